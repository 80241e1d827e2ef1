namespace Ossary.Game.Core.Startup;

/// <summary>What the start-up needs of the store's purchases: the stored receipts and their verification.</summary>
public interface IPurchaseVerification
{
    /// <summary>The store connection succeeded.</summary>
    bool IsIAPInitSuccess { get; }

    bool IsNeedPurchaseVerify();

    /// <summary>The stored receipts, in list order.</summary>
    IReadOnlyList<PurchaseVerifyData> VerifyData { get; }

    void StartPurchaseVerify(string productId, bool isSub, string recipt);

    /// <summary>A tip when the store failed to start; only a log line while it is still starting.</summary>
    void ShowTipIfInitFail();
}

/// <summary>
/// One stored purchase receipt awaiting the server's verification, with the account it is sent
/// for: the one signed in when it was bought or first sent, 0 while none is known.
/// </summary>
public sealed record PurchaseVerifyData(string ProductId, bool IsSub, string Recipt, ulong Account = 0);
