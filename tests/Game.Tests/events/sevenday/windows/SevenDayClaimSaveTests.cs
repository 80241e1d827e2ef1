using Ossary.Game.Activities.Schedules;
using Ossary.Game.Config.Tables.GameTasks;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Events.SevenDay;
using Ossary.Game.Events.SevenDay.Windows;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Store;
using Ossary.Game.Tasks.TaskCore;
using Ossary.Game.Tests.Save;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Events.SevenDay.Windows;

/// <summary>
/// The seven-day window's claims over the real player store and its files, pressed where they are
/// on the screen: a task or box claim, or a claim of all, is on the device at once with its goods,
/// so a kill right after it neither offers it again nor loses what it paid.
/// </summary>
[Collection(Core.SingletonCollection.Name)]
public sealed class SevenDayClaimSaveTests : DeviceSaveUITestBase
{
    private const int LoginTask = 307;
    private const int Diamond = 2;

    public SevenDayClaimSaveTests()
    {
        ActivityScheduleLinks.Now = () => Now;
        ActivityScheduleLinks.IsSystemUnlocked = static _ => true;
        SevenDayCtrl.IsSystemUnlocked = static () => true;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tapped_claim_is_on_the_device_with_its_goods_when_the_game_is_killed_right_after(bool box)
    {
        var window = OpenOverBoxes("2\t2,100");
        var store = DataCtrl.Instance;
        // A second claimed task reaches the box; one more login completes day 3's login task.
        if (box) store.GetSevenDayTaskReward(101);
        else TaskCtrl.CheckSenvenLoginTaskData([1]);
        window.RefreshIfShown();
        Wait(0.3f);
        var award = TaskCfgExtend.GetAwardData(Data_Task.Get(LoginTask)!)[0];
        var (prop, paid) = box ? (Diamond, 100.0) : (award.Type, award.Count);
        // A save moments before: the claimable state is on the device, and any ordinary save is held back.
        store.SavePlayerData(false);
        var held = GameBackpackCtrl.Instance.GetPropsCount(prop);

        var button = box
            ? window.Boxes[0].Node!.Find("ClickBtn")
            : window.Rows.Single(static r => r.Node!.ActiveSelf && r.TaskId == LoginTask).Node!.Find("GetBtn");
        Assert.True(button is { ActiveInHierarchy: true }, "the claim is not shown");
        TapAt(button);
        Wait(0.3f);

        var saved = Device.Killed();
        Assert.True(box ? saved.SevenDayTotalCountReward.Contains(2) : saved.CompleteSevenDayTaskIdList.Contains(LoginTask), "the claim is not on the device");
        Assert.Equal(held + paid, DeviceSave.Held(saved, prop));
    }

    [Fact]
    public void A_tapped_claim_all_writes_every_claim_with_its_goods_in_one_save()
    {
        var window = OpenOverBoxes("3\t2,100\r\n5\t2,200");
        var store = DataCtrl.Instance;
        // Four claimed before; one more login completes day 3's login task too, so several tasks wait and both boxes come in reach.
        foreach (var id in new[] { 101, 102, 103, 104 }) store.GetSevenDayTaskReward(id);
        TaskCtrl.CheckSenvenLoginTaskData([1]);
        window.RefreshIfShown();
        Wait(0.3f);
        var waiting = GameActivityCfgHelper.GetSevenDayAllTaskByDay(3).Where(SevenDayCtrl.Instance.CangetTaskRewardById).ToList();
        Assert.Contains(LoginTask, waiting);
        Assert.Contains(304, waiting);
        var paid = waiting.SelectMany(static id => TaskCfgExtend.GetAwardData(Data_Task.Get(id)!))
            .Select(static a => (Prop: a.Type, Count: (double)a.Count))
            .Append((Prop: Diamond, Count: 300.0))
            .GroupBy(static a => a.Prop, static a => a.Count)
            .ToDictionary(static g => g.Key, static g => g.Sum());
        // A grant save moments before holds no later save back, so a diamond's own save would get through.
        store.SaveGrant("The claimable state");
        var counter = store.Data!.UpdateTime;
        var held = paid.Keys.ToDictionary(static p => p, static p => GameBackpackCtrl.Instance.GetPropsCount(p));

        TapAt(window.Node!.Find("#BottomNode/#Foot/GetAllBtn")!);
        Wait(0.3f);

        var saved = Device.Killed();
        Assert.Equal(counter + 1, saved.UpdateTime);
        Assert.All(waiting, id => Assert.Contains(id, saved.CompleteSevenDayTaskIdList));
        Assert.Equal([3, 5], saved.SevenDayTotalCountReward.Order());
        Assert.All(paid, p => Assert.Equal(held[p.Key] + p.Value, DeviceSave.Held(saved, p.Key)));
    }

    private UISevenDay OpenOverBoxes(string boxes)
    {
        Data_SevenDayTaskCountReward.SetData([]);
        Data_SevenDayTaskCountReward.Init(boxes);
        Assert.True(UIDemoWindows.TryOpen(Host, nameof(UISevenDay)));
        Wait(1f);
        return UICtrl.GetOpenWindow<UISevenDay>()!;
    }

    protected override void TearDown()
    {
        SevenDayCtrl.Instance.Stop();
        base.TearDown();
    }
}
