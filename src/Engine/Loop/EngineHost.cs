using System.Collections.Concurrent;
using System.Diagnostics;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Ossary.Engine.Backends;
using Ossary.Engine.Input;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Skeleton;

namespace Ossary.Engine.Loop;

/// <summary>
/// The frame loop. Each <see cref="Step"/>: read input, run posted continuations, fixed steps,
/// input systems, pending starts, updates, coroutines, update systems, late updates,
/// late systems, drawing, end-of-frame coroutines, then deferred destroys.
/// </summary>
public sealed partial class EngineHost : IDisposable
{
    // Which of the frame passes each component type takes part in, found once per type: a hero's body
    // registers all its parts again each time it is shown. The pair is kept whole, so the last type
    // met is remembered without a new object each time the type changes.
    private static readonly ConcurrentDictionary<Type, TypePasses> PassesByType = new();

    // The update pass's places in one array: the component and what the pass may do in its stead,
    // read together in the component's turn.
    private UpdateRow[] _updateRows = new UpdateRow[64];
    private int _updateCount;
    private int _updateHoles;
    // The places of each pass it must read: neither empty nor idle.
    private readonly PassBits _updateLive = new();
    private readonly PassBits _lateLive = new();
    private int _lateHoles;
    // The component lists below hold each component in a one-field struct: a component stored in an
    // array of components has its type checked against the array's at every store (deep hierarchies,
    // and every part of a body shown, hidden or destroyed is stored), a struct's field has not.
    private readonly List<LateRow> _lateUpdates = [];
    private List<Held> _pendingStart = [];
    private List<Held> _startingNow = [];
    // Slotted like the update lists: a component leaving clears its slot instead of searching the list.
    private readonly List<Held> _enabled = [];
    private int _enabledHoles;
    private List<Node> _destroyNodes = [];
    private List<Held> _destroyComponents = [];
    // The lists being destroyed while new destroys queue on the others: swapped, not copied, each frame.
    private List<Node> _destroyingNodes = [];
    private List<Held> _destroyingComponents = [];
    // Each system with its phase, read once when it is added: the frame asks the phase of every
    // system in each of its three ticks, and a call through the interface on systems of many types
    // goes through the runtime's slow dispatch.
    private readonly List<SystemEntry> _systems = [];
    private readonly List<IRenderPass> _renderPasses = [];
    // Each host's services by their type's number (see ServiceSlot): asked for every frame, and
    // found by an index where a dictionary would hash the type.
    private object?[] _services = new object?[16];
    private double _fixedAccumulator;
    private bool _systemsDirty;
    private bool _quitDone;

    public EngineHost(IPlatformBackend? backend = null)
    {
        Backend = backend ?? new HeadlessBackend();
        Scenes = new SceneManager(this);
        Coroutines = new CoroutineRunner(this);
        SyncContext.OnError = ReportException;
        Lifecycle.Paused += p => Broadcast(c => c.OnApplicationPause(p));
        Lifecycle.FocusChanged += f => Broadcast(c => c.OnApplicationFocus(f));
    }

    public IPlatformBackend Backend { get; }

    public GameTime Time { get; } = new();

    public SceneManager Scenes { get; }

    public CoroutineRunner Coroutines { get; }

    public MainThreadContext SyncContext { get; } = new();

    public AppLifecycle Lifecycle { get; } = new();

    public InputState Input { get; } = new();

    /// <summary>The draw list of the frame being built or last built.</summary>
    public DrawList Frame { get; } = new();

    /// <summary>When false, frames skip building a draw list (headless runs that nothing looks at).</summary>
    public bool RenderEnabled { get; set; } = true;

    public bool IsRunning { get; private set; }

    /// <summary>Registers an engine service (tweens, assets, audio) by its type.</summary>
    public void SetService<T>(T service) where T : class
    {
        var index = ServiceSlot<T>.Index;
        if (index >= _services.Length) Array.Resize(ref _services, Math.Max(index + 1, _services.Length * 2));
        _services[index] = service;
    }

