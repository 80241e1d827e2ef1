/*
 * Binds the grid, title and get button of a reward window, each by path.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Rewards.Windows;

public class UiUICommonRewardGet : UIView
{
    [ViewPart("#/#/#/grid")]
    public GridLayoutGroup? Grid;

    [ViewPart("#/#/Title")]
    public Text? Title;

    [ViewPart("#/get")]
    public ButtonPress? Get;
}
