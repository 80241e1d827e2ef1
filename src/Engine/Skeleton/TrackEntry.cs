using Ossary.Engine.Loop;

namespace Ossary.Engine.Skeleton;

/// <summary>
/// One play of an animation on a track. Its listeners hear this play only; the state's listeners
/// hear every track. Start fires when it becomes the track's animation, Interrupt when another replaces
/// it, End when it leaves the track, Complete at the end of each loop (once for one that does not loop).
/// </summary>
public sealed class TrackEntry
{
    private float _timeScale = 1f;
    private bool _finished;
    private double _time;
    private double _nextMoment;
    // While the play is its figure's quiet clock, its time and next moment live in that row.
    private ClockBank? _bank;
    private int _slot = -1;
    // The play of track 1 in a row shared with track 0's: its time and next moment are the row's second ones.
    private bool _second;
    private long _loops;
    private bool _loop;
    // Few plays have listeners of their own (most figures hear their whole state), and a figure in a
    // fight starts several plays a second: the lists live apart, made on the first listener.
    private OwnListeners? _own;

    internal TrackEntry(int trackIndex, AnimationData animation, bool loop)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        _loop = loop;
        // Where the first step would find it: the first event, else the first loop end.
        var events = animation.EventArray;
        _nextMoment = events.Length > 0 ? events[0].Time : animation.Duration;
    }

    public event Action<TrackEntry>? Start
    {
        add => Own.Start += value;
        remove
        {
            if (_own is { } own) own.Start -= value;
        }
    }

    public event Action<TrackEntry>? Interrupt
    {
        add => Own.Interrupt += value;
        remove
        {
            if (_own is { } own) own.Interrupt -= value;
        }
    }

    public event Action<TrackEntry>? End
    {
        add => Own.End += value;
        remove
        {
            if (_own is { } own) own.End -= value;
        }
    }

    /// <summary>Heard at each loop end (once for a play that does not loop).</summary>
    public event Action<TrackEntry>? Complete
    {
        add
        {
            Own.Complete += value;
            HearCompletes();
        }
        remove
        {
            if (_own is { } own) own.Complete -= value;
        }
    }

    public event Action<TrackEntry, SkeletonEvent>? Event
    {
        add => Own.Event += value;
        remove
        {
            if (_own is { } own) own.Event -= value;
        }
    }

    public AnimationData Animation { get; }

    public string Name => Animation.Name;

    public int TrackIndex { get; }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            // A play that stops looping finishes at its next end: the full step must be there.
            if (!value) HearCompletes();
        }
    }

    /// <summary>Speed of this play, on top of the state's time scale.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            _timeScale = TimeScales.Checked(value);
            if (_bank is not { } bank) return;
            if (_second) bank[_slot].EntryScale2 = _timeScale;
            else bank[_slot].EntryScale = _timeScale;
        }
    }

    /// <summary>Seconds of animation played since this entry started, counting every loop.</summary>
    public float TrackTime => (float)Time;

    /// <summary>Where in the animation the entry is: within the current loop, or held at the end.</summary>
    public float AnimationTime
    {
        get
        {
            var d = (double)Animation.Duration;
            if (d <= 0) return 0f;
            if (!Loop || Finished) return (float)Math.Min(Time, d);
            return (float)Math.Clamp(Time - (Math.Floor((Time + AnimationState.TimeEpsilon) / d) * d), 0, d);
        }
    }

    /// <summary>True once the animation has played to its end at least once.</summary>
    public bool IsComplete => Loops > 0 || Finished;

    /// <summary>True once the entry has left its track.</summary>
    public bool IsEnded { get; internal set; }

    internal double Time
    {
        get => _bank is { } bank ? (_second ? bank[_slot].Time2 : bank[_slot].Time) : _time;
        set
        {
            if (_bank is not { } bank) _time = value;
            else if (_second) bank[_slot].Time2 = value;
            else bank[_slot].Time = value;
        }
    }

    /// <summary>Loops completed so far.</summary>
    internal long Loops
    {
        get => _bank is { } bank && !_second ? bank[_slot].Loops : _loops;
        set
        {
            if (_bank is { } bank && !_second) bank[_slot].Loops = value;
            else _loops = value;
        }
    }

    /// <summary>Index of the next event of the current loop.</summary>
    internal int NextEvent { get; set; }

    /// <summary>A play that does not loop has reached its end.</summary>
    internal bool Finished
    {
        get => _finished;
        set
        {
            _finished = value;
            if (value) NextMoment = double.PositiveInfinity;
        }
    }

    /// <summary>
    /// The track time of the next event or loop end as the last step found it; a finished play has
    /// none. A new play's is its first event or loop end, as its first step would find it, so
    /// a first frame that reaches neither only moves its time.
    /// </summary>
    internal double NextMoment
    {
        get => _bank is { } bank ? (_second ? bank[_slot].NextMoment2 : bank[_slot].NextMoment) : _nextMoment;
        set
        {
            if (_bank is not { } bank) _nextMoment = value;
            else if (_second) bank[_slot].NextMoment2 = value;
            else bank[_slot].NextMoment = value;
        }
    }

    /// <summary>Whether the play's time lives in a row of a clock table.</summary>
    internal bool IsClockBound => _bank is not null;

    /// <summary>Moves the play's time into the row, which the figure's frame step then moves while it stays quiet.</summary>
    /// <remarks>
    /// A looping play without events whose loop ends nobody hears (<paramref name="stateHearsCompletes"/>
    /// false, no listener of its own) leaves its loop ends to the row too: all a full step would do at
    /// one is count the loop. A listener added later, or the loop turned off, hands them back.
    /// </remarks>
    internal void BindClock(ClockBank bank, int slot, float stateScale, bool stateHearsCompletes)
    {
        UnbindClock();
        ref var clock = ref bank[slot];
        clock.Time = _time;
        clock.NextMoment = _nextMoment;
        clock.StateScale = stateScale;
        clock.EntryScale = _timeScale;
        clock.Loops = _loops;
        var silent = !stateHearsCompletes && _own?.Complete is null && _loop && !_finished && Animation.EventArray.Length == 0;
        clock.LoopLength = silent && Animation.Duration > 0f ? Animation.Duration : 0f;
        clock.Bound = true;
        clock.Paired = false;
        _bank = bank;
        _slot = slot;
    }

    /// <summary>
    /// Moves track 1's play into the row its figure's track 0 play is bound to: the row then steps
    /// both while both stay quiet. Its loop ends are left to the full step, counted or not.
    /// </summary>
    internal void BindSecondClock(ClockBank bank, int slot)
    {
        UnbindClock();
        ref var clock = ref bank[slot];
        clock.Time2 = _time;
        clock.NextMoment2 = _nextMoment;
        clock.EntryScale2 = _timeScale;
        clock.Paired = true;
        _bank = bank;
        _slot = slot;
        _second = true;
    }

    /// <summary>Takes the play's time back from its row, which then holds no play (or, for track 1's, only track 0's).</summary>
    internal void UnbindClock()
    {
        if (_bank is not { } bank) return;
        ref var clock = ref bank[_slot];
        if (_second)
        {
            _time = clock.Time2;
            _nextMoment = clock.NextMoment2;
            clock.Paired = false;
            _second = false;
            _bank = null;
            _slot = -1;
            return;
        }
        _time = clock.Time;
        _nextMoment = clock.NextMoment;
        _loops = clock.Loops;
        clock.Bound = false;
        clock.LoopLength = 0f;
        _bank = null;
        _slot = -1;
    }

    /// <summary>Someone hears the loop ends now: the row leaves each of them to the full step again.</summary>
    internal void HearCompletes()
    {
        if (_bank is { } bank && !_second) bank[_slot].LoopLength = 0f;
    }

    /// <summary>For a queued entry: the previous entry's track time at which this one takes over.</summary>
    internal double StartAt { get; set; }

    /// <summary>For an entry queued on an empty track: seconds left before it starts.</summary>
    internal double WaitOnEmpty { get; set; }

    /// <summary>A queued "empty animation": when it takes over, the track is cleared.</summary>
    internal bool IsEmpty { get; init; }

    internal void RaiseStart(AnimationState state) => state.Raise(_own?.Start, state.StartListeners, this);

    internal void RaiseInterrupt(AnimationState state) => state.Raise(_own?.Interrupt, state.InterruptListeners, this);

    internal void RaiseEnd(AnimationState state) => state.Raise(_own?.End, state.EndListeners, this);

    internal void RaiseComplete(AnimationState state) => state.Raise(_own?.Complete, state.CompleteListeners, this);

    internal void RaiseEvent(AnimationState state, SkeletonEvent e) => state.Raise(_own?.Event, state.EventListeners, this, e);

    public override string ToString() => $"TrackEntry({TrackIndex}: {Name})";

    private OwnListeners Own => _own ??= new OwnListeners();

    private sealed class OwnListeners
    {
        public Action<TrackEntry>? Start { get; set; }

        public Action<TrackEntry>? Interrupt { get; set; }

        public Action<TrackEntry>? End { get; set; }

        public Action<TrackEntry>? Complete { get; set; }

        public Action<TrackEntry, SkeletonEvent>? Event { get; set; }
    }
}
