/*
 * Connects the alchemy rules to the running game. Install fills the delegates of
 * GoldMetallurgyLinks, through which GoldMetallurgyCtrl reaches the clock, the player record,
 * props, videos and saving, and registers the window, red dot and icon. Start then checks the
 * saved orders and sets the tick going. Install has to run first, because the boot check already
 * reads the record through those links.
 */
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.Device;
using Ossary.Game.Core.Effects;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Timers;
using Ossary.Game.Events.Alchemy.Windows;
using Ossary.Game.Mainscreen;
using Ossary.Game.Mainscreen.Home;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Shop;
using Ossary.Game.Shop.Ads;
using Ossary.Game.Shop.Purchases;
using Ossary.Game.Tasks.TaskCore;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Alchemy;

/// <summary>
/// The alchemy orders in the running game: the server's clock, the player record, the backpack,
/// the rewarded videos and their limits, the monthly card, the tasks; the system jump, the home
/// building's red dot, and the one-second tick once the game has started.
/// </summary>
public static class AlchemySetup
{
    /// <summary>The analytics item source of a claimed order.</summary>
    public const int ItemSource = 31;

    /// <summary>
    /// Set by the first Start and never cleared, so a repeated Start adds no second chapter-group
    /// listener.
    /// </summary>
    private static bool _listening;

    /// <summary>
    /// Most links look their service up at each call, so they follow the current record.
    /// </summary>
    public static void Install(Func<DateTime> gameNow)
    {
        ArgumentNullException.ThrowIfNull(gameNow);
        GoldMetallurgyLinks.Now = gameNow;
        GoldMetallurgyLinks.Record = static () => DataCtrl.Instance.Data;
        GoldMetallurgyLinks.IsSystemOpen = static () => SystemStateCtrl.Instance.CheckSysIsOpen(SystemTypeEnum.GoldMetallurgy);
        GoldMetallurgyLinks.IsSystemUnlocked = static () => SystemStateCtrl.Instance.CheckSysIsUnlock(SystemTypeEnum.GoldMetallurgy);
        GoldMetallurgyLinks.IsSubMonth = static () => UISubscribeMonthCtrl.IsSubMonth();
        GoldMetallurgyLinks.IsGuide = static () => UIHooks.IsGuide();
        GoldMetallurgyLinks.IsWindowOpen = static () => UICtrl.HasOpen<UIGoldMetallurgy>();
        GoldMetallurgyLinks.PropCount = static id => GameBackpackCtrl.Instance.GetPropsCount(id);
        GoldMetallurgyLinks.CostProp = static (id, n) => GameBackpackCtrl.Instance.CostProps(id, n);
        GoldMetallurgyLinks.Grant = static (id, n) => EffectCtrl.PlayFlyInClickPoint(id, n, isTipMoney: true, sourceType: ItemSource);
        GoldMetallurgyLinks.CanShowAd = static ads => AdsTimeCtrl.IsCanShowAd(ads);
        // Reached only from a paid video's callback, after the state is checked again; a failed
        // video uses up none of the limit.
        GoldMetallurgyLinks.CountAd = static ads => AdsTimeCtrl.SetAdsCount(ads, 1);
        // With no ad service the failure callback runs at once: the caller still returns AdAsked,
        // but nothing is spent or granted.
        GoldMetallurgyLinks.ShowRewardedAd = static (tag, paid, failed) =>
        {
            if (AdsCtrl.Instance is { } ads) ads.ShowReward(tag, paid, "", failed);
            else failed();
        };
        GoldMetallurgyLinks.IgnoreAds = static () => StoreSystemCtrl.IgnoreAds();
        // Adds 1 per claim, even a doubled one, since ClaimTimes(2) calls this once.
        GoldMetallurgyLinks.TaskProgress = static () => TaskCtrl.CheckTask(TaskType.AlchemyComplete, [1]);
        GoldMetallurgyLinks.Event = static (title, key, value) => AdsCtrl.Instance?.Event(title, key, value);
        // The event carries no state; SetState has already written the new one to the record, so
        // listeners can read it there.
        GoldMetallurgyLinks.StateChanged = static _ => EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.EventGoldMetallurgyStateChanged));
        GoldMetallurgyLinks.Save = static () =>
        {
            if (DataCtrl.Instance.Data is not null) DataCtrl.Instance.SavePlayerData(false);
        };
        // Needs no null check, as its callers return early when there is no record.
        GoldMetallurgyLinks.SaveGrant = static () => DataCtrl.Instance.SaveGrant("The alchemy order's payment or reward");
        SystemWindowJumpCtrl.Instance.SetEntry(SystemTypeEnum.GoldMetallurgy, UIGoldMetallurgy.CheckAndOpen);
        HomeCtrl.SetRedPoint(SystemTypeEnum.GoldMetallurgy, GoldMetallurgyCtrl.RedPoint);
        MainscreenServices.SetIconClass(SysIconGoldMetallurgy.IconName, static _ => new SysIconGoldMetallurgy());
    }

    /// <summary>The start-up: the saved orders checked, the one-second tick, and the unlock taken in at each new chapter group.</summary>
    public static void Start()
    {
        // Runs before the tick is registered, so Tick finds a state that points at an existing
        // order.
        GoldMetallurgyCtrl.Boot();
        if (TimerCtrl.Instance is { } timers)
        {
            // Dropping the old timer keeps a repeated Start at one tick per second.
            timers.RemoveTimerByKey(GoldMetallurgyCtrl.TimerKey);
            timers.AddTimer(GoldMetallurgyCtrl.TimerKey, 1f, -1, GoldMetallurgyCtrl.Tick, isIgnoreTimeScale: true, isRunOnce: false);
        }
        if (_listening) return;
        _listening = true;
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_OnUpdateChapterGroupLevel, static _ => GoldMetallurgyCtrl.CheckAutoUnlockSystem());
    }
}
