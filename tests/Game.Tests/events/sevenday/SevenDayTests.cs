/*
 * Tests an event of unlocking days whose tasks pay goods, and whose boxes pay once enough tasks
 * are claimed. The constructor loads three days, five tasks and three boxes; StartEvent puts a
 * cycle in the record and boots the controller, and DayChange plays the passing of a day after a
 * test has moved the clock. Claims go through the event bus or the controller, while the close
 * comes from recomputing the schedule after the cycle's end. Progress and claimed marks live in
 * the record and payouts are read from _grants, the windows and the analytics lines.
 */
using Ossary.Game.Activities.Schedules;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.GameTasks;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Events.SevenDay;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Heroes.Skins;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Tasks.TaskCore;
using Ossary.Game.Tests.Activities.Schedules;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Net.Servertime;
using Ossary.Game.Tests.Save;
using static Ossary.Game.Tests.Tasks.TaskFixture;

namespace Ossary.Game.Tests.Events.SevenDay;

[Collection(SingletonCollection.Name)]
public sealed class SevenDayTests : StoreTestBase
{
    /// <summary>
    /// Receives what the boxes and the close pay. Goods of single tasks do not show up here, which
    /// matters for the sums in the tests below.
    /// </summary>
    private readonly FakeActivityGrants _grants = new();
    private readonly List<string> _windows = [];
    private readonly List<string> _analytics = [];

    public SevenDayTests()
    {
        GiveRecord();
        // Hands over the same record the tests change through Data, so readers on this path see
        // the same progress.
        SiteServices.Record = new PlayerRecordHolder { Data = Data };
        // Three days; tasks 1..4 log in once (day 1 has two, task 4 counts from the first day), task 5 kills 10 monsters.
        LoadTasks(
            Task(1, TaskType.LoginCount, "1", "2=10", chapter: -3), Task(2, TaskType.LoginCount, "1", "2=20", chapter: -3),
            Task(3, TaskType.LoginCount, "1", "2=30", chapter: -3), [.. Task(4, TaskType.KillMonsterCount, "5", "2=40", chapter: -3), ("IsInitialAccumulation", "True")],
            Task(5, TaskType.KillMonsterCount, "10", "2=50", chapter: -3));
        // Rows are task and day: tasks 1 and 2 on day 1, task 3 on day 2, tasks 4 and 5 on day 3.
        // Tasks 4 and 5 ask for 5 and 10 kills.
        Data_SevenDaysOfHappinessTask.Init("1\t1\r\n2\t1\r\n3\t2\r\n4\t3\r\n5\t3");
        // The first cell is both the box's id and the number of claimed tasks it asks for: box 3
        // pays 100 diamonds, box 5 pays 200, box 10 pays 500.
        Data_SevenDayTaskCountReward.Init("3\t2,100\r\n5\t2,200\r\n10\t2,500");
        // The length is in minutes, so this is a cycle of seven days with no pause after it,
        // longer than the three days that have tasks.
        Data_GameActivity.SetData(new Dictionary<string, Data_GameActivityClass>
        {
            [ActivityConstant.SevenDaysOfHappiness] = new(ActivityConstant.SevenDaysOfHappiness, 0, false, 7 * 24 * 60, 0, [], [], []),
        });
        ActivityScheduleLinks.Now = () => Clocks.GameNow;
        ActivityScheduleLinks.IsSystemUnlocked = static _ => true;
        ActivityScheduleLinks.Grants = _grants;
        ActivityScheduleLinks.SevenDays = new SevenDayActivityClosings();
        SevenDayCtrl.IsSystemUnlocked = static () => true;
        SevenDayCtrl.ShowRewards = rows => _windows.Add(string.Join(" ", rows.Select(static r => string.Join(",", r))));
        SevenDayCtrl.Analytics = (title, key, value) => _analytics.Add(title + " " + key + "=" + value);
    }

