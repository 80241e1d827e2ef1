using System.Numerics;
using Ossary.Engine.Scenes;

namespace Ossary.Engine.Ui;

/// <summary>
/// A UI surface. A root canvas (no canvas above it) fits its reference resolution to the screen and
/// fixes its own rectangle to the whole screen; its local space has the origin at its pivot, y up,
/// in canvas units. A nested canvas with <see cref="OverrideSorting"/> draws as its own layer,
/// ordered by <see cref="SortOrder"/> among all canvases; other nested canvases draw inline.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    private Vector2 _screen = new(-1f, -1f);
    private Vector2 _reference;
    private float _match = float.NaN;
    private Vector2 _pivot;

    public Canvas()
    {
        UiKind = UiPartKind.Canvas;
    }
    private Matrix3x2 _canvasWorld;
    private Matrix3x2 _worldToScreen = Matrix3x2.Identity;
    private float _scale = 1f;
    private Vector2 _size;
    private UiSystem? _system;

    /// <summary>The portrait design size the layouts are made for.</summary>
    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>0 fits the reference width to the screen, 1 the height; between blends in log space. Clamped to 0..1.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Higher draws above; used by root canvases and by nested ones that override sorting.</summary>
    public int SortOrder { get; set; }

    /// <summary>A nested canvas that draws as its own layer at <see cref="SortOrder"/>.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>Screen pixels per canvas unit (of the root canvas).</summary>
    public float ScaleFactor
    {
        get
        {
            var root = Root;
            root.EnsureScreen();
            return root._scale;
        }
    }

    /// <summary>The root canvas's size in canvas units: the screen divided by the scale factor.</summary>
    public Vector2 Size
    {
        get
        {
            var root = Root;
            root.EnsureScreen();
            return root._size;
        }
    }

    public bool IsRootCanvas => FindParentCanvas(Node) is null;

    /// <summary>The topmost enabled canvas above (or this one).</summary>
    public Canvas Root => RootOf(Node) ?? this;

    /// <summary>Maps world units of UI nodes (the canvas nodes' world space) to screen pixels.</summary>
    public Matrix3x2 WorldToScreen
    {
        get
        {
            var root = Root;
            root.EnsureScreen();
            return root._worldToScreen;
        }
    }

    internal int RegistrationIndex { get; set; }

    internal override bool AffectsLayout => true;

    /// <summary>The canvas scale: the screen over the reference on each axis, blended in log space.</summary>
    public static float ComputeScaleFactor(Vector2 screen, Vector2 reference, float matchWidthOrHeight)
    {
        if (screen.X <= 0f || screen.Y <= 0f || reference.X <= 0f || reference.Y <= 0f) return 1f;
        var t = Math.Clamp(matchWidthOrHeight, 0f, 1f);
        var logWidth = MathF.Log2(screen.X / reference.X);
        var logHeight = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * t));
    }

    /// <summary>The topmost enabled canvas at or above <paramref name="node"/>, or null outside any canvas.</summary>
    public static Canvas? RootOf(Node? node)
    {
        Canvas? found = null;
        for (var n = node; n is not null; n = n.Parent)
        {
            if (UiParts.CanvasOf(n) is { Enabled: true } c) found = c;
        }
        return found;
    }

    /// <summary>A screen pixel in this canvas's local space (canvas units, y up, origin at its pivot).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var toScreen = Node.LocalToWorld * WorldToScreen;
        return Matrix3x2.Invert(toScreen, out var inverse) ? Vector2.Transform(screen, inverse) : Vector2.Zero;
    }

    public Vector2 CanvasToScreen(Vector2 canvasPoint) => Vector2.Transform(canvasPoint, Node.LocalToWorld * WorldToScreen);

    protected override void Awake() => Node.GetOrAddComponent<RectTransform>();

    protected override void OnEnable()
    {
        _system = UiSystem.Install(Host);
        _system.Register(this);
        EnsureScreen();
    }

    protected override void OnDisable()
    {
        _system?.Unregister(this);
        Node.GetComponent<RectTransform>()?.SetRootSize(null);
    }

    /// <summary>Refits a root canvas to the current screen; cheap when nothing changed.</summary>
    internal void EnsureScreen()
    {
        var rt = Node.GetComponent<RectTransform>();
        if (!IsRootCanvas)
        {
            rt?.SetRootSize(null);
            return;
        }
        // The layout never places a root canvas or anything above it (it starts at the canvas and
        // keeps its rectangle at the screen's), so reading its world matrix need not lay out the tree.
        var unplaced = _system?.BeginUnplacedRead() ?? false;
        try
        {
            FitRoot(rt);
        }
        finally
        {
            _system?.EndUnplacedRead(unplaced);
        }
    }

    private void FitRoot(RectTransform? rt)
    {
        var screen = Node.Host?.Backend.ScreenSize ?? ReferenceResolution;
        var pivot = rt?.Pivot ?? new Vector2(0.5f, 0.5f);
        var world = Node.LocalToWorld;
        if (screen == _screen && ReferenceResolution == _reference && MatchWidthOrHeight.Equals(_match) && pivot == _pivot && world == _canvasWorld)
        {
            return;
        }
        _screen = screen;
        _reference = ReferenceResolution;
        _match = MatchWidthOrHeight;
        _pivot = pivot;
        _canvasWorld = world;
        _scale = ComputeScaleFactor(screen, ReferenceResolution, MatchWidthOrHeight);
        _size = screen / _scale;
        rt?.SetRootSize(_size);
        var canvasToScreen = Matrix3x2.CreateScale(_scale, -_scale) * Matrix3x2.CreateTranslation(pivot.X * screen.X, (1f - pivot.Y) * screen.Y);
        _worldToScreen = Node.WorldToLocal * canvasToScreen;
    }

    private static Canvas? FindParentCanvas(Node node)
    {
        for (var n = node.Parent; n is not null; n = n.Parent)
        {
            if (UiParts.CanvasOf(n) is { Enabled: true } c) return c;
        }
        return null;
    }
}
