/*
 * Binds the exchange window's prefab nodes to the fields UINotEnough2 fills and wires up.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Shortfall.Windows;

public class UiUINotEnough2 : UIView
{
    [ViewPart("#/close")]
    public ButtonPress? Close;

    [ViewPart("#/grid")]
    public Node? Grid;

    [ViewPart("#/sure")]
    public ButtonPress? Sure;

    [ViewPart("#/sure/costType")]
    public Image? CostType;

    [ViewPart("#/sure/costNum")]
    public Text? CostNum;

    [ViewPart("#/iapNode")]
    public Node? IapNode;

    [ViewPart("#/iapNode/#/wenhao")]
    public ButtonPress? Wenhao;

    /// <summary>
    /// Parent of RewardNum, so hiding the icon's node also hides the amount.
    /// </summary>
    [ViewPart("#/iapNode/rewardIcon")]
    public Image? RewardIcon;

    [ViewPart("#/iapNode/rewardIcon/rewardNum")]
    public Text? RewardNum;

    [ViewPart("#/iapNode/buy")]
    public ButtonPress? Buy;

    [ViewPart("#/iapNode/buy/price")]
    public Text? Price;

    /// <summary>
    /// Toggled by tapping Wenhao; it sits under IapNode and disappears with it.
    /// </summary>
    [ViewPart("#/iapNode/infoNode")]
    public Node? InfoNode;
}
