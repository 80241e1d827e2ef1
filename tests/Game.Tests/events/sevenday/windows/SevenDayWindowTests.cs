using Ossary.Engine.Ui;
using Ossary.Game.Activities.Schedules;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameTasks;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Events.SevenDay;
using Ossary.Game.Events.SevenDay.Windows;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Rewards.Windows;
using Ossary.Game.Save.Store;
using Ossary.Game.Tasks.TaskCore;
using Ossary.Game.Tests.Activities.Schedules;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Events.SevenDay.Windows;

/// <summary>The seven-day window over the sample run of its demo: day 3 open, the first login task claimed.</summary>
[Collection(Core.SingletonCollection.Name)]
public sealed class SevenDayWindowTests : UITestBase
{
    // The baked sprites the button and chest names stand for.
    private const string Green = "UI/Button/Green";
    private const string Grey = "UI/Button/Grey";
    private const string OpenChest = "Icon/System/Confirm";
    private const string ClosedChest = "Icon/Props/Chest";

    private readonly FakeActivityGrants _grants = new();
    // Before the hour the sample cycle began two days ago: its third day is open, not yet the fourth.
    private DateTime _now = new(2025, 3, 5, 9, 0, 0);

    public SevenDayWindowTests()
    {
        ActivityScheduleLinks.Now = () => _now;
        ActivityScheduleLinks.IsSystemUnlocked = static _ => true;
        SevenDayCtrl.IsSystemUnlocked = static () => true;
        ActivityScheduleLinks.Grants = _grants;
        // The rows' texts come from their task kinds' formats.
        ConfigTables.Inits[nameof(Data_TaskType)](Content.ReadAllText(TableTexts.PathPrefix + nameof(Data_TaskType) + ".txt"));
    }

    private UISevenDay Open()
    {
        Assert.True(UIDemoWindows.TryOpen(Host, nameof(UISevenDay)));
        Wait(1f);
        return UICtrl.GetOpenWindow<UISevenDay>()!;
    }

    private string LastTip() => Layer(UIGroupEnum.Tip).Find("ItemTip")?.GetChild(0).GetComponent<Text>()?.Content ?? "";

    protected override void TearDown()
    {
        SevenDayCtrl.Instance.Stop();
        base.TearDown();
    }

    [Fact]
    public void The_window_opens_on_the_current_day_and_a_locked_tab_only_says_when_it_opens()
    {
        var window = Open();
        Assert.Equal(3, DataCtrl.Instance.CurrentSevenDayLoginCount);
        Assert.Equal(3, window.SelectDay);
        Assert.Equal([false, false, false, true, true, true, true], window.Tabs.Select(static t => t.ShowsLocked));
        Assert.Equal([false, false, true, false, false, false, false], window.Tabs.Select(static t => t.ShowsSelected));

        // A row in progress stands on brown: its marked names and numbers are pale, not the light list's green.
        var going = window.Rows.Where(static r => r.Node!.ActiveSelf && r.ShowsGoto).ToList();
        Assert.NotEmpty(going);
        Assert.All(going, static r => Assert.Matches("^[^<]*(" + System.Text.RegularExpressions.Regex.Escape(ItemDayTask.DarkRowNumberMark) + "[^<]*</color>[^<]*)+$", r.Description));

        window.Tabs[4].OnClick();
        Assert.Equal("Day 5 opens later", LastTip());
        Assert.Equal(3, window.SelectDay);

        // Day 1 has three tasks for four rows: its claimed login task shows done, the extra row hides.
        window.Tabs[0].OnClick();
        Assert.Equal(1, window.SelectDay);
        Assert.True(window.Tabs[0].ShowsSelected);
        var shown = window.Rows.Where(static r => r.Node!.ActiveSelf).ToList();
        Assert.Equal(3, shown.Count);
        Assert.Equal([301, 302, 303], shown.Select(static r => r.TaskId).Order());
        var claimed = shown.Single(static r => r.TaskId == 301);
        Assert.True(claimed.ShowsComplete);
        Assert.False(claimed.ShowsGet || claimed.ShowsGoto);
        Assert.Equal(1f, claimed.Fill);
        // An unclaimed task sorts ahead of the claimed one.
        Assert.Equal(301, shown[^1].TaskId);
        Assert.Equal("Tasks claimed: 1/21", window.Progress);

        // A row's claim turns it to its claimed look and moves the bar on.
        window.Tabs[1].OnClick();
        Assert.True(window.Tabs[1].ShowsRedPoint);
        var login = window.Rows.Single(static r => r.Node!.ActiveSelf && r.TaskId == 304);
        Assert.True(login.ShowsGet);
        login.OnGet();
        // Claimed, it sorts after the others of its day.
        var done = window.Rows.Last(static r => r.Node!.ActiveSelf);
        Assert.Equal(304, done.TaskId);
        Assert.True(done.ShowsComplete);
        Assert.False(window.Tabs[1].ShowsRedPoint);
        Assert.Equal("Tasks claimed: 2/21", window.Progress);

        // A box not yet reached says how many claims it needs.
        window.Boxes[0].OnClick();
        Assert.Equal("Claim 3 tasks to open this box", LastTip());
        Assert.False(DataCtrl.Instance.HasGetSevenDayTotalCountReward(3));
    }

