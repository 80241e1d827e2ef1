/*
 * Checks the rules of the map's gift box and of the blind box card game without their windows. The
 * gift tests go from UIGiftCtrl.Pick, which pays the picked box at once, to Pay, which settles the
 * rest, and compare the bag with the pick's rewards. The blind box tests cover the stage order,
 * the cool-down and daily count in BlindBoxCtrl, and a single BlindBoxGame with its deal and pot.
 * Both parts read the tables set in the constructor and the fixture's clock, which a test moves by
 * hand.
 */
using Ossary.Game.Activities.Schedules;
using Ossary.Game.Config.Tables.Lottery;
using Ossary.Game.Events.Lottery;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Events.Lottery;

[Collection(SingletonCollection.Name)]
public sealed class GiftAndBlindBoxTests : LotteryFixture
{
    public GiftAndBlindBoxTests()
    {
        Data_Gift.SetData([]);
        // Rows 0 to 2 pay 10 minutes of income in coins and rows 3 to 5 pay 5. The fifth cell is
        // the diamond period, here 3.
        Data_Gift.Init("0\t40\t1\t10\t3\t20\r\n1\t30\t1\t10\t3\t30\r\n2\t20\t1\t10\t3\t40\r\n3\t40\t2\t5\t3\t10\r\n4\t30\t2\t5\t3\t15\r\n5\t20\t2\t5\t3\t20");
        UIGiftCtrl.CanShowAd = static () => true;
        Data_BlindBox.SetData([]);
        // The cells give 600 s of cool-down, special stages at places 3 and 6, and, after one more
        // cell, 3 games a day.
        Data_BlindBox.Init("0\t600\t3,6\t2\t3\t##");
        Data_BlindBoxAward.SetData([]);
        // In the third cell 0 is the bomb, 1 coins and 2 diamonds; the weights and the amounts
        // follow in the same order. Rows 3 and 6 are the special stages.
        Data_BlindBoxAward.Init(string.Join("\r\n",
            "1\t1\t1,1,2,0\t50,30,20,0\t60,120,5,0",
            "2\t1\t1,1,2,0\t50,30,20,0\t60,120,5,0",
            "3\t2\t2,2,1,0\t40,30,20,10\t20,30,1200,0",
            "4\t1\t1,1,2,0\t50,30,20,0\t60,120,5,0",
            "5\t1\t1,1,2,0\t50,30,20,0\t60,120,5,0",
            "6\t3\t2,2,1,0\t40,30,20,10\t20,30,1200,0",
            "7\t1\t1,1,2,0\t50,30,20,0\t60,120,5,0"));
    }

    [Fact]
    public void The_first_gift_pick_pays_diamonds_in_all_three_boxes_and_the_next_pays_coins()
    {
        var first = UIGiftCtrl.Pick(1)!;
        Assert.True(first.Diamond);
        Assert.All(first.Rewards, static r => Assert.Equal(2, r.PropId));

        var second = UIGiftCtrl.Pick(1)!;
        Assert.False(second.Diamond);
        Assert.Equal(1, second.Rewards[1].PropId);
    }

    [Fact]
    public void The_gift_box_research_at_half_pays_fifteen_minutes_for_ten()
    {
        Income = 200;
        LotteryLinks.ResearchRatio = static _ => 1.5;

        // 10 minutes at 200 a minute is 2000, and the ratio of 1.5 makes it 3000.
        Assert.Equal(3000, UIGiftCtrl.Reward(Data_Gift.Get(0)!, false).Amount);
    }

    [Fact]
    public void Closing_pays_the_picked_box_and_the_ad_all_three_then_the_box_waits_its_time()
    {
        var counted = 0;
        UIGiftCtrl.CountPayout = () => counted++;
        UIGiftCtrl.Start();
        Assert.True(UIGiftCtrl.IsGift());
        var pick = UIGiftCtrl.Pick(0)!;

        UIGiftCtrl.Pay(pick, all: true);

        // Pick has already paid box 0, so Pay may add only the other two for the bag to match the
        // sum of all three.
        Assert.Equal(pick.Rewards.Sum(static r => r.Amount), Bag[2]);
        Assert.Equal(pick.Rewards.Select(static r => (2, r.Amount, ItemSourceType.WishingHouse)), Reported.Select(static r => (r.Id, r.Count, r.Source)));
        Assert.Equal(1, counted);
        Assert.Equal(GiftTap.NotReady, UIGiftCtrl.OnClickGift());
        Now = Now.AddSeconds(600);
        Assert.Equal(GiftTap.Open, UIGiftCtrl.OnClickGift());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_picked_gift_is_paid_when_it_opens_so_a_quit_before_closing_loses_nothing(bool watchAd)
    {
        var pick = UIGiftCtrl.Pick(2)!;
        var picked = pick.Rewards[2].Amount;
        Assert.Equal(picked, Bag[2]);

        UIGiftCtrl.Pay(pick, all: watchAd);

        Assert.Equal(watchAd ? pick.Rewards.Sum(static r => r.Amount) : picked, Bag[2]);
    }

    [Fact]
    public void A_gift_table_without_a_diamond_period_stays_closed()
    {
        Data_Gift.SetData([]);
        // Row 0 has 0 as its diamond period. CheckTable then reports a fault and Pick returns
        // null.
        Data_Gift.Init("0\t40\t1\t10\t0\t20\r\n1\t30\t1\t10\t3\t30\r\n2\t20\t1\t10\t3\t40\r\n3\t40\t2\t5\t3\t10\r\n4\t30\t2\t5\t3\t15\r\n5\t20\t2\t5\t3\t20");

        Assert.NotEmpty(UIGiftCtrl.CheckTable());
        Assert.Null(UIGiftCtrl.Pick(0));
    }

    [Fact]
    public void The_special_stages_go_in_at_their_places()
    {
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], BlindBoxCtrl.GetRandomAwards().Select(static r => r.Id));

