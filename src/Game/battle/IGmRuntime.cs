namespace Ossary.Game.Battle;

/// <summary>The developer console's runtime switch.</summary>
public interface IGmRuntime
{
    bool IsUseGMInRuntime { get; }
}

/// <summary>The shipped game: the console is off.</summary>
public sealed class NeutralGmRuntime : IGmRuntime
{
    public bool IsUseGMInRuntime => false;
}
