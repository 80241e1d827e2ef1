using System.Globalization;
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
public sealed class UITreasureConveyor : LotteryWindow
{
    public const string TimerKey = "UITreasureConveyor";
    public const int Cards = 6;

    private static TreasureConveyorCtrl Ctrl => TreasureConveyorCtrl.Instance;

    private readonly int[] _packs = [.. Enumerable.Repeat(-1, Cards)];

    // The window demo shows the belt of the record as it stands, running or not.
    private bool _preview;

    /// <summary>The pack each card shows, -1 for a hidden card.</summary>
    public IReadOnlyList<int> CardPacks => _packs;

    private static string Card(int k) => "#panel/RewardNode/card" + k.ToString(CultureInfo.InvariantCulture);

    protected override void OnAwake()
    {
        Bind("#panel/close", ToCloseWindow);
        for (var k = 0; k < Cards; k++)
        {
            var card = k;
            Bind(Card(k), () => OnClickCard(card));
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
        On(GameEventDefines.Event_OnTreasureConveyorItemGetSuccess, Refresh);
        On(GameEventDefines.Event_Time_Day_Change, CloseWhenOver);
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        _preview = args.Length > 0 && args[0] is true;
        Refresh();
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
        T("#panel/time").SetPlain(Ctrl.IsActivity()
            ? LanguageCtrl.Instance.GetFormatById("UITreasureConveyor4", TimeUtils.ToStringPro(TreasureConveyorCtrl.LeftSeconds()))
            : LanguageCtrl.Instance.GetById("UITreasureConveyor5"));
    }

    public void Refresh()
    {
        var belt = Ctrl.BeltPacks(Cards);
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
            T(node + "/num").SetPlain(UnitUtils.ConvertToUnit(GameBackpackCtrl.Instance.PropsValueReal(prop, rows[j][1]), 0));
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

    private static void Taken(double[][] rows)
    {
        foreach (var r in rows) LotteryLinks.FlyIn((int)r[0], r[1]);
        if (rows.Length > 0 && !GameBackpackCtrl.Instance.HasCallWindowsByRewardData(rows))
        {
            CommonRewarCtrl.Instance.ShowRewardView(new CommonRewardData(rows));
        }
    }

    private void CloseWhenOver()
    {
        if (IsOpening && !_preview && !Ctrl.IsActivity()) UICtrl.CloseWindow(this);
    }
}
