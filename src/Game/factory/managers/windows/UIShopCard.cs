using System.Numerics;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Managers;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Timers;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props.Cells;
using Ossary.Game.Shop;
using Ossary.Game.Shop.Windows;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Managers.Windows;

/// <summary>
/// The managers' card collection: every manager shown on the map, by type, each card with its
/// level, stars, cards towards the next star and what can be done now; a tap opens the manager's
/// window. It builds the main map's list and the activity map's once and shows the current map's.
/// </summary>
/// <remarks>
/// Kept once built: the automatic player opens the collection every visit, each long after the
/// idle release, and a new window built every card again. A reopened window shows its lists where
/// a new one would: scrolled to the top of the layout, at rest.
/// </remarks>
[UIWindowConfigBinding("Prefabs/UI/UIShopCard", isFullScreenWindow: true, autoReleaseSecs: -1, needTween: false)]
[CloseButton(nameof(UiUIShopCard.Close))]
public sealed class UIShopCard : UIWindow
{
    /// <summary>The terrain whose managers the main list shows.</summary>
    public const int MainTerrain = 1;

    /// <summary>Seconds the pointing finger stays on the card it points at.</summary>
    public const float FingerSeconds = 2f;

    [UIViewBinding]
    private UiUIShopCard? _ui = null;

    private readonly List<ItemCard> _actItemCards = [];
    private readonly List<ItemCardType> _actItemCardTypes = [];
    private readonly List<ItemCard> _itemCards = [];
    private readonly List<ItemCardType> _itemCardTypes = [];
    private ShopCardLayout? _layout;
    private ShopCardLayout? _actLayout;
    private TimerEvent? _fingerTween;
    private LateRefresh? _refresh;
    // Where the lists stand in the layout, before any scroll.
    private Vector2 _gridStart;
    private Vector2 _actGridStart;

    public IReadOnlyList<ItemCard> ItemCards => _itemCards;

    public IReadOnlyList<ItemCardType> ItemCardTypes => _itemCardTypes;

    public IReadOnlyList<ItemCard> ActItemCards => _actItemCards;

    public UiUIShopCard? View => _ui;

    /// <summary>The main list's layout, once built.</summary>
    public ShopCardLayout? Layout => _layout;

    /// <summary>Opens the collection at the manager's type, bringing its card into view, pointing at it while not owned; nothing while the system is closed.</summary>
    public static void CheckAndOpen(int managerId)
    {
        if (!ManagerCtrl.IsUnlockSystem()) return;
        var type = ManagerCtrl.GetManagerCfg(managerId)?.ManagerType ?? 1;
        UICtrl.OpenWindow<UIShopCard>(type - 1, managerId, !ManagerCtrl.HasUnlockManager(managerId));
    }

    /// <summary>Opens the collection with the arguments; while the system is closed its unlock condition shows instead.</summary>
    public static void CheckAndOpen(object?[] args)
    {
        if (ManagerCtrl.IsUnlockSystem())
        {
            UICtrl.OpenWindow<UIShopCard>(args);
            return;
        }
        TipCtrl.Tip(SystemStateCtrl.Instance.GetUnlockConditionDesc((int)SystemTypeEnum.Manager, ""), false);
    }

    /// <summary>Refreshes every card of both lists, building them first; nothing unless the window is open.</summary>
    public void UpdateItem()
    {
        if (!IsOpening || _ui is not { } ui) return;
        UpdateActTerrainItem();
        UpdateNomalTerrainItem();
        var activity = TerrainRules.IsActivityTerrain;
        ui.ActScrollview?.Node.SetActive(activity);
        ui.ActDescLable?.Node.SetActive(activity);
        ui.Scrollview?.Node.SetActive(!activity);
    }

    /// <summary>
    /// The event form: a refresh while the window's object is active, run before the frame is
    /// drawn. A grant raises several count events in one frame; the cards are drawn once for them.
    /// A language chosen over the window names the cards anew.
    /// </summary>
    [EventBinding(GameEventDefines.Event_Change_Language)]
    [EventBinding(GameEventDefines.Event_GamePropsNumChanged)]
    [EventBinding(GameEventDefines.Event_Idle_MoneyChange)]
    [EventBinding(GameEventDefines.Event_Manager_Fragment_Count_Change)]
    public void UpdateItem(BaseEventArgs args)
    {
        if (Node is { ActiveInHierarchy: true } node) (_refresh ??= new LateRefresh(UpdateItem)).Ask(node.Host);
    }

