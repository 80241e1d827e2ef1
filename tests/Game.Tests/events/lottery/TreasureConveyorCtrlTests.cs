/*
 * Pins down a belt of numbered gift packs that a player may take only from its head. The seven-row
 * table loaded in the constructor mixes free, ad and sold packs, and TreasureConveyorRewardId in
 * the shared save data is the head. Free and ad packs go through Take, which pays and moves the
 * head; a sold pack only starts a purchase there and is paid later by OnPurchased. Tests set the
 * head directly, call the singleton controller, then read the fixture's record of grants, ads and
 * purchases.
 */
using Ossary.Game.Activities.Schedules;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Events.Lottery;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Events.Lottery;

[Collection(SingletonCollection.Name)]
public sealed class TreasureConveyorCtrlTests : LotteryFixture
{
    public TreasureConveyorCtrlTests()
    {
        // Reports the schedule as running throughout, so whether the conveyor is active depends
        // here only on where the head stands.
        TreasureConveyorCtrl.IsScheduleRunning = static () => true;
        // The second column is the kind of pack: 1 is free, 2 needs an ad and 3 is sold under the
        // store index in the third column. So packs 2 and 6 are ads, pack 7 sells 501 and the
        // others are free.
        Data_TreasureConveyorReward.SetData([]);
        // 1 free, 2 ad, 3 free, 4 bought (store 501), 5 free, 6 ad, 7 ad
        Data_TreasureConveyorReward.Init(string.Join("\r\n",
            "1\t1\t##\t{2,30}\tNone\t(0,0,0)\t(1,1,1)\t##",
            "2\t2\t##\t{2,60},{4,2}\tNone,None\t(0,0,0)\t(1,1,1)\t##",
            "3\t1\t##\t{1001,3}\tNone\t(0,0,0)\t(1,1,1)\t1001",
            "4\t1\t##\t{2,40}\tNone\t(0,0,0)\t(1,1,1)\t##",
            "5\t1\t##\t{2,50}\tNone\t(0,0,0)\t(1,1,1)\t##",
            "6\t2\t##\t{2,70}\tNone\t(0,0,0)\t(1,1,1)\t##",
            "7\t3\t501\t{2,300}\tNone\t(0,0,0)\t(1,1,1)\t##"));
    }

    [Fact]
    public void With_head_3_of_7_the_cards_show_3_to_7_and_the_sixth_is_empty()
    {
        Data.TreasureConveyorRewardId = 3;

        // The belt has six places. From head 3 only the five packs 3 to 7 are left, so the sixth
        // place is filled with -1.
        Assert.Equal([3, 4, 5, 6, 7, -1], TreasureConveyorCtrl.Instance.BeltPacks());
    }

    [Fact]
    public void Only_the_head_pack_can_be_taken()
    {
        var taken = new List<double[][]>();

        // The refusal has to be tried first: taking pack 1 moves the head to 2, and pack 2 would
        // then be allowed.
        Assert.Equal(TreasureConveyorTake.NotHead, TreasureConveyorCtrl.Instance.Take(2, taken.Add));
        Assert.Equal(TreasureConveyorTake.Taken, TreasureConveyorCtrl.Instance.Take(1, taken.Add));
        Assert.Equal(2, Data.TreasureConveyorRewardId);
        Assert.Equal(30, Bag[2]);
    }

    [Fact]
    public void A_taken_pack_tells_the_analytics_each_row_came_from_the_conveyor()
    {
        Data.TreasureConveyorRewardId = 2;
        TreasureConveyorCtrl.Instance.Take(2, static _ => { });

        // Pack 2 holds two rewards, {2,60} and {4,2}, and they are reported as two entries in
        // table order.
        Assert.Equal([(2, 60d, ItemSourceType.ConveyorGiftBag), (4, 2d, ItemSourceType.ConveyorGiftBag)], Reported);
    }

    [Fact]
    public void A_packs_amethyst_is_paid_in_full_above_the_cap()
    {
        Data_TreasureConveyorReward.SetData([]);
        Data_TreasureConveyorReward.Init("1\t1\t##\t{11,200}\tNone\t(0,0,0)\t(1,1,1)\t##");
        // Starting at the cap tells the two grant routes apart: Grant would leave 1000, while
        // GrantBeyondCap gives 1000 + 200 = 1200.
        Bag[11] = 1000;
        // As the backpack does: amethyst granted at its cap of 1000 is lost, unless the cap is lifted.
        LotteryLinks.Grant = (id, n) => Bag[id] = id == 11 ? Math.Max(Bag[id], Math.Min(1000, Bag[id] + n)) : Bag.GetValueOrDefault(id) + n;
        LotteryLinks.GrantBeyondCap = (id, n) => Bag[id] = Bag.GetValueOrDefault(id) + n;

        TreasureConveyorCtrl.Instance.Take(1, static _ => { });

        Assert.Equal(1200, Bag[11]);
    }

