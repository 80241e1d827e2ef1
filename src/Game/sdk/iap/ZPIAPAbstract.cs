/*
 * Turns a store's results into events and analytics for one store module. InitializeCallbacks
 * hooks Initialize, RequestPurchase and RequestRestore onto the manager's callbacks, so a purchase
 * asked of ZPIAPManager reaches the subclass, which answers through the event methods here. A
 * result is raised on the module's own callbacks first and on the manager's next. A success is
 * then recorded twice, in memory for this run and in the manager's stored purchase info, and later
 * restorations are checked against both.
 */
using Ossary.Game.Sdk.Analytics;
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Sdk.SdkCore.SettingsFiles;

namespace Ossary.Game.Sdk.Iap;

/// <summary>
/// The base of a store module under the purchase layer: it serves buy and restore requests and
/// reports each result as events and analytics, delivering a non-consumable once.
/// </summary>
/// <remarks>
/// A restored non-consumable whose transaction is already stored on the device was delivered in
/// an earlier run and is not delivered again: the list of delivered products alone lives in
/// memory and is empty after every restart.
/// </remarks>
public abstract class ZPIAPAbstract<TModule, TSettings> : ZPModuleAbstract<TModule, ZPIAPCallbacks, TSettings>
    where TModule : ZPIAPAbstract<TModule, TSettings>, new()
    where TSettings : ZPModuleSettingsAbstract<TSettings>, new()
{
    /// <summary>
    /// Ids delivered in this run, by purchase or by restoration. Both paths share the list, so a
    /// non-consumable bought and then restored in the same run is delivered once.
    /// </summary>
    private readonly List<string> _appliedProducts = [];
    /// <summary>
    /// Null until InitializeCallbacks has run, which is why ClearInitialization tests it before
    /// unsubscribing.
    /// </summary>
    private Action? _start;
    private Action<ZPIAPProduct?>? _purchase;
    private Action? _restore;

    public override ZPModule? Parent => ZPIAPManager.Instance;

    public abstract void RequestPurchase(ZPIAPProduct? product);

    public abstract void RequestRestore();

    public void PurchaseRequestedEvent(ZPIAPProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        Log("Purchase requested for : " + product.Id);
        // Raised on the module's own callbacks only: the manager's event of the same name is what
        // calls RequestPurchase, so raising it here would start the request again.
        Callbacks.RaisePurchaseRequested(product);
        ZPAnalytics.NewDesignEvent(ZPAnalytics.CreateEventId("PurchaseRequested", product.Id), new Dictionary<string, object>(StringComparer.Ordinal) { ["null"] = "null" }, 0);
    }

    public void PurchaseSucceededEvent(ZPIAPProduct product, ZPIAPPurchaseInfo info, IZPReceiptValidator[] validators)
    {
        ArgumentNullException.ThrowIfNull(product);
        ArgumentNullException.ThrowIfNull(info);
        // Only a non-consumable is held back here; a consumable bought twice is delivered twice,
        // even though its id is already in the list.
        if (product.ProductType == ZPProductType.NON_CONSUMABLE && _appliedProducts.Contains(product.Id))
        {
            Log("Purchase event called but purchase already processed for " + product.Id);
            return;
        }
        Log("Purchasing product : " + product.Id + " Succeeded !", "Price : " + ZPIAPManager.PriceText(info.Price), "Currency : " + info.CurrencyCode);
        Callbacks.RaisePurchaseSucceeded(product, info, validators);
        ZPIAPManager.Instance.Callbacks.RaisePurchaseSucceeded(product, info, validators);
        // Marked after the listeners have run: if one throws, the product is neither marked nor
        // stored, and a later report of it is delivered again.
        _appliedProducts.Add(product.Id);
        ZPIAPManager.Instance.StorePurchaseInfo(product.Id, info);
        ZPAnalytics.NewDesignEvent(ZPAnalytics.CreateEventId("PurchaseSucceeded", product.Id), Fields(info), 0);
    }

    public void PurchaseFailedEvent(ZPIAPProduct product, string message)
    {
        ArgumentNullException.ThrowIfNull(product);
        LogWarning("Purchasing product : " + product.Id + " Failed due to " + message);
        Callbacks.RaisePurchaseFailed(product, message);
        ZPIAPManager.Instance.Callbacks.RaisePurchaseFailed(product, message);
        ZPAnalytics.NewDesignEvent(ZPAnalytics.CreateEventId("PurchaseFailed", product.Id), new Dictionary<string, object>(StringComparer.Ordinal) { ["Message"] = message }, 0);
    }

    public void RestorationSucceededEvent(ZPIAPProduct product, ZPIAPPurchaseInfo info, IZPReceiptValidator[] validators)
    {
        ArgumentNullException.ThrowIfNull(product);
        ArgumentNullException.ThrowIfNull(info);
        // Wider than the purchase check: subscriptions count as lasting too, so a repeated
        // restoration of one is skipped.
        var lasting = product.ProductType != ZPProductType.CONSUMABLE;
        var stored = ZPIAPManager.Instance.GetPurchaseInfo(product.Id);
        // After a restart the list is empty and the stored transaction decides: with "A1" stored,
        // a restoration of "A1" is skipped and one of "A2" is delivered. The length test keeps a
        // restoration without a transaction id from matching a product that was never stored,
        // whose id reads back empty.
        if (lasting && (_appliedProducts.Contains(product.Id) || (info.TransactionID.Length > 0 && stored.TransactionID == info.TransactionID)))
        {
            Log("Restore event called but purchase already processed for " + product.Id);
            return;
        }
        Log("Restoring product : " + product.Id + " Succeeded !", "Price : " + ZPIAPManager.PriceText(info.Price), "Currency : " + info.CurrencyCode);
        Callbacks.RaiseRestorationSucceeded(product, info, validators);
        ZPIAPManager.Instance.Callbacks.RaiseRestorationSucceeded(product, info, validators);
        _appliedProducts.Add(product.Id);
        // Replaces the stored transaction id, which is what the next run compares its restorations
        // with.
        ZPIAPManager.Instance.StorePurchaseInfo(product.Id, info);
        ZPAnalytics.NewDesignEvent(ZPAnalytics.CreateEventId("RestorationSucceeded", product.Id), Fields(info), 0);
    }

    public void RestorationFailedEvent(ZPIAPProduct product, string message)
    {
        ArgumentNullException.ThrowIfNull(product);
        LogWarning("Restoration Failed");
        Callbacks.RaiseRestorationFailed(product, message);
        ZPIAPManager.Instance.Callbacks.RaiseRestorationFailed(product, message);
        ZPAnalytics.NewDesignEvent(ZPAnalytics.CreateEventId("RestorationFailed", product.Id), new Dictionary<string, object>(StringComparer.Ordinal) { ["Message"] = message }, 0);
    }

    protected override void InitializeCallbacks()
    {
        var manager = ZPIAPManager.Instance.Callbacks;
        _start = Initialize;
        _purchase = RequestPurchase;
        _restore = RequestRestore;
        manager.Initialization += _start;
        manager.OnPurchaseRequested += _purchase;
        manager.OnRestoreRequested += _restore;
    }

    protected override void ClearInitialization()
    {
        var manager = ZPIAPManager.Instance.Callbacks;
        if (_start is not null) manager.Initialization -= _start;
        if (_purchase is not null) manager.OnPurchaseRequested -= _purchase;
    }

    /// <summary>
    /// Only price and currency go to analytics; the receipt and transaction id are left out.
    /// </summary>
    private static Dictionary<string, object> Fields(ZPIAPPurchaseInfo info) => new(StringComparer.Ordinal)
    {
        ["Price"] = info.Price,
        ["Currency"] = info.CurrencyCode,
    };
}
