namespace Ossary.Game.Modes.BrushMap;

/// <summary>The lair's windows as its module drives them; a test records the calls.</summary>
public interface IBrushMapScreens
{
    void OpenActivity(bool isPlayAnim);

    void CloseActivity();

    void OpenWin();

    void OpenFail();

    /// <summary>Opens (or refills) the buff choice with the cards and the action it calls with the pick, -1 when closed.</summary>
    void OpenSelectBuff(IReadOnlyList<int> buffIds, Action<int> onSelect);

    void CloseSelectBuff();

    /// <summary>Whether the buff choice is on screen now.</summary>
    bool IsSelectBuffOpen();

    void OpenAdvertBuff();

    void OpenSkipReward(IReadOnlyDictionary<int, double> rewards, int firstLevel, int skipNum);

    void CloseFloatingTips();
}
