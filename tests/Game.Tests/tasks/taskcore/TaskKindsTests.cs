using Ossary.Game.Config.Tables.GameTasks;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Save.Record;
using Ossary.Game.Tasks.TaskCore;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Factory;
using static Ossary.Game.Tests.Tasks.TaskFixture;

namespace Ossary.Game.Tests.Tasks.TaskCore;

/// <summary>
/// Tests of one xUnit collection don't run in parallel, which matters because the site record, the
/// attribute table and the selected upgrade task are static.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class TaskKindsTests : TaskTestBase
{
    /// <summary>
    /// xUnit creates a new instance for every case, so this runs before each theory row and not
    /// once for the class.
    /// </summary>
    public TaskKindsTests()
    {
        // The site fixture's terrain 1 (105 owned, 102 for sale) over this test's player.
        SiteFixture.Load();
        // Set before Build, so that the sites are built with this test's player already in place
        // as the record.
        SiteServices.Record = new PlayerRecordHolder { Data = Player };
        SiteFixture.Build();
        // These names end up in the expected texts: "105,6,5" reads as "Attack to lv.5" through
        // row 6, and "102,1,4" as "Devices2 to lv.4" through row 1.
        Data_SiteAttr.SetData(new Dictionary<int, Data_SiteAttrClass>
        {
            [1] = new(RowCells.For<Data_SiteAttrClass>(("Id", "1"), ("Name", "Devices"))),
            [6] = new(RowCells.For<Data_SiteAttrClass>(("Id", "6"), ("Name", "Attack"))),
        });
        // With the group at 2, tasks on 1010 read as done and tasks on 2010 as still open; the
        // boss and monster cases rest on this.
        Player.NowChallengeGroup = 2;
        LoadTaskTexts();
    }

    /// <summary>A kind and its parameters, the player's state set up by name, and the progress shown "cur/target" with completion.</summary>
    public static TheoryData<TaskType, string, string, string, bool> StateKinds => new()
    {
        { TaskType.NewBuild, "102", "", "0/1", false },
        { TaskType.NewBuild, "105", "", "1/1", true },
        { TaskType.UpdateBuild, "105,6,5", "attack 3", "3/5", false },
        { TaskType.UpdateBuild, "105,6,5", "attack 5", "5/5", true },
        { TaskType.UpdateBuild, "102,0,2", "", "0/2", false },
        { TaskType.NewCharacter, "7", "managers 7:1", "1/1", true },
        { TaskType.UpdateCharacter, "7,5", "managers 7:3", "3/5", false },
        { TaskType.UnlockManager, "2", "managers 7:3 8:0", "1/2", false },
        { TaskType.KillMonster, "1010", "", "1/1", true },
        { TaskType.KillBoss, "2010", "", "0/1", false },
        { TaskType.UnlockTerrain, "1", "", "1/1", true },
        { TaskType.UpgradeCustomerFlow, "3", "", "1/3", false },
        { TaskType.UnlockLaboratory, "2", "research", "2/2", true },
        { TaskType.ChallengeBossCount, "1010,3", "", "3/3", true },
        { TaskType.ChallengeBossCount, "2010,3", "recorded 1", "1/3", false },
        { TaskType.ChallengeBossCount, "2010,3", "recorded 1000", "3/3", true },
        { TaskType.KillBossCount, "2", "recorded 1.7", "1/2", false },
        { TaskType.UnlockSite, "2", "recorded 1.7", "1.7/2", false },
        { TaskType.OpenBoxDuring, "5", "boxes 5", "5/5", true },
        { TaskType.ChallengeInstanceZonesLv, "3,2", "dungeon 3:3", "1/1", true },
        { TaskType.GetCoin, "30", "coins 40:583.3333333", "40/583.33", false },
        { TaskType.GetCoin, "30", "coins 123456789:4512345678.9", "123.5M/4.51B", false },
        { TaskType.GetCoin, "30", "coins 4512345679:4512345678.9", "4.51B/4.51B", true },
        { (TaskType)40, "1", "recorded 5", "0/1", false },
    };

    /// <summary>
    /// Shown values may differ from what is stored. A recorded 1.7 reads 1/2 for KillBossCount but
    /// 1.7/2 for UnlockSite, and a recorded 1000 is capped to 3/3. For GetCoin the target is the
    /// recorded need, so parameter 30 with "coins 40:583.3333333" shows 40/583.33.
    /// </summary>
    [Theory]
    [MemberData(nameof(StateKinds))]
    public void A_kinds_progress_reads_the_players_state_or_its_recorded_count(TaskType kind, string parameters, string state, string shown, bool complete)
    {
        // The id has to be 10001, since Arrange stores recorded counts and coin needs under that
        // key.
        LoadTasks(Task(10001, kind, parameters));
        Arrange(state);

        var progress = TaskCfgExtend.GetProgress(TaskCtrl.GetCfg(10001));

        // Completion is compared along with the string because the string is rounded: 4512345679
        // against 4512345678.9 shows 4.51B on both sides, and only the flag tells that the target
        // is reached.
        Assert.Equal((shown, complete), (progress.ProgressString(), progress.IsComplete));
    }

    // The gate's speed row raises the level on gateway 0, at which every door works; a task on a
    // later door waits for that door to open and then reads the same level.
    [Theory]
    [InlineData("102,1,2", 2, "2/2", true)]
    [InlineData("104,0,2", 1, "2/2", true)]
    [InlineData("104,2,2", 3, "2/2", true)]
    [InlineData("104,1,2", 1, "0/2", false)]
    public void A_gate_task_on_any_open_door_reads_the_speed_its_upgrade_row_raises(string parameters, int openDoors, string shown, bool complete)
    {
        LoadTasks(Task(10001, TaskType.UpdateBuild, parameters));
        // The parameters are site, door index and wanted level, so "104,2,2" asks for level 2 on
        // the third door of site 104.
        var siteId = int.Parse(parameters.Split(',')[0], System.Globalization.CultureInfo.InvariantCulture);
        var site = SiteCore.Instance.GetSiteInfo(siteId)!;
        site.SiteBuyState = SiteBuyStateEnum.Purchased;
        // Doors open in order from index 0, so a task on door 1 needs openDoors to be at least 2.
        for (var door = 0; door < openDoors; door++) site.SetAttrLv(door, (int)SiteAttrTypeEnum.GatewayCount, 1, true);
        site.SetAttrLv(0, (int)SiteAttrTypeEnum.WorkEfficiency, 2, true);

        var progress = TaskCfgExtend.GetProgress(TaskCtrl.GetCfg(10001));

        // In the last case only door 0 is open, so door 1 shows 0/2 although the speed on gateway
        // 0 is already 2.
        Assert.Equal((shown, complete), (progress.ProgressString(), progress.IsComplete));
    }

    [Fact]
    public void A_collect_task_of_a_state_kind_reads_the_chapter_not_its_list_value()
    {
        LoadTasks(Task(1, TaskType.KillBoss, "1010", chapter: (int)TaskSaveType.DailyTask));
        // The list entry says zero and not complete, so the task can only read as complete through
        // the chapter, which is already past 1010.
        Player.InitCollectTask(1, TaskSaveType.DailyTask, 0, false);

        Assert.True(TaskCfgExtend.GetProgress(TaskCtrl.GetCfg(1)).IsComplete);
    }

    /// <summary>
    /// A description that names a known text, such as Common_142, wins over the kind's format; "x"
    /// names none and falls back to it. An unknown chapter gives the error text with the task's id
    /// for KillBoss, but null for KillMonster.
    /// </summary>
    [Theory]
    [InlineData(TaskType.NewBuild, "102", "x", "Buy the <color=#2f8a2f>Site102</color>")]
    [InlineData(TaskType.NewBuild, "102", "Common_142", "Go")]
    [InlineData(TaskType.UpdateBuild, "105,6,5", "", "<color=#2f8a2f>Site105</color> Attack to lv.5")]
    [InlineData(TaskType.KillBoss, "2010", "", "Beat the chapter <color=#2f8a2f>2</color> boss")]
    [InlineData(TaskType.UpdateBuild, "102,1,4", "", "<color=#2f8a2f>Site102</color> Devices2 to lv.4")]
    [InlineData(TaskType.KillBoss, "9999", "", "error:10001")]
    [InlineData(TaskType.KillMonster, "9999", "", null)]
    [InlineData((TaskType)40, "1", "", "error:10001")]
    public void A_tasks_text_is_its_own_text_or_its_kinds_format_filled_from_its_parameters(TaskType kind, string parameters, string desc, string? text)
    {
        // An empty description is written to the row as "##", which the expected texts treat as
        // having no text of its own.
        LoadTasks([.. Task(10001, kind, parameters), ("TaskDesc", desc.Length == 0 ? "##" : desc)]);

        Assert.Equal(text, TaskCfgExtend.GetTaskDesc(TaskCtrl.GetCfg(10001)!, false));
    }

    /// <summary>
    /// An unknown manager falls back to its bare id, while an unknown dungeon turns the whole text
    /// into the error.
    /// </summary>
    [Theory]
    [InlineData(TaskType.NewCharacter, "1", "Hire manager <color=#2f8a2f>Foreman</color>")]
    [InlineData(TaskType.NewCharacter, "999", "Hire manager <color=#2f8a2f>999</color>")]
    [InlineData(TaskType.ChallengeInstanceZonesCount, "1,3", "Fight in <color=#2f8a2f>Diamond Mine</color> 3 times")]
    [InlineData(TaskType.ChallengeInstanceZonesCount, "999,3", "error:10001")]
    public void A_manager_or_dungeon_task_names_the_manager_or_dungeon_from_its_table(TaskType kind, string parameters, string text)
    {
        var content = Engine.Storage.ContentFolder.Locate();
        foreach (var table in new[] { nameof(Game.Config.Tables.Managers.Data_Manager), nameof(Game.Config.Tables.Dungeons.Data_InstanceZones_Manager) })
        {
            ShippedTables.Load(table);
        }
        LoadTasks(Task(10001, kind, parameters));

        Assert.Equal(text, TaskCfgExtend.GetTaskDesc(TaskCtrl.GetCfg(10001)!, false));
    }

    [Fact]
    public void A_kind_beyond_the_known_ones_reads_error_and_never_completes()
    {
        // Kind 40 gets a row with a usable text key, so the error below comes from the kind itself
        // and not from a missing row.
        Data_TaskType.Init(RowCells.Text<Data_TaskTypeClass>([("TaskType", "40"), ("Desc", "TaskType_1"), ("SimpleDesc", "TaskType_1")]));
        LoadTasks(Task(10001, (TaskType)40, "1"));
        var row = TaskCtrl.GetCfg(10001)!;

        Assert.Equal(TaskCfgExtend.ErrorText, TaskCfgExtend.GetTaskDesc(row, false));
        Assert.Equal(new TaskProgressData((TaskType)40, 0, 1, false), TaskCfgExtend.GetProgress(row));
        Assert.Equal(TaskCfgExtend.DefaultIcon, TaskCfgExtend.GetTaskIcon(row));
    }

    [Fact]
    public void A_coin_task_names_the_coins_it_completes_at_and_keeps_that_target_once_fixed()
    {
        LoadTasks(Task(10001, TaskType.GetCoin, "10"));
        // The recorded need of 12,000 takes precedence over parameter 10, both in the text, as
        // 12k, and in GetCoinNeed.
        Player.GetNowChapterData().TaskGetNeed[10001] = 12_000;

        Assert.Equal("Earn <color=#2f8a2f>12k</color> coins", TaskCfgExtend.GetTaskDesc(TaskCtrl.GetCfg(10001)!, false));
        Assert.Equal(12_000, TaskCtrl.GetCoinNeed(10001));
    }

    [Fact]
    public void Rewards_of_unequal_reward_lists_are_none()
    {
        // The appended TaskAwardNums holds one number against two rewards, so the lists differ in
        // length.
        LoadTasks([.. Task(10001, TaskType.UnlockSite, "1", "1=10,2=5"), ("TaskAwardNums", "10")]);

        Assert.Empty(TaskCfgExtend.GetAwardData(TaskCtrl.GetCfg(10001)!));
    }

    [Theory]
    [InlineData(TaskType.NewBuild, "105", 0, "UIUpgrade2(105,7,0,True)")]
    [InlineData(TaskType.NewBuild, "102", 0, "camera")]
    [InlineData(TaskType.NewBuild, "105", 1, "")]
    [InlineData(TaskType.UpgradeCustomerFlow, "3", 0, "")]
    [InlineData(TaskType.UpdateCharacter, "7,5", 0, "UIShopCard(0,7) tip")]
    [InlineData(TaskType.KillBossCount, "1", 0, "tap hint")]
    [InlineData(TaskType.CallEquipTimes, "5", 0, "StoreWindow(9,1) tip")]
    [InlineData(TaskType.OpenBox, "1", 0, "StoreWindow(0) pulse card boxes tip")]
    [InlineData(TaskType.LoginCount, "1", 0, "")]
    [InlineData(TaskType.CliamRewardBoxCount, "1", 0, "reward box")]
    public void A_go_action_moves_the_camera_or_opens_the_window_where_the_task_is_done(TaskType kind, string parameters, int jumpType, string done)
    {
        Screens.Windows.Add("UIUpgrade2");
        LoadTasks([.. Task(10001, kind, parameters), ("JumpType", jumpType.ToString(System.Globalization.CultureInfo.InvariantCulture))]);
        // Set beforehand so that the null check at the end proves the jump cleared it, even in the
        // rows where nothing is shown.
        TaskCfgExtend.SelectUpgradeAttrTaskConfig = TaskCtrl.GetCfg(10001);

        TaskCfgExtend.DoJump(TaskCtrl.GetCfg(10001)!);
        // 25 steps of 0.05 s make 1.25 s, which gives delayed parts of the jump time to happen.
        Run(25, 0.05f);

        // Windows come first, then camera moves, then tips, whatever order they happened in, so
        // the expected string says nothing about timing between the three. Tap hints are cut to
        // their prefix.
        var seen = string.Join(" ", Screens.Shown.Select(static s => s.StartsWith("tap hint", StringComparison.Ordinal) ? "tap hint" : s)
            .Concat(Screens.CameraMoves.Select(static _ => "camera")).Concat(Screens.Tips.Select(static _ => "tip")));
        Assert.Equal(done, seen);
        Assert.Null(TaskCfgExtend.SelectUpgradeAttrTaskConfig);
    }

    // The camera starts 40 units off, five seconds away at the configured speed: longer than the
    // arrow's own seconds, which it must still stand once the camera has come to it.
    [Theory]
    [InlineData(TaskType.NewBuild, "102")]
    [InlineData(TaskType.KillMonsterCount, "5")]
    [InlineData(TaskType.UpdateBuild, "105,6,3")]
    public void A_go_action_s_arrow_stands_its_seconds_once_the_camera_has_come_to_it(TaskType kind, string parameters)
    {
        LoadTasks(Task(10001, kind, parameters));
        Screens.CameraPosition = new System.Numerics.Vector3(0f, 40f, 0f);

        TaskCfgExtend.DoJump(TaskCtrl.GetCfg(10001)!);
        // Single also fails the case if the jump moves the camera more than once or not at all.
        var (target, seconds) = Screens.CameraMoves.Single();
        Assert.True(seconds > TaskCfgExtend.ArrowSeconds, "the camera's move is " + seconds + " s to " + target);
        // Stops half a second before the arrow is due to go, counted from the camera's arrival; a
        // camera move of 5 s gives 4.5 s plus ArrowSeconds. The margin absorbs the rounding to
        // whole steps.
        Run((int)((seconds + TaskCfgExtend.ArrowSeconds - 0.5f) / 0.05f), 0.05f);
        Assert.NotNull(TaskCtrl.ArrowPoint);

        // One more second passes the due time by half a second, so the arrow must be gone.
        Run(20, 0.05f);
        Assert.Null(TaskCtrl.ArrowPoint);
    }

    // "attack 3", "managers 7:3 8:0", "research", "recorded 1.7", "coins gained:target", "boxes 5", "dungeon 3:3".
    private void Arrange(string state)
    {
        // Dropping empty entries makes an empty state yield no words, and the player is then left
        // as the constructor set it up.
        var words = state.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0) return;
        switch (words[0])
        {
            case "attack":
                SiteCore.Instance.GetSiteInfo(105)!.SetAttrLv(0, (int)SiteAttrTypeEnum.MaxDamage, int.Parse(words[1], System.Globalization.CultureInfo.InvariantCulture), true);
                break;
            case "managers":
                // Each pair is manager and level. Level 0 doesn't count as unlocked, so "7:3 8:0"
                // gives 1/2.
                foreach (var pair in words.Skip(1).Select(static w => w.Split(':'))) Player.ManagerLv[int.Parse(pair[0], System.Globalization.CultureInfo.InvariantCulture)] = int.Parse(pair[1], System.Globalization.CultureInfo.InvariantCulture);
                break;
            case "research":
                Player.TechnologyComplete.AddRange([5, 6]);
                break;
            case "recorded":
                // Parsed with the invariant culture, so "1.7" means the same on a machine that
                // writes decimals with a comma.
                Player.GetNowChapterData().TaskGet[10001] = double.Parse(words[1], System.Globalization.CultureInfo.InvariantCulture);
                break;
            case "coins":
                var coins = words[1].Split(':');
                Player.GetNowChapterData().TaskGet[10001] = double.Parse(coins[0], System.Globalization.CultureInfo.InvariantCulture);
                // The second number is stored as the need, which GetCoin then uses as its target.
                Player.GetNowChapterData().TaskGetNeed[10001] = double.Parse(coins[1], System.Globalization.CultureInfo.InvariantCulture);
                break;
            case "boxes":
                Player.BoxCallNum = int.Parse(words[1], System.Globalization.CultureInfo.InvariantCulture);
                break;
            case "dungeon":
                var dungeon = words[1].Split(':');
                Player.DungenLevel[int.Parse(dungeon[0], System.Globalization.CultureInfo.InvariantCulture)] = int.Parse(dungeon[1], System.Globalization.CultureInfo.InvariantCulture);
                break;
        }
    }
}
