/*
 * Drives a chain of timed passes through its states: waiting, running, reward collection and
 * cool-down, then the next pass. The static BattlePassCtrl reaches the outside only through Links,
 * which the constructor fills with delegates over a dictionary backpack, lists of recorded calls
 * and a clock field. Time passes only when a test moves that clock, and states advance on
 * BattlePassCtrl.Tick or on direct calls such as a tap, a collection or a reset. Later tests cover
 * purchases verified after their run has closed, which must pay the right run exactly once.
 */
using System.Text;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Config.Tables.Passes;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Events.Christmas;
using Ossary.Game.Events.Passes;
using Ossary.Game.Net.Servertime;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Net.Servertime;

namespace Ossary.Game.Tests.Events.Passes;

/// <summary>The battle pass chain over an in-memory record and backpack, on a hand-moved clock.</summary>
[Collection(SingletonCollection.Name)]
public sealed class BattlePassCtrlTests : IDisposable
{
    /// <summary>
    /// Backpack counts by prop id. Prop 1 is coins, prop 2 is diamonds, and PointsProp holds the
    /// pass points that are spent on levels.
    /// </summary>
    private readonly Dictionary<int, double> _bag = [];
    private readonly List<string> _opened = [];
    private readonly List<string> _closed = [];
    /// <summary>
    /// Product ids handed to the store. An entry means only that a purchase was started; the paid
    /// track opens on the verified grant.
    /// </summary>
    private readonly List<int> _bought = [];
    private readonly List<(int Prop, double Count)> _flown = [];
    /// <summary>
    /// Both clock delegates read this field on each call, so assigning it moves the controller's
    /// time at once, but no state changes until something calls the controller.
    /// </summary>
    private DateTime _now = new(2027, 3, 1, 12, 0, 0);
    /// <summary>
    /// Called through a lambda in the links, so a test can swap the way elapsed time is measured
    /// after the links are built.
    /// </summary>
    private Func<DateTime, DateTime, TimeSpan> _between = DateTimeServer.PlainBetween;
    /// <summary>
    /// Zero skips the wait before the first pass. The value is read when the controller asks for
    /// it, so set it before the first tick.
    /// </summary>
    private int _firstWait = 1;
    private int _saves;

    public BattlePassCtrlTests()
    {
        // Tables, links and controller state are static and outlive one test, so they are cleared
        // here and again in Dispose.
        Ossary.Game.Core.StaticState.ResetAll();
        Data = new PlayerData(_now);
        // Three passes: 1 and 3 once each, 2 at most once; runs of a day, cool-downs of an hour, a 30-minute first wait.
        Passes("1\t30\t35\tfx\tart\tT1\tE1\t1440\t60\t30\t100,100\t1\t-1,0,0\t22\t50\t2\t300",
               "2\t30\t626\tfx\tart\tT2\tE2\t1440\t60\t30\t100,100\t1\t-1,0,0\t22\t50\t2\t300",
               "3\t30\t627\tfx\tart\tT3\tE3\t1440\t60\t30\t100,100\t1\t-1,0,0\t22\t50\t2\t300");
        Data_PassLevel.SetData([]);
        // Pass 1 costs 10 points to reach level 2, then 50 each for levels 3 and 4, so 60 points
        // lead to level 3 and 110 to the top. The skin ids 504 to 506 lie inside the range that
        // IsSkin accepts.
        Data_PassLevel.Init(Levels(1, [0, 10, 50, 50], 504) + Levels(2, [0, 100, 100], 505) + Levels(3, [0, 100, 100], 506));
        ExcelData.Boot();
        BattlePassCtrl.Links = new BattlePassLinks
        {
            Services = new ChristmasPassServices
            {
                Now = () => _now,
                Unbiased = () => _now,
                Between = (from, to) => _between(from, to),
                Count = id => _bag.GetValueOrDefault(id),
                Cost = (id, count) =>
                {
                    // A short balance is refused before anything is taken, so a failed cost leaves
                    // the bag as it was.
                    if (_bag.GetValueOrDefault(id) < count) return false;
                    _bag[id] -= count;
                    // The backpack announces the spend as an event of its own; a guarded walk ignores it.
                    BattlePassCtrl.UpdatePropsAdd(id, true);
                    return true;
                },
                Grant = (id, count) =>
                {
                    // The bag is updated before the event is raised, because the level walk
                    // started by the event reads the new count from it.
                    _bag[id] = _bag.GetValueOrDefault(id) + count;
                    BattlePassCtrl.UpdatePropsAdd(id, true);
                },
                FlyIn = (id, count) => _flown.Add((id, count)),
                IsSystemOpen = id => id == BattlePassCtrl.SystemId && SystemOpen,
                Purchases = static _ => 0,
                Raise = static _ => { },
                OpenWindow = _opened.Add,
                IsSkin = static id => id >= 500 && id < 600,
                Save = () => _saves++,
            },
            Record = () => Data,
            BattleTimeFirst = () => _firstWait,
            Buy = _bought.Add,
            CloseWindow = _closed.Add,
        };
    }

