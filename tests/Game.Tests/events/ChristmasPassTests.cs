/*
 * Runs a Christmas pass against an in-memory backpack, record, clock and purchase list, mostly
 * once for each of its two designs. A test fills the bag or the record, calls Init to settle the
 * season and spend points on levels, moves Now and calls Update to change the state and fill the
 * pot, then reads the outcome from the pass, the bag, the record and the saves. Editing the bag or
 * the clock notifies nobody, so a test has to make the next Init, Update or OnPropsChanged call
 * itself.
 */
using Ossary.Game.Events.Christmas;
using Ossary.Game.Net.Servertime;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Net.Servertime;

namespace Ossary.Game.Tests.Events;

public sealed class ChristmasPassTests
{
    private static readonly DateTime Start = new(2030, 12, 18);
    private static readonly DateTime End = new(2031, 1, 8);

    /// <summary>
    /// False picks the design of ChrismasCtrl and true that of ChrismasExCtrl, so a theory fed from
    /// here holds both to the same rules.
    /// </summary>
    public static TheoryData<bool> Twins => [false, true];

    private sealed class Record : IChristmasRecord
    {
        public ChristmasPassState State { get; set; }

        public DateTime Start { get; set; }

        public DateTime End { get; set; }

        public int Level { get; set; }

        public List<int> GetNormal { get; } = [];

        public List<int> GetVip { get; } = [];

        public bool Exchanged { get; set; }

        public DateTime SettleTime { get; set; }

        public int Content { get; set; }

        public int ContentDay { get; set; }
    }

    /// <summary>One pass over an in-memory backpack and record, with its clock, purchases and saves in hand.</summary>
    private sealed class Fixture
    {
        public Dictionary<int, double> Bag { get; } = [];

        public Dictionary<int, int> Bought { get; } = [];

        /// <summary>
        /// Dated before the season in the settings, so the first Init opens a new season at level
        /// 1. With an equal date Init would carry on with the record as it stands.
        /// </summary>
        public Record Record { get; } = new() { Start = new DateTime(2030, 1, 1) };

        public DateTime Now { get; set; } = Start.AddDays(1);

        /// <summary>
        /// The service lambda reads this property at each call, so a test can still replace it in
        /// an object initializer, which runs after the constructor.
        /// </summary>
        public Func<DateTime, DateTime, TimeSpan> Between { get; set; } = DateTimeServer.PlainBetween;

        public List<string> Raised { get; } = [];

        /// <summary>The backpack as each save saw it.</summary>
        public List<(double Diamonds, int Content)> Saves { get; } = [];

        public ChristmasSettings Settings { get; set; }

        public ChristmasPass Pass { get; }

        public Fixture(bool ex, int levels = 10)
        {
            // The tests below rely on these figures: 30 of prop 48 are needed to exchange for prop
            // 49, an interval of 600 seconds brings 2, the pot holds 60 and can be collected from
            // 10, a catch-up pays at 0.5, and a day takes at most 1000.
            Settings = new ChristmasSettings(Start, End, 48, 30, 49, 1, 100, 100, 600, 2, 60, 10, 0.5f, 1000, 1);
            var twin = ex ? ChrismasExCtrl.Design : ChrismasCtrl.Design;
            // Level 1 is free and each later level costs 100 points. A level pays 10 of prop 2 on
            // the normal track and 50 on the VIP track. Ids start at 101, so id 104 is level 4.
            var rows = Enumerable.Range(1, levels)
                .Select(l => ChristmasTables.Row(100 + l, l, l == 1 ? 0 : 100, [[2, 10]], [[2, 50]]))
                .ToList();
            // Declared before the services because the Cost lambda captures it, and null until the
            // pass is built. Cost lowers the bag first and then calls back into the pass, so a
            // nested OnPropsChanged already sees the reduced count.
            ChristmasPass? pass = null;
            var services = new ChristmasPassServices
            {
                Now = () => Now,
                Unbiased = () => Now,
                Between = (from, to) => Between(from, to),
                Count = id => Bag.GetValueOrDefault(id),
                Cost = (id, count) =>
                {
                    if (Bag.GetValueOrDefault(id) < count) return false;
                    Bag[id] -= count;
                    // The backpack announces the new count at once, as the game's does.
                    pass?.OnPropsChanged(id);
                    return true;
                },
                Grant = (id, count) => Bag[id] = Bag.GetValueOrDefault(id) + count,
                IsSystemOpen = _ => true,
                Purchases = index => Bought.GetValueOrDefault(index),
                Raise = Raised.Add,
                Save = () => Saves.Add((Bag.GetValueOrDefault(2), Record.Content)),
            };
            pass = new ChristmasPass(twin, services, () => Record, () => Settings, () => rows);
            Pass = pass;
        }

