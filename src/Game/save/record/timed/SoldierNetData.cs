/*
 * Holds one soldier's combat figures as plain mutable fields, which BrushMapNetData keeps in lists
 * keyed by SoldierJobEnum.
 */
using Ossary.Game.Config.Tables.People;

namespace Ossary.Game.Save.Record.Timed;

/// <summary>One soldier of the brush map's troop.</summary>
public sealed class SoldierNetData
{
    public double MaxHp;
    public double NowHp;
    public double Damage;
    public double CriteRatio;
    public int WaitImmuneDamageCount;
    /// <summary>
    /// Starts at 1, unlike DamageReductionRatio, which keeps the float default of 0.
    /// </summary>
    public float FightManangerSkillTriggerChance = 1f;
    public float DamageDeepeningOnBossLowHp = 1f;
    public float DamageReductionRatio;
    public Dictionary<ClothesTypeEnum, int> ClothesMap = [];
    public float AttackDuration = 1f;
}
