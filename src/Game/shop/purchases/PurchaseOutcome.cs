namespace Ossary.Game.Shop.Purchases;

/// <summary>How a purchase the player started ended, for those who wait on it (a tester's <c>--buy</c>).</summary>
public sealed record PurchaseOutcome(int StoreIndex, string ProductId, string OrderId, PurchaseResult Result);

public enum PurchaseResult
{
    /// <summary>Verified by our server and granted.</summary>
    Granted,

    /// <summary>Not paid, or refused for good: nothing is granted.</summary>
    Refused,

    /// <summary>Paid, or waiting for the payment, with no verdict yet: it is kept and verified later.</summary>
    Pending,
}
