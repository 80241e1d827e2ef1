using System.Text;
using System.Text.Json;

namespace Ossary.Game.Sdk.Store;

/// <summary>
/// The receipts of the test-mode store, in the form the phone's billing library gives them: the
/// store's name, the order id and a payload holding the purchase data, its signature and the
/// product's details. The purchase data is what the key signs, byte for byte.
/// </summary>
internal static class TestModeReceipts
{
    // The store's own JSON, read by people in its orders file: nothing is escaped that JSON does not require.
    private static readonly JsonWriterOptions Relaxed = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Receipt(string signingKey, string orderId, string packageName, string productId, string purchaseToken, long purchaseTimeMs, long expiryTimeMs)
    {
        var data = PurchaseData(orderId, packageName, productId, purchaseToken, purchaseTimeMs, expiryTimeMs);
        var signature = Convert.ToBase64String(TestModeStoreKey.Sign(signingKey, Encoding.UTF8.GetBytes(data)));
        var payload = Json(writer =>
        {
            writer.WriteString("json", data);
            writer.WriteString("signature", signature);
            writer.WriteString("skuDetails", Json(sku => sku.WriteString("productId", productId)));
            writer.WriteBoolean("isPurchaseHistorySupported", true);
        });
        return Json(writer =>
        {
            writer.WriteString("Store", TestModeStore.StoreName);
            writer.WriteString("TransactionID", orderId);
            writer.WriteString("Payload", payload);
        });
    }

    /// <summary>The signed purchase data; a subscription carries the time it ends.</summary>
    public static string PurchaseData(string orderId, string packageName, string productId, string purchaseToken, long purchaseTimeMs, long expiryTimeMs) => Json(writer =>
    {
        writer.WriteString("orderId", orderId);
        writer.WriteString("packageName", packageName);
        writer.WriteString("productId", productId);
        writer.WriteNumber("purchaseTime", purchaseTimeMs);
        writer.WriteNumber("purchaseState", 0);
        writer.WriteString("purchaseToken", purchaseToken);
        if (expiryTimeMs > 0) writer.WriteNumber("expiryTime", expiryTimeMs);
    });

    private static string Json(Action<Utf8JsonWriter> members)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, Relaxed))
        {
            writer.WriteStartObject();
            members(writer);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
