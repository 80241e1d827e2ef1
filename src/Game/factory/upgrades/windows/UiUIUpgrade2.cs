/*
 * Pairs the parts of the site list window with their node paths: the rank header, the scrolling
 * content and the rank upgrade panel. It holds no logic or state; UIUpgradeMainItem2 closes the
 * window that shows the list before it moves the camera to a site.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Upgrades.Windows;

public class UiUIUpgrade2 : UIView
{
    [ViewPart("#/Close")]
    public ButtonPress? Close;

    [ViewPart("#/#/#/RankLv")]
    public Text? RankLv;

    /// <summary>
    /// The fill image inside the RankProgress node, not the node itself.
    /// </summary>
    [ViewPart("#/#/RankProgress/fill")]
    public Image? RankProgress;

    [ViewPart("#/#/MaxLv")]
    public Text? MaxLv;

    [ViewPart("#/#/SkinScroll")]
    public ScrollRect? SkinScroll;

    [ViewPart("#/#/SkinScroll/Content")]
    public Node? Content;

    [ViewPart("#/#/PanelClip/UpgradeNode")]
    public RectTransform? UpgradeNode;

    [ViewPart("#/#/PanelClip/UpgradeNode/UpgradeMsgBtn")]
    public ButtonPress? UpgradeMsgBtn;

    /// <summary>
    /// A child of UpgradeMsgBtn like the red mark below, so hiding the button hides both.
    /// </summary>
    [ViewPart("#/#/PanelClip/UpgradeNode/UpgradeMsgBtn/UpgradeMsgArrow")]
    public Node? UpgradeMsgArrow;

    [ViewPart("#/#/PanelClip/UpgradeNode/UpgradeMsgBtn/UpgradeMsgRed")]
    public Node? UpgradeMsgRed;

    [ViewPart("#/#/PanelClip/UpgradeNode/RewardScrollView/#/RewardNode")]
    public Node? RewardNode;

    [ViewPart("#/#/PanelClip/UpgradeNode/BtnUpgrade")]
    public ButtonPress? BtnUpgrade;

    /// <summary>
    /// The same node as BtnUpgrade: one field takes its press, this one its picture.
    /// </summary>
    [ViewPart("#/#/PanelClip/UpgradeNode/BtnUpgrade")]
    public Image? BtnUpgradeImage;

    [ViewPart("#/#/PanelClip/UpgradeNode/BtnUpgrade/UpgradeRed")]
    public Node? UpgradeRed;

    [ViewPart("#/#/PanelClip/UpgradeNode/BtnUpgrade/Light")]
    public Node? Light;

    [ViewPart("#/#/PanelClip/UpgradeNode/DescNode/UpgradeTipImage1")]
    public Node? UpgradeTipImage1;

    [ViewPart("#/#/PanelClip/UpgradeNode/DescNode/UpgradeTipImage2")]
    public Node? UpgradeTipImage2;

    /// <summary>
    /// Typed as a text despite its name, so the wording can be set on it directly.
    /// </summary>
    [ViewPart("#/#/PanelClip/UpgradeNode/DescNode/UpgradeNeedLevelDescNode")]
    public Text? UpgradeNeedLevelDescNode;
}
