using System.Globalization;
using Ossary.Game.Config.Tables.ShopItems;

namespace Ossary.Game.Shop;

/// <summary>The price text of an offer as its card and the offer windows show it.</summary>
public static class StorePrices
{
    /// <summary>The price of an index the table lacks.</summary>
    public const string MissingPrice = "$???";

    /// <summary>
    /// A currency offer shows the amount it costs; a real-money offer the store's price, or until
    /// the store reports one its default price in dollars (nothing when <paramref name="hideUntilStorePrice"/>).
    /// </summary>
    public static string LocalPrice(int index, bool hideUntilStorePrice = false)
    {
        if (Data_Store.Get(index) is not { } row) return hideUntilStorePrice ? "" : MissingPrice;
        if (row.BuyType != 0) return row.DefaultPrice.ToString(CultureInfo.InvariantCulture);
        if (StoreSystemCtrl.Services.Purchases.StorePrice(index) is { Length: > 0 } price) return price;
        return hideUntilStorePrice ? "" : "$" + row.DefaultPrice.ToString(CultureInfo.InvariantCulture);
    }
}
