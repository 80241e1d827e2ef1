/*
 * Maps the pet card's nodes to nullable fields, which UIPetUpgrade fills and switches on or off.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Pets.Windows;

public class UiUIPetUpgrade : UIView
{
    [ViewPart("qualityBg")]
    public Image? QualityBg;

    [ViewPart("qualityBg/#/close")]
    public ButtonPress? Close;

    [ViewPart("qualityBg/#/icon")]
    public SkeletonGraphic? Icon;

    /// <summary>
    /// Nested under the figure's icon like StarNode, so both follow the scale UIPetUpgrade sets on
    /// it.
    /// </summary>
    [ViewPart("qualityBg/#/icon/upStartSpine")]
    public Node? UpStartSpine;

    [ViewPart("qualityBg/#/icon/ItemPetStarNode")]
    public Node? StarNode;

    [ViewPart("qualityBg/#/skinName")]
    public Text? SkinName;

    [ViewPart("qualityBg/#/skinName/locked")]
    public Node? Locked;

    [ViewPart("qualityBg/#/max")]
    public Node? Max;

    [ViewPart("qualityBg/#/lv")]
    public Text? Lv;

    /// <summary>
    /// Parent of the bar and its text; hiding it for a kind that is not owned hides both.
    /// </summary>
    [ViewPart("qualityBg/#/progressBg")]
    public Node? ProgressBg;

    [ViewPart("qualityBg/#/progressBg/progress")]
    public Image? Progress;

    [ViewPart("qualityBg/#/progressBg/progressText")]
    public Text? ProgressText;

    [ViewPart("qualityBg/#/decompose")]
    public ButtonPress? Decompose;

    /// <summary>
    /// Holds the background pieces Di1 and Di2 as well as the attribute rows created at run time.
    /// </summary>
    [ViewPart("qualityBg/grid1")]
    public Node? Grid1;

    [ViewPart("qualityBg/grid1/di1")]
    public Image? Di1;

    [ViewPart("qualityBg/grid1/di2")]
    public Image? Di2;

    [ViewPart("qualityBg/grid2")]
    public Node? Grid2;

    [ViewPart("qualityBg/grid2/di4")]
    public Image? Di4;

    [ViewPart("qualityBg/grid2/di3")]
    public Image? Di3;

    [ViewPart("qualityBg/upgradeNode")]
    public Node? UpgradeNode;

    /// <summary>
    /// Sits under UpgradeNode, which is off for a kind that is not owned, so the button stays out
    /// of sight then even if its own node is active.
    /// </summary>
    [ViewPart("qualityBg/upgradeNode/btnUp")]
    public ButtonPress? BtnUp;

    [ViewPart("qualityBg/upgradeNode/upgradeMax")]
    public Node? UpgradeMax;

    [ViewPart("qualityBg/lockedText")]
    public Node? LockedText;

    [ViewPart("effectSkillUnlock")]
    public Node? EffectSkillUnlock;
}
