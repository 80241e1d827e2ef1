using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Core.Timers;

namespace Ossary.Game.Core.StateMachines;

/// <summary>Steps every running state machine once a frame from the one timer "FSM_UPDATE_TIMER".</summary>
public sealed class FsmHelper : Singleton<FsmHelper>
{
    public const string FSM_UPDATE_TIMER = "FSM_UPDATE_TIMER";

    // Registration order with holes where machines left, and where each action stands, so that adding
    // and removing a machine costs the same with a thousand machines as with one.
    private readonly List<Action?> _updateList = [];
    // Beside each slot: the machine waits for a wake and its step is passed over without a call.
    private readonly List<bool> _parked = [];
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
        _slots[updateAction] = _updateList.Count;
        _updateList.Add(updateAction);
        _parked.Add(false);
    }

    /// <summary>
    /// Passes the step over until <see cref="Wake"/>: for a machine whose step would do nothing
    /// until something it waits for happens, and whoever makes it happen wakes the machine.
    /// </summary>
    public void Park(Action updateAction)
    {
        if (updateAction is not null && _slots.TryGetValue(updateAction, out var slot)) _parked[slot] = true;
    }

    /// <summary>Steps the machine again from the next walk that reaches it (this one, when it has not yet).</summary>
    public void Wake(Action updateAction)
    {
        if (updateAction is not null && _slots.TryGetValue(updateAction, out var slot)) _parked[slot] = false;
    }

    /// <summary>Whether the machine's step is passed over now.</summary>
    public bool IsParked(Action updateAction) => updateAction is not null && _slots.TryGetValue(updateAction, out var slot) && _parked[slot];

    public void RemoveUpdate(Action updateAction)
    {
        if (updateAction is null || !_slots.Remove(updateAction, out var slot)) return;
        _updateList[slot] = null;
        _parked[slot] = false;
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
            for (_walkIndex = 0; _walkIndex < _updateList.Count; _walkIndex++)
            {
                if (_updateList[_walkIndex] is not { } update) continue;
                if (_skips > 0)
                {
                    _skips--;
                    continue;
                }
                if (_parked[_walkIndex]) continue;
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
            if (_holes > 16 && _holes > _updateList.Count / 4) Compact();
        }
    }

    private void Compact()
    {
        var w = 0;
        for (var r = 0; r < _updateList.Count; r++)
        {
            if (_updateList[r] is not { } update) continue;
            _updateList[w] = update;
            _parked[w] = _parked[r];
            _slots[update] = w;
            w++;
        }
        _updateList.RemoveRange(w, _updateList.Count - w);
        _parked.RemoveRange(w, _parked.Count - w);
        _holes = 0;
    }
}
