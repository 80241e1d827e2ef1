namespace Ossary.Game.Sdk.Store;

/// <summary>
/// The store's billing service as the game's purchases use it, whatever stands behind it: the
/// desktop's test-mode store today. Every answer reaches the listener on the game thread, never
/// inside the call that asked for it.
/// </summary>
public interface IBillingService
{
    /// <summary>The connection is up.</summary>
    bool IsConnected { get; }

    /// <summary>The products of the last fetch, with the store's price metadata.</summary>
    IReadOnlyList<StoreProduct> Products { get; }

    /// <summary>Who hears the purchases, the fetches and a lost connection.</summary>
    void SetListener(IBillingListener listener);

    /// <summary>Connects; <paramref name="done"/> hears none on success, else the reason.</summary>
    void Connect(Action<string?> done);

    /// <summary>Fetches the store's data of the products; answered by products fetched or product fetch failed.</summary>
    void FetchProducts(IReadOnlyList<ProductDefinition> products);

    /// <summary>Fetches the player's orders that are not consumed; answered by purchases fetched or purchase fetch failed.</summary>
    void FetchPurchases();

    /// <summary>Starts the purchase of a product; answered by purchase pending, failed or deferred.</summary>
    void Purchase(string productId);

    /// <summary>Confirms an order the game has granted, so the store stops reporting it; answered by purchase confirmed.</summary>
    void Confirm(string orderId);

    /// <summary>
    /// The game gives up an order it will never grant (our server refused it for good) and so
    /// never confirms. A store refunds an order left unconfirmed on its own, so by default nothing
    /// more is done; a stand-in without that refund takes it here, or it would keep the order
    /// waiting for ever.
    /// </summary>
    void GiveUp(string orderId)
    {
    }

    /// <summary>Restores the player's transactions; <paramref name="done"/> hears whether it worked and the store's message.</summary>
    void Restore(Action<bool, string> done);
}
