/*
 * Runs a tabbed window whose tabs stay for reuse while its pages are built on demand. OnAwake
 * looks up the layout nodes, then OnAfterShow creates counters and tabs, settles which page may be
 * shown, and calls UpdateUI. UpdateUI is the one place that brings the screen in line with Page:
 * it sets tab visibility, makes the current page if it is missing, and refreshes the cards. Tab
 * presses and system-unlock events lead back to it. Red dots follow a separate path, a timer that
 * is registered on show and cancelled on hide.
 */
using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Summon.Windows;

/// <summary>
/// The draw hub: one tab per draw (the skin reward boxes, the combination page with the
/// equipment summon and skill draw cards, the skin draw) and the stock of two currencies. A
/// page whose system is locked falls back to the reward boxes; the page shown last is kept.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIExtractReward", isFullScreenWindow: true, autoHideSpineBeforeClose: true)]
[CloseButtonAt("close")]
public sealed class UIExtractReward : UIWindow
{
    public const string TimerKey = "UIExtractReward_update";
    public const string TabPath = "Prefabs/UI/ItemExtractRewardTop";
    public const string CounterPath = "Prefabs/UI/ItemFloatingProp";

    /// <summary>
    /// Row order is the order in which tabs are created. A page value needs a row here, because
    /// MakePage looks its template up with First, which throws when nothing matches.
    /// </summary>
    private static readonly (ExtractRewardType Page, string Icon, string Title, string Template)[] Pages =
    [
        (ExtractRewardType.RewardBoxCall, "Icon/Props/Chest", "LotteryTitile1", "Prefabs/UI/ItemRewardBoxCall"),
        (ExtractRewardType.CombinationCall, "Icon/System/Summon", "LotteryTitile2", "Prefabs/UI/ItemCombinationCall"),
        (ExtractRewardType.SkinCall, "Icon/System/Skin", "LotteryTitile3", "Prefabs/UI/ItemSkinCall"),
    ];

    private readonly Dictionary<ExtractRewardType, Node> _tabs = [];
    /// <summary>
    /// Holds only pages already built, so a missing key means "not made yet" and makes UpdateUI
    /// build that page.
    /// </summary>
    private readonly Dictionary<ExtractRewardType, Node> _pages = [];
    /// <summary>
    /// Cards of all built pages together, not just the visible one; UpdateUI refreshes the hidden
    /// ones too.
    /// </summary>
    private readonly List<UIElement> _cards = [];
    private readonly List<(int Prop, Node Node)> _counters = [];
    private Node? _tabRow;
    private Node? _pageBg;
    private Node? _pageContent;

    public ExtractRewardType Page { get; private set; } = ExtractRewardType.RewardBoxCall;

    public IReadOnlyDictionary<ExtractRewardType, Node> Tabs => _tabs;

    public IReadOnlyList<UIElement> Cards => _cards;

    /// <summary>
    /// False both for a page that is hidden and for one that has not been built.
    /// </summary>
    public bool IsPageShown(ExtractRewardType page) => _pages.TryGetValue(page, out var node) && node.ActiveSelf;

    /// <summary>What the counter of a prop reads; empty without one.</summary>
    public string CounterText(int prop) => _counters.FirstOrDefault(c => c.Prop == prop).Node?.Find("propCount")?.GetComponent<Text>()?.Content ?? "";

    public void OnTopButtonClick(ExtractRewardType page)
    {
        // The request goes through the unlock check first, so Page may end up different from the
        // tab that was pressed.
        Page = ExtractRewardCtrl.PageFor(page, SystemStateCtrl.Instance.CheckSysIsUnlock);
        UpdateUI();
    }

