using System.Numerics;
using Ossary.Engine.Tweens;
using Ossary.Engine.World;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Battle.Skills.HeroSkills;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Config.Tables.People;

namespace Ossary.Game.Battle.Bodies;

public partial class BaseSoldierMono
{
    /// <summary>The knock-back outside the arena, in world units.</summary>
    public const float DefaultKnockBack = 0.5f;

    /// <summary>Rise of a hero's damage number, in canvas units.</summary>
    public const float DamageNumberRise = 80f;

    private Engine.Loop.GameTime? _time;

    private static readonly string[] DeathSounds = ["Audio/ManDeath_2", "Audio/ManDeath_0", "Audio/ManDeath_1"];

    /// <summary>Whether the soldier walks to its fight position during a pause; never, unless a mode says so.</summary>
    public virtual bool CheckNeedMoveToEnemy() => false;

    /// <summary>Where the soldier stands to fight; its own position unless a mode says otherwise.</summary>
    public virtual Vector2 GetRecentFightPos() => GetPosition();

    /// <summary>The targets of the next attack; none unless a mode supplies them.</summary>
    public virtual IReadOnlyList<BiologyMono>? GetNearestEnemy() => null;

    /// <summary>Whether a soldier that finds no target walks on instead of pausing.</summary>
    public virtual bool GoToNextMonster() => false;

    /// <summary>What follows the death fade; a mode decides whether the soldier is removed.</summary>
    public virtual void DoDestoryAfterDieAnim()
    {
    }

    /// <summary>The camera of the soldier's fight scene.</summary>
    public virtual Camera2D? GetActivatedSceneCamera() => Node.Host is { } host ? Camera2D.Main(host) : null;

    /// <summary>The life-time drain step; the fight server calls it once a second for each living hero.</summary>
    public void DoDelLife()
    {
        if (AutoDelLife) ReduceHp(FightAttrData.DelHPBySec);
    }

    protected override void GoToBattle_OnEnter()
    {
        ShowHpCanvas();
        UpdateEffectInGround();
    }

    /// <summary>The pause: the skill's wait plus up to a second more, walking to the fight position meanwhile when the mode asks for it.</summary>
    protected override void CDInBattle_OnEnter()
    {
        NextDoSkillWaitTimeLen = WaitTime() + BattleLinks.Random.Range(0f, 1f);
        if (!CheckNeedMoveToEnemy())
        {
            PlayAnimation(BiologyAnimEnum.idle);
            return;
        }
        PlayAnimation(BiologyAnimEnum.walk);
        StartWalk(GetRecentFightPos(), NextDoSkillWaitTimeLen / 2f);
    }

    /// <summary>The attack: targets from the mode, facing the first, the skill's clip and the job's sound.</summary>
    protected override void AttackInBattle_OnEnter()
    {
        ResidualAttackAnimTimeLen = SkillTime();
        AttackedTarget.Clear();
        if (GetNearestEnemy() is { } enemies)
        {
            for (var i = 0; i < enemies.Count; i++) AttackedTarget.Add(enemies[i]);
        }
        if (AttackedTarget.Count == 0)
        {
            SetFSMState(GoToNextMonster() ? BiologyFsmStateEnum.GoToBattle : BiologyFsmStateEnum.CDInBattle);
            return;
        }
        FaceToAttackedTarget(AttackedTarget[0]);
        PlayAnimation(BiologyAnimEnum.Attack);
        PlayAudio(AttackSound(JobType), GetPosition());
        HeroSkillManager.OnOwnerAttrackStart();
    }

    /// <summary>
    /// The hit frame: one skill effect per target. The attack rolls its critical hit once, here, and
    /// each effect that lands deals the damage rule to its own target, so an attack on n targets
    /// hits each of them once.
    /// </summary>
    protected override void OnAttckedAnimCompleted()
    {
        if (AttackedTarget.Count == 0) return;
        if (!IsAlive(AttackedTarget[0]))
        {
            // The swing still counts for the skills that fire every so many attacks; they aim at nothing gone.
            HeroSkillManager.OnAttckedAnimCompleted();
            return;
        }
        FaceToAttackedTarget(AttackedTarget[0]);
        if (CurSkillInfo is { Config: { } row } skill)
        {
            var isCrit = FightServerHelper.RollCritical(this, row);
            var weaponId = OwnClothesMap[ClothesTypeEnum.Weapon];
            foreach (var target in AttackedTarget) skill.ActivateEffect(target, weaponId, DamageOnHit(target, row, isCrit));
        }
        DoManagerStrikes();
        HeroSkillManager.OnAttckedAnimCompleted();
    }

    // The damage is worked out when the effect lands, not at the swing. Built apart from the swing,
    // one object carries all a hit needs, made per target only.
    private Action DamageOnHit(BiologyMono target, Data_SkillClass row, bool isCrit) => () => FightServerHelper.DoFightDamage(
        this, target, AttackNow, row, isCrit, DamageSourceEnum.Soldiers, HumanType, JobType);

    /// <summary>
    /// The attack a blow of this soldier carries now: its attack with the timed attack buff, which is
    /// read at the blow and never stored, so the buff ends for a soldier made while it ran.
    /// </summary>
    public double AttackNow => FightAttrData.MaxDamage * HumanPropertyCtrl.AdAttackRatio(HumanType);

