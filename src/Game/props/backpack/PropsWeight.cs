namespace Ossary.Game.Props.Backpack;

/// <summary>Draws an index by weight, as the mixed props and the bundles draw.</summary>
public static class PropsWeight
{
    /// <summary>
    /// A uniform number below the sum of the weights, and the first index whose running sum
    /// exceeds it; 0 when no weight is above 0. Negative weights count as 0.
    /// </summary>
    public static int GetWeight(IReadOnlyList<int> weights, Random random)
    {
        ArgumentNullException.ThrowIfNull(weights);
        ArgumentNullException.ThrowIfNull(random);
        long sum = 0;
        foreach (var weight in weights) sum += Math.Max(0, weight);
        if (sum == 0) return 0;
        var draw = random.NextInt64(sum);
        long running = 0;
        for (var i = 0; i < weights.Count; i++)
        {
            running += Math.Max(0, weights[i]);
            if (running > draw) return i;
        }
        return 0;
    }
}
