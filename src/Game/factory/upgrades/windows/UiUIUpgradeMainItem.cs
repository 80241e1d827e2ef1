/*
 * Pairs the parts of one upgrade row with their node paths: icon, texts, level progress, upgrade
 * button, and the completed and locked marks. It holds no logic, and its nullable fields need a
 * check before use.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Upgrades.Windows;

public class UiUIUpgradeMainItem : UIView
{
    [ViewPart("#/icon")]
    public Image? Icon;

    [ViewPart("#/icon/info")]
    public ButtonPress? Info;

    [ViewPart("title")]
    public Text? Title;

    [ViewPart("desc")]
    public Text? Desc;

    [ViewPart("lockTip")]
    public Text? LockTip;

    /// <summary>
    /// This is the fill image, whereas UiUIUpgradeMainItem2 uses the same name for the whole
    /// progress node.
    /// </summary>
    [ViewPart("progress/fill")]
    public Image? Progress;

    [ViewPart("progress/lvCur")]
    public Text? LvCur;

    [ViewPart("progress/lvNext")]
    public Text? LvNext;

    [ViewPart("progress/propertyValue")]
    public Text? PropertyValue;

    [ViewPart("progress/propertyValueChanged")]
    public Text? PropertyValueChanged;

    [ViewPart("btnUpgrade")]
    public ButtonPress? BtnUpgrade;

    [ViewPart("btnUpgrade/upgradeDescNode/upgradeIcon")]
    public Image? UpgradeIcon;

    [ViewPart("btnUpgrade/upgradeDescNode/upgradeNeed")]
    public Text? UpgradeNeed;

    /// <summary>
    /// Lies beside upgradeDescNode under the button, so it can show while the icon and price are
    /// hidden.
    /// </summary>
    [ViewPart("btnUpgrade/managerNeed")]
    public Text? ManagerNeed;

    [ViewPart("btnUpgrade/light")]
    public Image? Light;

    [ViewPart("complete")]
    public Text? Complete;

    [ViewPart("locked")]
    public Image? Locked;
}
