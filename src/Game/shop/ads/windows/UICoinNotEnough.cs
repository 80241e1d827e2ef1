using Ossary.Game.Core.Device;
using Ossary.Game.Core.Effects;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Shop.Ads.Windows;

/// <summary>
/// The coin shortfall window: a bundle of coins for a video, or the way to the coin buff. The
/// amount is fixed when the window shows; the video's day limit and cool-down hold as for every
/// placement, and a paid video counts toward them.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UICoinNotEnough")]
public sealed class UICoinNotEnough : PopupWindow
{
    public const string VideoTag = "13MinutesOfCoin:2";
    public const int UpgradeGuideTrigger = 27;

    [UIViewBinding]
    private UiUICoinNotEnough? _ui = null;

    /// <summary>The coins the video grants, fixed when the window shows.</summary>
    public double Award { get; private set; }

    public AdsTimeLimit AdsType { get; private set; } = AdsTimeLimit.CoinNotEnough;

    public bool ShowsDouble => _ui?.DoubleBtn?.Node.ActiveSelf ?? false;

    public string MoneyText => _ui?.MoneyText?.Content ?? "";

    /// <summary>
    /// A coin payment fell short. The tutorial may take the moment; else the main screen's coin
    /// offer, or this window while its video is allowed today, or the day's coin pack.
    /// </summary>
    public static void CheckAndOpen()
    {
        var services = AdsSetup.Services;
        if (services.IsUpgradingAttack()) services.CanShowGuide(UpgradeGuideTrigger);
        if (services.IsGuide()) return;
        services.CheckGuide();
        if (services.IsGuide()) return;
        if (services.Neighbours?.IsShowAdCoinIcon == true)
        {
            UIAdActivity.Open(AdActivityType.MoreMoney);
            return;
        }
        if (!AdsTimeCtrl.IsCanShowAd(AdsTimeLimit.CoinNotEnough))
        {
            if (services.Neighbours?.OpenPreferentialCoinGift() != true) services.Tip(AdsText.LimitReached);
            return;
        }
        UICtrl.OpenWindow<UICoinNotEnough>(AdsTimeLimit.CoinNotEnough);
    }

    /// <summary>The ad button: the coins once the video has paid; the window stays open otherwise.</summary>
    [Click(nameof(UiUICoinNotEnough.GetBtn))]
    public void GetAward()
    {
        var placement = AdsType;
        var award = Award;
        var coin = AdActivityOffers.CoinProp;
        if (!AdsTimeCtrl.CheckWatchNow(placement)) return;
        AdsCtrl.Instance?.ShowReward(VideoTag, () =>
        {
            if (placement == AdsTimeLimit.VideoCoin) EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.EventAdGetMoney));
            EffectCtrl.PlayFlyInClickPoint(coin, award);
            AdsTimeCtrl.SetAdsCount(placement, 1);
            AdsSetup.Services.Save();
            CloseWindow();
            AdsSetup.Services.Neighbours?.OfferFactoryExpertGift();
        });
    }

    /// <summary>The double button: the coin buff's window in place of this one.</summary>
    [Click(nameof(UiUICoinNotEnough.DoubleBtn))]
    public void GoDouble()
    {
        CloseWindow();
        UIBuffSelect.Open();
    }

    protected override void OnAwake()
    {
        base.OnAwake();
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        AdsType = args is [AdsTimeLimit placement, ..] ? placement : AdsTimeLimit.CoinNotEnough;
        var coin = AdActivityOffers.CoinProp;
        Award = AdActivityOffers.CoinReward();
        if (_ui is { } ui)
        {
            ui.MoneyText.SetPlain(UnitUtils.ConvertToUnit(Award, 2));
            ui.DoubleBtn?.Node.SetActive(!UIBuffSelectCtrl.IsBuff(AdsTimeLimit.Coin));
            if (ui.GetBtn?.Node.GetComponent<Engine.Ui.Image>() is { } button) button.Grey = !AdsTimeCtrl.CanWatchNow(AdsType);
            var icon = UIHooks.PropIcon(coin);
            UISprite.Set(ui.CoinIconBig, icon);
            UISprite.Set(ui.CointIconSmall, icon);
        }
        AdsSetup.Services.Event("gt_ad_btn_show", ["ad_pos", "coin_not_enough"]);
    }
}
