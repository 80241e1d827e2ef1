/*
 * Tests three recharge events in which purchases add up toward milestones that pay goods. The
 * constructor fills small static tables and points the links for store, clock, unlocks and windows
 * at this object's fields, so a test steers the store by changing _prices or _storeReady. A
 * typical test calls StartEvents, sends purchases through RechargeEvents.RealConsumption, then
 * either claims through a controller or moves the clock and recomputes the schedule so that the
 * close collects. Results are read back from the record, from _grants and from the lists of tips
 * and windows.
 */
using Ossary.Game.Activities.Schedules;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Events.Recharge;
using Ossary.Game.Events.Recharge.Windows;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Tests.Activities.Schedules;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Save;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Events.Recharge;

/// <summary>
/// xUnit runs the classes of one collection one after another. These tests need that, because they
/// overwrite static tables and links and work on singleton controllers.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class TotalRechargeTests : StoreTestBase
{
    // Store row 301 costs 0.99 and row 4 costs 9.99 at the default prices; 203 is the 9.99 reference.
    private readonly Dictionary<int, float> _prices = new() { [203] = 9.99f, [301] = 0.99f, [4] = 9.99f, [5] = 30f };
    /// <summary>
    /// Stands in for the payout: Held gives the amount by goods id, and Shown keeps the lines of
    /// the closing windows.
    /// </summary>
    private readonly FakeActivityGrants _grants = new();
    private readonly List<string> _tips = [];
    private readonly List<string> _windows = [];
    /// <summary>
    /// Read through a lambda at the moment of the call, so a test can close and reopen the store
    /// between two steps.
    /// </summary>
    private bool _storeReady = true;

    public TotalRechargeTests()
    {
        GiveRecord();
        // The three events run for 60 minutes and then pause for 30, while Clocks.Advance takes
        // seconds. That is why tests pass 61 * 60 to get past the end and (60 + 30 + 1) * 60 to
        // get past the pause too.
        Data_GameActivity.SetData(new Dictionary<string, Data_GameActivityClass>
        {
            [ActivityConstant.TotalRecharge] = new(ActivityConstant.TotalRecharge, 5, true, 60, 30, [], [], []),
            [ActivityConstant.TotalRecharge2] = new(ActivityConstant.TotalRecharge2, 5, true, 60, 30, [], [], []),
            [ActivityConstant.TotalRecharge3] = new(ActivityConstant.TotalRecharge3, 5, true, 60, 30, [], [], []),
        });
        // The second cell decides when a milestone starts to count: "True" from the start of the
        // event, "False" only after the milestone before it is reached. The third cell is the
        // target at reference prices and the last the goods as {id,amount}.
        var ladder = new Dictionary<int, Data_TotalRechargeClass>
        {
            [0] = new(["0", "True", "0.99", "{2,60}"]),
            [1] = new(["1", "False", "9.99", "{2,300},{1001,5}"]),
            [2] = new(["2", "False", "29.99", "{2,800}"]),
        };
        Data_TotalRecharge.SetData(ladder);
        // Both rows say "True" here, unlike event 1's, so one purchase of 9.99 reaches both
        // milestones together.
        Data_TotalRecharge2.SetData(new Dictionary<int, Data_TotalRecharge2Class>
        {
            [0] = new(["0", "True", "0.99", "{2,60}"]),
            [1] = new(["1", "True", "9.99", "{2,300}"]),
        });
        Data_TotalRecharge3.SetData(new Dictionary<int, Data_TotalRecharge3Class>
        {
            [0] = new(["0", "True", "0.99", "{2,60}"]),
            [1] = new(["1", "False", "9.99", "{2,300}"]),
        });
        // Event 3 also has a ladder of days beside its milestones. Day 0 pays 50 diamonds, which
        // is part of the 110 expected from its collection.
        Data_TotalRecharge3Day.SetData(new Dictionary<int, Data_TotalRecharge3DayClass>
        {
            [0] = new(["0", "{2,50}"]),
            [1] = new(["1", "{2,80}"]),
            [2] = new(["2", "{2,120}"]),
        });
        // The cells "2,20" and "1" are the two free rewards: 20 diamonds, and a lone number that
        // means one coin.
        Data_TotalRechargeNormal.SetData(new Dictionary<int, Data_TotalRechargeNormalClass>
        {
            [1] = new(["1", "{2,300}", "{2,50}", "2,20", "1", "5"]),
        });
        ActivityScheduleLinks.Now = () => Clocks.GameNow;
        ActivityScheduleLinks.IsSystemUnlocked = static _ => true;
        ActivityScheduleLinks.Grants = _grants;
        ActivityScheduleLinks.TotalRecharge = new RechargeActivityClosings();
        RechargeLinks.IsStoreReady = () => _storeReady;
        // A row missing from _prices costs 0.1, so a test that buys a new row has to add its price
        // first or the sums will be off.
        RechargeLinks.LocalPriceValue = index => _prices.TryGetValue(index, out var price) ? price : 0.1f;
        RechargeLinks.PriceTag = static _ => "$";
        RechargeLinks.IsSystemUnlocked = static _ => true;
        RechargeLinks.Tip = _tips.Add;
        // Joins the goods of one window into one string, such as "2,60", so the length of _windows
        // is the number of windows shown.
        RechargeLinks.ShowRewards = rows => _windows.Add(string.Join(" ", rows.Select(static r => string.Join(",", r))));
    }

    private static ActivityTimeCtrl Schedule => ActivityTimeCtrl.Instance;

    private static TotalRechargeCtrl Event1 => TotalRechargeCtrl.Instance;

    private static TotalRecharge3Ctrl Event3 => TotalRecharge3Ctrl.Instance;

    /// <summary>
    /// A target is the milestone's reference amount times the store's ratio. With the reference
    /// pack at 19.98 the ratio is 19.98 / 9.99 = 2, so milestone 0 needs 0.99 * 2 = 1.98, and a
    /// spending of 0.99 no longer reaches it.
    /// </summary>
    public static TheoryData<float, int, float, bool> Reached => new()
    {
        // reference price in the store, milestone, spending, reached
        { 9.99f, 0, 0.99f, true },
        { 9.99f, 0, 0.98f, false },
        { 19.98f, 0, 0.99f, false },
        { 19.98f, 0, 1.98f, true },
        { 19.98f, 1, 19.98f, true },
        // A milestone without a row is never reached in practice.
        { 9.99f, 7, 9_999_998f, false },
        { 9.99f, 7, 9_999_999f, true },
    };

    [Theory]
    [MemberData(nameof(Reached))]
    public void A_target_is_reached_at_its_reference_amount_in_the_stores_currency(float referencePrice, int milestone, float spent, bool reached)
    {
        // Set before the first check, since the ratio is kept once it has been read from a ready
        // store.
        _prices[203] = referencePrice;
        Assert.Equal(reached, TotalRechargeCtrl.IsCanGetRechargeReward(milestone, spent));
    }

    /// <summary>
    /// The local target comes from dividing and multiplying floats, which can land a hair above the
    /// pack's own price. A plain comparison could then refuse a player who paid exactly that price,
    /// so odd prices and large ones are both tried.
    /// </summary>
    [Theory]
    [InlineData(9.99f)]
    [InlineData(10.99f)]
    [InlineData(12.99f)]
    [InlineData(14.99f)]
    [InlineData(19.99f)]
    [InlineData(179f)]
    [InlineData(13000f)]
    public void The_reference_pack_bought_once_reaches_each_events_reference_target_in_any_currency(float localPrice)
    {
        _prices[203] = localPrice;
        // Each ladder's milestone 1 is the 9.99 reference: its local target is the pack's own price.
        Assert.True(TotalRechargeCtrl.IsCanGetRechargeReward(1, localPrice));
        // Events 2 and 3 have their own tables and checks, so each has to accept the exact price
        // as well.
        Assert.True(TotalRecharge2Ctrl.IsCanGetRechargeReward(1, localPrice));
        Assert.True(TotalRecharge3Ctrl.IsCanGetRechargeReward(1, localPrice));
        // A cent short is still short.
        Assert.False(TotalRechargeCtrl.IsCanGetRechargeReward(1, localPrice - 0.01f));
    }

    [Fact]
    public void The_ratio_is_kept_only_once_the_store_has_told_its_prices()
    {
        // While the store is not ready the ratio reads as 1, and that value must not be kept, or
        // the real prices would be ignored afterwards.
        _storeReady = false;
        _prices[203] = 9.99f;
        Assert.Equal(1f, Event1.ConvetRatio, 4);

        // The first read from a ready store gives 19.98 / 9.99 = 2. The price then rises to 29.97,
        // but the kept 2 stays, so targets do not move during play.
        _storeReady = true;
        _prices[203] = 19.98f;
        Assert.Equal(2f, Event1.ConvetRatio, 4);
        _prices[203] = 29.97f;
        Assert.Equal(2f, Event1.ConvetRatio, 4);
        // Event 2 keeps its own ratio; event 3 counts in event 1's.
        Assert.Equal(3f, TotalRecharge2Ctrl.Instance.ConvetRatio, 4);
        Assert.Equal(2f, Event3.ConvetRatio, 4);
    }

    [Fact]
    public void The_purchase_that_completes_a_milestone_does_not_count_for_the_one_it_unlocks()
    {
        StartEvents();

        // Row 4 costs 9.99, far more than milestone 0's 0.99. The surplus stays with milestone 0
        // and is not carried over: milestone 1 opens at 0 although the same purchase would have
        // covered it.
        RechargeEvents.RealConsumption(4);

        var records = Data.TotalRechargeDatas;
        Assert.Equal([0, 1, 2], records.Select(static r => r.Id));
        Assert.Equal((RechargeStateEnum.Unlock, 9.99f), (records[0].RechargeStateEnum, records[0].AddValue));
        Assert.Equal((RechargeStateEnum.Unlock, 0f), (records[1].RechargeStateEnum, records[1].AddValue));
        Assert.Equal(RechargeStateEnum.Lock, records[2].RechargeStateEnum);
        // Event 2's milestones all count from the start, side by side.
        Assert.Equal([9.99f, 9.99f], Data.TotalRecharge2Datas.Select(static r => r.AddValue));
        Assert.True(Store.IsCanGetRecharge2Reward(1));

        // The second 9.99 now counts for milestone 1 and meets its target exactly, which in turn
        // opens milestone 2 at 0.
        RechargeEvents.RealConsumption(4);
        Assert.True(Store.IsCanGetRechargeReward(1));
        Assert.Equal(RechargeStateEnum.Unlock, records[2].RechargeStateEnum);
        Assert.Equal(0f, records[2].AddValue);
    }

    [Fact]
    public void A_purchase_outside_the_event_adds_nothing_and_is_never_counted_later()
    {
        // The events have not been started, so the purchase leaves no record behind that a later
        // start could pick up.
        RechargeEvents.RealConsumption(4);
        Assert.Empty(Data.TotalRechargeDatas);

        StartEvents();
        RechargeEvents.RealConsumption(301);
        Assert.Equal(0.99f, Store.GetTotalRechargeDataById(0).AddValue);

        // Locked systems stop the event too.
        RechargeLinks.IsSystemUnlocked = static id => id != (int)SystemTypeEnum.TotalRecharge;
        // Only event 1's system is locked, so its sum stays at 0.99 while event 2 goes on to 0.99
        // + 9.99 = 10.98.
        RechargeEvents.RealConsumption(4);
        Assert.Equal(0.99f, Store.GetTotalRechargeDataById(0).AddValue);
        Assert.Equal(10.98f, Store.GetTotalRecharge2DataById(0).AddValue, 3);
    }

    [Fact]
    public void A_claim_grants_at_once_once_and_moves_the_milestone_to_the_end_and_the_last_claim_ends_the_event()
    {
        StartEvents();
        // Two purchases of 30: the first reaches milestone 0 and opens milestone 1, the second
        // reaches milestone 1 and opens milestone 2 at 0.
        RechargeEvents.RealConsumption(5);
        RechargeEvents.RealConsumption(5);
        var refreshed = 0;
        Bus.AddListener(GameEventDefines.Event_TotalRechargeUIRefresh, _ => refreshed++);

        // A claim with the store not ready shows a tip and leaves the milestone claimable, so the
        // player loses nothing by trying early.
        _storeReady = false;
        Event1.GetReardByRewardIndex(0);
        Assert.Equal([TotalRechargeCtrl.StoreNotReadyTip], _tips);
        Assert.True(Store.IsCanGetRechargeReward(0));
        _storeReady = true;

        // Claimed twice on purpose. The second call must add no goods, no window and no refresh
        // event, which the counts below check.
        Event1.GetReardByRewardIndex(0);
        Event1.GetReardByRewardIndex(0);

        Assert.Equal(60, _grants.Held[2]);
        Assert.Equal(["2,60"], _windows);
        Assert.Equal(1, refreshed);
        // Unclaimed milestones keep their order and claimed ones go behind them. Once all are
        // claimed, the plain order 0, 1, 2 is back.
        Assert.Equal([1, 2, 0], Event1.GetSortListReward());
        // A claimed milestone keeps counting, and stays claimed.
        RechargeEvents.RealConsumption(301);
        Assert.Equal(60.99f, Store.GetTotalRechargeDataById(0).AddValue, 3);
        Assert.True(Store.IsGetRechargeReward(0));

        // Milestone 2 opened with the second purchase and counts from there.
        Event1.GetReardByRewardIndex(1);
        // Milestone 2 has only the 0.99 bought since it opened, against a target of 29.99, so this
        // claim is refused. The next 30 brings it to 30.99 and the same call succeeds.
        Event1.GetReardByRewardIndex(2);
        Assert.False(Store.IsGetRechargeReward(2));
        RechargeEvents.RealConsumption(5);
        Event1.GetReardByRewardIndex(2);
        Assert.Equal([0, 1, 2], Event1.GetSortListReward());
        Assert.Equal(60 + 300 + 800, _grants.Held[2]);
        // With the last milestone claimed the event stops, although its 60 minutes are not over.
        Assert.False(Event1.IsActivity());
        Assert.False(Event1.HasCanGetRechargeReward());
    }

    [Fact]
    public void Even_the_first_cycle_hands_in_its_reached_unclaimed_milestones_when_it_closes()
    {
        StartEvents();
        RechargeEvents.RealConsumption(4);
        RechargeEvents.RealConsumption(4);
        Assert.Equal(0, Data.GameActivityTimeDatas[ActivityConstant.TotalRecharge].ActivityCount);

        // One minute past the end of the cycle. The first recompute closes it and hands in what
        // was reached; the second must find nothing left, so there is one window and 60 + 300 =
        // 360 diamonds.
        Clocks.Advance(61 * 60);
        Schedule.CachedTotalRechargeState();
        Schedule.CachedTotalRechargeState();

        Assert.Equal(["window UITotalRecharge6: 2,60 2,300 1001,5"], _grants.Shown);
        Assert.Equal(360, _grants.Held[2]);
        Assert.Equal(5, _grants.Held[1001]);
        Assert.True(Store.IsGetRechargeReward(0));
        Assert.True(Store.IsGetRechargeReward(1));
    }

    [Fact]
    public void A_close_while_the_store_is_not_ready_claims_nothing_and_the_rewards_wait()
    {
        StartEvents();
        RechargeEvents.RealConsumption(4);
        _storeReady = false;

        // The collection needs the store's prices to judge the targets. Without them it returns an
        // empty list and sets no claimed marks, so the same rewards can still be collected later.
        Assert.Empty(Event1.GetFreeCanGetRewards([]));
        Assert.Equal([TotalRechargeCtrl.StoreNotReadyTip], _tips);
        Assert.True(Store.IsCanGetRechargeReward(0));

        _storeReady = true;
        // This call both returns the goods and marks them as claimed, so a caller has to pay what
        // it gets: the next call returns nothing for them.
        Assert.Equal([[2, 60]], Event1.GetFreeCanGetRewards([]));
        // Once handed in, a later close adds nothing to what it is given.
        Assert.Empty(Event1.GetFreeCanGetRewards([]));
        // Rows passed in come back unchanged, which lets a caller gather several sources in one
        // list.
        Assert.Equal([[9, 1]], Event1.GetFreeCanGetRewards([[9, 1]]));
    }

    /// <summary>
    /// After one purchase of 9.99, event 1 has only milestone 0 (60), event 2 has both milestones
    /// (60 + 300), and event 3 has milestone 0 and day 0 (60 + 50).
    /// </summary>
    public static TheoryData<int, string, int> WaitingCollections => new()
    {
        // event, its activity key, diamonds its collection hands in
        { 1, ActivityConstant.TotalRecharge, 60 },
        { 2, ActivityConstant.TotalRecharge2, 360 },
        { 3, ActivityConstant.TotalRecharge3, 110 },
    };

    [Theory]
    [MemberData(nameof(WaitingCollections))]
    public void A_new_cycle_that_finds_the_store_not_ready_waits_until_the_reached_milestones_are_handed_in(int recharge, string key, int diamonds)
    {
        Action recompute = recharge switch
        {
            1 => Schedule.CachedTotalRechargeState,
            2 => Schedule.CachedTotalRecharge2State,
            _ => Schedule.CachedTotalRecharge3State,
        };
        // Event 3 does not run beside event 1 or 2, so the other systems are locked to let it
        // start.
        if (recharge == 3) ActivityScheduleLinks.IsSystemUnlocked = static id => id == (int)SystemTypeEnum.TotalRecharge3;
        recompute();
        Clocks.Advance(60);
        recompute();
        RechargeEvents.RealConsumption(4);
        var ladder = recharge switch
        {
            1 => Event1.Ladder,
            2 => TotalRecharge2Ctrl.Instance.Ladder,
            _ => Event3.Ladder,
        };
        Assert.True(ladder.AnyCanGet());

        // A return after the cycle and its pause, at a start before the store has told its products.
        _storeReady = false;
        // Far enough for a new cycle to be due. As long as the old rewards cannot be judged, the
        // count of cycles stays at 0 and the records are kept; a new cycle begun now would wipe
        // them.
        Clocks.Advance((60 + 30 + 1) * 60);
        recompute();
        Assert.True(ladder.AnyCanGet());
        Assert.Equal(0, Data.GameActivityTimeDatas[key].ActivityCount);

        _storeReady = true;
        // Recomputed twice to show that the rewards are handed in a single time, the old records
        // are emptied and the count goes up by one, not two.
        recompute();
        recompute();

        Assert.Equal(diamonds, _grants.Held[2]);
        Assert.Single(_grants.Shown, static line => line.StartsWith("window UITotalRecharge6", StringComparison.Ordinal));
        Assert.Empty(recharge switch
        {
            1 => Data.TotalRechargeDatas,
            2 => Data.TotalRecharge2Datas,
            _ => Data.TotalRecharge3Datas.Concat(Data.TotalRecharge3DayDatas),
        });
        Assert.Equal(1, Data.GameActivityTimeDatas[key].ActivityCount);
    }

    /// <summary>
    /// After one second an ordinary save is still held back by the one before it; after ten it
    /// would get through. A claim has to reach the disk in both cases.
    /// </summary>
    public static TheoryData<double> SecondsSinceTheLastSave => new() { 1, 10 };

    [Theory]
    [MemberData(nameof(SecondsSinceTheLastSave))]
    public void A_claim_is_saved_whole_with_its_claimed_mark_whenever_the_last_save_was(double seconds)
    {
        GrantIntoRecord(_grants);
        StartEvents();
        RechargeEvents.RealConsumption(5);
        RechargeEvents.RealConsumption(5);
        Store.SavePlayerData(false);
        Clocks.Advance(seconds);

        // Milestone 1 is claimed while milestone 0 stays unclaimed, so the file must show 300
        // diamonds and not 360.
        Event1.GetReardByRewardIndex(1);
        Assert.True(Event3.GetFreeReward(2));

        // Read back from the file and not from memory, as only that shows the goods and the
        // claimed mark were stored together.
        var saved = RecordOnDisk()!;
        Assert.Equal((int)RechargeStateEnum.Get, saved.TotalRechargeDatas.Single(static r => r.Id == 1).RechargeStateEnum);
        Assert.Equal(("300", "5"), (saved.BackpackInfoMap[2], saved.BackpackInfoMap[1001]));
        Assert.Equal(("1", false), (saved.BackpackInfoMap[1], saved.TotalRechargeDayFreeReward));
    }

    public static TheoryData<bool> ClaimOrClose => new() { false, true };

    [Theory]
    [MemberData(nameof(ClaimOrClose))]
    public void A_claim_or_a_closing_collection_of_several_goods_is_written_in_one_save_with_its_marks(bool close)
    {
        GrantIntoRecord(_grants);
        // Routes the closing collection through the store's own grouped save, so that its goods
        // and marks are written together.
        ActivityScheduleLinks.SaveGrants = grants => Store.SaveGrants("The closing collection", grants);
        StartEvents();
        RechargeEvents.RealConsumption(5);
        RechargeEvents.RealConsumption(5);
        // A save long enough ago that a diamond's own save would get through mid-claim.
        Store.SavePlayerData(false);
        Clocks.Advance(10);
        // UpdateTime serves as a count of saves: exactly one more afterwards means that no
        // half-finished claim was ever on the disk between two goods.
        var counter = RecordOnDisk()!.UpdateTime;

        if (close)
        {
            Clocks.Advance(61 * 60);
            Schedule.CachedTotalRechargeState();
        }
        else
        {
            Event1.GetReardByRewardIndex(1);
        }

        var saved = RecordOnDisk()!;
        Assert.Equal(counter + 1, saved.UpdateTime);
        Assert.Equal((int)RechargeStateEnum.Get, saved.TotalRechargeDatas.Single(static r => r.Id == 1).RechargeStateEnum);
        // The close collects milestones 0 and 1, 60 + 300, while the claim takes milestone 1
        // alone. The five of goods 1001 come with milestone 1 both ways.
        Assert.Equal((close ? "360" : "300", "5"), (saved.BackpackInfoMap[2], saved.BackpackInfoMap[1001]));
    }

    [Fact]
    public void The_offline_earnings_are_followed_by_event_3_s_window_only_while_that_event_runs()
    {
        UITestBase.InstallWindows(Host);
        ActivityScheduleLinks.IsSystemUnlocked = static id => id == (int)SystemTypeEnum.TotalRecharge3;
        // The first recompute only plans the event, so there is no window to offer until the clock
        // has moved on.
        Schedule.CachedAllActivityState();
        Assert.False(RechargeWindowsSetup.OfferAfterOffline());

        Clocks.Advance(60);
        Schedule.CachedAllActivityState();
        Assert.True(RechargeWindowsSetup.OfferAfterOffline());
        // The window opens over the following frames, so the host is stepped before looking for
        // it.
        Host.Step(1f);
        Assert.True(UICtrl.HasOpen<UITotalRecharge3>());
    }

    [Fact]
    public void Event_3_opens_a_day_a_change_of_day_after_the_day_before_reached_its_target_and_hands_in_milestones_before_days()
    {
        // Event 3 waits while event 1 or 2 runs; here only its system is open.
        ActivityScheduleLinks.IsSystemUnlocked = static id => id == (int)SystemTypeEnum.TotalRecharge3;
        Schedule.CachedAllActivityState();
        Clocks.Advance(60);
        Schedule.CachedAllActivityState();
        Assert.True(Event3.IsActivity());

        // Twice the daily target in one day reaches only that day.
        RechargeEvents.RealConsumption(4);
        // The list is held across both changes of day, so the later checks see the same records
        // change state.
        var days = Data.TotalRecharge3DayDatas;
        Assert.Equal([RechargeStateEnum.Unlock, RechargeStateEnum.Lock, RechargeStateEnum.Lock], days.Select(static d => d.RechargeStateEnum));
        Assert.Equal(1, Store.RechargeDayCount());

        // Day 0 reached its target, so the change of day opens day 1, at 0. The next change finds
        // day 1 still at 0 and leaves day 2 locked.
        RechargeEvents.DayChange();
        Assert.Equal(RechargeStateEnum.Unlock, days[1].RechargeStateEnum);
        Assert.Equal(0f, days[1].AddValue);
        // A day below its target opens nothing more.
        RechargeEvents.DayChange();
        Assert.Equal(RechargeStateEnum.Lock, days[2].RechargeStateEnum);
        Assert.True(Event3.HasCanGetRecharge3DayReward());

        // Milestone 0's 60 comes before day 0's 50, although both were reached by the same
        // purchase.
        Assert.Equal([[2, 60], [2, 50]], Event3.GetFreeCanGetRewards([]));
    }

    [Fact]
    public void The_free_rewards_are_taken_once_a_day_and_wait_again_after_every_change_of_day()
    {
        var refreshed = 0;
        Bus.AddListener(GameEventDefines.Event_TotalRecharge3UIRefresh, _ => refreshed++);

        // Free rewards need no running event, so StartEvents is not called. The refused second try
        // sends no refresh either, hence two refreshes for three calls.
        Assert.True(Event3.GetFreeReward(1));
        Assert.False(Event3.GetFreeReward(1));
        Assert.True(Event3.GetFreeReward(2));

        Assert.Equal(20, _grants.Held[2]);
        // The second reward's cell holds one number: it is one coin.
        Assert.Equal(1, _grants.Held[1]);
        Assert.False(Event3.HasFreeReward());
        Assert.Equal(2, refreshed);

        RechargeEvents.DayChange();
        // In these flags true means the reward is still waiting, and false that it has been taken.
        Assert.True(Store.TotalRechargeFreeReward);
        Assert.True(Store.TotalRechargeDayFreeReward);
    }

    /// <summary>
    /// Brings events 1 and 2 into their running state: one recompute to plan them, a minute on the
    /// clock, and another to find them started. Event 3 stays out, as it waits for the other two.
    /// Purchases made before this call are not counted.
    /// </summary>
    private void StartEvents()
    {
        Schedule.CachedAllActivityState();
        Clocks.Advance(60);
        Schedule.CachedAllActivityState();
        Assert.True(Event1.IsActivity());
        Assert.True(TotalRecharge2Ctrl.Instance.IsActivity());
    }
}
