namespace Ossary.Game.Battle.Chapter;

/// <summary>The chapter campaign's fight as the monster body asks about it, and its monster HP panel.</summary>
public interface IChapterFight
{
    /// <summary>The chapter's current stage is its boss stage.</summary>
    bool IsChapterBoss { get; }

    /// <summary>Shows a monster's HP (never below 0; the panel writes it with units and two decimals) and fill ratio on the chapter's HP panel.</summary>
    void ShowMonsterHp(double hp, double ratio);
}
