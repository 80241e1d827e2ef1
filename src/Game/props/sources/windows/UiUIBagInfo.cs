/*
 * Holds the widget references of a view with a title, a time text, a grid and a close button.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Sources.Windows;

public class UiUIBagInfo : UIView
{
    [ViewPart("#/#/title")]
    public Text? Title;

    [ViewPart("#/#/close")]
    public ButtonPress? Close;

    [ViewPart("#/#/titleTime")]
    public Text? TitleTime;

    [ViewPart("#/#/grid")]
    public GridLayoutGroup? Grid;

    /// <summary>
    /// The path string carries the same spelling as the field.
    /// </summary>
    [ViewPart("#/litmit")]
    public Text? Litmit;

    [ViewPart("#/buyPosition")]
    public Node? BuyPosition;
}
