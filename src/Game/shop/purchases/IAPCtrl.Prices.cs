using System.Globalization;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Core;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Texts;
using Ossary.Game.Sdk.Store;

namespace Ossary.Game.Shop.Purchases;

// The prices the windows show: the store's own text once it has reported one, the table's
// default price in dollars until then. Price questions never fail.
public sealed partial class IAPCtrl
{
    public const string MissingPrice = "$???";

    /// <summary>The currency of the table's default prices, shown until the store tells its own.</summary>
    public const string DefaultPriceTag = "$";

    /// <summary>The store's product of an id; none without one.</summary>
    public StoreProduct? FindProduct(string productId)
    {
        if (string.IsNullOrEmpty(productId)) return null;
        foreach (var product in Services.Billing.Products)
        {
            if (product.Definition.Id == productId) return product;
        }
        return null;
    }

    public IReadOnlyList<StoreProduct> GetProductAll() => Services.Billing.Products;

    /// <summary>The price text of an offer: a currency offer's amount; a real-money offer's store text, or until then its default price in dollars (nothing when <paramref name="hideUntilStorePrice"/>).</summary>
    public string LocalPrice(int index, bool hideUntilStorePrice)
    {
        if (Data_Store.Get(index) is not { } row) return hideUntilStorePrice ? "" : MissingPrice;
        if (row.BuyType != 0) return NumberTextUtility.FloatToString(row.DefaultPrice);
        if (StoreText(row) is { Length: > 0 } text) return text;
        if (hideUntilStorePrice) return "";
        return IsIAPInitSuccess ? NumberTextUtility.FloatToString(row.DefaultPrice) : "$" + row.DefaultPrice.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The price as a number: the store's once it is ready, never 0 for a real-money offer.</summary>
    public float LocalPriceValue(int index)
    {
        if (Data_Store.Get(index) is not { BuyType: 0 } row) return 0.1f;
        if (!IsIAPInitSuccess) return row.DefaultPrice;
        return FindProduct(row.ProductIdAndroid)?.Metadata is { LocalizedPrice: > 0 } metadata ? (float)metadata.LocalizedPrice : 0.1f;
    }

    /// <summary>
    /// The currency of a real-money offer's price: the price text's symbol, else the ISO code. Until
    /// the store has told one it is the dollar sign, as the default prices the windows show are in
    /// dollars: an amount never stands without its currency.
    /// </summary>
    public string LocalizedPriceTags(int index)
    {
        if (Data_Store.Get(index) is not { } row)
        {
            LogUtils.Warning("IAP: the shop table has no store item " + index.ToString(CultureInfo.InvariantCulture));
            return DefaultPriceTag;
        }
        if (!IsIAPInitSuccess || FindProduct(row.ProductIdAndroid)?.Metadata is not { } metadata) return DefaultPriceTag;
        if (metadata.LocalizedPriceString.Length == 0)
        {
            LogUtils.Warning("IAP: the store gave no price text for " + row.ProductIdAndroid);
            return metadata.IsoCurrencyCode;
        }
        return StorePriceText.CurrencyPart(metadata.LocalizedPriceString);
    }

    /// <summary>The row's percent of the undiscounted price; 100 (no discount) for an index the table lacks.</summary>
    public static int GetVirtualDiscountById(int index)
    {
        if (Data_Store.Get(index) is { } row) return row.VirtualDiscount;
        LogUtils.Warning("IAP: the shop table has no store item " + index.ToString(CultureInfo.InvariantCulture));
        return 100;
    }

    public static bool IsVirtualDiscountById(int index) => GetVirtualDiscountById(index) < 100;

    /// <summary>
    /// The price before a discount, struck through beside the real one: the price divided by
    /// (1 − <paramref name="discount"/>), the share taken off, whether the price is the store's
    /// or the table's default. The store's is written in the style of its own price text.
    /// </summary>
    public string LocalPriceVirtualOriginalPrice(int index, float discount, bool hideUntilStorePrice)
    {
        if (Data_Store.Get(index) is not { } row)
        {
            LogUtils.Warning("IAP: the shop table has no store item " + index.ToString(CultureInfo.InvariantCulture));
            return hideUntilStorePrice ? "" : MissingPrice;
        }
        if (row.BuyType != 0) return NumberTextUtility.FloatToString(row.DefaultPrice);
        var share = 1d - discount;
        var divisor = share > 0d ? share : 1d;
        if (IsIAPInitSuccess && FindProduct(row.ProductIdAndroid)?.Metadata is { LocalizedPriceString.Length: > 0 } metadata
            && StorePriceText.WriteInStyle(metadata.LocalizedPriceString, (double)metadata.LocalizedPrice / divisor) is { Length: > 0 } styled)
        {
            return styled;
        }
        if (hideUntilStorePrice) return "";
        if (!IsIAPInitSuccess) return "$" + (row.DefaultPrice / divisor).ToString("0", CultureInfo.InvariantCulture);
        return NumberTextUtility.FloatToString(row.DefaultPrice);
    }

    /// <summary>The store's price text of a row once the store is ready; none before, or when it has none.</summary>
    private string? StoreText(Data_StoreClass row) =>
        IsIAPInitSuccess && FindProduct(row.ProductIdAndroid)?.Metadata.LocalizedPriceString is { Length: > 0 } text ? text : null;
}
