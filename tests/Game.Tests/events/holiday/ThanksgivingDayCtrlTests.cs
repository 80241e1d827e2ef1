/*
 * Tests the Thanksgiving turntable controller: weighted draws with turn gates, round progress and
 * rewards, the chicken shop, the diamond exchange, the event dates and the reporting of faulty
 * tables. The constructor resets the static state, installs links that read this class's clock,
 * record and bag, and loads small hand-written tables. A test may replace the tables or move the
 * clock, and then calls Started, which runs Init on the singleton. Tables therefore have to be in
 * place before Started, while _now and _bag may change at any time because the links read them on
 * each call.
 */
using System.Globalization;
using System.Text;
using Ossary.Game.Config.Tables.Holiday;
using Ossary.Game.Events.Holiday;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Events.Holiday;

[Collection(SingletonCollection.Name)]
public sealed class ThanksgivingDayCtrlTests : IDisposable
{
    /// <summary>
    /// Turns needed before cell k can be drawn. The gates open fast enough that a round never gets
    /// stuck: after n wins more than n cells are open, for example 4 at the start, 9 after five
    /// turns and 12 after ten.
    /// </summary>
    private static readonly int[] Gates = [0, 0, 0, 0, 1, 2, 3, 4, 5, 6, 8, 10];
    private readonly PlayerData _data = new(new DateTime(2026, 11, 25, 12, 0, 0));
    private readonly Dictionary<int, double> _bag = [];
    /// <summary>
    /// Lies inside the event, which the table below runs from 20 November up to 1 December.
    /// </summary>
    private DateTime _now = new(2026, 11, 25, 12, 0, 0);
    private int _saves;

    public ThanksgivingDayCtrlTests()
    {
        Ossary.Game.Core.StaticState.ResetAll();
        InstallLinks();
        // Emptied before Init, so that rows of an earlier load cannot mix with the new ones.
        Data_thanksgiving_Normal.SetData([]);
        // The two dates bound the event, and the 100 is the price of one grain in diamonds.
        Data_thanksgiving_Normal.Init("1\t2026,11,20\t2026,12,1\t100\t2\t##");
        Data_thanksgivingStore.SetData([]);
        // Columns are row id, goods and amount, price prop and amount, and purchase limit. Row 1
        // gives 10 of prop 119 for 12 chickens and sells twice; the limits 0 and -1 both mean
        // unlimited.
        Data_thanksgivingStore.Init("1\t119,10\t125,12\t2\r\n2\t2,50\t125,4\t0\r\n3\t105,2\t125,2\t-1");
        Tables(3, [3, 6], Gates);
    }

    public void Dispose()
    {
        // The links hold closures over this test's fields, so they are dropped before another test
        // can call into them.
        ThanksgivingLinks.Reset();
        Ossary.Game.Core.StaticState.ResetAll();
    }

    /// <summary>What the start-up gives the ring: this test's clock, record and bag.</summary>
    private void InstallLinks()
    {
        ThanksgivingLinks.Now = () => _now;
        ThanksgivingLinks.IsSystemOpen = static () => true;
        ThanksgivingLinks.Record = () => _data;
        ThanksgivingLinks.PropCount = id => _bag.GetValueOrDefault(id);
        ThanksgivingLinks.AddProp = (id, n) => _bag[id] = _bag.GetValueOrDefault(id) + n;
        ThanksgivingLinks.CostProp = (id, n) =>
        {
            // A short balance returns false and leaves the bag as it was; the controller relies on
            // this answer to refuse a turn or a sale.
            if (_bag.GetValueOrDefault(id) < n) return false;
            _bag[id] -= n;
            return true;
        };
        ThanksgivingLinks.Save = () => _saves++;
    }

