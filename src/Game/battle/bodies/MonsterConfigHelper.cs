using System.Globalization;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Texts;

namespace Ossary.Game.Battle.Bodies;

/// <summary>The lookups of monster names, icons, models and figures that the rest of the game uses.</summary>
public static class MonsterConfigHelper
{
    /// <summary>The icon every monster with an overriding name shows.</summary>
    public const string BossIcon = "Assets/UnResources/UISprites/BossIcon/Boss_Manta_Dragon1_default";

    public static Data_MonsterModelClass? GetMonsterModelConfig(string modelIndex) => Data_MonsterModel.Get(modelIndex);

    public static Data_MonsterModelClass? GetMonsterModelConfigById(int monsterId) =>
        Data_Monster.Get(monsterId) is { } monster ? Data_MonsterModel.Get(monster.ModelIndex) : null;

    /// <summary>The model's attack skills in rotation order; empty for a monster without a row.</summary>
    public static int[] GetSkillActions(int monsterId) => GetMonsterModelConfigById(monsterId)?.SkillActions ?? [];

    public static DamagePropertyEnum GetDamagePropertyId(int monsterId) =>
        (DamagePropertyEnum)(GetMonsterModelConfigById(monsterId)?.DamageProperty ?? 0);

    /// <summary>The localised overriding name, else the model's; empty, and logged, when the model is missing.</summary>
    public static string GetMonsterName(int monsterId)
    {
        var monster = Data_Monster.Get(monsterId);
        if (monster is not null && monster.OverName.Length > 0) return LanguageCtrl.Instance.GetById(monster.OverName);
        if (monster is null || Data_MonsterModel.Get(monster.ModelIndex) is not { } model)
        {
            LogMissingModel(monster?.ModelIndex ?? monsterId.ToString(CultureInfo.InvariantCulture));
            return "";
        }
        return LanguageCtrl.Instance.GetById(model.Name);
    }

    /// <summary>The fixed boss icon for a monster with an overriding name, else the model's icon; the boss icon, logged, when the model is missing.</summary>
    public static string GetMonsterIcon(int monsterId)
    {
        var monster = Data_Monster.Get(monsterId);
        if (monster is not null && monster.OverName.Length > 0) return BossIcon;
        if (monster is null || Data_MonsterModel.Get(monster.ModelIndex) is not { } model)
        {
            LogMissingModel(monster?.ModelIndex ?? monsterId.ToString(CultureInfo.InvariantCulture));
            return BossIcon;
        }
        return model.Icon;
    }

    /// <summary>
    /// The picture of the monster's own figure, for a header that shows the boss being fought,
    /// named boss or not; empty when the monster has no model to draw.
    /// </summary>
    public static string GetMonsterPicture(int monsterId) =>
        Data_Monster.Get(monsterId) is { } monster && Data_MonsterModel.Get(monster.ModelIndex) is { } model ? model.Icon : "";

    public static double GetMonsterSuggestFightPower(int monsterId) => Data_Monster.Get(monsterId)?.SuggestFightPower ?? 0;

    public static double GetMonsterMaxHp(int monsterId) => Data_Monster.Get(monsterId)?.HP ?? 0;

    private static void LogMissingModel(string key) =>
        GameConsole.Error(string.Format(CultureInfo.InvariantCulture, "Data_MonsterModel has no row {0}", key));
}
