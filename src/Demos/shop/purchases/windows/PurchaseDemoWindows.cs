/*
 * Opens the purchase windows over a sample player and a store that needs no real billing service.
 * Apart from the test store panel, each demo goes through Sample: ShopDemoWindows.Prepare builds
 * the player and the shop, the missing tables are loaded, the discount and plan are written to the
 * player, and then IAPCtrl is installed over a SampleBilling and initialized. SampleBilling
 * answers through its listener within the call itself. The store's clock stands still at
 * SampleNow, so the times left do not run down.
 */
using System.Globalization;
using Ossary.Engine.Storage;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Core;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Texts;
using Ossary.Game.Save;
using Ossary.Game.Save.Record;
using Ossary.Game.Sdk.Store;
using Ossary.Game.Sdk.Store.Windows;
using Ossary.Game.Shop.Windows;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Shop.Purchases.Windows;

/// <summary>
/// The purchase windows over a sample player and a sample store that has started, for
/// <c>--demo-window NAME</c>: the remove-ads discount running with 5 hours left, and on the
/// privilege page a weekly plan running with today's rewards waiting. The sample store sells
/// nothing: a buy press says purchases need the game server.
/// </summary>
public static class PurchaseDemoWindows
{
    /// <summary>
    /// The same moment that ShopDemoWindows.Prepare gives the shop as its current time; change both
    /// together, or the shop and the purchases disagree about what is still running.
    /// </summary>
    public static readonly DateTime SampleNow = new(2030, 1, 6, 20, 0, 0);

    /// <summary>
    /// Pairs a table with a count of its rows. The count is a delegate so that it is read when
    /// Sample runs, not when this class is initialized.
    /// </summary>
    private static readonly Dictionary<string, Func<int>> Tables = new(StringComparer.Ordinal)
    {
        [nameof(Data_Subscribe)] = static () => Data_Subscribe.Data.Count,
        [nameof(Data_SubScribeMonth)] = static () => Data_SubScribeMonth.Data.Count,
        [nameof(Data_Normal)] = static () => Data_Normal.Data.Count,
    };

