/*
 * Holds the parts of the help window UIIntroducce, which resizes Bg to suit the help size.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Introductions;

public class UiUIIntroducce : UIView
{
    [ViewPart("bg")]
    public Image? Bg;

    [ViewPart("bg/desc")]
    public Text? Desc;

    [ViewPart("bg/okBtn")]
    public ButtonPress? OkBtn;
}
