/*
 * Offers two ways to redraw the boxes of the player's room, by rewarded video or by diamonds.
 * RefreshData draws the videos left, the diamond price and the red dot from the store's counters.
 * Each button checks its own condition, has the controller redraw the boxes, raises its own
 * counter and ends in OnRefreshSuccess, which updates the texts and closes the window. Closing
 * raises the red-dot event so that the room screen can update.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Core.Device;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Shop;
using Ossary.Game.Shop.Ads;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Seize.Windows;

/// <summary>Redraws the idle boxes of the player's room: for a rewarded video a few times a day, or for diamonds at a price that rises with each diamond redraw of the day.</summary>
[UIWindowConfigBinding("Prefabs/UI/UISeizeRefresh")]
[CloseButton(nameof(UiUISeizeRefresh.Close))]
public sealed class UISeizeRefresh : UIWindow
{
    public const string Placement = "TreasureHuntRefreshStation";
    /// <summary>
    /// The prop id the diamond redraw is paid in, handed to the backpack's CostProps.
    /// </summary>
    public const int DiamondPropId = 2;

    [UIViewBinding]
    private UiUISeizeRefresh? _ui = null;

    public string LeftText => _ui?.LeaveCountLable?.Content ?? "";

    public bool LeftShown => _ui?.LeaveCountLable?.Node.ActiveSelf ?? false;

    public string CostText => _ui?.CostLable?.Content ?? "";

    public bool RedShown => _ui?.VideoRedPoint?.Node.ActiveSelf ?? false;

    public string VideoSprite { get; private set; } = "";

    /// <summary>The day's video redraws (−1: no limit), the removed-ads column while ads are removed.</summary>
    public static int Limit()
    {
        // With no config row the limit is 0, which the callers treat as no video redraw allowed,
        // unlike -1, which lifts the limit.
        if (UIBuffSelectCtrl.GetCfg(AdsTimeLimit.SeizeBoxRefresh) is not { } row) return 0;
        return StoreSystemCtrl.IgnoreAds() ? row.LimitCount_RemoveAds : row.LimitCount;
    }

    protected override void OnAwake()
    {
        if (_ui?.VideoBtn is { } video) ButtonClickActionMap[video] = OnVideoButtonClick;
        if (_ui?.RefreshBtn is { } refresh) ButtonClickActionMap[refresh] = OnRefreshButtonClick;
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        RefreshData(null);
    }

    /// <summary>
    /// The event is raised on every close, with or without a redraw; UISeizeRoom answers it by
    /// asking again whether a free redraw remains.
    /// </summary>
    public override void ToCloseWindow()
    {
        base.ToCloseWindow();
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_OnRefreshSeizeRedPoint));
    }

    /// <summary>
    /// Also bound to the change of day, so a window left open past it shows the counts and price
    /// then in force.
    /// </summary>
    [EventBinding(GameEventDefines.Event_Time_Day_Change)]
    public void RefreshData(BaseEventArgs? args)
    {
        if (SeizeViews.Ctrl is not { Store.Data: { } data } ctrl || _ui is not { } ui) return;
        var limit = Limit();
        var left = limit - data.RoomBoxRefreshCount;
        // The limit is tested first, because with -1 the remainder is negative: after 2 redraws it
        // is -3, yet the button must be green. With a limit of 3 and 2 used, 1 is left and it is
        // green; at 3 used it turns grey.
        VideoSprite = limit == -1 || left > 0 ? SeizeViews.GreenButton : SeizeViews.GreyButton;
        UISprite.Set(ui.VideoBtn?.Node.GetComponent<Image>(), VideoSprite);
        // Held at 0, as the count can exceed the limit, for instance when the limit is -1; the
        // label is hidden in that case anyway.
        ui.LeaveCountLable.SetPlain(SeizeViews.Format("UISeize9", Math.Max(left, 0)));
        SeizeViews.Show(ui.LeaveCountLable, limit != -1);
        ui.CostLable.SetPlain(SeizeViews.Unit(ctrl.GetRefreshRoomBoxNeedDiamondCount()));
        SeizeViews.Show(ui.VideoRedPoint, ctrl.HasFreeRefreshRoomBoxsCount());
    }

    public void OnVideoButtonClick()
    {
        if (SeizeViews.Ctrl is not { Store.Data: { } data } ctrl) return;
        var limit = Limit();
        // No video redraw is left when the day's limit is reached, a limit of 0 included.
        if (limit != -1 && data.RoomBoxRefreshCount >= limit)
        {
            ctrl.Tip("UISeize30");
            return;
        }
        // Nothing is counted or redrawn until the reward callback runs, so an advert that gives no
        // reward costs no redraw. Without an AdsCtrl the tap does nothing.
        AdsCtrl.Instance?.ShowReward(Placement, () =>
        {
            // The controller is looked up again, because the callback runs later and the one seen
            // at the tap may be gone by then.
            if (SeizeViews.Ctrl is not { } paid) return;
            paid.Store.AddRoomBoxRefreshCount(1);
            paid.RefreshRoomBoxData(SeizeTreasuresCtrl.MyPlayerUUID, -1);
            OnRefreshSuccess();
        });
    }

    public void OnRefreshButtonClick()
    {
        if (SeizeViews.Ctrl is not { } ctrl) return;
        // The price is read before the counter goes up, since each diamond redraw raises the price
        // of the next.
        var price = ctrl.GetRefreshRoomBoxNeedDiamondCount();
        // CostProps both checks and takes the diamonds; on false the method ends with no box
        // redrawn and no count raised.
        if (!GameBackpackCtrl.Instance.CostProps(DiamondPropId, price)) return;
        ctrl.RefreshRoomBoxData(SeizeTreasuresCtrl.MyPlayerUUID, -1);
        ctrl.Store.AddDiamondRefreshRoomBoxCount();
        // Spent diamonds save the record before the redraw is made: the redraw and its count follow at once.
        ctrl.Links.SaveGrant("The paid box redraw");
        OnRefreshSuccess();
    }

    /// <summary>
    /// Shared end of both ways. It must run after the counters are raised, because RefreshData
    /// draws from them.
    /// </summary>
    public void OnRefreshSuccess()
    {
        SeizeViews.Ctrl?.Tip("UISeize38");
        RefreshData(null);
        // The reward callback can arrive when the window is already closed; the check avoids
        // closing it twice and raising the event again.
        if (IsOpening) ToCloseWindow();
    }
}

/// <summary>
/// Prefab parts bound by path. VideoBtn and RefreshBtn are given their click handlers in the
/// window's OnAwake.
/// </summary>
public sealed class UiUISeizeRefresh : UIView
{
    [ViewPart("#Bg/#/close")]
    public ButtonPress? Close;

    [ViewPart("#Bg/#/LeaveCountLable")]
    public Text? LeaveCountLable;

    [ViewPart("#Bg/#/VideoBtn")]
    public AdButton? VideoBtn;

    [ViewPart("#Bg/#/VideoBtn/#Ad/VideoRedPoint")]
    public Image? VideoRedPoint;

    [ViewPart("#Bg/#/RefreshBtn")]
    public ButtonPress? RefreshBtn;

    [ViewPart("#Bg/#/RefreshBtn/CostLable")]
    public Text? CostLable;
}
