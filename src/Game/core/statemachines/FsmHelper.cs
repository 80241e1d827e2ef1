using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Core.Timers;

namespace Ossary.Game.Core.StateMachines;

/// <summary>Steps every running state machine once a frame from the one timer "FSM_UPDATE_TIMER".</summary>
public sealed class FsmHelper : Singleton<FsmHelper>
{
    public const string FSM_UPDATE_TIMER = "FSM_UPDATE_TIMER";

    // Registration order with holes where machines left, and where each action stands, so that adding
    // and removing a machine costs the same with a thousand machines as with one. Each slot holds the
    // step and whether it waits for a wake (passed over without a call); one array of both, read in
    // one walk, because most machines of a crowd are parked and the walk is mostly the reading.
    private Slot[] _updateList = new Slot[64];
    private int _count;
    private readonly Dictionary<Action, int> _slots = [];
    private int _idGenerator;
    private int _holes;
    private bool _walking;
    private int _walkIndex;
    private int _skips;

    /// <summary>Registers the driving timer; machines made before this wait for it.</summary>
    public override void Boot() => TimerCtrl.Instance?.AddTimer(FSM_UPDATE_TIMER, 0f, -1, OnUpdate);

    /// <summary>0, 1, 2, ... in construction order.</summary>
    public int GetNewID() => _idGenerator++;

    public void AddUpdate(Action updateAction)
    {
        ArgumentNullException.ThrowIfNull(updateAction);
        if (_slots.ContainsKey(updateAction)) return;
        if (_count == _updateList.Length) Array.Resize(ref _updateList, _count * 2);
        _slots[updateAction] = _count;
        _updateList[_count++] = new Slot(updateAction, false);
    }

    /// <summary>
    /// Passes the step over until <see cref="Wake"/>: for a machine whose step would do nothing
    /// until something it waits for happens, and whoever makes it happen wakes the machine.
    /// </summary>
    public void Park(Action updateAction)
    {
        if (updateAction is not null && _slots.TryGetValue(updateAction, out var slot)) _updateList[slot].Parked = true;
    }

    /// <summary>Steps the machine again from the next walk that reaches it (this one, when it has not yet).</summary>
    public void Wake(Action updateAction)
    {
        if (updateAction is not null && _slots.TryGetValue(updateAction, out var slot)) _updateList[slot].Parked = false;
    }

    // The same for a machine that keeps where its step last stood: a state change wakes, so this
    // runs at every change of every hero, and the place is checked before the step is looked up.
    internal void Park(Action updateAction, ref int slotHint)
    {
        if (SlotOf(updateAction, ref slotHint) is var slot and >= 0) _updateList[slot].Parked = true;
    }

    internal void Wake(Action updateAction, ref int slotHint)
    {
        if (SlotOf(updateAction, ref slotHint) is var slot and >= 0) _updateList[slot].Parked = false;
    }

    // A step is registered once, so finding the very same delegate at the kept place means it is there.
    private int SlotOf(Action updateAction, ref int slotHint)
    {
        if ((uint)slotHint < (uint)_count && ReferenceEquals(_updateList[slotHint].Step, updateAction)) return slotHint;
        slotHint = _slots.TryGetValue(updateAction, out var slot) ? slot : -1;
        return slotHint;
    }

    /// <summary>Whether the machine's step is passed over now.</summary>
    public bool IsParked(Action updateAction) => updateAction is not null && _slots.TryGetValue(updateAction, out var slot) && _updateList[slot].Parked;

    public void RemoveUpdate(Action updateAction)
    {
        if (updateAction is null || !_slots.Remove(updateAction, out var slot)) return;
        _updateList[slot] = default;
        _holes++;
        // A walk by index over a list that closes up behind a removal misses the entry after it.
        if (_walking && slot <= _walkIndex) _skips++;
    }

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
            if (_updateList[r].Step is not { } update) continue;
            _updateList[w] = _updateList[r];
            _slots[update] = w;
            w++;
        }
        Array.Clear(_updateList, w, _count - w);
        _count = w;
        _holes = 0;
    }

    private struct Slot(Action? step, bool parked)
    {
        public Action? Step = step;
        public bool Parked = parked;
    }
}
