/*
 * Holds typed references to the parts of a card upgrade view and contains no behaviour. Each path
 * starts at "#", and a longer path names a part nested inside another, so the price text
 * "#/upgrade/need" sits within the upgrade button. Renaming or moving a part in the layout means
 * changing the path here too. Every reference is nullable, so code that uses one has to allow for
 * null.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Managers.Windows;

public class UiUIUpgradeCard : UIView
{
    [ViewPart("#/head/cardName")]
    public Text? CardName;

    [ViewPart("#/close")]
    public ButtonPress? Close;

    [ViewPart("#/qualityBg")]
    public Image? QualityBg;

    [ViewPart("#/effect")]
    public Node? Effect;

    [ViewPart("#/icon")]
    public SkeletonGraphic? Icon;

    [ViewPart("#/upStartSpine")]
    public SkeletonGraphic? UpStartSpine;

    [ViewPart("#/max")]
    public Node? Max;

    [ViewPart("#/upBg")]
    public Node? UpBg;

    [ViewPart("#/upBg/up")]
    public Text? Up;

    [ViewPart("#/lvBg")]
    public Node? LvBg;

    [ViewPart("#/lvBg/lv")]
    public Text? Lv;

    [ViewPart("#/starBg")]
    public Node? StarBg;

    [ViewPart("#/upgradeStar")]
    public ButtonPress? UpgradeStar;

    /// <summary>
    /// Nested in the star button, so it depends on that button's place in the tree.
    /// </summary>
    [ViewPart("#/upgradeStar/redStar")]
    public Node? RedStar;

    [ViewPart("#/upgrade")]
    public ButtonPress? Upgrade;

    [ViewPart("#/upgrade/UpgradeBg")]
    public Image? UpgradeBg;

    [ViewPart("#/upgrade/upgradeCoin")]
    public Image? UpgradeCoin;

    [ViewPart("#/upgrade/upgradeText")]
    public Text? UpgradeText;

    [ViewPart("#/upgrade/need")]
    public Text? Need;

    [ViewPart("#/introduce")]
    public ButtonPress? Introduce;

    [ViewPart("#/skillNode1")]
    public Node? SkillNode1;

    [ViewPart("#/skillNode1/skillBaseIcon")]
    public Image? SkillBaseIcon;

    [ViewPart("#/skillNode1/skillBaseNum")]
    public Text? SkillBaseNum;

    /// <summary>
    /// The children of this node carry the suffix 2 in their paths, while those of skillNode1 carry
    /// none.
    /// </summary>
    [ViewPart("#/skillNode2")]
    public Node? SkillNode2;

    [ViewPart("#/skillNode2/skillBaseIcon2")]
    public Image? SkillBaseIcon2;

    [ViewPart("#/skillNode2/skillBaseNum2")]
    public Text? SkillBaseNum2;

    [ViewPart("#/round")]
    public Image? Round;

    [ViewPart("#/round/roundText")]
    public Text? RoundText;

    [ViewPart("#/tipNode")]
    public Node? TipNode;

    [ViewPart("#/gridSkill")]
    public Node? GridSkill;

    [ViewPart("#/effectSkillUnlock")]
    public SkeletonGraphic? EffectSkillUnlock;
}
