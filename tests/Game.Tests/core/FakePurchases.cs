/*
 * Stands in for IPurchaseVerification: tests fill Stored, and the calls made are read back from
 * Verified and FailTips.
 */
using Ossary.Game.Core.Startup;

namespace Ossary.Game.Tests.Core;

internal sealed class FakePurchases : IPurchaseVerification
{
    public bool IsIAPInitSuccess { get; set; }

    public List<PurchaseVerifyData> Stored { get; } = [];

    public List<string> Verified { get; } = [];

    public int FailTips { get; private set; }

    public IReadOnlyList<PurchaseVerifyData> VerifyData => Stored;

    public bool IsNeedPurchaseVerify() => Stored.Count > 0;

    /// <summary>
    /// Only records the call; Stored keeps its entries, so IsNeedPurchaseVerify stays true.
    /// </summary>
    public void StartPurchaseVerify(string productId, bool isSub, string recipt) => Verified.Add($"{productId} {isSub} {recipt}");

    public void ShowTipIfInitFail() => FailTips++;
}
