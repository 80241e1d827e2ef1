using Ossary.Game.Core;

namespace Ossary.Game.Battle.Autoplay;

/// <summary>
/// One screen, one visit: the chores that play a system through its windows take turns, since two
/// at once would tap into each other's windows. A visit begins only while no other runs.
/// </summary>
public static class AutoplayVisits
{
    static AutoplayVisits() => StaticState.Register(static () => Visitor = null);

    /// <summary>The chore whose visit runs now, if any.</summary>
    public static IAutoplayChore? Visitor { get; private set; }

    /// <summary>Begins the chore's visit unless another's runs; true when the chore's visit runs now.</summary>
    public static bool TryBegin(IAutoplayChore chore)
    {
        ArgumentNullException.ThrowIfNull(chore);
        if (Visitor is not null && Visitor != chore) return false;
        Visitor = chore;
        return true;
    }

    public static void End(IAutoplayChore chore)
    {
        if (Visitor == chore) Visitor = null;
    }
}
