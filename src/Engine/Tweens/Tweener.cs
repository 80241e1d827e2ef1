namespace Ossary.Engine.Tweens;

/// <summary>Tweens one value from what it is when the delay ends (or from a given value, with From) to an end value.</summary>
public sealed class Tweener<T> : Tween
    where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly TweenMath<T> _math;
    private readonly double _duration;
    private readonly T _endInput;
    private T _start;
    private T _end;
    private bool _from;

    internal Tweener(TweenManager manager, Func<T> getter, Action<T> setter, T end, float duration, TweenMath<T> math)
        : base(manager)
    {
        if (float.IsNaN(duration) || duration < 0f) throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration must be zero or more.");
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _math = math;
        _duration = duration;
        _endInput = end;
        _end = end;
        Ease = manager.DefaultEase;
    }

    public override double Duration => _duration;

    /// <summary>The value the tween starts from; known once its delay has ended (or at once with From).</summary>
    public T StartValue => _start;

    public T EndValue => _end;

    /// <summary>Reverses the tween: the value jumps now to the given end (relative to the current one when relative)
    /// and tweens back to what it was.</summary>
    internal void MakeFrom()
    {
        if (HasStarted) throw new InvalidOperationException("From must be set before the tween starts.");
        _from = true;
        _end = _getter();
        _start = IsRelative ? _math.Add(_end, _endInput) : _endInput;
        _setter(_start);
    }

    private protected override void OnRelativeChanged()
    {
        if (!_from) return;
        _start = IsRelative ? _math.Add(_end, _endInput) : _endInput;
        _setter(_start);
    }

    private protected override void Startup()
    {
        if (_from) return;
        _start = _getter();
        _end = IsRelative ? _math.Add(_start, _endInput) : _endInput;
    }

    private protected override void Render(long fromLoop, long loop, double cyclePosition, bool callbacks)
    {
        if (!TargetAlive) return;
        var a = _start;
        var b = _end;
        if (LoopType == LoopType.Incremental && loop > 0)
        {
            var shift = _math.Scale(_math.Subtract(_end, _start), loop);
            a = _math.Add(a, shift);
            b = _math.Add(b, shift);
        }
        _setter(_math.Lerp(a, b, Progress(loop, cyclePosition)));
    }

    private protected override void RewindContent()
    {
        if (TargetAlive) _setter(_start);
    }
}