    /// <summary>Rounds of twelve cells; cell k weighs 100 - 5k (the last, rarest, 45) and opens after gates[k] turns.</summary>
    private static void Tables(int rounds, int[] bigPrizes, int[] gates, int cellsInRound2 = 12)
    {
        var draw = new StringBuilder();
        // Ids run on across rounds and serve as the cells' reward keys: with 12 cells a round,
        // round 2 starts at 13 and round 3 at 25.
        var id = 1;
        for (var r = 1; r <= rounds; r++)
        {
            var cells = r == 2 ? cellsInRound2 : 12;
            // The prize is prop 2 in the amount 10r + k, so cell 3 of round 2 pays 23. That keeps
            // amounts distinct within a round.
            for (var k = 0; k < cells; k++) draw.Append(CultureInfo.InvariantCulture, $"{id++}\t{r}\t2\t{10 * r + k}\t{100 - 5 * k}\t{gates[k]}\r\n");
        }
        Data_HolidayTurntableDraw.Thanksgiving.SetData([]);
        Data_HolidayTurntableDraw.Thanksgiving.Init(draw.ToString());
        var round = new StringBuilder();
        // Finishing round r pays 1000 * r of prop 1. The last column marks the big-prize rounds.
        for (var r = 1; r <= rounds; r++) round.Append(CultureInfo.InvariantCulture, $"{r}\t1\t{1000 * r}\t{bigPrizes.Contains(r)}\r\n");
        Data_HolidayTurntableRound.Thanksgiving.SetData([]);
        Data_HolidayTurntableRound.Thanksgiving.Init(round.ToString());
    }

    private static ThanksgivingDayCtrl Started()
    {
        var ctrl = ThanksgivingDayCtrl.Instance;
        ctrl.Init();
        return ctrl;
    }

    /// <summary>Turns once with the draw landing on the first drawable cell; grain is given so every turn can be paid.</summary>
    private ThanksgivingTurnResult TurnFirst(ThanksgivingDayCtrl ctrl)
    {
        // The first turn is free and leaves its grain in the bag, so the balance stays one ahead
        // afterwards.
        _bag[ThanksgivingDayCtrl.GrainId] = _bag.GetValueOrDefault(ThanksgivingDayCtrl.GrainId) + 1;
        return ctrl.Turn(static _ => 0, out _);
    }

    [Fact]
    public void A_new_player_sees_round_one_with_the_flag_on_the_rarest_cell_and_a_free_turn()
    {
        var ctrl = Started();

        Assert.Equal((1, 0), (_data.ThanksgivingDayCurRound, _data.ThanksgivingDayCurRoundTurnCount));
        var cells = ctrl.GetCurMarqueeCellInfoList();
        Assert.Equal(12, cells.Count);
        // Cell 11 weighs 100 - 55 = 45, the smallest weight, and so carries the flag.
        Assert.Equal([11], cells.Select((c, i) => (c, i)).Where(x => x.c.IsFlagShow).Select(x => x.i));
        Assert.True(ctrl.HasTurnNum());
        Assert.Empty(ctrl.TableFaults);
        Assert.True(ctrl.IsShowButton());
    }

    [Fact]
    public void Equal_smallest_weights_flag_only_the_first()
    {
        Data_HolidayTurntableDraw.Thanksgiving.SetData([]);
        // Cells 3 and 7 share the smallest weight, 1, against 50 for the others; the lower index
        // has to win.
        Data_HolidayTurntableDraw.Thanksgiving.Init(string.Join("\r\n", Enumerable.Range(0, 12).Select(k => $"{k + 1}\t1\t2\t5\t{(k is 3 or 7 ? 1 : 50)}\t0")));
        Data_HolidayTurntableRound.Thanksgiving.SetData([]);
        Data_HolidayTurntableRound.Thanksgiving.Init("1\t2\t100\tFalse");

        Assert.Equal([3], Started().GetCurMarqueeCellInfoList().Select((c, i) => (c, i)).Where(x => x.c.IsFlagShow).Select(x => x.i));
    }

    [Fact]
    public void A_cell_gated_at_five_turns_is_drawable_only_from_the_sixth()
    {
        var ctrl = Started();
        // Gates[8] is 5. The same cell object is watched over all turns, so its state must be
        // updated in place.
        var gated = ctrl.GetCurMarqueeCellInfoList()[8];
        for (var turn = 0; turn < 5; turn++)
        {
            Assert.False(gated.IsCanGet);
            TurnFirst(ctrl);
        }
        Assert.True(gated.IsCanGet);
        // The five turns won cells 0 to 4, the first drawable one each time, so this cell is open
        // but not yet won.
        Assert.Equal(0, gated.GetCount);
    }

