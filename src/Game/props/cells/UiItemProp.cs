/*
 * Binds a prop cell's child nodes by name; the quality frame is held as its ButtonPress, not its
 * Image.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Cells;

public class UiItemProp : UIView
{
    [ViewPart("quality")]
    public ButtonPress? Quality;

    [ViewPart("icon")]
    public Image? Icon;

    [ViewPart("num")]
    public Text? Num;

    [ViewPart("round")]
    public Image? Round;

    [ViewPart("gray")]
    public Image? Gray;
}
