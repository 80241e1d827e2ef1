/*
 * Checks the spring pass's rules for dates, levels, gift packs, exchange, shop, Best track and
 * turntable without windows or files. The constructor writes small tables, and Make builds a pass
 * whose services read and change the fields of this class: the bag, the purchases and the clock.
 * Tests set those fields, call Update to let the state follow the clock, and then act. Whoever
 * writes to the bag directly has to call OnPropsChanged for the pass to notice, while Grant and
 * Cost do so themselves. A change of settings or tables is followed by a new Make.
 */
using System.Globalization;
using System.Text;
using Ossary.Game.Config.Tables.Boss;
using Ossary.Game.Config.Tables.Holiday;
using Ossary.Game.Config.Tables.Passes;
using Ossary.Game.Events.Christmas;
using Ossary.Game.Events.Passes;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Events.Passes;

/// <summary>The spring pass over an in-memory record and backpack, on a hand-moved clock.</summary>
[Collection(SingletonCollection.Name)]
public sealed class SpringPassCtrlTests : IDisposable
{
    private const int Lantern = 140;
    private const int Coin = 141;
    private const int Ticket = 142;
    /// <summary>
    /// How many turns of the round must be over before each of the twelve cells can be drawn. Four
    /// are open at the start, and the open cells always outnumber the turns taken: after 10 turns
    /// all twelve are open and two are left.
    /// </summary>
    private static readonly int[] Gates = [0, 0, 0, 0, 1, 2, 3, 4, 5, 6, 8, 10];
    private static readonly DateTime Start = new(2027, 1, 20);
    private static readonly DateTime End = new(2027, 2, 20);

    /// <summary>
    /// A prop that is not in the bag counts as zero, both for the services and for the rules under
    /// test.
    /// </summary>
    private readonly Dictionary<int, double> _bag = [];
    private readonly List<(int Prop, double Count, int Source)> _reported = [];
    private readonly Dictionary<int, int> _purchases = [];

    /// <summary>The Best claims and the tickets in the bag as each save saw them.</summary>
    private readonly List<(int BestClaimed, double Tickets)> _saves = [];
    private readonly PlayerData _data;
    /// <summary>
    /// One day into the season, so a single Update finds the pass running unless a test moves the
    /// clock.
    /// </summary>
    private DateTime _now = Start.AddDays(1);
    private SpringPassCtrl _pass;

    public SpringPassCtrlTests()
    {
        // The tables and controllers are static, so the state is reset before the setup and again
        // in Dispose.
        Ossary.Game.Core.StaticState.ResetAll();
        _data = new PlayerData(_now);
        Settings(600, 2, 0.5f);
        var levels = new StringBuilder();
        // The points each level costs by itself, not a running total: level 4 takes 10 + 50 + 50 =
        // 110 in all.
        var needs = new[] { 0, 10, 50, 50 };
        // The three rewards are free, VIP and Best. Best is one ticket, except on level 4, where
        // it is prop 507, a skin by the range in Make.
        for (var lv = 1; lv <= needs.Length; lv++) levels.Append(CultureInfo.InvariantCulture, $"{lv}\t{lv}\t{needs[lv - 1]}\t{{1,100}}\t{{2,10}}\t{{{(lv == 4 ? 507 : 142)},1}}\r\n");
        Data_HolidayPassLevel.SpringPass.SetData([]);
        Data_HolidayPassLevel.SpringPass.Init(levels.ToString());
        Data_EventShop.SpringPass.SetData([]);
        // The fields are row, group, goods, price and limit. Row 1 sells 100 of prop 2 for 50
        // coins, at most twice; the limits -1 and 0 cover both ways of having none.
        Data_EventShop.SpringPass.Init("1\t1\t2,100\t141,50\t2\r\n2\t1\t142,1\t141,30\t-1\r\n3\t1\t140,5\t141,40\t0");
        var draw = new StringBuilder();
        var id = 1;
        for (var r = 1; r <= 2; r++)
        {
            // Ids run on through both rounds, from 1 to 24, and the last field is the cell's gate,
            // the same in each round.
            for (var k = 0; k < 12; k++) draw.Append(CultureInfo.InvariantCulture, $"{id++}\t{r}\t2\t{10 * r + k}\t{100 - 5 * k}\t{Gates[k]}\r\n");
        }
        Data_HolidayTurntableDraw.SpringPass.SetData([]);
        Data_HolidayTurntableDraw.SpringPass.Init(draw.ToString());
        Data_HolidayTurntableRound.SpringPass.SetData([]);
        Data_HolidayTurntableRound.SpringPass.Init("1\t2\t100\tFalse\r\n2\t507\t1\tTrue");
        _pass = Make();
    }

