using System.Globalization;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Randomness;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Modes.Dungeon.Windows;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Events.Holiday.Windows;

/// <summary>
/// The Thanksgiving turntable: the ring of twelve cells, the round and its reward, the grain and
/// chicken counters, the turn button (free once a day, else 1 grain), the next big prize, and the
/// ways to the chicken shop and the grain exchange. A turn's prize is granted by the controller
/// before the ring shows it.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIThanksgivingDay", AutoReleaseSecs = 15, AutoHideSpineBeforeClose = true)]
public sealed class UIThanksgivingDay : UIWindow
{
    public const string TimerKey = "UIThanksgivingDayTime";

    private static ThanksgivingDayCtrl Ctrl => ThanksgivingDayCtrl.Instance;

    public string RoundText => DungenViews.Part<Text>(Node, "#panel/ring/round")?.Content ?? "";

    public string TurnText => DungenViews.Part<Text>(Node, "#panel/ring/btnTurn/label")?.Content ?? "";

    public bool TurnShown => DungenViews.Part(Node, "#panel/ring/btnTurn")?.ActiveSelf ?? false;

    public string GrainText => DungenViews.Part<Text>(Node, "#panel/grainNum")?.Content ?? "";

    public string ChickenText => DungenViews.Part<Text>(Node, "#panel/chickenNum")?.Content ?? "";

    public bool CellGray(int index) => DungenViews.Part(Node, "#panel/ring/cell" + index.ToString(CultureInfo.InvariantCulture) + "/gray")?.ActiveSelf ?? false;

    protected override void OnAwake()
    {
        Bind("#panel/ring/btnTurn", OnClickTurn);
        Bind("#panel/strip/btnClaim", OnClickClaim);
        Bind("#panel/btnShop", static () => UICtrl.OpenWindow<UIThanksgivingDayShop>());
        Bind("#panel/btnExchange", OnClickExchange);
        Bind("#panel/close", ToCloseWindow);
        foreach (var name in new[]
        {
            GameEventDefines.Event_OnThanksGivingRoundRewardChange, GameEventDefines.Event_OnThanksGivingCurRoundChange,
            GameEventDefines.Event_OnThanksGivingStoreBuy, GameEventDefines.Event_OnThanksGivingGrainCountChange, GameEventDefines.Event_GamePropsNumChanged,
        })
        {
            EventActionMap[name] = _ => { if (IsOpening) Refresh(); };
        }
    }

    private void Bind(string path, Action action)
    {
        if (DungenViews.Part<ButtonPress>(Node, path) is { } button) ButtonClickActionMap[button] = action;
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        Refresh();
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        TimerCtrl.Instance?.AddTimer(TimerKey, 1f, -1, RefreshTime, false, true, TimerUpdateType.Update);
    }

    protected override void OnBeforeHide()
    {
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        base.OnBeforeHide();
    }

    public void Refresh()
    {
        var ctrl = Ctrl;
        var cells = ctrl.GetCurMarqueeCellInfoList();
        for (var i = 0; i < ThanksgivingDayCtrl.CellCount; i++)
        {
            var path = "#panel/ring/cell" + i.ToString(CultureInfo.InvariantCulture);
            var cell = i < cells.Count ? cells[i] : null;
            DungenViews.Part(Node, path)?.SetActive(cell is not null);
            if (cell is null) continue;
            DungenViews.Part<Image>(Node, path + "/icon").Set(GameBackpackIcon(cell.PropsId));
            DungenViews.Part<Text>(Node, path + "/num").SetPlain("x" + UnitUtils.ConvertToUnit(cell.PropsNum, 0));
            DungenViews.Part(Node, path + "/gray")?.SetActive(cell.IsGrayShow);
            DungenViews.Part(Node, path + "/flag")?.SetActive(cell.IsFlagShow && !cell.IsGrayShow);
        }
        var all = ctrl.IsGetAllMarqueeCellReward();
        var rounds = ctrl.GetRoundCount();
        DungenViews.Part<Text>(Node, "#panel/ring/round").SetPlain(all
            ? LanguageCtrl.Instance.GetById("ThanksGiving_AllDone")
            : LanguageCtrl.Instance.GetFormatById("ThanksGiving_Round", ctrl.CurRound, rounds));
        DungenViews.Part<Text>(Node, "#panel/ring/left").SetPlain(all ? "" : LanguageCtrl.Instance.GetFormatById("ThanksGiving_Left", ctrl.GetCurRoundLeftTurnNum()));
        DungenViews.Part(Node, "#panel/ring/btnTurn")?.SetActive(!all);
        DungenViews.Part<Text>(Node, "#panel/ring/btnTurn/label").SetPlain(LanguageCtrl.Instance.GetById(ctrl.IsFreeTurn ? "ThanksGiving_FreeTurn" : "ThanksGiving_Turn"));
        DungenViews.Part<Text>(Node, "#panel/grainNum").SetPlain(UnitUtils.ConvertToUnit(ThanksgivingLinks.PropCount(ThanksgivingDayCtrl.GrainId), 0));
        DungenViews.Part<Text>(Node, "#panel/chickenNum").SetPlain(UnitUtils.ConvertToUnit(ThanksgivingLinks.PropCount(ThanksgivingDayCtrl.ChickenId), 0));
        RefreshStrip();
        RefreshTime();
    }

