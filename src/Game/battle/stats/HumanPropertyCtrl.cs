using Ossary.Game.Battle.Bodies;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Config.Tables.Equipment;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Battle.Stats;

/// <summary>
/// Turns the factory's sites and every bonus source into hero numbers: the stats of a job's
/// hero, the bonus rule of each site attribute, combat power, output per minute and walking
/// speed. Nothing is kept: every answer is computed afresh from the sources.
/// </summary>
public static partial class HumanPropertyCtrl
{
    /// <summary>0.01 as the sites' percent is turned into a fraction, in single precision on purpose.</summary>
    private const float PercentToFraction = 0.01f;

    /// <summary>
    /// The value of an attribute after the bonuses. <paramref name="siteId"/> 0 stands for no site,
    /// the job-wide part; a site brings its own job's and manager's bonuses.
    /// </summary>
    public static double GetAttrAdd(SiteAttrTypeEnum attrId, double valueBase, int siteId)
    {
        var v = valueBase;
        var site = siteId == 0 ? null : BattleLinks.Sites.GetSite(siteId);
        var job = site?.JobTypeId ?? -1;
        switch (attrId)
        {
            case SiteAttrTypeEnum.WorkEfficiency:
                // A work time: a bonus shortens it.
                var m = BattleLinks.Managers.ManagerAddSingle(siteId, ManagerSkill.Pow3) / 100;
                if (m > 0) v = 1 / (1 / v * (1 + m));
                if (site is null || site.Value.SiteType == SiteCollectionTypeEnum.Village) return v;
                var e = SkinEffect(RoleSkinEffect.Effect7);
                if (e > 0) v = 1 / (1 / v * (1 + e));
                return v;
            case SiteAttrTypeEnum.LifeTime:
                return v * (1 + SkinEffect(RoleSkinEffect.Effect2));
            case SiteAttrTypeEnum.MaxHP:
                return MaxHp(v, job, BattleLinks.AdBuffs.BuffPowerHp);
            case SiteAttrTypeEnum.MaxDamage:
                return MaxDamage(v, siteId, site is not null, job, BattleLinks.AdBuffs.BuffPowerAttack);
            case SiteAttrTypeEnum.MaxCritRatioPercent:
                v *= PercentToFraction;
                if (job >= 1 && site!.Value.SiteType == SiteCollectionTypeEnum.Weapon) v += Book(HandbookEffect.Crit, job);
                return v;
            default:
                return v;
        }
    }

    /// <summary>A job's stats from the base hero and the job-wide bonuses.</summary>
    public static PersonBase GetPersonBase(SoldierJobEnum jobType) => ForJob(CommonBase(), jobType);

    // The base hero with the bonuses every job shares: the total power reads it once for all jobs.
    private static PersonBase CommonBase()
    {
        var baseHero = BattleLinks.Sites.BaseHero;
        // Read for every hero born: the ad power's open state is asked once for both stats.
        var adPower = BattleLinks.AdBuffs.BuffPower;
        var hp = MaxHp(baseHero.BaseHP, -1, adPower.Hp);
        var life = GetAttrAdd(SiteAttrTypeEnum.LifeTime, baseHero.BaseLifeTime, 0);
        var atk = MaxDamage(baseHero.Attack, 0, false, -1, adPower.Attack);
        double crit = SkinEffect(RoleSkinEffect.Effect1);
        crit += baseHero.BaseCritRatio / 100f;
        crit += (float)BattleLinks.Pets.AttrAdd(PetAttr.Crit);
        crit += Book(HandbookEffect.Crit, 0);
        return new PersonBase(hp, atk, (float)life, crit);
    }

    private static PersonBase ForJob(PersonBase common, SoldierJobEnum jobType)
    {
        if (jobType < SoldierJobEnum.Swordman) return common;
        var managers = BattleLinks.Managers;
        var job = (int)jobType;
        var hp = common.BaseHp * managers.ManagerAddByJobHpAddPoint(jobType) * (1 + Book(HandbookEffect.Hp, job));
        var atk = common.BaseAttack * (1 + Book(HandbookEffect.Attack, job));
        hp += managers.ManagerAddByJobHpAdd(jobType);
        var crit = common.BaseCritRatio + managers.ManagerAddByJobCrit(jobType);
        return common with { BaseHp = hp, BaseAttack = atk, BaseCritRatio = crit };
    }

