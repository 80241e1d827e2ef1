using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Skeleton;
using Ossary.Engine.Tweens;
using Ossary.Engine.World;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Core;
using Ossary.Game.Core.StateMachines;

namespace Ossary.Game.Battle.Bodies;

/// <summary>
/// The body every creature of a fight shares: heroes, monsters, pets and manager figures. It owns
/// the fight figures, drives the skeleton, runs the enum-keyed state machine with the attack
/// cycle, and keeps the HP rules. Its creator adds it to a fresh object, calls
/// <see cref="Init"/> once and then sets the first state.
/// </summary>
public partial class BiologyMono : Component, IHeroSkill
{
    public const string ShadowChild = "shadow";

    private static long _instanceBiologyCreateIndexId;

    private bool _setUp;
    private Action<TrackEntry>? _onStart;
    private Action<TrackEntry, SkeletonEvent>? _onEvent;
    private Action<TrackEntry>? _onComplete;

    static BiologyMono() => StaticState.Register(static () => _instanceBiologyCreateIndexId = 0);

    /// <summary>Unique among the bodies of a run: 1, 2, 3, ... in set-up order.</summary>
    public long InstanceId { get; private set; }

    /// <summary>The table id the body was made from (monster, customer, manager or pet id).</summary>
    public int ConfigId { get; protected set; }

    public BiologyFightAttr FightAttrData { get; } = new();

    public int NowUseSkillIndex { get; set; }

    public SkillInfo? CurSkillInfo { get; set; }

    /// <summary>Appended to clip names for a job's own look ("_bar" for a mage).</summary>
    public string AnimSuffix { get; set; } = "";

    /// <summary>The suffix parked while the default look is in force.</summary>
    public string AnimSuffixCur { get; set; } = "";

    /// <summary>The targets of the current attack.</summary>
    public List<BiologyMono> AttackedTarget { get; } = [];

    public float ResidualAttackAnimTimeLen { get; set; }

    public float NextDoSkillWaitTimeLen { get; set; }

    public bool IsLeft { get; private set; }

    /// <summary>Reaching 0 HP moves the body to Die at once.</summary>
    public bool DieAuto { get; set; } = true;

    /// <summary>Kept by the branches; with <see cref="DieAuto"/> off, 0 HP kills only once this is 1 or more.</summary>
    public int AttackCount { get; set; }

    /// <summary>The arena's HP lock: negative values are ignored and 0 HP does not kill, the server decides deaths.</summary>
    public bool HpOnSingle { get; set; }

    /// <summary>Every HP change is ignored.</summary>
    public bool Invincible { get; set; }

    /// <summary>Facing changes are ignored (bosses that must not turn).</summary>
    public bool IgnoreFace { get; set; }

    public FSM<BiologyFsmStateEnum>? Fsm { get; private set; }

    private SkeletonAnimation? _spineAnim;
    // The skeleton's node, which the walk turns every frame: read without going through the skeleton.
    private Node? _spineNode;

    public SkeletonAnimation? SpineAnim
    {
        get => _spineAnim;
        private set
        {
            _spineAnim = value;
            _spineNode = value?.Node;
        }
    }

    /// <summary>The hit area.</summary>
    public Collider2D? BodyCollider { get; private set; }

    public BiologyTypeEnum BiologyType { get; private set; }

    /// <summary>The foot shadow, or none.</summary>
    public ShapeRenderer? ShadowSR { get; private set; }

    /// <summary>Set by a mode server to hear of hits: current HP and damage.</summary>
    public Action<double, double>? ActionOnBeAttacked { get; set; }

    /// <summary>The hero skin worn, -1 for none.</summary>
    public int SkinId { get; set; } = -1;

    /// <summary>The hero skill attached from the skin.</summary>
    public PlayerSkillEnum PlayerSkillEnum { get; set; }

    public HeroSkillManager HeroSkillManager { get; } = new();

    public BiologyAnimEnum PreviousPlayAnim { get; private set; }

    public double CurrentHp => FightAttrData.NowHP;

    public BiologyFsmStateEnum State => Fsm?.State ?? BiologyFsmStateEnum.Idle;

    public bool IsHuman() => BiologyType == BiologyTypeEnum.Villager;

    public Vector2 GetPosition() => Node.Position;

    /// <summary>Sets the body up, stores its table id and moves it to <paramref name="position"/>.</summary>
    public virtual void Init(int configId, Vector2 position)
    {
        if (!_setUp)
        {
            _setUp = true;
            OnAwake();
        }
        ConfigId = configId;
        Node.Position = position;
    }

