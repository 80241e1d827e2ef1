using Ossary.Engine.Ui;
using Ossary.Game.Core.Loading;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.BrushMap.Windows;

/// <summary>The cards picked today that the bag lists, by trigger kind and pick order, in a list that grows and scrolls with them.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIBrushMapBuffBag", AutoReleaseSecs = 15, EnableBackKey = true)]
[CloseButtonAt("content/btnClose")]
public sealed class UIBrushMapBuffBag : BrushMapWindow
{
    private readonly Dictionary<Engine.Scenes.Node, BrushMapBuffBagItem> _gridCtrlMap = [];

    public List<int> ShowBuffList { get; } = [];

    /// <summary>The entries made so far, in grid order, hidden ones included.</summary>
    public IEnumerable<BrushMapBuffBagItem> Entries => Part("ContentGrid")?.Children.Select(c => _gridCtrlMap.GetValueOrDefault(c)).OfType<BrushMapBuffBagItem>() ?? [];

    protected override void OnAwake()
    {
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        ShowBuffList.Clear();
        foreach (var trigger in Enum.GetValues<BrushMapBuffTriggerEnum>())
        {
            if (Record.SelectBuffMap.TryGetValue((int)trigger, out var list)) ShowBuffList.AddRange(list.Where(BrushMapBuffConfigHelper.CanShowInBag));
        }
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        Part("Tip")?.SetActive(ShowBuffList.Count == 0);
        if (Part("ContentGrid") is not { } grid) return;
        // A card picked more than once shows once, with how many times it acts.
        var entries = ShowBuffList.GroupBy(static id => id).Select(static g => (Id: g.Key, Count: g.Count())).ToList();
        while (grid.Children.Count < entries.Count)
        {
            if (LoaderCtrl.Instance.LoadAndInstantiate(BrushMapBuffBagItem.LayoutPath, grid) is null) break;
        }
        for (var i = 0; i < grid.Children.Count; i++)
        {
            var cell = grid.Children[i];
            if (!_gridCtrlMap.TryGetValue(cell, out var item))
            {
                item = new BrushMapBuffBagItem();
                item.Attach(cell);
                _gridCtrlMap[cell] = item;
            }
            if (i < entries.Count) item.SetInfo(entries[i].Id, entries[i].Count);
            else item.SetInfo(-1);
        }
        if (Part("ScrollView")?.GetComponent<ScrollRect>() is { } scroll) scroll.VerticalNormalizedPosition = 1f;
    }

    protected override void OnAfterHide()
    {
        ShowBuffList.Clear();
        base.OnAfterHide();
    }
}
