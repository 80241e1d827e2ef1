using Ossary.Game.Core;
using Ossary.Game.Core.Absent;

namespace Ossary.Game.Sdk.SdkCore;

/// <summary>Where the QA mode's console plugs into the publisher services; the composition root fills it.</summary>
public static class ZPQAMode
{
    static ZPQAMode() => StaticState.Register(static () => Console = new AbsentQAModeConsole());

    public static IZPQAModeConsole Console { get; set; } = new AbsentQAModeConsole();
}
