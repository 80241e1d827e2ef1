using Ossary.Engine.Storage;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Save.Record;
using Ossary.Game.Shop.Purchases;
using Ossary.Game.Shop.Purchases.Windows;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Shop.Purchases.Windows;

/// <summary>
/// The remove-ads discount running out while its offer is on screen: the real discount checks on
/// the frames, the real windows, a store whose clock is the device clock the frames move; and its
/// buy tapped while our server asks to be left alone, or while a purchase of an earlier start is
/// verified again.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class RemoveAdsSaleTests : UITestBase
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "ossary-sale-" + Guid.NewGuid().ToString("N"));
    private readonly FakeBilling _billing = new(PurchaseTestBase.SigningKey);
    private readonly PlayerData _data;
    private readonly FakeVerifyServer _server = new();
    private readonly IAPPurchaseVerify _pending;

    public RemoveAdsSaleTests()
    {
        Data_Normal.Data[0] = new Data_NormalClass(RowCells.For<Data_NormalClass>(
            ("Id", "0"), ("ADDiscountLoginDay", "3"), ("ADDiscountStart", "2"), ("ADDiscountTime", "120")));
        Data_Store.SetData([]);
        StoreRow(UIRemoveAds.ProductIdNoOff, "no_ads", "5.99");
        StoreRow(UIRemoveAds.ProductIdOff, "no_ads_sale", "3.99");
        StoreRow(UISubscribeMonthCtrl.ProductId36, "month_card", "4.99");
        _billing.Prices["no_ads"] = 5.99m;
        _billing.Prices["no_ads_sale"] = 3.99m;
        // 90 minutes and 30 seconds of the two-hour discount are left.
        _data = new PlayerData(Now) { IsAdsSaleTime = true, AdsSaleTime = Now.AddMinutes(-29.5) };
        var files = new GameFiles(_root);
        _pending = new IAPPurchaseVerify(new Preferences(files));
        ScreenPurchases.Install(_billing, _server, files, _pending, () => _data, () => Now, static _ => { }).Initialize();
        NoAdsOFFCtrl.Awake();
    }

    private DateTime Now => Clock.UtcNow;

    // The offer reads the true time left from its first frame. A discount that runs out while
    // the offer is open keeps its row under the player's finger, down to "0 s"; the next opening
    // sells the full price.
    [Theory]
    [InlineData(nameof(UISubscribe), "#/subMonth/noads/buyNoAds", "$5.99 33%", " HOT")]
    [InlineData(nameof(UIRemoveAds), "#/buy", "badge", "")]
    public void A_discount_that_runs_out_while_its_offer_is_open_keeps_its_row_until_the_offer_closes(string window, string buy, string saleMarks, string fullMarks)
    {
        var offer = Open(window);

        Assert.Equal(("$3.99", saleMarks, "Sale ends in 1h 30min"), (offer.Price(), offer.Marks(), offer.SaleTime()));

        Clock.AdvanceSeconds(91 * 60);
        Wait(2f);

        Assert.False(_data.IsAdsSaleTime);
        Assert.Equal(("$3.99", saleMarks, "Sale ends in 0 s"), (offer.Price(), offer.Marks(), offer.SaleTime()));
        TapAt(offer.Window.Node!.Find(buy)!);
        Assert.Equal(["purchase no_ads_sale"], _billing.Calls.Where(static c => c.StartsWith("purchase", StringComparison.Ordinal)));

        UICtrl.CloseWindow(offer.Window);
        Wait(1f);
        var again = Open(window);

        Assert.Equal(("$5.99", fullMarks, ""), (again.Price(), again.Marks(), again.SaleTime()));
    }

    // A discount that ran out while the game was closed is over before the scene's first window.
    [Fact]
    public void A_discount_over_while_the_game_was_closed_is_never_offered()
    {
        _data.AdsSaleTime = Now.AddDays(-300);
        NoAdsOFFCtrl.Awake();

        var offer = Open(nameof(UISubscribe));

        Assert.Equal(("$5.99", " HOT", ""), (offer.Price(), offer.Marks(), offer.SaleTime()));
    }

    [Fact]
    public void The_full_prices_tag_is_in_the_chosen_language()
    {
        Data_Language.SetData([]);
        ShippedTables.Load(nameof(Data_Language));
        _data.AdsSaleTime = Now.AddDays(-300);
        NoAdsOFFCtrl.Awake();
        try
        {
            LanguageCtrl.Instance.ChangeLanguage(Language.German);
            var offer = Open(nameof(UISubscribe));

            Assert.Equal(" HEISS", offer.Marks());
        }
        finally
        {
            LanguageCtrl.Instance.ChangeLanguage(Language.English);
        }
    }

    // A verification our server asks to hold off waits on its own: the spinner the tap put up
    // must not stay over the game meanwhile, and the purchase stays stored for its turn.
    [Fact]
    public void A_tap_on_buy_that_our_server_asks_to_wait_for_takes_the_spinner_down_and_keeps_the_purchase_stored()
    {
        _server.Failures.Enqueue(VerifyFailure.Throttled);
        var offer = Open(nameof(UIRemoveAds));

        TapAt(offer.Window.Node!.Find("#/buy")!);
        Wait(1f);

        Assert.Single(_server.Requests);
        Assert.False(Game.Ui.Tips.TipCtrl.IsLoadingShown);
        Assert.Equal("no_ads_sale", Assert.Single(_pending.VerifyData).ProductId);
        Assert.False(_data.IgnoreAds);
    }

    // A purchase of an earlier start is verified again at start-up while the player buys: its
    // answer is not the tapped purchase's, so the spinner stays until the tapped one has its own.
    [Fact]
    public void The_spinner_of_a_tapped_buy_stays_through_the_answer_of_a_start_up_recheck_until_its_own_answer()
    {
        var earlier = _billing.Pay("month_card");
        _pending.AddVerifyInfo("month_card", false, earlier.Receipt, 1);
        _server.HoldReplies = true;
        // The answers resume on the game thread, as the running game's requests do.
        var caller = SynchronizationContext.Current;
        Host.BindToCurrentThread();
        try
        {
            IAPCtrl.Current!.StartPurchaseVerify("month_card", false, earlier.Receipt);
            var offer = Open(nameof(UIRemoveAds));

            TapAt(offer.Window.Node!.Find("#/buy")!);
            Assert.Equal(["month_card", "no_ads_sale"], _server.Requests.Select(static r => r.ProductId));
            _server.ReleaseOldestReply();
            Wait(0.5f);

            Assert.True(Game.Ui.Tips.TipCtrl.IsLoadingShown);
            Assert.Equal("no_ads_sale", Assert.Single(_pending.VerifyData).ProductId);
            _server.ReleaseOldestReply();
            Wait(0.5f);
            Assert.False(Game.Ui.Tips.TipCtrl.IsLoadingShown);
            Assert.Empty(_pending.VerifyData);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(caller);
        }
    }

    protected override void TearDown()
    {
        base.TearDown();
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// Opens the offer and runs frames until its show has ended: what it shows is read on that
    /// first frame. The marks of the sale are the struck price and the tag, or the badge.
    /// </summary>
    private (UIWindow Window, Func<string> Price, Func<string> Marks, Func<string> SaleTime) Open(string window)
    {
        (UIWindow Window, Func<string> Price, Func<string> Marks, Func<string> SaleTime) offer;
        var type = window == nameof(UISubscribe) ? typeof(UISubscribe) : typeof(UIRemoveAds);
        var shownBefore = Count(GameEventDefines.Event_UIAfterShow, type);
        if (window == nameof(UISubscribe))
        {
            var subscribe = UICtrl.OpenWindow<UISubscribe>(false, UISubscribe.MonthPage, SubAdd.None)!;
            offer = (subscribe, () => subscribe.NoAdsPrice, () => subscribe.NoAdsOldPrice + " " + subscribe.SaleTag, () => subscribe.SaleTime);
        }
        else
        {
            var removeAds = UICtrl.OpenWindow<UIRemoveAds>()!;
            offer = (removeAds, () => removeAds.Price, () => removeAds.IsOffBadgeShown ? "badge" : "", () => removeAds.OffTime);
        }
        for (var i = 0; i < 40 && Count(GameEventDefines.Event_UIAfterShow, offer.Window.GetType()) == shownBefore; i++) Frame();
        Assert.Equal(shownBefore + 1, Count(GameEventDefines.Event_UIAfterShow, offer.Window.GetType()));
        return offer;
    }

    private static void StoreRow(int id, string product, string price)
    {
        var row = new Data_StoreClass(RowCells.For<Data_StoreClass>(
            ("Id", id.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("ProductIdAndroid", product), ("ProductType", "1"), ("DefaultPrice", price), ("GameProps", "{2,200}")));
        Data_Store.Data[row.Id] = row;
    }
}
