using System.Numerics;
using Ossary.Engine.Skeleton;
using Ossary.Game.Core;
using Ossary.Game.Core.Skeletons;

namespace Ossary.Game.Battle.Skills.Effects;

/// <summary>
/// Effect type 3: a skeleton animation played on the target, which hits once per "attack" event
/// of its "start" and goes back to the pool when the animation completes. A template that cannot
/// play "start" hits at once and shows nothing, so the attack is never lost.
/// </summary>
public sealed class FightMgrSkillEffectAction : BasicSkillEffectAction
{
    public const string AttackEvent = "attack";
    public const string StartAnimation = "start";
    public const string EffectChild = "effect";

    private readonly Action<TrackEntry, SkeletonEvent> _onEvent;
    private readonly Action<TrackEntry> _onComplete;

    public FightMgrSkillEffectAction()
    {
        _onEvent = OnTriggerAnimEvent;
        _onComplete = OnCompleteAnimEvent;
    }

    public Vector2 EffectPos { get; set; }

    public Vector2 EffectScale { get; set; } = Vector2.One;

    public SkeletonAnimation? SktAnim { get; private set; }

    public override void Play()
    {
        base.Play();
        if (EffectGo is not { } go)
        {
            HitWithoutShow();
            return;
        }
        go.Position = EffectPos;
        go.LocalScale = EffectScale;
        SktAnim = go.Find(EffectChild)?.GetComponent<SkeletonAnimation>();
        if (SktAnim is not { IsInitialized: true } skeleton || !skeleton.Data!.HasAnimation(StartAnimation))
        {
            SktAnim = null;
            HitWithoutShow();
            return;
        }
        skeleton.State.ClearTracks();
        skeleton.State.Event += _onEvent;
        skeleton.State.Complete += _onComplete;
        SpineCtrl.Play(skeleton, StartAnimation, false, 1f);
    }

    public void OnTriggerAnimEvent(TrackEntry entry, SkeletonEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (e.Name != AttackEvent) return;
        if (TargetAlive()) OnTriggerDoDamageAction();
        else ToRecycle();
    }

    public void OnCompleteAnimEvent(TrackEntry entry) => ToRecycle();

    protected override void OnRecycle()
    {
        if (SktAnim is not { } skeleton) return;
        SktAnim = null;
        skeleton.State.Event -= _onEvent;
        skeleton.State.Complete -= _onComplete;
        skeleton.State.ClearTracks();
    }

    private void HitWithoutShow()
    {
        if (TargetAlive()) OnTriggerDoDamageAction();
        ToRecycle();
    }
}
