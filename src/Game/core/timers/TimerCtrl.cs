using System.Collections;
using System.Globalization;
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
    private readonly List<TimerEvent> _timers = [];
    private readonly List<Action> _quitEvents = [];
    private readonly List<TimerEvent> _pass = [];
    private long _unnamedTimers;

    /// <summary>The registered timers, newest first.</summary>
    public IReadOnlyList<TimerEvent> Timers => _timers;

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
        _timers.Insert(0, timer);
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

    public TimerEvent? GetTimer(string key) => _timers.Find(t => t.Key == key);

    public bool GetIsExistTimer(string key) => GetTimer(key) is not null;

    /// <summary>Unregisters the timer, calling its callback once first when asked to.</summary>
    public void RemoveTimer(TimerEvent? timer, bool isCallBack = false)
    {
        if (timer is null) return;
        if (!_timers.Contains(timer))
        {
            GameConsole.Error("Dont exist timer:" + timer.Key);
            return;
        }
        if (isCallBack) timer.InvokeGuarded();
        _timers.Remove(timer);
    }

    /// <summary>Unregisters a timer that may already have run out: a one-shot delay that has fired is gone, and that is no error.</summary>
    public void CancelTimer(TimerEvent? timer)
    {
        if (timer is not null && _timers.Contains(timer)) _timers.Remove(timer);
    }

    public void RemoveTimerByKey(string key, bool isCallBack = false)
    {
        foreach (var timer in _timers.FindAll(t => t.Key == key)) RemoveTimer(timer, isCallBack);
    }

    public void RemoveAllTimer(bool isCallBack = false)
    {
        if (isCallBack)
        {
            foreach (var timer in _timers.ToArray()) timer.InvokeGuarded();
        }
        _timers.Clear();
    }

    /// <summary>Clears the owner, the elapsed time, the fire count and the due flag.</summary>
    public void ResetTimer(TimerEvent? timer)
    {
        if (timer is null || !_timers.Contains(timer))
        {
            GameConsole.Error("Dont exist timer:" + timer?.Key);
            return;
        }
        timer.ResetTimer();
    }

    public void ResetTimer(string key)
    {
        foreach (var timer in _timers.FindAll(t => t.Key == key)) timer.ResetTimer();
    }

    /// <summary>Runs a routine on this component, which lives for the whole run.</summary>
    public Coroutine DoStartCoroutine(IEnumerator routine) => StartCoroutine(routine);

    /// <summary>Registers an action to run at every pause and at quit; the same action is held once.</summary>
    public void AddQuitEvent(Action act)
    {
        ArgumentNullException.ThrowIfNull(act);
        if (!_quitEvents.Contains(act)) _quitEvents.Add(act);
    }

    public void RemoveQuitEvent(Action act) => _quitEvents.Remove(act);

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
        store.SetLeaveTimeReal();
        store.SetLastLoginOut(now);
    }

    protected override void Update() => RunPass(TimerUpdateType.Update);

    protected override void LateUpdate() => RunPass(TimerUpdateType.LateUpdate);

    // Each step runs in its own guard: the quit events hold the save, and no failure
    // before them may skip it.
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            RunGuarded(() => DeviceClock?.ApplicationStopped());
            RunGuarded(SaveTime);
            RunQuitEvents();
            return;
        }
        RunGuarded(() => DeviceClock?.ApplicationResumed());
        if (GameLauncher.Instance is { IsInitGameFinished: true })
        {
            EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Resume_From_Background));
        }
    }

    // Replaces the base quit handling: this object is not destroyed at quit.
    protected override void OnApplicationQuit()
    {
        RunGuarded(SaveTime);
        RunGuarded(RunQuitEvents);
        RunGuarded(() => EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Quit_Application)));
    }

    private void RunPass(TimerUpdateType type)
    {
        var time = Time;
        _pass.Clear();
        foreach (var timer in _timers)
        {
            if (timer.UpdateType == type) _pass.Add(timer);
        }
        // The snapshot decides who is stepped: a timer added by a callback waits for the
        // next pass, one removed by an earlier callback is still stepped in this one.
        for (var i = 0; i < _pass.Count; i++)
        {
            var timer = _pass[i];
            if (!timer.Step(time.DeltaTime, time.UnscaledDeltaTime))
            {
                RemoveTimer(timer);
                continue;
            }
            if (timer.IsDone) timer.CompleteTimer();
            if (timer.IsDone) _timers.Remove(timer);
        }
        _pass.Clear();
    }

    private void RunGuarded(Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            GameConsole.Info(e.ToString());
            GameConsole.Error("data:" + LeaveTimeStore?.PlayerRecord);
        }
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
}
