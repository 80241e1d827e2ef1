namespace Ossary.Game.Modes.Tower;

/// <summary>The windows, sounds and bars the tower fight opens and closes.</summary>
public interface ITowerScreens
{
    void OpenLoading(float seconds, Action? done);

    /// <summary>The room is up: the ladder, the hub and the main window close, the fight HUD opens with the fight music.</summary>
    void OpenFight();

    void CloseFight();

    void OpenResult(bool won);

    /// <summary>The boss's HP and time bar on the HUD; none without a window layer.</summary>
    Dungeon.ItemHP CreateHpBar(string bossName, double maxHp);

    /// <summary>Back on the map: the hub and the ladder again unless <paramref name="returnMain"/>; then the main window and the action.</summary>
    void AfterExit(bool returnMain, Action? action);

    void PlaySceneMusic();
}
