/*
 * Covers the daily task list, its claims, chests and countdown, and then the change of day as the
 * data store runs it. The first class loads six daily tasks and drives DailyActiveTaskCtrl
 * directly, with progress reported through TaskCtrl.CheckTask or ids written straight into
 * CompleteTaskIdList. The second class builds a real DataCtrl store on fake clocks and a temporary
 * folder, so that CheckTime runs the tasks' own day-change step. The two use different clocks: Now
 * belongs to the task fixture, while the store reads FakeClocks.
 */
using System.Globalization;
using Ossary.Engine.Storage;
using Ossary.Game.Config.Tables.GameTasks;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Mainscreen;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Tasks.Achievements.Windows;
using Ossary.Game.Tasks.Daily;
using Ossary.Game.Tasks.TaskCore;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Save;
using static Ossary.Game.Tests.Tasks.TaskFixture;

namespace Ossary.Game.Tests.Tasks.Daily;

[Collection(SingletonCollection.Name)]
public sealed class DailyActiveTaskTests : TaskTestBase
{
    private const int Daily = (int)TaskSaveType.DailyTask;
    private const int Diamond = 2;

    public DailyActiveTaskTests()
    {
        OpenDailySystem(Player);
        LoadTasks(
            Task(1, TaskType.LoginCount, "1", "2=5", Daily), Task(2, TaskType.KillMonsterCount, "3", "2=5", Daily),
            Task(3, TaskType.UpdateBuildCount, "2", "2=5", Daily), Task(4, TaskType.KillBossCount, "1", "2=5", Daily),
            Task(5, TaskType.KillBossCount, "1", "2=5", Daily), Task(6, TaskType.KillBossCount, "1", "2=5", Daily));
        // The second number is the chapter group from which a task is offered. Only task 4 waits,
        // until group 5, so its presence tells the two sides of that limit apart.
        LoadDaily((1, 1), (2, 1), (3, 1), (4, 5), (5, 1), (6, 1));
    }

    [Theory]
    [InlineData(4, new[] { 1, 2, 3, 5, 6 })]
    [InlineData(5, new[] { 1, 2, 3, 4, 5, 6 })]
    public void Todays_list_holds_the_tasks_offered_at_the_chapter_group_each_tracked(int group, int[] listed)
    {
        Player.NowChallengeGroup = group;

        Assert.Equal(listed, DailyActiveTaskCtrl.GetCurCollectTaskList());
        // Reading the list also registers its tasks in the record, grouped by kind. Flattening the
        // kinds must give the same ids, so task 4 may not be tracked before it is offered.
        Assert.Equal(listed.Order(), Player.CollectDailyTaskData.Values.SelectMany(static kind => kind.Keys).Order());
    }

    // Terrain 1 has 5 chapters: a player who moved on to terrain 2 stands past them, wherever
    // terrain 2's own chapter count starts, while an activity map offers by its own chapters.
    [Theory]
    [InlineData(1, 4, new[] { 1, 2, 3, 5, 6 })]
    [InlineData(2, 1, new[] { 1, 2, 3, 4, 5, 6 })]
    [InlineData(11, 4, new[] { 1, 2, 3, 5, 6 })]
    public void A_player_on_a_later_terrain_keeps_the_tasks_offered_for_the_chapters_passed_on_the_terrain_left_behind(int scene, int group, int[] listed)
    {
        // Task 4 needs group 5. Terrain 2 at group 1 qualifies through the five chapters of
        // terrain 1, while map 11 at group 4 is judged by its own chapters and falls short.
        Data_TerrainCfg.Init(RowCells.Text<Data_TerrainCfgClass>(
            [("Id", "1"), ("TerrainType", "1"), ("LastStage", "5")],
            [("Id", "2"), ("TerrainType", "1"), ("LastStage", "3")],
            [("Id", "11"), ("TerrainType", "2"), ("LastStage", "4")]));
        Player.CurrentScene = scene;
        Player.RecordTerrainID = 2;
        if (scene == 11) Player.ChapterDatasMap[11] = new ChapterData { NowChallengeGroup = group };
        else Player.NowChallengeGroup = group;

        Assert.Equal(listed, DailyActiveTaskCtrl.GetCurCollectTaskList());
    }

