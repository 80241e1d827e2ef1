/*
 * Follows a purchase from ShopPurchase.Buy to what it leaves behind: goods and diamonds held,
 * counts in the record, saves, analytics events and tips. Offers paid in diamonds are granted
 * within the call, real-money offers are only handed to the store, and card boxes may wait for a
 * video that the test ends with Ads.Earn. The fixture's clock moves only when a test sets Now, so
 * cool downs are exact. Static tables and controllers are shared, so the class runs in the
 * singleton collection.
 */
using Ossary.Game.Shop;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Shop;

[Collection(SingletonCollection.Name)]
public sealed class ShopPurchaseTests : ShopTestBase
{
    [Fact]
    public void A_currency_offer_is_paid_and_granted_in_one_step_with_its_goods_counted_at_once()
    {
        // Prop 2 is the diamonds and prop 1 the coins: 25 less the price of 10 leaves 15, and 4
        // hours x 60 minutes x 5 coins gives 1200.
        Hold((2, 25));
        Row(("Id", "6"), ("BuyType", "2"), ("DefaultPrice", "10"), ("GameProps", "{105,4}"), ("TerrialId", "1"));

        Assert.True(ShopPurchase.Buy(6));

        // No frame has run: the coins of four hours at 5 a minute and the diamonds paid are counted already.
        Assert.Equal(15, Held(2));
        Assert.Equal(1200, Held(1));
        Assert.Equal(1, Record.IapCountDic[6]);
        // Exactly one save for the whole purchase, asked for without an upload.
        Assert.Equal([false], Saves);
        Assert.Contains("spend_diamond item_diamond=coin_2", Analytics.Events);
    }

