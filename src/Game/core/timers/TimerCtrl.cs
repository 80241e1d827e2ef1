using System.Collections;
using System.Globalization;
using System.Runtime.InteropServices;
using Ossary.Engine.Loop;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Core.Startup;

namespace Ossary.Game.Core.Timers;

/// <summary>
/// The keyed timers that carry all periodic and delayed work, the deferred routines of
/// objects that are not components, and the quit events that run whenever the game goes
/// to the background or quits.
/// </summary>
/// <remarks>
/// The timers step in this component's own Update and LateUpdate, so they run in the same
/// update and late-update passes as every other component, and the component's pause and
/// quit calls carry the background and quit handling. Its object under "Root" is kept
/// across scene loads, so the passes never stop for a scene switch.
/// </remarks>
public sealed class TimerCtrl : MonoSingleton<TimerCtrl>
{
    // Keyed by the key each timer was registered under; each pass walks its own list, newest last.
    private readonly Dictionary<string, TimerEvent> _byKey = new(StringComparer.Ordinal);
    private readonly PassList _updates = new();
    private readonly PassList _lateUpdates = new();
    // Registered like the others, but no pass steps these.
    private readonly PassList _fixedUpdates = new();
    private readonly List<Action> _quitEvents = [];
    private readonly List<(Func<Task> Start, TimeSpan Most)> _quitWaits = [];
    private long _unnamedTimers;
    private long _registrations;

    /// <summary>The registered timers, newest first (a copy: the timers step from their own lists).</summary>
    public IReadOnlyList<TimerEvent> Timers => [.. _byKey.Values.OrderByDescending(static t => t.Registration)];

    /// <summary>The counter behind the keys of <see cref="Delay"/>; it only grows.</summary>
    public int TimerID { get; private set; }

    /// <summary>The device clock told of pauses and read for the leave time.</summary>
    public IDeviceClock? DeviceClock { get; set; }

    /// <summary>Where the leave time goes; the player data store sets itself here.</summary>
    public ILeaveTimeStore? LeaveTimeStore { get; set; }

    /// <summary>Seconds as "mm:ss" below an hour, else "hh:mm:ss" with uncapped hours.</summary>
    public static string TimeSecondToString(int sec)
    {
        var minutes = sec % 3600 / 60;
        var seconds = sec % 60;
        return sec < 3600
            ? string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", minutes, seconds)
            : string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", sec / 3600, minutes, seconds);
    }

    /// <summary>
    /// Registers a timer, or answers the one already registered under the key unchanged.
    /// With <paramref name="isRunOnce"/> the first fire comes in the very next pass of its type.
    /// </summary>
    public TimerEvent AddTimer(
        string? key,
        float interval,
        int repeatCount,
        TimerCallBack? callBack,
        bool isIgnoreTimeScale = false,
        bool isRunOnce = true,
        TimerUpdateType updateType = TimerUpdateType.Update)
    {
        if (key is not null && GetTimer(key) is { } existing) return existing;
        var timer = new TimerEvent
        {
            Key = key ?? NewUnnamedKey(),
            RepeatCount = repeatCount,
            IsIgnoreTimeScale = isIgnoreTimeScale,
            UpdateType = updateType,
            Interval = interval,
            CallBack = callBack,
            CurrentTimer = isRunOnce ? interval : 0f,
        };
        Register(timer);
        return timer;
    }

    /// <summary>Fires once after <paramref name="interval"/> seconds of scaled time, keyed "Delay1", "Delay2", ...</summary>
    public TimerEvent Delay(float interval, TimerCallBack? callBack)
    {
        TimerID++;
        return AddTimer("Delay" + TimerID.ToString(CultureInfo.InvariantCulture), interval, 0, callBack, false, false);
    }

    /// <summary>Fires in every update pass, starting with the next one.</summary>
    public TimerEvent AddUpdate(string? key, TimerCallBack? callBack) => AddTimer(key, 0f, -1, callBack);

    public TimerEvent AddLateUpdate(string? key, TimerCallBack? callBack) =>
        AddTimer(key, 0f, -1, callBack, false, true, TimerUpdateType.LateUpdate);

    public TimerEvent? GetTimer(string key) => _byKey.GetValueOrDefault(key);

    public bool GetIsExistTimer(string key) => _byKey.ContainsKey(key);

    /// <summary>Unregisters the timer, calling its callback once first when asked to.</summary>
    public void RemoveTimer(TimerEvent? timer, bool isCallBack = false)
    {
        if (timer is null) return;
        if (!timer.IsRegisteredWith(this))
        {
            GameConsole.Error("Dont exist timer:" + timer.Key);
            return;
        }
        if (isCallBack) timer.InvokeGuarded();
        Unregister(timer);
    }

