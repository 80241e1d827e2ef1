/*
 * Binds one skeleton graphic, found at the spine path.
 */
namespace Ossary.Game.Ui;

public class UiUIRewardSpine : UIView
{
    [ViewPart("spine")]
    public SkeletonGraphic? Spine;
}
