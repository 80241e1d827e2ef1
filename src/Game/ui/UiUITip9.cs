/*
 * Binds a tip with one confirming button and its caption, a separate close button, a title and a
 * description.
 */
using Ossary.Engine.Ui;

namespace Ossary.Game.Ui;

public class UiUITip9 : UIView
{
    [ViewPart("#/close")]
    public ButtonPress? Close;

    [ViewPart("#/#/title")]
    public Text? Title;

    [ViewPart("#/#/desc")]
    public Text? Desc;

    [ViewPart("#/sure")]
    public ButtonPress? Sure;

    [ViewPart("#/sure/sureText")]
    public Text? SureText;
}