    public void Dispose() => Ossary.Game.Core.StaticState.ResetAll();

    /// <summary>
    /// Replaces the only settings row with new gift pack figures; the dates, prices and prop ids
    /// stay the same.
    /// </summary>
    private static void Settings(int addSecond, int addNum, float scale)
    {
        Data_SpringPassNormal.SetData([]);
        Data_SpringPassNormal.Init(string.Create(CultureInfo.InvariantCulture,
            $"1\t2027,1,20\t2027,2,20\t140\t30\t137\t1\t141\t142\t100,100\t{addSecond}\t{addNum}\t10\t1\t{scale}\t200\t0"));
    }

    private SpringPassCtrl Make()
    {
        // The services need the pass and the pass needs the services, so they capture this
        // variable while it is still null. The ?. lets a grant or payment made during construction
        // go by quietly.
        SpringPassCtrl? pass = null;
        var services = new ChristmasPassServices
        {
            Now = () => _now,
            Unbiased = () => _now,
            Count = id => _bag.GetValueOrDefault(id),
            Cost = (id, count) =>
            {
                // Too little in the bag refuses the payment before anything is taken.
                if (_bag.GetValueOrDefault(id) < count) return false;
                _bag[id] -= count;
                pass?.OnPropsChanged(id);
                return true;
            },
            Grant = (id, count) =>
            {
                _bag[id] = _bag.GetValueOrDefault(id) + count;
                pass?.OnPropsChanged(id);
            },
            IsSystemOpen = static id => id == 78,
            Purchases = index => _purchases.GetValueOrDefault(index),
            Raise = static _ => { },
            IsSkin = static id => id >= 500 && id < 600,
            Resource = (id, count, source) => _reported.Add((id, count, source)),
            Save = () => _saves.Add((_data.SpringPassGetBest.Count, _bag.GetValueOrDefault(Ticket))),
        };
        // Assigned before InitAll, so goods that move during it already reach the pass.
        pass = new SpringPassCtrl(services, () => _data);
        pass.InitAll();
        return pass;
    }

    [Theory]
    [InlineData(2027, 1, 19, 23, 59, 59, 1)]
    [InlineData(2027, 1, 20, 0, 0, 0, 2)]
    [InlineData(2027, 2, 20, 0, 0, 0, 2)]
    [InlineData(2027, 2, 20, 0, 0, 1, 3)]
    public void The_state_follows_the_dates_at_midnight_of_the_start_and_the_end(int y, int mo, int d, int h, int mi, int s, int state)
    {
        // The first Update runs inside the season, so the pass has been seen open. Without it, the
        // date after the end would give None and not state 3, as in the test of a record that
        // never saw the pass.
        _pass.Update();
        _now = new DateTime(y, mo, d, h, mi, s);
        _pass.Update();
        Assert.Equal((ChristmasPassState)state, _pass.State);
    }

    [Fact]
    public void A_level_lists_the_props_of_its_normal_vip_and_best_rewards_in_that_order()
    {
        var rows = SpringPassCtrl.LevelRows();

        Assert.Equal([[1, 2, 142], [1, 2, 142], [1, 2, 142], [1, 2, 507]], rows.Select(static r => r.AllPropIds.ToArray()));
    }

    [Fact]
    public void A_record_that_never_saw_the_pass_stays_closed_after_the_end()
    {
        _now = End.AddDays(1);
        _pass.Update();
        Assert.Equal(ChristmasPassState.None, _pass.State);
        Assert.False(_pass.IsShowButton());
        Assert.Empty(_pass.GetRewardAll());
    }

    /// <summary>
    /// Prop 136 is the pass's points. 70 points pay 10 and 50 for level 3 and leave 10; 500 pay 110
    /// for level 4, the last, and the other 390 stay in the bag.
    /// </summary>
    [Theory]
    [InlineData(70, 3, 10)]
    [InlineData(60, 3, 0)]
    [InlineData(500, 4, 390)]
    public void Points_buy_levels_each_at_its_own_cost(double points, int level, double left)
    {
        _bag[136] = points;
        _pass.OnPropsChanged(136);
        Assert.Equal((level, left), (_pass.Level, _bag[136]));
    }

