/*
 * Lists the rows of the preview table, one ItemPrevue cell each. The first showing creates the
 * cells and keeps them in _itemPrevues; ShowItems then has each one rewrite its texts and set its
 * own visibility, on each showing and on a language change.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Mainscreen.Prevue.Windows;

/// <summary>Every system still to come, in the order of the chapter it comes at; the ones reached drop out.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIPrevue")]
[CloseButtonAt("#/close")]
public sealed class UIPrevue : UIWindow
{
    private readonly List<ItemPrevue> _itemPrevues = [];
    private Node? _grid;

    public IReadOnlyList<ItemPrevue> Items => _itemPrevues;

    public override void Destroy()
    {
        foreach (var item in _itemPrevues) item.Destroy();
        _itemPrevues.Clear();
        base.Destroy();
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _grid = node.Find("#/#/grid");
    }

    // A language chosen in the settings window over the list writes every system's texts anew.
    [EventBinding(GameEventDefines.Event_Change_Language)]
    private void OnLanguageChanged(BaseEventArgs _) => ShowItems();

    private void ShowItems()
    {
        // Does nothing before the first showing, when no cell exists yet.
        foreach (var item in _itemPrevues) item.Update();
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        if (_itemPrevues.Count == 0 && _grid is { } grid)
        {
            // Cells are made for passed rows too, and their Update hides them. The key order is
            // the chapter order that PrevueCtrl.SetUp gives the table, so the list relies on that
            // having run first.
            foreach (var id in Data_Prevue.Data.Keys)
            {
                if (LoaderCtrl.Instance.LoadAndInstantiate(ItemPrevue.LayoutPath, grid) is not { } cell) continue;
                var item = new ItemPrevue();
                item.Attach(cell);
                item.Init(id);
                _itemPrevues.Add(item);
            }
        }
        ShowItems();
        // Cancels any offset the grid kept from an earlier showing.
        if (_grid?.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = System.Numerics.Vector2.Zero;
    }
}
