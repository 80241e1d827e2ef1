/*
 * Draws the alchemy window from the controller's state and passes taps back to it. OnAwake binds
 * the buttons and events, and OnAfterShow starts a timer that calls UpdateFrame until OnBeforeHide
 * removes it. Refresh lays out the panel for the current state, while UpdateFrame fills in live
 * prices and countdowns and moves the state on when a countdown ends. The action buttons go
 * through OnFirstAction or OnSecondAction, which choose the controller call by state, and After
 * then runs Refresh and UpdateFrame in that order. The chosen slot, the props shown as costs and
 * the diamond price are the window's own data.
 */
using System.Globalization;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.PlayerState;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Mainscreen;
using Ossary.Game.Modes.Dungeon.Windows;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Alchemy.Windows;

/// <summary>
/// The alchemy furnace: the offered orders, the props the chosen order asks for and the prop it
/// pays, and the actions of each state (start, finish with diamonds, claim once or twice after a
/// video, send the orders away, shorten or skip the cool-down). The rules are the controller's.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIGoldMetallurgy", AutoReleaseSecs = 15)]
[CloseButtonAt("#panel/close")]
public sealed class UIGoldMetallurgy : UIWindow
{
    public const string TimerKey = "UIGoldMetallurgy";
    // A cost reads as every count of the game does: what is held over what is asked.
    public const string EnoughFormat = "<color=#13FA01>{1}/{0}</color>";
    public const string ShortFormat = "<color=#FF8A7A>{1}/{0}</color>";
    /// <summary>
    /// Place 0 is the top, 1 the left and 2 the right; _costShown uses the same index. ShowCosts
    /// cuts the seven characters of "#panel/" off with [7..], because Show and Label put them back,
    /// so a path here must keep that prefix.
    /// </summary>
    private static readonly string[] CostPaths = ["#panel/costTop", "#panel/costLeft", "#panel/costRight"];

    /// <summary>
    /// Counts from 0. While orders wait it is the player's choice; in the other states Refresh
    /// takes it from the record.
    /// </summary>
    private int _selectIndex;
    /// <summary>
    /// The prop id shown at each cost place, or -1 for an empty one; the tap handlers read it when
    /// tapped, so ShowCosts must keep it current.
    /// </summary>
    private readonly int[] _costShown = [-1, -1, -1];

    public int SelectIndex => _selectIndex;

    public int NeedDiamond { get; private set; }

    /// <summary>Opens the window while the furnace is open and the terrain has orders; otherwise tells the player.</summary>
    public static void CheckAndOpen()
    {
        // A null record fails the pattern, so it leads to the tip, as do a flag still set, an
        // unmet unlock condition and an empty order table.
        var open = GoldMetallurgyLinks.Record() is { GoldMetallurgyGuideUnlock: false } && GoldMetallurgyCtrl.IsUnlockSystem()
            && Config.ExcelData.GoldMetallurgyNormal().Count > 0;
        if (open) UICtrl.OpenWindow<UIGoldMetallurgy>();
        else TipCtrl.Tip("UIGoldMetallurgy_19");
    }

    public string TextOf(string path) => DungenViews.Part<Text>(Node, "#panel/" + path)?.Content ?? "";

    public bool Shown(string path) => DungenViews.Part(Node, "#panel/" + path)?.ActiveSelf ?? false;

    protected override void OnAwake()
    {
        Bind("#panel/btn1", OnFirstAction);
        // btn2, buyBtn and guideFree can share one action because OnSecondAction looks at the
        // state, not at the button pressed.
        Bind("#panel/btn2", OnSecondAction);
        Bind("#panel/buyBtn", OnSecondAction);
        Bind("#panel/guideFree", OnSecondAction);
        Bind("#panel/reward", OnRewardTap);
        Bind("#panel/removeBg/button", static () => SystemWindowJumpCtrl.OpenWindow("UISubscribe", [false, 1]));
        for (var i = 0; i < GoldMetallurgyCtrl.MaxOrders; i++)
        {
            // A lambda captures the variable itself, so without this copy the taps of all cells
            // would use the final i, which equals MaxOrders.
            var slot = i;
            Bind(CellPath(i) + "/bg", () => Select(slot));
            Bind(CellPath(i) + "/bg/icon", () =>
            {
                if (GoldMetallurgyCtrl.GetOrder(slot) is { } order) PropTip(order.Row.RewardId, CellPath(slot) + "/bg/icon");
            });
        }
        for (var k = 0; k < CostPaths.Length; k++)
        {
            var place = k;
            Bind(CostPaths[k], () =>
            {
                if (_costShown[place] > 0) PropTip(_costShown[place], CostPaths[place]);
            });
        }
        foreach (var name in new[] { Core.GameEvents.GameEventDefines.EventGoldMetallurgyStateChanged, Core.GameEvents.GameEventDefines.Event_GamePropsNumChanged })
        {
            // An event may arrive while the window is not open; nothing is drawn then, and
            // OnAfterShow redraws at the next showing.
            EventActionMap[name] = _ => { if (IsOpening) Refresh(); };
        }
    }

