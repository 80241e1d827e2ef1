using System.Numerics;
using Ossary.Engine.World;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Factory.Camera;
using Ossary.Game.Factory.Devices;
using Ossary.Game.Factory.Faults;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Save.Store;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Tests.Factory.Faults;

/// <summary>A player's tap on the spanner over a broken site of terrain 1, where the map shows it.</summary>
[Collection(SingletonCollection.Name)]
public sealed class FaultTipTapTests : TerrainOneTestBase
{
    private const int Site = 106;

    public FaultTipTapTests()
    {
        BindTerrainOne();
        DataCtrl.Instance.Data = Player;
        SiteCore.Instance.GetSiteInfo(Site)!.SiteBuyState = SiteBuyStateEnum.Purchased;
    }

    private static bool Broken => EquipmentStateCtrl.Instance.FaultEquimentList.Contains(Site);

    private static AutoFollowFaultTip Tip => AutoFollowMgr.Entities.OfType<AutoFollowFaultTip>().Single(t => t.SiteId == Site);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_on_the_spanner_over_a_broken_site_repairs_it_even_when_it_broke_while_a_room_had_the_screen(bool brokeInARoom)
    {
        MapTakesItsPlace();
        var map = MapCamera.Instance!.View;
        Camera2D? room = null;
        if (brokeInARoom)
        {
            // A mode's room shows through a camera of its own while the site breaks on its timer.
            room = Scene.CreateNode("RoomCamera").AddComponent<Camera2D>();
            map.IsMain = false;
            room.IsMain = true;
        }
        EquipmentStateCtrl.Instance.SetEquipmentFault(Site);
        var tip = Tip;
        if (room is not null)
        {
            room.Node.Destroy();
            map.IsMain = true;
        }
        map.Node.Position = tip.ParentTransform!.Position;
        RunSeconds(0.5f);

        // The spanner stands on its point above the plant, 70 pixels tall: the tap lands in its middle.
        var anchor = map.WorldToScreen(tip.ParentTransform.Position);
        PointerTap.Tap(Host.Input, anchor - new Vector2(0f, 35f));
        RunSeconds(0.5f);

        Assert.False(Broken, "the tap at the spanner's place over its site repaired nothing");
        Assert.False(tip.IsEnable);
    }

    // The map's camera takes its place at its first frame.
    private void MapTakesItsPlace() => Host.Step(Frame);
}
