using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.ABTests;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Save.Record;
using Ossary.Game.Shop.Ads;
using Ossary.Game.Shop.Ads.Windows;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Boosts.Adbuttons.Windows;

/// <summary>
/// The battery and super-soldier button: it offers, in turn, glory for an ad and a super soldier
/// dropped by the flying transport. Each appearance lasts <c>PeopleLeastTime</c> seconds; the
/// wait before the next is the cool-down of the offer that comes next.
/// </summary>
public sealed class MainActivityMoreMan : AdButtonElement
{
    public const string NodeName = "ui#MainActivityMoreMan";
    public const string UpdateKey = "MainActivityMoreMan_update";
    public const string SpriteBatteryRing = "Assets/UnResources/UISprites/MainWindow/icon_Main_AD3";
    public const string SpriteSoldier = "Assets/UnResources/UISprites/MainWindow/icon_Main_AD2";
    public const string SpriteBattery = "Assets/UnResources/UISprites/MainWindow/ActiveMoreBattery";
    public const string SpriteBatteryActivity = "Assets/UnResources/UISprites/MainWindow/ActActiveMoreBattery";

    private bool _isShow;

    public override bool IsShow => _isShow;

    private static bool IsBatteryVideo => Services.Record()?.IsBatteryVideo ?? false;

    private static bool RingLook => ZPABTestManager.Instance?.MainWindowVideoAdB ?? true;

    /// <summary>Never on the activity map; else while the battery offer is up or the super-soldier system is open.</summary>
    public static bool Show => !Services.IsActivityTerrain() && (IsBatteryVideo || Services.IsSystemOpen((int)SystemTypeEnum.AdTrain));

    public static AdsTimeLimit GetCurrentAdsType() => IsBatteryVideo ? AdsTimeLimit.VideoBattery : AdsTimeLimit.SuperSoldier;

    public static bool IsCanshowAd() => AdsTimeCtrl.IsCanShowAd(AdsTimeLimit.VideoBattery) || AdsTimeCtrl.IsCanShowAd(AdsTimeLimit.SuperSoldier);

    /// <summary>The placement offered next: the other one while both are under their limits, else the one still open.</summary>
    public static AdsTimeLimit UpdateCurrentAdsType()
    {
        var battery = AdsTimeCtrl.IsCanShowAd(AdsTimeLimit.VideoBattery);
        var soldier = AdsTimeCtrl.IsCanShowAd(AdsTimeLimit.SuperSoldier);
        if (battery && soldier) return GetCurrentAdsType() == AdsTimeLimit.VideoBattery ? AdsTimeLimit.SuperSoldier : AdsTimeLimit.VideoBattery;
        return soldier ? AdsTimeLimit.SuperSoldier : AdsTimeLimit.VideoBattery;
    }

    public static int GetCDTime() => AdsTimeCtrl.GetAdsCDTime(UpdateCurrentAdsType());

    /// <summary>One appearance: the offer is chosen, drawn and popped in.</summary>
    public void ShowIcon()
    {
        FixUISiezdelta();
        AdsTimeCtrl.SetIsBatteryVideo();
        var battery = IsBatteryVideo;
        if (RingLook)
        {
            if (battery) RewardValueLable.SetPlain("x" + UnitUtils.ConvertToUnit(AdActivityOffers.BatteryReward(), 2, false));
            RewardValueLable?.Node.SetActive(battery);
            SetSprite(battery ? SpriteBatteryRing : SpriteSoldier);
            ProgressNode?.SetActive(true);
            if (ProgressImage is { } image) image.FillAmount = 1f;
        }
        else
        {
            // The soldier keeps its own picture so it is never taken for the speed-up.
            SetSprite(battery ? (Services.IsActivityTerrain() ? SpriteBatteryActivity : SpriteBattery) : SpriteSoldier);
            ProgressNode?.SetActive(false);
            if (ProgressImage is { } image) image.FillAmount = 0f;
        }
        Glow?.SetActive(false);
        _isShow = IsCanshowAd();
        Node?.SetActive(Show && _isShow);
        if (Node?.ActiveSelf ?? false) PopIn();
    }

    public void HideIcon()
    {
        _isShow = false;
        ProgressNode?.SetActive(false);
        PopOut();
    }

    public void BeginCheck()
    {
        if (_isShow)
        {
            Schedule(NormalConfigHelper.PeopleLeastTime, () =>
            {
                HideIcon();
                BeginCheck();
            });
        }
        else
        {
            Schedule(GetCDTime(), () =>
            {
                ShowIcon();
                BeginCheck();
            });
        }
    }

    /// <summary>Counts one watch of the current offer.</summary>
    public static void UpdateAdData() => AdsTimeCtrl.SetAdsCount(GetCurrentAdsType(), 1);

    public void FixUISiezdelta()
    {
        if (Transform is { } rect) rect.SizeDelta = new System.Numerics.Vector2(300f, RingLook ? 200f : 140f);
    }

    public override void Destroy()
    {
        TimerCtrl.Instance?.RemoveTimerByKey(UpdateKey);
        base.Destroy();
    }

    protected override void Open() => UIAdActivity.Open(IsBatteryVideo ? AdActivityType.MoreBattery : AdActivityType.Hero);

    protected override void OnAwake()
    {
        base.OnAwake();
        ShowIcon();
        BeginCheck();
        TimerCtrl.Instance?.RemoveTimerByKey(UpdateKey);
        TimerCtrl.Instance?.AddTimer(UpdateKey, 1f, -1, UpdateRing);
    }

    [EventBinding(GameEventDefines.Event_On_Finish_Load_Scene)]
    private void OnSceneLoaded(BaseEventArgs _) => ReStart(false);

    [EventBinding(GameEventDefines.CMD_VideoBattery)]
    [EventBinding(GameEventDefines.CMD_Hero)]
    private void OnBoostTaken(BaseEventArgs _) => ReStart(true);

    // A scene load only restarts the check and counts nothing; the offer on screen stays unless the new map forbids it,
    // since the main window outlives the switch to the activity map.
    private void ReStart(bool watched)
    {
        if (watched)
        {
            HideIcon();
            UpdateAdData();
        }
        else if (_isShow && !Show)
        {
            HideIcon();
        }
        BeginCheck();
    }
}
