using Ossary.Game.Config;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Core;
using Ossary.Game.Core.Logging;
using Ossary.Game.Save;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Shop.Purchases;

// The subscriptions as the store reports them, and the shop's questions of real money.
public sealed partial class IAPCtrl : IRealMoneyStore
{
    /// <summary>The expiry a check leaves when no subscription runs.</summary>
    public static readonly DateTime NoExpiry = new(2000, 1, 1);

    public bool IsSubscribed => UISubscribeCtrl.IsSub();

    public bool IsMonthlyCardActive => UISubscribeMonthCtrl.IsSubMonth();

    /// <summary>
    /// Whether the store reports the subscription product running: the first order entry of it
    /// that runs decides. <paramref name="expireTime"/> becomes its end, or 1 January 2000 when
    /// none runs.
    /// </summary>
    public bool CheckSubscribe(string productId, ref DateTime expireTime)
    {
        expireTime = NoExpiry;
        // A plan the shop table does not sell is not running.
        if (!IsIAPInitSuccess || string.IsNullOrEmpty(productId)) return false;
        var now = Services.Now();
        foreach (var order in _entitlementOrders)
        {
            if (order.Subscription is not { } info || (order.ProductId != productId && info.ProductId != productId)) continue;
            // A plan bought again after it ended leaves its ended order listed before the new one;
            // an order read before its end passed still reads running, so its end is judged too.
            if (info is not { IsSubscribed: true, IsExpired: false } || info.ExpireDate <= now) continue;
            expireTime = info.ExpireDate;
            LogUtils.Info("IAP: subscribed: " + productId + ", until " + info.ExpireDate.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
            return true;
        }
        LogUtils.Info("IAP: not subscribed: " + productId);
        return false;
    }

    /// <summary>The store's price text of an offer once it has reported one.</summary>
    public string? StorePrice(int storeIndex) => Data_Store.Get(storeIndex) is { BuyType: 0 } row ? StoreText(row) : null;

    /// <summary>The running plan's bonus to a currency of the campaign: amethyst and bones.</summary>
    public double? SubscriptionAdd(int currencyId)
    {
        if (!UISubscribeCtrl.IsSub()) return null;
        return currencyId switch
        {
            (int)CurrencyPropsIdEnum.Amethyst => UISubscribeCtrl.SubAdd(SubAdd.Amethyst, 0),
            UISubscribeCtrl.AnimBonePropId => UISubscribeCtrl.SubAdd(SubAdd.AnimBone, 0),
            _ => null,
        };
    }

    public void OnSubscriptionGranted(int storeIndex)
    {
        if (SubscriptionPlans.IsPlan(storeIndex)) UISubscribeCtrl.SetSubIndex(storeIndex);
        else if (UISubscribeMonthCtrl.IsCard(storeIndex)) UISubscribeMonthCtrl.SetSubIndexMonth(storeIndex);
        Services.Screens.RefreshSubscribe();
    }

    public void OnAdsRemoved() => Services.Screens.RefreshAdsRemoved();
}
