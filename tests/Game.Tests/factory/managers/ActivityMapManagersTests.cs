/*
 * Plays the unlocking of a manager on an activity map through the real windows, once for terrain
 * 11 and once for 12. The test buys the map's sites, opens the collection, grants the smith's
 * cards, and taps his card and then the upgrade button. It ends at the player's record, where the
 * new level must be in the chapter of that terrain and not in the main map's ManagerLv.
 */
using Ossary.Game.Config.Tables.Managers;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Factory.Managers;
using Ossary.Game.Factory.Managers.Windows;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Factory.Managers;

/// <summary>The shipped managers on the activity maps: their collection, unlocked there by taps, kept in the map's own record.</summary>
[Collection(SingletonCollection.Name)]
public sealed class ActivityMapManagersTests : ManagerWindowTestBase
{
    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    public void The_activity_collection_lists_the_map_s_site_managers_and_one_unlocked_there_by_taps_leaves_the_main_map_s_alone(int terrain)
    {
        // The game's own record: on an activity map the managers live in that map's chapter.
        ManagerCtrl.Record = new ManagerRecord(() => Player, static () => TerrainRules.IsActivityTerrain);
        Player.CurrentScene = terrain;
        BuySites([.. Data_TerrainCfg.Get(terrain)!.ContainSiteIds]);
        // Sites without a manager have no positive ManagerId and are filtered out. Both maps must
        // leave the same five managers.
        var managers = Data_TerrainCfg.Get(terrain)!.ContainSiteIds.Select(static s => Data_SiteType.Get(s)!.ManagerId).Where(static m => m > 0).Order().ToList();
        Assert.Equal([1, 2, 4, 5, 6], managers);
        var smith = Data_SiteType.Get(105)!.ManagerId;

        var collection = UICtrl.OpenWindow<UIShopCard>(0)!;
        Wait(1f);
        Assert.Equal(managers, collection.ActItemCards.Select(static c => c.Id).Order());
        // The main collection still lists its 44 managers beside the activity map's own cards.
        Assert.Equal(Enumerable.Range(1, 44), collection.ItemCards.Select(static c => c.Id).Order());
        Assert.All(collection.ActItemCards, static c => Assert.False(c.Look!.Locked));
        Assert.False(collection.ActItemCards.Single(c => c.Id == smith).Look!.RedPoint);

        // Exactly the required number of cards is granted, so the red point must change from off
        // to on at the threshold itself.
        ManagerCtrl.AddManager(smith, ManagerCtrl.GetManagerCountNeed(smith));
        Wait(0.1f);
        Assert.True(collection.ActItemCards.Single(c => c.Id == smith).Look!.RedPoint);
        Assert.True(ManagerUpgrades.CanUnlock(smith));
        TapAt(collection.ActItemCards.Single(c => c.Id == smith).CardButton!.Node);
        Wait(1f);
        var manager = UICtrl.GetOpenWindow<UIUpgradeCard>()!;
        Assert.Equal(smith, manager.ManagerId);
        TapAt(manager.View!.Upgrade!.Node);

        Assert.Equal(1, ManagerCtrl.GetManagerLv(smith));
        // The level is keyed by terrain first and manager second. The same manager id can exist on
        // the main map, so a missing key there shows that nothing leaked across.
        Assert.Equal(1, Player.ChapterDatasMap[terrain].ManagerLv[smith]);
        Assert.False(Player.ManagerLv.ContainsKey(smith), "the main map's manager stays as it was");
        AssertNoErrors();
    }
}
