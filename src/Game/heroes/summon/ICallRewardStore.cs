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

/// <summary>The data store's side record of queued draws, flushed on every change.</summary>
public sealed class DataStoreCallRewards : ICallRewardStore
{
    private readonly List<CallRewardData> _memory = [];

    public static DataStoreCallRewards Instance { get; } = new();

    public List<CallRewardData> Queue => DataCtrl.Instance.HasCallRewardStore ? DataCtrl.Instance.CallRewards.Queue : _memory;

    public void Save()
    {
        if (!DataCtrl.Instance.HasCallRewardStore)
        {
            LogUtils.Warning("No data store is set up; the queued prop draws are kept in memory only.");
            return;
        }
        DataCtrl.Instance.SaveCallRewards();
    }
}

/// <summary>A queue kept in memory only: the demos' and the tests' store.</summary>
public sealed class MemoryCallRewardStore : ICallRewardStore
{
    public List<CallRewardData> Queue { get; } = [];

    public int Saves { get; private set; }

    public void Save() => Saves++;
}
