using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Sdk.SdkCore.SettingsFiles;

namespace Ossary.Game.Sdk.Iap;

public sealed class ZPGameStoreRelaySettings : ZPModuleSettingsAbstract<ZPGameStoreRelaySettings>
{
    public const string PATH = "Zephra/ZPGameStoreRelaySettings";

    public override ZPGameStoreRelaySettings? LoadResources() => LoadAsset<ZPGameStoreRelaySettings>(PATH);
}

/// <summary>
/// The store module of this build: a purchase asked of the publisher services goes to the game's
/// own store (the test-mode store, verified by our server, which alone grants), and the store's
/// results come back as the purchase layer's events.
/// </summary>
public sealed class ZPGameStoreRelay : ZPIAPAbstract<ZPGameStoreRelay, ZPGameStoreRelaySettings>
{
    private IGameStore? _store;

    static ZPGameStoreRelay() => Core.StaticState.Register(static () => Store = null);

    /// <summary>The game's store; the composition root sets it.</summary>
    public static IGameStore? Store { get; set; }

    protected override string EventName => "IAPStore";

    protected override string RemoteConfigKey => "ZPGameStoreRelay";

    public override void RequestPurchase(ZPIAPProduct? product)
    {
        if (product is null)
        {
            LogWarning("A purchase was asked for a product that is not in the catalogue.");
            return;
        }
        PurchaseRequestedEvent(product);
        if (Store is not { } store)
        {
            PurchaseFailedEvent(product, "no store");
            return;
        }
        store.Buy(product.Id);
    }

    public override void RequestRestore() => Store?.Restore();

    protected override void InitializeModule()
    {
        _store = Store;
        if (_store is not null)
        {
            _store.PurchaseFinished += Finished;
            _store.Restored += Restored;
        }
        // Without the game's store nothing can be bought through the layer: requests are answered as failed.
        if (_store is null) LogWarning("No game store is installed; purchases asked here fail.");
        InitializationComplete(true);
    }

    protected override void ClearInitialization()
    {
        base.ClearInitialization();
        if (_store is null) return;
        _store.PurchaseFinished -= Finished;
        _store.Restored -= Restored;
    }

    private void Finished(GameStoreResult result)
    {
        if (ZPIAPManager.GetProduct(result.ProductId) is not { } product) return;
        if (result.Succeeded) PurchaseSucceededEvent(product, Info(result), [new ZPReceiptValidatorAndroid(result.OrderId, result.Receipt, "")]);
        else PurchaseFailedEvent(product, result.Message);
    }

    private void Restored(GameStoreResult result)
    {
        if (ZPIAPManager.GetProduct(result.ProductId) is not { } product) return;
        if (result.Succeeded) RestorationSucceededEvent(product, Info(result), [new ZPReceiptValidatorAndroid(result.OrderId, result.Receipt, "")]);
        else RestorationFailedEvent(product, result.Message);
    }

    private static ZPIAPPurchaseInfo Info(GameStoreResult result) => new ZPIAPPurchaseInfo.Builder()
        .SetPrice(result.Price)
        .SetCurrencyCode(result.CurrencyCode)
        .SetTransactionID(result.OrderId)
        .SetReceipt(result.Receipt)
        .Build();
}
