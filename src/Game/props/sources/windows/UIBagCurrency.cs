using Ossary.Game.Core.GameEvents;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Sources.Windows;

/// <summary>
/// Where a scarce currency is sold: the prop with the amount asked for, and the currency store
/// items that contain it, one cell each in the store's order. A purchase closes the window.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIBagCurrency")]
[CloseButton(nameof(UiUIBagCurrency.Close))]
public sealed class UIBagCurrency : UIWindow
{
    /// <summary>How many store cells the layout holds; further items are not shown.</summary>
    public const int LayoutCells = 3;

    [UIViewBinding]
    private UiUIBagCurrency? _ui = null;

    private readonly List<ItemStore4> _itemStores = [];

    public BagCurrencyModel? Model { get; private set; }

    public IReadOnlyList<ItemStore4> ItemStores => _itemStores;

    /// <summary>The store ids offered by the showing.</summary>
    public IReadOnlyList<int> Products => Model?.Products ?? [];

    /// <summary>The shown cell of a store id; none when this window does not show it.</summary>
    public ItemStore4? CellOf(int storeId) => _itemStores.Find(c => c.Id == storeId && c.Node is { ActiveSelf: true });

    protected override void OnAwake()
    {
        if (_ui is not { } ui) return;
        if (ui.Grid is not { } grid) return;
        for (var i = 0; i < LayoutCells; i++)
        {
            if (UICtrl.CreateElement<ItemStore4>(grid.Node, ItemStore4.Path) is not { } cell) break;
            _itemStores.Add(cell);
        }
    }

    // Purchases go on while the window waits hidden for reuse; only a shown one closes.
    [EventBinding(GameEventDefines.Event_On_Store_Buy_Success)]
    private void OnBought(BaseEventArgs _)
    {
        if (IsOpening) ToCloseWindow();
    }

    protected override void OnAfterShow(object?[] args)
    {
        if (args is not [BagCurrencyModel model] || _ui is not { } ui) return;
        Model = model;
        UISprite.Set(ui.PropIcon, model.Cell.Icon);
        ui.PropName.SetPlain(model.Cell.Name);
        ui.PropDesc.SetPlain(model.Cell.Desc);
        ui.PropNum.SetPlain(model.Cell.AmountText);
        // The header's banner goes with its title: without one it would stand as an empty plate.
        ui.TitleBg?.Node.SetActive(model.ShowTitle);
        ui.Title?.Node.SetActive(model.ShowTitle);
        ui.PropNode?.Node.SetActive(model.ShowTitle);
        for (var i = 0; i < _itemStores.Count; i++)
        {
            var shown = i < model.Products.Count;
            _itemStores[i].SetActivatedState(shown);
            if (!shown) continue;
            _itemStores[i].UpdateItem(model.Products[i]);
            _itemStores[i].SetBg(model.Backgrounds[i]);
        }
    }

    protected override void OnDetach()
    {
        base.OnDetach();
        foreach (var cell in _itemStores) cell.Destroy();
        _itemStores.Clear();
    }
}
