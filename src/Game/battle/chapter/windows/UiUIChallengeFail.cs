/*
 * Names by path the grid, close button and spine node of a scrolling view, without logic of its
 * own.
 */
using Ossary.Engine.Scenes;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Battle.Chapter.Windows;

public class UiUIChallengeFail : UIView
{
    [ViewPart("scrollrect/grid")]
    public Node? Grid;

    [ViewPart("scrollrect/grid/close")]
    public ButtonPress? Close;

    [ViewPart("scrollrect/grid/spine")]
    public Node? Spine;
}
