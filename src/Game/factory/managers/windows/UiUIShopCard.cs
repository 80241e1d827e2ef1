/*
 * Holds typed references to the parts of a shop card view, each tied by its path to a place in the
 * view's tree. It has no logic of its own, and every reference is nullable.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Managers.Windows;

public class UiUIShopCard : UIView
{
    [ViewPart("#/close")]
    public ButtonPress? Close;

    [ViewPart("#/scrollview")]
    public ScrollRect? Scrollview;

    [ViewPart("#/scrollview/grid")]
    public RectTransform? Grid;

    /// <summary>
    /// This second scroll area has its own grid, separate from the one under "#/scrollview".
    /// </summary>
    [ViewPart("#/ActScrollview")]
    public ScrollRect? ActScrollview;

    [ViewPart("#/ActScrollview/ActGrid")]
    public RectTransform? ActGrid;

    [ViewPart("#/ActDescLable")]
    public Text? ActDescLable;

    [ViewPart("#/ActDescLable/ActLogo")]
    public Image? ActLogo;

    [ViewPart("#/BtnGet")]
    public ButtonPress? BtnGet;

    [ViewPart("#/finger")]
    public Node? Finger;
}
