/*
 * Shows one store offer on a card and starts its purchase. On sets the store index and attaches
 * the node; OnAwake looks up the children, wires presses and events, and draws the card for the
 * first time. UpdateItem asks ItemStoreModel for a fresh ItemStoreContent, keeps it in Content and
 * spreads it over the children, with ShowPrice, ShowGrayLines and ShowCells doing the larger
 * parts. Cards with the marker child also run a timer that calls UpdateAB, which redraws just the
 * price and red dot, until Destroy cancels it.
 */
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Timers;
using Ossary.Game.Props.Cells;
using Ossary.Game.Props.Sources;
using Ossary.Game.Props.Sources.Windows;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Shop.Windows;

/// <summary>
/// A card of the shop window: one offer with its title, contents and price, and the place where
/// the player buys it. What it shows comes from <see cref="ItemStoreModel"/>; a press buys
/// through <see cref="ShopPurchase"/>. Children missing from a card's layout are skipped.
/// </summary>
public sealed class ItemStore : UIElement, IStoreCell
{
    /// <summary>A child of this name marks a card that refreshes its card-box price every second.</summary>
    public const string UpdateMarker = "#updateAction";

    /// <summary>
    /// Places of the price label on card 101: at x 20 when it stands without an icon, at x 55 to
    /// leave room for one.
    /// </summary>
    private static readonly Vector2 FreePricePosition = new(20f, 2f);
    private static readonly Vector2 IconPricePosition = new(55f, 2f);

    /// <summary>
    /// Indexed like the children of the item node; null marks a slot whose cell is not created yet
    /// or failed to load.
    /// </summary>
    private readonly List<ItemProp?> _itemProps = [];
    private ButtonPress? _buy;
    private Text? _price;
    private Image? _priceIcon;
    private Node? _redPoint;
    private Image? _bg;
    private Text? _title;
    private Node? _item;
    private Node? _infoBtn;
    private Text? _desc;
    private Text? _offlineAdd;
    private Text? _incomeAdd;
    private Text? _diamondAdd;
    private Node? _grayNode;
    private Node? _purchased;
    private Text? _powerNum;
    private Text? _propsTime;
    private Node? _anim;
    private bool _titleHasOwnTextId;
    private TimerEvent? _updateTimer;
    private Events.GiftBags.DoubleDiamondComp? _double;
    private ButtonPress? _wenhao1;
    private ButtonPress? _wenhao2;

    /// <summary>The store index of the card.</summary>
    public int Id { get; set; }

    /// <summary>The copy of <see cref="Id"/> taken when the card starts.</summary>
    public int IdEnum { get; private set; }

    /// <summary>The card refreshes its card-box price every second.</summary>
    public bool UpdateAction { get; private set; }

    /// <summary>
    /// Names the timer after the store index, so card 101 uses "ItemStore101"; cards with the same
    /// Id share the key.
    /// </summary>
    public string UpdateKey => "ItemStore" + Id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>What the card shows since its last refresh.</summary>
    public ItemStoreContent Content { get; private set; } = ItemStoreContent.Hidden;

    public string Title => _title?.Content ?? "";

    public string Price => _price?.Content ?? "";

    public string? PriceIcon => Content.PriceIcon;

    public ButtonPress? BuyButton => _buy;

    /// <summary>The holiday packs' help buttons: what the first prop is, and what the event's effect prop does.</summary>
    public ButtonPress? FirstPropHelp => _wenhao1;

    public ButtonPress? EffectHelp => _wenhao2;

    /// <summary>The packs of the winter (38-40) and Christmas (605-607) sections, which carry the two help buttons.</summary>
    public static bool IsHolidayPack(int id) => id is (>= (int)StoreIdEnum.ItemStore38 and <= (int)StoreIdEnum.ItemStore40) or (>= (int)StoreIdEnum.ItemStore605 and <= (int)StoreIdEnum.ItemStore607);

