using Ossary.Engine.Scenes;
using Ossary.Engine.Skeleton;
using Ossary.Game.Core.Skeletons;
using Ossary.Game.Core.Timers;

namespace Ossary.Game.Core.Effects;

/// <summary>
/// One pooled copy of a visual effect: it shows, plays its skeleton animation when it has one,
/// and switches itself off after its life time unless it is kept until stopped.
/// </summary>
public sealed class EffectController : Component
{
    public const string DefaultAnimation = "start";

    /// <summary>The most copies of the effect's path shown at once where the caller asks for an on-screen check.</summary>
    public int PoolNumber { get; set; } = 3;

    /// <summary>Seconds of scaled time one play lasts.</summary>
    public float DurationMax { get; set; } = 4f;

    /// <summary>Seconds left of the current play.</summary>
    public float Duration { get; private set; }

    public bool IsPlaying
    {
        get;
        private set
        {
            field = value;
            FollowIdle();
        }
    }

    /// <summary>The animation to play; empty plays "start".</summary>
    public string AnimName { get; set; } = "";

    /// <summary>Kept until stopped, whatever its life time.</summary>
    public bool Manual
    {
        get;
        set
        {
            field = value;
            FollowIdle();
        }
    }

    public SkeletonAnimation? SkeletonAnim { get; private set; }

    private bool _checked;

    public EffectController() => FollowIdle();

    public void Play()
    {
        Node.SetActive(true);
        IsPlaying = true;
        Duration = DurationMax;
        if (!_checked)
        {
            SkeletonAnim = Node.GetComponentInChildren<SkeletonAnimation>();
            _checked = true;
        }
        var name = AnimName.Length == 0 ? DefaultAnimation : AnimName;
        if (SkeletonAnim is { IsInitialized: true } skeleton && skeleton.Data!.FindAnimation(name) is { } animation)
        {
            SpineCtrl.Play(skeleton, name, animation.Loop);
        }
    }

    /// <summary>Plays another animation of the copy; with <paramref name="endStop"/> the copy stops when it ends.</summary>
    public void Play(string animName, bool endStop)
    {
        if (!_checked)
        {
            SkeletonAnim = Node.GetComponentInChildren<SkeletonAnimation>();
            _checked = true;
        }
        if (SkeletonAnim is not { IsInitialized: true } skeleton || skeleton.Data!.FindAnimation(animName) is not { } animation) return;
        skeleton.State.SetAnimation(0, animation, animation.Loop);
        if (endStop) TimerCtrl.Instance?.Delay(animation.Duration, Stop);
    }

    public void Stop()
    {
        if (!IsAlive(this)) return;
        IsPlaying = false;
        Node.SetActive(false);
    }

    /// <summary>Lets the copy run out for one more life time, then stops it.</summary>
    public void StopParticle() => TimerCtrl.Instance?.Delay(DurationMax, Stop);

    /// <summary>Back under the effects' own root object.</summary>
    public void SetParentDefault() => Node.SetParent(EffectCtrl.RootEffect());

    protected override void Update()
    {
        if (!IsPlaying || Manual) return;
        Duration -= Time.DeltaTime;
        if (Duration <= 0f) Stop();
    }

    // Most copies on screen are kept until stopped (the sites' working loops, the auras): their
    // frame step has no time to count, so the update pass leaves them out until that changes.
    private void FollowIdle() => IdleInUpdate = !IsPlaying || Manual;
}
