/*
 * Answers two calls that follow one another. BindGoogle ties a verified sign-in to the session's
 * account and, if the store reports another account, replies with its id and save. ChooseUser then
 * hands the player's pick to the store, whose code decides the reply.
 */
using Google.Protobuf;
using Ossary.Game.Net.Requests;
using Quor.PB;

namespace Ossary.Server;

/// <summary>Binding the account to the platform sign-in and the save choice that follows.</summary>
public sealed partial class GameRoutes
{
    private async Task<GoogleBindRes> BindGoogle(ProtoCall<GoogleBindReq> call)
    {
        var session = call.Player;
        var req = call.Request;
        // An empty id passes; only a different one is refused, before any verification.
        if (req.Id.Length > 0 && req.Id != session.DeviceId)
            return ProtoEndpoint.Refusal<GoogleBindRes>(WebResponseCode.ResParamError, "the body names another device");
        var subject = await _signIn.VerifyAsync(req.IdToken, call.Http.RequestAborted);
        if (subject is null) return ProtoEndpoint.Refusal<GoogleBindRes>(WebResponseCode.ResGoogleBindErr, "the sign-in does not verify");
        var outcome = _store.Bind(session, subject);
        if (outcome.Code != WebResponseCode.ResSuccess) return ProtoEndpoint.Refusal<GoogleBindRes>(outcome.Code, "the account is bound to another sign-in");
        var data = new UserChooseData { HasBind = outcome.OtherPlayerId != 0, InviteCode = outcome.OtherPlayerId };
        if (outcome.OtherSave is { } other)
        {
            // A negative time cast straight to ulong would turn huge: -1 would become
            // 18446744073709551615, so it is raised to 0 first.
            data.LastUpdateTime = (ulong)Math.Max(0, other.SavedAt);
            try
            {
                data.UserInfo = UserUpdateData.Parser.ParseFrom(other.Data);
            }
            catch (InvalidProtocolBufferException e)
            {
                // The bind already succeeded, so an unreadable save is only logged: the reply
                // still carries HasBind and the save's time, but no UserInfo.
                ServerLog.StoredSaveUnreadable(_log, outcome.OtherPlayerId, e.Message);
            }
        }
        ServerLog.Bound(_log, session.PlayerId, outcome.OtherPlayerId);
        return Ok(new GoogleBindRes { Data = data, BindRewardPaid = outcome.RewardPaidElsewhere });
    }

    private Res ChooseUser(ProtoCall<ChooseUserReq> call)
    {
        var code = _store.Choose(call.Player, call.Request.InviteCode, call.Request.IsOld);
        return new Res { Code = code, Msg = code == WebResponseCode.ResSuccess ? "ok" : "only the account this session's bind offered can be chosen", Time = _store.NowSeconds };
    }
}
