/*
 * Checks that the task windows and the task bar set off tutorial lessons at the right moment. The
 * constructor connects tasks, windows and the real tutorial, then a test loads one lesson through
 * Lesson, opens a window, taps it and reads Running to see whether the lesson began. In the lesson
 * conditions 17 stands for a shown task, 16 for one closed by the player and 15 for a claimed one,
 * each followed by the task id. Lesson has to run before the action under test, or the tutorial
 * isn't waiting for it yet.
 */
using Ossary.Engine.Scenes;
using Ossary.Game.Config.Tables.GameTasks;
using Ossary.Game.Mainscreen;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Tasks.Guide;
using Ossary.Game.Tasks.TaskCore;
using Ossary.Game.Tasks.TaskCore.Windows;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.Windows;
using static Ossary.Game.Tests.Tasks.TaskFixture;

namespace Ossary.Game.Tests.Tasks.TaskCore.Windows;

/// <summary>The task windows tell the tutorial when they show, when the player closes them and when a task is claimed, with the real tutorial listening.</summary>
[Collection(SingletonCollection.Name)]
public sealed class TaskGuideTriggerTests : TaskWindowTestBase
{
    /// <summary>
    /// Takes the first slot, and its reward of 40 of prop 1 lets a test prove that a claim really
    /// went through.
    /// </summary>
    private const int FirstTask = 10001;

    public TaskGuideTriggerTests()
    {
        LoadTaskTexts();
        LoadTasks(Task(FirstTask, TaskType.UnlockSite, "1", "1=40"), Task(10002, TaskType.KillMonsterCount, "5"));
        DataCtrl.Instance.SetData(Player);
        ButtonCheckServices.Guide = GameTutorial.Instance;
        TaskWindowsSetup.Install();
        // The game has loaded: the tutorial checks.
        Game.Core.Startup.GameLauncher.SetIsLoading(false);
        Player.MainUIShowTaskCount = 2;
        // Start comes last, once the table, the player's data and the slot count of 2 are in
        // place, because it works from them.
        TaskCtrl.Start();
    }

    // One lesson that waits for the condition; the tutorial listens as it does in the game.
    private static void Lesson(string condition)
    {
        Data_Guide.Init(RowCells.Text<Data_GuideClass>(
        [
            ("Id", "L1"), ("ShowInTerrains", "1"), ("Group", "7"), ("Condition", condition), ("ObjectGuide", "-1"), ("ObjectGuideOver", "-1"),
            ("ActionId", "{}{}"), ("Follow", "0"), ("MaskVisible", "1"), ("BoxVisible", "0"), ("Finger", "0"), ("ObjectGuideOverReally", "0"),
            ("Say", "##"), ("Rollback", "0"), ("UI", "0"), ("HiddenMainUI", "-1"), ("Face", "##"), ("Tips", "-1"), ("ObjectGuideOffset", "-1"),
            ("Linkable", "0"), ("CreateCustomer", "0"), ("HandleWrong", "0"),
        ]));
        // The lesson row is loaded before the tutorial is reset and woken, so it starts out with
        // this lesson alone.
        GuideCtrl.Reset();
        GuideCtrl.HeadlessFollows = true;
        GuideCtrl.Awake();
    }

    /// <summary>
    /// The half second lets the window finish opening before a test looks for its nodes or taps
    /// them.
    /// </summary>
    private UITaskInfo2 OpenList()
    {
        var list = UICtrl.OpenWindow<UITaskInfo2>()!;
        Wait(0.5f);
        return list;
    }

    // As the task row's info button opens it.
    private UITaskInfo OpenInfo()
    {
        var info = UITaskInfo.Open(FirstTask)!;
        Wait(0.5f);
        return info;
    }

    /// <summary>
    /// Null while no lesson runs, so one comparison tells both whether a lesson started and which
    /// one.
    /// </summary>
    private static string? Running => GuideCtrl.IsGuide ? GuideCtrl.CurrentData?.Id : null;

