/*
 * Gives tests a body whose state machine runs as a villager and which notes what the base class
 * tells it through its hooks. Waking sets up the machine; after that the overrides add to counters
 * and lists that a test reads once it has stepped the host.
 */
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Config.Tables.Chapters;

namespace Ossary.Game.Tests.Battle;

/// <summary>A plain body with the base's hooks, counting the moments the base reports.</summary>
public sealed class TestBody : BiologyMono
{
    public int Hits { get; private set; }

    public int DeathsEnded { get; private set; }

    public int HpUpdates { get; private set; }

    public List<(BiologyFsmStateEnum State, double Time)> Entered { get; } = [];

    /// <summary>Every hit reported to the body: damage, critical flag, source.</summary>
    public List<(double Damage, bool IsCrit, DamageSourceEnum Source)> Received { get; } = [];

    public override void OnBeAttacked(double damage, Data_SkillClass? skill, bool isCrit, DamageSourceEnum source, float attackBack)
    {
        // Noted before the base handles the hit, so the entry stands whatever the base then does
        // with the damage.
        Received.Add((damage, isCrit, source));
        base.OnBeAttacked(damage, skill, isCrit, source, attackBack);
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        InitFsm(BiologyTypeEnum.Villager);
    }

    protected override void CDInBattle_OnEnter()
    {
        base.CDInBattle_OnEnter();
        Entered.Add((BiologyFsmStateEnum.CDInBattle, Time.Time));
    }

    protected override void AttackInBattle_OnEnter()
    {
        base.AttackInBattle_OnEnter();
        Entered.Add((BiologyFsmStateEnum.AttackInBattle, Time.Time));
        PlayAnimation(BiologyAnimEnum.Attack);
    }

    /// <summary>
    /// Counts calls of the hook without passing them to the base, as do the two overrides below.
    /// </summary>
    protected override void OnAttckedAnimCompleted() => Hits++;

    protected override void OnDieAnimCompleted() => DeathsEnded++;

    protected override void OnUpdateHpValue() => HpUpdates++;
}
