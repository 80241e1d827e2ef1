using System.Numerics;
using Ossary.Engine.Loop;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;

namespace Ossary.Engine.World;

/// <summary>
/// An orthographic camera looking at the world from its node's position (node rotation is not
/// applied). World units are y up; screen pixels are y down with (0, 0) at the top left; viewport
/// coordinates run from (0, 0) at the bottom left to (1, 1) at the top right of the screen.
/// </summary>
public sealed class Camera2D : Component
{
    private float _orthographicSize = 5f;
    private float _zoom = 1f;
    private float _minZoom = 0.1f;
    private float _maxZoom = 10f;

    /// <summary>Half the visible world height at zoom 1.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The orthographic size must be positive.");
    }

    /// <summary>
    /// Magnification: 2 shows half the height of 1. Reads back within <see cref="MinZoom"/> and
    /// <see cref="MaxZoom"/>, whichever order the three are set in.
    /// </summary>
    public float Zoom
    {
        get => Math.Max(_minZoom, Math.Min(_maxZoom, _zoom));
        set => _zoom = float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The zoom must be a finite number.");
    }

    public float MinZoom
    {
        get => _minZoom;
        set
        {
            _minZoom = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The smallest zoom must be positive.");
            if (_maxZoom < _minZoom) _maxZoom = _minZoom;
        }
    }

    public float MaxZoom
    {
        get => _maxZoom;
        set
        {
            _maxZoom = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The largest zoom must be positive.");
            if (_minZoom > _maxZoom) _minZoom = _maxZoom;
        }
    }

    /// <summary>
    /// World rectangle the view is kept inside. Along an axis where the view is larger than the
    /// rectangle, the view is centred on it. The camera's node is moved back inside after each late update.
    /// </summary>
    public RectF? Bounds { get; set; }

    /// <summary>One bit per node layer: the drawables of nodes on a layer whose bit is clear are not drawn. All layers by default.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Whether the camera draws nodes of the layer; layers outside 0 to 31 are always drawn.</summary>
    public bool DrawsLayer(int layer) => layer is < 0 or > 31 || (CullingMask & (1 << layer)) != 0;

    /// <summary>Marks the host's main camera; without a marked one the first enabled camera is main.</summary>
    public bool IsMain { get; set; }

    /// <summary>When set, the world pass clears the frame to this colour.</summary>
    public Color? BackgroundColor { get; set; }

    public Vector2 ScreenSize => Host.Backend.ScreenSize;

    /// <summary>Half the visible world height at the current zoom.</summary>
    public float ViewHalfHeight => _orthographicSize / Zoom;

    public float PixelsPerUnit => ScreenHeight / (2f * ViewHalfHeight);

    /// <summary>Where the view is centred: the node's position, clamped by <see cref="Bounds"/>.</summary>
    public Vector2 Center => Clamp(Node.Position);

    public RectF VisibleWorld
    {
        get
        {
            var half = HalfExtents;
            var center = Clamp(Node.Position, half);
            return new RectF(center.X - half.X, center.Y - half.Y, half.X * 2f, half.Y * 2f);
        }
    }

    private float ScreenHeight => Math.Max(1f, ScreenSize.Y);

    private float ScreenWidth => Math.Max(1f, ScreenSize.X);

    private Vector2 HalfExtents
    {
        get
        {
            var halfHeight = ViewHalfHeight;
            return new Vector2(halfHeight * ScreenWidth / ScreenHeight, halfHeight);
        }
    }

    /// <summary>The main camera of a host: the enabled one marked main, else the first enabled one.</summary>
    public static Camera2D? Main(EngineHost host)
    {
        var cameras = host.GetService<WorldRegistry>()?.Cameras;
        if (cameras is null || cameras.Count == 0) return null;
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].IsMain) return cameras[i];
        }
        return cameras[0];
    }

    public WorldView GetView()
    {
        var ppu = PixelsPerUnit;
        var center = Center;
        var toScreen = Matrix3x2.CreateScale(ppu, -ppu)
            * Matrix3x2.CreateTranslation((ScreenWidth / 2f) - (center.X * ppu), (ScreenHeight / 2f) + (center.Y * ppu));
        return new WorldView(toScreen, ppu, VisibleWorld);
    }

    public Vector2 WorldToScreen(Vector2 world)
    {
        var ppu = PixelsPerUnit;
        var center = Center;
        return new Vector2((ScreenWidth / 2f) + ((world.X - center.X) * ppu), (ScreenHeight / 2f) - ((world.Y - center.Y) * ppu));
    }

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var ppu = PixelsPerUnit;
        var center = Center;
        return new Vector2(center.X + ((screen.X - (ScreenWidth / 2f)) / ppu), center.Y - ((screen.Y - (ScreenHeight / 2f)) / ppu));
    }

    public Vector2 WorldToViewport(Vector2 world)
    {
        var visible = VisibleWorld;
        return new Vector2((world.X - visible.X) / visible.Width, (world.Y - visible.Y) / visible.Height);
    }

    public Vector2 ViewportToWorld(Vector2 viewport)
    {
        var visible = VisibleWorld;
        return new Vector2(visible.X + (viewport.X * visible.Width), visible.Y + (viewport.Y * visible.Height));
    }

    /// <summary>Where the view would be centred for a camera at <paramref name="position"/>, at the current zoom.</summary>
    public Vector2 Clamp(Vector2 position) => Clamp(position, HalfExtents);

    protected override void OnEnable() => WorldRegistry.Of(Host).AddCamera(this);

    protected override void OnDisable() => WorldRegistry.Of(Host).RemoveCamera(this);

    protected internal override void LateUpdate()
    {
        if (Bounds is null) return;
        var clamped = Center;
        if (clamped != Node.Position) Node.Position = clamped;
    }

    private Vector2 Clamp(Vector2 position, Vector2 half)
    {
        if (Bounds is not { } bounds) return position;
        return new Vector2(ClampAxis(position.X, half.X, bounds.X, bounds.XMax), ClampAxis(position.Y, half.Y, bounds.Y, bounds.YMax));
    }

    private static float ClampAxis(float value, float half, float min, float max) =>
        max - min <= half * 2f ? (min + max) / 2f : Math.Clamp(value, min + half, max - half);
}
