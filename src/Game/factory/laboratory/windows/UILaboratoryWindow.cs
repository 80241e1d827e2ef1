using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Laboratory;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Laboratory.Windows;

/// <summary>
/// The laboratory's tree: the first four technologies, then rows of five, then the last one, in
/// the order of the technology table, under the amethyst bar. Showing it completes the researches
/// whose time is over and announces them one after another; while it is open the main window
/// hides its top buttons, chapter progress and task bar.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UILaboratoryWindow", autoReleaseSecs: -1)]
[CloseButton(nameof(UiUILaboratoryWindow.Tran))]
[CloseButton(nameof(UiUILaboratoryWindow.Close))]
public sealed class UILaboratoryWindow : UIWindow
{
    public const string RowPath = "Prefabs/UI/UILaboratoryItem";
    public const string ShowSound = "Audio/Scifi";

    /// <summary>The tutorial's trigger of the laboratory shown, for the lesson that waits for it.</summary>
    public const int ShownGuideTrigger = 24;
    public const int FirstCells = 4;
    public const int RowCells = 5;

    [UIViewBinding]
    private UiUILaboratoryWindow? _ui = null;

    private readonly List<ItemLaboratory> _items = [];
    private readonly List<UILaboratoryItem> _rows = [];
    private AmethystBarView? _amethystBar;

    public IReadOnlyList<ItemLaboratory> Items => _items;

    /// <summary>The amethyst bar is blinking: it stands at the cap.</summary>
    public bool IsBlinking => _amethystBar?.IsBlinking ?? false;

    public Node? AmethystBar => _ui?.AmethystBg;

    /// <summary>Builds the cells once, in table order: four on top, rows of five (the last one as full as the table makes it), the last technology at the end.</summary>
    public void InitItem()
    {
        if (_items.Count > 0 || _ui is not { Content: { } content } ui) return;
        var ids = Data_Technology.Data.Keys.ToList();
        var collected = new List<int>();
        for (var i = 0; i < ids.Count; i++)
        {
            if (i < FirstCells && ui.FristItem is { } first && i < first.Children.Count) Attach(first.Children[i], ids[i]);
            else if (i == ids.Count - 1 && ui.EndItem is { Children.Count: > 0 } end) Attach(end.Children[0], ids[i]);
            else
            {
                collected.Add(ids[i]);
                if (collected.Count == RowCells) AddRow(content, collected);
            }
        }
        // A table whose middle does not fill its last row of five still shows that row.
        if (collected.Count > 0) AddRow(content, collected);
        if (ui.FristItem is { } top)
        {
            for (var i = Math.Min(ids.Count, FirstCells); i < top.Children.Count; i++) top.Children[i].SetActive(false);
        }
        if (ui.EndItem is { } bottom && ids.Count <= FirstCells) bottom.SetActive(false);
        LinkCells();
    }

    /// <summary>The amethyst held against the cap, and the bar's colour and blink.</summary>
    public void UpdateAmethyst() => _amethystBar?.Update();

    /// <summary>The unlock window carries its own bar; this one hides while it is open.</summary>
    public void IsShowAmethystAnim(bool show) => _ui?.AmethystBg?.SetActive(show);

    public override void Destroy()
    {
        _amethystBar?.Stop();
        foreach (var item in _items) item.Destroy();
        _items.Clear();
        foreach (var row in _rows) row.Destroy();
        _rows.Clear();
        base.Destroy();
    }

    protected override void OnAwake()
    {
        _amethystBar = new AmethystBarView(_ui?.NumBgImage, _ui?.AmethystNum);
    }

    [EventBinding(GameEventDefines.Event_Technology_Complete)]
    private void OnTechnologyComplete(BaseEventArgs _) => OpenCompleteWindow();

    [EventBinding(GameEventDefines.Event_GamePropsNumAll)]
    [EventBinding(GameEventDefines.Event_Technology_StateChanged)]
    private void OnAmethystChanged(BaseEventArgs _) => UpdateAmethyst();

    [EventBinding(GameEventDefines.LaboratoryUnlockWindowStateCHanged)]
    private void OnUnlockWindowShown(BaseEventArgs e)
    {
        if (e is EventArgsOne<bool> shown) IsShowAmethystAnim(shown.Param1);
    }

    // A research that runs out while the tree is in view completes at once.
    [EventBinding(GameEventDefines.Event_On_LaboratoryTimeTip)]
    private void OnResearchTimeUp(BaseEventArgs _)
    {
        if (IsOpening) LaboratoryCtrl.SetCanComplete();
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        LaboratoryCtrl.SetCanComplete();
        _ui?.ScrollView?.Node.SetActive(true);
        UpdateAmethyst();
        InitItem();
        _ui?.EndItem?.SetSiblingIndex((_ui.Content?.Children.Count ?? 1) - 1);
        LaboratoryLinks.Screens.PlaySound(ShowSound);
        Battle.BattleLinks.Guide.CanShowGuide(ShownGuideTrigger, false, 0);
        OpenCompleteWindow();
        _ui?.AmethystBg?.SetActive(true);
        EventDispatcher.Instance.TriggerEvent(new EventArgsOne<bool>(GameEventDefines.LaboratoryWindowStateChanged, false));
    }

    // However the window goes (its close, the back key, a jump elsewhere), the main window gets its parts back.
    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        _ui?.ScrollView?.Node.SetActive(false);
        EventDispatcher.Instance.TriggerEvent(new EventArgsOne<bool>(GameEventDefines.LaboratoryWindowStateChanged, true));
    }

    private void OpenCompleteWindow()
    {
        if (IsOpening) LaboratoryCtrl.OpenCompleteWindow();
    }

    private void Attach(Node slot, int id)
    {
        var item = new ItemLaboratory();
        item.Attach(slot);
        item.InitItem(id);
        _items.Add(item);
    }

    private void AddRow(Node content, List<int> ids)
    {
        if (LoaderCtrl.Instance.LoadAndInstantiate(RowPath, content) is not { } node) return;
        var row = new UILaboratoryItem();
        row.Attach(node);
        _rows.Add(row);
        var slots = node.Children;
        for (var i = 0; i < slots.Count; i++)
        {
            if (i < ids.Count) Attach(slots[i], ids[i]);
            else slots[i].SetActive(false);
        }
        row.Cells.AddRange(_items.TakeLast(Math.Min(ids.Count, slots.Count)));
        ids.Clear();
    }

    // Each cell's connector runs up and along to the cells of the technologies before it.
    private void LinkCells()
    {
        var columns = _items.ToDictionary(static i => i.Id, static i => i.Node?.GetComponent<RectTransform>()?.AnchoredPosition.X ?? 0f);
        foreach (var item in _items)
        {
            var x = columns[item.Id];
            var fronts = (Data_Technology.Get(item.Id)?.FrontUnlockId ?? []).Where(columns.ContainsKey).Select(f => columns[f] - x).ToList();
            item.SetLinks(fronts.Count > 0, fronts.Count > 0 ? Math.Min(0f, fronts.Min()) : 0f, fronts.Count > 0 ? Math.Max(0f, fronts.Max()) : 0f);
        }
    }
}
