using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Shop.Windows;

/// <summary>
/// The base of the activity map's shop cards: a title, a real-money price and a buy button, all
/// found by name below the card. The offer is bought through the store, never granted here.
/// </summary>
public abstract class ItemStoreAct : UIElement
{
    private Image? _icon;

    protected Text? TitleLabel { get; private set; }

    protected Text? PriceLabel { get; private set; }

    protected ButtonPress? BuyButton { get; private set; }

    /// <summary>The store index the card sells; -1 for none.</summary>
    public abstract int StoreIndex { get; }

    public string TitleText => TitleLabel?.Content ?? "";

    public string PriceText => PriceLabel?.Content ?? "";

    /// <summary>
    /// The card a node of the shop window's layout stands for, by its name: "#ActGold#451",
    /// "#ActYujin#461" and "#ActMagicBox#…" sell that store index, "#ActManager#0" and
    /// "#ActManager#1" the first and second manager of the map. None for any other node.
    /// </summary>
    public static ItemStoreAct? For(string nodeName)
    {
        ArgumentNullException.ThrowIfNull(nodeName);
        var parts = nodeName.Split('#', StringSplitOptions.RemoveEmptyEntries);
        if (parts is not [var kind, var number] || !int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var value)) return null;
        return kind switch
        {
            "ActGold" => new ItemStoreActGold(value),
            "ActYujin" => new ItemStoreActYujin(value),
            "ActMagicBox" => new ItemStoreActMagicBox(value),
            "ActManager" => new ItemStoreActManager(value),
            _ => null,
        };
    }

    /// <summary>Fills the card; nothing for a store index without a row.</summary>
    public virtual void Refresh()
    {
        if (Data_Store.Get(StoreIndex) is not { } row) return;
        TitleLabel.SetPlain(UnitUtils.ConvertToUnit(StoreSystemCtrl.FirstCount(row), 2));
        PriceLabel.SetPlain(StorePrices.LocalPrice(StoreIndex));
        if (row.GameProps is [[var prop, ..], ..]) UISprite.Set(_icon, GameBackpackCtrl.Instance.GetPropIcon(prop));
    }

    public virtual void Buy()
    {
        if (Data_Store.Check(StoreIndex)) StoreSystemCtrl.Services.Purchases.Buy(StoreIndex);
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        TitleLabel = node.FindChildByChild("title")?.GetComponent<Text>();
        PriceLabel = node.FindChildByChild("price")?.GetComponent<Text>();
        BuyButton = node.FindChildByChild("buy")?.GetComponent<ButtonPress>();
        _icon = node.Find("icon")?.GetComponent<Image>();
        if (BuyButton is { } buy) ButtonClickActionMap[buy] = Buy;
        Bind(node);
        Refresh();
    }

    /// <summary>Finds the card's own children.</summary>
    protected virtual void Bind(Node node)
    {
    }
}

/// <summary>The activity map's coin pack: its count as title and the time it stands for.</summary>
public sealed class ItemStoreActGold(int id) : ItemStoreAct
{
    private Text? _propTime;

    public override int StoreIndex => id;

    public override void Refresh()
    {
        base.Refresh();
        if (Data_Store.Get(id) is not { } row) return;
        // The time line is the income a time-income pack stands for; the map's own packs give a fixed
        // amount, which a purchase verified later, on another map, still grants in full.
        var timed = row.GameProps is [[var prop, ..], ..] && Data_GameProps.Get(prop) is { MType: (int)GamePropsTypeEnum.TimeIncome };
        _propTime?.Node.SetActive(timed);
        if (timed) _propTime.SetPlain(TimeUtils.ToString(StoreSystemCtrl.FirstCount(row) * 60.0));
    }

    protected override void Bind(Node node) => _propTime = node.FindChildByChild("propsTime")?.GetComponent<Text>();
}

/// <summary>The activity map's magic box pack.</summary>
public sealed class ItemStoreActMagicBox(int id) : ItemStoreAct
{
    public override int StoreIndex => id;
}

/// <summary>The activity map's capsule currency pack.</summary>
public sealed class ItemStoreActYujin(int id) : ItemStoreAct
{
    public override int StoreIndex => id;
}

/// <summary>
/// The activity map's manager gift: card <paramref name="index"/> (0 or 1) offers the manager
/// cached at that place, with its picture and the count of cards its pack gives.
/// </summary>
public sealed class ItemStoreActManager(int index) : ItemStoreAct
{
    public const string TitleTextId = "UIActivityTerrain17";

    private Image? _managerBg;
    private Image? _managerIcon;

    public int Index => index;

    /// <summary>The manager offered.</summary>
    public int CachedRewardManagerId { get; private set; }

    public override int StoreIndex => StoreManagerGiftCtrl.GetIAPIDByManangerID(CachedRewardManagerId);

    public override void Refresh()
    {
        var gifts = StoreManagerGiftCtrl.Instance;
        gifts.UpdateManagerId();
        CachedRewardManagerId = gifts.GetManagerIdByIndex(index);
        if (StoreIndex != -1 && StoreSystemCtrl.Services.Managers.GiftLook(CachedRewardManagerId) is { } look)
        {
            UISprite.Set(_managerBg, look.Background);
            UISprite.Set(_managerIcon, look.Image);
        }
        TitleLabel.SetPlain(LanguageCtrl.Instance.GetFormatById(TitleTextId, StoreManagerGiftCtrl.GetRewardCount(StoreIndex)));
        PriceLabel.SetPlain(StorePrices.LocalPrice(StoreIndex));
    }

    public override void Buy()
    {
        StoreManagerGiftCtrl.Instance.CurrentIndex = index;
        base.Buy();
    }

    protected override void Bind(Node node)
    {
        _managerBg = node.FindChildByChild("ManagerBg")?.GetComponent<Image>();
        _managerIcon = node.FindChildByChild("ManagerICon")?.GetComponent<Image>();
    }
}