    /// <summary>Finds the shadow, the skeleton and the hit area, takes the instance id and hears the skeleton.</summary>
    protected virtual void OnAwake()
    {
        ShadowSR = Node.Find(ShadowChild)?.GetComponentInChildren<ShapeRenderer>(includeInactive: true);
        InstanceId = NextInstanceId();
        SpineAnim = Node.GetComponentInChildren<SkeletonAnimation>(includeInactive: true);
        BodyCollider = Node.GetComponent<Collider2D>();
        if (SpineAnim is not { IsInitialized: true } spine) return;
        _onStart = entry => OnAnimEventStart(entry);
        _onEvent = (entry, e) => OnTriggerAnimEvent(entry, e.Name);
        _onComplete = entry => OnAnimCompleteEvent(entry);
        spine.State.Start += _onStart;
        spine.State.Event += _onEvent;
        spine.State.Complete += _onComplete;
        spine.Pose.Color = Engine.Rendering.Color.White;
    }

    protected override void OnDestroy()
    {
        if (Node.Host?.GetService<TweenManager>() is { } tweens)
        {
            tweens.Kill(Node);
            if (SpineAnim is not null) tweens.Kill(SpineAnim.Node);
            if (ShadowSR is not null) tweens.Kill(ShadowSR.Node);
        }
        if (SpineAnim is { IsInitialized: true } spine)
        {
            if (_onStart is not null) spine.State.Start -= _onStart;
            if (_onEvent is not null) spine.State.Event -= _onEvent;
            if (_onComplete is not null) spine.State.Complete -= _onComplete;
            spine.State.ClearTracks();
        }
        if (Fsm is { } fsm)
        {
            fsm.StopFsm();
            fsm.Destory();
            Fsm = null;
        }
    }

    /// <summary>Switches the state machine; nothing once it is destroyed.</summary>
    public void SetFSMState(BiologyFsmStateEnum state) => Fsm?.SetState(state);

    /// <summary>Builds and starts the machine; it stays in Idle without having entered it until the first switch.</summary>
    protected virtual void InitFsm(BiologyTypeEnum typeTag)
    {
        BiologyType = typeTag;
        var fsm = new FSM<BiologyFsmStateEnum>(typeTag.ToString());
        fsm.StartFsm();
        fsm.AddState(new FsmState<BiologyFsmStateEnum>(BiologyFsmStateEnum.Idle).OnEnter(Idle_OnEnter).OnUpdate(Idle_OnUpdate).OnLeave(Idle_OnLeave));
        fsm.AddState(new FsmState<BiologyFsmStateEnum>(BiologyFsmStateEnum.GoToGym).OnEnter(GoToGym_OnEnter).OnUpdate(GoToGym_OnUpdate));
        fsm.AddState(new FsmState<BiologyFsmStateEnum>(BiologyFsmStateEnum.CommonDelay).OnUpdate(CommonDelay_OnUpdate));
        fsm.AddState(new FsmState<BiologyFsmStateEnum>(BiologyFsmStateEnum.GoToWaitLine).OnEnter(GoToWaitLine_OnEnter).OnUpdate(GoToWaitLine_OnUpdate));
        fsm.AddState(new FsmState<BiologyFsmStateEnum>(BiologyFsmStateEnum.WalkInWaitLine).OnEnter(WalkInWaitLine_OnEnter).OnUpdate(WalkInWaitLine_OnUpdate));
        fsm.AddState(new FsmState<BiologyFsmStateEnum>(BiologyFsmStateEnum.IdleInWaitLine).OnEnter(IdleInWaitLine_OnEnter).OnUpdate(IdleInWaitLine_OnUpdate));
        fsm.AddState(new FsmState<BiologyFsmStateEnum>(BiologyFsmStateEnum.GoToSite).OnEnter(GoToSite_OnEnter).OnUpdate(GoToSite_OnUpdate).OnLeave(GoToSite_OnLeave));
        fsm.AddState(new FsmState<BiologyFsmStateEnum>(BiologyFsmStateEnum.ActivateDevice).OnEnter(ActivateDevice_OnEnter).OnUpdate(ActivateDevice_OnUpdate).OnLeave(ActivateDevice_OnLeave));
        fsm.AddState(new FsmState<BiologyFsmStateEnum>(BiologyFsmStateEnum.ExitDevice).OnEnter(ExitDevice_OnEnter).OnUpdate(ExitDevice_OnUpdate).OnLeave(ExitDevice_OnLeave));
        fsm.AddState(new FsmState<BiologyFsmStateEnum>(BiologyFsmStateEnum.GoToBattle).OnEnter(GoToBattle_OnEnter).OnUpdate(GoToBattle_OnUpdate).OnLeave(GoToBattle_OnLeave));
        fsm.AddState(new FsmState<BiologyFsmStateEnum>(BiologyFsmStateEnum.CDInBattle).OnEnter(CDInBattle_OnEnter).OnUpdate(CDInBattle_OnUpdate));
        fsm.AddState(new FsmState<BiologyFsmStateEnum>(BiologyFsmStateEnum.AttackInBattle).OnEnter(AttackInBattle_OnEnter).OnUpdate(AttackInBattle_OnUpdate).OnLeave(AttackInBattle_OnLeave));
        fsm.AddState(new FsmState<BiologyFsmStateEnum>(BiologyFsmStateEnum.Die).OnEnter(Die_OnEnter));
        fsm.AddState(new FsmState<BiologyFsmStateEnum>(BiologyFsmStateEnum.Born).OnEnter(Born_OnEnter).OnUpdate(Born_OnUpdate).OnLeave(Born_OnLeave));
        fsm.AddState(new FsmState<BiologyFsmStateEnum>(BiologyFsmStateEnum.GoOut).OnEnter(GoOut_OnEnter).OnUpdate(GoOut_OnUpdate));
        Fsm = fsm;
    }

