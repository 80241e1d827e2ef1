using System.Text;
using System.Text.Json;

namespace Ossary.Game.Shop.Purchases;

/// <summary>
/// The store's purchase data with its signature, as the verification request carries it in
/// <c>token</c>: the data's bytes and the signature's, each base64url, joined by a point. Our
/// server checks the signature over exactly these bytes before it reads a single field, so a
/// receipt changed on the way does not verify.
/// </summary>
public sealed record SignedReceipt(byte[] Data, byte[] Signature)
{
    /// <summary>The request's text of purchase data and its base64 signature as the receipt holds them; none when either is missing.</summary>
    public static string? Encode(string? purchaseData, string? signatureBase64)
    {
        if (string.IsNullOrEmpty(purchaseData) || string.IsNullOrEmpty(signatureBase64)) return null;
        byte[] signature;
        try
        {
            signature = Convert.FromBase64String(signatureBase64);
        }
        catch (FormatException)
        {
            return null;
        }
        return Base64Url(Encoding.UTF8.GetBytes(purchaseData)) + "." + Base64Url(signature);
    }

    /// <summary>Reads the request's text; none when it is not two base64url parts.</summary>
    public static SignedReceipt? Decode(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.Length > MaxLength) return null;
        var point = text.IndexOf('.', StringComparison.Ordinal);
        if (point <= 0 || point == text.Length - 1 || text.IndexOf('.', point + 1) >= 0) return null;
        return FromBase64Url(text[..point]) is { } data && FromBase64Url(text[(point + 1)..]) is { } signature ? new SignedReceipt(data, signature) : null;
    }

    /// <summary>A receipt is a few hundred bytes; anything far longer is no receipt.</summary>
    public const int MaxLength = 8192;

    /// <summary>The purchase data's fields; none when the data is not the store's JSON.</summary>
    public PurchaseData? Read()
    {
        try
        {
            using var document = JsonDocument.Parse(Data);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return null;
            var orderId = Text(root, "orderId");
            var packageName = Text(root, "packageName");
            var productId = Text(root, "productId");
            var token = Text(root, "purchaseToken");
            if (orderId is null || packageName is null || productId is null || token is null) return null;
            return new PurchaseData(orderId, packageName, productId, token, Number(root, "purchaseTime"), Number(root, "expiryTime"));
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string? Text(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } text ? text : null;

    private static long Number(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out var number) ? number : 0;

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static byte[]? FromBase64Url(string text)
    {
        var padded = text.Replace('-', '+').Replace('_', '/');
        padded += (padded.Length % 4) switch
        {
            2 => "==",
            3 => "=",
            _ => "",
        };
        try
        {
            return Convert.FromBase64String(padded);
        }
        catch (FormatException)
        {
            return null;
        }
    }
}

/// <summary>What a store's signed purchase data says: the order, the app, the product, the purchase token, and the times in Unix milliseconds (no expiry: 0).</summary>
public sealed record PurchaseData(string OrderId, string PackageName, string ProductId, string PurchaseToken, long PurchaseTimeMs, long ExpiryTimeMs);
