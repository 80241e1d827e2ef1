using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config;
using Ossary.Game.Core;
using Ossary.Game.Ui;
using EngineCamera = Ossary.Engine.World.Camera2D;

namespace Ossary.Game.Factory;

/// <summary>
/// The map camera, over the engine camera of its node: the player drags it (and zooms it with the wheel) inside the terrain's
/// four-cornered area, features move it to a point or a size over time, and whenever it comes to
/// rest it tells the chapter fight whether the battlefield is in view.
/// </summary>
public sealed class MapCamera : Component
{
    public const float RestDistanceSquared = 0.00001f;

    private readonly EventArgsOne<bool> _battleFieldInCamera = new(GameEventDefines.Event_ChapterBattleFieldInCamera, false);
    private Vector2 _touchPos;
    private bool _touchStart;
    private bool _tagNeedCheckCameraView;
    private Vector2 _lastPosition;
    private Node? _target;
    private Move? _move;
    private Zoom? _zoom;

    public static MapCamera? Instance { get; private set; }

    /// <summary>Smallest and largest orthographic size.</summary>
    public Vector2 LimitSize { get; set; } = new(6.8f, 18f);

    /// <summary>World units per screen pixel of drag.</summary>
    public float MoveFactor { get; set; } = 0.01f;

    /// <summary>Follow speed, world units per second.</summary>
    public float MoveSpeed { get; set; } = 100f;

    /// <summary>Seconds of a move or size change asked with a negative duration.</summary>
    public float SpeedFollow { get; set; } = 0.7f;

    /// <summary>Orthographic size per notch of the wheel.</summary>
    public float ScrollZoomStep { get; set; } = 0.8f;

    public bool CanMove { get; set; } = true;

    public Vector2 TargetPos { get; set; }

    public Vector2 DefaultPos { get; private set; }

    /// <summary>The corners of the allowed area, in order around it; none means no area.</summary>
    public IReadOnlyList<Vector2> Corners { get; private set; } = [];

    public Vector2 Center { get; private set; }

    /// <summary>Whether the pointer is over the interface; the event system's answer unless a caller supplies its own.</summary>
    public Func<bool>? PointerOverUi { get; set; }

    public EngineCamera View => Node.GetOrAddComponent<EngineCamera>();

    public float GetSize() => View.OrthographicSize;

    /// <summary>Whether the point lies in the quadrilateral A, B, C, D; a point on an edge is inside.</summary>
    public static bool IsInside(IReadOnlyList<Vector2> corners, Vector2 p)
    {
        ArgumentNullException.ThrowIfNull(corners);
        if (corners.Count != 4) return true;
        var (a, b, c, d) = (corners[0], corners[1], corners[2], corners[3]);
        var first = Cross(a - d, p - d);
        return first * Cross(b - a, p - a) >= 0f && first * Cross(c - b, p - b) >= 0f && first * Cross(d - c, p - c) >= 0f;
    }

    /// <summary>Takes the corners from the terrain and goes back to where the camera started.</summary>
    public void DefaultReset()
    {
        Node.LocalPosition = DefaultPos;
        var corners = TerrainCtrl.Instance.GetCameraLimit();
        if (corners.Count != 4)
        {
            LogUtils.Error("MapCamera.DefaultReset: the terrain's CameraLimit needs the four corners A, B, C and D");
            return;
        }
        Corners = corners;
        Center = (corners[0] + corners[1] + corners[2] + corners[3]) / 4f;
        _lastPosition = Center;
    }

    /// <summary>The terrain's start size and position.</summary>
    public void SceneLoaded()
    {
        if (TerrainCtrl.Instance.GetNowTerrainConfig() is not { } terrain) return;
        SetSize(terrain.CamearSize, -1f, false);
        var start = new Vector2(terrain.StartCameraPos.X, terrain.StartCameraPos.Y);
        SetTarget(start.X, start.Y, 0f, 0f, null, false);
    }

    public void SetTarget(Node? target) => _target = target;

    /// <summary>Moves to (x, y) over the duration (negative: the default); fingers are ignored until it arrives.</summary>
    public void SetTarget(float x, float y, float duration, float size, Action? completion, bool ignoreSizeLimit)
    {
        if (duration < 0f) duration = SpeedFollow;
        CanMove = false;
        _move = new Move(Node.LocalPosition, new Vector2(x, y), duration, completion);
        if (duration == 0f) FinishMove();
        if (size > 0f) SetSize(size, duration, ignoreSizeLimit);
    }

    public void SetSize(float size, float duration, bool ignoreSizeLimit)
    {
        if (duration < 0f) duration = SpeedFollow;
        if (!ignoreSizeLimit) size = Math.Clamp(size, LimitSize.X, LimitSize.Y);
        _zoom = new Zoom(GetSize(), size, duration);
        if (duration == 0f) FinishZoom();
    }

    public void ForceSetPosition(Vector2 position)
    {
        TargetPos = position;
        Node.LocalPosition = position;
    }