    /// <summary>
    /// A period is 600 seconds and brings 2 packs. One period pays in full, while three at a scale
    /// of 0.5 pay 3 and not 6. Three at 0.2 pay none, which fits 2 × 0.2 = 0.4 being cut to zero
    /// for each period; cutting the sum of 1.2 would leave 1.
    /// </summary>
    [Theory]
    [InlineData(600, 2, 0.5f, 10, 2)]
    [InlineData(600, 2, 0.5f, 30, 3)]
    [InlineData(600, 2, 0.2f, 30, 0)]
    public void Gift_packs_accrue_once_the_dragon_is_owned(int addSecond, int addNum, float scale, int minutes, int packs)
    {
        Settings(addSecond, addNum, scale);
        _pass = Make();
        _data.SpringPassDiamondTime = _now;
        _pass.Accrue();
        Assert.Equal(0, _data.SpringPassDiamondNum);
        // Prop 137 is the dragon; owning it is what lets packs build up.
        _bag[137] = 1;
        _now = _now.AddMinutes(minutes);
        _pass.Accrue();
        Assert.Equal(packs, _data.SpringPassDiamondNum);
        // The time moves on even when no pack came of it, so the same minutes are not counted
        // again.
        Assert.Equal(_now, _data.SpringPassDiamondTime);
    }

    [Fact]
    public void The_exchange_pays_once_keeps_the_lanterns_and_starts_the_packs_now()
    {
        _pass.Update();
        _bag[Lantern] = 30;
        Assert.True(_pass.ExchangeDragon());
        // The 30 lanterns are still there, so the refusal comes from the exchange already made and
        // not from a lack of them.
        Assert.False(_pass.ExchangeDragon());
        Assert.Equal((1.0, 30.0), (_bag[137], _bag[Lantern]));
        Assert.True(_data.SpringPassReward);
        Assert.Equal(_now, _data.SpringPassDiamondTime);
    }

    [Fact]
    public void The_shop_counts_purchases_and_a_limit_below_one_is_no_limit()
    {
        _pass.Update();
        _bag[Coin] = 1000;
        Assert.True(_pass.BuyShop(1));
        Assert.True(_pass.BuyShop(1));
        Assert.False(_pass.BuyShop(1));
        Assert.True(_pass.IsBuyMax(1));
        for (var i = 0; i < 5; i++)
        {
            Assert.True(_pass.BuyShop(2));
            Assert.True(_pass.BuyShop(3));
        }
        Assert.False(_pass.IsBuyMax(2) || _pass.IsBuyMax(3));
        // Two of row 1 at 50 make 100, and five rounds of rows 2 and 3 at 30 + 40 make 350, which
        // leaves 550.
        Assert.Equal(1000 - 100 - 5 * 70, _bag[Coin]);
        Assert.Equal(200, _bag[2]);
    }

    [Fact]
    public void The_best_track_opens_only_with_its_verified_purchase_and_is_collected_at_the_end()
    {
        _pass.Update();
        // 60 points reach level 3 exactly, so level 4 and its skin stay out of the final
        // collection.
        _bag[136] = 60;
        _pass.OnPropsChanged(136);
        Assert.False(_pass.GetRewardSingle(2, SpringPassRewardType.Best));
        // The same claim that was just refused now succeeds, so the purchase count alone opens the
        // track.
        _purchases[623] = 1;
        Assert.True(_pass.GetRewardSingle(2, SpringPassRewardType.Best));
        Assert.False(_pass.GetRewardSingle(2, SpringPassRewardType.Best));
        _now = End.AddDays(1);
        _pass.Update();
        // Drops the saves made so far, so that only those of the final collection are judged.
        _saves.Clear();
        var all = _pass.GetRewardAll();
        // Free 100 coins on levels 1-3, Best tickets on levels 1 and 3 (2 was claimed); VIP not bought.
        Assert.Equal([new ChristmasGoods(1, 300), new ChristmasGoods(142, 2)], all);
        Assert.Equal(ChristmasPassState.None, _pass.State);
        // No save holds the Best rewards claimed without their tickets: a quit after it keeps both.
        Assert.NotEmpty(_saves);
        // Three claims and three tickets: level 2's from the single claim and two more from this
        // collection.
        Assert.All(_saves, save => Assert.Equal((3, 3d), save));
        Assert.Empty(_pass.GetRewardAll());
        // Every level reward, claimed alone or at the end, is reported as the spring pass's.
        const int source = SpringPassCtrl.AnalyticsSource;
        // The first ticket is the single claim's. In the collection the Best tickets are reported
        // level by level, while the coins of three levels go out as one sum of 300.
        Assert.Equal([(142, 1d, source), (142, 1d, source), (142, 1d, source), (1, 300d, source)], _reported);
    }

