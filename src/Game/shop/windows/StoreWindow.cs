using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Timers;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Shop.Windows;

/// <summary>
/// The shop: one card per catalogue row that has a card kind, stacked in sections in the order of
/// the section table. Built once, on its first opening; each showing decides which sections apply
/// here, scrolls to the section the opener asked for (or the default one) and runs the day and
/// week countdowns. The rules live in <see cref="StoreWindowModel"/> and <see cref="ItemStoreModel"/>.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/StoreWindow", UIGroupEnum.Main, isFullScreenWindow: true, autoReleaseSecs: -1, needTween: false)]
[CloseButton(nameof(UiStoreWindow.Close))]
public sealed partial class StoreWindow : UIWindow
{
    public const string UpdateKey = "StoreWindow";
    public const float ScrollSeconds = 0.3f;
    public const float JumpDelaySeconds = 0.2f;

    [UIViewBinding]
    private UiStoreWindow? _ui = null;

    private static readonly Dictionary<int, Func<Node, int, UIElement>> FeatureCardMakers = [];

    private readonly Dictionary<int, ItemStore> _itemStores = [];
    private readonly List<UIElement> _featureCards = [];
    private readonly List<ItemStoreAct> _activityCards = [];
    private readonly List<Node> _containers = [];
    private readonly List<Node> _tabs = [];
    private readonly List<ItemBtnStorePage> _pages = [];
    private Action? _afterShowAction;
    private double _lastSelectTime;
    private TimerEvent? _countdown;
    private Tween? _scroll;

    static StoreWindow() => StaticState.Register(static () =>
    {
        BottomType = -1;
        CallLvOld = 0;
        CallLvNew = 0;
        _pendingSkinJump = false;
        FeatureCardMakers.Clear();
    });

    /// <summary>A feature draws the cards of a card kind itself (the researchers): made on the card's layout with its store index.</summary>
    public static void SetFeatureCard(int cardKind, Func<Node, int, UIElement> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        FeatureCardMakers[cardKind] = make;
    }

    /// <summary>The cards features draw themselves.</summary>
    public IReadOnlyList<UIElement> FeatureCards => _featureCards;

    /// <summary>Which summon result window closed last: 1 equipment, 2 skills, -1 none.</summary>
    public static int BottomType { get; set; } = -1;

    /// <summary>The summon level before and after the last summon, from 0.</summary>
    public static int CallLvOld { get; set; }

    public static int CallLvNew { get; set; }

    /// <summary>Every card of the window by store index.</summary>
    public IReadOnlyDictionary<int, ItemStore> ItemStores => _itemStores;

    /// <summary>The activity map's cards, which stand in the layout's sections rather than come from rows.</summary>
    public IReadOnlyList<ItemStoreAct> ActivityCards => _activityCards;

    /// <summary>The section containers, in the table's order once built.</summary>
    public IReadOnlyList<Node> Containers => _containers;

    public IReadOnlyList<Node> Tabs => _tabs;

    public IReadOnlyList<ItemBtnStorePage> Pages => _pages;

    /// <summary>The selected page, -1 for none.</summary>
    public int LastPageIndex { get; private set; } = -1;

    /// <summary>The section position scrolled to last; none before the first scroll.</summary>
    public int? ScrolledTo { get; private set; }

    /// <summary>The countdown texts as they show.</summary>
    public string DayText { get; private set; } = "";

    public string WeekText { get; private set; } = "";

    /// <summary>Opens the shop at a section; nothing while the shop is locked.</summary>
    public static StoreWindow? CheckAndOpen(StoreJump id, bool openSelectSkin)
    {
        if (!StoreSystemCtrl.IsUnlockSystem()) return null;
        var window = UICtrl.OpenWindow<StoreWindow>((int)id);
        if (openSelectSkin) StoreSystemCtrl.Services.Skins.OpenSkinSelect(ShopPurchase.SkinChoicePack);
        return window;
    }