    private PlayerData Data { get; }

    /// <summary>
    /// Closing this holds back the first wait. The delegate also compares the id, so a question
    /// about any other system is answered with false.
    /// </summary>
    private bool SystemOpen { get; set; } = true;

    public void Dispose() => Ossary.Game.Core.StaticState.ResetAll();

    private static void Passes(params string[] rows)
    {
        // Replaces the rows only. Deadlines already worked out from the old rows stay until
        // BuildDeadlines runs again.
        Data_BattlePass.SetData([]);
        Data_BattlePass.Init(string.Join("\r\n", rows));
    }

    /// <summary>Levels 1..n of a pass costing needs[i] to reach level i + 1; free 100 coins a level, paid 10 diamonds, the skin at the last.</summary>
    private static string Levels(int pass, int[] needs, int skinAtLast)
    {
        var text = new StringBuilder();
        for (var lv = 1; lv <= needs.Length; lv++)
        {
            // The tripled braces print one literal brace around the interpolated id, so 504
            // becomes {504,1}.
            var vip = lv == needs.Length ? $"{{{skinAtLast},1}}" : "{2,10}";
            // A row id is the pass times 100 plus the level, so 102 is level 2 of pass 1, and its
            // row reads 102, 1, 2, 10, {1,100}, {2,10}. Tests rely on this when they claim by row
            // id.
            text.Append(System.Globalization.CultureInfo.InvariantCulture, $"{pass * 100 + lv}\t{pass}\t{lv}\t{needs[lv - 1]}\t{{1,100}}\t{vip}\r\n");
        }
        return text.ToString();
    }

    /// <summary>
    /// Moves the clock first and then ticks once, however long the step, so a test that crosses
    /// several states needs several calls. A zero step lets the controller react without time
    /// passing.
    /// </summary>
    private void Tick(TimeSpan after)
    {
        _now += after;
        BattlePassCtrl.Tick();
    }

    /// <summary>
    /// Brings pass 1 to its running state. The zero tick starts the first wait, and 31 minutes then
    /// outlast its 30; one long tick alone would only start the wait.
    /// </summary>
    private void Running()
    {
        BattlePassCtrl.Start();
        Tick(TimeSpan.Zero);
        Tick(TimeSpan.FromMinutes(31));
        Assert.Equal(BattlePassStateEnum.Battling, Data.BattleState);
    }

    /// <summary>Pass 1 runs to its end at level 3, its paid track bought but not yet verified.</summary>
    private void EndFirstRunAtLevelThreeWithItsPurchaseUnverified()
    {
        Running();
        // Sixty points pay 10 for level 2 and 50 for level 3 and leave none. Writing to the bag
        // raises no event, so the walk is called by hand.
        _bag[BattlePassCtrl.PointsProp] = 60;
        BattlePassCtrl.UpdatePropsAdd();
        // Only records the order. The run therefore ends unbought, and with its rewards unclaimed
        // it stops in the Reward state.
        BattlePassCtrl.Buy();
        Tick(TimeSpan.FromDays(1));
    }

