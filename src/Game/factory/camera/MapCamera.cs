using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;
using EngineCamera = Ossary.Engine.World.Camera2D;

namespace Ossary.Game.Factory.Camera;

/// <summary>
/// The map camera, over the engine camera of its node: the player drags it with one finger and
/// zooms it with two (or the wheel) inside the terrain's four-cornered area, it follows a node,
/// features move it to a point or a size over time, and whenever it comes to rest it tells the
/// chapter fight whether the battlefield is in view.
/// </summary>
public sealed partial class MapCamera : Component, ISiteCamera
{
    public const float RestDistanceSquared = 0.00001f;
    public const string GuideFirstPath = "Guide/CameraFirst";
    public const float WatchSize = 3f;
    public const float StopWatchSize = 5f;
    public const float WatchSeconds = 0.5f;

    /// <summary>Where a hidden camera waits, away from the map.</summary>
    public static readonly Vector2 HiddenPosition = new(19f, -9f);

    private readonly EventArgsOne<bool> _battleFieldInCamera = new(GameEventDefines.Event_ChapterBattleFieldInCamera, false);
    private bool _tagNeedCheckCameraView;
    private Vector2 _lastPosition;
    private Node? _target;
    private float _announcedSize;

    public static MapCamera? Instance { get; private set; }

    /// <summary>Smallest and largest orthographic size.</summary>
    public Vector2 LimitSize { get; set; } = new(6.8f, 18f);

    /// <summary>
    /// How much of the pointer's travel the map follows. At 1 the point under the finger stays
    /// under it at every zoom: a pixel of drag is the world width one pixel shows now.
    /// </summary>
    public float MoveFactor { get; set; } = 1f;

    /// <summary>Follow speed, world units per second.</summary>
    public float MoveSpeed { get; set; } = 100f;

    /// <summary>Seconds of a move or size change asked with a negative duration.</summary>
    public float SpeedFollow { get; set; } = 0.7f;

    /// <summary>Size change per pixel of pinch per second.</summary>
    public float OrthographicSpeed { get; set; } = 3f;

    /// <summary>Orthographic size per notch of the wheel, the desktop's pinch.</summary>
    public float ScrollZoomStep { get; set; } = 0.8f;

    public bool CanMove { get; set; } = true;

    public Vector2 TargetPos { get; set; }

    public Vector2 DefaultPos { get; private set; }

    public Vector2 RecordPosOnHide { get; private set; }

    /// <summary>The corners of the allowed area, in order around it; none means no area.</summary>
    public IReadOnlyList<Vector2> Corners { get; private set; } = [];

    public Vector2 Center { get; private set; }

    /// <summary>Whether the pointer is over the interface; the event system's answer unless a caller supplies its own.</summary>
    public Func<bool>? PointerOverUi { get; set; }

    /// <summary>The node followed, or none.</summary>
    public Node? Target => _target;

    public EngineCamera View => Node.GetOrAddComponent<EngineCamera>();

    /// <summary>True while no other mode's scene is shown.</summary>
    public bool IsMainScene => Node.ActiveSelf;

    public float Size => GetSize();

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

    /// <summary>The point itself when it is inside the quadrilateral, else the nearest point of its edges.</summary>
    public static Vector2 ClampInside(IReadOnlyList<Vector2> corners, Vector2 p)
    {
        ArgumentNullException.ThrowIfNull(corners);
        if (corners.Count != 4 || IsInside(corners, p)) return p;
        var best = corners[0];
        var bestDistance = float.MaxValue;
        for (var i = 0; i < 4; i++)
        {
            var from = corners[i];
            var edge = corners[(i + 1) % 4] - from;
            var length = edge.LengthSquared();
            var t = length <= 0f ? 0f : Math.Clamp(Vector2.Dot(p - from, edge) / length, 0f, 1f);
            var onEdge = from + (edge * t);
            var distance = Vector2.DistanceSquared(p, onEdge);
            if (distance < bestDistance) (best, bestDistance) = (onEdge, distance);
        }
        return best;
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
        _lastPosition = ClampInside(corners, TargetPos);
    }

    /// <summary>
    /// The terrain's start size and position, then the tutorial's first view for a new player; once
    /// the display is up the view widens to show the sites side to side clear of its columns.
    /// </summary>
    public void SceneLoaded()
    {
        DefaultSize();
        DefaultPosition();
        GuideReset();
        FitFirstViewSoon();
        FrameOfferedSiteSoon();
    }

    public void DefaultSize()
    {
        if (TerrainCtrl.Instance.GetNowTerrainConfig() is { } terrain) SetSize(terrain.CamearSize, -1f, false);
    }

    public void DefaultPosition()
    {
        if (TerrainCtrl.Instance.GetNowTerrainConfig() is { } terrain) SetTarget(terrain.StartCameraPos.X, terrain.StartCameraPos.Y, 0f, 0f, null, false);
    }

    /// <summary>A player who has finished no tutorial step and does not skip it starts on the tutorial's first view.</summary>
    public void GuideReset()
    {
        if (SiteServices.Record.Data is not { } player || player.GuideIdComplete.Count > 0 || SiteServices.Tutorial.JumpGuide) return;
        ForceSetPosition(GuideFirst());
    }

