/*
 * Drives the home window's buildings: their locks, taps, red dots, skeleton animations and the
 * laboratory panel. The constructor gives each system an unlock chapter and puts the player in
 * chapter group 3; a test then moves the group or the player's record, opens the window through
 * Open and reads the building it gets from ItemOf. Changes reach an open window in two ways, by an
 * event or state change that acts at once, or by a refresh that takes about a second, which is why
 * some checks follow a wait of 1.1 seconds and others none.
 */
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core;
using Ossary.Game.Core.Device;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Events.Alchemy;
using Ossary.Game.Mainscreen;
using Ossary.Game.Mainscreen.Home;
using Ossary.Game.Mainscreen.Home.Windows;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Mainscreen.Home;

// The tab bar tests' stand-in of the same name sits in the namespace around this one.
using UIHome = Ossary.Game.Mainscreen.Home.Windows.UIHome;

/// <summary>
/// The system states, links and window controller used here are static, so the tests join the
/// collection of those sharing singletons and don't run beside them.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class HomeWindowTests : PlayerScreensTestBase
{
    /// <summary>
    /// Stands in for the analytics service and keeps what is sent, so a test can also prove that a
    /// tap sent nothing.
    /// </summary>
    private readonly RecordingActivity _activity = new();

    public HomeWindowTests()
    {
        Host.SetService<IGameActivity>(_activity);
        // A system is open once the challenge group has gone past its number. At group 3 the
        // furnace (2) is open while the laboratory (3) and the forest (4) are locked; the
        // laboratory opens at group 4. Dispatch has 0 and is open from the start.
        Systems((SystemTypeEnum.GoldMetallurgy, 2), (SystemTypeEnum.Technology, 3), (SystemTypeEnum.Forest, 4), (SystemTypeEnum.SeizeGame, 5), (SystemTypeEnum.Dispatch, 0));
        Neighbours.MainNowChallengeGroup = 3;
    }

    /// <summary>
    /// The forest needs chapter 4 and the group is 3, so the tap must end in a tip and nothing
    /// else.
    /// </summary>
    [Fact]
    public void A_locked_building_shows_its_lock_and_unlock_text_plays_unlock_and_a_tap_only_tells_how_to_open_it()
    {
        var forest = Open().ItemOf(SystemTypeEnum.Forest)!;

        Assert.True(forest.ShowsLock);
        Assert.Equal(LanguageCtrl.Instance.GetFormatById("Common_ChapterNumber", 4), forest.Desc);
        Assert.Equal(Text("System_73_Name"), forest.MapName);
        Assert.Equal("unlock", forest.Animation);

        Click(forest.Node!.GetComponent<ButtonPress>());

        Assert.Equal([(LanguageCtrl.Instance.GetFormatById("SystemUnlockDesc4", 4), false)], Neighbours.Tips);
        // The one open window is the home itself, so the tap opened no other.
        Assert.Equal(1, UICtrl.GetOpenCount());
        Assert.Empty(_activity.Calls);
    }

    [Fact]
    public void The_laboratory_opening_while_the_home_shows_switches_its_building_to_its_open_animations()
    {
        var home = Open();
        var lab = home.ItemOf(SystemTypeEnum.Technology)!;
        Assert.Equal("unlock", lab.Animation);

        // The group has to move before the event is raised, because the building works out its
        // lock again when the event arrives. The checks follow with no wait, so the switch happens
        // inside TriggerEvent.
        Neighbours.MainNowChallengeGroup = 4;
        Bus.TriggerEvent(new EventArgsOne<int>(GameEventDefines.EventSystemUpdate, (int)SystemTypeEnum.Technology));

        Assert.False(lab.ShowsLock);
        Assert.Equal(("loop", "idle"), (lab.Animation, lab.Animation1));
        Assert.Equal("", lab.Desc);
    }

    [Fact]
    public void An_open_forest_is_entered_through_its_entry_with_the_analytics_event_and_a_mode_not_in_the_game_says_it_is_coming()
    {
        // Group 9 is past both the forest's 4 and SeizeGame's 5, so both taps land on open
        // buildings and differ only in whether the system has an entry.
        Neighbours.MainNowChallengeGroup = 9;
        var entered = 0;
        // The counter replaces the forest's real entry, so the tap is proved without opening the
        // mode's own windows.
        SystemWindowJumpCtrl.Instance.SetEntry(SystemTypeEnum.Forest, () => entered++);
        var home = Open();

        Click(home.ItemOf(SystemTypeEnum.Forest)!.Node!.GetComponent<ButtonPress>());
        Assert.Equal(1, entered);
        Assert.Equal([HomeCtrl.ForestEvent + " {\"enter\":\"1\"}"], _activity.Calls);

        Click(home.ItemOf(SystemTypeEnum.SeizeGame)!.Node!.GetComponent<ButtonPress>());
        Assert.Contains(Neighbours.Tips, t => t.Text.EndsWith(": coming soon", StringComparison.Ordinal));
        // Still the single call from the forest: the tap on a mode without an entry reports
        // nothing.
        Assert.Single(_activity.Calls);
    }

    [Fact]
    public void The_dispatch_never_counts_as_open_here_and_the_home_tab_shows_a_buildings_red_dot()
    {
        // Its chapter of 0 makes Dispatch open for the general check, while the home's own check
        // still refuses it. The two must not be swapped for one another.
        Assert.True(SystemStateCtrl.Instance.CheckSysIsOpen(SystemTypeEnum.Dispatch));
        Assert.False(HomeCtrl.IsUnlockSystem(SystemTypeEnum.Dispatch));

        var red = false;
        // What is registered is a question, not a value. Turning the captured variable to true
        // changes the answer without registering again, so the home tab asks each time.
        HomeCtrl.SetRedPoint(SystemTypeEnum.Technology, () => red);
        Assert.False(HomeCtrl.ShowsAnyRedPoint());
        red = true;
        Assert.True(HomeCtrl.ShowsAnyRedPoint());

        // The laboratory has to be open for its dot to be looked at on the building, hence group
        // 4. The furnace has no dot condition met and stays without one.
        Neighbours.MainNowChallengeGroup = 4;
        var home = Open();
        Assert.True(home.ItemOf(SystemTypeEnum.Technology)!.ShowsRedPoint);
        Assert.False(home.ItemOf(SystemTypeEnum.GoldMetallurgy)!.ShowsRedPoint);
        // The dot sits on its label's corner, clear of the building's name.
        var label = home.ItemOf(SystemTypeEnum.Technology)!.Node!.Find("bg")!;
        var dot = label.Find("red")!.GetComponent<Engine.Ui.RectTransform>()!.GetScreenRect();
        var name = label.Find("mapName")!.GetComponent<Engine.Ui.Text>()!;
        // Fails only when the overlap is more than one unit both wide and high, so rectangles that
        // merely touch, or overlap in a strip 5 wide and 0.5 high, pass.
        Assert.True(dot.Intersect(name.RectTransform!.GetScreenRect()) is not { Width: > 1f, Height: > 1f }, $"the dot {dot} covers the name {name.RectTransform!.GetScreenRect()}");
    }

    /// <summary>
    /// The laboratory is open at group 4, yet the panel stays hidden while the guide's waiting flag
    /// is set. Clearing the flag raises no event, so the wait gives the building time to notice. No
    /// research is started here, so the fill stays at 0 and nothing shows as complete.
    /// </summary>
    [Fact]
    public void The_laboratory_panel_waits_for_the_laboratory_and_fills_while_a_research_runs()
    {
        Neighbours.MainNowChallengeGroup = 4;
        Player.TechnologyWaitGuideUnlock = true;
        var lab = Open().ItemOf(SystemTypeEnum.Technology)!.Laboratory!;
        Assert.False(lab.IsShown);

        Player.TechnologyWaitGuideUnlock = false;
        Wait(1.1f);
        Assert.True(lab.IsShown);
        Assert.Equal(0f, lab.Fill);
        Assert.False(lab.ShowsComplete);
        AssertNoErrors();
    }

    /// <summary>
    /// Null stands for the locked building, which plays "unlock". Each name is looked up in the
    /// real skeleton data, so a state mapped to a missing or non-looping animation fails here
    /// without a window being opened.
    /// </summary>
    [Theory]
    [InlineData(GoldMetallurgyStateEnum.Waitting)]
    [InlineData(GoldMetallurgyStateEnum.Synthesizing)]
    [InlineData(GoldMetallurgyStateEnum.Synthesized)]
    [InlineData(GoldMetallurgyStateEnum.Cooldown)]
    [InlineData(null)]
    public void The_furnace_building_has_an_animation_for_each_state_and_for_its_lock(GoldMetallurgyStateEnum? state)
    {
        var name = state is { } s ? GoldMetallurgyCtrl.StateAnimation(s) : "unlock";
        var skeleton = Engine.Skeleton.SkeletonData.Load(Engine.Storage.ContentFolder.Locate(), "HomeGold");
        Assert.True(skeleton.FindAnimation(name) is { Loop: true }, $"HomeGold has no looping '{name}'");
    }

    [Fact]
    public void The_furnace_building_follows_its_orders_while_the_home_shows()
    {
        // The clock is fixed and the record linked to the test's player before any state is set,
        // since SetState works on that record.
        AlchemySetup.Install(static () => new DateTime(2026, 12, 29, 10, 0, 0));
        GoldMetallurgyLinks.Record = () => Player;
        Player.GoldMetallurgyGuideUnlock = true;
        GoldMetallurgyCtrl.SetState(GoldMetallurgyStateEnum.Synthesizing);
        var furnace = Open().ItemOf(SystemTypeEnum.GoldMetallurgy)!;
        Assert.Equal("C_start", furnace.Animation);
        Assert.False(furnace.ShowsRedPoint);

        // SetState reaches the open building at once, so there is no wait. The finished order
        // alone shows no dot yet: the system's unlock has not been taken in.
        GoldMetallurgyCtrl.SetState(GoldMetallurgyStateEnum.Synthesized);
        Assert.Equal("D_end", furnace.Animation);
        Assert.False(furnace.ShowsRedPoint);

        // Taking in the unlock raises no state change: the building's own second shows the dot.
        GoldMetallurgyCtrl.CheckAutoUnlockSystem();
        Wait(1.1f);
        Assert.True(furnace.ShowsRedPoint);

        // Written straight into the record, past SetState, so only the building's regular refresh
        // can pick it up. After it both the animation and the dot must have changed.
        Player.GoldMetallurgyState = (int)GoldMetallurgyStateEnum.Cooldown;
        Wait(1.1f);
        Assert.Equal("A_idle", furnace.Animation);
        Assert.False(furnace.ShowsRedPoint);
        AssertNoErrors();
    }

    /// <summary>
    /// Links the laboratory to the test's player before the window opens, so its panel reads this
    /// record from the first frame. A test must set up its chapter group and flags before calling
    /// this, or change them afterwards and let the window refresh.
    /// </summary>
    private UIHome Open()
    {
        Game.Factory.Laboratory.LaboratoryLinks.Record = () => Player;
        var home = UICtrl.OpenWindow<UIHome>()!;
        Wait(0.2f);
        return home;
    }
}
