using System.Numerics;
using Ossary.Game.Core;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Activities.Schedules;

// The common grant of reward rows [prop id, count] that many features use.
public sealed partial class ActivityTimeCtrl
{
    /// <summary>Below this squared length a start position counts as none: the fly-in starts where the player last tapped.</summary>
    public const float NoPositionSquared = 9.9999994e-11f;

    /// <summary>Grants every row in order; see <see cref="GetReward(double[], bool, Vector3, ItemSourceType)"/>.</summary>
    public void GetReward(double[][] data, bool showEffect, Vector3 pos, ItemSourceType sourceType)
    {
        ArgumentNullException.ThrowIfNull(data);
        foreach (var row in data) GetReward(row, showEffect, pos, sourceType);
    }

    /// <summary>
    /// Grants one row [prop id, count], the count cut to a whole number. The goods are in the
    /// backpack when this returns: with <paramref name="showEffect"/> the fly-in only shows them
    /// (from <paramref name="pos"/>, or from the last tap for the zero position). A row of fewer
    /// than two numbers, or whose count is not a positive finite number, grants nothing.
    /// </summary>
    public void GetReward(double[] data, bool showEffect, Vector3 pos, ItemSourceType sourceType)
    {
        if (data is not { Length: >= 2 }) return;
        if (RewardCount(data[1]) is not { } count)
        {
            LogUtils.Warning("A reward row of prop " + data[0].ToString(System.Globalization.CultureInfo.InvariantCulture) + " has no count to grant; it is skipped.");
            return;
        }
        var id = (int)data[0];
        var grants = ActivityScheduleLinks.Grants;
        if (!showEffect)
        {
            grants.AddProps(id, count);
            if (sourceType != ItemSourceType.None) grants.Resource(id, count, (int)sourceType);
            return;
        }
        // The fly-in grants as it starts and sends the analytics event itself.
        if (pos.LengthSquared() < NoPositionSquared) grants.FlyFromTap(id, count, (int)sourceType);
        else grants.FlyFrom(id, count, pos, (int)sourceType);
    }

    /// <summary>
    /// The whole count of a reward cell; none for a count that grants nothing. Counts used to be
    /// cut to 32 bits, so a large reward wrapped round to a negative grant: they are 64-bit.
    /// </summary>
    private static long? RewardCount(double count)
    {
        if (!double.IsFinite(count)) return null;
        var whole = Math.Truncate(count);
        if (whole < 1) return null;
        return whole >= long.MaxValue ? long.MaxValue : (long)whole;
    }
}