    [Fact]
    public void Claim_all_pays_the_open_tasks_then_the_boxes_they_reach_and_redraws_rows_boxes_and_bar()
    {
        Data_SevenDayTaskCountReward.SetData([]);
        Data_SevenDayTaskCountReward.Init("3\t2,100\r\n5\t2,200\r\n10\t2,500");
        var window = Open();
        var store = DataCtrl.Instance;
        // Five claimed in all with box 3 paid: box 5 waits, box 10 does not.
        foreach (var id in new[] { 101, 102, 103, 104 }) store.GetSevenDayTaskReward(id);
        store.GetSevenDayTotalCountReward(3);
        // One more login completes day 3's login task too: two tasks wait.
        TaskCtrl.CheckSenvenLoginTaskData([1]);
        var waiting = GameActivityCfgHelper.GetSevenDayAllTaskByDay(3).Where(SevenDayCtrl.Instance.CangetTaskRewardById).ToList();
        Assert.Contains(304, waiting);
        Assert.Contains(307, waiting);
        var claimedAfter = 5 + waiting.Count;
        Assert.InRange(claimedAfter, 7, 9);
        Assert.Equal([false, true, false], window.Boxes.Take(3).Select(static b => b.ShowsCanget));
        Assert.False(window.Boxes[3].Node!.ActiveSelf);
        Assert.Equal(Green, window.GetAllSprite);
        var rows = window.Rows.Where(static r => r.Node!.ActiveSelf).ToList();
        Assert.Contains(rows, static r => r.ShowsGet);

        window.OnGetAll();
        Wait(2f);

        // Every waiting task, then box 5, not box 10.
        Assert.All(waiting, id => Assert.True(store.HasGetSevenDayTaskReward(id)));
        Assert.True(store.HasGetSevenDayTotalCountReward(5));
        Assert.False(store.HasGetSevenDayTotalCountReward(10));
        Assert.Equal(200, _grants.Held[2]);
        Assert.Equal([false, false, false], window.Boxes.Take(3).Select(static b => b.ShowsCanget));
        Assert.Equal(OpenChest, window.Boxes[1].ChestSprite);
        Assert.Equal(ClosedChest, window.Boxes[2].ChestSprite);
        Assert.Equal($"Tasks claimed: {claimedAfter}/21", window.Progress);
        Assert.Equal(claimedAfter / 21f, window.ProgressFill, 3);
        Assert.Equal(Grey, window.GetAllSprite);
        Assert.DoesNotContain(window.Rows, static r => r.Node!.ActiveSelf && r.ShowsGet);

        // Claim all with nothing to claim pays nothing more.
        window.OnGetAll();
        Assert.Equal(200, _grants.Held[2]);
        Assert.Equal(claimedAfter, store.GetSevenDayTaskRewardCount());
    }

