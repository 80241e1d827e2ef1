/*
 * Shows up to eight store rows in fixed places of the layout and sells from them. Refresh takes
 * the row ids from the store table and redraws everything from the controller and the backpack; a
 * tap turns its place back into an id through that same list. Refresh runs on show, after each tap
 * and on a change of prop counts while the window is open. A one-second timer, alive from show to
 * hide, updates only the time line.
 */
using System.Globalization;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Holiday;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Modes.Dungeon.Windows;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Holiday.Windows;

/// <summary>The chicken shop: each row's goods, its price in chickens and the purchases left, with the event's time left; goods are granted at the purchase.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIThanksgivingDayShop", AutoReleaseSecs = 15)]
[CloseButtonAt("#panel/close")]
public sealed class UIThanksgivingDayShop : UIWindow
{
    public const int RowCount = 8;
    public const string UpdateKey = "UIThanksgivingDayShop";

    /// <summary>
    /// Store ids by place on screen, rebuilt by Refresh. OnClickBuy relies on this order matching
    /// the drawn rows.
    /// </summary>
    private readonly List<int> _rowIds = [];

    public IReadOnlyList<int> RowIds => _rowIds;

    public string TimeText => DungenViews.Part<Text>(Node, "#panel/suplusTime")?.Content ?? "";

    public bool SoldOutShown(int index) => DungenViews.Part(Node, Row(index) + "/soldOut")?.ActiveSelf ?? false;

    /// <summary>
    /// Builds the node path of a place, counted from 0: place 2 gives "#panel/list/row2".
    /// </summary>
    private static string Row(int index) => "#panel/list/row" + index.ToString(CultureInfo.InvariantCulture);

    protected override void OnAwake()
    {
        for (var i = 0; i < RowCount; i++)
        {
            // Each handler needs its own copy. Capturing i would leave all of them with its final
            // value, 8, which OnClickBuy ignores.
            var index = i;
            if (DungenViews.Part<ButtonPress>(Node, Row(i) + "/btnBuy") is { } buy) ButtonClickActionMap[buy] = () => OnClickBuy(index);
        }
        EventActionMap[GameEventDefines.Event_GamePropsNumChanged] = _ => { if (IsOpening) Refresh(); };
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        Refresh();
        UpdateTime();
        TimerCtrl.Instance?.RemoveTimerByKey(UpdateKey);
        TimerCtrl.Instance?.AddTimer(UpdateKey, 1f, -1, UpdateTime, false, true, TimerUpdateType.Update);
    }

    protected override void OnBeforeHide()
    {
        TimerCtrl.Instance?.RemoveTimerByKey(UpdateKey);
        base.OnBeforeHide();
    }

    private void UpdateTime() => DungenViews.Part<Text>(Node, "#panel/suplusTime").SetPlain(UIThanksgivingDay.TimeLine());

    public void Refresh()
    {
        var ctrl = ThanksgivingDayCtrl.Instance;
        var backpack = GameBackpackCtrl.Instance;
        _rowIds.Clear();
        _rowIds.AddRange(Data_thanksgivingStore.Data.Keys.Take(RowCount));
        DungenViews.Part<Text>(Node, "#panel/chickenNum").SetPlain(UnitUtils.ConvertToUnit(ThanksgivingLinks.PropCount(ThanksgivingDayCtrl.ChickenId), 2));
        for (var i = 0; i < RowCount; i++)
        {
            var row = i < _rowIds.Count ? Data_thanksgivingStore.Get(_rowIds[i]) : null;
            var path = Row(i);
            // A place is shown only if its store row exists and both arrays hold an id and a
            // count; the same test then skips the drawing, which reads entries 0 and 1.
            DungenViews.Part(Node, path)?.SetActive(row is { Reward.Length: >= 2, Need.Length: >= 2 });
            if (row is not { Reward.Length: >= 2, Need.Length: >= 2 }) continue;
            DungenViews.Part<Image>(Node, path + "/icon").Set(backpack.GetPropIcon(row.Reward[0]));
            DungenViews.Part<Text>(Node, path + "/name").SetPlain(backpack.GetPropName(row.Reward[0]) + " x" + UnitUtils.ConvertToUnit(row.Reward[1], 2));
            // With Num 5 and 3 bought, the text gets 2 and 5. The floor of 0 covers a bought count
            // above Num; a Num of 0 or less shows the no-limit text.
            DungenViews.Part<Text>(Node, path + "/limit").SetPlain(row.Num > 0
                ? LanguageCtrl.Instance.GetFormatById("ThanksGiving_Limit", Math.Max(0, row.Num - ctrl.GetBuyTimes(row.ID)), row.Num)
                : LanguageCtrl.Instance.GetById("ThanksGiving_NoLimit"));
            DungenViews.Part<Image>(Node, path + "/btnBuy/costIcon").Set(backpack.GetPropIcon(row.Need[0]));
            DungenViews.Part<Text>(Node, path + "/btnBuy/cost").SetPlain(UnitUtils.ConvertToUnit(row.Need[1], 2));
            var soldOut = ctrl.IsBuyMax(row.ID);
            DungenViews.Part(Node, path + "/btnBuy")?.SetActive(!soldOut);
            DungenViews.Part(Node, path + "/soldOut")?.SetActive(soldOut);
        }
    }

    public void OnClickBuy(int index)
    {
        // A place past the end of the id list has nothing to sell.
        if (index >= _rowIds.Count) return;
        var id = _rowIds[index];
        var ctrl = ThanksgivingDayCtrl.Instance;
        // The purchase is tried first and the reason looked up only on failure: event over, then
        // sold out, and lack of chickens by elimination.
        if (ctrl.BuyStore(id)) TipCtrl.Tip("ThanksGiving_Bought");
        else if (!ctrl.IsRunning) TipCtrl.Tip("ThanksGiving_Ended");
        else if (ctrl.IsBuyMax(id)) TipCtrl.Tip("ThanksGiving_SoldOut");
        else TipCtrl.Tip("ThanksGiving_NoChicken");
        Refresh();
    }
}
