/*
 * Binds the nodes of the ad buff window, whose UIBuffSelect fills the power texts and builds the
 * cards.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Shop.Ads.Windows;

public class UiUIBuffSelect : UIView
{
    [ViewPart("#/desc")]
    public Text? Desc;

    [ViewPart("#/power/bar/fill")]
    public Image? PowerBar;

    [ViewPart("#/power/bar/count")]
    public Text? PowerCount;

    [ViewPart("#/power/level")]
    public Text? PowerLevel;

    [ViewPart("#/power/attack")]
    public Text? Attack;

    [ViewPart("#/power/hp")]
    public Text? Hp;

    [ViewPart("#/close")]
    public ButtonPress? Close;

    /// <summary>
    /// Child order matters: child 0 becomes the coin card, 1 attack, 2 speed, and further children
    /// get no card.
    /// </summary>
    [ViewPart("#/grid")]
    public Node? Grid;

    [ViewPart("#/max")]
    public Node? Max;

    [ViewPart("#/giftBg")]
    public Node? GiftBg;

    [ViewPart("#/giftBg/giftBgGo")]
    public ButtonPress? GiftBgGo;
}