        /// <summary>
        /// The id of the points prop, used as a key into the bag, not the number of points held.
        /// </summary>
        public int Points => Pass.Twin.PointsProp;

        public double Diamonds => Bag.GetValueOrDefault(2);
    }

    [Theory]
    [MemberData(nameof(Twins))]
    public void Points_for_three_levels_raise_three_levels_and_keep_the_rest(bool ex)
    {
        var f = new Fixture(ex);
        f.Bag[f.Points] = 350;
        f.Pass.Init();
        // From level 1, 350 points pay for three levels at 100 each and leave 50.
        Assert.Equal(4, f.Pass.Level);
        Assert.Equal(50, f.Bag[f.Points]);

        // Points past the last level stay in the backpack.
        f.Bag[f.Points] += 5000;
        // A direct edit of the bag is not announced, so the call is made by hand. Out of 5050
        // points, levels 5 to 10 take 600 and 4450 stay.
        f.Pass.OnPropsChanged(f.Points);
        Assert.Equal(10, f.Pass.Level);
        Assert.Equal(5050 - 600, f.Bag[f.Points]);
        Assert.True(f.Pass.IsLvMax());
    }

    [Theory]
    [MemberData(nameof(Twins))]
    public void Through_a_spring_change_of_summer_time_the_time_left_and_the_pot_go_by_real_time(bool ex)
    {
        // Five minutes before the clock jumps from 02:00 to 03:00; the season ends at the next midnight.
        using var rig = new ClockRig(TestZones.SpringChangeUtc.AddMinutes(-5), TestZones.Summer());
        var run = rig.NewRun();
        var f = new Fixture(ex) { Between = run.RealTimeBetween, Now = run.Now };
        f.Settings = f.Settings with { Start = new DateTime(2026, 3, 1), End = new DateTime(2026, 3, 30) };
        // Holding prop 49 gives the pass its pot without an exchange. Exchange would also have
        // started the pot clock, so SettleTime is set by hand below.
        f.Bag[49] = 1;
        f.Pass.Init();
        f.Record.SettleTime = f.Now;
        f.Pass.Update();
        // From 01:55 winter time the midnight is an hour nearer than the clock's figures say.
        Assert.Equal(new TimeSpan(21, 5, 0).TotalSeconds, f.Pass.GetSuplusTimeEnd(), 3);

        // Ten real minutes on the clock reads seventy later: one interval, paid in full.
        rig.Wall.Advance(TimeSpan.FromMinutes(10));
        // A plain difference of the clock's figures would be 70 minutes, or seven intervals of 600
        // seconds, and the pot would not end at 2.
        f.Now = run.Now;
        f.Pass.Update();
        Assert.Equal(2, f.Record.Content);
    }

