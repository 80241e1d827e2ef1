/*
 * Maps the nodes that UIPetUnlockUp writes its price, texts and gift offer into.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Pets.Windows;

public class UiUIPetUnlockUp : UIView
{
    [ViewPart("#/close")]
    public ButtonPress? Close;

    [ViewPart("#/#/title")]
    public MyText? Title;

    [ViewPart("#/#/#/type")]
    public Image? Type;

    [ViewPart("#/#/desc")]
    public MyText? Desc;

    [ViewPart("#/unlock")]
    public ButtonPress? Unlock;

    /// <summary>
    /// Same node as Unlock: that field takes the click, this one the green or grey colour.
    /// </summary>
    [ViewPart("#/unlock")]
    public Image? UnlockImage;

    [ViewPart("#/unlock/num")]
    public MyText? Num;

    /// <summary>
    /// Holds the gift's labels and buy button, so UpdateUI hides the whole offer by switching this
    /// node.
    /// </summary>
    [ViewPart("Storegift")]
    public Node? Storegift;

    [ViewPart("Storegift/#/#/num1")]
    public MyText? Num1;

    [ViewPart("Storegift/#/#_1/num2")]
    public MyText? Num2;

    [ViewPart("Storegift/#/#/num3")]
    public MyText? Num3;

    [ViewPart("Storegift/buy")]
    public ButtonPress? Buy;

    [ViewPart("Storegift/buy/#Buy/price")]
    public MyText? Price;
}
