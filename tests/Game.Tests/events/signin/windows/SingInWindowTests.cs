/*
 * Opens the sign-in window on the shipped reward table and checks that its cells, labels and claim
 * button follow the player record. The tests write the record directly, then act on the window
 * through taps, a day-change event, or a close and reopen, with waits that let frames run. Cells
 * are fetched once and read again after later steps, so the checks pass only if the window redraws
 * those same cells.
 */
using Ossary.Game.Activities.Schedules;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Events.SignIn;
using Ossary.Game.Events.SignIn.Windows;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Tests.Activities.Schedules;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Events.SignIn.Windows;

/// <summary>The sign-in calendar over the shipped four weeks.</summary>
[Collection(Core.SingletonCollection.Name)]
public sealed class SingInWindowTests : UITestBase
{
    // The baked sprites the button names stand for.
    private const string Green = "UI/Button/Green";
    private const string Grey = "UI/Button/Grey";

    private readonly FakeActivityGrants _grants = new();

    public SingInWindowTests()
    {
        ShippedTables.Load([nameof(Data_SingInReward), nameof(Data_GameProps)]);
        ActivityScheduleLinks.Grants = _grants;
        SingInCtrl.IsSystemOpen = static () => true;
    }

    private static PlayerData Data => DataCtrl.Instance.Data!;

    [Fact]
    public void The_last_claim_redraws_the_whole_calendar_and_a_new_day_with_the_window_open_reaches_day_0()
    {
        var days = Data_SingInReward.Data.Count;
        Assert.Equal(28, days);
        // All 28 days are reached and 27 claimed, so day 27 is the only one waiting and its claim
        // ends the calendar.
        DataCtrl.Instance.Data = new PlayerData(new DateTime(2025, 3, 1, 12, 0, 0)) { PlayDays = days, SingInDays = days - 1 };
        for (var d = 0; d < days - 1; d++) Data.SingInRewardStateMap[d] = SingInCtrl.Claimed;
        var window = UICtrl.OpenWindow<UISingInWindow>()!;
        Wait(1f);
        var cells = window.Rows.SelectMany(static r => r.Cells).ToList();
        Assert.Equal(days, cells.Count);
        Assert.All(cells.Take(days - 1), static c => Assert.True(c.ShowsClaimed));
        Assert.True(cells[^1].ShowsSelected);

        // Cells are named by their place in the row, counted from 0, so 6 in the last of the four
        // weeks is day 27.
        TapAt(window.Rows[^1].Node!.Find("#bg#/6")!);

        Assert.Equal((0, 0), (Data.PlayDays, Data.SingInDays));
        Assert.All(cells, static c => Assert.False(c.ShowsClaimed || c.ShowsSelected));
        Assert.Equal("Days to claim: 0", window.CanGetText);
        Assert.Equal("Days signed in: 0", window.DayCountText);
        Assert.Equal(Grey, window.ClaimSprite);

        // The change of day reaches one more day of the calendar, then says so.
        Data.PlayDays = 1;
        // The record was changed behind the window's back; this event is what makes the open
        // window read it again.
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Time_Day_Change));

        Assert.Equal("Days to claim: 1", window.CanGetText);
        // This label follows the days reached, not the days claimed: it shows 1 while day 0 is
        // still unclaimed.
        Assert.Equal("Days signed in: 1", window.DayCountText);
        Assert.Equal(Green, window.ClaimSprite);
        Assert.True(cells[0].ShowsSelected);
        Assert.False(cells[0].ShowsClaimed);
        Assert.All(cells.Skip(1), static c => Assert.False(c.ShowsClaimed || c.ShowsSelected));
    }

    [Fact]
    public void A_window_reopened_before_its_release_shows_the_income_days_at_the_current_income()
    {
        // Day 0 pays minutes of coin income; the other days below pay plain amounts.
        var income = 10.0;
        // The lambda captures the local variable, so assigning income later changes the rate
        // without configuring the backpack again.
        GameBackpackCtrl.Instance.Configure(new PropsServices { IncomePerMinute = _ => income });
        DataCtrl.Instance.Data = new PlayerData(new DateTime(2025, 3, 1, 12, 0, 0)) { PlayDays = 1 };
        var window = UICtrl.OpenWindow<UISingInWindow>()!;
        Wait(1f);
        var day0 = window.Rows[0].Cells[0];
        var day1 = window.Rows[0].Cells[1];
        var before = day0.CountText;
        Assert.Equal("x" + SingInCtrl.GetRewardCount(0), before);

        TapAt(window.Node!.Find("#/close")!);
        Wait(1f);
        // Income rises while the window is closed, so the new amount can only come from the
        // reopening.
        income = 1000;
        var reopened = UICtrl.OpenWindow<UISingInWindow>()!;
        Wait(1f);

        // The same window object comes back, so day0 and day1 are still its cells. Without a
        // redraw on opening, day 0 would keep the text worked out at 10 a minute.
        Assert.Same(window, reopened);
        Assert.NotEqual(before, day0.CountText);
        Assert.Equal("x" + SingInCtrl.GetRewardCount(0), day0.CountText);
        Assert.Equal("x" + SingInCtrl.GetRewardCount(1), day1.CountText);
    }
}
