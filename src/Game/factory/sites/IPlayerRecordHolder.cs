using Ossary.Game.Save.Record;

namespace Ossary.Game.Factory.Sites;

/// <summary>Whoever holds the live player record: the data store once the game runs.</summary>
public interface IPlayerRecordHolder
{
    /// <summary>The record; none before the login has handed one over.</summary>
    PlayerData? Data { get; }
}
