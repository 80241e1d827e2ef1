using System.Numerics;

namespace Ossary.Game.Battle.Bodies;

/// <summary>
/// The spots the heroes of one boss fight stand on. A big squad sent to a handful of room points
/// piled into one block whose HP bars ran together, so the fight lays a lattice over the room, cut
/// so that no two bars on it touch even while hits knock two neighbours towards each other, and
/// gives each hero a cell of its own near the room point it was sent to, clear of the bosses'
/// bodies: the nearest from which a boss is in the hero's reach, else the nearest. A hero keeps its cell while a boss is in its reach from there, or while it
/// is sent to the same point again, and gives it up when it falls.
/// </summary>
public sealed class StandSlots
{
    /// <summary>The air between the bars of two rows.</summary>
    public const float BarAir = 0.13f;

    /// <summary>A hero stands no nearer a boss's centre than this, so it does not hide inside the boss.</summary>
    public const float BossGap = 0.8f;

    /// <summary>The rows of bars lie this far apart.</summary>
    public static readonly float RowStep = BodyTemplate.HpBarSize.Y + BarAir;

    /// <summary>Two bars of one row lie this far apart: a bar's width, two knock-backs and a little air.</summary>
    public static readonly float ColumnStep = BodyTemplate.HpBarSize.X + (2f * BaseSoldierMono.DefaultKnockBack) + 0.1f;

    // How far from the point it is sent to a hero may be placed, in rows and columns each way.
    private const int RowsSearched = 48;
    private const int ColumnsSearched = 10;
    private const int Phases = 3;

    /// <summary>
    /// A spot from which a boss is in reach is taken before a nearer one out of reach, up to this
    /// far from the point the hero was sent to: the distance at which a marching hero counts as
    /// arrived at its point and starts to fight.
    /// </summary>
    public const float ReachSlack = 2f;

    private readonly Dictionary<object, Held> _held = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<(int Column, int Row)> _taken = [];
    private Vector2 _origin;

    private readonly record struct Held((int Column, int Row) Cell, Vector2 Anchor, Vector2 Spot);

    /// <summary>The heroes standing, by the spot each holds (where its feet are).</summary>
    public IEnumerable<Vector2> Spots => _held.Values.Select(static h => h.Spot);

    public int Count => _held.Count;

    /// <summary>Empties the stand and lays its lattice through <paramref name="origin"/> (the boss's place).</summary>
    public void Reset(Vector2 origin)
    {
        _held.Clear();
        _taken.Clear();
        _origin = origin;
    }

    /// <summary>
    /// The spot <paramref name="hero"/> stands on when sent to <paramref name="anchor"/>: the cell it
    /// holds when a target is within <paramref name="reach"/> of it, when the anchor is the one it
    /// holds the cell for or when the free cell nearest the anchor is out of reach too; else that
    /// free cell. <paramref name="barHeight"/> is
    /// how high its HP bar rides over its feet: the lattice lays out the bars, not the feet.
    /// </summary>
    public Vector2 Claim(object hero, Vector2 anchor, float barHeight, float reach, IReadOnlyList<Vector2> targets)
    {
        ArgumentNullException.ThrowIfNull(hero);
        ArgumentNullException.ThrowIfNull(targets);
        var isHeld = _held.TryGetValue(hero, out var held);
        if (isHeld && (held.Anchor == anchor || InReach(held.Spot, reach, targets))) return held.Spot;
        var cell = NearestFree(anchor, barHeight, reach, targets);
        var spot = BarAt(cell) - new Vector2(0f, barHeight);
        // A hero out of reach moves only to a spot that brings a boss into reach: wandering from
        // one spot out of reach to another would walk it through the others' places for nothing.
        if (isHeld && !InReach(spot, reach, targets)) return held.Spot;
        if (isHeld) Release(hero);
        _taken.Add(cell);
        _held[hero] = new Held(cell, anchor, spot);
        return spot;
    }

    /// <summary>The spot the hero holds, if it holds one.</summary>
    public Vector2? SpotOf(object hero) => _held.TryGetValue(hero, out var held) ? held.Spot : null;

    public void Release(object hero)
    {
        if (_held.Remove(hero, out var held)) _taken.Remove(held.Cell);
    }

    // Each row is shifted a third of a column on from the one below, so the heroes of three rows
    // stand between one another instead of in files one behind the other.
    private Vector2 BarAt((int Column, int Row) cell) =>
        _origin + new Vector2((cell.Column + (((cell.Row % Phases) + Phases) % Phases / (float)Phases)) * ColumnStep, cell.Row * RowStep);

    private (int Column, int Row) NearestFree(Vector2 anchor, float barHeight, float reach, IReadOnlyList<Vector2> targets)
    {
        var bar = anchor + new Vector2(0f, barHeight) - _origin;
        var row0 = (int)MathF.Round(bar.Y / RowStep);
        var column0 = (int)MathF.Round(bar.X / ColumnStep);
        var best = (Column: column0, Row: row0 + RowsSearched + 1);
        var bestDistance = float.MaxValue;
        var bestInReach = false;
        for (var row = row0 - RowsSearched; row <= row0 + RowsSearched; row++)
        {
            for (var column = column0 - ColumnsSearched; column <= column0 + ColumnsSearched; column++)
            {
                if (_taken.Contains((column, row))) continue;
                var spot = BarAt((column, row)) - new Vector2(0f, barHeight);
                var distance = Vector2.Distance(spot, anchor);
                var inReach = distance <= ReachSlack && InReach(spot, reach, targets);
                if ((bestInReach && !inReach) || (inReach == bestInReach && distance >= bestDistance) || InsideABoss(spot, targets)) continue;
                bestDistance = distance;
                bestInReach = inReach;
                best = (column, row);
            }
        }
        return best;
    }

    private static bool InReach(Vector2 spot, float reach, IReadOnlyList<Vector2> targets)
    {
        for (var i = 0; i < targets.Count; i++)
        {
            if (Vector2.Distance(spot, targets[i]) < reach) return true;
        }
        return false;
    }

    private static bool InsideABoss(Vector2 spot, IReadOnlyList<Vector2> targets)
    {
        for (var i = 0; i < targets.Count; i++)
        {
            if (Vector2.Distance(spot, targets[i]) < BossGap) return true;
        }
        return false;
    }
}
