/*
 * Holds the parts of a tip with a title, a description, a close button and two action buttons,
 * each action button having its label nested beneath it.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Dialogs;

public class UiUICommonTip : UIView
{
    [ViewPart("#/title")]
    public Text? Title;

    [ViewPart("#/desc")]
    public Text? Desc;

    [ViewPart("#/close")]
    public UIButton? Close;

    [ViewPart("#/goBtn")]
    public UIButton? GoBtn;

    [ViewPart("#/goBtn/goText")]
    public Text? GoText;

    [ViewPart("#/go2Btn")]
    public UIButton? Go2Btn;

    [ViewPart("#/go2Btn/go2Text")]
    public Text? Go2Text;
}
