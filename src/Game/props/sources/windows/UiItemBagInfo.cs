/*
 * Holds the icon, name and amount parts that ItemBagInfo fills for one line.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Sources.Windows;

public class UiItemBagInfo : UIView
{
    [ViewPart("icon")]
    public Image? Icon;

    [ViewPart("name")]
    public Text? PropName;

    [ViewPart("num")]
    public Text? Num;
}