    /// <summary>Unregisters a timer that may already have run out: a one-shot delay that has fired is gone, and that is no error.</summary>
    public void CancelTimer(TimerEvent? timer)
    {
        if (timer is not null && timer.IsRegisteredWith(this)) Unregister(timer);
    }

    public void RemoveTimerByKey(string key, bool isCallBack = false)
    {
        if (_byKey.TryGetValue(key, out var timer)) RemoveTimer(timer, isCallBack);
    }

    public void RemoveAllTimer(bool isCallBack = false)
    {
        var all = Timers;
        if (isCallBack)
        {
            foreach (var timer in all) timer.InvokeGuarded();
        }
        foreach (var timer in all)
        {
            if (timer.IsRegisteredWith(this)) Unregister(timer);
        }
    }

    /// <summary>Clears the owner, the elapsed time, the fire count and the due flag.</summary>
    public void ResetTimer(TimerEvent? timer)
    {
        if (timer is null || !timer.IsRegisteredWith(this))
        {
            GameConsole.Error("Dont exist timer:" + timer?.Key);
            return;
        }
        timer.ResetTimer();
    }

    public void ResetTimer(string key) => GetTimer(key)?.ResetTimer();

    /// <summary>Runs a routine on this component, which lives for the whole run.</summary>
    public Coroutine DoStartCoroutine(IEnumerator routine) => StartCoroutine(routine);

    /// <summary>Registers an action to run at every pause and at quit; the same action is held once.</summary>
    public void AddQuitEvent(Action act)
    {
        ArgumentNullException.ThrowIfNull(act);
        if (!_quitEvents.Contains(act)) _quitEvents.Add(act);
    }

    public void RemoveQuitEvent(Action act) => _quitEvents.Remove(act);

    /// <summary>
    /// Registers work that the quit (not a pause) starts last, once every quit event has run and
    /// the quit has been announced, and that the program then waits for, for at most
    /// <paramref name="most"/> of real time: a save on its way to the server. The same work is held once.
    /// </summary>
    public void AddQuitWait(Func<Task> start, TimeSpan most)
    {
        ArgumentNullException.ThrowIfNull(start);
        if (!_quitWaits.Exists(w => w.Start == start)) _quitWaits.Add((start, most));
    }

    public void RemoveQuitWait(Func<Task> start) => _quitWaits.RemoveAll(w => w.Start == start);

    /// <summary>Runs every quit event in registration order; one that throws is logged and the rest still run.</summary>
    public void RunQuitEvents()
    {
        for (var i = 0; i < _quitEvents.Count; i++)
        {
            try
            {
                _quitEvents[i]();
            }
            catch (Exception e)
            {
                GameConsole.Error(e.ToString());
            }
        }
    }

    /// <summary>
    /// Records the leave time in the player record, once the game has finished starting
    /// and no scene switch is running.
    /// </summary>
    public void SaveTime()
    {
        var store = LeaveTimeStore;
        var launcher = GameLauncher.Instance;
        if (store?.PlayerRecord is null || GameLauncher.IsLoading || launcher is null || !launcher.IsInitGameFinished) return;
        if (DeviceClock is not { } clock)
        {
            GameConsole.Error("SaveTime: no device clock, the leave time is not recorded");
            return;
        }
        var now = clock.Now;
        _leaveTimeHolds.RemoveAll(static waiting => !waiting());
        if (_leaveTimeHolds.Count == 0) store.SetLeaveTimeReal();
        store.SetLastLoginOut(now);
    }

    private readonly List<Func<bool>> _leaveTimeHolds = [];

    /// <summary>
    /// While <paramref name="waiting"/> answers true, a pause or a quit leaves the leave time as it
    /// stands: a time away that is still to be paid is measured from it, and a new stamp would erase it.
    /// </summary>
    public void KeepLeaveTimeWhile(Func<bool> waiting)
    {
        ArgumentNullException.ThrowIfNull(waiting);
        _leaveTimeHolds.Add(waiting);
    }

    /// <summary>
    /// Real seconds of frames stepped during one pause beyond which the game is taken to have kept
    /// running through it, as a desktop window out of focus does; a phone stops the frames instead.
    /// </summary>
    public const float RanThroughPauseSeconds = 1f;

    private bool _paused;
    private float _ranWhilePaused;

    protected override void Update()
    {
        if (_paused) _ranWhilePaused += Time.UnscaledDeltaTime;
        RunPass(TimerUpdateType.Update);
    }

    protected override void LateUpdate() => RunPass(TimerUpdateType.LateUpdate);

