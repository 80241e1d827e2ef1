namespace Ossary.Game.Core.StateMachines;

/// <summary>
/// A number of seconds a state counts down by the frame's delta, once a step, until it reaches 0
/// (<see cref="FSM{T}.CountDown"/>). The state keeps it and reads and writes it as its own: while
/// the machines' walk counts it, it holds just what the state's own steps would have left in it.
/// </summary>
public sealed class FsmCountdown
{
    public float Left;
}
