using System.Globalization;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Save;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Shop.Purchases;

/// <summary>
/// The privilege subscription: three plans (store indexes 32, 33, 34) that give percentage
/// bonuses and daily rewards while one runs. Whether one runs is decided when the store first
/// delivers the player's purchases; a plan whose stored end lies more than a day in the past
/// ends at the start whatever the store says, so a store that cannot be reached keeps no plan alive.
/// </summary>
public static class UISubscribeCtrl
{
    /// <summary>The subscription's system: it is unlocked when this system is open.</summary>
    public const int SystemId = 38;

    /// <summary>The system whose growth pack is shown to non-subscribers.</summary>
    public const int GrowBag3SystemId = 34;

    /// <summary>The bones of the campaign, whose income a plan raises.</summary>
    public const int AnimBonePropId = 17;

    /// <summary>How long past its end a plan is kept when the store has not said it ended.</summary>
    public static readonly TimeSpan Grace = TimeSpan.FromDays(1);

    public static bool IsSub() => Record() is { SubIndex: >= 1 };

    /// <summary>A plan was bought: it runs from now, until the end the store reports.</summary>
    public static void SetSubIndex(int index)
    {
        if (Record() is not { } data) return;
        data.SubIndex = index;
        var expire = data.SubExpireTime;
        Store()?.CheckSubscribe(IAPCtrl.GetProductByPlatform(index), ref expire);
        data.SubExpireTime = expire;
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_SubBuy));
    }

    /// <summary>The plan's state from the store, at the store's first purchase fetch of the run.</summary>
    public static void InitSub()
    {
        if (Record() is not { } data || Store() is not { } store) return;
        LogUtils.Info("InitSub subIndex " + data.SubIndex.ToString(CultureInfo.InvariantCulture));
        if (data.SubIndex < 1)
        {
            foreach (var plan in SubscriptionPlans.Plans)
            {
                var expire = data.SubExpireTime;
                var running = store.CheckSubscribe(IAPCtrl.GetProductByPlatform(plan), ref expire);
                data.SubExpireTime = expire;
                if (!running) continue;
                data.SubIndex = plan;
                InitSub();
                SubscribeRenewal.UpdateSubEvent(plan, data.SubExpireTime);
                return;
            }
            return;
        }
        var stored = data.SubExpireTime;
        var storedRuns = store.CheckSubscribe(IAPCtrl.GetProductByPlatform(data.SubIndex), ref stored);
        data.SubExpireTime = stored;
        if (!storedRuns)
        {
            TimeOver();
            return;
        }
        foreach (var plan in SubscriptionPlans.Plans)
        {
            var expire = data.SubExpireTime;
            if (!store.CheckSubscribe(IAPCtrl.GetProductByPlatform(plan), ref expire)) continue;
            data.SubIndex = plan;
            data.SubExpireTime = expire;
            SubscribeRenewal.UpdateSubEvent(plan, expire);
            return;
        }
    }

    /// <summary>Ends a plan whose stored end is more than a day gone by server time.</summary>
    public static void CheckLapsed()
    {
        if (Record() is not { SubIndex: >= 1 } data || Now() is not { } now) return;
        if (data.SubExpireTime + Grace >= now) return;
        LogUtils.Info("The privilege plan " + data.SubIndex.ToString(CultureInfo.InvariantCulture) + " ended on " + data.SubExpireTime.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture) + "; it stops.");
        TimeOver();
    }

    public static void TimeOver()
    {
        if (Record() is not { } data) return;
        data.SubIndex = 0;
        data.SubExpireTime = IAPCtrl.NoExpiry;
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_SubTimeOver));
    }

    /// <summary>Seconds until the plan's end by server time, never below 0; 0 without a plan.</summary>
    public static double SuplusTime()
    {
        if (!IsSub() || Record() is not { } data || Now() is not { } now) return 0;
        return Math.Max(0, (data.SubExpireTime - now).TotalSeconds);
    }

    /// <summary>A perk's number as a fraction: the percentage divided by 100 in single precision; 0 for a kind the table lacks.</summary>
    public static double SubAdd(SubAdd kind, int index)
    {
        if (Data_Subscribe.Get((int)kind) is not { } row) return 0;
        if (index < 0 || index >= row.Effect.Length) return 0;
        return row.Effect[index] / 100f;
    }

    public static bool IsFreeGlory() => IsSub() && Record() is { GetSubGlory: false };

    /// <summary>The subscription offer's red dot: today's rewards for a subscriber, the offer's novelty otherwise.</summary>
    public static bool RedPoint()
    {
        if (IsSub() || UISubscribeMonthCtrl.IsSubMonth()) return RedPointGetReward();
        return (Record()?.ShowSubRed ?? false) || RedPointGetReward();
    }

    /// <summary>A subscriber has a daily reward not yet taken today.</summary>
    public static bool RedPointGetReward()
    {
        if (!IsSub() || Record() is not { } data) return false;
        return Data_Subscribe.Data.Values.Any(row => row.EveryDay == 1 && !data.SubGetEveryDay.Contains(row.Id));
    }

    public static bool IsUnlock() => Store()?.Services.IsSystemOpen(SystemId) ?? false;

    public static bool IsShowGrowBag3() => (Store()?.Services.IsSystemOpen(GrowBag3SystemId) ?? false) && !IsSub();

    /// <summary>
    /// Takes today's daily rewards of the subscription: each row not taken yet gives its props
    /// (the counters are raised at once; the fly-ins only show them) and is marked as taken.
    /// </summary>
    /// <returns>The rewards given, [prop id, count] pairs.</returns>
    public static IReadOnlyList<int[]> ClaimEveryDayReward(Action<int, double> grant)
    {
        ArgumentNullException.ThrowIfNull(grant);
        var given = new List<int[]>();
        if (!IsSub() || Record() is not { } data) return given;
        foreach (var row in Data_Subscribe.Data.Values)
        {
            if (row.EveryDay != 1) continue;
            if (row.EveryDayReward is not [[_, _], ..])
            {
                LogUtils.Error("Data_Subscribe: daily reward row " + row.Id.ToString(CultureInfo.InvariantCulture) + " has no reward.");
                continue;
            }
            if (data.SubGetEveryDay.Contains(row.Id))
            {
                LogUtils.Warning("The subscription's daily reward " + row.Id.ToString(CultureInfo.InvariantCulture) + " was taken today already.");
                continue;
            }
            data.SubGetEveryDay.Add(row.Id);
            foreach (var reward in row.EveryDayReward)
            {
                if (reward is not [var prop, var count]) continue;
                grant(prop, count);
                given.Add(reward);
            }
            EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_GetSubDayReward));
        }
        return given;
    }

    private static IAPCtrl? Store() => IAPCtrl.Current;

    private static PlayerData? Record() => IAPCtrl.Current?.Services.Record();

    private static DateTime? Now() => IAPCtrl.Current?.Services.Now();
}
