using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Wire = Quor.PB;

namespace Ossary.Game.Save.Sync;

/// <summary>
/// Builds a new player record from a sync record, from the device's save file or the cloud.
/// Nothing is checked and nothing throws on a value: unknown enum numbers are kept, a date text
/// that does not read becomes 0001-01-01, an empty one the current server time. A sub-record the
/// sync record lacks leaves the fields kept in it at their initial values. The sync record is
/// not changed.
/// </summary>
public sealed partial class PbMessageToPlayerData
{
    private readonly SaveEnvironment _env;

    public PbMessageToPlayerData(SaveEnvironment env)
    {
        ArgumentNullException.ThrowIfNull(env);
        _env = env;
    }

    public PlayerData ToPlayData(Wire.UserUpdateData message)
    {
        ArgumentNullException.ThrowIfNull(message);
        var data = new PlayerData(_env.DeviceNow());
        ReadProgress(message, data);
        ReadLogins(message, data);
        ReadResearch(message, data);
        ReadSeize(message, data);
        ReadPets(message, data);
        ReadEvents(message, data);
        ReadRanks(message, data);
        return data;
    }

    /// <summary>Reads a saved date text: empty is the current server time, unreadable is 0001-01-01.</summary>
    public DateTime ParseTime(string? text) => SyncRules.ReadDateTimeText(text, _env.ServerNow(), _env.LegacyCulture);
}
