namespace Ossary.Game.Core.StateMachines;

/// <summary>
/// Where one step stands among the machines' steps. The helper writes the place whenever the
/// step moves, so that parking, waking and removing a step never look it up: heroes change state
/// a dozen times a life, and the crowd closes up behind the heroes that leave.
/// </summary>
internal sealed class FsmSlot(Action step, bool byAction)
{
    public Action Step { get; } = step;

    /// <summary>Whether the step was registered as a bare action, kept by the helper under it.</summary>
    public bool ByAction { get; } = byAction;

    /// <summary>The helper stepping it; a place is only good in that helper's walk.</summary>
    public FsmHelper? Helper { get; set; }

    /// <summary>The step's place in the helper's walk, or -1 while it is not stepped.</summary>
    public int Index { get; set; } = -1;
}

/// <summary>A machine that registers its own step through its <see cref="FsmSlot"/>.</summary>
internal interface IFsmStepOwner
{
    FsmSlot StepSlot { get; }
}