    [Theory]
    [MemberData(nameof(Twins))]
    public void The_state_follows_the_dates_and_the_end_instant_still_runs(bool ex)
    {
        var f = new Fixture(ex);
        f.Pass.Init();
        f.Now = Start.AddSeconds(-1);
        f.Pass.Update();
        Assert.Equal(ChristmasPassState.Wait, f.Pass.State);
        f.Now = End;
        f.Pass.Update();
        // At the end instant the two answers differ: the state is still Running, while
        // IsRunningTime already says no. One second later the state is Reward.
        Assert.Equal(ChristmasPassState.Running, f.Pass.State);
        Assert.False(f.Pass.IsRunningTime());
        f.Now = End.AddSeconds(1);
        f.Pass.Update();
        Assert.Equal(ChristmasPassState.Reward, f.Pass.State);
        Assert.False(f.Pass.IsPlay());
        Assert.True(f.Pass.IsShowButton());
    }

    [Theory]
    [InlineData(false, 0.5f, 10)]
    [InlineData(true, 0.5f, 10)]
    [InlineData(false, 0.04f, 0)]
    [InlineData(true, 0.04f, 0)]
    public void A_catch_up_of_ten_intervals_pays_at_the_offline_rate(bool ex, float scale, int added)
    {
        var f = new Fixture(ex);
        f.Settings = f.Settings with { OfflineScale = scale };
        f.Bag[49] = 1;
        f.Pass.Init();
        f.Record.SettleTime = f.Now;
        // This makes 6030 seconds: ten whole intervals and 30 seconds that are dropped, since
        // SettleTime moves to Now itself. Ten intervals bring 20 at the full rate, so 10 at 0.5;
        // at 0.04 that is 0.8, which pays nothing.
        f.Now = f.Now.AddSeconds(600 * 10 + 30);
        f.Pass.Update();
        Assert.Equal(added, f.Record.Content);
        // The time is used up either way: the next tick finds less than an interval.
        Assert.Equal(f.Now, f.Record.SettleTime);
        // A single interval pays its full 2 even when the scale is 0.04, so the offline rate must
        // not touch an ordinary tick.
        f.Now = f.Now.AddSeconds(600);
        f.Pass.Update();
        Assert.Equal(added + 2, f.Record.Content);
    }

    // The fixture's pot holds 60 and may take 1000 a day; one interval brings 2.
    [Theory]
    [InlineData(false, 30, 10, 32, 12)]
    [InlineData(true, 30, 10, 32, 12)]
    [InlineData(false, 59, 10, 60, 11)]
    [InlineData(false, 30, 999, 31, 1000)]
    // A pot over a lowered cap is cut back to it, and the day's count drops with it.
    [InlineData(false, 80, 500, 60, 480)]
    [InlineData(true, 80, 500, 60, 480)]
    // A day's count over a lowered cap holds gains back but never empties the pot.
    [InlineData(false, 40, 2000, 40, 2000)]
    [InlineData(false, 80, 2000, 60, 1980)]
    public void An_interval_fills_the_pot_within_both_caps_and_collect_opens_at_the_show_amount(bool ex, int content, int day, int contentAfter, int dayAfter)
    {
        var f = new Fixture(ex);
        f.Bag[49] = 1;
        f.Pass.Init();
        f.Record.Content = 9;
        Assert.False(f.Pass.CanCollect());
        f.Record.Content = 10;
        Assert.True(f.Pass.CanCollect());

        f.Record.Content = content;
        f.Record.ContentDay = day;
        f.Record.SettleTime = f.Now;
        f.Now = f.Now.AddSeconds(600);
        f.Pass.Update();
        // With 59 in the pot only 1 of the 2 fits, and with 999 counted that day only 1 is
        // allowed. A pot of 80 loses 20 to reach 60, which takes the day's count from 500 to 480.
        Assert.Equal((contentAfter, dayAfter), (f.Record.Content, f.Record.ContentDay));
    }