    [Fact]
    public void Twelve_wins_finish_a_round_and_the_last_round_stops_the_turntable()
    {
        var ctrl = Started();
        for (var turn = 1; turn <= 11; turn++) Assert.Equal(ThanksgivingTurnResult.Won, TurnFirst(ctrl));
        Assert.Equal(ThanksgivingDayRoundRewardState.Undone, ctrl.GetRoundRewardState(1));

        // The twelfth win moves the record to round 2 with zero turns and replaces the ring at
        // once, so no separate step starts the next round.
        Assert.Equal(ThanksgivingTurnResult.RoundDone, TurnFirst(ctrl));
        Assert.Equal((2, 0), (_data.ThanksgivingDayCurRound, _data.ThanksgivingDayCurRoundTurnCount));
        Assert.All(ctrl.GetCurMarqueeCellInfoList(), c => Assert.False(c.IsGrayShow));
        Assert.Equal(13, ctrl.GetCurMarqueeCellInfoList()[0].RewardKey);
        Assert.Equal([1], ctrl.GetCanGetRoundRewardList().Select(r => r.RoundID));
        // every cell of the round was won once: 12 distinct prizes and 12 chickens
        Assert.Equal(12, _data.ThanksgivingDayCellGetDic.Count(p => p.Value == 1));
        Assert.Equal(12, _bag[ThanksgivingDayCtrl.ChickenId]);

        for (var turn = 0; turn < 24; turn++) TurnFirst(ctrl);
        // Rounds 2 and 3 take 12 turns each. A current round of 4, one past the last, is how the
        // record says everything is won.
        Assert.Equal(4, _data.ThanksgivingDayCurRound);
        Assert.True(ctrl.IsGetAllMarqueeCellReward());
        Assert.Equal(0, _data.ThanksgivingDayCurRoundTurnCount);
        Assert.All(ctrl.GetCurMarqueeCellInfoList(), c => Assert.True(c.IsGrayShow && !c.IsCanGet));
        // The ring keeps showing round 3, whose first key is 25, greyed out and closed to draws.
        Assert.Equal(25, ctrl.GetCurMarqueeCellInfoList()[0].RewardKey);
        var grain = _bag[ThanksgivingDayCtrl.GrainId];
        Assert.Equal(ThanksgivingTurnResult.AllDone, TurnFirst(ctrl));
        // TurnFirst added one grain and the refused turn took none, so the balance is exactly one
        // higher.
        Assert.Equal(grain + 1, _bag[ThanksgivingDayCtrl.GrainId]);
    }

    [Fact]
    public void A_restart_rebuilds_the_ring_from_the_record()
    {
        var ctrl = Started();
        for (var turn = 0; turn < 4; turn++) TurnFirst(ctrl);
        var won = ctrl.GetCurMarqueeCellInfoList().Where(c => c.IsGrayShow).Select(c => c.RewardKey).ToList();

        // Wipes the singleton and the links but keeps _data, as a restart would. Links and tables
        // must be back before Started, because Init rebuilds the cells from them and the record.
        Ossary.Game.Core.StaticState.ResetAll();
        InstallLinks();
        Tables(3, [3, 6], Gates);
        Data_thanksgiving_Normal.SetData([]);
        Data_thanksgiving_Normal.Init("1\t2026,11,20\t2026,12,1\t100\t2\t##");
        var again = Started();

        Assert.Equal(won, again.GetCurMarqueeCellInfoList().Where(c => c.IsGrayShow).Select(c => c.RewardKey));
        Assert.Equal(4, _data.ThanksgivingDayCurRoundTurnCount);
    }

    [Theory]
    [InlineData(new[] { 3, 6 }, 2, 6)]
    [InlineData(new[] { 3 }, 2, 3)]
    [InlineData(new int[0], 2, 0)]
    [InlineData(new[] { 3, 6 }, 5, 6)]
    [InlineData(new[] { 3, 6 }, 0, 3)]
    public void The_next_big_prize_is_the_first_after_the_shown_index_else_the_last_before(int[] big, int shownIndex, int expected)
    {
        Tables(6, big, Gates);

        // The index counts from 0, so 2 shows round 3. With big prizes in 3 and 6 the answer is 6;
        // with only 3 nothing follows, and the fallback is round 3 itself. No big prize gives
        // null, compared here as 0.
        Assert.Equal(expected, Started().GetNextBigPrize(shownIndex)?.RoundID ?? 0);
    }

