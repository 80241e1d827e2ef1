/*
 * Checks the price texts of the shop, first from the default prices alone and then after
 * `Initialize` has run with a price set in the fake store, so each test must take its "before"
 * values ahead of that call.
 */
using Ossary.Game.Shop.Purchases;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Shop.Purchases;

[Collection(SingletonCollection.Name)]
public sealed class IAPCtrlPriceTests : PurchaseTestBase
{
    [Fact]
    public void Before_the_store_reports_prices_a_card_shows_the_default_price_and_after_it_the_stores_text()
    {
        // With true as the second argument only the store's own text counts, so the result stays
        // empty until the store reports; with false, an id without a price gives `MissingPrice`.
        Assert.Equal(("$4.99", "", IAPCtrl.MissingPrice, ""), (Purchases.LocalPrice(302, false), Purchases.LocalPrice(302, true), Purchases.LocalPrice(999, false), Purchases.LocalPrice(999, true)));
        Assert.Equal("10", Purchases.LocalPrice(41, false));
        Assert.Null(Purchases.StorePrice(302));
        // The default price is in dollars, and so is its currency sign beside an amount.
        Assert.Equal("$", Purchases.LocalizedPriceTags(302));

        // Set ahead of `Initialize`, which is the call that brings the store's prices in.
        Billing.Prices["gem_pack"] = 5.49m;
        Purchases.Initialize();

        Assert.Equal(("$5.49", "$5.49", 5.49f), (Purchases.LocalPrice(302, true), Purchases.StorePrice(302), Purchases.LocalPriceValue(302)));
        Assert.Equal("$", Purchases.LocalizedPriceTags(302));
    }

    [Fact]
    public void The_crossed_out_price_takes_the_discount_off_the_same_way_before_and_after_the_store_reports()
    {
        var before = Purchases.LocalPriceVirtualOriginalPrice(33, 0.35f, false);
        Billing.Prices["vip_month"] = 7.99m;
        Purchases.Initialize();
        var after = Purchases.LocalPriceVirtualOriginalPrice(33, 0.35f, false);

        // 7.99 / (1 - 0.35) = 12.29: the table's price rounded to whole dollars before, the store's to cents after.
        Assert.Equal(("$12", "$12.29"), (before, after));
        // A full discount makes the divisor 1 - 1 = 0, so only the leading currency sign is
        // compared, not the amount.
        Assert.Equal("$", Purchases.LocalPriceVirtualOriginalPrice(33, 1f, false)[..1]);
    }
}
