/*
 * Maps layout paths of a backpack grid cell to the fields PropsGridElement draws into; a renamed
 * layout node needs its path changed here.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Backpack.Windows;

public class UiPropsGridElement : UIView
{
    [ViewPart("node/quality")]
    public ButtonPress? Quality;

    [ViewPart("node/icon")]
    public Image? Icon;

    [ViewPart("node/count")]
    public Text? Count;

    [ViewPart("node/empty")]
    public Image? Empty;

    [ViewPart("node/vip")]
    public Image? Vip;
}
