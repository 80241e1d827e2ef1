/*
 * Pulses the node's scale in a sequence that starts a new one on completion, so Delay, StepTime
 * and Scale are read afresh each round. Disabling the object stops the pulse and resets the scale
 * to one.
 */
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;

namespace Ossary.Game.Ui.Animations;

/// <summary>A double pulse every <see cref="Delay"/> seconds until switched off.</summary>
public sealed class Animation_Scale : Component
{
    private Sequence? _twenner;

    public float Delay { get; set; } = 2f;

    public float StepTime { get; set; } = 0.1f;

    public float Scale { get; set; } = 0.1f;

    /// <summary>Starts pulsing whenever the object is switched on.</summary>
    public bool OnEnableStart { get; set; }

    public bool IsPlaying => _twenner is { IsActive: true, IsComplete: false };

    public void TwennerOn()
    {
        // A call during a pulse changes nothing; the restart from OnComplete relies on the
        // finished sequence no longer counting as playing.
        if (IsPlaying) return;
        var sequence = Tween.Sequence(Host).SetTarget(Node).AppendInterval(Delay);
        // With Scale 0.1 the steps are 1.1, 0.9, 1.1, 0.9 and 1.
        foreach (var scale in new[] { 1f + Scale, 1f - Scale, 1f + Scale, 1f - Scale, 1f })
        {
            sequence.Append(Node.DoScale(scale, StepTime).SetEase(Ease.Linear));
        }
        _twenner = sequence.OnComplete(TwennerOn);
    }

    public void TwennerOFF()
    {
        if (IsPlaying) _twenner!.Kill();
        _twenner = null;
        Node.LocalScale = Vector2.One;
    }

    protected override void OnEnable()
    {
        if (OnEnableStart) TwennerOn();
    }

    protected override void OnDisable() => TwennerOFF();
}
