/*
 * Holds the view parts of the save choice window, bound by path; UIArchiveChoose wires ChooseBtn
 * to its confirmation and closes on QuitBtn or Close.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Account.Windows;

public class UiUIArchiveChoose : UIView
{
    [ViewPart("#/#/title")]
    public Text? Title;

    [ViewPart("#/desc")]
    public Text? Desc;

    [ViewPart("#/chooseBtn")]
    public ButtonPress? ChooseBtn;

    [ViewPart("#/quitBtn")]
    public ButtonPress? QuitBtn;

    [ViewPart("#/close")]
    public UIButton? Close;
}
