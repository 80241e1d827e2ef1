using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Equipment;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Logging;
using Ossary.Game.Factory.Workers;

namespace Ossary.Game.Heroes.Equipment;

// The bonuses: every item's worn and owned bonus per level, and the cached sums that hero stats
// read. A worn item raises the attack of heroes passing its site; every owned normal item raises
// the attack of heroes at every site of its slot; limited items feed a group factor instead, and
// a limited weapon borrows the best worn bonus of its job.
public static partial class EquipCtrl
{
    private static readonly Dictionary<int, Dictionary<int, double>> UpgradeEquiped = [];
    private static readonly Dictionary<int, Dictionary<int, double>> UpgradeHave = [];
    private static readonly Dictionary<int, double> EquipEffectAllMap = [];
    private static readonly Dictionary<int, double> EquipMaxMap = [];
    private static readonly Dictionary<int, double> HaveEffectAllMap = [];
    private static readonly Dictionary<int, double> SpecialHaveEffectAllMap = [];

    /// <summary>Item id -> the worn bonus it gives now (limited weapons: the borrowed value).</summary>
    public static IReadOnlyDictionary<int, double> EquipEffectAll => EquipEffectAllMap;

    /// <summary>Limited weapon id -> the worn bonus it borrows from its job's best owned weapon.</summary>
    public static IReadOnlyDictionary<int, double> EquipMax => EquipMaxMap;

    /// <summary>Clothes slot -> summed owned bonus of the owned normal items of unlocked jobs.</summary>
    public static IReadOnlyDictionary<int, double> HaveEffectAll => HaveEffectAllMap;

    /// <summary>Limited-bonus group -> summed factor of its owned limited items.</summary>
    public static IReadOnlyDictionary<int, double> SpecialHaveEffectAll => SpecialHaveEffectAllMap;

    /// <summary>The item's worn bonus at a level, from the table; 0 (logged) when the item or the level is missing.</summary>
    public static double GetEquipedEffect(int equipId, int lv)
    {
        EnsureEffectTables();
        if (UpgradeEquiped.TryGetValue(equipId, out var levels))
        {
            if (levels.TryGetValue(lv, out var value)) return value;
            LogUtils.Error("No worn bonus for the level " + Text(lv));
        }
        LogUtils.Error("No worn bonus for the equipment " + Text(equipId));
        return 0;
    }

    /// <summary>The item's owned bonus at a level; 0 (logged) when missing.</summary>
    public static double GetHaveEffect(int equipId, int lv)
    {
        EnsureEffectTables();
        if (UpgradeHave.TryGetValue(equipId, out var levels) && levels.TryGetValue(lv, out var value)) return value;
        LogUtils.Error("No owned bonus for the equipment " + Text(equipId) + " at level " + Text(lv));
        return 0;
    }

    /// <summary>The worn bonus the windows show: a limited weapon's borrowed value, else the item's at its level.</summary>
    public static double GetEquipedEffectCurrent(int equipId) =>
        EquipMaxMap.TryGetValue(equipId, out var borrowed) ? borrowed : GetEquipedEffect(equipId, GetLv(equipId));

    public static double GetEquipedEffectCurrent(int job, int clothes) => GetEquipedEffectCurrent(EquipByJobClothes(job, clothes));

    public static double GetHaveffectCurrent(int equipId) => GetHaveEffect(equipId, GetLv(equipId));

