/*
 * Opens the map window UIPlayerMix and checks its six places: which are locked, what text they
 * tell, which animation plays, where a tap leads and where red points light. The constructor sets
 * the group after which each system opens, and tests then move Neighbours.MainNowChallengeGroup to
 * open places. Tests about the map alone go through Open, while those about its icon install the
 * main window first. Links, entries and feature tests are set before the window that uses them
 * opens.
 */
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Mainscreen;
using Ossary.Game.Mainscreen.Sidemap;
using Ossary.Game.Mainscreen.Sidemap.Windows;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Mainscreen.Sidemap;

[Collection(SingletonCollection.Name)]
public sealed class PlayerMixTests : PlayerScreensTestBase
{
    /// <summary>
    /// The number is the group to get past: with Town at 2, group 1 leaves it shut and group 3
    /// opens it, and PlayerBattle at 3 opens at group 4. The systems at 9 stay shut for the groups
    /// used here, and Dispatch at 0 is open from the start.
    /// </summary>
    public PlayerMixTests() =>
        Systems((SystemTypeEnum.Town, 2), (SystemTypeEnum.PlayerBattle, 3), (SystemTypeEnum.SeizeGame, 9), (SystemTypeEnum.BrushMap, 9), (SystemTypeEnum.Dispatch, 0), (SystemTypeEnum.Forest, 9));

    [Fact]
    public void The_dispatch_place_stays_locked_with_its_text_even_with_its_system_open_and_a_tap_only_tells_that_text()
    {
        var map = Open();
        var dispatch = map.Items[4];

        // Checked first, so that the lock seen below cannot come from a system that is still shut.
        Assert.True(SystemStateCtrl.Instance.CheckSysIsOpen(SystemTypeEnum.Dispatch));
        Assert.Equal(SystemTypeEnum.Dispatch, dispatch.SystemType);
        Assert.True(dispatch.ShowsLock && dispatch.IsGray);
        Click(dispatch.Node!.GetComponent<ButtonPress>());

        // One tip and one open window, the map itself, show that the tap opened nothing.
        Assert.Single(Neighbours.Tips);
        Assert.Equal(1, UICtrl.GetOpenCount());
    }

    /// <summary>
    /// The dispatch place, locked on this map for good, never promises a chapter the player has
    /// passed: while its system is shut it tells the chapter that opens it, once the system is open
    /// that it is coming, under its name and on a tap alike.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(9, true)]
    public void The_locked_dispatch_place_tells_its_chapter_only_while_that_chapter_is_to_come(int opensAfterGroup, bool tellsChapter)
    {
        // Replaces the constructor's set-up before the map opens. Only the Dispatch value varies:
        // 0 is already passed, 9 is still to come.
        Systems((SystemTypeEnum.Town, 2), (SystemTypeEnum.PlayerBattle, 3), (SystemTypeEnum.SeizeGame, 9), (SystemTypeEnum.BrushMap, 9), (SystemTypeEnum.Dispatch, opensAfterGroup), (SystemTypeEnum.Forest, 9));
        var chapter = SystemStateCtrl.Instance.GetUnlockConditionDesc((int)SystemTypeEnum.Dispatch, "");
        var map = Open();
        var dispatch = map.Items[4];
        Assert.True(dispatch.ShowsLock);

        TapAt(dispatch.Node!);

        var tip = Assert.Single(Neighbours.Tips);
        Assert.Equal(tellsChapter, tip.Text == chapter);
        Assert.Equal(tellsChapter, dispatch.Desc == SystemStateCtrl.Instance.GetUnlockConditionDesc((int)SystemTypeEnum.Dispatch, "Common_ChapterNumber"));
        // Without this the open case would also pass on a blank text, since it only asks for a
        // text that differs from the chapter's.
        Assert.NotEmpty(dispatch.Desc);
        Assert.Equal(1, UICtrl.GetOpenCount());
    }

    /// <summary>
    /// At group 4 both Town and the arena are open, yet only one animation plays: the arena comes
    /// later in the map's order and wins over Town's.
    /// </summary>
    [Theory]
    [InlineData(1, null)]
    [InlineData(3, "Ta")]
    [InlineData(4, "JingJiChang")]
    public void The_last_open_place_in_the_maps_order_plays_on_track_1(int group, string? animation)
    {
        Neighbours.MainNowChallengeGroup = group;

        var map = Open();

        Assert.Equal(animation, map.AnimationOn(UIPlayerMix.PlaceTrack));
        Assert.Equal(animation, PlayerMixCtrl.TrackOneAnimation());
        Assert.Equal(("cloud", "smoke"), (map.AnimationOn(UIPlayerMix.CloudTrack), map.AnimationOn(UIPlayerMix.SmokeTrack)));
        Assert.Equal(group > 2, !map.Items[0].ShowsLock);
    }

