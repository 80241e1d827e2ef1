using System.Globalization;
using Ossary.Game.Battle;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Equipment;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Heroes.Equipment;

/// <summary>
/// Hero equipment: which items the player owns, at which level and with how many spare copies,
/// which item each factory site hands out, the level rises paid with copies, and the bonuses and
/// advice that follow from them. The records live in the player record; this class keeps only
/// what it derives from them and the design tables, rebuilt at start-up and after every change.
/// </summary>
public static partial class EquipCtrl
{
    /// <summary>Sites of the activity map whose item main-map records must not keep.</summary>
    public static readonly IReadOnlySet<int> ActivityEquipSites = new HashSet<int> { 3100, 3101, 3102, 3200, 3201, 3202, 3300, 3301, 3302 };

    private static readonly Dictionary<int, int> SiteEquipedMap = [];

    static EquipCtrl()
    {
        StaticState.Register(Reset);
        Reset();
    }

    /// <summary>Site id -> the item worn there.</summary>
    public static IReadOnlyDictionary<int, int> SiteEquiped => SiteEquipedMap;

    /// <summary>Set by the hero windows while they really show the new-item bubble; only then may the hint be cleared.</summary>
    public static bool RealHeroNewIsShow { get; set; }

    /// <summary>
    /// Opens the result of a job's level rise: the raised ids, their old and new levels and the
    /// total power before. The hero windows set it; the rules only decide when it opens.
    /// </summary>
    public static Action<List<int>, Dictionary<int, int>, Dictionary<int, int>, double> OpenStrengthenResult { get; set; } = null!;

    /// <summary>
    /// Writes the record at once after the player's change of the equipment: a job's level rise
    /// (the spare copies are spent goods, and a quit while the result shows must find the items
    /// raised) or an item worn (a quit right after must find it worn). The game installs the data store's write.
    /// </summary>
    public static Action SaveNow { get; set; } = null!;

    public static Data_EquipmentClass? GetEquipData(int equipId)
    {
        if (Data_Equipment.CheckAndGet(equipId, out var row)) return row;
        LogUtils.Error("No equipment with the id " + Text(equipId));
        return null;
    }

    public static Data_EquipmentLvClass? GetEquipDataByLv(int level) => Data_EquipmentLv.Get(level);

    /// <summary>The top level: the number of level rows, which run from 1 without gaps.</summary>
    public static int GetLvMax() => Data_EquipmentLv.Data.Count;

    /// <summary>The item's level; 1 for an item not owned.</summary>
    public static int GetLv(int equipId) => Owned(equipId)?.Lv ?? 1;

    public static bool IsLvMax(int equipId) => GetLv(equipId) >= GetLvMax();

    /// <summary>The level row of the item's level (level 1 below 2); its price is that of the next level. None, logged, when missing.</summary>
    public static Data_EquipmentLvClass? GetEquipDataCurrent(int equipId)
    {
        var level = Math.Max(1, GetLv(equipId));
        if (Data_EquipmentLv.CheckAndGet(level, out var row)) return row;
        LogUtils.Error("No level row " + Text(level) + " for the equipment " + Text(equipId));
        return null;
    }

    /// <summary>Spare copies held beyond the first; 0 when not owned.</summary>
    public static int HaveNum(int equipId) => Owned(equipId)?.Brash ?? 0;

    public static bool IsUnlockEquipId(int equipId) => Owned(equipId) is not null;

    /// <summary>Owned and worn at a site.</summary>
    public static bool IsEquiped(int equipId) => Owned(equipId) is { SiteId: > 0 };

    /// <summary>The item worn at the site; -1 when none.</summary>
    public static int EquipedId(int siteId) => SiteEquipedMap.TryGetValue(siteId, out var id) ? id : -1;

    public static Data_GamePropsQualityClass? GetEquipDataQuality(int equipId) =>
        GameBackpackCtrl.Instance.GetDataQuality(EquipCallCtrl.GetPropId(equipId));

    /// <summary>The item's quality, 1 for the plainest; 0 when its prop has none.</summary>
    public static int GetEquipDataQualityId(int equipId) => GetEquipDataQuality(equipId)?.Id ?? 0;

