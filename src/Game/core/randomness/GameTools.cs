namespace Ossary.Game.Core.Randomness;

/// <summary>Weighted draws from the game's random source.</summary>
public static class GameTools
{
    /// <summary>One index drawn by weight; 0 when every weight is 0.</summary>
    public static int GetWeight(int[] weight)
    {
        ArgumentNullException.ThrowIfNull(weight);
        var sum = 0;
        foreach (var w in weight) sum += w;
        var draw = sum <= 0 ? 0 : RandomUtils.Shared.Next(sum);
        var running = 0;
        for (var i = 0; i < weight.Length; i++)
        {
            running += weight[i];
            if (running > draw) return i;
        }
        return 0;
    }

    /// <summary><paramref name="needNumber"/> distinct indices drawn by weight without replacement, in draw order.</summary>
    public static List<int> GetWeight(int[] weight, int needNumber)
    {
        ArgumentNullException.ThrowIfNull(weight);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(needNumber, weight.Length);
        var weights = new List<int>(weight);
        var positions = Enumerable.Range(0, weight.Length).ToList();
        var result = new List<int>(needNumber);
        for (var n = 0; n < needNumber; n++)
        {
            var index = GetWeight([.. weights]);
            result.Add(positions[index]);
            weights.RemoveAt(index);
            positions.RemoveAt(index);
        }
        return result;
    }
}
