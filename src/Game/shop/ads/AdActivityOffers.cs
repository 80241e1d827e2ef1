using System.Numerics;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Core.Device;
using Ossary.Game.Core.Effects;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Shop.Ads;

/// <summary>
/// The rules of the ad offer window for each kind of offer: what it shows, the video it asks for,
/// and what a paid video grants. The grant comes first; any flight only shows it.
/// </summary>
public static class AdActivityOffers
{
    public const string RewardTitleText = "Common_194";
    public const string SkinRewardTitleText = "UIUpgrade_2";
    public const string WatchText = "Common_129";
    public const string FreeText = "Common_131";
    public const int MorePeopleCount = 30;

    private static AdsServices Services => AdsSetup.Services;

    private static bool OnActivityMap => Services.IsActivityTerrain();

    /// <summary>The coin prop of the current map: the activity map's gold there.</summary>
    public static int CoinProp => OnActivityMap ? (int)CurrencyPropsIdEnum.ActvityTerrainGold : (int)CurrencyPropsIdEnum.Coin;

    /// <summary>The glory prop of the current map.</summary>
    public static int GloryProp => OnActivityMap ? (int)CurrencyPropsIdEnum.ActvityTerrainGlory : (int)CurrencyPropsIdEnum.Glory;

    /// <summary>The analytics tag of a kind, as the current map reports it; empty for the kinds that are only tips.</summary>
    public static string GetVideoTag(AdActivityType type) => Services.ActivityTag(type switch
    {
        AdActivityType.MoreMoney => "invest_cash",
        AdActivityType.MorePeople => "train",
        AdActivityType.SpeedUp => "speed",
        AdActivityType.MoreBattery => "battery",
        AdActivityType.Hero => "airship",
        AdActivityType.VideoSkinUse1 => "videoSkinUse1",
        AdActivityType.VideoGetYujin => "capsule_ticket",
        AdActivityType.VideoBlackSkin => "videoBlackSkin",
        _ => "",
    });

    /// <summary>The placement name a kind's video plays under.</summary>
    public static string SwitchAdActivityType(AdActivityType type) => type switch
    {
        AdActivityType.MoreMoney => OnActivityMap ? "DozEvuvSilverCoin" : "13MinutesOfCoin:1",
        AdActivityType.MorePeople => "30sOfSupperHero",
        AdActivityType.SpeedUp => "FactoryAcceleration30s",
        AdActivityType.MoreBattery => "240MinuteBattery",
        AdActivityType.VideoSkinUse1 => "TreasureHuntAssistant",
        AdActivityType.VideoGetYujin => "DozEvuvTickets",
        AdActivityType.VideoBlackSkin => "DispatchedAssistant",
        _ => "",
    };

    /// <summary>The numbered placement whose limit and cool-down a kind's video keeps; none for the tip-only kinds.</summary>
    public static AdsTimeLimit? PlacementOf(AdActivityType type) => type switch
    {
        AdActivityType.MoreMoney => AdsTimeLimit.VideoCoin,
        AdActivityType.MorePeople => AdsTimeLimit.VideoMorePeople,
        AdActivityType.SpeedUp => AdsTimeLimit.VideoSpeed,
        AdActivityType.MoreBattery => AdsTimeLimit.VideoBattery,
        AdActivityType.Hero => AdsTimeLimit.SuperSoldier,
        AdActivityType.VideoSkinUse1 => AdsTimeLimit.VideoSkinUse1,
        AdActivityType.VideoGetYujin => AdsTimeLimit.VideoGetYujin,
        AdActivityType.VideoBlackSkin => AdsTimeLimit.VideoBlackSkin,
        _ => null,
    };

    /// <summary>The coins of the coin offer: minutes of the map's coin income, more with the ad-income research.</summary>
    public static double CoinReward() =>
        Services.IncomePerMinute(CoinProp) * NormalConfigHelper.InvestorRewardMinutes * Services.ResearchRatio(TechnologyBuff.AdIncomBuff);

    /// <summary>The glory of the battery offer: the map's glory income a minute times the battery factor, whole.</summary>
    public static double BatteryReward() => Math.Truncate(Services.IncomePerMinute(GloryProp) * NormalConfigHelper.BatteryMul);

