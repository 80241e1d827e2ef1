/*
 * Binds the title, description and buttons of a choice layout; Close is a UIButton, while the
 * other two are ButtonPress.
 */
using Ossary.Engine.Ui;

namespace Ossary.Game.Ui;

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
