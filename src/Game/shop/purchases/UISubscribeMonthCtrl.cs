using System.Globalization;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Save;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Shop.Purchases;

/// <summary>
/// The monthly card (store indexes 36, 37, 61): while one runs the ads are removed, and a card
/// of 37 or 61 found running at a start removes them for good.
/// </summary>
public static class UISubscribeMonthCtrl
{
    public const int ProductId36 = 36;
    public const int ProductId37 = 37;
    public const int ProductId61 = 61;

    public static readonly IReadOnlyList<int> Cards = [ProductId36, ProductId37, ProductId61];

    public static bool IsCard(int storeIndex) => storeIndex is ProductId36 or ProductId37 or ProductId61;

    public static bool IsSubMonth() => Record() is { SubIndexMonth: >= 1 };

    public static void SetSubIndexMonth(int index)
    {
        if (Record() is not { } data) return;
        data.SubIndexMonth = index;
        var expire = data.SubExpireTimeMonth;
        IAPCtrl.Current?.CheckSubscribe(IAPCtrl.GetProductByPlatform(index), ref expire);
        data.SubExpireTimeMonth = expire;
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_On_Success_Buy_NoAds));
    }

    /// <summary>The card's state from the store, at the store's first purchase fetch of the run.</summary>
    public static void InitSub()
    {
        if (Record() is not { } data || IAPCtrl.Current is not { } store) return;
        LogUtils.Info("InitSub subIndexMonth " + data.SubIndexMonth.ToString(CultureInfo.InvariantCulture));
        if (data.SubIndexMonth < 1)
        {
            foreach (var card in Cards)
            {
                var expire = data.SubExpireTimeMonth;
                var running = store.CheckSubscribe(IAPCtrl.GetProductByPlatform(card), ref expire);
                data.SubExpireTimeMonth = expire;
                if (!running) continue;
                data.SubIndexMonth = card;
                InitSub();
                SubscribeRenewal.UpdateSubEvent(card, data.SubExpireTimeMonth);
                return;
            }
            return;
        }
        var stored = data.SubExpireTimeMonth;
        var storedRuns = store.CheckSubscribe(IAPCtrl.GetProductByPlatform(data.SubIndexMonth), ref stored);
        data.SubExpireTimeMonth = stored;
        if (storedRuns)
        {
            foreach (var card in Cards)
            {
                var expire = data.SubExpireTimeMonth;
                if (!store.CheckSubscribe(IAPCtrl.GetProductByPlatform(card), ref expire)) continue;
                data.SubIndexMonth = card;
                data.SubExpireTimeMonth = expire;
                SubscribeRenewal.UpdateSubEvent(card, expire);
                break;
            }
        }
        else
        {
            TimeOverMonth();
        }
        GivePermanent();
    }

    /// <summary>Ends a card whose stored end is more than a day gone by server time.</summary>
    public static void CheckLapsed()
    {
        if (Record() is not { SubIndexMonth: >= 1 } data || IAPCtrl.Current?.Services.Now() is not { } now) return;
        if (data.SubExpireTimeMonth + UISubscribeCtrl.Grace >= now) return;
        LogUtils.Info("The monthly card " + data.SubIndexMonth.ToString(CultureInfo.InvariantCulture) + " ended on " + data.SubExpireTimeMonth.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture) + "; it stops.");
        TimeOverMonth();
    }

    public static void TimeOverMonth()
    {
        if (Record() is not { } data) return;
        data.SubIndexMonth = 0;
        data.SubExpireTimeMonth = IAPCtrl.NoExpiry;
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_On_Success_Buy_NoAds));
    }

    /// <summary>A running card of 37 or 61 removes the ads for good.</summary>
    public static void GivePermanent()
    {
        if (Record() is { SubIndexMonth: ProductId37 or ProductId61 } data) data.IgnoreAds = true;
    }

    /// <summary>Seconds until the card's end by server time, never below 0; 0 without a card.</summary>
    public static double SuplusTimeMonth()
    {
        if (!IsSubMonth() || Record() is not { } data || IAPCtrl.Current?.Services.Now() is not { } now) return 0;
        return Math.Max(0, (data.SubExpireTimeMonth - now).TotalSeconds);
    }

    private static PlayerData? Record() => IAPCtrl.Current?.Services.Record();
}