    /// <summary>Refreshes and scrolls to a type's heading.</summary>
    public void Page(int index)
    {
        UpdateItem();
        PageTween(index);
    }

    /// <summary>Opens the manager's window.</summary>
    public static void Click(int managerId) => UICtrl.OpenWindow<UIUpgradeCard>(managerId);

    /// <summary>Cards come from the shop's card boxes; on an activity map from its capsule machine.</summary>
    public static void OnGetButtonClick()
    {
        if (TerrainRules.IsActivityTerrain)
        {
            if (!SystemWindowJumpCtrl.OpenWindow("UIEggMachine", [])) SystemWindowJumpCtrl.TipComingSoon((int)SystemTypeEnum.ActManager);
            return;
        }
        // A locked shop opens nothing; the system jump then tells the player when it opens.
        if (StoreWindow.CheckAndOpen(StoreJump.CardBox, false) is null) SystemWindowJumpCtrl.Instance.GotoSystemWindow(SystemTypeEnum.Store);
    }

    /// <summary>Scrolls to heading <paramref name="index"/>; an index without a heading leaves the view.</summary>
    public void PageTween(int index)
    {
        var activity = TerrainRules.IsActivityTerrain;
        var layout = activity ? _actLayout : _layout;
        var content = activity ? _ui?.ActGrid : _ui?.Grid;
        if (layout is null || content is null || index < 0 || index >= layout.Headers.Count) return;
        content.AnchoredPosition = content.AnchoredPosition with { Y = -(layout.Headers[index].Position.Y + 40f) };
    }

    protected override void OnAwake()
    {
        if (_ui is not { } ui) return;
        if (ui.BtnGet is { } get) ButtonClickActionMap[get] = OnGetButtonClick;
        ui.Finger?.SetActive(false);
        _gridStart = ui.Grid?.AnchoredPosition ?? Vector2.Zero;
        _actGridStart = ui.ActGrid?.AnchoredPosition ?? Vector2.Zero;
    }

    protected override void OnBeforeShow(object?[] args)
    {
        // The scroll's speed went with the hide; its place stays, and goes back to where the layout has it.
        Rewind(_ui?.Grid, _gridStart);
        Rewind(_ui?.ActGrid, _actGridStart);
        UpdateItem();
        var guide = UIHooks.IsGuide();
        if (!guide && args is [int page, ..]) PageTween(page);
        TimerCtrl.Instance?.CancelTimer(_fingerTween);
        _fingerTween = null;
        _ui?.Finger?.SetActive(false);
        if (!guide) ShowHandGuideAnim(args);
    }

