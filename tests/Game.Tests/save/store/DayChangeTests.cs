/*
 * Tests what happens when game time reaches a new day: CheckTime decides whether the date changed,
 * DayChanged does the rollover, and Tick counts play time and repeats the check each second. Tests
 * of the decision go through CheckTime or Tick, while tests of the resets call DayChanged
 * directly. The rollover raises its event partway through, so what listeners see, what is saved
 * and in which order neighbours are called are all checked. Fakes from the base class record the
 * feature calls and analytics events.
 */
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Save.Store;

[Collection(SingletonCollection.Name)]
public sealed class DayChangeTests : StoreTestBase
{
    // 2024-03-03 is a Sunday.
    private static readonly DateTime Sunday = new(2024, 3, 3, 20, 0, 0);

    /// <summary>
    /// Sunday is at 20:00, so three hours later is still the same date and five hours later is
    /// Monday 01:00. A year later has the same day and month but still counts, so the year has to
    /// be compared too. Going back a day changes nothing. Sunday must stay declared above these
    /// tables, which are computed from it in textual order.
    /// </summary>
    public static readonly TheoryData<DateTime, DateTime, bool> DayChecks = new()
    {
        { Sunday, Sunday.AddHours(3), false },
        { Sunday, Sunday.AddHours(5), true },
        { Sunday, Sunday.AddYears(1), true },
        { Sunday, Sunday.AddYears(1).AddHours(-1), true },
        { Sunday, Sunday.AddDays(-1), false },
        { Sunday, Sunday, false },
    };

    /// <summary>
    /// Weeks turn on Monday: Sunday to Monday is new after one day, while Monday to the following
    /// Sunday isn't after six. Wednesday 10:00 to the next Wednesday 09:00 is less than seven full
    /// days and still new, so counting elapsed days wouldn't do. The last row is two weeks on, with
    /// the same weekday.
    /// </summary>
    public static readonly TheoryData<DateTime, DateTime, bool> Weeks = new()
    {
        { Sunday, Sunday.AddDays(1), true },
        { Sunday.AddDays(1), Sunday.AddDays(7), false },
        { Sunday.AddDays(3).Date.AddHours(10), Sunday.AddDays(10).Date.AddHours(9), true },
        { Sunday.AddDays(3).Date.AddHours(10), Sunday.AddDays(10).Date.AddHours(11), true },
        { Sunday.AddDays(-1), Sunday, false },
        { Sunday.AddDays(1), Sunday.AddDays(15), true },
    };

    /// <summary>
    /// Each row gives day offsets from Sunday, the streak after each of them, and the reported
    /// events. A gap sets the streak to -1, where it stays even when later days follow on. Events
    /// come at 2, 3 and 7 only, so day 8 adds none.
    /// </summary>
    public static readonly TheoryData<int[], int[], string[]> Streaks = new()
    {
        { [0, 1, 2], [1, 2, 3], ["login_2", "login_3"] },
        { [0, 1, 2, 3, 4, 5, 6, 7], [1, 2, 3, 4, 5, 6, 7, 8], ["login_2", "login_3", "login_7"] },
        { [0, 1, 3, 4, 5], [1, 2, -1, -1, -1], ["login_2"] },
        { [0, 2, 3], [1, -1, -1], [] },
    };

    [Theory]
    [MemberData(nameof(DayChecks))]
    public void The_day_changes_when_game_time_moves_past_the_last_change_onto_another_date(DateTime last, DateTime now, bool changes)
    {
        var data = GiveRecord();
        data.NowLogin = last;
        Clocks.GameNow = now;

        Store.CheckTime();

        Assert.Equal(changes ? 1 : 0, data.LoginDays);
        // Without a change the old login time must stay, so the next check still measures from the
        // last real change.
        Assert.Equal(changes ? now : last, data.NowLogin);
    }

    [Fact]
    public void A_change_of_day_is_on_disk_when_it_ends_with_every_reset_a_step_saved_during_it()
    {
        var data = GiveRecord();
        data.NowLogin = Sunday;
        // This counter is reset only after the event's listeners have run, so a save made by a
        // listener would still hold the 3.
        data.WorldBossChallengeTimes = 3;
        Clocks.GameNow = Sunday.AddDays(1);
        var countersSeen = new List<ulong>();
        Bus.AddListener(GameEventDefines.Event_Time_Day_Change, _ =>
        {
            Store.SaveGrant("A feature's grant at the change of day");
            // Reads the counter right after the listener's save, to show whether that save reached
            // the disk at once.
            countersSeen.Add(CounterOnDisk());
        });
        var before = CounterOnDisk();

        Store.CheckTime();

        // The listener's save waited: the device never held the new day with the resets after it undone.
        Assert.Equal([before], countersSeen);
        // Reads the record back from disk, so a reset made only in memory would fail here.
        var onDisk = ReloadFromDisk();
        Assert.Equal((Sunday.AddDays(1), 1, 0), (onDisk.NowLogin, onDisk.LoginDays, onDisk.WorldBossChallengeTimes));
    }

