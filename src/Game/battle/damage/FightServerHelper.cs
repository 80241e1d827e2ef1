using System.Numerics;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Battle.Damage;

/// <summary>
/// The target and hit rules every fight server shares: who an attack reaches, one critical
/// roll per attack, the hit formula, and which way a body faces in a crowd.
/// </summary>
public static class FightServerHelper
{
    static FightServerHelper() => StaticState.Register(ResetRatios);

    /// <summary>Base multiplier of a critical hit.</summary>
    public static float CriteDamageRatio { get; private set; } = 2f;

    /// <summary>Element ratio when the attack's element beats the defence's.</summary>
    public static float DamagePropertyIncreaseRatio { get; private set; } = 1f;

    /// <summary>Element ratio of every other pairing of two different elements.</summary>
    public static float DamagePropertyReduceRatio { get; private set; } = 1f;

    /// <summary>Takes the ratios from the global constants, once the tables are loaded.</summary>
    public static void Init()
    {
        if (Data_Normal.Get(0) is not { } normal)
        {
            GameConsole.Error("FightServerHelper.Init: Data_Normal has no row 0, the fight ratios keep their defaults");
            return;
        }
        CriteDamageRatio = normal.CritDamageRatio;
        DamagePropertyIncreaseRatio = normal.DamagePropertyIncreaseRatio;
        DamagePropertyReduceRatio = normal.DamagePropertyReduceRatio;
    }

    /// <summary>
    /// The targets of one attack, in the candidates' order: every candidate in reach for an area
    /// skill, the first one in reach for a single-target skill (not the nearest). Empty without a skill.
    /// </summary>
    public static List<BiologyMono> GetBodysInSkillRange(Data_SkillClass? skillConfig, BiologyMono? attacker, IReadOnlyList<BiologyMono?>? victimList)
    {
        var targets = new List<BiologyMono>();
        GetBodysInSkillRange(skillConfig, attacker, victimList, targets);
        return targets;
    }

    /// <summary>As <see cref="GetBodysInSkillRange(Data_SkillClass?, BiologyMono?, IReadOnlyList{BiologyMono?}?)"/>, into a list the caller keeps.</summary>
    public static void GetBodysInSkillRange(Data_SkillClass? skillConfig, BiologyMono? attacker, IReadOnlyList<BiologyMono?>? victimList, List<BiologyMono> targets)
    {
        ArgumentNullException.ThrowIfNull(targets);
        targets.Clear();
        if (skillConfig is null || victimList is null) return;
        var range = skillConfig.Range;
        for (var i = 0; i < victimList.Count; i++)
        {
            var candidate = victimList[i];
            if (candidate is null || !IsValidFightDistance(attacker, candidate, range)) continue;
            targets.Add(candidate);
            if (!skillConfig.IsArea) return;
        }
    }

    /// <summary>Both bodies exist, the victim is within reach in the x-y plane and still has HP.</summary>
    public static bool IsValidFightDistance(BiologyMono? attacker, BiologyMono? victim, float fightRange)
    {
        if (!Exists(attacker) || !Exists(victim)) return false;
        return Vector2.Distance(attacker!.GetPosition(), victim!.GetPosition()) <= fightRange && victim.CurrentHp > 0;
    }

    /// <summary>One attack by <paramref name="offensive"/> on every defender, with one critical roll for them all; missing or removed defenders are skipped.</summary>
    public static void DoFightDamage(BiologyMono? offensive, IReadOnlyList<BiologyMono?>? defenderList, double baseDamge, Data_SkillClass? usedSkillConfig, DamageSourceEnum damageSourceEnum, HumanType humanType, SoldierJobEnum jobType)
    {
        if (usedSkillConfig is null || defenderList is null || offensive is null) return;
        var isCrit = RollCritical(offensive, usedSkillConfig);
        var damage = AttackDamage(offensive, baseDamge, usedSkillConfig, isCrit, damageSourceEnum, humanType, jobType);
        for (var i = 0; i < defenderList.Count; i++)
        {
            if (defenderList[i] is { } defender && Exists(defender)) Hit(offensive, defender, damage, usedSkillConfig, isCrit, damageSourceEnum);
        }
    }

    /// <summary>
    /// One target's share of an attack whose critical roll was made when the attack struck, for
    /// attacks that reach each target separately (a projectile per target).
    /// </summary>
    public static void DoFightDamage(BiologyMono? offensive, BiologyMono? defender, double baseDamge, Data_SkillClass? usedSkillConfig, bool isCrit, DamageSourceEnum damageSourceEnum, HumanType humanType, SoldierJobEnum jobType)
    {
        // A target removed while the effect flew (its wave cleared, its scene gone) is missed.
        if (usedSkillConfig is null || offensive is null || !Exists(defender)) return;
        var damage = AttackDamage(offensive, baseDamge, usedSkillConfig, isCrit, damageSourceEnum, humanType, jobType);
        Hit(offensive, defender!, damage, usedSkillConfig, isCrit, damageSourceEnum);
    }