    /// <summary>
    /// In the last case only 2 and 7 count: 2 has a daily row, 7 is filed under the daily list, 8
    /// belongs to another list and 999 has no row.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 1, 3 }, 2)]
    [InlineData(new[] { 8, 2, 999, 7 }, 2)]
    public void The_claims_of_today_count_the_daily_tasks_and_the_tasks_filed_under_the_daily_list_only(int[] claimed, int count)
    {
        // Task 7 is filed under the daily list without a row of the daily table; task 8 is a main-line task, 999 no task at all.
        LoadTasks(
            Task(1, TaskType.LoginCount, "1", "2=5", Daily), Task(2, TaskType.KillMonsterCount, "3", "2=5", Daily),
            Task(3, TaskType.UpdateBuildCount, "2", "2=5", Daily), Task(7, TaskType.KillBossCount, "1", "2=5", Daily),
            Task(8, TaskType.KillBossCount, "1", "2=5", 1));
        Player.CompleteTaskIdList.AddRange(claimed);

        Assert.Equal(count, DailyActiveTaskCtrl.ClaimedTodayCount());
        // The count and the player's own list must agree for the same claims, so a change to one
        // rule has to be made in both.
        Assert.Equal(Player.GetDailyTaskList().Count, DailyActiveTaskCtrl.ClaimedTodayCount());
    }

    [Fact]
    public void Before_the_system_opens_nothing_is_tracked_and_the_reset_does_nothing()
    {
        // Boot works out the open systems again for the lower chapter group. Without it the state
        // set up by the constructor would still count the daily system as open.
        Player.NowChallengeGroup = 2;
        SystemStateCtrl.Instance.Boot();
        Player.CompleteTaskIdList.Add(2);

        DailyActiveTaskCtrl.GetCurCollectTaskList();
        // NextDay must return early here: a reset would have emptied CompleteTaskIdList, which
        // still holds 2.
        DailyActiveTaskCtrl.NextDay();

        Assert.Empty(Player.CollectDailyTaskData);
        Assert.Equal([2], Player.CompleteTaskIdList);
    }

    [Fact]
    public void The_list_shows_the_claimable_tasks_first_then_the_open_ones_then_todays_claims()
    {
        TaskCtrl.CheckTask(TaskType.UpdateBuildCount, [2]);
        // One boss kill finishes 5 and 6 together. Task 4 has the same goal but is not offered at
        // this chapter group, so it is missing from the list.
        TaskCtrl.CheckTask(TaskType.KillBossCount, [1]);
        Assert.True(DailyActiveTaskCtrl.ClaimTask(5));

        Assert.Equal([3, 6, 1, 2, 5], DailyActiveTaskCtrl.GetSortCurCollectTaskList());
        Assert.True(DailyActiveTaskCtrl.IsHaveCanClaimDailyTask());
        Assert.Equal(5, Held(Diamond));
        // A second claim of 5 and a claim of the unfinished 2 are both refused, and the unchanged
        // total shows that neither paid.
        Assert.False(DailyActiveTaskCtrl.ClaimTask(5));
        Assert.False(DailyActiveTaskCtrl.ClaimTask(2));
        Assert.Equal(5, Held(Diamond));
    }

    [Fact]
    public void Boxes_at_two_four_and_six_with_four_claimed_fill_two_thirds_and_open_the_first_two_once()
    {
        LoadBoxes(2, 4, 6);
        // Four claims out of the last box's six give a fill of 4/6. Box 3 is refused, and box 2
        // may be taken before box 1, as ClaimList keeps the order of taking.
        Player.CompleteTaskIdList.AddRange([1, 2, 3, 5]);

        Assert.Equal(2f / 3f, DailyActiveTaskCtrl.ChestFill(), 3);
        Assert.False(DailyActiveTaskCtrl.ClaimBox(3));
        Assert.True(DailyActiveTaskCtrl.ClaimBox(2));
        Assert.False(DailyActiveTaskCtrl.ClaimBox(2));
        Assert.True(DailyActiveTaskCtrl.ClaimBox(1));

        Assert.Equal(10 + 20, Held(Diamond));
        Assert.Equal([2, 1], Player.ClaimList);
    }

    /// <summary>
    /// The game clock stands at 1 January 2030, so a date in 2031 is still ahead and one in 2029
    /// has passed. The date governs the second prop alone: the 10 diamonds are paid in both cases.
    /// </summary>
    [Theory]
    [InlineData(2031, 2)]
    [InlineData(2029, 1)]
    public void A_box_of_two_props_pays_the_second_only_before_its_date(int year, int cells)
    {
        Data_DailyTaskRewardBox.Init(RowCells.Text<Data_DailyTaskRewardBoxClass>(
            [("Id", "1"), ("CompleteTaskCount", "1"), ("PropId", "2,1"), ("PropCount", "10,500"), ("PropTime", year.ToString(CultureInfo.InvariantCulture) + ",1,1")]));
        Player.CompleteTaskIdList.Add(1);

        DailyActiveTaskCtrl.ClaimBox(1);

        Assert.Equal(cells == 2 ? 500 : 0, Held(1));
        Assert.Equal(10, Held(Diamond));
    }

