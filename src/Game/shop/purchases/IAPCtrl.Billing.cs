using Ossary.Game.Core;
using Ossary.Game.Core.Logging;
using Ossary.Game.Sdk.Store;

namespace Ossary.Game.Shop.Purchases;

// The billing service's reports. A paid order is confirmed with the store only once it has been
// granted and the record saved: until then the store keeps reporting it, so nothing paid is lost.
public sealed partial class IAPCtrl
{
    private void OnPurchasePending(StoreOrder order)
    {
        _entitlementOrders.Add(order);
        AwaitPaid(order.ProductId, order.Receipt);
        HandleStorePurchase(order, regrantOwned: false);
    }

    /// <summary>A paid order of the store goes to verification, unless it is an owned product bought again.</summary>
    private void HandleStorePurchase(StoreOrder order, bool regrantOwned)
    {
        if (!_definitions.TryGetValue(order.ProductId, out var definition))
        {
            LogUtils.Error("IAP: the store reported order " + order.OrderId + " of " + order.ProductId + ", which the game does not sell.");
            return;
        }
        if (definition.Type == ProductDefinition.NonConsumable && !regrantOwned && _productIdIndex.TryGetValue(order.ProductId, out var index)
            && Services.Record() is { } data && data.IapList.Contains(index))
        {
            // Never confirmed, so the store gives the money back; the store hears the game will not take it.
            LogUtils.Warning("IAP: " + order.ProductId + " is owned already; order " + order.OrderId + " is neither verified nor confirmed.");
            Services.Billing.GiveUp(order.OrderId);
            EndSpinnerOf(order.Receipt);
            Finish(index, order.ProductId, order.OrderId, PurchaseResult.Refused);
            return;
        }
        LogUtils.Info("IAP: paid: " + order.ProductId + " (order " + order.OrderId + ")");
        StartPurchaseVerify(order.ProductId, definition.Type == ProductDefinition.Subscription, order.Receipt, regrantOwned);
    }

    private void OnPurchaseFailed(string productId, PurchaseFailure failure)
    {
        LogUtils.Info("IAP: purchase failed: " + productId + " " + failure.Reason + " " + failure.Details);
        Services.Analytics.Event("purchase", "ui_pos", productId, "status", "false");
        HideSpinner();
        if (failure.Reason != "UserCancelled") Services.Screens.Tip(PurchaseFailedText);
        Finish(IndexOf(productId), productId, "", PurchaseResult.Refused);
    }

    private void OnPurchaseDeferred(string productId)
    {
        LogUtils.Info("IAP: purchase deferred: " + productId);
        HideSpinner();
        Services.Screens.Tip(PurchaseDeferredText);
        Finish(IndexOf(productId), productId, "", PurchaseResult.Pending);
    }

    private static void OnPurchaseConfirmed(StoreOrder order, string? failure)
    {
        if (failure is not null) LogUtils.Warning("IAP: the store could not confirm order " + order.OrderId + ": " + failure);
    }

    private void OnStoreDisconnected(string message)
    {
        if (!IsIAPInitSuccess) InitFailed("Disconnected", message);
    }

    private void OnProductsFetched(IReadOnlyList<StoreProduct> products)
    {
        LogUtils.Info("IAP: products fetched: " + products.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Services.Billing.FetchPurchases();
    }

    private void OnPurchasesFetched(IReadOnlyList<StoreOrder> confirmed, IReadOnlyList<StoreOrder> pending)
    {
        _entitlementOrders = [.. confirmed, .. pending];
        // What each open order needs is decided before the stored purchases are verified below: a
        // verification that ends meanwhile grants and confirms its order itself, and must not make
        // this pass confirm it a second time.
        var confirmOnly = pending.Where(order => Services.Granted.Contains(order.OrderId)).ToList();
        var unknown = pending.Where(order => !Services.Granted.Contains(order.OrderId) && !Services.Pending.Contains(order.Receipt)).ToList();
        ForgetOrdersTheStoreGaveBack([.. confirmed, .. pending]);
        if (!IsIAPInitSuccess)
        {
            LogUtils.Info("IAP: store start-up succeeded");
            IsInitializing = false;
            IsIAPInitSuccess = true;
            IsInitFinished = true;
            UISubscribeCtrl.InitSub();
            UISubscribeMonthCtrl.InitSub();
            if (Services.Record() is { } data)
            {
                LogUtils.Info("IAP: monthly card state: " + data.SubIndexMonth.ToString(System.Globalization.CultureInfo.InvariantCulture));
                LogUtils.Info("IAP: privilege plan state: " + data.SubIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
            Services.CheckPurchaseVerify();
            Services.Screens.RefreshSubscribe();
        }
        foreach (var order in confirmed)
        {
            // An owned product the record lacks (bought on another device, or a record restored from an older copy) is granted again.
            if (_definitions.TryGetValue(order.ProductId, out var definition) && definition.Type == ProductDefinition.NonConsumable
                && _productIdIndex.TryGetValue(order.ProductId, out var index) && Services.Record() is { } data && !data.IapList.Contains(index))
            {
                HandleStorePurchase(order, regrantOwned: true);
            }
        }
        // Granted and saved before the confirmation went out: only the confirmation is missing.
        foreach (var order in confirmOnly) Services.Billing.Confirm(order.OrderId);
        // Paid, but nothing on this device remembers it: it is verified like a new purchase.
        foreach (var order in unknown) HandleStorePurchase(order, regrantOwned: false);
    }

    /// <summary>
    /// A stored purchase whose order the store holds no more was refunded, as the store does with
    /// an order left unconfirmed (its account never came back to have it verified): sent now, our
    /// server would take the receipt's word and grant what was paid back. An order the store
    /// reports again later is verified as a new one.
    /// </summary>
    private void ForgetOrdersTheStoreGaveBack(IReadOnlyList<StoreOrder> held)
    {
        var orders = held.Select(static o => o.OrderId).ToHashSet(StringComparer.Ordinal);
        foreach (var stored in Services.Pending.VerifyData)
        {
            if (OrderIdOf(stored.Recipt) is not { Length: > 0 } orderId || orders.Contains(orderId)) continue;
            LogUtils.Warning("IAP: the store holds order " + orderId + " of " + stored.ProductId + " no more; it was paid back, and the stored purchase is forgotten unverified.");
            Services.Pending.DeleteVerifyInfo(stored.ProductId, stored.Recipt);
        }
    }

    /// <summary>The nine reports of the billing service, passed to the controller.</summary>
    private sealed class Listener(IAPCtrl owner) : IBillingListener
    {
        public void OnPurchasePending(StoreOrder order) => owner.OnPurchasePending(order);

        public void OnPurchaseConfirmed(StoreOrder order, string? failure) => IAPCtrl.OnPurchaseConfirmed(order, failure);

        public void OnPurchaseFailed(string productId, PurchaseFailure failure) => owner.OnPurchaseFailed(productId, failure);

        public void OnPurchaseDeferred(string productId) => owner.OnPurchaseDeferred(productId);

        public void OnStoreDisconnected(string message) => owner.OnStoreDisconnected(message);

        public void OnProductsFetched(IReadOnlyList<StoreProduct> products) => owner.OnProductsFetched(products);

        public void OnProductsFetchFailed(string message) => owner.InitFailed("Products", message);

        public void OnPurchasesFetched(IReadOnlyList<StoreOrder> confirmed, IReadOnlyList<StoreOrder> pending) => owner.OnPurchasesFetched(confirmed, pending);

        public void OnPurchasesFetchFailed(string message) => owner.InitFailed("Purchases", message);
    }
}
