using Ossary.Engine.Ui;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Cells;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Sources.Windows;

/// <summary>
/// A store item cell of the currency window: the item's name, the first prop it gives with its
/// amount, its price on a buy button, and its background by highlight. A tap on the cell opens the
/// gift-pack contents when the item lists them, so a pack of several props shows them all there.
/// The currency packs have no purchase limit, so the name carries no count of purchases left.
/// </summary>
public sealed class ItemStore4 : UIElement, IStoreCell
{
    public const string Path = "Prefabs/UI/ItemStore4";

    [UIViewBinding]
    private UiItemStore4? _ui = null;

    /// <summary>The store index shown; 0 before the first update.</summary>
    public int Id { get; private set; }

    /// <summary>The name shown at the top of the cell.</summary>
    public string Title => _ui?.Title?.Content ?? "";

    /// <summary>The price the buy button shows.</summary>
    public string Price => _ui?.Price?.Content ?? "";

    /// <summary>The currency page sells for real money: no currency icon.</summary>
    public string? PriceIcon => null;

    /// <summary>Shown while its currency window shows.</summary>
    public bool IsOnScreen => Node is { ActiveSelf: true } && UICtrl.GetOpenWindow<UIBagCurrency>() is { IsOpening: true };

    /// <summary>The background sprite path set last.</summary>
    public string Background { get; private set; } = "";

    public void UpdateItem(int productId)
    {
        Id = productId;
        if (_ui is not { } ui) return;
        var backpack = GameBackpackCtrl.Instance;
        var shop = backpack.Services.Shop;
        var offer = shop.GetData(productId);
        ui.Title.SetLocalised(offer?.Title ?? "");
        var first = offer?.GameProps.FirstOrDefault(static p => p.Length >= 2);
        ui.Icon?.Node.SetActive(first is not null);
        ui.Num?.Node.SetActive(first is not null);
        if (first is not null)
        {
            UISprite.Set(ui.Icon, backpack.GetPropIcon((int)first[0]));
            ui.Num.SetPlain(PropCellText.Amount(backpack, (int)first[0], first[1], "x"));
        }
        ui.Price.SetPlain(shop.LocalPrice(productId));
    }

    public void SetBg(string bg)
    {
        Background = bg ?? "";
        UISprite.Set(Node?.GetComponent<Image>(), Background);
    }

    /// <summary>Buys the item shown; the store grants it when the purchase succeeds.</summary>
    [Click(nameof(UiItemStore4.Buy))]
    public void Buy()
    {
        if (Id == 0) return;
        GameBackpackCtrl.Instance.Services.Shop.Buy(Id);
    }

    protected override void OnAwake()
    {
        if (Node?.GetComponent<ButtonPress>() is { } background) ButtonClickActionMap[background] = OpenContents;
    }

    private void OpenContents()
    {
        if (GameBackpackCtrl.Instance.Services.Shop.GetData(Id) is { BagDesc.Length: > 0 }) UICtrl.OpenWindow<UIBagInfo>(Id);
    }
}
