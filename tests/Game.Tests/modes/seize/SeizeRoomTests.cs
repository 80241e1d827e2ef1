using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Game.Config.Tables.Ads;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Factory.Camera;
using Ossary.Game.Modes.Seize;
using Ossary.Game.Modes.Seize.Scene;
using Ossary.Game.Modes.Seize.Windows;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Dialogs;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Modes.Seize;

/// <summary>The seize room on its scene, headless: entering and leaving, the box views, taps and the room window's rules.</summary>
[Collection(SingletonCollection.Name)]
public sealed class SeizeRoomTests : UITestBase
{
    private const string Me = SeizeTreasuresCtrl.MyPlayerUUID;

    private readonly RecordingLinks _links = new();

    private sealed class RecordingLinks : DemoSeizeLinks
    {
        public List<string> Tips { get; } = [];

        public override void Tip(string textId, object[] args) => Tips.Add(textId);
    }

    private SeizeTreasuresCtrl Start()
    {
        UIDemoWindows.Prepare(Host);
        var ctrl = SeizeDemoWindows.Prepare(_links);
        Assert.NotNull(ctrl);
        return ctrl;
    }

    private UISeizeRoom EnterRoom(SeizeTreasuresCtrl ctrl, string uid)
    {
        ctrl.JoinRoom(uid);
        Wait(1.5f);
        var room = UICtrl.GetOpenWindow<UISeizeRoom>();
        Assert.NotNull(room);
        return room;
    }

    /// <summary>The factory map's camera, standing at (3, 7) before the seize room parks it.</summary>
    private MapCamera MapAt3And7()
    {
        var map = Scene.CreateNode("MapCamera").AddComponent<MapCamera>();
        Frame();
        map.Node.LocalPosition = new Vector2(3f, 7f);
        return map;
    }

    /// <summary>A box of the player's room holding a reward (-1: emptied just now) and no skin.</summary>
    private static void FreshBox(SeizeTreasuresCtrl ctrl, int index, int rewardId = 107)
    {
        var box = ctrl.Store.GetTreasuresRoomDataById(Me, index)!;
        box.RewardId = rewardId;
        box.RefreshTime = ctrl.Store.Now;
        box.OwnerUseHeroIds.Clear();
        box.OtherUid = "";
        box.OtherUseHeroIds.Clear();
        ctrl.CachedRoomManager!.RefreshRoomById(Me, index);
    }

    /// <summary>A tap at a box slot's place on the screen, seen through the seize camera, as the mouse gives it.</summary>
    private void TapBox(SeizeTreasuresCtrl ctrl, int index)
    {
        var at = ctrl.MainCamera!.WorldToScreen(ctrl.Scene!.MapNode!.ItemRoomBoxs[index].CachedTransform!.Position);
        Assert.Null(PointerTap.UnderPointer(Host, at));
        PassDebounce();
        PointerTap.Tap(Host.Input, at);
        for (var frame = 0; frame <= PointerTap.Frames; frame++) Frame();
        Wait(0.5f);
    }

    private void TapAt(Node? parent, string path)
    {
        var part = parent?.Find(path);
        Assert.NotNull(part);
        TapAt(part);
        Wait(0.5f);
    }

    [Fact]
    public void Entering_loads_the_scene_with_its_music_opens_the_room_window_after_the_loading_window_and_leaving_brings_the_map_camera_back()
    {
        var map = MapAt3And7();
        var ctrl = Start();

        ctrl.JoinRoom();
        Wait(0.5f);

        var scene = Host.Scenes.GetLoaded(ResourcesManager.SceneName);
        Assert.NotNull(scene);
        Assert.Contains("SeizeBGM", Sounds.Music);
        Assert.False(UICtrl.HasOpen<UISeizeRoom>());
        Assert.False(map.Node.ActiveSelf);
        Assert.True(ctrl.MainCamera?.IsMain);

        Wait(1f);
        var room = Assert.IsType<UISeizeRoom>(UICtrl.GetOpenWindow<UISeizeRoom>());
        Assert.Equal((Me, true), (room.RoomId, room.IsMyRoom));
        Assert.True(ctrl.Scene!.IsOpenSeizeScene);
        Assert.Equal(SeizeTreasuresCtrl.MAX_BOX_COUNT, ctrl.Scene.MapNode!.ItemRoomBoxs.Count);

        // The room already shown stays as it is: no second load, no second music.
        var music = Sounds.Music.Count;
        ctrl.JoinRoom();
        Wait(1.5f);
        Assert.Same(scene, Host.Scenes.GetLoaded(ResourcesManager.SceneName));
        Assert.Equal(music, Sounds.Music.Count);

        // The back key in the player's own room leaves the mode.
        PressBack();
        Wait(1.5f);
        Assert.Null(Host.Scenes.GetLoaded(ResourcesManager.SceneName));
        Assert.False(ctrl.IsInSeizeRoom);
        Assert.True(map.Node.ActiveSelf);
        Assert.Equal(new Vector2(3f, 7f), map.Node.LocalPosition);
        AssertNoErrors();
    }

