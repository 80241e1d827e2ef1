using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Factory.Sites;

namespace Ossary.Game.Shop;

/// <summary>
/// Which two managers the activity map's manager gifts offer: the two highest managers of the
/// map's unlocked sites, or, with fewer than two unlocked, the first managers of its sites in order.
/// </summary>
public sealed class StoreManagerGiftCtrl : Singleton<StoreManagerGiftCtrl>
{
    public const int CachedManagerCount = 2;

    private readonly List<int> _cachedManagerId = [];

    /// <summary>Whether a site is unlocked on the map; the site registry's answer by default.</summary>
    public Func<int, bool> SiteIsUnlock { get; set; } = static id => SiteCore.Instance.SiteIsUnlock(id);

    /// <summary>The card index (0 or 1) of the manager gift bought last.</summary>
    public int CurrentIndex { get; set; }

    public IReadOnlyList<int> CachedManagerId
    {
        get
        {
            if (_cachedManagerId.Count == 0) UpdateManagerId();
            return _cachedManagerId;
        }
    }

    public void UpdateManagerId()
    {
        _cachedManagerId.Clear();
        var scene = StoreSystemCtrl.Services.CurrentScene();
        if (Data_TerrainCfg.Get(scene) is not { } terrain) return;
        var unlocked = new List<int>();
        foreach (var siteId in terrain.ContainSiteIds)
        {
            if (Data_SiteType.Get(siteId) is { ManagerId: not -1 and var manager } && SiteIsUnlock(siteId)) unlocked.Add(manager);
        }
        if (unlocked.Count >= CachedManagerCount)
        {
            unlocked.Sort();
            _cachedManagerId.Add(unlocked[^1]);
            _cachedManagerId.Add(unlocked[^2]);
            return;
        }
        foreach (var siteId in terrain.ContainSiteIds)
        {
            if (_cachedManagerId.Count >= CachedManagerCount) break;
            if (Data_SiteType.Get(siteId) is { ManagerId: not -1 and var manager }) _cachedManagerId.Add(manager);
        }
    }

    /// <summary>The cached manager at the index, or the first one when the index is beyond the list; 0 when none.</summary>
    public int GetManagerIdByIndex(int index)
    {
        var managers = CachedManagerId;
        if (managers.Count == 0) return 0;
        return index >= 0 && index < managers.Count ? managers[index] : managers[0];
    }

    public static int GetIAPIDByManangerID(int managerId) => StoreSystemCtrl.Services.Managers.GiftStoreIndex(managerId);

    /// <summary>The count of the offer's first pair; 0 for a missing row or pair.</summary>
    public static int GetRewardCount(int storeIndex) => StoreSystemCtrl.FirstCount(Data_Store.Get(storeIndex));

    /// <summary>
    /// A manager gift was granted: its cards fly in (they were granted with the offer). The
    /// granted gift's own row says which cards, so a gift verified at a later start shows its own
    /// manager; a manager's id is no prop id.
    /// </summary>
    public static void BuySuccess(int storeIndex)
    {
        if (Data_Store.Get(storeIndex) is { GameProps: [[var card, var count], ..] }) StoreSystemCtrl.Services.Screens.PlayFly(card, count);
    }
}
