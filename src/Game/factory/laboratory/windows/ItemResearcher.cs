/*
 * Draws the shop's researcher cell from the laboratory's hired count and the item it offers next.
 * Once the parts are bound by name, one redraw sets the stored offer, the price, the buy button
 * and the slots, and it runs again after a press of the button and on purchase or research events.
 * The button acts on the offer stored by the last redraw, so what is shown and what is bought stay
 * the same item. The speed lines don't depend on who is hired and are rewritten only at binding
 * and on a language change.
 */
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Shop;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Laboratory.Windows;

/// <summary>
/// The researchers' cell of the shop: the four researchers, those hired lit, and the shop item
/// that hires the next one with its price. With all four hired it says so and sells nothing.
/// </summary>
public sealed class ItemResearcher : UIElement
{
    public const string OwnedSprite = "Assets/UnResources/UISprites/Common/complete";
    public const string FreeSprite = "Assets/UnResources/UISprites/Common/doTask";
    public const string SpeedText = "technology_research_speed";

    public static readonly Color OwnedColour = Color.Hex("#12D703");
    public static readonly Color FreeColour = Color.Hex("#27117F");

    // A researcher not hired yet stands faded in the slot.
    private static readonly Color FreeFigure = new(1f, 1f, 1f, 0.35f);

    /// <summary>
    /// These arrays share one index: slot k is the researcher numbered k + 1 in the layout. An
    /// entry stays null when the layout lacks that part, and drawing passes over it.
    /// </summary>
    private readonly Image?[] _researcherBg = new Image?[LaboratoryCtrl.MaxManagerNum];
    private readonly Image?[] _researcherStateIcon = new Image?[LaboratoryCtrl.MaxManagerNum];
    private readonly Image?[] _figures = new Image?[LaboratoryCtrl.MaxManagerNum];
    private readonly Text?[] _speedTexts = new Text?[LaboratoryCtrl.MaxManagerNum];
    private Image? _buyIcon;
    private Text? _countText;
    private Node? _researcherVip;
    private ButtonPress? _buy;
    private Text? _price;
    private Node? _soldOut;

    /// <summary>The shop item offered now; none with all four researchers hired.</summary>
    public int? Id { get; private set; }

    /// <summary>
    /// The store row of the offered item; null with no offer, which also hides the buy button.
    /// </summary>
    public Data_StoreClass? Data { get; private set; }

    public ButtonPress? BuyButton => _buy;

    public Node? SoldOut => _soldOut;

    public string Price => _price?.Content ?? "";

    public string Count => _countText?.Content ?? "";

    /// <summary>Binds the cell's layout; the shop window makes it on its researchers' card.</summary>
    public static ItemResearcher On(Node node)
    {
        var cell = new ItemResearcher();
        cell.Attach(node);
        return cell;
    }

    /// <summary>
    /// Reads everything afresh, so it can be called at any time and any number of times.
    /// </summary>
    public void UpdateResearcherUI()
    {
        var count = LaboratoryCtrl.GetManagerNum();
        Id = LaboratoryCtrl.OfferedResearcherItem();
        Data = Id is { } id ? Data_Store.Get(id) : null;
        _researcherVip?.SetActive(false);
        _countText.SetPlain(LaboratoryCtrl.Text(count) + "/" + LaboratoryCtrl.Text(LaboratoryCtrl.MaxManagerNum));
        // An offered item already in the player's purchase list isn't sold again. With no player
        // record yet, it counts as not owned.
        var owned = Id is { } item && (LaboratoryLinks.Record()?.IapList.Contains(item) ?? false);
        var selling = Data is not null && !owned;
        _buy?.Node.SetActive(selling);
        // Depends on the offer alone: an offered item that is already owned hides the button
        // without showing this mark.
        _soldOut?.SetActive(Id is null);
        if (Data is { } row)
        {
            // Buy type 0 has no currency icon and takes its price from the store's local price;
            // any other type shows its icon and the row's default price.
            _buyIcon?.Node.SetActive(row.BuyType != 0);
            if (row.BuyType != 0) UISprite.SetProps(_buyIcon, row.BuyType);
            _price.SetPlain(row.BuyType == 0 ? StorePrices.LocalPrice(row.Id) : UnitUtils.ConvertToUnit(row.DefaultPrice, 2));
        }
        for (var k = 0; k < LaboratoryCtrl.MaxManagerNum; k++)
        {
            // Slots fill from the first: with 2 hired, k = 0 and 1 are lit, and the rest stay
            // faded.
            var hired = k < count;
            if (_researcherBg[k] is { } bg) bg.Color = hired ? OwnedColour : FreeColour;
            if (_figures[k] is { } figure) figure.Color = hired ? Color.White : FreeFigure;
            UISprite.Set(_researcherStateIcon[k], hired ? OwnedSprite : FreeSprite);
        }
    }

    /// <summary>Hires the offered researcher through the shop, which is paid first; a locked laboratory tells how it opens.</summary>
    public void Buy()
    {
        if (Id is not { } id) return;
        // Checked before the purchase, so a locked laboratory never starts a payment from here.
        if (!LaboratoryLinks.System.IsUnlocked)
        {
            LaboratoryLinks.Screens.Tip(LaboratoryLinks.System.UnlockConditionText);
            return;
        }
        ShopPurchase.Buy(id);
        UpdateResearcherUI();
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _buyIcon = node.Find("buy/#Buy/buyIcon")?.GetComponent<Image>();
        _countText = node.Find("countText")?.GetComponent<Text>();
        _price = node.Find("buy/#Buy/price")?.GetComponent<Text>();
        _buy = node.Find("buy")?.GetComponent<ButtonPress>();
        _soldOut = node.Find("soldOut");
        _researcherVip = node.Find("researcherBg1/researcherVip");
        for (var k = 0; k < LaboratoryCtrl.MaxManagerNum; k++)
        {
            var slot = "researcherBg" + LaboratoryCtrl.Text(k + 1);
            _researcherBg[k] = node.Find(slot)?.GetComponent<Image>();
            _researcherStateIcon[k] = node.Find(slot + "/researcherStateIcon" + LaboratoryCtrl.Text(k + 1))?.GetComponent<Image>();
            _figures[k] = node.Find(slot + "/figure")?.GetComponent<Image>();
            _speedTexts[k] = node.Find(slot + "/researcherdesc" + LaboratoryCtrl.Text(k + 1))?.GetComponent<Text>();
        }
        // Needs the text slots found above; run earlier, it would write to none of them.
        ShowSpeedTexts();
        if (_buy is not null) ButtonClickActionMap[_buy] = Buy;
        UpdateResearcherUI();
    }

    // Each researcher's line tells the time he takes off research, in the language of the moment.
    [EventBinding(GameEventDefines.Event_Change_Language)]
    private void OnLanguageChanged(BaseEventArgs _) => ShowSpeedTexts();

    private void ShowSpeedTexts()
    {
        // The ratio becomes a percentage rounded to two decimals: 0.125 gives 12.5.
        var line = LanguageCtrl.Instance.GetFormatById(SpeedText, UnitUtils.ConvertToUnit(Math.Round(LaboratoryCtrl.GetManagerAccelerRatio() * 100d, 2), 2));
        foreach (var text in _speedTexts) text.SetPlain(line);
    }

    [EventBinding(GameEventDefines.Event_On_Store_Buy_Success)]
    [EventBinding(GameEventDefines.Event_Technology_StateChanged)]
    private void OnResearchersChanged(BaseEventArgs _) => UpdateResearcherUI();
}
