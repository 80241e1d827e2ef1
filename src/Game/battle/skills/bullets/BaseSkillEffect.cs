/*
 * Runs a hit effect on a pooled node as a one-shot skeleton animation. Bind supplies the node and
 * has to come before OnShow, which keeps the hit data, scales the node and starts the animation.
 * The skeleton's Complete event then leads through OnEventAnimComplete to OnHide, which unhooks
 * the handlers and deactivates the node, leaving the instance bound for another OnShow.
 */
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Skeleton;
using Ossary.Game.Battle.Skills.Entities;

namespace Ossary.Game.Battle.Skills.Bullets;

/// <summary>
/// A hit effect where a bullet landed: "start" once, then its object switches off. The effect
/// stays with its pooled object, so the next hit of the same template plays it again. One whose
/// skeleton cannot play "start" switches off at once.
/// </summary>
public abstract class BaseSkillEffect
{
    private readonly Action<TrackEntry, SkeletonEvent> _onEvent;
    private readonly Action<TrackEntry> _onComplete;
    /// <summary>
    /// The skeleton the handlers are hooked to, null when there is none; OnHide unhooks from this
    /// one, so a repeated call unhooks nothing twice.
    /// </summary>
    private SkeletonAnimation? _subscribed;

    protected BaseSkillEffect()
    {
        _onEvent = OnAnimEvent;
        _onComplete = OnAnimComplete;
    }

    public SkillConnectData? Data { get; private set; }

    public Node? CachedTransfrom { get; private set; }

    public SkeletonAnimation? CachedSkeletonAnimation { get; private set; }

    public string AnimName { get; protected set; } = "start";

    public bool IsPlaying { get; private set; }

    public virtual void OnShow(SkillConnectData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        // Set before InitSkeletonAnim, which may call OnHide at once; set afterwards, it would
        // mark a hidden effect as playing.
        IsPlaying = true;
        InitLocalScale(data.SkillId);
        InitSkeletonAnim();
    }

    public virtual void OnHide()
    {
        IsPlaying = false;
        if (_subscribed is { } skeleton)
        {
            _subscribed = null;
            skeleton.State.Event -= _onEvent;
            skeleton.State.Complete -= _onComplete;
        }
        CachedTransfrom?.SetActive(false);
    }

    protected virtual void InitSkeletonAnim()
    {
        CachedSkeletonAnimation = CachedTransfrom?.GetComponentInChildren<SkeletonAnimation>(includeInactive: true);
        if (CachedSkeletonAnimation is not { IsInitialized: true } skeleton || !skeleton.Data!.HasAnimation(AnimName))
        {
            OnHide();
            return;
        }
        // Tracks left from an earlier play are dropped before the handlers are hooked and the
        // animation starts.
        skeleton.State.ClearTracks();
        _subscribed = skeleton;
        skeleton.State.Event += _onEvent;
        skeleton.State.Complete += _onComplete;
        skeleton.TimeScale = 1f;
        skeleton.State.SetAnimation(0, AnimName, false);
    }

    protected virtual void OnTriggerAnimEvent(TrackEntry entry, SkeletonEvent e)
    {
    }

    protected virtual void OnEventAnimComplete(TrackEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        // Completion of an animation with another name leaves the effect showing.
        if (entry.Name == AnimName) OnHide();
    }

    protected virtual void InitLocalScale(int skillId)
    {
        if (CachedTransfrom is null) return;
        // OnShow stores Data first, so the hit's own fight type is used; -1 is passed only while
        // there is no data.
        var scale = GameSkillConfigHelper.GetGameSkillBulletEffectPrefabScale(skillId, Data?.FightServerType ?? -1);
        CachedTransfrom.LocalScale = new Vector2(scale.X, scale.Y);
    }

    internal void Bind(Node node) => CachedTransfrom = node;

    private void OnAnimEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (IsPlaying) OnTriggerAnimEvent(entry, e);
    }

    private void OnAnimComplete(TrackEntry entry)
    {
        if (IsPlaying) OnEventAnimComplete(entry);
    }
}