    /// <summary>
    /// One stat of a job: the base stat plus each purchased site's current level of it; attack is
    /// raised by the special weapons after each site. The attack cycle comes from the worn weapon.
    /// </summary>
    public static double GetProperty(SoldierJobEnum jobType, SiteAttrTypeEnum attrId) =>
        attrId == SiteAttrTypeEnum.AttackSpeed ? AttackSpeed(jobType) : GetProperty(jobType, attrId, GetPersonBase(jobType));

    // The job's base stats are the same for each of its stats read at one moment: a power reads three.
    private static double GetProperty(SoldierJobEnum jobType, SiteAttrTypeEnum attrId, PersonBase personBase)
    {
        var v = attrId switch
        {
            SiteAttrTypeEnum.LifeTime => personBase.BaseLifeTime,
            SiteAttrTypeEnum.MaxHP => personBase.BaseHp,
            SiteAttrTypeEnum.MaxDamage => personBase.BaseAttack,
            SiteAttrTypeEnum.MaxCritRatioPercent => personBase.BaseCritRatio,
            _ => 0,
        };
        var sites = BattleLinks.Sites;
        foreach (var siteId in sites.GetSiteIdsByJobType(jobType))
        {
            if (!sites.IsPurchased(siteId) || !sites.ExistAttrId(siteId, attrId)) continue;
            v += sites.GetAttrValues(siteId, attrId);
            if (attrId == SiteAttrTypeEnum.MaxDamage) v *= BattleLinks.Equipment.GetAllSpecialWeaponHaveEffect(0);
        }
        return v;
    }

    /// <summary>The bonus critical damage of a soldier of a side.</summary>
    public static double CritDamage(HumanType humanType, SoldierJobEnum jobType)
    {
        switch (humanType)
        {
            case HumanType.Enemy:
                return BattleLinks.Arena.AttrAdd(PetAttr.CritDamage);
            case HumanType.MySelf:
                var v = BattleLinks.Laboratory.GetBuffRatio(TechnologyBuff.Crit) - 1d;
                v += BattleLinks.Pets.AttrAdd(PetAttr.CritDamage);
                v += Book(HandbookEffect.CritDamage, 0);
                if (jobType >= SoldierJobEnum.Swordman) v += Book(HandbookEffect.CritDamage, (int)jobType);
                v += SkinEffect(RoleSkinEffect.Effect9);
                // The critical-damage manager skill counts from the swordsman sites for every job.
                v += BattleLinks.Managers.ManagerAddByJob(SoldierJobEnum.Swordman, ManagerSkill.Pow4011) / 100;
                return v;
            default:
                return 0;
        }
    }

    /// <summary>The hero of a job as every fight mode makes its soldiers.</summary>
    public static PersonInfo GetPerson(SoldierJobEnum jobTypeId)
    {
        var sites = BattleLinks.Sites.GetSiteIdsByJobType(jobTypeId);
        var efficiency = 0;
        if (sites.Count > 0)
        {
            var workTime = (float)BattleLinks.Sites.GetWorkEfficiency(sites[0]);
            // A device without a positive work time makes no heroes rather than infinitely many.
            if (workTime > 0f) efficiency = (int)(60f / workTime);
        }
        // Every hero born reads its four stats from the same base stats: they are counted once.
        var personBase = GetPersonBase(jobTypeId);
        return new PersonInfo
        {
            NameId = Data_SoldierJobDefine.Get((int)jobTypeId)?.Name ?? "",
            AdditiveHp = GetProperty(jobTypeId, SiteAttrTypeEnum.MaxHP, personBase),
            AdditiveDamage = GetProperty(jobTypeId, SiteAttrTypeEnum.MaxDamage, personBase),
            LifeTime = (float)GetProperty(jobTypeId, SiteAttrTypeEnum.LifeTime, personBase),
            AttackSpeed = AttackSpeed(jobTypeId),
            CirtRatio = (float)GetProperty(jobTypeId, SiteAttrTypeEnum.MaxCritRatioPercent, personBase),
            CritDamage = (float)CritDamage(HumanType.MySelf, jobTypeId),
            JobTypeId = jobTypeId,
            SkinId = 0,
            Efficiency = efficiency,
            ClothesMap = new Dictionary<ClothesTypeEnum, int>(BattleLinks.Equipment.EquipByJob(jobTypeId)),
        };
    }

