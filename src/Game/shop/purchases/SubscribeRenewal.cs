/*
 * Compares the end the store reports for a plan with the one the player record keeps under its
 * index. UISubscribeCtrl.InitSub calls it for a running plan; it changes the record but asks for
 * no save itself.
 */
using System.Globalization;
using Ossary.Game.Core;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Shop.Purchases;

/// <summary>The renewal analytics of a subscription: "sub_continue" when a later start sees its end moved on by a minute or more.</summary>
public static class SubscribeRenewal
{
    public static void UpdateSubEvent(int index, DateTime expireTime)
    {
        if (IAPCtrl.Current is not { } store || store.Services.Record() is not { } data) return;
        LogUtils.Info("UpdateSubEvent " + index.ToString(CultureInfo.InvariantCulture) + " " + Text(expireTime));
        try
        {
            if (!data.IapSubTimeDic.TryGetValue(index, out var stored))
            {
                // With nothing to compare against, the first end seen only becomes the baseline.
                data.IapSubTimeDic[index] = expireTime;
                return;
            }
            // The cast truncates: an end 59 seconds later gives 0, an earlier one 0 or less, and
            // the stored end stays.
            var minutes = (int)(expireTime - stored).TotalMinutes;
            LogUtils.Info("Subscription end before " + Text(stored) + ", now " + Text(expireTime) + ", minutes between " + minutes.ToString(CultureInfo.InvariantCulture));
            if (minutes < 1) return;
            var productId = IAPCtrl.GetProductByPlatform(index);
            foreach (var product in store.GetProductAll())
            {
                if (product.Definition.Id != productId) continue;
                // Moved only for a product the store lists; otherwise a later call compares with
                // the old end again.
                data.IapSubTimeDic[index] = expireTime;
                store.Services.Analytics.Event("sub_continue", productId, "1");
                LogUtils.Info("Subscription renewal sent: " + productId);
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            LogUtils.Error("The subscription renewal analytics failed: " + e.Message);
        }
    }

    private static string Text(DateTime time) => time.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
}