    public static TheoryData<string, double> Refusals => new()
    {
        // Why the offer cannot be bought, and the diamonds held.
        { "too few diamonds", 5 },
        { "limit reached", 100 },
        { "not shown", 100 },
        { "no price", 100 },
        { "other terrain", 100 },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_currency_offer_that_cannot_be_bought_spends_nothing_and_counts_nothing(string why, double diamonds)
    {
        Hold((2, diamonds));
        switch (why)
        {
            case "limit reached":
                // Offer 41 itself is bought only 2 times of 3; the shared counter, 2 + 1 = 3, is
                // what reaches the limit.
                Grant(41, 2);
                Grant(42);
                break;
            case "not shown":
                // Replaces row 41 with one whose condition 150 is not in Holding, so the offer is
                // not shown.
                Row(("Id", "41"), ("BuyType", "2"), ("DefaultPrice", "10"), ("GameProps", "{4,1}"), ("Check", "{150}"), ("TerrialId", "1"));
                break;
            case "no price":
                Row(("Id", "41"), ("BuyType", "2"), ("DefaultPrice", "-10"), ("GameProps", "{4,1}"), ("TerrialId", "1"));
                break;
            case "other terrain":
                // The fixture's current scene is 1, so a row of terrain 2 does not belong to it.
                Row(("Id", "41"), ("BuyType", "2"), ("DefaultPrice", "10"), ("GameProps", "{4,1}"), ("TerrialId", "2"));
                break;
        }
        // Taken after the setup, because the limit case has already granted goods and counts; the
        // refused purchase must leave these values as they are, not at zero.
        var counted = Record.IapCountDic.GetValueOrDefault(41);
        var scrolls = Held(4);

        Assert.False(ShopPurchase.Buy(41));

        Assert.Equal(diamonds, Held(2));
        Assert.Equal(scrolls, Held(4));
        Assert.Equal(counted, Record.IapCountDic.GetValueOrDefault(41));
        Assert.DoesNotContain(Analytics.Events, e => e.StartsWith("spend", StringComparison.Ordinal));
        // The lack of diamonds is reported through the props fixture's Screens, every other
        // refusal through the shop's own ShopScreens.
        if (why == "too few diamonds") Assert.Contains("tip Common_175", Screens.Shown);
        else Assert.Contains("tip " + ShopPurchase.SoldOutText, ShopScreens.Shown);
    }

    [Fact]
    public void A_real_money_card_only_hands_the_purchase_to_the_store()
    {
        // True means the purchase was started, not granted: the store has the index, while the
        // record and the diamonds are untouched.
        Assert.True(ShopPurchase.Buy(24));

        Assert.Equal([24], Store.Bought);
        Assert.Empty(Record.IapList);
        Assert.Equal(0, Held(2));
    }

    /// <summary>
    /// The choice is matched against the goods of the pack rows: skin 601 is in row 1002, so 1002
    /// is bought. No row holds 602, so nothing reaches the store.
    /// </summary>
    [Theory]
    [InlineData(601, 1002)]
    [InlineData(602, null)]
    public void The_skin_choice_pack_is_bought_as_the_pack_of_the_skin_chosen(int chosen, int? product)
    {
        Row(("Id", "407"), ("GameProps", "{801,1}"), ("TerrialId", "1"));
        Row(("Id", "1001"), ("GameProps", "{600,1}"));
        Row(("Id", "1002"), ("GameProps", "{601,1}"));
        Row(("Id", "1003"), ("GameProps", "{603,1}"));
        StoreSystemCtrl.SetSelect(407, chosen);

        ShopPurchase.Buy(407);

        Assert.Equal(product is { } p ? [p] : [], Store.Bought);
    }

    [Fact]
    public void Todays_free_diamonds_come_once()
    {
        Row(("Id", "11"), ("BuyType", "2"), ("GameProps", "{2,20}"), ("TerrialId", "1"));

        Assert.True(ShopPurchase.Buy(11));
        // The first purchase set StoreDiamond, so the second is refused with the sold-out tip and
        // the diamonds stay at 20.
        Assert.False(ShopPurchase.Buy(11));

        Assert.Equal(20, Held(2));
        Assert.True(Record.StoreDiamond);
        Assert.Equal(["fly 2 20", "bought 11", "tip " + ShopPurchase.SoldOutText], ShopScreens.Shown);
    }

    [Fact]
    public void The_card_box_of_the_day_is_free_then_paid_by_videos_with_a_cool_down_up_to_the_days_count()
    {
        Row(("Id", "101"), ("BuyType", "2"), ("TerrialId", "1"));

        ShopPurchase.Buy(101);
        Assert.Equal(1, Record.StoreCardCount);
        Assert.Equal(["open box 1 x1"], Managers.Calls);

        // The free box is gone, so this only starts a video; the count stays at 1 until Earn
        // reports it watched, and the cool down is stamped then.
        ShopPurchase.Buy(101);
        Assert.Equal([ShopPurchase.CardBoxPlacement], Ads.Placements);
        Assert.Equal(1, Record.StoreCardCount);
        Ads.Earn();
        Assert.Equal(2, Record.StoreCardCount);
        Assert.Equal(Now, Record.StoreCardData);

        // Only 2 of the 5 cool-down minutes have passed, so no video starts.
        Now = Now.AddMinutes(2);
        ShopPurchase.Buy(101);
        Assert.Contains("tip " + ShopPurchase.AdCoolDownText, ShopScreens.Shown);

        // The group lifts the cool down, so two videos follow at the same clock time and bring the
        // count from 2 to 4.
        InAbGroup = true;
        for (var i = 0; i < 2; i++)
        {
            ShopPurchase.Buy(101);
            Ads.Earn();
        }
        Assert.Equal(4, Record.StoreCardCount);
        // One free box and three videos make the day's four, so this starts no fourth video and
        // the managers have opened four boxes.
        ShopPurchase.Buy(101);
        Assert.Equal(3, Ads.Placements.Count);
        Assert.Contains("tip " + ShopPurchase.SoldOutText, ShopScreens.Shown);
        Assert.Equal(4, Managers.Calls.Count);
    }

    [Fact]
    public void A_video_that_ends_after_the_days_boxes_are_gone_gives_no_box()
    {
        Row(("Id", "101"), ("BuyType", "2"), ("TerrialId", "1"));
        InAbGroup = true;
        Record.StoreCardCount = 3;
        // With 3 boxes counted one is left, yet both calls start a video because the count rises
        // only when a video ends. The first to end takes the count to 4 and opens the box; the
        // second has to check again and gives nothing.
        ShopPurchase.Buy(101);
        ShopPurchase.Buy(101);

        Ads.Earn();
        Ads.Earn();

        Assert.Equal(4, Record.StoreCardCount);
        Assert.Single(Managers.Calls);
    }

    /// <summary>
    /// With 2 boxes held they are opened and the 500 diamonds stay; with none held one box is
    /// bought, 500 - 120 = 380.
    /// </summary>
    [Theory]
    [InlineData(2, 500, "open held 102")]
    [InlineData(0, 380, "open box 2 x1")]
    public void Held_boxes_of_a_box_offer_are_opened_before_any_is_bought(double held, double diamondsLeft, string call)
    {
        Row(("Id", "102"), ("BuyType", "2"), ("DefaultPrice", "120"), ("TerrialId", "1"));
        Hold((2, 500), (102, held));

        ShopPurchase.Buy(102);

        Assert.Equal(diamondsLeft, Held(2));
        Assert.Equal([call], Managers.Calls);
    }
}
