/*
 * Ties the welcome-back window's parts to their node paths, for UIOffline to fill from its session
 * and take clicks from.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Boosts.Windows;

public class UiUIOffline : UiPopupWindow
{
    [ViewPart("#panel/head/mainTitle")]
    public Text? MainTitle;

    [ViewPart("#panel/offlineTime")]
    public Text? OfflineTime;

    [ViewPart("#panel/timePrefix")]
    public Text? TimePrefix;

    [ViewPart("#panel/timeSuffix")]
    public Text? TimeSuffix;

    [ViewPart("#panel/scrollView")]
    public Image? ScrollView;

    /// <summary>
    /// Parent of the reward cells, which are added as lines need them and then reused: with 5 cells
    /// and 3 lines, two are hidden.
    /// </summary>
    [ViewPart("#panel/scrollView/grid")]
    public RectTransform? Grid;

    /// <summary>
    /// Bound as the window's close button, not to a click handler: the plain amount is paid at
    /// showing, so a tap only has to close.
    /// </summary>
    [ViewPart("#panel/btnLayout/btnClaim")]
    public ButtonPress? BtnClaim;

    /// <summary>
    /// Shown and hidden together with BtnDiamond, so ShowsMultiplierButtons reads this one for
    /// both.
    /// </summary>
    [ViewPart("#panel/btnLayout/btnvideo")]
    public AdButton? Btnvideo;

    [ViewPart("#panel/btnLayout/btnvideo/#Ad/mulVideo")]
    public Text? MulVideo;

    [ViewPart("#panel/btnLayout/btnDiamond")]
    public ButtonPress? BtnDiamond;

    [ViewPart("#panel/btnLayout/btnDiamond/mulDiamond")]
    public Text? MulDiamond;

    [ViewPart("#panel/btnLayout/btnDiamond/diamondNum")]
    public Text? DiamondNum;

    [ViewPart("#panel/minIncomeNode")]
    public RectTransform? MinIncomeNode;

    [ViewPart("#panel/minIncomeNode/RewardItem1/CoinIcon")]
    public Image? CoinIcon;

    [ViewPart("#panel/minIncomeNode/RewardItem1/coinNum")]
    public Text? CoinNum;

    /// <summary>
    /// Hidden on an activity map, and AmNum below it goes too.
    /// </summary>
    [ViewPart("#panel/minIncomeNode/RewardItem2")]
    public RectTransform? RewardItem2;

    [ViewPart("#panel/minIncomeNode/RewardItem2/amNum")]
    public Text? AmNum;

    /// <summary>
    /// Hiding this node also hides BtnManager beneath it, and with it the window's way to the shop.
    /// </summary>
    [ViewPart("#panel/manager")]
    public Image? Manager;

    [ViewPart("#panel/manager/btnManager")]
    public ButtonPress? BtnManager;

    [ViewPart("#panel/manager/managerName")]
    public Text? ManagerName;

    [ViewPart("#panel/manager/managerDesc")]
    public Text? ManagerDesc;

    [ViewPart("#panel/manager/Image")]
    public Image? Image;

    [ViewPart("#panel/manager/managerEffect")]
    public Text? ManagerEffect;
}