    /// <summary>The one critical roll of an attack: chance (critical ratio + the skill's rate) x the attacker's multiplier against a draw in [0, 1].</summary>
    public static bool RollCritical(BiologyMono offensive, Data_SkillClass skill)
    {
        ArgumentNullException.ThrowIfNull(offensive);
        ArgumentNullException.ThrowIfNull(skill);
        var r = BattleLinks.Random.Value01();
        var attr = offensive.FightAttrData;
        var chance = (attr.MaxCriteRatio + skill.CritRate) * attr.IncreasedCriteProbabilityRatio;
        return chance >= r;
    }

    /// <summary>A critical hit: the base multiplier times the attacker's, and for soldiers their bonus critical damage on top.</summary>
    public static double SetCritDamage(double damage, float ratio, DamageSourceEnum damageSource, HumanType humanType, SoldierJobEnum jobType)
    {
        damage = (CriteDamageRatio * ratio) * damage;
        if (damageSource != DamageSourceEnum.Soldiers) return damage;
        var extra = HumanPropertyCtrl.CritDamage(humanType, jobType);
        return extra > 0 ? damage * (1 + extra) : damage;
    }

    /// <summary>
    /// The element ratio of a hit, added to 1 in the hit formula: the attack's element against each
    /// of the defender's defence elements, summed. No defence element (or no attack element) gives 0,
    /// so elements leave such a hit unchanged.
    /// </summary>
    public static float GetDamageCalRatio(DamagePropertyEnum attackDamagePropertyType, IReadOnlyList<DamagePropertyEnum> defenseDamagePropertyTypes)
    {
        ArgumentNullException.ThrowIfNull(defenseDamagePropertyTypes);
        var ratio = 0f;
        for (var i = 0; i < defenseDamagePropertyTypes.Count; i++) ratio += GetDamagePropertyIncreaseRatio(attackDamagePropertyType, defenseDamagePropertyTypes[i]);
        return ratio;
    }

    /// <summary>Grass beats Water, Water beats Fire, Fire beats Grass; any other pairing of two different elements takes the reduce ratio.</summary>
    public static float GetDamagePropertyIncreaseRatio(DamagePropertyEnum attack, DamagePropertyEnum defence)
    {
        if (attack == DamagePropertyEnum.None || defence == DamagePropertyEnum.None || attack == defence) return 0f;
        return (attack, defence) switch
        {
            (DamagePropertyEnum.Grass, DamagePropertyEnum.Water) or (DamagePropertyEnum.Water, DamagePropertyEnum.Fire) or (DamagePropertyEnum.Fire, DamagePropertyEnum.Grass) => DamagePropertyIncreaseRatio,
            (DamagePropertyEnum.Grass or DamagePropertyEnum.Water or DamagePropertyEnum.Fire, _) => DamagePropertyReduceRatio,
            _ => 0f,
        };
    }

    public static double SetDamageSkill(double damage, float ratio) => ratio * damage;

    public static double SetDamageCal(double damage, float ratio) => (ratio + 1f) * damage;

    public static double SetFinalDamage(double damage, float ratio) => ratio * damage;

    public static double SetDamageReduction(double damage, float ratio) => Math.Max(1f - ratio, 0f) * damage;

    /// <summary>Faces left when at least as many bodies stand at or left of the point as right of it.</summary>
    public static bool CheckFaceToLeft(Vector2 target, IReadOnlyList<BiologyMono?>? checkList)
    {
        if (checkList is null) return true;
        int left = 0, right = 0;
        for (var i = 0; i < checkList.Count; i++)
        {
            if (checkList[i] is not { } body || !Exists(body)) continue;
            if (body.GetPosition().X <= target.X) left++;
            else right++;
        }
        return left >= right;
    }

    private static double AttackDamage(BiologyMono offensive, double baseDamge, Data_SkillClass skill, bool isCrit, DamageSourceEnum source, HumanType humanType, SoldierJobEnum jobType)
    {
        var damage = SetDamageSkill(baseDamge, skill.DamageRatio);
        return isCrit ? SetCritDamage(damage, offensive.FightAttrData.IncreasedCriteDamageRatio, source, humanType, jobType) : damage;
    }

    private static void Hit(BiologyMono offensive, BiologyMono defender, double damage, Data_SkillClass skill, bool isCrit, DamageSourceEnum source)
    {
        var attack = offensive.FightAttrData;
        var defence = defender.FightAttrData;
        var hit = SetDamageCal(damage, GetDamageCalRatio(attack.AttackDamagePropertyType, defence.DefenseDamagePropertyTypeList));
        hit = SetFinalDamage(hit, attack.FinalDamageBonusRatio);
        hit = SetDamageReduction(hit, defence.DamageReductionRatio);
        defender.OnBeAttacked(hit, skill, isCrit, source, 0f);
    }

    private static bool Exists(BiologyMono? body) => Engine.Scenes.Component.IsAlive(body);

    private static void ResetRatios()
    {
        CriteDamageRatio = 2f;
        DamagePropertyIncreaseRatio = 1f;
        DamagePropertyReduceRatio = 1f;
    }
}
