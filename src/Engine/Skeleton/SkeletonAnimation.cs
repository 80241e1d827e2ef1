using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.World;

namespace Ossary.Engine.Skeleton;

/// <summary>
/// A skeleton-animated figure in the world: its look (<see cref="Pose"/>) and its playing animations
/// (<see cref="State"/>), advanced each frame by the game's scaled time (or real time with
/// <see cref="UseUnscaledTime"/>), drawn with the sprites of the host's <see cref="ISpriteProvider"/>.
/// The node's transform places it; a negative x scale turns it to face left.
/// </summary>
public sealed class SkeletonAnimation : Component, IWorldDrawable
{
    private SkeletonPose? _pose;
    private AnimationState? _state;
    private readonly FigureClock _clock = new();

    public SkeletonData? Data { get; private set; }

    public bool IsInitialized => Data is not null;

    public SkeletonPose Pose => _pose ?? throw NotInitialized();

    public AnimationState State => _state ?? throw NotInitialized();

    /// <summary>Speed of the whole figure (the state's time scale); 0 freezes it.</summary>
    public float TimeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = value;
    }

    public bool UseUnscaledTime
    {
        get => _clock.UseUnscaledTime;
        set => _clock.UseUnscaledTime = value;
    }

    public int SortingLayer { get; set; }

    public int SortingOrder { get; set; }

    public float SortY => Node.Position.Y;

    public bool IsVisible => IsActiveAndEnabled && _pose is not null && _pose.Color.A > 0f;

    /// <summary>Gives the figure its skeleton, with a fresh look and no animation; listeners of the old state are dropped.</summary>
    public SkeletonAnimation Initialize(SkeletonData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        _pose = new SkeletonPose(data);
        _state = new AnimationState(data) { ListenerError = ReportListenerError };
        _clock.Bind(_state);
        return this;
    }

    public void Draw(DrawList list, in WorldView view)
    {
        if (_pose is null) return;
        var sprites = Node.Host?.GetService<ISpriteProvider>();
        if (sprites is null) return;
        var visible = view.VisibleWorld;
        RectF? clip = null;
        if (visible.Width > 0f && visible.Height > 0f)
        {
            var a = view.ToScreen(visible.Min);
            var b = view.ToScreen(visible.Max);
            clip = RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }
        SkeletonRenderer.Draw(list, _pose, _state, Node.LocalToWorld * view.WorldToScreen, sprites, clip, view.Covers);
    }

    /// <remarks>
    /// Most frames move the one play's time and nothing else: the host then steps the figure's row
    /// of its clock table in the figure's turn and does not call this. This runs when the row
    /// refuses (a moment is reached, or the tracks changed and the row holds no play).
    /// </remarks>
    protected internal override void Update() => _clock.Step(this);

    protected override void OnDestroy() => _clock.Release();

    // The world pass draws only what is registered with it, like the world's own drawables.
    protected override void OnEnable() => WorldRegistry.Of(Host).AddDrawable(this);

    protected override void OnDisable() => WorldRegistry.Of(Host).RemoveDrawable(this);

    private void ReportListenerError(Exception e)
    {
        var host = Node?.Host;
        if (host is null) throw new InvalidOperationException("A skeleton listener failed outside a running scene.", e);
        host.ReportException(e);
    }

    private InvalidOperationException NotInitialized() =>
        new($"The skeleton animation on '{Node?.Name}' has no skeleton data yet; call Initialize first.");
}
