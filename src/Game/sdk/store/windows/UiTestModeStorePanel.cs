/*
 * Holds the purchase panel's texts and buttons, each tied by a path to its place in the layout;
 * TestModeStorePanel fills the texts and names the buttons in its click handlers.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Sdk.Store.Windows;

public class UiTestModeStorePanel : UIView
{
    [ViewPart("#panel/title")]
    public Text? Title;

    [ViewPart("#panel/card/product")]
    public Text? Product;

    [ViewPart("#panel/card/price")]
    public Text? Price;

    [ViewPart("#panel/question")]
    public Text? Question;

    [ViewPart("#panel/approve")]
    public ButtonPress? Approve;

    [ViewPart("#panel/cancel")]
    public ButtonPress? Cancel;
}
