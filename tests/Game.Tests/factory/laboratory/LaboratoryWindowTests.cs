/*
 * Drives the laboratory window, its unlock window and its completion tip through taps and waits,
 * and checks both what they show and what the player record holds afterwards. The record, clock
 * and purse belong to the test, and the constructor puts them behind LaboratoryLinks. Tests fill
 * the technology table, and usually the record, before calling LaboratoryCtrl.Boot, then open
 * windows. Wait lets animations and per-second refreshes run but leaves the game clock alone, so a
 * research runs out only when a test moves _now.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Factory.Laboratory;
using Ossary.Game.Factory.Laboratory.Windows;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Battle;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Factory.Laboratory;

/// <summary>The laboratory's windows on their real layouts, over a player and a table of the test's making.</summary>
[Collection(SingletonCollection.Name)]
public sealed class LaboratoryWindowTests : UITestBase
{
    private readonly PlayerData _player = new(new DateTime(2030, 6, 1, 12, 0, 0, DateTimeKind.Unspecified)) { TechnologyWaitGuideUnlock = false };
    private readonly FakePurse _purse = new();
    /// <summary>
    /// Advanced by hand to let a research run; the link's lambda reads the current value at each
    /// call.
    /// </summary>
    private DateTime _now = new(2030, 6, 1, 12, 0, 0, DateTimeKind.Unspecified);

    public LaboratoryWindowTests()
    {
        LaboratoryLinks.Record = () => _player;
        LaboratoryLinks.Now = () => _now;
        LaboratoryLinks.Purse = _purse;
        LaboratoryLinks.System = new FakeSystem();
        LaboratoryLinks.Game = new FakeGame();
        LaboratoryRows.Normal(0.1f);
    }

    /// <summary>Table sizes: 4 + 5k + 1 and the ones with a partial last row, down to a table smaller than the top.</summary>
    [Theory]
    [InlineData(15)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(13)]
    [InlineData(16)]
    [InlineData(3)]
    public void Every_technology_of_the_table_has_a_shown_cell_whatever_its_size(int count)
    {
        LaboratoryRows.Chain(count);
        LaboratoryCtrl.Boot();

        var window = UICtrl.OpenWindow<UILaboratoryWindow>()!;
        Wait(1f);

        // Sorting the cell ids and comparing them with 1 to count catches a missing cell as well
        // as a doubled one.
        Assert.Equal(Enumerable.Range(1, count), window.Items.Select(static i => i.Id).Order());
        Assert.All(window.Items, static i => Assert.True(i.Node!.ActiveInHierarchy, i.TimeKey + " is hidden"));
        // None of the chained technologies is researched yet and each row has three levels, hence
        // 0/3, even for those whose prerequisite is still open.
        Assert.All(window.Items, static i => Assert.Equal("0/3", i.Shown?.LevelText));
        AssertNoErrors();
    }

    [Fact]
    public void Showing_the_laboratory_offers_the_tutorial_its_trigger()
    {
        var lessons = new OfferedLessons();
        Game.Battle.BattleLinks.Guide = lessons;
        LaboratoryRows.Chain(5);
        LaboratoryCtrl.Boot();

        UICtrl.OpenWindow<UILaboratoryWindow>();
        Wait(1f);

        // 24 is the trigger the laboratory window offers when it is shown.
        Assert.Contains(24, lessons.Triggers);
    }

    [Fact]
    public void The_amethyst_bar_blinks_red_at_the_cap_and_turns_green_again_below_it()
    {
        LaboratoryRows.Chain(5);
        LaboratoryCtrl.Boot();
        // Exactly the cap: 1000 from the purse and no bonus, since no vault research is completed.
        // Reaching the cap is enough to blink; it need not be exceeded.
        _purse.Counts[LaboratoryCtrl.AmethystId] = 1000;

        var window = UICtrl.OpenWindow<UILaboratoryWindow>()!;
        Wait(1f);
        var fill = window.AmethystBar!.Find("numBg")!.GetComponent<Image>()!;

        Assert.True(window.IsBlinking);
        // Alpha is levelled on both sides because blinking changes it, which leaves the comparison
        // to red, green and blue.
        Assert.Equal(AmethystBarView.BarRed with { A = 0f }, fill.Color with { A = 0f });
        Assert.Equal("1k/1k", window.AmethystBar.Find("amethystNum")!.GetComponent<Text>()!.Content);

        _purse.Counts[LaboratoryCtrl.AmethystId] = 400;
        // Writing to the fake purse raises no event, so the test raises the one the window listens
        // to.
        Bus.TriggerEvent(new EventArgsThree<int, int, double>(GameEventDefines.Event_GamePropsNumAll, LaboratoryCtrl.AmethystId, 1, 400));

        Assert.False(window.IsBlinking);
        Assert.Equal(AmethystBarView.BarGreen, fill.Color);
        // 400 of 1000 fills 0.4 of the bar.
        Assert.Equal(0.4f, fill.FillAmount, 3);
    }

    [Fact]
    public void Opening_the_laboratory_after_a_research_ran_out_completes_it_and_shows_its_completion_and_then_the_next()
    {
        LaboratoryRows.Chain(5);
        LaboratoryCtrl.Boot();
        // An announcement left from before. It sits ahead of technology 1, which joins the list
        // when its research is completed, and so it is shown first.
        _player.CompleteList.Add(3);
        _purse.Counts[LaboratoryCtrl.AmethystId] = 100;
        Assert.True(LaboratoryCtrl.StartResearch(1));
        // Two hours cover the 60 minutes of the research; nothing completes it until the window
        // opens.
        _now = _now.AddHours(2);

        UICtrl.OpenWindow<UILaboratoryWindow>();
        Wait(1f);

        var tip = UICtrl.GetOpenWindow<UILaboratoryTip>()!;
        Assert.True(tip.IsOpening);
        Assert.Equal(3, tip.TechnologyId);
        Assert.Equal(LaboratoryCtrl.StateComplete, LaboratoryCtrl.GetTechnologyState(1));

        // The tap closes the announcement of 3 and brings up the one of 1 in the same tip window,
        // so the variable stays valid.
        Click(tip.Node!.GetComponent<ButtonPress>());
        Wait(1f);

        Assert.True(tip.IsOpening);
        Assert.Equal(1, tip.TechnologyId);
        // The chain's rows have buff kind 0 and a first ratio of 0.1, shown as 10%.
        Assert.Equal("Battle coin income +10%", tip.Node!.Find("#center/desc")!.GetComponent<Text>()!.Content);
        // The one showing is still to announce until it is tapped away.
        Assert.Equal([1], _player.CompleteList);
        Click(tip.Node!.GetComponent<ButtonPress>());
        Wait(1f);
        Assert.Empty(_player.CompleteList);
    }

    [Fact]
    public void A_completion_stays_to_announce_until_its_tip_is_tapped_away_so_a_quit_while_it_shows_announces_it_again()
    {
        LaboratoryRows.Chain(5);
        LaboratoryCtrl.Boot();
        _player.CompleteList.Add(3);
        UICtrl.OpenWindow<UILaboratoryWindow>();
        Wait(1f);
        var tip = UICtrl.GetOpenWindow<UILaboratoryTip>()!;
        Assert.Equal(3, tip.TechnologyId);
        // What a quit now saves.
        Assert.Equal([3], _player.CompleteList);

        // The tip goes without a tap (the game ends under it); the next showing of the laboratory announces it again.
        UICtrl.CloseWindow(tip);
        UICtrl.CloseWindow<UILaboratoryWindow>();
        Wait(1f);
        Assert.Equal([3], _player.CompleteList);
        UICtrl.OpenWindow<UILaboratoryWindow>();
        Wait(1f);
        // Looked up again, since the earlier tip was closed and the window now open need not be
        // the same object.
        tip = UICtrl.GetOpenWindow<UILaboratoryTip>()!;
        Assert.True(tip.IsOpening);
        Assert.Equal(3, tip.TechnologyId);

        // Only this tap removes the entry; closing the tip through UICtrl above left it in the
        // list.
        TapAt(tip.Node!);
        Wait(1f);

        Assert.False(tip.IsOpening);
        Assert.Empty(_player.CompleteList);
    }

    [Fact]
    public void A_tap_on_a_cell_opens_its_unlock_window_whose_button_starts_the_research_and_closes_it()
    {
        LaboratoryRows.Chain(5);
        LaboratoryCtrl.Boot();
        // Covers the price of 10, which makes the unlock button affordable below.
        _purse.Counts[LaboratoryCtrl.AmethystId] = 100;
        var window = UICtrl.OpenWindow<UILaboratoryWindow>()!;
        Wait(1f);

        Click(window.Items.Single(static i => i.Id == 1).Node!.Find("bg")!.GetComponent<ButtonPress>());
        Wait(1f);
        var unlock = UICtrl.GetOpenWindow<UILaboratoryUnlockWindow>()!;
        Assert.Equal((1, true, true), (unlock.TechnologyId, unlock.Shown!.ShowUnlock, unlock.Shown.UnlockAffordable));
        // The laboratory's own amethyst bar gives way while the unlock window is open and returns
        // when that closes.
        Assert.False(window.AmethystBar!.ActiveSelf);

        Click(unlock.Node!.Find("center/unlockBtn")!.GetComponent<ButtonPress>());
        Wait(1f);

        Assert.False(unlock.IsOpening);
        Assert.True(window.AmethystBar.ActiveSelf);
        Assert.Equal(LaboratoryCtrl.StateResearching, LaboratoryCtrl.GetTechnologyState(1));
        // 100 held less 10, the first of the row's prices.
        Assert.Equal(90d, _purse.Counts[LaboratoryCtrl.AmethystId]);
        Assert.Contains("StartRearch", Sounds.Played);
        var cell = window.Items.Single(static i => i.Id == 1);
        Assert.True(cell.Node!.Find("bg/timebg")!.ActiveSelf);
        // The clock has not moved since the start, so the full hour is left in spite of the waits.
        Assert.Equal("01:00:00", cell.Node.Find("bg/timebg/time")!.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void The_unlock_window_of_a_technology_at_its_last_level_shows_no_research_button_no_time_bar_and_all_its_levels()
    {
        LaboratoryRows.Chain(5);
        _player.TechnologyComplete.Add(1);
        // Lv counts from 0, so 2 is the last of the three levels: the window shows it as 3/3 and
        // takes the third ratio, 0.3, as +30%. The record has to be in place before Boot.
        _player.TechnologyStateMap[1] = new TechnologyItme { State = LaboratoryCtrl.StateComplete, Lv = 2, TimeTag = DateTime.MinValue };
        _player.TechnologyLvReset = true;
        LaboratoryCtrl.Boot();

        var unlock = UICtrl.OpenWindow<UILaboratoryUnlockWindow>()!;
        // The window does not know its technology from being opened; InitUI tells it which one to
        // show.
        unlock.InitUI(1);
        Wait(1f);
        var center = unlock.Node!.Find("center")!;

        Assert.False(center.Find("unlockBtn")!.ActiveSelf);
        Assert.False(center.Find("timebg")!.ActiveSelf);
        Assert.False(center.Find("buyBtn")!.ActiveSelf);
        Assert.True(center.Find("completeBg")!.ActiveSelf);
        Assert.Equal("3/3", center.Find("icon/lvProgressBg/lv")!.GetComponent<Text>()!.Content);
        Assert.Equal("+30%", center.Find("buffNode/attrCur")!.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void A_running_research_shows_its_time_left_and_its_diamond_price_in_the_unlock_window_every_second()
    {
        var unlock = UnlockWindowOverRunningResearch(diamonds: 1, minutesLater: 45);
        var center = unlock.Node!.Find("center")!;

        Assert.True(center.Find("buyBtn")!.ActiveSelf);
        Assert.False(center.Find("unlockBtn")!.ActiveSelf);
        Assert.Equal("00:15:00", center.Find("timebg/time")!.GetComponent<Text>()!.Content);
        // The bar shows the share of time left, not the time passed: 15 of 60 minutes is 0.25.
        Assert.Equal(0.25f, center.Find("timebg/timeProgress")!.GetComponent<Image>()!.FillAmount, 2);
        // In step with the time left, a quarter of the row's diamond price of 100. The single
        // diamond held does not cover it, so DiamondYellow is false.
        Assert.Equal("25", center.Find("buyBtn/price")!.GetComponent<Text>()!.Content);
        Assert.False(unlock.Shown!.DiamondYellow);
    }

    [Fact]
    public void The_diamond_button_of_a_research_whose_time_ran_out_under_the_open_window_completes_it_without_taking_a_diamond()
    {
        // 61 minutes exceed the 60 of the research, so no time is left to buy off.
        var unlock = UnlockWindowOverRunningResearch(diamonds: 5, minutesLater: 61);

        TapAt(unlock.Node!.Find("center/buyBtn")!);
        Wait(1f);

        // All five diamonds remain, although the row has a diamond price of 100: with the time run
        // out, the tap completes the research for free instead of failing for lack of diamonds.
        Assert.Equal(5d, _purse.Counts[LaboratoryCtrl.DiamondId]);
        Assert.Equal(LaboratoryCtrl.StateComplete, LaboratoryCtrl.GetTechnologyState(1));
        Assert.True(LaboratoryCtrl.IsComplete(1));
    }

    // The one-hour research of technology 1 started, its unlock window shown, and the clock moved on while it shows.
    private UILaboratoryUnlockWindow UnlockWindowOverRunningResearch(double diamonds, double minutesLater)
    {
        LaboratoryRows.Chain(5);
        LaboratoryCtrl.Boot();
        _purse.Counts[LaboratoryCtrl.AmethystId] = 100;
        _purse.Counts[LaboratoryCtrl.DiamondId] = diamonds;
        Assert.True(LaboratoryCtrl.StartResearch(1));
        var unlock = UICtrl.OpenWindow<UILaboratoryUnlockWindow>()!;
        unlock.InitUI(1);
        Wait(1f);
        _now = _now.AddMinutes(minutesLater);
        Wait(1.1f);
        return unlock;
    }
}
