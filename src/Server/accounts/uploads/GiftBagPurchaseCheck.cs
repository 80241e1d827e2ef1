using System.Globalization;
using Ossary.Game.Net.Requests;
using Quor.PB;

namespace Ossary.Server.Uploads;

/// <summary>
/// The growth pack and the novice gift bag are paid for with real money, so the save's own marks
/// are never the grant: the growth pack marked bought, or listed among the one-time purchases,
/// needs a purchase of its store index the server verified for the player. The novice bag is
/// earned afresh in each round of its activity, so a bag made claimable or claimed needs a
/// purchase the server verified since its round began; a bag the stored save holds bought and
/// not yet claimed stays the player's into later rounds, and once the stored save holds it
/// claimed, only a purchase verified after that save earns another, in a later round. A purchase
/// pays one round's bag: the round it first stood for keeps it, so a purchase made just before a
/// new round, which the device's local start cannot tell from one of that round, never pays the
/// next round's bag as well. Either mark alone would pay rewards nobody paid for, so anything
/// beyond is refused.
/// </summary>
public sealed class GiftBagPurchaseCheck : IUploadCheck
{
    /// <summary>The store index of the growth pack.</summary>
    public const int GrowthPack = 31;

    public IReadOnlyCollection<int> Fields { get; } =
    [
        UserUpdateData.IsBuyBag2FieldNumber, UserUpdateData.IapListFieldNumber,
        UserUpdateData.CanGetGiftBagForNovicesFieldNumber, UserUpdateData.HasGetGiftBagForNovicesFieldNumber,
        UserUpdateData.GameActivityTimeDatasFieldNumber,
    ];

    /// <summary>The key of the novice bag's activity, whose rounds the bag is earned in.</summary>
    public const string NoviceActivity = "GiftBagforNovices";

    private static readonly HashSet<int> NoviceFields =
    [
        UserUpdateData.CanGetGiftBagForNovicesFieldNumber, UserUpdateData.HasGetGiftBagForNovicesFieldNumber,
        UserUpdateData.GameActivityTimeDatasFieldNumber,
    ];

    public UploadVerdict Check(UploadCheckContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var save = context.Save.ReadFields(UserUpdateData.Parser, Fields);
        var earned = save.CanGetGiftBagForNovices || save.HasGetGiftBagForNovices;
        var stored = earned ? CycleStarts.Stored(context, NoviceFields) : null;
        var reason = Reason(save, index => Verified(context, index), (since, round) => PaysRound(context, since, round), stored);
        return reason is null ? UploadVerdict.Passed : UploadVerdict.Refused(WebResponseCode.ResSaveRefused, "gift bags: " + reason);
    }

    /// <summary>Why the save's paid bags cannot stand against the verified purchases, or none.</summary>
    /// <param name="verified">How many purchases of the store index the server verified for the player.</param>
    /// <param name="paysRound">
    /// Whether a purchase the server verified for the player pays the novice bag of the round: one
    /// that paid it already, or one verified at or after the Unix second that paid no round yet,
    /// which then pays this one.
    /// </param>
    /// <param name="stored">The novice bag's fields of the save the server holds; none before the first.</param>
    public static string? Reason(UserUpdateData save, Func<int, long> verified, Func<long, int, bool> paysRound, HeldSave? stored)
    {
        ArgumentNullException.ThrowIfNull(save);
        ArgumentNullException.ThrowIfNull(verified);
        ArgumentNullException.ThrowIfNull(paysRound);
        if ((save.IsBuyBag2 || save.IapList.Contains(GrowthPack)) && verified(GrowthPack) < 1)
        {
            return string.Format(CultureInfo.InvariantCulture, "the growth pack is marked bought, but store index {0} was never verified for the player", GrowthPack);
        }
        return NoviceReason(save, paysRound, stored);
    }

    private static string? NoviceReason(UserUpdateData save, Func<long, int, bool> paysRound, HeldSave? stored)
    {
        if (!save.CanGetGiftBagForNovices && !save.HasGetGiftBagForNovices) return null;
        var since = CycleStarts.Of(save, NoviceActivity);
        if (stored is { Save: var before })
        {
            if (before.CanGetGiftBagForNovices && !before.HasGetGiftBagForNovices) return null;
            var laterRound = CycleStarts.Round(save, NoviceActivity) > CycleStarts.Round(before, NoviceActivity);
            if (before.HasGetGiftBagForNovices)
            {
                // Only a new round empties a claimed bag, and its purchase came after the claim the server holds.
                if (!laterRound) return save.HasGetGiftBagForNovices ? null : "the novice gift bag was claimed in this round and is marked claimable again";
                since = Math.Max(since, stored.SavedAt.ToUnixTimeSeconds());
            }
            else
            {
                // A bag bought in the stored round, and kept unclaimed through its reset, came with the upload
                // of a later round. A round's start only moves on: an upload naming an older one does not bring its purchases back.
                since = laterRound ? CycleStarts.Of(before, NoviceActivity) : Math.Max(since, CycleStarts.Of(before, NoviceActivity));
            }
        }
        return paysRound(since, CycleStarts.Round(save, NoviceActivity)) ? null : "the novice gift bag is marked earned, but no purchase of its round was verified for the player";
    }

    private static long Verified(UploadCheckContext context, int index)
    {
        using var find = context.Write.Command("SELECT COUNT(*) FROM verified_purchases WHERE player_id = @player AND store_index = @index;")
            .With("player", context.PlayerId).With("index", (long)index);
        return find.ScalarInt64() ?? 0;
    }

    private static bool PaysRound(UploadCheckContext context, long since, int round)
    {
        using (var paid = context.Write.Command("SELECT COUNT(*) FROM verified_purchases WHERE player_id = @player AND novice_round = @round;")
            .With("player", context.PlayerId).With("round", (long)round))
        {
            if (paid.ScalarInt64() > 0) return true;
        }
        using var find = context.Write.Command("""
            SELECT id FROM verified_purchases WHERE player_id = @player AND novice_round IS NULL AND verified_at >= @since
            ORDER BY verified_at, id LIMIT 1;
            """).With("player", context.PlayerId).With("since", since);
        if (find.ScalarInt64() is not { } purchase) return false;
        context.OnStored(write =>
        {
            using var pay = write.Command("UPDATE verified_purchases SET novice_round = @round WHERE id = @purchase AND novice_round IS NULL;")
                .With("round", (long)round).With("purchase", purchase);
            pay.ExecuteNonQuery();
        });
        return true;
    }
}
