/*
 * Holds the view parts of the account deletion window, bound by path; UIDeleteAccount takes press
 * and release from DelBtn, sizes Slider by the hold, and closes on QuitBtn or Close.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Account.Windows;

public class UiUIDeleteAccount : UIView
{
    [ViewPart("#/#/title")]
    public Text? Title;

    [ViewPart("#/close")]
    public ButtonPress? Close;

    [ViewPart("#/quitBtn")]
    public ButtonPress? QuitBtn;

    [ViewPart("#/quitBtn/goText")]
    public Text? GoText;

    [ViewPart("#/delBtn")]
    public ButtonPress? DelBtn;

    [ViewPart("#/delBtn/go2Text")]
    public Text? Go2Text;

    [ViewPart("#/#/#slider/slider")]
    public Image? Slider;
}