    // Only SetService<T> writes the place of T, so what stands there is a T (or nothing).
    public T? GetService<T>() where T : class
    {
        var index = ServiceSlot<T>.Index;
        var services = _services;
        return index < services.Length ? Unsafe.As<T>(services[index]) : null;
    }

    private static int _serviceTypes;

    // A number for each type asked or set as a service, the same in every host, handed out on its first use.
    private static class ServiceSlot<T>
        where T : class
    {
        public static readonly int Index = Interlocked.Increment(ref _serviceTypes) - 1;
    }

    /// <summary>The world registry of this host once it has been made (it is also a service); kept by the world itself.</summary>
    internal World.WorldRegistry? WorldRegistry { get; set; }

    public T RequireService<T>() where T : class =>
        GetService<T>() ?? throw new InvalidOperationException($"The engine service {typeof(T).Name} is not set up.");

    public void AddSystem(IFrameSystem system)
    {
        _systems.Add(new SystemEntry(system, system.Phase, system.Tick));
        _systemsDirty = true;
    }

    public void RemoveSystem(IFrameSystem system)
    {
        var comparer = EqualityComparer<IFrameSystem>.Default;
        for (var i = 0; i < _systems.Count; i++)
        {
            if (!comparer.Equals(_systems[i].System, system)) continue;
            _systems.RemoveAt(i);
            return;
        }
    }

    // The tick is bound once: called through the interface, the one call site of every kind of
    // system would look its target up anew in each frame.
    private readonly record struct SystemEntry(IFrameSystem System, FramePhase Phase, Action<EngineHost> Tick);

