/*
 * Holds the title, close button and scroll area of a tip; it binds no text inside the scroll area.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Dialogs;

public class UiUITip11 : UIView
{
    [ViewPart("#bg/#TitleBg/title")]
    public Text? Title;

    [ViewPart("#bg/close")]
    public ButtonPress? Close;

    [ViewPart("#bg/#midBg/ViewScroll")]
    public ScrollRect? ViewScroll;
}
