/*
 * Exercises the starter-pack window, its icon, its pop-up and its tutorial guide against the pack
 * controller and the shipped tables, with the surroundings replaced through StageGiftBagLinks. The
 * constructor installs the record, the links and a purchase listener; a test then picks a cohort,
 * raises events or calls the controller, lets UI time pass with Wait and checks what is shown. The
 * controller, the links and the record holder are static state, so the class belongs to the
 * singleton collection. The cohort decides which stages are offered, so it has to be set before
 * the window is opened or the icon is told to refresh.
 */
using Ossary.Game.Activities.Schedules;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.ABTests;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Events.GiftBags.Stage;
using Ossary.Game.Events.GiftBags.Stage.Windows;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Tasks.Guide;
using Ossary.Game.Tests.Activities.Schedules;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.PopQueue;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Events.GiftBags.Stage.Windows;

[Collection(SingletonCollection.Name)]
public sealed class StageGiftWindowTests : UITestBase
{
    private const int Pack1 = 9001;
    private readonly FakeActivityGrants _grants = new();
    private readonly PlayerData _data = new(new DateTime(2026, 12, 1, 12, 0, 0));
    /// <summary>
    /// Read through a closure on every Cohort call, so a test can change the offer halfway. Under
    /// this starting value no stage is offered, even though the stages themselves are running.
    /// </summary>
    private NoviceGiftPackOptimizationType _cohort = NoviceGiftPackOptimizationType.BaseCohort;

    public StageGiftWindowTests()
    {
        foreach (var table in new[] { "Data_GameProps", "Data_GamePropsQuality", "Data_Store", "Data_StageGiftBagForNovices" })
        {
            ShippedTables.Load(table);
        }
        DataCtrl.Instance.SetData(_data);
        ActivityScheduleLinks.Grants = _grants;
        StageGiftBagLinks.IsSystemUnlocked = static _ => true;
        StageGiftBagLinks.IsSystemClose = static _ => false;
        StageGiftBagLinks.IsActivityTerrain = static () => false;
        StageGiftBagLinks.Cohort = () => _cohort;
        // Two of the three stages are running; StageGiftBagForNovices68 is not, so asking for it
        // makes the window fall back to another stage.
        StageGiftBagLinks.IsStageRunning = static stage => stage != SystemTypeEnum.StageGiftBagForNovices68;
        // 7200 seconds is what the window and the icon print as "2 h".
        StageGiftBagLinks.LeaveSeconds = static _ => 7200;
        StageGiftBagLinks.ShowRewards = static _ => { };
        StageGiftBagLinks.SaveGrants = static claim => claim();
        // Stands in for the handler that opens a claimable day once a purchase is granted. It is
        // registered here, before a window or icon exists, and ignores events that carry no int
        // pack id.
        Bus.AddListener(GameEventDefines.Event_RealConsumption, static args =>
        {
            if (args is EventArgsOne<int> bought) StageGiftBagForNovicesCtrl.Instance.AddRewardCangetDay(bought.Param1);
        });
    }

    private static StageGiftBagForNovicesCtrl Ctrl => StageGiftBagForNovicesCtrl.Instance;

    private void Bought(int pack)
    {
        // The pack goes into the record before the event is raised, so listeners that redraw on
        // the event already find it owned.
        _data.IapList.Add(pack);
        Bus.TriggerEvent(new EventArgsOne<int>(GameEventDefines.Event_RealConsumption, pack));
    }

    /// <summary>
    /// Days count from 1, so day 1 reads window.Days[0]. Inactive cells are left out because a day
    /// can hold more cells than it has rewards.
    /// </summary>
    private static RewardStateType[] Cells(UIStageGiftBagForNovices window, int day) => [.. window.Days[day - 1].Cells.Where(static c => c.Node?.ActiveSelf == true).Select(static c => c.State)];

