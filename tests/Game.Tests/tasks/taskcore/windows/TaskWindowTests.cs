/*
 * Tests the views that show the player's current tasks: the list window, the single task window,
 * the main screen's task bar and icon, and the completion toast. The constructor loads a small
 * task table, and a test then sets the slot count if it matters, calls TaskCtrl.Start, reports
 * progress through CheckTask and reads what a view shows. Claims go through a view's own handler
 * or straight through TaskCtrl, and the coins held or the next task id show the result. Task
 * table, player, language and window manager are shared state, so slot count and table are set
 * before Start.
 */
using Ossary.Game.Config.Tables.GameTasks;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Texts;
using Ossary.Game.Mainscreen;
using Ossary.Game.Mainscreen.Taskbar;
using Ossary.Game.Save.Record;
using Ossary.Game.Tasks.TaskCore;
using Ossary.Game.Tasks.TaskCore.Windows;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Mainscreen;
using Ossary.Game.Ui.Windows;
using static Ossary.Game.Tests.Tasks.TaskFixture;

namespace Ossary.Game.Tests.Tasks.TaskCore.Windows;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which these need because
/// they change singletons such as LanguageCtrl and static links such as TaskLinks.Screens.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class TaskWindowTests : TaskWindowTestBase
{
    /// <summary>
    /// Item id of coins: the key in a reward string such as "1=40", and the id Held counts.
    /// </summary>
    private const int Coin = 1;

    /// <summary>
    /// xUnit builds a new instance for every test case, theory rows included, so the table is
    /// loaded afresh before each one.
    /// </summary>
    public TaskWindowTests()
    {
        LoadTaskTexts();
        // Ids run in the order the slots take them. 10001 asks for 1 site and pays 40 coins, 10002
        // asks for a count of 5, and 10003 and 10004 ask for 3 and 4 sites.
        LoadTasks(Task(10001, TaskType.UnlockSite, "1", "1=40"), Task(10002, TaskType.KillMonsterCount, "5"), Task(10003, TaskType.UnlockSite, "3"), Task(10004, TaskType.UnlockSite, "4"));
    }

    /// <summary>
    /// Rows and placeholders add up to three in each case: 1+2, 2+1, 3+0.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    [InlineData(3, 0)]
    public void The_list_shows_a_row_per_slot_and_a_placeholder_for_each_slot_still_to_come(int slots, int placeholders)
    {
        Player.MainUIShowTaskCount = slots;
        TaskCtrl.Start();

        var list = UICtrl.OpenWindow<UITaskInfo2>()!;
        Wait(0.5f);

        // Only active nodes count, so a row object that exists but is hidden does not pass for a
        // slot.
        Assert.Equal(slots, list.Rows.Count(static r => r.Node!.ActiveSelf));
        Assert.Equal(placeholders, list.PlaceholderCount);
        AssertNoErrors();
    }

    /// <summary>
    /// Each row's info badge stands inside the row, clear of its task's words and of its progress
    /// bar, so the start of neither hides under it.
    /// </summary>
    [Theory]
    [InlineData(540f, 960f)]
    [InlineData(1280f, 1024f)]
    public void Each_rows_info_badge_stands_inside_its_row_clear_of_the_task_and_its_progress(float width, float height)
    {
        UseScreen(width, height);
        Player.MainUIShowTaskCount = 3;
        TaskCtrl.Start();
        var list = UICtrl.OpenWindow<UITaskInfo2>()!;
        Wait(0.5f);

        // Faults are gathered rather than asserted one by one, so a failure names every misplaced
        // badge at once.
        var faults = new List<string>();
        var rows = list.Rows.Where(static r => r.Node!.ActiveSelf).Select(static r => r.Node!).ToList();
        // Without this count the loop could run over no rows and the test would pass having
        // checked nothing.
        Assert.Equal(3, rows.Count);
        foreach (var row in rows)
        {
            var badge = ScreenBox(row.Find("btnInfo")!);
            var inside = ScreenBox(row.Find("fill")!);
            if (!Within(inside, badge)) faults.Add($"{row.Name}: the badge {Where(badge)} leaves the row {Where(inside)}");
            foreach (var part in new[] { "#", "progressBg" })
            {
                if (Overlap(ScreenBox(row.Find(part)!), badge)) faults.Add($"{row.Name}: the badge {Where(badge)} lies over {part} {Where(ScreenBox(row.Find(part)!))}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void A_claimable_row_claims_at_a_tap_with_its_rewards_granted_at_once_and_the_row_takes_the_next_task()
    {
        Player.MainUIShowTaskCount = 2;
        TaskCtrl.Start();
        // One site completes 10001 (1/1), while a count of 2 leaves 10002 at 2/5, so the list
        // holds one claimable and one unfinished row.
        TaskCtrl.CheckTask(TaskType.UnlockSite, [1]);
        TaskCtrl.CheckTask(TaskType.KillMonsterCount, [2]);
        var list = UICtrl.OpenWindow<UITaskInfo2>()!;
        Wait(0.5f);
        var first = list.Rows[0];
        Assert.Equal(("Claim", "1/1"), (first.ButtonText, first.ProgressText));
        Assert.Equal(("Go", "2/5"), (list.Rows[1].ButtonText, list.Rows[1].ProgressText));
        Assert.Equal("Win <color=#2f8a2f>5</color> waves", list.Rows[1].Title);

        first.BtnGetOnClick();

        // No Wait comes between the tap and these checks: the grant and the rebinding of the rows
        // must both happen inside the click handler.
        Assert.Equal(40, Held(Coin));
        // With two slots, claiming 10001 moves 10002 up to the first and lets 10003 into the
        // second.
        Assert.Equal([10002, 10003], TaskCtrl.InitAndGetCurrentTaskIDs());
        Assert.Equal((10002, 10003), (list.Rows[0].TaskId, list.Rows[1].TaskId));
        AssertNoErrors();
    }

    [Fact]
    public void A_coin_bag_reward_shows_its_hour_of_income_once_on_the_row_as_its_claim_pays_it()
    {
        const int CoinBag = 105;
        // The constructor already loaded a 10001 with a coin reward; clearing the table leaves the
        // coin bag task as the only one.
        Data_Task.Data.Clear();
        LoadTasks(Task(10001, TaskType.UnlockSite, "1", $"{CoinBag}=2"));
        TaskCtrl.Start();
        TaskCtrl.CheckTask(TaskType.UnlockSite, [1]);
        var list = UICtrl.OpenWindow<UITaskInfo2>()!;
        Wait(0.5f);

        // Two bags of an hour each at 100 coins a minute.
        Assert.Equal("x12k", list.Rows[0].RewardCell!.Model.AmountText);

        list.Rows[0].BtnGetOnClick();

        // 2 bags x 60 minutes x 100 coins = 12000, the same sum the row showed as x12k.
        Assert.Equal(12000, Held(Coin));
        AssertNoErrors();
    }

    [Fact]
    public void A_tap_on_an_unfinished_row_closes_the_list_before_it_goes()
    {
        TaskCtrl.Start();
        var list = UICtrl.OpenWindow<UITaskInfo2>()!;
        Wait(0.5f);

        // The same handler claims or goes depending on the task's state; no progress was reported,
        // so here it goes.
        list.Rows[0].BtnGetOnClick();
        Wait(1f);

        Assert.False(list.IsOpening);
        // Holding no coins proves the tap did not claim the unfinished task.
        Assert.Equal(0, Held(Coin));
    }

    [Fact]
    public void A_go_from_a_rows_single_task_window_puts_the_list_away_too_so_nothing_covers_where_the_task_is_done()
    {
        TaskCtrl.Start();
        var list = UICtrl.OpenWindow<UITaskInfo2>()!;
        Wait(0.5f);

        TapAt(list.Rows[0].Node!.Find("btnInfo")!);
        Wait(0.5f);
        var info = UICtrl.GetOpenWindow<UITaskInfo>()!;
        Assert.Equal((10001, true), (info.TaskID, info.ShowsGo));
        TapAt(info.Node!.Find("#panel/#2/btnJump")!);
        Wait(1f);

        Assert.Equal((false, false), (info.IsOpening, list.IsOpening));
        // Closing both windows is not enough: a recorded camera move shows that the jump itself
        // was carried out.
        Assert.NotEmpty(Screens.CameraMoves);
        AssertNoErrors();
    }

    [Fact]
    public void The_single_task_window_offers_the_claim_only_when_it_can_be_claimed_and_keeps_the_ad_claim_hidden()
    {
        TaskCtrl.Start();
        var info = UITaskInfo.Open(10001)!;
        Wait(0.5f);
        Assert.Equal((false, true, false), (info.ShowsClaim, info.ShowsGo, info.ShowsAdClaim));
        // A claim on an unfinished task only brings up the tip; the total of 80 below confirms
        // that it paid nothing.
        info.Claim(1);
        Assert.Equal([UITaskInfo.NotFinishedTextId], Screens.Tips);

        TaskCtrl.CheckTask(TaskType.UnlockSite, [1]);
        // Shows the same task again so that the buttons are read after the progress made since the
        // window opened.
        info.ShowTask(10001);
        Assert.Equal((true, false, false), (info.ShowsClaim, info.ShowsGo, info.ShowsAdClaim));
        Assert.Equal("40", info.Awards[0].CountText);

        // The argument multiplies the reward: 40 coins x 2 = 80.
        info.Claim(2);
        Wait(1f);

        Assert.Equal(80, Held(Coin));
        Assert.Equal(10002, info.NewTaskID);
        Assert.False(info.IsOpening);
        // Id 0 stands for no task: no window opens and a tip is shown instead, read as the last
        // one because the refused claim left a tip earlier.
        Assert.Null(UITaskInfo.Open(0));
        Assert.Equal(TaskCtrl.AllFinishedTextId, Screens.Tips[^1]);
    }

    [Theory]
    [InlineData(TaskType.UpdateCharacter, "7,5", "UIShopCard")]
    [InlineData(TaskType.UpgradeManager, "5", "UIShopCard")]
    [InlineData(TaskType.AlchemyComplete, "1", "UIGoldMetallurgy")]
    [InlineData(TaskType.UpgradeEquipTimes, "1", "UIEquipHero")]
    public void A_go_to_a_system_still_locked_is_refused_by_the_window_s_own_opener_and_opens_nothing(TaskType kind, string parameters, string window)
    {
        // Sends the jump through GameTaskScreens instead of the screens object the other tests
        // read, so the refusal comes from the route to the window's opener.
        TaskLinks.Screens = new GameTaskScreens();
        LoadTasks(Task(10005, kind, parameters));

        TaskCfgExtend.DoJump(TaskCtrl.GetCfg(10005)!);
        Wait(0.5f);

        Assert.False(UICtrl.HasOpen(window));
    }

    public static TheoryData<Language> OfferedLanguages() => new(WindowLanguageTests.Offered);

    [Theory]
    [MemberData(nameof(OfferedLanguages))]
    public void The_task_bars_done_line_stays_inside_the_bar_in_every_offered_language(Language language)
    {
        // Measures with the metrics of the content's font, so the widths compared with the bar are
        // those of real glyphs.
        Host.Backend.TextMeasurer = new Engine.Fonts.FontMetricsMeasurer(Engine.Fonts.FontMetrics.Load(Content), Engine.Setup.EngineSetup.FontRasterSize);
        Player.MainUIShowTaskCount = 3;
        TaskCtrl.Start();
        // The language is set before the main window is loaded and its bar attached, so their
        // texts are made in it.
        LanguageCtrl.Instance.ChangeLanguage(language);
        try
        {
            var main = LoaderCtrl.Instance.LoadAndInstantiate("Prefabs/UI/MainWindow", Layer(UIGroupEnum.Main))!;
            MainTaskBarLinks.Source = TaskBarSource.Instance;
            var bar = MainTaskBar.On(main)!;
            TaskCtrl.CheckTask(TaskType.UnlockSite, [1]);
            Wait(0.5f);

            // Makes sure the bar is in its claim state; otherwise the done line measured next
            // would not be the one on show.
            Assert.True(((ItemTask)bar.Row!).ShowsClaimLayout);
            var done = main.Find(MainTaskBar.NodePath + "/titleGet")!;
            var faults = new List<string>();
            WindowLanguageTests.Measure(done, done.Name, Host.Backend.TextMeasurer, faults);
            Assert.True(faults.Count == 0, string.Join("\n", faults));
            bar.Destroy();
        }
        finally
        {
            // The language belongs to a singleton that outlives this test, so it is put back even
            // when an assertion throws.
            LanguageCtrl.Instance.ChangeLanguage(Language.English);
        }
    }

    [Fact]
    public void The_task_bar_shows_the_first_slot_with_a_red_dot_for_a_later_claimable_slot_and_a_tap_claims_the_first()
    {
        Player.MainUIShowTaskCount = 3;
        TaskCtrl.Start();
        var main = LoaderCtrl.Instance.LoadAndInstantiate("Prefabs/UI/MainWindow", Layer(UIGroupEnum.Main))!;
        MainTaskBarLinks.Source = TaskBarSource.Instance;
        var bar = MainTaskBar.On(main)!;

        // Completes 10002 in the second slot while 10001 in the first stays unfinished, which is
        // the case the red dot is for.
        TaskCtrl.CheckTask(TaskType.KillMonsterCount, [5]);
        var row = (ItemTask)bar.Row!;
        Assert.Equal((10001, true), (row.TaskId, bar.ShowsRedPoint));
        Assert.False(row.ShowsClaimLayout);

        TaskCtrl.CheckTask(TaskType.UnlockSite, [1]);
        Assert.True(row.ShowsClaimLayout);
        bar.BtnTaskOnClick();

        Assert.Equal(40, Held(Coin));
        // 10002 moves into the first slot still claimable, and the dot goes out because the later
        // slots, 10003 and 10004, are unfinished.
        Assert.Equal((10002, false), (row.TaskId, bar.ShowsRedPoint));
        Assert.True(row.ShowsClaimLayout);
        bar.Destroy();
        AssertNoErrors();
    }

    [Fact]
    public void The_task_icon_marks_a_task_to_do_or_to_claim_and_shows_no_mark_once_every_task_is_taken()
    {
        TaskCtrl.Start();
        var main = LoaderCtrl.Instance.LoadAndInstantiate("Prefabs/UI/MainWindow", Layer(UIGroupEnum.Main))!;
        var icon = new SysIconTask();
        icon.Attach(main.Find(MainWindow.RightColumnPath + "/sysTask")!);
        icon.Refresh();
        Assert.Equal((true, false), (icon.ShowsMark, icon.ShowsComplete));

        // Refresh is not called again: the icon has to follow the progress on its own.
        TaskCtrl.CheckTask(TaskType.UnlockSite, [1]);
        Assert.Equal((true, true), (icon.ShowsMark, icon.ShowsComplete));

        // Takes the tasks in table order, each with exactly its target count; the first entry
        // repeats the report made above, which must leave 10001 claimable.
        foreach (var (kind, count) in new[] { (TaskType.UnlockSite, 1), (TaskType.KillMonsterCount, 5), (TaskType.UnlockSite, 3), (TaskType.UnlockSite, 4) })
        {
            TaskCtrl.CheckTask(kind, [count]);
            var first = TaskCtrl.InitAndGetCurrentTaskIDs()[0];
            Assert.True(TaskCtrl.CanGetAward(first), $"task {first}");
            var next = TaskCtrl.GetTaskAward(first, 1);
            // The claim goes straight through TaskCtrl with no window involved, so the test raises
            // the event itself, with the claimed id and the next one.
            EventDispatcher.Instance.TriggerEvent(new EventArgsTwo<int, int>(GameEventDefines.Event_AfterGetTaskAward, first, next));
        }

        Assert.True(TaskCtrl.IsAllTasksFinished());
        Assert.Equal((false, false), (icon.ShowsMark, icon.ShowsComplete));
        icon.Destroy();
        AssertNoErrors();
    }

    [Fact]
    public void The_toast_plays_over_the_task_bar_and_fades_and_is_not_shown_over_an_equipment_reward()
    {
        TaskCtrl.Start();
        UITaskItem.TaskCompleteTip(10001);
        var toast = UITaskItem.Shared!;
        Assert.Equal(10001, toast.TaskID);
        Assert.Equal("New sites x1", toast.DescText);

        Wait(3f);
        Assert.True(toast.ShowsFinished);
        Assert.False(toast.Node!.ActiveSelf);

        Screens.IsRewardFormShowing = true;
        UITaskItem.TaskCompleteTip(10002);
        // The toast still holds 10001, so the second call was turned down before it changed
        // anything.
        Assert.Equal(10001, toast.TaskID);
        AssertNoErrors();
    }

    [Fact]
    public void The_toast_shows_over_the_task_bar_wherever_the_bar_stands_when_a_task_completes()
    {
        TaskCtrl.Start();
        var main = LoaderCtrl.Instance.LoadAndInstantiate("Prefabs/UI/MainWindow", Layer(UIGroupEnum.Main))!;
        MainTaskBarLinks.Source = TaskBarSource.Instance;
        var bar = MainTaskBar.On(main)!;
        Wait(0.1f);
        UITaskItem.TaskCompleteTip(10001);
        var toast = UITaskItem.Shared!;
        var atRest = bar.GetTaskPos()!.Value;
        Assert.True(System.Numerics.Vector2.Distance(atRest, toast.Node!.Position) < 1f, $"{toast.Node.Position} is not at the bar's {atRest}");
        // Grown in, the toast's face lies on the bar's own, so the two never show their texts side by side.
        Wait(0.4f);
        // Headless frames may skip layout, so it is run here before the screen rectangles are
        // read.
        Host.GetService<Engine.Ui.UiSystem>()!.Layout();
        var face = toast.Node.Find("bg")!.GetComponent<Engine.Ui.RectTransform>()!.GetScreenRect();
        var under = main.Find(MainWindow.TaskBarPath)!.GetComponent<Engine.Ui.RectTransform>()!.GetScreenRect();
        Assert.True(System.Numerics.Vector2.Distance(face.Center, under.Center) < 2f && MathF.Abs(face.Width - under.Width) < 2f && MathF.Abs(face.Height - under.Height) < 2f,
            $"the toast at {face} is not over the bar at {under}");

        // A site window raises the bar out of its way; the next task completes there.
        bar.SlideOut(siteWindow: true);
        Wait(1f);
        UITaskItem.TaskCompleteTip(10002);

        var raised = bar.GetTaskPos()!.Value;
        // Checks first that the bar really moved; had it stayed, a toast left at its old place
        // would pass the next check.
        Assert.True(System.Numerics.Vector2.Distance(atRest, raised) > 100f, $"the bar stayed at {raised}");
        Assert.True(System.Numerics.Vector2.Distance(raised, toast.Node.Position) < 1f, $"{toast.Node.Position} is not at the bar's {raised}");
        bar.Destroy();
        AssertNoErrors();
    }

    /// <summary>
    /// The number is the smallest font size accepted. With 32 as both bounds, the first text must
    /// keep its full size, while the longest may shrink to 20 and must wrap.
    /// </summary>
    [Theory]
    [InlineData("Buy the Reception", 32f, false)]
    [InlineData("Upgrade Sword Smithy to lv.5", 24f, false)]
    [InlineData("Upgrade Sword Smithy Attack to lv.5 and the Helm Maker Attack to lv.5", 20f, true)]
    public void A_task_text_fits_its_box_shrunk_to_a_readable_size_or_on_two_lines(string content, float smallest, bool twoLines)
    {
        var node = LoaderCtrl.Instance.LoadAndInstantiate("Prefabs/UI/ItemTask", Layer(UIGroupEnum.Main))!;
        var title = node.Find("#/title")!.GetComponent<Ossary.Engine.Ui.Text>()!;
        var box = title.RectTransform!.Rect;
        title.Content = content;

        ItemTask.FitInBox(title, 32f);

        Assert.InRange(title.FontSize, smallest, 32f);
        Assert.Equal(twoLines, title.Wrap);
        // Width is checked for single lines only; wrapped text breaks at the box's width, so its
        // height decides whether it fits.
        if (!twoLines) Assert.True(title.PreferredWidth <= box.Width, $"{title.PreferredWidth} > {box.Width}");
        Assert.True(title.PreferredHeight <= box.Height, $"{title.PreferredHeight} > {box.Height}");
        node.Destroy();
    }
}
