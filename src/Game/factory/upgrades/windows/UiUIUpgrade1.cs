/*
 * Pairs the parts of a single-site upgrade window with their node paths: navigation, the item
 * grid, and the human, power and equipment areas. It holds no logic or state of its own. The
 * fields are nullable, so code using them has to allow for a missing part.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Upgrades.Windows;

public class UiUIUpgrade1 : UIView
{
    [ViewPart("#/close")]
    public ButtonPress? Close;

    [ViewPart("#/left")]
    public ButtonPress? Left;

    [ViewPart("#/right")]
    public ButtonPress? Right;

    [ViewPart("#/#/finger")]
    public Node? Finger;

    [ViewPart("#/#/#/siteName")]
    public Text? SiteName;

    [ViewPart("#/#/MainItemGrid")]
    public Node? MainItemGrid;

    /// <summary>
    /// The spelling matches the node name in the path, which the two paths below repeat.
    /// </summary>
    [ViewPart("#/#/hunmanBtn")]
    public ButtonPress? HunmanBtn;

    [ViewPart("#/#/hunmanBtn/human")]
    public SkeletonGraphic? Human;

    [ViewPart("#/#/hunmanBtn/humanRed")]
    public Node? HumanRed;

    [ViewPart("#/#/powerNode")]
    public Node? PowerNode;

    [ViewPart("#/#/powerNode/powerIcon")]
    public Node? PowerIcon;

    [ViewPart("#/#/powerNode/power")]
    public Text? Power;

    /// <summary>
    /// A sibling of powerNode, not its child, so it is switched separately.
    /// </summary>
    [ViewPart("#/#/powerNodeChanged")]
    public Node? PowerNodeChanged;

    [ViewPart("#/#/powerNodeChanged/powerNodeChangedNum")]
    public Text? PowerNodeChangedNum;

    [ViewPart("#/#/equipNode")]
    public Node? EquipNode;

    [ViewPart("#/#/equipNode/#/equipNum")]
    public Text? EquipNum;

    [ViewPart("#/#/equipNode/equipGrid")]
    public Node? EquipGrid;

    [ViewPart("#/#/equipNode/equipGrid/equipAdd")]
    public ButtonPress? EquipAdd;

    /// <summary>
    /// Nested in equipAdd and equipGrid, so it can be seen only while both are shown.
    /// </summary>
    [ViewPart("#/#/equipNode/equipGrid/equipAdd/equipRed2")]
    public Node? EquipRed2;

    [ViewPart("#/#/btnEquip")]
    public ButtonPress? BtnEquip;

    [ViewPart("#/#/btnEquip/equipArrow")]
    public Node? EquipArrow;

    [ViewPart("#/#/btnEquip/equipRed1")]
    public Node? EquipRed1;
}
