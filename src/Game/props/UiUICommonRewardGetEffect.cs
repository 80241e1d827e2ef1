/*
 * Gives UICommonRewardGetEffect the skeleton node it activates when an effect is passed.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Ui;

namespace Ossary.Game.Props;

public class UiUICommonRewardGetEffect : UIView
{
    [ViewPart("#/EffectSpine")]
    public SkeletonGraphic? EffectSpine;
}
