using Ossary.Game.Core.Logging;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Battle.Skills.Windows;

/// <summary>The skill windows' results: raising every skill opens the level-up window, also when nothing rose.</summary>
public sealed class GameSkillScreens : IGameSkillScreens
{
    /// <summary>The draws are the summon window's, which stands in front of these screens; what a draw granted is in the record already.</summary>
    public void ShowDrawResult(GameSkillDrawResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        LogUtils.Error("A skill draw reached the skill windows instead of the summon window: " + string.Join(",", result.Skills));
    }

    public void ShowUpgradeResult(IReadOnlyList<int> skills, IReadOnlyDictionary<int, int> oldLevels, IReadOnlyDictionary<int, int> newLevels, double powerBefore)
    {
        ArgumentNullException.ThrowIfNull(skills);
        ArgumentNullException.ThrowIfNull(oldLevels);
        ArgumentNullException.ThrowIfNull(newLevels);
        UICtrl.OpenWindow<UIGameSkillStrengthenSuccess>(skills, oldLevels, newLevels, powerBefore);
    }
}
