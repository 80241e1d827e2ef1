/*
 * Holds the parts of the long notice UITip7, which hands the buttons and texts to its base class
 * through Parts.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Dialogs;

public class UiUITip7 : UIView
{
    [ViewPart("#bg/#TitleBg/title")]
    public Text? Title;

    [ViewPart("#bg/close")]
    public ButtonPress? Close;

    [ViewPart("#bg/btnOk")]
    public ButtonPress? BtnOk;

    [ViewPart("#bg/btnOk/btnDesc")]
    public Text? BtnDesc;

    [ViewPart("#bg/ViewScroll")]
    public ScrollRect? ViewScroll;

    /// <summary>
    /// Lies beneath ViewScroll, so the text belongs to the scroll area.
    /// </summary>
    [ViewPart("#bg/ViewScroll/desc")]
    public Text? Desc;
}
