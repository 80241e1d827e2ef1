namespace Ossary.Game.Modes.Tower.Windows;

/// <summary>What a cell of the ladder shows.</summary>
public enum TowerCellKind
{
    TopCap,
    BottomCap,
    Level,
}

/// <summary>
/// The ladder's rules, apart from its drawing: how many levels it lists, which level a cell shows
/// (level 1 just above the bottom cap, rising to the top), and the look of a level's row.
/// </summary>
public static class TowerLadder
{
    /// <summary>Beaten earlier: only its number and rate.</summary>
    public const int StateCleared = 0;

    /// <summary>The last beaten level: the idle store and the preview.</summary>
    public const int StateStore = 1;

    /// <summary>The level to fight.</summary>
    public const int StateFight = 2;

    public const int StateLocked = 3;

    /// <summary>The levels listed: up to four above the level to fight.</summary>
    public static int ShowDataCount(int rows, int nowChallengeLv) => Math.Min(rows, nowChallengeLv + 4);

    /// <summary>The cells asked of the list: the levels and the two caps.</summary>
    public static int CellCount(int showDataCount) => showDataCount + 2;

    /// <summary>The level of cell <paramref name="index"/> (1 at the top).</summary>
    public static int CellLevel(int nowShowCount, int index) => nowShowCount - index + 2;

    /// <summary>
    /// The top cell is the top cap only when every level is listed; otherwise it shows the next
    /// level above, locked. The last cell is the bottom cap.
    /// </summary>
    public static TowerCellKind KindOf(int index, int dataMaxCount, int nowShowCount) =>
        index == 1 && dataMaxCount == nowShowCount ? TowerCellKind.TopCap
        : index == nowShowCount + 2 ? TowerCellKind.BottomCap
        : TowerCellKind.Level;

    public static int StateOf(int level, int nowChallengeLv) =>
        level == nowChallengeLv ? StateFight
        : level > nowChallengeLv ? StateLocked
        : level == nowChallengeLv - 1 ? StateStore
        : StateCleared;

    /// <summary>Where the list rests: at the bottom below level 4, else with the level to fight in view.</summary>
    public static float ScrollPosition(int nowChallengeLv, int showDataCount) =>
        nowChallengeLv >= 4 && showDataCount > 0 ? (float)(nowChallengeLv - 1) / showDataCount : 0f;
}