    private static SevenDayCtrl Ctrl => SevenDayCtrl.Instance;

    // A cycle started at 10:00 on the 6th; the day is the elapsed days rounded up, plus one, from the next date on.
    [Theory]
    [InlineData(7, 0, 2)]
    [InlineData(7, 11, 3)]
    [InlineData(7, 10, 2)]
    // Five days away unlock the missed days together, never beyond the last.
    [InlineData(11, 11, 3)]
    // A clock set back behind the start changes nothing.
    [InlineData(5, 12, 1)]
    public void Days_follow_the_time_since_the_cycles_start_and_stop_at_the_last(int day, int hour, int expected)
    {
        // Set before StartEvent, which takes the current time as the start of the cycle.
        Clocks.GameNow = new DateTime(2024, 3, 6, 10, 0, 0);
        StartEvent();
        Assert.Equal(1, Store.CurrentSevenDayLoginCount);
        // The first day's login counts for the login tasks.
        Assert.True(Ctrl.CangetTaskRewardById(1));

        // For the 7th at 11:00, 25 hours have gone: 1.04 days round up to 2, plus one is day 3. At
        // 10:00 it is exactly one day, so day 2. For the 11th, 6 + 1 = 7 is cut to 3, the last day
        // with tasks.
        Clocks.GameNow = new DateTime(2024, 3, day, hour, 0, 0);
        DayChange();
        // DayChange has already counted the days, so this further check must not add another.
        Ctrl.CheckAddSevenDayLoginCount();
        Assert.Equal(expected, Store.CurrentSevenDayLoginCount);
    }

    [Fact]
    public void Through_a_spring_change_of_summer_time_the_days_and_the_end_come_after_their_real_time()
    {
        // The cycle starts at noon the day before the clock jumps from 02:00 to 03:00.
        using var rig = new ClockRig(TestZones.SpringChangeUtc, TestZones.Summer());
        // Measures the time between two clock readings as real time. Plain subtraction would give
        // 24.5 hours for the next day at 12:30 and open day 3 too early.
        ActivityScheduleLinks.Between = rig.NewRun().RealTimeBetween;
        Clocks.GameNow = new DateTime(2026, 3, 28, 12, 0, 0);
        StartEvent();

        // At 12:30 the next day only twenty-three and a half hours have gone: the second day opens, not the third.
        Clocks.GameNow = new DateTime(2026, 3, 29, 12, 30, 0);
        DayChange();
        Ctrl.CheckAddSevenDayLoginCount();
        Assert.Equal(2, Store.CurrentSevenDayLoginCount);

        // Seven days on at 12:30 the cycle still has half an hour to run.
        Clocks.GameNow = new DateTime(2026, 4, 4, 12, 30, 0);
        ActivityTimeCtrl.Instance.CachedSevenDaysOfHappiness();
        // Seven times 24 real hours end at 13:00 on this clock, because an hour was skipped.
        // Counted by the clock face the cycle would have ended at 12:00.
        Assert.True(ActivityTimeCtrl.Instance.IsInSevenDaysOfHappiness);
        Assert.Equal(1800, ActivityTimeCtrl.Instance.GetActivityLeaveTimeById(ActivityConstant.SevenDaysOfHappiness), 3);
    }

