/*
 * Tests the order of two windows on a return: the subscription offer comes first and closing it
 * leads to the offline income. The constructor makes both due, and each test takes away one
 * condition or walks through the sequence. OfferStore supplies the offer's side, and the base
 * class supplies the offline income.
 */
using Ossary.Game.Factory.Boosts;
using Ossary.Game.Shop.Purchases;
using Ossary.Game.Shop.Purchases.Windows;
using Ossary.Game.Tests.Shop.Purchases;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Factory.Boosts;

/// <summary>The return check over the real subscription offer: the offer first, once a run, then the offline income it leads to.</summary>
public sealed class ReturnOfferTests : BoostTestBase
{
    private readonly OfferStore _store;

    public ReturnOfferTests()
    {
        // Player and clock are passed as functions, so later changes made by a test are seen.
        _store = new OfferStore(() => Player, () => Now);
        Player.ShowSubUI = true;
        LeftAgo(60);
    }

    /// <summary>
    /// Checks for an open window first, so that asking for the offer yields null when it is closed.
    /// </summary>
    private static UISubscribe? Offer => UICtrl.HasOpen<UISubscribe>() ? UICtrl.GetOpenWindow<UISubscribe>() : null;

    [Fact]
    public void A_return_shows_the_subscription_offer_first_and_its_close_brings_the_offline_income()
    {
        Offline.CheckAndOpenUI();
        Wait(1f);

        Assert.NotNull(Offer);
        Assert.Null(Window);
        Assert.Empty(Game.Grants);

        TapAt(Offer!.Node!.Find("#/close")!);
        Wait(1f);

        Assert.Null(Offer);
        // Closing the offer clears the flag, which is what keeps it from showing again.
        Assert.False(Player.ShowSubUI);
        Assert.NotNull(Window);
        Assert.Equal(60 * 100 * 0.5, Game.Granted(OfflineCtrl.CoinId), 6);
    }

    [Fact]
    public void The_offer_shows_once_a_run_so_the_next_return_opens_the_offline_income_at_once()
    {
        Offline.CheckAndOpenUI();
        Wait(1f);
        TapAt(Offer!.Node!.Find("#/close")!);
        Wait(1f);
        Window!.ToCloseWindow();
        Wait(1f);

        // The first window renewed the leave time, so a new absence of an hour is needed.
        Now = Now.AddHours(1);
        Offline.CheckAndOpenUI();
        Wait(1f);

        Assert.Null(Offer);
        Assert.NotNull(Window);
    }

    /// <summary>
    /// Each row removes one condition: the offer is not due, the player already subscribes, or its
    /// system is closed.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    public void Without_the_offer_to_show_the_return_opens_the_offline_income_at_once(bool offerDue, bool subscribed, bool systemOpen)
    {
        Player.ShowSubUI = offerDue;
        if (subscribed) Player.SubIndex = SubscriptionPlans.ProductId1;
        if (!systemOpen) _store.Closed.Add(UISubscribeCtrl.SystemId);

        Offline.CheckAndOpenUI();
        Wait(1f);

        Assert.Null(Offer);
        Assert.NotNull(Window);
    }

    [Fact]
    public void During_a_tutorial_step_neither_the_offer_nor_the_offline_income_opens()
    {
        Game.IsGuide = true;

        Offline.CheckAndOpenUI();
        Wait(1f);

        Assert.Null(Offer);
        Assert.Null(Window);
        // The offer was held back and not shown, so it must remain due.
        Assert.True(Player.ShowSubUI);
    }

    protected override void TearDown()
    {
        base.TearDown();
        _store.DeleteFolder();
    }
}
