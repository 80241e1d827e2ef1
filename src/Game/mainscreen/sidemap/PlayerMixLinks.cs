using Ossary.Game.Core;

namespace Ossary.Game.Mainscreen.Sidemap;

/// <summary>
/// What the side-mode map asks of the arena: the line on its place (the text and its colour, none
/// to keep the line as it is), and the way in, the arena's own entry (a jump by the arena's id
/// leads to the dungeon hub instead).
/// </summary>
public static class PlayerMixLinks
{
    static PlayerMixLinks() => StaticState.Register(Reset);

    public static Func<(string Text, string Color)?> ArenaLine { get; set; } = NoLine;

    /// <summary>Enters the arena; none until the arena installs its own, when the place tells that the arena is coming.</summary>
    public static Action? EnterArena { get; set; }

    public static void Reset()
    {
        ArenaLine = NoLine;
        EnterArena = null;
    }

    private static (string Text, string Color)? NoLine() => null;
}
