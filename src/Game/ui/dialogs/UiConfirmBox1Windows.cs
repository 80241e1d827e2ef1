/*
 * Holds the parts of a two-button confirm box, built on UiPopupWindow rather than UIView; each
 * button's label lies beneath it, so hiding the button hides its label.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Dialogs;

public class UiConfirmBox1Windows : UiPopupWindow
{
    [ViewPart("#panel/#1/title")]
    public Text? Title;

    [ViewPart("#panel/#2/desc")]
    public Text? Desc;

    [ViewPart("#panel/#2/btnLeft")]
    public UIButton? BtnLeft;

    [ViewPart("#panel/#2/btnLeft/btnLeftDesc")]
    public Text? BtnLeftDesc;

    [ViewPart("#panel/#2/btnRight")]
    public UIButton? BtnRight;

    [ViewPart("#panel/#2/btnRight/btnRightDesc")]
    public Text? BtnRightDesc;
}
