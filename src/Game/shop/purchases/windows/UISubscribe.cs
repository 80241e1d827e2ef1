/*
 * Runs the two-page subscription window, which sells store rows and shows what the player record
 * says about them. OnAwake wires the buy buttons; OnAfterShow reads the opening arguments, picks
 * the remove-ads row, shows a page and starts the one-second timers. ShowMonthPage and
 * ShowPlansPage set SubType, by which UpdateUI decides which page to fill. UpdateUI rewrites
 * prices, buttons and marks and ends in UpdateTime, which the timer also calls to rewrite only the
 * remaining times. The timers and the day-change listener are taken down on hide, while created
 * perk rows and reward cells live until OnDetach.
 */
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Cells;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Shop.Purchases.Windows;

/// <summary>
/// The subscription window: its monthly page sells the monthly card (36) beside the removal of
/// ads (17, or 19 during the discount); its privilege page lists the plans' perks and daily
/// rewards and sells the three plans (32, 33, 34). Buying goes through the store and is granted
/// only once our server has verified it; the window shows what the record then says.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UISubscribe")]
[CloseButton(nameof(UiUISubscribe.Close))]
[CloseButton(nameof(UiUISubscribe.Background))]
public sealed class UISubscribe : UIWindow
{
    /// <summary>
    /// Key of the timer that runs UpdateTime while the window is shown. The month key below drives
    /// the remove-ads sale countdown instead and is used only during a sale; the card's time left
    /// is written by UpdateTime.
    /// </summary>
    public const string UpdateKeySub = "UISubscribe";
    public const string UpdateKeySubMonth = "UISubscribe_Month";
    public const string ItemSubscribePath = "Prefabs/UI/ItemSubscribe";
    public const string ItemPropPath = "Prefabs/UI/ItemProp";
    public const string TimeLeftText = "UISub_13";
    public const string PermanentText = "Common_292";
    public const string SaleEndsText = "UIRemoveAds12";
    public const string CardDiamondsText = "UISub_MonthDesc2";
    public const string SaveText = "UISub_Save";
    public const string SelectedTab = "UI/Tab/Selected";
    public const string PlainTab = "UI/Tab";

    /// <summary>The monthly page and the privilege page.</summary>
    public const int MonthPage = 1;
    public const int PlansPage = 2;

    /// <summary>The share of the price taken off plans 33 and 34, against paying week by week.</summary>
    public static readonly IReadOnlyDictionary<int, float> PlanDiscounts = new Dictionary<int, float> { [33] = 0.35f, [34] = 0.85f };

    [UIViewBinding]
    private UiUISubscribe? _ui = null;

    /// <summary>
    /// Holds the rows BuildPlansPage created. A non-empty dictionary also marks the page as built,
    /// so clearing it allows a new build.
    /// </summary>
    private readonly Dictionary<SubAdd, ItemSubscribe> _itemSubscribes = [];
    private readonly Dictionary<SubAdd, ItemProp> _itemPropDic = [];
    /// <summary>
    /// Keyed by store index and filled in OnAwake. A part is null when the plan's node lacks that
    /// child or component, so uses have to tolerate null.
    /// </summary>
    private readonly Dictionary<int, (Text? Price, Text? OldPrice, Text? Save, IAPButton? Buy, Engine.Scenes.Node? Now)> _plans = [];
    /// <summary>
    /// Kept in a field so that RemoveListener gets the same delegate AddListener was given; a fresh
    /// lambda would not match it.
    /// </summary>
    private readonly Action<BaseEventArgs> _dayChanged;

    public UISubscribe() => _dayChanged = _ => UpdateUI();

    /// <summary>1 the monthly page, 2 the privilege page.</summary>
    public int SubType { get; private set; } = MonthPage;

    /// <summary>
    /// Taken from the first opening argument; while true, closing through ToCloseWindow opens the
    /// offline income window.
    /// </summary>
    public bool ActionOpenUIOffline { get; private set; }

    /// <summary>The remove-ads row the monthly page sells now.</summary>
    public int ProductIdNoAds { get; private set; } = UIRemoveAds.ProductIdNoOff;

    public IReadOnlyDictionary<SubAdd, ItemSubscribe> Perks => _itemSubscribes;

    public IReadOnlyDictionary<SubAdd, ItemProp> DailyRewards => _itemPropDic;

    public bool IsMonthPageShown => _ui?.SubMonth?.ActiveSelf ?? false;