    public bool IsOnScreen => Node is { ActiveSelf: true } && Content.Visible && UICtrl.GetOpenWindow<StoreWindow>() is { IsOpening: true };

    /// <summary>Binds a card's layout to a store index and shows it.</summary>
    public static ItemStore On(Node node, int id)
    {
        // Id goes in before the node is attached, because OnAwake reads it for IdEnum, the help
        // buttons and the first refresh.
        var card = new ItemStore { Id = id };
        card.Attach(node);
        return card;
    }

    public void Buy()
    {
        ShopPurchase.Buy(Id);
        // Redraws as soon as the call returns, whatever its outcome.
        UpdateItem();
    }

    /// <summary>Refreshes the whole card; a card whose offer is not shown hides.</summary>
    public void UpdateItem()
    {
        if (Node is not { } node) return;
        // Content is replaced even when the offer is hidden, so IsOnScreen and PriceIcon follow
        // the new state while the hidden children keep their old look.
        Content = ItemStoreModel.Describe(Id, _titleHasOwnTextId);
        node.SetActive(Content.Visible);
        if (!Content.Visible) return;
        var c = Content;
        // A null title leaves the text already on the label.
        if (c.Title is { } title) _title.SetPlain(title);
        _desc.SetPlain(c.Desc);
        _propsTime.SetPlain(c.PropsTime);
        _purchased?.SetActive(c.Purchased);
        _redPoint?.SetActive(c.RedPoint);
        _offlineAdd.SetPlain(c.OfflineAdd);
        _incomeAdd.SetPlain(c.IncomeAdd);
        // The label's parent is toggled, so whatever stands beside the number disappears with it.
        _diamondAdd?.Node.Parent?.SetActive(c.DiamondAdd is not null);
        if (c.DiamondAdd is { } diamonds) _diamondAdd.SetPlain(diamonds);
        if (c.PowerNum is { } power) _powerNum.SetPlain(power);
        // The buy button and the purchased mark are opposites: one shows exactly when the other is
        // hidden.
        _buy?.Node.SetActive(!c.Purchased);
        ShowPrice(c);
        ShowGrayLines(c.GrayLines);
        if (c.Background is { } background) UISprite.Set(_bg, background);
        _infoBtn?.SetActive(c.InfoButton);
        _anim?.SetActive(c.Anim.Length > 0);
        ShowCells(c.Cells);
        _double?.InitPayTag(Id);
    }

    /// <summary>The card box's once-a-second price; nothing for other cards.</summary>
    public void UpdateAB()
    {
        // Card 101 alone gets past this check, and just while its node is active and the store is
        // not in the A/B test.
        if (Id != 101 || Node is not { ActiveSelf: true } || StoreSystemCtrl.Services.IsABTest()) return;
        var tick = ItemStoreModel.Describe(Id, _titleHasOwnTextId, tick: true);
        // A hidden result is dropped and Content stays as it was; hiding the card is left to
        // UpdateItem.
        if (!tick.Visible) return;
        Content = tick;
        _redPoint?.SetActive(tick.RedPoint);
        ShowPrice(tick);
    }

    /// <summary>The buy button of a card box pulses once.</summary>
    public void PalyBtnAnim()
    {
        // Runs for indexes 101 to 104 and needs the button's host, which the tween sequence runs
        // on.
        if (Id is < 101 or > 104 || _buy?.Node is not { } button || button.Host is null) return;
        var host = button.Host;
        var pulse = Tween.Sequence(host);
        // Scales to 1.2, 1, 1.2 and back to 1 in 0.2 + 0.1 + 0.1 + 0.2 = 0.6 seconds, so the
        // button ends at normal size.
        pulse.Append(button.DoScale(1.2f, 0.2f)).Append(button.DoScale(1f, 0.1f)).Append(button.DoScale(1.2f, 0.1f)).Append(button.DoScale(1f, 0.2f));
    }

