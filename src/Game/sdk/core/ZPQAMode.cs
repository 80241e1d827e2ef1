using Ossary.Game.Core;

namespace Ossary.Game.Sdk.Core;

/// <summary>Where the QA mode's console plugs into the publisher services.</summary>
public static class ZPQAMode
{
    static ZPQAMode() => StaticState.Register(static () => Console = new AbsentQAModeConsole());

    public static IZPQAModeConsole Console { get; set; } = new AbsentQAModeConsole();
}
