/*
 * Reads the purchase windows as a player would see them, on the sample player their demos set up.
 * Open prepares and opens a demo by name and hands back the typed window; the tests compare its
 * prices, buttons and texts. Some then change the player's record and trigger a refresh, to see
 * that an open window follows.
 */
using Ossary.Game.Shop.Purchases;
using Ossary.Game.Shop.Purchases.Windows;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Shop.Purchases.Windows;

/// <summary>The purchase windows over their demos' sample player: the remove-ads discount running, and with the plans' demo a weekly plan running.</summary>
[Collection(SingletonCollection.Name)]
public sealed class PurchaseWindowsTests : UITestBase
{
    [Fact]
    public void During_the_discount_the_monthly_page_sells_the_discounted_row_beside_the_full_price_and_hides_its_buys_once_ads_are_gone()
    {
        var window = Open<UISubscribe>("UISubscribe");

        Assert.True(window.IsMonthPageShown);
        Assert.Equal((UIRemoveAds.ProductIdOff, "$3.99", "$5.99"), (window.ProductIdNoAds, window.NoAdsPrice, window.NoAdsOldPrice));
        Assert.True(window.AreMonthBuysShown);
        Assert.Equal("", window.MonthTime);

        Player().IgnoreAds = true;
        // Setting the flag changes only the record; this call brings the open window up to date.
        IAPCtrl.Current!.OnAdsRemoved();

        Assert.False(window.AreMonthBuysShown);
        Assert.Equal("Permanent", window.MonthTime);
    }

    [Fact]
    public void A_subscriber_sees_the_time_left_and_no_plan_to_buy_and_takes_the_days_rewards_once()
    {
        var window = Open<UISubscribe>("UISubscribe.Plans");
        // The sample player already owns diamonds, so the reward is measured as a difference.
        var diamonds = Game.Props.Backpack.GameBackpackCtrl.Instance.GetPropsCount(2);

        Assert.True(window.IsPlansPageShown);
        Assert.False(window.ArePlanBuysShown);
        Assert.StartsWith("Time left: 4d", window.SubTime, StringComparison.Ordinal);
        Assert.Equal(6, window.Perks.Count);
        Assert.Equal(("$7.99", "$12.29"), (window.PlanPrice(33), window.PlanOldPrice(33)));
        Assert.True(window.IsClaimShown);

        window.OnClickGetEveryDayReward();
        // The second click must add nothing: the count below rises by 60, not 120.
        window.OnClickGetEveryDayReward();

        Assert.Equal(diamonds + 60, Game.Props.Backpack.GameBackpackCtrl.Instance.GetPropsCount(2));
        Assert.False(window.IsClaimShown);
    }

    [Fact]
    public void The_remove_ads_window_sells_the_discounted_row_with_its_countdown_and_hides_its_buy_once_ads_are_gone()
    {
        var window = Open<UIRemoveAds>("UIRemoveAds");

        Assert.Equal((UIRemoveAds.ProductIdOff, "$3.99", true), (window.ProductId, window.Price, window.IsBuyShown));
        Assert.Equal("Sale ends in 5 h", window.OffTime);

        Player().IgnoreAds = true;
        // Refreshes the window that is already open, so the buy button disappears without
        // reopening.
        UIRemoveAds.UpdateOpen();

        Assert.False(window.IsBuyShown);
    }

    [Fact]
    public void The_terms_window_lists_a_line_per_perk_of_the_plans()
    {
        var window = Open<UISubscribeInfo>("UISubscribeInfo");

        Assert.Equal(6, window.Lines.Count);
        Assert.Contains(window.Lines, l => l.Contains("Amethyst income +25%", StringComparison.Ordinal));
    }

    /// <summary>
    /// The demo name picks the sample state as well as the window: UISubscribe.Plans opens the same
    /// class as UISubscribe, but with a plan running. The wait lets the opening finish before
    /// anything is read.
    /// </summary>
    private T Open<T>(string demo)
        where T : UIWindow
    {
        UIDemoWindows.Prepare(Host);
        Assert.True(UIDemoWindows.TryOpen(Host, demo));
        Wait(1f);
        return UICtrl.GetOpenWindow<T>()!;
    }

    /// <summary>
    /// Goes through the current purchase controller, so it is called only after Open.
    /// </summary>
    private static Game.Save.Record.PlayerData Player() => IAPCtrl.Current!.Services.Record()!;
}
