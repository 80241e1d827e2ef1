using Ossary.Game.Activities.Schedules;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Core;
using Ossary.Game.Core.Logging;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Store;
using Ossary.Game.Shop.Purchases;
using Ossary.Game.Ui.Tips;

namespace Ossary.Game.Events.Recharge;

/// <summary>
/// What the total recharge events ask of the shop and the system locks. The start-up leaves the
/// game's own answers in place; tests put in their own store and locks.
/// </summary>
public static class RechargeLinks
{
    static RechargeLinks() => StaticState.Register(Reset);

    /// <summary>Whether the store has told its products: claims wait until it has.</summary>
    public static Func<bool> IsStoreReady { get; set; } = DefaultStoreReady;

    /// <summary>The numeric price of a store row in the store's currency; the row's default price until the store is ready.</summary>
    public static Func<int, float> LocalPriceValue { get; set; } = DefaultPrice;

    /// <summary>The currency symbol of a store row's price; empty until the store has told it.</summary>
    public static Func<int, string> PriceTag { get; set; } = static index => IAPCtrl.Current?.LocalizedPriceTags(index) ?? "";

    public static Func<int, bool> IsSystemUnlocked { get; set; } = static id => Mainscreen.SystemStateCtrl.Instance.CheckSysIsUnlock(id);

    public static Func<int, bool> IsSystemOpen { get; set; } = static id => Mainscreen.SystemStateCtrl.Instance.CheckSysIsOpen(id);

    public static Action<string> Tip { get; set; } = static id => TipCtrl.Tip(id);

    /// <summary>Shows what a claim granted: the common reward window, unless a granted prop opens its own.</summary>
    public static Action<double[][]> ShowRewards { get; set; } = DefaultShowRewards;

    /// <summary>
    /// Runs a claim, its mark and all its grants, then writes the record once, whatever the last
    /// save: a diamond's own save meanwhile waits, so the device never holds the mark with only
    /// part of the goods.
    /// </summary>
    public static Action<Action> SaveGrants { get; set; } = DefaultSaveGrants;

    private static void DefaultSaveGrants(Action claim) => DataCtrl.Instance.SaveGrants("The recharge reward's claim", claim);

    private static void DefaultShowRewards(double[][] rows)
    {
        if (!GameBackpackCtrl.Instance.HasCallWindowsByRewardData(rows)) ActivityScheduleLinks.Grants.ShowRewardWindow(rows);
    }

    private static bool DefaultStoreReady() => IAPCtrl.Current?.IsIAPInitSuccess ?? false;

    private static float DefaultPrice(int index)
    {
        if (IAPCtrl.Current is { } store) return store.LocalPriceValue(index);
        return Data_Store.Get(index) is { BuyType: 0 } row ? row.DefaultPrice : 0.1f;
    }

    private static void Reset()
    {
        IsStoreReady = DefaultStoreReady;
        LocalPriceValue = DefaultPrice;
        PriceTag = static index => IAPCtrl.Current?.LocalizedPriceTags(index) ?? "";
        IsSystemUnlocked = static id => Mainscreen.SystemStateCtrl.Instance.CheckSysIsUnlock(id);
        IsSystemOpen = static id => Mainscreen.SystemStateCtrl.Instance.CheckSysIsOpen(id);
        Tip = static id => TipCtrl.Tip(id);
        ShowRewards = DefaultShowRewards;
        SaveGrants = DefaultSaveGrants;
    }
}
