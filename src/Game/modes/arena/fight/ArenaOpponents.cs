using Ossary.Game.Core.Randomness;

namespace Ossary.Game.Modes.Arena.Fight;

/// <summary>The offer of opponents: ranks drawn from a band of the field around the player.</summary>
public static class ArenaOpponents
{
    public const int Count = 5;

    /// <summary>The band's lower end (inclusive) and upper end (exclusive) for a field, the player's rank and the challenge round.</summary>
    public static (int Lower, int Upper) Band(int size, int target, int round)
    {
        var lower = target - round < 1 ? 1 : Math.Min(target - round, size - round);
        var upper = Math.Min(size, target + round);
        return (Math.Max(1, lower), upper);
    }

    /// <summary>
    /// Up to <paramref name="count"/> distinct numbers from <paramref name="minValue"/> up to, not
    /// including, <paramref name="maxValue"/>, never <paramref name="targetNumber"/>, in the order drawn.
    /// The field's last place is thus never offered: it is the weakest robot and the band keeps to real rivals.
    /// A band narrower than the count gives what it has.
    /// </summary>
    public static int[] GenerateRandomNumbers(int minValue, int maxValue, int count, int targetNumber, Random? random = null)
    {
        random ??= RandomUtils.Source;
        var candidates = new List<int>();
        for (var v = minValue; v < maxValue; v++)
        {
            if (v != targetNumber) candidates.Add(v);
        }
        var result = new List<int>();
        while (result.Count < count && candidates.Count > 0)
        {
            var i = random.Next(candidates.Count);
            result.Add(candidates[i]);
            candidates.RemoveAt(i);
        }
        return [.. result];
    }

    public static void Shuffle(List<int> list, Random? random = null)
    {
        ArgumentNullException.ThrowIfNull(list);
        random ??= RandomUtils.Source;
        for (var n = list.Count; n > 1; n--)
        {
            var i = random.Next(n);
            (list[i], list[n - 1]) = (list[n - 1], list[i]);
        }
    }

    /// <summary>The ranks offered against robots for the player's rank.</summary>
    public static int[] Draw(Random? random = null)
    {
        var arena = PlayerBattleCtrl.Instance;
        var size = ArenaLinks.Battle()?.Robots.Count ?? 0;
        var target = arena.GetRank();
        var (lower, upper) = Band(size, target, arena.ChallengeRound());
        return GenerateRandomNumbers(lower, upper, Count, target, random);
    }
}
