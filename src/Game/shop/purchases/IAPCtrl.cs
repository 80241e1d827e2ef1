using System.Globalization;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Core;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Texts;
using Ossary.Game.Sdk.Store;

namespace Ossary.Game.Shop.Purchases;

/// <summary>
/// The game's only link to the store's billing service. It defines the products of the shop
/// table, connects at start-up, starts real-money purchases by store index, hears the store's
/// reports, and hands every paid purchase to our server's verification; only a verified one
/// reaches the grant (<see cref="IAPAction.OnPurchaseSuccess"/>). It also answers the price
/// questions of the windows and whether a subscription runs.
/// </summary>
public sealed partial class IAPCtrl : IPurchaseVerification
{
    /// <summary>Server requests of one verification for network and server errors.</summary>
    public const int VerfyMaxRetryTimes = 2;

    /// <summary>How long a verification waits when our server refuses it for now without naming its wait.</summary>
    public static readonly TimeSpan ThrottledWait = TimeSpan.FromSeconds(1);

    /// <summary>The platform number of the verification request.</summary>
    public const int PayPlatform = 2;

    public const string InitFailText = "Common_402";
    public const string StoreNotReadyText = "Shop_StoreNotReady";
    public const string NeedsServerText = "Shop_PurchaseNeedsServer";
    public const string PurchaseFailedText = "Shop_PurchaseFailed";
    public const string PurchaseDeferredText = "Shop_PurchasePending";

    private readonly Dictionary<string, int> _productIdIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ProductDefinition> _definitions = new(StringComparer.Ordinal);
    private List<StoreOrder> _entitlementOrders = [];

    // Game-clock time before which our server takes no verification from this player.
    private DateTime _verifyNotBefore = DateTime.MinValue;

    // The receipts that wait out our server's wait, each sent once when it is over.
    private readonly HashSet<string> _parkedReceipts = new(StringComparer.Ordinal);

    static IAPCtrl() => StaticState.Register(static () => Current = null);

    private IAPCtrl(PurchaseServices services)
    {
        Services = services;
        // Before this run's login names its account: the device's last login is still the one that made them.
        services.Pending.BindUnnamed(services.StoredAccount());
        services.Billing.SetListener(new Listener(this));
    }

    /// <summary>The controller of the running game; none before the start-up installs one.</summary>
    public static IAPCtrl? Current { get; private set; }

    public PurchaseServices Services { get; }

    /// <summary>The store is connected and its first purchase fetch has arrived.</summary>
    public bool IsIAPInitSuccess { get; private set; }

    /// <summary>The start-up has ended, with success or failure.</summary>
    public bool IsInitFinished { get; private set; }

    public bool IsInitializing { get; private set; }

    /// <summary>The start-up stage that failed: "Connect", "Products", "Purchases" or "Disconnected"; empty while none did.</summary>
    public string InitFailError { get; private set; } = "";

    public string InitFailMessage { get; private set; } = "";

    /// <summary>The product last bought by the player in this run, until its verified success.</summary>
    public string EventProductId { get; private set; } = "";

    /// <summary>The orders of the last purchase fetch, confirmed first, with the purchases reported since.</summary>
    public IReadOnlyList<StoreOrder> EntitlementOrders => _entitlementOrders;

    /// <summary>Each purchase the player started, when it ends.</summary>
    public event Action<PurchaseOutcome>? PurchaseFinished;

    /// <summary>Makes the running game's controller over its services.</summary>
    public static IAPCtrl Install(PurchaseServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        Current = new IAPCtrl(services);
        return Current;
    }

    public bool InitializeSuccess() => IsIAPInitSuccess;

    /// <summary>Whether a purchase can be verified now; without our server nothing is sold.</summary>
    public bool CanVerify => Services.Verify is not null && Services.CanVerify();

    /// <summary>The start-up, once: the products of the shop table, the connection, the products' prices, the player's purchases.</summary>
    public void Initialize()
    {
        if (IsIAPInitSuccess || IsInitializing) return;
        IsInitializing = true;
        LogUtils.Info("IAP: store start-up begins");
        // A lapsed plan ends whether or not the store answers.
        UISubscribeCtrl.CheckLapsed();
        UISubscribeMonthCtrl.CheckLapsed();
        DefineProducts();
        try
        {
            Services.Billing.Connect(error =>
            {
                if (error is not null)
                {
                    InitFailed("Connect", error);
                    return;
                }
                try
                {
                    Services.Billing.FetchProducts([.. _definitions.Values]);
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    InitFailed("Connect", e.Message);
                }
            });
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            InitFailed("Connect", e.Message);
        }
    }

