/*
 * Checks the window that sells several missing props at once for one price. Sure takes the price
 * from the backpack and, if that succeeds, grants the props and starts their flights. The
 * constructor puts the manager pack into the shop and 100 diamonds into the backpack, which the
 * amounts below rely on.
 */
using Ossary.Game.Props;
using Ossary.Game.Props.Shortfall;
using Ossary.Game.Tests.Core;
using static Ossary.Game.Tests.Props.PropsFixture;

namespace Ossary.Game.Tests.Props.Shortfall;

[Collection(SingletonCollection.Name)]
public sealed class NotEnough2ModelTests : PropsTestBase
{
    public NotEnough2ModelTests()
    {
        Shop.Offers.Add(new StoreOffer(NotEnoughGifts.ManagerGiftProduct, [[ManagerCard, 5], [CoinBag, 2]], [], [], 1, 0, 0, "Store_408"));
        Hold((Diamond, 100));
    }

    [Fact]
    public void Paying_grants_every_prop_bought_at_once_and_the_flights_only_show_them()
    {
        var model = new NotEnough2Model(Backpack, [Glory, Scroll], [40, 2], Diamond, 30);

        model.Sure();

        // The price of 30 covers both props, so 100 - 30 = 70 diamonds remain.
        Assert.Equal((40.0, 2.0, 70.0), (Backpack.GetPropsCount(Glory), Backpack.GetPropsCount(Scroll), Backpack.GetPropsCount(Diamond)));
        Assert.Equal(["fly 3 40", "fly 4 2"], Screens.Shown);
    }

    [Fact]
    public void A_failed_payment_grants_nothing()
    {
        // 300 is more than the 100 diamonds held, which greys the button and makes the payment
        // fail.
        var model = new NotEnough2Model(Backpack, [Glory], [40], Diamond, 300);

        model.Sure();

        Assert.True(model.SureGrey);
        Assert.Equal(0, Backpack.GetPropsCount(Glory));
        Assert.DoesNotContain(Screens.Shown, s => s.StartsWith("fly", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void The_manager_pack_shows_off_the_activity_map_until_it_is_owned(bool onActivityMap, bool owned, bool shown)
    {
        OnActivityMap = onActivityMap;
        if (owned) Shop.Bought[NotEnoughGifts.ManagerGiftProduct] = 1;

        var model = new NotEnough2Model(Backpack, [Glory], [40], Diamond, 30);

        Assert.Equal(shown, model.ShowIapNode);
        // The pack's two coin bags are displayed as their worth of 600, not as 2. Without the pack
        // there is no reward to show.
        Assert.Equal(shown ? "600" : null, model.IapReward?.AmountText);
    }
}
