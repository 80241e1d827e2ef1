using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Equipment;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Workers;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Heroes.Equipment;

// The advice the windows show: a better item to wear, something to strengthen, the red points,
// and where the lost-boss window sends a player who wants to become stronger.
public static partial class EquipCtrl
{
    /// <summary>The hero icon of the main screen.</summary>
    public const int HeroIconSystem = (int)SystemTypeEnum.SysHeroIcon;

    /// <summary>The button check of the hero system's red point.</summary>
    public const int HeroRedPointCheck = 112;

    /// <summary>Diamonds enough for the advice to say: summon.</summary>
    public const int SummonDiamonds = 200;

    /// <summary>Where the advice sends the player: nowhere, summon with diamonds, wear better, strengthen, summon by advertisement.</summary>
    public const int JumpNone = -1;
    public const int JumpSummonDiamonds = 1;
    public const int JumpWearBetter = 2;
    public const int JumpStrengthen = 3;
    public const int JumpSummonAd = 4;

    // The slots in the order the advice asks them.
    private static readonly ClothesTypeEnum[] Slots = [.. GameConst.DefaultClothes.Keys];

    /// <summary>The equipment page has something to do.</summary>
    public static bool RedEquip { get; private set; }

    /// <summary>
    /// An owned item of the job and slot better than the one worn, by the table value of each at
    /// its level; 0 when the slot's shop is not bought, nothing or a limited item is worn, or no
    /// item is strictly better. The first of equal candidates wins.
    /// </summary>
    public static int BestId(int job, int clothesType)
    {
        if (!SiteRouting.Instance.IsUnlockJobClothes((SoldierJobEnum)job, (ClothesTypeEnum)clothesType)) return 0;
        var worn = EquipByJobClothes(job, clothesType);
        if (worn < 1 || Data_Equipment.Get(worn) is not { Limit: 0 }) return 0;
        var best = GetEquipedEffect(worn, GetLv(worn));
        var result = 0;
        // The automatic player asks this for every job at each of its looks: one walk over the
        // records, read in place, with no list of the slot's items made.
        foreach (var (id, record) in EquipRecords.GetMainTerrainEquipData())
        {
            if (Data_Equipment.Get(id) is not { } row || row.JobTypeId != job || row.UseType != clothesType) continue;
            var value = GetEquipedEffect(id, record.Lv);
            if (value <= best) continue;
            result = id;
            best = value;
        }
        return result;
    }

    /// <summary>Some slot of the job has a better owned item than the one worn.</summary>
    public static bool CanEquiped(int job)
    {
        foreach (var slot in Slots)
        {
            if (BestId(job, (int)slot) > 0) return true;
        }
        return false;
    }

    /// <summary>Owned, below the top level, and with the copies its next level costs.</summary>
    public static bool CanStrengthen(int equipId) =>
        IsUnlockEquipId(equipId) && !IsLvMax(equipId) && GetEquipDataCurrent(equipId) is { } level && HaveNum(equipId) >= level.NextLvCostNum;

    public static bool CanStrengthen() => EquipRecords.GetMainTerrainEquipData().Keys.Any(CanStrengthen);

    public static bool CanStrengthenByJob(int job)
    {
        foreach (var id in EquipRecords.GetMainTerrainEquipData().Keys)
        {
            if (Data_Equipment.Get(id)?.JobTypeId == job && CanStrengthen(id)) return true;
        }
        return false;
    }

    /// <summary>The red point of a job's equipment in the site window and the job tabs.</summary>
    public static bool RedPointUIUpgrade(int job) => CanStrengthenByJob(job) || CanEquiped(job);

    /// <summary>The first unlocked job that can wear something better; -1 when none.</summary>
    public static int CanEquipBestJob() => FirstJob(CanEquiped);

    /// <summary>The first unlocked job that can strengthen something; -1 when none.</summary>
    public static int CanStrengthenJobType() => FirstJob(CanStrengthenByJob);

    public static bool IsUnlockSystem() => SystemStateCtrl.Instance.CheckSysIsOpen(HeroIconSystem);

    /// <summary>
    /// The hero system has something to do somewhere: the equipment page, as last worked out, or a
    /// tab asked now. The tabs change with props (eggs, fragments) that the equipment never hears
    /// of, so the icon asks them each time rather than keep an answer they would leave behind.
    /// </summary>
    public static bool RedPointAll() => IsUnlockSystem() && (RedEquip || HeroLinks.Skills.RedPoint || HeroLinks.Skins.RedPoint || HeroLinks.Pets.RedPoint);

    public static bool RedPointEquip() => RedEquip;

    /// <summary>Recomputes the equipment page's red point, which the hero system's includes.</summary>
    public static void UpdateRedPoint()
    {
        var strengthen = CanStrengthen();
        var better = UnlockedJobs().Any(static job => CanEquiped((int)job));
        RedEquip = strengthen || better;
    }

    /// <summary>Where to become stronger, first that applies: summon locked, diamonds to summon, wear better, strengthen, an advertisement summon left.</summary>
    public static int JumpType()
    {
        if (!EquipCallCtrl.IsUnlock()) return JumpNone;
        if (GameBackpackCtrl.Instance.CheckCountIsEnough((int)CurrencyPropsIdEnum.Diamond, SummonDiamonds)) return JumpSummonDiamonds;
        if (CanEquipBestJob() >= 0) return JumpWearBetter;
        if (CanStrengthenJobType() >= 0) return JumpStrengthen;
        var adsUsed = SiteServices.Record.Data?.EquipCallAD ?? 0;
        return adsUsed < EquipCallCtrl.Instance.AdSummonLimit() ? JumpSummonAd : JumpNone;
    }

    private static int FirstJob(Func<int, bool> test)
    {
        foreach (var job in UnlockedJobs())
        {
            if (test((int)job)) return (int)job;
        }
        return -1;
    }

    private static void ResetAdvice()
    {
        RedEquip = false;
    }
}
