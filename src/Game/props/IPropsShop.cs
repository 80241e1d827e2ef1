namespace Ossary.Game.Props;

/// <summary>What the props feature asks of the shop and its purchases.</summary>
public interface IPropsShop
{
    /// <summary>The shop's items in table order.</summary>
    IEnumerable<StoreOffer> Items { get; }

    /// <summary>Whether a privilege subscription is active.</summary>
    bool IsSubscribed { get; }

    StoreOffer? GetData(int storeIndex);

    /// <summary>How often the item was bought.</summary>
    int GetHave(int storeIndex);

    /// <summary>Whether the shop offers the item now.</summary>
    bool ShowItem(int storeIndex);

    /// <summary>Whether the player owns the item as a one-time purchase.</summary>
    bool IsBuy(int storeIndex);

    /// <summary>Bought at least once and as often as its limit allows; an item without a limit once bought.</summary>
    bool IsBuyFull(int storeIndex);

    /// <summary>The item exists and has no purchase limit.</summary>
    bool IsNoPurchaseRestrictions(int storeIndex);

    /// <summary>The item's price as the store shows it.</summary>
    string LocalPrice(int storeIndex);

    /// <summary>Starts the real-money purchase; its result arrives later.</summary>
    void Buy(int storeIndex);
}
