/*
 * Pins how the main line fills the task slots of the main screen, records progress, grants claims
 * and shows the guiding arrow. A test loads a small task table, sets up Player, usually calls
 * TaskCtrl.Start, reports progress through CheckTask and then claims through GetTaskAward or
 * MainTaskClaim.Claim. The outcome is read back from the slot list, the player's record, the
 * raised events and what Screens recorded. The table has to be loaded before Start or the first
 * slot read, since the slots are filled from it.
 */
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Save.Record;
using Ossary.Game.Tasks.TaskCore;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using static Ossary.Game.Tests.Tasks.TaskFixture;

namespace Ossary.Game.Tests.Tasks.TaskCore;

/// <summary>
/// These tests change process-wide state such as TaskCtrl, SiteCore.Instance and the config tables.
/// xUnit runs the classes of one collection one after another, so no other class in it can change
/// that state halfway through a test.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class TaskMainLineTests : TaskTestBase
{
    /// <summary>
    /// Prop ids as the reward strings write them: "1=10,2=5" pays 10 of Coin and 5 of Diamond.
    /// </summary>
    private const int Coin = 1;
    private const int Diamond = 2;

    [Fact]
    public void The_slots_take_the_unclaimed_tasks_in_table_order_whose_condition_holds_padded_with_empty_slots()
    {
        // 10001 is open, 10002 is already claimed, 10003 waits for 10001 through its condition,
        // 10004 is open, and task 5 with chapter -1 stays out of the main line. That leaves two
        // tasks for three slots, so the last slot reads -1.
        LoadTasks(
            Task(10001, TaskType.UnlockSite, "1"), Task(10002, TaskType.UnlockSite, "2"),
            [.. Task(10003, TaskType.UnlockSite, "3"), ("UnlockType", "3"), ("Condition", "10001")],
            Task(10004, TaskType.UnlockSite, "4"), Task(5, TaskType.UnlockSite, "5", chapter: -1));
        Player.TaskComplete.Add(10002);
        Player.MainUIShowTaskCount = 3;

        Assert.Equal([10001, 10004, -1], TaskCtrl.InitAndGetCurrentTaskIDs());
        Assert.False(TaskCtrl.IsAllTasksFinished());
    }

    [Fact]
    public void A_task_of_a_terrain_moved_on_from_counts_as_done_while_the_terrain_s_own_tasks_count_from_nothing()
    {
        LoadTasks(
            Task(10001, TaskType.UnlockSite, "9"),
            [.. Task(20001, TaskType.UnlockSite, "9"), ("Condition", "2")],
            [.. Task(20002, TaskType.KillBoss, "20010"), ("Condition", "2")],
            [.. Task(30001, TaskType.UnlockSite, "9"), ("Condition", "3")]);
        Player.MainUIShowTaskCount = 3;

        Assert.Equal([10001, -1, -1], TaskCtrl.InitAndGetCurrentTaskIDs());
        Assert.False(TaskCtrl.CanGetAward(10001));

        Player.CurrentScene = 2;
        Player.ChapterDatasMap.TryAdd(2, new ChapterData());
        // Dispose drops what the controller worked out for the first terrain, so the next read
        // fills the slots again for terrain 2.
        TaskCtrl.Dispose();

        Assert.Equal([10001, 20001, 20002], TaskCtrl.InitAndGetCurrentTaskIDs());
        // No site was ever reported, yet 10001 reads 9/9 and can be claimed because its terrain
        // lies behind the player. 20001 has the same goal of 9 but belongs to the current terrain,
        // so it starts at 0/9.
        Assert.Equal((true, false, false), (TaskCtrl.CanGetAward(10001), TaskCtrl.CanGetAward(20001), TaskCtrl.CanGetAward(20002)));
        Assert.Equal("9/9", TaskCfgExtend.GetProgress(TaskCtrl.GetCfg(10001)).ProgressString());
        Assert.Equal("0/9", TaskCfgExtend.GetProgress(TaskCtrl.GetCfg(20001)).ProgressString());
    }

    [Fact]
    public void A_claim_with_mul_two_doubles_every_reward_and_the_next_task_fills_the_last_place()
    {
        LoadTasks(Task(10001, TaskType.UnlockSite, "1"), Task(10002, TaskType.UnlockSite, "1", "1=10,2=5"), Task(10003, TaskType.UnlockSite, "1"), Task(10004, TaskType.UnlockSite, "9"));
        Player.MainUIShowTaskCount = 3;
        TaskCtrl.Start();
        // Writes the progress straight into the chapter record, so 10002 meets its goal without a
        // report. A report would also play the completion sound and spoil the check that the claim
        // sound is the only one.
        Player.GetNowChapterData().TaskGet[10002] = 1;

        var next = MainTaskClaim.Claim(10002, 2);

        // Granted in the claim itself: a quit before any icon lands keeps the rewards.
        Assert.Equal((20, 10), (Held(Coin), Held(Diamond)));
        // The claim returns the id that entered the slots: 10001, 10002, 10003 become 10001,
        // 10003, 10004, with the later tasks moving up. A refused claim returns -1 instead.
        Assert.Equal(10004, next);
        Assert.Equal([10001, 10003, 10004], TaskCtrl.InitAndGetCurrentTaskIDs());
        Assert.Contains(10002, Player.TaskComplete);
        Assert.True(TaskCtrl.IsTaskAwardGet(10002));
        Assert.Contains(GameEventDefines.Event_AfterGetTaskAward, TakeEvents());
        Assert.Equal([TaskCtrl.ClaimSound], Screens.Sounds);
        Assert.Equal(["progression complete MainTask 10002", "task_finish task_id=10002"], Screens.Analytics);
    }

    [Fact]
    public void A_claim_that_is_not_allowed_shows_its_tip_and_grants_nothing()
    {
        LoadTasks(Task(10001, TaskType.UnlockSite, "2"));
        TaskCtrl.Start();

        // The goal of 2 is unmet, so both entry points refuse. Each shows the tip itself, hence
        // two tips below.
        Assert.Equal(-1, TaskCtrl.GetTaskAward(10001, 1));
        Assert.Equal(-1, MainTaskClaim.Claim(10001, 1));

        Assert.Equal([TaskCtrl.NotClaimableTextId, TaskCtrl.NotClaimableTextId], Screens.Tips);
        Assert.Equal(0, Held(Coin));
        Assert.Empty(Player.TaskComplete);
    }

    [Fact]
    public void A_claimed_task_that_raises_the_slot_count_gives_three_slots_at_the_next_read()
    {
        // The taskCount of 10001 becomes the player's slot count when that task is claimed. Two
        // tasks are left by then, so the third slot is empty.
        LoadTasks(Task(10001, TaskType.UnlockSite, "1", taskCount: 3), Task(10002, TaskType.UnlockSite, "1"), Task(10003, TaskType.UnlockSite, "1"));
        TaskCtrl.Start();
        TaskCtrl.CheckTask(TaskType.UnlockSite, [1]);

        TaskCtrl.GetTaskAward(10001, 1);

        Assert.Equal(3, Player.MainUIShowTaskCount);
        Assert.Equal([10002, 10003, -1], TaskCtrl.InitAndGetCurrentTaskIDs());
    }

    [Fact]
    public void A_task_completing_by_a_report_tips_and_toasts_once_and_not_over_an_equipment_reward()
    {
        LoadTasks(Task(10001, TaskType.KillMonsterCount, "2"), Task(10002, TaskType.KillMonsterCount, "1"));
        Player.MainUIShowTaskCount = 2;
        TaskCtrl.Start();
        // Under a reward form a completing task still plays its sound but shows no tip or toast,
        // and neither is made up for later. The first report completes 10002 (1 of 1) under the
        // form, the second completes 10001 (2 of 2) in the open, and the third finds both done and
        // announces nothing.
        Screens.IsRewardFormShowing = true;

        TaskCtrl.CheckTask(TaskType.KillMonsterCount, [1]);
        Screens.IsRewardFormShowing = false;
        TaskCtrl.CheckTask(TaskType.KillMonsterCount, [1]);
        TaskCtrl.CheckTask(TaskType.KillMonsterCount, [1]);

        Assert.Equal([TaskCtrl.CompleteTipTextId], Screens.Tips);
        Assert.Equal([10001], Screens.Toasts);
        Assert.Equal([TaskCtrl.CompleteSound, TaskCtrl.CompleteSound], Screens.Sounds);
        // The number fits two slots times three reports: a finished task still raises its status
        // event.
        Assert.Equal(6, TakeEvents().Count(static e => e == GameEventDefines.Event_TaskCompletionStatus));
    }

    [Fact]
    public void A_next_task_complete_when_it_shifts_in_tips_once_and_the_last_claim_says_all_are_done()
    {
        LoadTasks(Task(10001, TaskType.UnlockSite, "1"), Task(10002, TaskType.KillBoss, "1010"));
        // With challenge group 2 the player is already past boss 1010, so 10002 is complete the
        // moment it takes the slot.
        Player.NowChallengeGroup = 2;
        TaskCtrl.Start();
        TaskCtrl.CheckTask(TaskType.UnlockSite, [1]);
        // Drops the tip for 10001, so the first one checked below belongs to 10002.
        Screens.Tips.Clear();

        TaskCtrl.GetTaskAward(10001, 1);
        TaskCtrl.CheckTask(TaskType.KillBoss);
        TaskCtrl.GetTaskAward(10002, 1);

        Assert.Equal([TaskCtrl.CompleteTipTextId, TaskCtrl.AllFinishedTextId], Screens.Tips);
        Assert.True(TaskCtrl.IsAllTasksFinished());
    }

    [Fact]
    public void After_a_claim_a_boss_attempt_task_of_a_passed_challenge_completes_at_once()
    {
        LoadTasks(Task(10001, TaskType.UnlockSite, "1"), Task(10002, TaskType.ChallengeBossCount, "1005,2"), Task(10003, TaskType.UnlockSite, "1"));
        Player.MainUIShowTaskCount = 2;
        Player.NowChallengeGroup = 1;
        Player.NowChallengeLv = 6;
        TaskCtrl.Start();
        TaskCtrl.CheckTask(TaskType.UnlockSite, [1]);

        // Nothing is ever reported for 10002. The claim of 10001 makes the controller look at it
        // again, and the passed challenge stores 999 as its progress, which is enough for the
        // award.
        TaskCtrl.GetTaskAward(10001, 1);

        Assert.Equal(999, Player.GetNowChapterData().TaskGet[10002]);
        Assert.True(TaskCtrl.CanGetAward(10002));
    }

    [Fact]
    public void On_an_activity_map_the_slots_walk_its_ids_a_missing_one_taking_an_empty_slot_and_claims_stay_with_the_map()
    {
        // Map 7, with TerrainType 2, is the activity map. Its slots step through consecutive ids,
        // so the absent 70002 leaves -1 in the middle instead of letting 70003 move up.
        Data_TerrainCfg.Init(RowCells.Text<Data_TerrainCfgClass>([("Id", "1"), ("TerrainType", "1")], [("Id", "7"), ("TerrainType", "2")]));
        LoadTasks(Task(70001, TaskType.UnlockSite, "1"), Task(70003, TaskType.UnlockSite, "1"));
        Player.CurrentScene = 7;
        // The result is dropped: the call is here for the chapter record of map 7, where the claim
        // is looked up below.
        Player.GetNowChapterData();
        Player.MainUIShowTaskCount = 3;
        TaskCtrl.Start();

        Assert.Equal([70001, -1, 70003], TaskCtrl.InitAndGetCurrentTaskIDs());
        TaskCtrl.CheckTask(TaskType.UnlockSite, [1]);
        TaskCtrl.GetTaskAward(70001, 1);

        Assert.Contains(70001, Player.ChapterDatasMap[7].CompletedTasks);
        Assert.Empty(Player.TaskComplete);
        Assert.True(TaskCtrl.IsTaskAwardGet(70001));
    }

    [Fact]
    public void A_tutorial_arrow_stays_while_later_arrows_move_it_until_the_tutorial_hides_it()
    {
        // The third argument marks the arrow as the tutorial's. The second call moves the arrow
        // without taking that mark away, so it outlasts 200 steps of 0.05 (10 seconds), well over
        // the 3 it was given.
        TaskCtrl.ShowArrow(new(1, 2, 0), 3f, true, 1f);
        TaskCtrl.ShowArrow(new(5, 6, 0), 3f, false, 1f);
        Run(200, 0.05f);

        Assert.Equal(new System.Numerics.Vector3(5, 6, 0), TaskCtrl.ArrowPoint);
        TaskCtrl.GuideArrowHidden();
        Assert.Null(TaskCtrl.ArrowPoint);

        // Once the tutorial has let go, the same call gives an ordinary arrow, gone after 70 steps
        // of 0.05, or 3.5 seconds.
        TaskCtrl.ShowArrow(new(5, 6, 0), 3f, false, 1f);
        Run(70, 0.05f);
        Assert.Null(TaskCtrl.ArrowPoint);
    }

    [Fact]
    public void A_tap_on_a_site_hides_the_arrow_shown_for_the_tutorial()
    {
        // The site code reaches the tutorial through this hook, so it has to be set before the
        // tap.
        SiteServices.Tutorial = Game.Tasks.Guide.GameTutorial.Instance;
        TaskCtrl.ShowArrow(new(1, 2, 0), 3f, true, 1f);

        SiteCore.Instance.OnClickSiteArea(-1, 0f, 0, false);

        Assert.False(TaskCtrl.IsArrowGuide);
        Assert.Null(TaskCtrl.ArrowPoint);
    }
}