    [Fact]
    public void Closing_a_rivals_room_goes_home_and_the_rival_list_closed_without_a_choice_joins_the_room_it_was_opened_from()
    {
        var ctrl = Start();
        var rival = ctrl.Store.GetAIPlayerUidByIndex(0);
        var room = EnterRoom(ctrl, rival);
        Assert.False(room.IsMyRoom);
        Assert.False(room.View!.MyRoomNode!.ActiveSelf);
        Assert.True(room.View.EnemyRoomNode!.ActiveSelf);

        var list = UICtrl.OpenWindow<UISeizePlayer>(rival)!;
        Wait(0.5f);
        list.ToCloseWindow();
        Wait(1.5f);
        Assert.Equal(rival, ctrl.Scene!.CachedRoomId);

        Click(room.View.Close);
        Wait(3f);
        room = Assert.IsType<UISeizeRoom>(UICtrl.GetOpenWindow<UISeizeRoom>());
        Assert.Equal((Me, true), (room.RoomId, room.IsMyRoom));
        Assert.Equal(Me, ctrl.Scene.CachedRoomId);
    }

    [Fact]
    public void Three_owner_skins_hang_on_a_rope_of_2_7_with_their_badge_2_0_below_the_owner_anchor()
    {
        var ctrl = Start();
        var box = ctrl.Store.GetTreasuresRoomDataById(Me, 0)!;
        box.OwnerUseHeroIds.Clear();
        box.OtherUseHeroIds.Clear();
        box.OtherUid = "";
        box.RewardId = 107;
        foreach (var skin in new[] { 2, 3, 4 }) box.OwnerUseHeroIds[skin] = 1;
        ctrl.CachedRoomManager!.RefreshRoomById(Me, -1);
        EnterRoom(ctrl, Me);
        var view = ctrl.Scene!.MapNode!.ItemRoomBoxs[0];
        view.RefreshSiezeSkin();
        view.FinishFigures();

        Assert.Equal(2.7f, view.UpRopeLength, 3);
        var anchor = view.CachedTransform!.FindDeep("MyHero")!.LocalPosition.Y;
        Assert.Equal(anchor - 2.0f, view.OwnerBadge!.TargetY, 3);
        Assert.Equal([2, 3, 4], view.OwnerFigures.Where(f => f.CachedTransfrom!.ActiveSelf).Select(f => f.SkinId));
        Assert.All(view.OwnerFigures, f => Assert.Equal(1f, f.CachedTransfrom!.LocalScale.X));
        Assert.False(view.RaiderBadge!.Node!.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_a_box_refuses_a_box_another_raider_holds_and_a_second_box_of_a_room_the_player_raids_else_opens_the_skin_choice()
    {
        var ctrl = Start();
        var rival = ctrl.Store.GetAIPlayerUidByIndex(0);
        var other = ctrl.Store.GetAIPlayerUidByIndex(1);
        EnterRoom(ctrl, rival);
        // The room's state is set once the player stands in it, past the rivals' answer to his visit.
        var boxes = ctrl.Store.GetTreasuresRoomDatasById(rival)!;
        foreach (var b in boxes)
        {
            b.RewardId = 101;
            b.OtherUid = "";
            b.OtherUseHeroIds.Clear();
        }
        boxes[0].OtherUid = other;
        boxes[0].OtherUseHeroIds[6] = 1;
        boxes[2].OtherUid = Me;
        boxes[2].OtherUseHeroIds[5] = 1;
        var views = ctrl.Scene!.MapNode!.ItemRoomBoxs;

        views[0].OnButtonClick();
        views[3].OnButtonClick();
        Assert.Equal(["UISeize16", "UISeize62"], _links.Tips);
        Assert.False(UICtrl.HasOpen<UISeizePlayerSelect>());

        views[2].OnButtonClick();
        Wait(0.5f);
        Assert.True(UICtrl.HasOpen<UISeizePlayerSelect>());
    }

    [Fact]
    public void The_lent_skin_offer_waits_a_third_of_its_cool_down_after_a_show_then_the_whole_cool_down()
    {
        var ctrl = Start();
        var room = EnterRoom(ctrl, Me);
        Assert.Equal(100, Data_Ads.Get((int)AdsTimeLimit.VideoSkinUse1)!.Times[0]);

        room.ReStart(null);
        Assert.Equal(33f, room.CycleWait);
        Wait(33.2f, 0.1f);
        Assert.Equal(100f, room.CycleWait);
    }

    [Fact]
    public void The_bubbles_toggle_one_at_a_time_and_the_strength_bubble_reads_full_at_the_ceiling()
    {
        var ctrl = Start();
        var room = EnterRoom(ctrl, Me);
        var view = room.View!;
        Game.Props.Backpack.GameBackpackCtrl.Instance.AddProps(SeizeStore.StrengthPropId, SeizeStore.StrengthMax);
        room.UpdateStrengthNode();
        Assert.Equal("Strength is full.", view.BubbleDescLable!.Content);

        room.OnStrenghtButtonClick();
        Assert.True(view.BubbleNode!.Node.ActiveSelf);
        room.OnHamNodeButtonClick();
        Assert.False(view.BubbleNode.Node.ActiveSelf);
        Assert.True(view.BubbleNode1!.Node.ActiveSelf);
        room.OnHamNodeButtonClick();
        Assert.False(view.BubbleNode1.Node.ActiveSelf);
    }

    [Fact]
    public void The_finger_points_at_box_0_only_while_the_room_window_is_open()
    {
        var ctrl = Start();
        var room = EnterRoom(ctrl, Me);
        room.FingerGuide(null);
        Assert.True(room.View!.FingerImage!.Node.ActiveSelf);
        Wait(3.2f);
        Assert.False(room.View.FingerImage.Node.ActiveSelf);

        room.ToCloseWindow();
        Wait(0.5f);
        room.FingerGuide(null);
        Assert.False(room.View.FingerImage.Node.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_an_emptied_box_opens_nothing_and_a_tap_on_a_box_with_its_reward_opens_the_skin_choice()
    {
        var ctrl = Start();
        FreshBox(ctrl, 1, -1);
        FreshBox(ctrl, 2);
        EnterRoom(ctrl, Me);
        Assert.True(ctrl.Scene!.MapNode!.ItemRoomBoxs[1].RefreshTimeShown);

        TapBox(ctrl, 1);
        Assert.False(UICtrl.HasOpen<UISeizePlayerSelect>());

        TapBox(ctrl, 2);
        Assert.True(UICtrl.HasOpen<UISeizePlayerSelect>());
    }

    [Theory]
    [InlineData(31)]
    [InlineData(32)]
    [InlineData(33)]
    public void The_room_windows_counts_follow_a_grant_of_ham_brick_or_strength_while_it_stays_open(int prop)
    {
        var ctrl = Start();
        var view = EnterRoom(ctrl, Me).View!;
        var backpack = Game.Props.Backpack.GameBackpackCtrl.Instance;
        var held = backpack.GetPropsCount(prop);

        backpack.AddProps(prop, 7);

        var shown = prop switch { 31 => view.HamCount, 32 => view.BrickCount, _ => view.StrengthCount };
        Assert.Equal(SeizeViews.Unit(held + 7), shown!.Content);
    }

    /// <summary>
    /// Past the placing ceiling the placement window offers the work station, whose row leads into
    /// a rival's room: the placement window of the room left behind goes with it.
    /// </summary>
    [Fact]
    public void The_work_stations_way_into_another_room_closes_the_placement_window_of_the_room_left()
    {
        var ctrl = Start();
        var rival = ctrl.Store.GetAIPlayerUidByIndex(0);
        // Three skins out, the first level's ceiling; one raids the rival's box 1.
        Assert.Equal(3, ctrl.Store.GetSeizingSkinCount(Me));
        Assert.True(ctrl.Store.IsWorkInRoom(rival, Me));
        FreshBox(ctrl, 2);
        EnterRoom(ctrl, Me);

        TapBox(ctrl, 2);
        var select = Assert.IsType<UISeizePlayerSelect>(UICtrl.GetOpenWindow<UISeizePlayerSelect>());
        var free = select.Skins.First(s => s.Node is { ActiveInHierarchy: true } && ctrl.IsSkinOwned(s.SkinId) && ctrl.Store.SkinIsFree(Me, s.SkinId));
        TapAt(free.Node, "quality");
        TapAt(UICtrl.GetOpenWindow<UITip4>()?.Node, "#/btnRight");
        var station = Assert.IsType<UISeizeStation>(UICtrl.GetOpenWindow<UISeizeStation>());
        TapAt(station.Rows.Single(r => r.RoomId == rival).Node, "GotoBtn");
        Wait(1.5f);

        Assert.Equal(rival, UICtrl.GetOpenWindow<UISeizeRoom>()?.RoomId);
        Assert.False(UICtrl.HasOpen<UISeizePlayerSelect>());
        // The rival's boxes take taps again: the one the player raids opens its own placement window.
        TapBox(ctrl, 1);
        Assert.True(UICtrl.HasOpen<UISeizePlayerSelect>());
    }

    /// <summary>
    /// The rival list renewed an hour before the device clock was set back an hour: opened from
    /// the room's button, it waits one interval from now, not an hour more; once the wait is over
    /// a tap on the renewal takes it, and a second tap at the same place takes none.
    /// </summary>
    [Fact]
    public void A_rival_renewal_stamped_ahead_of_a_clock_set_back_waits_one_interval_and_a_tap_takes_it_once()
    {
        var ctrl = Start();
        var data = ctrl.Store.Data!;
        var interval = Data_Normal.Get(0)!.AIPlayerRefreshInterval;
        var room = EnterRoom(ctrl, Me);
        data.AiPlayerRefreshTime = ctrl.Store.Now.AddHours(1);

        TapAt(room.View!.SeizeBtn!.Node);
        Wait(0.5f);
        var list = Assert.IsType<UISeizePlayer>(UICtrl.GetOpenWindow<UISeizePlayer>());
        Assert.False(list.RefreshShown);
        Assert.Equal(SeizeViews.Format("UISeize12", Game.Core.Texts.TimeUtils.ToStringPro(interval)), list.RefreshTimeText);

        Wait(interval + 2, 1f);
        Assert.True(list.RefreshShown);
        var before = data.TreasuresAIPlayers.ToList();
        var refresh = list.Node!.Find("#/RefreshBtn")!;
        var at = PointerTap.CentreOf(refresh)!.Value;
        TapAt(refresh);
        var (renewed, stamp) = (data.TreasuresAIPlayers.ToList(), data.AiPlayerRefreshTime);
        Assert.NotEqual(before, renewed);
        Assert.False(list.RefreshShown);

        PassDebounce();
        PointerTap.Tap(Host.Input, at);
        for (var frame = 0; frame <= PointerTap.Frames; frame++) Frame();
        Assert.Equal(renewed, data.TreasuresAIPlayers);
        Assert.Equal(stamp, data.AiPlayerRefreshTime);
    }

    /// <summary>
    /// A leave pressed in the one frame after a rival row started the room switch, while the room
    /// window is still up: the switch's scene loads, and the leave then unloads it and brings the
    /// map and the main screen back.
    /// </summary>
    [Fact]
    public void Leaving_in_the_frame_a_room_switch_begins_still_brings_the_map_and_the_main_screen_back()
    {
        var map = MapAt3And7();
        var ctrl = Start();
        var rival = ctrl.Store.GetAIPlayerUidByIndex(0);
        var room = EnterRoom(ctrl, Me);
        TapAt(room.View!.SeizeBtn!.Node);
        Wait(0.5f);
        var list = Assert.IsType<UISeizePlayer>(UICtrl.GetOpenWindow<UISeizePlayer>());
        TapAt(list.Rivals.First(r => r.Uid == rival).Node!.Find("SeizeBtn")!);

        Frame();
        PressBack();
        Wait(3f);

        Assert.False(ctrl.IsInSeizeRoom);
        Assert.Null(Host.Scenes.GetLoaded(ResourcesManager.SceneName));
        Assert.True(map.Node.ActiveSelf);
        Assert.Equal(new Vector2(3f, 7f), map.Node.LocalPosition);
        Assert.True(UICtrl.HasOpen<Game.Mainscreen.MainWindow>());
        Assert.False(UICtrl.HasOpen<UISeizeRoom>());
    }

    /// <summary>
    /// The seize scene comes up empty, on the way in from the map or on a tap into a rival's room:
    /// the empty scene is taken down, the player is out of the mode with the map camera back where
    /// it stood and the main screen open, and no room window is left over.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_seize_scene_that_comes_up_empty_is_unloaded_and_brings_the_map_and_the_main_screen_back(bool fromRoom)
    {
        var map = MapAt3And7();
        var ctrl = Start();
        var rival = ctrl.Store.GetAIPlayerUidByIndex(0);
        if (fromRoom)
        {
            var room = EnterRoom(ctrl, Me);
            TapAt(room.View!.SeizeBtn!.Node);
            Wait(0.5f);
            var list = Assert.IsType<UISeizePlayer>(UICtrl.GetOpenWindow<UISeizePlayer>());
            Host.Scenes.Register(ResourcesManager.SceneName, static _ => { });
            TapAt(list.Rivals.First(r => r.Uid == rival).Node!.Find("SeizeBtn")!);
        }
        else
        {
            Host.Scenes.Register(ResourcesManager.SceneName, static _ => { });
            ctrl.JoinRoom();
        }
        Wait(3f);

        Assert.False(ctrl.IsInSeizeRoom);
        Assert.Equal("", ctrl.Scene!.CachedRoomId);
        Assert.Null(Host.Scenes.GetLoaded(ResourcesManager.SceneName));
        Assert.True(map.Node.ActiveSelf);
        Assert.Equal(new Vector2(3f, 7f), map.Node.LocalPosition);
        Assert.True(UICtrl.HasOpen<Game.Mainscreen.MainWindow>());
        Assert.False(UICtrl.HasOpen<UISeizeRoom>());
    }

    /// <summary>
    /// A lent skin's time runs out while the placement window is open: the skins after it move up a
    /// place, and each item is drawn again at once, so what an item shows is what a tap on it
    /// places; a lent skin granted meanwhile likewise.
    /// </summary>
    [Fact]
    public void After_a_lent_skin_runs_out_the_placement_window_places_the_skin_each_item_shows()
    {
        var ctrl = Start();
        var data = ctrl.Store.Data!;
        data.TreasuresWorkCountLv = 2;
        ctrl.Store.AddTempSeizeSkin(ctrl.Store.Now);
        ctrl.Store.AddTempSeizeSkin(ctrl.Store.Now);
        var (ending, kept) = (data.TempSeizeSkins[0], data.TempSeizeSkins[1].VirtuallySkinID);
        FreshBox(ctrl, 2);
        EnterRoom(ctrl, Me);
        TapBox(ctrl, 2);
        var select = Assert.IsType<UISeizePlayerSelect>(UICtrl.GetOpenWindow<UISeizePlayerSelect>());
        // Skins the player lacks follow the lent ones: they move up into the places freed.
        Assert.Contains(ctrl.SeizeSkinList(true).SkipWhile(id => id != kept).Skip(1), id => !ctrl.IsSkinOwned(id));
        void EachItemShowsWhatItPlaces() =>
            Assert.All(select.Skins.Where(static s => s.Node is { ActiveInHierarchy: true }), s => Assert.Equal(!ctrl.IsSkinOwned(s.SkinId), s.LockShown));

        ending.GetTime = ctrl.Store.Now.AddSeconds(-SeizeStore.TempSkinLifeSeconds - 1);
        // The demo's mode has no clock of its own: one second of it steps it.
        ctrl.Update(1f);
        Wait(0.5f);
        Assert.Null(ctrl.Store.GetTempSeizeSkinById(ending.VirtuallySkinID));
        EachItemShowsWhatItPlaces();

        var lent = Assert.Single(select.Skins, static s => s.Node is { ActiveInHierarchy: true } && s.TimeShown);
        var after = select.Skins[select.Skins.ToList().IndexOf(lent) + 1];
        TapAt(after.Node, "quality");
        Assert.Equal("UISeize21", _links.Tips[^1]);
        TapAt(lent.Node, "quality");
        Assert.False(ctrl.Store.SkinIsFree(Me, kept, out var room, out var index));
        Assert.Equal((Me, 2), (room, index));

        ctrl.Store.AddTempSeizeSkin(ctrl.Store.Now);
        Wait(0.5f);
        EachItemShowsWhatItPlaces();
    }
}
