using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;

namespace Ossary.Engine.Ui;

/// <summary>
/// A UI node's rectangle, placed in its parent's rectangle by anchors (fractions of the parent),
/// a pivot (fraction of itself), a size delta and an anchored position, in canvas units with y up.
/// The node's <see cref="Node.LocalPosition"/> is kept at the pivot, in the parent's local space
/// (whose origin is the parent's pivot), so node scale and rotation compose as for any node.
/// Moving the node directly moves the anchored position with it. A node under a canvas without a
/// RectTransform fills its parent's rectangle (shifted by its own local position), so plain
/// grouping nodes pass their parent's rectangle through; graphics and layout want a RectTransform.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchoredPosition;
    private RectF _rect;
    private RectF _parentRect;
    private bool _dirty = true;
    private Vector2 _writtenLocal;
    private bool _hasWritten;
    // The node's place before any pass wrote it: a node moved from it by hand is put there by its first pass.
    private Vector2 _unplacedLocal;
    private Vector2? _rootSize;

    public RectTransform()
    {
        UiKind = UiPartKind.Rect;
    }

    // Per-pass memo of the layout sizes (min, preferred, flexible) on each axis.
    internal int[] MemoPass { get; } = [-1, -1];

    internal LayoutSizes[] Memo { get; } = new LayoutSizes[2];

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    /// <summary>Size minus the size the anchors span; the plain size when both anchors meet.</summary>
    public Vector2 SizeDelta
    {
        get
        {
            // Fitters and groups write the size: a headless layout that waits for a reader catches up first.
            DemandLayoutOfSetting(size: true);
            return _sizeDelta;
        }
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>The pivot's offset from the anchors' reference point; positive y moves up.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            // Groups write their children's places: a headless layout that waits for a reader catches up first.
            DemandLayoutOfSetting(size: false);
            return OwnAnchoredPosition;
        }
        set
        {
            AdoptNodeMove();
            // Written after a move by hand that no pass has taken up yet, the anchored position wins.
            if (!_hasWritten && Node is { } node) _unplacedLocal = node.PlacedLocalPosition;
            Set(ref _anchoredPosition, value);
        }
    }

    /// <summary>Lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (_sizeDelta * _pivot);
        set
        {
            var offsetMax = OwnOffsetMax;
            SizeDelta = offsetMax - value;
            AnchoredPosition = value + (_sizeDelta * _pivot);
        }
    }

    /// <summary>Upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (_sizeDelta * (Vector2.One - _pivot));
        set
        {
            var offsetMin = OwnAnchoredPosition - (_sizeDelta * _pivot);
            SizeDelta = value - offsetMin;
            AnchoredPosition = offsetMin + (_sizeDelta * _pivot);
        }
    }

    // The settings as they stand, for changes made to them: a write never waits for a layout.
    private Vector2 OwnAnchoredPosition
    {
        get
        {
            AdoptNodeMove();
            return _anchoredPosition;
        }
    }

    private Vector2 OwnOffsetMax => OwnAnchoredPosition + (_sizeDelta * (Vector2.One - _pivot));

    /// <summary>The rectangle in this node's own local space: the pivot is the origin.</summary>
    public RectF Rect
    {
        get
        {
            DemandLayout();
            Refresh(UiRects.ParentRectOf(Node));
            return _rect;
        }
    }

    /// <summary>The rectangle in the parent's local space (the parent's pivot is the origin).</summary>
    public RectF RectInParent
    {
        get
        {
            var r = Rect;
            var p = Node.LocalPosition;
            return new RectF(r.X + p.X, r.Y + p.Y, r.Width, r.Height);
        }
    }

    public Vector2 Size => Rect.Size;

    /// <summary>True while a canvas fixes this rectangle to the screen.</summary>
    public bool IsCanvasRoot => _rootSize.HasValue;

    /// <summary>Makes a node with a rectangle, under <paramref name="parent"/> when given.</summary>
    public static RectTransform Create(string name, Node? parent = null)
    {
        var node = new Node(name);
        parent?.AddChild(node);
        return node.AddComponent<RectTransform>();
    }

    /// <summary>Sets the size on one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size) => SetSizeWithAnchors((int)axis, size, UiRects.ParentRectOf(Node));

    /// <summary>Anchors this rectangle to one edge of its parent, <paramref name="inset"/> in from it, with a size.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        var axis = edge is RectEdge.Top or RectEdge.Bottom ? 1 : 0;
        var fromEnd = edge is RectEdge.Top or RectEdge.Right;
        var anchor = fromEnd ? 1f : 0f;
        var min = _anchorMin;
        var max = _anchorMax;
        var delta = _sizeDelta;
        var pos = OwnAnchoredPosition;
        SetComponent(ref min, axis, anchor);
        SetComponent(ref max, axis, anchor);
        SetComponent(ref delta, axis, size);
        var pivot = Component(_pivot, axis);
        SetComponent(ref pos, axis, fromEnd ? -inset - (size * (1f - pivot)) : inset + (size * pivot));
        AnchorMin = min;
        AnchorMax = max;
        SizeDelta = delta;
        AnchoredPosition = pos;
    }

    /// <summary>Fills the parent, <paramref name="inset"/> in from every edge.</summary>
    public void Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = new Vector2(-2f * inset, -2f * inset);
        AnchoredPosition = new Vector2(inset) * (Vector2.One - (2f * _pivot));
    }

    /// <summary>The four corners in world units (y up): lower left, upper left, upper right, lower right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var r = Rect;
        var m = Node.LocalToWorld;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
    }

    /// <summary>Bounding box of this rectangle on screen, in pixels (y down).</summary>
    public RectF GetScreenRect()
    {
        var canvas = Canvas.RootOf(Node);
        var toScreen = canvas is null ? Matrix3x2.Identity : Node.LocalToWorld * canvas.WorldToScreen;
        return UiRects.Bounds(Rect, toScreen);
    }

    /// <summary>A screen pixel in this rectangle's local space; false when it has no canvas or no area.</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        local = default;
        var canvas = Canvas.RootOf(Node);
        if (canvas is null) return false;
        if (!Matrix3x2.Invert(Node.LocalToWorld * canvas.WorldToScreen, out var inverse)) return false;
        local = Vector2.Transform(screen, inverse);
        return true;
    }

    /// <summary>A point of this rectangle's local space in screen pixels.</summary>
    public Vector2 LocalToScreen(Vector2 local)
    {
        var canvas = Canvas.RootOf(Node);
        return canvas is null ? local : Vector2.Transform(local, Node.LocalToWorld * canvas.WorldToScreen);
    }

    public bool ContainsScreenPoint(Vector2 screen) => ScreenToLocal(screen, out var local) && Rect.Contains(local);

    /// <summary>This rectangle's bounding box in another rectangle's local space.</summary>
    public RectF GetRectIn(RectTransform other)
    {
        var r = Rect;
        _ = other.Rect;
        return UiRects.Bounds(r, Node.LocalToWorld * other.Node.WorldToLocal);
    }

    /// <summary>Brings the rectangle up to date against the parent's rectangle; cheap when nothing changed.</summary>
    internal RectF Refresh(in RectF parentRect)
    {
        AdoptNodeMove();
        if (!_dirty && parentRect == _parentRect) return _rect;
        _parentRect = parentRect;
        _dirty = false;
        if (_rootSize is { } root)
        {
            _rect = new RectF(-_pivot.X * root.X, -_pivot.Y * root.Y, root.X, root.Y);
            return _rect;
        }
        var min = parentRect.Min + (parentRect.Size * _anchorMin);
        var span = parentRect.Size * (_anchorMax - _anchorMin);
        var size = span + _sizeDelta;
        var reference = min + (span * _pivot);
        // A marker hidden until shown is often put by hand before its first pass: the place holds.
        if (!_hasWritten && Node.PlacedLocalPosition != _unplacedLocal) _anchoredPosition = Node.PlacedLocalPosition - reference;
        var pivotPosition = reference + _anchoredPosition;
        _rect = new RectF(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        _writtenLocal = pivotPosition;
        _hasWritten = true;
        Node.LocalPosition = pivotPosition;
        return _rect;
    }

    internal RectF CachedRect => _rect;

    /// <summary>The rectangle was last worked out in <paramref name="parentRect"/>, and no setting changed since.</summary>
    internal bool StandsIn(in RectF parentRect) => !_dirty && _parentRect == parentRect;

    /// <summary>The frame this rectangle was last shown in (its node or an ancestor shown, or the rectangle enabled).</summary>
    internal long ShownFrame { get; private set; } = -1;

    protected override void OnEnable()
    {
        ShownFrame = Host.Time.FrameCount;
        FlipTold(true);
    }

    protected override void OnDisable() => FlipTold(false);

    internal override bool AffectsLayout => true;

    internal override void OnAttached() => _unplacedLocal = Node.PlacedLocalPosition;

    internal void SetSizeWithAnchors(int axis, float size, in RectF parentRect)
    {
        var delta = _sizeDelta;
        SetComponent(ref delta, axis, size - (Component(parentRect.Size, axis) * (Component(_anchorMax, axis) - Component(_anchorMin, axis))));
        SizeDelta = delta;
    }

    internal void SetRootSize(Vector2? size)
    {
        if (_rootSize == size) return;
        _rootSize = size;
        _dirty = true;
        NoteLayoutChange();
    }

    internal static float Component(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    internal static void SetComponent(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }

    private void FlipTold(bool shown)
    {
        if ((Node.LayoutOwner ?? Node.Parent?.LayoutOwner) is UiSystem ui) ui.NoteFlip(this, shown);
    }

    // Components live on a node, but one made by hand is not on any until it is added.
    private void DemandLayout() => LayoutOwnerOf(this)?.Demand();

    // A pass writes these settings only through a fitter on this node (the size) or a group on
    // its parent (the size and the place): elsewhere a pending pass would leave them as they are.
    private void DemandLayoutOfSetting(bool size)
    {
        if (LayoutOwnerOf(this) is not { } owner || owner is UiSystem { IsLayoutPending: false }) return;
        if ((size && UiParts.HasEnabled(Node, UiPartKind.Fitter)) || (Node.Parent is { } parent && UiParts.HasEnabled(parent, UiPartKind.LayoutGroup))) owner.Demand();
    }

    private static ILayoutOwner? LayoutOwnerOf(Component component) => component.Node is { } node ? node.LayoutOwner : null;

    // Someone moved the node itself (a tween, a drag): carry the move into the anchored position.
    private void AdoptNodeMove()
    {
        if (!_hasWritten || Node is null) return;
        var now = Node.PlacedLocalPosition;
        if (now == _writtenLocal) return;
        _anchoredPosition += now - _writtenLocal;
        _writtenLocal = now;
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        _dirty = true;
        NoteLayoutChange();
        if (Node is { } node && (node.LayoutOwner ?? node.Parent?.LayoutOwner) is UiSystem ui) ui.NoteOwnChange(node);
    }
}
