/*
 * Binds a cell's icon and amount text by capitalised node names.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Cells;

public class UiItemProp2 : UIView
{
    [ViewPart("Icon")]
    public Image? Icon;

    [ViewPart("Num")]
    public Text? Num;
}
