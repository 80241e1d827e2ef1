/*
 * Pins down a prize wheel whose slots come from a static table loaded in the constructor. Spin
 * draws a slot not yet won in the current cycle, grants its prize and records its id in
 * TurnGetKeys, which empties once the whole table has been won. TurnSurplus and TurnFree track the
 * day's spins, and TurnTimes fills a separate bonus bar. Tests set these saved fields and the
 * LotteryLinks delegates by hand, then check the controller's answers and the fixture's bag.
 */
using Ossary.Game.Config.Tables.Lottery;
using Ossary.Game.Events.Lottery;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Events.Lottery;

[Collection(SingletonCollection.Name)]
public sealed class TurntableCtrlTests : LotteryFixture
{
    public TurntableCtrlTests()
    {
        // The ids run from 0 to 6 without a gap, as CheckTable demands, because an id is also the
        // slot's position on the wheel.
        Data_Turntable.SetData([]);
        // Seven slots: coins for 10 minutes, diamonds, scrolls ...
        Data_Turntable.Init("0\t1\t10\t30\tIcon/Props/Coin\r\n1\t2\t20\t15\tIcon/Props/Diamond\r\n2\t1\t30\t15\tIcon/Props/Coin\r\n3\t4\t3\t15\tIcon/Props/Ticket\r\n"
            + "4\t2\t50\t5\tIcon/Props/Diamond\r\n5\t1\t60\t10\tIcon/Props/Coin\r\n6\t23\t1\t10\tIcon/Props/Ticket");
    }

    [Theory]
    [InlineData(1234.5, 1.0, 12345)]
    [InlineData(0.25, 1.0, 2)] // 2.5 rounds to the even 2
    [InlineData(0.35, 1.0, 4)] // 3.5 rounds to the even 4
    [InlineData(100, 1.5, 1500)]
    public void A_coin_slot_pays_its_minutes_of_income_times_the_research(double income, double ratio, double expected)
    {
        Income = income;
        LotteryLinks.ResearchRatio = _ => ratio;

        // Slot 0 is worth 10 minutes, so an income of 100 with a ratio of 1.5 pays 100 × 10 × 1.5
        // = 1500.
        Assert.Equal(expected, TurntableCtrl.Instance.GetRewardCount(0, out _));
    }

    [Fact]
    public void No_slot_repeats_until_every_slot_was_won_then_the_cycle_starts_again()
    {
        Data.TurnFree = true;
        var won = new List<int>();
        for (var i = 0; i < 7; i++) won.Add(TurntableCtrl.Instance.Spin()!.Id);

        // The draw order is not fixed, so the ids are sorted before comparing; seven different ids
        // in seven spins prove that none repeated.
        Assert.Equal([0, 1, 2, 3, 4, 5, 6], won.Order());
        // The seventh win empties the list itself, without waiting for the next spin, so the
        // eighth spin leaves exactly one id.
        Assert.Empty(Data.TurnGetKeys);
        // TurnSurplus counts spins taken, not spins left, and the free spin counts too.
        Assert.Equal(7, Data.TurnSurplus);
        Assert.False(Data.TurnFree);
        Assert.NotNull(TurntableCtrl.Instance.Spin());
        Assert.Single(Data.TurnGetKeys);
    }

    [Fact]
    public void A_spin_grants_its_prize_at_once()
    {
        Income = 50;
        var spin = TurntableCtrl.Instance.Spin()!;

        // Any slot may come up, so the expected prop and amount are read from the spin's own
        // result.
        Assert.Equal(spin.Amount, Bag[spin.PropId]);
        Assert.Contains(spin.Id, Data.TurnGetKeys);
    }

    [Fact]
    public void A_power_time_slot_pays_the_power_it_shows_once()
    {
        Data_Turntable.SetData([]);
        // With a single row the draw is certain. Its count of 2 times the ratio 1.5 times 300
        // power gives 900.
        Data_Turntable.Init("0\t106\t2\t10\tIcon/Props/Power");
        LotteryLinks.ResearchRatio = _ => 1.5;
        // As the backpack does: a count of the time prop is worth 300 power apiece.
        LotteryLinks.TimeIncome = static (_, n) => n * 300;
        // Maps the time prop 106 to the power prop 3 that it turns into; the result must name prop
        // 3 with the final amount. Granting 900 under id 106 would convert it a second time.
        LotteryLinks.TimeIncomeProp = static id => id == 106 ? 3 : id;
        LotteryLinks.Grant = (id, n) =>
        {
            if (id == 106) Bag[3] = Bag.GetValueOrDefault(3) + LotteryLinks.TimeIncome(106, n);
            else Bag[id] = Bag.GetValueOrDefault(id) + n;
        };

        var spin = TurntableCtrl.Instance.Spin()!;

        Assert.Equal("900", spin.Text);
        Assert.Equal(900, Bag[3]);
        Assert.Equal((3, 900d), (spin.PropId, spin.Amount));
    }

    [Fact]
    public void The_day_change_gives_the_free_spin_back_and_empties_only_a_full_cycle()
    {
        Data.TurnSurplus = 5;
        Data.TurnGetKeys = [1, 2];
        // Two wins out of seven are an unfinished cycle, so they carry over into the new day while
        // the count of spins taken returns to 0.
        TurntableCtrl.ClearTurnTableData(Data);

        Assert.True(Data.TurnFree);
        Assert.Equal(0, Data.TurnSurplus);
        Assert.Equal([1, 2], Data.TurnGetKeys);
        Assert.Equal(5, TurntableCtrl.Instance.Remaining);
    }

    [Fact]
    public void With_all_spins_taken_none_remain_and_the_wheel_cannot_turn()
    {
        Data.TurnFree = false;
        // Five spins taken use up the day's allowance once the free spin is gone too.
        Data.TurnSurplus = 5;

        Assert.Equal(0, TurntableCtrl.Instance.Remaining);
        Assert.False(TurntableCtrl.Instance.CanTurn);
    }

    [Fact]
    public void A_full_bar_pays_the_bonus_and_empties_even_above_the_markers()
    {
        Data.TurnTimes = 2;
        Assert.False(TurntableCtrl.Instance.ClaimBonus());
        Data.TurnTimes = 4;

        // The claim sets the bar to 0 and keeps no remainder; the bonus is 20 of prop 2.
        Assert.True(TurntableCtrl.Instance.ClaimBonus());
        Assert.Equal(0, Data.TurnTimes);
        Assert.Equal(20, Bag[2]);
    }

    [Fact]
    public void Seven_slots_stop_on_their_own_slot()
    {
        for (var id = 0; id < 7; id++)
        {
            var angle = TurntableCtrl.StopAngle(id, 7);
            // The wheel makes four full turns, 1440 degrees, before its slot. Slot 1 of 7 stops at
            // 1440 + 51.429 degrees.
            Assert.Equal(id * 360.0 / 7, angle - 1440, 3);
        }
    }

    [Fact]
    public void Ids_with_a_gap_close_the_wheel()
    {
        // Ids 0 and 2 leave position 1 without a row, and the message has to name that slot.
        Data_Turntable.SetData([]);
        Data_Turntable.Init("0\t1\t10\t30\tx\r\n2\t1\t10\t30\tx");

        Assert.Contains("slot 1", TurntableCtrl.CheckTable(), StringComparison.Ordinal);
    }
}
