using System.Globalization;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Battle.Bodies;

public partial class BiologyMono
{
    /// <summary>
    /// Stores HP as a whole number (rounded down). Ignored while invincible, and a negative value
    /// is ignored under the arena's HP lock. Reaching 0 kills the body, unless the lock is on, when
    /// it dies of itself or has attacked at least once.
    /// </summary>
    public void SetHpValue(double value)
    {
        if (Invincible) return;
        if (HpOnSingle && value < 0) return;
        if (double.IsNaN(value))
        {
            // A NaN would stick in the record and stop every later rule from working on it.
            GameConsole.Error("SetHpValue: HP must be a number, the change is ignored on " + Node?.Name);
            return;
        }
        try
        {
            var whole = Math.Floor(value);
            if (whole <= 0)
            {
                FightAttrData.NowHP = 0;
                if (!HpOnSingle && (DieAuto || AttackCount >= 1)) SetFSMState(BiologyFsmStateEnum.Die);
            }
            else
            {
                FightAttrData.NowHP = whole;
            }
            OnUpdateHpValue();
        }
        catch (Exception e)
        {
            throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "Calculate NowHp Error \n\r{0}", e), e);
        }
    }

    /// <summary>The shield takes its share of the damage first, HP the rest.</summary>
    public void ReduceHp(double damage)
    {
        // An invincible body keeps its shield as well as its HP.
        if (Invincible) return;
        var shielded = FightAttrData.GuardHP > 0;
        var remaining = FightAttrData.CaculateRemoveGuardHp(damage);
        if (shielded && FightAttrData.GuardHP <= 0) HeroSkillManager.OnShieldSpent();
        SetHpValue(FightAttrData.NowHP - remaining);
    }

    /// <summary>
    /// Heals without a cap: one heal may end above the maximum, after which heals without
    /// <paramref name="overflow"/> are refused until HP is back at the maximum or below.
    /// </summary>
    public void AddHp(double value, bool overflow = false)
    {
        if (overflow || FightAttrData.NowHP <= FightAttrData.MaxHP) SetHpValue(FightAttrData.NowHP + value);
    }

    /// <summary>A hit: the base takes the HP off; the branches add reactions and damage numbers.</summary>
    public virtual void OnBeAttacked(double damage, Data_SkillClass? skill, bool isCrit, DamageSourceEnum source, float attackBack) => ReduceHp(damage);

    /// <summary>Runs after every accepted HP change.</summary>
    protected virtual void OnUpdateHpValue()
    {
    }
}
