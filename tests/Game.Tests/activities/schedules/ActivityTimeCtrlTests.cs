/*
 * Drives ActivityTimeCtrl through opening, closing and restarting cycles on a player record, with
 * the outside world replaced by fakes. The constructor gives the record first, then fills the
 * tables and sets the links for clock, locks, grants and the conveyor; tests add further closers
 * and rows as they need them. A typical test recomputes an activity once, which puts its start in
 * the record, advances the clock in seconds past the 60 minute cycle and recomputes again. Results
 * are read from the record, the flags of the controller and the grants that FakeActivityGrants
 * wrote down.
 */
using System.Numerics;
using Ossary.Game.Activities.Schedules;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Save.Store;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Save;

namespace Ossary.Game.Tests.Activities.Schedules;

[Collection(SingletonCollection.Name)]
public sealed class ActivityTimeCtrlTests : StoreTestBase
{
    private readonly FakeActivityGrants _grants = new();
    /// <summary>
    /// Read through the link at each question, so a test can lock a system halfway through.
    /// </summary>
    private readonly HashSet<int> _locked = [];

    /// <summary>
    /// Runs before each test, since xUnit makes a new instance for each. GiveRecord comes first
    /// because the links and the tests work on its Data.
    /// </summary>
    public ActivityTimeCtrlTests()
    {
        GiveRecord();
        // Cycles of 60 minutes; the first three rows pause for 30 and may repeat five times, the
        // two bags do not repeat. NewBag alone has a fixed start, 1 January 2024. Tests on other
        // keys add their own row before the first recompute.
        Data_GameActivity.SetData(new Dictionary<string, Data_GameActivityClass>
        {
            [ActivityConstant.TreasureConveyor] = new(ActivityConstant.TreasureConveyor, 5, false, 60, 30, [], [], []),
            [ActivityConstant.TotalRecharge] = new(ActivityConstant.TotalRecharge, 5, true, 60, 30, [], [], []),
            [ActivityConstant.TotalRecharge3] = new(ActivityConstant.TotalRecharge3, 5, true, 60, 30, [], [], []),
            [ActivityConstant.ExpertGiftBag] = new(ActivityConstant.ExpertGiftBag, 0, false, 60, 0, [301, 302], [], []),
            [ActivityConstant.NewBag] = new(ActivityConstant.NewBag, 0, false, 60, 0, [], [], [2024, 1, 1, 0, 0, 0]),
        });
        // Packs 1 and 2 are free, pack 3 is bought: a close hands out 1 and 2 and stops at 3.
        Data_TreasureConveyorReward.SetData(new Dictionary<int, Data_TreasureConveyorRewardClass>
        {
            [1] = Pack(1, 1, 2, 30),
            [2] = Pack(2, 1, 2, 60),
            [3] = Pack(3, 3, 1001, 5),
        });
        ActivityScheduleLinks.Now = () => Clocks.GameNow;
        ActivityScheduleLinks.IsSystemUnlocked = id => !_locked.Contains(id);
        ActivityScheduleLinks.Grants = _grants;
        // Bought packs come from the player's record, so a test buys one by adding its number to
        // IapList.
        ActivityScheduleLinks.IsBought = index => Data.IapList.Contains(index);
        ActivityScheduleLinks.TreasureConveyor = new ConveyorOnRecord();
    }

    private static ActivityTimeCtrl Schedule => ActivityTimeCtrl.Instance;

    [Fact]
    public void A_first_cycle_that_closes_settles_its_free_packs_once_and_the_next_cycle_then_starts_from_the_first_pack()
    {
        Schedule.CachedTreasureConveyorState();
        // The first recompute starts the record at this very moment, and a cycle runs strictly
        // after its start, so at zero minutes it is still off.
        Assert.False(Schedule.IsInTreasureConveyorActivity);
        Clocks.Advance(60);
        Schedule.CachedTreasureConveyorState();
        Assert.True(Schedule.IsInTreasureConveyorActivity);

        // No recompute while the cycle closes: the one after the pause settles before it resets.
        Clocks.Advance(91 * 60);
        Schedule.CachedTreasureConveyorState();

        // The record is 92 minutes old here, past 60 of cycle and 30 of pause. Packs 1 and 2 give
        // 30 + 60 = 90 of prop 2.
        Assert.Equal(90, _grants.Held[2]);
        Assert.Equal(["window UITreasureConveyor3: 2,30 2,60"], _grants.Shown);
        Assert.True(Schedule.IsInTreasureConveyorActivity);
        // Settling moved the head to pack 3 and the reset then put it back to 1. In the other
        // order the free packs would be read from a head already reset, and the new cycle would
        // begin at pack 3.
        Assert.Equal(1, Data.TreasureConveyorRewardId);
        var record = Data.GameActivityTimeDatas[ActivityConstant.TreasureConveyor];
        // The new cycle starts at the moment of the recompute, not at the 90th minute when it fell
        // due.
        Assert.Equal((Clocks.GameNow, 1), (record.StartTime, record.ActivityCount));
    }

