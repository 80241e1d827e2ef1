using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Core.Timers;

namespace Ossary.Game.Core.StateMachines;

/// <summary>Steps every running state machine once a frame from the one timer "FSM_UPDATE_TIMER".</summary>
public sealed class FsmHelper : Singleton<FsmHelper>
{
    public const string FSM_UPDATE_TIMER = "FSM_UPDATE_TIMER";

    private readonly List<Action> _updateList = [];
    private int _idGenerator;

    /// <summary>Registers the driving timer; machines made before this wait for it.</summary>
    public override void Boot() => TimerCtrl.Instance?.AddTimer(FSM_UPDATE_TIMER, 0f, -1, OnUpdate);

    /// <summary>0, 1, 2, ... in construction order.</summary>
    public int GetNewID() => _idGenerator++;

    public void AddUpdate(Action updateAction)
    {
        if (!_updateList.Contains(updateAction)) _updateList.Add(updateAction);
    }

    public void RemoveUpdate(Action updateAction) => _updateList.Remove(updateAction);

    /// <summary>
    /// Steps each machine; one that throws is logged and the rest still step. The walk is by
    /// index, so a machine destroyed during it makes the next one miss this frame.
    /// </summary>
    public void OnUpdate()
    {
        for (var i = 0; i < _updateList.Count; i++)
        {
            try
            {
                _updateList[i]();
            }
            catch (Exception e)
            {
                LogUtils.Error(e.ToString(), LogUtils.IsShowStack);
            }
        }
    }
}