    [Fact]
    public void A_bought_pack_opens_on_its_own_stage_claims_its_due_days_and_the_last_claim_closes_the_window()
    {
        Bought(Pack1);
        // Stage 3 is not offered to this cohort: the window takes its own choice.
        var window = UICtrl.OpenWindow<UIStageGiftBagForNovices>(SystemTypeEnum.StageGiftBagForNovices68)!;
        Wait(0.5f);

        Assert.Equal(SystemTypeEnum.StageGiftBagForNovices6, window.SystemTypeEnum);
        Assert.False(window.TabBarShown);
        // The tuple reads buy, claim, tip: an owned pack with a due day offers only the claim
        // button.
        Assert.Equal((false, true, false), (window.BuyShown, window.GetShown, window.TipShown));
        Assert.False(window.TimeShown);
        Assert.Equal([RewardStateType.CanGet, RewardStateType.CanGet], Cells(window, 1));
        Assert.All(Cells(window, 2), static s => Assert.Equal(RewardStateType.Unlock, s));
        Assert.True(window.Days[0].Cells[0].GlowShown);

        // Claims day 1 only. Days 2 and 3 are still to come, so the window stays open and swaps
        // the claim button for the tip.
        window.OnGetButtonClick();
        Assert.True(window.IsOpening);
        Assert.Equal((false, false, true), (window.BuyShown, window.GetShown, window.TipShown));
        Assert.True(window.Days[0].Cells[0].GotShown);
        Assert.Equal(100, _grants.Held[2]);

        // Two calls make days 2 and 3 due together, and the day-change event makes the open window
        // redraw. One click then claims both, which leaves nothing to collect and closes the
        // window: 100 + 150 + 200 = 450.
        Ctrl.AddRewardCangetDay();
        Ctrl.AddRewardCangetDay();
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Time_Day_Change));
        Assert.True(window.GetShown);
        window.OnGetButtonClick();
        Wait(0.5f);
        Assert.False(UICtrl.HasOpen<UIStageGiftBagForNovices>());
        Assert.Equal(100 + 150 + 200, _grants.Held[2]);
        AssertNoErrors();
    }

    [Fact]
    public void An_offered_pack_shows_its_price_locked_days_and_time_and_turns_claimable_when_the_purchase_is_granted()
    {
        _cohort = NoviceGiftPackOptimizationType.ACohort;
        var window = UICtrl.OpenWindow<UIStageGiftBagForNovices>(SystemTypeEnum.StageGiftBagForNovices30)!;
        Wait(0.5f);

        Assert.Equal(SystemTypeEnum.StageGiftBagForNovices30, window.SystemTypeEnum);
        Assert.True(window.TabBarShown);
        // The third tab stays hidden while StageGiftBagForNovices68 is not running.
        Assert.Equal((true, true, false), (window.TabShown(0), window.TabShown(1), window.TabShown(2)));
        Assert.Equal((true, false, false), (window.BuyShown, window.GetShown, window.TipShown));
        Assert.True(window.TimeShown);
        Assert.Equal("2 h", window.TimeText);
        Assert.All(Cells(window, 3), static s => Assert.Equal(RewardStateType.Lock, s));
        Assert.True(window.Days[2].Cells[0].LockShown);

        // The purchase is granted by the shop's verified flow, which raises the event the window redraws on.
        Bought(Ctrl.GetStorePayId(SystemTypeEnum.StageGiftBagForNovices30));
        // Ownership replaces the buy button with the claim button and hides the countdown, without
        // the window being reopened.
        Assert.Equal((false, true, false), (window.BuyShown, window.GetShown, window.TipShown));
        Assert.False(window.TimeShown);
        Assert.All(Cells(window, 1), static s => Assert.Equal(RewardStateType.CanGet, s));

        // The other stage has its own pack, which is still unbought, so its tab goes back to the
        // buy button.
        window.SelectTab(SystemTypeEnum.StageGiftBagForNovices6);
        Assert.Equal((true, false), (window.BuyShown, window.GetShown));
        AssertNoErrors();
    }

    [Fact]
    public void The_hub_jump_opens_nothing_while_no_pack_is_offered()
    {
        Assert.False(StageGiftWindowsSetup.Open(SystemTypeEnum.StageGiftBagForNovices));
        Assert.False(StageGiftWindowsSetup.Open(SystemTypeEnum.StageGiftBagForNovices30));
        // Gives a delayed opening time to appear before the test checks that there is none.
        Wait(0.3f);
        Assert.False(UICtrl.HasOpen<UIStageGiftBagForNovices>());

        // Only the cohort changes, and the call refused above now succeeds, so the refusal came
        // from the missing offer and not from the set-up.
        _cohort = NoviceGiftPackOptimizationType.CCohort;
        Assert.True(StageGiftWindowsSetup.Open(SystemTypeEnum.StageGiftBagForNovices30));
        Wait(0.3f);
        Assert.Equal(SystemTypeEnum.StageGiftBagForNovices30, UICtrl.GetOpenWindow<UIStageGiftBagForNovices>()!.SystemTypeEnum);
    }

    [Fact]
    public void A_stage_pop_up_counts_as_shown_only_once_the_queue_has_opened_the_pack_window_on_its_stage()
    {
        _cohort = NoviceGiftPackOptimizationType.CCohort;
        // These two links join the parts: the controller pushes a pop-up into the queue, and the
        // queue opens it through the same jump the hub uses.
        StageGiftBagLinks.PushPopup = static kind => UIPopQueueCtrl.Instance.SilentPushUIQueue(kind);
        UIHooks.GotoSystemWindow = static id => StageGiftWindowsSetup.Open((SystemTypeEnum)id);
        UICtrl.OpenWindow<Ossary.Game.Tests.Ui.MainWindow>();

        // This only queues the pop-ups. The shown flag has to stay false until PopUI opens the
        // window, or a pop-up lost from the queue would count as seen.
        Ctrl.CheckPopUI();
        Assert.False(PlayerPrefsCtrl.Get((int)PlayerPrefsKey.UIStageGiftBagForNovices2));

        UIPopQueueCtrl.Instance.PopUI();
        Wait(1f);

        Assert.Equal(SystemTypeEnum.StageGiftBagForNovices30, UICtrl.GetOpenWindow<UIStageGiftBagForNovices>()!.SystemTypeEnum);
        Assert.True(PlayerPrefsCtrl.Get((int)PlayerPrefsKey.UIStageGiftBagForNovices2));
        // Stage 3's pop-up waits for the player's return home and is not counted yet.
        Assert.False(PlayerPrefsCtrl.Get((int)PlayerPrefsKey.UIStageGiftBagForNovices3));
        Assert.Contains("UIStageGiftBagForNovices3", UIPopQueueCtrl.Instance.CachedUIPopQuenue.Keys);
        AssertNoErrors();
    }

    [Theory]
    [InlineData(67, 0, "Starter packs pay for three days!")]
    [InlineData(70, 1, "Claim a new day of your pack every day!")]
    public void The_tutorial_actions_open_the_pack_guide_on_their_page(int action, int page, string button)
    {
        Assert.DoesNotContain(action, GuideCtrl.ActionsWithoutOwner);
        GuideCtrl.DoActionId(action);
        Wait(0.5f);

        var guide = UICtrl.GetOpenWindow<UIStageGiftPackageGuide>()!;
        Assert.Equal(page, guide.Page);
        Assert.True(guide.ArtShown(page));
        // The guide cases use pages 0 and 1, so 1 - page is the other page, whose art must be
        // hidden.
        Assert.False(guide.ArtShown(1 - page));
        Assert.Equal(button, guide.ButtonText);
        AssertNoErrors();
    }

    [Fact]
    public void The_icon_shows_while_a_pack_is_offered_with_a_red_dot_for_a_due_day_and_the_time_only_for_an_unbought_pack()
    {
        var (icon, node) = MakeIcon();

        Assert.False(node.ActiveSelf);

        _cohort = NoviceGiftPackOptimizationType.ACohort;
        // Changing the cohort field notifies nobody; this event is what makes the icon look at the
        // offer again.
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.EventSystemUpdate));
        Assert.True(node.ActiveSelf);
        Assert.Equal(SystemTypeEnum.StageGiftBagForNovices30, icon.ShownStage);
        Assert.False(icon.ShowsRedPoint);
        Assert.True(icon.TimeShown);
        Assert.Equal("2 h", icon.TimeText);

        Bought(Ctrl.GetStorePayId(SystemTypeEnum.StageGiftBagForNovices30));
        Assert.True(icon.ShowsRedPoint);
        Assert.False(icon.TimeShown);

        // Claiming the only due day clears the red dot, with no further event raised by the test.
        Ctrl.GetRewardByStoreIndex(Ctrl.GetStorePayId(SystemTypeEnum.StageGiftBagForNovices30), true);
        Assert.False(icon.ShowsRedPoint);
        icon.Destroy();
    }

    [Fact]
    public void The_icon_goes_within_a_second_of_the_last_offer_running_out()
    {
        var running = true;
        // The lambda captures the local variable, so setting it to false below ends the offer in
        // silence.
        StageGiftBagLinks.IsStageRunning = stage => running && stage == SystemTypeEnum.StageGiftBagForNovices6;
        _cohort = NoviceGiftPackOptimizationType.ACohort;
        var (icon, node) = MakeIcon();
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.EventSystemUpdate));
        Assert.True(node.ActiveSelf);

        // The offer's week is over; no purchase, claim or system change follows to tell the icon.
        running = false;
        // Longer than one second, so the icon's own periodic check must have run by then.
        Wait(1.5f);

        Assert.False(Ctrl.IsActivity(SystemTypeEnum.StageGiftBagForNovices));
        Assert.False(node.ActiveSelf);
        icon.Destroy();
    }

    private (SysStageGiftBagForNovices Icon, Ossary.Engine.Scenes.Node Node) MakeIcon()
    {
        // The whole node tree is built before Attach, which is given only the root. SetInfo
        // follows and ties the icon to its system id.
        var node = Scene.CreateNode(SysStageGiftBagForNovices.IconName);
        node.AddComponent<Ossary.Engine.Ui.RectTransform>();
        var sys = Child(node, "#sys#");
        var btn = Child(sys, "btnSys");
        btn.AddComponent<Ossary.Engine.Ui.Image>();
        btn.AddComponent<Ossary.Game.Ui.Widgets.ButtonPress>();
        Child(btn, "redPoint").SetActive(false);
        var time = Child(sys, "timeBg");
        Child(time, "timeText").AddComponent<Ossary.Engine.Ui.Text>();
        var icon = new SysStageGiftBagForNovices();
        icon.Attach(node);
        icon.SetInfo(new Ossary.Game.Mainscreen.SystemStateInfo((int)SystemTypeEnum.StageGiftBagForNovices));
        return (icon, node);
    }

    private static Ossary.Engine.Scenes.Node Child(Ossary.Engine.Scenes.Node parent, string name)
    {
        var child = new Ossary.Engine.Scenes.Node(name);
        child.SetParent(parent);
        child.AddComponent<Ossary.Engine.Ui.RectTransform>();
        return child;
    }
}
