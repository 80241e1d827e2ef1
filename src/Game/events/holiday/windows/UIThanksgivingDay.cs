using System.Globalization;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Randomness;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Modes.Dungeon.Windows;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Holiday.Windows;

/// <summary>
/// The Thanksgiving turntable: the ring of twelve cells, the round and its reward, the grain and
/// chicken counters, the turn button (free once a day, else 1 grain), the next big prize, and the
/// ways to the chicken shop, the gift packs and the grain exchange. A turn's prize is granted by
/// the controller at the tap; the highlight running round the ring, the reward pop-up and the
/// ring's refresh after a finished round only show it, so a quit at any moment loses nothing.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIThanksgivingDay", AutoReleaseSecs = 15, AutoHideSpineBeforeClose = true)]
public sealed class UIThanksgivingDay : UIWindow
{
    public const string TimerKey = "UIThanksgivingDayTime";
    public const string SpinKey = "UIThanksgivingDaySpin";
    public const string TalkKey = "updateTalkKey";

    /// <summary>Seconds the highlight rests on each cell while it runs round the ring.</summary>
    public const float SpinStep = 0.1f;

    /// <summary>Seconds the ring takes to show a new round's cells, spread evenly over them.</summary>
    public const float RingRefreshSeconds = 1.25f;

    public static readonly IReadOnlyList<string> TalkIDList = ["ThanksGivingSpeak1", "ThanksGivingSpeak2", "ThanksGivingSpeak3", "ThanksGivingSpeak4"];

    private int _highlight = -1;
    private int _spinLeft;
    private int _refreshShown = ThanksgivingDayCtrl.CellCount;
    private MarqueeCellInfo? _won;
    private bool _roundDone;
    private double _refreshStarted;

    /// <summary>A turn runs: from the accepted tap until its reward pop-up opens.</summary>
    public bool IsTurning { get; private set; }

    /// <summary>The ring shows a new round's cells one by one.</summary>
    public bool IsShowingRefreshAnim { get; private set; }

    /// <summary>The ring cell the highlight is on; -1 when none.</summary>
    public int Highlight => _highlight;

    public bool SkipShown => DungenViews.Part(Node, "#panel/ring/skip/box/tick")?.ActiveSelf ?? false;

