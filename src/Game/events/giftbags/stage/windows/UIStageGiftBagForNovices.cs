/*
 * Runs the pack window around one shown stage. OnAwake looks up the nodes, binds the buttons and
 * makes the day rows; OnBeforeShow then chooses a stage and starts the countdown timer. A change
 * of stage goes through SetSystem, which swaps the art, and then Refresh, which redraws texts,
 * buttons, days and tabs for that stage. Purchase, claim and day-change events redraw the same
 * stage without choosing again.
 */
using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.ABTests;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Mainscreen;
using Ossary.Game.Shop;
using Ossary.Game.Shop.Purchases;
using Ossary.Game.Tasks.Guide;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.GiftBags.Stage.Windows;

/// <summary>
/// The novice stage packs' window: one tab per offered stage, the stage's art and texts, the price
/// while the pack is not bought, and its three days in their states. Buying goes through the shop's
/// verified purchase; the window redraws when the purchase is granted. Claiming collects every
/// claimable day at once.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIStageGiftBagForNovices", AutoReleaseSecs = 15, AutoHideSpineBeforeClose = true)]
[CloseButtonAt("#/close")]
public sealed class UIStageGiftBagForNovices : UIWindow
{
    public const string TimerKey = "UIStageGiftBagForNovices";
    public const string ValueText = "UIStageGiftBagForNovices2";
    public const string TabSelected = "Assets/UnResources/UISprites/UIStageGiftBagForNovices/img_1stRecharge_Tag1";
    public const string TabOther = "Assets/UnResources/UISprites/UIStageGiftBagForNovices/img_1stRecharge_Tag2";

    private readonly List<ItemGiftBagForNovices> _itemGiftBagForNovices = [];
    /// <summary>
    /// Index 0 to 2 matches the same index in StageGiftBagForNovicesCtrl.Stages, in OnAwake and in
    /// Refresh.
    /// </summary>
    private readonly Node?[] _tabs = new Node?[3];
    /// <summary>
    /// The labels' positions as the layout has them, read once in OnAwake; ShowLabel adds each
    /// stage's offset to these.
    /// </summary>
    private readonly Vector2[] _labelStart = new Vector2[2];
    private readonly Text?[] _labels = new Text?[2];
    /// <summary>
    /// The stage whose art was last applied. It starts as the hub, which differs from the first
    /// SystemTypeEnum value, so opening on that stage still loads its art.
    /// </summary>
    private SystemTypeEnum _cachedSystem = SystemTypeEnum.StageGiftBagForNovices;
    private Node? _tabBar;
    private Node? _buy;
    private Node? _get;
    private Node? _tip;
    private Node? _labelNode;
    private Image? _rewardBg;
    private Text? _buyPrice;
    private Text? _value;
    private Text? _time;
    private SkeletonGraphic? _spine;

    /// <summary>
    /// The stage on show, which buying, claiming and the countdown all read; it changes in
    /// SetSystem. The property has its type's name, and C# tells from the context whether the enum
    /// or the property is meant.
    /// </summary>
    public SystemTypeEnum SystemTypeEnum { get; private set; } = SystemTypeEnum.StageGiftBagForNovices6;

    public IReadOnlyList<ItemGiftBagForNovices> Days => _itemGiftBagForNovices;

    public bool BuyShown => _buy?.ActiveSelf ?? false;

    public bool GetShown => _get?.ActiveSelf ?? false;

    public bool TipShown => _tip?.ActiveSelf ?? false;

    public bool TabBarShown => _tabBar?.ActiveSelf ?? false;

    public bool TimeShown => _time?.Node.ActiveSelf ?? false;

    public string TimeText => _time?.Content ?? "";

    /// <summary>
    /// Takes a tab index from 0 to 2, not a stage's enum value; another index throws.
    /// </summary>
    public bool TabShown(int stage) => _tabs[stage]?.ActiveSelf ?? false;

    private static StageGiftBagForNovicesCtrl Ctrl => StageGiftBagForNovicesCtrl.Instance;

    /// <summary>Opens the hub through its system, unless a tutorial step is running.</summary>
    public static void CheckAndOpen()
    {
        if (GuideCtrl.IsGuide) return;
        // The hub's entry, set in StageGiftWindowsSetup.Install, opens nothing while the hub is
        // not offered, so that is not checked here.
        SystemWindowJumpCtrl.Instance.GotoSystemWindow(SystemTypeEnum.StageGiftBagForNovices);
    }

