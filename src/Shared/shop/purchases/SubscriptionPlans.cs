namespace Ossary.Game.Shop.Purchases;

/// <summary>The privilege subscription's three plans by store index, which the game grants by and the server's arena judges a subscriber by.</summary>
public static class SubscriptionPlans
{
    public const int ProductId1 = 32;
    public const int ProductId2 = 33;
    public const int ProductId3 = 34;

    public static readonly IReadOnlyList<int> Plans = [ProductId1, ProductId2, ProductId3];

    public static bool IsPlan(int storeIndex) => storeIndex is ProductId1 or ProductId2 or ProductId3;
}
