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

    /// <summary>
    /// Adds a reset; true, so that a class can register from a static field's initialiser. A class
    /// with a static constructor of its own has every generic method it holds compiled at run time,
    /// where one registering from a field has them compiled with the program.
    /// </summary>
    internal static bool Register(Action reset)
    {
        lock (Gate) Resets.Add(reset);
        return true;
    }

    internal static void ResetAll()
    {
        Action[] resets;
        lock (Gate) resets = [.. Resets];
        foreach (var reset in resets) reset();
    }
}
