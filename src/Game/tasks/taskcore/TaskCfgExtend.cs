using System.Globalization;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Config.Tables.Dungeons;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.GameTasks;
using Ossary.Game.Config.Tables.Managers;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Texts;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;

namespace Ossary.Game.Tasks.TaskCore;

/// <summary>
/// Turns a task row into what the player sees and does: its text, icon, progress, rewards and
/// go action, all decided by the task's kind and parameters. Kinds 1 to 38 are handled; any other
/// reads "Error!", shows 0 of 1 that never completes, the default icon and no action.
/// </summary>
public static partial class TaskCfgExtend
{
    public const int LastKnownKind = 38;
    public const string ErrorText = "Error!";

    public const string BuildIcon = "Assets/UnResources/UISprites/UpgradeSite/build";
    public const string BossIcon = "Assets/UnResources/UISprites/UpgradeSite/boss";
    public const string ChapterIcon = "Assets/UnResources/UISprites/Chapter/chapter2";
    public const string InfoIcon = "Assets/UnResources/UISprites/Info/info2";
    public const string CoinIcon = "Assets/UnResources/UISprites/RewardIcons/coin";
    public const string DefaultIcon = "Assets/UnResources/UISprites/Common/taskIcon";

    private static PlayerData? Data => SiteServices.Record.Data;

    /// <summary>The row whose go action last opened a site's upgrade view; the upgrade window highlights its attribute and clears it when it closes.</summary>
    public static Data_TaskClass? SelectUpgradeAttrTaskConfig { get; set; }

    public static bool IsNotMainMission(int chapterID) => chapterID < 0;

    /// <summary>
    /// The site attribute a build task raises, given its site and second parameter: a gate's or a
    /// reception's parameter names a gateway, and every one of them works at the speed the speed row
    /// raises; another site's parameter is the attribute itself.
    /// </summary>
    public static int BuildTaskAttr(int siteId, int param) =>
        Data_SiteType.Get(siteId) is { SiteType: (int)SiteCollectionTypeEnum.Barriers or (int)SiteCollectionTypeEnum.Reception }
            ? (int)SiteAttrTypeEnum.WorkEfficiency
            : param;

    /// <summary>The site of the current terrain in the same group; the id itself while no terrain's sites are loaded.</summary>
    public static int RealSite(int siteId) => SiteCore.Instance.Sites.Count == 0 ? siteId : SiteCore.Instance.GetRealId(siteId);

    public static bool IsStringEmpty(string? path) => string.IsNullOrEmpty(path) || path == "x";

