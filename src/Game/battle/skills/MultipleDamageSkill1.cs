using Ossary.Game.Battle.Damage;

namespace Ossary.Game.Battle.Skills;

/// <summary>
/// A skill of kind 2: after its cool-down it spawns a burst of figures a fixed time apart, each
/// ending on its own, and cools down again after the last. Boss-event buffs do not shorten it.
/// </summary>
public class MultipleDamageSkill1 : MultipleDamageSkill
{
    /// <summary>Figures per burst.</summary>
    public double AttrackCount { get; protected set; }

    /// <summary>Seconds between two figures of a burst.</summary>
    public double AttrackInterval { get; protected set; }

    /// <summary>The level's damage ratio; each figure works out its own damage from the same cell.</summary>
    public double AttrackDamage { get; protected set; }

    public float AttrackIntervalAdd { get; protected set; }

    public int AttrackCountAdd { get; protected set; }

    protected override string FsmName => "MultipleDamageStatus1";

    public override void OnShow(BaseSkillManager manager, int skillId)
    {
        base.OnShow(manager, skillId);
        UpdateSkillData();
        if (FightType != FightServerType.MainFightServer) AttrackIntervalAdd = (float)(CoolInterval - FirstCastSeconds);
    }

    public override void UpdateSkillData() => ReadBurst();

    protected override void OnEnter_Attrack() => GameSkillCtrl.CountCast();

    protected override void OnUpdate_Attrack()
    {
        AttrackIntervalAdd += DeltaTime();
        if (AttrackInterval > AttrackIntervalAdd) return;
        AttrackIntervalAdd = 0f;
        AttrackCountAdd++;
        SpawnEntity();
        if (AttrackCount <= AttrackCountAdd) FSM?.SetState(MultipleDamageStatus.CoolTime);
    }

    /// <summary>The level's cool-down and burst, counters back at the start; a missing row keeps the old values.</summary>
    protected void ReadBurst()
    {
        if (LevelRow() is not { } row) return;
        SetCoolInterval(row.CoolInterval);
        var effect = row.EquipEffect;
        AttrackCount = effect.Length > 0 ? effect[0] : 0;
        AttrackInterval = effect.Length > 1 ? effect[1] : 0;
        AttrackDamage = effect.Length > 2 ? effect[2] : 0;
        AttrackIntervalAdd = 0f;
        AttrackCountAdd = 0;
    }
}