    [Fact]
    public void A_run_through_a_spring_change_of_summer_time_lasts_its_real_day()
    {
        // Starting twelve hours before the change puts the clock's jump inside the run.
        using var rig = new ClockRig(TestZones.SpringChangeUtc.AddHours(-12), TestZones.Summer());
        var run = rig.NewRun();
        _between = run.RealTimeBetween;
        // Advances the rig's real time and copies the resulting local time into the clock, so the
        // jump appears in Now as it would on a device.
        void After(TimeSpan real)
        {
            rig.Wall.Advance(real);
            _now = run.Now;
            BattlePassCtrl.Tick();
        }
        _now = run.Now;
        Running();
        // The rig's clock catches up with the thirty-one minutes of the wait.
        After(TimeSpan.FromMinutes(31));

        // The clock jumps an hour ahead in the night; a day's run still has its last hour to go.
        After(TimeSpan.FromHours(23));
        // Since the run began the local clock has moved 24 hours but only 23 have passed. Plain
        // subtraction would end the run here; the real-time measure leaves 3600 seconds.
        Assert.Equal(BattlePassStateEnum.Battling, Data.BattleState);
        Assert.Equal(3600, BattlePassCtrl.GetTimeSuplus(), 3);
        After(TimeSpan.FromHours(1));
        Assert.Equal(BattlePassStateEnum.Reward, Data.BattleState);
    }

    public static TheoryData<int, int, bool> Restarts => TimerRestart.Cases;

    /// <summary>
    /// The first wait's start was read off a device clock that is off before the server's time
    /// came, or in the first pass of the hour an autumn change repeats, and the game restarted since.
    /// </summary>
    [Theory]
    [MemberData(nameof(Restarts))]
    public void The_first_wait_lasts_its_whole_time_from_its_start_across_a_restart(int deviceOffHours, int minutesBeforeRestart, bool serverTimeComes)
    {
        // Pass 1 waits two hours before its run.
        Passes("1\t30\t35\tfx\tart\tT1\tE1\t1440\t60\t120\t100,100\t1\t-1,0,0\t22\t50\t2\t300");
        ExcelData.Boot();
        using var device = new TimerRestart(deviceOffHours);
        // Looks up device.Run on each call instead of binding one run's method, so calls made
        // after the restart use the run the device holds by then.
        _between = (from, to) => device.Run.RealTimeBetween(from, to);
        BattlePassCtrl.Start();
        // Steps by the difference between the two clocks, which brings the test's clock to the
        // device's time before the first wait is stamped.
        Tick(device.Run.Now - _now);

        device.Restart(Data, minutesBeforeRestart, serverTimeComes);

        // The limit is in seconds: the 120 minutes of the row above make 7200. The callback brings
        // the clock up to the device's time, ticks, and tells whether the run has begun.
        device.EndsAfter(120 * 60, () =>
        {
            Tick(device.Run.Now - _now);
            return Data.BattleState == BattlePassStateEnum.Battling;
        });
    }

    [Fact]
    public void A_new_player_starts_at_pass_one_and_waits_until_the_system_opens_then_the_first_wait_runs()
    {
        SystemOpen = false;
        BattlePassCtrl.Start();
        Assert.Equal((1, 1), (Data.BattleId, Data.BattlePassLv));
        // Even three days do not start the wait while the system is closed: BattleCount stays 0,
        // and it turns 1 on the first tick after the opening.
        Tick(TimeSpan.FromDays(3));
        Assert.Equal((BattlePassStateEnum.BattleWait, 0), (Data.BattleState, Data.BattleCount));

        SystemOpen = true;
        Tick(TimeSpan.Zero);
        Assert.Equal((BattlePassStateEnum.BattleWait, 1), (Data.BattleState, Data.BattleCount));
        Tick(TimeSpan.FromMinutes(29));
        Assert.Equal(BattlePassStateEnum.BattleWait, Data.BattleState);
        // The minutes add up to exactly 30, so the wait ends on reaching its length, not only
        // after passing it.
        Tick(TimeSpan.FromMinutes(1));
        Assert.Equal(BattlePassStateEnum.Battling, Data.BattleState);
    }