    /// <summary>Combat power; the critical-damage bonus takes no part in it.</summary>
    public static double Power(double attack, double crit, double hp, double critDamageAdd)
    {
        var normal = Data_Normal.Get(0);
        double powerA = normal?.PowerA ?? 1f;
        double powerB = normal?.PowerB ?? 1f;
        return (crit + 1) * (attack * 10 * powerA) * hp * powerB;
    }

    /// <summary>A power counted as strong as an output per minute.</summary>
    public static double Power(double attack, double speedLess) => attack * speedLess;

    /// <summary>
    /// The factor of the timed attack buff on the player's own soldiers. It is read when a hit is
    /// dealt and when power is counted, never stored in a soldier, so a buff taken again does not
    /// compound and a soldier loses it the moment it ends.
    /// </summary>
    public static double AdAttackRatio(HumanType humanType) =>
        humanType == HumanType.MySelf ? 1 + (double)BattleLinks.AdBuffs.GetEffect(AdsTimeLimit.Attack) : 1;

    /// <summary>A job's attack as the windows show it: with the timed attack buff, as its heroes strike and its power counts.</summary>
    public static double ShownAttack(PersonInfo person)
    {
        ArgumentNullException.ThrowIfNull(person);
        return person.AdditiveDamage * AdAttackRatio(HumanType.MySelf);
    }

    public static double GetPower(SoldierJobEnum jobType) => GetPower(jobType, CommonBase(), AdAttackRatio(HumanType.MySelf));

    // The critical-damage bonus takes no part in the power, so it is not asked for.
    private static double GetPower(SoldierJobEnum jobType, PersonBase common, double adAttackRatio)
    {
        var personBase = ForJob(common, jobType);
        return Power(
            GetProperty(jobType, SiteAttrTypeEnum.MaxDamage, personBase) * adAttackRatio,
            GetProperty(jobType, SiteAttrTypeEnum.MaxCritRatioPercent, personBase),
            GetProperty(jobType, SiteAttrTypeEnum.MaxHP, personBase),
            0);
    }

    /// <summary>A job's power times its output per minute.</summary>
    public static double GetPowerProduct(SoldierJobEnum jobType) => GetPower(jobType) * GetSpeedLess(jobType);

    // Every job in the enum's order, read once: the total power is asked many times a second.
    private static readonly SoldierJobEnum[] Jobs = Enum.GetValues<SoldierJobEnum>();

    // The game skills' bonus while a total power is summed, else none. Nothing a sum reads can
    // change during it, and every site's attack asks for this bonus, a walk over all the skills.
    private static double? _gameSkillRatioInSum;

    /// <summary>The player's total power: every unlocked job's power product.</summary>
    public static double GetPowerAll()
    {
        // What every job shares is the same for all of them at one moment: it is read once.
        PersonBase? common = null;
        var adAttackRatio = 0d;
        var sum = 0d;
        try
        {
            foreach (var job in Jobs)
            {
                if (!BattleLinks.Sites.IsUnlockJob(job)) continue;
                if (common is null)
                {
                    _gameSkillRatioInSum = BattleLinks.GameSkills.GetGameSkillUnlockPowerAddRadio();
                    common = CommonBase();
                    adAttackRatio = AdAttackRatio(HumanType.MySelf);
                }
                sum += GetPower(job, common.Value, adAttackRatio) * GetSpeedLess(job);
            }
        }
        finally
        {
            _gameSkillRatioInSum = null;
        }
        return sum;
    }

    /// <summary>The attack of every job but the citizen, unlocked or not.</summary>
    public static double GetAllDamage()
    {
        var sum = 0d;
        for (var job = SoldierJobEnum.Swordman; job <= SoldierJobEnum.Bomb; job++) sum += GetProperty(job, SiteAttrTypeEnum.MaxDamage);
        return sum;
    }

