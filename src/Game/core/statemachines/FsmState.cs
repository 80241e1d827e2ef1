namespace Ossary.Game.Core.StateMachines;

/// <summary>The enter, update and leave actions of one state, described in one chained expression.</summary>
public sealed class FsmState<T>
    where T : struct, Enum
{
    public FsmState(T state)
    {
        StateID = state;
    }

    public T StateID { get; }

    public Action? EnterAction { get; private set; }

    public Action? UpdateAction { get; private set; }

    public Action? LeaveAction { get; private set; }

    public FsmState<T> OnEnter(Action action)
    {
        EnterAction = action;
        return this;
    }

    public FsmState<T> OnUpdate(Action action)
    {
        UpdateAction = action;
        return this;
    }

    public FsmState<T> OnLeave(Action action)
    {
        LeaveAction = action;
        return this;
    }
}
