using Ossary.Engine.Loop;

namespace Ossary.Engine.Skeleton;

/// <summary>
/// Plays animations of one figure on numbered tracks and reports their moments. Time advances only
/// through <see cref="Update"/>, so it runs the same headless: an event at 0.4 s fires on the first
/// update at which the track has played 0.4 s, and one long update that covers several loops fires
/// every event and loop end in between, in time order. There is no blending: a new animation
/// replaces the old at once.
/// </summary>
public sealed class AnimationState
{
    /// <summary>Moments this close count as reached, so times written in decimals land on the frame they add up to.</summary>
    internal const double TimeEpsilon = 1e-5;

    /// <summary>Handovers on one track in one update before the rest is left for the next.</summary>
    private const int MaxStepsPerUpdate = 10000;

    private static readonly AnimationData EmptyAnimation = new("<empty>", 0f);

    private readonly List<Track> _tracks = [];
    private float _timeScale = 1f;
    // The play of the one track when nothing is queued on it, the common shape the short step serves;
    // any change to the tracks drops it and the next full step finds it again.
    private TrackEntry? _solo;
    // Beside it, the play of track 1 when both tracks play one animation each with nothing queued:
    // the row then holds both plays' times.
    private TrackEntry? _pair;
    // The figure's row in a clock table, where the quiet play's time lives while it is quiet.
    private ClockBank? _bank;
    private int _slot = -1;
    private Action<TrackEntry>? _complete;

    public AnimationState(SkeletonData data)
    {
        Data = data ?? throw new ArgumentNullException(nameof(data));
    }

    public event Action<TrackEntry>? Start;

    public event Action<TrackEntry>? Interrupt;

    public event Action<TrackEntry>? End;

    /// <summary>Heard at every loop end of every track; a play quiet in its row steps the loop ends nobody hears itself.</summary>
    public event Action<TrackEntry>? Complete
    {
        add
        {
            _complete += value;
            _solo?.HearCompletes();
        }
        remove => _complete -= value;
    }

    public event Action<TrackEntry, SkeletonEvent>? Event;

    public SkeletonData Data { get; }

