using Ossary.Game.Core.Logging;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;

namespace Ossary.Game.Heroes.Summon;

/// <summary>Where the queued prop draws wait for their show.</summary>
public interface ICallRewardStore
{
    List<CallRewardData> Queue { get; }

    void Save();
}

/// <summary>
/// The queue in the player record, written with it: a draw's goods and its leaving the queue go to
/// the device in one save.
/// </summary>
public sealed class DataStoreCallRewards : ICallRewardStore
{
    private readonly List<CallRewardData> _memory = [];

    public static DataStoreCallRewards Instance { get; } = new();

    public List<CallRewardData> Queue => DataCtrl.Instance.Data?.CallRewardQueue ?? _memory;

    public void Save()
    {
        if (DataCtrl.Instance.Data is null)
        {
            LogUtils.Warning("There is no player record yet; the queued prop draws are kept in memory only.");
            return;
        }
        DataCtrl.Instance.SaveGrant("The queued prop draw");
    }
}

/// <summary>A queue kept in memory only: the demos' and the tests' store.</summary>
public sealed class MemoryCallRewardStore : ICallRewardStore
{
    public List<CallRewardData> Queue { get; } = [];

    public int Saves { get; private set; }

    public void Save() => Saves++;
}
