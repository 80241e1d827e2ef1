namespace Ossary.Game.Shop.Purchases;

// The spinner a buy puts up is the tapped purchase's: it stays until that purchase has its own
// answer. Verifications of other purchases (the start-up's re-check of stored ones, an owned
// product the store reports again) end without touching it, or the player would read the
// purchase as over while it is not, and tap again.
public sealed partial class IAPCtrl
{
    // The product the player's tap waits for, from the tap on; its receipt once the store took the payment.
    private string? _awaitedProduct;
    private string? _awaitedReceipt;

    private void ShowSpinnerFor(string productId)
    {
        _awaitedProduct = productId;
        _awaitedReceipt = null;
        Services.Screens.ShowLoading();
    }

    /// <summary>The purchase the store was paid for is the tapped one when it sells what the tap waits for.</summary>
    private void AwaitPaid(string productId, string receipt)
    {
        if (_awaitedReceipt is null && productId == _awaitedProduct) _awaitedReceipt = receipt;
    }

    /// <summary>A purchase of this receipt has its answer: the spinner goes when the player waits for it.</summary>
    private void EndSpinnerOf(string receipt)
    {
        if (_awaitedReceipt is not null && receipt == _awaitedReceipt) HideSpinner();
    }

    /// <summary>
    /// A purchase of this receipt waits out our server's wait: the player who waits for it plays
    /// on, told that its goods come once it is through.
    /// </summary>
    private void TellWaiting(string receipt)
    {
        if (_awaitedReceipt is null || receipt != _awaitedReceipt) return;
        HideSpinner();
        Services.Screens.Tip(PurchaseDeferredText);
    }

    private void HideSpinner()
    {
        _awaitedProduct = null;
        _awaitedReceipt = null;
        Services.Screens.HideLoading();
    }
}
