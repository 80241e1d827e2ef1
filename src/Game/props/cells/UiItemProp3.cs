/*
 * Binds a reward cell's nodes; ItemProp3 toggles both marks and reaches the frame's Image through
 * Quality's node.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Cells;

public class UiItemProp3 : UIView
{
    [ViewPart("quality")]
    public ButtonPress? Quality;

    [ViewPart("icon")]
    public Image? Icon;

    [ViewPart("num")]
    public Text? Num;

    [ViewPart("complete")]
    public Image? Complete;

    [ViewPart("locked")]
    public Image? Locked;
}
