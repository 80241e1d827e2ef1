using System.Numerics;
using Ossary.Engine.Skeleton;
using Ossary.Game.Battle.Skills.Entities;

namespace Ossary.Game.Battle.Skills.Bullets;

/// <summary>
/// A bullet that only shows: it stays where it was put, plays <see cref="AnimName"/> and vanishes
/// when that animation completes. It deals no damage; its figure does. One whose skeleton cannot
/// play that animation vanishes at once instead of standing on the field.
/// </summary>
public abstract class CommonBullet : BaseBullet
{
    private readonly Action<TrackEntry> _onComplete;
    private SkeletonAnimation? _subscribed;

    protected CommonBullet()
    {
        _onComplete = OnComplete;
    }

    /// <summary>The animation whose completion ends the bullet.</summary>
    public string AnimName { get; protected set; } = "start";

    public SkeletonAnimation? CachedSkeletonAnimation { get; private set; }

    public override void OnShow(Vector3 targetPos, SkillConnectData data)
    {
        InitSkeletonAnim();
        if (data is not null) InitLocalScale(data.SkillId, data.FightServerType);
    }

    public override void OnUpdate(float dt)
    {
    }

    public override void OnHide()
    {
        if (_subscribed is { } skeleton)
        {
            _subscribed = null;
            skeleton.State.Complete -= _onComplete;
        }
        Release();
    }

    protected virtual void InitSkeletonAnim() => Start(AnimName, false);

    protected virtual void OnEventAnimComplete(TrackEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (entry.Name == AnimName) OnHide();
    }

    /// <summary>Plays an animation on the bullet's skeleton; a bullet that cannot play it is removed.</summary>
    protected void Start(string animation, bool loop)
    {
        CachedSkeletonAnimation = Node?.GetComponentInChildren<SkeletonAnimation>(includeInactive: true);
        if (CachedSkeletonAnimation is not { IsInitialized: true } skeleton || !skeleton.Data!.HasAnimation(animation) || !skeleton.Data.HasAnimation(AnimName))
        {
            OnHide();
            return;
        }
        skeleton.State.ClearTracks();
        if (_subscribed is null)
        {
            _subscribed = skeleton;
            skeleton.State.Complete += _onComplete;
        }
        skeleton.TimeScale = 1f;
        skeleton.State.SetAnimation(0, animation, loop);
    }

    private void OnComplete(TrackEntry entry)
    {
        if (!IsHidden) OnEventAnimComplete(entry);
    }
}