    [Theory]
    [InlineData(0, "3")]
    [InlineData(1, "1.25k")]
    [InlineData(2, "2.5M")]
    public void A_count_box_and_its_tip_write_the_tasks_it_needs_as_a_short_number_with_its_decimals(int box, string shown)
    {
        Data_SevenDayTaskCountReward.SetData([]);
        Data_SevenDayTaskCountReward.Init("3\t2,100\r\n1250\t2,200\r\n2500000\t2,500");
        var window = Open();

        Assert.Equal(shown, window.Boxes[box].Node!.Find("#/UnlockLable")!.GetComponent<Text>()!.Content);
        TapAt(window.Boxes[box].Node!.Find("ClickBtn")!);
        Assert.Equal($"Claim {shown} tasks to open this box", LastTip());
    }

    [Fact]
    public void Claim_all_that_opens_two_boxes_shows_both_prizes_in_its_reward_window()
    {
        Data_SevenDayTaskCountReward.SetData([]);
        Data_SevenDayTaskCountReward.Init("3\t2,100\r\n5\t1,200\r\n10\t2,500");
        SevenDayCtrl.ShowRewards = static rows => new GameActivityGrants().ShowRewardWindow(rows);
        var window = Open();
        var store = DataCtrl.Instance;
        // Five claimed in all and no box paid yet: boxes 3 and 5 open together.
        foreach (var id in new[] { 101, 102, 103, 104 }) store.GetSevenDayTaskReward(id);

        TapAt(window.Node!.Find("#BottomNode/#Foot/GetAllBtn")!);
        Wait(1f);

        Assert.True(store.HasGetSevenDayTotalCountReward(3));
        Assert.True(store.HasGetSevenDayTotalCountReward(5));
        var shown = UICtrl.GetOpenWindow<UICommonRewardGet>()?.Model;
        Assert.NotNull(shown);
        Assert.Equal(["2x100", "1x200"], shown.Data.PropDatas.Select(static p => $"{p.RewardId}x{p.RewardCount}"));
    }

    [Fact]
    public void The_window_closes_at_its_next_refresh_once_the_event_has_ended()
    {
        var window = Open();
        DataCtrl.Instance.CompleteGetSevenReward();
        window.RefreshIfShown();
        Wait(1f);
        Assert.False(UICtrl.HasOpen<UISevenDay>());
    }

    [Fact]
    public void A_tap_on_claim_all_after_the_close_pays_nothing_more()
    {
        var window = Open();
        var store = DataCtrl.Instance;
        Assert.Equal(Green, window.GetAllSprite);
        // The week has run out with the window open: the icon's tick pays what was left.
        _now = _now.AddDays(6);
        ActivityTimeCtrl.Instance.CachedSevenDaysOfHappiness();
        Assert.True(store.HasGetSevenReward());
        var granted = _grants.Held.ToDictionary();
        var claimed = store.GetSevenDayTaskRewardCount();
        var props = GameActivityCfgHelper.GetSevenDayAllTaskByDay(3).SelectMany(static id => TaskCfgExtend.GetAwardData(Data_Task.Get(id)!)).Select(static a => a.Type).Distinct().ToList();
        Assert.NotEmpty(props);
        var held = props.Select(static p => GameBackpackCtrl.Instance.GetPropsCount(p)).ToList();

        TapAt(window.Node!.Find("#BottomNode/#Foot/GetAllBtn")!);
        Wait(1f);

        Assert.Equal(granted, _grants.Held);
        Assert.Equal(held, props.Select(static p => GameBackpackCtrl.Instance.GetPropsCount(p)));
        Assert.Equal(claimed, store.GetSevenDayTaskRewardCount());
        Assert.DoesNotContain(Data_SevenDayTaskCountReward.Data.Keys, store.HasGetSevenDayTotalCountReward);
    }
}
