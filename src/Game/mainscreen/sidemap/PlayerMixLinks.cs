using Ossary.Game.Core;

namespace Ossary.Game.Mainscreen.Sidemap;

/// <summary>The arena's line on its place of the side-mode map: the text and its colour, none to keep the line as it is.</summary>
public static class PlayerMixLinks
{
    static PlayerMixLinks() => StaticState.Register(Reset);

    public static Func<(string Text, string Color)?> ArenaLine { get; set; } = NoLine;

    public static void Reset() => ArenaLine = NoLine;

    private static (string Text, string Color)? NoLine() => null;
}
