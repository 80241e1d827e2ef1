using System.Security.Cryptography;
using Ossary.Game.Shop.Purchases;

namespace Ossary.Server;

/// <summary>
/// Checks the receipts of the desktop's test-mode store against the public half of its key
/// (base64 SubjectPublicKeyInfo, ECDSA P-256 with SHA-256). Test mode only: that key lives on
/// the machine that plays.
/// </summary>
public sealed class TestStoreReceiptVerifier : IReceiptVerifier
{
    private readonly byte[] _publicKey;

    /// <exception cref="InvalidOperationException">The key is not an ECDSA public key.</exception>
    public TestStoreReceiptVerifier(string publicKey)
    {
        ArgumentException.ThrowIfNullOrEmpty(publicKey);
        try
        {
            _publicKey = Convert.FromBase64String(publicKey);
            using var key = ECDsa.Create();
            key.ImportSubjectPublicKeyInfo(_publicKey, out _);
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            throw new InvalidOperationException("The test store's public key is not a base64 ECDSA public key: " + e.Message, e);
        }
    }

    public bool IsConfigured => true;

    public PurchaseData? Verify(string signedReceipt)
    {
        if (SignedReceipt.Decode(signedReceipt) is not { } receipt) return null;
        using var key = ECDsa.Create();
        key.ImportSubjectPublicKeyInfo(_publicKey, out _);
        return key.VerifyData(receipt.Data, receipt.Signature, HashAlgorithmName.SHA256) ? receipt.Read() : null;
    }
}
