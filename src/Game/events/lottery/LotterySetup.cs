using Ossary.Game.Activities.Schedules;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Managers;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.Device;
using Ossary.Game.Core.Effects;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Timers;
using Ossary.Game.Events.Lottery.Windows;
using Ossary.Game.Factory.Laboratory;
using Ossary.Game.Factory.Managers;
using Ossary.Game.Heroes.Skins;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Shop;
using Ossary.Game.Shop.Ads;
using Ossary.Game.Shop.Purchases;
using Ossary.Game.Tasks.Guide;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Lottery;

/// <summary>
/// The lottery side games in the running game: their links to the record, the game clock, the
/// backpack, the income, the ads and the verified purchases; the table checks that keep a game
/// with a bad row closed; the system jumps, icons and the conveyor's period close.
/// </summary>
public static class LotterySetup
{
    public static void Install(Func<DateTime> gameNow)
    {
        _tablesChecked = false;
        ArgumentNullException.ThrowIfNull(gameNow);
        LotteryLinks.Record = static () => DataCtrl.Instance.Data;
        LotteryLinks.Now = gameNow;
        LotteryLinks.Count = static id => GameBackpackCtrl.Instance.GetPropsCount(id);
        LotteryLinks.Cost = static (id, n) => GameBackpackCtrl.Instance.CostProps(id, n);
        LotteryLinks.Grant = static (id, n) => GameBackpackCtrl.Instance.AddProps(id, n);
        LotteryLinks.GrantBeyondCap = static (id, n) => GameBackpackCtrl.Instance.AddProps(id, n, false, true);
        LotteryLinks.FlyIn = static (id, n) => EffectCtrl.PlayFlyInClickPoint(id, n, isOnlyEffect: true, isTipMoney: true);
        LotteryLinks.IncomePerMinute = static id => ChallengeDataCtrl.Instance.GetMinIncomeById(id, true, true);
        LotteryLinks.ResearchRatio = static buff => LaboratoryCtrl.GetBuffRatio((Battle.Stats.TechnologyBuff)buff, true, true);
        LotteryLinks.MapProp = static id => GameBackpackCtrl.Instance.ConvertToActivityTerrainProp(id);
        LotteryLinks.TimeIncome = static (id, n) => GameBackpackCtrl.Instance.TryGetTimeIncome(id, n);
        LotteryLinks.TimeIncomeProp = static id => GameBackpackCtrl.Instance.PropsIdReal(id);
        LotteryLinks.IsSystemUnlocked = static id => Data_SystemUnlcok.Check(id) && SystemStateCtrl.Instance.CheckSysIsUnlock(id);
        LotteryLinks.IsActivityTerrain = static () => DataCtrl.Instance.IsOnActivityTerrain;
        LotteryLinks.ShowAd = static (tag, paid) => AdsCtrl.Instance?.ShowReward(tag, paid);
        LotteryLinks.Buy = static index => ShopPurchase.Buy(index);
        LotteryLinks.Price = static index => StorePrices.LocalPrice(index);
        LotteryLinks.Tip = static text => TipCtrl.Tip(text);
        LotteryLinks.Analytics = static (name, pairs) => AdsCtrl.Instance?.Event(name, [.. pairs.SelectMany(static p => new[] { p.Key, p.Value })]);
        LotteryLinks.Resource = static (id, n, source) => GameLauncher.Instance?.Links?.Analytics.Resource(id, n, (int)source);
        LotteryLinks.Raise = static name => EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(name));
        LotteryLinks.Save = static () => DataCtrl.Instance.SaveGrant("The lottery game's grant");
        LotteryLinks.LogWarning = static text => GameConsole.Warning(text);

        TreasureConveyorCtrl.IsScheduleRunning = static () => ActivityTimeCtrl.Instance.IsInTreasureConveyorActivity;
        TreasureConveyorCtrl.LeftSeconds = static () => ActivityTimeCtrl.Instance.GetActivityLeaveTimeById(ActivityConstant.TreasureConveyor);
        TreasureConveyorCtrl.Recompute = static () => ActivityTimeCtrl.Instance.CachedTreasureConveyorState();
        ActivityScheduleLinks.TreasureConveyor = TreasureConveyorCtrl.Instance;
        MainscreenServices.TreasureConveyorRed = static () => TreasureConveyorCtrl.Instance.RedPoint();
        TurntableEvents.HoldForOffer = SubscribeOfferFollows;
        EggMachineCtrl.PoolKey = static () => StoreManagerGiftCtrl.Instance.GetManagerIdByIndex(0);
        EggMachineCtrl.IsFirstGive = static () => DataCtrl.Instance.Data is not null && DataCtrl.Instance.IsOnActivityTerrain && DataCtrl.Instance.GetNowChapterData().IsFirstGiveEggMachineReward;
        EggMachineCtrl.CompleteFirstGive = static () =>
        {
            if (DataCtrl.Instance.Data is not null) DataCtrl.Instance.GetNowChapterData().IsFirstGiveEggMachineReward = false;
        };
        EggMachineCtrl.OfferGuide = static trigger => GuideCtrl.CanShowGuide(trigger, false, 0);
        EggMachineCtrl.ManagerCard = static propId => ManagerCardOf(propId);
        UIGiftCtrl.CanShowAd = static () => AdsTimeCtrl.IsCanShowAd(AdsTimeLimit.GiftSelect);
        UIGiftCtrl.CountPayout = static () => AdsTimeCtrl.SetAdsCount(AdsTimeLimit.GiftSelect, 1);

