using System.Globalization;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Save.Record;
using Ossary.Game.Shop;
using Ossary.Game.Shop.Ads;
using Ossary.Game.Shop.Ads.Windows;
using Ossary.Game.Shop.Windows;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Boosts.Windows;

/// <summary>
/// Double income by video: the block a video adds and the ceiling, the time left, the videos
/// watched toward the diamond award, and the income packs' way to the shop. The game's double
/// button goes to the ad buffs (<see cref="Open"/>); this window is reached from its demo.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIDouble", isFullScreenWindow: true)]
public sealed class UIDouble : PopupWindow
{
    public const string VideoTag = "double";
    public const string DescText = "UIAd2";
    public const string MaxTimeText = "UIAd4";
    public const string AwardText = "UIAd5";
    public const string AddedText = "UIAd17";
    public const string CountText = "Common_167";
    public const string PacksText = "Common_217";
    public const string LimitText = "BlindBox_1";

    [UIViewBinding]
    private UiUIDouble? _ui = null;

    /// <summary>The marks of the videos watched toward the award, as last drawn.</summary>
    public int MarksShown { get; private set; }

    public string LeftText => _ui?.LeftSeconds?.Content ?? "";

    /// <summary>The share of the ceiling left, as the bar shows it.</summary>
    public float Progress { get; private set; }

    /// <summary>Every opening of double income goes to the ad buffs' window, where the coin buff is the double.</summary>
    public static void Open() => UIBuffSelect.Open();

    /// <summary>The video button: a block of double income once the video has paid; nothing while today's videos are used up.</summary>
    [Click(nameof(UiUIDouble.BtnGet))]
    public void OnClickBtn()
    {
        if (!AdsTimeCtrl.IsCanShowAd(AdsTimeLimit.VideoDouble))
        {
            BoostLinks.Game.Tip(LimitText);
            return;
        }
        BoostLinks.Ads.ShowReward(VideoTag, () =>
        {
            AdsTimeCtrl.SetAdsCount(AdsTimeLimit.VideoDouble, 1);
            DoubleIncomeCtrl.AfterDoubleAD();
            CheckGetAward();
            BoostLinks.Game.Save();
            UpdateView();
            var minutes = (int)(BoostLinks.Game.ResearchRatio(Battle.Stats.TechnologyBuff.ADAccelerateBuff) * NormalConfigHelper.DoubleSeconds / 60);
            BoostLinks.Game.TipBig((int)AdActivityType.Double, LanguageCtrl.Instance.GetFormatById(AddedText, minutes));
        });
    }

    /// <summary>The award, granted at once when it waits; the diamonds' flight only shows it.</summary>
    public void CheckGetAward()
    {
        if (!DoubleIncomeCtrl.TakeAward()) return;
        Core.Effects.EffectCtrl.PlayFlyInClickPoint(OfflineCtrl.DiamondId, NormalConfigHelper.DoubleAward, isOnlyEffect: true, isTipMoney: true);
    }

    [Click(nameof(UiUIDouble.ManagerGo))]
    public void ManagerGo() => StoreWindow.CheckAndOpen(StoreJump.Manager, false);

    public void InitView()
    {
        if (_ui is not { } ui) return;
        var language = LanguageCtrl.Instance;
        ui.Desc.SetPlain(language.GetFormatById(DescText, DoubleIncomeCtrl.GetDoubleDoubleSeconds() / 60));
        ui.MaxTime.SetPlain(language.GetFormatById(MaxTimeText, DoubleIncomeCtrl.GetDoubleMaxSeconds() / 3600));
        ui.AwardNum.SetPlain(NormalConfigHelper.DoubleAward.ToString(CultureInfo.InvariantCulture));
        ui.AwardDesc.SetPlain(language.GetFormatById(AwardText, NormalConfigHelper.DoubleAward));
        ShowButton();
    }

    public void UpdateView()
    {
        if (_ui is not { } ui) return;
        DoubleIncomeCtrl.CaculateLeftSeconds(null);
        UpdateProgressSlider((int)DoubleIncomeCtrl.DoubleLeftSeconds);
        if (ui.GetAward is { } award) award.Grey = BoostLinks.Record() is { HasGetDoubleAward: true };
        var watched = BoostLinks.Record()?.TodayDoubleCount ?? 0;
        var marks = NormalConfigHelper.DoubleMaxCount;
        MarksShown = 0;
        if (ui.ProgressLayout is { } layout)
        {
            for (var i = 0; i < layout.Children.Count; i++)
            {
                var slot = layout.Children[i];
                slot.SetActive(i < marks);
                var lit = i < marks && i < watched;
                if (slot.Children.Count > 0) slot.Children[0].SetActive(lit);
                if (lit) MarksShown++;
            }
        }
        var shop = BoostLinks.Game;
        ui.ManagerBg?.SetActive(!shop.OwnsEveryIncomePack && shop.IsSystemUnlocked(StoreSystemCtrl.ShopSystemId));
        // The bonus is summed in single precision: 0.15 widened and scaled reads 15.000000596, so
        // the percent is trimmed to the two decimals a pack's bonus can have.
        ui.ManagerDesc.SetPlain(LanguageCtrl.Instance.GetFormatById(PacksText, UnitUtils.ConvertToUnitNumber(shop.IncomePacksBonus * 100, 2)));
        ShowButton();
        var canWatch = AdsTimeCtrl.IsCanShowAd(AdsTimeLimit.VideoDouble);
        ui.LimitTip?.SetActive(!canWatch);
        var limit = AdsTimeCtrl.GetAdsCountLimit(AdsTimeLimit.VideoDouble);
        ui.AdsCountTip?.Node.SetActive(limit > 0 && canWatch);
        ui.AdsCountTip.SetPlain(LanguageCtrl.Instance.GetFormatById(CountText, AdsTimeCtrl.GetAdsCount(AdsTimeLimit.VideoDouble), "/", limit));
    }

    public void UpdateProgressSlider(int leftSeconds)
    {
        if (_ui is not { } ui) return;
        var max = DoubleIncomeCtrl.GetDoubleMaxSeconds();
        Progress = max > 0 ? Math.Clamp(leftSeconds / (float)max, 0f, 1f) : 0f;
        if (ui.Progress is { } bar) bar.LocalScale = new System.Numerics.Vector2(Progress, 1f);
        ui.LeftSeconds.SetPlain(MainActivityDouble.LeftTimeText(leftSeconds));
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        InitView();
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        DoubleIncomeCtrl.OnUpdateLeftTime -= UpdateProgressSlider;
        DoubleIncomeCtrl.OnUpdateLeftTime += UpdateProgressSlider;
        InitView();
        UpdateView();
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_Time_Day_Change, ResetOnNextDay);
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_Time_Day_Change, ResetOnNextDay);
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        DoubleIncomeCtrl.OnUpdateLeftTime -= UpdateProgressSlider;
        EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_Time_Day_Change, ResetOnNextDay);
    }

    private void ShowButton()
    {
        if (_ui?.BtnGetImage is { } image) image.Grey = !AdsTimeCtrl.IsCanShowAd(AdsTimeLimit.VideoDouble);
    }

    private void ResetOnNextDay(BaseEventArgs args)
    {
        InitView();
        UpdateView();
    }
}
