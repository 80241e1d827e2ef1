/*
 * Binds a titled tip with a scroll area and two buttons.
 */
using Ossary.Engine.Ui;

namespace Ossary.Game.Ui;

public class UiUITip7 : UIView
{
    [ViewPart("#bg/#TitleBg/title")]
    public Text? Title;

    [ViewPart("#bg/close")]
    public ButtonPress? Close;

    [ViewPart("#bg/btnOk")]
    public ButtonPress? BtnOk;

    /// <summary>
    /// Child of the btnOk node, so the caption belongs to that button.
    /// </summary>
    [ViewPart("#bg/btnOk/btnDesc")]
    public Text? BtnDesc;

    [ViewPart("#bg/ViewScroll")]
    public ScrollRect? ViewScroll;

    /// <summary>
    /// Lies inside ViewScroll, unlike the title and the buttons.
    /// </summary>
    [ViewPart("#bg/ViewScroll/desc")]
    public Text? Desc;
}
