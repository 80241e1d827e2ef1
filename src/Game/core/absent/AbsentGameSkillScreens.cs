using System.Globalization;
using Ossary.Game.Battle.Skills;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Core.Absent;

/// <summary>
/// The draw result and skill upgrade windows before the skill windows are in the game: what was
/// granted is already in the record and saved, so the result is only logged.
/// </summary>
public sealed class AbsentGameSkillScreens : IGameSkillScreens
{
    public void ShowDrawResult(GameSkillDrawResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        LogUtils.Info(string.Format(
            CultureInfo.InvariantCulture,
            "The skill draw gave {0} (draw level {1} to {2}); its result window is not in the game yet.",
            string.Join(",", result.Skills),
            result.LevelBefore,
            result.LevelAfter));
    }

    public void ShowUpgradeResult(IReadOnlyList<int> skills, IReadOnlyDictionary<int, int> oldLevels, IReadOnlyDictionary<int, int> newLevels, double powerBefore)
    {
        ArgumentNullException.ThrowIfNull(skills);
        LogUtils.Info("The skills " + string.Join(",", skills) + " rose a level; the upgrade result window is not in the game yet.");
    }
}
