namespace Ossary.Game.Modes.Dungeon;

/// <summary>The windows the dungeon fight opens and closes, and its sounds and analytics.</summary>
public interface IDungenScreens
{
    void OpenLoading(float seconds, Action? done);

    void CloseHub();

    void OpenHub(int watchAdsGiveId, int fingerIndex);

    /// <summary>Closes the main screen's windows and opens the fight window with the fight type.</summary>
    void OpenFight(int fightType);

    void HideFight();

    void CloseFight();

    /// <summary>Closes the confirm box and the buff window a fight's end leaves no use for.</summary>
    void CloseFightDialogs();

    void OpenResult(bool success);

    /// <summary>Shows again what the open result pays, after a late hit filed more.</summary>
    void RefreshResult();

    void RefreshBossIcons();

    void OpenMainWindow(bool dynamicLayer);

    void OpenSwordsmanSite();

    void OpenManagerCards();

    void OfferTutorial(int trigger);

    void PlayMusic(string audio);

    void Progression(string status, string text, string level);

    /// <summary>Shows earned goods flying in from the tap, and tells the analytics where they came from; the goods are already in the backpack.</summary>
    void ShowFlyIn(int propId, double amount, int resourceSource);
}