    /// <summary>The strip shows the first claimable round's reward, else the round being played.</summary>
    private void RefreshStrip()
    {
        var ctrl = Ctrl;
        var claimable = ctrl.GetCanGetRoundRewardList();
        var list = ctrl.GetRoundRewardList();
        var row = claimable.Count > 0 ? claimable[0] : list.FirstOrDefault(r => r.RoundID == ctrl.CurRound) ?? (list.Count > 0 ? list[^1] : null);
        DungenViews.Part(Node, "#panel/strip/btnClaim")?.SetActive(claimable.Count > 0);
        if (row is not null)
        {
            DungenViews.Part<Image>(Node, "#panel/strip/rewardIcon").Set(GameBackpackIcon(row.PropsId));
            var state = LanguageCtrl.Instance.GetById(ctrl.GetRoundRewardState(row.RoundID) switch
            {
                ThanksgivingDayRoundRewardState.CanGet => "ThanksGiving_StateCanGet",
                ThanksgivingDayRoundRewardState.AlreadyGet => "ThanksGiving_StateGot",
                _ => "ThanksGiving_StateUndone",
            });
            DungenViews.Part<Text>(Node, "#panel/strip/rewardText").SetPlain(LanguageCtrl.Instance.GetFormatById("ThanksGiving_RoundRewardLine", row.RoundID, UnitUtils.ConvertToUnit(row.PropsNum, 0), state));
        }
        var shown = Math.Max(0, Math.Min(ctrl.CurRound, list.Count) - 1);
        var big = ctrl.GetNextBigPrize(shown);
        DungenViews.Part<Text>(Node, "#panel/bigPrize").SetPlain(big is null ? "" : LanguageCtrl.Instance.GetFormatById("ThanksGiving_BigPrize", big.RoundID, UnitUtils.ConvertToUnit(big.PropsNum, 0)));
    }

    private void RefreshTime()
    {
        var left = Ctrl.SurplusTimeRefresh();
        DungenViews.Part<Text>(Node, "#panel/time").SetPlain(left > 0
            ? LanguageCtrl.Instance.GetFormatById("ThanksGiving_TimeLeft", TimeUtils.ToStringPro(left))
            : LanguageCtrl.Instance.GetById("ThanksGiving_Ended"));
    }

    private static string GameBackpackIcon(int propsId) => Props.Backpack.GameBackpackCtrl.Instance.GetPropIcon(propsId);

    public void OnClickTurn()
    {
        var result = Ctrl.Turn(RandomUtils.GetRandomInt, out var won);
        switch (result)
        {
            case ThanksgivingTurnResult.Won or ThanksgivingTurnResult.RoundDone when won is not null:
                TipCtrl.Tip(LanguageCtrl.Instance.GetFormatById("ThanksGiving_WonTip", UnitUtils.ConvertToUnit(won.PropsNum, 0), Props.Backpack.GameBackpackCtrl.Instance.GetPropName(won.PropsId)), false);
                if (result == ThanksgivingTurnResult.RoundDone) TipCtrl.Tip("ThanksGiving_RoundDoneTip");
                break;
            case ThanksgivingTurnResult.NoTurn:
                TipCtrl.Tip("ThanksGiving_NoGrain");
                break;
            case ThanksgivingTurnResult.NoCell:
                TipCtrl.Tip("ThanksGiving_NoCell");
                break;
            default:
                TipCtrl.Tip("ThanksGiving_Ended");
                break;
        }
        Refresh();
    }

    public void OnClickClaim()
    {
        var claimable = Ctrl.GetCanGetRoundRewardList();
        if (claimable.Count > 0 && Ctrl.ClaimRoundReward(claimable[0].RoundID)) TipCtrl.Tip("ThanksGiving_Claimed");
        Refresh();
    }

    /// <summary>Spends the diamonds of one grain at the exchange rate.</summary>
    public void OnClickExchange()
    {
        var rate = ThanksgivingDayCtrl.DataNormal?.ExchangeRate ?? 0;
        TipCtrl.Tip(Ctrl.ExchangeGrain(rate) > 0 ? "ThanksGiving_GrainBought" : "ThanksGiving_NoDiamond");
        Refresh();
    }
}