    protected override void Start()
    {
        Instance = this;
        View.IsMain = true;
        DefaultPos = Node.LocalPosition;
        TargetPos = Node.LocalPosition;
        _lastPosition = TargetPos;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void LateUpdate()
    {
        var delta = Time.DeltaTime;
        if (_move is not null || _zoom is not null)
        {
            StepTweens(delta);
            return;
        }
        if (GameLauncher.IsLoading || !CanMove) return;
        if (_target is not null && Node.IsAlive(_target))
        {
            TargetPos = _target.Position;
            Follow();
            CheckView();
            return;
        }
        if (UICtrl.HasOpenWindow())
        {
            _touchStart = false;
            return;
        }
        if (!Drag()) return;
        Follow();
        ZoomByWheel();
        CheckView();
    }

    private static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);

    /// <summary>The finger's part of a frame; false ends the frame.</summary>
    private bool Drag()
    {
        var input = Host.Input;
        var overUi = PointerOverUi?.Invoke() ?? Host.GetService<EventSystem>()?.IsPointerOverUi ?? false;
        if (input.PointerPressed)
        {
            if (overUi) return false;
            _touchStart = true;
            _touchPos = input.PointerPosition;
        }
        else if (input.PointerHeld)
        {
            if (overUi || !_touchStart) return false;
            var now = input.PointerPosition;
            // Screen y grows downwards and world y upwards: the map follows the finger on both axes.
            TargetPos += new Vector2(_touchPos.X - now.X, now.Y - _touchPos.Y) * MoveFactor;
            _touchPos = now;
        }
        if (input.PointerReleased) _touchStart = false;
        if (Corners.Count == 4)
        {
            if (IsInside(Corners, TargetPos)) _lastPosition = TargetPos;
            else TargetPos = _lastPosition;
        }
        return true;
    }

    private void Follow()
    {
        var position = Node.LocalPosition;
        var toTarget = TargetPos - position;
        if (toTarget.LengthSquared() <= RestDistanceSquared)
        {
            _tagNeedCheckCameraView = true;
            return;
        }
        var step = MoveSpeed * Time.FixedDeltaTime;
        Node.LocalPosition = toTarget.Length() <= step ? TargetPos : position + (Vector2.Normalize(toTarget) * step);
    }

    private void ZoomByWheel()
    {
        var scroll = Host.Input.Scroll;
        if (scroll == 0f) return;
        View.OrthographicSize = Math.Clamp(GetSize() - (scroll * ScrollZoomStep), LimitSize.X, LimitSize.Y);
        _tagNeedCheckCameraView = true;
    }

    private void CheckView()
    {
        if (!_tagNeedCheckCameraView) return;
        _tagNeedCheckCameraView = false;
        var (center, extents) = TerrainCtrl.Instance.BattleFieldBound;
        var view = View.VisibleWorld;
        var inView = center.X + extents.X >= view.X && center.X - extents.X <= view.X + view.Width
            && center.Y + extents.Y >= view.Y && center.Y - extents.Y <= view.Y + view.Height;
        _battleFieldInCamera.Param1 = inView;
        EventDispatcher.Instance.TriggerEvent(_battleFieldInCamera);
    }

    private void StepTweens(float delta)
    {
        if (_move is { } move)
        {
            move.Elapsed += delta;
            Node.LocalPosition = Vector2.Lerp(move.From, move.To, Math.Min(1f, move.Elapsed / move.Duration));
            if (move.Elapsed >= move.Duration) FinishMove();
        }
        if (_zoom is { } zoom)
        {
            zoom.Elapsed += delta;
            View.OrthographicSize = zoom.From + ((zoom.To - zoom.From) * Math.Min(1f, zoom.Elapsed / zoom.Duration));
            if (zoom.Elapsed >= zoom.Duration) FinishZoom();
        }
    }

    private void FinishMove()
    {
        if (_move is not { } move) return;
        _move = null;
        Node.LocalPosition = move.To;
        TargetPos = move.To;
        _lastPosition = move.To;
        CanMove = true;
        _tagNeedCheckCameraView = true;
        move.Completion?.Invoke();
    }

    private void FinishZoom()
    {
        if (_zoom is not { } zoom) return;
        _zoom = null;
        View.OrthographicSize = zoom.To;
        _tagNeedCheckCameraView = true;
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.CameraViewChanged));
    }

    private sealed class Move(Vector2 from, Vector2 to, float duration, Action? completion)
    {
        public Vector2 From { get; } = from;

        public Vector2 To { get; } = to;

        public float Duration { get; } = duration;

        public Action? Completion { get; } = completion;

        public float Elapsed { get; set; }
    }

    private sealed class Zoom(float from, float to, float duration)
    {
        public float From { get; } = from;

        public float To { get; } = to;

        public float Duration { get; } = duration;

        public float Elapsed { get; set; }
    }
}
