namespace Ossary.Game.Sdk.Store;

/// <summary>The nine reports of the billing service.</summary>
public interface IBillingListener
{
    /// <summary>The store has taken the payment and waits for the game to confirm the order.</summary>
    void OnPurchasePending(StoreOrder order);

    /// <summary>An order was confirmed, or its confirmation failed (<paramref name="failure"/>).</summary>
    void OnPurchaseConfirmed(StoreOrder order, string? failure);

    void OnPurchaseFailed(string productId, PurchaseFailure failure);

    /// <summary>The payment waits outside the game (a bank transfer, a parent's approval): nothing to grant yet.</summary>
    void OnPurchaseDeferred(string productId);

    void OnStoreDisconnected(string message);

    void OnProductsFetched(IReadOnlyList<StoreProduct> products);

    void OnProductsFetchFailed(string message);

    /// <summary>The player's orders: confirmed ones (owned goods and running subscriptions), then pending ones.</summary>
    void OnPurchasesFetched(IReadOnlyList<StoreOrder> confirmed, IReadOnlyList<StoreOrder> pending);

    void OnPurchasesFetchFailed(string message);
}