    /// <summary>Opens the shop and, a moment later, scrolls to a card; nothing while the shop is locked.</summary>
    public static StoreWindow? CheckAndOpen(StoreIdEnum id, int offset)
    {
        if (!StoreSystemCtrl.IsUnlockSystem()) return null;
        var window = UICtrl.OpenWindow<StoreWindow>((int)id);
        TimerCtrl.Instance?.Delay(JumpDelaySeconds, () => window?.JumpToId((int)id, offset));
        return window;
    }

    /// <summary>Whether a section's display condition holds; an id without a row does not.</summary>
    public static bool StoreLittleIsOpen(StoreJump id) => StoreSystemCtrl.StoreLittleIsOpen((int)id);

    [EventBinding(GameEventDefines.EventCloseCallUI)]
    private void OnCloseCall(BaseEventArgs _) => CloseCallUI();

    // A new day starts the day's counts, free diamonds and card boxes over: a window left open
    // across midnight offers them again at once. A language chosen over the shop rewrites its cards.
    [EventBinding(GameEventDefines.Event_Change_Language)]
    [EventBinding(GameEventDefines.Event_On__StoreUpdate)]
    [EventBinding(GameEventDefines.EventSystemUpdate)]
    [EventBinding(GameEventDefines.Event_GamePropsNumChanged)]
    [EventBinding(GameEventDefines.Event_Time_Day_Change)]
    private void OnStoreChanged(BaseEventArgs _) => UpdateItem();

    /// <summary>Refreshes every card, then shows the sections and tabs that apply here.</summary>
    public void UpdateItem()
    {
        if (!IsOpening || _ui is not { } ui) return;
        SetSectionTexts(ui);
        foreach (var card in _itemStores.Values) card.UpdateItem();
        foreach (var card in _activityCards) card.Refresh();
        var sections = StoreWindowModel.Sections;
        for (var p = 0; p < sections.Count && p < _containers.Count; p++)
        {
            var shown = _containers[p].Children.Count(static c => c.ActiveSelf);
            _containers[p].SetActive(StoreWindowModel.IsSectionShown(sections[p], shown));
            if (p < _tabs.Count) _tabs[p].SetActive(StoreWindowModel.IsTabShown(sections[p], shown));
        }
        var machine = StoreWindowModel.PositionOf((int)StoreJump.ActEggMachine);
        if (machine >= 0 && machine < _tabs.Count) _tabs[machine].Find(EggMachineTabRedPoint)?.SetActive(StoreSystemCtrl.Services.Neighbours.CanUseEggMachine);
    }

    /// <summary>The capsule machine's tab dot, lit while a draw is affordable.</summary>
    public const string EggMachineTabRedPoint = "EggMachineRedPoint";

    /// <summary>Scrolls to a section position; a position outside the containers does nothing.</summary>
    public void OnClickGo(int index)
    {
        if (index < 0 || index >= _containers.Count) return;
        LayOut();
        ScrollTo(-_containers[index].LocalPosition.Y);
        ScrolledTo = index;
    }

    /// <summary>Scrolls to a section by its id; a negative id does nothing.</summary>
    public void OpenStoreJumpTo(int id)
    {
        if (id < 0) return;
        OnClickGo(StoreWindowModel.PositionOf(id));
        // A jump to a section lights its page's button, as a tap on that button does.
        if (Data_StorePull.Data.TryGetValue(id, out var row)) SelectPage(row.BelongPage);
    }

    /// <summary>Scrolls to a card; nothing for a store index without a card.</summary>
    public void JumpToId(int storeIndex, int offset)
    {
        if (!_itemStores.TryGetValue(storeIndex, out var card) || card.Node is not { Parent: { } container } node) return;
        LayOut();
        var height = node.GetComponent<RectTransform>()?.SizeDelta.Y ?? 0f;
        var y = container.LocalPosition.Y + node.LocalPosition.Y + (height / 2f);
        ScrollTo(-(y + offset));
    }

    /// <summary>Every card box's buy button pulses once.</summary>
    public void PalyBoxGetBtnAnim()
    {
        foreach (var card in _itemStores.Values) card.PalyBtnAnim();
    }

