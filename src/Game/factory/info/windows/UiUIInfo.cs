/*
 * Holds typed references to the parts of a window with three pages, page0 to page2, and a close
 * button outside them. Each field is tied to its node by the path in its ViewPart attribute, a
 * plain string the compiler can't check against the layout. The fields are nullable, so code that
 * uses one must allow for null.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Info.Windows;

public class UiUIInfo : UIView
{
    [ViewPart("pageBtnNode")]
    public Node? PageBtnNode;

    [ViewPart("pageNode")]
    public Node? PageNode;

    [ViewPart("pageNode/page0/#/page0_value0")]
    public Text? Page0Value0;

    [ViewPart("pageNode/page0/#/page0_value1")]
    public Text? Page0Value1;

    [ViewPart("pageNode/page0/#/page0_value2")]
    public Text? Page0Value2;

    [ViewPart("pageNode/page0/#/page0_grid1")]
    public Node? Page0Grid1;

    /// <summary>
    /// Its path runs through Page0Grid1, so renaming or moving that node means changing both paths.
    /// </summary>
    [ViewPart("pageNode/page0/#/page0_grid1/page0_grid")]
    public Node? Page0Grid;

    [ViewPart("pageNode/page0/#/#/person_weapon")]
    public Text? PersonWeapon;

    [ViewPart("pageNode/page1/#/page1_power")]
    public Text? Page1Power;

    [ViewPart("pageNode/page1/#/page1_info")]
    public ButtonPress? Page1Info;

    [ViewPart("pageNode/page1/#/page1_grid")]
    public Node? Page1Grid;

    [ViewPart("pageNode/page2/#/#/page2_progress")]
    public Image? Page2Progress;

    [ViewPart("pageNode/page2/#/#/page2_progressText")]
    public Text? Page2ProgressText;

    [ViewPart("pageNode/page2/#/page2_speed")]
    public Text? Page2Speed;

    [ViewPart("pageNode/page2/#/page2_upgrade")]
    public ButtonPress? Page2Upgrade;

    /// <summary>
    /// Same path as Page2Upgrade: one node is referenced both as button and as image, so the two
    /// paths must change together.
    /// </summary>
    [ViewPart("pageNode/page2/#/page2_upgrade")]
    public Image? Page2UpgradeImage;

    [ViewPart("pageNode/page2/#/page2_upgrade/page2_upgradeBg")]
    public Image? Page2UpgradeBg;

    [ViewPart("pageNode/page2/#/page2_upgrade/page2_upgradeBg/page2_upgradeIcon")]
    public Image? Page2UpgradeIcon;

    [ViewPart("pageNode/page2/#/page2_upgrade/page2_upgradeBg/page2_upgradeNeed")]
    public Text? Page2UpgradeNeed;

    [ViewPart("close")]
    public ButtonPress? Close;
}
