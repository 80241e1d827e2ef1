using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Skeleton;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Battle.Skills.Bullets;
using Ossary.Game.Core;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Skeletons;
using Ossary.Game.Core.StateMachines;

namespace Ossary.Game.Battle.Skills.Entities;

/// <summary>
/// The visible, hitting part of one cast: a pooled scene object with a skeleton, placed at the
/// fight's main position plus the skill's offset, that runs its own state machine (appear, strike,
/// pause, finish, leave, disappear) on the shared driver in scaled time. Each of the eighteen
/// members moves its machine itself; the base only enters <see cref="SkillEntityEnum.Show"/>.
/// Every figure still alive ends with its fight's shutdown.
/// </summary>
public abstract partial class BaseSkillEntity : IGameSkillEntity
{
    private readonly Action<BaseEventArgs> _onShutDown;
    private readonly Action<TrackEntry, SkeletonEvent> _onAnimEvent;
    private readonly Action<TrackEntry> _onAnimComplete;
    private SkillObject? _holder;

    protected BaseSkillEntity()
    {
        _onShutDown = OnFightServerShutDown;
        _onAnimEvent = OnAnimEvent;
        _onAnimComplete = OnAnimComplete;
    }

    /// <summary>The figure's own object; none before it is shown.</summary>
    public Node? CachedTransform { get; private set; }

    /// <summary>The first skeleton on the object or below it; none for a template without one.</summary>
    public SkeletonAnimation? CachedSkeletonAnimation { get; private set; }

    public BaseSkillEntityData? Data { get; protected set; }

    /// <summary>The figure's state machine; none once it is released.</summary>
    public FSM<SkillEntityEnum>? FSM { get; private set; }

    /// <summary>The pool the figure's bullets come from.</summary>
    public SkillEntityCreatorHelper? Creator { get; private set; }

    /// <summary>The figure was released: its object is back in the pool and nothing of it runs.</summary>
    public bool IsReleased { get; private set; }

    public SkillEntityEnum State => FSM?.State ?? SkillEntityEnum.None;

    /// <summary>Where the figure stands, in the world.</summary>
    protected Vector3 Position
    {
        get => CachedTransform is { } node ? new Vector3(node.Position, 0f) : Vector3.Zero;
        set
        {
            if (CachedTransform is { } node) node.Position = new Vector2(value.X, value.Y);
        }
    }

    protected int SkillId => Data?.SkillId ?? GameSkillConfigHelper.NoSkill;

    protected int ServerType => (int)(Data?.FightServerType ?? FightServerType.None);

    /// <summary>The frame's scaled seconds.</summary>
    protected float DeltaTime => FSM?.GetDeltaTime() ?? 0f;

    /// <summary>Starts the figure: its skeleton's callbacks, its machine in <see cref="SkillEntityEnum.Show"/>, its place, then the shutdown listener.</summary>
    public virtual void OnShowEntity(BaseSkillEntityData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        CachedTransform = _holder?.Node;
        Data = data;
        InitSkeletonAnim();
        InitFsm();
        InitTransformData(data);
        ListenForShutDown();
    }

    /// <summary>Faces the move direction, takes the template's scale and stands at the fight's main position plus the offset.</summary>
    public virtual void InitTransformData(BaseSkillEntityData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (CachedTransform is not { } node) return;
        var scale = data.LocalScale;
        if (data.MoveDir.X != 0)
        {
            var face = GameSkillConfigHelper.GetGameSkillFaceDir(data.SkillId);
            scale.X *= data.MoveDir.X > 0 ? face : -face;
            data.LocalScale = scale;
        }
        node.LocalScale = new Vector2(scale.X, scale.Y);
        node.LocalRotation = 0f;
        var main = data.FightServer?.GetMainPosition((int)data.FightServerType) ?? data.AttrackPosition;
        var at = main + data.Offset;
        node.Position = new Vector2(at.X, at.Y);
    }

