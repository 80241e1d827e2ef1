using System.Globalization;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Texts;
using Ossary.Game.Modes.Dungeon.Windows;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Tower.Windows;

/// <summary>
/// The Glory top-up: <c>getMinutes</c> of the last cleared level's Glory at once, for diamonds, or
/// free for a subscriber's first of the day. Non-subscribers see the way to the subscription.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIChallengeBossActivtyAdRewardWindow", AutoReleaseSecs = 15)]
[CloseButtonAt("#panel/close")]
public sealed class UIChallengeBossActivtyAdRewardWindow : UIWindow
{
    public const int DiamondId = 2;

    private bool _clicked;

    public string CountText => DungenViews.Part<Text>(Node, "count")?.Content ?? "";

    public string PriceText => DungenViews.Part<Text>(Node, "costDiamond")?.Content ?? "";

    public bool VipJumpShown => DungenViews.Part(Node, "VipJumpNode")?.ActiveSelf ?? false;

    /// <summary>The block of Glory a top-up gives: the rate's minutes, without the subscriber's raise.</summary>
    public static double Amount() => ChallengeBossActivityCore.GetDataNow() is { } row ? row.EachMinReward * row.GetMinutes : 0;

    protected override void OnAwake()
    {
        if (DungenViews.Part<ButtonPress>(Node, "btn") is { } buy) ButtonClickActionMap[buy] = OnClickBtnGetVideo;
        if (DungenViews.Part<ButtonPress>(Node, "GotoBtn") is { } go) ButtonClickActionMap[go] = OnGotoButtonClick;
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        _clicked = false;
        InitVipNode();
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        Refresh();
    }

    public void Refresh()
    {
        if (ChallengeBossActivityCore.GetDataNow() is not { } row) return;
        DungenViews.Part<Text>(Node, "count").SetPlain(UnitUtils.ConvertToUnit(row.EachMinReward * row.GetMinutes, 2));
        DungenViews.Part<Text>(Node, "desc").SetPlain(LanguageCtrl.Instance.GetFormatById("ChallengeBossActivty6", ((float)row.GetMinutes / 60).ToString("0.00", CultureInfo.InvariantCulture)));
        var free = ChallengeBossActivityCore.Services.IsFreeGlory();
        DungenViews.Part(Node, "vip")?.SetActive(free);
        DungenViews.Part(Node, "iconDiamond")?.SetActive(!free);
        var price = DungenViews.Part<Text>(Node, "costDiamond");
        if (free) price.SetLocalised("Common_131");
        else price.SetPlain(UnitUtils.ConvertToUnit(row.CostDiamond, 2));
    }

    /// <summary>
    /// A subscriber's free top-up of the day, else the diamond price; the window closes either way.
    /// One top-up a show: a second tap while the window slides out neither charges nor grants.
    /// </summary>
    public void OnClickBtnGetVideo()
    {
        if (_clicked) return;
        _clicked = true;
        var services = ChallengeBossActivityCore.Services;
        if (ChallengeBossActivityCore.GetDataNow() is { } row)
        {
            if (services.IsFreeGlory())
            {
                services.UseFreeGlory();
                GetGlory();
            }
            else if (services.CostProps(DiamondId, row.CostDiamond))
            {
                GetGlory();
            }
        }
        ToCloseWindow();
    }

    private static void GetGlory()
    {
        var services = ChallengeBossActivityCore.Services;
        var amount = Amount();
        if (amount <= 0) return;
        services.Resource(3, amount, (int)Activities.Schedules.ItemSourceType.ShopBuy);
        services.Grant(services.GloryProp(), amount, 0);
        // The diamonds' own save may have gone before the Glory came, or have been dropped.
        services.SaveGrant("The tower's Glory top-up");
        // Sent for the subscriber's free top-up too.
        services.Event("spend_diamond", ["item_diamond", "fill_battery2"]);
    }

    public void InitVipNode() =>
        DungenViews.Part(Node, "VipJumpNode")?.SetActive(!ChallengeBossActivityCore.Services.IsSub() && ChallengeBossActivityCore.Services.IsSystemOpen(Shop.Purchases.UISubscribeCtrl.GrowBag3SystemId));

    public void OnGotoButtonClick() => Mainscreen.SystemWindowJumpCtrl.OpenWindow("UISubscribe", [false, 2]);
}
