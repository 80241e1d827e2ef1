/*
 * Draws a boss event's shop from the rules and counts of the core that a subclass supplies through
 * Event, and passes purchases back to it. OnAwake finds the nodes once and wires buttons and game
 * events; each showing then draws the rows and starts a one-second timer for the season clock,
 * which hiding removes. Rows are matched by position: entry i of _rows shows entry i of the shop,
 * and its button buys that same entry.
 */
using System.Globalization;
using Ossary.Engine.Ui;
using Ossary.Game.Config;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Mainscreen;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Boss.Windows;

/// <summary>
/// A boss event's shop: every row with what it sells, what is left of its season's limit (below
/// 1: no limit) and its price, and the time to the season's end; a purchase is granted at once.
/// </summary>
[CloseButtonAt("#/close")]
public abstract class UIBossShopWindow : UIWindow
{
    public const int Rows = 6;

    /// <summary>
    /// Any part may be null where the prefab lacks that node, but the entry itself is still added,
    /// so positions stay in step with the shop's.
    /// </summary>
    private readonly List<(Image? Icon, Text? What, Text? Limit, ButtonPress? Buy, Text? Price, Image? Cost)> _rows = [];
    private Text? _purse;
    private BossLabels? _labels;
    private Text? _suplusTime;

    protected abstract IBossEvent Event { get; }

    /// <summary>
    /// The concrete class's name, so each shop window has a timer key of its own and cannot remove
    /// another's timer.
    /// </summary>
    private string UpdateKey => GetType().Name;

    public string SuplusTimeText => _suplusTime?.Content ?? "";

    /// <summary>The picture beside each shown row's price: the prop it costs, empty for a row sold out.</summary>
    public IReadOnlyList<string> PriceIcons => [.. _rows.Where(static r => r.What?.Node.ActiveInHierarchy ?? false).Select(static r => r.Cost is { Node.ActiveSelf: true } cost ? cost.SpritePath ?? "" : "")];

