/*
 * Pins what a single TaskCtrl.CheckTask report does to the daily, pass, event and seven-day lists
 * and to the main-line slots. A test loads the task table, in which the chapter value ties a task
 * to its list, then sets up the lists through LoadDaily, CollectTaskLists.Register or
 * InitCollectTask and reports a kind with its numbers. List progress is read through
 * Player.GetCollectTaskCount, main-line progress from TaskGet of the current chapter. Start has to
 * come before a report that the main-line slots should count. Other tests take the same lists
 * through a change of day, onto an activity map, or feed tasks from the backpack.
 */
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Tasks.Daily;
using Ossary.Game.Tasks.TaskCore;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using static Ossary.Game.Tests.Tasks.TaskFixture;

namespace Ossary.Game.Tests.Tasks.TaskCore;

[Collection(SingletonCollection.Name)]
public sealed class TaskProgressEntryTests : TaskTestBase
{
    /// <summary>
    /// The list types as plain numbers, because the Task helper takes the list as its chapter
    /// value.
    /// </summary>
    private const int Daily = (int)TaskSaveType.DailyTask;
    private const int Pass = (int)TaskSaveType.BattlePassTask;
    private const int Christmas = (int)TaskSaveType.ChrismasTask;
    private const int SevenDay = (int)TaskSaveType.SevenDayTask;
    private const int ChristmasEx = (int)TaskSaveType.ChrismasExTask;
    private const int SpringPass = (int)TaskSaveType.SpringPassTask;

    /// <summary>A report of kind 12 or 33, the three candidates of each list (two match), and what the first match is credited.</summary>
    public static TheoryData<TaskType, double[], string, string, double> MatchedKinds => new()
    {
        { TaskType.CrossLevel, [2, 5], "2,5", "2,6", 1 },
        { TaskType.ChallengeInstanceZonesCount, [7, 3], "7,9", "8,9", 3 },
    };

    /// <summary>
    /// xUnit builds a new instance for each test case, so this setup runs again before each of
    /// them.
    /// </summary>
    public TaskProgressEntryTests()
    {
        OpenDailySystem(Player);
        // The seven-day event is used on the main map in these tests.
        Data_SystemUnlcok.Init(RowCells.Text<Data_SystemUnlcokClass>([("SystemTypeEnum", "47"), ("UnlockType", "0"), ("UnlockValue", "1"), ("UseType", "3")]));
        // Boot comes after the table is loaded so that it works from the new row. A test that
        // swaps the row has to boot again.
        SystemStateCtrl.Instance.Boot();
    }

    /// <summary>
    /// CrossLevel compares both numbers, so [2, 5] matches "2,5" but not "2,6" and credits 1.
    /// ChallengeInstanceZonesCount compares the first number and credits the second, so [7, 3]
    /// matches "7,9" but not "8,9" and credits 3.
    /// </summary>
    [Theory]
    [MemberData(nameof(MatchedKinds))]
    public void A_matched_kind_credits_the_first_match_of_the_daily_and_pass_lists_but_every_match_of_the_seven_day_list(
        TaskType kind, double[] count, string match, string other, double credit)
    {
        LoadTasks(
            Task(1, kind, match, chapter: Daily), Task(2, kind, match, chapter: Daily), Task(3, kind, other, chapter: Daily),
            Task(11, kind, match, chapter: Pass), Task(12, kind, match, chapter: Pass),
            Task(21, kind, match, chapter: SevenDay), Task(22, kind, match, chapter: SevenDay), Task(23, kind, other, chapter: SevenDay));
        LoadDaily((1, 1), (2, 1), (3, 1));
        CollectTaskLists.Register(TaskSaveType.BattlePassTask, () => [new(11, 1), new(12, 1)]);
        // The seven-day tasks are put into the player's store one by one, unlike the pass list,
        // which is registered as a function that returns its entries.
        foreach (var id in new[] { 21, 22, 23 }) TaskCtrl.InitCollectTask(id, TaskSaveType.SevenDayTask);

        TaskCtrl.CheckTask(kind, count);

        Assert.Equal([credit, 0, 0], new[] { 1, 2, 3 }.Select(id => Player.GetCollectTaskCount(id, TaskSaveType.DailyTask)));
        Assert.Equal([credit, 0], new[] { 11, 12 }.Select(id => Player.GetCollectTaskCount(id, TaskSaveType.BattlePassTask)));
        Assert.Equal([credit, credit, 0], new[] { 21, 22, 23 }.Select(id => Player.GetCollectTaskCount(id, TaskSaveType.SevenDayTask)));
        // Each list raises its event once for the report, even the seven-day list with two tasks
        // credited. The order of the three is checked too.
        Assert.Equal([GameEventDefines.EventCollectTaskStateChanged, GameEventDefines.Event_SevenDayTaskUpdate, GameEventDefines.EventBattlePassTaskUpdate], TakeEvents());
    }

