/*
 * Maps the nodes of a two-tab subscription layout to nullable fields through the path in each
 * ViewPart attribute. Two branches carry the content, one under subMonth for the card and the ad
 * removal offer, the other under subscribe for perks, daily rewards and plans. There is no logic
 * here, so a renamed node in the layout needs its path changed too.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Shop.Purchases.Windows;

public class UiUISubscribe : UIView
{
    [ViewPart("#bg")]
    public ButtonPress? Background;

    [ViewPart("#/close")]
    public ButtonPress? Close;

    /// <summary>
    /// Parent of both tab buttons, so switching this node off takes the two of them away together.
    /// </summary>
    [ViewPart("#/rectObj")]
    public Node? Tabs;

    [ViewPart("#/rectObj/btnLeft")]
    public ButtonPress? BtnLeft;

    [ViewPart("#/rectObj/btnLeft/icon")]
    public Node? BtnLeftIcon;

    [ViewPart("#/rectObj/btnRight")]
    public ButtonPress? BtnRight;

    [ViewPart("#/rectObj/btnRight/icon")]
    public Node? BtnRightIcon;

    /// <summary>
    /// Lies under the right tab's button, not under the plans content.
    /// </summary>
    [ViewPart("#/rectObj/btnRight/red")]
    public Node? PlansRed;

    [ViewPart("#/subMonth")]
    public Node? SubMonth;

    [ViewPart("#/subMonth/card/desc2")]
    public Text? CardDiamonds;

    /// <summary>
    /// The container is bound apart from its time label, so the whole block can be toggled while
    /// the text is set separately.
    /// </summary>
    [ViewPart("#/subMonth/card/#monthTime")]
    public Node? MonthTimeNode;

    [ViewPart("#/subMonth/card/#monthTime/time")]
    public Text? MonthTime;

    [ViewPart("#/subMonth/card/buy36")]
    public IAPButton? Buy36;

    [ViewPart("#/subMonth/card/buy36/price")]
    public Text? Price36;

    [ViewPart("#/subMonth/noads/tag/text")]
    public Text? SaleTag;

    [ViewPart("#/subMonth/noads/noadsTime")]
    public Text? NoAdsTime;

    [ViewPart("#/subMonth/noads/saleTime")]
    public Text? SaleTime;

    [ViewPart("#/subMonth/noads/oldPrice")]
    public Text? NoAdsOldPrice;

    [ViewPart("#/subMonth/noads/buyNoAds")]
    public IAPButton? BuyNoAds;

    [ViewPart("#/subMonth/noads/buyNoAds/price")]
    public Text? NoAdsPrice;

    [ViewPart("#/subMonth/info")]
    public ButtonPress? MonthInfo;

    [ViewPart("#/subscribe")]
    public Node? Subscribe;

    [ViewPart("#/subscribe/perks")]
    public Node? Perks;

    [ViewPart("#/subscribe/daily/rewards")]
    public Node? Rewards;

    [ViewPart("#/subscribe/daily/getReward")]
    public ButtonPress? GetReward;

    [ViewPart("#/subscribe/daily/got")]
    public Node? Got;

    [ViewPart("#/subscribe/plans")]
    public Node? Plans;

    /// <summary>
    /// Container and label are split in the same way as for the monthly time.
    /// </summary>
    [ViewPart("#/subscribe/#subTime")]
    public Node? SubTimeNode;

    [ViewPart("#/subscribe/#subTime/time")]
    public Text? SubTime;

    [ViewPart("#/subscribe/info")]
    public ButtonPress? PlansInfo;
}