    [Fact]
    public void The_pot_collect_grants_and_saves_before_the_fly_in()
    {
        var f = new Fixture(false);
        f.Bag[49] = 1;
        f.Pass.Init();
        f.Record.Content = 25;
        Assert.Equal(25, f.Pass.CollectDiamonds());
        // The save saw 25 diamonds and an empty pot together, so both changes come before it. The
        // second collect finds nothing and returns 0.
        Assert.Equal((25.0, 0), f.Saves[^1]);
        Assert.Equal(0, f.Pass.CollectDiamonds());
        Assert.Equal(25, f.Diamonds);
    }

    [Theory]
    [MemberData(nameof(Twins))]
    public void The_closing_claim_pays_once_and_vip_only_with_the_pass(bool ex)
    {
        var f = new Fixture(ex);
        f.Bag[f.Points] = 200;
        f.Pass.Init();
        f.Pass.Update();
        Assert.Equal(3, f.Pass.Level);
        // 200 points reach level 3. The VIP track is refused without the purchase, a repeated
        // claim is refused, and id 104 is refused because it belongs to level 4.
        Assert.False(f.Pass.GetRewardSingle(101, ChristmasRewardTrack.VIP));
        Assert.True(f.Pass.GetRewardSingle(101, ChristmasRewardTrack.Normal));
        Assert.False(f.Pass.GetRewardSingle(101, ChristmasRewardTrack.Normal));
        Assert.False(f.Pass.GetRewardSingle(104, ChristmasRewardTrack.Normal));
        Assert.Equal(10, f.Diamonds);
        // A save follows the grant, so a quit right after keeps it.
        Assert.Equal(10, f.Saves[^1].Diamonds);

        f.Now = End.AddSeconds(1);
        f.Pass.Update();
        Assert.True(f.Pass.CanGetReward());
        // Level 1 was claimed above, so levels 2 and 3 add 20 to the 10 already held, and the
        // state goes to None.
        f.Pass.GetRewardAll();
        Assert.Equal(30, f.Diamonds);
        Assert.Equal(ChristmasPassState.None, f.Pass.State);

        // The pass bought late, a clock set back into the season and the closing claim again: only the VIP track is new.
        f.Bought[f.Pass.Twin.VipStoreIndex] = 1;
        // The table dates are unchanged, so Init keeps the level and the claimed lists. That is
        // why the second closing claim adds only three VIP rewards of 50.
        f.Now = End.AddDays(-1);
        f.Pass.Init();
        f.Pass.Update();
        f.Now = End.AddSeconds(1);
        f.Pass.Update();
        f.Pass.GetRewardAll();
        Assert.Equal(30 + 150, f.Diamonds);
        f.Pass.GetRewardAll();
        Assert.Equal(180, f.Diamonds);
        Assert.False(f.Pass.CanGetReward());
    }

    [Theory]
    [MemberData(nameof(Twins))]
    public void Only_a_later_table_date_begins_a_new_season(bool ex)
    {
        var f = new Fixture(ex);
        f.Bag[f.Points] = 200;
        f.Pass.Init();
        f.Pass.Update();
        f.Pass.GetRewardSingle(101, ChristmasRewardTrack.Normal);
        f.Pass.Init();
        Assert.Equal(3, f.Pass.Level);
        Assert.Contains(101, f.Record.GetNormal);

        f.Settings = f.Settings with { Start = Start.AddYears(1), End = End.AddYears(1) };
        f.Pass.Init();
        // The 200 points were spent on reaching level 3, so none are left to lift the new season
        // above level 1.
        Assert.Equal(1, f.Pass.Level);
        Assert.Empty(f.Record.GetNormal);
        Assert.Equal(Start.AddYears(1), f.Record.Start);
    }