    public bool IsPlansPageShown => _ui?.Subscribe?.ActiveSelf ?? false;

    public bool IsClaimShown => _ui?.GetReward?.Node.ActiveSelf ?? false;

    public bool AreMonthBuysShown => _ui?.Buy36?.Node.ActiveSelf ?? false;

    public bool ArePlanBuysShown => _plans.Values.Any(static p => p.Buy?.Node.ActiveSelf ?? false);

    public string NoAdsPrice => _ui?.NoAdsPrice?.Content ?? "";

    public string NoAdsOldPrice => _ui?.NoAdsOldPrice is { Node.ActiveSelf: true } old ? old.Content : "";

    public string SaleTag => _ui?.SaleTag?.Content ?? "";

    public string SaleTime => _ui?.SaleTime is { Node.ActiveSelf: true } time ? time.Content : "";

    public string MonthTime => _ui?.MonthTimeNode is { ActiveSelf: true } ? _ui.MonthTime?.Content ?? "" : "";

    public string SubTime => _ui?.SubTimeNode is { ActiveSelf: true } ? _ui.SubTime?.Content ?? "" : "";

    public string PlanPrice(int index) => _plans.TryGetValue(index, out var plan) ? plan.Price?.Content ?? "" : "";

    public string PlanOldPrice(int index) => _plans.TryGetValue(index, out var plan) && plan.OldPrice is { Node.ActiveSelf: true } old ? old.Content : "";

    /// <summary>Opens the window with its three arguments when the subscription is unlocked and the window is not open already.</summary>
    public static UISubscribe? CheckAndOpen(bool openOffline = false, int page = -1, SubAdd tweenSubAdd = SubAdd.None)
    {
        // Null can mean locked or already open, and the arguments of a call for an already open
        // window are dropped.
        if (!UISubscribeCtrl.IsUnlock() || UICtrl.GetOpenWindow<UISubscribe>() is { IsOpening: true }) return null;
        return UICtrl.OpenWindow<UISubscribe>(openOffline, page, tweenSubAdd);
    }

    /// <summary>Refreshes the window when it is open; the purchase grant and the store's start call it.</summary>
    public static void UpdateOpen()
    {
        if (UICtrl.GetOpenWindow<UISubscribe>() is { IsOpening: true } window) window.UpdateUI();
    }

    [Click(nameof(UiUISubscribe.BtnLeft))]
    public void ShowMonthPage()
    {
        // SubType is set first because ShowTabs and UpdateUI both read it.
        SubType = MonthPage;
        _ui?.SubMonth?.SetActive(true);
        _ui?.Subscribe?.SetActive(false);
        ShowTabs();
        UpdateUI();
    }

    [Click(nameof(UiUISubscribe.BtnRight))]
    public void ShowPlansPage()
    {
        SubType = PlansPage;
        _ui?.SubMonth?.SetActive(false);
        _ui?.Subscribe?.SetActive(true);
        ShowTabs();
        // The rows have to exist before UpdateUI, which fills their texts and pictures in the same
        // pass.
        BuildPlansPage();
        UpdateUI();
    }

