/*
 * Forwards every read to the data store and keeps no copy, so callers see its current record or
 * null.
 */
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;

namespace Ossary.Game.Factory.Sites;

/// <summary>The data store's live player record.</summary>
public sealed class DataStoreRecord : IPlayerRecordHolder
{
    public static readonly DataStoreRecord Instance = new();

    private DataStoreRecord()
    {
    }

    public PlayerData? Data => DataCtrl.Instance.Data;
}