    public void UpdateUI()
    {
        _pageBg?.SetActive(Page != ExtractRewardType.SkinCall);
        foreach (var (page, tab) in _tabs)
        {
            tab.Find("BtnClick/ImgSelect")?.SetActive(page == Page);
            // Visibility is worked out again on each update, so a tab appears once its system
            // unlocks; the reward box tab has no condition.
            tab.SetActive(page switch
            {
                ExtractRewardType.CombinationCall => SystemStateCtrl.Instance.CheckSysIsUnlock((int)SystemTypeEnum.CombinationCall),
                ExtractRewardType.SkinCall => SystemStateCtrl.Instance.CheckSysIsUnlock((int)SystemTypeEnum.SkinCall),
                _ => true,
            });
        }
        // This must come before the two loops below, so that a new page is activated and its cards
        // filled in the same pass. If the template fails to load, no entry is stored and the next
        // update tries again.
        if (!_pages.ContainsKey(Page)) MakePage(Page);
        foreach (var (page, node) in _pages) node.SetActive(page == Page);
        foreach (var card in _cards)
        {
            // Summon cards have their own refresh; the other cards redraw through SetElementInfo,
            // which gets null because the hub has no data to hand them.
            if (card is SummonCardView view) view.UpdateUI();
            else card.SetElementInfo(null);
        }
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _tabRow = node.Find("#/TranPageList");
        _pageBg = node.Find("#/PageBg");
        _pageContent = node.Find("PageContent");
    }

    [EventBinding(GameEventDefines.EventSystemUpdate)]
    private void OnSystemsChanged(BaseEventArgs args)
    {
        // Only the two systems that gate a tab matter here; an event for another system leaves the
        // window alone.
        if (args is EventArgsOne<int> { Param1: (int)SystemTypeEnum.CombinationCall or (int)SystemTypeEnum.SkinCall }) UpdateUI();
    }

