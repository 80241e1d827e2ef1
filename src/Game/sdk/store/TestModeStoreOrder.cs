namespace Ossary.Game.Sdk.Store;

/// <summary>One order as the test-mode store keeps it in its file.</summary>
internal sealed record TestModeStoreOrder(
    string OrderId,
    string ProductId,
    int ProductType,
    string PurchaseToken,
    long PurchaseTimeMs,
    long ExpiryTimeMs,
    string State,
    string Receipt)
{
    public const string Pending = "pending";
    public const string Confirmed = "confirmed";
    public const string Consumed = "consumed";
}