    [Fact]
    public void With_no_first_wait_the_pass_starts_on_the_first_tick_and_clears_its_points()
    {
        _firstWait = 0;
        // Points left from before the run must not buy levels in it, so the start takes them away.
        _bag[BattlePassCtrl.PointsProp] = 5;
        BattlePassCtrl.Start();
        Tick(TimeSpan.Zero);
        Assert.Equal(BattlePassStateEnum.Battling, Data.BattleState);
        Assert.Equal(0, _bag[BattlePassCtrl.PointsProp]);
    }

    /// <summary>
    /// With 70 points, 10 and 50 are spent and 10 remain at level 3. Nine points cannot pay the
    /// first step. With 500, the top level costs 110 in all and the other 390 stay in the bag.
    /// </summary>
    [Theory]
    [InlineData(70, 3, 10)]
    [InlineData(60, 3, 0)]
    [InlineData(9, 1, 9)]
    [InlineData(500, 4, 390)]
    public void Points_buy_as_many_levels_as_they_cover_and_the_rest_stays(double points, int level, double left)
    {
        Running();
        _bag[BattlePassCtrl.PointsProp] = points;
        BattlePassCtrl.UpdatePropsAdd(BattlePassCtrl.PointsProp, true);
        Assert.Equal((level, left), (Data.BattlePassLv, _bag[BattlePassCtrl.PointsProp]));
    }

    [Fact]
    public void The_next_pass_skips_one_at_its_limit_and_wraps_to_the_top()
    {
        BattlePassCtrl.Start();
        // Each pass may run once here, so one completion puts pass 2 at its limit. The search goes
        // from 1 past 2 to 3, from 3 back round to 1, and gives -1 once no pass has a run left.
        Data.BattleComplete[2] = 1;
        Data.BattleId = 1;
        Assert.Equal(3, BattlePassCtrl.GetNextId());
        Data.BattleId = 3;
        Assert.Equal(1, BattlePassCtrl.GetNextId());
        Data.BattleComplete[1] = 1;
        Data.BattleComplete[3] = 1;
        Assert.Equal(-1, BattlePassCtrl.GetNextId());
    }

    [Fact]
    public void A_negative_deadline_year_gives_twenty_years_and_a_dated_one_ends_at_its_midnight()
    {
        Passes("1\t30\t35\tfx\tart\tT1\tE1\t1440\t60\t30\t100,100\t1\t-1,0,0\t22\t50\t2\t300",
               "2\t30\t626\tfx\tart\tT2\tE2\t1440\t60\t30\t100,100\t1\t2027,3,5\t22\t50\t2\t300");
        // The constructor's deadlines came from other rows, so the map is built again before it is
        // read.
        BattlePassCtrl.BuildDeadlines();
        Assert.Equal(_now.AddYears(20), BattlePassCtrl.DeadlineMap[1]);
        Assert.Equal(new DateTime(2027, 3, 5), BattlePassCtrl.DeadlineMap[2]);
        Data.BattleId = 2;
        _now = new DateTime(2027, 3, 5);
        // Midnight of the deadline day itself still counts as in time; one second later the pass
        // is over.
        Assert.False(BattlePassCtrl.IsTimeOver());
        _now = _now.AddSeconds(1);
        Assert.True(BattlePassCtrl.IsTimeOver());
    }

