/*
 * Checks that closing the subscription offer opens the offline income window only when the offer
 * had been opened for a return. The offer's first argument makes that difference; the absence is
 * the same in both cases.
 */
using Ossary.Game.Shop.Purchases;
using Ossary.Game.Shop.Purchases.Windows;
using Ossary.Game.Tests.Factory.Boosts;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Shop.Purchases.Windows;

/// <summary>The subscription offer shown on a return in place of the offline income, over the real offline income.</summary>
public sealed class SubscribeOnReturnTests : BoostTestBase
{
    private readonly OfferStore _store;

    public SubscribeOnReturnTests()
    {
        _store = new OfferStore(() => Player, () => Now);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Closing_the_offer_opened_for_a_return_brings_the_offline_income_it_stood_in_for(bool forReturn, bool offlineOpens)
    {
        LeftAgo(60);
        Player.ShowSubUI = true;
        var offer = UICtrl.OpenWindow<UISubscribe>(forReturn, -1, SubAdd.None)!;
        Wait(1f);
        // While the offer is up the offline window must not be open, so a window found after the
        // close was brought by the close.
        Assert.Null(Window);

        TapAt(offer.Node!.Find("#/close")!);
        Wait(1f);

        Assert.False(offer.IsOpening);
        Assert.False(Player.ShowSubUI);
        Assert.Equal(offlineOpens, Window is not null);
    }

    protected override void TearDown()
    {
        base.TearDown();
        _store.DeleteFolder();
    }
}
