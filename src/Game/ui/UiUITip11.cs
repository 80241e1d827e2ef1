/*
 * Binds a title, a close button and a scroll area, with no field for the content.
 */
using Ossary.Engine.Ui;

namespace Ossary.Game.Ui;

public class UiUITip11 : UIView
{
    [ViewPart("#bg/#TitleBg/title")]
    public Text? Title;

    [ViewPart("#bg/close")]
    public ButtonPress? Close;

    [ViewPart("#bg/#midBg/ViewScroll")]
    public ScrollRect? ViewScroll;
}
