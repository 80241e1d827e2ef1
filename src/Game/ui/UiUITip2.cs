/*
 * Binds a title, icon, description and close button, all under one panel node.
 */
using Ossary.Engine.Ui;

namespace Ossary.Game.Ui;

public class UiUITip2 : UIView
{
    [ViewPart("#/close")]
    public ButtonPress? Close;

    [ViewPart("#/#/title")]
    public Text? Title;

    [ViewPart("#/icon")]
    public Image? Icon;

    [ViewPart("#/desc")]
    public Text? Desc;
}
