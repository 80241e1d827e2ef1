using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.ShopItems;

namespace Ossary.Game.Shop;

// The packs with fixed roles (offline time, income), the removal of ads and the red dots.
public static partial class StoreSystemCtrl
{
    /// <summary>The shop's system.</summary>
    public const int ShopSystemId = 1;

    /// <summary>The offline cap in hours without packs: the second value of the offline range, in minutes.</summary>
    public static float GetOfflineBase() => OfflineRange() is [_, var max, ..] ? max / 60f : 0f;

    /// <summary>The fewest offline minutes before the offline window opens.</summary>
    public static float GetOfflineMin() => OfflineRange() is [var min, ..] ? min : 0f;

    /// <summary>The hours the owned offline-time packs add.</summary>
    public static int GetOfflineAdd() => OfflinePackHours(owned: true);

    public static float GetOfflineMaxHour() => GetOfflineBase() + GetOfflineAdd();

    /// <summary>The cap on offline minutes that the offline income applies.</summary>
    public static float GetOfflineMaxMin() => GetOfflineMaxHour() * 60f;

    /// <summary>The cap in minutes were every offline-time pack owned.</summary>
    public static float GetOfflineMaxMinGaming() => (GetOfflineBase() + OfflinePackHours(owned: false)) * 60f;

    public static bool BuyAllOffline()
    {
        foreach (var index in OfflineId)
        {
            if (Data_Store.Check(index) && !IsBuy(index)) return false;
        }
        return true;
    }

    /// <summary>The income bonus of the owned income packs, as a fraction.</summary>
    public static float IncomAdd() => IncomePercent(owned: true) / 100f;

    /// <summary>The income bonus of every income pack, owned or not, for the cards to show.</summary>
    public static float IncomeAddDesc() => IncomePercent(owned: false) / 100f;

    public static bool BuyIncome100() => IsBuy(IncomeId[1]);

    public static bool BuyAllIncome() => IsBuy(IncomeId[0]) && IsBuy(IncomeId[1]);

    /// <summary>Ads are removed: bought for good, or while a monthly card runs.</summary>
    public static bool IgnoreAds() => (Record()?.IgnoreAds ?? false) || Services.Purchases.IsMonthlyCardActive;

    /// <summary>Whether a shop section exists and its display condition holds.</summary>
    public static bool StoreLittleIsOpen(int id) => Data_StorePull.Get(id) is { } row && Services.CheckCondition(row.DisplayType);

    public static bool IsUnlockSystem() => Services.IsSystemOpen(ShopSystemId);

    /// <summary>Today's free diamonds wait.</summary>
    public static bool RedPointDiamond() => IsUnlockSystem() && Record() is { StoreDiamond: false };

    public static bool RedPointCallCanReward() => IsUnlockSystem() && Services.Neighbours.CanGetSummonReward;

    public static bool RedPointSkin() => false;

    /// <summary>The red dot of the shop's icon.</summary>
    public static bool RedPointOut() => IsUnlockSystem()
        && ((Record()?.ShowStoreRed ?? false) || Services.Neighbours.HasSkinDrawRed || RedPointCallCanReward() || RedPointDiamond());

    private static int[]? OfflineRange() => Data_Normal.Get(0)?.OfflineIncomeTimeRange;

    private static int OfflinePackHours(bool owned)
    {
        var hours = 0;
        foreach (var row in Data_Store.Data.Values)
        {
            if (OfflineId.Contains(row.Id) && (!owned || IsBuy(row.Id))) hours += FirstCount(row);
        }
        return hours;
    }

    private static int IncomePercent(bool owned)
    {
        var percent = 0;
        foreach (var index in IncomeId)
        {
            if (Data_Store.Get(index) is { } row && (!owned || IsBuy(index))) percent += FirstCount(row);
        }
        return percent;
    }
}
