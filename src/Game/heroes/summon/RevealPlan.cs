using System.Numerics;

namespace Ossary.Game.Heroes.Summon;

/// <summary>One card shake: the offsets it moves through, the seconds per move and its whole length.</summary>
public sealed record ShakeEffect(IReadOnlyList<Vector2> Pos, float Speed, float Time);

/// <summary>
/// When each card of a result turns over and when the result is done: a new card holds the
/// reveal for a second, an owned one for a moment that grows with its quality. The same times
/// and shakes serve the summon, the skill draw and the prop draws.
/// </summary>
public static class RevealPlan
{
    /// <summary>Pause after a newly obtained card, by quality 1-7.</summary>
    public static readonly IReadOnlyList<float> QualityTimesFirst = [1f, 1f, 1f, 1f, 1f, 1f, 1f];

    /// <summary>Pause after a card the player already had, by quality 1-7.</summary>
    public static readonly IReadOnlyList<float> QualityTimes = [0.02f, 0.02f, 0.02f, 0.3f, 0.5f, 0.6f, 0.7f];

    private static readonly Vector2[] Offsets = [new(5, 5), new(-5, -5), new(-5, 5), new(5, -5)];

    private static readonly float[] CommonShakeTimes = [0f, 0f, 0f, 0.3f, 0.5f, 0.6f, 0.7f];

    /// <summary>The shakes of owned cards by quality 1-7: none below quality 4.</summary>
    public static List<ShakeEffect> GetCommonShakeEffects() => [.. CommonShakeTimes.Select(static t => new ShakeEffect(Offsets, 0.02f, t))];

    /// <summary>The shakes of new cards: a second each.</summary>
    public static List<ShakeEffect> GetFirstShakeEffects() => [.. Enumerable.Range(0, 7).Select(static _ => new ShakeEffect(Offsets, 0.02f, 1f))];

    /// <summary>The pause after a card; a quality outside 1-7 takes the nearest.</summary>
    public static float Pause(int quality, bool isNew)
    {
        var table = isNew ? QualityTimesFirst : QualityTimes;
        return table[Math.Clamp(quality, 1, table.Count) - 1];
    }

    public static ShakeEffect Shake(int quality, bool isNew)
    {
        var table = isNew ? GetFirstShakeEffects() : GetCommonShakeEffects();
        return table[Math.Clamp(quality, 1, table.Count) - 1];
    }

    /// <summary>The second each card turns over, and the second the result is done.</summary>
    public static (IReadOnlyList<float> Reveals, float Finish) Times(IEnumerable<(int Quality, bool IsNew)> cards)
    {
        ArgumentNullException.ThrowIfNull(cards);
        var reveals = new List<float>();
        var t = 0f;
        foreach (var (quality, isNew) in cards)
        {
            reveals.Add(t);
            t += Pause(quality, isNew);
        }
        return (reveals, t);
    }
}
