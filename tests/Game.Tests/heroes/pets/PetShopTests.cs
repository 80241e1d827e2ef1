/*
 * Exercises the pet shop through BuyStore and StoreOrder, checking the result code together with
 * the purse, the backpack, the saved buy count, the event and the tips. Each test takes the
 * controller from the fixture's Init and, where it needs an offer part way to its limit, writes
 * the count straight into Player.PetShopBuy. The backpack and the event dispatcher are singletons,
 * so the class sits in the singleton collection and takes its listener off again.
 */
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Heroes.Pets;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Heroes.Pets;

// The fixture's shop: offer 1 sells egg 39 for 20 diamonds twice a period, offer 2 egg 40 for 60
// without end, offer 3 egg 41 for 150 with a limit of 0 (sold out).
[Collection(SingletonCollection.Name)]
public sealed class PetShopTests : GameTestBase
{
    private readonly PetFixture _f;

    public PetShopTests()
    {
        _f = new PetFixture();
    }

    private static double Held(int prop) => GameBackpackCtrl.Instance.GetPropsCount(prop);

    [Theory]
    [InlineData(1, 0, PetStoreBuyResult.Bought)]
    [InlineData(1, 1, PetStoreBuyResult.Bought)]
    [InlineData(1, 2, PetStoreBuyResult.SoldOut)]
    [InlineData(2, 40, PetStoreBuyResult.Bought)]
    [InlineData(3, 0, PetStoreBuyResult.SoldOut)]
    [InlineData(9, 0, PetStoreBuyResult.NoOffer)]
    public void A_buy_is_refused_only_at_the_offers_limit_and_then_nothing_is_paid_or_given(int offer, int bought, PetStoreBuyResult expected)
    {
        var pets = _f.Init();
        GameBackpackCtrl.Instance.AddProps(CurrencyPropsIdEnum.Diamond, 1000);
        // An offer never bought keeps no entry at all, so the zero cases run against a missing
        // key, which GetValueOrDefault reads as 0 below.
        if (bought > 0) _f.Player.PetShopBuy[offer] = bought;
        var diamonds = Held((int)CurrencyPropsIdEnum.Diamond);
        var raised = 0;
        Action<BaseEventArgs> count = _ => raised++;
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_PetStoreBuy, count);
        // The dispatcher outlives this test, so the listener has to go even when the assertion
        // fails.
        try
        {
            Assert.Equal(expected, pets.BuyStore(offer));
        }
        finally
        {
            EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_PetStoreBuy, count);
        }

        var ok = expected == PetStoreBuyResult.Bought;
        Assert.Equal(ok ? bought + 1 : bought, _f.Player.PetShopBuy.GetValueOrDefault(offer));
        Assert.Equal(ok ? 1 : 0, raised);
        // A tip appears for a sold-out offer but not for the unknown offer 9.
        Assert.Equal(expected == PetStoreBuyResult.SoldOut ? [PetSynthesisCtrl.SoldOutText] : [], _f.Tips);
        if (!ok) Assert.Equal(diamonds, Held((int)CurrencyPropsIdEnum.Diamond));
    }

    [Fact]
    public void A_purchase_pays_and_credits_the_egg_before_any_fly_in_and_a_short_purse_buys_nothing()
    {
        var pets = _f.Init();
        // 70 - 60 leaves 10, so the second buy of the endless offer 2 fails on the price and not
        // on a limit.
        GameBackpackCtrl.Instance.AddProps(CurrencyPropsIdEnum.Diamond, 70);

        Assert.Equal(PetStoreBuyResult.Bought, pets.BuyStore(2));
        Assert.Equal(10, Held((int)CurrencyPropsIdEnum.Diamond));
        Assert.Equal(1, Held(40));

        Assert.Equal(PetStoreBuyResult.Short, pets.BuyStore(2));
        Assert.Equal(10, Held((int)CurrencyPropsIdEnum.Diamond));
        Assert.Equal(1, Held(40));
        Assert.Equal(1, _f.Player.PetShopBuy[2]);
    }

    /// <summary>
    /// Two buys use up offer 1, which then joins offer 3 behind offer 2: 2, 1, 3. Five buys of
    /// offer 2 change nothing, as it has no limit.
    /// </summary>
    [Theory]
    [InlineData(0, 0, new[] { 1, 2, 3 })]
    [InlineData(2, 0, new[] { 2, 1, 3 })]
    [InlineData(1, 5, new[] { 1, 2, 3 })]
    public void The_shop_shows_the_offers_for_sale_first_then_the_sold_out_ones_each_in_table_order(int bought1, int bought2, int[] order)
    {
        var pets = _f.Init();
        if (bought1 > 0) _f.Player.PetShopBuy[1] = bought1;
        if (bought2 > 0) _f.Player.PetShopBuy[2] = bought2;

        Assert.Equal(order, pets.StoreOrder());
    }
}