    public IReadOnlyList<string> RowTexts => [.. _rows.Where(static r => r.What?.Node.ActiveInHierarchy ?? false).Select(static r => (r.What?.Content ?? "") + " | " + (r.Limit?.Content ?? "") + " | " + (r.Price?.Content ?? ""))];

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _labels = BossLabels.Localise(node);
        _purse = node.Find("#/purse")?.GetComponent<Text>();
        _suplusTime = node.Find("#/suplusTime")?.GetComponent<Text>();
        // Nodes are named from 1 and the shop list counts from 0: "row1" sells shop entry 0.
        for (var i = 1; i <= Rows; i++)
        {
            var row = node.Find("#/list/row" + i.ToString(CultureInfo.InvariantCulture));
            var buy = row?.Find("buy")?.GetComponent<ButtonPress>();
            _rows.Add((row?.Find("icon")?.GetComponent<Image>(), row?.Find("what")?.GetComponent<Text>(), row?.Find("limit")?.GetComponent<Text>(), buy, row?.Find("buy/label")?.GetComponent<Text>(), row?.Find("buy/cost")?.GetComponent<Image>()));
            // A copy for each pass: the lambda would otherwise share i, and after the loop every
            // button would ask for entry 7.
            var index = i - 1;
            if (buy is not null) ButtonClickActionMap[buy] = () => Buy(index);
        }
        EventActionMap[GameEventDefines.EventSystemUpdate] = _ => UpdateUI();
        EventActionMap[GameEventDefines.Event_GamePropsNumChanged] = _ => UpdateUI();
        // Fixed labels are translated again first; the texts built in code need a redraw of their
        // own.
        EventActionMap[GameEventDefines.Event_Change_Language] = _ =>
        {
            _labels?.Relocalise();
            UpdateUI();
            UpdateTime();
        };
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        UpdateUI();
        UpdateTime();
        // Clears a timer left under this key before adding the new one, which repeats until
        // OnBeforeHide removes it.
        TimerCtrl.Instance?.RemoveTimerByKey(UpdateKey);
        TimerCtrl.Instance?.AddTimer(UpdateKey, 1f, -1, UpdateTime, false, true, TimerUpdateType.Update);
    }

    protected override void OnBeforeHide()
    {
        TimerCtrl.Instance?.RemoveTimerByKey(UpdateKey);
        base.OnBeforeHide();
    }

    /// <summary>Every second: what is left of the season, 0 once it has ended.</summary>
    public void UpdateTime()
    {
        var core = Event.Core;
        // An event that is closed or has no season shows 0, and Math.Max keeps an end already past
        // from showing as negative time.
        var left = core.IsOpen && core.Season is { } season ? Math.Max(0, (season.End - core.Services.Now()).TotalSeconds) : 0;
        _suplusTime.SetPlain(LanguageCtrl.Instance.GetFormatById("PlayerBattle3", TimeUtils.ToStringPro(left)));
    }

    public void UpdateUI()
    {
        // Events can call this while the window is not open; there is nothing to draw then.
        if (!IsOpening) return;
        var language = LanguageCtrl.Instance;
        var core = Event.Core;
        var shop = core.Rules.Shop;
        // The purse counts the shop-wide ShopCost prop, whereas each row is priced in its own
        // Need[0].
        _purse.SetPlain(language.GetFormatById("UIBoss_Purse", UIBossEventWindow.PropName(core.Rules.ShopCost) + " x" + core.Services.Count(core.Rules.ShopCost).ToStringUnit()));
        for (var i = 0; i < _rows.Count; i++)
        {
            var (icon, what, limit, buy, price, cost) = _rows[i];
            // The text's parent is the whole row, so rows beyond the shop's entries vanish
            // completely.
            what?.Node.Parent?.SetActive(i < shop.Count);
            if (i >= shop.Count) continue;
            var row = shop[i];
            if (icon is not null && row.Reward.Length >= 2) icon.SpritePath = ExcelData.PropIconOf(row.Reward[0]);
            what.SetPlain(row.Reward.Length >= 2 ? UIBossEventWindow.PropName(row.Reward[0]) + " x" + ((double)row.Reward[1]).ToStringUnit() : "");
            // Drives the limit, the price and the grey button together. With Num 5 and 2 bought
            // the limit is given 3 and 5; once the row cannot be bought, 0 and 5.
            var canBuy = core.CanBuy(row);
            // A row sold out for a prop already held has none left either, whatever this season bought.
            limit.SetPlain(row.Unlimited ? language.GetById("UIBoss_Unlimited") : language.GetFormatById("UIBoss_Limit", canBuy ? Math.Max(0, row.Num - core.Bought(row.Id)) : 0, row.Num));
            // The price is the ticket's picture and its count: the ticket's name would not fit the button.
            var priced = canBuy && row.Need.Length >= 2;
            if (cost is not null)
            {
                cost.Node.SetActive(priced);
                if (priced) cost.SpritePath = ExcelData.PropIconOf(row.Need[0]);
            }
            price.SetPlain(!canBuy ? language.GetById("UIBoss_SoldOut") : priced ? ((double)row.Need[1]).ToStringUnit() : "");
            // Grey when sold out or when too little is held: for a need of 20, holding 19 is grey
            // and 20 is not. Buy makes its own checks whatever the colour.
            if (buy?.Node.GetComponent<Image>() is { } back) back.Grey = !canBuy || (row.Need.Length >= 2 && core.Services.Count(row.Need[0]) < row.Need[1]);
        }
    }

    /// <summary>
    /// Takes the shop's 0-based position; one outside the list does nothing.
    /// </summary>
    public void Buy(int index)
    {
        var core = Event.Core;
        if (index < 0 || index >= core.Rules.Shop.Count) return;
        var row = core.Rules.Shop[index];
        var language = LanguageCtrl.Instance;
        // Asked before core.Buy so that a sold-out row gets its own tip, and a refusal further
        // down can be reported as a shortage of the price prop.
        if (!core.CanBuy(row))
        {
            SystemServices.Tips.Tip(language.GetById("UIBoss_SoldOut"), lookUp: false);
            return;
        }
        if (!core.Buy(row.Id))
        {
            SystemServices.Tips.Tip(language.GetFormatById("UIBoss_Short", row.Need.Length >= 1 ? UIBossEventWindow.PropName(row.Need[0]) : ""), lookUp: false);
            return;
        }
        // Only the flying picture: core.Buy has already made the purchase.
        if (row.Reward.Length >= 2) Core.Effects.EffectCtrl.PlayFlyInClickPoint(row.Reward[0], row.Reward[1], isOnlyEffect: true);
        UpdateUI();
    }
}
