/*
 * Fills a gift row from what GetPropRowContent.Gift returns for a source and its running index.
 * OnAwake gathers the prop cells and binds the buy button; each SetElementInfo then refills those
 * cells and stores the product to buy.
 */
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Cells;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Sources.Windows;

/// <summary>A source row selling a gift pack that holds the prop, with the pack's props.</summary>
public sealed class ItemGetProp2 : UIElement
{
    [UIViewBinding]
    private UiItemGetProp2? _ui = null;

    private readonly List<ItemProp> _itemProps = [];
    private int _productId;

    public override void SetElementInfo(object? data)
    {
        if (data is not (GetPropsEnum source, int index) || _ui is not { } ui) return;
        var row = GetPropRowContent.Gift(GameBackpackCtrl.Instance, source, index);
        // Without content the row hides itself, and a later showing with content brings it back.
        Node?.SetActive(row is not null);
        if (row is null) return;
        _productId = row.ProductId;
        ui.Title.SetPlain(row.Title);
        UISprite.Set(ui.Bg, row.Background);
        ui.PriceLable.SetPlain(row.Price);
        ui.RecommendedNode?.Node.SetActive(row.Recommended);
        // The layout fixes the cell count: with 4 cells and 2 props, cells 2 and 3 are hidden;
        // props beyond the last cell are not shown.
        for (var i = 0; i < _itemProps.Count; i++)
        {
            var shown = i < row.Props.Count;
            _itemProps[i].SetActivatedState(shown);
            if (shown) _itemProps[i].SetInfo(row.Props[i].PropId, row.Props[i].Amount);
        }
    }

    protected override void OnAwake()
    {
        if (_ui is not { } ui) return;
        // Reads _productId at the tap, so a reused row buys its latest product.
        if (ui.BuyBtn is { } buy) ButtonClickActionMap[buy] = () => GetPropRowContent.BuyGift(GameBackpackCtrl.Instance, _productId);
        if (ui.ItemNode is not { } cells) return;
        foreach (var child in cells.Children)
        {
            var cell = ItemProp.On(child);
            cell.AddListener(null, true);
            _itemProps.Add(cell);
        }
    }
}
