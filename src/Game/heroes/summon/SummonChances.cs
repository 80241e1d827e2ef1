using System.Globalization;
using Ossary.Game.Battle.Skills;
using Ossary.Game.Heroes.Equipment;

namespace Ossary.Game.Heroes.Summon;

/// <summary>The chance of each quality 1 to 7 at a summon or draw level, as the level window shows it.</summary>
public static class SummonChances
{
    public const int Qualities = 7;

    /// <summary>Each weight over the sum in percent with one decimal, trailing zeros cut; a sum of 0 shows "0%" for all.</summary>
    public static IReadOnlyList<string> Texts(IReadOnlyList<int> weights)
    {
        ArgumentNullException.ThrowIfNull(weights);
        var sum = (float)weights.Take(Qualities).Sum();
        var texts = new List<string>(Qualities);
        for (var k = 0; k < Qualities; k++)
        {
            var weight = k < weights.Count ? weights[k] : 0;
            var percent = sum > 0f ? weight / sum * 100f : 0f;
            texts.Add(Math.Round(percent, 1, MidpointRounding.AwayFromZero).ToString("0.#", CultureInfo.InvariantCulture) + "%");
        }
        return texts;
    }

    /// <summary>The weights of a level of the mode's draw; none past its levels.</summary>
    public static IReadOnlyList<int> Weights(BottomType mode, int level) => mode switch
    {
        BottomType.Equip => EquipCallCtrl.Instance.LevelRow(level)?.QualityWeights ?? [],
        BottomType.Skill => GameSkillConfigHelper.GetDataGiveGameSkillCardLvByLv(level)?.QualityWeights ?? [],
        _ => [],
    };

    public static int CurrentLevel(BottomType mode) =>
        mode == BottomType.Skill ? GameSkillLinks.Records.GetGiveGameSkillLv(false) : EquipCallCtrl.GetCallLv();

    public static int MaxLevel(BottomType mode) =>
        mode == BottomType.Skill ? GameSkillConfigHelper.GetGiveGameSkillMaxLv() : EquipCallCtrl.Instance.GetCallLvMax();
}