    [Theory]
    [InlineData(BattlePassStateEnum.BattleWait, BattlePassStateEnum.BattleWait)]
    [InlineData(BattlePassStateEnum.Battling, BattlePassStateEnum.Battling)]
    [InlineData(BattlePassStateEnum.Reward, BattlePassStateEnum.CDNext)]
    [InlineData(BattlePassStateEnum.CDNext, BattlePassStateEnum.CDNext)]
    public void A_reset_only_moves_an_ended_run_on_to_its_cool_down(BattlePassStateEnum before, BattlePassStateEnum after)
    {
        BattlePassCtrl.Start();
        Data.BattleState = before;
        Data.IsBuyBattle = true;
        Data.BattlePassLv = 4;
        // Claims are kept by level row id, with the list of tracks already taken; the reset must
        // empty the whole map.
        Data.BattlePassGet[101] = [BattleRewardType.Normal];
        _bag[BattlePassCtrl.PointsProp] = 40;
        // The paid flag, level, claims and points are cleared from whatever state the pass is in;
        // only Reward also changes state, to CDNext.
        BattlePassCtrl.ResetData();
        Assert.Equal(after, Data.BattleState);
        Assert.Equal((false, 1, 0, 0.0), (Data.IsBuyBattle, Data.BattlePassLv, Data.BattlePassGet.Count, _bag[BattlePassCtrl.PointsProp]));
    }

    [Fact]
    public void A_claim_is_in_the_backpack_before_its_fly_in_and_counts_once()
    {
        Running();
        // Level 1 needs no points, so row 101 can be claimed on the free track as soon as the pass
        // runs.
        Assert.True(BattlePassCtrl.GetRewardSingle(101, BattleRewardType.Normal));
        Assert.Equal(100, _bag[1]);
        Assert.Equal([(1, 100.0)], _flown);
        Assert.False(BattlePassCtrl.GetRewardSingle(101, BattleRewardType.Normal));
        Assert.Equal(100, _bag[1]);
    }

    [Theory]
    [InlineData(102, BattleRewardType.Normal, BattlePassStateEnum.Battling)] // level 2 not reached
    [InlineData(101, BattleRewardType.VIP, BattlePassStateEnum.Battling)] // paid track not bought
    [InlineData(201, BattleRewardType.Normal, BattlePassStateEnum.Battling)] // a level of another pass
    [InlineData(101, BattleRewardType.Normal, BattlePassStateEnum.CDNext)] // the run is closed
    public void A_single_claim_of_a_reward_not_earned_is_refused_and_grants_nothing(int excelId, BattleRewardType track, BattlePassStateEnum state)
    {
        Running();
        // The state is changed after the run has begun, so the last case fails for its state
        // alone, on a reward that is otherwise earned.
        Data.BattleState = state;
        Assert.False(BattlePassCtrl.GetRewardSingle(excelId, track));
        // Looks for positive counts rather than an empty bag, since a prop may remain there with a
        // count of zero.
        Assert.DoesNotContain(_bag, static p => p.Value > 0);
        Assert.Empty(_flown);
        Assert.Empty(Data.BattlePassGet);
    }

    [Fact]
    public void A_run_that_ends_with_nothing_to_claim_goes_straight_to_its_cool_down_and_counts_done()
    {
        Running();
        // At level 1 without the paid track this is the sole reward earned. With it taken, the end
        // of the run skips the Reward state and counts the pass as completed.
        BattlePassCtrl.GetRewardSingle(101, BattleRewardType.Normal);
        Tick(TimeSpan.FromDays(1));
        Assert.Equal(BattlePassStateEnum.CDNext, Data.BattleState);
        Assert.Equal(1, Data.BattleComplete[1]);
        // The cool-down lasts 60 minutes, and pass 2 then runs directly, without a wait like the
        // first one.
        Tick(TimeSpan.FromMinutes(60));
        Assert.Equal((BattlePassStateEnum.Battling, 2), (Data.BattleState, Data.BattleId));
    }