    /// <summary>
    /// The last value is what the main-line slot stores. A boss kill counts when the reported id
    /// equals the task's, so 1010 gives 1 and 2010 gives 0. For ChallengeBossCount the matching
    /// 1010 adds its count of 1, while 2010 stores 999 even with a count of 0.
    /// </summary>
    [Theory]
    [InlineData(TaskType.UnlockSite, new double[0], 0)]
    [InlineData(TaskType.UnlockSite, new double[] { 1 }, 1)]
    [InlineData(TaskType.NewBuild, new double[] { 1 }, 0)]
    [InlineData(TaskType.KillMonster, new double[] { 1 }, 0)]
    [InlineData(TaskType.KillBoss, new double[] { 1010 }, 1)]
    [InlineData(TaskType.KillBoss, new double[] { 2010 }, 0)]
    [InlineData(TaskType.ChallengeBossCount, new double[] { 1010, 1 }, 1)]
    [InlineData(TaskType.ChallengeBossCount, new double[] { 2010, 0 }, 999)]
    [InlineData(TaskType.OpenBoxDuring, new double[] { 4 }, 0)]
    public void The_main_line_slots_record_only_the_counting_kinds_and_an_empty_count_reaches_nothing_else(TaskType kind, double[] count, double recorded)
    {
        // The boss kinds need a parameter that starts with the boss id the reports are compared
        // with. The other kinds make do with a single number.
        var parameter = kind is TaskType.KillBoss or TaskType.ChallengeBossCount ? "1010,3" : "102";
        LoadTasks(Task(10001, kind, parameter), Task(1, kind, parameter, chapter: Daily));
        LoadDaily((1, 1));
        TaskCtrl.Start();
        // Throws away the events raised so far, so the later call returns those of the report
        // alone.
        TakeEvents();

        TaskCtrl.CheckTask(kind, count);

        Assert.Equal(recorded, Player.GetNowChapterData().TaskGet[10001]);
        var lists = TakeEvents().Where(static e => e != GameEventDefines.Event_TaskCompletionStatus);
        // The daily list's event follows any report that carries a number, also one the main line
        // records as 0, such as NewBuild. An empty count raises no list event and leaves the
        // stored daily counts at 0.
        Assert.Equal(count.Length == 0 ? [] : [GameEventDefines.EventCollectTaskStateChanged], lists);
        if (count.Length == 0) Assert.DoesNotContain(Player.CollectDailyTaskData, static k => k.Value.Values.Any(static v => v != 0));
    }

    [Fact]
    public void One_report_counts_once_for_each_task_of_the_store_the_battle_pass_and_christmas_lists_share()
    {
        // The two tasks sit in different lists but in one store. A report has to credit each task
        // once, not once for each list that uses the store.
        LoadTasks(Task(31, TaskType.KillBossCount, "1", chapter: Pass), Task(41, TaskType.KillBossCount, "1", chapter: Christmas));
        CollectTaskLists.Register(TaskSaveType.BattlePassTask, () => [new(31, 1)]);
        CollectTaskLists.Register(TaskSaveType.ChrismasTask, () => [new(41, 1)]);

        TaskCtrl.CheckTask(TaskType.KillBossCount, [1]);

        Assert.Equal(1, Player.GetCollectTaskCount(31, TaskSaveType.BattlePassTask));
        Assert.Equal(1, Player.GetCollectTaskCount(41, TaskSaveType.ChrismasTask));
    }

