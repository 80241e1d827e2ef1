/*
 * Binds a tip with a title, a description, a close button and two side buttons, each with its
 * caption as a child node.
 */
using Ossary.Engine.Ui;

namespace Ossary.Game.Ui;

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