    /// <summary>Ends the figure at once: no more hits, no more sounds, its object back in the pool. A second call does nothing.</summary>
    public virtual void HideEntity()
    {
        if (IsReleased) return;
        EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_OnGameFightServerShutDown, _onShutDown);
        OnDestory();
        HideAttrackMoveAudio();
        HideBeforeAttrackAudio();
        HideAfterAttrackAudio();
        HideContinueAttrackAudio();
    }

    internal void Bind(Node node, SkillObject holder, SkillEntityCreatorHelper creator)
    {
        _holder = holder;
        CachedTransform = node;
        Creator = creator;
    }

    protected void ListenForShutDown() => EventDispatcher.Instance.AddListener(GameEventDefines.Event_OnGameFightServerShutDown, _onShutDown);

    protected virtual void InitSkeletonAnim()
    {
        CachedSkeletonAnimation = CachedTransform?.GetComponentInChildren<SkeletonAnimation>(includeInactive: true);
        if (CachedSkeletonAnimation is not { IsInitialized: true } skeleton) return;
        skeleton.State.ClearTracks();
        skeleton.State.Event += _onAnimEvent;
        skeleton.State.Complete += _onAnimComplete;
    }

    protected virtual void OnTriggerAnimEvent(TrackEntry entry, SkeletonEvent e)
    {
    }

    protected virtual void OnEventAnimComplete(TrackEntry entry)
    {
    }

    protected virtual void PlayAnim(SkillEntityEnum state)
    {
        var name = GetSpineAnimName(state, out var loop);
        if (!string.IsNullOrEmpty(name)) SpineCtrl.Play(CachedSkeletonAnimation, name, loop, 1f);
    }

    protected virtual string GetSpineAnimName(SkillEntityEnum state, out bool loop)
    {
        loop = false;
        return state switch
        {
            SkillEntityEnum.None => "idle",
            SkillEntityEnum.Show => "appear",
            SkillEntityEnum.Attrack => "attack",
            SkillEntityEnum.SmallCool => "idle",
            SkillEntityEnum.Hide => "disappear",
            _ => "",
        };
    }

    /// <summary>Switches the object off and lets go of the machine and the skeleton; the object stays in the pool.</summary>
    protected virtual void OnDestory()
    {
        IsReleased = true;
        CachedTransform?.SetActive(false);
        if (FSM is { } fsm)
        {
            FSM = null;
            fsm.Destory();
        }
        if (CachedSkeletonAnimation is { IsInitialized: true } skeleton)
        {
            skeleton.State.Event -= _onAnimEvent;
            skeleton.State.Complete -= _onAnimComplete;
        }
        if (_holder is { } holder && holder.Entity == this) holder.Entity = null;
    }

    protected virtual void InitFsm()
    {
        var fsm = new FSM<SkillEntityEnum>("SkillEntityEnum");
        fsm.AddState(new FsmState<SkillEntityEnum>(SkillEntityEnum.Show).OnEnter(OnEnter_Show).OnUpdate(OnUpdate_Show).OnLeave(OnLeave_Show));
        fsm.AddState(new FsmState<SkillEntityEnum>(SkillEntityEnum.Attrack).OnEnter(OnEnter_Attrack).OnUpdate(OnUpdate_Attrack).OnLeave(OnLeave_Attrack));
        fsm.AddState(new FsmState<SkillEntityEnum>(SkillEntityEnum.SmallCool).OnEnter(OnEnter_Cool).OnUpdate(OnUpdate_Cool).OnLeave(OnLeave_Cool));
        fsm.AddState(new FsmState<SkillEntityEnum>(SkillEntityEnum.MoveOut).OnEnter(OnEnter_MoveOut).OnUpdate(OnUpdate_MoveOut).OnLeave(OnLeave_MoveOut));
        fsm.AddState(new FsmState<SkillEntityEnum>(SkillEntityEnum.Hide).OnEnter(OnEnter_Hide));
        fsm.AddState(new FsmState<SkillEntityEnum>(SkillEntityEnum.AttrackOver).OnEnter(OnEnter_AttrackOver));
        FSM = fsm;
        fsm.SetState(SkillEntityEnum.Show);
        if (!IsReleased) fsm.StartFsm();
    }

    protected virtual void OnEnter_Show()
    {
        ShowAttrackMoveAudio();
        ShowBeforeAttrackAudio();
    }

    protected virtual void OnUpdate_Show()
    {
    }

    protected virtual void OnLeave_Show() => HideBeforeAttrackAudio();

    protected virtual void OnEnter_Cool()
    {
    }

    protected virtual void OnUpdate_Cool()
    {
    }

    protected virtual void OnLeave_Cool()
    {
    }

    protected virtual void OnEnter_MoveOut() => ShowAfterAttrackAudio();

    protected virtual void OnUpdate_MoveOut()
    {
    }

    // The after-attack loop runs on until the figure is released.
    protected virtual void OnLeave_MoveOut() => HideBeforeAttrackAudio();

    protected virtual void OnEnter_Attrack() => ShowEnterAttrackAudio();

    protected virtual void OnUpdate_Attrack()
    {
    }

    protected virtual void OnLeave_Attrack()
    {
    }

    protected virtual void OnEnter_Hide()
    {
    }

    protected virtual void OnEnter_AttrackOver()
    {
    }

    /// <summary>Moves the machine on; nothing once the figure is released.</summary>
    protected void SetState(SkillEntityEnum state) => FSM?.SetState(state);

    /// <summary>One step along the move direction.</summary>
    protected void Advance()
    {
        if (Data is { } data) Position += DeltaTime * data.MoveDir;
    }

    /// <summary>Past the attack point on x, in the direction of travel (rightwards when the direction is 0).</summary>
    protected bool HasArrived()
    {
        if (Data is not { } data) return false;
        var d = Position.X - data.AttrackPosition.X;
        return data.MoveDir.X < 0 ? d < 0 : d > 0;
    }

    /// <summary>Farther from the attack point on x than where the figure started.</summary>
    protected bool HasLeft() => Data is { } data && MathF.Abs(Position.X - data.AttrackPosition.X) > MathF.Abs(data.Offset.X);

    /// <summary>One hit of the cast on the fight, whose targets the fight chooses.</summary>
    protected void Strike(double damage) => Data?.FightServer?.ReduceHp(damage, SkillId, ServerType);

    /// <summary>
    /// The cast is over. The figure its skill holds reports it, and the skill releases the figure as it
    /// cools down; any other figure (one of a burst, the second of a pair, one of no skill) ends
    /// itself, so it neither cuts its skill's cast short nor stays on the field.
    /// </summary>
    protected void EndCast()
    {
        if (IsHeldBySkill()) Data!.SkillLogic!.OverGameSkill();
        if (!IsReleased) HideEntity();
    }

    /// <summary>Whether the figure's skill holds it as the figure of its current cast.</summary>
    protected bool IsHeldBySkill() => Data?.SkillLogic is MultipleDamageSkill { BaseGameSkillEntity: { } held } && ReferenceEquals(held, this);

    protected SkillConnectData Hit(double damage) => DataFactroy.SkillConnectData(SkillId, Data?.FightServer, ServerType, damage);

    protected BaseBullet? CreateBullet(Vector3 start, Vector3 target, double damage) =>
        Creator?.CreateGameSkillBulletEntity(start, target, Hit(damage));

    /// <summary>The descendant of that name below the figure's object, or none.</summary>
    protected Node? FindChild(string name) => CachedTransform?.FindChildByChild(name);

    private void OnFightServerShutDown(BaseEventArgs args)
    {
        if (!IsReleased && args is EventArgsOne<FightServerType> shutDown && Data is { } data && shutDown.Param1 == data.FightServerType) HideEntity();
    }

    private void OnAnimEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (!IsReleased) OnTriggerAnimEvent(entry, e);
    }

    private void OnAnimComplete(TrackEntry entry)
    {
        if (!IsReleased) OnEventAnimComplete(entry);
    }
}
