/*
 * Puts the map camera and the UI layers through a fight room opening and closing, and checks that
 * the map's view and its notes leave and return together. StartMap builds the camera and a pinned
 * node, then each test hides or shows the map and steps the host before it reads the result. Two
 * tests drive the stages directly through ShowMap, and the last one enters the clone room by
 * tapping through the hub window. StartMap has to run before MapNotesShown is asked, since it
 * fills the shared _pin and a null pin counts as not shown.
 */
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.World;
using Ossary.Game.Battle.Clone;
using Ossary.Game.Battle.Clone.Windows;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Factory.Camera;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Mainscreen;
using Ossary.Game.Modes.Boss.Fight;
using Ossary.Game.Modes.Dungeon;
using Ossary.Game.Modes.Dungeon.Windows;
using Ossary.Game.Modes.Tower;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Factory.Camera;

/// <summary>
/// A fight room takes the view from the map, and the map's notes go with it: the widgets over its
/// people and devices (the bottom layer), the objects pinned over it, and the tips and fly-ins over
/// its sites (the scene-tip layer).
/// </summary>
[Collection(Core.SingletonCollection.Name)]
public sealed class RoomViewTests : UITestBase
{
    public static TheoryData<string> Rooms => ["dungeon", "tower", "boss"];

    /// <summary>
    /// Each call builds a new stage, so the call that shows the map can't lean on instance fields
    /// set by the one that hid it. A name outside the three cases does nothing.
    /// </summary>
    private static void ShowMap(string room, bool show)
    {
        switch (room)
        {
            case "dungeon": new DungenSceneStage().ShowMap(show); break;
            case "tower": new TowerSceneStage().ShowMap(show); break;
            case "boss": new BossSceneStage().ShowMap(show); break;
        }
    }

    private Node? _pin;

    // The widgets' layer, the scene tips' layer and an object pinned over the map.
    private bool MapNotesShown() =>
        UICtrl.GetGroupNode(UIGroupEnum.None) is { ActiveInHierarchy: true } && UICtrl.GetGroupNode(UIGroupEnum.ScenesTip) is { ActiveInHierarchy: true }
        && _pin is { ActiveInHierarchy: true };

    /// <summary>
    /// Asserts that the notes are visible before it returns, so a later hidden result must come
    /// from the room and not from a bad start.
    /// </summary>
    private MapCamera StartMap()
    {
        var map = Scene.CreateNode("MapCamera").AddComponent<MapCamera>();
        Frame();
        _pin = new Node("pin");
        UIFollowMgr.Add(_pin, Scene.CreateNode("device"), Vector2.Zero, true);
        Assert.True(MapNotesShown());
        return map;
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void A_room_hides_the_maps_notes_while_it_holds_the_view_and_gives_them_back_with_the_map(string room)
    {
        var map = StartMap();

        ShowMap(room, false);
        Frame();
        Assert.False(map.View.IsMain);
        Assert.False(MapNotesShown());

        ShowMap(room, true);
        Frame();
        Assert.True(map.View.IsMain);
        Assert.True(MapNotesShown());
    }

    /// <summary>The site list thins the map, a room is entered over it, then the room and the list close in either order.</summary>
    [Theory]
    [InlineData("dungeon", false)]
    [InlineData("tower", true)]
    [InlineData("boss", false)]
    [InlineData("boss", true)]
    public void The_map_layers_come_back_only_once_both_the_room_and_the_site_list_have_closed(string room, bool listClosesFirst)
    {
        StartMap();
        // The site list hides the layers first and the room hides them again, which leaves two
        // separate reasons for them to stay hidden.
        Thin(true);
        ShowMap(room, false);
        Frame();

        // Closes one of the two holders. For "tower" with true, the list closes here while the
        // room still holds the view, so the layers must stay hidden until ShowMap runs below.
        if (listClosesFirst) Thin(false);
        else ShowMap(room, true);
        Frame();
        Assert.False(MapLayersShown());

        if (listClosesFirst) ShowMap(room, true);
        else Thin(false);
        Frame();
        Assert.True(MapLayersShown());
    }

    /// <summary>
    /// Leaves the pin out, so the result covers just the two UI layers.
    /// </summary>
    private static bool MapLayersShown() =>
        UICtrl.GetGroupNode(UIGroupEnum.None) is { ActiveInHierarchy: true } && UICtrl.GetGroupNode(UIGroupEnum.ScenesTip) is { ActiveInHierarchy: true };

    private static void Thin(bool thin) =>
        Game.Core.GameEvents.EventDispatcher.Instance.TriggerEvent(new Game.Core.GameEvents.EventArgsOne<bool>(Game.Core.GameEvents.GameEventDefines.OptimizeUpgradeUICommand, thin));

    [Fact]
    public void The_clone_room_entered_from_the_hub_hides_the_maps_notes_over_its_armies_and_brings_them_back_when_it_closes()
    {
        ShippedTables.Load(nameof(Data_SystemUnlcok));
        // Registers a small scene under the name the fight server loads. Its own Camera2D gives
        // the room something to take the main view from the map with.
        Host.Scenes.Register(CloneSoldierFightServer.LoadSceneName, static scene =>
            scene.CreateNode("CloneRoom").AddChild(new Node("RoomCamera")).AddComponent<Camera2D>());
        // SiteServices.Record is static, so the old holder is kept here and put back in the
        // finally block.
        var previous = SiteServices.Record;
        SiteServices.Record = new PlayerRecordHolder { Data = new PlayerData(new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Local)) { CurrentScene = 1, NowChallengeGroup = 4, NowChallengeGroupMax = 4 } };
        try
        {
            var map = StartMap();
            SystemStateCtrl.Instance.Boot();
            Assert.True(UIDemoWindows.TryOpen(Host, nameof(UIDungen)));
            Wait(1f);

            // Taps the card's enter node instead of calling the server, so the window's own route
            // into the room is tested too.
            TapAt(UICtrl.GetOpenWindow<UIDungen>()!.CloneCard!.Node!.Find("enter")!);
            Wait(0.3f);
            Assert.True(CloneSoldierFightServer.Instance.IsRoomLoaded);
            Assert.True(UICtrl.GetOpenWindow<UICloneFight>() is { IsOpening: true });
            Assert.False(map.View.IsMain);
            Assert.False(MapNotesShown());

            CloneSoldierFightServer.Instance.ExitBossRoom();
            Wait(0.5f);
            Assert.False(CloneSoldierFightServer.Instance.IsRoomLoaded);
            Assert.True(map.View.IsMain);
            Assert.True(MapNotesShown());
        }
        finally
        {
            // If an assertion failed while the room was open, this closes it before the record is
            // put back. After a full run it is a second exit call on a closed room.
            CloneSoldierFightServer.Instance.ExitBossRoom();
            Wait(0.5f);
            SiteServices.Record = previous;
        }
    }
}
