using System.Globalization;
using Ossary.Engine.Tweens;
using Ossary.Game.Activities.Schedules;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Rewards;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Lottery.Windows;

/// <summary>
/// The treasure conveyor's belt: six cards from the head pack on, only the head takeable (free,
/// by an ad or bought), the notice of the prop coming up, and the time left of the period.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UITreasureConveyor", AutoReleaseSecs = 15)]
[CloseButtonAt("#panel/close")]
public sealed class UITreasureConveyor : LotteryWindow
{
    public const string TimerKey = "UITreasureConveyor";
    public const int Cards = 6;

    /// <summary>The belt's pace: the gap between one card's move and the next, and one move.</summary>
    public const float StepSeconds = 0.1f;
    public const float MoveSeconds = 0.5f;

    private static TreasureConveyorCtrl Ctrl => TreasureConveyorCtrl.Instance;

    private readonly int[] _packs = [.. Enumerable.Repeat(-1, Cards)];

    private readonly System.Numerics.Vector2[] _places = new System.Numerics.Vector2[Cards];
    private readonly List<Engine.Tweens.Tween> _moves = [];

    // The window demo shows the belt of the record as it stands, running or not.
    private bool _preview;

    // A pack was taken here: the belt moves on once its reward window closes, and no card takes a tap meanwhile.
    private bool _needShowAnim;
    private bool _showAnim;

    // The head the belt was drawn from: a period's close or a new period moves it with no take here.
    private int _drawnHead;

    public bool IsBeltMoving => _showAnim;

    /// <summary>The pack each card shows, -1 for a hidden card.</summary>
    public IReadOnlyList<int> CardPacks => _packs;

    private static string Card(int k) => "#panel/RewardNode/card" + k.ToString(CultureInfo.InvariantCulture);

    protected override void OnAwake()
    {
        for (var k = 0; k < Cards; k++)
        {
            var card = k;
            Bind(Card(k), () => OnClickCard(card));
            // The lock lies over the whole card: it must let a tap through to the reward icons beneath,
            // or a later pack's rewards could never be looked up before it reaches the head.
            if (N(Card(k) + "/lock")?.GetComponent<Engine.Ui.Graphic>() is { } lockOverlay) lockOverlay.RaycastTarget = false;
            foreach (var button in new[] { "/btnFree", "/btnAd", "/btnBuy" }) Bind(Card(k) + button, () => OnClickCard(card));
            for (var j = 0; j < 3; j++)
            {
                var node = j;
                Bind(Card(k) + "/#RewardNode#/node" + j.ToString(CultureInfo.InvariantCulture) + "/icon", () => TipNode(card, node));
            }
        }
        Bind("#panel/notice", static () =>
        {
            var p = GameActivityCfgHelper.GetNoticeRewardId(TreasureConveyorCtrl.Instance.Head);
            if (p > 0) ItemTip3.Tip(p, null, default, true, false);
        });
        // A take made here announces itself before its reward window opens: the belt keeps the taken
        // pack at its head until it moves off, so only a take made elsewhere redraws the belt, a frame on.
        On(GameEventDefines.Event_OnTreasureConveyorItemGetSuccess, () => After(0f, () =>
        {
            if (IsOpening && !_needShowAnim && !_showAnim) Refresh();
        }));
        On(GameEventDefines.Event_OnTreasureConveyorRewardGet, MoveBelt);
        On(GameEventDefines.Event_Time_Day_Change, CloseWhenOver);
        for (var k = 0; k < Cards; k++) _places[k] = PlaceOf(Card(k));
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        _preview = args.Length > 0 && args[0] is true;
        _needShowAnim = false;
        CompleteAllAnim();
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        TimerCtrl.Instance?.AddTimer(TimerKey, 1f, -1, RefreshTime, true, false);
        RefreshTime();
    }

    protected override void OnBeforeHide()
    {
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        base.OnBeforeHide();
    }

    private void RefreshTime()
    {
        if (!IsOpening) return;
        if (!_needShowAnim && !_showAnim && _drawnHead != Ctrl.Head) Refresh();
        // The redraw closes a belt whose period is over.
        if (!IsOpening) return;
        T("#panel/time").SetPlain(Ctrl.IsActivity()
            ? LanguageCtrl.Instance.GetFormatById("UITreasureConveyor4", TimeUtils.ToStringPro(TreasureConveyorCtrl.LeftSeconds()))
            : LanguageCtrl.Instance.GetById("UITreasureConveyor5"));
    }

    public void Refresh()
    {
        var belt = Ctrl.BeltPacks(Cards);
        _drawnHead = Ctrl.Head;
        for (var k = 0; k < Cards; k++)
        {
            _packs[k] = belt[k];
            DrawCard(k, belt[k]);
        }
        var notice = GameActivityCfgHelper.GetNoticeRewardId(Ctrl.Head);
        var running = Ctrl.IsActivity() || _preview;
        Show("#panel/notice", notice > 0 && running);
        if (notice > 0) I("#panel/notice/icon").Set(LotteryLinks.Icon(notice));
        Show("#panel/RewardNode", running);
        Show("#panel/PositionNode", running);
        CloseWhenOver();
    }

