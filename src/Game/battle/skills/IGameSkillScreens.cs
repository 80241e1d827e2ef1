namespace Ossary.Game.Battle.Skills;

/// <summary>The windows that show what a skill draw or an upgrade gave; they only show, the grant is done before.</summary>
public interface IGameSkillScreens
{
    void ShowDrawResult(GameSkillDrawResult result);

    /// <summary>The upgrade result: the skills that rose, their old and new levels, and the power before.</summary>
    void ShowUpgradeResult(IReadOnlyList<int> skills, IReadOnlyDictionary<int, int> oldLevels, IReadOnlyDictionary<int, int> newLevels, double powerBefore);
}
