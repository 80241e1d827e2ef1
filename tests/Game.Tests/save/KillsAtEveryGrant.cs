using Ossary.Game.Core.GameEvents;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;

namespace Ossary.Game.Tests.Save;

/// <summary>
/// What a kill right after each change of a prop count would find on the device: the record the
/// store's file holds, read at every change once the store has saved a diamond's change as the
/// game does. Listening ends with the scope.
/// </summary>
internal sealed class KillsAtEveryGrant : IDisposable
{
    private readonly DataCtrl _store;

    public KillsAtEveryGrant(DataCtrl store)
    {
        _store = store;
        var bus = EventDispatcher.Instance;
        bus.RemoveListener(GameEventDefines.Event_GamePropsNumAll, store.OnGamePropsNumAll);
        bus.AddListener(GameEventDefines.Event_GamePropsNumAll, store.OnGamePropsNumAll);
        bus.AddListener(GameEventDefines.Event_GamePropsNumAll, Killed);
    }

    /// <summary>The records found so far, oldest first.</summary>
    public List<PlayerData> Found { get; } = [];

    /// <summary>Adds what a kill now finds, once the step is over, and returns it.</summary>
    public PlayerData KilledNow()
    {
        var found = _store.GetDataInLocal();
        Assert.NotNull(found);
        Found.Add(found);
        return found;
    }

    public void Dispose()
    {
        var bus = EventDispatcher.Instance;
        bus.RemoveListener(GameEventDefines.Event_GamePropsNumAll, Killed);
        bus.RemoveListener(GameEventDefines.Event_GamePropsNumAll, _store.OnGamePropsNumAll);
    }

    private void Killed(BaseEventArgs args) => KilledNow();
}
