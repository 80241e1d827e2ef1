using Ossary.Engine.Scenes;

namespace Ossary.Engine.Tweens;

/// <summary>
/// A timed change (a <see cref="Tweener{T}"/>) or a timeline of them (a <see cref="Sequence"/>).
/// The position on the timeline is worked out from the clock at creation each frame, never summed
/// from frame deltas, so a tween of delay t and duration d completes on the first frame at which
/// t + d seconds have passed and then holds its exact end value.
/// </summary>
public abstract partial class Tween
{
    /// <summary>Times this close count as reached: 0.2f + 0.3f must end on the fifth frame of 0.1f, as written.</summary>
    internal const double TimeEpsilon = 1e-5;

    private const double BeforeStart = double.NegativeInfinity;

    private readonly TweenManager _manager;
    private Sequence? _parent;
    private double _startClock;
    private double _pauseClock;
    private double _position = BeforeStart;
    private long _loop;
    private int _version;
    private int _completedLoops;
    private bool _playing = true;
    private bool _initialized;
    private bool _completed;
    private bool _killed;
    private object? _target;
    private Node? _targetNode;
    private Component? _targetComponent;

    private protected Tween(TweenManager manager, bool register = true)
    {
        _manager = manager;
        _startClock = manager.Clock(unscaled: false);
        _pauseClock = _startClock;
        if (register) manager.Add(this);
    }

    /// <summary>The object this tween animates, for <see cref="TweenManager.Kill"/> and <see cref="TweenManager.IsTweening"/>.
    /// A node or component target that is destroyed stops the tween without callbacks.</summary>
    public object? Target
    {
        get => _target;
        internal set
        {
            _target = value;
            // Sorted once here: every playing tween asks whether its target lives in every frame.
            _targetNode = value as Node;
            _targetComponent = value as Component;
        }
    }

    public float Delay { get; internal set; }

    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public Ease Ease { get; internal set; }

    /// <summary>When true (the default) a completed tween is killed; otherwise it stays for <see cref="Restart"/>.</summary>
    public bool AutoKill { get; internal set; } = true;

    /// <summary>True when the tween follows real time rather than the game's scaled time.</summary>
    public bool IsUnscaled { get; private set; }

    public bool IsRelative { get; private set; }

    /// <summary>Seconds of one loop, without the delay.</summary>
    public abstract double Duration { get; }

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    public double FullDuration => Loops < 0 ? double.PositiveInfinity : Delay + (Duration * Loops);

    /// <summary>False once killed; a killed tween never runs again.</summary>
    public bool IsActive => !_killed;

    public bool IsPlaying => _playing && !_killed && !_completed;

    public bool IsComplete => _completed;

    public int CompletedLoops => _completedLoops;

    /// <summary>True for a tween placed in a sequence: the sequence drives and controls it.</summary>
    public bool IsNested => _parent is not null;

    /// <summary>Seconds played on this tween's own timeline, delay included.</summary>
    public double Elapsed => _position < 0 ? 0 : _position;

    internal Action? StartAction { get; set; }

    internal Action? UpdateAction { get; set; }

    internal Action? StepCompleteAction { get; set; }

    internal Action? CompleteAction { get; set; }

    internal Action? KillAction { get; set; }

    internal TweenManager Manager => _manager;

    internal bool TargetAlive => _targetNode is not null
        ? Node.IsAlive(_targetNode)
        : _targetComponent is null || Component.IsAlive(_targetComponent);

    private protected bool HasStarted => _initialized || _position != BeforeStart;

    public void Pause()
    {
        RequireRoot();
        if (!_playing || _killed) return;
        _playing = false;
        _pauseClock = _manager.Clock(IsUnscaled);
    }

    public void Play()
    {
        RequireRoot();
        if (_playing || _killed) return;
        _startClock += _manager.Clock(IsUnscaled) - _pauseClock;
        _playing = true;
    }

    /// <summary>Puts the animated values back to their start and plays again from the beginning, delay included.</summary>
    public void Restart()
    {
        RequireRoot();
        if (_killed) return;
        Rewind();
        _startClock = _manager.Clock(IsUnscaled);
        _playing = true;
    }

    /// <summary>Jumps to the end. An endless tween finishes the loop under way.</summary>
    public void Complete(bool withCallbacks = true)
    {
        RequireRoot();
        if (_killed || _completed) return;
        if (Loops < 0) Loops = (int)Math.Min(int.MaxValue, Math.Max(0, _loop) + 1);
        Goto(FullDuration, withCallbacks);
        if (_completed && AutoKill) KillInternal(fireCallback: true);
    }

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end.</summary>
    public void Kill(bool complete = false)
    {
        RequireRoot();
        if (_killed) return;
        if (complete) Complete(withCallbacks: true);
        if (!_killed) KillInternal(fireCallback: true);
    }

    internal void Advance() => Goto(_manager.Clock(IsUnscaled) - _startClock, callbacks: true);

