/*
 * Holds the double-income window's parts, each tied to a node path, for UIDouble to fill and take
 * clicks from.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Boosts.Windows;

public class UiUIDouble : UiPopupWindow
{
    [ViewPart("#panel/desc")]
    public Text? Desc;

    [ViewPart("#panel/maxTime")]
    public Text? MaxTime;

    /// <summary>
    /// Scaled on x by the share of the ceiling left: 1800 s of 7200 s gives 0.25.
    /// </summary>
    [ViewPart("#panel/progress/fillBar")]
    public Node? Progress;

    [ViewPart("#panel/progress/leftSeconds")]
    public Text? LeftSeconds;

    [ViewPart("#panel/award/getAward")]
    public Image? GetAward;

    [ViewPart("#panel/award/awardNum")]
    public Text? AwardNum;

    [ViewPart("#panel/award/awardDesc")]
    public Text? AwardDesc;

    /// <summary>
    /// Each child is a slot whose own first child is the lit mark; slots past the award's video
    /// count are hidden.
    /// </summary>
    [ViewPart("#panel/progressLayout")]
    public Node? ProgressLayout;

    [ViewPart("#panel/managerBg")]
    public Node? ManagerBg;

    [ViewPart("#panel/managerBg/managerGo")]
    public ButtonPress? ManagerGo;

    [ViewPart("#panel/managerBg/managerDesc")]
    public Text? ManagerDesc;

    [ViewPart("#panel/btnGet")]
    public AdButton? BtnGet;

    /// <summary>
    /// On the same node as BtnGet, which takes the click; greyed while no video can be shown.
    /// </summary>
    [ViewPart("#panel/btnGet")]
    public Image? BtnGetImage;

    [ViewPart("#panel/limitTip")]
    public Node? LimitTip;

    [ViewPart("#panel/adsCountTip")]
    public Text? AdsCountTip;
}
