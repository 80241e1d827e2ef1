/*
 * Loops the finger by chaining tweens: Move slides the node, its completion hides the node and
 * starts a pause, and the end of the pause shows it and calls Move again. The field _tweener holds
 * whichever step is running, slide or pause, so killing it ends the loop.
 */
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Animations;

/// <summary>The tutorial finger: slides from one point to another, vanishes for a moment, and slides again.</summary>
public sealed class Animation_FingerMove : Component
{
    private Tween? _tweener;
    private Vector2 _startPos;
    private Vector2 _endPos;
    private float _time;

    /// <summary>Pause between two slides, in seconds.</summary>
    public float DelayTime { get; set; } = 0.1f;

    public Tween? Tweener => _tweener;

    public void TweenOn(Vector2 startPos, Vector2 endPos, float time)
    {
        _startPos = startPos;
        _endPos = endPos;
        _time = time;
        // Ends the slide or pause of an earlier run, so that two loops do not move the node
        // together.
        _tweener?.Kill();
        Move();
        Node.SetActive(true);
    }

    public void TweenOff()
    {
        _tweener?.Kill();
        _tweener = null;
        Node.SetActive(false);
    }

    private void Move()
    {
        UIPlace.SetPosition(Node, _startPos);
        _tweener = Node.DoMove(_endPos, _time).SetEase(Ease.Linear).OnComplete(() =>
        {
            Node.SetActive(false);
            _tweener = TweenCtrl.Delay(DelayTime, () =>
            {
                Node.SetActive(true);
                Move();
            });
        });
    }
}
