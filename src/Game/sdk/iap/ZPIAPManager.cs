/*
 * Passes buy and restore requests to whichever store module has subscribed to the manager's
 * callbacks, and keeps what such modules report. A call on the static ZPIAP goes to ZPIAPManager,
 * which looks the id up in the catalogue delegate and raises an event; the module later raises the
 * result on these same callbacks. Product and subscription details last for the run in memory,
 * while the latest purchase of each product is written to the preferences. The manager initializes
 * when user consent completes.
 */
using System.Globalization;
using Ossary.Engine.Storage;
using Ossary.Game.Sdk.Consent;
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Sdk.SdkCore.SettingsFiles;

namespace Ossary.Game.Sdk.Iap;

public sealed class ZPIAPSettings : ZPModuleSettingsAbstract<ZPIAPSettings>
{
    public const string PATH = "Zephra/ZPIAPSettings";

    public override ZPIAPSettings? LoadResources() => LoadAsset<ZPIAPSettings>(PATH);
}

/// <summary>
/// The publisher services' layer over store purchases: the catalogue, buy and restore requests
/// for a store implementation to serve, the product and subscription details it reports, and the
/// last purchase of each product kept on the device. It never grants anything itself.
/// </summary>
public sealed class ZPIAPManager : ZPModuleAbstract<ZPIAPManager, ZPIAPCallbacks, ZPIAPSettings>
{
    private readonly Dictionary<string, ZPProductInfo> _productInfos = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ZPSubscriptionInfo> _subscriptionInfos = new(StringComparer.Ordinal);
    private Action? _initialization;

    /// <summary>
    /// The registered reset puts both delegates back to the values of their property initialisers,
    /// so a catalogue installed earlier does not outlive it. Keep the two places in step.
    /// </summary>
    static ZPIAPManager() => Core.StaticState.Register(static () =>
    {
        Catalogue = static () => [];
        IsCatalogueLoaded = static () => true;
    });

    public override ZPModule? Parent => ZPCore.Instance;

    /// <summary>The game's products, read when asked: the game fills its shop tables after the services start.</summary>
    public static Func<IReadOnlyList<ZPIAPProduct>> Catalogue { get; set; } = static () => [];

    /// <summary>Whether <see cref="Catalogue"/> holds the game's products yet: false while its shop tables load.</summary>
    public static Func<bool> IsCatalogueLoaded { get; set; } = static () => true;

    protected override string EventName => "IAP";

    protected override string RemoteConfigKey => "ZPIAP";

    private Preferences Preferences => Host.RequireService<Preferences>();

    /// <summary>
    /// Searches the catalogue afresh on each call, by the id of the store this build sells through.
    /// The first match wins, and an unknown id, or a catalogue that is still empty, gives null.
    /// </summary>
    public static ZPIAPProduct? GetProduct(string id) => Catalogue().FirstOrDefault(p => string.Equals(p.Id, id, StringComparison.Ordinal));

    public void BuyProduct(string id)
    {
        // With no store module subscribed the request ends here silently: no failure event is
        // raised.
        if (!Callbacks.HasPurchaseListener) return;
        // An id outside the catalogue is passed on as null, so each store module must handle a
        // null product.
        Callbacks.RaisePurchaseRequested(GetProduct(id));
    }

    public void Restore()
    {
        if (Callbacks.HasRestoreListener) Callbacks.RaiseRestoreRequested();
    }

    public void AddProductInfo(ZPProductInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        // The first report of a product is kept; a later one is logged and dropped, not merged.
        if (!_productInfos.TryAdd(info.Id, info)) Log("Product info already exists for product " + info.Id);
    }

    public void AddSubscriptionInfo(ZPSubscriptionInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        // As with products, the first report stays for the run, so a changed subscription state
        // added later does not replace it.
        if (!_subscriptionInfos.TryAdd(info.ProductId, info)) Log("Subscription info already exists for product " + info.ProductId);
    }

    public ZPProductInfo? GetProductInfo(string id)
    {
        if (_productInfos.TryGetValue(id, out var info)) return info;
        Log("Product info not found for product " + id);
        return null;
    }

    public ZPSubscriptionInfo? GetSubscriptionInfo(string id)
    {
        if (_subscriptionInfos.TryGetValue(id, out var info)) return info;
        Log("Subscription info not found for product " + id);
        return null;
    }

    /// <summary>
    /// Each product has one slot, its id appended to the field prefix, so a new purchase overwrites
    /// the last one. GetPurchaseInfo builds the same four keys, and the two must change together.
    /// </summary>
    public void StorePurchaseInfo(string productId, ZPIAPPurchaseInfo purchaseInfo)
    {
        ArgumentNullException.ThrowIfNull(purchaseInfo);
        var preferences = Preferences;
        // Stored as a float, so the price loses precision: 4.99 reads back as about 4.9899998. Do
        // not compare a stored price for equality.
        preferences.SetFloat("price_" + productId, (float)purchaseInfo.Price);
        preferences.SetString("currency_" + productId, purchaseInfo.CurrencyCode);
        preferences.SetString("transactionId_" + productId, purchaseInfo.TransactionID);
        preferences.SetString("receipt_" + productId, purchaseInfo.Receipt);
    }

    public ZPIAPPurchaseInfo GetPurchaseInfo(string productId)
    {
        // A product that was never stored gives an info with empty strings, not null, so callers
        // test the transaction id. The payload is not stored and comes back empty.
        var preferences = Preferences;
        return new ZPIAPPurchaseInfo.Builder()
            .SetPrice(preferences.GetFloat("price_" + productId))
            .SetCurrencyCode(preferences.GetString("currency_" + productId, ""))
            .SetTransactionID(preferences.GetString("transactionId_" + productId, ""))
            .SetReceipt(preferences.GetString("receipt_" + productId, ""))
            .Build();
    }

    /// <summary>
    /// The invariant culture keeps 4.99 as "4.99" on devices whose language writes a decimal comma.
    /// </summary>
    internal static string PriceText(double price) => price.ToString(CultureInfo.InvariantCulture);

    protected override void InitializeCallbacks()
    {
        // Kept in a field so that ClearInitialization can remove the same delegate from the
        // consent event.
        _initialization = Initialize;
        ZPUserConsent.OnComplete += _initialization;
    }

    protected override void InitializeModule() => InitializationComplete(true);

    protected override void ClearInitialization()
    {
        if (_initialization is not null) ZPUserConsent.OnComplete -= _initialization;
    }
}

/// <summary>The way to the publisher services' purchase layer.</summary>
public static class ZPIAP
{
    private static ZPIAPManager Manager => ZPIAPManager.Instance;

    public static ZPIAPCallbacks Callbacks => Manager.Callbacks;

    public static void BuyProduct(string id) => Manager.BuyProduct(id);

    public static ZPIAPProduct? GetProduct(string id) => ZPIAPManager.GetProduct(id);

    public static ZPProductInfo? GetProductInfo(string id) => Manager.GetProductInfo(id);

    public static ZPSubscriptionInfo? GetSubscriptionInfo(string id) => Manager.GetSubscriptionInfo(id);

    public static void Restore() => Manager.Restore();
}
