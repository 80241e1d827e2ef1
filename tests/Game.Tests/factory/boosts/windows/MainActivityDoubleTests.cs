/*
 * Checks the double-income button against the real main window instead of a stand-alone copy. The
 * constructor loads the shipped tables, points the ads at the test's player and clock, boots the
 * state machines and the double-income controller, and installs the main screen. A test then sets
 * Player.DoubleEndTime, and if need be the chapter group, before OpenMainWindow builds the window
 * and hands back its button. From there time moves by changing Now or by waiting, and
 * _incomeChanges counts the income events raised on the way.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Ads;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.StateMachines;
using Ossary.Game.Factory.Boosts;
using Ossary.Game.Factory.Boosts.Windows;
using Ossary.Game.Mainscreen;
using Ossary.Game.Shop.Ads;
using Ossary.Game.Shop.Ads.Windows;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Mainscreen;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Factory.Boosts.Windows;

/// <summary>The double-income button of the real main window: the time left while double income runs, the figure's loop while it does not, and its tap.</summary>
public sealed class MainActivityDoubleTests : BoostTestBase
{
    /// <summary>Double income opens after chapter group 2.</summary>
    private const int OpensAfterGroup = 2;

    private readonly FakeSystemNeighbours _neighbours = new();
    /// <summary>
    /// Counts Event_Idle_TotalIncomeChange from the constructor on, so changes raised while the
    /// window opens are included.
    /// </summary>
    private int _incomeChanges;

    public MainActivityDoubleTests()
    {
        foreach (var name in new[] { nameof(Data_GamePropsQuality), nameof(Data_Ads), nameof(Data_AdsLimit), nameof(Data_AdsGrow), nameof(Data_AdsPower) })
        {
            ShippedTables.Load(name);
        }
        // Both entries are lambdas, so a test that reassigns Now later also moves the clock the
        // ads read.
        AdsSetup.Configure(new AdsServices { Record = () => Player, Now = () => Now });
        FsmHelper.Instance.Boot();
        DoubleIncomeCtrl.Boot();
        // The shop tab of the bottom bar asks for its system too.
        MainscreenFixture.Load(_neighbours, (SystemTypeEnum.DoubleCoin, OpensAfterGroup), (SystemTypeEnum.Store, OpensAfterGroup));
        // One group past the threshold opens the system for the tests; the tap test overwrites
        // this value.
        _neighbours.MainNowChallengeGroup = OpensAfterGroup + 1;
        MainscreenSetup.Install();
        MainActivityDouble.InstallOnMainWindow();
        Bus.AddListener(GameEventDefines.Event_Idle_TotalIncomeChange, _ => _incomeChanges++);
    }

    /// <summary>
    /// 4500 seconds are 1 h 15 min and show an hour part, 599 seconds show minutes and seconds
    /// alone, and an end time exactly now counts as over, just like one 30 seconds ago.
    /// </summary>
    [Theory]
    [InlineData(4500, true, "01:15:00")]
    [InlineData(599, true, "09:59")]
    [InlineData(0, false, "")]
    [InlineData(-30, false, "")]
    public void The_button_shows_the_time_left_while_double_income_runs_and_plays_its_figure_every_three_seconds_while_it_does_not(int secondsLeft, bool running, string shown)
    {
        // The video research raises the ceiling to 90 minutes, so the longest time left here is one the videos can buy.
        Game.AdResearch = 1.5f;
        Player.DoubleEndTime = Now.AddSeconds(secondsLeft);

        var button = OpenMainWindow();

        Assert.Equal(running, button.ShowsTime);
        if (running) Assert.Equal(shown, button.LeftTime!.Content);
        Assert.Equal(running ? MainActivityDouble.IconRunningPosition : MainActivityDouble.IconIdlePosition, button.DoubleIconPosition);
        Assert.Equal(!running, button.FigureLooping);
        // An end time that has already passed raises one income change as the window opens; a
        // running one raises none.
        Assert.Equal(running ? 0 : 1, _incomeChanges);
        if (running) return;
        var first = Figure(button);
        Assert.Equal(MainActivityDouble.FigureAnimation, first?.Animation.Name);
        // The two waits add up to 1.1 loop lengths: the first check falls before the replay and
        // the second after it. The replay has the same animation name, so a different track entry
        // object is what proves it.
        Wait(MainActivityDouble.FigureSeconds * 0.5f);
        Assert.Same(first, Figure(button));
        Wait(MainActivityDouble.FigureSeconds * 0.6f);
        Assert.NotSame(first, Figure(button));
        Assert.Equal(MainActivityDouble.FigureAnimation, Figure(button)?.Animation.Name);
        AssertNoErrors();
    }

    [Fact]
    public void A_video_starts_the_countdown_each_second_shows_and_the_end_puts_the_button_back_to_its_loop()
    {
        Player.DoubleEndTime = Now.AddMinutes(-1);
        var button = OpenMainWindow();
        // Opening with an expired end time raises an event of its own, so the count restarts here.
        _incomeChanges = 0;

        DoubleIncomeCtrl.AfterDoubleAD();

        Assert.True(button.ShowsTime);
        Assert.False(button.FigureLooping);
        Assert.Null(Figure(button));
        Assert.Equal("10:00", button.LeftTime!.Content);
        // 598.5 seconds are left, shown as 09:58: the half second is dropped, not rounded up. The
        // income count stays at 1, so a passing second raises no event.
        Now = Now.AddSeconds(1.5);
        Frame();
        Assert.Equal("09:58", button.LeftTime.Content);
        Assert.Equal(1, _incomeChanges);

        // The clock is now 10 minutes and 1.5 seconds past the video, beyond the end, and a single
        // frame has to notice it.
        Now = Now.AddMinutes(10);
        Frame();

        Assert.False(button.ShowsTime);
        Assert.True(button.FigureLooping);
        Assert.Equal(MainActivityDouble.IconIdlePosition, button.DoubleIconPosition);
        Assert.Equal(2, _incomeChanges);
        AssertNoErrors();
    }

    /// <summary>
    /// The group must be greater than OpensAfterGroup: 3 shows the button, 2 still hides it.
    /// </summary>
    [Theory]
    [InlineData(OpensAfterGroup + 1, true)]
    [InlineData(OpensAfterGroup, false)]
    public void A_tap_on_the_button_opens_the_ad_buffs_and_the_button_stands_only_while_the_system_is_open(int group, bool open)
    {
        _neighbours.MainNowChallengeGroup = group;
        Player.DoubleEndTime = Now.AddMinutes(20);
        var button = OpenMainWindow();

        Assert.Equal(open, button.Node!.ActiveInHierarchy);
        if (!open) return;
        // The click goes to the button's centre on screen, so it passes through the ordinary input
        // path instead of calling a handler.
        var at = button.Node.Find(MainActivityDouble.ButtonPath)!.GetComponent<RectTransform>()!.GetScreenRect().Center;
        Host.Input.SimulateClick(at);
        Wait(1f);

        Assert.True(UICtrl.HasOpen<UIBuffSelect>());
        Assert.False(UICtrl.HasOpen<UIDouble>());
        AssertNoErrors();
    }

    /// <summary>
    /// Waits half a second before looking up the part. Assert.Single fails the test if the window
    /// holds no such button or more than one.
    /// </summary>
    private MainActivityDouble OpenMainWindow()
    {
        UICtrl.OpenWindow<MainWindow>();
        Wait(0.5f);
        return Assert.Single(MainWindow.Current!.Parts.OfType<MainActivityDouble>());
    }

    /// <summary>
    /// Null when track 0 plays nothing, which is how the tests see that the figure has stopped.
    /// </summary>
    private static Engine.Skeleton.TrackEntry? Figure(MainActivityDouble button) => button.Skeleton!.State!.GetCurrent(0);
}
