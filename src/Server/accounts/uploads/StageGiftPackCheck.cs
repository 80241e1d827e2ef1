using System.Globalization;
using Ossary.Game.Net.Requests;
using Quor.PB;

namespace Ossary.Server.Uploads;

/// <summary>
/// The starter packs are real money, so the save's day counts are never the grant: a pack's
/// claimable or claimed days stand only on a purchase of its store index the server verified for
/// the player, never claim past the claimable ones, never pass the pack's three days, and open at
/// most one day per change of day since that purchase. Anything beyond is refused.
/// </summary>
public sealed class StageGiftPackCheck : IUploadCheck
{
    public const int MaxDay = 3;

    public static readonly IReadOnlyList<int> Packs = [9001, 9002, 9003];

    public IReadOnlyCollection<int> Fields { get; } =
        [UserUpdateData.StageGiftBagForNovicesCangetRecordFieldNumber, UserUpdateData.StageGiftBagForNovicesHasgetRecordFieldNumber];

    public UploadVerdict Check(UploadCheckContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var save = context.Save.ReadFields(UserUpdateData.Parser, Fields);
        var reason = Reason(save, index => FirstVerified(context, index), context.Now);
        return reason is null ? UploadVerdict.Passed : UploadVerdict.Refused(WebResponseCode.ResSaveRefused, "starter packs: " + reason);
    }

    /// <summary>Why the save's pack days cannot stand against the verified purchases, or none.</summary>
    /// <param name="firstVerified">When the server first verified a purchase of the store index; none when never.</param>
    public string? Reason(UserUpdateData save, Func<int, DateTimeOffset?> firstVerified, DateTimeOffset now)
    {
        ArgumentNullException.ThrowIfNull(save);
        ArgumentNullException.ThrowIfNull(firstVerified);
        foreach (var pack in Packs)
        {
            var open = save.StageGiftBagForNovicesCangetRecord.GetValueOrDefault(pack);
            var claimed = save.StageGiftBagForNovicesHasgetRecord.GetValueOrDefault(pack);
            if (open <= 0 && claimed <= 0) continue;
            if (firstVerified(pack) is not { } bought)
            {
                return string.Format(CultureInfo.InvariantCulture, "pack {0} has {1} days open and {2} claimed, but its purchase was never verified for the player", pack, open, claimed);
            }
            if (claimed > open || open > MaxDay)
            {
                return string.Format(CultureInfo.InvariantCulture, "pack {0} has {1} days open and {2} claimed, of {3}", pack, open, claimed, MaxDay);
            }
            // Day 1 opens at the purchase and one more at each midnight; in any time zone a span has
            // at most one midnight more than its whole days.
            var days = Math.Max(0, (now - bought).TotalDays);
            var most = 2 + (int)Math.Floor(days);
            if (open > most)
            {
                return string.Format(CultureInfo.InvariantCulture, "pack {0} has {1} days open, but was bought {2:0.0} days ago", pack, open, days);
            }
        }
        return null;
    }

    private static DateTimeOffset? FirstVerified(UploadCheckContext context, int index)
    {
        using var find = context.Write.Command("SELECT MIN(verified_at) FROM verified_purchases WHERE player_id = @player AND store_index = @index;")
            .With("player", context.PlayerId).With("index", (long)index);
        return find.ScalarInt64() is { } seconds ? DateTimeOffset.FromUnixTimeSeconds(seconds) : null;
    }
}