    protected override void OnAfterHide()
    {
        TimerCtrl.Instance?.CancelTimer(_fingerTween);
        _fingerTween = null;
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Show_New_Manager));
    }

    protected override void OnDetach()
    {
        base.OnDetach();
        TimerCtrl.Instance?.CancelTimer(_fingerTween);
        foreach (var element in _itemCards.Concat(_actItemCards)) element.Destroy();
        foreach (var element in _itemCardTypes.Concat(_actItemCardTypes)) element.Destroy();
        _itemCards.Clear();
        _actItemCards.Clear();
        _itemCardTypes.Clear();
        _actItemCardTypes.Clear();
    }

    /// <summary>
    /// Brings the card of the manager in <c>args[1]</c> to the top of the view and, unless
    /// <c>args[2]</c> is false, points at it for two seconds.
    /// </summary>
    private void ShowHandGuideAnim(object?[] args)
    {
        if (args.Length < 2 || args[1] is not int managerId || _ui is not { } ui) return;
        var activity = TerrainRules.IsActivityTerrain;
        var cards = activity ? _actItemCards : _itemCards;
        var content = activity ? ui.ActGrid : ui.Grid;
        if (cards.Find(c => c.Id == managerId) is not { Node: { } card } || content is null) return;
        var cardY = card.GetComponent<RectTransform>()?.AnchoredPosition.Y ?? 0f;
        content.AnchoredPosition = content.AnchoredPosition with { Y = -270f - cardY };
        if (args.Length > 2 && args[2] is false) return;
        if (ui.Finger is not { } finger) return;
        finger.SetParent(card.Parent!);
        finger.LocalScale = Vector2.One;
        if (finger.GetComponent<RectTransform>() is { } fingerRect && card.GetComponent<RectTransform>() is { } cardRect)
        {
            fingerRect.AnchorMin = cardRect.AnchorMin;
            fingerRect.AnchorMax = cardRect.AnchorMax;
            fingerRect.AnchoredPosition = cardRect.AnchoredPosition;
        }
        finger.SetAsLastSibling();
        finger.SetActive(true);
        _fingerTween = TimerCtrl.Instance?.Delay(FingerSeconds, () =>
        {
            _fingerTween = null;
            if (Engine.Scenes.Node.IsAlive(finger)) finger.SetActive(false);
        });
    }

    private static void Rewind(RectTransform? content, Vector2 start)
    {
        if (content is not null && content.AnchoredPosition != start) content.AnchoredPosition = start;
    }

    private void UpdateNomalTerrainItem()
    {
        if (_ui?.Grid is not { } grid) return;
        _layout ??= BuildList([MainTerrain], true, grid, _itemCards, _itemCardTypes);
        ShowLooks(_itemCards);
    }

    private void UpdateActTerrainItem()
    {
        if (_ui?.ActGrid is not { } grid) return;
        _actLayout ??= BuildList(ActivityTerrains(), false, grid, _actItemCards, _actItemCardTypes);
        ShowLooks(_actItemCards);
    }

    // Most refreshes change one card or none: a card drawn as it stands is not set again.
    private static void ShowLooks(List<ItemCard> cards)
    {
        foreach (var card in cards)
        {
            var look = ManagerCardLooks.Collection(card.Id);
            if (!look.Equals(card.Look)) card.ShowLook(look);
        }
    }

    // The list outlives a move between activity maps, so it holds the managers of every one of them.
    private static int[] ActivityTerrains() =>
        [.. Data_TerrainCfg.Data.Values.Where(static t => t.TerrainType == TerrainRules.ActivityTerrainType).Select(static t => t.Id)];

    private ShopCardLayout BuildList(int[] terrains, bool sortByType, RectTransform content, List<ItemCard> cards, List<ItemCardType> headers)
    {
        var groups = new List<(int ManagerType, List<int> Managers)>();
        foreach (var row in Data_Manager.Data.Values)
        {
            if (!ManagerCtrl.GetManagerIsShowInTerrain(row.Id, terrains)) continue;
            var index = groups.FindIndex(g => g.ManagerType == row.ManagerType);
            if (index < 0) groups.Add((row.ManagerType, [row.Id]));
            else groups[index].Managers.Add(row.Id);
        }
        if (sortByType) groups = [.. groups.OrderBy(static g => g.ManagerType)];
        var layout = ShopCardLayout.Of(groups.Select(static g => (g.ManagerType, (IReadOnlyList<int>)g.Managers)));
        foreach (var (type, position) in layout.Headers)
        {
            if (UICtrl.CreateElement<ItemCardType>(content.Node, ItemCardType.Path) is not { } header) continue;
            Place(header.Node!, position);
            var desc = Data_ManagerType.Get(type)?.Desc ?? "";
            if (header.Type is MyText label)
            {
                // A static id follows a change of language.
                label.IsStaticText = true;
                label.SetTextID(desc);
            }
            else
            {
                header.Type.SetLocalised(desc);
            }
            headers.Add(header);
        }
        foreach (var (managerId, position) in layout.Cards)
        {
            if (UICtrl.CreateElement<ItemCard>(content.Node, ItemCard.Path) is not { } card) continue;
            Place(card.Node!, position);
            card.Id = managerId;
            card.HideGitCountLable();
            card.Node!.Name = "ItemCard" + managerId.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var id = managerId;
            if (card.CardButton is ButtonPress press) press.AddListener(() => Click(id));
            else card.CardButton?.AddClickListener(() => Click(id));
            cards.Add(card);
        }
        content.SizeDelta = new Vector2(_ui?.Scrollview?.Node.GetComponent<RectTransform>()?.SizeDelta.X ?? content.SizeDelta.X, layout.Height);
        return layout;
    }

    private static void Place(Engine.Scenes.Node node, Vector2 position)
    {
        node.LocalScale = Vector2.One;
        if (node.GetComponent<RectTransform>() is not { } rect) return;
        rect.AnchorMin = new Vector2(0.5f, 1f);
        rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = position;
    }
}
