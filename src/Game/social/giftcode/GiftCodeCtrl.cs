using Ossary.Game.Core.Logging;
using Ossary.Game.Net.Requests;
using Ossary.Game.Props.Backpack;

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
/// a code pays; only a code it answers with success is granted, at once and saved.
/// </summary>
public static class GiftCodeCtrl
{
    public static async Task<GiftCodeOutcome> RedeemAsync(WebRequestCtrl? web, bool offlineRegion, string code, Action save)
    {
        ArgumentNullException.ThrowIfNull(save);
        if (web is null || offlineRegion || !web.HasToken) return GiftCodeOutcome.Offline;
        var (ok, reply, error) = await web.RequestGiftCode(code);
        if (ok && reply is not null)
        {
            var backpack = GameBackpackCtrl.Instance;
            foreach (var (prop, count) in reply.Reward) backpack.AddProps(prop, count);
            save();
            return GiftCodeOutcome.Granted;
        }
        var outcome = error.ErrorType != WebErrorType.ResponseCodeError ? GiftCodeOutcome.Offline : error.RespCode switch
        {
            WebResponseCode.ResGiftCodeUsed => GiftCodeOutcome.Used,
            WebResponseCode.ResGiftCodeExpired => GiftCodeOutcome.Expired,
            WebResponseCode.ResGiftCodeLimited => GiftCodeOutcome.Limited,
            _ => GiftCodeOutcome.Unknown,
        };
        LogUtils.Info("A gift code was refused: " + outcome.ToString().ToLowerInvariant());
        return outcome;
    }
}