    public override void Destroy()
    {
        // The timer holds a callback into this card, so it is cancelled before the base tears the
        // card down.
        TimerCtrl.Instance?.CancelTimer(_updateTimer);
        _updateTimer = null;
        base.Destroy();
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _buy = node.Find("buy")?.GetComponent<ButtonPress>();
        // Layouts come in two shapes: the part is looked for inside the "#Buy" wrapper first, then
        // directly under the buy node.
        _price = (node.Find("buy/#Buy/price") ?? node.Find("buy/price"))?.GetComponent<Text>();
        _priceIcon = (node.Find("buy/#Buy/priceIcon") ?? node.Find("buy/priceIcon"))?.GetComponent<Image>();
        _redPoint = node.Find("buy/#Buy/redPoint") ?? node.Find("buy/redPoint");
        _bg = node.Find("bg")?.GetComponent<Image>();
        _title = node.Find("title")?.GetComponent<Text>();
        // True just for a MyText with a non-empty text id; the model receives it with each
        // description.
        _titleHasOwnTextId = _title is MyText { ShowTextId.Length: > 0 };
        _item = node.Find("item");
        _infoBtn = node.Find("infoBtn");
        _desc = node.Find("desc")?.GetComponent<Text>();
        _offlineAdd = node.FindChildByChild("offlineAdd")?.GetComponent<Text>();
        _incomeAdd = node.FindChildByChild("incomeAdd")?.GetComponent<Text>();
        _diamondAdd = node.FindChildByChild("diamondAdd")?.GetComponent<Text>();
        _grayNode = node.Find("grayNode");
        _purchased = node.Find("purchased");
        _powerNum = node.FindChildByChild("powerNum")?.GetComponent<Text>();
        _propsTime = node.FindChildByChild("propsTime")?.GetComponent<Text>();
        _anim = node.Find("anim");
        UpdateAction = node.Find(UpdateMarker) is not null;
        _double = Events.GiftBags.DoubleDiamondComp.On(node);
        if (_buy is not null) ButtonClickActionMap[_buy] = Buy;
        if (_bg?.Node.GetComponent<ButtonPress>() is { } bg) ButtonClickActionMap[bg] = OpenContents;
        // Taken once here; a later change of Id does not reach it, nor does it rebind the help
        // buttons.
        IdEnum = Id;
        BindHolidayHelp(node);
        EventActionMap[GameEventDefines.Event_StoreSelectSkin] = e =>
        {
            // The event carries a store index; with 38, card 39 ignores it and card 38 redraws.
            if (e is EventArgsOne<int> chosen && chosen.Param1 == Id) UpdateItem();
        };
        // Hides the animation when the store closes; the next UpdateItem sets it again from the
        // content.
        EventActionMap[GameEventDefines.Event_On_Close_StoreWindow] = _ => _anim?.SetActive(false);
        // Comes after the lookups, since children still null would be skipped and the card would
        // keep its layout texts.
        UpdateItem();
        if (UpdateAction) _updateTimer = TimerCtrl.Instance?.AddTimer(UpdateKey, 1f, -1, UpdateAB);
    }

    // The pack layout is shared, so its help buttons wait hidden and stand only on the holiday packs.
    private void BindHolidayHelp(Node node)
    {
        if (!IsHolidayPack(Id)) return;
        _wenhao1 = node.FindChildByChild("wenhao1")?.GetComponent<ButtonPress>();
        _wenhao2 = node.FindChildByChild("wenhao2")?.GetComponent<ButtonPress>();
        if (_wenhao1 is { } first)
        {
            first.Node.SetActive(true);
            ButtonClickActionMap[first] = FirstPropTip;
        }
        if (_wenhao2 is { } effect)
        {
            effect.Node.SetActive(true);
            ButtonClickActionMap[effect] = OpenEffectWindow;
        }
    }

    private void FirstPropTip()
    {
        // Takes the first number of the first GameProps entry: [[7, 100], [8, 5]] would give prop
        // 7. An empty list or a missing row shows no tip.
        if (Data_Store.Get(Id) is { GameProps: [[var prop, ..], ..] }) ItemTip3.Tip(prop, _wenhao1?.Node, default, true, false);
    }

