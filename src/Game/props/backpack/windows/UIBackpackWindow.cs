using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Backpack.Windows;

/// <summary>Every prop the player holds and may see on this map, by id; a click shows the prop's tip.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIBackpackWindow")]
[CloseButton(nameof(UiUIBackpackWindow.BtnClose))]
public sealed class UIBackpackWindow : UIWindow
{
    [UIViewBinding]
    private UiUIBackpackWindow? _ui = null;

    private readonly List<PropsGridElement> _itemList = [];

    public BackpackModel Model { get; } = new();

    public IReadOnlyList<PropsGridElement> ItemList => _itemList;

    protected override void OnAwake()
    {
    }

    protected override void OnAfterShow(object?[] args)
    {
        Model.Show(GameBackpackCtrl.Instance);
        if (_ui is not { } ui) return;
        ui.NoProps?.Node.SetActive(Model.ShowNoProps);
        // The hint to tap a prop means nothing beside an empty backpack.
        ui.BottomDesc?.Node.SetActive(!Model.ShowNoProps);
        while (_itemList.Count < Model.Cells.Count && ui.Grid is { } grid)
        {
            if (PropsGridElement.Instantiate(grid.Node) is not { } cell) break;
            _itemList.Add(cell);
        }
        for (var i = 0; i < _itemList.Count && i < Model.Cells.Count; i++) _itemList[i].Show(Model.Cells[i]);
    }

    protected override void OnDetach()
    {
        base.OnDetach();
        foreach (var cell in _itemList) cell.Destroy();
        _itemList.Clear();
    }
}
