using Ossary.Game.Heroes.Summon.Windows;

namespace Ossary.Game.Battle.Skills.Windows;

/// <summary>One drawn skill card: the skill's icon on the background of its grade.</summary>
public sealed class ItemGameSkill4 : SummonCardItem
{
    public const string LayoutPath = "Prefabs/UI/ItemGameSkill4";

    protected override string QualityFrame(int id) => GameSkillConfigHelper.GetSkillImageBgPath(id);

    protected override string Icon(int id) => GameSkillConfigHelper.GetSkillImagePath(id);

    protected override string Name(int id) => GameSkillConfigHelper.GetGameSkillDataByID(id) is { } row ? Core.Texts.LanguageCtrl.Instance.GetById(row.SkillName) : "";
}