    [Theory]
    [MemberData(nameof(Weeks))]
    public void A_new_monday_start_week_resets_the_weekly_purchase_counts_and_says_so(DateTime last, DateTime now, bool newWeek)
    {
        // Item 10 is in group 2, which resets with the week; item 11 is in group 1, which resets
        // at each change of day; item 12 has no group and keeps its count.
        Tables.StoreGroups[10] = 2;
        Tables.StoreGroups[11] = 1;
        var data = GiveRecord();
        data.NowLogin = last;
        data.IapCountDic[10] = 3;
        data.IapCountDic[11] = 4;
        data.IapCountDic[12] = 5;
        var weekEvents = 0;
        Bus.AddListener(GameEventDefines.Event_Time_Week_Change, _ => weekEvents++);
        Clocks.GameNow = now;

        // Asked before the rollover, while the login time still holds the last change.
        Assert.Equal(newWeek, Store.IsSpaceWeek());
        Store.DayChanged();

        Assert.Equal(newWeek ? 1 : 0, weekEvents);
        Assert.Equal(new Dictionary<int, int> { [10] = newWeek ? 0 : 3, [11] = 0, [12] = 5 }, data.IapCountDic);
    }

    [Theory]
    [MemberData(nameof(Streaks))]
    public void The_login_streak_grows_on_following_days_and_breaks_for_good_after_a_gap(int[] days, int[] streaks, string[] events)
    {
        var data = GiveRecord();
        // Saturday as the last login makes offset 0 a change of day too, which starts the streak
        // at 1.
        data.NowLogin = Sunday.AddDays(-1);
        var seen = new List<int>();

        foreach (var day in days)
        {
            Clocks.GameNow = Sunday.AddDays(day);
            Store.CheckTime();
            seen.Add(data.LoginDaysContunie);
        }

        Assert.Equal(streaks, seen);
        // The underscore in the prefix leaves out the daily "login login_day=..." event and keeps
        // only the streak milestones.
        Assert.Equal(events, Analytics.Events.Where(e => e.StartsWith("login_", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_long_frame_makes_one_step_and_the_rest_carries_to_the_next_frames()
    {
        var data = GiveRecord();

        // A frame of 2.5 seconds makes one step and leaves 1.5. The next empty frame steps again
        // and leaves 0.5, which is too little for the third.
        Store.Tick(2.5f);
        Assert.Equal((1L, 1.5f), (data.LoginDaysLong, Store.TickSeconds));
        Store.Tick(0f);
        Store.Tick(0f);

        Assert.Equal((2L, 0.5f), (data.LoginDaysLong, Store.TickSeconds));
    }

    [Fact]
    public void The_tick_changes_no_day_before_the_start_up_routines_own_check_and_every_day_after_it()
    {
        var data = GiveRecord();
        data.NowLogin = Sunday;
        Clocks.GameNow = Sunday.Date.AddDays(1).AddHours(9);
        // After Boot the tick must hold back its day check until CheckTime has been called once.
        Store.Boot();
        var dayEvents = 0;
        Bus.AddListener(GameEventDefines.Event_Time_Day_Change, _ => dayEvents++);

        Store.Tick(1.5f);
        Assert.Equal((0, 0), (data.LoginDays, dayEvents));

        Store.CheckTime();
        Assert.Equal((1, 1), (data.LoginDays, dayEvents));
        // One second past midnight on Tuesday, so the tick itself has to notice the new date.
        Clocks.GameNow = Sunday.Date.AddDays(2).AddSeconds(1);
        Store.Tick(1.5f);
        Assert.Equal((2, 2), (data.LoginDays, dayEvents));
    }

    /// <summary>
    /// Each start is one second short of a mark: 599 + 1 is 600 seconds, or ten minutes. The marks
    /// depend on the streak day: day 1 reports 10 and 30 minutes, day 2 reports 20 but not 30, and
    /// day 3 nothing at 10.
    /// </summary>
    [Theory]
    [InlineData(1, 599, "gt_time10")]
    [InlineData(1, 1799, "gt_time30")]
    [InlineData(2, 1199, "gt_timeA20")]
    [InlineData(2, 1799, null)]
    [InlineData(3, 599, null)]
    public void A_play_time_milestone_is_reported_once_for_its_streak_day(int streak, long played, string? expected)
    {
        var data = GiveRecord();
        data.LoginDaysContunie = streak;
        data.LoginDaysLong = played;

        // Each call makes one step, so 599 runs on to 604, and a report repeated after the mark
        // would show up as a second event.
        for (var i = 0; i < 5; i++) Store.Tick(1.5f);

        Assert.Equal(expected is null ? [] : [expected], Analytics.Events);
    }

    [Fact]
    public void The_day_change_resets_the_daily_counters_in_order_and_its_listeners_see_the_streak_not_yet_moved()
    {
        Clocks.GameNow = Sunday.AddDays(1);
        var data = GiveRecord();
        data.NowLogin = Sunday;
        data.LoginDaysContunie = 1;
        // With the streak last moved on Sunday, Monday is the following day and takes it from 1 to
        // 2.
        data.LoginDaysContinueTime = Sunday;
        data.LoginDaysLong = 900;
        data.GoldMetallurgyCount = 4;
        data.WorldBossChallengeTimes = 2;
        data.HasGetDoubleAward = true;
        data.TodayDoubleCount = 3;
        data.PetUINum = 3;
        data.PetOpenEggNum[4] = 2;
        // An egg count of zero is cleared but not reported: only title_4 appears among the events
        // below.
        data.PetOpenEggNum[5] = 0;
        data.AdsTimeBtn[1] = 2;
        data.ChapterDatasMap[1] = new ChapterData { AdsTimeBtn = { [1] = 2 } };
        Store.BrushMap.BoughtShopGoodsList.Add(8);
        (int LoginDays, int Gold, int Streak, long Played, int Boss)? seen = null;
        Bus.AddListener(GameEventDefines.Event_Time_Day_Change, _ =>
            seen = (data.LoginDays, data.GoldMetallurgyCount, data.LoginDaysContunie, data.LoginDaysLong, data.WorldBossChallengeTimes));

        Store.DayChanged();

        // Listeners already see the new login day and the gold count at 0, but still the old
        // streak of 1, the 900 seconds played and the boss count of 2. Moving the event would
        // change what they read.
        Assert.Equal((1, 0, 1, 900L, 2), seen);
        Assert.Equal((1, 2, 0L, 0), (data.LoginDays, data.LoginDaysContunie, data.LoginDaysLong, data.WorldBossChallengeTimes));
        Assert.Equal((0, false), (data.TodayDoubleCount, data.HasGetDoubleAward));
        Assert.Empty(data.AdsTimeBtn);
        Assert.Empty(data.ChapterDatasMap[1].AdsTimeBtn);
        Assert.Empty(data.PetOpenEggNum);
        Assert.Empty(Store.BrushMap.BoughtShopGoodsList);
        // The order is part of the check, so moving a call within the rollover fails here.
        Assert.Equal(
            ["NextDayOfDailyActiveTasks", "CheckTask LoginCount 1", "NextDayOfTasks", "ClearBrushMapRandomBuff", "RefreshDispatch", "GiveDungeonTickets", "ClearLaboratoryVideoCount", "SetPreferentialCoinGiftNextDay"],
            Features.Calls);
        // The pet figures are reported before their counters are cleared, yet carry the new day's
        // date.
        Assert.Equal(
            ["pet_ui_num pet_ui_num_title=3 date=03/04/2024", "pet_egg_open pet_egg_open_title_4=2 date=03/04/2024", "login login_day=1", "login_2"],
            Analytics.Events);
    }

    [Fact]
    public void The_lairs_goods_bought_yesterday_stay_unbought_after_a_restart_on_the_new_day()
    {
        Clocks.GameNow = Sunday.AddDays(1);
        GiveRecord().NowLogin = Sunday;
        Store.BrushMap.BoughtShopGoodsList.Add(8);
        // Puts the purchase on disk first, so clearing the list only in memory would bring the 8
        // back on loading.
        Store.SaveBrushMap();

        Store.DayChanged();
        // An empty map stands in for the restart, so what the test finds comes from LoadBrushMap.
        Store.BrushMap = new();
        Store.LoadBrushMap();

        Assert.Empty(Store.BrushMap.BoughtShopGoodsList);
    }

    [Fact]
    public void A_failing_neighbour_is_logged_and_the_rest_of_the_rollover_still_runs()
    {
        Clocks.GameNow = Sunday.AddDays(1);
        var data = GiveRecord();
        data.NowLogin = Sunday;
        data.SpringBossEggNum = 3;
        // This call sits in the middle of the rollover, so the checks below can show that steps
        // after it still ran, down to the last feature call.
        Features.ThrowOn.Add("RefreshDispatch");

        Store.DayChanged();

        Assert.True(WasLogged("The dispatch refresh failed"));
        Assert.Equal((0, 1), (data.SpringBossEggNum, data.LoginDaysContunie));
        Assert.Contains("SetPreferentialCoinGiftNextDay", Features.Calls);
    }

    /// <summary>
    /// With 7 rows, day 6 goes to 7 and day 7 stays there. A table without rows sets no limit, so 7
    /// goes on to 8.
    /// </summary>
    [Theory]
    [InlineData(6, 7, 7)]
    [InlineData(7, 7, 7)]
    [InlineData(7, 0, 8)]
    public void Sign_in_days_stop_at_the_sign_in_tables_row_count(int before, int rows, int after)
    {
        Tables.SignInRewardRowCount = rows;
        var data = GiveRecord();
        data.PlayDays = before;

        Store.UpdatePlayDays();

        Assert.Equal(after, data.PlayDays);
    }
}