    [Fact]
    public void A_closed_cycle_recomputed_again_grants_nothing_more()
    {
        Schedule.CachedTreasureConveyorState();
        // One minute past the close and well inside the pause, so the cycle settles and does not
        // restart.
        Clocks.Advance(61 * 60);
        Schedule.CachedTreasureConveyorState();
        var first = _grants.Held[2];
        Clocks.Advance(60);
        Schedule.CachedTreasureConveyorState();

        Assert.Equal(90, first);
        Assert.Equal(first, _grants.Held[2]);
        Assert.False(Schedule.IsInTreasureConveyorActivity);
        // The head rests on the bought pack. That is why a second settlement finds no free pack to
        // hand out.
        Assert.Equal(3, Data.TreasureConveyorRewardId);
    }

    [Fact]
    public void A_locked_system_leaves_its_flag_as_it_was_and_makes_no_record()
    {
        // The record starts one minute back, so after the 120 seconds below the activity is two
        // minutes into its cycle and its flag is on.
        Clocks.Advance(-60);
        Schedule.CachedTreasureConveyorState();
        Clocks.Advance(120);
        Schedule.CachedTreasureConveyorState();
        Assert.True(Schedule.IsInTreasureConveyorActivity);
        _locked.Add((int)SystemTypeEnum.TreasureConveyor);
        // Two hours would close the cycle and start the next. The recompute of a locked system
        // does neither, so the flag stays on and nothing is granted.
        Clocks.Advance(2 * 60 * 60);

        Schedule.CachedTreasureConveyorState();
        _locked.Add((int)SystemTypeEnum.TotalRecharge);
        Schedule.CachedTotalRechargeState();

        Assert.True(Schedule.IsInTreasureConveyorActivity);
        Assert.Empty(_grants.Held);
        Assert.False(Data.GameActivityTimeDatas.ContainsKey(ActivityConstant.TotalRecharge));
    }

    [Fact]
    public void Total_recharge_3_is_not_recomputed_while_total_recharge_1_runs_and_is_off_after_a_full_recompute()
    {
        Schedule.CachedTotalRecharge3State();
        Clocks.Advance(60);
        Schedule.CachedTotalRecharge3State();
        Assert.True(Schedule.IsTotalRecharge3Activity);
        Schedule.CachedTotalRechargeState();
        Clocks.Advance(60);
        Schedule.CachedTotalRechargeState();
        Assert.True(Schedule.IsTotalRechargeActivity);
        // Both cycles have run out by the clock, but the flag of total recharge 1 still stands
        // from its last recompute, and that is enough to hold back the one of total recharge 3.
        Clocks.Advance(2 * 60 * 60);

        Schedule.CachedTotalRecharge3State();
        Assert.True(Schedule.IsTotalRecharge3Activity);
        Schedule.CachedAllActivityState();

        // The full recompute does reach total recharge 3 and turns it off, although its record is
        // old enough for another cycle and has runs left.
        Assert.False(Schedule.IsTotalRecharge3Activity);
    }

