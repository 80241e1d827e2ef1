/*
 * Binds a reward cell's nodes; ItemReward hides QualityBg while there is no background.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Cells;

public class UiItemReward : UIView
{
    [ViewPart("QualityBg")]
    public Image? QualityBg;

    [ViewPart("icon")]
    public Image? Icon;

    [ViewPart("num")]
    public Text? Num;
}
