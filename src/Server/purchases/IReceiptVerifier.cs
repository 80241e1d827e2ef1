using Ossary.Game.Shop.Purchases;

namespace Ossary.Server;

/// <summary>
/// Checks a store receipt the client forwards. The server never trusts the receipt as sent: a
/// verifier answers the purchase data only when the store's signature over it holds. A
/// production verifier asks the store itself; this server knows the test-mode store only.
/// </summary>
public interface IReceiptVerifier
{
    /// <summary>Whether receipts can be checked at all; without, every purchase waits.</summary>
    bool IsConfigured { get; }

    /// <summary>The purchase data of a signed receipt, or none when the signature does not hold.</summary>
    PurchaseData? Verify(string signedReceipt);
}
