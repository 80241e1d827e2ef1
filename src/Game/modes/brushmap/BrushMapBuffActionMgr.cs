using Ossary.Game.Config;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Save.Record.Timed;

namespace Ossary.Game.Modes.BrushMap;

/// <summary>When a picked buff card acts.</summary>
public enum BrushMapBuffTriggerEnum
{
    AtOnce = 1,
    AfterFinishFight = 2,
    OnSoliderDead = 3,
}

/// <summary>
/// The ten buff-card actions on the troop's records. Each walks the troop job by job in the job
/// sequence and within a job in record order; a job parameter of 0 means every job.
/// </summary>
public static class BrushMapBuffActionMgr
{
    private static Data_BrushMapBuffCardClass? _buffCardConfig;

    // The troop the card acts on while it runs: the boss room's copy during a fight, else the records.
    private static IReadOnlyDictionary<SoldierJobEnum, List<SoldierNetData>>? _troop;

    private static float P(int index) => _buffCardConfig is { } card && index < card.EffectParams.Length ? card.EffectParams[index] : 0f;

    // A percentage factor is computed in single precision, then applied to the double field.
    private static double Factor(float percent) => (double)(1f + (percent / 100f));

    public static void UseBuff(int buffId, IReadOnlyDictionary<SoldierJobEnum, List<SoldierNetData>>? troop = null)
    {
        if (Data_BrushMapBuffCard.Get(buffId) is not { } card) return;
        _buffCardConfig = card;
        _troop = troop;
        try
        {
            switch (card.EffectType)
            {
                case 1: IncreaseTroopDamage(); break;
                case 2: IncresaeTroopMaxHp(); break;
                case 3: DeadEffectRestoreHp(); break;
                case 4: DeadEffectAddImmuneDamageCount(); break;
                case 5: IncreaseFightManagerTriggerChance(); break;
                case 6: IncreaseDamageDeepeningOnBossLowHp(); break;
                case 7: RestoreHpAfterFinishFight(); break;
                case 8: IncreaseDamageReductionRatio(); break;
                case 9: ReliveSoldiers(); break;
                case 10: ImmediatelyRestoreHp(); break;
            }
        }
        finally
        {
            _buffCardConfig = null;
            _troop = null;
        }
    }

    private static IEnumerable<SoldierNetData> Soldiers(int jobParam = 0)
    {
        foreach (var job in GameConst.SequenceOfSoldierJob)
        {
            if (jobParam != 0 && (int)job != jobParam) continue;
            var list = _troop is null ? BrushMapTroopsDataMgr.GetSoldierListByJob(job) : _troop.GetValueOrDefault(job) ?? [];
            foreach (var soldier in list) yield return soldier;
        }
    }

    public static void IncreaseTroopDamage()
    {
        var factor = Factor(P(1));
        foreach (var s in Soldiers((int)P(0))) s.Damage *= factor;
    }

    public static void IncresaeTroopMaxHp()
    {
        var factor = Factor(P(1));
        foreach (var s in Soldiers((int)P(0))) s.MaxHp *= factor;
    }

    /// <summary>When a soldier falls, the weakest living soldier heals by the share of its HP.</summary>
    public static void DeadEffectRestoreHp()
    {
        if (PickSoldierWithLowestHp(livingOnly: true) is not { } s) return;
        s.NowHp = Math.Min(s.MaxHp, s.NowHp * Factor(P(0)));
    }

    /// <summary>When a soldier falls, the weakest living soldier shrugs off more hits.</summary>
    public static void DeadEffectAddImmuneDamageCount()
    {
        if (PickSoldierWithLowestHp(livingOnly: true) is not { } s) return;
        s.WaitImmuneDamageCount += (int)P(0);
    }

    public static void IncreaseFightManagerTriggerChance()
    {
        var factor = Factor(P(0));
        foreach (var s in Soldiers()) s.FightManangerSkillTriggerChance = (float)(s.FightManangerSkillTriggerChance * factor);
    }

    public static void IncreaseDamageDeepeningOnBossLowHp()
    {
        var factor = Factor(P(0));
        foreach (var s in Soldiers()) s.DamageDeepeningOnBossLowHp = (float)(s.DamageDeepeningOnBossLowHp * factor);
    }

    public static void RestoreHpAfterFinishFight() => RestoreLiving(P(0));

    public static void IncreaseDamageReductionRatio()
    {
        var add = P(1) / 100f;
        foreach (var s in Soldiers((int)P(0))) s.DamageReductionRatio += add;
    }

    public static void ReliveSoldiers()
    {
        var left = (int)P(1);
        if (left < 1) return;
        foreach (var s in Soldiers((int)P(0)))
        {
            if (left == 0) break;
            if (s.NowHp > 0) continue;
            s.NowHp = s.MaxHp;
            left--;
        }
    }

    public static void ImmediatelyRestoreHp() => RestoreLiving(P(0));

    private static void RestoreLiving(float percent)
    {
        foreach (var s in Soldiers())
        {
            if (s.NowHp == 0) continue;
            s.NowHp = Math.Min(s.MaxHp, s.NowHp + (s.MaxHp * percent / 100));
        }
    }

    /// <summary>The record with the lowest HP over the troop, the first on ties; fallen ones only when asked.</summary>
    public static SoldierNetData? PickSoldierWithLowestHp(bool livingOnly = false)
    {
        SoldierNetData? lowest = null;
        foreach (var s in Soldiers())
        {
            if (livingOnly && s.NowHp <= 0) continue;
            if (lowest is null || s.NowHp < lowest.NowHp) lowest = s;
        }
        return lowest;
    }

    public static void LogSoliderData()
    {
    }
}