    /// <summary>The task's text: its fixed text, or its kind's format filled from the parameters; none where the kind names something missing.</summary>
    public static string? GetTaskDesc(Data_TaskClass cfg, bool isSimpleDesc)
    {
        ArgumentNullException.ThrowIfNull(cfg);
        var language = LanguageCtrl.Instance;
        if (!IsStringEmpty(cfg.TaskDesc)) return language.GetById(cfg.TaskDesc);
        try
        {
            if (Data_TaskType.Get(cfg.TaskType) is not { } kind) throw new InvalidOperationException("task kind " + cfg.TaskType.ToString(CultureInfo.InvariantCulture) + " has no texts");
            if (cfg.TaskType is < 1 or > LastKnownKind) return ErrorText;
            var format = isSimpleDesc ? kind.SimpleDesc : kind.Desc;
            return DescArguments(cfg) is { } arguments ? language.GetFormatById(format, arguments) : null;
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or KeyNotFoundException)
        {
            LogUtils.Warning("The text of task " + cfg.ID.ToString(CultureInfo.InvariantCulture) + " failed: " + e.Message);
            return "error:" + cfg.ID.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The task's icon path: its own, or its kind's.</summary>
    public static string GetTaskIcon(Data_TaskClass cfg)
    {
        ArgumentNullException.ThrowIfNull(cfg);
        if (!IsStringEmpty(cfg.TaskIcon)) return cfg.TaskIcon;
        var p0 = cfg.Param(0);
        switch ((TaskType)cfg.TaskType)
        {
            case TaskType.NewBuild:
                return BuildIcon;
            case TaskType.UpdateBuild or TaskType.UpdateBuildCount:
                if (SiteCore.Instance.GetSiteInfo(p0) is not { } site) return DefaultIcon;
                var attr = site.SiteCollectionType is SiteCollectionTypeEnum.Barriers or SiteCollectionTypeEnum.Reception ? (int)SiteAttrTypeEnum.GatewayCount : cfg.Param(1);
                if (Data_SiteAttr.Get(attr) is not { } row)
                {
                    LogUtils.Warning("The site has no attribute " + attr.ToString(CultureInfo.InvariantCulture));
                    return DefaultIcon;
                }
                return LanguageCtrl.Instance.GetById(row.Icon);
            case TaskType.KillMonster or TaskType.KillBoss or TaskType.KillBossCount or TaskType.KillMonsterCount or TaskType.ChallengeBoss or TaskType.ChallengeBossCount:
                return BossIcon;
            case TaskType.UnlockTerrain:
                return ChapterIcon;
            case TaskType.UpgradeCustomerFlow:
                return InfoIcon;
            case TaskType.GainProps or TaskType.CostProps:
                return Data_GameProps.Check(p0) ? GameBackpackCtrl.Instance.GetPropIcon(p0) : DefaultIcon;
            case TaskType.GetCoin:
                return CoinIcon;
            default:
                return DefaultIcon;
        }
    }

    /// <summary>The rewards in column order; none when the two reward columns differ in length.</summary>
    public static PropAwardData[] GetAwardData(Data_TaskClass cfg)
    {
        ArgumentNullException.ThrowIfNull(cfg);
        if (cfg.TaskAwards.Length != cfg.TaskAwardNums.Length) return [];
        var awards = new PropAwardData[cfg.TaskAwards.Length];
        for (var i = 0; i < awards.Length; i++) awards[i] = new PropAwardData(cfg.TaskAwards[i], cfg.TaskAwardNums[i]);
        return awards;
    }

    // The format arguments of the kind; none where the kind has no text for what the row names.
    private static object?[]? DescArguments(Data_TaskClass cfg)
    {
        var language = LanguageCtrl.Instance;
        var (p0, p1, p2) = (cfg.Param(0), cfg.Param(1), cfg.Param(2));
        switch ((TaskType)cfg.TaskType)
        {
            case TaskType.NewBuild:
                return Data_SiteType.Get(RealSite(p0)) is { } built ? [language.GetById(built.Name)] : null;
            case TaskType.UpdateBuild:
                {
                    var siteId = RealSite(p0);
                    if (Data_SiteType.Get(siteId) is not { } site) return null;
                    var attrName = site.SiteType is (int)SiteCollectionTypeEnum.Barriers or (int)SiteCollectionTypeEnum.Reception
                        ? SiteConfigUtil.GetAttrName((int)SiteAttrTypeEnum.GatewayCount) + (p1 + 1).ToString(CultureInfo.InvariantCulture)
                        : SiteConfigUtil.GetAttrName(p1);
                    return [SiteConfigUtil.GetSiteName(siteId), attrName, p2];
                }
            case TaskType.NewCharacter:
                return [ManagerName(p0)];
            case TaskType.UpdateCharacter:
                return [p1, ManagerName(p0)];
            case TaskType.KillMonster:
                return ChallengeConfigHelper.HasChapterChallengeClassById(p0) && ChallengeConfigHelper.GetChapterChallengeClassById(p0) is { } stage ? [stage.Group] : null;
            case TaskType.UnlockTerrain:
                return Data_TerrainCfg.Get(p0) is { } terrain ? [language.GetById(terrain.Name)] : throw new InvalidOperationException("terrain " + p0.ToString(CultureInfo.InvariantCulture) + " is missing");
            case TaskType.GainProps or TaskType.CostProps:
                return Data_GameProps.Check(p0) ? [GameBackpackCtrl.Instance.GetPropName(p0), UnitUtils.ConvertToUnit(p1, 2, false)] : null;
            case TaskType.GetCoin:
                // The text names the target the task completes at, so the two never disagree.
                return [UnitUtils.ConvertToUnit(GetProgress(cfg).TargetValue, 2, false)];
            case TaskType.CrossLevel:
                return [language.GetById("BrushMapDifficulty") + BrushMapDifficulty().ToString(CultureInfo.InvariantCulture), p1];
            case TaskType.KillBoss:
                return [StageGroupOrThrow(p0)];
            case TaskType.ChallengeBossCount:
                return [StageGroupOrThrow(p0), p1];
            case TaskType.ChallengeInstanceZonesLv or TaskType.ChallengeInstanceZonesCount:
                return [DungeonName(p0), p1];
            default:
                return [p0];
        }
    }

    private static int StageGroupOrThrow(int stageId)
    {
        if (ChallengeConfigHelper.HasChapterChallengeClassById(stageId) && ChallengeConfigHelper.GetChapterChallengeClassById(stageId) is { } stage) return stage.Group;
        LogUtils.Error("The task table names stage " + stageId.ToString(CultureInfo.InvariantCulture) + ", which does not exist");
        throw new InvalidOperationException("stage " + stageId.ToString(CultureInfo.InvariantCulture) + " is missing");
    }

    // A manager the table does not have is named by its number.
    private static string ManagerName(int managerId) =>
        Data_Manager.Get(managerId) is { } manager ? LanguageCtrl.Instance.GetById(manager.Name) : managerId.ToString(CultureInfo.InvariantCulture);

    // A dungeon the table does not have is a text error.
    private static string DungeonName(int dungeonId) =>
        Data_InstanceZones_Manager.Get(dungeonId) is { } dungeon
            ? LanguageCtrl.Instance.GetById(dungeon.Name)
            : throw new InvalidOperationException("dungeon " + dungeonId.ToString(CultureInfo.InvariantCulture) + " is missing");

    private static int BrushMapDifficulty()
    {
        try
        {
            return DataCtrl.Instance.BrushMap.Difficulty;
        }
        catch (InvalidOperationException)
        {
            return 1;
        }
    }
}
