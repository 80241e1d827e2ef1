using System.Numerics;
using Ossary.Engine.Skeleton;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Config.Tables.Chapters;

namespace Ossary.Game.Heroes.Pets.Fighters;

// The attack cycle, hits taken and the death.
public partial class PetMono
{
    public const float DieEffectDelay = 1.5f;
    public const float RemoveDelay = 2f;

    private Action<int>? _dieAction;
    private float _dieTime = -1f;
    private bool _dieEffectPlayed;
    private Vector2 _diedAt;

    /// <summary>The fighter has fallen and waits for its removal.</summary>
    public bool IsDying => _dieTime >= 0f;

    /// <summary>The pause: the skill's wait, walking halfway through it to a stand point when no enemy is close.</summary>
    protected override void CDInBattle_OnEnter()
    {
        NextDoSkillWaitTimeLen = WaitTime();
        if (!CheckNeedMoveToEnemy())
        {
            PlayAnimation(BiologyAnimEnum.idle);
            return;
        }
        PlayWalk();
        StartWalk(GetRecentFightPos(), NextDoSkillWaitTimeLen / 2f, false);
    }

    /// <summary>
    /// The attack: the targets come from the mode. A missing or empty list, or one whose first
    /// target is gone, goes back to the pause instead of attacking nothing.
    /// </summary>
    protected override void AttackInBattle_OnEnter()
    {
        ResidualAttackAnimTimeLen = SkillTime();
        AttackedTarget.Clear();
        if (GetNearestEnemy() is { } enemies)
        {
            for (var i = 0; i < enemies.Count; i++)
            {
                if (enemies[i] is { } enemy && IsAlive(enemy)) AttackedTarget.Add(enemy);
            }
        }
        if (AttackedTarget.Count == 0)
        {
            SetFSMState(BiologyFsmStateEnum.CDInBattle);
            return;
        }
        FaceToAttackedTarget(AttackedTarget[0]);
        PlayAnimation(BiologyAnimEnum.Attack);
        PlayAudio(AttackSound, GetPosition());
    }

    /// <summary>The hit frame: every target of the attack takes the pet's damage.</summary>
    protected override void OnAttckedAnimCompleted()
    {
        if (AttackedTarget.Count == 0 || !IsAlive(AttackedTarget[0]) || State == BiologyFsmStateEnum.Die) return;
        FaceToAttackedTarget(AttackedTarget[0]);
        FightServerHelper.DoFightDamage(this, AttackedTarget, Attack, SkillConfig, DamageSourceEnum.Pet, HumanType.MySelf, Config.Tables.People.SoldierJobEnum.Citizen);
    }

    protected override void OnAnimCompleteEvent(TrackEntry track)
    {
        if (track.Animation.Name.StartsWith(AttackEventPrefix, StringComparison.Ordinal) && CurrentHp > 0) PlayAnimation(BiologyAnimEnum.idle);
    }

    /// <summary>The pet's death is its own timer, not the end of a clip.</summary>
    protected override void OnDieAnimCompleted()
    {
    }

    /// <summary>A hit: a hop, a knock-back, a damage number, then the HP rules, which hardly move a pet's bar. Ignored while dying.</summary>
    public override void OnBeAttacked(double damage, Data_SkillClass? skill, bool isCrit, DamageSourceEnum source, float attackBack)
    {
        if (State == BiologyFsmStateEnum.Die || IsDying) return;
        if (attackBack <= 0) attackBack = BattleLinks.Arena.IsBattle ? BattleLinks.Arena.AttackBackDistance() : DefaultKnockBack;
        StartHit(attackBack);
        if (ShowsDamageNumbers && Node.Host is not null)
        {
            DamageTipPool.Create(Node, 1f, new Vector2(0f, 1f)).SetReduceHp(damage, isCrit, DamageObjectEnum.Hero, source, DamageNumberRise);
        }
        ReduceHp(damage);
    }

    /// <summary>The fall: every move stops, the die clip plays, the smoke comes after 1.5 s and the fighter goes after 2 s.</summary>
    protected override void Die_OnEnter()
    {
        base.Die_OnEnter();
        OnFallen();
        StopMoves();
        IsMoving = false;
        PlayAnimation(BiologyAnimEnum.die);
        _diedAt = GetPosition();
        _dieTime = 0f;
        _dieEffectPlayed = false;
        PlayAudio(DeathSounds[BattleLinks.Random.GetRandom(0, DeathSounds.Length)], _diedAt);
    }

    /// <summary>What a mode's fight server hears first of a fall; the chapter hears through the die action instead.</summary>
    protected virtual void OnFallen()
    {
    }

    private void UpdateDeath(float delta)
    {
        if (_dieTime < 0f) return;
        _dieTime += delta;
        if (!_dieEffectPlayed && _dieTime >= DieEffectDelay)
        {
            _dieEffectPlayed = true;
            BattleLinks.Effects.Play(DieEffect, _diedAt, 0f);
        }
        if (_dieTime < RemoveDelay) return;
        _dieTime = -1f;
        BuffStop();
        var action = _dieAction;
        Node.Destroy();
        action?.Invoke(Uuid);
    }
}