    /// <summary>The seconds of the speed-up offer, longer with the ad-acceleration research.</summary>
    public static double SpeedUpSeconds() => NormalConfigHelper.SpeedUpTime * Services.ResearchRatio(TechnologyBuff.ADAccelerateBuff);

    /// <summary>The coin offer's minutes can still grow with the offers taken.</summary>
    public static bool AdActivityShowLv()
    {
        var minutes = Data_Normal.Get(0)?.InvestorRewardMinutes ?? [];
        if (Services.Record() is not { } data || !data.AdsCount.TryGetValue(AdsTimeLimit.VideoCoin, out var taken)) return true;
        return taken < minutes.Length - 1;
    }

    public static AdActivityView View(AdActivityType type)
    {
        var language = LanguageCtrl.Instance;
        var act = OnActivityMap;
        string T(string id) => language.GetById(id);
        var (title, desc, reward, icon) = type switch
        {
            AdActivityType.MoreMoney => (T(act ? "UIActivityTerrain33" : "UIAd9"), T(act ? "UIActivityTerrain34" : "UIAd10"), UnitUtils.ConvertToUnit(CoinReward(), 2), UIHooks.PropIcon(CoinProp)),
            AdActivityType.MorePeople => (T("UIAd23"), T("UIAd24"), language.GetFormatById("UIAd25", Data_Normal.Get(0)?.MorePeopleNum ?? 0), "Figure/Hero/Villager"),
            AdActivityType.SpeedUp => (T("UIAd6"), language.GetFormatById("UIAd7", (int)SpeedUpSeconds()), language.GetFormatById("UIAd8", SpeedUpSeconds().ToString("0.#", System.Globalization.CultureInfo.InvariantCulture)), "Icon/System/Speed"),
            AdActivityType.MoreBattery => (T(act ? "UIActivityTerrain30" : "UIAd19"), T(act ? "UIActivityTerrain31" : "UIAd20"), language.GetFormatById("UIAd21", UnitUtils.ConvertToUnit(BatteryReward(), 2)), UIHooks.PropIcon(GloryProp)),
            AdActivityType.Hero => (T("UIAd11"), T("UIAd12"), T("UIAd13"), "Figure/Hero/Villager"),
            AdActivityType.VideoSkinUse1 => (T("UISeize65"), T("UISeize66"), language.GetFormatById("TimeM", UIBuffSelectCtrl.TimeMaxMin(AdsTimeLimit.VideoSkinUse1)), UIAdActivityHelper.GetSpritePath(type)),
            AdActivityType.VideoGetYujin => (T("UIActivityTerrain16"), T("UIActivityTerrain41"), UnitUtils.ConvertToUnit(NormalConfigHelper.YujinGiveCount, 2), UIAdActivityHelper.GetSpritePath(type)),
            AdActivityType.VideoBlackSkin => (T("UIDispatch14"), T("UIDispatch15"), language.GetFormatById("TimeM", UIBuffSelectCtrl.TimeMaxMin(AdsTimeLimit.VideoBlackSkin)), UIAdActivityHelper.GetSpritePath(type)),
            _ => ("", "", "", (string?)null),
        };
        var guide = Services.IsGuide();
        return new AdActivityView(
            Picture: UIAdActivityHelper.GetSpritePath(type, act),
            Title: title,
            Desc: desc,
            RewardTitle: T(type is AdActivityType.VideoSkinUse1 or AdActivityType.VideoBlackSkin ? SkinRewardTitleText : RewardTitleText),
            RewardText: reward,
            RewardIcon: icon,
            ShowAddNum: type == AdActivityType.MoreMoney && AdActivityShowLv(),
            ButtonText: T(guide ? FreeText : WatchText),
            ShowAdIcon: !guide,
            ButtonGrey: !guide && PlacementOf(type) is { } placement && !AdsTimeCtrl.CanWatchNow(placement));
    }

