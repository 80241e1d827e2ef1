using Ossary.Game.Core;
using Ossary.Game.Core.Startup;

namespace Ossary.Game.Battle.Autoplay;

/// <summary>
/// One screen, one visit: the chores that play a system through its windows take turns, since two
/// at once would tap into each other's windows. A visit begins only while no other runs. A chore
/// that waits for its turn (the purchases, which the campaign lives on) has the next one: no other
/// visit begins before it, unless it has not taken its turn within <see cref="TurnSeconds"/>.
/// </summary>
public static class AutoplayVisits
{
    /// <summary>Game seconds the turn is kept for a chore that waits for it.</summary>
    public const double TurnSeconds = 20;

    static AutoplayVisits() => StaticState.Register(static () =>
    {
        Visitor = null;
        Next = null;
    });

    /// <summary>The chore whose visit runs now, if any.</summary>
    public static IAutoplayChore? Visitor { get; private set; }

    /// <summary>The chore the next turn is kept for, if any.</summary>
    public static IAutoplayChore? Next { get; private set; }

    private static double _nextSince;

    /// <summary>Keeps the next turn for the chore; a turn kept for another stays its until its time is up.</summary>
    public static void WaitForTurn(IAutoplayChore chore)
    {
        ArgumentNullException.ThrowIfNull(chore);
        if (Next is not null && Next != chore && !TurnLapsed()) return;
        if (Next != chore) _nextSince = Now();
        Next = chore;
    }

    /// <summary>Gives up the next turn kept for the chore: it has nothing to do when its turn comes.</summary>
    public static void Pass(IAutoplayChore chore)
    {
        if (Next == chore) Next = null;
    }

    /// <summary>Begins the chore's visit unless another's runs or the next turn is kept for another; true when the chore's visit runs now.</summary>
    public static bool TryBegin(IAutoplayChore chore)
    {
        ArgumentNullException.ThrowIfNull(chore);
        if (Visitor is not null && Visitor != chore) return false;
        if (Next is not null && Next != chore && !TurnLapsed()) return false;
        Next = null;
        Visitor = chore;
        return true;
    }

    private static bool TurnLapsed() => Now() - _nextSince >= TurnSeconds;

    private static double Now() => GameHost.Current?.Time.UnscaledTime ?? 0;

    public static void End(IAutoplayChore chore)
    {
        if (Visitor == chore) Visitor = null;
    }
}
