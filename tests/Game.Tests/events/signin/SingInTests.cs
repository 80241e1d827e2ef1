/*
 * Drives the sign-in calendar's claims without its window: tests raise the count of reached days,
 * mostly through the store, claim through the controller, then read back day states, counters and
 * the diamonds the fake grants hold. xUnit builds a new instance for each test, so the constructor
 * puts the record, a 28-row reward table and the hooks in place every time. The controller, table
 * and hooks are static, which is why the class sits in the singleton collection, whose tests do
 * not overlap.
 */
using Ossary.Game.Activities.Schedules;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Events.SignIn;
using Ossary.Game.Tests.Activities.Schedules;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Save;

namespace Ossary.Game.Tests.Events.SignIn;

[Collection(SingletonCollection.Name)]
public sealed class SingInTests : StoreTestBase
{
    public const int Days = 28;

    private readonly FakeActivityGrants _grants = new();

    public SingInTests()
    {
        GiveRecord();
        // Day d pays d + 1 diamonds, so each grant tells which day it was.
        Data_SingInReward.SetData(Enumerable.Range(0, Days).ToDictionary(static d => d, static d => new Data_SingInRewardClass([$"{d}", "2", $"{d + 1}"])));
        ActivityScheduleLinks.Grants = _grants;
        SingInCtrl.IsSystemOpen = static () => true;
        // The row count is set apart from the table, so both must be given the same number; the
        // shortened-calendar test changes the two together.
        Tables.SignInRewardRowCount = Days;
    }

    private static SingInCtrl Ctrl => SingInCtrl.Instance;

    [Fact]
    public void Unclaimed_days_pile_up_the_button_takes_the_lowest_and_a_tap_may_take_any_reached_one()
    {
        // Five changes of day reach days 0 to 4, with none claimed.
        for (var i = 0; i < 5; i++) Store.UpdatePlayDays();
        Assert.Equal(5, Ctrl.CanGetRewardCount());
        Assert.True(Ctrl.IsCanGetReward());
        Assert.True(Ctrl.IsCurSingInItem(0));

        // Only the first claim of day 3 may pay. The repeat and day 5 must leave the total alone.
        Ctrl.GetReward(3);
        Ctrl.GetReward(3);
        Ctrl.GetReward(5);
        Ctrl.GetCurrntReward();

        // Day 3 (4 diamonds) and day 0 (1); day 5 is not reached yet.
        Assert.Equal(5, _grants.Held[2]);
        Assert.Equal([SingInCtrl.Claimed, SingInCtrl.Claimable, SingInCtrl.Claimable, SingInCtrl.Claimed, SingInCtrl.Claimable, SingInCtrl.Locked],
            Enumerable.Range(0, 6).Select(Ctrl.GetSingInRewardState));
        Assert.Equal(3, Ctrl.CanGetRewardCount());
        Assert.True(Ctrl.IsCurSingInItem(1));
        Assert.False(Ctrl.IsCurSingInItem(2));
    }

    [Fact]
    public void The_last_claim_of_the_calendar_starts_it_over_and_day_0_waits_for_the_next_change_of_day()
    {
        // 31 changes of day against 28 rows: the count of reached days stops at 28.
        for (var i = 0; i < Days + 3; i++) Store.UpdatePlayDays();
        Assert.Equal(Days, Store.GetPlayDays());
        var over = 0;
        Bus.AddListener(GameEventDefines.Event_SingIn_Over, _ => over++);

        for (var i = 0; i < Days; i++) Ctrl.GetCurrntReward();

        Assert.Equal(1, over);
        // 1 + 2 + ... + 28 = 28 * 29 / 2 = 406, so a skipped or doubled day would show in the sum.
        Assert.Equal(Days * (Days + 1) / 2, _grants.Held[2]);
        Assert.Equal((0, 0), (Store.GetPlayDays(), Store.GetSingInDays()));
        Assert.All(Enumerable.Range(0, Days), d => Assert.Equal(SingInCtrl.Locked, Ctrl.GetSingInRewardState(d)));
        Assert.False(Ctrl.IsCanGetReward());

        Store.UpdatePlayDays();
        Assert.Equal(SingInCtrl.Claimable, Ctrl.GetSingInRewardState(0));
        Assert.Equal(SingInCtrl.Locked, Ctrl.GetSingInRewardState(1));
    }

    [Fact]
    public void A_saved_count_past_a_shortened_calendar_starts_over_at_the_next_claim()
    {
        // A record of the longer calendar: 25 days reached, 24 claimed, against 21 rows now.
        const int rows = 21;
        Data_SingInReward.SetData(Enumerable.Range(0, rows).ToDictionary(static d => d, static d => new Data_SingInRewardClass([$"{d}", "2", $"{d + 1}"])));
        Tables.SignInRewardRowCount = rows;
        Data.PlayDays = 25;
        Data.SingInDays = 24;
        // Days 0 to 19 are marked claimed, which leaves day 20 as the one open row. It pays 21
        // diamonds, the same number as rows.
        for (var d = 0; d < rows - 1; d++) Data.SingInRewardStateMap[d] = SingInCtrl.Claimed;
        var over = 0;
        Bus.AddListener(GameEventDefines.Event_SingIn_Over, _ => over++);

        Ctrl.GetCurrntReward();

        Assert.Equal(1, over);
        Assert.Equal(rows, _grants.Held[2]);
        Assert.Equal((0, 0), (Store.GetPlayDays(), Store.GetSingInDays()));
        Assert.Equal(0, Ctrl.CanGetRewardCount());
        Assert.All(Enumerable.Range(0, rows), d => Assert.Equal(SingInCtrl.Locked, Ctrl.GetSingInRewardState(d)));
    }

    [Fact]
    public void A_closed_system_shows_no_red_point_even_with_days_waiting()
    {
        Store.UpdatePlayDays();
        SingInCtrl.IsSystemOpen = static () => false;
        Assert.False(Ctrl.IsCanGetReward());
        // Closing the system hides the red point only; the waiting day is still counted.
        Assert.Equal(1, Ctrl.CanGetRewardCount());
    }
}