    [Theory]
    [InlineData(TaskSaveType.BattlePassTask)]
    [InlineData(TaskSaveType.ChrismasTask)]
    [InlineData(TaskSaveType.ChrismasExTask)]
    [InlineData(TaskSaveType.SpringPassTask)]
    public void A_pass_or_event_list_s_login_task_counts_today_s_login_once_listed_also_after_the_change_of_day(TaskSaveType list)
    {
        LoadTasks(Task(31, TaskType.LoginCount, "1", chapter: (int)list));
        CollectTaskLists.Register(list, () => [new(31, 1)]);
        // No login has been reported yet, so the task can be claimed only because listing it
        // already counts today's login.
        Assert.True(TaskCtrl.IsHaveCanClaimDailyTask(list));

        // The change of day as the player store runs it: the daily reset, the day's login report, the lists' reset.
        var day = TaskDayChange.Instance;
        // The order matters: the lists are reset after the new day's login was reported. The reset
        // must therefore leave the login task at 1, although it clears the progress of the day
        // before.
        day.NextDayOfDailyActiveTasks();
        day.CheckTask(TaskType.LoginCount, 1);
        day.NextDayOfTasks();

        Assert.True(TaskCtrl.IsHaveCanClaimDailyTask(list));
        Assert.Equal(1, Player.GetCollectTaskCount(31, list));
    }

    [Fact]
    public void A_list_task_the_table_lacks_is_logged_and_skipped_and_the_other_lists_and_the_main_line_still_count()
    {
        LoadTasks(Task(2, TaskType.CrossLevel, "2,5", chapter: Daily), Task(11, TaskType.CrossLevel, "2,5", chapter: Pass), Task(10001, TaskType.CrossLevel, "2,5"));
        // The ids missing from the table, 99 here and 98 in the pass list, come first, so the
        // report has to get past them to reach tasks 2 and 11. The main line has to count as well.
        LoadDaily((99, 1), (2, 1));
        CollectTaskLists.Register(TaskSaveType.BattlePassTask, () => [new(98, 1), new(11, 1)]);
        TaskCtrl.Start();

        TaskCtrl.CheckTask(TaskType.CrossLevel, [2, 5]);

        Assert.Equal(1, Player.GetCollectTaskCount(2, TaskSaveType.DailyTask));
        Assert.Equal(1, Player.GetCollectTaskCount(11, TaskSaveType.BattlePassTask));
        Assert.Equal(1, Player.GetNowChapterData().TaskGet[10001]);
        Assert.Contains(Errors, static e => e.Contains("task 99", StringComparison.Ordinal));
        Assert.Contains(Errors, static e => e.Contains("task 98", StringComparison.Ordinal));
    }

    [Fact]
    public void On_an_activity_map_a_report_passes_the_pass_and_event_lists_by()
    {
        Data_TerrainCfg.Init(RowCells.Text<Data_TerrainCfgClass>([("Id", "7"), ("TerrainType", "2")]));
        LoadTasks(Task(2, TaskType.KillBossCount, "3", chapter: Daily), Task(11, TaskType.KillBossCount, "3", chapter: Pass));
        LoadDaily((2, 1));
        CollectTaskLists.Register(TaskSaveType.BattlePassTask, () => [new(11, 1)]);
        // The pass list is brought up to date before the player moves to map 7, so task 11 is
        // already listed when the report arrives.
        TaskCtrl.UpdateCollectBattlePassTaskList(TaskSaveType.BattlePassTask);
        Player.CurrentScene = 7;
        Player.GetNowChapterData().NowChallengeGroup = 4;

        // One report, two outcomes: the daily list counts on the activity map too, while the pass
        // list stays at 0.
        TaskCtrl.CheckTask(TaskType.KillBossCount, [1]);

        Assert.Equal(1, Player.GetCollectTaskCount(2, TaskSaveType.DailyTask));
        Assert.Equal(0, Player.GetCollectTaskCount(11, TaskSaveType.BattlePassTask));
    }

    // The seven-day event counts its play on the main map only, but a login is the day's, wherever
    // the change of day finds the player.
    [Theory]
    [InlineData(TaskType.LoginCount, 1)]
    [InlineData(TaskType.KillBossCount, 0)]
    public void On_an_activity_map_the_seven_day_list_takes_the_days_login_and_no_play(TaskType kind, double counted)
    {
        // Takes the place of the constructor's row, from which it differs in UseType alone, 1
        // instead of 3. Both cases then run with the same task parameter and the same report of 1,
        // so the kind by itself decides whether the task is credited.
        Data_SystemUnlcok.Init(RowCells.Text<Data_SystemUnlcokClass>([("SystemTypeEnum", "47"), ("UnlockType", "0"), ("UnlockValue", "1"), ("UseType", "1")]));
        SystemStateCtrl.Instance.Boot();
        Data_TerrainCfg.Init(RowCells.Text<Data_TerrainCfgClass>([("Id", "7"), ("TerrainType", "2")]));
        LoadTasks(Task(21, kind, "2", chapter: SevenDay));
        TaskCtrl.InitCollectTask(21, TaskSaveType.SevenDayTask);
        Player.CurrentScene = 7;

        TaskCtrl.CheckTask(kind, [1]);

        Assert.Equal(counted, Player.GetCollectTaskCount(21, TaskSaveType.SevenDayTask));
    }

