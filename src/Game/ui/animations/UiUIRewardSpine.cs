/*
 * Holds the bound skeleton graphic that UIRewardSpine plays and listens to.
 */
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Animations;

public class UiUIRewardSpine : UIView
{
    [ViewPart("spine")]
    public SkeletonGraphic? Spine;
}
