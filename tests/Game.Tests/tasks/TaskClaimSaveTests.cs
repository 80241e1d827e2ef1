/*
 * Checks that a claim reaches the stored save together with its goods. The constructor loads small
 * task, box, achievement and rank tables and hands the player to the real store; each test makes
 * something claimable, saves that state, notes the goods held and taps the claim's button. Two
 * tests then read the device once, as after a kill, while the third collects a saved state at the
 * grants during the claim and accepts nothing between unclaimed and fully paid. The in-memory
 * player is checked as well, which separates a claim that failed from one that was not saved.
 */
using Ossary.Engine.Scenes;
using Ossary.Game.Config.Tables.GameTasks;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Tasks.Achievements;
using Ossary.Game.Tasks.Achievements.Windows;
using Ossary.Game.Tasks.TaskCore;
using Ossary.Game.Tasks.TaskCore.Windows;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Save;
using Ossary.Game.Ui.Windows;
using static Ossary.Game.Tests.Tasks.TaskFixture;

namespace Ossary.Game.Tests.Tasks;

/// <summary>
/// The claims of the daily and achievement window over the real player store and its files,
/// pressed where they are on the screen: a claim is on the device at once, so a kill right after
/// it keeps the claim mark and its goods together.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class TaskClaimSaveTests : TaskWindowTestBase
{
    /// <summary>
    /// Passed as the chapter of a task row, which puts the task on the daily list instead of in a
    /// chapter.
    /// </summary>
    private const int Daily = (int)TaskSaveType.DailyTask;
    private const int Diamond = 2;

    private readonly DeviceSave _device;

    /// <summary>
    /// The numbers decide what the tests expect. The boxes need 2 and 3 claimed tasks and pay 10
    /// and 20 diamonds. Achievement 201 pays 20 diamonds and gives 10 points, exactly what rank 1
    /// needs to pay its 30.
    /// </summary>
    public TaskClaimSaveTests()
    {
        OpenDailySystem(Player);
        LoadTaskTexts();
        LoadTasks(Task(1, TaskType.LoginCount, "1", "2=5", Daily), Task(4, TaskType.KillBossCount, "1", "2=5", Daily), Task(5, TaskType.KillBossCount, "1", "2=5", Daily));
        LoadDaily((1, 1), (4, 1), (5, 1));
        LoadBoxes(2, 3);
        Data_AchievementType.Init(RowCells.Text<Data_AchievementTypeClass>([("AchievementType", "2"), ("Icon", "Icon/System/Boss"), ("Desc", "AchievementType_2")]));
        Data_Achevement.Init(RowCells.Text<Data_AchevementClass>(
            [("ID", "201"), ("AchievementType", "2"), ("AchievementParams", "3"), ("AchievementReward", "2"), ("AchievementRewardNums", "20"), ("RewardNum", "10")],
            [("ID", "202"), ("AchievementType", "2"), ("AchievementParams", "99"), ("AchievementReward", "2"), ("AchievementRewardNums", "20"), ("RewardNum", "10")]));
        Data_AchevementRank.Init(RowCells.Text<Data_AchevementRankClass>([("ID", "1"), ("AchievementNum", "10"), ("AchievementReward", "2"), ("AchievementRewardNums", "30")]));

        // Made once the base has started the game afresh, which lets go of any store.
        _device = new DeviceSave();
        // The store must hold this same player object, because the tests change it directly and
        // expect those changes in the save.
        DataCtrl.Instance.SetData(Player);
    }

    /// <summary>Each claim of the window, and whether it is on the achievements tab.</summary>
    public static TheoryData<string, bool> Claims => new()
    {
        { "daily task", false },
        { "chest box", false },
        { "achievement", true },
        { "rank", true },
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public void A_tapped_claim_is_on_the_device_with_its_goods_when_the_game_is_killed_right_after(string claim, bool achievementTab)
    {
        // Two daily claims reach the first box; one claimed achievement fills the first rank.
        if (claim == "chest box") Player.CompleteTaskIdList.AddRange([4, 5]);
        // Marking 201 as taken gives the 10 points for the first rank without paying its diamonds,
        // so the rank's 30 stay the sole gain.
        if (claim == "rank") Player.AchievementGet.Add(201);
        AchievementCtrl.CheckAll();
        var window = UICtrl.OpenWindow<UIAchievement>(achievementTab)!;
        Wait(0.5f);
        // A save moments before: the claimable state is on the device, and any ordinary save is held back.
        DataCtrl.Instance.SavePlayerData(false);
        // Counted after the setup and before the tap, so the later difference is the claim's
        // payment alone.
        var held = Held(Diamond);

        // Picks the button to tap, the mark the claim leaves on a player and the diamonds it pays.
        // The same mark is tested on the live player and on the saved one. The cast in the first
        // arm gives the lambdas of the other arms their type.
        var (button, taken, paid) = claim switch
        {
            "daily task" => (window.DailyRows[0].Node!.Find("node/GoBtn"), (Func<PlayerData, bool>)(static p => p.CompleteTaskIdList.Contains(1)), 5),
            "chest box" => (window.Boxes[0].Cells[0].Node!.Find("ClickBtn"), static p => p.ClaimList.Contains(1), 10),
            "achievement" => (window.Cards[0].Node!.Find("node/quality/rewarIcon"), static p => p.AchievementGet.Contains(201), 20),
            _ => (window.Node!.FindChildByChild("achievement")!.FindChildByChild("rewardIcon"), static p => p.AchievementGetPoint == 2, 30),
        };
        Assert.True(button is { ActiveInHierarchy: true }, claim + " has no button shown");
        TapAt(button);
        Wait(0.3f);
        Assert.True(taken(Player), claim + " was not claimed");

        // No save is requested between the tap and this read, so what is found here was written by
        // the claim itself.
        var saved = _device.Killed();
        Assert.True(taken(saved), claim + " is not on the device");
        Assert.Equal(held + paid, DeviceSave.Held(saved, Diamond));
    }

    /// <summary>The claims of the window that pay more than one good, and whether each is on the achievements tab.</summary>
    public static TheoryData<string, bool> ClaimsOfSeveralGoods => new()
    {
        { "daily task", false },
        { "achievement", true },
        { "rank", true },
        { "main-line task", false },
    };

    [Theory]
    [MemberData(nameof(ClaimsOfSeveralGoods))]
    public void A_kill_after_any_good_of_a_tapped_claim_finds_it_unclaimed_without_goods_or_claimed_with_all(string claim, bool achievementTab)
    {
        // The second good. The rows below replace the constructor's so that each tested claim pays
        // 40 of it besides its diamonds.
        const int Glory = 3;
        // Diamonds first: their own save comes before the glory is granted.
        Data_Task.SetData([]);
        LoadTasks(Task(1, TaskType.LoginCount, "1", "2=5,3=40", Daily), Task(4, TaskType.KillBossCount, "1", "2=5", Daily), Task(5, TaskType.KillBossCount, "1", "2=5", Daily));
        Data_Achevement.SetData([]);
        Data_Achevement.Init(RowCells.Text<Data_AchevementClass>(
            [("ID", "201"), ("AchievementType", "2"), ("AchievementParams", "3"), ("AchievementReward", "2,3"), ("AchievementRewardNums", "20,40"), ("RewardNum", "10")]));
        Data_AchevementRank.SetData([]);
        Data_AchevementRank.Init(RowCells.Text<Data_AchevementRankClass>([("ID", "1"), ("AchievementNum", "10"), ("AchievementReward", "2,3"), ("AchievementRewardNums", "30,40")]));
        if (claim == "rank") Player.AchievementGet.Add(201);
        Node? button;
        Func<PlayerData, bool> taken;
        int paid;
        if (claim == "main-line task")
        {
            LoadTasks(Task(10001, TaskType.UnlockSite, "1", "2=40,3=40"), Task(10002, TaskType.UnlockSite, "3"));
            Player.MainUIShowTaskCount = 1;
            TaskCtrl.Start();
            // Site 1 meets the parameter of task 10001 but not the 3 of task 10002, so the first
            // row of the list is the claimable one. The tasks must be started before this check.
            TaskCtrl.CheckTask(TaskType.UnlockSite, [1]);
            var list = UICtrl.OpenWindow<UITaskInfo2>()!;
            Wait(0.5f);
            (button, taken, paid) = (list.Rows[0].Node!.Find("btnGet"), static p => p.TaskComplete.Contains(10001), 40);
        }
        else
        {
            AchievementCtrl.CheckAll();
            var window = UICtrl.OpenWindow<UIAchievement>(achievementTab)!;
            Wait(0.5f);
            (button, taken, paid) = claim switch
            {
                "daily task" => (window.DailyRows[0].Node!.Find("node/GoBtn"), (Func<PlayerData, bool>)(static p => p.CompleteTaskIdList.Contains(1)), 5),
                "achievement" => (window.Cards[0].Node!.Find("node/quality/rewarIcon"), static p => p.AchievementGet.Contains(201), 20),
                _ => (window.Node!.FindChildByChild("achievement")!.FindChildByChild("rewardIcon"), static p => p.AchievementGetPoint == 2, 30),
            };
        }
        var store = DataCtrl.Instance;
        store.SaveGrant("The claimable state");
        _device.Clocks.Advance(3);
        // These amounts match the state just saved, so a kill that finds the claim unmade must
        // show exactly them.
        var (diamonds, glory) = (Held(Diamond), Held(Glory));
        // Must exist before the tap, or the grants made by the claim would go unseen.
        using var kills = new KillsAtEveryGrant(store);

        Assert.True(button is { ActiveInHierarchy: true }, claim + " has no button shown");
        TapAt(button);
        Wait(0.3f);
        // Adds the state after the whole claim as the last one found, which the final assertion
        // relies on.
        kills.KilledNow();

        Assert.Equal((diamonds + paid, glory + 40), (Held(Diamond), Held(Glory)));
        // For the daily task, the device may hold no mark with the old amounts, or the mark with 5
        // more diamonds and 40 more glory. A mark with the diamonds but without the glory fails,
        // as do diamonds without the mark.
        Assert.All(kills.Found, saved => Assert.True(
            (taken(saved), DeviceSave.Held(saved, Diamond), DeviceSave.Held(saved, Glory)) is var held && (held == (false, diamonds, glory) || held == (true, diamonds + paid, glory + 40)),
            claim + ": the device holds the claim " + taken(saved) + " with " + DeviceSave.Held(saved, Diamond) + " diamonds and " + DeviceSave.Held(saved, Glory) + " glory, from " + diamonds + " and " + glory));
        // Without this, a claim that never reached the device would pass, since unclaimed without
        // goods is an accepted state.
        Assert.True(taken(kills.Found[^1]), claim + " is not on the device");
    }

    [Fact]
    public void A_main_line_claim_tapped_in_the_task_list_is_on_the_device_with_its_goods_when_the_game_is_killed_right_after()
    {
        // Task 10001 is completed by site 1 and pays 40 diamonds; 10002 needs site 3 and stays
        // open.
        LoadTasks(Task(10001, TaskType.UnlockSite, "1", "2=40"), Task(10002, TaskType.UnlockSite, "3"));
        Player.MainUIShowTaskCount = 1;
        TaskCtrl.Start();
        TaskCtrl.CheckTask(TaskType.UnlockSite, [1]);
        var list = UICtrl.OpenWindow<UITaskInfo2>()!;
        Wait(0.5f);
        // Puts the unclaimed state on the device first, so the mark found later can come from the
        // tap alone.
        DataCtrl.Instance.SavePlayerData(false);
        var held = Held(Diamond);

        var button = list.Rows[0].Node!.Find("btnGet");
        Assert.True(button is { ActiveInHierarchy: true }, "the row has no claim button shown");
        TapAt(button);
        Wait(0.3f);
        Assert.Contains(10001, Player.TaskComplete);

        var saved = _device.Killed();
        Assert.Contains(10001, saved.TaskComplete);
        Assert.Equal(held + 40, DeviceSave.Held(saved, Diamond));
    }

    /// <summary>
    /// The test class is constructed anew for each case, so each has its own device files to
    /// remove.
    /// </summary>
    protected override void TearDown()
    {
        _device.Delete();
    }
}
