using System.Numerics;
using Ossary.Game.Battle.Bodies;

namespace Ossary.Game.Modes.Dungeon;

/// <summary>
/// The stand points the heroes of a dungeon fight hold. A squad is often bigger than the room's
/// points, and heroes drawn onto one point stacked their HP bars into one stripe; each hero now
/// takes a spot whose bar clears every bar already standing, trying the drawn point first, then the
/// room's other points of its kind, then ranks further from the bosses.
/// </summary>
public sealed class DungenStandPoints
{
    /// <summary>A soldier's HP bar in world units, with a little air so two bars read apart.</summary>
    public static readonly Vector2 BarClearance = new(BodyTemplate.HpBarSize.X + 0.06f, BodyTemplate.HpBarSize.Y + 0.06f);

    /// <summary>Each rank stands this far behind the one before, away from the bosses on the right.</summary>
    public static readonly Vector2 RankStep = new(-BarClearance.X - 0.04f, 0f);

    /// <summary>Half a row up, so the ranks of a crowded room interleave before they reach the wall.</summary>
    public static readonly Vector2 HalfRow = new(0f, 0.3f);

    public const int MaxRanks = 12;

    private readonly Dictionary<IDungenHero, Vector2> _held = [];

    public IReadOnlyDictionary<IDungenHero, Vector2> Held => _held;

    /// <summary>Two heroes' bars overlap when they stand this close.</summary>
    public static bool BarsOverlap(Vector2 a, Vector2 b) =>
        MathF.Abs(a.X - b.X) < BarClearance.X && MathF.Abs(a.Y - b.Y) < BarClearance.Y;

    /// <summary>
    /// The spot <paramref name="hero"/> stands on: <paramref name="preferred"/> when its bar is clear
    /// of the others, else the first clear spot of <paramref name="points"/> and the ranks behind
    /// them. The spot is held until the hero leaves or claims again.
    /// </summary>
    public Vector2 Claim(IDungenHero hero, Vector2 preferred, IReadOnlyList<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(hero);
        ArgumentNullException.ThrowIfNull(points);
        _held.Remove(hero);
        var spot = preferred;
        if (!IsClear(spot))
        {
            spot = FirstClear(preferred, points) ?? preferred;
        }
        _held[hero] = spot;
        return spot;
    }

    public void Release(IDungenHero hero) => _held.Remove(hero);

    public void Clear() => _held.Clear();

    private Vector2? FirstClear(Vector2 preferred, IReadOnlyList<Vector2> points)
    {
        for (var rank = 0; rank <= MaxRanks; rank++)
        {
            foreach (var shift in (ReadOnlySpan<Vector2>)[Vector2.Zero, HalfRow])
            {
                var behind = (RankStep * rank) + shift;
                if (IsClear(preferred + behind)) return preferred + behind;
                foreach (var point in points)
                {
                    if (IsClear(point + behind)) return point + behind;
                }
            }
        }
        return null;
    }

    private bool IsClear(Vector2 spot)
    {
        foreach (var other in _held.Values)
        {
            if (BarsOverlap(spot, other)) return false;
        }
        return true;
    }
}