    private static string CellPath(int i) => "#panel/#grid2/cell" + i.ToString(CultureInfo.InvariantCulture);

    private void Bind(string path, Action action)
    {
        if (DungenViews.Part<ButtonPress>(Node, path) is { } button) ButtonClickActionMap[button] = action;
    }

    private void PropTip(int propId, string path) => ItemTip3.Tip(propId, DungenViews.Part(Node, path), System.Numerics.Vector3.Zero, true, false);

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        _selectIndex = 0;
        // Refresh leaves the countdown texts to UpdateFrame, so both run here; otherwise the first
        // picture would keep texts from the last showing until the timer fires.
        Refresh();
        UpdateFrame();
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        TimerCtrl.Instance?.AddTimer(TimerKey, 0f, -1, UpdateFrame, false, false, TimerUpdateType.Update);
    }

    protected override void OnBeforeHide()
    {
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        base.OnBeforeHide();
    }

    public void Select(int slot)
    {
        // Once an order is under way the choice is fixed, and a slot past the last order is
        // ignored: with two orders, slot 2 does nothing.
        if (GoldMetallurgyCtrl.GetState() != GoldMetallurgyStateEnum.Waitting || slot >= GoldMetallurgyCtrl.OrderCount()) return;
        _selectIndex = slot;
        Refresh();
    }

    private Text? Label(string path) => DungenViews.Part<Text>(Node, "#panel/" + path);

    private void Show(string path, bool shown) => DungenViews.Part(Node, "#panel/" + path)?.SetActive(shown);

    private static string L(string id, params object?[] args) => args.Length == 0 ? LanguageCtrl.Instance.GetById(id) : LanguageCtrl.Instance.GetFormatById(id, args);

    /// <summary>Redraws the window from the controller's state.</summary>
    public void Refresh()
    {
        var data = GoldMetallurgyLinks.Record();
        if (data is null) return;
        Show("removeBg", CheckingMgr.IsShowNoAdsTip());
        Label("today").SetPlain(L("UIGoldMetallurgy_2", data.GoldMetallurgyCount, GoldMetallurgyCtrl.MaxTimeDay()));
        Show("buyBtn", false);
        Show("guideFree", false);
        Show("claimNum", false);
        // With no orders while waiting, the controller is asked for a new set before anything
        // below reads the state or the orders, or the grid would come up bare.
        if (GoldMetallurgyCtrl.OrderCount() == 0 && GoldMetallurgyCtrl.GetState() == GoldMetallurgyStateEnum.Waitting) GoldMetallurgyCtrl.ResetGoldMetallurgy();

        var state = GoldMetallurgyCtrl.GetState();
        // At the daily cap the layout does not depend on the state: orders, costs, buttons and
        // reward go, the resting text stays, and the method ends here. UpdateFrame makes the same
        // check first and supplies the time left.
        if (GoldMetallurgyCtrl.IsDailyCapReached())
        {
            Show("#grid2", false);
            ShowCosts(null);
            Show("btn1", false);
            Show("btn2", false);
            Show("thinking", true);
            Label("thinking/text").SetPlain(L("UIGoldMetallurgy_11"));
            Show("desc", true);
            Show("reward", false);
            Show("rewardNum", false);
            Label("rewardText").SetPlain("");
            Label("time").SetPlain("");
            Show("furnace/fire", false);
            Show("furnace/ready", false);
            return;
        }
        Show("reward", true);
        Show("rewardNum", true);
        // Only the cool-down case shows these two again, so they are cleared up front for the
        // other states.
        Show("btn1/limitTip", false);
        Show("btn1/adCount", false);
        // Outside Waitting the saved order is the one that counts, whatever the player last
        // picked. The next line falls back to slot 0 if the index lies past the end, as when slot
        // 2 is kept and two orders remain.
        if (state != GoldMetallurgyStateEnum.Waitting) _selectIndex = data.GoldMetallurgyIdIndex;
        if (_selectIndex >= GoldMetallurgyCtrl.OrderCount()) _selectIndex = 0;
        var order = GoldMetallurgyCtrl.GetOrder(_selectIndex);
        ShowCosts(state is GoldMetallurgyStateEnum.Cooldown ? null : order);
        Show("furnace/fire", state == GoldMetallurgyStateEnum.Synthesizing);
        Show("furnace/ready", state == GoldMetallurgyStateEnum.Synthesized);

        switch (state)
        {
            case GoldMetallurgyStateEnum.Waitting:
                Label("rewardText").SetPlain(L("Common_11"));
                SetButton("btn1", "UI/Button/Red", L("UIGoldMetallurgy_5"), null);
                var special = order?.Row.Special == true;
                SetButton("btn2", "UI/Button/Green", L(special ? "UIGoldMetallurgy_21" : "BlindBox_13"), special ? SpriteHelper.GetAdIcon() : null);
                Label("time").SetPlain(order is null ? "" : L("UIGoldMetallurgy_12", TimeUtils.ToStringPro(order.Row.CostTime)));
                break;
            case GoldMetallurgyStateEnum.Synthesizing:
                Label("rewardText").SetPlain(L("UIGoldMetallurgy_17"));
                Show("btn1", false);
                Show("btn2", false);
                // A running tutorial step swaps buyBtn for guideFree; both lead to FinishNow, and
                // just buyBtn carries the price that UpdateFrame writes.
                var guide = GoldMetallurgyLinks.IsGuide();
                Show("buyBtn", !guide);
                Show("guideFree", guide);
                break;
            case GoldMetallurgyStateEnum.Synthesized:
                ShowCosts(null);
                Show("claimNum", true);
                Label("claimNum").SetPlain("x" + UnitUtils.ConvertToUnit(order?.Reward ?? 0, 2));
                Label("rewardText").SetPlain(L("Common_11"));
                Label("time").SetPlain(L("UIGoldMetallurgy_9"));
                SetButton("btn1", "UI/Button/Blue", L("UIGoldMetallurgy_6"), null);
                // Grey is a look, not a block: the button can still be tapped, and ClaimDouble
                // decides what comes of it. With ads removed the button is hidden instead.
                if (GoldMetallurgyLinks.IgnoreAds()) Show("btn2", false);
                else SetButton("btn2", GoldMetallurgyLinks.CanShowAd(AdsTimeLimit.AlchemyDouble) ? "UI/Button/Green" : "UI/Button/Grey", L("UIGoldMetallurgy_7"), SpriteHelper.GetAdIcon());
                break;
            case GoldMetallurgyStateEnum.Cooldown:
                Label("time").SetPlain("");
                var canAd = GoldMetallurgyLinks.CanShowAd(AdsTimeLimit.Alchemy);
                SetButton("btn1", canAd ? "UI/Button/Green" : "UI/Button/Grey", L("UIGoldMetallurgy_14", TimeUtils.ToStringPro(GoldMetallurgyCtrl.CooldownCut())), SpriteHelper.GetAdIcon());
                Show("btn1/limitTip", !canAd);
                Label("btn1/limitTip").SetPlain(L("BlindBox_1"));
                RefreshAdCount();
                NeedDiamond = GoldMetallurgyCtrl.CooldownPrice();
                SetButton("btn2", "UI/Button/Yellow", UnitUtils.ConvertToUnit(NeedDiamond, 2), GameBackpackCtrl.Instance.GetPropIcon(GoldMetallurgyCtrl.DiamondId));
                Label("thinking/text").SetPlain(L("UIGoldMetallurgy_10"));
                break;
        }
        Show("desc", state != GoldMetallurgyStateEnum.Synthesized);
        Show("#grid2", state == GoldMetallurgyStateEnum.Waitting);
        Show("thinking", state == GoldMetallurgyStateEnum.Cooldown);
        if (state is GoldMetallurgyStateEnum.Waitting or GoldMetallurgyStateEnum.Synthesizing) RefreshCells();
        // The reward is hidden in the cool-down, and also when there is no order to describe.
        if (state != GoldMetallurgyStateEnum.Cooldown && order is not null)
        {
            DungenViews.Part<Image>(Node, "#panel/reward/icon").Set(GameBackpackCtrl.Instance.GetPropIcon(order.Row.RewardId));
            Label("rewardNum").SetPlain("x" + UnitUtils.ConvertToUnit(order.Reward, 2));
        }
        else
        {
            Show("reward", false);
            Show("rewardNum", false);
        }
    }

    private void RefreshAdCount()
    {
        var limit = Shop.Ads.AdsTimeCtrl.GetAdsCountLimit(AdsTimeLimit.Alchemy);
        // A limit of 0 would give a count such as 0/0, so the count stays hidden then, and also
        // when no further video is allowed.
        var shown = GoldMetallurgyLinks.CanShowAd(AdsTimeLimit.Alchemy) && limit > 0;
        Show("btn1/adCount", shown);
        if (shown) Label("btn1/adCount").SetPlain(L("Common_167", Shop.Ads.AdsTimeCtrl.GetAdsCount(AdsTimeLimit.Alchemy), "/", limit));
    }

    private void SetButton(string path, string sprite, string text, string? icon)
    {
        // The button is switched on again because other states and the daily cap hide it; a null
        // icon likewise hides the one left by the last use.
        Show(path, true);
        DungenViews.Part<Image>(Node, "#panel/" + path).Set(sprite);
        Label(path + "/label").SetPlain(text);
        Show(path + "/icon", icon is not null);
        if (icon is not null) DungenViews.Part<Image>(Node, "#panel/" + path + "/icon").Set(icon);
    }

    /// <summary>One cost prop on the top icon, two on the left and right, three on all three in cost order.</summary>
    private void ShowCosts(GoldMetallurgyOrder? order)
    {
        // Each entry is the CostPaths index for the cost at the same position: with two costs,
        // cost 0 goes to place 1 (left) and cost 1 to place 2 (right). A null order or a length
        // other than 1 to 3 gives no places.
        int[] places = order?.Row.Cost.Length switch
        {
            1 => [0],
            2 => [1, 2],
            3 => [0, 1, 2],
            _ => [],
        };
        for (var k = 0; k < CostPaths.Length; k++)
        {
            // All places are cleared first, since the next order may have fewer costs; the -1 also
            // silences taps on an emptied place.
            _costShown[k] = -1;
            Show(CostPaths[k][7..], false);
        }
        if (order is null) return;
        for (var j = 0; j < places.Length; j++)
        {
            var place = places[j];
            var prop = order.Row.Cost[j];
            var asked = order.CostAt(j);
            var owned = GoldMetallurgyLinks.PropCount(prop);
            var path = CostPaths[place][7..];
            _costShown[place] = prop;
            Show(path, true);
            DungenViews.Part<Image>(Node, "#panel/" + path + "/icon").Set(GameBackpackCtrl.Instance.GetPropIcon(prop));
            var format = owned >= asked ? EnoughFormat : ShortFormat;
            // The asked count is argument 0 and the held count argument 1, but the format prints
            // argument 1 first: 3 held of 5 asked reads 3/5 in the ShortFormat colour.
            Label(path + "/num").SetPlain(string.Format(CultureInfo.InvariantCulture, format, UnitUtils.ConvertToUnit(asked, 2), UnitUtils.ConvertToUnit(owned, 2)));
            Show(path + "/enough", owned >= asked);
        }
    }

    private void RefreshCells()
    {
        var best = GoldMetallurgyCtrl.BestSlot();
        for (var i = 0; i < GoldMetallurgyCtrl.MaxOrders; i++)
        {
            var path = CellPath(i);
            var order = GoldMetallurgyCtrl.GetOrder(i);
            DungenViews.Part(Node, path)?.SetActive(order is not null);
            if (order is null) continue;
            DungenViews.Part(Node, path + "/bg/select")?.SetActive(i == _selectIndex);
            DungenViews.Part<Text>(Node, path + "/bg/title").SetPlain(L("UIGoldMetallurgy_13", i + 1));
            DungenViews.Part<Image>(Node, path + "/bg").SetColor(order.Row.Special ? "#8a6a1e" : "#5b4a8a");
            DungenViews.Part<Image>(Node, path + "/bg/icon").Set(GameBackpackCtrl.Instance.GetPropIcon(order.Row.RewardId));
            DungenViews.Part<Text>(Node, path + "/bg/num").SetPlain("x" + UnitUtils.ConvertToUnit(order.Reward, 2));
            DungenViews.Part(Node, path + "/bg/complete")?.SetActive(GoldMetallurgyCtrl.HasAllCosts(order));
            // Special outranks best: if a special order is also the best slot, it gets the special
            // badge, and no cell then shows the best one.
            var badge = order.Row.Special ? "UIGoldMetallurgy_4" : i == best ? "UIGoldMetallurgy_3" : null;
            DungenViews.Part(Node, path + "/badge")?.SetActive(badge is not null);
            if (badge is not null)
            {
                DungenViews.Part<Image>(Node, path + "/badge").SetColor(order.Row.Special ? "#d9a21b" : "#22a34a");
                DungenViews.Part<Text>(Node, path + "/badge/text").SetPlain(L(badge));
            }
        }
    }

    /// <summary>The per-frame step while shown: the live prices and countdowns, and the state changes they bring.</summary>
    public void UpdateFrame()
    {
        if (!IsOpening) return;
        if (GoldMetallurgyCtrl.IsDailyCapReached())
        {
            var now = GoldMetallurgyLinks.Now();
            // Seconds to the next midnight of the links' clock: at 23:00 TimeOfDay is 82800
            // seconds, leaving 3600. No state change is made on this path.
            Label("thinking/time").SetPlain(L("UIGoldMetallurgy_15", TimeUtils.ToStringPro(86400 - now.TimeOfDay.TotalSeconds)));
            return;
        }
        switch (GoldMetallurgyCtrl.GetState())
        {
            case GoldMetallurgyStateEnum.Cooldown:
                var left = GoldMetallurgyCtrl.GetColdDown();
                NeedDiamond = GoldMetallurgyCtrl.CooldownPrice();
                Label("btn2/label").SetPlain(UnitUtils.ConvertToUnit(NeedDiamond, 2));
                Label("thinking/time").SetPlain(L("UIGoldMetallurgy_15", TimeUtils.ToStringPro(Math.Max(0, left))));
                // The reset and the new state come before Refresh, which reads both. The state
                // then no longer matches this case, so the step does not repeat on the next frame.
                if (left <= 0)
                {
                    GoldMetallurgyCtrl.ResetGoldMetallurgy();
                    GoldMetallurgyCtrl.SetState(GoldMetallurgyStateEnum.Waitting);
                    Refresh();
                }
                break;
            case GoldMetallurgyStateEnum.Synthesizing:
                var rest = GoldMetallurgyCtrl.GetLeftTime();
                NeedDiamond = GoldMetallurgyCtrl.SynthesisPrice();
                Label("buyBtn/label").SetPlain(UnitUtils.ConvertToUnit(NeedDiamond, 2));
                Label("time").SetPlain(L("UIGoldMetallurgy_8", TimeUtils.ToStringPro(Math.Max(0, rest))));
                if (rest <= 0)
                {
                    GoldMetallurgyCtrl.SetState(GoldMetallurgyStateEnum.Synthesized);
                    Refresh();
                }
                break;
        }
    }

    public void OnFirstAction()
    {
        // Synthesizing has no first action, as btn1 is hidden then; it falls to Refused.
        var result = GoldMetallurgyCtrl.GetState() switch
        {
            GoldMetallurgyStateEnum.Waitting => GoldMetallurgyCtrl.SendAway(),
            GoldMetallurgyStateEnum.Synthesized => GoldMetallurgyCtrl.Claim(),
            GoldMetallurgyStateEnum.Cooldown => GoldMetallurgyCtrl.CutCooldownByAd(),
            _ => GoldMetallurgyActionResult.Refused,
        };
        After(result);
    }

    public void OnSecondAction()
    {
        var result = GoldMetallurgyCtrl.GetState() switch
        {
            GoldMetallurgyStateEnum.Waitting => GoldMetallurgyCtrl.StartOrder(_selectIndex),
            GoldMetallurgyStateEnum.Synthesizing => GoldMetallurgyCtrl.FinishNow(),
            GoldMetallurgyStateEnum.Synthesized => GoldMetallurgyCtrl.ClaimDouble(),
            GoldMetallurgyStateEnum.Cooldown => GoldMetallurgyCtrl.SkipCooldown(),
            _ => GoldMetallurgyActionResult.Refused,
        };
        After(result);
    }

    private void OnRewardTap()
    {
        switch (GoldMetallurgyCtrl.GetState())
        {
            case GoldMetallurgyStateEnum.Waitting or GoldMetallurgyStateEnum.Synthesizing:
                if (GoldMetallurgyCtrl.GetOrder(_selectIndex) is { } order) PropTip(order.Row.RewardId, "#panel/reward");
                break;
            case GoldMetallurgyStateEnum.Synthesized:
                // On a finished order the reward icon acts as a second claim button, with the same
                // follow-up as btn1.
                OnFirstAction();
                break;
        }
    }

    private void After(GoldMetallurgyActionResult result)
    {
        // Only the spent ad limit gets a tip here. The redraw follows whatever the result, and
        // UpdateFrame comes second because it fills in the prices and countdowns for the state
        // Refresh has just laid out.
        if (result == GoldMetallurgyActionResult.AdLimit) TipCtrl.Tip("BlindBox_1");
        Refresh();
        UpdateFrame();
    }
}
