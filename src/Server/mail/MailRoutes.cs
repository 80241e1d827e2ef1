using System.Data.Common;
using System.Globalization;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.Logging;
using Ossary.Game.Net.Requests;
using Ossary.Game.Protocol;
using Quor.PB;

namespace Ossary.Server;

/// <summary>
/// Server mail and gift codes: a player's own mail, its claims and the redemption of a code,
/// each for the token's player only; and the administration routes that send mail and make
/// and list gift codes, open only to the admin key.
/// </summary>
public sealed class MailRoutes
{
    public static readonly ServerRoute SendMail = new("/admin/mail/send", false);
    public static readonly ServerRoute GenerateGiftCodes = new("/admin/cdkey/general", false);
    public static readonly ServerRoute GiftCodeHistory = new("/admin/cdkey/history", false);

    public static IReadOnlyList<ServerRoute> AdminRoutes { get; } = [SendMail, GenerateGiftCodes, GiftCodeHistory];

    public const int LongestLifeDays = 90;
    public const int LongestTitle = 64;
    public const int LongestContent = 2000;
    public const int LongestInscribe = 64;
    public const int LongestDescription = 200;
    public const int GiftCodesPerPlayerPerMinute = 5;

    /// <summary>Mail ids one claim may carry; a client claims more in turns.</summary>
    public const int MostClaimsPerRequest = 200;

    /// <summary>Codes tried from one address in a minute: room for a household redeeming one code, none for a guesser with fresh accounts.</summary>
    public const int GiftCodesPerAddressPerMinute = 10;

    /// <summary>Language ids the game knows, 0 to 14.</summary>
    public const int LastLanguage = 14;

    private readonly MailStore _mail;
    private readonly GiftCodeStore _codes;
    private readonly PlayerStore _players;
    private readonly AdminAccess _admin;
    private readonly SharedAllowance _codeTries;
    private readonly SharedAllowance _addressTries;
    private readonly RankSettlement? _races;
    private readonly ILogger _log;

