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

    // Moves on whenever a state of this enum is given an update step, so that a machine keeping the
    // current state's update step knows to read it again.
    internal static int ActionEdits { get; private set; }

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
        ActionEdits = unchecked(ActionEdits + 1);
        FsmHelper.NoteUpdateEdit();
        return this;
    }

    public FsmState<T> OnLeave(Action action)
    {
        LeaveAction = action;
        return this;
    }
}
