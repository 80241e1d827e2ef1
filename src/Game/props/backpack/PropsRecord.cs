using System.Globalization;
using Ossary.Game.Core.Logging;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Props.Backpack;

/// <summary>
/// Held counts as the player record keeps them: per prop id, the count as invariant decimal
/// text, so a save written on one device reads the same on any other.
/// </summary>
public static class PropsRecord
{
    public static void RecordBackpackInfo(PlayerData data, int propsId, double count)
    {
        ArgumentNullException.ThrowIfNull(data);
        data.BackpackInfoMap[propsId] = ToText(count);
    }

    public static void RecordRewardBoxInfo(PlayerData data, int propsId, double count)
    {
        ArgumentNullException.ThrowIfNull(data);
        data.RewardBoxInfoMap[propsId] = ToText(count);
    }

    public static string ToText(double count) => count.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The count a saved text stands for. Text that is no number, or a count that makes no sense
    /// (not finite, below zero), reads as 0 and is logged: a broken entry must not carry on.
    /// </summary>
    public static double FromText(int propsId, string? text)
    {
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var count) && double.IsFinite(count) && count >= 0) return count;
        LogUtils.Warning(string.Format(CultureInfo.InvariantCulture, "The saved count of prop {0} is \"{1}\", which is no count; it reads as 0.", propsId, text));
        return 0;
    }
}
