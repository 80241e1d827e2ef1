using Ossary.Game.Config.Tables.ActivityMap;

namespace Ossary.Game.Activities.Terrain;

/// <summary>How a robot rival of the activity map gains score, by the same draw on the device's board and on the server's.</summary>
public static class RobotCupGrowth
{
    /// <summary>
    /// One robot's new score: one weighted draw, times the steps, worked out in 64 bits so a long
    /// absence cannot wrap round, then held between 0 and the map's group count.
    /// </summary>
    public static int Grow(int cup, Data_ActivityRobotStageClass stage, long steps, int max, Func<int, int, int> random)
    {
        ArgumentNullException.ThrowIfNull(stage);
        ArgumentNullException.ThrowIfNull(random);
        var i = PickWeighted(stage.Weight, random);
        if (i < 0 || i >= stage.Range.Length || stage.Range[i].Length < 2) return Math.Clamp(cup, 0, Math.Max(0, max));
        var (lo, hi) = (stage.Range[i][0], stage.Range[i][1]);
        long d = hi <= lo ? lo : random(lo, hi);
        var grown = cup + (d * steps);
        if (grown > max) grown = max;
        if (grown < 0) grown = 0;
        return (int)grown;
    }

    /// <summary>A uniform draw below the weights' sum; the first index whose running sum passes it. -1 without weight.</summary>
    public static int PickWeighted(IReadOnlyList<int> weights, Func<int, int, int> random)
    {
        ArgumentNullException.ThrowIfNull(weights);
        ArgumentNullException.ThrowIfNull(random);
        long total = 0;
        foreach (var w in weights) total += Math.Max(0, w);
        if (total <= 0) return -1;
        var roll = random(0, (int)Math.Min(int.MaxValue, total));
        long sum = 0;
        for (var i = 0; i < weights.Count; i++)
        {
            sum += Math.Max(0, weights[i]);
            if (sum > roll) return i;
        }
        return weights.Count - 1;
    }
}