    public void UpdateUI()
    {
        // A refresh can be asked for while the window is hidden or no store exists; nothing is
        // touched then, not even the red-dot flag further down.
        if (_ui is not { } ui || Node is not { ActiveInHierarchy: true } || IAPCtrl.Current is not { } store) return;
        var ignoreAds = StoreSystemCtrl.IgnoreAds();
        if (SubType == MonthPage)
        {
            ui.Buy36?.Node.SetActive(!ignoreAds);
            ui.BuyNoAds?.Node.SetActive(!ignoreAds);
            ui.Price36.SetPlain(store.LocalPrice(UISubscribeMonthCtrl.ProductId36, true));
            ui.NoAdsPrice.SetPlain(store.LocalPrice(ProductIdNoAds, true));
            // In a window opened during a sale the button sells row 19 and the old price is that
            // of row 17. Without a sale the empty string makes ShowOldPrice hide the text.
            ShowOldPrice(ui.NoAdsOldPrice, IsSale() ? store.LocalPrice(UIRemoveAds.ProductIdNoOff, true) : "");
            ui.CardDiamonds.SetPlain(LanguageCtrl.Instance.GetFormatById(CardDiamondsText, DiamondsOf(UISubscribeMonthCtrl.ProductId36)));
        }
        else
        {
            var subscribed = UISubscribeCtrl.IsSub();
            foreach (var perk in _itemSubscribes.Values) perk.UpdateUI();
            foreach (var (index, plan) in _plans)
            {
                plan.Price.SetPlain(store.LocalPrice(index, true));
                // Plan 32 has no entry and gets 0, which hides its old price and empties its
                // saving text.
                var discount = PlanDiscounts.GetValueOrDefault(index);
                ShowOldPrice(plan.OldPrice, discount > 0 ? store.LocalPriceVirtualOriginalPrice(index, discount, true) : "");
                // Rounds before the cast, because the cast alone cuts off fractions and a float
                // product can land just under a whole number; 0.35 shows as 35 and 0.85 as 85.
                plan.Save.SetPlain(discount > 0 ? LanguageCtrl.Instance.GetFormatById(SaveText, (int)Math.Round(discount * 100)) : "");
                plan.Buy?.Node.SetActive(!subscribed);
                // Marks the plan the record names, and only while it runs, so a SubIndex left in
                // the record cannot mark a plan by itself.
                plan.Now?.SetActive(subscribed && store.Services.Record()?.SubIndex == index);
            }
            // A subscriber sees either the claim button or the claimed mark, never both; without a
            // plan both are hidden.
            var claimable = subscribed && UISubscribeCtrl.RedPointGetReward();
            ui.GetReward?.Node.SetActive(claimable);
            ui.Got?.SetActive(subscribed && !claimable);
        }
        // Refreshing either page counts as having seen the window, so the flag is cleared here and
        // not just on the privilege page.
        if (store.Services.Record() is { } data) data.ShowSubRed = false;
        ui.PlansRed?.SetActive(UISubscribeCtrl.RedPointGetReward());
        UpdateTime();
    }

    /// <summary>Every second: the time left of the plan and of the card.</summary>
    public void UpdateTime()
    {
        if (_ui is not { } ui) return;
        var language = LanguageCtrl.Instance;
        var subscribed = UISubscribeCtrl.IsSub();
        ui.SubTimeNode?.SetActive(subscribed);
        if (subscribed) ui.SubTime.SetPlain(language.GetFormatById(TimeLeftText, TimeUtils.ToStringPro(UISubscribeCtrl.SuplusTime())));
        // Removal for good is tested before the card, so a player who has both sees the permanent
        // text and not a countdown.
        if (IAPCtrl.Current?.Services.Record() is { IgnoreAds: true })
        {
            ui.MonthTimeNode?.SetActive(true);
            ui.MonthTime.SetLocalised(PermanentText);
        }
        else if (UISubscribeMonthCtrl.IsSubMonth())
        {
            ui.MonthTimeNode?.SetActive(true);
            ui.MonthTime.SetPlain(language.GetFormatById(TimeLeftText, TimeUtils.ToStringPro(UISubscribeMonthCtrl.SuplusTimeMonth())));
        }
        else
        {
            ui.MonthTimeNode?.SetActive(false);
        }
    }

    /// <summary>Takes today's daily rewards of a subscriber.</summary>
    [Click(nameof(UiUISubscribe.GetReward))]
    public void OnClickGetEveryDayReward()
    {
        var backpack = GameBackpackCtrl.Instance;
        // The callback puts a reward into the backpack and plays its flight; the returned
        // collection tells whether anything was given, and only then is the record saved.
        var given = UISubscribeCtrl.ClaimEveryDayReward((prop, count) =>
        {
            backpack.AddProps(prop, count);
            backpack.Services.Screens.PlayFly(prop, count, null);
        });
        if (given.Count > 0) IAPCtrl.Current?.Services.Save(false);
        UpdateUI();
    }

    public override void ToCloseWindow()
    {
        if (IAPCtrl.Current?.Services.Record() is { } data) data.ShowSubUI = false;
        // Opened on a return in place of the offline income window, which comes now.
        if (ActionOpenUIOffline)
        {
            // Cleared before the other window opens, so a further close of this one does not open
            // it again.
            ActionOpenUIOffline = false;
            Factory.Boosts.OfflineCtrl.Instance.OpenUI();
        }
        base.ToCloseWindow();
        // Comes after the base close: a lucky wheel holding an ad spin for an offer window can go
        // on now that this one is closing.
        UIRemoveAds.TellLuckyWheel();
    }

