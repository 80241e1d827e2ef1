using Ossary.Game.Core;

namespace Ossary.Game.Sdk.SdkCore;

/// <summary>Where the QA mode's console plugs into the publisher services; the composition root fills it.</summary>
public static class ZPQAMode
{
    static ZPQAMode() => StaticState.Register(static () => Console = Qa.ZPQAModeOff.Instance);

    public static IZPQAModeConsole Console { get; set; } = Qa.ZPQAModeOff.Instance;
}