    /// <summary>
    /// The list shows two tasks but reports its first one, so closing it starts the lesson for
    /// 10001 and not the one for 10002, the case with the empty moment.
    /// </summary>
    [Theory]
    [InlineData("{17,10001}", "shown")]
    [InlineData("{16,10001}", "closed")]
    [InlineData("{16,10002}", "")]
    [InlineData("{15,10001}", "claimed")]
    public void The_task_list_tells_the_tutorial_it_shows_is_closed_by_the_player_or_claims_with_its_first_task(string condition, string moment)
    {
        Lesson(condition);
        // The task has to be complete before the list opens, or its row would have nothing to
        // claim.
        if (moment == "claimed") TaskCtrl.CheckTask(TaskType.UnlockSite, [1]);

        var list = OpenList();
        if (moment == "closed" || moment == "")
        {
            Assert.Null(Running);
            TapAt(list.Node!.Find("#/close")!);
        }
        if (moment == "claimed")
        {
            // Opening the list must not have started the lesson already, otherwise the check at
            // the end would prove nothing about the tap.
            Assert.Null(Running);
            TapAt(list.Rows[0].Node!.Find("btnGet")!);
            Assert.Equal(40, Held(1));
        }

        Assert.Equal(moment == "" ? null : "L1", Running);
    }

    [Theory]
    [InlineData("{17,10001}", "shown")]
    [InlineData("{16,10001}", "closed")]
    [InlineData("{15,10001}", "claimed")]
    public void The_single_task_window_tells_the_tutorial_it_shows_is_closed_by_the_player_or_claims(string condition, string moment)
    {
        Lesson(condition);
        if (moment == "claimed") TaskCtrl.CheckTask(TaskType.UnlockSite, [1]);

        var info = OpenInfo();
        Assert.Equal(FirstTask, info.TaskID);
        if (moment != "shown")
        {
            Assert.Null(Running);
            // The close button sits in panel #1 and the claim button in panel #2. Either tap
            // closes the window, which is checked after the wait.
            TapAt(info.Node!.Find(moment == "closed" ? "#panel/#1/close" : "#panel/#2/btnGet")!);
            Wait(0.5f);
            Assert.False(info.IsOpening);
        }

        Assert.Equal("L1", Running);
    }

    [Fact]
    public void A_claim_from_the_main_screen_s_task_bar_tells_the_tutorial_once_the_task_is_taken()
    {
        Lesson("{15,10001}");
        Game.Core.Device.AdsCtrl.Instance!.Activity = new Shop.Ads.RecordingActivity();
        TaskCtrl.CheckTask(TaskType.UnlockSite, [1]);

        // As the main screen's task bar claims the first slot.
        TaskBarSource.Instance.Claim(FirstTask);

        Assert.Equal(40, Held(1));
        Assert.Equal("L1", Running);
    }

    [Fact]
    public void A_claim_that_closes_the_single_task_window_is_not_told_as_a_close()
    {
        Lesson("{16,10001}");
        TaskCtrl.CheckTask(TaskType.UnlockSite, [1]);
        var info = OpenInfo();

        TapAt(info.Node!.Find("#panel/#2/btnGet")!);
        Wait(0.5f);

        // The 40 coins show that the tap did claim. Without this check, a tap that missed would
        // also leave the lesson idle.
        Assert.Equal(40, Held(1));
        Assert.Null(Running);
    }

    [Fact]
    public void The_condition_language_hears_from_the_tasks_whether_a_task_is_complete_and_whether_it_was_claimed()
    {
        // Local functions rather than values, so each assertion asks the condition check afresh.
        // Condition 2 asks whether the task is complete, 15 whether it was claimed.
        bool Complete() => ActiveButtonCheck.Check([2, FirstTask]);
        bool Claimed() => ActiveButtonCheck.Check([15, FirstTask]);
        Assert.Equal((false, false), (Complete(), Claimed()));

        TaskCtrl.CheckTask(TaskType.UnlockSite, [1]);
        Assert.Equal((true, false), (Complete(), Claimed()));

        MainTaskClaim.Claim(FirstTask, 1);
        // Claiming doesn't take completeness away: condition 2 still holds afterwards.
        Assert.Equal((true, true), (Complete(), Claimed()));
    }
}