    /// <summary>Speed of every track; 0 freezes the figure.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            _timeScale = TimeScales.Checked(value);
            if (_solo is { IsClockBound: true }) _bank![_slot].StateScale = _timeScale;
        }
    }

    /// <summary>Receives exceptions thrown by listeners, after which the other listeners still run.
    /// Without it a listener's exception propagates out of the call that raised it.</summary>
    public Action<Exception>? ListenerError { get; set; }

    public int TrackCount => _tracks.Count;

    internal Action<TrackEntry>? StartListeners => Start;

    internal Action<TrackEntry>? InterruptListeners => Interrupt;

    internal Action<TrackEntry>? EndListeners => End;

    internal Action<TrackEntry>? CompleteListeners => _complete;

    internal Action<TrackEntry, SkeletonEvent>? EventListeners => Event;

    /// <summary>The animation playing on a track, or null when it plays none.</summary>
    public TrackEntry? GetCurrent(int trackIndex) =>
        trackIndex >= 0 && trackIndex < _tracks.Count ? _tracks[trackIndex].Current : null;

    /// <summary>Plays an animation now at the data's own looping. Null, and nothing changes, for an unknown name.</summary>
    public TrackEntry? SetAnimation(int trackIndex, string animationName)
    {
        var animation = Data.FindAnimation(animationName);
        return animation is null ? null : SetAnimation(trackIndex, animation, animation.Loop);
    }

    /// <summary>Plays an animation now, replacing what the track plays and dropping what was queued on it.
    /// Null, and nothing changes, for an unknown name.</summary>
    public TrackEntry? SetAnimation(int trackIndex, string animationName, bool loop)
    {
        var animation = Data.FindAnimation(animationName);
        return animation is null ? null : SetAnimation(trackIndex, animation, loop);
    }

    public TrackEntry SetAnimation(int trackIndex, AnimationData animation, bool loop)
    {
        DropSolo();
        ArgumentNullException.ThrowIfNull(animation);
        var track = TrackAt(trackIndex);
        var entry = new TrackEntry(trackIndex, animation, loop);
        track.Queue.Clear();
        var previous = track.Current;
        if (previous is not null)
        {
            previous.RaiseInterrupt(this);
            EndEntry(track, previous);
            // An End listener that started something else on this track loses to this call.
            if (track.Current is { } replaced) EndEntry(track, replaced);
        }
        track.Current = entry;
        entry.RaiseStart(this);
        // A figure mostly changes what it plays between frames: its row takes the new play at once,
        // and the next frame reaches the figure only if the play reaches a moment in it.
        if (_bank is not null) SettleQuiet();
        return entry;
    }

    /// <summary>
    /// Queues an animation after the last one of the track. With a <paramref name="delay"/> of 0 or less it takes
    /// over when the one before it completes (for a looping one, at its next loop end), that many seconds earlier;
    /// with a positive delay, that many seconds after the one before it started. On an empty track it starts after
    /// the delay. Null, and nothing changes, for an unknown name.
    /// </summary>
    public TrackEntry? AddAnimation(int trackIndex, string animationName, bool loop, float delay = 0f)
    {
        var animation = Data.FindAnimation(animationName);
        return animation is null ? null : AddAnimation(trackIndex, animation, loop, delay);
    }

    public TrackEntry AddAnimation(int trackIndex, AnimationData animation, bool loop, float delay = 0f)
    {
        ArgumentNullException.ThrowIfNull(animation);
        var entry = new TrackEntry(trackIndex, animation, loop);
        Enqueue(trackIndex, entry, delay);
        return entry;
    }

    /// <summary>Stops the track now: its animation ends and the queue is dropped. There is no mixing, so the mix time is not used.</summary>
    public void SetEmptyAnimation(int trackIndex, float mixDuration = 0f) => ClearTrack(trackIndex);

    /// <summary>Queues the end of the track's playing, as <see cref="AddAnimation(int, AnimationData, bool, float)"/> queues an animation.</summary>
    public void AddEmptyAnimation(int trackIndex, float mixDuration = 0f, float delay = 0f) =>
        Enqueue(trackIndex, new TrackEntry(trackIndex, EmptyAnimation, false) { IsEmpty = true }, delay);

    public void ClearTrack(int trackIndex)
    {
        DropSolo();
        if (trackIndex < 0 || trackIndex >= _tracks.Count) return;
        var track = _tracks[trackIndex];
        track.Queue.Clear();
        var current = track.Current;
        if (current is not null) EndEntry(track, current);
    }

    public void ClearTracks()
    {
        for (var i = 0; i < _tracks.Count; i++) ClearTrack(i);
    }

    /// <summary>Plays <paramref name="delta"/> seconds (times the state's and each entry's time scale) on every track.</summary>
    public void Update(float delta)
    {
        var scaled = float.IsFinite(delta) && delta > 0f ? (double)delta * _timeScale : 0;
        if (scaled <= 0)
        {
            // A frozen figure still finds its quiet shape, so that its row, not a call of the figure,
            // holds it still in the frames that follow.
            if (_solo is null) SettleQuiet();
            return;
        }
        // Most frames of most figures reach no moment: the play's time moves on and nothing else
        // happens, exactly as the full step below would leave it.
        // The quiet play that refused is track 0's: asked again below, it would only refuse again.
        var firstRefused = false;
        if (_pair is null && _solo is { } solo)
        {
            if (Quiet(solo, scaled)) return;
            firstRefused = true;
        }
        for (var i = 0; i < _tracks.Count; i++)
        {
            var track = _tracks[i];
            if ((i > 0 || !firstRefused) && track.Current is { } current && track.Queue.Count == 0 && Quiet(current, scaled)) continue;
            UpdateTrack(track, scaled);
        }
        SettleQuiet();
    }

    // Finds the quiet shape the tracks stand in now, if any, and hands its plays to the row.
    private void SettleQuiet()
    {
        TrackEntry? quiet = null;
        TrackEntry? pair = null;
        if (_tracks.Count is 1 or 2 && _tracks[0] is { Current: { } first, Queue.Count: 0 })
        {
            quiet = first;
            if (_tracks.Count == 2)
            {
                pair = _tracks[1] is { Current: { } second, Queue.Count: 0 } ? second : null;
                if (pair is null) quiet = null;
            }
        }
        if (quiet == _solo && pair == _pair) return;
        DropSolo();
        _solo = quiet;
        _pair = pair;
        if (_bank is not null) BindQuiet();
    }

    private void BindQuiet()
    {
        _solo?.BindClock(_bank!, _slot, _timeScale, _complete is not null);
        _pair?.BindSecondClock(_bank!, _slot);
    }

    /// <summary>
    /// Gives the state a row of a clock table: from now on its quiet play's time lives there, and
    /// whoever steps the figure may step the row alone (<see cref="ClockBank.TryStep"/>) and call
    /// <see cref="Update"/> only when that refuses.
    /// </summary>
    internal void AttachClock(ClockBank bank, int slot)
    {
        DetachClock();
        _bank = bank;
        _slot = slot;
        BindQuiet();
    }

    /// <summary>Takes the quiet play's time back from the row; the row is left empty.</summary>
    internal void DetachClock()
    {
        _pair?.UnbindClock();
        _solo?.UnbindClock();
        _bank = null;
        _slot = -1;
    }

    // Any change to the tracks ends the quiet shape; its play takes its time back from the row.
    private void DropSolo()
    {
        if (_solo is null) return;
        _pair?.UnbindClock();
        _pair = null;
        _solo.UnbindClock();
        _solo = null;
    }

    private static bool Quiet(TrackEntry current, double scaled)
    {
        var target = current.Time + (scaled * current.TimeScale);
        if (current.NextMoment <= target + TimeEpsilon) return false;
        current.Time = Math.Max(current.Time, target);
        return true;
    }

    internal void Raise(Action<TrackEntry>? own, Action<TrackEntry>? everyone, TrackEntry entry)
    {
        Call(own, entry);
        Call(everyone, entry);
    }

    internal void Raise(Action<TrackEntry, SkeletonEvent>? own, Action<TrackEntry, SkeletonEvent>? everyone, TrackEntry entry, SkeletonEvent e)
    {
        Call(own, entry, e);
        Call(everyone, entry, e);
    }

    private void Call(Action<TrackEntry>? listeners, TrackEntry entry)
    {
        if (listeners is null) return;
        // Most moments have one listener: called as it is, without listing the invocations into a new array.
        if (listeners.HasSingleTarget)
        {
            try
            {
                listeners(entry);
            }
            catch (Exception e) when (ListenerError is not null)
            {
                ListenerError(e);
            }
            return;
        }
        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                ((Action<TrackEntry>)listener)(entry);
            }
            catch (Exception e) when (ListenerError is not null)
            {
                ListenerError(e);
            }
        }
    }

    private void Call(Action<TrackEntry, SkeletonEvent>? listeners, TrackEntry entry, SkeletonEvent e)
    {
        if (listeners is null) return;
        if (listeners.HasSingleTarget)
        {
            try
            {
                listeners(entry, e);
            }
            catch (Exception ex) when (ListenerError is not null)
            {
                ListenerError(ex);
            }
            return;
        }
        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                ((Action<TrackEntry, SkeletonEvent>)listener)(entry, e);
            }
            catch (Exception ex) when (ListenerError is not null)
            {
                ListenerError(ex);
            }
        }
    }

    private Track TrackAt(int trackIndex)
    {
        DropSolo();
        ArgumentOutOfRangeException.ThrowIfNegative(trackIndex);
        while (_tracks.Count <= trackIndex) _tracks.Add(new Track());
        return _tracks[trackIndex];
    }

    private void Enqueue(int trackIndex, TrackEntry entry, float delay)
    {
        DropSolo();
        if (float.IsNaN(delay)) throw new ArgumentOutOfRangeException(nameof(delay), delay, "A delay must be a number.");
        var track = TrackAt(trackIndex);
        var last = track.Queue.Count > 0 ? track.Queue[^1] : track.Current;
        if (last is null)
        {
            entry.WaitOnEmpty = Math.Max(0f, delay);
            track.Queue.Add(entry);
            if (entry.WaitOnEmpty <= 0) Promote(track, entry);
            return;
        }
        if (delay > 0f)
        {
            entry.StartAt = delay;
        }
        else
        {
            var d = (double)last.Animation.Duration;
            var end = d;
            if (last == track.Current && last.Loop && d > 0) end = (Math.Floor((last.Time + TimeEpsilon) / d) + 1) * d;
            entry.StartAt = Math.Max(0, end + delay);
        }
        track.Queue.Add(entry);
    }

    private void Promote(Track track, TrackEntry next)
    {
        DropSolo();
        track.Queue.Remove(next);
        var previous = track.Current;
        if (previous is not null) EndEntry(track, previous);
        // An End listener may have chosen what plays next itself.
        if (next.IsEmpty || track.Current is not null) return;
        track.Current = next;
        next.RaiseStart(this);
    }

    private void EndEntry(Track track, TrackEntry entry)
    {
        DropSolo();
        if (track.Current == entry) track.Current = null;
        entry.IsEnded = true;
        entry.RaiseEnd(this);
    }

    private void UpdateTrack(Track track, double delta)
    {
        for (var step = 0; step < MaxStepsPerUpdate && delta > 0; step++)
        {
            var current = track.Current;
            if (current is null)
            {
                if (track.Queue.Count == 0) return;
                var head = track.Queue[0];
                if (head.WaitOnEmpty > delta + TimeEpsilon)
                {
                    head.WaitOnEmpty -= delta;
                    return;
                }
                delta -= head.WaitOnEmpty;
                head.WaitOnEmpty = 0;
                Promote(track, head);
                continue;
            }

            var scale = (double)current.TimeScale;
            var before = current.Time;
            var target = before + (delta * scale);
            var next = track.Queue.Count > 0 ? track.Queue[0] : null;
            var handover = next is not null && target >= next.StartAt - TimeEpsilon;
            if (handover) target = Math.Max(before, next!.StartAt);

            if (!Play(track, current, target, out var reached))
            {
                // A listener changed the track; what it now plays gets the rest of the frame.
                delta = scale > 0 ? delta - (Math.Max(0, reached - before) / scale) : 0;
                continue;
            }
            if (!handover) return;
            delta = scale > 0 ? delta - ((target - before) / scale) : delta;
            Promote(track, next!);
        }
    }

    /// <summary>
    /// Moves an entry to track time <paramref name="to"/>, firing its events and loop ends on the way.
    /// False when a listener took the entry off the track; <paramref name="reached"/> is then the time it got to.
    /// </summary>
    private bool Play(Track track, TrackEntry entry, double to, out double reached)
    {
        var animation = entry.Animation;
        var d = (double)animation.Duration;
        var events = animation.EventArray;
        while (!entry.Finished)
        {
            var isEvent = entry.NextEvent < events.Length;
            var at = isEvent ? (entry.Loops * d) + events[entry.NextEvent].Time : (entry.Loops + 1) * d;
            if (at > to + TimeEpsilon)
            {
                entry.NextMoment = at;
                break;
            }
            entry.Time = Math.Max(entry.Time, at);
            if (isEvent)
            {
                entry.RaiseEvent(this, events[entry.NextEvent++]);
            }
            else
            {
                if (entry.Loop && d > 0)
                {
                    entry.Loops++;
                    entry.NextEvent = 0;
                }
                else
                {
                    entry.Loops = Math.Max(entry.Loops, 1);
                    entry.Finished = true;
                }
                entry.RaiseComplete(this);
            }
            if (track.Current != entry)
            {
                reached = at;
                return false;
            }
        }
        entry.Time = Math.Max(entry.Time, to);
        reached = to;
        return true;
    }

    private sealed class Track
    {
        public TrackEntry? Current { get; set; }

        public List<TrackEntry> Queue { get; } = [];
    }
}
