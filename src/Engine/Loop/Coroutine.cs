using System.Collections;
using Ossary.Engine.Scenes;

namespace Ossary.Engine.Loop;

/// <summary>A running routine. Yield one to wait for it to finish.</summary>
public sealed class Coroutine : YieldInstruction
{
    // The routine stepped now, and below it those waiting for a nested routine to end: most
    // routines nest none, so the stack is made only for the first nested one.
    private IEnumerator? _top;
    private Stack<IEnumerator>? _below;

    internal Coroutine(IEnumerator routine, Component? owner)
    {
        _top = routine;
        Owner = owner;
    }

    public Component? Owner { get; }

    public bool IsDone { get; private set; }

    internal WaitKind Kind { get; set; }

    internal double Deadline { get; set; }

    internal long FrameTarget { get; set; }

    internal Func<bool>? Condition { get; set; }

    internal bool ConditionWhile { get; set; }

    internal Task? Task { get; set; }

    internal Coroutine? Inner { get; set; }

    public void Stop() => IsDone = true;

    internal bool OwnerGone => Owner is not null && (Owner.IsDestroyed || !Owner.IsActiveAndEnabled);

    /// <summary>Steps the routine until it yields; returns what it yielded (null = next frame).</summary>
    internal object? Step(out bool finished)
    {
        while (_top is { } top)
        {
            if (!top.MoveNext())
            {
                _top = _below is { Count: > 0 } below ? below.Pop() : null;
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                (_below ??= new Stack<IEnumerator>()).Push(top);
                _top = nested;
                continue;
            }
            finished = false;
            return top.Current;
        }
        IsDone = true;
        finished = true;
        return null;
    }
}

internal enum WaitKind
{
    NextFrame,
    Seconds,
    Realtime,
    EndOfFrame,
    Fixed,
    Frames,
    Condition,
    Task,
    Coroutine,
}
