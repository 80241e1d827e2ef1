/*
 * Binds the nodes of the shortfall window's prefab to the fields UINotEnough fills, so each path
 * has to match the prefab's node names.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Shortfall.Windows;

public class UiUINotEnough : UIView
{
    [ViewPart("#/desc")]
    public Text? Desc;

    [ViewPart("#/close")]
    public ButtonPress? Close;

    [ViewPart("#/#/grid/item0")]
    public Node? Item0;

    [ViewPart("#/#/grid/item0/text0")]
    public Text? Text0;

    [ViewPart("#/#/grid/item0/img0")]
    public Image? Img0;

    /// <summary>
    /// UINotEnough hides this on each valid showing, as it presents a single prop through Item0.
    /// </summary>
    [ViewPart("#/#/grid/item1")]
    public Node? Item1;

    [ViewPart("#/#/sure")]
    public ButtonPress? Sure;

    [ViewPart("#/#/sure/number")]
    public Text? Number;

    [ViewPart("#/#/jumpBtn")]
    public ButtonPress? JumpBtn;

    [ViewPart("#/#/jumpBtn/jumpDesc")]
    public Text? JumpDesc;
}
