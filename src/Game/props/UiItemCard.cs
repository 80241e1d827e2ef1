/*
 * Binds the nodes of the manager card by path for ItemCard.Show to fill.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Ui;

namespace Ossary.Game.Props;

public class UiItemCard : UIView
{
    [ViewPart("bg")]
    public Image? Bg;

    [ViewPart("frame")]
    public Image? Frame;

    [ViewPart("frame/name")]
    public Text? ManagerName;

    [ViewPart("icon")]
    public Image? Icon;

    /// <summary>
    /// Show clamps the fill to 0 to 1, so surplus cards leave it full.
    /// </summary>
    [ViewPart("progressBg/progress")]
    public Image? Progress;

    [ViewPart("progressBg/progressText")]
    public Text? ProgressText;

    [ViewPart("rewardText")]
    public Text? RewardText;
}
