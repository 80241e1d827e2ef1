using System.Runtime.CompilerServices;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Timers;

namespace Ossary.Game.Core.StateMachines;

/// <summary>Steps every running state machine once a frame from the one timer "FSM_UPDATE_TIMER".</summary>
public sealed class FsmHelper : Singleton<FsmHelper>
{
    public const string FSM_UPDATE_TIMER = "FSM_UPDATE_TIMER";

    // Registration order with holes where machines left. Each slot holds the step, whether it
    // waits for a wake (passed over without a call) and the countdown the walk counts in the
    // step's stead; one array of them, read in one walk, because most machines of a crowd are
    // parked or counting and the walk is mostly the reading. Beside it, who keeps
    // each step's place, written only when the step moves.
    private Slot[] _updateList = new Slot[64];
    private FsmSlot?[] _owners = new FsmSlot?[64];
    private int _count;
    // Steps registered as bare actions; a machine's own step is found through the machine instead.
    private readonly Dictionary<Action, FsmSlot> _byAction = [];
    private int _idGenerator;
    private int _holes;
    private bool _walking;
    private int _walkIndex;
    private int _skips;

    /// <summary>Registers the driving timer; machines made before this wait for it.</summary>
    public override void Boot() => TimerCtrl.Instance?.AddTimer(FSM_UPDATE_TIMER, 0f, -1, OnUpdate);

    /// <summary>0, 1, 2, ... in construction order.</summary>
    public int GetNewID() => _idGenerator++;

    /// <summary>Steps the action from the next walk on, after every step there is; a step registered already stays one.</summary>
    public void AddUpdate(Action updateAction)
    {
        ArgumentNullException.ThrowIfNull(updateAction);
        if (Find(updateAction) is { } known)
        {
            Add(known);
            return;
        }
        var slot = new FsmSlot(updateAction, byAction: true);
        _byAction[updateAction] = slot;
        Add(slot);
    }

    /// <summary>
    /// Passes the step over until <see cref="Wake(Action)"/>: for a machine whose step would do nothing
    /// until something it waits for happens, and whoever makes it happen wakes the machine.
    /// </summary>
    public void Park(Action updateAction)
    {
        if (updateAction is not null && Find(updateAction) is { } slot) Park(slot);
    }

    /// <summary>Steps the machine again from the next walk that reaches it (this one, when it has not yet).</summary>
    public void Wake(Action updateAction)
    {
        if (updateAction is not null && Find(updateAction) is { } slot) Wake(slot);
    }

    /// <summary>Whether the machine's step is passed over now.</summary>
    public bool IsParked(Action updateAction) => updateAction is not null && Find(updateAction) is { } slot && IsParked(slot);

    public void RemoveUpdate(Action updateAction)
    {
        if (updateAction is null || Find(updateAction) is not { } slot) return;
        Remove(slot);
    }

    internal void Add(FsmSlot slot)
    {
        if (Holds(slot)) return;
        if (_count == _updateList.Length)
        {
            Array.Resize(ref _updateList, _count * 2);
            Array.Resize(ref _owners, _count * 2);
        }
        slot.Helper = this;
        slot.Index = _count;
        _owners[_count] = slot;
        _updateList[_count++] = new Slot(slot.Step, false);
    }

    internal void Park(FsmSlot slot)
    {
        if (Holds(slot)) _updateList[slot.Index].Parked = true;
    }

    internal void Wake(FsmSlot slot)
    {
        if (!Holds(slot)) return;
        ref var entry = ref _updateList[slot.Index];
        entry.Parked = false;
        entry.Count = null;
    }

    // The walk counts the countdown in the step's stead until it runs out (see FSM.CountDown).
    internal void CountDown(FsmSlot slot, FsmCountdown countdown)
    {
        if (!Holds(slot)) return;
        ref var entry = ref _updateList[slot.Index];
        entry.Count = countdown;
        entry.CountEdits = UpdateEdits;
    }

    internal void EndCount(FsmSlot slot)
    {
        if (Holds(slot)) _updateList[slot.Index].Count = null;
    }