    public override void Destroy()
    {
        // The window made these rows itself in OnAwake, and destroying them also destroys their
        // cells and stops the pulses.
        foreach (var day in _itemGiftBagForNovices) day.Destroy();
        _itemGiftBagForNovices.Clear();
        base.Destroy();
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        var panel = node.Find("#");
        _buy = panel?.Find("btnBuy");
        _get = panel?.Find("btnGet");
        _tip = panel?.Find("btnTip");
        if (_buy?.GetComponent<ButtonPress>() is { } buy) ButtonClickActionMap[buy] = OnBuyButtonClick;
        if (_get?.GetComponent<ButtonPress>() is { } get) ButtonClickActionMap[get] = OnGetButtonClick;
        if (_tip?.GetComponent<ButtonPress>() is { } tip) ButtonClickActionMap[tip] = static () => { };
        _buyPrice = _buy?.Find("price")?.GetComponent<Text>();
        _tabBar = panel?.Find("tabs");
        for (var i = 0; i < _tabs.Length; i++)
        {
            // Declared inside the loop so that each tab's press keeps its own stage; the loop's
            // counter would have reached 3 by the time of a press.
            var stage = StageGiftBagForNovicesCtrl.Stages[i];
            _tabs[i] = _tabBar?.Find("tab" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (_tabs[i]?.GetComponent<ButtonPress>() is { } press) ButtonClickActionMap[press] = () => SelectTab(stage);
            _tabs[i]?.Find("price")?.GetComponent<Text>().SetPlain(Price(Ctrl.GetStorePayId(stage)));
        }
        if (panel?.Find("#RewardNode#") is { } rewardNode)
        {
            // The order of the children in the layout sets the day: the first child is day 1, the
            // second day 2.
            var day = 1;
            foreach (var child in rewardNode.Children.ToList())
            {
                var row = new ItemGiftBagForNovices { Day = day++ };
                row.Attach(child);
                _itemGiftBagForNovices.Add(row);
            }
        }
        _labelNode = panel?.Find("labels");
        for (var i = 0; i < _labels.Length; i++)
        {
            _labels[i] = _labelNode?.Find("label" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture))?.GetComponent<Text>();
            if (_labels[i]?.Node.GetComponent<RectTransform>() is { } rect) _labelStart[i] = rect.AnchoredPosition;
        }
        _rewardBg = panel?.Find("rewardBg")?.GetComponent<Image>();
        _value = panel?.Find("value/text")?.GetComponent<Text>();
        _time = panel?.Find("time")?.GetComponent<Text>();
        _spine = panel?.Find("SpineNode")?.GetComponent<SkeletonGraphic>();
    }

