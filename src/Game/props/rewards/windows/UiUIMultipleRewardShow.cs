/*
 * Binds the parts UIMultipleRewardShow fills; its Get field is named there as the close button.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Rewards.Windows;

public class UiUIMultipleRewardShow : UIView
{
    [ViewPart("#/title")]
    public Text? Title;

    [ViewPart("#/grid")]
    public GridLayoutGroup? Grid;

    [ViewPart("#/get")]
    public ButtonPress? Get;

    [ViewPart("#/get/getDesc")]
    public Text? GetDesc;
}
