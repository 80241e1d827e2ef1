namespace Ossary.Game.Sdk.Store;

/// <summary>
/// One order of the store: its id, the product in its cart, the receipt the store attaches (the
/// JSON the game reads before verification) and, for a subscription, what the store says of it.
/// The receipt proves a payment: it is never written to a log.
/// </summary>
public sealed record StoreOrder(string OrderId, string ProductId, string Receipt, StoreOrderState State, SubscriptionInfo? Subscription = null);

public enum StoreOrderState
{
    /// <summary>Paid; the store waits for the game's confirmation.</summary>
    Pending,

    /// <summary>Confirmed by the game.</summary>
    Confirmed,
}

/// <summary>What the store says of a subscription: its product, whether it runs, whether it has expired, and when it ends (game-clock time).</summary>
public sealed record SubscriptionInfo(string ProductId, bool IsSubscribed, bool IsExpired, DateTime ExpireDate);

/// <summary>Why a purchase failed: the reason's name ("UserCancelled", "PaymentDeclined", …) and the store's details.</summary>
public sealed record PurchaseFailure(string Reason, string Details);
