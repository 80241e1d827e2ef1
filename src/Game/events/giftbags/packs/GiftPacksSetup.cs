using Ossary.Game.Activities.Schedules;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Events.GiftBags.Growth;
using Ossary.Game.Mainscreen;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.GiftBags.Packs;

/// <summary>
/// The growth, welcome, expert and coin packs' place in the game: their icons in the gift list,
/// the entry of the expert pack's system, the growth pack's red dot and the welcome pack that
/// greets the player once the offline earnings are collected.
/// </summary>
public static class GiftPacksSetup
{
    /// <summary>The main screen's button check of the growth pack's red dot.</summary>
    public const int GrowBagRedPointCheck = 109;

    /// <summary>The gift-list icons and the systems they show.</summary>
    public static IReadOnlyList<(string Icon, SystemTypeEnum System)> Icons { get; } =
    [
        (SysIconGrowBag1.IconName, SystemTypeEnum.GrowBag1),
        (SysIconGrowBag2.IconName, SystemTypeEnum.GrowBag2),
        (SysIconGrowBag3.IconName, SystemTypeEnum.GrowBag3),
        (SysIconFactoryExpertGift.IconName, SystemTypeEnum.GiftFactoryExpert),
    ];

    /// <summary>The window whose closing the welcome pack follows.</summary>
    public static Type? OfflineWindow { get; set; }

    /// <summary>Offers put before the welcome pack once the offline earnings close; true when one opened that leads on to the welcome pack itself.</summary>
    public static Func<bool> OffersBeforeWelcome { get; set; } = static () => false;

    public static void Install()
    {
        MainscreenServices.SetIconClass(SysIconGrowBag1.IconName, static _ => new SysIconGrowBag1());
        MainscreenServices.SetIconClass(SysIconGrowBag2.IconName, static _ => new SysIconGrowBag2());
        MainscreenServices.SetIconClass(SysIconGrowBag3.IconName, static _ => new SysIconGrowBag3());
        MainscreenServices.SetIconClass(SysIconFactoryExpertGift.IconName, static _ => new SysIconFactoryExpertGift());
        // The jump reports the pack's icon click ("icon_factory") itself.
        SystemWindowJumpCtrl.Instance.SetEntry(SystemTypeEnum.GiftFactoryExpert, static () => UIFactoryExpertGiftWIndow.CheckAndOpen());
        ButtonCheckServices.SetFeatureTest(GrowBagRedPointCheck, static () => UIGrowBag2Ctrl.CanGetReward());
        // The next coin pack offer of a new day starts the day's count again.
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_Time_Day_Change, static _ => UIPreferentialCoinGiftWIndow.IsNextDay = true);
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_UIAfterHide, static args =>
        {
            // The offline earnings put away by a window the player opened over them (the shop from
            // the diamond "+") lead on to no offer: it would cover the window asked for.
            if (args is not EventArgsOne<Type> { Param1: var window } || window != OfflineWindow || BottomTabBar.IsPutAway(window.Name)) return;
            if (!OffersBeforeWelcome()) OfferWelcomePack();
        });
    }

    /// <summary>The welcome pack after the offline earnings: off the activity map, while it is offered.</summary>
    public static bool OfferWelcomePack()
    {
        if (GiftPackLinks.IsActivityTerrain() || !NewBagCtrl.Instance.IsActivity()) return false;
        return UICtrl.OpenWindow<UIGrowBag1>() is not null;
    }

    /// <summary>The schedule's flag of a pack's activity.</summary>
    public static bool IsRunning(string key) => key switch
    {
        ActivityConstant.NewBag => ActivityTimeCtrl.Instance.IsInNewBag,
        ActivityConstant.ExpertGiftBag => ActivityTimeCtrl.Instance.IsInExpertGiftBag,
        _ => false,
    };

    /// <summary>Has the schedule look at a pack's activity again.</summary>
    public static void Recompute(string key)
    {
        if (key == ActivityConstant.NewBag) ActivityTimeCtrl.Instance.CachedNewBag();
        else if (key == ActivityConstant.ExpertGiftBag) ActivityTimeCtrl.Instance.CachedExpertGiftBag();
    }
}
