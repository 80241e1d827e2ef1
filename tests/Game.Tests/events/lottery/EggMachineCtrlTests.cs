/*
 * Checks the capsule machine's drawing rules without a window: which props a pool gives, when the
 * welcome prize leads, what a draw costs and saves, and which lines the machine speaks. The
 * constructor adds a pool table and a price table to the links that LotteryFixture has set. The
 * tests then call EggMachineCtrl and read its results or the fixture's bag, replacing static
 * delegates where a case needs another answer.
 */
using Ossary.Game.Config.Tables.Lottery;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Events.Lottery;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Events.Lottery;

[Collection(SingletonCollection.Name)]
public sealed class EggMachineCtrlTests : LotteryFixture
{
    public EggMachineCtrlTests()
    {
        Data_ActEggMachine.SetData([]);
        // Pool 3100 lists three props but only two amounts and one weight, which the fallback test
        // relies on. Pool 7 gives 1001 to 1003 equal weights and names all three again in its last
        // cell as limited.
        Data_ActEggMachine.Init("3100\t0\t2,35,36\t20,3000\t10\t##\r\n7\t0\t1001,1002,1003\t1,1,1\t1,1,1\t1001,1002,1003");
        Data_ActEggConfig.SetData([]);
        // Row 1 costs 1 token for 1 draw and row 2 costs 9 for 10. The last cell is the welcome
        // prize: one or two of 1001.
        Data_ActEggConfig.Init("1\t1\t1\tdraw1\t0.8\t0.6\t1001,1\r\n2\t9\t10\tdraw10\t0.6\t0.25\t1001,2");
    }

    [Fact]
    public void Ten_draws_from_three_limited_props_give_each_once_then_the_first_entry()
    {
        var prizes = EggMachineCtrl.Instance.GetRewardProps(10, 7);

        Assert.Equal(10, prizes.Length);
        // The three limited props come in random order, so they are sorted before the comparison.
        // The seven draws left all give 1001.
        Assert.Equal([1001, 1002, 1003], prizes.Take(3).Select(static p => p[0]).Order());
        Assert.All(prizes.Skip(3), static p => Assert.Equal(1001, p[0]));
    }

    [Fact]
    public void A_missing_pool_key_uses_3100_with_missing_amounts_and_weights_counting_one()
    {
        Assert.Equal([20, 3000, 1], EggMachineCfgHelper.GetPropNumPool(555));
        Assert.Equal([10, 1, 1], EggMachineCfgHelper.GetPropRandomWeightPool(555));
        Assert.All(EggMachineCtrl.Instance.GetRewardProps(10, 555), static p => Assert.Contains(p[0], new[] { 2, 35, 36 }));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(10, 2)]
    public void The_first_draw_on_a_map_starts_with_the_welcome_prize(int count, int amount)
    {
        EggMachineCtrl.IsFirstGive = static () => true;

        var prizes = EggMachineCtrl.Instance.GetRewardProps(count, 3100);

        Assert.Equal([1001, amount], prizes[0]);
        Assert.Equal(count, prizes.Length);
    }

    // A game left while the machine turns has saved the prizes: the welcome must be spent in that same save.
    [Theory]
    [InlineData(EggMachineCfgHelper.SingleRow, 1)]
    [InlineData(EggMachineCfgHelper.MultiRow, 2)]
    public void A_draw_with_the_welcome_prize_spends_it_in_the_save_that_holds_the_prizes(int row, int amount)
    {
        Data.CurrentScene = 11;
        var chapter = Data.GetNowChapterData();
        Assert.True(chapter.IsFirstGiveEggMachineReward);
        EggMachineCtrl.IsFirstGive = () => chapter.IsFirstGiveEggMachineReward;
        EggMachineCtrl.CompleteFirstGive = () => chapter.IsFirstGiveEggMachineReward = false;
        var saved = new List<(bool Welcome, double Cards)>();
        LotteryLinks.Save = () => saved.Add((chapter.IsFirstGiveEggMachineReward, Bag.GetValueOrDefault(1001)));
        // Two draws of ten cost 18 tokens, so 20 also covers the second one.
        Bag[38] = 20;

        var first = EggMachineCtrl.Instance.Draw(row, out var welcome)!;

        Assert.True(welcome);
        Assert.Equal([1001, amount], first[0]);
        // A single entry means a single save, made after the flag was cleared and the cards were
        // granted.
        Assert.Equal([(false, (double)amount)], saved);
        var second = EggMachineCtrl.Instance.Draw(row, out welcome)!;
        Assert.False(welcome);
        Assert.All(second, static p => Assert.NotEqual(1001, p[0]));
        Assert.Equal(amount, Bag[1001]);
    }

    [Fact]
    public void A_paid_draw_spends_the_tokens_and_grants_every_prize_at_once()
    {
        Bag[38] = 10;
        var prizes = EggMachineCtrl.Instance.Draw(EggMachineCfgHelper.MultiRow)!;

        Assert.Equal(1, Bag[38]);
        Assert.Equal(prizes.Where(static p => p[0] == 2).Sum(static p => p[1]), Bag.GetValueOrDefault(2));
        // After paying 9 of 10 tokens one is left: too few for ten draws, enough for a single one.
        Assert.Null(EggMachineCtrl.Instance.Draw(EggMachineCfgHelper.MultiRow));
        Assert.True(EggMachineCtrl.CanUseEgggMachine());
    }

    [Fact]
    public void The_machine_chats_from_its_second_line_on_and_wraps_with_one_counter_for_both_moods()
    {
        Data_ActivityTerrainNormal.Init(RowCells.Text<Data_ActivityTerrainNormalClass>(
        [
            ("ID", "0"), ("EggRobotTalks1", "a,b,c"), ("EggRobotTalkInteval1", "5"), ("EggRobotTalks2", "z"), ("EggRobotTalkInteval2", "9"), ("EggRobotTalkKeepTime", "3"),
        ]));
        var machine = new EggMachineCtrl();
        Bag[38] = 1;

        // The counter moves on before it is read, so three lines are read at 1, 2, 0, 1. A list of
        // one line wraps to that line at any count.
        Assert.Equal(["b", "c", "a", "b"], Enumerable.Range(0, 4).Select(_ => machine.GetEggMachineTalkMsg()));
        Assert.Equal(5, EggMachineCtrl.GetEggMachineTalkInterval());
        Bag[38] = 0;
        Assert.Equal("z", machine.GetEggMachineTalkMsg());
        Assert.Equal("z", machine.GetEggMachineTalkMsg());
        Assert.Equal(9, EggMachineCtrl.GetEggMachineTalkInterval());
    }
}
