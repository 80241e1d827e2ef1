using Ossary.Game.Save;

namespace Ossary.Game.Factory;

/// <summary>A record holder that is simply given the record: for tests, tools and the runs before the data store exists.</summary>
public sealed class PlayerRecordHolder : IPlayerRecordHolder
{
    public PlayerData? Data { get; set; }
}
