/*
 * Binds the one skeleton graphic of a reward effect view by path.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Rewards.Windows;

public class UiUICommonRewardGetEffect : UIView
{
    [ViewPart("#/EffectSpine")]
    public SkeletonGraphic? EffectSpine;
}
