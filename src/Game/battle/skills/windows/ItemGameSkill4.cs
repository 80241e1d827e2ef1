using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Heroes.Summon.Windows;

namespace Ossary.Game.Battle.Skills.Windows;

/// <summary>One drawn skill card: the skill's icon on the background of its grade.</summary>
public sealed class ItemGameSkill4 : SummonCardItem
{
    public const string LayoutPath = "Prefabs/UI/ItemGameSkill4";

    /// <summary>The card shows a draw of the current map, so on the activity map it wears that map's mascot.</summary>
    public bool CanShowActLogo { get; set; }

    public bool ActLogoShown => Node?.Find("shake/quality/ActLogo")?.ActiveSelf ?? false;

    protected override string QualityFrame(int id) => GameSkillConfigHelper.GetSkillImageBgPath(id);

    protected override string Icon(int id) => GameSkillConfigHelper.GetSkillImagePath(id);

    protected override void OnRevealed(Node node) => SkillCardMascot.Show(node.Find("shake/quality/ActLogo")?.GetComponent<Image>(), CanShowActLogo);

    protected override string Name(int id) => GameSkillConfigHelper.GetGameSkillDataByID(id) is { } row ? Core.Texts.LanguageCtrl.Instance.GetById(row.SkillName) : "";
}
