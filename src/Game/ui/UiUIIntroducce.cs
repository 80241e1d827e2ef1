/*
 * Binds a background image and the text and button nested under it.
 */
using Ossary.Engine.Ui;

namespace Ossary.Game.Ui;

public class UiUIIntroducce : UIView
{
    [ViewPart("bg")]
    public Image? Bg;

    [ViewPart("bg/desc")]
    public Text? Desc;

    [ViewPart("bg/okBtn")]
    public ButtonPress? OkBtn;
}
