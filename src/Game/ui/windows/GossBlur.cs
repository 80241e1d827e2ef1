using Ossary.Engine.Loop;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Game.Core.Timers;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Ui.Windows;

/// <summary>
/// A blurred snapshot of the map behind a window that grows blurrier over twenty steps, 0.04 s
/// apart. Each step takes one snapshot of the next drawn frame, between the map and the UI,
/// through the host's <see cref="IBlurRenderer"/>; without one (headless) nothing is drawn.
/// </summary>
public sealed class GossBlur : Component, IRenderPass
{
    public const string TimerKey = "GOSSBLUR";
    public const int Steps = 20;
    public const float StepSeconds = 0.04f;
    public const float BlurStep = 0.425f;

    /// <summary>Between the world pass (0) and the UI pass (1000).</summary>
    public const int RenderOrder = 500;

    private float _blurSize;
    private float _snapshotSize;
    private UIButton? _btn;

    /// <summary>Blur rounds (two passes each) per snapshot.</summary>
    public int GossBlurTime { get; set; } = 3;

    /// <summary>The texture the backdrop shows.</summary>
    public string RenderTexture { get; set; } = "GossBlur";

    /// <summary>The button that starts a blur.</summary>
    public UIButton? Btn
    {
        get => _btn;
        set
        {
            _btn?.RemoveClickListener(StartBlur);
            _btn = value;
            _btn?.AddClickListener(StartBlur);
        }
    }

    /// <summary>The next drawn frame is snapshotted.</summary>
    public bool IsRender { get; private set; }

    int IRenderPass.Order => RenderOrder;

    /// <summary>Starts the twenty steps; a blur already under way carries on instead.</summary>
    public void StartBlur()
    {
        if (TimerCtrl.Instance is not { } timers || timers.GetIsExistTimer(TimerKey)) return;
        _blurSize = 0f;
        timers.AddTimer(TimerKey, StepSeconds, Steps, () =>
        {
            IsRender = true;
            _snapshotSize = _blurSize;
            _blurSize += BlurStep;
        });
    }

    void IRenderPass.Draw(EngineHost host, DrawList list)
    {
        if (!IsRender) return;
        IsRender = false;
        if (host.GetService<IBlurRenderer>() is not { } blur) return;
        blur.BeginSnapshot(list, _snapshotSize);
        for (var i = 0; i < GossBlurTime; i++)
        {
            blur.Blit(0);
            blur.Blit(1);
        }
        blur.CopyToTarget(RenderTexture);
        blur.EndSnapshot();
    }

    protected override void OnEnable() => Host.AddRenderPass(this);

    protected override void OnDisable() => Host.RemoveRenderPass(this);
}