    [Fact]
    public void The_free_turn_costs_nothing_later_turns_cost_a_grain_and_no_grain_records_nothing()
    {
        var ctrl = Started();

        Assert.Equal(ThanksgivingTurnResult.Won, ctrl.Turn(static _ => 0, out var won));
        Assert.NotNull(won);
        Assert.Equal(1, _data.ThanksgivingDayFreeTurnCount);
        Assert.Equal(0, _bag.GetValueOrDefault(ThanksgivingDayCtrl.GrainId));
        Assert.Equal(won.PropsNum, _bag[2]);
        Assert.False(ctrl.HasTurnNum());

        // The free turn is spent and the bag holds no grain, so the turn is refused before the
        // record is touched.
        Assert.Equal(ThanksgivingTurnResult.NoTurn, ctrl.Turn(static _ => 0, out _));
        Assert.Equal(1, _data.ThanksgivingDayCurRoundTurnCount);

        _bag[ThanksgivingDayCtrl.GrainId] = 1;
        Assert.Equal(ThanksgivingTurnResult.Won, ctrl.Turn(static _ => 0, out _));
        Assert.Equal(0, _bag[ThanksgivingDayCtrl.GrainId]);
        Assert.Equal(2, _data.ThanksgivingDayCurRoundTurnCount);

        _bag[ThanksgivingDayCtrl.GrainId] = 1;
        // Midnight of the end date already counts as closed. The grain is there to pay with, yet
        // it stays in the bag.
        _now = new DateTime(2026, 12, 1);
        Assert.Equal(ThanksgivingTurnResult.Closed, ctrl.Turn(static _ => 0, out _));
        Assert.Equal((1, 2), (_bag[ThanksgivingDayCtrl.GrainId], _data.ThanksgivingDayCurRoundTurnCount));
    }

    [Fact]
    public void The_draw_follows_the_weights_of_the_drawable_cells_only()
    {
        var ctrl = Started();
        // four open cells weigh 100, 95, 90, 85: r = 194 falls in the second, r = 369 in the last open one
        Assert.Equal(1, ctrl.DrawCellIndex(static n => n == 370 ? 194 : -1));
        Assert.Equal(3, ctrl.DrawCellIndex(static n => n == 370 ? 369 : -1));
    }

    [Fact]
    public void A_round_without_a_drawable_cell_is_reported_and_a_turn_there_takes_and_records_nothing()
    {
        // Four cells are open from the start and the other eight need five turns. After four wins
        // nothing is left to draw and the fifth turn can never happen.
        Tables(1, [], [0, 0, 0, 0, 5, 5, 5, 5, 5, 5, 5, 5]);
        var ctrl = Started();
        Assert.Contains(ctrl.TableFaults, f => f.Contains("no drawable cell after 4 turns", StringComparison.Ordinal));
        for (var turn = 0; turn < 4; turn++) TurnFirst(ctrl);
        var grain = _bag[ThanksgivingDayCtrl.GrainId] = 3;

        // The free turn is gone, so this one would cost a grain. The missing cell has to be
        // noticed before payment for the balance of 3 to survive.
        Assert.Equal(ThanksgivingTurnResult.NoCell, ctrl.Turn(static _ => 0, out var won));
        Assert.Null(won);
        Assert.Equal((grain, 4, 4), (_bag[ThanksgivingDayCtrl.GrainId], _data.ThanksgivingDayCurRoundTurnCount, _data.ThanksgivingDayCellGetDic.Count(p => p.Value > 0)));
    }

