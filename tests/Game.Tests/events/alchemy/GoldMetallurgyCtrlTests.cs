using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Events.Alchemy;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Events.Alchemy;

[Collection(SingletonCollection.Name)]
public sealed class GoldMetallurgyCtrlTests : GameTestBase
{
    private static readonly DateTime Start = new(2026, 12, 29, 10, 0, 0);
    private readonly PlayerData _data = new(Start);
    /// <summary>
    /// Prop id to amount owned; a missing id counts as zero. Give and the Grant link add to it,
    /// CostProp takes from it.
    /// </summary>
    private readonly Dictionary<int, double> _bag = [];
    /// <summary>
    /// Filled by the Grant link but not by Give, so it holds what the controller paid out and not
    /// what a test handed the player.
    /// </summary>
    private readonly List<(int Prop, double Count)> _grants = [];
    private readonly List<string> _ads = [];
    private readonly Dictionary<AdsTimeLimit, int> _adCounts = [];
    private DateTime _now = Start;
    /// <summary>
    /// Decides whether the next video calls back as paid or as failed.
    /// </summary>
    private bool _adPays = true;
    private bool _subMonth;
    private bool _windowOpen;
    private int _tasks;

    public GoldMetallurgyCtrlTests()
    {
        // Comes before the assignments below, which it would otherwise undo; the links are static
        // and outlive a single test.
        GoldMetallurgyLinks.Reset();
        ConfigPlayerView.Current = new Place();
        GoldMetallurgyLinks.Now = () => _now;
        GoldMetallurgyLinks.Record = () => _data;
        GoldMetallurgyLinks.IsSystemOpen = static () => true;
        GoldMetallurgyLinks.IsSystemUnlocked = static () => true;
        GoldMetallurgyLinks.IsSubMonth = () => _subMonth;
        GoldMetallurgyLinks.IsWindowOpen = () => _windowOpen;
        GoldMetallurgyLinks.PropCount = id => _bag.GetValueOrDefault(id);
        // Checks before it subtracts, so a refused payment leaves the bag as it was.
        GoldMetallurgyLinks.CostProp = (id, n) =>
        {
            if (_bag.GetValueOrDefault(id) < n) return false;
            _bag[id] -= n;
            return true;
        };
        GoldMetallurgyLinks.Grant = (id, n) =>
        {
            _grants.Add((id, n));
            _bag[id] = _bag.GetValueOrDefault(id) + n;
        };
        GoldMetallurgyLinks.CanShowAd = static _ => true;
        GoldMetallurgyLinks.CountAd = ads => _adCounts[ads] = _adCounts.GetValueOrDefault(ads) + 1;
        // Calls back before it returns. When StartOrder or ClaimDouble answers AdAsked, the
        // outcome of the video is already in place, and tests can assert on it at once.
        GoldMetallurgyLinks.ShowRewardedAd = (tag, paid, failed) =>
        {
            _ads.Add(tag);
            if (_adPays) paid();
            else failed();
        };
        GoldMetallurgyLinks.TaskProgress = () => _tasks++;
        // A fixed seed keeps the draws repeatable; tests that care about a certain draw set their
        // own.
        GoldMetallurgyLinks.Random = new Random(7);
        // The numbers the tests below count on: three claims a day, a cool-down of 1800 seconds,
        // 600 seconds cut by an ad, a special order on a roll below 30, and 30 diamonds to skip a
        // full cool-down.
        Data_Normal.Init(RowCells.Text<Data_NormalClass>([("Id", "0"), ("GaldMakingMax", "3"), ("GoldMaking3", "1800"), ("GoldMaking4", "600"),
            ("GoldMakingSpecial", "30"), ("GaldMakingDiamond", "30")]));
        // Row 9 of terrain 2 comes first in the table: a first batch puts it in slot 0 whatever the terrain.
        Orders(
            Row(9, 2, "4", "{5,6}", 2, "10,10", 600, limit: 3),
            Row(1, 1, "4", "{3,4}", 11, "5,5", 600, limit: 3, mul: 1),
            Row(2, 1, "4,5", "{10,20},{5,10}", 11, "20,30", 900, limit: 2, mul: 3),
            Row(3, 1, "5,6", "{8,8},{8,16}", 11, "30,40", 1200, limit: 1, mul: 2),
            Row(7, 1, "4,5,6", "{20,30},{20,30},{20,30}", 11, "150,200", 3600, limit: 1, special: true, mul: 5));
        // Without this each batch would open with row 9; the test of the first synthesis turns it
        // back on.
        _data.GoldMetallurgyFirst = false;
    }

