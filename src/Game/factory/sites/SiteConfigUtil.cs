using System.Globalization;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Texts;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Factory.Workers;

namespace Ossary.Game.Factory.Sites;

/// <summary>
/// Lookups over the site tables. Each scene load rebuilds the site lists of the terrain (which
/// sites it has, the prerequisite of each, the sites by information page and by hero job); the
/// level records are built on first ask and kept for the run.
/// </summary>
public static partial class SiteConfigUtil
{
    /// <summary>The special points that every terrain's site list ends with: leaving point, battlefield, reward box.</summary>
    public static readonly IReadOnlyList<int> SpecialSiteIds = [(int)SiteIdEnum.LiKaiDian, (int)SiteIdEnum.ZhanChang, (int)SiteIdEnum.RewardBox];

    private static readonly Dictionary<int, int> SiteUnlockConditionMap = [];
    private static readonly Dictionary<int, List<int>> SiteUIInfoTypeMap = [];
    private static readonly Dictionary<SoldierJobEnum, List<int>> EquipmentSiteJobTypeMap = [];

    static SiteConfigUtil() => StaticState.Register(static () =>
    {
        CurValidSiteIdList.Clear();
        SiteCore.NoteChange();
        PreloadManSiteList.Clear();
        SiteUnlockConditionMap.Clear();
        SiteUIInfoTypeMap.Clear();
        EquipmentSiteJobTypeMap.Clear();
        ForgetRecords();
    });

    /// <summary>The sites of the current scene: the terrain's sites in table order, then 2, 3 and 5.</summary>
    public static List<int> CurValidSiteIdList { get; } = [];

    /// <summary>Emptied at each scene load; nothing fills it.</summary>
    public static List<int> PreloadManSiteList { get; } = [];

    /// <summary>Builds the site lists of the current scene, at the start of every scene set-up.</summary>
    public static void Init()
    {
        var sceneId = TerrainRules.CurrentSceneId;
        GameSortOrderHelper.UpdateGameSortOrderConfig(sceneId);
        CurValidSiteIdList.Clear();
        SiteCore.NoteChange();
        PreloadManSiteList.Clear();
        SiteUnlockConditionMap.Clear();
        SiteUIInfoTypeMap.Clear();
        EquipmentSiteJobTypeMap.Clear();
        if (Data_TerrainCfg.Get(sceneId) is not { } terrain)
        {
            LogUtils.Error(string.Format(CultureInfo.InvariantCulture, "SiteConfigUtil.Init: the terrain table has no row for scene {0}", sceneId));
            return;
        }
        CurValidSiteIdList.AddRange(terrain.ContainSiteIds);
        CurValidSiteIdList.AddRange(SpecialSiteIds);
        SiteCore.NoteChange();
        // What was filled before a table fault stays: the sites before it still work.
        foreach (var siteId in terrain.ContainSiteIds)
        {
            var prerequisite = Data_SiteUnlockOrderClass.OwnedFromStart;
            if (Data_SiteUnlockOrder.Get(siteId) is { } order && !order.TryGetScene(sceneId, out prerequisite))
            {
                LogUtils.Error(string.Format(CultureInfo.InvariantCulture, "SiteConfigUtil.Init: Data_SiteUnlockOrder has no column scene{0} for site {1}", sceneId, siteId));
                return;
            }
            if (Data_SiteType.Get(siteId) is not { } type)
            {
                LogUtils.Error(string.Format(CultureInfo.InvariantCulture, "SiteConfigUtil.Init: Data_SiteType has no row for site {0}", siteId));
                return;
            }
            SiteUnlockConditionMap[siteId] = prerequisite;
            GetOrAdd(SiteUIInfoTypeMap, type.UseUIInfoType).Add(siteId);
            if (type.JobTypeId != -1) GetOrAdd(EquipmentSiteJobTypeMap, (SoldierJobEnum)type.JobTypeId).Add(siteId);
        }
    }

    public static List<int> GetValidSiteIdList() => CurValidSiteIdList;

