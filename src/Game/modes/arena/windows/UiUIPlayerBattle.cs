/*
 * Binds the arena window's texts, buttons and list nodes by path and leaves all behaviour to the
 * code that reads them. The paths must match the prefab's hierarchy.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Arena.Windows;

public sealed class UiUIPlayerBattle : UIView
{
    [ViewPart("bg/areaNum")]
    public Text? AreaNum;

    [ViewPart("bg/areaTime")]
    public Text? AreaTime;

    [ViewPart("bg/suplus")]
    public Text? Suplus;

    [ViewPart("bg/refresh")]
    public Text? Refresh;

    [ViewPart("close")]
    public ButtonPress? Close;

    [ViewPart("bg/enter")]
    public ButtonPress? Enter;

    /// <summary>
    /// The same node as Enter, bound again to reach its image as well as its button.
    /// </summary>
    [ViewPart("bg/enter")]
    public Image? EnterImage;

    [ViewPart("bg/enter/redSurplus")]
    public Node? RedSurplus;

    [ViewPart("bg/reward")]
    public ButtonPress? Reward;

    [ViewPart("bg/store")]
    public ButtonPress? Store;

    [ViewPart("bg/scrollrect")]
    public RectTransform? Scroll;

    /// <summary>
    /// Child of the Scroll node, bound separately so each rectangle can be read on its own.
    /// </summary>
    [ViewPart("bg/scrollrect/grid")]
    public RectTransform? Grid;

    [ViewPart("bg/mine")]
    public Node? Mine;
}
