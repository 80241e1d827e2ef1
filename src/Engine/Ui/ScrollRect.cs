using System.Numerics;
using Ossary.Engine.Loop;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;

namespace Ossary.Engine.Ui;

public enum ScrollMovement
{
    Unrestricted,

    /// <summary>The content can be pulled past its edges and springs back.</summary>
    Elastic,

    Clamped,
}

/// <summary>
/// Scrolls a content rectangle inside a viewport by dragging (with a fling and an elastic edge) and by
/// the wheel. The viewport is the child at <see cref="ViewportPath"/> (else this node) and the content
/// the viewport's child at <see cref="ContentPath"/> (else its first child with a rectangle); the
/// content should be a direct, unscaled child of the viewport. Motion runs on unscaled time.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private RectTransform? _viewport;
    private RectTransform? _content;
    private RectF _viewBounds;
    private RectF _contentBounds;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;
    private bool _hasPrevious;

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds the content takes to spring back from past an edge.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the fling speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float WheelStep { get; set; } = 80f;

    public string ViewportPath { get; set; } = "Viewport";

    public string ContentPath { get; set; } = "Content";

    public RectTransform? Viewport
    {
        get
        {
            if (_viewport is null || _viewport.IsDestroyed)
            {
                _viewport = Node.Find(ViewportPath)?.GetComponent<RectTransform>() ?? Node.GetComponent<RectTransform>();
            }
            return _viewport;
        }
        set => _viewport = value;
    }

    public RectTransform? Content
    {
        get
        {
            if ((_content is null || _content.IsDestroyed) && Viewport is { } viewport)
            {
                _content = viewport.Node.Find(ContentPath)?.GetComponent<RectTransform>() ?? FirstRectChild(viewport);
            }
            return _content;
        }
        set => _content = value;
    }

    /// <summary>Canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>Raised when the content moved this frame, with the new normalised position.</summary>
    public event Action<Vector2>? ValueChanged;

    /// <summary>0 at the left and the bottom, 1 at the right and the top.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Viewport is not { } viewport || Content is not { } content) return;
        if (!viewport.ScreenToLocal(eventData.Position, out _pointerStart)) return;
        _contentStart = content.AnchoredPosition;
        IsDragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || Viewport is not { } viewport || Content is not { } content) return;
        if (!viewport.ScreenToLocal(eventData.Position, out var local)) return;
        UpdateBounds();
        var position = _contentStart + (local - _pointerStart);
        var offset = CalculateOffset(position - content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, _viewBounds.Width);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, _viewBounds.Height);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => IsDragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is not { } content) return;
        UpdateBounds();
        var step = eventData.ScrollDelta * WheelStep;
        var position = content.AnchoredPosition;
        // Wheel away from the user shows what is above (or, in a sideways list, to the left).
        if (Vertical) position.Y -= step;
        else if (Horizontal) position.X += step;
        if (MovementType != ScrollMovement.Unrestricted) position += CalculateOffset(position - content.AnchoredPosition);
        Velocity = Vector2.Zero;
        SetContentPosition(position);
    }

    protected override void OnDisable()
    {
        IsDragging = false;
        Velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (Content is not { } content) return;
        var dt = Time.UnscaledDeltaTime;
        if (dt <= 0f) return;
        if (StillSettled(content)) return;
        UpdateBounds();
        var offset = CalculateOffset(Vector2.Zero);
        var position = content.AnchoredPosition;
        if (!IsDragging && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var velocity = Velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                if (!AxisEnabled(axis))
                {
                    RectTransform.SetComponent(ref velocity, axis, 0f);
                    continue;
                }
                var p = RectTransform.Component(position, axis);
                var v = RectTransform.Component(velocity, axis);
                var o = RectTransform.Component(offset, axis);
                if (MovementType == ScrollMovement.Elastic && o != 0f)
                {
                    var target = p + o;
                    p = SmoothDamp(p, target, ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    if (MathF.Abs(target - p) < 0.01f)
                    {
                        p = target;
                        v = 0f;
                    }
                }
                else if (Inertia)
                {
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    p += v * dt;
                }
                else
                {
                    v = 0f;
                }
                RectTransform.SetComponent(ref position, axis, p);
                RectTransform.SetComponent(ref velocity, axis, v);
            }
            Velocity = velocity;
            if (MovementType == ScrollMovement.Clamped) position += CalculateOffset(position - content.AnchoredPosition);
            SetContentPosition(position);
        }
        var now = content.AnchoredPosition;
        if (IsDragging && Inertia && _hasPrevious)
        {
            Velocity = Vector2.Lerp(Velocity, (now - _previousPosition) / dt, Math.Min(1f, dt * 10f));
        }
        var moved = _hasPrevious && now != _previousPosition;
        if (moved) ValueChanged?.Invoke(NormalizedPosition);
        _previousPosition = now;
        _hasPrevious = true;
        NoteSettled(content, moved);
    }

    // A view at rest (not dragged, no speed, no gap at an edge, not moved this frame) stays at rest
    // until a change of the layout that can move its content's or viewport's rectangle, a move of
    // its content or viewport or of a parent, or a change of its settings; until then a frame does
    // not measure it again. A change elsewhere (a counter on the main screen, a bar filling in
    // another window) leaves it at rest, so a headless run is not made to lay out for it.
    private bool _settled;
    private long _settledChanges;
    private int _settledContentMove;
    private int _settledViewportMove;
    private RectTransform? _settledContent;
    private RectTransform? _settledViewport;
    private (bool Horizontal, bool Vertical, ScrollMovement Movement) _settledSettings;

    private bool StillSettled(RectTransform content)
    {
        if (!_settled || IsDragging || Velocity != Vector2.Zero) return false;
        if (Ui is not { } ui || !ReferenceEquals(content, _settledContent) || !ReferenceEquals(Viewport, _settledViewport)) return false;
        if (ui.PlacingChanges != _settledChanges && (ui.MayHaveMoved(content.Node, _settledChanges) || (Viewport is { } view && ui.MayHaveMoved(view.Node, _settledChanges)))) return false;
        if (_settledSettings != (Horizontal, Vertical, MovementType)) return false;
        return content.Node.TransformVersion == _settledContentMove && (Viewport is not { } viewport || viewport.Node.TransformVersion == _settledViewportMove);
    }

    private void NoteSettled(RectTransform content, bool moved)
    {
        _settled = false;
        if (moved || IsDragging || Velocity != Vector2.Zero || Ui is not { } ui) return;
        UpdateBounds();
        if (CalculateOffset(Vector2.Zero) != Vector2.Zero) return;
        _settled = true;
        _settledChanges = ui.PlacingChanges;
        _settledContent = content;
        _settledViewport = Viewport;
        _settledSettings = (Horizontal, Vertical, MovementType);
        _settledContentMove = content.Node.TransformVersion;
        _settledViewportMove = Viewport?.Node.TransformVersion ?? 0;
    }

    // Asked every frame by a view at rest: the host's service is looked up once per host.
    private UiSystem? Ui
    {
        get
        {
            var host = Host;
            if (_ui is null || !ReferenceEquals(host, _uiHost))
            {
                _ui = host.GetService<UiSystem>();
                _uiHost = host;
            }
            return _ui;
        }
    }

    private UiSystem? _ui;
    private EngineHost? _uiHost;

    private bool AxisEnabled(int axis) => axis == 0 ? Horizontal : Vertical;

    private void SetContentPosition(Vector2 position)
    {
        if (Content is not { } content) return;
        var current = content.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position == current) return;
        content.AnchoredPosition = position;
        UpdateBounds();
    }

    // Content smaller than the viewport is treated as viewport-sized, kept where its pivot holds it.
    private void UpdateBounds()
    {
        if (Viewport is not { } viewport || Content is not { } content) return;
        _viewBounds = viewport.Rect;
        var bounds = content.GetRectIn(viewport);
        var centre = bounds.Center;
        var size = bounds.Size;
        var excess = _viewBounds.Size - size;
        if (excess.X > 0f)
        {
            centre.X -= excess.X * (content.Pivot.X - 0.5f);
            size.X = _viewBounds.Width;
        }
        if (excess.Y > 0f)
        {
            centre.Y -= excess.Y * (content.Pivot.Y - 0.5f);
            size.Y = _viewBounds.Height;
        }
        _contentBounds = new RectF(centre.X - (size.X / 2f), centre.Y - (size.Y / 2f), size.X, size.Y);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must move back to close any gap at an edge.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == ScrollMovement.Unrestricted) return offset;
        var min = _contentBounds.Min + delta;
        var max = _contentBounds.Max + delta;
        if (Horizontal)
        {
            if (min.X > _viewBounds.X + 0.001f) offset.X = _viewBounds.X - min.X;
            else if (max.X < _viewBounds.XMax - 0.001f) offset.X = _viewBounds.XMax - max.X;
        }
        if (Vertical)
        {
            if (max.Y < _viewBounds.YMax - 0.001f) offset.Y = _viewBounds.YMax - max.Y;
            else if (min.Y > _viewBounds.Y + 0.001f) offset.Y = _viewBounds.Y - min.Y;
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        UpdateBounds();
        var contentSize = RectTransform.Component(_contentBounds.Size, axis);
        var viewSize = RectTransform.Component(_viewBounds.Size, axis);
        var viewMin = RectTransform.Component(_viewBounds.Min, axis);
        var contentMin = RectTransform.Component(_contentBounds.Min, axis);
        if (contentSize <= viewSize + 0.001f) return viewMin > contentMin + 0.001f ? 1f : 0f;
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalized(float value, int axis)
    {
        if (Content is not { } content) return;
        UpdateBounds();
        var hidden = RectTransform.Component(_contentBounds.Size, axis) - RectTransform.Component(_viewBounds.Size, axis);
        var targetMin = RectTransform.Component(_viewBounds.Min, axis) - (value * hidden);
        var position = content.AnchoredPosition;
        var shift = targetMin - RectTransform.Component(_contentBounds.Min, axis);
        if (MathF.Abs(shift) < 0.01f) return;
        RectTransform.SetComponent(ref position, axis, RectTransform.Component(position, axis) + shift);
        content.AnchoredPosition = position;
        UpdateBounds();
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - (1f / ((MathF.Abs(overStretching) * 0.55f / viewSize) + 1f))) * viewSize * MathF.Sign(overStretching);

    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * dt;
        velocity = (velocity - (omega * temp)) * exp;
        var result = target + ((change + temp) * exp);
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = (result - target) / dt;
        }
        return result;
    }

    private static RectTransform? FirstRectChild(RectTransform viewport)
    {
        foreach (var child in viewport.Node.ChildList)
        {
            if (child.GetComponent<RectTransform>() is { } rt) return rt;
        }
        return null;
    }
}
