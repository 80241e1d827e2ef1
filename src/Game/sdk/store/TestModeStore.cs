using System.Globalization;
using System.Security.Cryptography;
using Ossary.Engine.Storage;
using Ossary.Game.Core;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Sdk.Store.Windows;

namespace Ossary.Game.Sdk.Store;

/// <summary>
/// The desktop's billing service in test mode: no store is reachable, so this one takes the
/// payments itself. It keeps its orders in "test_store_orders.json" in the data folder, mints
/// order ids and purchase tokens, and signs each receipt with its key, so our server can check
/// that a receipt came from it and was not changed. In a window a purchase shows the test store
/// panel, where the tester approves or cancels; without one, or when told to approve, it pays
/// on its own. What the buyer does comes from the "store" section of the settings file. Every
/// answer runs on the game's timers, so on the game thread.
/// </summary>
public sealed partial class TestModeStore : IBillingService
{
    public const string OrdersFileName = "test_store_orders.json";
    public const string StoreName = "TestModeStore";
    public const string LogPrefix = "Test mode store: ";

    /// <summary>How long the store takes to answer, in game seconds.</summary>
    public const float AnswerSeconds = 0.2f;

    /// <summary>
    /// How long an order waits for the game's confirmation before the store pays it back, as the
    /// phone stores do: a purchase the game never granted costs the buyer nothing in the end.
    /// </summary>
    public static readonly TimeSpan RefundAfter = TimeSpan.FromDays(3);

    private readonly TestModeStoreSettings _settings;
    private readonly GameFiles _files;
    private readonly Func<string, decimal?> _priceOf;
    private readonly Func<string, string> _titleOf;
    private readonly Func<DateTime> _now;
    private readonly string _packageName;
    private readonly bool _showPanel;
    private readonly string _signingKey;
    private readonly Dictionary<string, ProductDefinition> _definitions = new(StringComparer.Ordinal);
    private readonly List<TestModeStoreOrder> _orders;
    private IBillingListener? _listener;
    private List<StoreProduct> _products = [];

    /// <param name="priceOf">The price of a product in the store's currency; none for a product the store does not sell.</param>
    /// <param name="titleOf">What the panel calls a product.</param>
    /// <param name="now">The clock of the store's dates: purchase times and the end of subscriptions.</param>
    /// <param name="showPanel">Whether a window shows the panel; without one a purchase is approved on its own.</param>
    public TestModeStore(TestModeStoreSettings settings, GameFiles files, Func<string, decimal?> priceOf, Func<string, string> titleOf, Func<DateTime> now, string packageName, bool showPanel)
    {
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _files = files ?? throw new ArgumentNullException(nameof(files));
        _priceOf = priceOf ?? throw new ArgumentNullException(nameof(priceOf));
        _titleOf = titleOf ?? throw new ArgumentNullException(nameof(titleOf));
        _now = now ?? throw new ArgumentNullException(nameof(now));
        _packageName = packageName ?? throw new ArgumentNullException(nameof(packageName));
        _showPanel = showPanel;
        if (TestModeStoreKey.IsUsable(settings.SigningKey))
        {
            _signingKey = settings.SigningKey;
        }
        else
        {
            GameConsole.Warning(LogPrefix + "the settings hold no usable signing key; this run signs with a key of its own, which a stand-alone server does not know.");
            _signingKey = TestModeStoreKey.Create();
        }
        _orders = LoadOrders();
        // The public half is no secret: a stand-alone server is given it to check these receipts.
        Log("its receipts verify with the public key " + PublicKey);
    }

    public TestModeStoreBehaviour Behaviour => _settings.Behaviour;

    /// <summary>The public half of the key the receipts are signed with, for our server.</summary>
    public string PublicKey => TestModeStoreKey.PublicKeyOf(_signingKey);

    /// <summary>Purchases are approved without asking (a tester's <c>--buy</c>).</summary>
    public bool AutoApprove { get; set; }

    public bool IsConnected { get; private set; }

    public IReadOnlyList<StoreProduct> Products => _products;

    /// <summary>The product whose panel is waiting for the tester; none while no purchase waits.</summary>
    public string? Asking { get; private set; }

    public void SetListener(IBillingListener listener) => _listener = listener ?? throw new ArgumentNullException(nameof(listener));

    public void Connect(Action<string?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        After(() =>
        {
            if (Behaviour == TestModeStoreBehaviour.Unavailable)
            {
                Log("the store is switched off (behaviour \"unavailable\"); it does not connect");
                done("the test store is switched off");
                return;
            }
            IsConnected = true;
            Log("connected");
            done(null);
        });
    }

    public void FetchProducts(IReadOnlyList<ProductDefinition> products)
    {
        ArgumentNullException.ThrowIfNull(products);
        After(() =>
        {
            if (!IsConnected)
            {
                Listener()?.OnProductsFetchFailed("the store is not connected");
                return;
            }
            var found = new List<StoreProduct>();
            foreach (var definition in products)
            {
                _definitions[definition.Id] = definition;
                if (_priceOf(definition.Id) is not { } price) continue;
                found.Add(new StoreProduct(definition, new ProductMetadata(_settings.FormatPrice(price), price, _settings.Currency)));
            }
            _products = found;
            Listener()?.OnProductsFetched(found);
        });
    }