    [Fact]
    public void Only_unlocked_days_and_tasks_counting_from_the_start_are_tracked()
    {
        StartEvent();
        // Tasks 1 and 2 belong to the open day. Task 4 is on locked day 3 but has
        // IsInitialAccumulation set, so its kills count from the start; tasks 3 and 5 wait for
        // their days.
        Assert.Equal([1, 2, 4], Ctrl.TrackedTasks());
        Assert.False(Ctrl.HasTaskRewardCangetByDay(3));
        Assert.True(Ctrl.HasTaskRewardCangetByDay(1));

        // A task of a locked day is not claimable through the claim event.
        Data.CollectSevenDayTaskData[TaskType.KillMonsterCount] = new() { [4] = 5 };
        // Task 4 has its 5 kills by now, so the locked day is the only thing that holds the claim
        // back.
        Bus.TriggerEvent(new EventArgsOne<int>(GameEventDefines.Event_GetSevenDayTaskReward, 4));
        Assert.False(Store.HasGetSevenDayTaskReward(4));

        SkinLinks.Sources = new SevenDaySkinSources(new NoSkinSources());
        Assert.True(SkinLinks.Sources.IsSourceRunning(GetPropsEnum.SevenDay, 1));
        // Marks the whole event as finished. From then on it no longer counts as a source of skins
        // and tracks no tasks.
        Store.CompleteGetSevenReward();
        Assert.False(SkinLinks.Sources.IsSourceRunning(GetPropsEnum.SevenDay, 1));
        Assert.Empty(Ctrl.TrackedTasks());
    }

    [Fact]
    public void A_claim_pays_once_and_claim_all_pays_the_tasks_then_the_boxes_they_reach()
    {
        StartEvent();
        Bus.TriggerEvent(new EventArgsOne<int>(GameEventDefines.Event_GetSevenDayTaskReward, 1));
        // Sent a second time to show that a repeated claim adds neither to the count nor to the
        // analytics.
        Bus.TriggerEvent(new EventArgsOne<int>(GameEventDefines.Event_GetSevenDayTaskReward, 1));
        Assert.Equal(1, Store.GetSevenDayTaskRewardCount());
        Assert.Equal(["sevenday taskid=1"], _analytics);

        // Two more tasks claimed earlier and box 3 paid: with five claimed, box 5 waits, not 10.
        Store.GetSevenDayTaskReward(101);
        // Ids 101 and 102 have no task row. Marking them in the store only raises the number of
        // claimed tasks to three, enough for box 3.
        Store.GetSevenDayTaskReward(102);
        Assert.True(Ctrl.HasTaskCountRewardCanget());
        Store.GetSevenDayTotalCountReward(3);
        Assert.False(Ctrl.HasTaskCountRewardCanget());
        // At least 32 hours after the start, whatever hour that was: rounded up to 2 days, plus
        // one, this opens day 3.
        Clocks.GameNow = Clocks.GameNow.Date.AddDays(2).AddHours(8);
        DayChange();
        Data.CollectSevenDayTaskData[TaskType.KillMonsterCount] = new() { [4] = 5, [5] = 3 };
        Assert.Equal([], Ctrl.GetCanGetTaskCountRewardId(-1));
        // Tasks 2 and 4 wait on the unlocked days; task 5 is unfinished.
        Assert.True(Ctrl.HasTaskRewardCanget());

        // The order matters: claiming tasks 2 and 4 lifts the count from three to five, and only
        // then is box 5 reached. Boxes checked before tasks would leave it behind.
        Ctrl.GetAllReward();
        Assert.False(Ctrl.HasSevenDayRewardCanGet());
        Assert.True(Store.HasGetSevenDayTaskReward(2));
        Assert.True(Store.HasGetSevenDayTaskReward(4));
        Assert.False(Store.HasGetSevenDayTaskReward(5));
        Assert.True(Store.HasGetSevenDayTotalCountReward(5));
        Assert.False(Store.HasGetSevenDayTotalCountReward(10));
        // Only box 5's 200 is in this sum; the 20 and 40 of the tasks are not paid through
        // _grants.
        Assert.Equal(200, _grants.Held[2]);
        Assert.Equal(["2,200"], _windows);
    }

