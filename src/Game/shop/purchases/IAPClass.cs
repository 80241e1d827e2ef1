using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ossary.Game.Shop.Purchases;

/// <summary>A store receipt as the billing service attaches it to an order; only <see cref="Payload"/> is read.</summary>
public sealed record IAPClass(
    [property: JsonPropertyName("Store")] string? Store,
    [property: JsonPropertyName("TransactionID")] string? TransactionID,
    [property: JsonPropertyName("Payload")] string? Payload)
{
    /// <summary>The purchase data of a receipt with its signature; none when the receipt is not in this form.</summary>
    public static IAPAndroidClass? PayloadOf(string receipt)
    {
        if (string.IsNullOrEmpty(receipt)) return null;
        try
        {
            return JsonSerializer.Deserialize<IAPClass>(receipt)?.Payload is { Length: > 0 } payload ? JsonSerializer.Deserialize<IAPAndroidClass>(payload) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}

/// <summary>The payload of a receipt: the store's purchase data (<see cref="Json"/>) and its signature.</summary>
public sealed record IAPAndroidClass(
    [property: JsonPropertyName("json")] string? Json,
    [property: JsonPropertyName("signature")] string? Signature,
    [property: JsonPropertyName("skuDetails")] string? SkuDetails,
    [property: JsonPropertyName("isPurchaseHistorySupported")] bool IsPurchaseHistorySupported)
{
    /// <summary>The purchase data's ids; none when it is empty or does not read.</summary>
    public IAPAndroidJson? Purchase()
    {
        if (string.IsNullOrEmpty(Json)) return null;
        try
        {
            return JsonSerializer.Deserialize<IAPAndroidJson>(Json);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}

/// <summary>The ids the game reads of the store's purchase data.</summary>
public sealed record IAPAndroidJson(
    [property: JsonPropertyName("orderId")] string? OrderId,
    [property: JsonPropertyName("packageName")] string? PackageName,
    [property: JsonPropertyName("productId")] string? ProductId,
    [property: JsonPropertyName("purchaseToken")] string? PurchaseToken);
