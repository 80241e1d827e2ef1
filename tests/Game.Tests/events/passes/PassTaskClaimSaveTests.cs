/*
 * Claims a finished task in the window of each of four passes, kills the game at once and checks
 * the save the device holds. The constructor loads the tables, creates the device's save, puts a
 * record in the store and points the pass controllers at one shared set of services. Open then
 * moves the clock into the chosen pass's season, starts it and returns its window with the id of
 * its points prop. The test needs that id to write the task's reward, so the task is loaded only
 * after Open.
 */
using System.Globalization;
using Ossary.Engine.Storage;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Passes;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Events.Christmas;
using Ossary.Game.Events.Passes;
using Ossary.Game.Events.Passes.Windows;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Files;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Save.Store;
using Ossary.Game.Save.Sync;
using Ossary.Game.Tasks.TaskCore;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Save;
using Ossary.Game.Tests.Tasks;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Events.Passes;

/// <summary>
/// The task rows of every pass window over the real player store and its files, pressed where
/// they are on the screen: a claim is on the device at once, so a kill right after it keeps the
/// claim and its points, and the task is not offered again.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class PassTaskClaimSaveTests : UITestBase
{
    private const int TaskId = 41;
    private const int Award = 30;

    private readonly DeviceSave _device;
    /// <summary>
    /// The passes' clock. It is apart from the device's clocks, so Open can move it into any season
    /// without touching the time the store saves by.
    /// </summary>
    private DateTime _now;

    public PassTaskClaimSaveTests()
    {
        Data_Unit.SetData([]);
        foreach (var table in new[]
        {
            nameof(Data_Unit), nameof(Data_GameProps), "Data_Store", "Data_SpringPassNormal", "Data_SpringPassLevel", "Data_SpringPassShop",
            "Data_SpringPassTurntableDraw", "Data_SpringPassTurntableRound", "Data_SpringPassGiftPack",
            "Data_ChrismasNormal", "Data_ChrismasExNormal", "Data_ChrismasLevel", "Data_ChrismasExLevel",
        })
        {
            ShippedTables.Load(table);
        }
        Data_BattlePass.SetData([]);
        Data_BattlePass.Init("1\t30\t35\tfx\tart\tT1\tE1\t1440\t60\t30\t100,100\t1\t-1,0,0\t22\t50\t2\t300");
        Data_PassLevel.SetData([]);
        Data_PassLevel.Init("101\t1\t1\t0\t{1,100}\t{2,10}\r\n102\t1\t2\t100\t{1,100}\t{2,10}\r\n");
        ExcelData.Boot();

        // Made once the base has started the game afresh, which lets go of any store.
        _device = new DeviceSave();
        // Only the battle pass is set running here; the other passes start from an untouched
        // record and are started in Open.
        DataCtrl.Instance.SetData(new PlayerData(_device.Clocks.Now)
        {
            NowLogin = _device.Clocks.GameNow,
            BattleId = 1,
            BattleState = BattlePassStateEnum.Battling,
            BattlePassLv = 1,
        });

        // The passes save through the game's own save of a claim.
        var game = ChristmasSetup.CreateServices(null, () => _now);
        // Counting, paying, granting and saving are the game's own, since they are under test.
        // Raise reaches the real event dispatcher, so listeners hear of a change as in the game.
        var services = new ChristmasPassServices
        {
            Now = () => _now,
            Unbiased = () => _now,
            Count = game.Count,
            Cost = game.Cost,
            Grant = game.Grant,
            IsSystemOpen = static _ => true,
            IsSkin = static id => Data_GameProps.Get(id)?.MType == (int)GamePropsTypeEnum.Skin,
            Purchases = static _ => 0,
            Raise = static name => EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(name)),
            Save = game.Save,
        };
        // The record is looked up anew on each call and not held, so the controllers follow
        // whatever record the store has.
        BattlePassCtrl.Links = new BattlePassLinks { Services = services, Record = static () => DataCtrl.Instance.Data };
        SpringPassCtrl.Instance = new SpringPassCtrl(services, static () => DataCtrl.Instance.Data);
        ChrismasCtrl.Instance = new ChrismasCtrl(services, static () => DataCtrl.Instance.Data);
        ChrismasExCtrl.Instance = new ChrismasExCtrl(services, static () => DataCtrl.Instance.Data);
    }

    /// <summary>Each pass's list, the tab that shows it, and its first row's button.</summary>
    public static TheoryData<TaskSaveType, string, string> Lists => new()
    {
        { TaskSaveType.BattlePassTask, "tabTask", "taskPanel/task0/btnGo" },
        { TaskSaveType.SpringPassTask, "tabs/tab1", "pages/page1/task0/btnGo" },
        { TaskSaveType.ChrismasTask, "tabTask", "taskPanel/task0/btnGo" },
        { TaskSaveType.ChrismasExTask, "tabTask", "taskPanel/task0/btnGo" },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void A_tapped_task_claim_is_on_the_device_with_its_points_when_the_game_is_killed_right_after(TaskSaveType list, string tab, string button)
    {
        var (window, points) = Open(list);
        // The reward is written as prop=count, here 30 of the pass's points, and the list's number
        // goes in as the chapter.
        TaskFixture.LoadTasks(TaskFixture.Task(TaskId, TaskType.LoginCount, "1", points.ToString(CultureInfo.InvariantCulture) + "=" + Award.ToString(CultureInfo.InvariantCulture), chapter: (int)list));
        CollectTaskLists.Register(list, static () => [new(TaskId, 1)]);
        // One login meets the task's goal of 1, so its button claims when tapped.
        TaskCtrl.CheckTask(TaskType.LoginCount, [1]);
        Tap(window, tab);
        // A save moments before: the complete task is on the device, and any ordinary save is held back.
        DataCtrl.Instance.SavePlayerData(false);
        // Taken before the claim, so the check below measures the 30 points added and not a total.
        var held = DeviceSave.Held(DataCtrl.Instance.Data!, points);

        Tap(window, button);
        // Shows that the claim took place in memory; a failure after this line is about saving.
        Assert.True(TaskCtrl.IsGotBattlePassTaskAward(TaskId));

        // With ordinary saves held back, the claim and its points can be here only if the claim
        // brought its own save through.
        var saved = _device.Killed();
        Assert.Contains(TaskId, saved.CompleteTaskIdList);
        Assert.Equal(held + Award, DeviceSave.Held(saved, points));
    }

    private (PassWindow Window, int Points) Open(TaskSaveType list)
    {
        PassWindow? window;
        int points;
        if (list == TaskSaveType.BattlePassTask)
        {
            // The record already has this pass running, so a date and an open window are enough.
            _now = new DateTime(2025, 1, 5, 12, 0, 0);
            window = UICtrl.OpenWindow<UIBattlePass1>();
            points = BattlePassCtrl.PointsProp;
        }
        else if (list == TaskSaveType.SpringPassTask)
        {
            var pass = SpringPassCtrl.Instance!;
            // Two days after the start lies inside the season. The clock moves first, because
            // Update sets the state from the dates.
            _now = SpringPassCtrl.Settings()!.Start.AddDays(2);
            pass.InitAll();
            pass.Update();
            window = UICtrl.OpenWindow<UISpringPass1>();
            points = pass.Twin.PointsProp;
        }
        else
        {
            // Both Christmas passes share this type, so one path starts either of them, each with
            // its own dates, window and points.
            ChristmasPass pass = list == TaskSaveType.ChrismasExTask ? ChrismasExCtrl.Instance! : ChrismasCtrl.Instance!;
            _now = pass.DataNormal!.Start.AddDays(2);
            pass.Init();
            pass.Update();
            ChristmasWindows.Open(pass.Twin.RunningWindow);
            // The window was opened through the pass's own setting, so looking it up by type also
            // checks that the expected one came up; NotNull below catches a miss.
            window = list == TaskSaveType.ChrismasExTask ? UICtrl.GetOpenWindow<UIChrismasEx1>() : UICtrl.GetOpenWindow<UIChrismas1>();
            points = pass.Twin.PointsProp;
        }
        Wait(0.5f);
        Assert.NotNull(window);
        return (window, points);
    }

    private void Tap(PassWindow window, string path)
    {
        var part = window.PartNode(path);
        // A missing part and a hidden one both fail here with the path, before a tap could land on
        // nothing.
        Assert.True(part is { ActiveInHierarchy: true }, path + " is not shown");
        TapAt(part);
        Wait(0.3f);
    }

    protected override void TearDown()
    {
        // The save lives in real files, so it is removed after each test.
        _device.Delete();
    }
}
