using Ossary.Game.Core;
using Ossary.Game.Core.Startup;

namespace Ossary.Game.Battle.Autoplay;

/// <summary>
/// One screen, one visit: the chores that play a system through its windows take turns, since two
/// at once would tap into each other's windows. A visit begins only while no other runs, and the
/// chores kept waiting take their turns in the order they asked: a chore refused a visit, or one
/// that waits for its turn while another's runs (the research), is put in the line, and no visit
/// begins before the first of the line's; the chores the campaign's pace hangs on (the purchases,
/// a done task, the research) wait ahead of the others, in the order they asked. A chore in the
/// line keeps its place by asking again while the visits before it run (see <see cref="Waits"/>),
/// and gives it up when its turn finds nothing to do. A place lapses once its chore has not asked
/// again within <see cref="TurnSeconds"/>, so a chore that has lost interest holds up no one for long.
/// </summary>
public static class AutoplayVisits
{
    /// <summary>Game seconds a place in the line is kept after its chore last asked.</summary>
    public const double TurnSeconds = 20;

    private static readonly List<(IAutoplayChore Chore, double AskedAt, bool Ahead)> Line = [];

    static AutoplayVisits() => StaticState.Register(static () =>
    {
        Visitor = null;
        Line.Clear();
    });

    /// <summary>The chore whose visit runs now, if any.</summary>
    public static IAutoplayChore? Visitor { get; private set; }

    /// <summary>The chore the next turn is kept for, if any.</summary>
    public static IAutoplayChore? Next
    {
        get
        {
            DropLapsed();
            return Line.Count > 0 ? Line[0].Chore : null;
        }
    }

    /// <summary>
    /// Keeps a turn for the chore after those that asked before it; asking again keeps its place. A
    /// chore the campaign lives on asks <paramref name="ahead"/>: it goes before every chore that
    /// waits plainly, after those that asked ahead before it, so each of them has its turn in order.
    /// </summary>
    public static void WaitForTurn(IAutoplayChore chore, bool ahead = false)
    {
        ArgumentNullException.ThrowIfNull(chore);
        var at = IndexOf(chore);
        if (at >= 0 && (Line[at].Ahead || !ahead))
        {
            Line[at] = (chore, Now(), Line[at].Ahead);
            return;
        }
        if (at >= 0) Line.RemoveAt(at);
        if (!ahead)
        {
            Line.Add((chore, Now(), false));
            return;
        }
        var front = 0;
        while (front < Line.Count && Line[front].Ahead) front++;
        Line.Insert(front, (chore, Now(), true));
    }

    /// <summary>Whether a turn is kept for the chore: it was refused a visit and asked again since.</summary>
    public static bool Waits(IAutoplayChore chore)
    {
        DropLapsed();
        return IndexOf(chore) >= 0;
    }

    /// <summary>Gives up the turn kept for the chore: it has nothing to do when its turn comes.</summary>
    public static void Pass(IAutoplayChore chore)
    {
        var at = IndexOf(chore);
        if (at >= 0) Line.RemoveAt(at);
    }

    /// <summary>
    /// Begins the chore's visit unless another's runs or another is first in the line (the chore then
    /// waits in it); true when the chore's visit runs now.
    /// </summary>
    public static bool TryBegin(IAutoplayChore chore)
    {
        ArgumentNullException.ThrowIfNull(chore);
        if (Visitor == chore) return true;
        if (Visitor is not null || (Next is { } first && first != chore))
        {
            WaitForTurn(chore);
            return false;
        }
        Pass(chore);
        Visitor = chore;
        return true;
    }

    public static void End(IAutoplayChore chore)
    {
        if (Visitor == chore) Visitor = null;
    }

    private static int IndexOf(IAutoplayChore chore)
    {
        for (var i = 0; i < Line.Count; i++)
        {
            if (Line[i].Chore == chore) return i;
        }
        return -1;
    }

    private static void DropLapsed()
    {
        // Asked at every chore's look: a plain walk, without a closure made each time.
        var now = Now();
        for (var i = Line.Count - 1; i >= 0; i--)
        {
            if (now - Line[i].AskedAt >= TurnSeconds) Line.RemoveAt(i);
        }
    }

    private static double Now() => GameHost.Current?.Time.UnscaledTime ?? 0;
}
