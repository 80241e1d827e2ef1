/*
 * Maps layout paths of the prop info window to the fields UIGamePropsInfoWindow fills, plus the
 * button it names for closing.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Backpack.Windows;

public class UiUIGamePropsInfoWindow : UIView
{
    [ViewPart("#panel/btnClose")]
    public ButtonPress? BtnClose;

    [ViewPart("#panel/content/name")]
    public Text? PropName;

    [ViewPart("#panel/content/icon")]
    public Image? Icon;

    [ViewPart("#panel/content/desc")]
    public Text? Desc;
}
