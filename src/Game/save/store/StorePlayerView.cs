using Ossary.Game.Config;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Save.Store;

/// <summary>The player as the tables see it, read from the store's live record; a fresh player on terrain 1 before there is one.</summary>
public sealed class StorePlayerView(DataCtrl store) : IConfigPlayerView
{
    private readonly DataCtrl _store = store ?? throw new ArgumentNullException(nameof(store));

    public int CurrentScene => _store.Data?.CurrentScene ?? DataCtrl.FirstTerrainId;

    public bool IsActivityTerrain => _store.Data is not null && _store.IsOnActivityTerrain;

    /// <summary>
    /// The plays of the placement's offer over the whole game, never reset: the coin offer's
    /// minutes grow with it. Today's button count, which the day clears and the main-screen icon
    /// raises, is the cool-down's and the daily limit's, not this one.
    /// </summary>
    public int GetAdCount(int adId) => _store.Data?.AdsCount.GetValueOrDefault((AdsTimeLimit)adId) ?? 0;
}
