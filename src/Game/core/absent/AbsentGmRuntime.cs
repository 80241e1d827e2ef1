using Ossary.Game.Battle;

namespace Ossary.Game.Core.Absent;

/// <summary>The shipped game: the console is off.</summary>
public sealed class AbsentGmRuntime : IGmRuntime
{
    public bool IsUseGMInRuntime => false;
}
