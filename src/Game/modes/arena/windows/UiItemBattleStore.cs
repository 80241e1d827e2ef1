/*
 * Binds the parts of one shop cell to typed fields by their node paths and holds no logic.
 * Renaming or moving a prefab node means changing its path here.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Arena.Windows;

public sealed class UiItemBattleStore : UIView
{
    [ViewPart("bg/bar")]
    public Node? Bar;

    [ViewPart("bg/btnBottom")]
    public ButtonPress? BtnBottom;

    [ViewPart("bg/btnBottom/costIcon")]
    public Image? CostIcon;

    [ViewPart("bg/btnBottom/price")]
    public Text? Price;

    [ViewPart("bg/btnInfo")]
    public ButtonPress? BtnInfo;

    [ViewPart("bg/btnInfo/rewardIcon")]
    public Image? RewardIcon;

    [ViewPart("bg/btnInfo/rewardName")]
    public Text? RewardName;

    /// <summary>
    /// Parent node of buyNum, so hiding this node hides the count too.
    /// </summary>
    [ViewPart("bg/btnInfo/buyNumBg")]
    public Image? BuyNumBg;

    [ViewPart("bg/btnInfo/buyNumBg/buyNum")]
    public Text? BuyNum;
}