    /// <summary>
    /// Exactly at midnight the countdown shows a whole day rather than zero, since it aims at the
    /// midnight to come.
    /// </summary>
    [Theory]
    [InlineData(23, 59, 30, "00:00:30")]
    [InlineData(0, 0, 0, "24:00:00")]
    [InlineData(12, 30, 0, "11:30:00")]
    public void The_countdown_runs_to_the_next_midnight_of_the_game_clock(int hour, int minute, int second, string left)
    {
        Now = new DateTime(2030, 1, 1, hour, minute, second, DateTimeKind.Local);

        Assert.Equal("Resets in: " + left, UIAchievement.CountdownText());
    }

    [Fact]
    public void A_list_made_after_the_change_of_day_counts_todays_login_for_itself_once()
    {
        // Two calls stand for the list being made twice on one day. The second must find the login
        // already counted and leave it at 1.
        DailyActiveTaskCtrl.UpdateLoginCount();
        DailyActiveTaskCtrl.UpdateLoginCount();

        Assert.Equal(1, Player.GetCollectTaskCount(1, TaskSaveType.DailyTask));
    }
}

/// <summary>The change of day as the player data store runs it, with the tasks' own steps.</summary>
[Collection(SingletonCollection.Name)]
public sealed class DailyTaskDayChangeTests : TaskTestBase
{
    /// <summary>
    /// A fresh name for each test instance keeps the saved files of two runs apart.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ossary-tasks-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void Two_changes_of_day_in_one_run_report_one_login_each_whatever_the_windows_do()
    {
        OpenDailySystem(Player);
        Data_SystemUnlcok.Init(RowCells.Text<Data_SystemUnlcokClass>([("SystemTypeEnum", "47"), ("UnlockType", "0"), ("UnlockValue", "1"), ("UseType", "3")]));
        SystemStateCtrl.Instance.Boot();
        // Both tasks count logins but live differently: the daily one starts over each day, while
        // the seven-day one keeps adding up.
        LoadTasks(Task(1, TaskType.LoginCount, "1", "2=5", -1), Task(51, TaskType.LoginCount, "7", "2=5", -3));
        LoadDaily((1, 1));
        CollectTaskLists.SevenDayTasksToDate = static () => [51];
        Player.InitCollectTask(51, TaskSaveType.SevenDayTask, 0, false);
        var clocks = new FakeClocks { GameNow = new DateTime(2030, 1, 1, 12, 0, 0) };
        // The last login is set to the starting day, so the first CheckTime in the loop sees
        // exactly one change of day, from the 1st to the 2nd.
        Player.NowLogin = clocks.GameNow;
        var store = DataCtrl.Instance;
        store.Configure(Services(clocks));
        store.SetData(Player);
        var logins = new List<double>();

        foreach (var day in new[] { 2, 3 })
        {
            clocks.GameNow = new DateTime(2030, 1, day, 9, 0, 0);
            store.CheckTime();
            // After the store has run the change of day, these two lines repeat what an open
            // window would do. They must not add a second login.
            DailyActiveTaskCtrl.UpdateLoginCount();
            Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Time_Day_Change));
            logins.Add(Player.GetCollectTaskCount(1, TaskSaveType.DailyTask));
        }

        Assert.Equal([1, 1], logins);
        // The daily task reads 1 on both days because it was reset between them. The seven-day
        // task reaches 2, and a login counted twice would have pushed it higher.
        Assert.Equal(2, Player.GetCollectTaskCount(51, TaskSaveType.SevenDayTask));
    }

    /// <summary>
    /// The clocks are handed over as callbacks, so moving clocks.GameNow in the loop moves the
    /// store's time too. TaskDayChange.Instance is the real step under test, while upload, tables
    /// and analytics are fakes.
    /// </summary>
    private DataStoreServices Services(FakeClocks clocks)
    {
        var files = new GameFiles(_folder);
        return new DataStoreServices
        {
            Files = files,
            Preferences = new Preferences(files),
            DeviceClock = clocks,
            GameNow = () => clocks.GameNow,
            IsOfflineRegion = static () => true,
            Conversion = new SaveEnvironment
            {
                DeviceNow = () => clocks.Now,
                ServerNow = () => clocks.GameNow,
                LocalZone = TimeZoneInfo.Utc,
                LegacyCulture = CultureInfo.InvariantCulture,
            },
            Upload = new FakeUpload(),
            Tables = new FakeTables(),
            Features = new StoreFeatures(static (_, _, _) => { }, TaskDayChange.Instance),
            Analytics = new FakeAnalytics(),
            DeviceCulture = CultureInfo.InvariantCulture,
        };
    }

    protected override void TearDown()
    {
        // The folder exists only if something was written to it, and deleting a missing one would
        // throw.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }
}