    [Fact]
    public void The_arena_line_follows_the_season_every_second_only_while_the_arena_is_open()
    {
        var line = ("Starts in 2h", "#53FF4F");
        PlayerMixLinks.ArenaLine = () => line;
        var map = Open();
        // Longer than the one-second refresh, so the line has had its chance to appear on the shut
        // arena.
        Wait(1.5f);
        Assert.NotEqual("Starts in 2h", map.Items[1].Desc);

        // The test raises no event here: the open map has to notice the new group in its own
        // refresh.
        Neighbours.MainNowChallengeGroup = 4;
        Wait(1.5f);
        Assert.Equal("Starts in 2h", map.Items[1].Desc);
    }

    [Fact]
    public void A_tap_on_the_open_arena_enters_the_arena_and_not_the_dungeon_hub_its_id_jumps_to()
    {
        var arena = 0;
        var hub = 0;
        PlayerMixLinks.EnterArena = () => arena++;
        // A rival entry for the same system id, so that a tap taking the general jump would be
        // counted in hub instead of going unseen.
        SystemWindowJumpCtrl.Instance.SetEntry(SystemTypeEnum.PlayerBattle, () => hub++);
        Neighbours.MainNowChallengeGroup = 4;
        var map = Open();

        Click(map.Items[1].Node!.GetComponent<ButtonPress>());

        Assert.Equal((1, 0), (arena, hub));
    }

    [Fact]
    public void The_maps_icon_shows_on_the_main_map_once_one_of_its_places_is_open()
    {
        MainscreenSetup.Install();
        MainWindow.PartFactories.Add(SysIconPlayerMix.On);
        UICtrl.OpenWindow<MainWindow>();
        // Built by hand on the main window's node, so this test owns the icon and destroys it at
        // the end.
        var icon = SysIconPlayerMix.On(MainWindow.Current!.Node!)!;
        Assert.False(icon.IsShown);

        Neighbours.MainNowChallengeGroup = 3;
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.EventSystemUpdateExcel));
        Assert.True(icon.IsShown);
        icon.Destroy();
    }

    [Fact]
    public void A_mode_with_something_waiting_lights_the_maps_icon_and_its_own_place_and_the_locked_dispatch_stays_dark()
    {
        var arenaWaits = false;
        ButtonCheckServices.SetFeatureTest(120, () => arenaWaits);
        ButtonCheckServices.SetFeatureTest(124, static () => false);
        ButtonCheckServices.SetFeatureTest(108, static () => false);
        // This one always reports something waiting, yet the icon starts dark and only the arena's
        // place lights below: a waiting feature behind a locked place must not show.
        ButtonCheckServices.SetFeatureTest(125, static () => true);
        Neighbours.MainNowChallengeGroup = 4;
        MainscreenSetup.Install();
        MainWindow.PartFactories.Add(SysIconPlayerMix.On);
        UICtrl.OpenWindow<MainWindow>();
        Wait(0.2f);
        var icon = MainWindow.Current!.Parts.OfType<SysIconPlayerMix>().Single();
        Assert.True(icon.IsShown);
        Assert.False(icon.ShowsRedPoint);

        arenaWaits = true;
        // The flag alone tells nobody; the event makes the icon ask its feature tests again.
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Time_Day_Change));
        Assert.True(icon.ShowsRedPoint);

        TapAt(icon.Node!.Find("#sys#/btnSys")!);
        Wait(0.5f);
        var map = UICtrl.GetOpenWindow<UIPlayerMix>()!;
        Assert.Equal([false, true, false, false, false, false], map.Items.Select(static i => i.ShowsRedPoint));

        arenaWaits = false;
        // No event this time: within 1.2 s the open map has to drop the red point by itself.
        Wait(1.2f);
        Assert.False(map.Items[1].ShowsRedPoint);
    }

    /// <summary>
    /// The wait gives the window half a second of frames before a test reads its items. Whatever
    /// the map reads while opening must be set before this call.
    /// </summary>
    private UIPlayerMix Open()
    {
        var map = UICtrl.OpenWindow<UIPlayerMix>()!;
        Wait(0.5f);
        return map;
    }
}
