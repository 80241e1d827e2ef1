/*
 * Binds the nodes of the ad offer window for UIAdActivity, which fills them in InitView and names
 * Close and BtnGet in its click attributes, so renaming those fields touches both classes.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Shop.Ads.Windows;

public class UiUIAdActivity : UIView
{
    [ViewPart("#panel/#1/title")]
    public Text? Title;

    [ViewPart("#panel/#1/close")]
    public ButtonPress? Close;

    [ViewPart("#panel/#2/Icon")]
    public Image? Icon;

    [ViewPart("#panel/#2/desc")]
    public Text? Desc;

    [ViewPart("#panel/#2/#award/RewardTitle")]
    public Text? RewardTitle;

    [ViewPart("#panel/#2/#award/rewardText")]
    public Text? RewardText;

    /// <summary>
    /// Hidden when the offer's view has no reward icon.
    /// </summary>
    [ViewPart("#panel/#2/#award/rewardIcon")]
    public Image? RewardIcon;

    [ViewPart("#panel/#2/btnGet")]
    public AdButton? BtnGet;

    [ViewPart("#panel/#2/btnGet/#Ad/btnGeticon")]
    public Image? BtnGetIcon;

    [ViewPart("#panel/#2/btnGet/#Ad/getDesc")]
    public Text? GetDesc;

    /// <summary>
    /// Toggled by UpdateState alone; GotoRemove lies under it and disappears with it.
    /// </summary>
    [ViewPart("#panel/#2/removeBg")]
    public Node? RemoveBg;

    [ViewPart("#panel/#2/removeBg/gotoRemove")]
    public ButtonPress? GotoRemove;

    [ViewPart("#panel/#2/addNum")]
    public Text? AddNum;
}
