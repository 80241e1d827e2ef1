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
/// The coin button: coins for an ad, on the main map and the activity map. It shows for
/// <c>InvestorLeastTime</c> seconds, then hides and is checked again after the placement's cool-down.
/// </summary>
public sealed class MainActivityGetCoin : AdButtonElement
{
    public const string NodeName = "ui#MainActivityGetCoin";
    public const string UpdateKey = "MainActivityGetCoin_update";
    public const string SpriteMain = "Textures/common/more_coin";
    public const string SpriteActivity = "Assets/UnResources/UISprites/ActivityTerrain/Gold3";
    public const string SpriteRing = "Assets/UnResources/UISprites/MainWindow/icon_Main_AD1";

    public const AdsTimeLimit AdsType = AdsTimeLimit.VideoCoin;

    /// <summary>The system open, today's watches under the limit, and the cool-down since the last coin ad passed.</summary>
    public static bool Show =>
        Services.IsSystemOpen((int)SystemTypeEnum.AdInvestor) && AdsTimeCtrl.IsCanShowAd(AdsType)
        && AdsTimeCtrl.AdTimeDistance(AdsType, AdsTimeCtrl.GetAdsCDTime(AdsType));

    private static bool RingLook => ZPABTestManager.Instance?.MainWindowVideoAdA ?? true;

    public void ShowOrHide(bool show)
    {
        FixUISiezdelta();
        if (show)
        {
            var ring = RingLook;
            Glow?.SetActive(!ring);
            ProgressNode?.SetActive(ring);
            if (ring)
            {
                SetSprite(SpriteRing);
                if (ProgressImage is { } image) image.FillAmount = 1f;
                RewardValueLable.SetPlain("x" + UnitUtils.ConvertToUnit(AdActivityOffers.CoinReward(), 2, false));
            }
            else
            {
                SetSprite(Services.IsActivityTerrain() ? SpriteActivity : SpriteMain);
                if (ProgressImage is { } image) image.FillAmount = 0f;
            }
        }
        Node?.SetActive(show);
    }

    public void BeginCheck()
    {
        if (IsShow)
        {
            Schedule(NormalConfigHelper.InvestorLeastTime, () =>
            {
                ShowOrHide(false);
                BeginCheck();
            });
        }
        else
        {
            Schedule(AdsTimeCtrl.GetAdsCDTime(AdsType), () =>
            {
                ShowOrHide(Show);
                BeginCheck();
            });
        }
    }

    /// <summary>Shows at once and restarts the check (the tutorial's way to the coin ad).</summary>
    public void ShowGuideActive()
    {
        ShowOrHide(true);
        BeginCheck();
    }

    public void FixUISiezdelta()
    {
        if (Transform is { } rect) rect.SizeDelta = new System.Numerics.Vector2(300f, RingLook ? 200f : 130f);
    }

    public override void Destroy()
    {
        TimerCtrl.Instance?.RemoveTimerByKey(UpdateKey);
        base.Destroy();
    }

    protected override void Open() => UIAdActivity.Open(AdActivityType.MoreMoney);

    protected override void OnAwake()
    {
        base.OnAwake();
        // The watch is counted here, on the reward alone.
        ShowOrHide(Show);
        BeginCheck();
        TimerCtrl.Instance?.RemoveTimerByKey(UpdateKey);
        TimerCtrl.Instance?.AddTimer(UpdateKey, 1f, -1, UpdateRing);
    }

    [EventBinding(GameEventDefines.EventAdGetMoney)]
    private void OnCoinsTaken(BaseEventArgs _) => ReStart(true);

    [EventBinding(GameEventDefines.Event_On_Finish_Load_Scene)]
    private void OnSceneLoaded(BaseEventArgs _) => ReStart(false);

    // A scene load only restarts the check: the offer on screen stays, and nothing is counted.
    private void ReStart(bool watched)
    {
        if (watched) ShowOrHide(false);
        BeginCheck();
        if (watched) AdsTimeCtrl.SetAdsCount(AdsType, 1);
    }
}
