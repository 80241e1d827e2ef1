using Google.Protobuf;
using Ossary.Game.Net.Requests;
using Quor.PB;

namespace Ossary.Server;

/// <summary>The device login and the cloud save.</summary>
public sealed partial class GameRoutes
{
    private async Task<LoginRes> Login(ProtoCall<LoginReq> call)
    {
        var headers = call.Http.Request.Headers;
        var secret = headers[ServerExchange.SecretHeader].ToString();
        var address = call.Http.Connection.RemoteIpAddress?.ToString();
        // A device that lost its secret proves the account is its own by the sign-in it bound.
        string? subject = null;
        if (headers[ServerExchange.SignInHeader].ToString() is { Length: > 0 } signIn)
            subject = await _signIn.VerifyAsync(signIn, call.Http.RequestAborted);
        // An address on the operators' white list (a test lab) is not held to the limit on new players.
        Func<bool>? mayCreatePlayer = _newPlayers is { } limit && address is not null ? () => _store.IsWhiteListed(address) || limit.TryTake(address) : null;
        var outcome = _store.Login(call.Request.Id, secret, address, mayCreatePlayer, subject);
        if (outcome.Code == WebResponseCode.ResTooManyRequests)
        {
            ServerLog.NewPlayersLimited(_log, address ?? "");
            call.Throttle(_newPlayers!.RetryAfter);
        }
        if (outcome.Rekeyed) ServerLog.Rekeyed(_log, outcome.PlayerId);
        var reply = new LoginRes { Code = outcome.Code, Time = _store.NowSeconds };
        if (outcome.Token is null)
        {
            reply.Msg = "login refused";
            reply.Data = new LoginResData { BanID = outcome.BanId };
            ServerLog.LoginRefused(_log, outcome.Code);
            return reply;
        }
        // The zone only places the player's midnight; the seasons already joined keep the zone they took.
        await PlayerZones.RecordAsync(_store.Database, outcome.PlayerId, call.Request.ZoneOffset, call.Http.RequestAborted);
        reply.Msg = "ok";
        reply.Data = new LoginResData
        {
            Token = outcome.Token,
            IsNew = outcome.IsNew ? 1 : 0,
            InviteCode = outcome.PlayerId,
            IsT3 = outcome.OfflinePlay,
            ServerID = 1,
            BindRewardPaid = outcome.RewardPaidElsewhere,
        };
        ServerLog.LoggedIn(_log, outcome.PlayerId, outcome.IsNew);
        return reply;
    }

    /// <summary>
    /// The stored save goes back as the bytes it was kept as, never decoded and encoded again: it
    /// was read field by field when it came, and the client reads it whole.
    /// </summary>
    private async Task<GetUserDataRes> FetchArchive(ProtoCall<BaseReq> call)
    {
        var player = call.Player.PlayerId;
        var (clearPending, stored) = await _store.ReadFetchAsync(player, call.Http.RequestAborted);
        if (clearPending) return Ok(new GetUserDataRes { IsClearUser = true, Time = _store.NowSeconds });
        if (stored is null) return ProtoEndpoint.Refusal<GetUserDataRes>(WebResponseCode.ResUserDataInvalid, "no save");
        var head = Ok(new GetUserDataRes { Time = _store.NowSeconds });
        call.AnswerEncoded(WithSave(head, stored.Data));
        return head;
    }

    /// <summary>The reply's own fields, then the save as its data field.</summary>
    private static byte[] WithSave(GetUserDataRes head, byte[] save)
    {
        var data = UnsafeByteOperations.UnsafeWrap(save);
        var bytes = new byte[head.CalculateSize() + CodedOutputStream.ComputeTagSize(GetUserDataRes.DataFieldNumber) + CodedOutputStream.ComputeBytesSize(data)];
        var output = new CodedOutputStream(bytes);
        head.WriteTo(output);
        output.WriteTag(GetUserDataRes.DataFieldNumber, WireFormat.WireType.LengthDelimited);
        output.WriteBytes(data);
        output.CheckNoSpaceLeft();
        return bytes;
    }

    /// <summary>
    /// Stores an uploaded save. It is the client's word, so it is checked before it is kept: it
    /// must come from a device that still holds the account, be a counted save, name no other
    /// player, be no older than the save the server keeps, no further ahead of it than the device
    /// could have saved since, and not another save under the stored one's number.
    /// </summary>
    private async Task<UserUpdateRes> UploadArchive(ProtoCall<SaveHead> call)
    {
        var session = call.Player;
        var save = call.Request;
        var reply = new UserUpdateRes { Time = _store.NowSeconds };
        if (save.UpdateTime == 0)
        {
            ReplyCode.Write(reply, WebResponseCode.ResParamError, "a save is counted from 1");
            return reply;
        }
        if (save.NamedPlayer != 0 && save.NamedPlayer != session.PlayerId)
        {
            ReplyCode.Write(reply, WebResponseCode.ResParamError, "the save names another player");
            return reply;
        }
        var outcome = await _store.StoreUploadAsync(session, call.Body, save.UpdateTime, call.Http.RequestAborted);
        switch (outcome.Code)
        {
            case WebResponseCode.ResUserKick:
                ReplyCode.Write(reply, WebResponseCode.ResUserKick, "this device no longer holds the account");
                break;
            case WebResponseCode.ResSaveOutdated:
                // Storing it would roll the player back to an older game.
                ServerLog.UploadOutdated(_log, session.PlayerId, save.UpdateTime, outcome.StoredUpdateTime);
                ReplyCode.Write(reply, WebResponseCode.ResSaveOutdated, outcome.Refusal ?? "the server holds a newer save");
                break;
            case WebResponseCode.ResSuccess:
                ReplyCode.Write(reply, WebResponseCode.ResSuccess, "ok");
                break;
            default:
                // An upload check refused it: storing it would grant goods the server cannot confirm.
                ServerLog.UploadRefused(_log, session.PlayerId, save.UpdateTime, outcome.Code, outcome.Refusal ?? "");
                ReplyCode.Write(reply, outcome.Code, outcome.Refusal ?? "the save was refused");
                break;
        }
        foreach (var repair in outcome.Repairs) ServerLog.UploadRepaired(_log, session.PlayerId, save.UpdateTime, repair);
        return reply;
    }

    private Res DeleteUser(ProtoCall<DeleteUserReq> call)
    {
        var session = call.Player;
        if (call.Request.InviteCode != session.PlayerId)
            return new Res { Code = WebResponseCode.ResParamError, Msg = "a player can delete only its own account", Time = _store.NowSeconds };
        _store.DeletePlayer(session.PlayerId);
        ServerLog.Deleted(_log, session.PlayerId);
        return new Res { Code = WebResponseCode.ResSuccess, Msg = "ok", Time = _store.NowSeconds };
    }
}
