/*
 * Holds the widget references of a store item's view; the price text's path runs through the buy
 * button's.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Sources.Windows;

public class UiItemStore4 : UIView
{
    [ViewPart("title")]
    public Text? Title;

    [ViewPart("icon")]
    public Image? Icon;

    [ViewPart("num")]
    public Text? Num;

    [ViewPart("buy")]
    public ButtonPress? Buy;

    [ViewPart("buy/price")]
    public Text? Price;
}
