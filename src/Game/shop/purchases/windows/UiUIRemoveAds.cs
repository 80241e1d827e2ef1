/*
 * Gives a window's code typed access to a layout with a buy button, price, discount and owned
 * marks, pairing each nullable field with a node path and holding no logic itself.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Shop.Purchases.Windows;

public class UiUIRemoveAds : UIView
{
    [ViewPart("#/spineAnim")]
    public Node? SpineAnim;

    [ViewPart("#/buy")]
    public IAPButton? BuyIAPButton;

    [ViewPart("#/buy/#Buy/price")]
    public Text? Price;

    [ViewPart("#/buy/#Buy/offBg")]
    public Node? OffBg;

    [ViewPart("#/offTime")]
    public Text? OffTime;

    [ViewPart("#/owned")]
    public Node? Owned;

    [ViewPart("#/close")]
    public ButtonPress? Close;
}
