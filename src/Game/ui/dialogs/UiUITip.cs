/*
 * Holds the parts of a confirm tip: title, description, close button, and a sure button with its
 * label nested beneath it.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Dialogs;

public class UiUITip : UIView
{
    [ViewPart("#/close")]
    public ButtonPress? Close;

    [ViewPart("#/#/title")]
    public Text? Title;

    [ViewPart("#/desc")]
    public Text? Desc;

    [ViewPart("#/sure")]
    public ButtonPress? Sure;

    [ViewPart("#/sure/sureText")]
    public Text? SureText;
}
