using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Rewards.Windows;

public class UiUIRewardShow : UIView
{
    [ViewPart("#/grid")]
    public GridLayoutGroup? Grid;

    /// <summary>
    /// A child of the grid that also receives the reward cells and cards.
    /// </summary>
    [ViewPart("#/grid/get")]
    public ButtonPress? Get;
}
