/*
 * Holds the widget references of a view with one prop's details, a grid and a close button; the
 * class has no logic and leaves the fields null.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Sources.Windows;

public class UiUIBagCurrency : UIView
{
    [ViewPart("#/titleBg")]
    public Image? TitleBg;

    [ViewPart("#/title")]
    public Text? Title;

    [ViewPart("#/propNode")]
    public Image? PropNode;

    /// <summary>
    /// This path and the next three run through propNode, so moving that part affects all four.
    /// </summary>
    [ViewPart("#/propNode/#/propIcon")]
    public Image? PropIcon;

    [ViewPart("#/propNode/#/propNum")]
    public Text? PropNum;

    [ViewPart("#/propNode/#/propName")]
    public Text? PropName;

    [ViewPart("#/propNode/#/propDesc")]
    public Text? PropDesc;

    [ViewPart("#/grid")]
    public GridLayoutGroup? Grid;

    [ViewPart("#/close")]
    public ButtonPress? Close;
}
