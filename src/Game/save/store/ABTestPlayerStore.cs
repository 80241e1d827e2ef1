using Ossary.Game.Core.ABTests;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;

namespace Ossary.Game.Save.Store;

/// <summary>The A/B groups' view of the player data store.</summary>
public sealed class ABTestPlayerStore : IABTestPlayerStore
{
    private readonly DataCtrl _store;

    public ABTestPlayerStore(DataCtrl store)
    {
        ArgumentNullException.ThrowIfNull(store);
        _store = store;
    }

    public bool IsNewPlayer => _store.IsNewPlayer;

    public List<ABTestParameter>? ABTestPars => _store.Data?.ABTestPars;

    /// <summary>Before there is a record there is nothing to reset; the record's own start values stand.</summary>
    public void ResetActivityDataById(string id, bool resetDate, bool addActivityCount, bool resetActivityCount)
    {
        ArgumentNullException.ThrowIfNull(id);
        if (_store.Data is null) return;
        _store.ResetActivityDataById(id, resetDate, addActivityCount, resetActivityCount);
    }
}
