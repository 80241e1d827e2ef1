using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Randomness;
using Ossary.Game.Save.Record;
using Quor.PB;

namespace Ossary.Game.Save.Store;

// What the login reads of the store and hands back to it, in the sync record's form.
public sealed partial class DataCtrl
{
    /// <summary>A new player's record: the first map, the dates that run from now on the game clock, and a starting name.</summary>
    public PlayerData CreatePlayerData()
    {
        var data = new PlayerData(Services.DeviceClock.Now);
        data.InitDefault(Services.GameNow, Data_PlayerName.NamesInIdOrder(), RandomUtils.Shared, false, static line => LogUtils.Warning(line));
        return data;
    }

    public UserUpdateData ToRecord(PlayerData data) => ToPb.ToPbMessage(data);

    public PlayerData FromRecord(UserUpdateData record) => FromPb.ToPlayData(record);
}
