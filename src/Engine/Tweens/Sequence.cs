namespace Ossary.Engine.Tweens;

/// <summary>
/// A timeline of tweens, intervals and callbacks. Nested tweens are driven by the sequence:
/// over a frame they are brought up to the new time in the order of their place on the timeline,
/// so callbacks crossed in one long frame still fire in time order.
/// </summary>
public sealed class Sequence : Tween
{
    /// <summary>Beyond this many loops in one frame only the last ones are played out.</summary>
    private const int MaxLoopsPerFrame = 1000;

    private readonly List<Entry> _entries = [];
    private readonly List<double> _breaks = [];
    private double _duration;
    private double _lastAt;
    private double _innerPosition = double.NegativeInfinity;

    internal Sequence(TweenManager manager)
        : base(manager)
    {
        Ease = Ease.Linear;
    }

    public override double Duration => _duration;

    /// <summary>Adds a tween after everything already in the sequence.</summary>
    public Sequence Append(Tween tween) => Place(_duration, tween);

    /// <summary>Adds a tween to start together with the element added last.</summary>
    public Sequence Join(Tween tween) => Place(_lastAt, tween);

    /// <summary>Adds a tween at a given second of the sequence.</summary>
    public Sequence Insert(float at, Tween tween)
    {
        CheckTime(at, nameof(at));
        return Place(at, tween);
    }

    public Sequence AppendInterval(float seconds)
    {
        CheckTime(seconds, nameof(seconds));
        RequireEditable();
        _lastAt = _duration;
        _duration += seconds;
        return this;
    }

    /// <summary>Pushes everything already in the sequence later by <paramref name="seconds"/>.</summary>
    public Sequence PrependInterval(float seconds)
    {
        CheckTime(seconds, nameof(seconds));
        RequireEditable();
        for (var i = 0; i < _entries.Count; i++) _entries[i] = _entries[i] with { At = _entries[i].At + seconds };
        _duration += seconds;
        _lastAt += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Place(_duration, new SequenceCallback(Manager) { CompleteAction = callback });
    }

    public Sequence InsertCallback(float at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CheckTime(at, nameof(at));
        return Place(at, new SequenceCallback(Manager) { CompleteAction = callback });
    }

    private protected override void Startup()
    {
    }

    private protected override void Render(long fromLoop, long loop, double cyclePosition, bool callbacks)
    {
        if (loop <= fromLoop)
        {
            MoveEntries(InnerTime(loop, cyclePosition), callbacks);
            return;
        }
        var first = Math.Max(fromLoop, loop - MaxLoopsPerFrame);
        for (var k = first; k <= loop; k++)
        {
            if (k > first && LoopType != LoopType.Yoyo) RewindEntries();
            MoveEntries(InnerTime(k, k == loop ? cyclePosition : _duration), callbacks);
            if (!IsActive) return;
        }
    }

    private protected override void RewindContent() => RewindEntries();

    private protected override void OnKilled()
    {
        foreach (var entry in _entries) entry.Tween.KillInternal(fireCallback: false);
    }

    private static void CheckTime(double seconds, string name)
    {
        if (double.IsNaN(seconds) || seconds < 0) throw new ArgumentOutOfRangeException(name, seconds, "Sequence times must be zero or more.");
    }

    private double InnerTime(long loop, double cyclePosition) => _duration <= 0 ? 0 : _duration * Progress(loop, cyclePosition);

    private Sequence Place(double at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        RequireEditable();
        tween.AttachTo(this);
        var index = _entries.Count;
        while (index > 0 && _entries[index - 1].At > at) index--;
        _entries.Insert(index, new Entry(tween, at));
        _lastAt = at;
        _duration = Math.Max(_duration, at + tween.FullDuration);
        return this;
    }

    private void RequireEditable()
    {
        if (HasStarted) throw new InvalidOperationException("A sequence cannot change once it has started playing.");
        if (!IsActive) throw new InvalidOperationException("A killed sequence cannot change.");
    }

    private void MoveEntries(double target, bool callbacks)
    {
        // Stop at every end passed on the way, so what finishes first reports first.
        if (callbacks && target > _innerPosition)
        {
            _breaks.Clear();
            foreach (var (tween, at) in _entries)
            {
                var end = at + tween.FullDuration;
                if (end > _innerPosition && end < target) _breaks.Add(end);
            }
            if (_breaks.Count > 1) _breaks.Sort();
            for (var i = 0; i < _breaks.Count; i++)
            {
                var stop = _breaks[i];
                if (stop <= _innerPosition) continue;
                MoveEntriesTo(stop, callbacks);
                if (!IsActive) return;
            }
        }
        MoveEntriesTo(target, callbacks);
    }

    private void MoveEntriesTo(double target, bool callbacks)
    {
        var from = _innerPosition;
        _innerPosition = target;
        if (target >= from)
        {
            for (var i = 0; i < _entries.Count; i++)
            {
                var (tween, at) = _entries[i];
                if (target < at - TimeEpsilon) break;
                if (from >= at + tween.FullDuration && tween.IsComplete) continue;
                tween.Goto(target - at, callbacks);
                if (!IsActive) return;
            }
            return;
        }
        // Backwards, latest first, so that rewound values end up as the earliest tween left them.
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var (tween, at) = _entries[i];
            if (from < at - TimeEpsilon) continue;
            if (target >= at + tween.FullDuration && tween.IsComplete) continue;
            tween.Goto(target - at, callbacks);
            if (!IsActive) return;
        }
    }

    private void RewindEntries()
    {
        for (var i = _entries.Count - 1; i >= 0; i--) _entries[i].Tween.Rewind();
        _innerPosition = double.NegativeInfinity;
    }

    private readonly record struct Entry(Tween Tween, double At);

    /// <summary>A point on the timeline that runs its action when the sequence passes it going forwards.</summary>
    private sealed class SequenceCallback(TweenManager manager) : Tween(manager, register: false)
    {
        public override double Duration => 0;

        private protected override void Startup()
        {
        }

        private protected override void Render(long fromLoop, long loop, double cyclePosition, bool callbacks)
        {
        }

        private protected override void RewindContent()
        {
        }
    }
}
