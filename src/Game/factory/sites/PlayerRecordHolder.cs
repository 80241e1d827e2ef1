using Ossary.Game.Save.Record;

namespace Ossary.Game.Factory.Sites;

/// <summary>A record holder that is simply given its record, for tests and tools that run without the data store.</summary>
public sealed class PlayerRecordHolder : IPlayerRecordHolder
{
    public PlayerData? Data { get; set; }
}
