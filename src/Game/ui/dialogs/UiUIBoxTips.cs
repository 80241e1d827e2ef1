/*
 * Holds the parts of a box tip; the arrow and the grid both lie under BoxPosNode, so moving that
 * node carries them along.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Dialogs;

public class UiUIBoxTips : UIView
{
    [ViewPart("CloseBtn")]
    public ButtonPress? CloseBtn;

    [ViewPart("BoxPosNode")]
    public RectTransform? BoxPosNode;

    [ViewPart("BoxPosNode/ArrowNode")]
    public Image? ArrowNode;

    [ViewPart("BoxPosNode/BoxNode")]
    public GridLayoutGroup? BoxNode;
}
