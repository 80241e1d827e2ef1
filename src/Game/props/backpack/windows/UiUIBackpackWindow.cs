/*
 * Maps layout paths of the backpack window to fields; UIBackpackWindow adds its cells under Grid,
 * swaps BottomDesc for NoProps when the list is empty, and names BtnClose as its close button.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Backpack.Windows;

public class UiUIBackpackWindow : UIView
{
    [ViewPart("#panel/#bg/btnClose")]
    public ButtonPress? BtnClose;

    [ViewPart("#panel/#bg/bottomDesc")]
    public Text? BottomDesc;

    [ViewPart("#panel/scrollView")]
    public ScrollRect? ScrollView;

    [ViewPart("#panel/scrollView/grid")]
    public GridLayoutGroup? Grid;

    [ViewPart("#panel/scrollView/noProps")]
    public Image? NoProps;
}
