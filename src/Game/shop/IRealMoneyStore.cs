namespace Ossary.Game.Shop;

/// <summary>
/// What the shop asks of real-money purchases: the store's own price, the purchase itself, and
/// the plans and the remove-ads offer that a granted purchase starts. A purchase's goods never
/// come from here: they reach the grant only once our server has verified the purchase.
/// </summary>
public interface IRealMoneyStore
{
    /// <summary>A privilege plan runs.</summary>
    bool IsSubscribed { get; }

    /// <summary>A monthly card runs; ads are removed while it does.</summary>
    bool IsMonthlyCardActive { get; }

    /// <summary>Starts the purchase of a real-money offer.</summary>
    void Buy(int storeIndex);

    /// <summary>The price the store reports for the offer, in the player's currency; none while it has reported none.</summary>
    string? StorePrice(int storeIndex);

    /// <summary>The running plan's bonus for a currency (a fraction); none while no plan runs.</summary>
    double? SubscriptionAdd(int currencyId);

    /// <summary>A plan (32 to 34) or a monthly card (36, 37, 61) was granted.</summary>
    void OnSubscriptionGranted(int storeIndex);

    /// <summary>The remove-ads offer was granted; its windows show the new state.</summary>
    void OnAdsRemoved();
}