    [Fact]
    public void The_close_pays_the_complete_tasks_and_the_boxes_they_would_reach_once()
    {
        StartEvent();
        Clocks.GameNow = Clocks.GameNow.Date.AddDays(2).AddHours(8);
        DayChange();
        // One task claimed; tasks 1 and 4 complete; box 3 reached by those claims, box 5 not.
        Bus.TriggerEvent(new EventArgsOne<int>(GameEventDefines.Event_GetSevenDayTaskReward, 2));
        Data.CollectSevenDayTaskData[TaskType.KillMonsterCount] = new() { [4] = 5 };
        // Brings the claimed tasks to two. With tasks 1 and 4 counted as claimed at the close
        // there are four, enough for box 3 but not for box 5.
        Store.GetSevenDayTaskReward(100);

        // Only works out the list and marks nothing, as the real close below still pays the same
        // goods.
        Assert.Equal(["2,10", "2,40", "2,100"], Ctrl.GetSevenDayCloseCanGetReward().Select(static r => string.Join(",", r)));

        Clocks.GameNow = Clocks.GameNow.AddDays(8);
        ActivityTimeCtrl.Instance.CachedSevenDaysOfHappiness();
        Assert.True(Store.HasGetSevenReward());
        Assert.False(Ctrl.IsActivity());
        // The close pays tasks and box alike through _grants: 10 + 40 + 100 = 150. The recompute
        // after it must leave that sum as it is.
        Assert.Equal(150, _grants.Held[2]);
        Assert.Contains(_grants.Shown, static s => s.StartsWith("window UISevenDay11: 2,10 2,40 2,100", StringComparison.Ordinal));
        ActivityTimeCtrl.Instance.CachedSevenDaysOfHappiness();
        Assert.Equal(150, _grants.Held[2]);
    }

    /// <summary>
    /// The three ways a player can still ask for a reward after the close: one task through the
    /// event bus, one box, or everything together.
    /// </summary>
    public enum LateClaim
    {
        ClaimEvent,
        Box,
        ClaimAll,
    }

    [Theory]
    [InlineData(LateClaim.ClaimEvent)]
    [InlineData(LateClaim.Box)]
    [InlineData(LateClaim.ClaimAll)]
    public void After_the_close_has_paid_what_was_left_no_claim_pays_it_again(LateClaim claim)
    {
        StartEvent();
        // Tasks 1 and 2 complete on day 1, three claimed earlier: box 3 reached, all left unclaimed.
        foreach (var id in new[] { 101, 102, 103 }) Store.GetSevenDayTaskReward(id);
        // Makes sure that there really was something to claim, or the checks after the close would
        // prove nothing.
        Assert.True(Ctrl.HasSevenDayRewardCanGet());
        Clocks.GameNow = Clocks.GameNow.AddDays(8);
        ActivityTimeCtrl.Instance.CachedSevenDaysOfHappiness();
        Assert.True(Store.HasGetSevenReward());
        var granted = _grants.Held[2];
        // Goods can arrive by _grants or by the backpack, so both amounts are noted before the
        // late claim.
        var held = GameBackpackCtrl.Instance.GetPropsCount(2);

        Assert.False(Ctrl.HasSevenDayRewardCanGet());
        switch (claim)
        {
            case LateClaim.ClaimEvent: Bus.TriggerEvent(new EventArgsOne<int>(GameEventDefines.Event_GetSevenDayTaskReward, 1)); break;
            case LateClaim.Box: Ctrl.GetTaskCountRewardById(3); break;
            case LateClaim.ClaimAll: Ctrl.GetAllReward(); break;
        }

        Assert.Equal(granted, _grants.Held[2]);
        Assert.Equal(held, GameBackpackCtrl.Instance.GetPropsCount(2));
        // The close sets one mark for the whole event and none for single tasks or boxes. These
        // therefore still look unclaimed, and a claim has to ask whether the event is over before
        // it pays.
        Assert.False(Store.HasGetSevenDayTaskReward(1));
        Assert.False(Store.HasGetSevenDayTaskReward(2));
        Assert.False(Store.HasGetSevenDayTotalCountReward(3));
        Assert.Empty(_windows);
        Assert.Empty(_analytics);
    }

