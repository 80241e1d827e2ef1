using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core;
using Ossary.Game.Core.ABTests;
using Ossary.Game.Ui.PopQueue;

namespace Ossary.Game.Events.GiftBags.Stage;

/// <summary>
/// What the novice stage packs ask of the rest of the game: system locks and closings, the map,
/// the A/B cohort, the stage activities' schedule, the reward window and the pop-up queue. Until
/// the start-up puts in the game's answers (<see cref="StageGiftBagGame.Install"/>) nothing is offered; tests put in their own.
/// </summary>
public static class StageGiftBagLinks
{
    static StageGiftBagLinks() => StaticState.Register(Reset);

    public static Func<int, bool> IsSystemUnlocked { get; set; } = static _ => false;

    /// <summary>The close table says the system's offer has ended.</summary>
    public static Func<int, bool> IsSystemClose { get; set; } = static _ => false;

    public static Func<bool> IsActivityTerrain { get; set; } = static () => false;

    public static Func<NoviceGiftPackOptimizationType> Cohort { get; set; } = static () => NoviceGiftPackOptimizationType.BaseCohort;

    /// <summary>The schedule's running flag of a stage activity.</summary>
    public static Func<SystemTypeEnum, bool> IsStageRunning { get; set; } = static _ => false;

    /// <summary>Seconds left of a stage activity, by its key.</summary>
    public static Func<string, double> LeaveSeconds { get; set; } = static _ => 0;

    /// <summary>Shows what a claim granted: the common reward window, unless a granted prop opens its own.</summary>
    public static Action<double[][]> ShowRewards { get; set; } = static _ => { };

    public static Action<UIPopEnum> PushPopup { get; set; } = static _ => { };

    /// <summary>Runs a claim, its days counted and all its grants, then writes the record once, whatever the last save.</summary>
    public static Action<Action> SaveGrants { get; set; } = static claim => claim();

    private static void Reset()
    {
        IsSystemUnlocked = static _ => false;
        IsSystemClose = static _ => false;
        IsActivityTerrain = static () => false;
        Cohort = static () => NoviceGiftPackOptimizationType.BaseCohort;
        IsStageRunning = static _ => false;
        LeaveSeconds = static _ => 0;
        ShowRewards = static _ => { };
        PushPopup = static _ => { };
        SaveGrants = static claim => claim();
    }
}