    /// <summary>A hit: flash, hop, knock-back, damage number, then the HP rules. A dead soldier ignores it.</summary>
    public override void OnBeAttacked(double damage, Data_SkillClass? skill, bool isCrit, DamageSourceEnum source, float attackBack)
    {
        if (State == BiologyFsmStateEnum.Die) return;
        if (ManagerSkillMap.ContainsKey(ManagerSkill.Mask) && AbsorbWithShieldSkill(damage)) return;
        var arena = BattleLinks.Arena;
        if (arena.IsBattle)
        {
            damage *= HumanType == HumanType.Enemy
                ? (1 + BattleLinks.Pets.AttrAddActive(PetAttr.Shoot5)) * (1 + BattleLinks.Pets.AttrAddActive(PetAttr.Shoot8))
                : (1 + arena.AttrAddActive(PetAttr.Shoot5)) * (1 + arena.AttrAddActive(PetAttr.Shoot8));
        }
        StartHitReaction(_managerEffect?.ContainsKey(ManagerSkill.Pow4101) != true, attackBack > 0 ? attackBack : arena.IsBattle ? arena.AttackBackDistance() : DefaultKnockBack);
        if (!BattleLinks.Dungeon.IsDungen && ShowHpNum)
        {
            DamageTipPool.Create(Node, 1f, new Vector2(0f, 1f)).SetReduceHp(damage, isCrit, DamageObjectEnum.Hero, source, DamageNumberRise);
        }
        ReduceHp(damage);
    }

    protected override void OnUpdateHpValue() => UpdateCanvasHpValue();

    /// <summary>Death: skills and effects go, the die clip plays with one of three death sounds, and the soldier falls silent.</summary>
    protected override void Die_OnEnter()
    {
        ReleaseSkill();
        Invincible = false;
        Node.Host?.GetService<TweenManager>()?.Kill(Node);
        StopHitReaction();
        StopWalk();
        PlayAnimation(BiologyAnimEnum.die);
        SetBodyColliderState(false);
        ClearManagerEffect();
        PlayAudio(DeathSounds[BattleLinks.Random.GetRandom(0, 3)], GetPosition());
        HiddenSpeak();
    }

    /// <summary>The end of the die clip: the figure fades out in half a second, then the mode decides.</summary>
    protected override void OnDieAnimCompleted()
    {
        if (SpineAnim is not { IsInitialized: true } spine)
        {
            DoDestoryAfterDieAnim();
            return;
        }
        spine.Pose.Color = spine.Pose.Color.WithAlpha(1f);
        Tween.To(Node, () => spine.Pose.Color.A, a => spine.Pose.Color = spine.Pose.Color.WithAlpha(a), 0f, 0.5f)
            .SetEase(Ease.Linear)
            .OnComplete(DoDestoryAfterDieAnim);
    }

    /// <summary>The hit reaction, and regeneration from the side's pets: a step each second, capped at the maximum.</summary>
    protected override void Update()
    {
        // A count the pass ended has this frame's delta in it already, and no walk or hit reaction
        // ran during it (starting either ends the count).
        var delta = (_time ??= Time).DeltaTime;
        var handedOver = TakeCountHandover();
        // A heal counted in the pass beside the tick gets its time back first, with this frame's
        // delta in it when this frame ended the count.
        var countedHeal = _healInPass;
        if (countedHeal is not null)
        {
            _healInPass = null;
            countedHeal.Elapsed = PassSecondSum;
        }
        if (!handedOver)
        {
            UpdateWalk(delta);
            UpdateHitReaction(delta);
            Tick += delta;
        }
        if (Tick > 1f)
        {
            Tick -= 1f;
            // Mostly no pet heals: the bonus is asked first, and without one neither the state nor
            // the HP is read (no bonus heals nothing whatever the HP).
            var bonus = HumanType == HumanType.Enemy ? BattleLinks.Arena.AttrAddActive(PetAttr.Shoot7) : BattleLinks.Pets.AttrAddActive(PetAttr.Shoot7);
            // A dead soldier stays at 0: HP above it would make it a target again.
            if (bonus != 0 && State != BiologyFsmStateEnum.Die)
            {
                var heal = bonus * FightAttrData.MaxHP;
                if (heal > 0) FightAttrData.NowHP = Math.Min(FightAttrData.NowHP + heal, FightAttrData.MaxHP);
            }
        }
        // A soldier whose hero skills keep their own time (the heals) hands them every frame, and a
        // shield used up since its last frame gets this one.
        var skills = HeroSkillManager;
        if (skills.NeedsFrames)
        {
            if (handedOver && countedHeal is not null) skills.UpdateCounted(countedHeal, delta);
            else skills.Update(delta);
            // Standing still with one heal, the frames only count to the next second and to the
            // next heal: the pass counts both.
            if (StandsStill() && skills.SoleHeal() is { } heal && CountInPass(1f, heal.Elapsed, heal.Interval)) _healInPass = heal;
            return;
        }
        // Standing still, the frame step only counts to the next second: the pass counts it.
        if (StandsStill()) CountInPass(1f);
    }

    private bool StandsStill() => _walkTime < 0f && _reactionTime < 0f && (_updateIsTheSoldiers ??= UpdateIsTheSoldiers(GetType()));

    // The heal whose time the pass counts beside the tick, until the count ends.
    private Blood? _healInPass;

    internal override void OnHeroSkillNeedsFrames() => StopCountInPass();

    // The kind of a soldier never changes: asked once, not at every count.
    private bool? _updateIsTheSoldiers;

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> OwnUpdate = new();

    // A kind that adds its own frame step to the soldier's must be called every frame.
    private static bool UpdateIsTheSoldiers(Type type) => OwnUpdate.GetOrAdd(type, static t =>
        t.GetMethod(nameof(Update), System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType == typeof(BaseSoldierMono));

    private static string AttackSound(SoldierJobEnum job) => job switch
    {
        SoldierJobEnum.Mage => "Audio/FireSpell",
        SoldierJobEnum.Archer => "Audio/ShootArrows",
        _ => "Audio/atk",
    };
}