    /// <summary>A page button pressed: the page is selected and its first open section scrolled to.</summary>
    public void OnClickPageGo(int pageIndex)
    {
        if (_ui?.TranPage is not { } bar || pageIndex >= bar.ChildCount || pageIndex >= _pages.Count) return;
        var (page, section) = StoreWindowModel.PageTarget(pageIndex);
        if (section is { } id) OnClickGo(StoreWindowModel.PositionOf(id));
        SelectPage(page);
        var extract = page == (int)StorePageTabType.ExtractSkin;
        _ui.Scrollrect?.Node.SetActive(!extract);
        _ui.PageContent?.SetActive(extract);
        if (extract) ShowSkinCall();
    }

    /// <summary>The skin draw page, made on its first show in the page area's slot.</summary>
    public Heroes.Skins.Draws.Windows.ItemSkinCall? SkinCall { get; private set; }

    private void ShowSkinCall()
    {
        if (SkinCall is null && _ui?.PageContent?.Find("#ItemSkinCall#") is { } slot && Core.Loading.LoaderCtrl.Instance.LoadAndInstantiate(Heroes.Skins.Draws.Windows.ItemSkinCall.LayoutPath, slot) is { } page) SkinCall = Heroes.Skins.Draws.Windows.ItemSkinCall.On(page);
        SkinCall?.RefreshUI();
    }

    /// <summary>The player scrolled: a page selected over a second ago is let go.</summary>
    public void UnSelectAllBtnStorePage()
    {
        if (LastPageIndex < 0 || UIClock.RealTime - _lastSelectTime < 1) return;
        if (LastPageIndex < _pages.Count) _pages[LastPageIndex].SetSelect(false);
        _ui?.UiChoose?.Node.SetActive(false);
        LastPageIndex = -1;
    }

