/*
 * Drives the real achievement window and its main-screen icon over small task, box and achievement
 * tables. The constructor opens the daily system and loads six daily tasks with chests at two,
 * four and six claims. Tests put progress into the player's record or report it through TaskCtrl,
 * open UIAchievement and wait for its layout, then read rows, boxes, cards and texts back from the
 * window. The icon tests skip the window and attach SysAchievement to a node of the main window's
 * prefab. Changes made straight in the record announce nothing, so those tests follow them with a
 * report or an explicit update.
 */
using System.Globalization;
using Ossary.Game.Config.Tables.GameTasks;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Mainscreen;
using Ossary.Game.Save.Record;
using Ossary.Game.Tasks.Achievements.Windows;
using Ossary.Game.Tasks.Daily.Windows;
using Ossary.Game.Tasks.TaskCore;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.Windows;
using static Ossary.Game.Tests.Tasks.TaskFixture;

namespace Ossary.Game.Tests.Tasks.Achievements.Windows;

[Collection(SingletonCollection.Name)]
public sealed class AchievementWindowTests : TaskWindowTestBase
{
    private const int Daily = (int)TaskSaveType.DailyTask;
    private const int Diamond = 2;

    public AchievementWindowTests()
    {
        OpenDailySystem(Player);
        LoadTaskTexts();
        LoadTasks(
            Task(1, TaskType.LoginCount, "1", "2=5", Daily), Task(2, TaskType.KillMonsterCount, "3", "2=5", Daily),
            Task(3, TaskType.UpdateBuildCount, "2", "2=5", Daily), Task(4, TaskType.KillBossCount, "1", "2=5", Daily),
            Task(5, TaskType.KillBossCount, "1", "2=5", Daily), Task(6, TaskType.KillBossCount, "1", "2=5", Daily));
        LoadDaily((1, 1), (2, 1), (3, 1), (4, 1), (5, 1), (6, 1));
        LoadBoxes(2, 4, 6);
    }

    [Fact]
    public void The_window_opens_on_the_daily_tab_counting_todays_login_with_claimable_tasks_first_and_the_chest_bar()
    {
        // Tasks 4 and 5 are claimed and three kills finish task 2. Nothing here reports the login,
        // so task 1 reading 1/1 shows that opening the window counted it.
        Player.CompleteTaskIdList.AddRange([4, 5]);
        TaskCtrl.CheckTask(TaskType.KillMonsterCount, [3]);

        var window = UICtrl.OpenWindow<UIAchievement>()!;
        Wait(0.5f);

        Assert.False(window.IsAchievementTab);
        // Three blocks in order: 1 and 2 can be claimed, 3 and 6 are open, 4 and 5 are claimed.
        // Row index 4 below is therefore task 4.
        Assert.Equal([1, 2, 3, 6, 4, 5], window.DailyRows.Where(static r => r.Node!.ActiveSelf).Select(static r => r.TaskId));
        Assert.Equal(("Claim", "1/1"), (window.DailyRows[0].ButtonText, window.DailyRows[0].ProgressText));
        Assert.True(window.DailyRows[4].ShowsClaimed);
        Assert.Equal(2f / 6f, window.ChestFill, 3);
        Assert.Equal([true, false, false], window.Boxes.Take(3).Select(static b => b.ShowsReached));
        // A place of 392.5 for 3 of 6 is half of 785. A third and two thirds of 785 round to 262
        // and 523, but the last box stands at 765 instead of the full 785.
        Assert.Equal([262, 523, 765], window.Boxes.Take(3).Select(static b => (int)MathF.Round(b.BarPosition)));
        Assert.Equal(392.5f, ItemAchieventGrid.PositionOf(3, 6));
        Assert.True(window.ShowsDailyRedPoint);
        AssertNoErrors();
    }

    /// <summary>
    /// The window is kept after its close button hides it: the progress made meanwhile shows at
    /// once when it opens again, not only at the next opening after that.
    /// </summary>
    [Fact]
    public void A_window_opened_again_shows_the_progress_made_since_it_was_closed()
    {
        var window = UICtrl.OpenWindow<UIAchievement>()!;
        Wait(0.5f);
        Assert.Equal("0/2", window.DailyRows.Single(static r => r.TaskId == 3).ProgressText);
        TapAt(window.Node!.Find("#/close")!);
        // Gives the closing time to finish, so that the next OpenWindow really reopens the kept
        // window.
        Wait(1f);
        Assert.False(window.IsOpening);

        TaskCtrl.CheckTask(TaskType.UpdateBuildCount, [1]);
        // Being the same instance matters: its rows still hold the old "0/2", so the new text
        // proves that reopening redraws them.
        Assert.Same(window, UICtrl.OpenWindow<UIAchievement>());
        Wait(0.5f);

        Assert.Equal("1/2", window.DailyRows.Single(static r => r.TaskId == 3).ProgressText);
    }