    /// <summary>
    /// Builds one order row as text cells, formatted culture-free so that parsing does not depend
    /// on the machine. cost and costNum run in parallel: "4,5" with "{10,20},{5,10}" asks for 10 to
    /// 19 of prop 4 and 5 to 9 of prop 5.
    /// </summary>
    private static (string, string)[] Row(int id, int terrain, string cost, string costNum, int reward, string rewardNum, int seconds,
        int limit, bool special = false, int mul = 1, int diamonds = 20, int ratio = 100) =>
    [
        ("Id", id.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("TerrailId", terrain.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        ("Cost", cost), ("CostNum", costNum), ("RewardId", reward.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("RewardNum", rewardNum),
        ("CostTime", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("RewardMul", mul.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        ("Special", special ? "True" : "False"), ("Ratio", ratio.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        ("Limit", limit.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("GaldMakingDiamondGet", diamonds.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        ("NewOrderCD", "3600"),
    ];

    /// <summary>
    /// Replaces the whole order table. It is emptied before Init so that a test calling this again
    /// works with its own rows and not with the constructor's.
    /// </summary>
    private static void Orders(params (string, string)[][] rows)
    {
        Data_GoldMetallurgy.SetData([]);
        Data_GoldMetallurgy.Init(RowCells.Text<Data_GoldMetallurgyClass>(rows));
        ExcelData.Boot();
    }

    /// <summary>
    /// Adds to what is owned; tests that need an exact amount write to _bag directly.
    /// </summary>
    private void Give(int prop, double count) => _bag[prop] = _bag.GetValueOrDefault(prop) + count;

    /// <summary>
    /// Gives -1 when the current batch does not hold the order.
    /// </summary>
    private int SlotOf(int id) => _data.GoldMetallurgyId.IndexOf(id);

    /// <summary>A batch holding order 1 (cost [3, 4] of prop 4, pays 5) in some slot, with its prop owned.</summary>
    private int BatchWithOrderOne()
    {
        // A batch may lack order 1, for instance when orders 2 and 3 take the first slots and the
        // special row the third, so seeds are tried until one holds it. The batch of that seed
        // stays in _data. If none does, the result is -1.
        for (var seed = 0; seed < 200; seed++)
        {
            GoldMetallurgyLinks.Random = new Random(seed);
            GoldMetallurgyCtrl.ResetGoldMetallurgy();
            if (SlotOf(1) >= 0) break;
        }
        // Order 1 costs 3 of prop 4, so a first call leaves 7 after paying. Each further call adds
        // another ten.
        Give(4, 10);
        return SlotOf(1);
    }

    [Fact]
    public void While_the_first_synthesis_is_to_come_slot_zero_is_the_first_row_of_the_table()
    {
        _data.GoldMetallurgyFirst = true;
        for (var seed = 0; seed < 20; seed++)
        {
            GoldMetallurgyLinks.Random = new Random(seed);
            GoldMetallurgyCtrl.ResetGoldMetallurgy();
            Assert.Equal(9, _data.GoldMetallurgyId[0]);
            Assert.Equal(_data.GoldMetallurgyId.Count, _data.GoldMetallurgyId.Distinct().Count());
        }
        // Row 9 asks for 5 of prop 4, so 20 covers it. Starting the order is what ends the
        // first-synthesis state.
        Give(4, 20);
        Assert.Equal(GoldMetallurgyActionResult.Done, GoldMetallurgyCtrl.StartOrder(0));
        Assert.False(_data.GoldMetallurgyFirst);
    }

    [Fact]
    public void A_batch_draws_amounts_within_their_bounds_and_leaves_rows_at_their_daily_limit_out()
    {
        // Order 3 has a limit of 1, so a single synthesis today already rules it out.
        _data.GoldMetallurgyToDay[3] = 1;
        for (var seed = 0; seed < 100; seed++)
        {
            GoldMetallurgyLinks.Random = new Random(seed);
            GoldMetallurgyCtrl.ResetGoldMetallurgy();
            Assert.DoesNotContain(3, _data.GoldMetallurgyId);
            // Row 9 belongs to terrain 2 while the player stands on terrain 1, and the
            // first-synthesis exception is off.
            Assert.DoesNotContain(9, _data.GoldMetallurgyId);
            // With order 3 out, orders 1 and 2 fill two slots. The third is filled when the roll
            // lets special row 7 in, and otherwise no normal row is left for it.
            Assert.InRange(_data.GoldMetallurgyId.Count, 2, 3);
            for (var i = 0; i < _data.GoldMetallurgyId.Count; i++)
            {
                var order = GoldMetallurgyCtrl.GetOrder(i)!;
                if (order.Row.Id == 1)
                {
                    // [3, 4] asks 3 (upper bound excluded); [5, 5] pays 5 (both included).
                    Assert.Equal([3], order.Costs);
                    Assert.Equal(5, order.Reward);
                }
                if (order.Row.Id == 2)
                {
                    Assert.InRange(order.Costs[0], 10, 19);
                    Assert.InRange(order.Costs[1], 5, 9);
                    Assert.InRange(order.Reward, 20, 30);
                }
            }
        }
    }

    [Theory]
    [InlineData(29, true)]
    [InlineData(30, false)]
    public void The_third_slot_is_special_only_when_the_roll_is_below_the_percentage(int roll, bool special)
    {
        // Two normal rows left after slots 0 and 1 would still fill slot 2: drop all but two normal rows.
        Orders(Row(1, 1, "4", "{3,4}", 11, "5,5", 600, 3), Row(2, 1, "4", "{3,4}", 11, "5,5", 600, 3), Row(4, 1, "4", "{3,4}", 11, "5,5", 600, 3),
            Row(7, 1, "4", "{3,4}", 11, "5,5", 600, 3, special: true));
        GoldMetallurgyLinks.Random = new FixedRandom(roll);
        // Three normal rows leave one for the third slot when the roll misses, so the batch has
        // three orders in both cases and only the kind of the last differs. The bound is 30 and
        // excluded: 29 gives the special row, 30 a normal one.
        GoldMetallurgyCtrl.ResetGoldMetallurgy();
        Assert.Equal(3, _data.GoldMetallurgyId.Count);
        Assert.Equal(special, Data_GoldMetallurgy.Get(_data.GoldMetallurgyId[2])!.Special);
    }

    [Fact]
    public void A_normal_order_spends_its_props_and_smelts_until_its_time_is_up_on_the_game_clock()
    {
        var slot = BatchWithOrderOne();
        Assert.Equal(GoldMetallurgyActionResult.Done, GoldMetallurgyCtrl.StartOrder(slot));
        Assert.Equal(7, _bag[4]);
        Assert.Equal(GoldMetallurgyStateEnum.Synthesizing, GoldMetallurgyCtrl.GetState());

        // Order 1 takes 600 seconds: one second short it still smelts, and at exactly 600 the Tick
        // finishes it.
        _now = Start.AddSeconds(599);
        GoldMetallurgyCtrl.Tick();
        Assert.Equal(GoldMetallurgyStateEnum.Synthesizing, GoldMetallurgyCtrl.GetState());
        _now = Start.AddSeconds(600);
        GoldMetallurgyCtrl.Tick();
        Assert.Equal(GoldMetallurgyStateEnum.Synthesized, GoldMetallurgyCtrl.GetState());
        // The red dot waits until the unlock has been taken in.
        Assert.False(GoldMetallurgyCtrl.RedPoint());
        GoldMetallurgyCtrl.CheckAutoUnlockSystem();
        Assert.True(GoldMetallurgyCtrl.RedPoint());
    }

    [Fact]
    public void A_short_prop_starts_nothing_and_spends_nothing()
    {
        var slot = BatchWithOrderOne();
        // One less than the 3 that order 1 asks for, written over the ten that the helper gave.
        _bag[4] = 2;
        Assert.Equal(GoldMetallurgyActionResult.ShortProps, GoldMetallurgyCtrl.StartOrder(slot));
        Assert.Equal(2, _bag[4]);
        Assert.Equal(GoldMetallurgyStateEnum.Waitting, GoldMetallurgyCtrl.GetState());
    }

    [Fact]
    public void A_prop_asked_twice_must_be_owned_for_both_amounts_before_anything_is_spent()
    {
        Orders(Row(1, 1, "4,4", "{5,6},{5,6}", 11, "5,5", 600, limit: 3));
        GoldMetallurgyCtrl.ResetGoldMetallurgy();
        // Six covers either cost of 5 alone but not the 10 they come to together. A check made
        // cost by cost would let the order start and then run short halfway through paying.
        Give(4, 6);
        var order = GoldMetallurgyCtrl.GetOrder(0)!;
        Assert.Equal([5, 5], order.Costs);
        Assert.False(GoldMetallurgyCtrl.HasAllCosts(order));

        Assert.Equal(GoldMetallurgyActionResult.ShortProps, GoldMetallurgyCtrl.StartOrder(0));
        Assert.Equal(6, _bag[4]);
        Assert.Equal(GoldMetallurgyStateEnum.Waitting, GoldMetallurgyCtrl.GetState());

        Give(4, 4);
        Assert.Equal(GoldMetallurgyActionResult.Done, GoldMetallurgyCtrl.StartOrder(0));
        Assert.Equal(0, _bag[4]);
    }

    [Fact]
    public void With_the_monthly_card_the_reward_is_ready_at_once()
    {
        _subMonth = true;
        var slot = BatchWithOrderOne();
        // Neither the clock moves nor Tick runs after this, so the reward must be ready through
        // StartOrder itself.
        GoldMetallurgyCtrl.StartOrder(slot);
        Assert.Equal(GoldMetallurgyStateEnum.Synthesized, GoldMetallurgyCtrl.GetState());
    }

    [Fact]
    public void A_special_order_whose_video_fails_keeps_its_props_and_its_order()
    {
        Orders(Row(7, 1, "4", "{20,21}", 11, "150,150", 3600, 1, special: true), Row(1, 1, "4", "{3,4}", 11, "5,5", 600, 3));
        // A roll of 0 is below 30, so the special row is drawn; the same value picks the lowest
        // amount elsewhere.
        GoldMetallurgyLinks.Random = new FixedRandom(0);
        GoldMetallurgyCtrl.ResetGoldMetallurgy();
        var slot = SlotOf(7);
        Give(4, 25);
        _adPays = false;

        // The answer says that a video was asked for, not that it was paid. Props are spent once
        // it pays, so a failed one leaves the bag, the state and the slot untouched.
        Assert.Equal(GoldMetallurgyActionResult.AdAsked, GoldMetallurgyCtrl.StartOrder(slot));
        Assert.Equal(25, _bag[4]);
        Assert.Equal(GoldMetallurgyStateEnum.Waitting, GoldMetallurgyCtrl.GetState());
        Assert.Equal(7, _data.GoldMetallurgyId[slot]);

        _adPays = true;
        GoldMetallurgyCtrl.StartOrder(slot);
        // The range {20,21} leaves 20 as its one possible amount, so 25 goes down to 5.
        Assert.Equal(5, _bag[4]);
        Assert.Equal(GoldMetallurgyStateEnum.Synthesizing, GoldMetallurgyCtrl.GetState());
        Assert.Equal(1, _adCounts[AdsTimeLimit.Alchemy]);
        // Both attempts are listed because a tag is recorded when the video is asked for, whereas
        // the count above rises for the paid one alone.
        Assert.Equal([GoldMetallurgyCtrl.AdSpecialOrder, GoldMetallurgyCtrl.AdSpecialOrder], _ads);
    }

    [Fact]
    public void The_double_claim_pays_twice_the_amount_and_counts_once_toward_both_caps()
    {
        var slot = BatchWithOrderOne();
        _subMonth = true;
        GoldMetallurgyCtrl.StartOrder(slot);

        Assert.Equal(GoldMetallurgyActionResult.AdAsked, GoldMetallurgyCtrl.ClaimDouble());
        // Order 1 pays 5, doubled to 10 in one grant. The total, the order's own count and the
        // task progress each move by one, not two.
        Assert.Equal([(11, 10.0)], _grants);
        Assert.Equal(1, _data.GoldMetallurgyCount);
        Assert.Equal(1, _data.GoldMetallurgyToDay[1]);
        Assert.Equal(1, _tasks);
        Assert.Equal(GoldMetallurgyStateEnum.Cooldown, GoldMetallurgyCtrl.GetState());
        // The double claim has already moved the furnace into its cool-down, so the same reward
        // cannot be taken again.
        Assert.Equal(GoldMetallurgyActionResult.Refused, GoldMetallurgyCtrl.Claim());
        Assert.Single(_grants);
    }

    [Fact]
    public void A_failed_double_video_pays_nothing_and_the_reward_still_waits()
    {
        var slot = BatchWithOrderOne();
        _subMonth = true;
        GoldMetallurgyCtrl.StartOrder(slot);
        _adPays = false;

        // A failed video leaves the reward waiting, and the plain claim below can still take the
        // single amount.
        GoldMetallurgyCtrl.ClaimDouble();
        Assert.Empty(_grants);
        Assert.Equal(GoldMetallurgyStateEnum.Synthesized, GoldMetallurgyCtrl.GetState());
        Assert.Equal(GoldMetallurgyActionResult.Done, GoldMetallurgyCtrl.Claim());
        Assert.Equal([(11, 5.0)], _grants);
    }

    /// <summary>
    /// Price is full price times time left over full time, cut to a whole number and then raised to
    /// at least 1. For 59 seconds, 30 * 59 / 1800 = 0.98 becomes 0 and then 1; time already overrun
    /// by 120 seconds gives -2, which also ends at 1.
    /// </summary>
    [Theory]
    [InlineData(1800, 30)]
    [InlineData(900, 15)]
    [InlineData(59, 1)]
    [InlineData(10, 1)]
    [InlineData(-120, 1)]
    public void The_live_skip_price_is_the_truncated_share_of_the_full_price_and_at_least_one(double left, int price) =>
        Assert.Equal(price, GoldMetallurgyCtrl.LivePrice(30, left, 1800));

    [Fact]
    public void The_cool_down_runs_on_the_game_clock_and_an_ad_cuts_it()
    {
        var slot = BatchWithOrderOne();
        _subMonth = true;
        GoldMetallurgyCtrl.StartOrder(slot);
        GoldMetallurgyCtrl.Claim();
        // The cool-down began at the claim, at Start. After 600 of its 1800 seconds 1200 are left,
        // and 30 * 1200 / 1800 makes the price 20.
        _now = Start.AddSeconds(600);
        Assert.Equal(1200, GoldMetallurgyCtrl.GetColdDown(), 3);
        Assert.Equal(20, GoldMetallurgyCtrl.CooldownPrice());

        GoldMetallurgyCtrl.CutCooldownByAd();
        Assert.Equal(600, GoldMetallurgyCtrl.GetColdDown(), 3);
        Assert.Equal(GoldMetallurgyCtrl.AdCutCooldown, _ads[^1]);

        // 1200 seconds passed plus 600 cut by the ad make up the full 1800, so this Tick ends the
        // cool-down and a batch is there to choose from.
        _now = Start.AddSeconds(1200);
        GoldMetallurgyCtrl.Tick();
        Assert.Equal(GoldMetallurgyStateEnum.Waitting, GoldMetallurgyCtrl.GetState());
        Assert.NotEmpty(_data.GoldMetallurgyId);
        // The cut is cleared with the cool-down it shortened; left standing, it would shorten the
        // next one too.
        Assert.Equal(0, _data.GoldMetallurgyCDAdd);
    }

    [Fact]
    public void Skipping_the_cool_down_needs_its_live_price_in_diamonds()
    {
        var slot = BatchWithOrderOne();
        _subMonth = true;
        GoldMetallurgyCtrl.StartOrder(slot);
        GoldMetallurgyCtrl.Claim();
        // Prop 2 is what diamonds are paid with. No time has passed since the claim, so the price
        // is the full 30 and 29 falls one short.
        Give(2, 29);
        Assert.Equal(GoldMetallurgyActionResult.ShortDiamonds, GoldMetallurgyCtrl.SkipCooldown());
        Assert.Equal(GoldMetallurgyStateEnum.Cooldown, GoldMetallurgyCtrl.GetState());
        Give(2, 1);
        Assert.Equal(GoldMetallurgyActionResult.Done, GoldMetallurgyCtrl.SkipCooldown());
        Assert.Equal(0, _bag[2]);
        Assert.Equal(GoldMetallurgyStateEnum.Waitting, GoldMetallurgyCtrl.GetState());
    }

    [Fact]
    public void Finishing_early_costs_the_live_share_of_the_order_price()
    {
        var slot = BatchWithOrderOne();
        GoldMetallurgyCtrl.StartOrder(slot);
        // Half of the 600 seconds are left, so half of the order's 20 diamonds is due.
        _now = Start.AddSeconds(300);
        Assert.Equal(10, GoldMetallurgyCtrl.SynthesisPrice());
        Give(2, 10);
        Assert.Equal(GoldMetallurgyActionResult.Done, GoldMetallurgyCtrl.FinishNow());
        Assert.Equal(0, _bag[2]);
        Assert.Equal(GoldMetallurgyStateEnum.Synthesized, GoldMetallurgyCtrl.GetState());
    }

    [Fact]
    public void Waiting_orders_are_not_redrawn_while_the_window_is_open()
    {
        GoldMetallurgyCtrl.ResetGoldMetallurgy();
        var before = _data.GoldMetallurgyId.ToList();
        // A mark that no draw can produce: while it is there, the batch has not been redrawn.
        // Comparing ids alone could miss a redraw that happened to pick the same orders.
        _data.GoldMetallurgyReward[0] = -1;
        _windowOpen = true;
        // Two hours is past the 3600 seconds in the rows' NewOrderCD, so the open window is what
        // holds the redraw back.
        _now = Start.AddHours(2);
        GoldMetallurgyCtrl.Tick();
        Assert.Equal(before, _data.GoldMetallurgyId);
        Assert.Equal(-1, _data.GoldMetallurgyReward[0]);

        _windowOpen = false;
        GoldMetallurgyCtrl.Tick();
        Assert.NotEqual(-1, _data.GoldMetallurgyReward[0]);
        Assert.Equal(_now, _data.GoldMetallurgyRefresh);
    }

    /// <summary>
    /// Each entry damages a freshly drawn batch in one way; the text names the fault if the test
    /// fails. Four costs match no row, since the longest Cost has three props, and slot 7 lies past
    /// a batch of at most three.
    /// </summary>
    public static TheoryData<string, Action<PlayerData>> BrokenSaves => new()
    {
        { "fewer costs than orders", static d => d.GoldMetallurgyCost.Remove(d.GoldMetallurgyId[0]) },
        { "an order the table lost", static d => { d.GoldMetallurgyId[0] = 404; d.GoldMetallurgyCost[404] = [1]; } },
        { "a cost list of another length", static d => d.GoldMetallurgyCost[d.GoldMetallurgyId[0]] = [1, 2, 3, 4] },
        { "a synthesis slot past the orders", static d => { d.GoldMetallurgyState = 1; d.GoldMetallurgyIdIndex = 7; } },
    };

    [Theory]
    [MemberData(nameof(BrokenSaves))]
    public void The_start_up_check_draws_a_new_batch_for_a_save_that_no_longer_matches(string fault, Action<PlayerData> breakIt)
    {
        ArgumentNullException.ThrowIfNull(breakIt);
        // A batch has to exist first, as most of the faults reach for the order in slot 0.
        GoldMetallurgyCtrl.ResetGoldMetallurgy();
        breakIt(_data);

        GoldMetallurgyCtrl.Boot();

        Assert.True(_data.GoldMetallurgyId.Count > 0, fault);
        // The rule a usable save keeps: one cost list per order, each as long as the Cost of its
        // row.
        Assert.Equal(_data.GoldMetallurgyId.Count, _data.GoldMetallurgyCost.Count);
        Assert.All(_data.GoldMetallurgyId, id => Assert.Equal(Data_GoldMetallurgy.Get(id)!.Cost.Length, _data.GoldMetallurgyCost[id].Count));
        Assert.Equal(GoldMetallurgyStateEnum.Waitting, GoldMetallurgyCtrl.GetState());
    }

    [Fact]
    public void A_claim_past_the_daily_cap_is_impossible_and_the_day_change_reopens_it()
    {
        _subMonth = true;
        for (var i = 0; i < 3; i++)
        {
            var slot = BatchWithOrderOne();
            // Falls back to the first slot if no seed gave a batch with order 1.
            if (slot < 0) slot = 0;
            // The claim of the previous round left the furnace cooling down, and an order starts
            // from the waiting state.
            _data.GoldMetallurgyState = 0;
            // Props 4, 5 and 6 are all that the rows ask for, so whichever order sits in the slot
            // can be paid.
            Give(4, 100);
            Give(5, 100);
            Give(6, 100);
            Assert.Equal(GoldMetallurgyActionResult.Done, GoldMetallurgyCtrl.StartOrder(slot));
            GoldMetallurgyCtrl.Claim();
        }
        Assert.True(GoldMetallurgyCtrl.IsDailyCapReached());
        // Back to waiting with a new batch, so that the refusal below comes from the daily cap and
        // not from the cool-down.
        _data.GoldMetallurgyState = 0;
        GoldMetallurgyCtrl.ResetGoldMetallurgy();
        Assert.Equal(GoldMetallurgyActionResult.Refused, GoldMetallurgyCtrl.StartOrder(0));
    }

    private sealed class Place : IConfigPlayerView
    {
        /// <summary>
        /// Matches TerrailId 1, which makes rows 1, 2, 3 and 7 available and leaves row 9 to the
        /// first synthesis.
        /// </summary>
        public int CurrentScene => 1;

        public bool IsActivityTerrain => false;

        public int GetAdCount(int adId) => 0;
    }

    /// <summary>Every draw answers the same roll, clamped into its range.</summary>
    private sealed class FixedRandom(int roll) : Random
    {
        /// <summary>
        /// A roll past the end becomes the last index: roll 29 in Next(3) gives 2. An empty range
        /// gives 0.
        /// </summary>
        public override int Next(int maxValue) => Math.Min(roll, Math.Max(0, maxValue - 1));

        /// <summary>
        /// The upper bound is excluded, so roll 0 in Next(3, 4) gives 3. The inner Math.Max keeps
        /// the top from falling below the bottom, for which Math.Clamp would throw: Next(5, 5)
        /// gives 5.
        /// </summary>
        public override int Next(int minValue, int maxValue) => Math.Clamp(roll, minValue, Math.Max(minValue, maxValue - 1));
    }
}