        Data_BlindBox.SetData([]);
        Data_BlindBox.Init("0\t600\t1,2\t2\t3\t##");
        // With places 1 and 2 the special rows 3 and 6 move to the front, and the normal rows keep
        // their order behind them.
        Assert.Equal([3, 6, 1, 2, 4, 5, 7], BlindBoxCtrl.GetRandomAwards().Select(static r => r.Id));
    }

    [Fact]
    public void The_free_box_is_ready_exactly_at_the_end_of_its_cool_down()
    {
        var ended = Now;
        BlindBoxCtrl.SetGameStart();
        // Half a second is left, so FreeBoxLeftSec already reads 0 whole seconds while the box is
        // still shut. Readiness has to be read from IsFreeBoxOK.
        Now = ended.AddSeconds(599.5);
        BlindBoxCtrl.UpdateTimeData();
        Assert.False(BlindBoxCtrl.IsFreeBoxOK);
        Assert.Equal(0, BlindBoxCtrl.FreeBoxLeftSec);

        Now = ended.AddSeconds(600);
        BlindBoxCtrl.UpdateTimeData();
        Assert.True(BlindBoxCtrl.IsFreeBoxEnable());
    }

    [Fact]
    public void An_ad_game_counts_twice_and_uses_up_the_day_with_one_free_game()
    {
        // The ad and the two starts make 3 games of 3. An hour is well past the 600 s, so only the
        // daily limit keeps the box shut.
        BlindBoxCtrl.CountAdGame();
        BlindBoxCtrl.SetGameStart();
        BlindBoxCtrl.SetGameStart();
        Now = Now.AddHours(1);
        BlindBoxCtrl.UpdateTimeData();

        Assert.True(BlindBoxCtrl.IsFreeBoxOK);
        Assert.False(BlindBoxCtrl.IsFreeBoxEnable());
    }

    [Fact]
    public void The_tapped_card_is_never_the_bomb_when_the_bomb_weighs_nothing()
    {
        // The draw is random, so 200 games spread over the four cards are played; the bomb stays
        // in the deal though it is not drawn.
        for (var game = 0; game < 200; game++)
        {
            var play = new BlindBoxGame(60);
            var turn = play.Tap(game % 4);
            Assert.NotEqual(BlindBoxTurn.Bomb, turn);
            Assert.Contains(play.Deal, static c => c.Type == BoxRewardType.Bomb);
        }
    }

    [Fact]
    public void A_coin_card_pays_its_seconds_of_income_and_the_pot_pays_once_or_twice()
    {
        var play = new BlindBoxGame(120);
        Assert.Equal(120, play.GetMoneyAward(60));

        play.Pot.Money = 500;
        play.Pot.Diamond = 5;
        BlindBoxGame.Pay(play.Pot, 1);
        BlindBoxGame.Pay(play.Pot, 1);
        Assert.Equal(1000, Bag[1]);
        Assert.Equal(10, Bag[2]);
        // Only the diamonds are reported, each payout as a card game's.
        Assert.Equal([(2, 5d, ItemSourceType.Tarot), (2, 5d, ItemSourceType.Tarot)], Reported);
    }

    [Fact]
    public void The_drawn_entry_swaps_onto_the_tapped_card_and_a_revive_keeps_the_deal_without_its_bombs()
    {
        Data_BlindBoxAward.SetData([]);
        var rows = Enumerable.Range(1, 7).Select(static id => $"{id}\t{(id is 3 or 6 ? 2 : 1)}\t0,1,2,1\t100,0,0,0\t0,60,5,120");
        Data_BlindBoxAward.Init(string.Join("\r\n", rows));
        var play = new BlindBoxGame(60);

        Assert.Equal(BlindBoxTurn.Bomb, play.Tap(2));
        // The drawn bomb, entry 0, changes places with entry 2, the diamonds, which was under the
        // tapped card. The other two stay where they were.
        Assert.Equal([BoxRewardType.Diamond, BoxRewardType.Money, BoxRewardType.Bomb, BoxRewardType.Money], play.Deal.Select(static c => c.Type));
        var deal = play.Deal;

        play.Revive();
        Assert.Equal(BlindBoxTurn.Ignored, play.Tap(2));
        Assert.Equal(BlindBoxTurn.Pot, play.Tap(0));
        Assert.Same(deal, play.Deal);
        Assert.Equal(5, play.Pot.Diamond);
    }
}
