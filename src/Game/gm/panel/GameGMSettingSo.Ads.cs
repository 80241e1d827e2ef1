#if GM
using Ossary.Game.Core.Device;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Mainscreen;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Sdk.Mediation;
using Ossary.Game.Shop.Ads;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Gm.Panel;

// Ad counters and boosts, through the ad records, the boost commands and the ad bridge.
public sealed partial class GameGMSettingSo
{
    public const string AdsLoadingEditorKey = "AdsLoadingEditor";

    public const int AdWatchesAdded = 10;

    public const int BuffSetsOfTen = 100;

    [GameGMRunTime("Set version", true, true)]
    public void SetTestGameVersion()
    {
        if (!InPlayOrRefuse()) return;
        if (AdsCtrl.Instance is not { } ads)
        {
            Refuse("the ad bridge is not running");
            return;
        }
        ads.TestGameVersion = TempValue;
    }

    [GameGMRunTime("Remove ads")]
    public void RemoveAds()
    {
        if (InPlayOrRefuse()) DataCtrl.Instance.Data!.IgnoreAds = true;
    }

    [GameGMRunTime("Clear ad data")]
    public void AddAds6Count()
    {
        if (InPlayOrRefuse()) DataCtrl.Instance.ClearAllAdButtonWatchData();
    }

    [GameGMRunTime("Refresh investor")]
    public void BtnGetCoin()
    {
        if (UICtrl.GetOpenWindow<MainWindow>() is { } main) main.ShowGetCoin();
        else Refuse("the main window is not open");
    }

    [GameGMRunTime("Trigger speed-up")]
    public void GetSpeedUp()
    {
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.CMD_SpeedUpExercise));
        EventDispatcher.Instance.TriggerEvent(new EventArgsOne<bool>(GameEventDefines.EventAdSpeedUpShowTimeText, true));
    }

    [GameGMRunTime("Stop speed-up")]
    public void StopSpeedUp()
    {
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.CMD_SpeedUpExerciseStop));
        EventDispatcher.Instance.TriggerEvent(new EventArgsOne<bool>(GameEventDefines.EventAdSpeedUpShowTimeText, false));
    }

    [GameGMRunTime("Ad buff +1", false, true)]
    public void BuffAdd1()
    {
        if (InPlayOrRefuse()) UIBuffSelectCtrl.SetBuffWatchAuto();
    }

    /// <summary>A hundred automatic sets of buff watches, whatever the name says.</summary>
    public void BuffAdd10()
    {
        if (!InPlayOrRefuse()) return;
        for (var i = 0; i < BuffSetsOfTen; i++) UIBuffSelectCtrl.SetBuffWatchAuto();
    }

    [GameGMRunTime("Investor watches +10")]
    public void AddAdsCount() => AddWatches(AdsTimeLimit.VideoCoin);

    [GameGMRunTime("Villager watches +10")]
    public void AddAds2Count() => AddWatches(AdsTimeLimit.VideoMorePeople);

    [GameGMRunTime("Site speed-up watches +10")]
    public void AddAds3Count() => AddWatches(AdsTimeLimit.VideoSpeed);

    [GameGMRunTime("Super hero watches +10")]
    public void AddAds4Count() => AddWatches(AdsTimeLimit.SuperSoldier);

    [GameGMRunTime("Battery watches +10")]
    public void AddAds5Count() => AddWatches(AdsTimeLimit.VideoBattery);

    private void AddWatches(AdsTimeLimit placement)
    {
        if (InPlayOrRefuse()) AdsTimeCtrl.SetAdsCount(placement, AdWatchesAdded);
    }

    /// <summary>
    /// Flips whether the desktop stand-in's rewarded ads load (1: they find no fill), then lets every
    /// rewarded-ad button read its state again. The switch is kept in the preferences for later runs.
    /// </summary>
    [GameGMRunTime("Toggle ads loading")]
    public void BtnAdsLoading()
    {
        if (Prefs is not { } prefs)
        {
            Refuse("no preferences in this run");
            return;
        }
        prefs.SetInt(AdsLoadingEditorKey, prefs.GetInt(AdsLoadingEditorKey) == 0 ? 1 : 0);
        ApplyAdsLoading();
        AdsCtrl.Instance?.Cached("");
    }

    /// <summary>Hands the kept switch to the desktop stand-in; a real ad network ignores it.</summary>
    private void ApplyAdsLoading()
    {
        if (Prefs is { } prefs && Host?.GetService<IMediationService>() is TestModeMediation testMode) testMode.FailRewardedLoads = prefs.GetInt(AdsLoadingEditorKey) == 1;
    }
}
#endif