    [Fact]
    public void The_first_turn_is_free_then_each_takes_a_ticket_and_the_twelfth_win_opens_the_next_round()
    {
        _pass.Update();
        Assert.True(_pass.IsFreeTurn);
        // The roll is fixed at 0, so the draw does not depend on chance. The win also adds one
        // coin, counted at the end.
        Assert.Equal(SpringTurnResult.Won, _pass.Turn(static _ => 0, out _));
        Assert.Equal((1, 1.0), (_data.SpringPassTurntableFreeTurnCount, _bag[Coin]));
        Assert.Equal(SpringTurnResult.NoTicket, _pass.Turn(static _ => 0, out _));
        Assert.False(_pass.CanTurn());
        // Turns 2 to 11. The bag is given exactly one ticket each time, so zero afterwards shows
        // that the turn took it.
        for (var i = 1; i < 11; i++)
        {
            _bag[Ticket] = 1;
            Assert.Equal(SpringTurnResult.Won, _pass.Turn(static _ => 0, out _));
            Assert.Equal(0, _bag[Ticket]);
        }
        _bag[Ticket] = 1;
        Assert.Equal(SpringTurnResult.RoundDone, _pass.Turn(static _ => 0, out _));
        Assert.Equal((2, 0), (_pass.CurRound, _pass.CurRoundTurnCount));
        Assert.True(_pass.HasCanGetRoundReward());
        Assert.True(_pass.ClaimRoundReward(1));
        Assert.False(_pass.ClaimRoundReward(1));
        // One coin for each of the twelve turns; the round's reward is another prop and leaves the
        // coins alone.
        Assert.Equal(12, _bag[Coin]);
    }

    [Fact]
    public void A_turn_with_no_drawable_cell_records_and_takes_nothing()
    {
        _pass.Update();
        _bag[Ticket] = 1;
        // Marks the free turn as used, so this turn would have to take the ticket, and a ticket
        // still there means something.
        _data.SpringPassTurntableFreeTurnCount = 1;
        // These are the pass's own cells and not copies, so closing them here leaves the turn
        // nothing to draw.
        foreach (var cell in _pass.GetCurMarqueeCellInfoList()) cell.IsCanGet = false;
        Assert.Equal(SpringTurnResult.NoCell, _pass.Turn(static _ => 0, out var won));
        Assert.Null(won);
        Assert.Equal((1.0, 0), (_bag[Ticket], _pass.CurRoundTurnCount));
        Assert.True(_pass.CanCloseTurntableSubUI());
    }

    [Fact]
    public void Gates_open_cells_only_after_their_turns_in_the_round()
    {
        var cells = _pass.GetCurMarqueeCellInfoList();
        // No turn has been taken yet, so only the four cells with a gate of 0 are open.
        Assert.Equal(4, cells.Count(c => c.IsCanGet));
        Assert.True(cells[^1].IsFlagShow);
        Assert.Single(cells, c => c.IsFlagShow);
    }

    private static string Shipped(string table)
    {
        // Climbs from the test's output folder to the first parent that holds the table file, so
        // it works at any build depth; if the root is passed without a find, the assert below
        // fails.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "content", "TableConfig", "Txt", table + ".txt"))) dir = dir.Parent;
        Assert.NotNull(dir);
        return File.ReadAllText(Path.Combine(dir.FullName, "content", "TableConfig", "Txt", table + ".txt"));
    }

    [Fact]
    public void The_shipped_turntable_tables_keep_a_drawable_cell_at_every_turn()
    {
        Data_HolidayTurntableDraw.SpringPass.SetData([]);
        Data_HolidayTurntableRound.SpringPass.SetData([]);
        Data_HolidayTurntableDraw.SpringPass.Init(Shipped("Data_SpringPassTurntableDraw"));
        Data_HolidayTurntableRound.SpringPass.Init(Shipped("Data_SpringPassTurntableRound"));
        // Built after the tables are swapped, so the pass and its own check read the shipped rows.
        var shipped = Make();
        // The check for a drawable cell at every turn is the pass's own, and it lists what it
        // finds here.
        Assert.Empty(shipped.TableFaults);
        Assert.Equal(4, shipped.GetRoundCount());
    }
}