    /// <param name="codeTries">The codes one player may try, counted on every instance alike.</param>
    /// <param name="addressTries">The codes one address may try, counted on every instance alike.</param>
    /// <param name="races">Pays a player's closed rank races before the player's mail is read; none pays nothing there.</param>
    public MailRoutes(MailStore mail, GiftCodeStore codes, PlayerStore players, AdminAccess admin, SharedAllowance codeTries, SharedAllowance addressTries, ILogger log,
        RankSettlement? races = null)
    {
        _mail = mail ?? throw new ArgumentNullException(nameof(mail));
        _codes = codes ?? throw new ArgumentNullException(nameof(codes));
        _players = players ?? throw new ArgumentNullException(nameof(players));
        _admin = admin ?? throw new ArgumentNullException(nameof(admin));
        _codeTries = codeTries ?? throw new ArgumentNullException(nameof(codeTries));
        _addressTries = addressTries ?? throw new ArgumentNullException(nameof(addressTries));
        _races = races;
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    public void Map(IEndpointRouteBuilder routes, ProtoEndpoint endpoint)
    {
        ArgumentNullException.ThrowIfNull(endpoint);
        endpoint.Map<GetMailDataReq, GetMailDataRes>(routes, ServerRoutes.Mail, GetMail);
        endpoint.Map<ClaimMailReq, ClaimMailRes>(routes, ServerRoutes.MailClaim, call => Task.FromResult(ClaimMail(call)));
        endpoint.Map<CDkeyUseReq, CDkeyUseResp>(routes, ServerRoutes.GiftCodeUse, call => Task.FromResult(UseGiftCode(call)));
        endpoint.Map<SendMailReq, Res>(routes, SendMail, call => Task.FromResult(Admin(call, SendMail, Send)), requiresToken: false);
        endpoint.Map<CDkeyGeneralReq, CDkeyGeneralResp>(routes, GenerateGiftCodes, call => Task.FromResult(Admin(call, GenerateGiftCodes, Generate)), requiresToken: false);
        endpoint.Map<CDKeyHistoryPage, AllCDkeyRecordRes>(routes, GiftCodeHistory, call => Task.FromResult(Admin(call, GiftCodeHistory, History)), requiresToken: false);
    }

    /// <summary>
    /// The player's live mail, with the rewards of the rank races that closed since the player
    /// last looked paid into it first: the reward is there as soon as the season has closed on
    /// the server's clock, whenever the background payment comes round.
    /// </summary>
    private async Task<GetMailDataRes> GetMail(ProtoCall<GetMailDataReq> call)
    {
        var player = call.Player.PlayerId;
        if (_races is not null)
        {
            try
            {
                if (await _races.SettlePlayerAsync(player, _mail.NowSeconds, call.Http.RequestAborted) is > 0 and var sent)
                    ServerLog.RankRewardsMailedTo(_log, player, sent);
            }
            catch (Exception e) when (e is DbException or InvalidOperationException or TimeoutException)
            {
                // The mail already there is the player's all the same; what was not paid is paid at
                // a later read or by the background payment, each payment being once.
                ServerLog.RankSettlementFailed(_log, e.Message);
            }
        }
        var reply = new GetMailDataRes { Code = WebResponseCode.ResSuccess };
        reply.Data.AddRange(_mail.LiveMail(player));
        return reply;
    }

    private ClaimMailRes ClaimMail(ProtoCall<ClaimMailReq> call)
    {
        if (call.Request.Ids.Count is 0 or > MostClaimsPerRequest || call.Request.Ids.Any(static id => id.Length is 0 or > 64))
            return new ClaimMailRes { Code = WebResponseCode.ResParamError, Msg = "1 to 200 mail ids, each 1 to 64 characters" };
        if (call.Request.Tokens.Count > MostClaimsPerRequest || call.Request.Tokens.Any(static t => t.Key.Length is 0 or > 64 || t.Value.Length > 64))
            return new ClaimMailRes { Code = WebResponseCode.ResParamError, Msg = "at most 200 claim tokens, each at most 64 characters" };
        var player = call.Player.PlayerId;
        var reply = new ClaimMailRes { Code = WebResponseCode.ResSuccess, Time = _mail.NowSeconds };
        foreach (var claim in _mail.Claim(player, call.Request.Ids, call.Request.Tokens))
        {
            if (claim.Result == (int)MailClaimResult.ClaimedNow) ServerLog.MailClaimed(_log, player, claim.Id);
            reply.Claims.Add(claim);
        }
        return reply;
    }

    private CDkeyUseResp UseGiftCode(ProtoCall<CDkeyUseReq> call)
    {
        var player = call.Player.PlayerId;
        var now = _codes.NowSeconds;
        // Fresh accounts behind one address share its allowance, so making accounts buys no guesses;
        // a try the player's own allowance refuses takes none of the address's.
        var address = call.Http.Connection.RemoteIpAddress?.ToString() ?? "";
        if (!_codeTries.TryTake(player) || !_addressTries.TryTake(address))
            return GiftReply(WebResponseCode.ResGiftCodeLimited, "too many codes tried; wait a minute", "", now, player);
        if (GiftCodeStore.Normalise(call.Request.CDkey) is not { } code)
            return GiftReply(WebResponseCode.ResGiftCodeUnknown, "no such code", "", now, player);
        if (call.Request.ClaimToken.Length > 64)
            return GiftReply(WebResponseCode.ResParamError, "a claim token is at most 64 characters", code, now, player);
        var (result, rewardText) = _codes.Redeem(player, code, call.Request.ClaimToken);
        var reply = result switch
        {
            GiftCodeResult.Granted => GiftReply(WebResponseCode.ResSuccess, "", code, now, player),
            GiftCodeResult.Expired => GiftReply(WebResponseCode.ResGiftCodeExpired, "the code is not valid now", code, now, player),
            GiftCodeResult.UsedByPlayer => GiftReply(WebResponseCode.ResGiftCodeUsed, "the code was redeemed already", code, now, player),
            GiftCodeResult.UsedUp => GiftReply(WebResponseCode.ResGiftCodeUsed, "the code is used up", code, now, player),
            _ => GiftReply(WebResponseCode.ResGiftCodeUnknown, "no such code", code, now, player),
        };
        if (result == GiftCodeResult.Granted && RewardText.TryParse(rewardText, out var reward, out _)) reply.Reward.Add(reward);
        return reply;
    }

    private CDkeyUseResp GiftReply(int code, string msg, string giftCode, long now, ulong player)
    {
        ServerLog.GiftCodeRedeemed(_log, player, code == WebResponseCode.ResSuccess ? "granted" : msg);
        return new CDkeyUseResp { Code = code, Msg = msg, CDkey = giftCode, Time = now };
    }

    private TRes Admin<TReq, TRes>(ProtoCall<TReq> call, ServerRoute route, Func<TReq, TRes> work)
        where TRes : Google.Protobuf.IMessage<TRes>, new()
    {
        if (!_admin.Allows(call.Http, route.Path)) return ProtoEndpoint.Refusal<TRes>(WebResponseCode.ResAdminRefused, "administration needs the admin key");
        return work(call.Request);
    }

    private Res Send(SendMailReq request)
    {
        if (request.LifeDay is < 1 or > LongestLifeDays) return Refused("lifeDay is 1 to 90");
        if (request.Multilingual.Count == 0) return Refused("a mail needs its texts in at least one language");
        foreach (var (language, text) in request.Multilingual)
        {
            if (language is < 0 or > LastLanguage) return Refused("language ids are 0 to 14");
            if (text.Title.Length is 0 or > LongestTitle || text.Content.Length > LongestContent || text.Inscribe.Length > LongestInscribe)
                return Refused("a title is 1 to 64 characters, a text at most 2000, a signature at most 64");
        }
        if (!RewardText.TryParse(request.Reward, out var reward, out var why)) return Refused(why);
        ulong? player = request.Uid == 0 ? null : request.Uid;
        if (player is { } id && !_players.PlayerExists(id)) return Refused("no player " + id.ToString(CultureInfo.InvariantCulture));
        var mail = _mail.Send(player, request.Multilingual, reward, request.LifeDay);
        ServerLog.MailSent(_log, SendMail.Path, mail.Id, player is { } to ? "player " + to.ToString(CultureInfo.InvariantCulture) : "every player");
        return new Res { Code = WebResponseCode.ResSuccess, Msg = mail.Id, Time = _mail.NowSeconds };
    }

    private CDkeyGeneralResp Generate(CDkeyGeneralReq request)
    {
        if (!RewardText.TryParse(request.Reward, out var reward, out var why) || reward.Count == 0)
            return new CDkeyGeneralResp { Code = WebResponseCode.ResParamError, Msg = reward.Count == 0 && why.Length == 0 ? "a gift code needs a reward" : why };
        if (request.Desc.Length > LongestDescription || request.ChannelInfo.Length > LongestDescription)
            return new CDkeyGeneralResp { Code = WebResponseCode.ResParamError, Msg = "the description and channel are at most 200 characters" };
        var (batch, refusal) = _codes.Generate(request.CDkey, request.GenCount, request.StartTime, request.EndTime, request.MaxUseCount, RewardText.Write(reward), request.Desc, request.ChannelInfo);
        if (batch is null) return new CDkeyGeneralResp { Code = WebResponseCode.ResParamError, Msg = refusal ?? "" };
        ServerLog.GiftCodesMade(_log, GenerateGiftCodes.Path, batch.CdKeys.Count);
        return new CDkeyGeneralResp { Code = WebResponseCode.ResSuccess, Data = batch };
    }

    private AllCDkeyRecordRes History(CDKeyHistoryPage request) =>
        new() { Code = WebResponseCode.ResSuccess, Data = _codes.History(request.Page, request.PageSize) };

    private static Res Refused(string why) => new() { Code = WebResponseCode.ResParamError, Msg = why };
}