    public void FetchPurchases() => After(() =>
    {
        if (!IsConnected)
        {
            Listener()?.OnPurchasesFetchFailed("the store is not connected");
            return;
        }
        if (_booksUnread is not null)
        {
            Listener()?.OnPurchasesFetchFailed(_booksUnread);
            return;
        }
        PayBackLapsed();
        var confirmed = _orders.Where(static o => o.State == TestModeStoreOrder.Confirmed && o.ProductType != ProductDefinition.Consumable).Select(ToStoreOrder).ToList();
        var pending = _orders.Where(static o => o.State == TestModeStoreOrder.Pending).Select(ToStoreOrder).ToList();
        Listener()?.OnPurchasesFetched(confirmed, pending);
    });

    public void Purchase(string productId)
    {
        ArgumentNullException.ThrowIfNull(productId);
        PayBackLapsed();
        if (Refusal(productId) is { } refused)
        {
            Log($"the purchase of {productId} is refused: {refused.Details}");
            After(() => Listener()?.OnPurchaseFailed(productId, refused));
            return;
        }
        switch (Behaviour)
        {
            case TestModeStoreBehaviour.Cancel:
                Log($"the buyer cancels the purchase of {productId} (behaviour \"cancel\")");
                After(() => Listener()?.OnPurchaseFailed(productId, new PurchaseFailure("UserCancelled", "the buyer cancelled")));
                return;
            case TestModeStoreBehaviour.Fail:
                Log($"the payment for {productId} is declined (behaviour \"fail\")");
                After(() => Listener()?.OnPurchaseFailed(productId, new PurchaseFailure("PaymentDeclined", "the payment was declined")));
                return;
            case TestModeStoreBehaviour.Pending:
                Log($"the payment for {productId} waits outside the game (behaviour \"pending\")");
                After(() => Listener()?.OnPurchaseDeferred(productId));
                return;
        }
        if (AutoApprove || !_showPanel)
        {
            After(() => Pay(productId));
            return;
        }
        Asking = productId;
        var price = _products.Find(p => p.Definition.Id == productId)?.Metadata.LocalizedPriceString ?? "";
        if (TestModeStorePanel.Open(_titleOf(productId), price, approved => Answer(productId, approved)) is null)
        {
            // Without the window layer nobody can be asked: the tester meant to buy.
            After(() => Answer(productId, true));
        }
    }

    public void Confirm(string orderId)
    {
        ArgumentNullException.ThrowIfNull(orderId);
        After(() =>
        {
            PayBackLapsed();
            var index = _orders.FindIndex(o => o.OrderId == orderId);
            if (index < 0)
            {
                Listener()?.OnPurchaseConfirmed(new StoreOrder(orderId, "", "", StoreOrderState.Pending), "the store has no order " + orderId);
                return;
            }
            var order = _orders[index];
            if (order.State == TestModeStoreOrder.Pending)
            {
                order = order with { State = order.ProductType == ProductDefinition.Consumable ? TestModeStoreOrder.Consumed : TestModeStoreOrder.Confirmed };
                _orders[index] = order;
                SaveOrders();
                Log($"order {orderId} is confirmed");
            }
            Listener()?.OnPurchaseConfirmed(ToStoreOrder(order), null);
        });
    }

    /// <summary>
    /// Does what a real store does with an order left unconfirmed: it gives the money back. The
    /// order leaves the books, so it is never reported again, grants nothing, and the product can
    /// be bought anew.
    /// </summary>
    public void GiveUp(string orderId)
    {
        ArgumentNullException.ThrowIfNull(orderId);
        var index = _orders.FindIndex(o => o.OrderId == orderId && o.State == TestModeStoreOrder.Pending);
        if (index < 0) return;
        var order = _orders[index];
        _orders.RemoveAt(index);
        SaveOrders();
        Log($"order {orderId} for {order.ProductId} is refunded: the game gave it up without confirming it");
    }

    // Looked at whenever the store is asked, against its own clock, so a game away for days meets its orders paid back.
    private void PayBackLapsed()
    {
        var lapsed = NowMs() - (long)RefundAfter.TotalMilliseconds;
        var paidBack = _orders.Where(o => o.State == TestModeStoreOrder.Pending && o.PurchaseTimeMs <= lapsed).ToList();
        if (paidBack.Count == 0) return;
        _orders.RemoveAll(paidBack.Contains);
        SaveOrders();
        foreach (var order in paidBack) Log($"order {order.OrderId} for {order.ProductId} is refunded: the game left it unconfirmed for {RefundAfter.TotalDays.ToString(CultureInfo.InvariantCulture)} days");
    }

