/*
 * Holds the parts of a jump row: ItemGetProp1 sets the name and icon and handles the click on
 * GotoBtn.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Sources.Windows;

public class UiItemGetProp1 : UIView
{
    [ViewPart("ItemName")]
    public Text? ItemName;

    [ViewPart("ItemIcon")]
    public Image? ItemIcon;

    [ViewPart("GotoBtn")]
    public ButtonPress? GotoBtn;

    [ViewPart("GotoBtn/GoDesc")]
    public Text? GoDesc;
}