    [Fact]
    public void The_change_of_day_forgets_the_daily_and_pass_claims_so_a_pass_task_is_claimed_again_but_a_seven_day_task_stays_claimed()
    {
        LoadTasks(
            Task(1, TaskType.KillBossCount, "1", chapter: Daily), Task(31, TaskType.KillBossCount, "1", chapter: Pass),
            Task(41, TaskType.KillBossCount, "1", chapter: Christmas), Task(51, TaskType.KillBossCount, "1", chapter: SevenDay),
            Task(61, TaskType.KillBossCount, "1", chapter: ChristmasEx), Task(71, TaskType.KillBossCount, "1", chapter: SpringPass));
        LoadDaily((1, 1));
        CollectTaskLists.Register(TaskSaveType.BattlePassTask, () => [new(31, 1)]);
        CollectTaskLists.Register(TaskSaveType.ChrismasTask, () => [new(41, 1)]);
        CollectTaskLists.Register(TaskSaveType.ChrismasExTask, () => [new(61, 1)]);
        CollectTaskLists.Register(TaskSaveType.SpringPassTask, () => [new(71, 1)]);
        TaskCtrl.UpdateCollectBattlePassTaskList(TaskSaveType.BattlePassTask);
        TaskCtrl.CheckTask(TaskType.KillBossCount, [1]);
        // The claims are written directly, without claiming. Tasks of all six lists share this one
        // list of ids, so the change of day has to pick out what it removes and keep the seven-day
        // id 51.
        Player.CompleteTaskIdList.AddRange([1, 31, 41, 51, 61, 71]);
        Player.ClaimList.Add(1);

        // The daily data is cleared first, then the other lists move to the next day. Together
        // they leave neither daily claims nor pass progress.
        DailyActiveTaskCtrl.ClearTaskData();
        TaskCtrl.NextDay();

        Assert.Equal([51], Player.CompleteTaskIdList);
        Assert.Empty(Player.ClaimList);
        Assert.False(TaskCtrl.IsGotBattlePassTaskAward(31));
        // Unclaimed is not yet claimable: the progress went back to 0 as well, and it takes the
        // new report below to reach the goal of 1 again.
        Assert.False(TaskCtrl.IsHaveCanClaimDailyTask(TaskSaveType.BattlePassTask));
        Assert.Equal(0, Player.GetCollectTaskCount(31, TaskSaveType.BattlePassTask));

        TaskCtrl.CheckTask(TaskType.KillBossCount, [1]);

        Assert.True(TaskCtrl.IsHaveCanClaimDailyTask(TaskSaveType.BattlePassTask));
        // The check looks the id up among the claimed ones, so it answers for a seven-day task
        // too.
        Assert.True(TaskCtrl.IsGotBattlePassTaskAward(51));
    }

    [Fact]
    public void A_currency_gained_or_spent_feeds_the_statistic_tasks_and_the_coin_and_diamond_kinds()
    {
        // The first two parameters hold a prop id and an amount: gain 500 of prop 1, spend 30 of
        // prop 2. CostDiamond names just the amount, 40.
        LoadTasks(Task(10001, TaskType.GainProps, "1,500"), Task(10002, TaskType.CostProps, "2,30"), Task(10003, TaskType.CostDiamond, "40"));
        Player.MainUIShowTaskCount = 3;
        TaskCtrl.Start();
        var backpack = GameBackpackCtrl.Instance;

        backpack.AddProps(1, 300);
        // Provides the balance for the spending below. Being a gain, it must not add to the
        // CostProps task on the same prop.
        backpack.AddProps(2, 50);
        backpack.CostProps(2, 20);
        backpack.AddProps(1, 250);

        // 300 + 250 = 550, so the total isn't cut off at the goal of 500 and 10001 can be claimed.
        // The 20 spent falls short of 30, and the same spending also reaches the CostDiamond task,
        // whose progress is kept in the chapter's TaskGet.
        Assert.Equal(550, TaskCtrl.GetStatisticGainCount(10001));
        Assert.Equal(20, TaskCtrl.GetStatisticGainCount(10002));
        Assert.Equal(20, Player.GetNowChapterData().TaskGet[10003]);
        Assert.True(TaskCtrl.CanGetAward(10001));
        Assert.False(TaskCtrl.CanGetAward(10002));
    }
}
