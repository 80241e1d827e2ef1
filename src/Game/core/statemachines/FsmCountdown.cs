namespace Ossary.Game.Core.StateMachines;

/// <summary>
/// A number of seconds a state counts down by the frame's delta, once a step, until it runs out
/// (<see cref="FSM{T}.CountDown"/>). The state keeps it and reads and writes it as its own: while
/// the machines' walk counts it, it holds just what the state's own steps would have left in it.
/// </summary>
/// <param name="takesDeltaFirst">
/// How the state's step counts: false for "at 0 or below, act; else take the delta off", true for
/// "take the delta off, then act if that brought it to 0 or below".
/// </param>
public sealed class FsmCountdown(bool takesDeltaFirst = false)
{
    public float Left;

    public bool TakesDeltaFirst { get; } = takesDeltaFirst;

    // One step of the state done by the walk: false, with nothing changed, for the step that acts.
    internal bool TryCount(float delta)
    {
        if (TakesDeltaFirst)
        {
            var next = Left - delta;
            if (next <= 0f || float.IsNaN(next)) return false;
            Left = next;
            return true;
        }
        if (!(Left <= 0f))
        {
            Left -= delta;
            return true;
        }
        return false;
    }
}
