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
/// one, and turns the person towards where it walks. All agents are stepped in one walk a frame
/// (<see cref="WalkPass"/>, newest first), which passes over an agent that is disabled or has no
/// path without touching it.
/// </summary>
public sealed class MoveAgent
{
    public const string TimerKey = "MOVEAGENT";
    public const float NextWaypointDistance = 0.1f;

    private static int _agentCount;

    private readonly Action<IReadOnlyList<Vector2>?, string?> _onPath;
    // A running number names the agent in the log of a step that failed; its text is made only then.
    private readonly int _number;
    private Node? _transform;
    private Seeker? _seeker;
    private WalkPass? _pass;
    private int _slot = -1;
    private HumanMono? _bindMono;
    // The path as an array: the walk reads it every frame, and an array is read without a call.
    private Vector2[]? _path;
    // The path's length and the waypoint walked to, kept beside the rest so that a step reads the
    // path itself only when it moves on to the next waypoint.
    private int _pathLength;
    private Vector2 _waypoint;
    private bool _waitingForPath;
    private bool _movingBeforeRequest;
    private Vector2[]? _pathBeforeRequest;
    private int _waypointBeforeRequest;
    private int _currentWaypoint;
    private bool _isMoving;

    static MoveAgent() => StaticState.Register(static () =>
    {
        _agentCount = 0;
        WalkPass.Current = null;
    });

    public MoveAgent(Node body, HumanMono? person)
    {
        ArgumentNullException.ThrowIfNull(body);
        _transform = body;
        _bindMono = person;
        _seeker = body.GetComponent<Seeker>() ?? body.AddComponent<Seeker>();
        _onPath = OnPathComplete;
        _number = ++_agentCount;
        if (WalkPass.Of(TimerCtrl.Instance) is { } pass)
        {
            _pass = pass;
            _slot = pass.Add(this);
        }
        SetEnable(false);
    }

    /// <summary>World units per second.</summary>
    public double Speed { get; private set; }

    private string LogKey() => TimerKey + _number.ToString(CultureInfo.InvariantCulture);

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

    /// <summary>Called when the walk ends (arrived, or its path refused) and when the agent is destroyed while walking: whoever waits for it to stand still.</summary>
    public Action? Stopped { get; set; }

    public bool IsEnable { get; private set; }

