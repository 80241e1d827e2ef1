/*
 * Lists the missions whose ids come as the first argument, one cell each, keeping the cells from
 * one show to the next and adding only those still lacking.
 */
using Ossary.Engine.Scenes;
using Ossary.Game.Core.Loading;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Dispatch.Windows;

/// <summary>The missions the automatic dispatch just started.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIDispatch4")]
[CloseButtonAt("#/close")]
[CloseButtonAt("#/sure")]
public sealed class UIDispatch4 : UIWindow
{
    private readonly List<ItemDispatch5> _itemDispatchs = [];
    private Node? _grid;

    public IReadOnlyList<ItemDispatch5> Cells => _itemDispatchs;

    protected override void OnAwake()
    {
        _grid = DispatchViews.Part(Node, "grid");
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        // A missing or different argument counts as an empty list, which hides every cell.
        IReadOnlyList<int> ids = args is { Length: > 0 } && args[0] is IReadOnlyList<int> list ? list : [];
        while (_itemDispatchs.Count < ids.Count && _grid is not null && LoaderCtrl.Instance.LoadAndInstantiate(ItemDispatch5.LayoutPath, _grid) is { } node) _itemDispatchs.Add(ItemDispatch5.On(node));
        for (var i = 0; i < _itemDispatchs.Count; i++)
        {
            // After a show with five missions, one with two reuses cells 0 and 1 and hides 2 to 4.
            _itemDispatchs[i].SetActivatedState(i < ids.Count);
            if (i < ids.Count) _itemDispatchs[i].Update(ids[i]);
        }
    }
}