    public bool TalkShown => DungenViews.Part(Node, "#panel/ring/talk")?.ActiveSelf ?? false;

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
        for (var i = 0; i < StripCells; i++)
        {
            var cell = i;
            Bind(StripCell(i) + "/btnClaim", () => OnClickClaim(StripRound(cell)));
        }
        Bind("#panel/btnShop", static () => UICtrl.OpenWindow<UIThanksgivingDayShop>());
        Bind("#panel/btnGift", static () => UICtrl.OpenWindow<UIThanksgivingDayGiftPack>());
        Bind("#panel/btnExchange", OnClickExchange);
        Bind("#panel/ring/skip", OnClickSkip);
        Bind("#panel/grainIcon", () => Ui.Tips.ItemTip3.Tip(ThanksgivingDayCtrl.GrainId, DungenViews.Part(Node, "#panel/grainIcon"), new System.Numerics.Vector3(100f, -280f, 0f), false, true));
        Bind("#panel/chickenIcon", () => Ui.Tips.ItemTip3.Tip(ThanksgivingDayCtrl.ChickenId, DungenViews.Part(Node, "#panel/grainIcon"), new System.Numerics.Vector3(360f, -280f, 0f), false, true));
        Bind("#panel/btnGrainAdd", static () => Props.Sources.Windows.UIBagCurrency2.CheckAndOpen(ThanksgivingDayCtrl.GrainId, 1));
        Bind("#panel/btnTip", static () => Ui.Dialogs.UITip7.Open("ThanksGivingTipInfo", "Common_397", "Common_8", null));
        Bind("#panel/close", OnClickClose);
        foreach (var name in new[]
        {
            GameEventDefines.Event_OnThanksGivingRoundRewardChange, GameEventDefines.Event_OnThanksGivingCurRoundChange,
            GameEventDefines.Event_OnThanksgivingDayCurRoundTurnCountChange, GameEventDefines.Event_OnThanksGivingStoreBuy, GameEventDefines.Event_OnThanksGivingGrainCountChange, GameEventDefines.Event_GamePropsNumChanged,
        })
        {
            // While a turn or a refresh shows, the ring keeps what it shows; it redraws at their end.
            EventActionMap[name] = _ => { if (IsOpening && !IsTurning && !IsShowingRefreshAnim) Refresh(); };
        }
    }

    private void Bind(string path, Action action)
    {
        if (DungenViews.Part<ButtonPress>(Node, path) is { } button) ButtonClickActionMap[button] = action;
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        IsTurning = false;
        IsShowingRefreshAnim = false;
        _refreshShown = ThanksgivingDayCtrl.CellCount;
        SetHighlight(-1);
        Refresh();
        DungenViews.Part(Node, "#panel/ring/talk")?.SetActive(false);
        var timers = TimerCtrl.Instance;
        timers?.RemoveTimerByKey(TimerKey);
        timers?.AddTimer(TimerKey, 1f, -1, RefreshTime, false, true, TimerUpdateType.Update);
        timers?.RemoveTimerByKey(TalkKey);
        // The host speaks at once, then every seven seconds.
        timers?.AddTimer(TalkKey, 7f, -1, UpdateTalk, false, true, TimerUpdateType.Update);
    }

    protected override void OnBeforeHide()
    {
        var timers = TimerCtrl.Instance;
        timers?.RemoveTimerByKey(TimerKey);
        timers?.RemoveTimerByKey(TalkKey);
        timers?.RemoveTimerByKey(SpinKey);
        IsTurning = false;
        IsShowingRefreshAnim = false;
        base.OnBeforeHide();
    }

    /// <summary>While the window is open, where the grain counter's icon sits, for the grain's fly-in; else none.</summary>
    public static System.Numerics.Vector2? GetGrainPos() => CounterPos("#panel/grainIcon");

    /// <summary>While the window is open, where the chicken counter's icon sits, for the chicken's fly-in; else none.</summary>
    public static System.Numerics.Vector2? GetChickenPos() => CounterPos("#panel/chickenIcon");

    private static System.Numerics.Vector2? CounterPos(string path) =>
        UICtrl.GetOpenWindow<UIThanksgivingDay>() is { Node: { } node } && DungenViews.Part(node, path) is { } icon
            ? icon.Position
            : null;

    public void Refresh()
    {
        var ctrl = Ctrl;
        TurntableRing.Show(Node, "#panel/ring", ctrl.GetCurMarqueeCellInfoList(), ThanksgivingDayCtrl.CellCount, _refreshShown, GameBackpackIcon, static cell => cell.PropsNum);
        var all = ctrl.IsGetAllMarqueeCellReward();
        var rounds = ctrl.GetRoundCount();
        DungenViews.Part<Text>(Node, "#panel/ring/round").SetPlain(all
            ? LanguageCtrl.Instance.GetById("ThanksGiving_AllDone")
            : LanguageCtrl.Instance.GetFormatById("ThanksGiving_Round", ctrl.CurRound, rounds));
        DungenViews.Part<Text>(Node, "#panel/ring/left").SetPlain(all ? "" : LanguageCtrl.Instance.GetFormatById("ThanksGiving_Left", ctrl.GetCurRoundLeftTurnNum()));
        DungenViews.Part(Node, "#panel/ring/btnTurn")?.SetActive(!all);
        DungenViews.Part<Text>(Node, "#panel/ring/btnTurn/label").SetPlain(LanguageCtrl.Instance.GetById(ctrl.IsFreeTurn ? "ThanksGiving_FreeTurn" : "ThanksGiving_Turn"));
        DungenViews.Part<Text>(Node, "#panel/grainNum").SetPlain(UnitUtils.ConvertToUnit(ThanksgivingLinks.PropCount(ThanksgivingDayCtrl.GrainId), 2));
        DungenViews.Part<Text>(Node, "#panel/chickenNum").SetPlain(UnitUtils.ConvertToUnit(ThanksgivingLinks.PropCount(ThanksgivingDayCtrl.ChickenId), 2));
        DungenViews.Part(Node, "#panel/ring/skip/box/tick")?.SetActive(ctrl.IsSkipTurnAnim);
        DungenViews.Part(Node, "#panel/btnShop/red")?.SetActive(ctrl.ShopRedPoint());
        DungenViews.Part<Image>(Node, "#panel/grainIcon").Set(GameBackpackIcon(ThanksgivingDayCtrl.GrainId));
        DungenViews.Part<Image>(Node, "#panel/chickenIcon").Set(GameBackpackIcon(ThanksgivingDayCtrl.ChickenId));
        RefreshStrip();
        RefreshTime();
    }

    /// <summary>Round cells the strip shows at once.</summary>
    public const int StripCells = 5;

    /// <summary>Width of the strip's progress bar, in layout units.</summary>
    public const float ProgressWidth = 640f;

    private int _stripFirst;

    /// <summary>The round shown in a strip cell; 0 when the cell is empty.</summary>
    public int StripRound(int cell) => cell >= 0 && cell < StripCells && _stripFirst + cell < Ctrl.GetRoundCount() ? Ctrl.GetRoundRewardList()[_stripFirst + cell].RoundID : 0;

    public bool StripClaimShown(int cell) => DungenViews.Part(Node, StripCell(cell) + "/btnClaim")?.ActiveSelf ?? false;

    private static string StripCell(int cell) => "#panel/strip/round" + cell.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The strip: a cell per round with its reward and state (a claim button once finished, a mark
    /// once claimed), the big prizes flagged, the progress through the rounds as a bar; with more
    /// rounds than cells it shows the ones around the current round.
    /// </summary>
    private void RefreshStrip()
    {
        var ctrl = Ctrl;
        var list = ctrl.GetRoundRewardList();
        _stripFirst = Math.Clamp(ctrl.CurRound - 3, 0, Math.Max(0, list.Count - StripCells));
        for (var i = 0; i < StripCells; i++)
        {
            var path = StripCell(i);
            var row = _stripFirst + i < list.Count ? list[_stripFirst + i] : null;
            DungenViews.Part(Node, path)?.SetActive(row is not null);
            if (row is null) continue;
            var state = ctrl.GetRoundRewardState(row.RoundID);
            DungenViews.Part<Text>(Node, path + "/roundNo").SetPlain(LanguageCtrl.Instance.GetFormatById("ThanksGiving_RoundNo", row.RoundID));
            DungenViews.Part<Image>(Node, path + "/icon").Set(GameBackpackIcon(row.PropsId));
            DungenViews.Part<Text>(Node, path + "/num").SetPlain("x" + UnitUtils.ConvertToUnit(row.PropsNum, 2));
            DungenViews.Part(Node, path + "/lock")?.SetActive(state == ThanksgivingDayRoundRewardState.Undone && row.RoundID != ctrl.CurRound);
            DungenViews.Part(Node, path + "/got")?.SetActive(state == ThanksgivingDayRoundRewardState.AlreadyGet);
            DungenViews.Part(Node, path + "/btnClaim")?.SetActive(state == ThanksgivingDayRoundRewardState.CanGet);
            DungenViews.Part(Node, path + "/big")?.SetActive(row.IsBigPrize);
        }
        var done = Math.Clamp(ctrl.CurRound - 1, 0, list.Count);
        if (DungenViews.Part<RectTransform>(Node, "#panel/strip/progressBg/progress") is { } fill)
        {
            fill.SizeDelta = new System.Numerics.Vector2(list.Count == 0 ? 0f : ProgressWidth * done / list.Count, fill.SizeDelta.Y);
        }
        var shown = Math.Max(0, Math.Min(ctrl.CurRound, list.Count) - 1);
        var big = ctrl.GetNextBigPrize(shown);
        DungenViews.Part<Text>(Node, "#panel/bigPrize").SetPlain(big is null || ctrl.IsGetAllMarqueeCellReward()
            ? ""
            : LanguageCtrl.Instance.GetFormatById("ThanksGiving_BigPrize", big.RoundID, UnitUtils.ConvertToUnit(big.PropsNum, 2)));
    }

    private void RefreshTime() => DungenViews.Part<Text>(Node, "#panel/time").SetPlain(TimeLine());

    /// <summary>The event's time line, as the turntable and the shop show it: until the start, the time left, or the end.</summary>
    internal static string TimeLine()
    {
        var ctrl = Ctrl;
        if (ctrl.LoadTimeSuccess && !ctrl.HasStarted)
        {
            var wait = Math.Max(0, (ctrl.StartTime - ThanksgivingLinks.Now()).TotalSeconds);
            return LanguageCtrl.Instance.GetFormatById("ThanksGiving_StartsIn", TimeUtils.ToStringPro(wait));
        }
        var left = ctrl.SurplusTimeRefresh();
        return left > 0
            ? LanguageCtrl.Instance.GetFormatById("ThanksGiving_TimeLeft", TimeUtils.ToStringPro(left))
            : LanguageCtrl.Instance.GetById("ThanksGiving_Ended");
    }

    // A prop the table lacks (never in the running game) shows no icon rather than an error.
    internal static string GameBackpackIcon(int propsId) =>
        Config.Tables.GameProps.Data_GameProps.CheckAndGet(propsId, out _) ? Props.Backpack.GameBackpackCtrl.Instance.GetPropIcon(propsId) : "";

    /// <summary>
    /// A turn: the controller draws, charges and grants at once; then the highlight runs round the
    /// ring to the cell won (or jumps there with the skip toggle on) and the reward pop-up shows it.
    /// </summary>
    public void OnClickTurn()
    {
        if (IsTurning || IsShowingRefreshAnim) return;
        // Turning before the grant: the counts and the round change inside it, and the ring must keep
        // what it shows until the highlight has reached the cell won.
        IsTurning = true;
        var result = Ctrl.Turn(RandomUtils.GetRandomInt, out var won);
        switch (result)
        {
            case ThanksgivingTurnResult.Won or ThanksgivingTurnResult.RoundDone when won is not null:
                _won = won;
                _roundDone = result == ThanksgivingTurnResult.RoundDone;
                StartSpin(Ctrl.LastWonIndex);
                return;
            case ThanksgivingTurnResult.NoTurn:
                TipCtrl.Tip(LanguageCtrl.Instance.GetFormatById("Common_130", Props.Backpack.GameBackpackCtrl.Instance.GetPropName(ThanksgivingDayCtrl.GrainId)), false);
                Props.Sources.Windows.UIBagCurrency2.CheckAndOpen(ThanksgivingDayCtrl.GrainId, 1);
                break;
            case ThanksgivingTurnResult.NoCell:
                TipCtrl.Tip("ThanksGiving_NoCell");
                break;
            default:
                TipCtrl.Tip("ThanksGiving_Ended");
                break;
        }
        IsTurning = false;
        Refresh();
    }

    private void StartSpin(int target)
    {
        var count = ThanksgivingDayCtrl.CellCount;
        var from = _highlight < 0 ? 0 : _highlight;
        if (Ctrl.IsSkipTurnAnim || target < 0 || TimerCtrl.Instance is not { } timers)
        {
            SetHighlight(target);
            TurnComplete();
            return;
        }
        // At least one whole lap, ending on the cell won.
        _spinLeft = count + ((target - from + count) % count);
        SetHighlight(from);
        timers.RemoveTimerByKey(SpinKey);
        timers.AddTimer(SpinKey, SpinStep, -1, SpinTick, false, true, TimerUpdateType.Update);
    }

    private void SpinTick()
    {
        if (_spinLeft <= 0) return;
        SetHighlight((_highlight + 1) % ThanksgivingDayCtrl.CellCount);
        if (--_spinLeft > 0) return;
        TimerCtrl.Instance?.RemoveTimerByKey(SpinKey);
        TurnComplete();
    }

    private void SetHighlight(int index)
    {
        _highlight = index;
        for (var i = 0; i < ThanksgivingDayCtrl.CellCount; i++)
        {
            DungenViews.Part(Node, "#panel/ring/cell" + i.ToString(CultureInfo.InvariantCulture) + "/frame")?.SetActive(i == index);
        }
    }

    // The highlight rests on the cell won: the pop-up shows the prize and the chicken granted at the tap.
    private void TurnComplete()
    {
        IsTurning = false;
        var won = _won;
        _won = null;
        if (won is null)
        {
            Refresh();
            return;
        }
        var backpack = Props.Backpack.GameBackpackCtrl.Instance;
        string[] icons = [backpack.GetPropIcon(won.PropsId), backpack.GetPropIcon(ThanksgivingDayCtrl.ChickenId)];
        string[] numbers = [UnitUtils.ConvertToUnit(backpack.PropsValueReal(won.PropsId, won.PropsNum), 2), UnitUtils.ConvertToUnit(backpack.PropsValueReal(ThanksgivingDayCtrl.ChickenId, 1), 2)];
        Core.Audio.AudioCtrl.Play("Audio/SpanReward");
        if (Props.Rewards.Windows.UIGetReward.Open(icons, numbers, OnRewardClosed) is null) OnRewardClosed();
    }

    // After the pop-up: a finished round's new cells come in one by one.
    private void OnRewardClosed()
    {
        if (!IsOpening) return;
        if (!_roundDone || TimerCtrl.Instance is not { } timers)
        {
            Refresh();
            return;
        }
        _roundDone = false;
        IsShowingRefreshAnim = true;
        _refreshShown = 0;
        SetHighlight(-1);
        Refresh();
        timers.RemoveTimerByKey(SpinKey);
        _refreshStarted = Now();
        timers.AddTimer(SpinKey, 0f, -1, RefreshTick, false, true, TimerUpdateType.Update);
    }

    // Each frame the ring shows as many new cells as the time since the refresh began allows.
    private void RefreshTick()
    {
        var shown = (int)Math.Floor((Now() - _refreshStarted) / (RingRefreshSeconds / ThanksgivingDayCtrl.CellCount));
        if (shown <= _refreshShown) return;
        _refreshShown = shown;
        if (_refreshShown >= ThanksgivingDayCtrl.CellCount)
        {
            _refreshShown = ThanksgivingDayCtrl.CellCount;
            IsShowingRefreshAnim = false;
            TimerCtrl.Instance?.RemoveTimerByKey(SpinKey);
        }
        Refresh();
    }

    private static double Now() => Core.Startup.GameHost.Current?.Time.UnscaledTime ?? 0d;

    public void OnClickClose() => ToCloseWindow();

    /// <summary>
    /// The close button and the back key alike wait while a turn or a new round's cells show:
    /// closing then would drop the pop-up of what was won.
    /// </summary>
    public override void ToCloseWindow()
    {
        if (IsTurning || IsShowingRefreshAnim) return;
        base.ToCloseWindow();
    }

    public void OnClickSkip()
    {
        Ctrl.IsSkipTurnAnim = !Ctrl.IsSkipTurnAnim;
        DungenViews.Part(Node, "#panel/ring/skip/box/tick")?.SetActive(Ctrl.IsSkipTurnAnim);
    }

    /// <summary>A line of the event's host shows for three seconds.</summary>
    public void UpdateTalk()
    {
        if (TalkIDList.Count == 0 || DungenViews.Part(Node, "#panel/ring/talk") is not { } talk) return;
        DungenViews.Part<Text>(Node, "#panel/ring/talk/text").SetPlain(LanguageCtrl.Instance.GetById(TalkIDList[RandomUtils.GetRandomInt(TalkIDList.Count)]));
        talk.SetActive(true);
        TimerCtrl.Instance?.Delay(3f, () => { if (Node is not null) DungenViews.Part(Node, "#panel/ring/talk")?.SetActive(false); });
    }

    /// <summary>Claims a finished round's reward: granted at the tap, then shown in the reward pop-up.</summary>
    public void OnClickClaim(int roundID)
    {
        var row = Ctrl.GetRoundRewardList().FirstOrDefault(r => r.RoundID == roundID);
        if (row is null || !Ctrl.ClaimRoundReward(roundID))
        {
            Refresh();
            return;
        }
        var backpack = Props.Backpack.GameBackpackCtrl.Instance;
        Core.Audio.AudioCtrl.Play("Audio/SpanReward");
        Props.Rewards.Windows.UIGetReward.Open([GameBackpackIcon(row.PropsId)], [UnitUtils.ConvertToUnit(backpack.PropsValueReal(row.PropsId, row.PropsNum), 2)], null);
        Refresh();
    }

    /// <summary>The grain exchange: diamonds for as many grains as the player picks.</summary>
    public void OnClickExchange() => UICtrl.OpenWindow<UIThanksgivingDayBuyTurnProp>();
}