    /// <summary>When the loading window closes: a tip when the store failed to start; only a log line while it is still starting.</summary>
    public void ShowTipIfInitFail()
    {
        LogUtils.Info(string.Format(CultureInfo.InvariantCulture, "IAP: ShowTipIfInitFail: {0}-{1}", IsInitFinished, IsIAPInitSuccess));
        if (!IsInitFinished)
        {
            LogUtils.Info("IAP: the store start-up has not finished yet");
            return;
        }
        if (!IsIAPInitSuccess) Services.Screens.TipText(LanguageCtrl.Instance.GetFormatById(InitFailText, InitFailError));
    }

    /// <summary>The product id of a store index; empty for an index the table lacks.</summary>
    public static string GetProductByPlatform(int index) => Data_Store.Get(index)?.ProductIdAndroid ?? "";

    /// <summary>The store index of a product id; -1 (and an error) for an id no row sells.</summary>
    public int GetProductIndex(string productId)
    {
        if (_productIdIndex.TryGetValue(productId, out var index)) return index;
        LogUtils.Error("IAP: the shop table has no product id " + productId);
        return -1;
    }

    /// <summary>Buys an offer for real money. Before the store is ready, or without our server, the player is told and nothing is paid.</summary>
    public void Buy(int storeIndex)
    {
        if (!InitializeSuccess())
        {
            LogUtils.Warning("IAP: store item " + Text(storeIndex) + " was asked for before the store was ready; nothing is bought.");
            Services.Screens.Tip(StoreNotReadyText);
            Finish(storeIndex, GetProductByPlatform(storeIndex), "", PurchaseResult.Refused);
            return;
        }
        var productId = GetProductByPlatform(storeIndex);
        if (productId.Length == 0)
        {
            LogUtils.Error("IAP: store item " + Text(storeIndex) + " has no product id; it is not sold for real money.");
            Finish(storeIndex, productId, "", PurchaseResult.Refused);
            return;
        }
        Services.Screens.ShowLoading();
        Buy(productId);
    }

    /// <summary>Buys a product; a purchase of it that still waits for its verdict is verified again instead of bought twice.</summary>
    public void Buy(string productId)
    {
        ArgumentNullException.ThrowIfNull(productId);
        LogUtils.Info("IAP: purchase requested: " + productId);
        if (!InitializeSuccess())
        {
            HideSpinner();
            Services.Screens.Tip(StoreNotReadyText);
            Finish(IndexOf(productId), productId, "", PurchaseResult.Refused);
            return;
        }
        if (!CanVerify)
        {
            // Our server verifies every purchase; without it the player must not pay for what cannot be granted.
            LogUtils.Warning("IAP: " + productId + " is not bought: the game server cannot be reached to verify it.");
            HideSpinner();
            Services.Screens.Tip(NeedsServerText);
            Finish(IndexOf(productId), productId, "", PurchaseResult.Refused);
            return;
        }
        ShowSpinnerFor(productId);
        EventProductId = productId;
        if (Services.Pending.GetVerifyData(productId, Services.Account()) is { } stored)
        {
            AwaitPaid(productId, stored.Recipt);
            StartPurchaseVerify(stored.ProductId, stored.IsSub, stored.Recipt);
            return;
        }
        Services.Billing.Purchase(productId);
    }

    /// <summary>Asks the store to restore the player's transactions; the settings page's button.</summary>
    public void Restore() => Services.Billing.Restore((ok, message) =>
    {
        if (!ok)
        {
            LogUtils.Warning("IAP: restoring purchases failed: " + message);
            return;
        }
        if (Services.Record() is { } data) data.HadRestoreRecord = true;
        LogUtils.Info("IAP: purchases restored");
    });

    bool IPurchaseVerification.IsNeedPurchaseVerify() => Services.Pending.IsNeedPurchaseVerify;

    IReadOnlyList<PurchaseVerifyData> IPurchaseVerification.VerifyData => Services.Pending.VerifyData;

    private void DefineProducts()
    {
        if (_definitions.Count > 0) return;
        foreach (var row in Data_Store.Data.Values)
        {
            if (row.ProductIdAndroid.Length == 0) continue;
            if (!_productIdIndex.TryAdd(row.ProductIdAndroid, row.Id))
            {
                LogUtils.Error("IAP: product id " + row.ProductIdAndroid + " is used twice; store item " + Text(row.Id) + " gets no product.");
                continue;
            }
            _definitions[row.ProductIdAndroid] = new ProductDefinition(row.ProductIdAndroid, row.ProductType);
        }
    }

    private void InitFailed(string stage, string message)
    {
        IsInitializing = false;
        IsIAPInitSuccess = false;
        IsInitFinished = true;
        InitFailError = stage;
        InitFailMessage = message;
        LogUtils.Warning("IAP: store start-up failed: " + stage + ", message: " + message);
    }

    private int IndexOf(string productId) => _productIdIndex.GetValueOrDefault(productId, -1);

    private void Finish(int storeIndex, string productId, string orderId, PurchaseResult result) =>
        PurchaseFinished?.Invoke(new PurchaseOutcome(storeIndex, productId, orderId, result));

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
