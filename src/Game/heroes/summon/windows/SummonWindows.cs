using Ossary.Game.Battle.Skills;
using Ossary.Game.Battle.Skills.Windows;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Summon.Windows;

/// <summary>
/// The summon result window for both draws: the equipment summon's presses and the skill draw's.
/// The skill upgrade results are the skill windows' and go on to the screens given.
/// </summary>
public sealed class SummonWindows(IGameSkillScreens? upgrades = null) : ISummonScreens, IGameSkillScreens
{
    private readonly IGameSkillScreens _upgrades = upgrades ?? new GameSkillScreens();

    public void ShowEquipSummon(EquipCallResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        UICtrl.OpenWindow<UIEquipCallReward>(new SummonShow(result.ButtonIndex, result.Cards, BottomType.Equip, result.LevelBefore));
    }

    public void ShowDrawResult(GameSkillDrawResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        UICtrl.OpenWindow<UIEquipCallReward>(new SummonShow(1, SkillCards(result), BottomType.Skill, result.LevelBefore));
    }

    public void ShowUpgradeResult(IReadOnlyList<int> skills, IReadOnlyDictionary<int, int> oldLevels, IReadOnlyDictionary<int, int> newLevels, double powerBefore) =>
        _upgrades.ShowUpgradeResult(skills, oldLevels, newLevels, powerBefore);

    public static IReadOnlyList<SummonCard> SkillCards(GameSkillDrawResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        return [.. result.Skills.Select((skill, i) => new SummonCard(skill, GameSkillConfigHelper.GetGameSkillQuality(skill), i < result.IsFirst.Count && result.IsFirst[i]))];
    }
}