    internal bool IsCounting(FsmSlot slot) => Holds(slot) && _updateList[slot.Index] is { Count: not null } entry && entry.CountEdits == UpdateEdits;

    /// <summary>
    /// Moves on whenever any state of any machine is given an update step: a machine whose step is
    /// being counted may have just had that step replaced, so every count hands its step back.
    /// </summary>
    internal static int UpdateEdits { get; private set; }

    internal static void NoteUpdateEdit() => UpdateEdits = unchecked(UpdateEdits + 1);

    /// <summary>The frame's scaled delta time, which every machine's steps count by.</summary>
    public static float FrameDelta() => GameHost.Current?.Time.DeltaTime ?? 0f;

    internal bool IsParked(FsmSlot slot) => Holds(slot) && _updateList[slot.Index].Parked;

    internal void Remove(FsmSlot slot)
    {
        if (!Holds(slot)) return;
        var index = slot.Index;
        slot.Index = -1;
        slot.Helper = null;
        _updateList[index] = default;
        _owners[index] = null;
        if (slot.ByAction) _byAction.Remove(slot.Step);
        _holes++;
        // A walk by index over a list that closes up behind a removal misses the entry after it.
        if (_walking && index <= _walkIndex) _skips++;
    }

    // Asked at every change of state of every machine, through its wake.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Holds(FsmSlot slot) => slot.Index >= 0 && ReferenceEquals(slot.Helper, this);

    // A machine's own step (the same machine and method, whichever delegate carries it) is the
    // machine's slot; any other action is the one registered for it, if any.
    private FsmSlot? Find(Action updateAction) =>
        updateAction.Target is IFsmStepOwner owner && owner.StepSlot.Step.Equals(updateAction)
            ? owner.StepSlot
            : _byAction.GetValueOrDefault(updateAction);

    /// <summary>
    /// Steps each machine; one that throws is logged and the rest still step. The walk is by
    /// index, so a machine destroyed during it makes the next one miss this frame; one made during
    /// it steps in it.
    /// </summary>
    public void OnUpdate()
    {
        if (_walking) return;
        _walking = true;
        _skips = 0;
        try
        {
            // The array and the count are read afresh at each slot: a step may add machines (which
            // grows the array) or remove them.
            for (_walkIndex = 0; _walkIndex < _count; _walkIndex++)
            {
                ref readonly var entry = ref _updateList[_walkIndex];
                if (entry.Step is not { } update) continue;
                if (_skips > 0)
                {
                    _skips--;
                    continue;
                }
                if (entry.Parked) continue;
                if (entry.Count is { } count)
                {
                    // The state's own step would only take the delta off the count.
                    if (entry.CountEdits == UpdateEdits && count.TryCount(FrameDelta())) continue;
                    _updateList[_walkIndex].Count = null;
                }
                try
                {
                    update();
                }
                catch (Exception e)
                {
                    LogUtils.Error(e.ToString(), LogUtils.IsShowStack);
                }
            }
        }
        finally
        {
            _walking = false;
            if (_holes > 16 && _holes > _count / 4) Compact();
        }
    }

    private void Compact()
    {
        // Heroes come and go all the time, so this runs often: the machines before the first hole
        // stay where they are, and only the ones that move have their place written again.
        var w = 0;
        while (w < _count && _updateList[w].Step is not null) w++;
        for (var r = w; r < _count; r++)
        {
            if (_updateList[r].Step is null) continue;
            var owner = _owners[r]!;
            _updateList[w] = _updateList[r];
            _owners[w] = owner;
            if (ReferenceEquals(owner.Helper, this)) owner.Index = w;
            w++;
        }
        Array.Clear(_updateList, w, _count - w);
        Array.Clear(_owners, w, _count - w);
        _count = w;
        _holes = 0;
    }

    private struct Slot(Action? step, bool parked)
    {
        public Action? Step = step;
        public bool Parked = parked;
        // Counted here instead of stepped while set, from the edit count it was set at.
        public int CountEdits;
        public FsmCountdown? Count;
    }
}
