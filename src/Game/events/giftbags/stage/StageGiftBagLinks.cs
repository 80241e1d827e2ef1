using Ossary.Game.Activities.Schedules;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core;
using Ossary.Game.Core.ABTests;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Store;
using Ossary.Game.Ui.PopQueue;

namespace Ossary.Game.Events.GiftBags.Stage;

/// <summary>
/// What the novice stage packs ask of the rest of the game: system locks and closings, the map,
/// the A/B cohort, the stage activities' schedule, the reward window and the pop-up queue. The
/// defaults are the running game's answers; tests put in their own.
/// </summary>
public static class StageGiftBagLinks
{
    static StageGiftBagLinks() => StaticState.Register(Reset);

    public static Func<int, bool> IsSystemUnlocked { get; set; } = DefaultUnlocked;

    /// <summary>The close table says the system's offer has ended.</summary>
    public static Func<int, bool> IsSystemClose { get; set; } = DefaultClose;

    public static Func<bool> IsActivityTerrain { get; set; } = DefaultActivityTerrain;

    public static Func<NoviceGiftPackOptimizationType> Cohort { get; set; } = DefaultCohort;

    /// <summary>The schedule's running flag of a stage activity.</summary>
    public static Func<SystemTypeEnum, bool> IsStageRunning { get; set; } = DefaultStageRunning;

    /// <summary>Seconds left of a stage activity, by its key.</summary>
    public static Func<string, double> LeaveSeconds { get; set; } = DefaultLeaveSeconds;

    /// <summary>Shows what a claim granted: the common reward window, unless a granted prop opens its own.</summary>
    public static Action<double[][]> ShowRewards { get; set; } = DefaultShowRewards;

    public static Action<UIPopEnum> PushPopup { get; set; } = DefaultPushPopup;

    /// <summary>Asks for the record to be saved after a claim.</summary>
    public static Action Save { get; set; } = DefaultSave;

    /// <summary>The running game's answers; the start-up puts them in.</summary>
    public static void UseGame() => Reset();

    private static bool DefaultUnlocked(int id) => SystemStateCtrl.Instance.CheckSysIsUnlock(id);

    private static bool DefaultClose(int id) => SystemCloseStateCtrl.Instance.CheckSystemIsClose((SystemTypeEnum)id);

    private static bool DefaultActivityTerrain() => TerrainRules.IsActivityTerrain;

    private static NoviceGiftPackOptimizationType DefaultCohort() =>
        ZPABTestManager.Instance?.NoviceGiftPackOptimizationType ?? NoviceGiftPackOptimizationType.BaseCohort;

    // The schedule looks again first, so a week that ended since its last look reads as over at once.
    private static bool DefaultStageRunning(SystemTypeEnum system)
    {
        var schedule = ActivityTimeCtrl.Instance;
        switch (system)
        {
            case SystemTypeEnum.StageGiftBagForNovices6:
                schedule.CachedStageGiftBagForNovices6();
                return schedule.IsStageGiftBagForNovices6Activity;
            case SystemTypeEnum.StageGiftBagForNovices30:
                schedule.CachedStageGiftBagForNovices30();
                return schedule.IsStageGiftBagForNovices30Activity;
            case SystemTypeEnum.StageGiftBagForNovices68:
                schedule.CachedStageGiftBagForNovices68();
                return schedule.IsStageGiftBagForNovices68Activity;
            default:
                return false;
        }
    }

    private static double DefaultLeaveSeconds(string key) => ActivityTimeCtrl.Instance.GetActivityLeaveTimeById(key);

    private static void DefaultShowRewards(double[][] rows)
    {
        if (!GameBackpackCtrl.Instance.HasCallWindowsByRewardData(rows)) ActivityScheduleLinks.Grants.ShowRewardWindow(rows);
    }

    private static void DefaultPushPopup(UIPopEnum kind) => UIPopQueueCtrl.Instance.SilentPushUIQueue(kind);

    private static void DefaultSave()
    {
        if (DataCtrl.Instance.Data is not null) DataCtrl.Instance.SavePlayerData(false);
    }

    private static void Reset()
    {
        IsSystemUnlocked = DefaultUnlocked;
        IsSystemClose = DefaultClose;
        IsActivityTerrain = DefaultActivityTerrain;
        Cohort = DefaultCohort;
        IsStageRunning = DefaultStageRunning;
        LeaveSeconds = DefaultLeaveSeconds;
        ShowRewards = DefaultShowRewards;
        PushPopup = DefaultPushPopup;
        Save = DefaultSave;
    }
}