    [Fact]
    public void A_claim_from_a_row_pays_at_once_and_a_reached_box_claims_from_any_of_its_cells()
    {
        // One claim is in place already. Claiming the login task from the first row makes two,
        // which is what the first box needs.
        Player.CompleteTaskIdList.Add(4);
        var window = UICtrl.OpenWindow<UIAchievement>()!;
        Wait(0.5f);

        window.DailyRows[0].OnGoClick();
        window.Boxes[0].Cells[0].OnClick();
        // The repeated click must change nothing: the total stays at 5 for the task plus 10 for
        // the box, and ClaimList holds box 1 once.
        window.Boxes[0].Cells[0].OnClick();

        Assert.Equal(5 + 10, Held(Diamond));
        Assert.True(window.Boxes[0].Cells[0].Masked);
        Assert.Equal([1], Player.ClaimList);
        Assert.True(window.DailyRows.Single(static r => r.TaskId == 1).ShowsClaimed);
        AssertNoErrors();
    }

    [Fact]
    public void The_countdown_ticks_every_second_and_a_change_of_day_only_redraws_the_tab()
    {
        Now = new DateTime(2030, 1, 1, 23, 59, 30, DateTimeKind.Local);
        Player.CompleteTaskIdList.Add(4);
        var window = UICtrl.OpenWindow<UIAchievement>()!;
        Wait(0.5f);
        Assert.Equal("Resets in: 00:00:30", window.LeftTimeText);

        Now = Now.AddSeconds(10);
        // Moving the clock alone does not change the text. The wait is longer than one second so
        // that the window's own tick redraws the countdown.
        Wait(1.2f);
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Time_Day_Change));

        Assert.Equal("Resets in: 00:00:20", window.LeftTimeText);
        // The event reaches the window while the record still belongs to the old day. Clearing the
        // claim or counting a second login here would show that the window does the reset itself
        // instead of only redrawing.
        Assert.Equal([4], Player.CompleteTaskIdList);
        Assert.Equal(1, Player.GetCollectTaskCount(1, TaskSaveType.DailyTask));
    }

    [Fact]
    public void The_achievements_tab_lists_the_claimable_cards_first_under_the_rank_bar()
    {
        Data_AchievementType.Init(RowCells.Text<Data_AchievementTypeClass>(
            [("AchievementType", "2"), ("Icon", "Icon/System/Boss"), ("Desc", "AchievementType_2")],
            [("AchievementType", "3"), ("Icon", "Icon/System/Manager"), ("Desc", "AchievementType_3")]));
        Data_Achevement.Init(RowCells.Text<Data_AchevementClass>(
            [("ID", "301"), ("AchievementType", "3"), ("AchievementParams", "2,5"), ("AchievementReward", "2"), ("AchievementRewardNums", "5"), ("RewardNum", "10")],
            [("ID", "201"), ("AchievementType", "2"), ("AchievementParams", "3"), ("AchievementReward", "2"), ("AchievementRewardNums", "20"), ("RewardNum", "10")]));
        Data_AchevementRank.Init(RowCells.Text<Data_AchevementRankClass>([("ID", "1"), ("AchievementNum", "30"), ("AchievementReward", "2"), ("AchievementRewardNums", "30")]));
        Ossary.Game.Tasks.Achievements.AchievementCtrl.CheckAll();

        // The argument true opens the window on the achievements tab, where the other tests pass
        // none and land on the daily one.
        var window = UICtrl.OpenWindow<UIAchievement>(true)!;
        Wait(0.5f);

        Assert.True(window.IsAchievementTab);
        Assert.Equal([201, 301], window.Cards.Where(static c => c.Node!.ActiveSelf).Select(static c => c.AchievementId));
        // No chapter is set in this test, so the glow on 201 rests on the player the constructor
        // prepared, who already stands past chapter 3.
        Assert.True(window.Cards[0].Glows);
        Assert.Equal("Pass chapter 3", window.Cards[0].Desc);
        // Nothing has been claimed yet, so the 10 points of each row are not counted, not even
        // those of the finished 201.
        Assert.Equal("0/30", window.RankText);
        AssertNoErrors();
    }

    // A manager's level, a site's level or a chapter reported to the achievements can finish one
    // with no task of the day moving: the icon's dot follows the achievements' own check.
    [Fact]
    public void The_icons_red_dot_comes_as_soon_as_a_reported_change_finishes_an_achievement()
    {
        Data_AchievementType.Init(RowCells.Text<Data_AchievementTypeClass>([("AchievementType", "3"), ("Icon", "Icon/System/Manager"), ("Desc", "AchievementType_3")]));
        Data_Achevement.Init(RowCells.Text<Data_AchevementClass>(
            [("ID", "301"), ("AchievementType", "3"), ("AchievementParams", "1,2"), ("AchievementReward", "2"), ("AchievementRewardNums", "5"), ("RewardNum", "10")]));
        Data_AchevementRank.Init(RowCells.Text<Data_AchevementRankClass>([("ID", "1"), ("AchievementNum", "30"), ("AchievementReward", "2"), ("AchievementRewardNums", "30")]));
        // Row 301 asks for one manager at level 2. Level 1 leaves it unfinished, so the icon
        // starts without its dot and the later change is visible.
        Player.ManagerLv[7] = 1;
        Ossary.Game.Tasks.Achievements.AchievementCtrl.CheckAll();
        var main = LoaderCtrl.Instance.LoadAndInstantiate("Prefabs/UI/MainWindow", Layer(UIGroupEnum.Main))!;
        var icon = new SysAchievement();
        icon.Attach(main.Find("dynamicLayer/leftNode/sysAchievement")!);
        icon.SetInfo(SystemStateCtrl.Instance.SysInfoMap[(int)SystemTypeEnum.Achievement]);
        Assert.False(icon.ShowsRedPoint);

        Player.ManagerLv[7] = 2;
        // Writing ManagerLv tells the icon nothing. This report runs the achievement check, and
        // the dot must follow from it without a call to UpdateState.
        TaskProgressLink.Instance.CheckAchievement((int)Ossary.Game.Tasks.Achievements.AchievementType.Manager);

        Assert.True(icon.ShowsRedPoint);
        icon.Destroy();
    }

    [Fact]
    public void The_icon_shows_the_prop_of_the_last_reached_box_not_yet_taken()
    {
        // Four claims reach the boxes at 2 and 4 but not the one at 6. The icon shows prop 3 of
        // box 2 first, then prop 1 of box 1 once box 2 is taken. With both taken it falls back to
        // prop 2, not to prop 11 of the box still out of reach.
        Player.CompleteTaskIdList.AddRange([1, 2, 3, 4]);
        Data_DailyTaskRewardBox.SetData(new Dictionary<int, Data_DailyTaskRewardBoxClass>
        {
            [1] = new(RowCells.For<Data_DailyTaskRewardBoxClass>(("Id", "1"), ("CompleteTaskCount", "2"), ("PropId", "1"), ("PropCount", "100"))),
            [2] = new(RowCells.For<Data_DailyTaskRewardBoxClass>(("Id", "2"), ("CompleteTaskCount", "4"), ("PropId", "3"), ("PropCount", "5"))),
            [3] = new(RowCells.For<Data_DailyTaskRewardBoxClass>(("Id", "3"), ("CompleteTaskCount", "6"), ("PropId", "11"), ("PropCount", "5"))),
        });
        var main = LoaderCtrl.Instance.LoadAndInstantiate("Prefabs/UI/MainWindow", Layer(UIGroupEnum.Main))!;
        var icon = new SysAchievement();
        icon.Attach(main.Find("dynamicLayer/leftNode/sysAchievement")!);
        icon.SetInfo(SystemStateCtrl.Instance.SysInfoMap[(int)SystemTypeEnum.Achievement]);
        var shown = new List<int> { icon.ShownProp };

        Player.ClaimList.Add(2);
        // ClaimList is a plain list in the record, so the icon has to be told to look again after
        // each change.
        icon.UpdateState();
        shown.Add(icon.ShownProp);
        Player.ClaimList.Add(1);
        icon.UpdateState();
        shown.Add(icon.ShownProp);

        Assert.Equal([3, 1, 2], shown);
        icon.Destroy();
    }
}