    /// <summary>Whether the frame's walk steps this agent: it is enabled and has a path; false once destroyed or without timers.</summary>
    internal bool IsStepping => _pass is { } pass && pass.IsStepping(_slot);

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
        SetPath(null, _currentWaypoint);
        _waitingForPath = true;
        IsMoving = true;
        RefreshTimer();
        _seeker.StartPath(_transform.Position, position, _onPath);
    }

    /// <summary>One step along the path; the walk calls it every frame while the agent is enabled and has a path.</summary>
    public void OnUpdate()
    {
        var frame = new WalkFrame(GameHost.Current?.Time.DeltaTime ?? 0f);
        Step(ref frame);
    }

    private void Step(ref WalkFrame frame) => Step(ref frame, _transform);

    /// <remarks>
    /// The body moves in its parent's space: its place there is read as it stands and set once, so a
    /// step rebuilds no matrix of its own and marks its figure moved once; a body that does not move
    /// this frame is not touched. The parent's matrices come from the frame's walk, which reads them
    /// once for the walkers under the same parent. Under a parent that sits at the world's origin
    /// unturned and unscaled (the crowd's own holder) the body's place is its world place already,
    /// so the step goes through no matrix at all: a product with the identity is exact, which keeps
    /// every step where it was. The walk hands over the body kept in the agent's slot, read beside
    /// the agent so that neither read waits for the other; the agent's own is taken should the two
    /// ever differ.
    /// </remarks>
    private void Step(ref WalkFrame frame, Node? transform)
    {
        if (!ReferenceEquals(transform, _transform)) transform = _transform;
        if (!IsEnable || transform is not { } node || _pathLength <= 0) return;
        var path = _path!;
        var parent = node.Parent;
        var local = node.LocalPosition;
        var plain = true;
        if (parent is not null)
        {
            frame.Enter(parent);
            plain = frame.IsPlain;
        }
        var body = plain ? local : Vector2.Transform(local, frame.World);
        var factor = IsMoving ? 1f : 0f;
        var waypoint = _waypoint;
        var heard = false;
        float squared;
        float distance;
        while (true)
        {
            squared = SquaredDistance(body, waypoint);
            distance = MathF.Sqrt(squared);
            if (distance >= NextWaypointDistance) break;
            if (_currentWaypoint == _pathLength - 1)
            {
                IsMoving = false;
                // Whoever heard the walk end may have moved anything, and asked for another walk.
                frame.Forget();
                heard = true;
                factor = MathF.Sqrt(distance / NextWaypointDistance);
                break;
            }
            _currentWaypoint++;
            waypoint = _waypoint = path[_currentWaypoint];
        }
        // A new walk asked for at the end may have moved the waypoint index: the last step is read
        // from the finished path at that index. Otherwise the target is the waypoint measured above.
        var target = heard ? path[_currentWaypoint] : waypoint;
        if (heard) squared = SquaredDistance(body, target);
        var direction = distance > 1e-5f ? (target - body) / distance : Vector2.Zero;
        var velocity = direction * (float)(Speed * factor);
        var step = velocity * frame.Delta;
        var next = squared < SquaredLength(step) ? target : body + step;
        if (next != body)
        {
            if (plain) node.LocalPosition = next;
            else
            {
                frame.EnterInverse(parent!);
                node.LocalPosition = Vector2.Transform(next, frame.Inverse);
            }
        }
        _bindMono?.AdjustFace(velocity.X <= 0f);
        if (IsMoving) return;
        SetPath(null, _currentWaypoint);
        RefreshTimer();
    }

    // The squares as Vector2.DistanceSquared and LengthSquared give them, to the last bit (each
    // square rounded, then their sum), from plain products: the vector forms use the processor's
    // dot product, which takes several times as long, and every walker's step waits on it twice.
    internal static float SquaredDistance(Vector2 from, Vector2 to)
    {
        var x = from.X - to.X;
        var y = from.Y - to.Y;
        return (x * x) + (y * y);
    }

    internal static float SquaredLength(Vector2 v) => (v.X * v.X) + (v.Y * v.Y);

    private void SetPath(Vector2[]? path, int waypoint)
    {
        _path = path;
        _pathLength = path?.Length ?? 0;
        _currentWaypoint = waypoint;
        _waypoint = waypoint >= 0 && waypoint < _pathLength ? path![waypoint] : default;
    }

    /// <summary>
    /// What one frame's walk reads once for every walker: the frame's delta, and the matrices of the
    /// last parent met, read again for another parent or after anything outside the walk ran.
    /// </summary>
    private struct WalkFrame(float delta)
    {
        public readonly float Delta = delta;
        public Matrix3x2 World;
        public Matrix3x2 Inverse;
        // The parent's world matrix is the identity: its children's places are world places.
        public bool IsPlain;
        private Node? _parent;
        private bool _hasInverse;

        public void Enter(Node parent)
        {
            if (ReferenceEquals(parent, _parent)) return;
            _parent = parent;
            World = parent.LocalToWorld;
            IsPlain = World.IsIdentity;
            _hasInverse = false;
        }

        public void EnterInverse(Node parent)
        {
            Enter(parent);
            if (_hasInverse) return;
            Inverse = parent.WorldToLocal;
            _hasInverse = true;
        }

        public void Forget() => _parent = null;
    }

    // The walk steps the agent only while there is a path to walk: a standing body costs the frame nothing.
    private void RefreshTimer() => _pass?.SetStepping(_slot, IsEnable && _path is not null);

    /// <summary>Drops the body and its path requester and removes the timer.</summary>
    public void Destory()
    {
        _seeker?.CancelCurrentPathRequest();
        _transform = null;
        _seeker = null;
        _bindMono = null;
        SetPath(null, _currentWaypoint);
        _pass?.Remove(_slot);
        _pass = null;
        _slot = -1;
        var stopped = _isMoving ? Stopped : null;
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
            SetPath(_pathBeforeRequest, _waypointBeforeRequest);
            _pathBeforeRequest = null;
            RefreshTimer();
            return;
        }
        _pathBeforeRequest = null;
        SetPath(points as Vector2[] ?? [.. points], 0);
        IsMoving = true;
        RefreshTimer();
    }

    /// <summary>
    /// The one per-frame step of every agent of a timer system, from one timer "MOVEAGENT": the
    /// agents in the order they were made, with a flag each for whether it walks, so that a frame
    /// reads a flag for a standing agent and steps only the walking ones, newest first. The list
    /// at the start of the walk decides who is stepped: an agent made during it waits for the next
    /// frame, and one destroyed during it is not stepped again.
    /// </summary>
    internal sealed class WalkPass
    {
        private readonly TimerCtrl _timers;
        private Walker[] _walkers = new Walker[64];
        private int _count;
        private int _holes;
        private bool _walking;

        private WalkPass(TimerCtrl timers)
        {
            _timers = timers;
            Timer = timers.AddUpdate(TimerKey, Step);
        }

        public static WalkPass? Current { get; set; }

        public TimerEvent Timer { get; private set; }

        /// <summary>The walk of these timers, made with the first agent (again after the timers were reset).</summary>
        public static WalkPass? Of(TimerCtrl? timers)
        {
            if (timers is null) return null;
            // The walk's own timer still registered with these timers is the one under its key: a
            // timer leaves the key only when it is unregistered, and a key holds one timer at a time.
            if (Current is { } pass && ReferenceEquals(pass._timers, timers) && pass.Timer.IsRegisteredWith(timers)) return pass;
            return Current = new WalkPass(timers);
        }

        public int Add(MoveAgent agent)
        {
            if (_count == _walkers.Length) Array.Resize(ref _walkers, _count * 2);
            _walkers[_count] = new Walker { Agent = agent, Body = agent._transform };
            return _count++;
        }

        public bool IsStepping(int slot) => slot >= 0 && slot < _count && _walkers[slot].Stepping;

        public void SetStepping(int slot, bool stepping)
        {
            if (slot >= 0 && slot < _count) _walkers[slot].Stepping = stepping;
        }

        public void Remove(int slot)
        {
            if (slot < 0 || slot >= _count || _walkers[slot].Agent is null) return;
            _walkers[slot] = default;
            _holes++;
        }

        private void Step()
        {
            if (_walking) return;
            _walking = true;
            var frame = new WalkFrame(GameHost.Current?.Time.DeltaTime ?? 0f);
            try
            {
                // An agent made during a step may replace the array: each walker is read from it
                // afresh by its index, which stays its own until the walk ends.
                for (var i = _count - 1; i >= 0; i--)
                {
                    var walker = _walkers[i];
                    if (!walker.Stepping || walker.Agent is not { } agent) continue;
                    try
                    {
                        agent.Step(ref frame, walker.Body);
                    }
                    catch (Exception e)
                    {
                        frame.Forget();
                        GameConsole.Error("ErrorTimer:" + agent.LogKey() + ":" + e.Message + "\n" + e.StackTrace);
                    }
                }
            }
            finally
            {
                _walking = false;
                if (_holes > 16 && _holes > _count / 4) Compact();
            }
        }

        // Closes the holes of destroyed agents, keeping the order.
        private void Compact()
        {
            var w = 0;
            for (var r = 0; r < _count; r++)
            {
                if (_walkers[r].Agent is not { } agent) continue;
                _walkers[w] = _walkers[r];
                agent._slot = w;
                w++;
            }
            Array.Clear(_walkers, w, _count - w);
            _count = w;
            _holes = 0;
        }

        /// <summary>
        /// One agent's slot: whether it walks, and its body beside it, so that the walk reads the
        /// body and the agent at once instead of the agent first and its body after. The body is
        /// the agent's own for as long as the slot holds the agent (an agent gives up its body only
        /// when it ends, which empties its slot).
        /// </summary>
        private struct Walker
        {
            public MoveAgent? Agent;
            public Node? Body;
            public bool Stepping;
        }
    }
}
