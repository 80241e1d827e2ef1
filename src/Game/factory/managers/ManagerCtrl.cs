using System.Globalization;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Managers;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core;
using Ossary.Game.Core.Logging;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props.Backpack;

namespace Ossary.Game.Factory.Managers;

/// <summary>
/// The managers: cards unlock a manager at level 1 and star 1, glory raises its level up to its
/// star's cap, cards raise its star. Every unlocked manager carries skill values computed from its
/// level and star, which the sites, the hero stats and the soldiers read through the site the
/// manager serves. All state is the class's and lives for the process; the player's part of it
/// is in the record (<see cref="Record"/>).
/// </summary>
public static partial class ManagerCtrl
{
    /// <summary>The achievement kind that counts managers' levels.</summary>
    public const int AchievementManager = 3;

    public const int TaskNewCharacter = 3;
    public const int TaskUpdateCharacter = 4;
    public const int TaskUnlockManager = 15;
    public const int TaskUpgradeManager = 16;

    private static readonly Dictionary<int, SortedDictionary<int, Data_ManagerUpgradeClass>> DataUpgrade = [];
    private static readonly Dictionary<int, SortedDictionary<int, Data_ManagerStarClass>> DataStar = [];
    private static readonly Dictionary<int, Dictionary<ManagerSkill, double[]>> Skills = [];
    private static readonly Dictionary<int, int> ManagerSites = [];
    private static readonly List<int> NewUnlockIds = [];

    static ManagerCtrl() => StaticState.Register(Reset);

    /// <summary>The player's managers on the current map.</summary>
    public static ManagerRecord Record { get; set; } = DefaultRecord();

    /// <summary>Managers unlocked since the last presentation of new managers, each once.</summary>
    public static IReadOnlyList<int> NewUnlockIdList => NewUnlockIds;

    /// <summary>The site each manager serves on the current terrain, rebuilt at every scene start.</summary>
    public static IReadOnlyDictionary<int, int> ManagerSiteMap => ManagerSites;

    /// <summary>Indexes the level and star rows once; a second call finds them built and does nothing.</summary>
    public static void AwakeData()
    {
        if (DataUpgrade.Count > 0) return;
        foreach (var row in Data_ManagerUpgrade.Data.Values)
        {
            if (!DataUpgrade.TryGetValue(row.ManagerId, out var levels)) DataUpgrade[row.ManagerId] = levels = [];
            levels[row.Lv] = row;
        }
        foreach (var row in Data_ManagerStar.Data.Values)
        {
            if (!DataStar.TryGetValue(row.ManagerId, out var stars)) DataStar[row.ManagerId] = stars = [];
            stars[row.Lv] = row;
        }
    }

    public static bool HasUnlockManager(int managerId) => Record.HasManagerLvById(managerId);

    /// <summary>The level; 0 while locked.</summary>
    public static int GetManagerLv(int managerId) => Record.GetManagerLvById(managerId);

    public static int GetManagerLvNext(int managerId) => GetManagerLv(managerId) + 1;

    /// <summary>The star; 0 while locked.</summary>
    public static int GetLvStar(int managerId) => Record.GetManagerStarById(managerId);

    public static int GetLvStarNext(int managerId) => GetLvStar(managerId) + 1;

    /// <summary>The cards held.</summary>
    public static int GetManagerCount(int managerId) => Record.GetManagerCountById(managerId);

    /// <summary>A manager never held: no level and no cards.</summary>
    public static bool IsFirstGet(int managerId) => GetManagerLv(managerId) < 1 && GetManagerCount(managerId) <= 0;

    public static bool IsManagerLvMax(int managerId) => GetManagerLv(managerId) >= GetManagerLvMax(managerId);

    public static bool IsMaxStar(int managerId) => GetLvStar(managerId) >= GetLvStarMax(managerId);

    /// <summary>The number of level rows; 0, logged, for a manager without any.</summary>
    public static int GetManagerLvMax(int managerId)
    {
        if (DataUpgrade.TryGetValue(managerId, out var levels)) return levels.Count;
        LogUtils.Error("No manager has levels under id " + Text(managerId));
        return 0;
    }

    /// <summary>The number of star rows; 0, logged, for a manager without any.</summary>
    public static int GetLvStarMax(int managerId)
    {
        if (DataStar.TryGetValue(managerId, out var stars)) return stars.Count;
        LogUtils.Error("No manager has stars under id " + Text(managerId));
        return 0;
    }

    /// <summary>The glory paid to reach level <paramref name="lv"/>; 0 for a manager without levels.</summary>
    public static double GetManagerGloryNeed(int managerId, int lv) =>
        DataUpgrade.TryGetValue(managerId, out var levels) && levels.TryGetValue(lv, out var row) ? row.LevelUpMoney : 0;

    /// <summary>The cards the next star costs, which for a locked manager is its unlock price; 0 at the top star.</summary>
    public static int GetManagerCountNeed(int managerId)
    {
        if (IsMaxStar(managerId)) return 0;
        return DataStar.TryGetValue(managerId, out var stars) && stars.TryGetValue(GetLvStarNext(managerId), out var row) ? row.Fragment : 0;
    }

    /// <summary>The level has reached the cap of the current star, so only a star-up opens further levels.</summary>
    public static bool ManagerNeedStarUp(int managerId) =>
        !IsManagerLvMax(managerId) && GetStarCfgCurrent(managerId) is { } star && GetManagerLv(managerId) >= star.Litmit;

