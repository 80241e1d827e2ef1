using System.Globalization;
using Ossary.Engine.Rendering;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Events.GiftBags.Stage;

/// <summary>Reads the novice stage packs' table: a missing row is logged and answered with safe fallbacks.</summary>
public static class StageGiftBagForNovicesCfgHelper
{
    /// <summary>What a day pays when its pack has no row: one coin, twice.</summary>
    public static readonly double[][] FallbackReward = [[1, 1], [1, 1]];

    public static Data_StageGiftBagForNovicesClass? GetData(int storeIndex)
    {
        var row = Data_StageGiftBagForNovices.Get(storeIndex);
        if (row is null) LogUtils.Error(string.Format(CultureInfo.InvariantCulture, "StageGiftBagForNovicesCfgHelper GetData {0}", storeIndex));
        return row;
    }

    /// <summary>The rewards of day 1, 2 or 3; any later day reads day 3.</summary>
    public static double[][] GetRewardByDay(int storeIndex, int day)
    {
        if (GetData(storeIndex) is not { } row) return FallbackReward;
        return day switch
        {
            1 => row.Day1,
            2 => row.Day2,
            _ => row.Day3,
        };
    }

    /// <summary>The day rows' background; fully transparent when the row is missing or its colour does not read.</summary>
    public static Color GetItemNodeColor(int storeIndex) =>
        GetData(storeIndex) is { } row && Color.TryParseHex(row.ItemBgColor, out var color) ? color : Color.Clear;
}
