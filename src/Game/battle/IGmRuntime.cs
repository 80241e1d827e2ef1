namespace Ossary.Game.Battle;

/// <summary>The developer console's runtime switch.</summary>
public interface IGmRuntime
{
    bool IsUseGMInRuntime { get; }
}
