/*
 * Binds the parts of a pet shop item. The reward's icon, its texts and the purchase count hang
 * below the info button, so hiding that button's node hides them too.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Heroes.Pets.Windows;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Pets.Windows.Items;

public class UiItemPetShop : UIView
{
    [ViewPart("bg/bar")]
    public Image? Bar;

    [ViewPart("bg/btnBottom")]
    public ButtonPress? BtnBottom;

    /// <summary>
    /// Shares its path with BtnBottom: one node supplies both the press component and the image.
    /// </summary>
    [ViewPart("bg/btnBottom")]
    public Image? BuyImage;

    [ViewPart("bg/costIcon")]
    public Image? CostIcon;

    [ViewPart("bg/price")]
    public MyText? Price;

    [ViewPart("bg/btnInfo")]
    public ButtonPress? BtnInfo;

    [ViewPart("bg/btnInfo/rewardIcon")]
    public Image? RewardIcon;

    [ViewPart("bg/btnInfo/rewardName")]
    public MyText? RewardName;

    [ViewPart("bg/btnInfo/propName")]
    public MyText? PropName;

    [ViewPart("bg/btnInfo/buyNumBg")]
    public Image? BuyNumBg;

    [ViewPart("bg/btnInfo/buyNumBg/buyNum")]
    public MyText? BuyNum;
}
