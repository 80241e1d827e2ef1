using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Game.Core;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Timers;

namespace Ossary.Game.Factory.Workers;

/// <summary>
/// Walks one person's body along a path, one waypoint after the other, easing in on the last
/// one, and turns the person towards where it walks. Driven by its own per-frame timer, which
/// stands still while the agent is disabled.
/// </summary>
public sealed class MoveAgent
{
    public const string TimerKey = "MOVEAGENT";
    public const float NextWaypointDistance = 0.1f;

    private static int _agentCount;

    private readonly Action<IReadOnlyList<Vector2>?, string?> _onPath;
    private readonly string _timerKey;
    private Node? _transform;
    private Seeker? _seeker;
    private TimerEvent? _timer;
    private HumanMono? _bindMono;
    // The path as an array: the walk reads it every frame, and an array is read without a call.
    private Vector2[]? _path;
    private bool _waitingForPath;
    private bool _movingBeforeRequest;
    private Vector2[]? _pathBeforeRequest;
    private int _waypointBeforeRequest;
    private int _currentWaypoint;
    private bool _isMoving;

    static MoveAgent() => StaticState.Register(static () => _agentCount = 0);

    public MoveAgent(Node body, HumanMono? person)
    {
        ArgumentNullException.ThrowIfNull(body);
        _transform = body;
        _bindMono = person;
        _seeker = body.GetComponent<Seeker>() ?? body.AddComponent<Seeker>();
        _onPath = OnPathComplete;
        // A running number rather than the body's hash: two bodies sharing a key would share one timer and one of them would never walk.
        _timerKey = TimerKey + (++_agentCount).ToString(CultureInfo.InvariantCulture);
        if (TimerCtrl.Instance is { } timers && !timers.GetIsExistTimer(_timerKey)) _timer = timers.AddUpdate(_timerKey, OnUpdate);
        SetEnable(false);
    }

    /// <summary>World units per second.</summary>
    public double Speed { get; private set; }

    /// <summary>A path is being followed, or its waypoints are awaited.</summary>
    public bool IsMoving
    {
        get => _isMoving;
        private set
        {
            var stopped = _isMoving && !value;
            _isMoving = value;
            if (stopped) Stopped?.Invoke();
        }
    }

    /// <summary>Called when the walk ends (arrived, or its path refused) and when the agent is destroyed: whoever waits for it to stand still.</summary>
    public Action? Stopped { get; set; }

    public bool IsEnable { get; private set; }

    /// <summary>The per-frame timer that drives the walk; null once destroyed or without timers.</summary>
    internal TimerEvent? Timer => _timer;

    public void SetSpeed(double speed) => Speed = speed;

    public void SetEnable(bool enable)
    {
        IsEnable = enable;
        RefreshTimer();
    }

    /// <summary>Asks for a path from the body to the position; the walk starts when the waypoints arrive.</summary>
    public void MoveTo(Vector2 position)
    {
        if (_transform is null || _seeker is null) return;
        _movingBeforeRequest = IsMoving;
        _pathBeforeRequest = _path;
        _waypointBeforeRequest = _currentWaypoint;
        // The old path stops here, so that its end is not taken for the arrival at the new goal.
        _path = null;
        _waitingForPath = true;
        IsMoving = true;
        RefreshTimer();
        _seeker.StartPath(_transform.Position, position, _onPath);
    }

    /// <summary>One step along the path; the timer calls it every frame while the agent is enabled and has a path.</summary>
    /// <remarks>
    /// The body moves in its parent's space: its place there is read as it stands and set once, so a
    /// step rebuilds no matrix of its own and marks its figure moved once; a body that does not move
    /// this frame is not touched.
    /// </remarks>
    public void OnUpdate()
    {
        if (!IsEnable || _transform is not { } node || _path is not { Length: > 0 } path) return;
        var parent = node.Parent;
        var local = node.LocalPosition;
        var body = parent is null ? local : Vector2.Transform(local, parent.LocalToWorld);
        var factor = IsMoving ? 1f : 0f;
        float distance;
        while (true)
        {
            var waypoint = path[_currentWaypoint];
            distance = Vector2.Distance(body, waypoint);
            if (distance >= NextWaypointDistance) break;
            if (_currentWaypoint == path.Length - 1)
            {
                IsMoving = false;
                factor = MathF.Sqrt(distance / NextWaypointDistance);
                break;
            }
            _currentWaypoint++;
        }
        var target = path[_currentWaypoint];
        var direction = distance > 1e-5f ? (target - body) / distance : Vector2.Zero;
        var velocity = direction * (float)(Speed * factor);
        var step = velocity * (GameHost.Current?.Time.DeltaTime ?? 0f);
        var next = Vector2.DistanceSquared(body, target) < step.LengthSquared() ? target : body + step;
        if (next != body) node.LocalPosition = parent is null ? next : parent.InverseTransformPoint(next);
        _bindMono?.AdjustFace(velocity.X <= 0f);
        if (IsMoving) return;
        _path = null;
        RefreshTimer();
    }

    // The timer steps only while there is a path to walk: a standing body costs the frame nothing.
    private void RefreshTimer()
    {
        if (_timer is not null) _timer.IsStop = !IsEnable || _path is null;
    }

    /// <summary>Drops the body and its path requester and removes the timer.</summary>
    public void Destory()
    {
        _seeker?.CancelCurrentPathRequest();
        _transform = null;
        _seeker = null;
        _bindMono = null;
        _path = null;
        TimerCtrl.Instance?.CancelTimer(_timer);
        _timer = null;
        var stopped = Stopped;
        Stopped = null;
        _isMoving = false;
        stopped?.Invoke();
    }

    private void OnPathComplete(IReadOnlyList<Vector2>? points, string? error)
    {
        if (!_waitingForPath) return;
        _waitingForPath = false;
        if (points is null)
        {
            GameConsole.Error("MoveAgent.MoveTo():" + error);
            IsMoving = _movingBeforeRequest;
            _path = _pathBeforeRequest;
            _currentWaypoint = _waypointBeforeRequest;
            _pathBeforeRequest = null;
            RefreshTimer();
            return;
        }
        _pathBeforeRequest = null;
        _path = points as Vector2[] ?? [.. points];
        _currentWaypoint = 0;
        IsMoving = true;
        RefreshTimer();
    }
}
