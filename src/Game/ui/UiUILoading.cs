/*
 * Binds the loading layout's background, version text and progress bar.
 */
using Ossary.Engine.Ui;

namespace Ossary.Game.Ui;

public class UiUILoading : UIView
{
    [ViewPart("bg")]
    public Image? BgImage;

    [ViewPart("VersionLable")]
    public MyText? VersionLable;

    [ViewPart("progressGo")]
    public Image? ProgressGo;

    [ViewPart("progressGo/progress")]
    public Image? Progress;

    /// <summary>
    /// Typed as a RectTransform, so this field gives the node's placement, not its animation.
    /// </summary>
    [ViewPart("progressGo/progressSpine")]
    public RectTransform? ProgressSpine;
}
