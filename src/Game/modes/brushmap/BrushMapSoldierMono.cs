using System.Numerics;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Save.Record.Timed;

namespace Ossary.Game.Modes.BrushMap;

/// <summary>A soldier of the day's troop in the boss room: fights from the fight's copy of its record and writes its HP back to it.</summary>
public sealed class BrushMapSoldierMono : BaseSoldierMono
{
    private static BrushMapFightServer Server => BrushMapFightServer.Instance;

    public SoldierNetData? RecordNetData { get; private set; }

    public Vector2 MoveDestination { get; private set; }

    public void SetSoldierNetData(SoldierNetData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        RecordNetData = record;
        ChangeEquip(record.ClothesMap);
        // The record holds the pieces the soldier wore when the troop was gathered; dressing by the job's
        // worn gear instead would strip a job the player wears nothing for down to the plain villager.
        DressAsWorn();
        FightAttrData.MaxDamage = record.Damage;
        FightAttrData.MaxLifecycle = -1;
        FightAttrData.MaxHP = record.MaxHp;
        SetHpValue(record.NowHp);
        FightAttrData.DamageReductionRatio = record.DamageReductionRatio;
    }

    /// <summary>The fight's values into the record's copy: maximum HP, current HP, damage.</summary>
    public void SaveSoldierNetData()
    {
        if (RecordNetData is not { } record) return;
        record.MaxHp = FightAttrData.MaxHP;
        record.NowHp = Math.Max(0, CurrentHp);
        record.Damage = FightAttrData.MaxDamage;
    }

    /// <summary>A card changed the record's copy mid-fight (a heal, a guard): the body takes it.</summary>
    public void TakeRecordChanges()
    {
        if (RecordNetData is not { } record || CurrentHp <= 0) return;
        FightAttrData.MaxHP = record.MaxHp;
        if (record.NowHp > CurrentHp) SetHpValue(record.NowHp);
        FightAttrData.MaxDamage = record.Damage;
        FightAttrData.DamageReductionRatio = record.DamageReductionRatio;
    }

    /// <summary>While the boss is weak the low-HP cards make every hit count for more.</summary>
    public void SetBossLow(bool low) => FightAttrData.FinalDamageBonusRatio = low && RecordNetData is { } record ? record.DamageDeepeningOnBossLowHp : 1f;

    // A guard card's hits are shrugged off before anything else.
    protected override bool AbsorbWithShieldSkill(double damage)
    {
        if (RecordNetData is { WaitImmuneDamageCount: > 0 } record)
        {
            record.WaitImmuneDamageCount--;
            return true;
        }
        return base.AbsorbWithShieldSkill(damage);
    }

    public override bool CheckNeedMoveToEnemy() => CurSkillInfo?.Config is { } skill && Server.NeedMoveToMonster(GetPosition(), skill.Range);

    public override Vector2 GetRecentFightPos() => Server.GetRecentFightPos(IsLongAttack, GetPosition(), CurSkillInfo?.Config?.Range ?? 0f);

    public override IReadOnlyList<BiologyMono>? GetNearestEnemy() => Server.GetNearestMonster(this, CurSkillInfo?.Config);

    public override Engine.World.Camera2D? GetActivatedSceneCamera() => Server.RoomCamera ?? base.GetActivatedSceneCamera();

    // A fallen soldier stays in the room until the room is cleared; it only loses its collider.
    public override void DoDestoryAfterDieAnim() => SetBodyColliderState(false);

    protected override void GoToBattle_OnEnter()
    {
        base.GoToBattle_OnEnter();
        SetBodyColliderState(true);
        MoveDestination = Server.GetSoliderFightStandPos(IsLongAttack, true);
        PlayAnimation(BiologyAnimEnum.walk);
    }

    protected override void GoToBattle_OnUpdate()
    {
        var position = GetPosition();
        var step = Server.MoveSpeed();
        var to = MoveDestination - position;
        var length = to.Length();
        Node.Position = length <= step ? MoveDestination : position + (to / length * step);
        AdjustFace(MoveDestination.X <= Node.Position.X);
        // Ranged soldiers open fire two units short of their point; melee soldiers walk up to it, within the boss's reach.
        if (Vector2.Distance(Node.Position, MoveDestination) <= (IsLongAttack ? 2f : 0.25f))
        {
            SetBodyColliderState(true);
            SetFSMState(BiologyFsmStateEnum.AttackInBattle);
        }
    }

    protected override void Die_OnEnter()
    {
        Server.RemoveHeroFighter(this);
        base.Die_OnEnter();
        if (Server.IsFighting() && !Server.IsShowResult) Server.OnSoldierDied();
    }
}