    private void DrawCard(int k, int pack)
    {
        var path = Card(k);
        var row = pack > 0 ? Config.Tables.TimedActivities.Data_TreasureConveyorReward.Get(pack) : null;
        Show(path, row is not null);
        if (row is null) return;
        var type = TreasureConveyorCtrl.TypeOf(pack);
        var head = pack == Ctrl.Head;
        var sprite = head ? "Assets/UnResources/UISprites/Common/btn_green" : "Assets/UnResources/UISprites/Common/btn_yellow";
        foreach (var (name, t) in new[] { ("/btnFree", TreasureConveyorType.Free), ("/btnAd", TreasureConveyorType.Ad), ("/btnBuy", TreasureConveyorType.Buy) })
        {
            Show(path + name, type == t);
            if (type == t) I(path + name).Set(sprite);
        }
        if (type == TreasureConveyorType.Buy) T(path + "/btnBuy/label").SetPlain(LotteryLinks.Price(TreasureConveyorCtrl.StoreIndexOf(pack)));
        var rows = row.Parameters.Where(static r => r.Length >= 2).ToArray();
        for (var j = 0; j < 3; j++)
        {
            var node = path + "/#RewardNode#/node" + j.ToString(CultureInfo.InvariantCulture);
            Show(node, j < rows.Length);
            if (j >= rows.Length) continue;
            var prop = (int)rows[j][0];
            // The items stand side by side, centred on the card; the table's positions are for a wider card.
            var at = j < row.RewardPosition.Length ? row.RewardPosition[j] : default;
            Place(node, new System.Numerics.Vector2((j - ((Math.Min(rows.Length, 3) - 1) / 2f)) * 115, at.Y));
            I(node + "/icon").Set(GameActivityCfgHelper.GetTreasureConveyorRewardPath(pack, prop));
            T(node + "/num").SetPlain(UnitUtils.ConvertToUnit(GameBackpackCtrl.Instance.PropsValueReal(prop, rows[j][1]), 2));
        }
        Show(path + "/lock", k != 0);
        Show(path + "/redPoint", Ctrl.IsFreeGetRewardById(pack));
    }

    private void TipNode(int card, int node)
    {
        if (Config.Tables.TimedActivities.Data_TreasureConveyorReward.Get(_packs[card]) is not { } row) return;
        var rows = row.Parameters.Where(static r => r.Length >= 2).ToArray();
        if (node < rows.Length) ItemTip3.Tip((int)rows[node][0], null, default, true, false);
    }

    public void OnClickCard(int k)
    {
        if (_showAnim) return;
        var pack = k < Cards ? _packs[k] : -1;
        if (pack <= 0) return;
        switch (Ctrl.Take(pack, Taken))
        {
            case TreasureConveyorTake.NotHead:
                TipCtrl.Tip("UITreasureConveyor6");
                break;
            case TreasureConveyorTake.Over:
                CloseWhenOver();
                break;
        }
    }

    private void Taken(double[][] rows) => ShowTaken(rows, moveBelt: true);

    /// <summary>
    /// Rows a verified purchase has already granted, shown as a take: the reward window, and the
    /// belt moving on once it closes when the purchase moved the head.
    /// </summary>
    public void ShowPurchased(double[][] rows, bool headMoved)
    {
        ArgumentNullException.ThrowIfNull(rows);
        ShowTaken(rows, headMoved);
    }

    private void ShowTaken(double[][] rows, bool moveBelt)
    {
        _needShowAnim |= moveBelt;
        foreach (var r in rows) LotteryLinks.FlyIn((int)r[0], r[1]);
        if (rows.Length > 0 && !GameBackpackCtrl.Instance.HasCallWindowsByRewardData(rows))
        {
            CommonRewarCtrl.Instance.ShowRewardView(new CommonRewardData(rows));
        }
        // A pack that opens no window of its own has nothing to wait for.
        else if (rows.Length == 0) MoveBelt();
    }

    /// <summary>
    /// The taken pack's card shrinks away while every other card slides one place towards the
    /// head, each a step after the one before; the pack that enters last then grows in the sixth
    /// place. The cards end where they started, drawn from the new head.
    /// </summary>
    private void MoveBelt()
    {
        if (!_needShowAnim) return;
        _needShowAnim = false;
        _showAnim = true;
        StopMoves();
        if (N(Card(0)) is { } taken) _moves.Add(Engine.Tweens.Tween.To(taken, () => taken.LocalScale.X, v => taken.LocalScale = new(v, v), 0.01f, MoveSeconds));
        for (var k = 1; k < Cards; k++)
        {
            if (N(Card(k))?.GetComponent<Engine.Ui.RectTransform>() is not { } rect) continue;
            var to = _places[k - 1];
            _moves.Add(Engine.Tweens.Tween.To(rect.Node, () => rect.AnchoredPosition, v => rect.AnchoredPosition = v, to, MoveSeconds).SetDelay(StepSeconds * k));
        }
        var entering = Ctrl.BeltPacks(Cards)[Cards - 1] > 0;
        After((StepSeconds * (Cards - 1)) + MoveSeconds, () =>
        {
            if (!_showAnim) return;
            ResetCards();
            Refresh();
            if (!entering || N(Card(Cards - 1)) is not { } last)
            {
                CompleteAllAnim();
                return;
            }
            last.LocalScale = new(0.01f, 0.01f);
            _moves.Add(Engine.Tweens.Tween.To(last, () => last.LocalScale.X, v => last.LocalScale = new(v, v), 1f, MoveSeconds).OnComplete(CompleteAllAnim));
        });
    }

    private void CompleteAllAnim()
    {
        _showAnim = false;
        StopMoves();
        ResetCards();
        Refresh();
    }

    private void StopMoves()
    {
        foreach (var move in _moves) move.Kill();
        _moves.Clear();
    }

    private void ResetCards()
    {
        for (var k = 0; k < Cards; k++)
        {
            Place(Card(k), _places[k]);
            if (N(Card(k)) is { } card) card.LocalScale = System.Numerics.Vector2.One;
        }
    }

    private void CloseWhenOver()
    {
        if (IsOpening && !_preview && !Ctrl.IsActivity()) UICtrl.CloseWindow(this);
    }
}
