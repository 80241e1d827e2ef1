/*
 * Pairs the parts of a site list row with their node paths. UIUpgradeMainItem2 fills and switches
 * them in RefreshUI and names the two buttons in its Click attributes, so a renamed field must be
 * followed there and a renamed node in the path here.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Upgrades.Windows;

public class UiUIUpgradeMainItem2 : UIView
{
    [ViewPart("Bg")]
    public Image? Bg;

    [ViewPart("PropertyValue")]
    public Text? PropertyValue;

    [ViewPart("PropertyValueChanged")]
    public Text? PropertyValueChanged;

    [ViewPart("SiteName")]
    public Text? SiteName;

    [ViewPart("LockNode")]
    public Node? LockNode;

    [ViewPart("LockNode/LockTip")]
    public Text? LockTip;

    /// <summary>
    /// Switched as a whole for bought sites; ProgressFill below carries the amount.
    /// </summary>
    [ViewPart("Progress")]
    public Node? Progress;

    [ViewPart("Progress/fill")]
    public Image? ProgressFill;

    [ViewPart("Progress/LvCur")]
    public Text? LvCur;

    [ViewPart("Progress/LvNext")]
    public Text? LvNext;

    [ViewPart("BtnUpgrade")]
    public ButtonPress? BtnUpgrade;

    [ViewPart("BtnUpgrade/UpgradeTips")]
    public Node? UpgradeTips;

    [ViewPart("BtnUpgrade/UpgradeNeed")]
    public Text? UpgradeNeed;

    [ViewPart("BtnUnlock")]
    public ButtonPress? BtnUnlock;

    [ViewPart("BtnUnlock/UnlockNeed")]
    public Text? UnlockNeed;

    /// <summary>
    /// Lies outside both buttons because the upgrade and the purchase case share it.
    /// </summary>
    [ViewPart("NextTipsLable")]
    public Text? NextTipsLable;

    [ViewPart("Complete")]
    public Text? Complete;

    /// <summary>
    /// The picture on the button's own node, greyed while the rank caps the upgrade.
    /// </summary>
    [ViewPart("BtnUpgrade")]
    public Image? BtnUpgradeImage;

    [ViewPart("BtnUpgrade/UpgradeProps")]
    public Node? UpgradeProps;

    [ViewPart("BtnUnlock")]
    public Image? BtnUnlockImage;

    [ViewPart("BtnUnlock/BtnUnlockProps")]
    public Node? BtnUnlockProps;
}
