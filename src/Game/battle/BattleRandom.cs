using Ossary.Game.Core.Randomness;

namespace Ossary.Game.Battle;

/// <summary>
/// The random draws of fights, from one seeded generator so that a fight can be replayed:
/// the same seed and the same fight give the same draws.
/// </summary>
public sealed class BattleRandom
{
    // 2^24 steps: the largest grid on which every value, 1 included, is exact in single precision too.
    private const int UnitSteps = 1 << 24;

    private readonly Random _random;

    /// <summary>Draws from the game's shared generator, for play: a seeded run replays its fights too.</summary>
    public BattleRandom()
    {
        _random = RandomUtils.Source;
    }

    public BattleRandom(int seed)
    {
        _random = new Random(seed);
    }

    /// <summary>Draws from a generator of the caller's.</summary>
    public BattleRandom(Random source)
    {
        _random = source ?? throw new ArgumentNullException(nameof(source));
    }

    /// <summary>A uniform number in [0, 1], both ends possible.</summary>
    public double Value01() => _random.Next(UnitSteps + 1) / (double)UnitSteps;

    /// <summary>A uniform number in [min, max], both ends possible.</summary>
    public float Range(float min, float max) => min + (float)(Value01() * (max - min));

    /// <summary>A whole number from <paramref name="min"/> up to but not including <paramref name="max"/>.</summary>
    public int GetRandom(int min, int max) => _random.Next(min, max);
}