    public static IReadOnlyDictionary<string, Action> Demos { get; } = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        [nameof(UISubscribe)] = static () =>
        {
            Sample(subscribed: false);
            UICtrl.OpenWindow<UISubscribe>(false, UISubscribe.MonthPage, SubAdd.None);
        },
        [nameof(UISubscribe) + ".Plans"] = static () =>
        {
            Sample(subscribed: true);
            UICtrl.OpenWindow<UISubscribe>(false, UISubscribe.PlansPage, SubAdd.Diamond);
        },
        [nameof(UISubscribeInfo)] = static () =>
        {
            Sample(subscribed: false);
            UISubscribeInfo.Open(UISubscribe.PlansPage);
        },
        [nameof(UIRemoveAds)] = static () =>
        {
            Sample(subscribed: false);
            UICtrl.OpenWindow<UIRemoveAds>();
        },
        [nameof(TestModeStorePanel)] = static () => TestModeStorePanel.Open(
            Data_Store.Get(302) is { Title.Length: > 0 } row ? LanguageCtrl.Instance.GetById(row.Title) : "500 diamonds",
            "$4.99",
            static approved => GameConsole.Info("The demo's test store panel was " + (approved ? "approved." : "cancelled."))),
    };

    /// <summary>The sample player and a started sample store; the discount runs, and with <paramref name="subscribed"/> a weekly plan too.</summary>
    private static PlayerData Sample(bool subscribed)
    {
        // Prepare has to run first: the shop and the backpack read this very object through their
        // Record services, so the changes made below reach them too.
        var player = ShopDemoWindows.Prepare();
        foreach (var (name, count) in Tables)
        {
            // Data_Normal is in Prepare's list as well, so it is usually filled by now and skipped
            // here. A table without an initializer or a file stays empty.
            if (count() > 0 || !ConfigTables.Inits.TryGetValue(name, out var init)) continue;
            if (LoaderCtrl.Instance.Load<TextAsset>(ConfigTables.PathOf(name)) is { } text) init(text.Text);
        }
        // Going back by the full duration and then forward 5 hours leaves 5 hours whatever the
        // table says. With 1440 minutes the discount began 19 hours before SampleNow, at 01:00
        // that day. The same 1440 is used when row 0 is missing.
        var discountMinutes = Data_Normal.Get(0)?.ADDiscountTime ?? 1440;
        player.IsAdsSaleTime = true;
        player.AdsSaleTime = SampleNow.AddMinutes(-discountMinutes).AddHours(5);
        List<StoreOrder> confirmed = [];
        if (subscribed)
        {
            // The plan ends 4 days and 7 hours after SampleNow, and the order below carries the
            // same end time, so the player's record and the store agree. Clearing the daily list
            // leaves today's rewards uncollected.
            player.SubIndex = SubscriptionPlans.ProductId1;
            player.SubExpireTime = SampleNow.AddDays(4).AddHours(7);
            player.SubGetEveryDay.Clear();
            var productId = IAPCtrl.GetProductByPlatform(SubscriptionPlans.ProductId1);
            confirmed.Add(new StoreOrder("DEMO.0001", productId, "", StoreOrderState.Confirmed, new SubscriptionInfo(productId, true, false, player.SubExpireTime)));
        }
        // Without a running host, or one that offers GameFiles, the demo works in a folder under
        // the system's temp path.
        var files = GameHost.Current?.GetService<GameFiles>() ?? new GameFiles(Path.Combine(Path.GetTempPath(), "ossary-purchase-demo"));
        // Verification is off and Grant, Save and FlushSaves are empty, so whatever the store asks
        // to deliver or save comes to nothing.
        var store = IAPCtrl.Install(new PurchaseServices
        {
            Billing = new SampleBilling(confirmed),
            Verify = null,
            CanVerify = static () => false,
            Account = static () => 1,
            Pending = new IAPPurchaseVerify(GameHost.Current?.GetService<Preferences>() ?? new Preferences(files)),
            Granted = new GrantedOrders(files),
            Record = () => player,
            Now = static () => SampleNow,
            WhenDue = static (_, _) => { },
            Grant = static _ => { },
            Save = static _ => { },
            FlushSaves = static () => { },
            CheckTask = static (_, _) => { },
            ChapterGroup = static () => 3,
            IsSystemOpen = static _ => true,
            Analytics = new PurchaseAnalytics(),
            Screens = new PurchaseScreens(),
            CheckPurchaseVerify = static () => { },
            PackageName = GameInfo.PackageName,
            AppVersion = "demo",
        });
        // The discount fields are set and the store is installed by now, so both start-up calls
        // find their data in place.
        store.Initialize();
        NoAdsOFFCtrl.LoginOFFInit();
        return player;
    }

    /// <summary>A store that has started at once, with the shop table's prices in dollars.</summary>
    private sealed class SampleBilling(IReadOnlyList<StoreOrder> confirmed) : IBillingService
    {
        /// <summary>
        /// Null until SetListener is called; until then the fetches and purchases have nobody to
        /// report to and stay silent.
        /// </summary>
        private IBillingListener? _listener;
        private List<StoreProduct> _products = [];

        public bool IsConnected => true;

        public IReadOnlyList<StoreProduct> Products => _products;

        public void SetListener(IBillingListener listener) => _listener = listener;

        public void Connect(Action<string?> done) => done(null);

        /// <summary>
        /// Each definition is matched to the first shop row with its Android product id. One
        /// without a row becomes null and is dropped by OfType, so the result can be shorter than
        /// the request. The invariant format keeps a dot and two decimals on any machine: 5 becomes
        /// "$5.00". The list is stored before the listener hears of it.
        /// </summary>
        public void FetchProducts(IReadOnlyList<ProductDefinition> products)
        {
            _products = [.. products.Select(static d => Data_Store.Data.Values.FirstOrDefault(r => r.ProductIdAndroid == d.Id) is { } row
                ? new StoreProduct(d, new ProductMetadata("$" + row.DefaultPrice.ToString("0.00", CultureInfo.InvariantCulture), (decimal)row.DefaultPrice, "USD"))
                : null).OfType<StoreProduct>()];
            _listener?.OnProductsFetched(_products);
        }

        /// <summary>
        /// Hands over the list built in Sample, which holds one order when a plan runs and is empty
        /// otherwise.
        /// </summary>
        public void FetchPurchases() => _listener?.OnPurchasesFetched(confirmed, []);

        /// <summary>
        /// A failure is reported at once, so the buyer's side gets an answer instead of waiting for
        /// one.
        /// </summary>
        public void Purchase(string productId) => _listener?.OnPurchaseFailed(productId, new PurchaseFailure("PurchasingUnavailable", "the sample store sells nothing"));

        public void Confirm(string orderId)
        {
        }

        public void Restore(Action<bool, string> done) => done(true, "");
    }
}
