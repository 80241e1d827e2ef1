using Ossary.Game.Save.Record;

namespace Ossary.Game.Core.ABTests;

/// <summary>What the A/B groups read and change in the player data store.</summary>
public interface IABTestPlayerStore
{
    /// <summary>True after the login made a new player record.</summary>
    bool IsNewPlayer { get; }

    /// <summary>The record's cached A/B parameters; null while there is no player record yet.</summary>
    List<ABTestParameter>? ABTestPars { get; }

    /// <summary>Creates the local activity record when absent; sets its start to now, adds to or zeroes its count.</summary>
    void ResetActivityDataById(string id, bool resetDate, bool addActivityCount, bool resetActivityCount);
}
