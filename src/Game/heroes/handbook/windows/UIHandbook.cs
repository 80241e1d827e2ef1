/*
 * Runs the collection window: tabs choose a kind, and one of two scroll pages, skin or plain,
 * shows its collections. UpdateUI builds missing tabs, switches pages and hands the ordered ids to
 * Fill, which reuses pooled cells. CurrentType decides which page, pool and count the other
 * methods work on. Opening goes through OnAfterShow, which picks the kind, fills the page, resets
 * the scroll and then jumps to a cell. While the window is shown, strengthen and skin events
 * refresh cells in place through OnRefresh.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Handbook;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Handbook.Windows;

/// <summary>The collection book: a tab per kind of member and the collections of the chosen kind, those that can be strengthened first.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIHandbook", autoHideSpineBeforeClose: true, needTween: false)]
[CloseButtonAt("#/close")]
[CloseButtonAt("bg")]
public sealed class UIHandbook : UIWindow
{
    private readonly List<ItemHandbook> _itemHandbooks = [];
    private readonly List<ItemHandbook4> _itemHandbookSkin = [];
    private readonly List<ItemHandbook2> _itemHandbook2s = [];
    private Node? _titleNode;
    private Node? _titleNodeSkin;
    private Text? _skinGet;
    private Node? _scrollNormal;
    private Node? _grid;
    private Node? _scrollSkin;
    private Node? _gridSkin;
    private Node? _grid2;

    public int CurrentType { get; private set; } = 1;

    public int JumpId { get; private set; }

    public int FlickerId { get; private set; }

    public IReadOnlyList<ItemHandbook> PlainCells => _itemHandbooks;

    public IReadOnlyList<ItemHandbook4> SkinCells => _itemHandbookSkin;

    public IReadOnlyList<ItemHandbook2> Tabs => _itemHandbook2s;

    public string SkinGetText => _skinGet?.Content ?? "";

    /// <summary>The hero window's book button: the skin page, at a collection that misses one skin, that skin flickering.</summary>
    public static void OpenSkinAndJump()
    {
        // Both start at 0 and are filled by reference. If they stay 0, the window opens with no
        // jump target and OnAfterShow falls back to a collection that can be strengthened, with no
        // skin flickering.
        int id = 0, member = 0;
        HandbookCtrl.HandbookDeletion((int)HandBookType.Skin, ref id, ref member);
        UICtrl.OpenWindow<UIHandbook>(1, id, member);
    }

    /// <summary>The collections of the chosen kind, strengthenable ones first, then by id.</summary>
    public static List<int> PageIds(int type)
    {
        var ctrl = HandbookCtrl.Instance;
        // A collection can have several rows under one HandbookId, hence Distinct. Descending
        // order puts true before false: for ids 3, 5 and 8 where 5 alone can be strengthened, the
        // result is 5, 3, 8.
        return [.. Data_Handbook.Data.Values.Where(r => r.Type == type).Select(static r => r.HandbookId).Distinct()
            .OrderByDescending(ctrl.IsCanStrengthen).ThenBy(static id => id)];
    }

    public void UpdateBottom(int type)
    {
        CurrentType = type;
        foreach (var tab in _itemHandbook2s) tab.SetSelected(tab.Id == type);
        var grid = type == (int)HandBookType.Skin ? _gridSkin : _grid;
        // Resets the vertical scroll and keeps X, so a position left by an earlier kind or jump
        // does not carry over.
        if (grid is not null) grid.LocalPosition = new System.Numerics.Vector2(grid.LocalPosition.X, 0);
    }

    public void ClickTab(int type)
    {
        // UpdateBottom goes first because it sets CurrentType, which UpdateUI reads to choose the
        // ids and the page.
        UpdateBottom(type);
        UpdateUI();
    }

    public void UpdateUI()
    {
        foreach (var row in Data_HandbookType.Data.Values)
        {
            // A row that already has a tab is skipped, so UpdateUI can run repeatedly without
            // duplicates. A tab whose load failed is tried again at the next call.
            if (_itemHandbook2s.Any(t => t.Id == row.Id) || _grid2 is null || LoaderCtrl.Instance.LoadAndInstantiate(ItemHandbook2.LayoutPath, _grid2) is not { } node) continue;
            var tab = ItemHandbook2.On(node);
            tab.Init(row.Id, ClickTab);
            _itemHandbook2s.Add(tab);
        }
        foreach (var tab in _itemHandbook2s)
        {
            tab.Refresh();
            tab.SetSelected(tab.Id == CurrentType);
        }
        var ids = PageIds(CurrentType);
        var skin = CurrentType == (int)HandBookType.Skin;
        _scrollSkin?.SetActive(skin);
        _titleNodeSkin?.SetActive(skin);
        _scrollNormal?.SetActive(!skin);
        _titleNode?.SetActive(!skin);
        RefreshCount();
        if (skin) Fill(_itemHandbookSkin, _gridSkin, ItemHandbook4.LayoutPath, ItemHandbook4.On, ids, c => { c.JumpId = JumpId; c.FlickerId = FlickerId; });
        else Fill(_itemHandbooks, _grid, ItemHandbook.LayoutPath, ItemHandbook.On, ids, null);
    }

    /// <summary>Scrolls the shown page to the collection's cell; nothing when the page lacks it.</summary>
    public void JumpTo(int id)
    {
        var skin = CurrentType == (int)HandBookType.Skin;
        var grid = skin ? _gridSkin : _grid;
        // The active check matters because pooled cells hidden by Fill keep the HandbookId of an
        // earlier page and could match wrongly.
        HandbookCollectionCell? cell = skin ? _itemHandbookSkin.FirstOrDefault(c => c.HandbookId == id && c.Node?.ActiveSelf == true) : _itemHandbooks.FirstOrDefault(c => c.HandbookId == id && c.Node?.ActiveSelf == true);
        if (grid is null || cell?.Node is not { } node) return;
        var height = skin ? 400f : 300f;
        // The two half heights cancel, leaving minus the cell's Y minus half the grid's height. A
        // cell at Y -450 in a grid 1200 high gives 450 - 600 = -150 on either page. A grid without
        // a RectTransform counts as height 0.
        grid.LocalPosition = new System.Numerics.Vector2(grid.LocalPosition.X, -((height / 2f) + node.LocalPosition.Y) - (grid.GetComponent<RectTransform>()?.SizeDelta.Y / 2f ?? 0f) + (height / 2f));
    }

    public override void ToCloseWindow()
    {
        // A cell sliding out for its animation comes back now, buttons and all.
        foreach (var cell in _itemHandbooks.Cast<HandbookCollectionCell>().Concat(_itemHandbookSkin)) cell.FinishSlide();
        base.ToCloseWindow();
    }

    protected override void OnAwake()
    {
        _titleNode = DispatchlessPart("titleNode");
        _titleNodeSkin = DispatchlessPart("titleNodeSkin");
        _skinGet = _titleNodeSkin?.Find("skinGet")?.GetComponent<Text>();
        _scrollNormal = DispatchlessPart("scrollNormal");
        _grid = _scrollNormal?.Find("grid");
        _scrollSkin = DispatchlessPart("scrollSkin");
        _gridSkin = _scrollSkin?.Find("gridSkin");
        _grid2 = DispatchlessPart("grid2");
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        var bus = EventDispatcher.Instance;
        // These three listeners must match the removals in OnBeforeHide; one left behind would
        // keep refreshing a hidden window.
        bus.AddListener(GameEventDefines.Event_HandbookStrengthenSuccess, OnRefresh);
        bus.AddListener(GameEventDefines.Event_Skin_Unlock, OnRefresh);
        bus.AddListener(GameEventDefines.Event_Skin_Upgrade, OnRefresh);
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        // Cleared at every opening so that a plain opening does not inherit the last jump or
        // flicker. Tab clicks leave both alone, so the skin still flickers on returning to its
        // page.
        JumpId = 0;
        FlickerId = 0;
        // Explicit arguments win, in the order type, collection, member. Otherwise the kind of a
        // collection that can be strengthened is chosen, and failing that CurrentType keeps its
        // value, which is 1 at first.
        if (args is { Length: >= 3 } && args[0] is int type && args[1] is int jump && args[2] is int flicker)
        {
            CurrentType = type;
            JumpId = jump;
            FlickerId = flicker;
        }
        else if (HandbookCtrl.Instance.CanStrengthenId() is > 0 and var id && HandbookCtrl.Instance.GetDataCurrent(id) is { } row)
        {
            CurrentType = row.Type;
        }
        UpdateUI();
        // Has to come before JumpTo, because it puts the grid's Y back to 0 and would undo the
        // jump. JumpTo in turn needs the cells UpdateUI has filled.
        UpdateBottom(CurrentType);
        if (JumpId < 1) JumpTo(HandbookCtrl.Instance.CanStrengthenId());
        else JumpTo(JumpId);
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        var bus = EventDispatcher.Instance;
        bus.RemoveListener(GameEventDefines.Event_HandbookStrengthenSuccess, OnRefresh);
        bus.RemoveListener(GameEventDefines.Event_Skin_Unlock, OnRefresh);
        bus.RemoveListener(GameEventDefines.Event_Skin_Upgrade, OnRefresh);
    }

    // The page keeps its order while it is shown, so the collection just strengthened stays under
    // the finger; the order is built again at the next tab or opening.
    private void OnRefresh(BaseEventArgs args)
    {
        // The other kind's cells can wait, since UpdateUI refills them when their tab is chosen.
        IEnumerable<HandbookCollectionCell> cells = CurrentType == (int)HandBookType.Skin ? _itemHandbookSkin : _itemHandbooks;
        foreach (var cell in cells)
        {
            if (cell.Node?.ActiveSelf == true) cell.Refresh(cell.HandbookId);
        }
        foreach (var tab in _itemHandbook2s) tab.Refresh();
        RefreshCount();
    }

    private void RefreshCount()
    {
        var (count, total) = HandbookCtrl.Instance.CountAlready(CurrentType);
        // The pair goes in as one argument, for example "3/12". Both titles get the text,
        // whichever page is showing.
        var text = Core.Texts.LanguageCtrl.Instance.GetFormatById("HandbookTitle2", count + "/" + total);
        _skinGet.SetPlain(text);
        if (_titleNode?.GetComponent<Text>() is { } title) title.SetPlain(text);
    }

    private Node? DispatchlessPart(string name) => Core.Extensions.Extension.FindChildByChild(Node!, name);

    /// <summary>
    /// Grows the pool to the number of ids, then reuses cells by index without removing any. Four
    /// cells and six ids make two more; two ids afterwards hide the last four. A failed load ends
    /// the growth, and the ids beyond it get no cell. The prepare step runs before Refresh because
    /// skin cells read their jump and flicker ids during it.
    /// </summary>
    private static void Fill<T>(List<T> cells, Node? grid, string path, Func<Node, T> make, List<int> ids, Action<T>? prepare)
        where T : HandbookCollectionCell
    {
        while (cells.Count < ids.Count && grid is not null && LoaderCtrl.Instance.LoadAndInstantiate(path, grid) is { } node) cells.Add(make(node));
        for (var i = 0; i < cells.Count; i++)
        {
            var shown = i < ids.Count;
            cells[i].SetActivatedState(shown);
            if (!shown) continue;
            prepare?.Invoke(cells[i]);
            cells[i].Refresh(ids[i]);
        }
    }
}