    [Theory]
    [InlineData(2, "Level2CarouselReword")]
    [InlineData(6, "Level6CarouselReword")]
    [InlineData(7, "")]
    public void An_ad_pack_uses_its_own_placement_tag(int pack, string tag) => Assert.Equal(tag, TreasureConveyorCtrl.AdTag(pack));

    [Fact]
    public void An_ad_pack_is_taken_only_when_the_ad_pays()
    {
        Data.TreasureConveyorRewardId = 2;
        AdCompletes = false;
        TreasureConveyorCtrl.Instance.Take(2, static _ => { });
        // An unfinished ad leaves the head at 2, so the same pack can be tried again. Both
        // attempts show an ad, hence two tags in the list at the end.
        Assert.Equal(2, Data.TreasureConveyorRewardId);

        AdCompletes = true;
        TreasureConveyorCtrl.Instance.Take(2, static _ => { });
        Assert.Equal(3, Data.TreasureConveyorRewardId);
        Assert.Equal(["Level2CarouselReword", "Level2CarouselReword"], Ads);
    }

    [Fact]
    public void The_end_of_a_period_grants_the_free_packs_at_the_head_and_stops_at_an_ad_pack()
    {
        Data.TreasureConveyorRewardId = 4;
        // From head 4 the free packs 4 and 5 are collected, and the ad pack 6 stops the walk with
        // the head on it. A second call therefore starts at an ad pack and returns nothing.
        var rows = TreasureConveyorCtrl.Instance.GetFreeCanGetRewards();

        Assert.Equal(new[] { 40.0, 50.0 }, rows.Select(static r => r[1]));
        Assert.Equal(6, Data.TreasureConveyorRewardId);
        Assert.Empty(TreasureConveyorCtrl.Instance.GetFreeCanGetRewards());
    }

    [Fact]
    public void A_verified_purchase_moves_the_head_once_even_with_the_window_closed()
    {
        Data.TreasureConveyorRewardId = 7;
        // Taking a sold pack only asks the store for index 501; the head waits at 7 until
        // OnPurchased is called.
        TreasureConveyorCtrl.Instance.Take(7, static _ => { });
        Assert.Equal([501], Bought);
        Assert.Equal(7, Data.TreasureConveyorRewardId);

        // No pack sells 502, so the result is null and nothing moves.
        Assert.Null(TreasureConveyorCtrl.Instance.OnPurchased(502));
        Assert.NotNull(TreasureConveyorCtrl.Instance.OnPurchased(501));
        Assert.Equal(8, Data.TreasureConveyorRewardId);
        Assert.Equal(300, Bag[2]);

        // Another verified payment for the same pack is paid too, but the head has left it.
        Assert.NotNull(TreasureConveyorCtrl.Instance.OnPurchased(501));
        Assert.Equal(8, Data.TreasureConveyorRewardId);
        Assert.Equal(600, Bag[2]);
    }

    // The purchase starts on the bought pack, then a new period puts the belt back at its first
    // pack before the store has verified it: the pack that sells the index still pays, in place.
    [Theory]
    [InlineData(501, 300)]
    [InlineData(502, 0)]
    public void A_purchase_verified_after_a_new_period_began_pays_its_pack_and_leaves_the_head(int storeIndex, double paid)
    {
        Data.TreasureConveyorRewardId = 7;
        TreasureConveyorCtrl.Instance.Take(7, static _ => { });
        // Stands for the new period: the head returns to 1 while the purchase of pack 7 is still
        // open.
        Data.TreasureConveyorRewardId = 1;

        var rows = TreasureConveyorCtrl.Instance.OnPurchased(storeIndex);

        Assert.Equal(paid, Bag.GetValueOrDefault(2));
        // Index 502 may yield null, so the pattern accepts null and an empty array alike as
        // nothing paid.
        Assert.Equal(paid > 0, rows is { Length: > 0 });
        Assert.Equal(1, Data.TreasureConveyorRewardId);
    }

    [Fact]
    public void Taking_the_last_pack_ends_the_conveyor()
    {
        Data.TreasureConveyorRewardId = 7;
        // Paying for pack 7 moves the head to 8, past the last row, which ends the activity
        // although the schedule still reports running.
        TreasureConveyorCtrl.Instance.OnPurchased(501);

        Assert.False(TreasureConveyorCtrl.Instance.IsActivity());
        Assert.False(TreasureConveyorCtrl.Instance.RedPoint());
    }
}
