/*
 * Holds the data passed between the catalogue, the store modules and the purchase layer's
 * listeners. A store module builds a ZPIAPPurchaseInfo through its Builder and sends it with the
 * product and receipt validators in a success event; the manager rebuilds one the same way from
 * the device's preferences.
 */
using Ossary.Game.Sdk.SdkCore.SettingsFiles;
namespace Ossary.Game.Sdk.Iap;

/// <summary>
/// The type decides about repeats: ZPIAPAbstract can skip a repeated purchase only for
/// NON_CONSUMABLE, but a repeated restoration for anything except CONSUMABLE.
/// </summary>
public enum ZPProductType
{
    CONSUMABLE = 0,
    SUBSCRIPTION = 1,
    NON_CONSUMABLE = 2,
}

/// <summary>One product of the catalogue, with its id in each store.</summary>
public sealed record ZPIAPProduct(string GooglePlayId, string AppleStoreId, string AmazonStoreId, ZPProductType ProductType)
{
    /// <summary>The id in the store this build sells through.</summary>
    public string Id => SdkCore.SettingsFiles.ZPMainSettings.Settings?.AmazonStoreSetup == true ? AmazonStoreId : GooglePlayId;
}

public sealed record ZPProductInfo(string Id, string Title, string Description, decimal Price, string PriceString, string CurrencyCode, string Receipt);

public sealed record ZPSubscriptionInfo(string ProductId, bool IsSubscribed, bool IsExpired, bool IsCancelled, bool IsFreeTrial, bool IsAutoRenewing, DateTime PurchaseDate, DateTime SubscriptionExpireDate);

/// <summary>A purchase as the store reported it.</summary>
public sealed class ZPIAPPurchaseInfo
{
    /// <summary>
    /// Private, so an info can only be made through the nested Builder.
    /// </summary>
    private ZPIAPPurchaseInfo()
    {
    }

    public string TransactionID { get; private set; } = "";

    public string Receipt { get; private set; } = "";

    public double Price { get; private set; }

    public string CurrencyCode { get; private set; } = "";

    public string Payload { get; private set; } = "";

    public sealed class Builder
    {
        private readonly ZPIAPPurchaseInfo _info = new();

        public Builder SetPrice(double price)
        {
            _info.Price = price;
            return this;
        }

        public Builder SetCurrencyCode(string code)
        {
            _info.CurrencyCode = code ?? "";
            return this;
        }

        public Builder SetReceipt(string receipt)
        {
            _info.Receipt = receipt ?? "";
            return this;
        }

        public Builder SetTransactionID(string id)
        {
            // Null becomes empty, because readers such as RestorationSucceededEvent take the id's
            // length without a null check.
            _info.TransactionID = id ?? "";
            return this;
        }

        public Builder SetPayload(string payload)
        {
            _info.Payload = payload ?? "";
            return this;
        }

        /// <summary>
        /// Returns the builder's own instance, not a copy: a setter called afterwards changes the
        /// info already handed out, so use a new Builder for each purchase.
        /// </summary>
        public ZPIAPPurchaseInfo Build() => _info;
    }
}

public interface IZPReceiptValidator
{
    string Payload { get; }
}

/// <summary>
/// ZPGameStoreRelay fills this with the store's order id and receipt and leaves the payload empty.
/// </summary>
public sealed record ZPReceiptValidatorAndroid(string OrderUniqueId, string PurchaseToken, string Payload) : IZPReceiptValidator;

public sealed record ZPReceiptValidatorIOS(string ProductId, string TransactionId, string Payload) : IZPReceiptValidator;