    // Each step runs in its own guard: the quit events hold the save, and no failure
    // before them may skip it.
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            _paused = true;
            _ranWhilePaused = 0f;
            RunGuarded("The clock's stop at a pause", () => DeviceClock?.ApplicationStopped());
            RunGuarded("The leave time at a pause", SaveTime);
            RunQuitEvents();
            return;
        }
        RunGuarded("The clock's restart at a return", () => DeviceClock?.ApplicationResumed());
        // A game that kept running through the pause earned that time live: the leave time moves
        // to now, so that the return pays no offline income for it a second time.
        if (_paused && _ranWhilePaused >= RanThroughPauseSeconds) RunGuarded("The leave time at a return", SaveTime);
        _paused = false;
        if (GameLauncher.Instance is { IsInitGameFinished: true })
        {
            EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Resume_From_Background));
        }
    }

    // Replaces the base quit handling: this object is not destroyed at quit.
    protected override void OnApplicationQuit()
    {
        RunGuarded("The leave time at quit", SaveTime);
        RunGuarded("The quit events", RunQuitEvents);
        RunGuarded("The quit announcement", () => EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Quit_Application)));
        foreach (var (start, most) in _quitWaits.ToList()) RunGuarded("A wait held at quit", () => Host.Lifecycle.HoldQuit(start(), most));
    }

    // The list at the start of the pass decides who is stepped: a timer added by a callback waits for
    // the next pass; one removed by an earlier callback keeps its place until the pass is over, and is
    // still stepped in it.
    // The places are read from the list's array as it stood when the pass began: while a pass runs,
    // a timer that leaves keeps its place and one that comes is added after them, so the array of
    // the places passed changes under no callback, even when the list grows into a new one.
    private void RunPass(TimerUpdateType type)
    {
        var time = Time;
        var scaled = time.DeltaTime;
        var unscaled = time.UnscaledDeltaTime;
        var list = PassOf(type);
        var slots = CollectionsMarshal.AsSpan(list.Slots);
        list.Passing++;
        try
        {
            for (var i = slots.Length - 1; i >= 0; i--)
            {
                var timer = slots[i];
                if (timer is null) continue;
                if (!timer.Step(scaled, unscaled))
                {
                    RemoveTimer(timer);
                    continue;
                }
                if (!timer.IsDone) continue;
                timer.CompleteTimer();
                if (timer.IsDone && timer.IsRegisteredWith(this)) Unregister(timer);
            }
        }
        finally
        {
            list.EndPass();
        }
    }

    // The line names the step and its failure; the record itself stays out of the log.
    private static void RunGuarded(string step, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            GameConsole.Error(step + " failed, the steps after it still run: " + e);
        }
    }

    private PassList PassOf(TimerUpdateType type) => type switch
    {
        TimerUpdateType.LateUpdate => _lateUpdates,
        TimerUpdateType.FixUpdate => _fixedUpdates,
        _ => _updates,
    };

    private void Register(TimerEvent timer)
    {
        var list = PassOf(timer.UpdateType);
        timer.Registry = this;
        timer.RegisteredKey = timer.Key;
        timer.Registration = ++_registrations;
        _byKey[timer.RegisteredKey] = timer;
        list.Add(timer);
    }

    private void Unregister(TimerEvent timer)
    {
        _byKey.Remove(timer.RegisteredKey);
        PassOf(timer.UpdateType).Remove(timer);
    }

    private string NewUnnamedKey()
    {
        string key;
        do
        {
            key = (++_unnamedTimers).ToString(CultureInfo.InvariantCulture);
        }
        while (GetIsExistTimer(key));
        return key;
    }

    /// <summary>The timers of one pass in the order they were registered, with holes where timers left.</summary>
    private sealed class PassList
    {
        private readonly List<(TimerEvent Timer, int Slot)> _leftDuringPass = [];
        private int _holes;

        public List<TimerEvent?> Slots { get; } = [];

        public int Passing { get; set; }

        public void Add(TimerEvent timer)
        {
            timer.Slot = Slots.Count;
            Slots.Add(timer);
        }

        public void Remove(TimerEvent timer)
        {
            var slot = timer.Slot;
            timer.Slot = -1;
            if (Passing > 0)
            {
                _leftDuringPass.Add((timer, slot));
                return;
            }
            Slots[slot] = null;
            _holes++;
        }

        public void EndPass()
        {
            if (--Passing > 0) return;
            foreach (var (timer, slot) in _leftDuringPass)
            {
                if (!ReferenceEquals(Slots[slot], timer)) continue;
                Slots[slot] = null;
                _holes++;
            }
            _leftDuringPass.Clear();
            if (_holes > 16 && _holes > Slots.Count / 4) Compact();
        }

        private void Compact()
        {
            var w = 0;
            for (var r = 0; r < Slots.Count; r++)
            {
                if (Slots[r] is not { } timer) continue;
                Slots[w] = timer;
                timer.Slot = w;
                w++;
            }
            Slots.RemoveRange(w, Slots.Count - w);
            _holes = 0;
        }
    }
}