    public void AddRenderPass(IRenderPass pass)
    {
        _renderPasses.Add(pass);
        _renderPasses.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    public void RemoveRenderPass(IRenderPass pass) => _renderPasses.Remove(pass);

    /// <summary>Makes this host's game thread the current thread; the loop calls it before the first frame.</summary>
    public void BindToCurrentThread() => SyncContext.BindToCurrentThread();

    /// <summary>
    /// Runs what other threads posted to the game thread (the continuations of awaits), without a
    /// frame: nothing updates and no time passes.
    /// </summary>
    public void PumpPosted() => SyncContext.Pump();

    /// <summary>Runs one frame with the given unscaled delta (or the backend's measured one).</summary>
    public void Step(float? unscaledDelta = null)
    {
        if (!IsRunning)
        {
            IsRunning = true;
            BindToCurrentThread();
        }
        Time.Advance(unscaledDelta ?? Backend.MeasureFrameDelta());

        Input.BeginFrame();
        Backend.PollEvents(Input, Lifecycle);
        // Escape is the desktop's back key.
        if (Input.WasPressed(Key.Escape)) Lifecycle.PressBack();

        SyncContext.Pump();
        Scenes.RunPending();
        RunFixedSteps();
        TickSystems(FramePhase.Input);
        RunPendingStarts();
        RunUpdates();
        Coroutines.RunUpdate();
        TickSystems(FramePhase.Update);
        RunLateUpdates();
        TickSystems(FramePhase.LateUpdate);
        Backend.Audio.Update();

        if (RenderEnabled)
        {
            Frame.Clear();
            for (var i = 0; i < _renderPasses.Count; i++)
            {
                try
                {
                    _renderPasses[i].Draw(this, Frame);
                }
                catch (Exception e)
                {
                    ReportException(e);
                }
            }
            Backend.Present(Frame);
        }

        Coroutines.RunEndOfFrame();
        FlushDestroys();
        Time.EndFrame();
    }

    /// <summary>
    /// Calls OnApplicationQuit everywhere, waits for the work those calls asked the quit to wait
    /// for (<see cref="AppLifecycle.HoldQuit"/>), and raises <see cref="AppLifecycle.Quitting"/>, once.
    /// </summary>
    public void Quit()
    {
        if (_quitDone) return;
        _quitDone = true;
        Broadcast(static c => c.OnApplicationQuit());
        SettleQuitHolds();
        try
        {
            Lifecycle.RaiseQuitting();
        }
        catch (Exception e)
        {
            ReportException(e);
        }
    }

    public void ReportException(Exception e) => Lifecycle.RaiseUnhandled(e);

    // Each hold's time counts from here, so holds asked together wait together, not one after the other.
    private void SettleQuitHolds()
    {
        var holds = Lifecycle.TakeQuitHolds();
        if (holds.Count == 0) return;
        var start = Stopwatch.GetTimestamp();
        foreach (var (work, most) in holds)
        {
            try
            {
                SyncContext.RunUntil(work, start, most);
            }
            catch (Exception e)
            {
                ReportException(e);
            }
        }
    }

    public void Dispose()
    {
        Quit();
        Backend.Dispose();
    }

    internal void Invoke<T>(T target, Action<T> call)
    {
        try
        {
            call(target);
        }
        catch (Exception e)
        {
            ReportException(e);
        }
    }

    internal void Register(Component c)
    {
        if (c.EnabledSlot < 0)
        {
            c.EnabledSlot = _enabled.Count;
            _enabled.Add(new Held(c));
        }
        var passes = c.UpdateSlot < 0 || c.LateUpdateSlot < 0 ? PassesOf(c) : FramePasses.None;
        if (c.UpdateSlot < 0 && (passes & FramePasses.Update) != 0)
        {
            if (_updateCount == _updateRows.Length) Array.Resize(ref _updateRows, _updateCount * 2);
            c.UpdateSlot = _updateCount;
            _updateLive.Put(_updateCount, !c.UpdateIdle);
            _updateRows[_updateCount++] = new UpdateRow { Component = c, Clock = -1, Idle = c.UpdateIdle, Started = c.Started };
        }
        if (c.LateUpdateSlot < 0 && (passes & FramePasses.LateUpdate) != 0)
        {
            c.LateUpdateSlot = _lateUpdates.Count;
            _lateLive.Put(c.LateUpdateSlot, !c.LateUpdateIdle);
            _lateUpdates.Add(new LateRow(c, c.LateUpdateIdle, c.Started));
        }
        if (!c.Started && !c.WantsStart)
        {
            c.WantsStart = true;
            _pendingStart.Add(new Held(c));
        }
    }

    internal void Unregister(Component c)
    {
        if (c.EnabledSlot >= 0)
        {
            _enabled[c.EnabledSlot] = default;
            c.EnabledSlot = -1;
            // The list's one reader (the pause, focus and quit broadcast) passes over holes, so it
            // closes up only once they outnumber the live four times: a close-up writes the place of
            // every live component, each gone cold since it was enabled, and a retired body's parts
            // make holes in every frame that retires one.
            if (++_enabledHoles > 16 && _enabledHoles > 4 * (_enabled.Count - _enabledHoles)) CompactEnabled();
        }
        if (c.UpdateSlot >= 0)
        {
            if (c.Counting) StopCount(c);
            _updateRows[c.UpdateSlot] = new UpdateRow { Clock = -1 };
            _updateLive.Put(c.UpdateSlot, false);
            _updateHoles++;
            c.UpdateSlot = -1;
        }
        if (c.LateUpdateSlot >= 0)
        {
            _lateUpdates[c.LateUpdateSlot] = default;
            _lateLive.Put(c.LateUpdateSlot, false);
            _lateHoles++;
            c.LateUpdateSlot = -1;
        }
    }

    internal void QueueDestroy(Node node) => _destroyNodes.Add(node);

    internal void QueueDestroy(Component component) => _destroyComponents.Add(new Held(component));

    private readonly record struct Held(Component? Component);

    // A place in the late pass: the component, its say that its late step has nothing to do, and
    // whether it has started (see UpdateRow.Started).
    private readonly record struct LateRow(Component? Component, bool Idle, bool Started);

    // Kept on the component too: the parts of a pooled body are shown again in every life.
    private static FramePasses PassesOf(Component c)
    {
        if ((c.Passes & FramePasses.Known) == 0) c.Passes = PassesOf(c.GetType()) | FramePasses.Known;
        return c.Passes;
    }

    // A component met for the first time is mostly of the type met last (each life of a pooled hero
    // brings a new component of its kind to a body whose other parts are known): that type is asked
    // without hashing. One object holds the pair, so a reader on another host's thread sees both or neither.
    private static TypePasses? _lastTypePasses;

    private static FramePasses PassesOf(Type type)
    {
        if (_lastTypePasses is { } last && ReferenceEquals(last.Type, type)) return last.Passes;
        var known = PassesByType.GetOrAdd(type, static t => new TypePasses(
            t,
            (Overrides(t, nameof(Component.Update)) ? FramePasses.Update : FramePasses.None)
            | (Overrides(t, nameof(Component.LateUpdate)) ? FramePasses.LateUpdate : FramePasses.None)));
        _lastTypePasses = known;
        return known.Passes;
    }

    private sealed record TypePasses(Type Type, FramePasses Passes);

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Component);
    }

    [Flags]
    internal enum FramePasses : byte
    {
        None = 0,
        Update = 1,
        LateUpdate = 2,
        // Set on a component's own copy once it has been found.
        Known = 4,
    }

    private void RunFixedSteps()
    {
        _fixedAccumulator += Time.DeltaTime;
        var steps = 0;
        while (_fixedAccumulator >= Time.FixedDeltaTime && steps < 8)
        {
            _fixedAccumulator -= Time.FixedDeltaTime;
            steps++;
        }
        if (steps == 8) _fixedAccumulator = 0;
        if (steps > 0) Coroutines.RunFixed();
    }

    private void TickSystems(FramePhase phase)
    {
        if (_systemsDirty)
        {
            _systems.Sort(static (a, b) => a.System.Order.CompareTo(b.System.Order));
            _systemsDirty = false;
        }
        for (var i = 0; i < _systems.Count; i++)
        {
            var entry = _systems[i];
            if (entry.Phase != phase) continue;
            try
            {
                entry.Tick(this);
            }
            catch (Exception e)
            {
                ReportException(e);
            }
        }
    }

    private void RunPendingStarts()
    {
        if (_pendingStart.Count == 0) return;
        // Components registered by a Start wait for the next frame's batch, on the other list.
        var batch = _pendingStart;
        _pendingStart = _startingNow;
        _startingNow = batch;
        try
        {
            for (var i = 0; i < batch.Count; i++)
            {
                var c = batch[i].Component!;
                c.WantsStart = false;
                if (c.IsDestroyed || c.Started) continue;
                if (!c.IsActiveAndEnabled)
                {
                    continue;
                }
                c.CallStart();
            }
        }
        finally
        {
            batch.Clear();
        }
    }

    /// <summary>The clock table of this host's figures.</summary>
    internal ClockBank Clocks { get; } = new();

    /// <summary>
    /// Leaves the component's frame step to its row of the clock table while the row steps itself
    /// (<see cref="ClockBank.TryStep"/>); the component is called in its turn when the row refuses.
    /// Holds while the component keeps its place in the update pass.
    /// </summary>
    internal void StepByClock(Component c, int row)
    {
        if (c.UpdateSlot >= 0) _updateRows[c.UpdateSlot].Clock = row;
    }

    // The component's say that its frame step has nothing to do (see Component.IdleInUpdate).
    internal void SetUpdateIdle(Component c, bool idle)
    {
        _updateRows[c.UpdateSlot].Idle = idle;
        _updateLive.Put(c.UpdateSlot, !idle);
    }

    // The same for the late pass (see Component.IdleInLateUpdate).
    internal void SetLateUpdateIdle(Component c, bool idle)
    {
        _lateUpdates[c.LateUpdateSlot] = new LateRow(c, idle, c.Started);
        _lateLive.Put(c.LateUpdateSlot, !idle);
    }

    // The component's Start is under way: its places in the passes call it from now on.
    internal void NoteStarted(Component c)
    {
        if (c.UpdateSlot >= 0) _updateRows[c.UpdateSlot].Started = true;
        if (c.LateUpdateSlot >= 0) _lateUpdates[c.LateUpdateSlot] = _lateUpdates[c.LateUpdateSlot] with { Started = true };
    }

    internal bool StartCount(Component c, float limit)
    {
        ref var row = ref _updateRows[c.UpdateSlot];
        row.Sum = c.PassSumValue;
        row.Limit = limit;
        row.Counting = true;
        c.Counting = true;
        return true;
    }

    internal bool StartCount(Component c, float limit, float second, double secondLimit)
    {
        StartCount(c, limit);
        ref var row = ref _updateRows[c.UpdateSlot];
        row.Second = second;
        row.SecondLimit = secondLimit;
        row.Paired = true;
        return true;
    }

    internal void StopCount(Component c)
    {
        ref var row = ref _updateRows[c.UpdateSlot];
        c.PassSumValue = row.Sum;
        if (row.Paired) c.PassSecondValue = row.Second;
        c.Counting = false;
        row.EndCount();
    }

    internal float CountedSum(Component c) => _updateRows[c.UpdateSlot].Sum;

    internal void SetCountedSum(Component c, float sum) => _updateRows[c.UpdateSlot].Sum = sum;

    private struct UpdateRow
    {
        public Component? Component;
        // The row of the clock table the component's frame step may be left to, or -1.
        public int Clock;
        // A count the pass keeps for the component instead of calling it (see Component.CountInPass).
        public float Sum;
        public float Limit;
        public bool Counting;
        // A second sum counted beside the first from its own start, for a component that keeps two
        // times; the count ends when either passes its limit.
        public bool Paired;
        public float Second;
        public double SecondLimit;
        // Passed over without reading the component: its step has said it has nothing to do.
        public bool Idle;
        // The component's own flag, kept beside it: a pass that asked the component read a line of
        // the cache for it, apart from the one its call reads.
        public bool Started;

        public void EndCount()
        {
            Sum = 0f;
            Limit = 0f;
            Counting = false;
            Paired = false;
            Second = 0f;
            SecondLimit = 0;
        }
    }

    // Called for every component every frame: the virtual call itself, with no delegate in between.
    // A figure whose frame only moves its quiet play's time is stepped from its clock row in its turn,
    // and a counted component has its sum moved, without the component itself being read. Only the
    // places with a component that is not idle are visited, in order; after a call the rest of the
    // word is read again, since the call may have woken, idled or removed the places after it.
    private void RunUpdates()
    {
        var count = _updateCount;
        var bank = Clocks;
        var scaled = Time.DeltaTime;
        var unscaled = Time.UnscaledDeltaTime;
        var words = (count + 63) >> 6;
        for (var w = 0; w < words; w++)
        {
            var bits = _updateLive.Words[w];
            while (bits != 0)
            {
                var bit = BitOperations.TrailingZeroCount(bits);
                var i = (w << 6) | bit;
                // Places taken during the pass wait for the next frame.
                if (i >= count) break;
                bits &= bits - 1;
                // The array is read again for each place, and the place is not held across a call:
                // a component called earlier may have grown it.
                ref var row = ref _updateRows[i];
                var c = row.Component;
                if (c is null || row.Idle) continue;
                if (row.Counting)
                {
                    var sum = row.Sum + scaled;
                    if (!row.Paired)
                    {
                        if (sum <= row.Limit)
                        {
                            row.Sum = sum;
                            continue;
                        }
                    }
                    else
                    {
                        var second = row.Second + scaled;
                        if (sum <= row.Limit && second <= row.SecondLimit)
                        {
                            row.Sum = sum;
                            row.Second = second;
                            continue;
                        }
                        c.PassSecondValue = second;
                    }
                    row.EndCount();
                    c.PassSumValue = sum;
                    c.Counting = false;
                    c.CountHandedOver = true;
                }
                if (row.Clock >= 0 && bank.TryStep(row.Clock, scaled, unscaled)) continue;
                if (!row.Started) continue;
                CallUpdate(c);
                bits = _updateLive.Words[w] & ~((2UL << bit) - 1);
            }
        }
        // The walk reads only the live places' bits, so a dead place costs a bit of a word and no
        // read; a close-up rewrites the place of every component behind the first hole, each gone
        // cold since its last call. The pass closes up once the dead outnumber the live.
        if (_updateHoles > 64 && _updateHoles > _updateCount - _updateHoles) CompactUpdates();
    }

    // The guarded call lives apart from the pass: a loop with a handler in it keeps its counters in
    // memory, and the pass's loop runs for every place of every frame.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void CallUpdate(Component c)
    {
        try
        {
            c.Update();
        }
        catch (Exception e)
        {
            ReportException(e);
        }
        finally
        {
            c.CountHandedOver = false;
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void CallLateUpdate(Component c)
    {
        try
        {
            c.LateUpdate();
        }
        catch (Exception e)
        {
            ReportException(e);
        }
    }

    private void RunLateUpdates()
    {
        var list = _lateUpdates;
        var count = list.Count;
        var words = (count + 63) >> 6;
        for (var w = 0; w < words; w++)
        {
            var bits = _lateLive.Words[w];
            while (bits != 0)
            {
                var bit = BitOperations.TrailingZeroCount(bits);
                var i = (w << 6) | bit;
                if (i >= count) break;
                bits &= bits - 1;
                var row = list[i];
                if (row.Component is not { } c || row.Idle || !row.Started) continue;
                CallLateUpdate(c);
                bits = _lateLive.Words[w] & ~((2UL << bit) - 1);
            }
        }
        if (_lateHoles > 64 && _lateHoles > list.Count - _lateHoles) CompactLateUpdates();
    }

    // The places before the first hole stay where they are, bits and all: only the ones that move
    // have their place written again.
    private void CompactUpdates()
    {
        var w = 0;
        while (w < _updateCount && _updateRows[w].Component is not null) w++;
        _updateLive.ClearFrom(w);
        for (var r = w; r < _updateCount; r++)
        {
            if (_updateRows[r].Component is not { } c) continue;
            _updateRows[w] = _updateRows[r];
            _updateLive.Put(w, !_updateRows[w].Idle);
            c.UpdateSlot = w;
            w++;
        }
        Array.Clear(_updateRows, w, _updateCount - w);
        _updateCount = w;
        _updateHoles = 0;
    }

    private void CompactLateUpdates()
    {
        var w = 0;
        while (w < _lateUpdates.Count && _lateUpdates[w].Component is not null) w++;
        _lateLive.ClearFrom(w);
        for (var r = w; r < _lateUpdates.Count; r++)
        {
            var held = _lateUpdates[r];
            if (held.Component is not { } c) continue;
            _lateUpdates[w] = held;
            _lateLive.Put(w, !held.Idle);
            c.LateUpdateSlot = w;
            w++;
        }
        _lateUpdates.RemoveRange(w, _lateUpdates.Count - w);
        _lateHoles = 0;
    }

    private void CompactEnabled()
    {
        var w = 0;
        for (var r = 0; r < _enabled.Count; r++)
        {
            var held = _enabled[r];
            if (held.Component is not { } c) continue;
            _enabled[w] = held;
            c.EnabledSlot = w;
            w++;
        }
        _enabled.RemoveRange(w, _enabled.Count - w);
        _enabledHoles = 0;
    }

    private void FlushDestroys()
    {
        while (_destroyNodes.Count > 0 || _destroyComponents.Count > 0)
        {
            var components = _destroyComponents;
            _destroyComponents = _destroyingComponents;
            _destroyingComponents = components;
            try
            {
                for (var i = 0; i < components.Count; i++) components[i].Component!.DestroyNow();
            }
            finally
            {
                components.Clear();
            }
            var nodes = _destroyNodes;
            _destroyNodes = _destroyingNodes;
            _destroyingNodes = nodes;
            try
            {
                for (var i = 0; i < nodes.Count; i++) nodes[i].DestroyImmediate();
            }
            finally
            {
                nodes.Clear();
            }
        }
    }

    private void Broadcast(Action<Component> call)
    {
        foreach (var held in _enabled.ToArray())
        {
            if (held.Component is { IsActiveAndEnabled: true } c) Invoke(c, call);
        }
    }
}
