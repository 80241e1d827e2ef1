/*
 * Drives the automatic player's manager offer from listing through choice to purchase, over two
 * standard managers of which only manager 1 has cards.
 */
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Factory.Managers;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Factory.Managers;

[Collection(SingletonCollection.Name)]
public sealed class ManagerAutoplayTests : ManagerTestBase
{
    [Fact]
    public void The_automatic_player_raises_every_affordable_manager_in_one_offer_that_never_outranks_a_site()
    {
        ManagerFixture.Standard(1);
        ManagerFixture.Standard(2);
        // Unlocking takes 10 of the 30 cards and star 2 the other 20. The 200 glory pays levels 2
        // to 6 (20+30+40+50+60), so nothing affordable is left to offer afterwards.
        ManagerCtrl.AddManager(1, 30);
        Backpack.AddProps(CurrencyPropsIdEnum.Glory, 200);

        var offer = Assert.Single(ManagerAutoplay.Offers());
        Assert.Equal((0.0, false), (offer.Cost, offer.IsGoal));
        var site = new AutoplayOffer("buy site 106", 400, static () => true, IsGoal: true);
        Assert.Same(site, ChapterAutoPlayer.Choose([offer, site], 1000, 10));

        Assert.True(offer.Buy());

        Assert.True(ManagerCtrl.GetLvStar(1) >= 2);
        Assert.True(ManagerCtrl.GetManagerLv(1) > 1);
        Assert.False(ManagerCtrl.HasUnlockManager(2));
        Assert.Empty(ManagerAutoplay.Offers());
    }
}
