using System.Runtime.CompilerServices;
using Ossary.Engine.Scenes;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Core.Timers;

/// <summary>
/// One keyed timer of <see cref="TimerCtrl"/>. The fields are open: features read
/// <see cref="Key"/> and set <see cref="IsStop"/> and <see cref="TimeScale"/> directly.
/// A timer no longer registered is inert; no pass steps it.
/// </summary>
public sealed class TimerEvent
{
    public string Key = "";

    /// <summary>-1 fires for ever, 0 fires once, N above 0 fires N times.</summary>
    public int RepeatCount;

    /// <summary>Fires counted so far; counted only when <see cref="RepeatCount"/> is above 0.</summary>
    public int CurrentRepeat;

    /// <summary>Advance by the frame's unscaled delta instead of the scaled one.</summary>
    public bool IsIgnoreTimeScale;

    public float TimeScale = 1f;

    public TimerCallBack? CallBack;

    public TimerUpdateType UpdateType;

    /// <summary>Seconds between fires.</summary>
    public float Interval;

    /// <summary>Seconds accumulated since the last fire or reset.</summary>
    public float CurrentTimer;

    /// <summary>The timer is due.</summary>
    public bool IsDone;

    public bool HasAutoDestroyOwner;

    /// <summary>Once this object is destroyed, or queued for it, the timer removes itself without firing.</summary>
    public Node? AutoDestroyOwner;

    /// <summary>A stopped timer does not advance.</summary>
    public bool IsStop;

    // Where the timers keep it while it is registered: its owner, its key then and its place in the pass list (-1 when not registered).
    internal TimerCtrl? Registry;
    internal string RegisteredKey = "";
    internal long Registration;
    internal int Slot = -1;

    internal bool IsRegisteredWith(TimerCtrl timers) => Slot >= 0 && ReferenceEquals(Registry, timers);

    public TimerEvent AttachToOwner(Node? owner)
    {
        AutoDestroyOwner = owner;
        HasAutoDestroyOwner = owner is not null;
        return this;
    }

    public float TimePercent() => Interval == 0f ? 0f : Math.Clamp(CurrentTimer / Interval, 0f, 1f);

    public float LeftTime() => Interval - CurrentTimer;

    /// <summary>Changes the interval and keeps the share of it already run.</summary>
    public void ResetInterval(float interval)
    {
        var progress = TimePercent();
        Interval = interval;
        CurrentTimer = progress * interval;
    }

    /// <summary>Starts a new interval; the fire count and the owner stay.</summary>
    public void ReStart()
    {
        IsDone = false;
        CurrentTimer = 0f;
    }

    public void ResetTimer()
    {
        AutoDestroyOwner = null;
        HasAutoDestroyOwner = false;
        CurrentTimer = 0f;
        CurrentRepeat = 0;
        IsDone = false;
    }

    public void SetTimeScale(float scale) => TimeScale = scale;

    /// <summary>Calls the callback without changing any state.</summary>
    public void CallBackTimer() => CallBack?.Invoke();

    /// <summary>
    /// One fire: the callback, then the count, then a new interval unless the repeats are
    /// used up. A callback that throws is logged and its fire still counts, so a broken timer
    /// keeps its own schedule instead of staying due and throwing in every pass.
    /// </summary>
    public void CompleteTimer()
    {
        InvokeGuarded();
        if (RepeatCount > 0) CurrentRepeat++;
        if (RepeatCount != CurrentRepeat)
        {
            IsDone = false;
            CurrentTimer = 0f;
        }
    }

    // Taken into the pass's loop, which steps every registered timer in every frame and fires few of
    // them: a call of its own spilled the two deltas around the owner check for every timer.
    /// <summary>One step of a pass; false when the owner object is gone and the timer must go.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal bool Step(float scaledDelta, float unscaledDelta)
    {
        if (HasAutoDestroyOwner && !Node.IsAlive(AutoDestroyOwner)) return false;
        if (IsStop) return true;
        CurrentTimer += (IsIgnoreTimeScale ? unscaledDelta : scaledDelta) * TimeScale;
        if (CurrentTimer >= Interval) IsDone = true;
        return true;
    }

    internal void InvokeGuarded()
    {
        try
        {
            CallBack?.Invoke();
        }
        catch (Exception e)
        {
            GameConsole.Error("ErrorTimer:" + Key + ":" + e.Message + "\n" + e.StackTrace);
        }
    }
}
