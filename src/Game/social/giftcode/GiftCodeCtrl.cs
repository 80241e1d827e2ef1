using Ossary.Engine.Storage;
using Ossary.Game.Core.Logging;
using Ossary.Game.Net.Requests;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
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
/// a code pays; only a code it answers with success is granted. Each code is asked for with a
/// token kept in "gift_code_claims.json" of the data folder, written before it is sent: a
/// redemption the server recorded but whose answer was lost is paid when the code is tried
/// again. A granted code's reward and its mark in the player record are one write, so a code the
/// record shows paid is asked for without its token and never pays twice, whenever the game was
/// stopped. The token file notes the grant as well, after that write: a code it notes paid (by
/// this build, or by an older one that kept the note there alone) is asked for without its token
/// too, also when a record from before the grant came back.
/// </summary>
public static class GiftCodeCtrl
{
    public const string TokenFileName = "gift_code_claims.json";

    public static async Task<GiftCodeOutcome> RedeemAsync(WebRequestCtrl? web, bool offlineRegion, string code)
    {
        if (web is null || offlineRegion || !web.HasToken) return GiftCodeOutcome.Offline;
        return await RedeemAsync(request => web.RequestOnRouteAsync<CDkeyUseReq, CDkeyUseResp>(ServerRoutes.GiftCodeUse, request), MailLinks.Files(), code);
    }

    /// <summary>
    /// Redeems the code through <paramref name="send"/> into the player record of the store, keeping
    /// its token in <paramref name="files"/> (none keeps it for this run only).
    /// </summary>
    public static async Task<GiftCodeOutcome> RedeemAsync(Func<CDkeyUseReq, Task<(bool Ok, CDkeyUseResp? Reply, WebErrorInfo Error)>> send, GameFiles? files, string code)
    {
        ArgumentNullException.ThrowIfNull(send);
        if (DataCtrl.Instance.Data is not { } record) return GiftCodeOutcome.Offline;
        var request = new CDkeyUseReq { CDkey = code ?? "" };
        var key = request.CDkey.Trim().ToUpperInvariant();
        var tokens = new MailClaimTokens(files, TokenFileName);
        if (key.Length > 0 && record.RedeemedGiftCodes.Contains(key, StringComparer.Ordinal))
        {
            // Paid by a write whose token note the game did not live to make: the token must not ask again.
            tokens.MarkGranted([key]);
        }
        else if (key.Length > 0 && !tokens.IsGranted(key))
        {
            request.ClaimToken = tokens.TokensFor([key])[key];
        }
        var (ok, reply, error) = await send(request);
        if (ok && reply is not null)
        {
            // Props this build's tables lack come as diamonds, as mail pays them; granted as they stand they would be lost.
            var reward = new MailData { Reward = { reply.Reward } };
            EmailCtrl.ConvertUnknownRewards(reward);
            var store = DataCtrl.Instance;
            store.SaveGrants("The gift code", () =>
            {
                var backpack = GameBackpackCtrl.Instance;
                foreach (var (prop, count) in reward.Reward) backpack.AddProps(prop, count);
                if (key.Length > 0 && store.Data is { } granted) MarkPaid(granted, key);
                store.SavePlayerData(true);
            });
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

    private static void MarkPaid(PlayerData record, string key)
    {
        if (!record.RedeemedGiftCodes.Contains(key, StringComparer.Ordinal)) record.RedeemedGiftCodes.Add(key);
    }
}
