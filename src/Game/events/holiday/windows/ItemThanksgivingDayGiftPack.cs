/*
 * Fills a gift pack's widgets from its shop row and the player's purchase count. SetData comes
 * first: it stores the product id that both update steps and the buy click look up again. Nothing
 * here listens for a purchase, so the numbers on show are those of the last SetData call.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Core.Texts;
using Ossary.Game.Modes.Dungeon.Windows;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Backpack.Windows;
using Ossary.Game.Shop;
using Ossary.Game.Shop.Purchases;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Holiday.Windows;

/// <summary>
/// One gift pack of the event: its title, contents, price and the purchases left. Buying starts
/// the shop's purchase flow; the contents and the count are granted by that flow once our server
/// verified the purchase, never here.
/// </summary>
public sealed class ItemThanksgivingDayGiftPack : UIElement
{
    public const string LayoutPath = "Prefabs/UI/ItemThanksgivingDayGiftPack";

    private readonly List<PropsGridElement> _rewardList = [];

    public int ProductId { get; private set; }

    public bool BuyShown => DungenViews.Part(Node, "BtnBuy")?.ActiveSelf ?? false;

    public bool SoldOutShown => DungenViews.Part(Node, "BtnLimitBuy")?.ActiveSelf ?? false;

    public string BuyTipText => DungenViews.Part<Text>(Node, "BuyTip")?.Content ?? "";

    /// <summary>
    /// Counts active cells only, because cells left over from a longer pack stay in the list,
    /// hidden.
    /// </summary>
    public int ContentCells => _rewardList.Count(static c => c.Node?.ActiveSelf == true);

    protected override void OnAwake()
    {
        if (DungenViews.Part<ButtonPress>(Node, "BtnBuy") is { } buy) ButtonClickActionMap[buy] = OnBuyButtonClick;
    }

    public void SetData(int id)
    {
        ProductId = id;
        UpdateOtherInfo();
        UpdateRewardList();
    }

    private void UpdateOtherInfo()
    {
        // Without a shop row the texts and buttons keep what they showed before.
        if (Data_Store.Get(ProductId) is not { } row) return;
        var have = StoreSystemCtrl.GetHave(ProductId);
        // Clamped at zero: with a limit of 3, one purchase leaves 2, while 4 purchases give 0
        // rather than -1 and show the sold-out button.
        var left = Math.Max(0, row.BuyDisable - have);
        DungenViews.Part<Text>(Node, "BuyTip").SetPlain(LanguageCtrl.Instance.GetFormatById("ThanksGivingLimitBuy", left, row.BuyDisable));
        DungenViews.Part(Node, "BtnBuy")?.SetActive(left > 0);
        DungenViews.Part(Node, "BtnLimitBuy")?.SetActive(left < 1);
        DungenViews.Part<Text>(Node, "#TitleBg/Title").SetPlain(LanguageCtrl.Instance.GetById(row.Title));
        // Only BuyType 0 takes its price from the store; other rows leave the label untouched.
        if (row.BuyType == 0) DungenViews.Part<Text>(Node, "BtnBuy/Prize").SetPlain(IAPCtrl.Current?.LocalPrice(ProductId, false) ?? "");
    }

    private void UpdateRewardList()
    {
        if (Data_Store.Get(ProductId) is not { } row || DungenViews.Part(Node, "grid") is not { } grid) return;
        // An entry is a prop id and an amount; those of any other length are dropped.
        var entries = row.GameProps.Where(static p => p.Length == 2).ToList();
        while (_rewardList.Count < entries.Count && PropsGridElement.Instantiate(grid) is { } cell) _rewardList.Add(cell);
        // Runs over the cells, not the entries: surplus cells get hidden, and if a cell could not
        // be created the entries beyond the list are skipped instead of indexed.
        for (var i = 0; i < _rewardList.Count; i++)
        {
            var shown = i < entries.Count;
            _rewardList[i].Node?.SetActive(shown);
            if (!shown) continue;
            var data = new PropsGridCell();
            data.SetInfo(GameBackpackCtrl.Instance, entries[i][0], entries[i][1]);
            _rewardList[i].Show(data);
        }
    }

    /// <summary>Starts the store purchase of a real-money pack; other kinds of rows are not sold here.</summary>
    public void OnBuyButtonClick()
    {
        if (Data_Store.Get(ProductId) is not { BuyType: 0 } row) return;
        // Reads the count afresh, since the button reflects only the last SetData.
        if (StoreSystemCtrl.GetHave(ProductId) >= row.BuyDisable)
        {
            Ui.Tips.TipCtrl.Tip("Common_332");
            return;
        }
        ShopPurchase.Buy(ProductId);
    }
}
