using System.Globalization;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Config.Tables.GameTasks;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Logging;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Mainscreen;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Tasks.TaskCore;

// A task's progress: counted kinds read their list value (collect tasks) or their recorded value
// (main-line tasks); the kinds that mirror the player's state read that state, whatever the list.
public static partial class TaskCfgExtend
{
    public static TaskProgressData GetProgress(Data_TaskClass? cfg)
    {
        if (cfg is null || cfg.TaskType < 1) return new((TaskType)(cfg?.TaskType ?? 0), 0, 0, false);
        var kind = (TaskType)cfg.TaskType;
        if (cfg.TaskType > LastKnownKind) return new(kind, 0, 1, false);
        try
        {
            var progress = Progress(cfg, kind);
            return progress.IsComplete || !IsOfTerrainLeftBehind(cfg) ? progress : new(kind, progress.TargetValue, progress.TargetValue, true);
        }
        catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException or IndexOutOfRangeException or ArgumentException)
        {
            LogUtils.Error("The progress of task " + cfg.ID.ToString(CultureInfo.InvariantCulture) + " failed: " + e.Message);
            return new(kind, 0, 0, false);
        }
    }

    /// <summary>
    /// A main-line task of a main terrain the player has moved on from. A terrain is left only past
    /// its last chapter, so its road is behind the player: a task still waiting there names a
    /// chapter, a count or a level of a map no longer played, and would hold its slot for a whole
    /// terrain (a chapter boss of the terrain left is not beaten again until the new terrain's
    /// chapter of that number). It counts as done, to be claimed on the way.
    /// </summary>
    public static bool IsOfTerrainLeftBehind(Data_TaskClass cfg)
    {
        ArgumentNullException.ThrowIfNull(cfg);
        if (IsNotMainMission(cfg.ChapterID) || cfg.ID < TaskCtrl.FirstMainTaskId || TerrainRules.IsActivityTerrain) return false;
        return cfg.UnlockType == SystemStateCtrl.ConditionTerrain && cfg.Condition is [var terrain] && terrain < TerrainRules.MainTerrainId;
    }

    private static TaskProgressData Progress(Data_TaskClass cfg, TaskType kind)
    {
        var (p0, p1, p2) = (cfg.Param(0), cfg.Param(1), cfg.Param(2));
        var data = Data;
        var collect = IsNotMainMission(cfg.ChapterID);
        // The list value of a collect task, or the recorded value of a main-line task on this terrain.
        double Counted() => collect
            ? data?.GetCollectTaskCount(cfg.ID, cfg.ChapterID) ?? 0
            : data?.GetNowChapterData().TaskGet.GetValueOrDefault(cfg.ID) ?? 0;
        double Whole(double value) => Math.Truncate(value);
        TaskProgressData Reached(double current, double target) => new(kind, current, target, current >= target);

        switch (kind)
        {
            case TaskType.NewBuild:
                {
                    var unlocked = SiteCore.Instance.SiteIsUnlock(RealSite(p0));
                    return Reached(unlocked ? 1 : 0, 1);
                }
            case TaskType.UpdateBuild:
                return Reached(BuildLevel(RealSite(p0), p1), p2);
            case TaskType.NewCharacter:
                return Reached(ManagerLevels().GetValueOrDefault(p0) > 0 ? 1 : 0, 1);
            case TaskType.UpdateCharacter:
                return Reached(ManagerLevels().GetValueOrDefault(p0), p1);
            case TaskType.KillMonster or TaskType.KillBoss:
                return Reached(ChallengeDataCtrl.Instance.GetNowChapterChallengeId() > p0 ? 1 : 0, 1);
            case TaskType.UnlockTerrain:
                return Reached((data?.CurrentScene ?? 1) >= p0 ? 1 : 0, 1);
            case TaskType.UpgradeCustomerFlow:
                return Reached(data?.GetNowChapterData().RecruitLv ?? 1, p0);
            case TaskType.GainProps or TaskType.CostProps:
                return Reached(collect ? Counted() : Whole(TaskCtrl.GetStatisticGainCount(cfg.ID)), p1);
            case TaskType.GetCoin:
                {
                    var target = collect ? ChallengeDataCtrl.Instance.GetMinIncomeById(TerrainRules.ConvertToActivityTerrainProp(TerrainRules.Coin), true, true) * p0 : TaskCtrl.GetCoinNeed(cfg.ID);
                    return Reached(collect ? Counted() : Whole(Counted()), target);
                }
            case TaskType.CrossHuanJing:
                return Reached((data?.ChallengeBossActivityData.NowChallengeLv ?? 1) - 1, p0);
            case TaskType.CrossLevel:
                {
                    var value = Whole(Counted());
                    return new(kind, value, 1, value >= p0);
                }
            case TaskType.UnlockLaboratory:
                return Reached(data?.TechnologyComplete.Count ?? 0, p0);
            case TaskType.UnlockManager:
                return Reached(ManagerLevels().Count(static m => m.Value > 0), p0);
            case TaskType.UpgradeManager or TaskType.CostDiamond or TaskType.WatchAds or TaskType.KillBossCount or TaskType.TowerChallengeCount
                or TaskType.OpenBox or TaskType.CallEquipTimes or TaskType.UpgradeEquipTimes:
                return Reached(collect ? Counted() : Whole(Counted()), p0);
            case TaskType.BuyComplete or TaskType.AlchemyComplete or TaskType.UnlockSite or TaskType.KillMonsterCount or TaskType.LoginCount
                or TaskType.UpdateBuildCount or TaskType.ChallengeBoss or TaskType.BrushMapChallengeCount or TaskType.CliamRewardBoxCount:
                return Reached(Counted(), p0);
            case TaskType.ChallengeBossCount:
                {
                    if (p0 < ChallengeDataCtrl.Instance.GetNowChapterChallengeConfig().Id) return new(kind, p1, p1, true);
                    var value = collect ? Counted() : Whole(Counted());
                    return Reached(Math.Min(value, p1), p1);
                }
            case TaskType.ChallengeInstanceZonesLv:
                {
                    var level = data?.DungenLevel.GetValueOrDefault(p0) ?? 0;
                    return Reached(level > p1 ? 1 : 0, 1);
                }
            case TaskType.ChallengeInstanceZonesCount:
                return Reached(collect ? Counted() : Whole(Counted()), p1);
            case TaskType.OpenBoxDuring:
                return Reached(data?.BoxCallNum ?? 0, p0);
            case TaskType.CallEquipTimesDuring:
                return Reached(data?.EquipCallCountAdd ?? 0, p0);
            case TaskType.CallSkillTimesDuring:
                return Reached(SkillDrawTotal(data), p0);
            default:
                return new(kind, 0, 1, false);
        }
    }

    /// <summary>
    /// The level a build task reads: a gate's or reception's device speed once its gateway p1 is
    /// open (0 before); another site's open gateway count for attribute 1, else that attribute.
    /// The speed row raises gateway 0 alone and every device works at that level, so a later
    /// gateway's own entry keeps the level it opened with and would never reach the target.
    /// </summary>
    private static int BuildLevel(int siteId, int attr)
    {
        if (!SiteCore.Instance.SiteIsUnlock(siteId) || SiteCore.Instance.GetSiteInfo(siteId) is not { } site) return 0;
        if (site.SiteCollectionType is SiteCollectionTypeEnum.Barriers or SiteCollectionTypeEnum.Reception)
        {
            return attr < site.UnlockGatewayCount ? site.GetAttrLv(0, (int)SiteAttrTypeEnum.WorkEfficiency) : 0;
        }
        return attr == (int)SiteAttrTypeEnum.GatewayCount ? site.UnlockGatewayCount : site.GetAttrLv(0, attr);
    }

    // The managers of the current map: the activity map keeps its own.
    private static Dictionary<int, int> ManagerLevels()
    {
        if (Data is not { } data) return [];
        return TerrainRules.IsActivityTerrain ? data.GetNowChapterData().ManagerLv : data.ManagerLv;
    }

    private static int SkillDrawTotal(PlayerData? data)
    {
        if (data is null) return 0;
        return TerrainRules.IsActivityTerrain ? data.GetNowChapterData().GameSkillCountAdd : data.GameSkillCountAdd;
    }
}