    public void Restore(Action<bool, string> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        After(() =>
        {
            if (!IsConnected || _booksUnread is not null)
            {
                done(false, _booksUnread ?? "the store is not connected");
                return;
            }
            var owned = _orders.Count(static o => o.State == TestModeStoreOrder.Confirmed && o.ProductType != ProductDefinition.Consumable);
            done(true, owned.ToString(CultureInfo.InvariantCulture) + " owned products");
            FetchPurchases();
        });
    }

    /// <summary>The tester's answer in the panel.</summary>
    private void Answer(string productId, bool approved)
    {
        Asking = null;
        if (approved)
        {
            Pay(productId);
            return;
        }
        Log($"the tester cancelled the purchase of {productId}");
        Listener()?.OnPurchaseFailed(productId, new PurchaseFailure("UserCancelled", "the buyer cancelled"));
    }

    private PurchaseFailure? Refusal(string productId)
    {
        if (!IsConnected) return new PurchaseFailure("PurchasingUnavailable", "the store is not connected");
        if (_booksUnread is not null) return new PurchaseFailure("PurchasingUnavailable", _booksUnread);
        if (!_definitions.TryGetValue(productId, out var definition) || _priceOf(productId) is null) return new PurchaseFailure("ProductUnavailable", "the store does not sell " + productId);
        if (Asking is not null) return new PurchaseFailure("ExistingPurchasePending", "another purchase waits for the buyer");
        if (_orders.Exists(o => o.ProductId == productId && o.State == TestModeStoreOrder.Pending))
            return new PurchaseFailure("ExistingPurchasePending", "an earlier purchase of it waits for the game's confirmation");
        var nowMs = NowMs();
        var owned = definition.Type switch
        {
            ProductDefinition.NonConsumable => _orders.Exists(o => o.ProductId == productId && o.State == TestModeStoreOrder.Confirmed),
            ProductDefinition.Subscription => _orders.Exists(o => o.ProductId == productId && o.State == TestModeStoreOrder.Confirmed && o.ExpiryTimeMs > nowMs),
            _ => false,
        };
        return owned ? new PurchaseFailure("DuplicateTransaction", "the buyer owns it already") : null;
    }

    private void Pay(string productId)
    {
        if (!_definitions.TryGetValue(productId, out var definition))
        {
            Listener()?.OnPurchaseFailed(productId, new PurchaseFailure("ProductUnavailable", "the store does not sell " + productId));
            return;
        }
        var now = NowMs();
        var expiry = definition.Type == ProductDefinition.Subscription ? now + (_settings.SubscriptionMinutes * 60_000L) : 0;
        var orderId = NewOrderId();
        var token = NewToken();
        var receipt = TestModeReceipts.Receipt(_signingKey, orderId, _packageName, productId, token, now, expiry);
        var order = new TestModeStoreOrder(orderId, productId, definition.Type, token, now, expiry, TestModeStoreOrder.Pending, receipt);
        _orders.Add(order);
        SaveOrders();
        Log($"paid: order {orderId} for {productId}, waiting for the game's confirmation");
        Listener()?.OnPurchasePending(ToStoreOrder(order));
    }

    private StoreOrder ToStoreOrder(TestModeStoreOrder order)
    {
        SubscriptionInfo? subscription = null;
        if (order.ProductType == ProductDefinition.Subscription)
        {
            var now = NowMs();
            subscription = new SubscriptionInfo(order.ProductId, now < order.ExpiryTimeMs, now >= order.ExpiryTimeMs, TimeOf(order.ExpiryTimeMs));
        }
        return new StoreOrder(order.OrderId, order.ProductId, order.Receipt, order.State == TestModeStoreOrder.Pending ? StoreOrderState.Pending : StoreOrderState.Confirmed, subscription);
    }

    private long NowMs() => (long)(TimeUtils.GetLongTimeStamp(_now()) * 1000d);

    private static DateTime TimeOf(long unixMs) => TimeUtils.FromLongTimeStamp(unixMs / 1000);

    private static string NewOrderId()
    {
        Span<byte> random = stackalloc byte[8];
        RandomNumberGenerator.Fill(random);
        var number = BitConverter.ToUInt64(random) % 10_000_000_000_000_000UL;
        var digits = number.ToString("D16", CultureInfo.InvariantCulture);
        return "TEST." + digits[..4] + "-" + digits[4..8] + "-" + digits[8..12] + "-" + digits[12..];
    }

    private static string NewToken() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(24)).Replace('+', '-').Replace('/', '_');

    private IBillingListener? Listener()
    {
        if (_listener is null) GameConsole.Error(LogPrefix + "nobody listens to the store; an answer is lost.");
        return _listener;
    }

    private static void After(Action action)
    {
        if (TimerCtrl.Instance is { } timers) timers.Delay(AnswerSeconds, () => action());
        else GameConsole.Error(LogPrefix + "the game's timers are gone; an answer is lost.");
    }

    private static void Log(string what) => GameConsole.Info(LogPrefix + what);
}
