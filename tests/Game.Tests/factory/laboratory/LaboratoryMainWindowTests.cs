/*
 * Checks the laboratory's icon on the main window and the way the main window gives up and regains
 * its side parts around the laboratory window. The constructor loads the player, installs the main
 * screen services, points LaboratoryLinks at the test's record and clock, fills the tables and
 * boots the laboratory last. The tests then open the main window, change the challenge group, the
 * clock or the event bus, and look at the resulting nodes. Waiting runs the interface, while the
 * game clock moves only when a test assigns it.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Factory.Laboratory;
using Ossary.Game.Factory.Laboratory.Windows;
using Ossary.Game.Mainscreen;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Mainscreen;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;
using MainWindow = Ossary.Game.Mainscreen.MainWindow;

namespace Ossary.Game.Tests.Factory.Laboratory;

/// <summary>The laboratory on the main window: its icon and the parts the open laboratory covers.</summary>
[Collection(SingletonCollection.Name)]
public sealed class LaboratoryMainWindowTests : UITestBase
{
    private readonly FakeSystemNeighbours _neighbours = new();
    private readonly PlayerData _player;
    private DateTime _now = new(2030, 6, 1, 12, 0, 0, DateTimeKind.Unspecified);

    public LaboratoryMainWindowTests()
    {
        ShippedTables.Load(nameof(Data_GameProps));
        _player = MainscreenFixture.Load(_neighbours, (SystemTypeEnum.Technology, 5));
        _player.TechnologyWaitGuideUnlock = false;
        // Enough for the research the tests start: the first level of technology 1 costs 10.
        MainscreenFixture.Hold(_player, (LaboratoryCtrl.AmethystId, 100));
        MainscreenSetup.Install();
        MainscreenServices.SetIconClass(SysIconTechnology.IconName, static _ => new SysIconTechnology());
        LaboratoryLinks.Record = () => _player;
        // The lambda reads the field at each call, so assigning _now later moves the clock the
        // laboratory already holds.
        LaboratoryLinks.Now = () => _now;
        LaboratoryLinks.Game = new FakeGame();
        LaboratoryRows.Normal(0.1f);
        LaboratoryRows.Chain(5);
        // Runs after the links and the table rows are in place, because the laboratory reads both.
        LaboratoryCtrl.Boot();
    }

    [Fact]
    public void The_laboratory_icon_shows_while_its_system_is_displayed_locked_or_not_and_keeps_showing_when_the_list_changes()
    {
        var icon = Open().GetIcon(SystemTypeEnum.Technology);

        var technology = Assert.IsType<SysIconTechnology>(icon);
        Assert.True(technology.Node!.ActiveSelf);
        Assert.True(technology.Node.Find("#sys#/btnSys/btnLock")!.ActiveSelf);
        // The technologies are affordable already, yet a locked system shows no red point; it
        // appears below once the lock is gone.
        Assert.False(technology.RedPoint!.ActiveSelf);

        // The fixture ties the system to group 5, and being in group 6 lifts the lock. The change
        // itself does not reach the icon, so the two events that follow make it refresh.
        _neighbours.MainNowChallengeGroup = 6;
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.EventSystemUpdateExcel));
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Technology_ListChanged));

        Assert.True(technology.Node.ActiveSelf);
        Assert.False(technology.Node.Find("#sys#/btnSys/btnLock")!.ActiveSelf);
        Assert.True(technology.RedPoint.ActiveSelf);
    }

    [Fact]
    public void A_running_research_turns_the_flask_and_counts_down_and_a_finished_one_shows_the_finished_look()
    {
        _neighbours.MainNowChallengeGroup = 6;
        var technology = (SysIconTechnology)Open().GetIcon(SystemTypeEnum.Technology)!;

        Assert.True(LaboratoryCtrl.StartResearch(1));
        // A little over one second, so that the icon's countdown has ticked at least once.
        Wait(1.1f);

        Assert.True(technology.IsSpinning);
        Assert.True(technology.TimeBackground!.ActiveSelf);
        // Still the full hour, because waiting does not advance _now.
        Assert.Equal("01:00:00", technology.TimeText!.Content);
        Assert.False(technology.RedPoint!.ActiveSelf);

        // One minute past the 60 the research takes; the next tick has to notice that the time ran
        // out.
        _now = _now.AddMinutes(61);
        Wait(1.1f);

        Assert.False(technology.IconNode!.ActiveSelf);
        Assert.False(technology.TimeBackground.ActiveSelf);
        Assert.False(technology.IsSpinning);
        Assert.Equal(LoaderCtrl.LoadSprite(SysIconTechnology.FinishedSprite).Path, technology.Node!.Find("#sys#/btnSys")!.GetComponent<Image>()!.Sprite!.Path);
    }

    [Fact]
    public void Coins_landing_during_a_research_leave_the_flask_turning_where_it_was()
    {
        _neighbours.MainNowChallengeGroup = 6;
        var technology = (SysIconTechnology)Open().GetIcon(SystemTypeEnum.Technology)!;
        Assert.True(LaboratoryCtrl.StartResearch(1));
        Wait(1.1f);
        var turned = technology.IconNode!.LocalRotation;
        // Guards the comparison below: with a rotation of 0, a flask set back to its start would
        // pass unnoticed.
        Assert.True(turned > 0f);

        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_GamePropsNumAll));

        // No wait lies between the event and these checks, so a changed angle could come only from
        // the handling of the event, not from the ongoing turn.
        Assert.True(technology.IsSpinning);
        Assert.Equal(turned, technology.IconNode.LocalRotation);
    }

    [Fact]
    public void While_the_laboratory_is_open_the_main_window_hides_its_side_buttons_and_chapter_progress()
    {
        var window = Open();
        var sides = MainWindow.SideGroups.Select(p => window.Node!.Find(p)!).ToList();

        // The flag tells whether the main window's parts should show: false while the laboratory
        // is open, true once it has closed.
        Bus.TriggerEvent(new EventArgsOne<bool>(GameEventDefines.LaboratoryWindowStateChanged, false));
        Assert.All(sides, static s => Assert.False(s.ActiveSelf));

        Bus.TriggerEvent(new EventArgsOne<bool>(GameEventDefines.LaboratoryWindowStateChanged, true));
        Assert.All(sides, static s => Assert.True(s.ActiveSelf));
    }

    [Fact]
    public void Closing_the_laboratory_however_it_closes_gives_the_main_window_its_parts_back()
    {
        var window = Open();
        var side = window.Node!.Find(MainWindow.SideGroups[0])!;

        // Uses the real window instead of a hand-raised event, which proves that opening it and
        // leaving by the back press both notify the main window.
        UICtrl.OpenWindow<UILaboratoryWindow>();
        Wait(1f);
        Assert.False(side.ActiveSelf);

        PressBack();
        Wait(1f);

        Assert.True(side.ActiveSelf);
    }

    /// <summary>
    /// Opens the main window and gives it a moment to settle before a test reads its nodes.
    /// </summary>
    private MainWindow Open()
    {
        var window = UICtrl.OpenWindow<MainWindow>()!;
        Wait(0.2f);
        return window;
    }
}