    public static bool CanUnlockManager(int managerId) =>
        !HasUnlockManager(managerId) && GetStarCfgCurrent(managerId) is { } star && GetManagerCount(managerId) >= star.Fragment;

    public static bool IsCanUpgradeManagerStar(int managerId) =>
        !IsMaxStar(managerId) && GetManagerCount(managerId) >= GetManagerCountNeed(managerId);

    public static Data_ManagerClass? GetManagerCfg(int managerId) => Data_Manager.Get(managerId);

    /// <summary>The row of a level; null, logged, when the manager has levels but not this one.</summary>
    public static Data_ManagerUpgradeClass? GetUpgradeCfg(int managerId, int lv)
    {
        if (!DataUpgrade.TryGetValue(managerId, out var levels)) return null;
        if (levels.TryGetValue(lv, out var row)) return row;
        LogUtils.Error("Manager " + Text(managerId) + " has no level " + Text(lv));
        return null;
    }

    /// <summary>The row of a star; null when the manager has no stars or not this one.</summary>
    public static Data_ManagerStarClass? GetStarCfg(int managerId, int lvStar) =>
        DataStar.TryGetValue(managerId, out var stars) ? stars.GetValueOrDefault(lvStar) : null;

    /// <summary>The row of the current star, of star 1 while locked.</summary>
    public static Data_ManagerStarClass? GetStarCfgCurrent(int managerId) => GetStarCfg(managerId, Math.Max(1, GetLvStar(managerId)));

    /// <summary>The row of the current level while unlocked, else null.</summary>
    public static Data_ManagerUpgradeClass? GetUpgradeCfgCurrent(int managerId) =>
        HasUnlockManager(managerId) ? GetUpgradeCfg(managerId, GetManagerLv(managerId)) : null;

    public static Data_ManagerUpgradeClass? GetManagerUpgradeCurrent(int managerId) => GetUpgradeCfg(managerId, GetManagerLv(managerId));

    /// <summary>The first card prop (type Manager) that names the manager; -1, logged, when none does.</summary>
    public static int GetPropsId(int managerId)
    {
        foreach (var row in Data_GameProps.Data.Values)
        {
            if (row.MType == (int)GamePropsTypeEnum.Manager && row.SType == managerId) return row.Id;
        }
        LogUtils.Error("No card prop in the prop table names the manager " + Text(managerId));
        return -1;
    }

    /// <summary>The quality row of the manager's card prop.</summary>
    public static Data_GamePropsQualityClass? GetDataQuality(int managerId) =>
        GetManagerCfg(managerId) is { } row ? GameBackpackCtrl.Instance.GetDataQuality(row.PropId) : null;

    public static int GetQualityId(int managerId) => GetDataQuality(managerId)?.Id ?? 0;

    public static bool IsUnlockInTerrainById(int terrainId, int managerId) =>
        GetManagerCfg(managerId) is { } row && row.UnlockTerrails.Contains(terrainId);

    public static bool IsUnlockShowInCurrentTerrain(int managerId) => IsUnlockInTerrainById(TerrainRules.CurrentSceneId, managerId);

    public static bool IsManagerTerrail(int managerId) => IsUnlockShowInCurrentTerrain(managerId);

    public static IReadOnlyList<int> GetManagerUnlockTerrainById(int managerId) => GetManagerCfg(managerId)?.UnlockTerrails ?? [1];

    public static int GetManagerFirstUnlockTerrainById(int managerId) =>
        GetManagerCfg(managerId) is { UnlockTerrails.Length: > 0 } row ? row.UnlockTerrails[0] : 1;

    public static bool GetManagerIsShowInCurrentTerrain(int managerId) =>
        GetManagerCfg(managerId) is { } row && row.ShowTerrails.Contains(TerrainRules.CurrentSceneId);

    public static bool GetManagerIsShowInTerrain(int managerId, IReadOnlyList<int> showTerrain)
    {
        ArgumentNullException.ThrowIfNull(showTerrain);
        return GetManagerCfg(managerId) is { } row && showTerrain.Any(row.ShowTerrails.Contains);
    }

    /// <summary>The manager a site names; 0 for a site without a row, -1 for a site without a manager.</summary>
    public static int GetManagerBySiteId(int siteId) => Data_SiteType.Get(siteId)?.ManagerId ?? 0;

    /// <summary>The site the manager serves on the current terrain; 0 when none.</summary>
    public static int GetSiteByManager(int managerId) => ManagerSites.GetValueOrDefault(managerId);

    /// <summary>The manager system is open: its activity-map twin on an activity map.</summary>
    public static bool IsUnlockSystem() =>
        SystemStateCtrl.Instance.CheckSysIsOpen(TerrainRules.IsActivityTerrain ? SystemTypeEnum.ActManager : SystemTypeEnum.Manager);

    internal static string Text(double value) => value.ToString(CultureInfo.InvariantCulture);

    private static ManagerRecord DefaultRecord() => new(static () => SiteServices.Record.Data, static () => TerrainRules.IsActivityTerrain);

    private static void Reset()
    {
        DataUpgrade.Clear();
        DataStar.Clear();
        Skills.Clear();
        ManagerSites.Clear();
        NewUnlockIds.Clear();
        Record = DefaultRecord();
        ResetScene();
    }
}