    [Fact]
    public void The_time_left_counts_from_the_fixed_start_when_there_is_one_and_goes_below_zero_after_the_end()
    {
        Schedule.CachedTotalRechargeState();
        Clocks.Advance(70 * 60);

        // 60 minutes less the 70 gone by is minus 10 minutes, or -600 seconds; the result is not
        // cut off at zero.
        Assert.Equal(-600, Schedule.GetActivityLeaveTimeById(ActivityConstant.TotalRecharge), 6);
        // NewBag counts its 60 minutes from the fixed start in its row, so the player's record
        // plays no part.
        Assert.Equal(60 * 60 - (Clocks.GameNow - new DateTime(2024, 1, 1)).TotalSeconds, Schedule.GetActivityLeaveTimeById(ActivityConstant.NewBag), 6);
        // A key without a row answers 0, and the log carries the key.
        Assert.Equal(0, Schedule.GetActivityLeaveTimeById("NoSuchActivity"));
        Assert.Contains(Logged, l => l.Contains("Data_DoubleDiamondsClass  missNoSuchActivity", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_fixed_start_is_logged_once_per_key_and_the_activity_test_ignores_a_fixed_start()
    {
        Schedule.GetGameActivityCfgStartTime(ActivityConstant.TotalRecharge);
        Schedule.GetGameActivityCfgStartTime(ActivityConstant.TotalRecharge);
        // This first question leaves a start in the player's record, which is 30 minutes old when
        // the asserts below ask again.
        Schedule.ActivityIsActive(ActivityConstant.NewBag);
        Clocks.Advance(30 * 60);

        Assert.Single(Logged, l => l.Contains("the activity TotalRecharge has no ActivityStartTime", StringComparison.Ordinal));
        // Its fixed start lies months back, so the schedule calls it over; by the player's own start it runs.
        Assert.True(Schedule.ActivityIsActive(ActivityConstant.NewBag));
        Assert.False(Schedule.StateOf(ActivityConstant.NewBag).IsActive);
    }

    [Fact]
    public void The_seven_day_close_is_taken_once_granted_at_once_with_its_source_and_queued_for_the_main_window()
    {
        // The constructor's table has no row for this key, so it is added before the first
        // recompute.
        Data_GameActivity.Data[ActivityConstant.SevenDaysOfHappiness] = new(ActivityConstant.SevenDaysOfHappiness, 0, false, 60, 0, [], [], []);
        var closings = new Closings { SevenDayRows = [[2, 40], [1001, 2]] };
        ActivityScheduleLinks.SevenDays = closings;
        Schedule.CachedSevenDaysOfHappiness();
        Clocks.Advance(61 * 60);

        Schedule.CachedSevenDaysOfHappiness();
        Schedule.CachedSevenDaysOfHappiness();

        Assert.True(Data.GetSevenReward);
        // The second recompute after the close asks for no rewards. Closings would hand the same
        // rows out again, so a second ask would double the 40 and the 2.
        Assert.Equal(1, closings.SevenDayAsks);
        Assert.Equal((40, 2), (_grants.Held[2], _grants.Held[1001]));
        // Both grants are reported with their source before the window is queued, and the window
        // takes the two rows together.
        Assert.Equal(["analytics 2x40 source 16", "analytics 1001x2 source 16", "window UISevenDay11: 2,40 1001,2"], _grants.Shown);
    }

    [Fact]
    public void A_total_recharge_close_grants_its_milestones_and_tells_its_window_and_a_novice_bag_close_shows_what_the_bag_granted()
    {
        Data_GameActivity.Data[ActivityConstant.GiftBagforNovices] = new(ActivityConstant.GiftBagforNovices, 0, false, 60, 0, [], [], []);
        var closings = new Closings { RechargeRows = [[2, 300]] };
        ActivityScheduleLinks.TotalRecharge = closings;
        ActivityScheduleLinks.NoviceBag = closings;
        var refreshed = 0;
        // The listener is in place before the opening recompute, so the count of 1 below also
        // shows that opening the activity sends no refresh.
        Bus.AddListener(GameEventDefines.Event_TotalRechargeUIRefresh, _ => refreshed++);
        Schedule.CachedTotalRechargeState();
        Schedule.CachedGiftBagforNovices();
        Clocks.Advance(61 * 60);

        Schedule.CachedTotalRechargeState();
        Schedule.CachedGiftBagforNovices();

        Assert.Equal(1, refreshed);
        Assert.Equal([1], closings.RechargeAsks);
        // The bag's row of 200 is not in this sum. Its props go through FlyOnly, which shows them
        // without adding, as the bag grants its own content when it is claimed.
        Assert.Equal(300, _grants.Held[2]);
        Assert.True(closings.BagClaimed);
        // The recharge window is queued under a title, while the bag's window opens at once, after
        // its skin and its attached reward were shown.
        Assert.Equal(["window UITotalRecharge6: 2,300", "show 12001x1", "show 2x200", "window now: 12001,1 2,200"], _grants.Shown);
    }

    [Theory]
    [InlineData(ActivityConstant.TreasureConveyor)]
    [InlineData(ActivityConstant.TotalRecharge)]
    [InlineData(ActivityConstant.SevenDaysOfHappiness)]
    public void A_closing_cycle_s_settlement_is_written_once_everything_it_hands_out_is_held(string key)
    {
        Data_GameActivity.Data[ActivityConstant.SevenDaysOfHappiness] = new(ActivityConstant.SevenDaysOfHappiness, 0, false, 60, 0, [], [], []);
        var closings = new Closings { SevenDayRows = [[2, 40], [1001, 2]], RechargeRows = [[2, 300], [1001, 5]] };
        ActivityScheduleLinks.SevenDays = closings;
        ActivityScheduleLinks.TotalRecharge = closings;
        var saved = new List<Dictionary<int, long>>();
        // Stands in for the save around a settlement. It must run the grants itself, or nothing
        // would be handed out, and it then notes what is held at that point.
        ActivityScheduleLinks.SaveGrants = grants =>
        {
            grants();
            // A copy is needed: the same dictionary would keep changing with later grants, and the
            // comparison at the end would hold whatever happened.
            saved.Add(new(_grants.Held));
        };
        Action recompute = key switch
        {
            ActivityConstant.TreasureConveyor => Schedule.CachedTreasureConveyorState,
            ActivityConstant.TotalRecharge => Schedule.CachedTotalRechargeState,
            _ => Schedule.CachedSevenDaysOfHappiness,
        };
        recompute();
        // Opening a cycle hands out nothing, so it does not go through the save.
        Assert.Empty(saved);
        Clocks.Advance(61 * 60);

        recompute();

        Assert.NotEmpty(_grants.Held);
        // Exactly one save was made, and what was held at its end equals what is held now. A grant
        // made outside the save, or a save for each row, would fail here.
        Assert.Equal(_grants.Held, Assert.Single(saved));
    }

    /// <summary>
    /// A pack that is not in the bag, such as 9, changes nothing, and a bag with no packs counts as
    /// bought because no pack of it is missing.
    /// </summary>
    [Theory]
    [InlineData(new[] { 301, 302 }, new int[0], false)]
    [InlineData(new[] { 301, 302 }, new[] { 302 }, false)]
    [InlineData(new[] { 301, 302 }, new[] { 301, 302, 9 }, true)]
    [InlineData(new int[0], new int[0], true)]
    public void A_gift_bag_counts_as_bought_when_every_pack_of_it_was(int[] packs, int[] bought, bool all)
    {
        Data_GameActivity.Data[ActivityConstant.ExpertGiftBag] = new(ActivityConstant.ExpertGiftBag, 0, false, 60, 0, packs, [], []);
        Data.IapList.AddRange(bought);

        Assert.Equal(all, Schedule.IsBuyGiftBag(ActivityConstant.ExpertGiftBag));
    }

    /// <summary>
    /// A count loses its fraction, so 150.9 grants 150 and 0.5 grants nothing, and 5e9 must pass
    /// whole although it is beyond an int. A short row or a count that is no number grants nothing.
    /// Without a fly-in, a source other than None makes an analytics line; with one, the flight
    /// carries the source. A zero position flies from the tap, another from that place.
    /// </summary>
    public static TheoryData<double[], bool, Vector3, ItemSourceType, long, string[]> Grants => new()
    {
        { [2, 150.9], false, Vector3.Zero, ItemSourceType.None, 150, [] },
        { [2, 150.9], false, Vector3.Zero, ItemSourceType.SevenDaysTask, 150, ["analytics 2x150 source 16"] },
        { [2, 5e9], false, Vector3.Zero, ItemSourceType.None, 5_000_000_000, [] },
        { [2, 7], true, Vector3.Zero, ItemSourceType.SevenDaysTask, 7, ["fly 2x7 from the tap, source 16"] },
        { [2, 7], true, new Vector3(30, 40, 0), ItemSourceType.None, 7, ["fly 2x7 from 30,40, source 0"] },
        { [2], false, Vector3.Zero, ItemSourceType.None, 0, [] },
        { [2, double.NaN], true, Vector3.Zero, ItemSourceType.None, 0, [] },
        { [2, 0.5], false, Vector3.Zero, ItemSourceType.None, 0, [] },
    };

    [Theory]
    [MemberData(nameof(Grants))]
    public void A_reward_row_is_granted_whole_and_at_once_and_a_fly_in_only_shows_it(double[] row, bool showEffect, Vector3 pos, ItemSourceType source, long held, string[] shown)
    {
        Schedule.GetReward(row, showEffect, pos, source);

        // The default of 0 covers the rows that grant nothing, where prop 2 has no entry at all.
        Assert.Equal(held, _grants.Held.GetValueOrDefault(2));
        Assert.Equal(shown, _grants.Shown);
    }

    [Fact]
    public void The_resets_of_a_new_cycle_clear_their_features_progress_and_restart_the_record()
    {
        // Progress is set in each feature first, so the empty values below come from the resets
        // and not from a fresh record.
        Data.SevenDayCount = 4;
        Data.GetSevenReward = true;
        Data.CompleteSevenDayTaskIdList.Add(301);
        Data.DoubleDiamonds.Add(301);
        Data.TotalRecharge3DayDatas.Add(new TotalRechargeData { Id = 0 });

        Store.ResetSevenDayData();
        Store.ResetDoubleDiamondsData();
        Store.ResetTotalRecharge3RewardData();
        Store.ResetActivityDataById(ActivityConstant.StageGiftBagForNovices6, false, true, false);

        Assert.Equal((0, false), (Data.SevenDayCount, Data.GetSevenReward));
        Assert.Empty(Data.CompleteSevenDayTaskIdList);
        Assert.Empty(Data.DoubleDiamonds);
        Assert.Empty(Data.TotalRecharge3DayDatas);
        // No recompute ran in this test, so the resets made these records themselves, with the
        // present as start and one cycle counted.
        Assert.All(new[] { ActivityConstant.SevenDaysOfHappiness, ActivityConstant.DoubleDiamonds, ActivityConstant.TotalRecharge3 },
            key => Assert.Equal((Clocks.GameNow, 1), (Data.GameActivityTimeDatas[key].StartTime, Data.GameActivityTimeDatas[key].ActivityCount)));
        // A stage bag only counts its new cycle: a record made this way has no start of its own.
        Assert.Equal((DateTime.MinValue, 1), (Data.GameActivityTimeDatas[ActivityConstant.StageGiftBagForNovices6].StartTime, Data.GameActivityTimeDatas[ActivityConstant.StageGiftBagForNovices6].ActivityCount));
    }

    /// <summary>
    /// Builds the row from text cells, as the table reader would get them. The tripled braces leave
    /// one literal pair around the values, so prop 2 and count 30 become {2,30}.
    /// </summary>
    private static Data_TreasureConveyorRewardClass Pack(int id, int type, int prop, int count) =>
        new([id.ToString(System.Globalization.CultureInfo.InvariantCulture), type.ToString(System.Globalization.CultureInfo.InvariantCulture), "##", $"{{{prop},{count}}}", "None", "##", "##", "##"]);

    /// <summary>
    /// One fake for three closers, so that a test can set the rows, link it where needed and then
    /// read how often it was asked.
    /// </summary>
    private sealed class Closings : ISevenDayClose, ITotalRechargeClose, INoviceBagClose
    {
        public double[][] SevenDayRows { get; init; } = [];

        public double[][] RechargeRows { get; init; } = [];

        public int SevenDayAsks { get; private set; }

        public List<int> RechargeAsks { get; } = [];

        public bool BagClaimed { get; private set; }

        /// <summary>
        /// Turns false with the claim, so a bag can be claimed once.
        /// </summary>
        public bool HasRewardToGet => !BagClaimed;

        public int SkinPropId => 12001;

        public double[][] AttachedRewards => [[2, 200]];

        public double[][] GetSevenDayCloseCanGetReward()
        {
            // Gives the same rows at each ask and just counts. Handing them out once is left to
            // the controller under test.
            SevenDayAsks++;
            return SevenDayRows;
        }

        public double[][] GetFreeCanGetRewards(int recharge)
        {
            RechargeAsks.Add(recharge);
            // Rows come with the first ask alone, as if the milestones were taken by it; later
            // asks get an empty list.
            return RechargeAsks.Count == 1 ? RechargeRows : [];
        }

        /// <summary>
        /// The assignment is also the result, so a claim reports success.
        /// </summary>
        public bool Claim() => BagClaimed = true;
    }

    /// <summary>The conveyor as its feature keeps it: the head in the player record, moved past each free pack handed out.</summary>
    private sealed class ConveyorOnRecord : ITreasureConveyorClose
    {
        public double[][] GetFreeCanGetRewards()
        {
            var data = DataCtrl.Instance.Data!;
            var rows = new List<double[]>();
            // From head 1 it takes packs 1 and 2, moves the head to 3 and stops there, because
            // that pack is of type 3. A head past the last row finds null and ends the loop too.
            while (Data_TreasureConveyorReward.Get(data.TreasureConveyorRewardId) is { RewardType: 1 } pack)
            {
                rows.AddRange(pack.Parameters);
                // The head moves while the rows are collected, before the caller grants them, so
                // asking again returns nothing for the same packs.
                data.TreasureConveyorRewardId++;
            }
            return [.. rows];
        }
    }
}
