/*
 * Bumps a node's scale to a ratio of its resting size and back, once per button click or as a
 * repeated pulse. Awake records the resting scale and hooks the click; both modes then chain an
 * expand tween to a restore tween through completion callbacks. They share one tween handle, so a
 * click during a pulse is ignored, while starting a pulse cancels a running bump.
 */
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;

namespace Ossary.Game.Ui.Widgets;

/// <summary>A press bump for a plain button, with an optional looping pulse.</summary>
public sealed class ButtonScaleAnim : Component
{
    private Tween? _scaleTweener;
    private Vector2 _normalLocalScale = Vector2.One;
    private int _cycles;
    private int _cyclesPlayed;

    public float ExpandRatio { get; set; } = 0.9f;

    public float ExpandDuration { get; set; } = 0.1f;

    public float RestoreDuration { get; set; } = 0.1f;

    public UIButton? TargetBtn { get; private set; }

    public bool IsPlaying => _scaleTweener is { IsActive: true, IsComplete: false };

    /// <summary>The object's scale animation, added (with a button when it has none) when missing.</summary>
    public static ButtonScaleAnim AddScaleAnim(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (node.GetComponent<ButtonScaleAnim>() is { } existing) return existing;
        // The button goes on first because Awake looks it up to register the click.
        if (node.GetComponent<UIButton>() is null) node.AddComponent<UIButton>();
        return node.AddComponent<ButtonScaleAnim>();
    }

    public void DoScaleAnim()
    {
        if (IsPlaying) return;
        var normal = _normalLocalScale;
        var restore = RestoreDuration;
        // With the defaults, a resting scale of 1 goes to 0.9 and back in 0.2 seconds. The handle
        // moves on to the restore tween, so IsPlaying covers both halves.
        _scaleTweener = Node.DoScale(normal * ExpandRatio, ExpandDuration)
            .OnComplete(() => _scaleTweener = Node.DoScale(normal, restore));
    }

    /// <summary>Pulses for <paramref name="loopDuration"/> seconds of whole cycles (at least one); -1 pulses until stopped.</summary>
    public void LoopPlayAnim(float loopDuration, float expandRatio, float expandDuration, float restoreDuration)
    {
        ClearAnimTweener();
        // Rounds down: 1 second with 0.2 + 0.2 gives 2 cycles. A result of 0 still plays one, as
        // the count is checked only after a cycle.
        _cycles = loopDuration == -1f ? -1 : (int)MathF.Floor(loopDuration / (expandDuration + restoreDuration));
        _cyclesPlayed = 0;
        PlayCycle(expandRatio, expandDuration, restoreDuration);
    }

    public void StopLoopScaleAnim() => ClearAnimTweener();

    public void ClearAnimTweener()
    {
        _scaleTweener?.Kill();
        _scaleTweener = null;
        // Killing can leave the scale midway, so the resting value is written back.
        if (Node is not null) Node.LocalScale = _normalLocalScale;
    }

    protected override void Awake()
    {
        _normalLocalScale = Node.LocalScale;
        TargetBtn = Node.GetComponent<UIButton>();
        TargetBtn?.AddClickListener(DoScaleAnim);
    }

    protected override void OnDisable() => ClearAnimTweener();

    protected override void OnDestroy() => ClearAnimTweener();

    private void PlayCycle(float expandRatio, float expandDuration, float restoreDuration)
    {
        var normal = _normalLocalScale;
        _scaleTweener = Node.DoScale(normal * expandRatio, expandDuration).OnComplete(() =>
        {
            _scaleTweener = Node.DoScale(normal, restoreDuration).OnComplete(() =>
            {
                _cyclesPlayed++;
                if (_cycles < 0 || _cyclesPlayed < _cycles) PlayCycle(expandRatio, expandDuration, restoreDuration);
                else ClearAnimTweener();
            });
        });
    }
}