    /// <summary>The tutorial's first camera point; the monster location when the terrain has none.</summary>
    public Vector2 GuideFirst()
    {
        if (TerrainCtrl.Instance.TerrainRoot?.Find(GuideFirstPath) is { } node) return node.Position;
        LogUtils.Error(string.Format(CultureInfo.InvariantCulture, "Not found: TerrainRoot/{0}", GuideFirstPath));
        return TerrainCtrl.Instance.GetBattlefieldPos();
    }

    /// <summary>Follows the node (none: stops following); fingers and the area are ignored meanwhile.</summary>
    public void SetTarget(Node? target) => _target = target;

    public void SetCanMove(bool canMove) => CanMove = canMove;

    public void SetPostion(Vector2 position) => ForceSetPosition(position);

    public void ForceSetPosition(Vector2 position)
    {
        TargetPos = position;
        Node.LocalPosition = position;
        if (IsInside(ReachCorners(), position)) _lastPosition = position;
    }

    /// <summary>Switches the camera off while another mode's scene is shown; it remembers where it was.</summary>
    public void Hide()
    {
        if (!Node.ActiveSelf) return;
        CanMove = false;
        RecordPosOnHide = Node.LocalPosition;
        Node.LocalPosition = HiddenPosition;
        Node.SetActive(false);
    }

    public void Show()
    {
        Node.SetActive(true);
        CanMove = true;
        Node.LocalPosition = RecordPosOnHide;
    }

    /// <summary>Draws the map (true) or nothing (false), for full-screen windows that cover it.</summary>
    public void CheckSetEnable(bool enable) => View.Enabled = enable;

    /// <summary>
    /// A fight room takes the view (false) or gives it back to the map (true). The room's camera
    /// draws while it is up, and the map's notes go with the map: the widgets and pins over its people
    /// and devices and the tips and fly-ins over its sites would otherwise float over the room's fight.
    /// </summary>
    public static void ShowMap(bool show, EngineCamera? room)
    {
        if (Instance is { } camera)
        {
            camera.View.IsMain = show;
            camera.CheckSetEnable(show);
        }
        if (room is not null) room.IsMain = !show;
        // The site list may still be thinning the map under the room: its layers stay hidden until it closes.
        UICtrl.GetGroupNode(UIGroupEnum.None)?.SetActive(show && !OptimizeUI2Ctrl.IsOptimize);
        UICtrl.GetGroupNode(UIGroupEnum.ScenesTip)?.SetActive(show && !OptimizeUI2Ctrl.IsOptimize);
        UICtrl.UICanvas?.Node.Find(UIFollowMgr.LayerName)?.SetActive(show);
    }

    public void SetWatch() => SetSize(WatchSize, WatchSeconds, true);

    public void StopWatch() => SetSize(StopWatchSize, WatchSeconds, true);

    protected override void Start()
    {
        Instance = this;
        View.IsMain = true;
        DefaultPos = Node.LocalPosition;
        TargetPos = Node.LocalPosition;
        _lastPosition = TargetPos;
        _announcedSize = View.OrthographicSize;
        StartFraming();
    }

    protected override void OnDestroy()
    {
        StopFraming();
        if (Instance != this) return;
        Instance = null;
    }

    protected override void LateUpdate()
    {
        Step();
        // Fingers and the wheel change the size too: whatever sized by the view hears of it in the same frame.
        if (View.OrthographicSize != _announcedSize) AnnounceView();
    }

    private void AnnounceView()
    {
        _announcedSize = View.OrthographicSize;
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.CameraViewChanged));
    }

    private void Step()
    {
        NoteTouch();
        if (_move is not null || _zoom is not null)
        {
            StepTweens(Time.DeltaTime);
            return;
        }
        if (GameLauncher.IsLoading || !CanMove) return;
        StepFirstView();
        if (_move is not null) return;
        StepRefit();
        if (_move is not null) return;
        StepOfferFraming();
        if (_move is not null) return;
        if (_target is not null && Node.IsAlive(_target))
        {
            TargetPos = _target.Position;
            Follow();
            CheckView();
            return;
        }
        if (UICtrl.HasOpenWindow() && !Battle.BattleLinks.GmRuntime.IsUseGMInRuntime)
        {
            _touchStart = false;
            // The tutorial's overlay holds the map still, but its cut-out lets a tap reach the map object under it.
            if (OnlyTheTutorialOverlay()) TapThrough();
            return;
        }
        if (!Drag()) return;
        Follow();
        Pinch();
        ZoomByWheel();
        CheckView();
    }

    private static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);

    /// <summary>The camera flies to a target.</summary>
    public bool IsFlying() => _move is not null;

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

    // What the site windows see before a map camera has started: a camera that stays put.
    private sealed class Stationary : ISiteCamera
    {
        public static readonly Stationary Instance = new();

        public float Size => 8f;

        public void MoveTo(Vector3 target, float seconds, float size)
        {
        }

        public void TweenSize(float size, float seconds)
        {
        }
    }
}
