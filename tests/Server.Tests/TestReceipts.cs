using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Ossary.Game.Shop.Purchases;

namespace Ossary.Server.Tests;

/// <summary>Receipts as the test-mode store signs them, made here with a key of the tests' own.</summary>
internal sealed class TestReceipts : IDisposable
{
    private readonly ECDsa _key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
    private int _orders;

    /// <summary>The public half, as the server's settings take it.</summary>
    public string PublicKey => Convert.ToBase64String(_key.ExportSubjectPublicKeyInfo());

    /// <summary>The purchase data of a new order and its signature, as the verification request's token.</summary>
    public (string Token, string OrderId, string Receipt) Sign(string productId, string packageName = Game.Core.Startup.GameInfo.PackageName, string? purchaseToken = null)
    {
        var orderId = "GPA.TEST-" + Interlocked.Increment(ref _orders).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var data = JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["orderId"] = orderId,
            ["packageName"] = packageName,
            ["productId"] = productId,
            ["purchaseTime"] = 1_800_000_000_000L,
            ["purchaseToken"] = purchaseToken ?? "token-" + Guid.NewGuid().ToString("N"),
        });
        var signature = Convert.ToBase64String(_key.SignData(Encoding.UTF8.GetBytes(data), HashAlgorithmName.SHA256));
        var payload = JsonSerializer.Serialize(new Dictionary<string, object> { ["json"] = data, ["signature"] = signature, ["skuDetails"] = "", ["isPurchaseHistorySupported"] = true });
        var receipt = JsonSerializer.Serialize(new Dictionary<string, string> { ["Store"] = "TestModeStore", ["TransactionID"] = orderId, ["Payload"] = payload });
        return (SignedReceipt.Encode(data, signature)!, orderId, receipt);
    }

    public void Dispose() => _key.Dispose();
}
