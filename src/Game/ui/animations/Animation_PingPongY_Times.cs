/*
 * Runs a pause and four linear hops as one sequence while the object is enabled. The closing
 * callback builds the next sequence, so a changed Y, HopTime or Delay takes effect from the next
 * cycle.
 */
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;

namespace Ossary.Game.Ui.Animations;

/// <summary>A double hop every <see cref="Delay"/> seconds while the object is on.</summary>
public sealed class Animation_PingPongY_Times : Component
{
    private Vector2 _posStart;
    private Sequence? _tweener;

    public float Y { get; set; } = 20f;

    public float HopTime { get; set; } = 0.2f;

    public float Delay { get; set; } = 2f;

    protected override void Awake() => _posStart = Node.LocalPosition;

    protected override void OnEnable()
    {
        Stop();
        Cycle();
    }

    protected override void OnDisable() => Stop();

    private void Stop()
    {
        _tweener?.Kill();
        _tweener = null;
        // Goes back to the position taken in Awake, so a hop cut short by disabling leaves no
        // offset behind.
        Node.LocalPosition = _posStart;
    }

    private void Cycle()
    {
        var up = _posStart.Y + Y;
        var down = _posStart.Y;
        _tweener = Tween.Sequence(Host).SetTarget(Node).AppendInterval(Delay)
            .Append(Hop(up)).Append(Hop(down)).Append(Hop(up)).Append(Hop(down))
            .AppendCallback(Cycle);
    }

    /// <summary>
    /// Replaces only Y, so the hop itself leaves X as it finds it.
    /// </summary>
    private Tweener<float> Hop(float y) =>
        Tween.To(Node, () => Node.LocalPosition.Y, v => Node.LocalPosition = Node.LocalPosition with { Y = v }, y, HopTime).SetEase(Ease.Linear);
}