    protected override void OnAwake()
    {
        if (_ui is not { } ui) return;
        if (ui.Buy36 is { } buy36) Sell(buy36, () => UISubscribeMonthCtrl.ProductId36);
        // Passed as a function because OnAfterShow picks the row later than this runs; a plain
        // value would stay at the full-price row 17.
        if (ui.BuyNoAds is { } noAds) Sell(noAds, () => ProductIdNoAds);
        if (ui.MonthInfo is { } monthInfo) ButtonClickActionMap[monthInfo] = static () => UISubscribeInfo.Open(MonthPage);
        if (ui.PlansInfo is { } plansInfo) ButtonClickActionMap[plansInfo] = static () => UISubscribeInfo.Open(PlansPage);
        foreach (var index in SubscriptionPlans.Plans)
        {
            var plan = ui.Plans?.Find("plan" + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var buy = plan?.Find("buy")?.GetComponent<IAPButton>();
            _plans[index] = (plan?.Find("price")?.GetComponent<Text>(), plan?.Find("oldPrice")?.GetComponent<Text>(), plan?.Find("save")?.GetComponent<Text>(), buy, plan?.Find("now"));
            // Each pass of the loop has its own index, so every button keeps selling its own plan.
            if (buy is not null) Sell(buy, () => index);
        }
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        // The privilege page stays hidden until OnAfterShow has chosen a page.
        _ui?.Subscribe?.SetActive(false);
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        // The arguments are matched by position and type. A missing or mistyped one falls back to
        // false, -1 or None, so opening without arguments still works.
        ActionOpenUIOffline = args is [bool offline, ..] && offline;
        var page = args is [_, int asked, ..] ? asked : -1;
        var pulse = args is [_, _, SubAdd kind, ..] ? kind : SubAdd.None;
        // Chosen before a page is shown, because UpdateUI prices this row and the buy button sells
        // it.
        ProductIdNoAds = IsSale() ? UIRemoveAds.ProductIdOff : UIRemoveAds.ProductIdNoOff;
        if (_ui is { } ui)
        {
            ui.NoAdsTime.SetLocalised(PermanentText);
            ui.SaleTime?.Node.SetActive(IsSale());
            ui.SaleTag.SetPlain(IsSale() ? UIRemoveAds.SaleTag : LanguageCtrl.Instance.GetById(UIRemoveAds.HotTagText));
        }
        var timers = TimerCtrl.Instance;
        if (IsSale() && timers is not null)
        {
            timers.RemoveTimerByKey(UpdateKeySubMonth);
            timers.AddTimer(UpdateKeySubMonth, 1f, -1, ShowSaleTime, false, true);
            // The timer's first tick comes with the next frame: the countdown is written now.
            ShowSaleTime();
        }
        // An explicit page wins: 1 shows the monthly page even when ads are removed. With -1, a
        // player without ads to remove lands on the privilege page and others on the monthly one.
        if (page == PlansPage || (page != MonthPage && StoreSystemCtrl.IgnoreAds())) ShowPlansPage();
        else ShowMonthPage();
        // Has to follow the page choice, since ShowPlansPage creates the rows; if the rows were
        // never built, Pulse finds none and does nothing.
        if (pulse != SubAdd.None) Pulse(pulse);
        if (timers is not null)
        {
            timers.RemoveTimerByKey(UpdateKeySub);
            timers.AddTimer(UpdateKeySub, 1f, -1, UpdateTime, false, true);
        }
        // Removing first keeps a single registration if the window is shown again without a hide
        // in between.
        EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_Time_Day_Change, _dayChanged);
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_Time_Day_Change, _dayChanged);
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_Time_Day_Change, _dayChanged);
        // Only the sale countdown stops here; the UpdateTime timer runs on until OnAfterHide.
        TimerCtrl.Instance?.RemoveTimerByKey(UpdateKeySubMonth);
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        TimerCtrl.Instance?.RemoveTimerByKey(UpdateKeySub);
        TimerCtrl.Instance?.RemoveTimerByKey(UpdateKeySubMonth);
        EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_Time_Day_Change, _dayChanged);
    }

    protected override void OnDetach()
    {
        base.OnDetach();
        TimerCtrl.Instance?.RemoveTimerByKey(UpdateKeySub);
        TimerCtrl.Instance?.RemoveTimerByKey(UpdateKeySubMonth);
        foreach (var perk in _itemSubscribes.Values) perk.Destroy();
        foreach (var cell in _itemPropDic.Values) cell.Destroy();
        // Emptied along with destroying the elements, since BuildPlansPage would otherwise take
        // the page as built and leave destroyed rows in use.
        _itemSubscribes.Clear();
        _itemPropDic.Clear();
    }

    private static bool IsSale() => IAPCtrl.Current?.Services.Record() is { IsAdsSaleTime: true };

    /// <summary>The diamonds a row grants at once; 0 for a row without them.</summary>
    private static int DiamondsOf(int index) =>
        Data_Store.Get(index)?.GameProps.Where(static p => p is [(int)Save.Record.CurrencyPropsIdEnum.Diamond, _]).Sum(static p => p[1]) ?? 0;

    /// <summary>
    /// The index is asked for at the press and written to the button first, so the button and the
    /// store call name the same row.
    /// </summary>
    private void Sell(IAPButton button, Func<int> index) => ButtonClickActionMap[button] = () =>
    {
        button.ProductId = index();
        IAPCtrl.Current?.Buy(button.ProductId);
    };

    /// <summary>
    /// Clamped at 0 because the timer can tick on after the discount has ended.
    /// </summary>
    private void ShowSaleTime() => _ui?.SaleTime.SetPlain(LanguageCtrl.Instance.GetFormatById(SaleEndsText, TimeUtils.ToStringPro(Math.Max(NoAdsOFFCtrl.GetLastOffTime(), 0))));

    private void ShowTabs()
    {
        if (_ui is not { } ui) return;
        var month = SubType == MonthPage;
        SetTab(ui.BtnLeft, ui.BtnLeftIcon, month);
        SetTab(ui.BtnRight, ui.BtnRightIcon, !month);
    }

    private static void SetTab(ButtonPress? tab, Node? icon, bool selected)
    {
        if (tab?.Node.GetComponent<Image>() is { } image) UISprite.Set(image, selected ? SelectedTab : PlainTab);
        if (icon is not null) icon.LocalScale = Vector2.One * (selected ? 1.2f : 1f);
    }

    private static void ShowOldPrice(Text? text, string price)
    {
        if (text is null) return;
        text.Node.SetActive(price.Length > 0);
        text.SetPlain(price);
        // Measured after the text is set, so the line fits the new price with 12 units to spare: a
        // width of 80 gives a line of 92.
        if (text.Node.Find("line")?.GetComponent<RectTransform>() is { } line) line.SizeDelta = new Vector2(text.PreferredWidth + 12f, line.SizeDelta.Y);
    }

    /// <summary>Once: a perk row per table row and a prop cell per daily reward.</summary>
    private void BuildPlansPage()
    {
        // Later visits to the page reuse the rows; only their contents are refreshed.
        if (_ui is not { } ui || _itemSubscribes.Count > 0) return;
        foreach (var row in Data_Subscribe.Data.Values)
        {
            // With no parent, or when a row cannot be created, the loop stops and keeps the rows
            // made so far.
            if (ui.Perks is null || UICtrl.CreateElement<ItemSubscribe>(ui.Perks, ItemSubscribePath) is not { } perk) break;
            perk.Sub = (SubAdd)row.Id;
            _itemSubscribes[perk.Sub] = perk;
        }
        foreach (var row in Data_Subscribe.Data.Values)
        {
            if (row.EveryDay != 1) continue;
            // Only the first reward is shown, and it must be exactly a prop and a count: [[5, 10],
            // [6, 1]] gives one cell with 10 of prop 5. Anything else is logged and skipped, and
            // the other rows still get their cells.
            if (row.EveryDayReward is not [[var prop, var count], ..])
            {
                LogUtils.Error("Data_Subscribe: daily reward row " + row.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) + " has no reward.");
                continue;
            }
            if (ui.Rewards is null || UICtrl.CreateElement<ItemProp>(ui.Rewards, ItemPropPath) is not { } cell) break;
            cell.SetInfo(prop, count);
            _itemPropDic[(SubAdd)row.Id] = cell;
        }
    }

    private void Pulse(SubAdd kind)
    {
        if (!_itemSubscribes.TryGetValue(kind, out var perk) || perk.Node is not { } node || GameHost.Current is not { } host) return;
        // Waits half a second, then swells the row to 1.1 and back twice in steps of 0.1 seconds,
        // 0.9 seconds in all, ending at normal scale.
        Tween.Sequence(host).SetTarget(node).AppendInterval(0.5f)
            .Append(node.DoScale(1.1f, 0.1f)).Append(node.DoScale(1f, 0.1f))
            .Append(node.DoScale(1.1f, 0.1f)).Append(node.DoScale(1f, 0.1f));
    }
}