    /// <summary>
    /// The window's button: during a tutorial step the reward comes at once; a kind without a
    /// video does nothing; else, as the placement's day and cool-down allow, a video, then the
    /// reward. <paramref name="granted"/> runs after the grant.
    /// </summary>
    public static void OnClickGet(AdActivityType type, Action? granted = null)
    {
        if (Services.IsGuide())
        {
            Get(type);
            granted?.Invoke();
            return;
        }
        if (GetVideoTag(type).Length == 0) return;
        if (PlacementOf(type) is { } placement && !AdsTimeCtrl.CheckWatchNow(placement)) return;
        AdsCtrl.Instance?.ShowReward(SwitchAdActivityType(type), () =>
        {
            Get(type);
            if (type == AdActivityType.MoreMoney) Services.Neighbours?.OfferFactoryExpertGift();
            granted?.Invoke();
        });
    }

    /// <summary>Grants a kind's reward and tells the features that apply its boost.</summary>
    public static void Get(AdActivityType type, Vector2? from = null)
    {
        var language = LanguageCtrl.Instance;
        var act = OnActivityMap;
        var bus = EventDispatcher.Instance;
        switch (type)
        {
            case AdActivityType.MoreMoney:
                var coins = CoinReward();
                Fly(CoinProp, coins, from);
                TipCtrl.TipBig((int)type, language.GetFormatById(act ? "UIActivityTerrain35" : "UIAd15", UnitUtils.ConvertToUnit(coins, 2)));
                bus.TriggerEvent(new BaseEventArgs(GameEventDefines.EventAdGetMoney));
                AdsTimeCtrl.SetWatchTime(AdsTimeLimit.VideoCoin);
                if (Services.Record() is { } data) data.AdsCount[AdsTimeLimit.VideoCoin] = data.AdsCount.GetValueOrDefault(AdsTimeLimit.VideoCoin) + 1;
                break;
            case AdActivityType.MorePeople:
                TipCtrl.TipBig((int)type, language.GetById("UIAd26"));
                bus.TriggerEvent(new EventArgsOne<int>(GameEventDefines.CMD_HorseMorePeople, MorePeopleCount));
                break;
            case AdActivityType.SpeedUp:
                TipCtrl.TipBig((int)type, language.GetFormatById("UIAd14", (int)SpeedUpSeconds()));
                bus.TriggerEvent(new BaseEventArgs(GameEventDefines.EventAdSpeedUp));
                break;
            case AdActivityType.MoreBattery:
                var glory = BatteryReward();
                TipCtrl.TipBig((int)type, language.GetFormatById(act ? "UIActivityTerrain32" : "UIAd22", UnitUtils.ConvertToUnit(glory, 2)));
                Fly(GloryProp, glory, from);
                // The event carries the whole glory paid as the event table declares it, an int.
                bus.TriggerEvent(new EventArgsOne<int>(GameEventDefines.CMD_VideoBattery, (int)Math.Min(glory, int.MaxValue)));
                break;
            case AdActivityType.Hero:
                TipCtrl.TipBig((int)type, language.GetById("UIAd13"));
                bus.TriggerEvent(new EventArgsOne<int>(GameEventDefines.CMD_Hero, 1));
                break;
            case AdActivityType.VideoSkinUse1:
                TipCtrl.TipBig((int)type, language.GetById("UISeize68"));
                Services.Neighbours?.GrantTempSeizeSkin();
                break;
            case AdActivityType.VideoGetYujin:
                Fly((int)CurrencyPropsIdEnum.ActivityYujin, NormalConfigHelper.YujinGiveCount, from);
                TipCtrl.TipBig((int)type, language.GetById("UIActivityTerrain42"));
                bus.TriggerEvent(new BaseEventArgs(GameEventDefines.EventAdGetYujin));
                break;
            case AdActivityType.VideoBlackSkin:
                TipCtrl.TipBig((int)type, language.GetById("UIDispatch16"));
                Services.Neighbours?.GrantBlackSkin();
                bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_VideoBlackMan));
                break;
        }
        Services.Save();
    }

    // The prop is added before the icons fly, so a game that quits mid-flight keeps it.
    private static void Fly(int propId, double amount, Vector2? from)
    {
        if (amount <= 0) return;
        if (from is { } start) EffectCtrl.PlayFly(propId, amount, start);
        else EffectCtrl.PlayFlyInClickPoint(propId, amount);
    }
}
