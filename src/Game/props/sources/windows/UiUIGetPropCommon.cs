/*
 * Holds the widget references of a view that shows one prop's icon, name and description.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Sources.Windows;

public class UiUIGetPropCommon : UIView
{
    [ViewPart("#/TitleTip")]
    public Text? TitleTip;

    [ViewPart("#/ItemNode")]
    public Node? ItemNode;

    /// <summary>
    /// The three prop paths go through #, not through ItemNode by name.
    /// </summary>
    [ViewPart("#/#/PropIcon")]
    public Image? PropIcon;

    [ViewPart("#/#/PropName")]
    public Text? PropName;

    [ViewPart("#/#/Propdesc")]
    public Text? Propdesc;

    [ViewPart("#/Close")]
    public ButtonPress? Close;
}
