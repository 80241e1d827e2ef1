using Ossary.Game.Shop.Purchases;

namespace Ossary.Server;

/// <summary>The verifier of a server with no store key configured: no receipt verifies, so nothing is granted.</summary>
public sealed class RefusingReceiptVerifier : IReceiptVerifier
{
    public bool IsConfigured => false;

    public PurchaseData? Verify(string signedReceipt) => null;
}