    [Fact]
    public void The_end_collection_grants_both_tracks_once_and_the_next_run_starts_unbought()
    {
        Running();
        _bag[BattlePassCtrl.PointsProp] = 60;
        BattlePassCtrl.UpdatePropsAdd();
        BattlePassCtrl.BuySuccess();
        Tick(TimeSpan.FromDays(1));
        Assert.Equal(BattlePassStateEnum.Reward, Data.BattleState);
        Assert.Equal(BattlePassCtrl.EndWindow, BattlePassCtrl.OnClickButton());

        var sums = BattlePassCtrl.GetRewardAll();
        // Three levels reached give 3 × 100 coins on the free track and 3 × 10 diamonds on the
        // paid one, summed into one entry per prop.
        Assert.Equal([new ChristmasGoods(1, 300), new ChristmasGoods(2, 30)], sums);
        Assert.Equal((300.0, 30.0), (_bag[1], _bag[2]));
        Assert.Equal((BattlePassStateEnum.CDNext, false, 1), (Data.BattleState, Data.IsBuyBattle, Data.BattlePassLv));
        Assert.Contains(BattlePassCtrl.MainWindow, _closed);

        // A second tap on the claim window while it closes.
        Assert.Empty(BattlePassCtrl.GetRewardAll());
        Assert.Equal((300.0, 30.0, 1), (_bag[1], _bag[2], Data.BattleComplete[1]));
    }

    [Fact]
    public void The_icon_tap_starts_a_waiting_run_early_and_its_end_still_counts_from_the_wait()
    {
        BattlePassCtrl.Start();
        Tick(TimeSpan.Zero);
        Tick(TimeSpan.FromMinutes(10));
        Assert.Equal(BattlePassCtrl.IntroWindow, BattlePassCtrl.OnClickButton());
        Assert.Equal(BattlePassStateEnum.Battling, Data.BattleState);
        // The wait began 10 minutes before the tap, so this step ends exactly one day after the
        // wait's start. A run counted from the tap would still have 10 minutes left.
        Tick(TimeSpan.FromDays(1) - TimeSpan.FromMinutes(10));
        Assert.NotEqual(BattlePassStateEnum.Battling, Data.BattleState);
    }

    [Fact]
    public void The_first_tap_of_pass_one_shows_its_skin_then_the_pass()
    {
        Running();
        Assert.Equal(BattlePassCtrl.SkinWindow, BattlePassCtrl.OnClickButton());
        Assert.Equal(BattlePassCtrl.MainWindow, BattlePassCtrl.OnClickButton());
        // The player has not earned skin 504 yet, so the answer tells whether the current pass
        // offers it, not whether it is owned. Skin 505 belongs to pass 2.
        Assert.True(BattlePassCtrl.BattlePassHaveSkin(504));
        Assert.False(BattlePassCtrl.BattlePassHaveSkin(505));
    }

    [Fact]
    public void The_paid_track_is_bought_through_the_store_and_opens_only_on_the_verified_grant()
    {
        Running();
        BattlePassCtrl.Buy();
        // The store is asked for 35, the product id in the row of pass 1.
        Assert.Equal([35], _bought);
        Assert.False(Data.IsBuyBattle);
        var row = Data_PassLevel.Get(101)!;
        Assert.False(BattlePassCtrl.CanClaim(row, BattleRewardType.VIP));
        BattlePassCtrl.BuySuccess();
        Assert.True(BattlePassCtrl.CanClaim(row, BattleRewardType.VIP));
        // The table has no pass 9, so the product id has to come from the fallback.
        Data.BattleId = 9;
        Assert.Equal(BattlePassCtrl.FallbackProductId, BattlePassCtrl.GetProductId());
    }

    [Fact]
    public void The_milestone_pays_once_per_pass_and_keeps_the_collected_props()
    {
        Running();
        // The row asks for 50 of prop 22 and pays 300 of prop 2. The collected props are checked,
        // not spent, so only the per-pass count in BattleReward stops a second payment.
        _bag[22] = 50;
        Assert.True(BattlePassCtrl.TakeMilestone());
        Assert.False(BattlePassCtrl.TakeMilestone());
        Assert.Equal((300.0, 50.0), (_bag[2], _bag[22]));
        Assert.Equal(1, Data.BattleReward[1]);
    }

