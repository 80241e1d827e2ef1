using System.Collections;
using Ossary.Engine.Loop;

namespace Ossary.Engine.Scenes;

/// <summary>
/// Behaviour attached to a node. The frame loop calls, in this order over a component's life:
/// Awake (once, when its node is first active under a running host), OnEnable, Start (once,
/// before its first Update), Update and LateUpdate each frame, OnDisable, OnDestroy.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private bool _awoken;
    private bool _isEnabledNow;
    // Set when this component starts a routine; a component that never did owns none, so its
    // disable and destroy skip the search of the host's running routines.
    private bool _mayOwnRoutines;

    private Node? _node;

    // The next component on the same node, kept by the node beside its list (see Node's walks).
    internal Component? NextOnNode;

    // Set once by the interface's own parts when made: the walks of every tap and layout read one
    // byte of each part on a node, instead of asking each part its type.
    internal Ui.UiPartKind UiKind;

    public Node Node => _node!;

    public string Name => Node.Name;

    public bool IsDestroyed { get; private set; }

    public bool Awoken => _awoken;

    internal bool Started { get; set; }

    internal bool WantsStart { get; set; }

    /// <summary>Index in the host's list of enabled components while registered; -1 when not.</summary>
    internal int EnabledSlot { get; set; } = -1;

    /// <summary>Index in the host's update list while registered; -1 when not.</summary>
    internal int UpdateSlot { get; set; } = -1;

    internal int LateUpdateSlot { get; set; } = -1;

    // The component's place in its host's list of world drawables, and of colliders, while it is
    // in them (see WorldRegistry); -1 when not.
    internal int DrawableSlot = -1;

    internal int ColliderSlot = -1;

    /// <summary>The frame passes of the component's type, once the host has looked them up.</summary>
    internal EngineHost.FramePasses Passes;

    // The sum the update pass may count for the component (see CountInPass) while its row is on.
    internal float PassSumValue;

    // The second sum of a paired count, where the pass leaves it when the count ends.
    internal float PassSecondValue;

    internal bool Counting;

    // Set by the pass for the one Update call that ends a count: that frame's delta is in the sum already.
    internal bool CountHandedOver;

    /// <summary>
    /// A time sum the component keeps for its frame step. While <see cref="CountInPass"/> holds,
    /// it lives in the update pass's own row and the pass adds each frame's scaled delta to it.
    /// </summary>
    protected float PassSum
    {
        get => Counting ? _node!.Host!.CountedSum(this) : PassSumValue;
        set
        {
            if (Counting) _node!.Host!.SetCountedSum(this, value);
            else PassSumValue = value;
        }
    }

    /// <summary>
    /// Leaves the component's frame step to the update pass while all it would do is add the
    /// frame's scaled delta to <see cref="PassSum"/>: in the component's turn the pass adds the
    /// delta without calling it, and calls <see cref="Update"/> again (its place in the pass kept)
    /// on the frame the sum passes <paramref name="limit"/>; that call finds
    /// <see cref="TakeCountHandover"/> true, the frame's delta already in the sum. Any other call
    /// the frame step must hear of first ends the count (<see cref="StopCountInPass"/>).
    /// False, and no count, when the component is not in the update pass.
    /// </summary>
    protected bool CountInPass(float limit) =>
        !Counting && UpdateSlot >= 0 && _node?.Host is { } host && host.StartCount(this, limit);

    /// <summary>
    /// The same as <see cref="CountInPass(float)"/> for a frame step that keeps a second time sum
    /// besides <see cref="PassSum"/>, starting at <paramref name="second"/>: the pass adds each
    /// frame's scaled delta to both, and calls <see cref="Update"/> on the frame either sum passes
    /// its limit. From the end of the count on, whichever way it ends, the second sum stands in
    /// <see cref="PassSecondSum"/>, with the delta of the frame that handed it over in it.
    /// </summary>
    protected bool CountInPass(float limit, float second, double secondLimit) =>
        !Counting && UpdateSlot >= 0 && _node?.Host is { } host && host.StartCount(this, limit, second, secondLimit);

    /// <summary>The second sum of the last paired count, as it stood when the count ended.</summary>
    protected float PassSecondSum => PassSecondValue;

    /// <summary>Ends a count: the next frames call the component's Update again. The sum stays.</summary>
    protected void StopCountInPass()
    {
        if (Counting) _node!.Host!.StopCount(this);
    }

    protected bool IsCountingInPass => Counting;

    // Kept here while the component is out of the update pass, and copied to its row when it joins.
    internal bool UpdateIdle;

    /// <summary>
    /// Set while <see cref="Update"/> would return at once, and cleared as soon as it would not:
    /// the update pass then passes the component over in its turn, neither calling it nor counting
    /// for it, and calls it again in the same turn from the next pass that reaches it. Awake,
    /// OnEnable, Start and OnDisable come as they would without it.
    /// </summary>
    protected bool IdleInUpdate
    {
        get => UpdateIdle;
        set
        {
            if (UpdateIdle == value) return;
            UpdateIdle = value;
            if (UpdateSlot >= 0 && _node?.Host is { } host) host.SetUpdateIdle(this, value);
        }
    }

    // Kept here while the component is out of the late pass, and copied to its place when it joins.
    internal bool LateUpdateIdle;

    /// <summary>
    /// The same as <see cref="IdleInUpdate"/> for <see cref="LateUpdate"/>: set while it would return
    /// at once, the late pass passes the component over in its turn.
    /// </summary>
    protected bool IdleInLateUpdate
    {
        get => LateUpdateIdle;
        set
        {
            if (LateUpdateIdle == value) return;
            LateUpdateIdle = value;
            if (LateUpdateSlot >= 0 && _node?.Host is { } host) host.SetLateUpdateIdle(this, value);
        }
    }

    /// <summary>True once, in the Update the pass calls when a count passes its limit.</summary>
    protected bool TakeCountHandover()
    {
        if (!CountHandedOver) return false;
        CountHandedOver = false;
        return true;
    }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (AffectsLayout) NoteLayoutChange();
            if (value) Activate();
            else if (_isEnabledNow) DisableNow();
        }
    }

    public bool IsActiveAndEnabled => _isEnabledNow;

    /// <summary>Adding, removing or switching this component can move laid-out rectangles.</summary>
    internal virtual bool AffectsLayout => false;

    private InvalidOperationException NotInScene() => new($"{GetType().Name} is not on a node in a running scene.");

    /// <summary>Tells the layout placing this component's node of a change; a component on no node yet has none.</summary>
    internal void NoteLayoutChange()
    {
        if (_node is not null) _node.NoteLayoutChange();
    }

    // Read by every component every frame: the message of the failure is built apart, so the reading stays small.
    public EngineHost Host => _node?.Host ?? throw NotInScene();

    public GameTime Time => Host.Time;

    public static bool IsAlive(Component? component) => component is not null && !component.IsDestroyed && Node.IsAlive(component.Node);

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationFocus(bool focused) { }

    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Runs a routine owned by this component; it stops when the node is disabled or destroyed.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        var runner = Host.Coroutines;
        _mayOwnRoutines = true;
        return runner.Start(routine, this);
    }

    public void StopCoroutine(Coroutine? coroutine) => coroutine?.Stop();

    public void StopAllCoroutines()
    {
        if (Node?.Host is { } host) host.Coroutines.StopAll(this);
    }

    /// <summary>Destroys this component at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        var host = Node?.Host;
        if (host is null) DestroyNow();
        else host.QueueDestroy(this);
    }

    internal void Attach(Node node)
    {
        _node = node;
        OnAttached();
    }

    /// <summary>The component was just put on its node, before any of its life's calls.</summary>
    internal virtual void OnAttached() { }

    internal void Activate()
    {
        if (IsDestroyed || !Node.ActiveInHierarchy) return;
        var host = Node.Host;
        if (host is null) return;
        if (!_awoken)
        {
            _awoken = true;
            host.Invoke(this, static c => c.Awake());
            if (IsDestroyed || !Node.ActiveInHierarchy) return;
        }
        if (!_enabled || _isEnabledNow) return;
        _isEnabledNow = true;
        host.Register(this);
        host.Invoke(this, static c => c.OnEnable());
    }

    internal void Deactivate()
    {
        if (_isEnabledNow) DisableNow();
    }

    internal void CallStart()
    {
        Started = true;
        var host = Host;
        host.NoteStarted(this);
        host.Invoke(this, static c => c.Start());
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        var host = Node?.Host;
        if (_isEnabledNow) DisableNow();
        IsDestroyed = true;
        Node?.NoteComponentDestroyed();
        if (_awoken && host is not null) host.Invoke(this, static c => c.OnDestroy());
        StopOwnedRoutines(host);
        Node?.RemoveComponent(this);
    }

    private void StopOwnedRoutines(EngineHost? host)
    {
        if (!_mayOwnRoutines || host is null) return;
        _mayOwnRoutines = false;
        host.Coroutines.StopAll(this);
    }

    private void DisableNow()
    {
        _isEnabledNow = false;
        var host = Node.Host;
        if (host is null) return;
        host.Unregister(this);
        StopOwnedRoutines(host);
        host.Invoke(this, static c => c.OnDisable());
    }
}