        var events = EventDispatcher.Instance;
        events.AddListener(GameEventDefines.Event_OnTreasureConveyorItemBuySuccess, OnConveyorPurchased);
        events.AddListener(GameEventDefines.Event_Time_Day_Change, static _ =>
        {
            if (DataCtrl.Instance.Data is { } data) TurntableCtrl.ClearTurnTableData(data);
            LotteryLinks.Raise(TurntableEvents.Changed);
            BlindBoxCtrl.CheckFreeBox();
        });

        SystemWindowJumpCtrl.Instance.SetEntry(SystemTypeEnum.Turntable, static () => UICtrl.OpenWindow<UITurntable>());
        SystemWindowJumpCtrl.Instance.SetEntry(SystemTypeEnum.TreasureConveyor, static () =>
        {
            if (TreasureConveyorCtrl.Instance.IsActivity()) UICtrl.OpenWindow<UITreasureConveyor>();
        });
        SystemWindowJumpCtrl.Instance.SetEntry(SystemTypeEnum.BlindBoxStart, static () =>
        {
            if (BlindBoxCtrl.IsOpen) UICtrl.OpenWindow<UIBlindBoxStart>();
        });
        SystemStateCtrl.Instance.SetRunningTest((int)SystemTypeEnum.TreasureConveyor, static () => TreasureConveyorCtrl.Instance.IsActivity());
        MainscreenServices.SetIconClass(SysTreasureConveyor.IconName, static _ => new SysTreasureConveyor());
        MainscreenServices.SetIconClass(SysIconBlindBoxStart.IconName, static _ => new SysIconBlindBoxStart());
    }

    /// <summary>
    /// A verified conveyor purchase: the pack is granted here whatever is open; an open belt shows it
    /// as a take, with its reward window and the belt moving on, while elsewhere the rows only fly in.
    /// </summary>
    public static void OnConveyorPurchased(BaseEventArgs args)
    {
        if (args is not EventArgsOne<int> bought) return;
        var head = TreasureConveyorCtrl.Instance.Head;
        if (TreasureConveyorCtrl.Instance.OnPurchased(bought.Param1) is not { Length: > 0 } rows) return;
        if (UICtrl.GetOpenWindow<UITreasureConveyor>() is { IsOpening: true } belt)
        {
            belt.ShowPurchased(rows, TreasureConveyorCtrl.Instance.Head != head);
            return;
        }
        foreach (var r in rows) LotteryLinks.FlyIn((int)r[0], r[1]);
    }

    // A card prop names its manager in its sub-type, as the backpack grants it.
    /// <summary>
    /// Whether the completion of the ad now paying opens the subscription offer over the wheel. A
    /// spin held for an offer that never opens would wait for good, so the offer must be able to
    /// open: not suppressed for this completion and its system unlocked.
    /// </summary>
    public static bool SubscribeOfferFollows() =>
        AdsCtrl.Instance is { ShowSub: true } ads && ads.NoAdsTipTurnTable() && UISubscribeCtrl.IsUnlock();

    private static EggMachineManagerCard? ManagerCardOf(int propId)
    {
        if (Data_GameProps.Get(propId) is not { MType: (int)GamePropsTypeEnum.Manager } prop || ManagerCtrl.GetManagerCfg(prop.SType) is not { } manager) return null;
        var quality = ManagerCtrl.GetDataQuality(prop.SType);
        return new EggMachineManagerCard(
            manager.Name,
            manager.ImagePath,
            quality?.ManagerBg ?? "",
            quality?.ManagerTitle ?? "",
            Data_ManagerType.Get(manager.ManagerType)?.Round ?? "",
            ManagerCtrl.GetManagerCount(prop.SType),
            ManagerCtrl.GetManagerCountNeed(prop.SType));
    }

    /// <summary>The shop's and the skin windows' neighbours, with the lottery games answering for themselves.</summary>
    public static IShopNeighbours ShopNeighbours(IShopNeighbours others) => new LotteryShopNeighbours(others);

    public static ISkinSources SkinSources(ISkinSources others) => new LotterySkinSources(others);

    /// <summary>
    /// Once the tables have loaded: a game whose rows would divide by zero or index past a row stays
    /// closed, with the fault logged, instead of failing in front of the player.
    /// </summary>
    public static void CheckTables()
    {
        TurntableCtrl.TableFault = Checked("lucky wheel", TurntableCtrl.CheckTable());
        UIGiftCtrl.TableFault = Checked("gift box", UIGiftCtrl.CheckTable());
        BlindBoxCtrl.TableFault = Checked("blind box", BlindBoxCtrl.CheckTables(BlindBoxGame.Cards));
        Checked("capsule machine", EggMachineCfgHelper.CheckTables());
    }

    private static string Checked(string game, string fault)
    {
        if (fault.Length > 0) LogUtils.Error("The " + game + " stays closed: " + fault);
        return fault;
    }

    private static bool _tablesChecked;

    /// <summary>At each factory map's load, after its controllers: the tables' checks once, then the gift box on the map.</summary>
    public static void StartGift()
    {
        try
        {
            if (!_tablesChecked)
            {
                _tablesChecked = true;
                CheckTables();
            }
            UIGiftCtrl.Start();
            Windows.GiftBoxOnMap.Bind();
        }
        catch (InvalidOperationException e)
        {
            LogUtils.Error("The gift box's start failed: " + e.Message);
        }
    }

    /// <summary>Each time a map's scene has finished loading: the free blind box's cool-down.</summary>
    public static void StartBlindBox()
    {
        try
        {
            BlindBoxCtrl.CheckFreeBox();
        }
        catch (InvalidOperationException e)
        {
            LogUtils.Error("The blind box's start failed: " + e.Message);
        }
    }
}
