/*
 * Holds the widgets of the test ad panel, each bound by its ViewPart path; TestModeAdPanel fills
 * them and names Close in its Click attribute.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Sdk.Ads.Windows;

public class UiTestModeAdPanel : UIView
{
    [ViewPart("#panel/title")]
    public Text? Title;

    [ViewPart("#panel/placement")]
    public Text? Placement;

    [ViewPart("#panel/screen/countdown")]
    public Text? Countdown;

    [ViewPart("#panel/bar/fill")]
    public Image? Bar;

    [ViewPart("#panel/state")]
    public Text? State;

    [ViewPart("#panel/close")]
    public ButtonPress? Close;
}
