/*
 * Carries purchase requests down to the store module and results back up to listeners. The manager
 * and the store modules each expose callbacks of this type: a request raised on the manager's
 * makes the module act, and the module raises each result on its own and then on the manager's.
 * Raising is internal, so code outside the assembly can only subscribe.
 */
using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk.Iap;

/// <summary>The purchase events: requests, and each purchase's or restoration's result.</summary>
public sealed class ZPIAPCallbacks : ZPModuleCallbacks
{
    public event Action<ZPIAPProduct?>? OnPurchaseRequested;

    public event Action? OnRestoreRequested;

    public event Action<ZPIAPProduct, ZPIAPPurchaseInfo, IZPReceiptValidator[]>? OnPurchaseSucceeded;

    public event Action<ZPIAPProduct, string>? OnPurchaseFailed;

    public event Action<ZPIAPProduct, ZPIAPPurchaseInfo, IZPReceiptValidator[]>? OnRestorationSucceeded;

    public event Action<ZPIAPProduct, string>? OnRestorationFailed;

    /// <summary>
    /// Lets the manager see whether a store module is listening; an event can be compared with null
    /// only inside the class that declares it.
    /// </summary>
    internal bool HasPurchaseListener => OnPurchaseRequested is not null;

    internal bool HasRestoreListener => OnRestoreRequested is not null;

    public override void Clear()
    {
        base.Clear();
        // Drops the subscribed store module as well, so purchase requests go unserved until it
        // subscribes again.
        OnPurchaseRequested = null;
        OnPurchaseSucceeded = null;
        OnPurchaseFailed = null;
        OnRestorationSucceeded = null;
        OnRestorationFailed = null;
    }

    internal void RaisePurchaseRequested(ZPIAPProduct? product) => OnPurchaseRequested?.Invoke(product);

    internal void RaiseRestoreRequested() => OnRestoreRequested?.Invoke();

    internal void RaisePurchaseSucceeded(ZPIAPProduct product, ZPIAPPurchaseInfo info, IZPReceiptValidator[] validators) => OnPurchaseSucceeded?.Invoke(product, info, validators);

    internal void RaisePurchaseFailed(ZPIAPProduct product, string message) => OnPurchaseFailed?.Invoke(product, message);

    internal void RaiseRestorationSucceeded(ZPIAPProduct product, ZPIAPPurchaseInfo info, IZPReceiptValidator[] validators) => OnRestorationSucceeded?.Invoke(product, info, validators);

    internal void RaiseRestorationFailed(ZPIAPProduct product, string message) => OnRestorationFailed?.Invoke(product, message);
}
