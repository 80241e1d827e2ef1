namespace Ossary.Game.Battle;

/// <summary>The chapter campaign's fight as the monster body asks about it, and its monster HP panel.</summary>
public interface IChapterFight
{
    /// <summary>The chapter's current stage is its boss stage.</summary>
    bool IsChapterBoss { get; }

    /// <summary>Shows a monster's HP text and fill ratio on the chapter's HP panel.</summary>
    void ShowMonsterHp(string hpText, double ratio);
}

/// <summary>No chapter fight.</summary>
public sealed class NeutralChapterFight : IChapterFight
{
    public bool IsChapterBoss => false;

    public void ShowMonsterHp(string hpText, double ratio)
    {
    }
}
