using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Logging;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Sources.Windows;

/// <summary>
/// The contents of a gift pack of the store, opened from its store cell: the cell's title, one
/// line per prop of the pack, and a copy of the cell's buy button that buys through the cell.
/// The copy buys only while its cell is on screen and the offer can still be bought, one
/// purchase at a time; a purchase closes the window.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIBagInfo")]
[CloseButton(nameof(UiUIBagInfo.Close))]
public sealed class UIBagInfo : UIWindow
{
    public const string BuyButtonPath = "Prefabs/UI/ItemStoreBuy";

    /// <summary>The tip of a copied buy button whose offer can no longer be bought here.</summary>
    public const string SoldOutText = "Common_132";

    [UIViewBinding]
    private UiUIBagInfo? _ui = null;

    private readonly List<ItemBagInfo> _itemBagInfos = [];

    private Node? _objBuy;
    private IStoreCell? _cell;
    private bool _buying;

    /// <summary>The store id shown.</summary>
    public int Id { get; private set; }

    public IReadOnlyList<ItemBagInfo> ItemBagInfos => _itemBagInfos;

    /// <summary>This window's copy of the store cell's buy button; none when no cell shows the item.</summary>
    public ButtonPress? BuyButton => _objBuy?.GetComponent<ButtonPress>();

    protected override void OnAwake()
    {
    }

    // The pack is bought: what it shows is no longer for sale here.
    [EventBinding(GameEventDefines.Event_On_Store_Buy_Success)]
    private void OnBought(BaseEventArgs _)
    {
        if (IsOpening) ToCloseWindow();
    }

    protected override void OnBeforeShow(object?[] args)
    {
        if (args is not [int id, ..] || _ui is not { } ui) return;
        Id = id;
        _objBuy?.Destroy();
        _objBuy = null;
        _cell = null;
        _buying = false;
        ui.Litmit?.Node.SetActive(false);
        // Only the time line goes: its parent also holds the title and the close button.
        ui.TitleTime?.Node.SetActive(false);
        IStoreCell? found = args is [_, IStoreCell given] ? given : UICtrl.GetOpenWindow<UIBagCurrency>()?.CellOf(id);
        if (found is not { } cell)
        {
            // Opened without its store cell there is nothing to buy through: the contents still show.
            LogUtils.Warning("The gift-pack contents of store item " + id.ToString(System.Globalization.CultureInfo.InvariantCulture) + " opened without its store cell.");
            ui.Title.SetLocalised(GameBackpackCtrl.Instance.Services.Shop.GetData(id)?.Title ?? "");
            return;
        }
        _cell = cell;
        ui.Title.SetPlain(cell.Title);
        CopyBuyButton(ui, cell);
    }

    protected override void OnAfterShow(object?[] args)
    {
        if (_ui?.Grid is not { } grid || GameBackpackCtrl.Instance.Services.Shop.GetData(Id) is not { } offer) return;
        var lines = BagInfoLines.Of(GameBackpackCtrl.Instance, offer);
        while (_itemBagInfos.Count < lines.Count)
        {
            if (UICtrl.CreateElement<ItemBagInfo>(grid.Node, ItemBagInfo.Path) is not { } line) break;
            line.Node!.LocalPosition = Vector2.Zero;
            line.Node.LocalScale = Vector2.One;
            _itemBagInfos.Add(line);
        }
        for (var i = 0; i < _itemBagInfos.Count; i++)
        {
            var shown = i < lines.Count;
            _itemBagInfos[i].SetActivatedState(shown);
            if (shown) _itemBagInfos[i].Show(lines[i]);
        }
    }

    protected override void OnDetach()
    {
        base.OnDetach();
        _objBuy?.Destroy();
        _objBuy = null;
        _cell = null;
        foreach (var line in _itemBagInfos) line.Destroy();
        _itemBagInfos.Clear();
    }

    private void CopyBuyButton(UiUIBagInfo ui, IStoreCell cell)
    {
        if (ui.BuyPosition is not { } place || place.Parent is not { } parent) return;
        if (LoaderCtrl.Instance.LoadAndInstantiate(BuyButtonPath, parent) is not { } copy) return;
        copy.SetActive(true);
        copy.LocalScale = Vector2.One;
        // The copy stands beside the marker, so taking the marker's rectangle puts it at its world position.
        if (copy.GetComponent<RectTransform>() is { } rect && place.GetComponent<RectTransform>() is { } marker)
        {
            rect.AnchorMin = marker.AnchorMin;
            rect.AnchorMax = marker.AnchorMax;
            rect.Pivot = marker.Pivot;
            rect.AnchoredPosition = marker.AnchoredPosition;
        }
        else
        {
            copy.Position = place.Position;
        }
        var price = copy.Find("price");
        price?.GetComponent<Text>().SetPlain(cell.Price);
        copy.Find("priceIcon")?.SetActive(cell.PriceIcon is not null);
        if (cell.PriceIcon is { } icon)
        {
            UISprite.Set(copy.Find("priceIcon")?.GetComponent<Image>(), icon);
            // The price moves over to leave the icon its room.
            if (price?.GetComponent<RectTransform>() is { } text) text.AnchoredPosition = new Vector2(28f, 0f);
        }
        copy.GetComponent<ButtonPress>()?.AddListener(BuyThroughCell);
        _objBuy = copy;
        SetBuyEnabled(BuyButton, CanBuyThroughCell());
    }

    /// <summary>Whether the copied button may buy now: its cell on screen, the offer still offered and within its limit.</summary>
    public bool CanBuyThroughCell()
    {
        var shop = GameBackpackCtrl.Instance.Services.Shop;
        return _cell is { IsOnScreen: true } && shop.ShowItem(Id) && (shop.IsNoPurchaseRestrictions(Id) || !shop.IsBuyFull(Id));
    }

    private void BuyThroughCell()
    {
        if (_buying || _cell is not { } cell) return;
        if (!CanBuyThroughCell())
        {
            LogUtils.Warning("The gift-pack window's buy button of store item " + Id.ToString(System.Globalization.CultureInfo.InvariantCulture) + " was refused: its cell is gone or the item cannot be bought.");
            GameBackpackCtrl.Instance.Services.Screens.ShowTip(SoldOutText);
            return;
        }
        var button = BuyButton;
        _buying = true;
        SetBuyEnabled(button, false);
        try
        {
            cell.Buy();
        }
        finally
        {
            _buying = false;
            if (IsOpening) SetBuyEnabled(button, CanBuyThroughCell());
        }
    }

    private static void SetBuyEnabled(ButtonPress? button, bool enabled)
    {
        if (button is null) return;
        button.Interactable = enabled;
        if (button.Node.GetComponent<Image>() is { } image) image.Grey = !enabled;
    }
}