    // A purchase also ends the countdown at once rather than at the next tick.
    [EventBinding(GameEventDefines.Event_RealConsumption)]
    [EventBinding(GameEventDefines.Event_OnStageGiftBagForNovicesRewardGet)]
    [EventBinding(GameEventDefines.Event_Time_Day_Change)]
    private void OnBagChanged(BaseEventArgs _) => RefreshShown();

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        var stage = Ctrl.GetShowSystemTab();
        // A caller may pass the stage as the enum or as its number. A boxed enum does not match
        // int, hence two tests. A stage that is not offered falls back to the controller's choice.
        if (args is [SystemTypeEnum asked, ..] && Ctrl.IsActivity(asked)) stage = asked;
        else if (args is [int askedId, ..] && Ctrl.IsActivity((SystemTypeEnum)askedId)) stage = (SystemTypeEnum)askedId;
        SetSystem(stage);
        Refresh();
        // Called by hand so the countdown is right at once, not only from the timer's first tick.
        UpdateTime();
        // Clears a timer left under this key before adding a new one, so a repeated show does not
        // depend on a hide in between.
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        TimerCtrl.Instance?.AddTimer(TimerKey, 1f, -1, UpdateTime, false, false, TimerUpdateType.Update);
    }

    protected override void OnBeforeHide()
    {
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        base.OnBeforeHide();
    }

    public void SelectTab(SystemTypeEnum stage)
    {
        SetSystem(stage);
        Refresh();
        UpdateTime();
    }

    public void OnBuyButtonClick() => ShopPurchase.Buy(Ctrl.GetStorePayId(SystemTypeEnum));

    public void OnGetButtonClick()
    {
        Ctrl.GetRewardByStoreIndex(Ctrl.GetStorePayId(SystemTypeEnum), true);
        // The claim may have used up the last offer. If others remain, the controller chooses the
        // tab again, so the window can move to another stage.
        if (!Ctrl.IsActivity(SystemTypeEnum.StageGiftBagForNovices))
        {
            ToCloseWindow();
            return;
        }
        SetSystem(Ctrl.GetShowSystemTab());
        Refresh();
    }

    /// <summary>The per-second step: the offer's time left, while the pack is not bought and its cohort has a limit.</summary>
    public void UpdateTime()
    {
        var seconds = Ctrl.GetActivityLeaveTimeById(SystemTypeEnum);
        var shown = !StageGiftBagForNovicesCtrl.IsBuy(Ctrl.GetStorePayId(SystemTypeEnum))
            && StageGiftBagLinks.Cohort() != NoviceGiftPackOptimizationType.CCohort && seconds > 0;
        _time?.Node.SetActive(shown);
        // A hidden countdown keeps its last text, so TimeText means something only while TimeShown
        // is true.
        if (shown) _time.SetPlain(TimeUtils.ToStringPro(seconds));
    }

    public void Refresh()
    {
        if (Node is null) return;
        var store = Ctrl.GetStorePayId(SystemTypeEnum);
        // Without a table row for the stage, everything drawn before stays as it is.
        if (StageGiftBagForNovicesCfgHelper.GetData(store) is not { } row) return;
        _rewardBg.Set(row.RewardBg);
        _buyPrice.SetPlain(Price(store));
        if (_labelNode?.GetComponent<RectTransform>() is { } labels) labels.AnchoredPosition = new Vector2(row.LablePos.X, row.LablePos.Y);
        ShowLabel(0, row.DescTexts, row.Text1StartColor, row.OutLineColor1, row.TextSize, row.TextWidth, row.TextUpOffset);
        ShowLabel(1, row.DescTexts, row.Text2StartColor, row.OutLineColor2, row.TextSize, row.TextWidth, row.TextUpOffset);
        _value.SetPlain(LanguageCtrl.Instance.GetFormatById(ValueText, IAPConfigHelper.GetPurchaseValueById(store)));
        var bought = StageGiftBagForNovicesCtrl.IsBuy(store);
        var claimable = Ctrl.HasRewardCanGet(store);
        // The three conditions exclude one another, so one button applies at a time: not bought
        // gives buy, bought with a claimable day gives get, and bought with nothing to claim gives
        // tip.
        _get?.SetActive(bought && claimable);
        _tip?.SetActive(bought && !claimable);
        _buy?.SetActive(!bought);
        foreach (var day in _itemGiftBagForNovices) day.Refresh(store);
        for (var i = 0; i < _tabs.Length; i++)
        {
            if (_tabs[i] is not { } tab) continue;
            var stage = StageGiftBagForNovicesCtrl.Stages[i];
            tab.GetComponent<Image>().Set(stage == SystemTypeEnum ? TabSelected : TabOther);
            tab.SetActive(Ctrl.IsActivity(stage));
            tab.Find("redPoint")?.SetActive(Ctrl.HasRewardCanGet(Ctrl.GetStorePayId(stage)));
        }
        // A single open pack needs no choice, so the bar appears from two upwards.
        _tabBar?.SetActive(Ctrl.GetOpenGiftCount() > 1);
    }

    private void RefreshShown()
    {
        Refresh();
        UpdateTime();
    }

    /// <summary>
    /// Makes a stage the current one and, if it differs from the last, applies its art and
    /// position. Texts, prices and buttons are left to Refresh, which callers run afterwards.
    /// </summary>
    private void SetSystem(SystemTypeEnum stage)
    {
        SystemTypeEnum = stage;
        if (stage == _cachedSystem) return;
        // Leaves before the cached stage is updated, so a stage without a row is tried again at
        // the next call.
        if (StageGiftBagForNovicesCfgHelper.GetData(Ctrl.GetStorePayId(stage)) is not { } row) return;
        _cachedSystem = stage;
        if (_spine?.Node.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = new Vector2(row.SpineNodePostion.X, row.SpineNodePostion.Y);
        if (_rewardBg is { } bg) bg.Enabled = row.ShowRewardBg;
        StageGiftArt.Show(_spine, row.SpinePath, row.SpineSkinName, row.SpineAnimName);
    }

    // The label's colour is its gradient's start; our text draws one colour.
    private void ShowLabel(int i, string[] texts, string color, string outline, int[] sizes, int[] widths, Vector3[] offsets)
    {
        // The row's arrays may be shorter than the number of labels. A missing text empties the
        // label and a missing offset counts as zero, while a missing or non-positive size or
        // width, or a colour that cannot be parsed, leaves the label's present value.
        if (_labels[i] is not { } label) return;
        label.SetPlain(i < texts.Length ? LanguageCtrl.Instance.GetById(texts[i]) : "");
        if (Color.TryParseHex(color, out var fill)) label.Color = fill;
        if (Color.TryParseHex(outline, out var line)) label.OutlineColor = line;
        if (i < sizes.Length && sizes[i] > 0) label.FontSize = sizes[i];
        if (label.Node.GetComponent<RectTransform>() is not { } rect) return;
        if (i < widths.Length && widths[i] > 0) rect.SizeDelta = new Vector2(widths[i], rect.SizeDelta.Y);
        var offset = i < offsets.Length ? new Vector2(offsets[i].X, offsets[i].Y) : Vector2.Zero;
        // Counted from the layout position, not the current one, so redraws do not add up: a start
        // of 10 with an offset of 5 gives 15 each time.
        rect.AnchoredPosition = _labelStart[i] + offset;
    }

    /// <summary>
    /// Empty while there is no purchase controller or it has no price to give.
    /// </summary>
    private static string Price(int store) => IAPCtrl.Current?.LocalPrice(store, false) ?? "";
}
