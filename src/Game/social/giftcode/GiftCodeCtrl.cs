using Ossary.Engine.Storage;
using Ossary.Game.Core.Logging;
using Ossary.Game.Net.Requests;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Social.Mail;
using Quor.PB;

namespace Ossary.Game.Social.GiftCode;

/// <summary>What a redemption came to, as the tester's line names it.</summary>
public enum GiftCodeOutcome
{
    Granted,
    Used,
    Expired,
    Unknown,
    Limited,
    Offline,
}

/// <summary>
/// Redeems a gift code with our server for the logged-in player. The server alone decides what
/// a code pays; only a code it answers with success is granted, at once and saved. Each code is
/// asked for with a token kept in "gift_code_claims.json" of the data folder, written before it
/// is sent: a redemption the server recorded but whose answer was lost is paid when the code is
/// tried again, and a code granted here is asked for without its token, so it never pays twice.
/// </summary>
public static class GiftCodeCtrl
{
    public const string TokenFileName = "gift_code_claims.json";

    public static async Task<GiftCodeOutcome> RedeemAsync(WebRequestCtrl? web, bool offlineRegion, string code, Action save)
    {
        ArgumentNullException.ThrowIfNull(save);
        if (web is null || offlineRegion || !web.HasToken) return GiftCodeOutcome.Offline;
        return await RedeemAsync(request => web.RequestOnRouteAsync<CDkeyUseReq, CDkeyUseResp>(ServerRoutes.GiftCodeUse, request), MailLinks.Files(), code, save);
    }

    /// <summary>Redeems the code through <paramref name="send"/>, keeping its token in <paramref name="files"/> (none keeps it for this run only).</summary>
    public static async Task<GiftCodeOutcome> RedeemAsync(Func<CDkeyUseReq, Task<(bool Ok, CDkeyUseResp? Reply, WebErrorInfo Error)>> send, GameFiles? files, string code, Action save)
    {
        ArgumentNullException.ThrowIfNull(send);
        ArgumentNullException.ThrowIfNull(save);
        var request = new CDkeyUseReq { CDkey = code ?? "" };
        var key = request.CDkey.Trim().ToUpperInvariant();
        var tokens = new MailClaimTokens(files, TokenFileName);
        if (key.Length > 0 && !tokens.IsGranted(key)) request.ClaimToken = tokens.TokensFor([key])[key];
        var (ok, reply, error) = await send(request);
        if (ok && reply is not null)
        {
            // Props this build's tables lack come as diamonds, as mail pays them; granted as they stand they would be lost.
            var paid = new MailData { Reward = { reply.Reward } };
            EmailCtrl.ConvertUnknownRewards(paid);
            var backpack = GameBackpackCtrl.Instance;
            foreach (var (prop, count) in paid.Reward) backpack.AddProps(prop, count);
            save();
            tokens.MarkGranted([key]);
            return GiftCodeOutcome.Granted;
        }
        var outcome = error.ErrorType != WebErrorType.ResponseCodeError ? GiftCodeOutcome.Offline : error.RespCode switch
        {
            WebResponseCode.ResGiftCodeUsed => GiftCodeOutcome.Used,
            WebResponseCode.ResGiftCodeExpired => GiftCodeOutcome.Expired,
            WebResponseCode.ResGiftCodeLimited => GiftCodeOutcome.Limited,
            _ => GiftCodeOutcome.Unknown,
        };
        // A refusal means the token took nothing: an unknown code, an expired one, or one this player used before with another token.
        if ((outcome is GiftCodeOutcome.Used or GiftCodeOutcome.Expired or GiftCodeOutcome.Unknown) && !tokens.IsGranted(key)) tokens.Forget([key]);
        LogUtils.Info("A gift code was refused: " + outcome.ToString().ToLowerInvariant());
        return outcome;
    }
}
