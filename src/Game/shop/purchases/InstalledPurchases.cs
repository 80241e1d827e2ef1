using Ossary.Game.Core;
using Ossary.Game.Core.Logging;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Tips;

namespace Ossary.Game.Shop.Purchases;

/// <summary>
/// The shop's real-money questions answered by the running game's purchase controller; before
/// one is installed no price is known, no plan runs and a purchase is refused on screen.
/// </summary>
public sealed class InstalledPurchases : IRealMoneyStore
{
    public bool IsSubscribed => IAPCtrl.Current?.IsSubscribed ?? false;

    public bool IsMonthlyCardActive => IAPCtrl.Current?.IsMonthlyCardActive ?? false;

    public void Buy(int storeIndex)
    {
        if (IAPCtrl.Current is { } store)
        {
            store.Buy(storeIndex);
            return;
        }
        LogUtils.Warning("IAP: store item " + storeIndex.ToString(System.Globalization.CultureInfo.InvariantCulture) + " was asked for, but the store is not installed; nothing is bought.");
        TipCtrl.Tip(IAPCtrl.StoreNotReadyText);
    }

    public string? StorePrice(int storeIndex) => IAPCtrl.Current?.StorePrice(storeIndex);

    public double? SubscriptionAdd(int currencyId) => IAPCtrl.Current?.SubscriptionAdd(currencyId);

    public void OnSubscriptionGranted(int storeIndex) => IAPCtrl.Current?.OnSubscriptionGranted(storeIndex);

    public void OnAdsRemoved() => IAPCtrl.Current?.OnAdsRemoved();
}
