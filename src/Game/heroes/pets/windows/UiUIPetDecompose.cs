/*
 * Maps the decompose window's picture, number, figure and buttons to nullable fields by node path.
 */
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;
using Image = Ossary.Engine.Ui.Image;

namespace Ossary.Game.Heroes.Pets.Windows;

public class UiUIPetDecompose : UIView
{
    [ViewPart("#/close")]
    public ButtonPress? Close;

    [ViewPart("#/#/type")]
    public Image? Type;

    [ViewPart("#/#/num")]
    public MyText? Num;

    [ViewPart("#/#/spine")]
    public SkeletonGraphic? Spine;

    /// <summary>
    /// The spelling btnCancle belongs to the node path and must match the layout.
    /// </summary>
    [ViewPart("#/btnCancle")]
    public ButtonPress? BtnCancle;

    [ViewPart("#/btnSure")]
    public ButtonPress? BtnSure;
}