    [Theory]
    [MemberData(nameof(Twins))]
    public void The_exchange_keeps_its_props_is_taken_once_and_starts_the_pot_clock(bool ex)
    {
        var f = new Fixture(ex);
        f.Pass.Init();
        f.Pass.Update();
        f.Bag[48] = 29;
        Assert.False(f.Pass.Exchange());
        f.Bag[48] = 31;
        Assert.True(f.Pass.Exchange());
        // The 30 are a threshold and not a price: holding 31 of prop 48 passes and all 31 remain.
        // What blocks a second exchange is having taken the first.
        Assert.Equal(31, f.Bag[48]);
        Assert.Equal(1, f.Bag[49]);
        Assert.True(f.Pass.IsExistPot());
        Assert.Equal(f.Now, f.Record.SettleTime);
        Assert.Single(f.Saves);
        Assert.False(f.Pass.CanExchange());
        Assert.False(f.Pass.Exchange());
        Assert.Equal((31.0, 1.0), (f.Bag[48], f.Bag[49]));
    }

    [Theory]
    [InlineData(false, false, 30)]
    [InlineData(true, false, 30)]
    [InlineData(false, true, 30 + 150)]
    [InlineData(true, true, 30 + 150)]
    public void A_new_season_first_pays_a_closing_claim_never_opened_then_starts_over(bool ex, bool vip, int diamonds)
    {
        var f = new Fixture(ex);
        if (vip) f.Bought[f.Pass.Twin.VipStoreIndex] = 1;
        // Written straight into the record to give a finished season at level 3 with nothing
        // claimed. Init then owes 3 × 10 = 30, and 3 × 50 = 150 more when the VIP pass was bought.
        f.Record.Start = Start;
        f.Record.End = End;
        f.Record.Level = 3;
        f.Record.State = ChristmasPassState.Reward;
        f.Settings = f.Settings with { Start = Start.AddYears(1), End = End.AddYears(1) };
        f.Now = Start.AddYears(1).AddDays(-10);

        f.Pass.Init();
        Assert.Equal(diamonds, f.Diamonds);
        // Saved with the pay, so a quit before the next save neither loses nor repeats it.
        Assert.Equal(diamonds, f.Saves[^1].Diamonds);
        Assert.Equal(1, f.Pass.Level);
        Assert.Empty(f.Record.GetNormal);
        Assert.Empty(f.Record.GetVip);

        // A second start must find nothing left to pay. Now is ten days before the new season, so
        // the state is Wait.
        f.Pass.Init();
        f.Pass.Update();
        Assert.Equal(ChristmasPassState.Wait, f.Pass.State);
        Assert.Empty(f.Pass.GetRewardAll());
        Assert.Equal(diamonds, f.Diamonds);
    }

    [Fact]
    public void The_income_bonus_needs_the_bell_and_only_the_first_event_has_one()
    {
        var christmas = new Fixture(false);
        var winter = new Fixture(true);
        Assert.Equal(0, christmas.Pass.EffectAdd());
        christmas.Bag[christmas.Pass.Twin.EffectProp] = 1;
        // The second design gets its own EffectProp as well, so its 0 below cannot come from a
        // missing prop.
        winter.Bag[winter.Pass.Twin.EffectProp] = 1;
        Assert.Equal(1, christmas.Pass.EffectAdd());
        Assert.Equal(0, winter.Pass.EffectAdd());
    }

    /// <summary>
    /// Each row holds the normal cells, the VIP cells and the expected ids, a cell being a prop id
    /// and a count. Prop 2 on both tracks is listed twice, an empty cell is skipped, and a count of
    /// 0 still lists its id.
    /// </summary>
    public static TheoryData<int[][], int[][], int[]> RewardCells => new()
    {
        { [[2, 10], [5, 1]], [[2, 50]], [2, 5, 2] },
        { [[], [7, 3]], [[], []], [7] },
        { [], [[4, 0]], [4] },
        { [], [], [] },
    };

    [Theory]
    [MemberData(nameof(RewardCells))]
    public void A_level_row_lists_the_prop_of_every_filled_reward_cell_normal_first(int[][] normal, int[][] vip, int[] expected)
    {
        var row = ChristmasTables.Row(101, 1, 0, normal, vip);

        Assert.Equal(expected, row.AllPropIds);
    }
}