    [Fact]
    public void Unclaimed_tasks_come_first_the_nearest_to_done_first()
    {
        StartEvent();
        Clocks.GameNow = Clocks.GameNow.Date.AddDays(2).AddHours(8);
        DayChange();
        Data.CollectSevenDayTaskData[TaskType.KillMonsterCount] = new() { [4] = 1, [5] = 9 };
        // Task 5 stands at 9 of 10 and task 4 at 1 of 5, so the share done decides the order, not
        // the id.
        Assert.Equal([5, 4], Ctrl.SortSevenDayTasks([4, 5], 3));
        Data.CollectSevenDayTaskData[TaskType.KillMonsterCount][4] = 5;
        // Task 4 is now complete, which alone would put it first; being claimed sends it to the
        // end.
        Bus.TriggerEvent(new EventArgsOne<int>(GameEventDefines.Event_GetSevenDayTaskReward, 4));
        Assert.Equal([5, 4], Ctrl.SortSevenDayTasks([4, 5], 3));
    }

    [Fact]
    public void A_player_who_logs_in_every_day_of_the_shipped_event_finishes_each_login_task_on_its_own_day()
    {
        // Replaces the small tables of the constructor with the shipped ones, so this test checks
        // the real data against the rule for days.
        ShippedTables.Fresh([nameof(Data_Task), nameof(Data_SevenDaysOfHappinessTask), nameof(Data_SevenDayTaskCountReward)]);
        var start = new DateTime(2024, 3, 6, 10, 0, 0);
        Clocks.GameNow = start;
        StartEvent();
        var logins = Data_SevenDaysOfHappinessTask.Data.Values.Where(static r => Data_Task.Get(r.TaskId)?.TaskType == (int)TaskType.LoginCount).ToList();
        // Without login tasks in the tables the loop below would pass without checking anything.
        Assert.NotEmpty(logins);

        for (var day = 1; day <= GameActivityCfgHelper.GetSevenDayCount; day++)
        {
            if (day > 1)
            {
                // Whole days after the start: for day 3, exactly 48 hours give 2, plus one is 3,
                // so the sequence meets the rounding at its edge without skipping a day.
                Clocks.GameNow = start.AddDays(day - 1);
                // The change of day reports the day's login first, then opens the new day.
                TaskCtrl.CollectSenvenTaskData(TaskType.LoginCount, [1]);
                DayChange();
            }
            Assert.Equal(day, Store.CurrentSevenDayLoginCount);
            foreach (var row in logins.Where(r => r.DayId == day)) Assert.True(Ctrl.CangetTaskRewardById(row.TaskId), $"day {day}: login task {row.TaskId} is not done");
        }
    }

    /// <summary>
    /// Starts a cycle at the current time and leaves the event running on day 1, one minute in.
    /// Boot comes last, when the schedule already shows the event as running.
    /// </summary>
    private void StartEvent()
    {
        Data.GameActivityTimeDatas[ActivityConstant.SevenDaysOfHappiness] = new ActivityTimeData { StartTime = Clocks.GameNow };
        // The schedule runs from its first recompute on.
        ActivityTimeCtrl.Instance.CachedSevenDaysOfHappiness();
        Clocks.Advance(60);
        ActivityTimeCtrl.Instance.CachedSevenDaysOfHappiness();
        Ctrl.Boot();
    }

    /// <summary>
    /// Recomputes the schedule first, so that the login count is updated against the current state
    /// of the cycle. Tests move the clock before they call this.
    /// </summary>
    private static void DayChange()
    {
        ActivityTimeCtrl.Instance.CachedSevenDaysOfHappiness();
        Ctrl.AddSevenDayLoginCount();
    }

    protected override void TearDown()
    {
        // The controller is a singleton that outlives the test, so what Boot started is stopped
        // here, before the base class takes down the rest.
        Ctrl.Stop();
        base.TearDown();
    }
}
