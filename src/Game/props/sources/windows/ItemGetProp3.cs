/*
 * Fills a gift row whose pack is told in text lines, from what GetPropRowContent.Described
 * returns. OnAwake gathers the texts and binds the buy button; each SetElementInfo rewrites those
 * texts and stores the product that a tap then buys.
 */
using Ossary.Engine.Rendering;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Sources.Windows;

/// <summary>A source row selling a gift pack described in lines of text, one of them with the prop's icon.</summary>
public sealed class ItemGetProp3 : UIElement
{
    [UIViewBinding]
    private UiItemGetProp3? _ui = null;

    private readonly List<Text> _desc = [];
    private int _productId;

    public override void SetElementInfo(object? data)
    {
        if (data is not (GetPropsEnum source, int index) || _ui is not { } ui) return;
        var row = GetPropRowContent.Described(GameBackpackCtrl.Instance, source, index);
        Node?.SetActive(row is not null);
        if (row is null) return;
        _productId = row.ProductId;
        ui.Title.SetPlain(row.Title);
        UISprite.Set(ui.Bg, row.Background);
        ui.PriceLable.SetPlain(row.Price);
        ui.RecommendedNode?.Node.SetActive(row.Recommended);
        // The icon's node follows the icon at each showing, so a reused row does not keep it from
        // an earlier pack.
        ui.PropDescNode?.SetActive(row.SecondLineIcon is not null);
        if (row.SecondLineIcon is { } icon) UISprite.Set(ui.PropIcon, icon);
        for (var i = 0; i < _desc.Count; i++)
        {
            // Texts past the last line are reset too: with 3 texts and 2 lines, the third is
            // hidden and emptied. A missing outline gives width 0 and leaves the colour as it was.
            var line = i < row.Lines.Count ? row.Lines[i] : null;
            _desc[i].Node.SetActive(line is not null);
            _desc[i].Content = line ?? "";
            var outline = i < row.Outlines.Count ? row.Outlines[i] : null;
            _desc[i].OutlineWidth = outline?.Size ?? 0;
            if (outline is { } o) _desc[i].OutlineColor = Color.Hex(o.Color);
        }
    }

    protected override void OnAwake()
    {
        if (_ui is not { } ui) return;
        if (ui.BuyBtn is { } buy) ButtonClickActionMap[buy] = () => GetPropRowContent.BuyGift(GameBackpackCtrl.Instance, _productId);
        // The order found here decides which line each text shows.
        if (ui.DescNode is { } descNode) _desc.AddRange(descNode.GetComponentsInChildren<Text>(true));
    }
}
