using Ossary.Engine.Rendering;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Config.Tables.Equipment;
using Ossary.Game.Config.Tables.Normal;

namespace Ossary.Game.Battle.Damage;

/// <summary>Compares the player's combat power with a suggested power, and times a weapon's attack cycle.</summary>
public static class FightCalculateCore
{
    public static readonly Color PowerTooLow = Color.Hex("FF4D3E");

    public static readonly Color PowerEnough = Color.Hex("45E300");

    public static void Init()
    {
    }

    /// <summary>The power tolerance, read afresh from the global constants; 0 before they load.</summary>
    public static float GetPowerE() => Data_Normal.Get(0)?.PowerE ?? 0f;

    /// <summary>The lowest power at which a fight is offered.</summary>
    public static double GetSuggestMinNum(double suggestNum) => (1 - GetPowerE()) * suggestNum;

    /// <summary>White strictly inside the tolerance of the suggested power, red below it, green from its upper bound on and exactly on either bound.</summary>
    public static Color GetPowerColor(double curPower, double suggestNum)
    {
        var e = GetPowerE();
        var lower = (1f - e) * suggestNum;
        var upper = (1f + e) * suggestNum;
        if (lower < curPower && curPower < upper) return Color.White;
        return curPower < lower ? PowerTooLow : PowerEnough;
    }

    /// <summary>
    /// Seconds of a weapon's attack cycle: the attack and pause of all its skills that have rows;
    /// 1 for a weapon without a row or whose skills give no positive time.
    /// </summary>
    public static float ComputeAttackDuration(int weaponId)
    {
        if (!Data_Equipment.CheckAndGet(weaponId, out var weapon)) return 1f;
        var sum = 0f;
        foreach (var skillId in weapon.Skills)
        {
            if (Data_Skill.CheckAndGet(skillId, out var skill)) sum += skill.SkillTime + skill.WaitTime;
        }
        return sum <= 0f ? 1f : sum;
    }
}