    internal void UseUnscaledTime(bool unscaled)
    {
        if (unscaled == IsUnscaled) return;
        var shift = _manager.Clock(unscaled) - _manager.Clock(IsUnscaled);
        _startClock += shift;
        _pauseClock += shift;
        IsUnscaled = unscaled;
    }

    internal void ApplyRelative(bool relative)
    {
        IsRelative = relative;
        OnRelativeChanged();
    }

    internal void AttachTo(Sequence parent)
    {
        if (_killed) throw new InvalidOperationException("A killed tween cannot join a sequence.");
        if (_parent is not null) throw new InvalidOperationException("The tween already belongs to a sequence.");
        if (HasStarted) throw new InvalidOperationException("A tween that has started playing cannot join a sequence.");
        if (Loops < 0) throw new ArgumentException("A tween that loops forever cannot be part of a sequence.");
        if (ReferenceEquals(parent, this)) throw new ArgumentException("A sequence cannot contain itself.");
        _parent = parent;
        _manager.NoteLeaving();
    }

    internal void KillInternal(bool fireCallback)
    {
        if (_killed) return;
        _killed = true;
        _manager.NoteLeaving();
        _playing = false;
        OnKilled();
        if (fireCallback) Fire(KillAction);
    }

    /// <summary>Renders the timeline at <paramref name="position"/> seconds (delay included), firing what it crosses.</summary>
    internal void Goto(double position, bool callbacks)
    {
        if (_killed) return;
        var version = ++_version;
        var previous = _position;
        var backwards = position < previous;
        var local = position - Delay;
        if (local < -TimeEpsilon)
        {
            if (_initialized && backwards) Rewind();
            _position = position;
            return;
        }
        local = Math.Max(0, local);
        _position = position;
        if (!_initialized)
        {
            _initialized = true;
            Startup();
            if (callbacks && !Fire(StartAction, version)) return;
        }

        var duration = Duration;
        long loop;
        double cyclePosition;
        bool complete;
        if (duration <= 0)
        {
            // Nothing to play: one loop, done at once.
            loop = 0;
            cyclePosition = 0;
            complete = true;
        }
        else if (Loops > 0 && local >= (duration * Loops) - TimeEpsilon)
        {
            loop = Loops - 1;
            cyclePosition = duration;
            complete = true;
        }
        else
        {
            loop = (long)Math.Floor((local + TimeEpsilon) / duration);
            cyclePosition = Math.Clamp(local - (loop * duration), 0, duration);
            complete = false;
        }

        var fromLoop = _loop;
        _loop = loop;
        Render(fromLoop, loop, cyclePosition, callbacks);
        if (_killed || version != _version) return;
        if (callbacks && !Fire(UpdateAction, version)) return;

        var completedLoops = complete ? Math.Max(Loops, 1) : (int)Math.Min(loop, int.MaxValue);
        if (!backwards && callbacks)
        {
            while (_completedLoops < completedLoops)
            {
                _completedLoops++;
                if (!Fire(StepCompleteAction, version)) return;
            }
        }
        _completedLoops = completedLoops;

        if (!complete)
        {
            _completed = false;
            return;
        }
        if (_completed) return;
        _completed = true;
        if (callbacks && !backwards) Fire(CompleteAction);
    }

    /// <summary>Back to the state before the first frame: values at their start, loops and completion cleared.</summary>
    internal void Rewind()
    {
        _version++;
        if (_initialized) RewindContent();
        _position = BeforeStart;
        _loop = 0;
        _completedLoops = 0;
        _completed = false;
    }

    /// <summary>Eased progress of one loop, reversed on the backward loops of a yoyo.</summary>
    private protected float Progress(long loop, double cyclePosition)
    {
        var duration = Duration;
        var u = duration <= 0 ? 1.0 : cyclePosition / duration;
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) u = 1.0 - u;
        return EaseFunctions.Evaluate(Ease, (float)u);
    }

    /// <summary>Captures what the tween starts from, on the frame its delay ends.</summary>
    private protected abstract void Startup();

    /// <summary>Shows loop <paramref name="loop"/> at <paramref name="cyclePosition"/>, having been in <paramref name="fromLoop"/>.</summary>
    private protected abstract void Render(long fromLoop, long loop, double cyclePosition, bool callbacks);

    private protected abstract void RewindContent();

    private protected virtual void OnRelativeChanged()
    {
    }

    private protected virtual void OnKilled()
    {
    }

    /// <summary>Runs a callback; a throwing one is reported and the tween goes on. False when the callback
    /// killed the tween or moved it elsewhere (a Complete or Restart from inside a callback).</summary>
    private bool Fire(Action? callback, int version)
    {
        var goOn = Fire(callback);
        return goOn && version == _version;
    }

    private bool Fire(Action? callback)
    {
        if (callback is null) return !_killed;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            _manager.Report(e);
        }
        return !_killed;
    }

    private void RequireRoot()
    {
        if (_parent is not null) throw new InvalidOperationException("This tween is part of a sequence; control the sequence instead.");
    }
}
