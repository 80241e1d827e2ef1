using System.Globalization;
using Ossary.Game.Net.Requests;
using Quor.PB;

namespace Ossary.Server.Uploads;

/// <summary>
/// The growth pack and the novice gift bag are paid for with real money, so the save's own marks
/// are never the grant: the growth pack marked bought, or listed among the one-time purchases,
/// needs a purchase of its store index the server verified for the player, and a novice bag made
/// claimable or claimed needs some purchase the server verified for the player at all. Either
/// mark alone would pay rewards nobody paid for, so anything beyond is refused.
/// </summary>
public sealed class GiftBagPurchaseCheck : IUploadCheck
{
    /// <summary>The store index of the growth pack.</summary>
    public const int GrowthPack = 31;

    public IReadOnlyCollection<int> Fields { get; } =
    [
        UserUpdateData.IsBuyBag2FieldNumber, UserUpdateData.IapListFieldNumber,
        UserUpdateData.CanGetGiftBagForNovicesFieldNumber, UserUpdateData.HasGetGiftBagForNovicesFieldNumber,
    ];

    public UploadVerdict Check(UploadCheckContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var save = context.Save.ReadFields(UserUpdateData.Parser, Fields);
        var reason = Reason(save, index => Verified(context, index), () => Verified(context, null));
        return reason is null ? UploadVerdict.Passed : UploadVerdict.Refused(WebResponseCode.ResSaveRefused, "gift bags: " + reason);
    }

    /// <summary>Why the save's paid bags cannot stand against the verified purchases, or none.</summary>
    /// <param name="verified">How many purchases of the store index the server verified for the player.</param>
    /// <param name="verifiedAny">How many purchases of any store index the server verified for the player.</param>
    public static string? Reason(UserUpdateData save, Func<int, long> verified, Func<long> verifiedAny)
    {
        ArgumentNullException.ThrowIfNull(save);
        ArgumentNullException.ThrowIfNull(verified);
        ArgumentNullException.ThrowIfNull(verifiedAny);
        if ((save.IsBuyBag2 || save.IapList.Contains(GrowthPack)) && verified(GrowthPack) < 1)
        {
            return string.Format(CultureInfo.InvariantCulture, "the growth pack is marked bought, but store index {0} was never verified for the player", GrowthPack);
        }
        if ((save.CanGetGiftBagForNovices || save.HasGetGiftBagForNovices) && verifiedAny() < 1)
        {
            return "the novice gift bag is marked earned, but no purchase was ever verified for the player";
        }
        return null;
    }

    private static long Verified(UploadCheckContext context, int? index)
    {
        using var find = index is { } one
            ? context.Write.Command("SELECT COUNT(*) FROM verified_purchases WHERE player_id = @player AND store_index = @index;")
                .With("player", context.PlayerId).With("index", (long)one)
            : context.Write.Command("SELECT COUNT(*) FROM verified_purchases WHERE player_id = @player;").With("player", context.PlayerId);
        return find.ScalarInt64() ?? 0;
    }
}
