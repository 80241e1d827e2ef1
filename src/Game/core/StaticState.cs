namespace Ossary.Game.Core;

/// <summary>
/// Every static of the core that lives for the whole run (singleton caches, the launcher's
/// flags, the logger) registers how to return to its start value, so one process can run
/// many games in a row, as the tests do.
/// </summary>
internal static class StaticState
{
    private static readonly Lock Gate = new();
    private static readonly List<Action> Resets = [];

    internal static void Register(Action reset)
    {
        lock (Gate) Resets.Add(reset);
    }

    internal static void ResetAll()
    {
        Action[] resets;
        lock (Gate) resets = [.. Resets];
        foreach (var reset in resets) reset();
    }
}