    // Diamonds and coins are money: their changes come as money changes, not as prop changes.
    [EventBinding(GameEventDefines.Event_GamePropsNumChanged)]
    [EventBinding(GameEventDefines.Event_Idle_MoneyChange)]
    private void OnPropsChanged(BaseEventArgs args)
    {
        // Only a prop change that names a prop without a counter is dropped. Arguments of another
        // shape do not match the pattern and fall through to a full refresh.
        if (args is EventArgsThree<int, bool, double> { Param1: var prop } && !_counters.Any(c => c.Prop == prop)) return;
        RefreshCounters();
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        if (Node is not { } node) return;
        // The counters show diamonds, which the hub's summons are bought with, and coins; fuel and
        // upgrade cores buy nothing on these pages, so they get no counter here.
        if (_counters.Count == 0)
        {
            foreach (var (prop, x) in new[] { ((int)CurrencyPropsIdEnum.Diamond, -330f), ((int)CurrencyPropsIdEnum.Coin, 330f) })
            {
                // A counter that fails to load is skipped. The Count check above means a later
                // show tries again only if none were made.
                if (LoaderCtrl.Instance.LoadAndInstantiate(CounterPath, node) is not { } counter) continue;
                if (counter.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = new Vector2(x, 460f);
                _counters.Add((prop, counter));
            }
        }
        foreach (var (page, icon, title, _) in Pages)
        {
            // Tabs survive hiding, so a second show skips those already made and their click
            // listener is added only once. A tab that failed to load is tried again on the next
            // show.
            if (_tabs.ContainsKey(page) || _tabRow is null || LoaderCtrl.Instance.LoadAndInstantiate(TabPath, _tabRow) is not { } tab) continue;
            tab.Name = "ItemExtratRewardTop_" + ((int)page).ToString(CultureInfo.InvariantCulture);
            tab.Find("BtnClick/Icon")?.GetComponent<Image>().Set(icon);
            tab.Find("BtnClick/ItemName")?.GetComponent<Text>().SetLocalised(title);
            var target = page;
            tab.Find("BtnClick")?.GetComponent<ButtonPress>()?.AddListener(() => OnTopButtonClick(target));
            _tabs[page] = tab;
        }
        // Without a page argument, Page keeps its value from the previous showing.
        if (args is [ExtractRewardType requested, ..]) Page = requested;
        // Applies to a requested page and a kept one alike, and must run before UpdateUI, which
        // builds whatever Page names.
        Page = ExtractRewardCtrl.PageFor(Page, SystemStateCtrl.Instance.CheckSysIsUnlock);
        RefreshCounters();
        UpdateUI();
        // Needs UpdateUI to have run, since the skin card exists only after its page is made.
        // Testing Page again skips the finger when a locked skin draw fell back to another page.
        if (args is [_, true, ..] && Page == ExtractRewardType.SkinCall) _cards.OfType<Skins.Draws.Windows.ItemSkinCall>().FirstOrDefault()?.ShowFinger();
        TimerCtrl.Instance?.AddTimer(TimerKey, 1f, -1, RefreshTabs, true, true);
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        // Uses the same key as the registration in OnAfterShow, so the dots are not recounted
        // while the window is hidden.
        TimerCtrl.Instance?.CancelTimer(TimerCtrl.Instance.GetTimer(TimerKey));
    }

    protected override void OnDetach()
    {
        foreach (var card in _cards) card.Destroy();
        _cards.Clear();
        base.OnDetach();
    }

    private void MakePage(ExtractRewardType page)
    {
        if (_pageContent is null) return;
        var template = Pages.First(p => p.Page == page).Template;
        if (LoaderCtrl.Instance.LoadAndInstantiate(template, _pageContent) is not { } element) return;
        element.LocalPosition = Vector2.Zero;
        // Recorded before the cards are attached, so a card that fails to load below is left out
        // and the page is not built a second time.
        _pages[page] = element;
        if (page == ExtractRewardType.CombinationCall)
        {
            // This page is only a frame with two slots, each filled from its own layout; one can
            // be missing without affecting the other. On the other pages the page element itself
            // becomes the card.
            if (element.Find("scrollrect/scrollrectGrid/call") is { } call && LoaderCtrl.Instance.LoadAndInstantiate(ItemCall.LayoutPath, call) is { } summon) _cards.Add(ItemCall.On(summon));
            if (element.Find("scrollrect/scrollrectGrid/skill") is { } skill && LoaderCtrl.Instance.LoadAndInstantiate(Battle.Skills.Windows.ItemGameSkill.LayoutPath, skill) is { } draw) _cards.Add(Battle.Skills.Windows.ItemGameSkill.On(draw));
        }
        else if (page == ExtractRewardType.SkinCall)
        {
            // The shop's draw page is laid out for the shop's taller page area.
            element.LocalScale = new Vector2(0.7f, 0.7f);
            _cards.Add(Skins.Draws.Windows.ItemSkinCall.On(element));
        }
        else _cards.Add(Skins.Draws.Windows.ItemRewardBoxCall.On(element));
    }

    private void RefreshTabs()
    {
        foreach (var (page, tab) in _tabs)
        {
            // The reward boxes and the skin draw count their own dots; the combination page never shows one.
            var count = page switch
            {
                ExtractRewardType.RewardBoxCall => Skins.Draws.SkinCallCtrl.GetRewardBoxCallRedPointNum(),
                ExtractRewardType.SkinCall => Skins.Draws.SkinCallCtrl.HasDrawRed() ? 1 : 0,
                _ => ExtractRewardCtrl.CombinationCallRedPoint() ? 1 : 0,
            };
            // A count of zero hides the dot; the number is still written, so it is current when
            // the dot shows again.
            tab.Find("BtnClick/RedPoint")?.SetActive(count > 0);
            tab.Find("BtnClick/RedPoint/RedPointNum")?.GetComponent<Text>().SetPlain(ExtractRewardCtrl.RedNumText(count));
        }
    }

    private void RefreshCounters()
    {
        var backpack = GameBackpackCtrl.Instance;
        foreach (var (prop, counter) in _counters)
        {
            counter.Find("propIcon")?.GetComponent<Image>().Set(backpack.GetPropIcon(prop));
            counter.Find("propCount")?.GetComponent<Text>().SetPlain(backpack.GetPropsCount(prop).ToStringUnit());
        }
    }
}
