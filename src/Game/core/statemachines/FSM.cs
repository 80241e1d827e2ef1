using System.Globalization;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Core.StateMachines;

/// <summary>
/// An enum-keyed state machine. It is created stopped, in the enum's default state, and is
/// stepped once a frame by <see cref="FsmHelper"/> while it runs.
/// </summary>
public sealed class FSM<T> : IFsmStepOwner
    where T : struct, Enum
{
    private FsmStateTable<T>? _stateDic = new();
    private T _currentState;
    // The current state's object, looked up once per change of state instead of once per frame.
    private FsmState<T>? _current;
    private bool _currentKnown;
    // The current state's update step as it was when last read, and the edit count it was read at:
    // a step reads one object less than through the state.
    private Action? _currentUpdate;
    private int _updateReadAt;
    // The one step and where it stands among the machines' steps, kept up to date by the helper.
    private readonly FsmSlot _stepSlot;
    // Kept for a later life: not stepped, and refused like a destroyed machine until it is reused.
    private bool _retired;

    public FSM(string name)
    {
        FsmName = name;
        Id = FsmHelper.Instance.GetNewID();
        _stepSlot = new FsmSlot(OnUpdate, byAction: false);
        FsmHelper.Instance.Add(_stepSlot);
    }

    public string FsmName { get; }

    public int Id { get; private set; }

    public bool IsStop { get; private set; } = true;

    /// <summary>When set, every state change is logged.</summary>
    public bool IsLog { get; set; }

    public T State => _currentState;

    /// <summary>Registers a state; a second state with the same id is refused.</summary>
    public void AddState(FsmState<T> state)
    {
        ArgumentNullException.ThrowIfNull(state);
        _currentKnown = false;
        EndCount();
        if (!States.TryAdd(state.StateID, state))
        {
            throw new ArgumentException("State " + state.StateID + " is already registered in FSM " + FsmName + ".", nameof(state));
        }
    }

    /// <summary>Runs again without entering the current state anew.</summary>
    public void StartFsm()
    {
        IsStop = false;
        Wake();
    }

    public void StartFsm(T startState)
    {
        SetState(startState);
        IsStop = false;
    }

    public void StopFsm()
    {
        IsStop = true;
        EndCount();
    }

    /// <summary>Stops and returns to the default state silently: no leave or enter runs.</summary>
    public void EndFsm()
    {
        IsStop = true;
        _currentState = default;
        _currentKnown = false;
        Wake();
    }

    /// <summary>
    /// The current state's step does nothing until something it waits for happens: the machine is
    /// passed over until <see cref="Wake"/> or a change of state. Whoever makes the awaited thing
    /// happen must wake it.
    /// </summary>
    public void Park()
    {
        if (_stateDic is not null) FsmHelper.Instance.Park(_stepSlot);
    }

    /// <summary>Steps again from the next walk of the machines that reaches it.</summary>
    public void Wake()
    {
        if (_stateDic is not null) FsmHelper.Instance.Wake(_stepSlot);
    }

    /// <summary>Whether the machine is passed over until a wake.</summary>
    public bool IsParked => _stateDic is not null && FsmHelper.Instance.IsParked(_stepSlot);

    /// <summary>
    /// Called from the current state's step once it has taken this frame's delta
    /// (<see cref="GetDeltaTime"/>) off the countdown, for a step that does nothing else until the
    /// countdown runs out (see <see cref="FsmCountdown.TakesDeltaFirst"/> for the two ways it may
    /// count). From the next step on, the machines' walk takes the delta off in the step's stead,
    /// in the step's turn and with the same sums, and steps the state again for the step that acts.
    /// A change of state, a stop, <see cref="StopCountDown"/>, a park or a wake, an added state, a
    /// new update step of any state, or the machine's end, hands the steps back to the state at once.
    /// </summary>
    public void CountDown(FsmCountdown countdown)
    {
        ArgumentNullException.ThrowIfNull(countdown);
        if (_stateDic is not null && !IsStop) FsmHelper.Instance.CountDown(_stepSlot, countdown);
    }

    /// <summary>Hands the steps back to the current state: something its step reads besides the countdown has changed.</summary>
    public void StopCountDown() => EndCount();

    private void EndCount()
    {
        if (_stateDic is not null) FsmHelper.Instance.EndCount(_stepSlot);
    }

    /// <summary>Whether the walk counts the current state's countdown in its step's stead.</summary>
    public bool IsCountingDown => _stateDic is not null && FsmHelper.Instance.IsCounting(_stepSlot);

    /// <summary>
    /// Leaves the old state and enters the new one, also when they are the same. The state
    /// changes first, so the leave action already sees the new state. A state never added
    /// is logged, and the machine stays in it doing nothing.
    /// </summary>
    public void SetState(T newState)
    {
        var oldState = _currentState;
        if (IsLog)
        {
            GameConsole.Info(string.Format(CultureInfo.InvariantCulture, "FSM {0}.{1}# : {2}=>{3}", FsmName, Id, oldState, newState));
        }
        // Every hero changes state a dozen times a life: the state left is the one kept for the
        // steps when it is known, and the state entered is kept for them unless the leave already
        // moved the machine on.
        var leavingKnown = _currentKnown;
        var leaving = _current;
        _currentState = newState;
        _currentKnown = false;
        Wake();
        try
        {
            var states = States;
            if (leavingKnown ? leaving is not null : states.TryGetValue(oldState, out leaving)) leaving!.LeaveAction?.Invoke();
            if (states.TryGetValue(newState, out var entering))
            {
                if (!_currentKnown && EqualityComparer<T>.Default.Equals(_currentState, newState))
                {
                    _current = entering;
                    _currentUpdate = entering.UpdateAction;
                    _updateReadAt = FsmState<T>.ActionEdits;
                    _currentKnown = true;
                }
                entering.EnterAction?.Invoke();
            }
            else GameConsole.Error("Error unhandled state:" + newState);
        }
        catch (Exception e)
        {
            GameConsole.Error(e.ToString());
        }
    }

    public void OnUpdate()
    {
        if (IsStop || _stateDic is null) return;
        if (!_currentKnown)
        {
            _current = _stateDic.TryGetValue(_currentState, out var current) ? current : null;
            _currentUpdate = _current?.UpdateAction;
            _updateReadAt = FsmState<T>.ActionEdits;
            _currentKnown = true;
        }
        else if (_updateReadAt != FsmState<T>.ActionEdits)
        {
            _currentUpdate = _current?.UpdateAction;
            _updateReadAt = FsmState<T>.ActionEdits;
        }
        _currentUpdate?.Invoke();
    }

    /// <summary>The frame's scaled delta time; the machine keeps no time of its own.</summary>
    public float GetDeltaTime() => FsmHelper.FrameDelta();

    /// <summary>Ends the machine for good: its states are dropped and it is no longer stepped.</summary>
    public void Destory()
    {
        _stateDic?.Clear();
        _stateDic = null;
        _current = null;
        _currentUpdate = null;
        FsmHelper.Instance.Remove(_stepSlot);
    }

    /// <summary>
    /// Ends this life of the machine but keeps its states for the next: it stops, is no longer
    /// stepped, and refuses every change of state as a destroyed machine does until <see cref="Reuse"/>.
    /// </summary>
    public void Retire()
    {
        if (_stateDic is null || _retired) return;
        IsStop = true;
        _retired = true;
        FsmHelper.Instance.Remove(_stepSlot);
    }

    /// <summary>
    /// Starts a retired machine's next life as a machine just built with the same states: a new id,
    /// stepped after every machine there is, stopped in the default state without having entered it,
    /// and not logging.
    /// </summary>
    public void Reuse()
    {
        if (_stateDic is null) throw new ObjectDisposedException("FSM " + FsmName, "The state machine was destroyed.");
        if (!_retired) throw new InvalidOperationException("FSM " + FsmName + " is in use; only a retired machine is reused.");
        _retired = false;
        Id = FsmHelper.Instance.GetNewID();
        _currentState = default;
        _current = null;
        _currentUpdate = null;
        _currentKnown = false;
        IsStop = true;
        IsLog = false;
        FsmHelper.Instance.Add(_stepSlot);
    }

    /// <summary>Whether the machine is kept for a later life (<see cref="Retire"/>).</summary>
    public bool IsRetired => _retired;

    FsmSlot IFsmStepOwner.StepSlot => _stepSlot;

    private FsmStateTable<T> States =>
        _stateDic is { } states && !_retired ? states : throw new ObjectDisposedException("FSM " + FsmName, "The state machine was destroyed.");
}