    private void OpenEffectWindow()
    {
        // Bound for holiday packs alone, so the Id is 38 to 40 or 605 to 607 and one comparison
        // with 40 tells the two sections apart.
        if (Id <= (int)StoreIdEnum.ItemStore40) UICtrl.OpenWindow<Events.Christmas.UIChristmasExReward2>();
        else UICtrl.OpenWindow<Events.Christmas.UIChristmasReward2>();
    }

    private void ShowPrice(ItemStoreContent c)
    {
        // Shared by the full refresh and the one-second tick, so whatever changes with the price
        // belongs here.
        _price.SetPlain(c.Price);
        _priceIcon?.Node.SetActive(c.PriceIcon is not null);
        if (c.PriceIcon is { } icon) UISprite.Set(_priceIcon, icon);
        // Other cards keep the price position of their layout.
        if (Id == 101 && _price?.Node.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = c.PriceBesideIcon ? IconPricePosition : FreePricePosition;
        if (_buy?.Node.GetComponent<Image>() is { } button)
        {
            // A null sprite keeps the previous one, whereas the grey state is written each time
            // and so also gets cleared.
            if (c.ButtonSprite is { } sprite) UISprite.Set(button, sprite);
            button.Grey = c.ButtonGrey;
        }
        _buy?.SetBtnLoadingEnbale(c.AdLoading);
    }

    // The layout holds as many lines as the card needs; spare ones hide.
    private void ShowGrayLines(IReadOnlyList<string> lines)
    {
        // With no lines the children are left as they stand, neither hidden nor emptied.
        if (_grayNode is not { } gray || lines.Count == 0) return;
        for (var i = 0; i < gray.ChildCount; i++)
        {
            var line = gray.Children[i];
            // With 2 lines and 4 children, children 0 and 1 are filled and 2 and 3 hide; lines
            // beyond the child count are not shown.
            line.SetActive(i < lines.Count);
            if (i < lines.Count) line.FindChildByChild("text")?.GetComponent<Text>().SetPlain(lines[i]);
        }
    }

    private void ShowCells(IReadOnlyList<(int PropId, double Count)> cells)
    {
        if (_item is not { } item) return;
        for (var i = 0; i < item.ChildCount; i++)
        {
            var slot = item.Children[i];
            // The layout's slot count is the limit: 3 slots and 2 cells hide the last slot, while
            // a fourth cell for 3 slots is dropped.
            var shown = i < cells.Count;
            slot.SetActive(shown);
            if (!shown) continue;
            while (_itemProps.Count <= i) _itemProps.Add(null);
            // Created on first use and reused afterwards; a failed load leaves null, so the next
            // refresh tries again.
            var cell = _itemProps[i] ??= CreateCell(slot);
            cell?.SetInfo(cells[i].PropId, cells[i].Count);
        }
    }

    private static ItemProp? CreateCell(Node slot)
    {
        if (LoaderCtrl.Instance.LoadAndInstantiate(ItemPropPath, slot) is not { } node) return null;
        // Puts the cell at its slot's origin, whatever position the prefab was saved with.
        node.LocalPosition = Vector2.Zero;
        var cell = ItemProp.On(node);
        cell.AddListener(null, true);
        return cell;
    }

    private const string ItemPropPath = "Prefabs/UI/ItemProp";

    private void OpenContents()
    {
        // Passes the card along with its index, so the window can reach the card that opened it.
        if (Data_StoreHasContents()) UICtrl.OpenWindow<UIBagInfo>(Id, this);
    }

    /// <summary>
    /// True when the first BagDesc entry has at least two values; a missing row or an empty list
    /// gives false, and the press on the background does nothing.
    /// </summary>
    private bool Data_StoreHasContents() => Data_Store.Get(Id) is { BagDesc: [{ Length: >= 2 }, ..] };
}
