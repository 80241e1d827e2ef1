/*
 * Breathes the node's scale in a yoyo sequence that loops until TweenOff. The scale to return to
 * is captured once, by the first Update or the first TweenOn, whichever comes earlier.
 */
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;

namespace Ossary.Game.Ui.Animations;

/// <summary>Breathing: the object swells to 1.1 and shrinks to 0.9 and back without end.</summary>
public sealed class Animation_Scale2 : Component
{
    private Sequence? _sequence;
    private Vector2 _defaultPos = Vector2.One;
    private bool _captured;

    public void TweenOn()
    {
        // Has to come before the tween touches the scale, or TweenOff would restore a value from
        // mid-breath.
        Capture();
        _sequence?.Kill();
        _sequence = Tween.Sequence(Host).SetTarget(Node)
            .Append(Node.DoScale(1.1f, 0.3f).SetEase(Ease.Linear))
            .Append(Node.DoScale(0.9f, 0.3f).SetEase(Ease.Linear))
            .SetDelay(1f)
            .SetLoops(-1, LoopType.Yoyo);
    }

    public void TweenOff()
    {
        _sequence?.Kill();
        _sequence = null;
        Node.LocalScale = _defaultPos;
    }

    protected override void Update() => Capture();

    private void Capture()
    {
        if (_captured) return;
        _captured = true;
        _defaultPos = Node.LocalScale;
    }
}
