using Ossary.Game.Config;

namespace Ossary.Game.Save.Store;

/// <summary>The player as the tables see it, read from the store's live record; a fresh player on terrain 1 before there is one.</summary>
public sealed class StorePlayerView(DataCtrl store) : IConfigPlayerView
{
    private readonly DataCtrl _store = store ?? throw new ArgumentNullException(nameof(store));

    public int CurrentScene => _store.Data?.CurrentScene ?? DataCtrl.FirstTerrainId;

    public bool IsActivityTerrain => _store.Data is not null && _store.IsOnActivityTerrain;

    /// <summary>Today's count of the placement's advertisement, on the activity map from its own record.</summary>
    public int GetAdCount(int adId)
    {
        if (_store.Data is not { } data) return 0;
        var counts = _store.IsOnActivityTerrain ? _store.GetNowChapterData().AdsTimeBtn : data.AdsTimeBtn;
        return counts.GetValueOrDefault(adId);
    }
}