    [Fact]
    public void Broken_tables_are_reported_at_start()
    {
        Tables(3, [], Gates, cellsInRound2: 11);
        Data_HolidayTurntableRound.Thanksgiving.SetData([]);
        // Leaves out round 2, so there are two reward rows against three rounds of cells. Init
        // collects the faults in a list instead of stopping at the first.
        Data_HolidayTurntableRound.Thanksgiving.Init("1\t2\t1\tFalse\r\n3\t2\t1\tFalse");

        var faults = Started().TableFaults;

        Assert.Contains(faults, f => f.Contains("round 2 has 11 cells", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.Contains("round 3 where 2 was expected", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.Contains("differ in number: 2/3", StringComparison.Ordinal));
    }

    [Fact]
    public void The_shop_checks_time_and_limit_before_spending_and_unlimited_rows_never_sell_out()
    {
        var ctrl = Started();
        _bag[ThanksgivingDayCtrl.ChickenId] = 100;

        Assert.True(ctrl.BuyStore(1));
        Assert.True(ctrl.BuyStore(1));
        Assert.True(ctrl.IsBuyMax(1));
        Assert.False(ctrl.BuyStore(1));
        // Two purchases cost 2 * 12 = 24 of 100 chickens and give 2 * 10 = 20 goods; the third,
        // refused one changes neither number.
        Assert.Equal((76, 20), (_bag[ThanksgivingDayCtrl.ChickenId], _bag[119]));

        // Rows 2 and 3 cost 4 and 2 chickens, so five rounds take 30 and leave 46.
        for (var i = 0; i < 5; i++) Assert.True(ctrl.BuyStore(2) && ctrl.BuyStore(3));
        Assert.False(ctrl.IsBuyMax(2) || ctrl.IsBuyMax(3));
        Assert.True(ctrl.ShopRedPoint());

        _now = new DateTime(2026, 12, 1);
        var chickens = _bag[ThanksgivingDayCtrl.ChickenId];
        Assert.False(ctrl.BuyStore(2));
        Assert.Equal(chickens, _bag[ThanksgivingDayCtrl.ChickenId]);
        Assert.Null(ThanksgivingDayCtrl.GetDataStore(99));
    }

    [Theory]
    [InlineData(250, 2, 50)]
    [InlineData(99, 0, 99)]
    [InlineData(100, 1, 0)]
    public void Diamonds_buy_whole_grains_at_the_rate(int diamonds, int grain, int diamondsLeft)
    {
        var ctrl = Started();
        _bag[ThanksgivingDayCtrl.DiamondId] = diamonds;

        Assert.Equal(grain, ctrl.ExchangeGrain(diamonds));
        // Only whole grains are sold: 250 diamonds buy 2 and keep 50. When none is bought the bag
        // may have no grain entry, hence the default of zero.
        Assert.Equal((grain, diamondsLeft), (_bag.GetValueOrDefault(ThanksgivingDayCtrl.GrainId), _bag[ThanksgivingDayCtrl.DiamondId]));
    }

    [Theory]
    [InlineData(2026, 11, 19, 23, false)]
    [InlineData(2026, 11, 20, 0, true)]
    [InlineData(2026, 11, 30, 23, true)]
    public void The_event_shows_and_takes_turns_only_from_its_first_day(int year, int month, int day, int hour, bool running)
    {
        _now = new DateTime(year, month, day, hour, 0, 0);
        var ctrl = Started();

        // The first day counts from its midnight, and the last evening before the end date still
        // runs.
        Assert.Equal((running, running), (ctrl.IsShowButton(), ctrl.IsRunning));
    }

    [Fact]
    public void Finished_rounds_are_claimed_once_and_keep_the_icon_after_the_end()
    {
        var ctrl = Started();
        // Finishes rounds 1 and 2 and leaves round 3 untouched, so exactly two rewards can be
        // claimed.
        for (var turn = 0; turn < 24; turn++) TurnFirst(ctrl);
        _now = new DateTime(2026, 12, 1, 0, 0, 1);
        Assert.Equal(0, ctrl.SurplusTimeRefresh());
        // The event is over, but the unclaimed rewards keep the button visible; it goes only after
        // the last claim.
        Assert.True(ctrl.IsShowButton());

        Assert.True(ctrl.ClaimRoundReward(1));
        Assert.False(ctrl.ClaimRoundReward(1));
        // Round 3 was never finished, so there is nothing to claim.
        Assert.False(ctrl.ClaimRoundReward(3));
        var rest = ctrl.ClaimAllRoundRewards();

        Assert.Equal([2], rest.Select(r => r.RoundID));
        Assert.Empty(ctrl.ClaimAllRoundRewards());
        // 1000 for round 1 and 2000 for round 2, each paid once despite the repeated claims.
        Assert.Equal(3000, _bag[1]);
        Assert.Equal(1, _data.ThanksgivingDayRoundRewardGetDic[1]);
        Assert.False(ctrl.IsShowButton());
    }
}