    /// <summary>A site without a prerequisite is owned from the start.</summary>
    public static bool SiteIsAutoUnlcok(int siteId) =>
        !SiteUnlockConditionMap.TryGetValue(siteId, out var prerequisite) || prerequisite == Data_SiteUnlockOrderClass.OwnedFromStart;

    /// <summary>The site that must be bought before this one is offered; -1 when none.</summary>
    public static int GetUnlockSiteCondition(int siteId) =>
        SiteUnlockConditionMap.TryGetValue(siteId, out var prerequisite) ? prerequisite : Data_SiteUnlockOrderClass.OwnedFromStart;

    /// <summary>The sites of one page of the information window; none when the terrain has none.</summary>
    public static List<int>? GetSiteIdsByUIInfoType(int uiInfoType) => SiteUIInfoTypeMap.GetValueOrDefault(uiInfoType);

    public static List<int> GetSiteIdsByJobType(SoldierJobEnum job) => EquipmentSiteJobTypeMap.TryGetValue(job, out var sites) ? sites : [];

    public static bool CheckSceneContainJobType(SoldierJobEnum job) => EquipmentSiteJobTypeMap.ContainsKey(job);

    public static Dictionary<SoldierJobEnum, List<int>> GetEquipmentSiteJobTypeMap() => EquipmentSiteJobTypeMap;

    public static Dictionary<ClothesTypeEnum, int> GetDefaultClothesMap() => new(GameConst.DefaultClothes);

    /// <summary>The highest gateway-count level: 1 for barriers and receptions, else the level-1 row's limit.</summary>
    public static int GetSiteGatewayMaxLvInScene(int siteId, int sceneId)
    {
        _ = sceneId;
        if (IsDoorKind(siteId)) return 1;
        if (GetSiteAttrLvConfig(siteId, 0, (int)SiteAttrTypeEnum.GatewayCount, 1) is { } row) return row.MaxLv;
        LogUtils.Error(string.Format(CultureInfo.InvariantCulture, "siteId={0} ; attrId=1 ; lv=1", siteId));
        return 0;
    }

    /// <summary>The gateways a site can have on this terrain.</summary>
    public static int GetSiteGatewayCountWithLv(int siteId, int lv)
    {
        var kind = Data_SiteType.Get(siteId)?.Kind;
        var terrain = Data_TerrainCfg.Get(TerrainRules.CurrentSceneId);
        if (kind == SiteCollectionTypeEnum.Barriers && terrain is not null) return terrain.ExitGateMaxCount;
        if (kind == SiteCollectionTypeEnum.Reception && terrain is not null) return terrain.CleanGateMaxCount;
        if (Data_SitePositionInfo.Get(siteId) is { } position) return position.GatewayCount;
        LogUtils.Error(string.Format(CultureInfo.InvariantCulture, "siteId={0} ; lv={1}", siteId, lv));
        return 0;
    }

    public static string GetAttrName(int attrId) => Data_SiteAttr.Get(attrId) is { } row ? LanguageCtrl.Instance.GetById(row.Name) : "";

    public static string GetAttrDesc(int attrId) => Data_SiteAttr.Get(attrId) is { } row ? LanguageCtrl.Instance.GetById(row.Desc) : "";

    public static string GetSiteName(int siteId) => Data_SiteType.Get(siteId) is { } row ? LanguageCtrl.Instance.GetById(row.Name) : "";

    public static string GetSiteGroundName(int siteId) => Data_SiteType.Get(siteId) is { } row ? LanguageCtrl.Instance.GetById(row.GroundName) : "";

    /// <summary>Barriers and receptions: one set of level rows per gateway, and a fixed gateway count.</summary>
    internal static bool IsDoorKind(int siteId) =>
        Data_SiteType.Get(siteId)?.Kind is SiteCollectionTypeEnum.Barriers or SiteCollectionTypeEnum.Reception;

    private static List<int> GetOrAdd<TKey>(Dictionary<TKey, List<int>> map, TKey key)
        where TKey : notnull
    {
        if (!map.TryGetValue(key, out var list))
        {
            list = [];
            map[key] = list;
        }
        return list;
    }
}
