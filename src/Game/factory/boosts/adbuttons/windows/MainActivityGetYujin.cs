using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Save.Record;
using Ossary.Game.Shop.Ads;
using Ossary.Game.Shop.Ads.Windows;

namespace Ossary.Game.Factory.Boosts.Adbuttons.Windows;

/// <summary>
/// The ticket button: the activity map's tickets for an ad, on the activity map only. It shows for
/// <c>YujinShowTime</c> seconds, then hides and is checked again after the placement's cool-down.
/// </summary>
public sealed class MainActivityGetYujin : AdButtonElement
{
    public const string NodeName = "ui#MainActivityGetYujin";
    public const AdsTimeLimit AdsType = AdsTimeLimit.VideoGetYujin;

    public static bool Show =>
        Services.IsActivityTerrain() && AdsTimeCtrl.IsCanShowAd(AdsType) && AdsTimeCtrl.AdTimeDistance(AdsType, AdsTimeCtrl.GetAdsCDTime(AdsType));

    public void ShowOrHide(bool show) => Node?.SetActive(show);

    public void BeginCheck()
    {
        if (IsShow)
        {
            Schedule(NormalConfigHelper.YujinShowTime, () =>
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

    protected override void Open() => UIAdActivity.Open(AdActivityType.VideoGetYujin);

    protected override void OnAwake()
    {
        base.OnAwake();
        EventActionMap[GameEventDefines.EventAdGetYujin] = _ => ReStart();
        ShowOrHide(Show);
        BeginCheck();
    }

    private void ReStart()
    {
        ShowOrHide(false);
        BeginCheck();
        AdsTimeCtrl.SetAdsCount(AdsType, 1);
    }
}
