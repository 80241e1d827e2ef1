/*
 * Turns the design tables of both Christmas events into the shared settings and level rows, so
 * later code need not know the differing column names. Settings come from row 1 of each event's
 * table, with dates checked by Date and short arrays padded by At; level rows pass through Row.
 * Nothing is cached here, so each call builds new objects from the tables' current data.
 */
using Ossary.Game.Config.Tables.Holiday;

namespace Ossary.Game.Events.Christmas;

/// <summary>The events' table rows as the pass reads them.</summary>
public static class ChristmasTables
{
    /// <summary>A [year, month, day] cell as midnight of that day; none when the cell is not a date.</summary>
    public static DateTime? Date(int[] ymd)
    {
        ArgumentNullException.ThrowIfNull(ymd);
        // The month is tested before DaysInMonth, which throws on a month outside 1 to 12. For
        // example, [2023, 2, 29] gives null because that February has 28 days.
        if (ymd.Length < 3 || ymd[0] < 1 || ymd[1] is < 1 or > 12 || ymd[2] < 1 || ymd[2] > DateTime.DaysInMonth(ymd[0], ymd[1])) return null;
        return new DateTime(ymd[0], ymd[1], ymd[2], 0, 0, 0, DateTimeKind.Unspecified);
    }

    public static ChristmasSettings? Chrismas()
    {
        // A missing row or one bad date yields null for the whole settings, so callers must handle
        // null.
        if (Data_ChrismasNormal.Get(1) is not { } r || Date(r.StartTime) is not { } start || Date(r.EndTime) is not { } end) return null;
        return new ChristmasSettings(start, end, r.PropId, r.PropIdNeed, r.PropIdReward, r.PropIdRewardNum, At(r.DiamondBuyLv, 0), At(r.DiamondBuyLv, 1),
            r.DiamondSecond, r.DiamondNum, r.DiamondMax, r.DiamondShow, r.DiamondOfflineScale, r.DiamondMaxDay, r.Effect);
    }

    public static ChristmasSettings? ChrismasEx()
    {
        if (Data_ChrismasExNormal.Get(1) is not { } r || Date(r.StartTime) is not { } start || Date(r.EndTime) is not { } end) return null;
        // Arguments go by position, so the GiftPack columns must keep the order of the Diamond
        // columns above; the last one, the effect there, is fixed at 0.
        return new ChristmasSettings(start, end, r.PropId, r.PropIdNeed, r.PropIdReward, r.PropIdRewardNum, At(r.DiamondBuyLv, 0), At(r.DiamondBuyLv, 1),
            r.GiftPackAddSecond, r.GiftPackAddNum, r.GiftPackStoreMaxNum, r.GiftPackMinShowNum, r.GiftPackOfflineScale, r.GetOneDayGiftPackMaxNum, 0);
    }

    /// <summary>
    /// Rows keep the order in which the table yields them; nothing sorts by level.
    /// </summary>
    public static IReadOnlyList<ChristmasLevelRow> ChrismasLevels() =>
        [.. Data_HolidayPassLevel.Christmas.Data.Values.Select(static r => Row(r.ID, r.PassLevel, r.LevelNeed, r.NormalReward, r.VIPReward))];

    public static IReadOnlyList<ChristmasLevelRow> ChrismasExLevels() =>
        [.. Data_HolidayPassLevel.ChristmasEx.Data.Values.Select(static r => Row(r.ID, r.PassLevel, r.LevelNeed, r.NormalReward, r.VIPReward))];

    /// <summary>
    /// Only the first pair of each track becomes its goods, while ids lists every pair's first
    /// cell, normal before VIP, duplicates kept. Normal [[5,1],[6,2]] with VIP [[5,3]] gives goods
    /// (5,1) and (5,3) and ids 5, 6, 5.
    /// </summary>
    public static ChristmasLevelRow Row(int id, int passLevel, int need, int[][] normal, int[][] vip)
    {
        ArgumentNullException.ThrowIfNull(normal);
        ArgumentNullException.ThrowIfNull(vip);
        // Loops, not a query: a query selecting ints is compiled at its first use, in the frames
        // before terrain 1's scene.
        var ids = new List<int>(normal.Length + vip.Length);
        AddFirstCells(ids, normal);
        AddFirstCells(ids, vip);
        return new(id, passLevel, need, First(normal), First(vip), ids);
    }

    private static void AddFirstCells(List<int> ids, int[][] pairs)
    {
        foreach (var pair in pairs)
        {
            if (pair.Length > 0) ids.Add(pair[0]);
        }
    }

    /// <summary>
    /// A count of zero or less gives null, though the id still enters the id list.
    /// </summary>
    private static ChristmasGoods? First(int[][] pairs) => pairs.Length > 0 && pairs[0].Length >= 2 && pairs[0][1] > 0 ? new ChristmasGoods(pairs[0][0], pairs[0][1]) : null;

    private static int At(int[] cells, int index) => index < cells.Length ? cells[index] : 0;
}