    [Fact]
    public void A_level_bought_for_diamonds_raises_the_level_and_a_short_purse_buys_nothing()
    {
        Running();
        _bag[2] = 150;
        // One purchase costs 100 diamonds and adds 100 points. The walk then spends 10 and 50 of
        // them, which gives level 3 with 40 points over; the 50 diamonds left cannot pay for
        // another.
        Assert.True(BattlePassCtrl.BuyLevel());
        Assert.Equal((3, 40.0, 50.0), (Data.BattlePassLv, _bag[BattlePassCtrl.PointsProp], _bag[2]));
        Assert.False(BattlePassCtrl.BuyLevel());
        Assert.Equal((3, 50.0), (Data.BattlePassLv, _bag[2]));
    }

    [Fact]
    public void The_points_event_runs_the_walk_only_for_additions_of_pass_points()
    {
        Running();
        _bag[BattlePassCtrl.PointsProp] = 10;
        // A spend of points and a gain of another prop must both leave the level alone, although
        // the 10 points in the bag would already pay for level 2.
        BattlePassCtrl.UpdatePropsAdd(BattlePassCtrl.PointsProp, false);
        BattlePassCtrl.UpdatePropsAdd(1, true);
        Assert.Equal(1, Data.BattlePassLv);
        BattlePassCtrl.UpdatePropsAdd(BattlePassCtrl.PointsProp, true);
        Assert.Equal(2, Data.BattlePassLv);
        Assert.NotNull(GameEventDefines.EventBattlePassState);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_purchase_verified_after_its_run_closed_pays_that_runs_track_once_and_leaves_the_open_run_unbought(bool nextPassRunning)
    {
        EndFirstRunAtLevelThreeWithItsPurchaseUnverified();
        // Collects the free track alone, since the purchase is not verified yet; no diamonds are
        // in the bag before the shop reports it.
        BattlePassCtrl.GetRewardAll();
        // Sixty-one minutes outlast the 60-minute cool-down, so the verdict arrives with pass 2
        // already open.
        if (nextPassRunning) Tick(TimeSpan.FromMinutes(61));
        Assert.Equal(nextPassRunning ? (BattlePassStateEnum.Battling, 2) : (BattlePassStateEnum.CDNext, 1), (Data.BattleState, Data.BattleId));

        var shop = new PassShopNeighbours(new Ossary.Game.Tests.Shop.FakeShopNeighbours());
        Assert.True(shop.IsBattlePassProduct(_bought.Single()));
        shop.BattlePassBuySuccess(_bought.Single());
        // A repeated verdict for the same product must add nothing, since the closed run has
        // already been paid.
        shop.BattlePassBuySuccess(_bought.Single());

        // Levels 1 to 3 were reached: their paid 10 diamonds each, granted once.
        Assert.Equal(30.0, _bag.GetValueOrDefault(2));
        Assert.False(Data.IsBuyBattle);
        // Either starts pass 2 or lets it run on; in both cases the late payment must not mark it
        // as bought.
        Tick(TimeSpan.FromMinutes(61));
        Assert.False(Data.IsBuyBattle);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_purchase_verified_after_a_later_run_closed_too_still_pays_its_own_runs_track(bool secondRunBought)
    {
        EndFirstRunAtLevelThreeWithItsPurchaseUnverified();
        BattlePassCtrl.GetRewardAll();
        Tick(TimeSpan.FromMinutes(61));
        Assert.Equal((BattlePassStateEnum.Battling, 2), (Data.BattleState, Data.BattleId));
        var shop = new PassShopNeighbours(new Ossary.Game.Tests.Shop.FakeShopNeighbours());
        // Product 626 belongs to pass 2, so this pays for the open run and leaves the claim of
        // pass 1 pending.
        if (secondRunBought) shop.BattlePassBuySuccess(626);
        Tick(TimeSpan.FromDays(1));
        BattlePassCtrl.GetRewardAll();
        Assert.Equal((BattlePassStateEnum.CDNext, 2), (Data.BattleState, Data.BattleId));

        // Taken after the second collection, because a bought second run pays 10 diamonds of its
        // own for level 1. The difference then holds only what the first run's purchase pays.
        var before = _bag.GetValueOrDefault(2);
        shop.BattlePassBuySuccess(_bought.Single());
        shop.BattlePassBuySuccess(_bought.Single());

        // The first run reached level 3: its paid 10 diamonds a level, granted once.
        Assert.Equal(30.0, _bag.GetValueOrDefault(2) - before);
    }

    [Fact]
    public void A_run_its_deadline_closes_uncollected_is_remembered_so_a_late_verdict_still_pays_its_track()
    {
        EndFirstRunAtLevelThreeWithItsPurchaseUnverified();
        Assert.Equal((BattlePassStateEnum.Reward, 3), (Data.BattleState, Data.BattlePassLv));

        // The start after the pass's deadline resets the ended run without its collection.
        BattlePassCtrl.ResetData();
        Assert.Equal((BattlePassStateEnum.CDNext, 3), (Data.BattleState, Data.BattleClosedLvs[1]));

        new PassShopNeighbours(new Ossary.Game.Tests.Shop.FakeShopNeighbours()).BattlePassBuySuccess(_bought.Single());
        Assert.Equal(30.0, _bag.GetValueOrDefault(2));
        Assert.False(Data.IsBuyBattle);
    }

    [Fact]
    public void A_pass_that_runs_again_forgets_its_earlier_unbought_run_and_its_product_opens_the_new_run()
    {
        Passes("1\t30\t35\tfx\tart\tT1\tE1\t1440\t60\t30\t100,100\t2\t-1,0,0\t22\t50\t2\t300",
               "2\t30\t626\tfx\tart\tT2\tE2\t1440\t60\t30\t100,100\t1\t-1,0,0\t22\t50\t2\t300");
        // With pass 2 at its limit and two runs allowed for pass 1, the next pass after the
        // cool-down is pass 1 again.
        Data.BattleComplete[2] = 1;
        EndFirstRunAtLevelThreeWithItsPurchaseUnverified();
        BattlePassCtrl.GetRewardAll();
        Assert.Equal(3, Data.BattleClosedLvs[1]);

        Tick(TimeSpan.FromMinutes(61));
        Assert.Equal((BattlePassStateEnum.Battling, 1), (Data.BattleState, Data.BattleId));
        // The product id is the same for both runs of pass 1, so the entry of the closed run has
        // to go when the new one starts. The verdict then opens the paid track and pays no
        // diamonds directly.
        Assert.DoesNotContain(1, Data.BattleClosedLvs.Keys);

        new PassShopNeighbours(new Ossary.Game.Tests.Shop.FakeShopNeighbours()).BattlePassBuySuccess(_bought.Single());
        Assert.True(Data.IsBuyBattle);
        Assert.Equal(0.0, _bag.GetValueOrDefault(2));
    }

    [Fact]
    public void A_start_forgets_closed_runs_no_purchase_can_pay_any_more()
    {
        // Pass 9 left the table; pass 1 is open again, so its product pays the open run.
        Data.BattleId = 1;
        Data.BattleState = BattlePassStateEnum.Battling;
        Data.BattleClosedLvs[9] = 4;
        Data.BattleClosedLvs[1] = 2;
        Data.BattleClosedLvs[2] = 3;
        // Start drops entry 9, which has no row, and entry 1, whose pass is running. Pass 2 is
        // neither, so its closed run can still be paid.
        BattlePassCtrl.Start();
        Assert.Equal([2], Data.BattleClosedLvs.Keys);
    }

    [Theory]
    [InlineData(BattlePassStateEnum.Reward)]
    [InlineData(BattlePassStateEnum.CDNext)]
    public void A_level_is_bought_only_while_the_pass_runs(BattlePassStateEnum state)
    {
        Running();
        _bag[2] = 500;
        Data.BattleState = state;
        // The purse holds enough for a level, so the refusal comes from the state, and it must
        // come before any diamonds are taken.
        Assert.False(BattlePassCtrl.BuyLevel());
        Assert.Equal((500.0, 1), (_bag[2], Data.BattlePassLv));
    }
}
