using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Skeleton;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Core.Skeletons;

namespace Ossary.Game.Battle.Skills.HeroSkills;

/// <summary>
/// A hero skill's hit figure: it plays its animation once where it was put, deals the skill's
/// damage on each "attack" event of the animation, and goes back to the pool when it ends. A
/// figure that cannot play its animation goes back at once.
/// </summary>
public abstract class BaseSkillFadeBack : Component
{
    public const string AttackEvent = "attack";

    /// <summary>The animation of a figure shown without one of its own.</summary>
    public const string DefaultAnimName = "start";

    private readonly Action<TrackEntry, SkeletonEvent> _onEvent;
    private readonly Action<TrackEntry> _onComplete;
    private SkeletonAnimation? _subscribed;
    private BiologyMono? _biologyMonoTarget;
    private double _damage;

    protected BaseSkillFadeBack()
    {
        _onEvent = OnTriggerAnimEvent;
        _onComplete = OnEventAnimComplete;
    }

    public Node? CachedTransfrom { get; private set; }

    public SkeletonAnimation? CachedSkeletonAnimation { get; private set; }

    public string AnimName { get; private set; } = DefaultAnimName;

    public PlayerSkillEnum PlayerSkillEnum { get; private set; }

    public ObjectEntityType ObjectEntityType { get; private set; } = ObjectEntityType.SkillFadeBack1;

    public bool IsShowing => _subscribed is not null;

    /// <summary>
    /// Shows the figure with the plain animation. The pool hands one template's figures from skill
    /// to skill (the five stars share one), so an animation a skill of its own asked for before is
    /// not kept: a star would strike with another star's hits.
    /// </summary>
    public virtual void OnShow(BiologyMono target, double damage, Vector3 targetPos, Vector3 localScale, PlayerSkillEnum skill, ObjectEntityType kind) =>
        Show(DefaultAnimName, target, damage, targetPos, localScale, skill, kind);

    public virtual void OnShow(string customAnimName, BiologyMono target, double damage, Vector3 targetPos, Vector3 localScale, PlayerSkillEnum skill, ObjectEntityType kind) =>
        Show(customAnimName, target, damage, targetPos, localScale, skill, kind);

    private void Show(string animName, BiologyMono target, double damage, Vector3 targetPos, Vector3 localScale, PlayerSkillEnum skill, ObjectEntityType kind)
    {
        AnimName = animName;
        Node.SetActive(true);
        CachedTransfrom = Node;
        Node.Position = new Vector2(targetPos.X, targetPos.Y);
        PlayerSkillEnum = skill;
        ObjectEntityType = kind;
        _biologyMonoTarget = target;
        _damage = damage;
        InitLocalScale(localScale);
        InitSkeletonAnim();
    }

    public virtual void OnHide()
    {
        if (_subscribed is { } skeleton)
        {
            skeleton.State.Event -= _onEvent;
            skeleton.State.Complete -= _onComplete;
            _subscribed = null;
        }
        BattleLinks.HeroSkills.RecoveryPlayerEntity(Node, PlayerSkillEnum, ObjectEntityType);
    }

    public virtual void InitSkeletonAnim()
    {
        CachedSkeletonAnimation = Node.GetComponentInChildren<SkeletonAnimation>(includeInactive: true);
        if (CachedSkeletonAnimation is not { IsInitialized: true } skeleton || !skeleton.Data!.HasAnimation(AnimName))
        {
            OnHide();
            return;
        }
        if (_subscribed is null)
        {
            skeleton.State.Event += _onEvent;
            skeleton.State.Complete += _onComplete;
            _subscribed = skeleton;
        }
        SpineCtrl.Play(skeleton, AnimName, false);
    }

    public virtual void OnTriggerAnimEvent(TrackEntry entry, SkeletonEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (e.Name == AttackEvent) ReduceHp();
    }

    public virtual void OnEventAnimComplete(TrackEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (entry.Name == AnimName) OnHide();
    }

    public virtual void InitLocalScale(Vector3 scale) => Node.LocalScale = new Vector2(scale.X, scale.Y);

    /// <summary>The target, while it is there, takes the damage as a game-skill hit.</summary>
    public virtual void ReduceHp()
    {
        if (_biologyMonoTarget is { } target && IsAlive(target)) target.OnBeAttacked(_damage, null, false, DamageSourceEnum.GameSkill, 0f);
    }
}
