using Ossary.Game.Battle;

namespace Ossary.Game.Gm;

/// <summary>Whether this build carries the GM tools at all: only the GM configuration compiles them.</summary>
public static class GmTools
{
#if GM
    public const bool IsBuiltIn = true;
#else
    public const bool IsBuiltIn = false;
#endif
}

/// <summary>
/// The GM switch of a player's run: a build without the tools, or a run that did not ask for them.
/// The tutorial, the map camera and the damage numbers behave as shipped.
/// </summary>
public sealed class GmToolsOff : IGmRuntime
{
    public static GmToolsOff Instance { get; } = new();

    public bool IsUseGMInRuntime => false;
}
