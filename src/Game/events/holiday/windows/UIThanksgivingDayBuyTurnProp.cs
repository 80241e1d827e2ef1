/*
 * Lets the player trade diamonds for grain in a chosen amount. Showing the window reads the rate
 * and the diamond count once and derives the upper limit from them; the four step buttons then
 * move the selection within that limit, and each redraws through UpdateUI. The exchange button
 * checks the selection and that the event is running, then leaves the trade itself to
 * ThanksgivingDayCtrl and closes the window only if that succeeds.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Texts;
using Ossary.Game.Modes.Dungeon.Windows;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Backpack.Windows;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Holiday.Windows;

/// <summary>
/// Diamonds for grain at the event's rate: the player picks how many grains (one up to what the
/// diamonds pay for) and exchanges them in one go. The grain is granted in the same call that
/// takes the diamonds; the fly-in only shows it.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIThanksgivingDayBuyTurnProp", AutoReleaseSecs = 15)]
[CloseButtonAt("#/close")]
public sealed class UIThanksgivingDayBuyTurnProp : UIWindow
{
    private PropsGridElement? _propsItem;

    /// <summary>The grain chosen.</summary>
    public double AllNumSelect { get; private set; }

    /// <summary>The most grain the diamonds owned pay for.</summary>
    public double AllNum { get; private set; }

    /// <summary>Diamonds a grain costs.</summary>
    public int ExchangeRate { get; private set; } = 1;

    public string NumText => DungenViews.Part<Text>(Node, "#/#/num")?.Content ?? "";

    public string CostText => DungenViews.Part<Text>(Node, "#/btnExchange/CostNum")?.Content ?? "";

    protected override void OnAwake()
    {
        Bind("#/btnMin", MinOnClick);
        Bind("#/btnMax", MaxOnClick);
        Bind("#/btnLeft", LeftOnClick);
        Bind("#/btnRight", RightOnClick);
        Bind("#/btnExchange", ExchangeOnClick);
    }

    private void Bind(string path, Action action)
    {
        // A path with no ButtonPress is skipped silently, so a renamed prefab node leaves its
        // button dead without an error.
        if (DungenViews.Part<ButtonPress>(Node, path) is { } button) ButtonClickActionMap[button] = action;
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        // The floor of 1 covers missing event data and keeps the division below from dividing by
        // zero.
        ExchangeRate = Math.Max(1, ThanksgivingDayCtrl.DataNormal?.ExchangeRate ?? 1);
        AllNumSelect = 1;
        // Rounded down to whole grains: 250 diamonds at a rate of 100 give 2. It is not recomputed
        // while the window stays open.
        AllNum = Math.Floor(ThanksgivingLinks.PropCount(ThanksgivingDayCtrl.DiamondId) / ExchangeRate);
        DungenViews.Part<Image>(Node, "#/btnExchange/CostPropIcon").Set(UIThanksgivingDay.GameBackpackIcon(ThanksgivingDayCtrl.DiamondId));
        UpdateUI();
    }

    public void UpdateUI()
    {
        DungenViews.Part<Text>(Node, "#/#/num").SetPlain(UnitUtils.ConvertToUnit(AllNumSelect, 2) + "/" + UnitUtils.ConvertToUnit(AllNum, 2));
        Grey("#/btnLeft", AllNumSelect <= 1);
        Grey("#/btnRight", AllNumSelect >= AllNum);
        Grey("#/btnExchange", AllNum <= 0);
        DungenViews.Part<Text>(Node, "#/btnExchange/CostNum").SetPlain(UnitUtils.ConvertToUnit(AllNumSelect * ExchangeRate, 2));
        // Created on the first redraw that finds the anchor, then reused, so repeated taps do not
        // stack grid elements.
        if (_propsItem is null && DungenViews.Part(Node, "#/propItemPos") is { } position) _propsItem = PropsGridElement.Instantiate(position);
        // An empty icon means the props table lacks the grain, so the cell is left unfilled.
        if (_propsItem is not null && UIThanksgivingDay.GameBackpackIcon(ThanksgivingDayCtrl.GrainId).Length > 0)
        {
            var cell = new PropsGridCell();
            cell.SetInfo(GameBackpackCtrl.Instance, ThanksgivingDayCtrl.GrainId, AllNumSelect);
            _propsItem.Show(cell);
        }
    }

    // A grey button stays pressable: it answers with a tip rather than nothing.
    private void Grey(string path, bool grey)
    {
        DungenViews.Part<Image>(Node, path).SetGray(grey);
    }

    public void LeftOnClick()
    {
        AllNumSelect = Math.Max(AllNumSelect - 1, 1);
        UpdateUI();
    }

    public void RightOnClick()
    {
        // The limit wins over the step: with 2 affordable the selection goes 1, 2, 2, and with
        // none affordable it drops to 0.
        AllNumSelect = Math.Min(AllNumSelect + 1, AllNum);
        UpdateUI();
    }

    public void MinOnClick()
    {
        AllNumSelect = AllNum > 0 ? 1 : 0;
        UpdateUI();
    }

    public void MaxOnClick()
    {
        AllNumSelect = Math.Max(AllNum, 0);
        UpdateUI();
    }

    public void ExchangeOnClick()
    {
        var diamondName = GameBackpackCtrl.Instance.GetPropName(ThanksgivingDayCtrl.DiamondId);
        if (AllNum <= 0 || AllNumSelect <= 0)
        {
            TipCtrl.Tip(LanguageCtrl.Instance.GetFormatById("Common_130", diamondName), false);
            return;
        }
        var ctrl = ThanksgivingDayCtrl.Instance;
        // Checked at the tap because the event can end while the window is open.
        if (!ctrl.IsRunning)
        {
            TipCtrl.Tip("ThanksGiving_Ended");
            return;
        }
        // The cast loses no fraction, since the selection moves in steps of one and its limit is
        // already floored.
        var grain = (int)AllNumSelect;
        if (!ctrl.ExchangeGrainCount(grain))
        {
            TipCtrl.Tip(LanguageCtrl.Instance.GetFormatById("Common_130", diamondName), false);
            return;
        }
        ToCloseWindow();
        Core.Effects.EffectCtrl.PlayFlyInClickPoint(ThanksgivingDayCtrl.GrainId, grain, isOnlyEffect: true, isTipMoney: true);
    }
}