    /// <summary>A normal item's owned bonus now; a limited item's factor, or 0 when the sums ask and <paramref name="ignoreLimuit"/>.</summary>
    public static double GetHaveffectCurrent(Data_EquipmentClass config, bool ignoreLimuit)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (EquipIsNonLimit(config)) return GetHaveffectCurrent(config.Id);
        return ignoreLimuit ? 0 : config.LimitHaveEffect;
    }

    public static bool EquipIsNonLimit(Data_EquipmentClass config)
    {
        ArgumentNullException.ThrowIfNull(config);
        return config.Limit == 0;
    }

    /// <summary>The worn bonus of the item at the site; 0 when it wears none.</summary>
    public static double GetEffectAllEquipedBySiteId(int siteId) =>
        SiteEquipedMap.TryGetValue(siteId, out var item) && EquipEffectAllMap.TryGetValue(item, out var value) ? value : 0;

    /// <summary>The worn bonus for the heroes of a site; 0 at a site without a job.</summary>
    public static double GetEffectAll1(int siteId) => HasJob(siteId) ? GetEffectAllEquipedBySiteId(siteId) : 0;

    public static double GetHaveEffectAll(int clothes) => HaveEffectAllMap.GetValueOrDefault(clothes);

    /// <summary>The owned bonus of the site's slot; 0 at a site without a job.</summary>
    public static double GetEffectAll2(int siteId) => HasJob(siteId) ? GetHaveEffectAll(SiteRouting.Instance.GetClothes(siteId)) : 0;

    /// <summary>
    /// What the equipment multiplies the attack a hero gains at a site by. Attack is gained only
    /// at the weapon shops, so a job's armour and helmet reach its heroes there: each slot whose
    /// shop of the job is bought gives (1 + the worn bonus at that shop) x (1 + the slot's owned
    /// bonus). For the weapon slot that is the site's own worn and owned bonus; 1 at a site without a job.
    /// </summary>
    public static double GetAttackFactor(int siteId)
    {
        if (Data_SiteType.Get(siteId) is not { JobTypeId: >= 1 } row) return 1;
        var factor = 1d;
        foreach (var slot in GameConst.SequenceOfSoldierClothes)
        {
            var shop = (int)slot == SiteRouting.Instance.GetClothes(siteId) ? siteId : FirstJobSlotSite(row.JobTypeId, (int)slot);
            if (shop < 1) continue;
            factor *= (1 + GetEffectAll1(shop)) * (1 + GetEffectAll2(shop));
        }
        return factor;
    }

    /// <summary>The product of (S + 0.01) over the groups' sums S of owned limited items, plus the base value; exactly 1 + base without one.</summary>
    public static double GetAllSpecialWeaponHaveEffect(double baseValue)
    {
        var factor = 1d;
        foreach (var sum in SpecialHaveEffectAllMap.Values) factor *= sum + 0.01;
        return factor + baseValue;
    }

    /// <summary>Recomputes the four sums from the owned items.</summary>
    public static void UpdateEffectAll()
    {
        var records = EquipRecords.GetMainTerrainEquipData();
        HaveEffectAllMap.Clear();
        foreach (var (id, record) in records)
        {
            if (Data_Equipment.Get(id) is not { } row || row.Limit != 0 || !IsUnlockJob(row.JobTypeId)) continue;
            HaveEffectAllMap[row.UseType] = HaveEffectAllMap.GetValueOrDefault(row.UseType) + GetHaveffectCurrent(row, true);
        }
        EquipEffectAllMap.Clear();
        EquipMaxMap.Clear();
        var best = new Dictionary<int, double>();
        foreach (var (id, record) in records)
        {
            if (Data_Equipment.Get(id) is not { } row || !IsUnlockJob(row.JobTypeId)) continue;
            var worn = GetEquipedEffect(id, record.Lv);
            EquipEffectAllMap[id] = EquipEffectAllMap.GetValueOrDefault(id) + worn;
            if (row.UseType == (int)ClothesTypeEnum.Weapon && worn > best.GetValueOrDefault(row.JobTypeId)) best[row.JobTypeId] = worn;
        }
        SpecialHaveEffectAllMap.Clear();
        foreach (var row in Data_Equipment.Data.Values)
        {
            if (row.UseType == (int)ClothesTypeEnum.Weapon && row.Limit != 0 && best.TryGetValue(row.JobTypeId, out var borrowed)) EquipMaxMap.TryAdd(row.Id, borrowed);
            if (row.Limit != 0 && records.ContainsKey(row.Id))
            {
                SpecialHaveEffectAllMap[row.LimitHaveEffectGroup] = SpecialHaveEffectAllMap.GetValueOrDefault(row.LimitHaveEffectGroup) + row.LimitHaveEffect;
            }
        }
        foreach (var (id, value) in EquipMaxMap)
        {
            if (records.ContainsKey(id) && EquipEffectAllMap.ContainsKey(id)) EquipEffectAllMap[id] = value;
        }
    }

    /// <summary>The tables are built at start-up; a grant that comes before it builds them itself.</summary>
    private static void EnsureEffectTables()
    {
        if (UpgradeEquiped.Count == 0) BuildEffectTables();
    }

    /// <summary>Every item's bonus at every level: level 1 is the item's own, each later level grows the one before by its row's growth.</summary>
    private static void BuildEffectTables()
    {
        foreach (var row in Data_Equipment.Data.Values)
        {
            if (UpgradeEquiped.ContainsKey(row.Id)) continue;
            var worn = new Dictionary<int, double> { [1] = row.InitEquipEffect };
            var owned = new Dictionary<int, double> { [1] = row.InitHaveEffect };
            UpgradeEquiped[row.Id] = worn;
            UpgradeHave[row.Id] = owned;
            foreach (var level in Data_EquipmentLv.Data.Values)
            {
                if (worn.ContainsKey(level.Level)) continue;
                if (!worn.TryGetValue(level.Level - 1, out var wornBefore) || !owned.TryGetValue(level.Level - 1, out var ownedBefore))
                {
                    LogUtils.Error("The equipment levels skip to " + Text(level.Level) + "; the levels from there have no bonus");
                    break;
                }
                worn[level.Level] = (1 + level.EquipEffect) * wornBefore;
                owned[level.Level] = (1 + level.HaveEffect) * ownedBefore;
            }
        }
    }

    private static bool HasJob(int siteId) => Data_SiteType.Get(siteId) is { JobTypeId: >= 1 };

    private static void ResetEffects()
    {
        UpgradeEquiped.Clear();
        UpgradeHave.Clear();
        EquipEffectAllMap.Clear();
        EquipMaxMap.Clear();
        HaveEffectAllMap.Clear();
        SpecialHaveEffectAllMap.Clear();
        ResetAdvice();
    }
}
