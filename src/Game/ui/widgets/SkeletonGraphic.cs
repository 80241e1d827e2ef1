using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Skeleton;
using Ossary.Engine.Storage;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Ui.Widgets;

/// <summary>
/// A skeleton-animated figure drawn on the UI: feet at the node's pivot, <see cref="Scale"/>
/// canvas units per skeleton unit. Layouts name the skeleton file in <see cref="SkeletonName"/>;
/// it loads when the graphic wakes, or code gives it data with <see cref="Initialize"/>.
/// </summary>
public sealed class SkeletonGraphic : Graphic
{
    private readonly FigureClock _clock = new();
    private SkeletonPose? _pose;
    private AnimationState? _state;

    public SkeletonGraphic()
    {
        RaycastTarget = false;
    }

    /// <summary>The file under "Skeletons/" without extension.</summary>
    public string SkeletonName { get; set; } = "";

    public float Scale { get; set; } = 100f;

    public bool UseUnscaledTime
    {
        get => _clock.UseUnscaledTime;
        set => _clock.UseUnscaledTime = value;
    }

    public SkeletonData? Data { get; private set; }

    public bool IsInitialized => Data is not null;

    public SkeletonPose? Pose => _pose;

    public AnimationState? State => _state;

    /// <summary>Gives the figure its skeleton with a fresh look and no animation; the old state's listeners are dropped.</summary>
    public SkeletonGraphic Initialize(SkeletonData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        _pose = new SkeletonPose(data);
        _state = new AnimationState(data) { ListenerError = ReportListenerError };
        _clock.Bind(_state);
        return this;
    }

    /// <summary>Plays an animation on a track; false, and nothing changes, without a skeleton or for an unknown name.</summary>
    public bool Play(string animationName, bool loop, int trackIndex = 0) => _state?.SetAnimation(trackIndex, animationName, loop) is not null;

    protected override void Awake()
    {
        if (Data is not null || SkeletonName.Length == 0) return;
        var content = Node.Host?.GetService<ContentFolder>() ?? ContentFolder.Locate();
        try
        {
            Initialize(SkeletonData.Load(content, SkeletonName));
        }
        catch (Exception e) when (e is FileNotFoundException or InvalidDataException)
        {
            GameConsole.Error("SkeletonGraphic " + Node.Name + ": " + e.Message);
        }
    }

    /// <remarks>
    /// Like the world's figures, most frames only move the one play's time: the host's pass then
    /// steps the figure's row of the clock table in its turn and does not call this.
    /// </remarks>
    protected override void Update() => _clock.Step(this);

    protected override void OnDestroy() => _clock.Release();

    protected override void Draw(DrawList list, RectF rect, Matrix3x2 toScreen, float alpha)
    {
        if (_pose is null || alpha <= 0f || Node.Host?.GetService<ISpriteProvider>() is not { } sprites) return;
        var color = _pose.Color;
        _pose.Color = color with { A = color.A * alpha * Color.A };
        try
        {
            SkeletonRenderer.Draw(list, _pose, _state, Matrix3x2.CreateScale(Scale) * toScreen, sprites);
        }
        finally
        {
            _pose.Color = color;
        }
    }

    private void ReportListenerError(Exception e)
    {
        if (Node?.Host is not { } host) throw new InvalidOperationException("A skeleton listener failed outside a running scene.", e);
        host.ReportException(e);
    }
}
