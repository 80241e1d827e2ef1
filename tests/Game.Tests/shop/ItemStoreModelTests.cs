/*
 * Checks what a shop card shows. ItemStoreModel.Describe builds the card's title, price, icon,
 * button and red dot from the store row, the record and the clock, so the tests set up a state,
 * call Describe and compare, calling it again after a change. States come from Grant, from
 * ShopPurchase.Buy with Ads.Earn, or from direct writes to Record. Tables and controllers are
 * static, hence the shared collection: xUnit runs its classes one after another.
 */
using Ossary.Engine.Storage;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Shop;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Shop;

[Collection(SingletonCollection.Name)]
public sealed class ItemStoreModelTests : ShopTestBase
{
    public ItemStoreModelTests()
    {
        // The expected texts such as "Free" and "3 min" are English, so the language table and the
        // language are set before any card is described.
        ShippedTables.Load(nameof(Data_Language));
        LanguageCtrl.Instance.Language = Language.English;
        Row(("Id", "101"), ("BuyType", "2"), ("ItemStoreType", "3"), ("TerrialId", "1"));
    }

    [Fact]
    public void A_daily_offer_shows_the_purchases_left_behind_its_title_and_hides_at_its_limit()
    {
        // Offers 41 and 42 share one counter with a limit of 3: one purchase leaves 2, shown as
        // 2/3, and two of offer 42 then use up the rest for both.
        Grant(41);

        Assert.Equal("T41(2/3)", ItemStoreModel.Describe(41).Title);

        Grant(42, 2);

        Assert.False(ItemStoreModel.Describe(41).Visible);
    }

    [Fact]
    public void The_card_box_reads_free_then_the_videos_used_then_sold_out()
    {
        // In this group one video may follow another without a cool down, so the clock can stand
        // still here.
        InAbGroup = true;
        var prices = new List<string> { ItemStoreModel.Describe(101).Price };
        ShopPurchase.Buy(101);
        for (var i = 0; i < 4; i++)
        {
            prices.Add(ItemStoreModel.Describe(101).Price);
            ShopPurchase.Buy(101);
            // The fourth pass meets a sold-out box that starts no video, and Earn would throw with
            // none waiting.
            if (i < 3) Ads.Earn();
        }

        Assert.Equal(["Free", "0/3", "1/3", "2/3", "Sold out"], prices);
        var soldOut = ItemStoreModel.Describe(101);
        Assert.True(soldOut.ButtonSprite == ItemStoreModel.GreyButton && soldOut.PriceIcon == ItemStoreModel.AdIcon && !soldOut.RedPoint);
    }

    [Fact]
    public void Two_minutes_after_a_video_box_the_card_counts_the_cool_down_down_without_its_dot()
    {
        // A count of 2 is the free box and one video, hence "1/3"; 2 of the 5 cool-down minutes
        // are gone, which leaves 3, or 180 seconds.
        Record.StoreCardCount = 2;
        Record.StoreCardData = Now.AddMinutes(-2);

        var full = ItemStoreModel.Describe(101);
        var tick = ItemStoreModel.Describe(101, tick: true);

        Assert.True(full.Price == "1/3" && full.AdLoading);
        Assert.Equal(TimeUtils.ToStringPro(180), tick.Price);
        Assert.Equal("3 min", tick.Price);
        Assert.True(tick.ButtonSprite == ItemStoreModel.GreyButton && !tick.RedPoint);
    }

    /// <summary>
    /// Whole hours only: 90 reads as "1 h" with the other 30 minutes dropped, while 59 stays in
    /// minutes.
    /// </summary>
    [Theory]
    [InlineData("{105,90}", "1 h")]
    [InlineData("{105,59}", "59 min")]
    public void The_time_of_a_pack_reads_in_hours_from_an_hour_up(string props, string time)
    {
        Row(("Id", "5"), ("BuyType", "2"), ("GameProps", props), ("TerrialId", "1"));

        Assert.Equal(time, ItemStoreModel.Describe(5).PropsTime);
    }

    [Theory]
    [InlineData(1, "2 h offline")]
    [InlineData(24, "+50%")]
    [InlineData(41, "")]
    public void Only_offline_and_income_packs_read_their_value_line(int index, string desc)
    {
        Assert.Equal(desc, ItemStoreModel.Describe(index).Desc);
    }

    [Fact]
    public void Held_boxes_replace_a_box_offers_price_with_their_count()
    {
        Data_GameProps.Data[102] = new(102, "StoreBox2", (int)GamePropsTypeEnum.ShopBox, 0, "n", "d", "Icon/Props/102", 0, 0, 1, null, null, null, null, null, null);
        Row(("Id", "102"), ("BuyType", "2"), ("DefaultPrice", "120"), ("ItemStoreType", "3"), ("TerrialId", "1"));

        Assert.True(ItemStoreModel.Describe(102) is { Price: "120", PriceIcon: ItemStoreModel.DiamondIcon, RedPoint: false });
        Hold((102, 2));
        Assert.True(ItemStoreModel.Describe(102) is { Price: "2", PriceIcon: "Icon/Props/102", RedPoint: true });
    }

    [Fact]
    public void A_real_money_price_is_the_stores_once_reported_and_a_bought_once_only_offer_hides_its_button()
    {
        // Row 24 has no default price, so "$0" stands until the store reports one, which is then
        // shown exactly as given.
        Assert.Equal("$0", StorePrices.LocalPrice(24));
        Store.Prices[24] = "4,99 €";
        Assert.Equal("4,99 €", ItemStoreModel.Describe(24).Price);
        Assert.Null(ItemStoreModel.Describe(24).PriceIcon);

        Grant(24);

        Assert.True(ItemStoreModel.Describe(24).Purchased);
    }
}
