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

    private StateKit? _kit;

    private bool _setUp;
    private SkeletonListeners? _listeners;
    private Action<TrackEntry>? _onComplete;

    static BiologyMono() => StaticState.Register(static () =>
    {
        _instanceBiologyCreateIndexId = 0;
    });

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

    // Made at the first attack: most of the crowd's heroes never fight, and every birth is a new component.
    private List<BiologyMono>? _attackedTarget;

    /// <summary>The targets of the current attack.</summary>
    public List<BiologyMono> AttackedTarget => _attackedTarget ??= [];

    // The two fight timers count down once a frame in the machine's walk (FSM.CountDown): a crowd
    // of fighters mostly waits on one or the other.
    private readonly FsmCountdown _attackLeft = new();
    private readonly FsmCountdown _waitLeft = new();

    public float ResidualAttackAnimTimeLen
    {
        get => _attackLeft.Left;
        set => _attackLeft.Left = value;
    }

    public float NextDoSkillWaitTimeLen
    {
        get => _waitLeft.Left;
        set => _waitLeft.Left = value;
    }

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
        var memory = MemoryOfBody();
        if (memory.BodyPartsVersion != Node.DescendantsVersion)
        {
            memory.Shadow = Node.Find(ShadowChild)?.GetComponentInChildren<ShapeRenderer>(includeInactive: true);
            memory.SpineBelow = FirstBelow<SkeletonAnimation>(Node);
            memory.BodyPartsVersion = Node.DescendantsVersion;
        }
        ShadowSR = memory.Shadow;
        InstanceId = NextInstanceId();
        // The object's own components are not under the kept version: they are asked afresh.
        SpineAnim = Node.GetComponent<SkeletonAnimation>() ?? memory.SpineBelow;
        BodyCollider = Node.GetComponent<Collider2D>();
        if (SpineAnim is not { IsInitialized: true } spine) return;
        _listeners = SkeletonListeners.For(memory, spine.State, this);
        // A kind that leaves the loop ends to the base hears none: its figures' loops then pass in
        // the skeleton's clock row without waking the figure at every loop.
        if (memory.HearsLoopEndsOf != GetType())
        {
            memory.HearsLoopEndsOf = GetType();
            memory.HearsLoopEnds = HearsLoopEnds(GetType());
        }
        if (memory.HearsLoopEnds)
        {
            _onComplete = entry => OnAnimCompleteEvent(entry);
            spine.State.Complete += _onComplete;
        }
        spine.Pose.Color = Engine.Rendering.Color.White;
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> OwnLoopEnds = new();

    // The base's loop-end step does nothing; only a kind with its own is told of them.
    internal static bool HearsLoopEnds(Type type) => OwnLoopEnds.GetOrAdd(type, static t =>
        t.GetMethod(nameof(OnAnimCompleteEvent), System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic, [typeof(TrackEntry)])?.DeclaringType != typeof(BiologyMono));

    protected override void OnDestroy()
    {
        if (Node.Host?.GetService<TweenManager>() is { } tweens)
        {
            tweens.Kill(Node);
            if (SpineAnim is not null) tweens.Kill(SpineAnim.Node);
            if (ShadowSR is not null) tweens.Kill(ShadowSR.Node);
        }
        if (_listeners is { } listeners)
        {
            listeners.Leave(this);
            _listeners = null;
        }
        if (SpineAnim is { IsInitialized: true } spine)
        {
            if (_onComplete is not null) spine.State.Complete -= _onComplete;
            spine.State.ClearTracks();
        }
        if (Fsm is { } fsm)
        {
            fsm.StopFsm();
            if (_kit is { } kit && kit.Owner == this && kit.Fsm == fsm)
            {
                // Kept for the next body on this object; nothing reaches this body through it any more.
                fsm.Retire();
                kit.Owner = null;
            }
            else
            {
                fsm.Destory();
            }
            _kit = null;
            Fsm = null;
        }
    }

    /// <summary>Switches the state machine; nothing once it is destroyed.</summary>
    public void SetFSMState(BiologyFsmStateEnum state) => Fsm?.SetState(state);

    /// <summary>
    /// Builds and starts the machine; it stays in Idle without having entered it until the first switch.
    /// A body set up on an object whose last body is gone takes that body's machine instead, started
    /// afresh exactly as a new one (<see cref="FSM{T}.Reuse"/>), its states now acting on this body.
    /// </summary>
    protected virtual void InitFsm(BiologyTypeEnum typeTag)
    {
        BiologyType = typeTag;
        var memory = MemoryOfBody();
        var kit = memory.Kit;
        if (kit is not null && kit.Owner is null && kit.Type == typeTag && kit.Fsm.IsRetired)
        {
            kit.Fsm.Reuse();
        }
        else
        {
            kit = new StateKit(typeTag);
            memory.Kit = kit;
        }
        kit.Owner = this;
        _kit = kit;
        kit.Fsm.StartFsm();
        Fsm = kit.Fsm;
    }

    /// <summary>
    /// What the object's last body had, kept with the object for the next body set up on it (a
    /// pooled hero): its state machine, since building fifteen states with their actions is most
    /// of what a new body costs, and the parts it found below the object.
    /// </summary>
    private protected BodyMemory MemoryOfBody()
    {
        if (Node.Keepsake is BodyMemory memory) return memory;
        memory = new BodyMemory();
        Node.Keepsake = memory;
        return memory;
    }

    // The first component of the kind below the node, depth first, inactive ones included.
    private static T? FirstBelow<T>(Node node) where T : class
    {
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GetComponentInChildren<T>(includeInactive: true) is { } hit) return hit;
        }
        return null;
    }

    /// <summary>
    /// The parts a body found below its object, with the object's <see cref="Node.DescendantsVersion"/>
    /// when it found them: while the version stands, the same look-ups give the same parts.
    /// </summary>
    private protected sealed class BodyMemory
    {
        public StateKit? Kit;

        public SkeletonListeners? Listeners;

        public int BodyPartsVersion = -1;
        public ShapeRenderer? Shadow;
        public SkeletonAnimation? SpineBelow;
        public Type? HearsLoopEndsOf;
        public bool HearsLoopEnds;

        public int SoldierPartsVersion = -1;
        public Node? HpBg;
        public ShapeRenderer? HpFill;
        public Node? EffectPoint;
        public Node? PetPoint;
    }

    /// <summary>
    /// The skeleton's start and event listeners of the bodies set up on one object, heard by the
    /// body that owns them now and by nobody between two bodies, exactly as if each body subscribed
    /// at its set-up and left at its destruction: a pooled hero's next life finds them subscribed.
    /// A body set up while another still owns them (two on one object) or on another skeleton
    /// subscribes its own.
    /// </summary>
    private protected sealed class SkeletonListeners
    {
        private readonly AnimationState _state;
        private readonly bool _kept;
        private readonly Action<TrackEntry> _onStart;
        private readonly Action<TrackEntry, SkeletonEvent> _onEvent;
        private BiologyMono? _owner;

        private SkeletonListeners(AnimationState state, bool kept, BiologyMono owner)
        {
            _state = state;
            _kept = kept;
            _owner = owner;
            _onStart = entry => _owner?.OnAnimEventStart(entry);
            _onEvent = (entry, e) => _owner?.OnTriggerAnimEvent(entry, e.Name);
            state.Start += _onStart;
            state.Event += _onEvent;
        }

        public static SkeletonListeners For(BodyMemory memory, AnimationState state, BiologyMono owner)
        {
            if (memory.Listeners is { } kept)
            {
                if (kept._owner is not null) return new SkeletonListeners(state, false, owner);
                if (ReferenceEquals(kept._state, state))
                {
                    kept._owner = owner;
                    return kept;
                }
                kept.Unsubscribe();
            }
            var listeners = new SkeletonListeners(state, true, owner);
            memory.Listeners = listeners;
            return listeners;
        }

        /// <summary>The owner is destroyed: the kept listeners fall silent, a body's own ones go.</summary>
        public void Leave(BiologyMono owner)
        {
            if (!ReferenceEquals(_owner, owner)) return;
            _owner = null;
            if (!_kept) Unsubscribe();
        }

        private void Unsubscribe()
        {
            _state.Start -= _onStart;
            _state.Event -= _onEvent;
        }
    }

    /// <summary>
    /// A machine with the states of a body, whose actions call the body that owns it now: a body
    /// takes it over when it is set up on the object of one that was destroyed. Without an owner
    /// the actions do nothing.
    /// </summary>
    private protected sealed class StateKit
    {
        public StateKit(BiologyTypeEnum type)
        {
            Type = type;
            var fsm = new FSM<BiologyFsmStateEnum>(type.ToString());
            fsm.AddState(new FsmState<BiologyFsmStateEnum>(BiologyFsmStateEnum.Idle).OnEnter(() => Owner?.Idle_OnEnter()).OnUpdate(() => Owner?.Idle_OnUpdate()).OnLeave(() => Owner?.Idle_OnLeave()));
            fsm.AddState(new FsmState<BiologyFsmStateEnum>(BiologyFsmStateEnum.GoToGym).OnEnter(() => Owner?.GoToGym_OnEnter()).OnUpdate(() => Owner?.GoToGym_OnUpdate()));
            fsm.AddState(new FsmState<BiologyFsmStateEnum>(BiologyFsmStateEnum.CommonDelay).OnUpdate(() => Owner?.CommonDelay_OnUpdate()));
            fsm.AddState(new FsmState<BiologyFsmStateEnum>(BiologyFsmStateEnum.GoToWaitLine).OnEnter(() => Owner?.GoToWaitLine_OnEnter()).OnUpdate(() => Owner?.GoToWaitLine_OnUpdate()));
            fsm.AddState(new FsmState<BiologyFsmStateEnum>(BiologyFsmStateEnum.WalkInWaitLine).OnEnter(() => Owner?.WalkInWaitLine_OnEnter()).OnUpdate(() => Owner?.WalkInWaitLine_OnUpdate()));
            fsm.AddState(new FsmState<BiologyFsmStateEnum>(BiologyFsmStateEnum.IdleInWaitLine).OnEnter(() => Owner?.IdleInWaitLine_OnEnter()).OnUpdate(() => Owner?.IdleInWaitLine_OnUpdate()));
            fsm.AddState(new FsmState<BiologyFsmStateEnum>(BiologyFsmStateEnum.GoToSite).OnEnter(() => Owner?.GoToSite_OnEnter()).OnUpdate(() => Owner?.GoToSite_OnUpdate()).OnLeave(() => Owner?.GoToSite_OnLeave()));
            fsm.AddState(new FsmState<BiologyFsmStateEnum>(BiologyFsmStateEnum.ActivateDevice).OnEnter(() => Owner?.ActivateDevice_OnEnter()).OnUpdate(() => Owner?.ActivateDevice_OnUpdate()).OnLeave(() => Owner?.ActivateDevice_OnLeave()));
            fsm.AddState(new FsmState<BiologyFsmStateEnum>(BiologyFsmStateEnum.ExitDevice).OnEnter(() => Owner?.ExitDevice_OnEnter()).OnUpdate(() => Owner?.ExitDevice_OnUpdate()).OnLeave(() => Owner?.ExitDevice_OnLeave()));
            fsm.AddState(new FsmState<BiologyFsmStateEnum>(BiologyFsmStateEnum.GoToBattle).OnEnter(() => Owner?.GoToBattle_OnEnter()).OnUpdate(() => Owner?.GoToBattle_OnUpdate()).OnLeave(() => Owner?.GoToBattle_OnLeave()));
            fsm.AddState(new FsmState<BiologyFsmStateEnum>(BiologyFsmStateEnum.CDInBattle).OnEnter(() => Owner?.CDInBattle_OnEnter()).OnUpdate(() => Owner?.CDInBattle_OnUpdate()));
            fsm.AddState(new FsmState<BiologyFsmStateEnum>(BiologyFsmStateEnum.AttackInBattle).OnEnter(() => Owner?.AttackInBattle_OnEnter()).OnUpdate(() => Owner?.AttackInBattle_OnUpdate()).OnLeave(() => Owner?.AttackInBattle_OnLeave()));
            fsm.AddState(new FsmState<BiologyFsmStateEnum>(BiologyFsmStateEnum.Die).OnEnter(() => Owner?.Die_OnEnter()));
            fsm.AddState(new FsmState<BiologyFsmStateEnum>(BiologyFsmStateEnum.Born).OnEnter(() => Owner?.Born_OnEnter()).OnUpdate(() => Owner?.Born_OnUpdate()).OnLeave(() => Owner?.Born_OnLeave()));
            fsm.AddState(new FsmState<BiologyFsmStateEnum>(BiologyFsmStateEnum.GoOut).OnEnter(() => Owner?.GoOut_OnEnter()).OnUpdate(() => Owner?.GoOut_OnUpdate()));
            Fsm = fsm;
        }

        public BiologyTypeEnum Type { get; }

        public FSM<BiologyFsmStateEnum> Fsm { get; }

        public BiologyMono? Owner { get; set; }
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

    /// <summary>A hero skill on the body wants its frames now: a body that skips quiet frames must not skip them any more.</summary>
    internal virtual void OnHeroSkillNeedsFrames()
    {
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
