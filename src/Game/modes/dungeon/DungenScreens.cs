/*
 * Carries out the fight's window, music, tutorial and analytics requests through the game's shared
 * controllers. It keeps no state: each call looks up the window or service it needs at that
 * moment, and most do nothing when it is absent. The fight can therefore call these methods
 * without first checking what is open.
 */
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core.Audio;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Mainscreen;
using Ossary.Game.Modes.Dungeon.Windows;
using Ossary.Game.Ui.Dialogs;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Dungeon;

/// <summary>The dungeon fight's windows in the running game.</summary>
public sealed class DungenScreens : IDungenScreens
{
    public void OpenLoading(float seconds, Action? done)
    {
        // When the loading window does not open, done is run here instead, so whatever waits on it
        // still goes ahead.
        if (UILoading.OpenLoading(seconds, done) is null) done?.Invoke();
    }

    public void CloseHub() => UICtrl.CloseWindow<UIDungen>();

    public void OpenHub(int watchAdsGiveId, int fingerIndex) => UICtrl.OpenWindow<UIDungen>(watchAdsGiveId, fingerIndex);

    public void OpenFight(int fightType)
    {
        UICtrl.CloseWindow<MainWindow>();
        UICtrl.OpenWindow<UIDungenFight>(fightType);
    }

    /// <summary>
    /// Only switches the window's node off; CloseFight is what closes the window.
    /// </summary>
    public void HideFight() => UICtrl.GetOpenWindow<UIDungenFight>()?.Node?.SetActive(false);

    public void CloseFight() => UICtrl.CloseWindow<UIDungenFight>();

    public void CloseFightDialogs()
    {
        UICtrl.CloseWindow<UITip>();
        UICtrl.CloseWindow<Shop.Ads.Windows.UIBuffSelect>();
    }

    public void OpenResult(bool success) => UICtrl.OpenWindow<UIDungenFightResult>(success);

    public void RefreshResult() => UICtrl.GetOpenWindow<UIDungenFightResult>()?.RefreshRewards();

    public void RefreshBossIcons() => UICtrl.GetOpenWindow<UIDungenFight>()?.UpdateBossIcon();

    public void OpenMainWindow(bool dynamicLayer) => UICtrl.OpenWindow<MainWindow>()?.SetDynamicLayerActivity(dynamicLayer);

    public void OpenSwordsmanSite()
    {
        var sites = Battle.BattleLinks.Sites.GetSiteIdsByJobType(SoldierJobEnum.Swordman);
        // Takes the first swordsman site in the list, and does nothing when the job has none.
        if (sites.Count > 0) SiteCore.Instance.OnClickSiteArea(sites[0], 0, 0, false);
    }

    public void OpenManagerCards() => Factory.Managers.Windows.UIShopCard.CheckAndOpen(1);

    /// <summary>A won dungeon offers its lesson: the trigger of its kind goes to the tutorial.</summary>
    public void OfferTutorial(int trigger)
    {
        // A trigger of zero or less means there is no lesson to offer.
        if (trigger > 0) Battle.BattleLinks.Guide.CanShowGuide(trigger, false, 0);
    }

    public void PlayMusic(string audio)
    {
        // An empty name leaves the current music as it is.
        if (!string.IsNullOrEmpty(audio)) AudioCtrl.PlayBGM(audio);
    }

    public void Progression(string status, string text, string level) => Core.Startup.GameLauncher.Instance?.Links?.Analytics.Progression(status, text, level);

    public void ShowFlyIn(int propId, double amount, int resourceSource)
    {
        Core.Effects.EffectCtrl.PlayFlyInClickPoint(propId, amount, isScenesAnim: false, isOnlyEffect: true, isTipMoney: true);
        // A source of 0 plays the effect without reporting to the analytics.
        if (resourceSource != 0) Core.Startup.GameLauncher.Instance?.Links?.Analytics.Resource(propId, amount, resourceSource);
    }
}
