using Ossary.Game.Config.Tables.ShopItems;

namespace Ossary.Game.Shop;

/// <summary>The offer windows' look-up of an offer's value figure.</summary>
public static class IAPConfigHelper
{
    /// <summary>The value of an offer the table lacks.</summary>
    public const int DefaultPurchaseValue = 100;

    public static int GetPurchaseValueById(int productId) => Data_Store.Get(productId)?.PurchaseValue ?? DefaultPurchaseValue;
}
