using System.Collections;
using Ossary.Engine.Scenes;

namespace Ossary.Engine.Loop;

/// <summary>A running routine. Yield one to wait for it to finish.</summary>
public sealed class Coroutine : YieldInstruction
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Coroutine(IEnumerator routine, Component? owner)
    {
        _stack.Push(routine);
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
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                _stack.Push(nested);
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