    public override void ToCloseWindow()
    {
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_On_Close_StoreWindow));
        StopCountdown();
        StoreSystemCtrl.Services.Managers.RefreshCardWindow();
        if (UICtrl.GetOpenWindow<Factory.Upgrades.Windows.UIUpgrade1>() is { } upgrade) upgrade.UpdateUI();
        base.ToCloseWindow();
        StoreSystemCtrl.Services.ClearGuideAction(GuideSummonAction);
        StoreSystemCtrl.Services.ClearGuideAction(GuideCardBoxAction);
    }

    /// <summary>The tutorial's shop actions: held until the window shows, then a scroll to their section.</summary>
    public const int GuideSummonAction = 65;
    public const int GuideCardBoxAction = 73;

    /// <summary>
    /// Runs what the tutorial left for the shop: a held summon action scrolls to the summons, else a
    /// held card-box action to the card boxes; then any pending after-show action runs once.
    /// </summary>
    public void DoGuideAction()
    {
        var services = StoreSystemCtrl.Services;
        if (services.IsGuideActionCached(GuideSummonAction)) _afterShowAction = () => OpenStoreJumpTo((int)StoreJump.Call);
        else if (services.IsGuideActionCached(GuideCardBoxAction)) _afterShowAction = () => OpenStoreJumpTo((int)StoreJump.CardBox);
        if (_afterShowAction is { } action)
        {
            _afterShowAction = null;
            action();
        }
    }

    public override void Destroy()
    {
        StopCountdown();
        foreach (var card in _itemStores.Values) card.Destroy();
        _itemStores.Clear();
        foreach (var card in _featureCards) card.Destroy();
        _featureCards.Clear();
        foreach (var card in _activityCards) card.Destroy();
        _activityCards.Clear();
        foreach (var page in _pages) page.Destroy();
        _pages.Clear();
        SkinCall?.Destroy();
        SkinCall = null;
        base.Destroy();
    }

    protected override void OnAwake()
    {
        if (_ui is not { } ui) return;
        ui.PageContent?.SetActive(false);
        if (ui.ScrollrectGrid?.Node is { } grid) _containers.AddRange(grid.Children);
        if (ui.Go is { } go) _tabs.AddRange(go.Children);
        BuildCards();
        BindActivityCards();
        Reorder();
        for (var p = 0; p < _tabs.Count; p++)
        {
            var position = p;
            if (_tabs[p].GetComponent<UIButton>() is { } tab) ButtonClickActionMap[tab] = () => OnClickGo(position);
        }
        if (ui.Scrollrect is { } scroll) scroll.ValueChanged += _ => UnSelectAllBtnStorePage();
        ui.UpSpine?.SetActive(false);
        ui.UpSpineChild?.SetActive(false);
        InitBottom(ui);
    }

    protected override void OnBeforeShow(object?[] args)
    {
        if (_ui is not { } ui) return;
        var activity = StoreSystemCtrl.Services.IsActivityTerrain();
        ui.UiBg?.SetActive(!activity);
        ui.TranPage?.SetActive(!activity);
        ui.UiChoose?.Node.SetActive(!activity && LastPageIndex >= 0);
        ui.Go?.SetActive(activity);
        UpdateItem();
        ui.PageContent?.SetActive(false);
        ui.Scrollrect?.Node.SetActive(true);
    }

    protected override void OnAfterShow(object?[] args)
    {
        var services = StoreSystemCtrl.Services;
        Event("store_open", "store_open", "1");
        _ui?.Info?.SetActive(false);
        if (args is [_, int value, ..]) EventDispatcher.Instance.TriggerEvent(new EventArgsOne<int>(GameEventDefines.Event_On_Enter_StoreCall, value));
        if (StoreWindowModel.TargetSection(args) is { } section) OpenStoreJumpTo(section);
        Event("gt_ad_btn_show", "ad_pos", "open_box");
        if (services.Record() is { } data) data.ShowStoreRed = false;
        StartCountdown();
        if (_pendingSkinJump)
        {
            _pendingSkinJump = false;
            _afterShowAction = SkinJump;
        }
        DoGuideAction();
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_On_Open_StoreWindow));
    }

    private void BuildCards()
    {
        var cells = new Dictionary<Node, Vector2>();
        foreach (var row in Data_Store.Data.Values)
        {
            if (row.ItemStoreType < 1) continue;
            if (StoreSystemCtrl.GetDataItem(row.ItemStoreType) is not { } kind) continue;
            if (row.Node < 0 || row.Node >= _containers.Count)
            {
                LogUtils.Error("Store item " + Text(row.Id) + " belongs to section " + Text(row.Node) + ", which the shop window lacks.");
                continue;
            }
            var container = _containers[row.Node];
            // A section's grid gives what it holds the grid's cell size, and a layout without a
            // screen catches up when a size is read: a card read inside the grid reports the old
            // cell. So each card is made on the window, where nothing sizes it, and measured there.
            if (LoaderCtrl.Instance.LoadAndInstantiate(kind.Path, Node) is not { } node) continue;
            if (node.GetComponent<RectTransform>() is { } rect) cells[container] = Vector2.Max(cells.GetValueOrDefault(container), rect.SizeDelta);
            node.SetParent(container);
            node.LocalScale = Vector2.One;
            node.LocalPosition = Vector2.Zero;
            if (FeatureCardMakers.TryGetValue(row.ItemStoreType, out var make))
            {
                _featureCards.Add(make(node, row.Id));
                continue;
            }
            if (_itemStores.ContainsKey(row.Id))
            {
                LogUtils.Error("Two shop cards have the store index " + Text(row.Id) + "; the first one is kept.");
                node.Destroy();
                continue;
            }
            _itemStores[row.Id] = ItemStore.On(node, row.Id);
        }
        // The largest card of a section sizes its cells, so no card reaches into the next one.
        foreach (var (container, size) in cells)
        {
            if (container.GetComponent<GridLayoutGroup>() is { } grid) grid.CellSize = size;
        }
    }

    // The activity map's cards are placed in the layout, each naming what it sells.
    private void BindActivityCards()
    {
        foreach (var container in _containers)
        {
            foreach (var child in container.Children.ToList())
            {
                if (ItemStoreAct.For(child.Name) is not { } card) continue;
                card.Attach(child);
                _activityCards.Add(card);
            }
        }
    }

    // The containers and tabs stand in section-id order in the layout; the window shows them in the table's order.
    private void Reorder()
    {
        if (_containers.Count != _tabs.Count) LogUtils.Error("The shop window has " + Text(_containers.Count) + " sections but " + Text(_tabs.Count) + " section tabs.");
        var containers = new List<Node>();
        var tabs = new List<Node>();
        foreach (var row in StoreWindowModel.Sections)
        {
            if (row.Id >= 0 && row.Id < _containers.Count)
            {
                var container = _containers[row.Id];
                container.SetSiblingIndex(container.Parent!.ChildCount - 1);
                containers.Add(container);
            }
            if (row.Id >= 0 && row.Id < _tabs.Count)
            {
                var tab = _tabs[row.Id];
                tab.SetSiblingIndex(tab.Parent!.ChildCount - 1);
                tab.Find("#newObj")?.SetActive(row.IfNew.Length > 0);
                tabs.Add(tab);
            }
        }
        // Sections without a row follow, hidden by the refresh's rule for rows it does not reach.
        foreach (var rest in _containers.Except(containers).ToList())
        {
            rest.SetActive(false);
            containers.Add(rest);
        }
        foreach (var rest in _tabs.Except(tabs).ToList())
        {
            rest.SetActive(false);
            tabs.Add(rest);
        }
        _containers.Clear();
        _containers.AddRange(containers);
        _tabs.Clear();
        _tabs.AddRange(tabs);
    }

    private void InitBottom(UiStoreWindow ui)
    {
        if (ui.TranPage is not { } bar) return;
        for (var p = 0; p < bar.ChildCount; p++)
        {
            var page = new ItemBtnStorePage();
            page.Attach(bar.Children[p]);
            page.SetInfo((StorePageTabType)p);
            _pages.Add(page);
            var position = p;
            if (page.Button is { } button) ButtonClickActionMap[button] = () => OnClickPageGo(position);
        }
    }

    private void SelectPage(int page)
    {
        if (page < 0 || page >= _pages.Count) return;
        if (LastPageIndex >= 0 && LastPageIndex < _pages.Count) _pages[LastPageIndex].SetSelect(false);
        _pages[page].SetSelect(true);
        LastPageIndex = page;
        _lastSelectTime = UIClock.RealTime;
        MoveChoose(page);
    }

    private void MoveChoose(int page)
    {
        if (_ui?.UiChoose is not { } choose || page >= _pages.Count || _pages[page].Node?.GetComponent<RectTransform>() is not { } target) return;
        choose.Node.SetActive(!StoreSystemCtrl.Services.IsActivityTerrain());
        var x = target.AnchoredPosition.X;
        if (choose.Node.Host is null) choose.AnchoredPosition = choose.AnchoredPosition with { X = x };
        else Tween.To(choose.Node, () => choose.AnchoredPosition.X, v => choose.AnchoredPosition = choose.AnchoredPosition with { X = v }, x, 0.2f);
    }

    private void ScrollTo(float target)
    {
        if (_ui?.ScrollrectGrid is not { } grid) return;
        // A target past the end would leave the list to spring back by itself, which reads as the player's scroll.
        var view = _ui.Scrollrect?.Node.GetComponent<RectTransform>()?.Rect.Height ?? 0f;
        target = Math.Clamp(target, 0f, Math.Max(0f, grid.Rect.Height - view));
        _scroll?.Kill();
        _ui.Scrollrect?.StopMovement();
        if (grid.Node.Host is null)
        {
            grid.AnchoredPosition = grid.AnchoredPosition with { Y = target };
            return;
        }
        _scroll = Tween.To(grid.Node, () => grid.AnchoredPosition.Y, y => grid.AnchoredPosition = grid.AnchoredPosition with { Y = y }, target, ScrollSeconds);
    }

    // Positions are read from the layout, which the frame may not have run since the sections changed.
    private void LayOut() => (Node?.Host ?? GameHost.Current)?.GetService<UiSystem>()?.Layout();

    private static void Event(string name, string key, string value) =>
        StoreSystemCtrl.Services.Analytics?.Event(name, [new(key, value)]);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
