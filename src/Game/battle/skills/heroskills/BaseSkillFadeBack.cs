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

    public string AnimName { get; private set; } = "start";

    public PlayerSkillEnum PlayerSkillEnum { get; private set; }

    public ObjectEntityType ObjectEntityType { get; private set; } = ObjectEntityType.SkillFadeBack1;

    public bool IsShowing => _subscribed is not null;

    public virtual void OnShow(BiologyMono target, double damage, Vector3 targetPos, Vector3 localScale, PlayerSkillEnum skill, ObjectEntityType kind)
    {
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

    public virtual void OnShow(string customAnimName, BiologyMono target, double damage, Vector3 targetPos, Vector3 localScale, PlayerSkillEnum skill, ObjectEntityType kind)
    {
        AnimName = customAnimName;
        OnShow(target, damage, targetPos, localScale, skill, kind);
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