    /// <summary>The scale of the body's attack and pause times; 1 unless a branch says otherwise.</summary>
    public virtual float AnimScale() => 1f;

    /// <summary>Speeds the skeleton's animation state up for a fight's speed-up.</summary>
    public void SpeedAdd(float speed)
    {
        if (SpineAnim is { IsInitialized: true } spine) spine.State.TimeScale = speed;
    }

    public void SpeedRemove() => SpeedAdd(1f);

    /// <summary>Seconds of the pause after an attack; 0 without a current skill.</summary>
    public float WaitTime() => CurSkillInfo?.Config is { } row ? row.WaitTime * AnimScale() / SkeletonTimeScale : 0f;

    /// <summary>Seconds of an attack; 0 without a current skill.</summary>
    public float SkillTime() => CurSkillInfo?.Config is { } row ? row.SkillTime * AnimScale() / SkeletonTimeScale : 0f;

    /// <summary>Moves to the next attack skill of the rotation; the first call on a body without one takes the stored index.</summary>
    public void UpdateUsedAttackSkill()
    {
        var list = FightAttrData.SkillList;
        if (list.Count == 0) return;
        if (CurSkillInfo is not null) NowUseSkillIndex++;
        if (NowUseSkillIndex >= list.Count || NowUseSkillIndex < 0) NowUseSkillIndex = 0;
        CurSkillInfo = list[NowUseSkillIndex];
    }

    public void SetBodyColliderState(bool enabled)
    {
        if (BodyCollider is not null) BodyCollider.Enabled = enabled;
    }

    public virtual void SetAttackDamagePropertyType(DamagePropertyEnum element) => FightAttrData.AttackDamagePropertyType = element;

    public virtual void AddDefenseDamagePropertyType(DamagePropertyEnum element) => FightAttrData.DefenseDamagePropertyTypeList.Add(element);

    public virtual void RemoveDefenseDamagePropertyType(DamagePropertyEnum element) => FightAttrData.DefenseDamagePropertyTypeList.Remove(element);

    public virtual void PlayAudio(string path, Vector2 position) => BattleLinks.Audio.Play(path, position);

    public void InitSkill()
    {
        InitWeaponSkill();
        if (SkinId == -1 || PlayerSkillEnum != PlayerSkillEnum.None) return;
        var (skill, level) = BattleLinks.HeroSkills.SkillOfSkin(SkinId);
        PlayerSkillEnum = skill;
        if (skill != PlayerSkillEnum.None) HeroSkillManager.Init(this, skill, level);
    }

    public virtual void InitWeaponSkill()
    {
    }

    /// <summary>Attaches a further hero skill, only to a body that already has one.</summary>
    public void AttachSkill(PlayerSkillEnum skill, int lv)
    {
        if (PlayerSkillEnum != PlayerSkillEnum.None) HeroSkillManager.AttachSkill(skill, lv);
    }

    public void ReleaseSkill()
    {
        SkinId = -1;
        PlayerSkillEnum = PlayerSkillEnum.None;
        HeroSkillManager.Release();
    }

    private float SkeletonTimeScale => SpineAnim is { IsInitialized: true } spine ? spine.State.TimeScale : 1f;

    private static long NextInstanceId()
    {
        if (_instanceBiologyCreateIndexId == long.MaxValue) _instanceBiologyCreateIndexId = 0;
        return ++_instanceBiologyCreateIndexId;
    }
}
