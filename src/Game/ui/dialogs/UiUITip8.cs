/*
 * Holds the parts of the two-button box UITip8; its OnAwake attaches the Left and Right handlers,
 * while Close is wired by name through the CloseButton attribute.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Dialogs;

public class UiUITip8 : UIView
{
    [ViewPart("#/title")]
    public Text? Title;

    [ViewPart("#/#/desc")]
    public Text? Desc;

    [ViewPart("#/left")]
    public ButtonPress? Left;

    [ViewPart("#/left/descLeft")]
    public Text? DescLeft;

    [ViewPart("#/right")]
    public ButtonPress? Right;

    [ViewPart("#/right/descRight")]
    public Text? DescRight;

    [ViewPart("#/close")]
    public ButtonPress? Close;
}
