using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Tweens;

namespace Ossary.Game.Battle.Bodies;

public partial class BaseSoldierMono
{
    private const float FlashHalf = 0.15f;
    private const float HopHalf = 0.1f;
    private const float HopHeight = 0.3f;
    private const float ShadowSquash = 0.7f;
    private const float KnockTime = 0.1f;
    private const float StepBackTime = (2f * FlashHalf) - KnockTime;

    private static readonly Color HitRed = new(1f, 0f, 0f, 1f);

    // The hit reaction and the walk of a pause run in the soldier's own update rather than as
    // tweens: a crowd of soldiers is hit and moves many times a second, and this way it costs no allocation.
    private float _reactionTime = -1f;
    private bool _reactionFlash;
    private float _knockFromX;
    private float _knockToX;
    private bool _knocking;
    private bool _steppingBack;
    private float _standX;

    private float _walkTime = -1f;
    private float _walkDuration;
    private Vector2 _walkFrom;
    private Vector2 _walkTo;
    private bool _walkIdleAtEnd;

    /// <summary>The soldier is walking to its fight position during a pause.</summary>
    public bool IsWalking => _walkTime >= 0f;

    /// <summary>The flash, hop and knock-back are under way.</summary>
    public bool IsReactingToHit => _reactionTime >= 0f;

    /// <summary>
    /// Starts the reaction to a hit, replacing one under way: the skeleton flashes red and back in
    /// 0.15 s each way, hops 0.3 up and down in 0.1 s each way while the shadow shrinks to 0.7 and
    /// back, and the soldier is pushed <paramref name="knockBack"/> away from where it faces in 0.1 s.
    /// </summary>
    private void StartHitReaction(bool flash, float knockBack)
    {
        StopCountInPass();
        _reactionTime = 0f;
        _reactionFlash = flash;
        _knockFromX = Node.LocalPosition.X;
        var push = IsLeft ? knockBack : -knockBack;
        _knockToX = _knockFromX + push;
        _steppingBack = false;
        // A soldier on its stand spot is pushed off the spot, not off where the last hit left it,
        // and steps back: blows in a row never drive it into the next hero's place.
        if (Stand is { } stand && Vector2.Distance(Node.Position, stand) <= knockBack + 0.05f)
        {
            _standX = _knockFromX + (stand.X - Node.Position.X);
            _knockToX = _standX + push;
            _steppingBack = true;
        }
        _knocking = true;
        if (flash && SpineAnim is { IsInitialized: true } spine) spine.Pose.Color = Color.White;
    }

    private void StopHitReaction()
    {
        if (_reactionTime < 0f) return;
        _reactionTime = -1f;
        _knocking = false;
        _steppingBack = false;
        if (SpineAnim is not null) SpineAnim.Node.LocalPosition = new Vector2(SpineAnim.Node.LocalPosition.X, 0f);
        if (ShadowSR is not null) ShadowSR.Node.LocalScale = Vector2.One;
    }

    private void UpdateHitReaction(float delta)
    {
        if (_reactionTime < 0f) return;
        _reactionTime += delta;
        var t = _reactionTime;
        if (_reactionFlash && SpineAnim is { IsInitialized: true } spine)
        {
            var pose = spine.Pose;
            pose.Color = t < FlashHalf
                ? Color.Lerp(Color.White, HitRed, Eased(t / FlashHalf))
                : Color.Lerp(HitRed, Color.White, Eased(Math.Min(1f, (t - FlashHalf) / FlashHalf)));
        }
        var hop = t < HopHalf ? t / HopHalf : Math.Max(0f, 2f - (t / HopHalf));
        if (SpineAnim is not null) SpineAnim.Node.LocalPosition = new Vector2(SpineAnim.Node.LocalPosition.X, HopHeight * hop);
        if (ShadowSR is not null)
        {
            var squash = 1f - ((1f - ShadowSquash) * (t < HopHalf ? Eased(t / HopHalf) : 1f - Eased(Math.Min(1f, (t - HopHalf) / HopHalf))));
            ShadowSR.Node.LocalScale = new Vector2(squash, squash);
        }
        if (_knocking)
        {
            var x = _knockFromX + ((_knockToX - _knockFromX) * Eased(Math.Min(1f, t / KnockTime)));
            Node.LocalPosition = new Vector2(x, Node.LocalPosition.Y);
            _knocking = t < KnockTime;
        }
        if (!_knocking && _steppingBack)
        {
            var back = Math.Min(1f, (t - KnockTime) / StepBackTime);
            Node.LocalPosition = new Vector2(_knockToX + ((_standX - _knockToX) * Eased(back)), Node.LocalPosition.Y);
            _steppingBack = back < 1f;
        }
        if (t >= 2f * FlashHalf)
        {
            _reactionTime = -1f;
            if (_steppingBack) Node.LocalPosition = new Vector2(_standX, Node.LocalPosition.Y);
            _steppingBack = false;
        }
    }

    /// <summary>Walks to <paramref name="to"/> in <paramref name="seconds"/> with the tweens' default easing, then stands idle if still alive and so asked.</summary>
    private void StartWalk(Vector2 to, float seconds, bool idleAtEnd = true)
    {
        _walkIdleAtEnd = idleAtEnd;
        _walkFrom = Node.Position;
        _walkTo = to;
        _walkDuration = seconds;
        _walkTime = 0f;
        StopCountInPass();
    }

    private void StopWalk() => _walkTime = -1f;

    private void UpdateWalk(float delta)
    {
        if (_walkTime < 0f) return;
        _walkTime += delta;
        var done = _walkTime >= _walkDuration;
        Node.Position = Vector2.Lerp(_walkFrom, _walkTo, done ? 1f : Eased(_walkTime / _walkDuration));
        if (!done) return;
        _walkTime = -1f;
        if (_walkIdleAtEnd && FightAttrData.NowHP > 0) PlayAnimation(BiologyAnimEnum.idle);
    }

    private static float Eased(float t) => EaseFunctions.Evaluate(Ease.OutQuad, t);
}
