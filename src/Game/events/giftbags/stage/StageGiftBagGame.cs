using Ossary.Game.Activities.Schedules;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.ABTests;
using Ossary.Game.Core.Logging;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Store;
using Ossary.Game.Ui.PopQueue;

namespace Ossary.Game.Events.GiftBags.Stage;

/// <summary>The running game's answers to what the starter packs ask, put in by the start-up.</summary>
public static class StageGiftBagGame
{
    /// <summary>Puts the running game's answers into the packs' links.</summary>
    public static void Install()
    {
        StageGiftBagLinks.IsSystemUnlocked = GameUnlocked;
        StageGiftBagLinks.IsSystemClose = GameClose;
        StageGiftBagLinks.IsActivityTerrain = GameActivityTerrain;
        StageGiftBagLinks.Cohort = GameCohort;
        StageGiftBagLinks.IsStageRunning = GameStageRunning;
        StageGiftBagLinks.LeaveSeconds = GameLeaveSeconds;
        StageGiftBagLinks.ShowRewards = GameShowRewards;
        StageGiftBagLinks.PushPopup = GamePushPopup;
        StageGiftBagLinks.SaveGrants = GameSaveGrants;
    }

    private static bool GameUnlocked(int id) => SystemStateCtrl.Instance.CheckSysIsUnlock(id);

    private static bool GameClose(int id) => SystemCloseStateCtrl.Instance.CheckSystemIsClose((SystemTypeEnum)id);

    private static bool GameActivityTerrain() => TerrainRules.IsActivityTerrain;

    private static NoviceGiftPackOptimizationType GameCohort() =>
        ZPABTestManager.Instance?.NoviceGiftPackOptimizationType ?? NoviceGiftPackOptimizationType.BaseCohort;

    // The schedule looks again first, so a week that ended since its last look reads as over at once.
    private static bool GameStageRunning(SystemTypeEnum system)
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

    private static double GameLeaveSeconds(string key) => ActivityTimeCtrl.Instance.GetActivityLeaveTimeById(key);

    private static void GameShowRewards(double[][] rows)
    {
        if (!GameBackpackCtrl.Instance.HasCallWindowsByRewardData(rows)) ActivityScheduleLinks.Grants.ShowRewardWindow(rows);
    }

    private static void GamePushPopup(UIPopEnum kind) => UIPopQueueCtrl.Instance.SilentPushUIQueue(kind);

    // A claim is written in one step whatever the last save, so the claimed days never land without all their goods.
    private static void GameSaveGrants(Action claim) => DataCtrl.Instance.SaveGrants("The starter pack's claim", claim);
}