    /// <summary>Shows the power banner and tells the currency bar ("Event_PetPowerTip") when the total power moved by more than 1.</summary>
    public static void TipPowerNew(double powerOld)
    {
        var power = GetPowerAll();
        var change = power - powerOld;
        if (change is <= 1 and >= -1) return;
        BattleLinks.PowerBanner.Tip(powerOld, power);
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_PetPowerTip));
    }

    private static float SkinEffect(RoleSkinEffect effect) => BattleLinks.RoleSkins.GetSkillEffectByIdFloat(effect);

    private static float Book(HandbookEffect effect, int job) => BattleLinks.Handbook.AttrAdd(effect, job);

    private static double MaxHp(double v, int job, double adPowerHp)
    {
        v = v * (1 + SkinEffect(RoleSkinEffect.Effect3)) * BattleLinks.Laboratory.GetBuffRatio(TechnologyBuff.HeroHP)
            * (1 + adPowerHp) * (1 + BattleLinks.Pets.AttrAdd(PetAttr.Hp));
        if (job >= 1)
        {
            var m = BattleLinks.Managers.ManagerAddByJob((SoldierJobEnum)job, ManagerSkill.Pow2);
            if (m > 0) v *= 1 + m;
        }
        v *= 1 + Book(HandbookEffect.Hp, 0);
        if (job >= 1) v *= 1 + Book(HandbookEffect.Hp, job);
        return v;
    }

    private static double MaxDamage(double v, int siteId, bool hasSite, int job, double adPowerAttack)
    {
        var managers = BattleLinks.Managers;
        if (hasSite)
        {
            var a = managers.ManagerAddSingle(siteId, ManagerSkill.Pow1);
            if (a > 0) v *= 1 + a;
            var b = managers.ManagerAddSingle(siteId, ManagerSkill.Pow4006);
            if (b > 0) v *= 1 + (b / 100);
        }
        if (hasSite && !BattleLinks.ActivityTerrain.IsActivityTerrain)
        {
            v *= BattleLinks.Equipment.AttackFactor(siteId);
        }
        v = v * (1 + BattleLinks.Props.AddAttack) * SkinEffect(RoleSkinEffect.Effect4) * (_gameSkillRatioInSum ?? BattleLinks.GameSkills.GetGameSkillUnlockPowerAddRadio())
            * (1 + adPowerAttack) * BattleLinks.Pets.AttrAdd(PetAttr.Attack) * (1 + Book(HandbookEffect.Attack, 0));
        if (job >= 1) v *= 1 + Book(HandbookEffect.Attack, job);
        if (hasSite && managers.StarAddBySite(siteId) is { } starAdd) v += starAdd;
        if (job >= 1)
        {
            if (Data_SoldierJobDefine.Get(job) is { } jobRow && Data_Skill.Get(jobRow.SkillBase) is { } skillBase) v *= skillBase.DamageRatio;
            v *= (SoldierJobEnum)job switch
            {
                SoldierJobEnum.Swordman => BattleLinks.Laboratory.GetBuffRatio(TechnologyBuff.Attack1),
                SoldierJobEnum.Archer => BattleLinks.Laboratory.GetBuffRatio(TechnologyBuff.Attack2),
                SoldierJobEnum.Mage => BattleLinks.Laboratory.GetBuffRatio(TechnologyBuff.Attack3),
                _ => 1f,
            };
        }
        return v * BattleLinks.Laboratory.GetBuffRatio(TechnologyBuff.InstrumentBuff);
    }

    private static float AttackSpeed(SoldierJobEnum jobType)
    {
        var sum = 0f;
        var adBuffs = BattleLinks.AdBuffs;
        foreach (var (_, itemId) in BattleLinks.Equipment.EquipByJob(jobType))
        {
            if (!Data_Equipment.CheckAndGet(itemId, out var item)) continue;
            foreach (var skillId in item.Skills)
            {
                if (skillId <= 0 || !Data_Skill.CheckAndGet(skillId, out var skill)) continue;
                var t = skill.SkillTime + skill.WaitTime;
                if (adBuffs.IsBuff(AdsTimeLimit.Speed)) t *= 1 - adBuffs.GetEffect(AdsTimeLimit.Speed);
                sum += t;
            }
        }
        return sum;
    }
}