    public static int GetJobByWeapon(int equipId) => GetEquipData(equipId)?.JobTypeId ?? 0;

    public static string AttackNameByEquip(int equipId) =>
        GameConst.JobAttack.GetValueOrDefault((SoldierJobEnum)GetJobByWeapon(equipId), "");

    /// <summary>The owned items of a job and slot, in the order they were obtained.</summary>
    public static List<int> GetEquip(int jobType, int clothesType)
    {
        var list = new List<int>();
        foreach (var (id, _) in EquipRecords.GetMainTerrainEquipData())
        {
            if (Data_Equipment.Get(id) is { } row && row.JobTypeId == jobType && row.UseType == clothesType) list.Add(id);
        }
        return list;
    }

    /// <summary>One owned weapon of the job, every one as likely; 0 when the job owns none.</summary>
    public static int RandomEquipByJob(int job)
    {
        var weapons = GetEquip(job, (int)ClothesTypeEnum.Weapon);
        return weapons.Count == 0 ? 0 : weapons[BattleLinks.Random.GetRandom(0, weapons.Count)];
    }

    /// <summary>What the job's heroes wear: slot -> item, 0 for a slot whose sites wear nothing; a later site of a slot wins.</summary>
    public static Dictionary<ClothesTypeEnum, int> EquipByJob(int job)
    {
        var map = SiteConfigUtil.GetDefaultClothesMap();
        foreach (var siteId in SiteConfigUtil.GetSiteIdsByJobType((SoldierJobEnum)job))
        {
            if (!SiteEquipedMap.TryGetValue(siteId, out var item) || Data_SiteType.Get(siteId) is not { } row) continue;
            if (GameConst.SiteCollectionToClothesMap.TryGetValue(row.Kind, out var slot)) map[slot] = item;
        }
        return map;
    }

    /// <summary>The item worn at the first bought site of the job and slot that wears one; 0 when none.</summary>
    public static int EquipByJobClothes(int job, int clothesType)
    {
        // The equipment advice asks this for every job and slot at each look: a walk that makes nothing.
        var sites = SiteCore.Instance.Sites;
        for (var i = 0; i < sites.Count; i++)
        {
            if (sites[i].IsPurchased && IsJobSlotSite(sites[i], job, clothesType) && SiteEquipedMap.TryGetValue(sites[i].SiteId, out var item)) return item;
        }
        return 0;
    }

    /// <summary>The unlocked hero jobs, in job order.</summary>
    public static List<SoldierJobEnum> UnlockedJobs() => [.. GameConst.SequenceOfSoldierJob.Where(static job => BattleLinks.Sites.IsUnlockJob(job))];

    public static bool IsUnlockJob(int job) => job >= 1 && BattleLinks.Sites.IsUnlockJob((SoldierJobEnum)job);

    /// <summary>The first bought site of the job and slot; 0 when none. Walks without allocating, for the hero stats.</summary>
    private static int FirstJobSlotSite(int job, int clothesType)
    {
        var sites = SiteCore.Instance.Sites;
        for (var i = 0; i < sites.Count; i++)
        {
            if (sites[i].IsPurchased && IsJobSlotSite(sites[i], job, clothesType)) return sites[i].SiteId;
        }
        return 0;
    }

    private static bool IsJobSlotSite(SiteInfo site, int job, int clothesType)
    {
        var row = site.SiteTypeConfig;
        return row.JobTypeId == job && GameConst.SiteCollectionToClothesMap.TryGetValue(row.Kind, out var slot) && (int)slot == clothesType;
    }

    private static EquipData? Owned(int equipId) => EquipRecords.GetMainTerrainEquipData().GetValueOrDefault(equipId);

    private static void Raise(string eventName) => EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(eventName));

    private static string Text(double value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Reset()
    {
        SiteEquipedMap.Clear();
        RealHeroNewIsShow = false;
        _listening = false;
        OpenStrengthenResult = static (_, _, _, _) => { };
        SaveNow = static () => { };
        ResetEffects();
    }
}
