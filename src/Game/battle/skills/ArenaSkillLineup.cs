using System.Globalization;
using Ossary.Game.Config.Tables.GameSkills;
using Ossary.Game.Core.Logging;
using Ossary.Game.Save.Record.Timed;

namespace Ossary.Game.Battle.Skills;

/// <summary>
/// An arena opponent's game skills, cleaned: the line-up is another player's upload, so an id
/// without a row or of no known kind is dropped, a level is held to the skill's levels, a repeated
/// skill counts once and no more skills are kept than there are slots. Each repair is logged.
/// </summary>
public sealed class ArenaSkillLineup
{
    private readonly Dictionary<int, int> _skillsByPosition = [];
    private readonly Dictionary<int, int> _levels = [];

    public ArenaSkillLineup(IEnumerable<ServerSkill> skills)
    {
        ArgumentNullException.ThrowIfNull(skills);
        var slots = Data_GameSkillContainer.Data.Count;
        foreach (var skill in skills)
        {
            if (skill is null) continue;
            if (!Data_GameSkill.CheckAndGet(skill.Id, out var row) || row.SkillType is < 1 or > 4)
            {
                Repair("drops the unknown skill {0}", skill.Id);
                continue;
            }
            if (_levels.ContainsKey(skill.Id))
            {
                Repair("drops the repeated skill {0}", skill.Id);
                continue;
            }
            if (_skillsByPosition.Count >= slots)
            {
                Repair("drops the skill {0} beyond the slots", skill.Id);
                continue;
            }
            var max = Math.Max(1, GameSkillConfigHelper.GetGameSkillMaxLv(skill.Id));
            var level = Math.Clamp(skill.Lv, 1, max);
            if (level != skill.Lv) Repair("holds skill {0} to level " + level.ToString(CultureInfo.InvariantCulture), skill.Id);
            _skillsByPosition[_skillsByPosition.Count] = skill.Id;
            _levels[skill.Id] = level;
        }
    }

    /// <summary>Position in the line-up -> skill id.</summary>
    public IReadOnlyDictionary<int, int> GetAISkillIndexMap() => _skillsByPosition;

    /// <summary>The line-up's level of the skill; 1 for a skill it does not hold.</summary>
    public int GetAIGameSkillLvById(int skillId) => _levels.GetValueOrDefault(skillId, 1);

    private static void Repair(string what, int skillId) =>
        LogUtils.Warning("The arena opponent's line-up " + string.Format(CultureInfo.InvariantCulture, what, skillId) + ".");
}
