using Ossary.Engine.Scenes;
using Ossary.Game.Config.Tables.Managers;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Factory.Managers;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Mainscreen;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Factory.Managers;

/// <summary>The managers on the shipped map of terrain 2, for a player who has come on from terrain 1.</summary>
[Collection(SingletonCollection.Name)]
public sealed class LaterTerrainManagersOnMapTests : TerrainOneTestBase
{
    // A blue, a purple and an orange manager's sites, so no quality falls back to an unbought site's manager.
    private static readonly int[] Bought = [205, 206, 204, 211];

    public LaterTerrainManagersOnMapTests()
    {
        Player.CurrentScene = 2;
        // Terrain 1's first openings with their fixed cards are long past.
        Player.BlackBoxNum = 20;
        Player.BoxCallNum = 20;
        ManagerCtrl.AwakeData();
        var scene = Host.Scenes.Load("Terrain2", SceneLoadMode.Additive);
        TerrainSceneSetup.Bind(Host, scene);
        SystemStateCtrl.Instance.Boot();
    }

    [Fact]
    public void A_card_box_opened_on_terrain_2_draws_managers_of_its_bought_sites_who_once_unlocked_stand_at_those_sites()
    {
        foreach (var id in Bought) SiteCore.Instance.GetSiteInfo(id)!.SiteBuyState = SiteBuyStateEnum.Purchased;
        ManagerCtrl.Boot();

        GiveCardCtrl.Open(4, 1);

        var drawn = GiveCardCtrl.Shown().Select(static s => s.ManagerId).Distinct().ToList();
        var ofBought = Bought.Select(static id => Data_SiteType.Get(id)!.ManagerId).ToList();
        Assert.NotEmpty(drawn);
        Assert.All(drawn, id =>
        {
            Assert.Contains(id, ofBought);
            Assert.Equal([2], Data_Manager.Get(id)!.UnlockTerrails);
        });
        foreach (var id in drawn) ManagerCtrl.UpgradeManager(id, 1);
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Show_New_Manager));
        RunSeconds(drawn.Count + 1f);

        Assert.Equal(drawn.Order(), ManagerCtrl.Figures.Keys.Order());
        foreach (var id in drawn)
        {
            var site = ManagerCtrl.GetSiteByManager(id);
            Assert.Contains(site, Bought);
            Assert.Same(ManagerCtrl.Figures[id], ManagerCtrl.GetManagerMono(site));
            Assert.Equal(NavPosMgr.Instance.GetManagerStandNode(id)!.Position, ManagerCtrl.Figures[id].GetPosition());
        }
        Assert.True(Errors.Count == 0, string.Join("\n", Errors));
    }
}
