/*
 * Fills one shop cell from a config row and turns taps on it into a purchase or an item tip.
 * Update has to run first: it stores the row in Data, and both tap handlers do nothing while Data
 * is null. BtnBottom leaves the buying to PlayerBattleCtrl and supplies only the way to pay. No
 * tap redraws the cell, so its labels stand until Update runs again.
 */
using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Game.Config.Tables.Arena;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Arena.Windows;

/// <summary>One good of the arena shop: what it gives, its price, what is left of its round's limit; a tap on its price buys it.</summary>
public sealed class ItemBattleStore : UIElement
{
    public const string Path = "Prefabs/UI/ItemBattleStore";

    [UIViewBinding]
    private UiItemBattleStore? _ui = null;

    public Data_PlayerBattleStoreClass? Data { get; private set; }

    /// <summary>
    /// Empty while the badge is hidden, because Update leaves the old text in BuyNum when the new
    /// good has no limit.
    /// </summary>
    public string LimitText => _ui?.BuyNumBg?.Node.ActiveSelf == true ? _ui.BuyNum?.Content ?? "" : "";

    public bool LimitShown => _ui?.BuyNumBg?.Node.ActiveSelf ?? false;

    public bool BarShown => _ui?.Bar?.ActiveSelf ?? false;

    public string PriceText => _ui?.Price?.Content ?? "";

    public void Update(int excelId)
    {
        Data = Data_PlayerBattleStore.Get(excelId);
        // Need and Reward are read as {prop id, amount}; with fewer than two entries in either,
        // labels and visibility stay as they were.
        if (_ui is not { } ui || Data is not { Need.Length: >= 2, Reward.Length: >= 2 } row) return;
        var backpack = GameBackpackCtrl.Instance;
        ui.Price.SetPlain(((double)row.Need[1]).ToStringUnit());
        UISprite.Set(ui.CostIcon, backpack.GetPropIcon(row.Need[0]));
        UISprite.Set(ui.RewardIcon, backpack.GetPropIcon(row.Reward[0]));
        ui.RewardName.SetPlain(backpack.PropsValueReal(row.Reward[0], row.Reward[1]).ToStringUnit());
        // A Num below 1 means no limit, so the badge is hidden.
        var limited = row.Num >= 1;
        ui.BuyNumBg?.Node.SetActive(limited);
        if (limited && ui.BuyNumBg is { } badge)
        {
            var arena = PlayerBattleCtrl.Instance;
            var soldOut = arena.IsBuyMax(row.ID);
            // The format takes what is left, then the limit: Num 5 with 2 bought passes 3 and 5.
            ui.BuyNum.SetPlain(soldOut ? LanguageCtrl.Instance.GetById("Common_332") : LanguageCtrl.Instance.GetFormatById("Common_331", row.Num - arena.BuyTimeById(row.ID), row.Num));
            badge.Color = Color.Hex(soldOut ? "#8a3a2a" : "#5a8a2a");
        }
        Node?.SetActive(true);
    }

    public void SetBar(bool active) => _ui?.Bar?.SetActive(active);

    /// <summary>Buys one: sold out tells so; a cost the backpack cannot pay shows its shortfall prompt and changes nothing.</summary>
    [Click(nameof(UiItemBattleStore.BtnBottom))]
    public void BtnBottom()
    {
        if (Data is not { } row) return;
        var backpack = GameBackpackCtrl.Instance;
        // The callback turns the configured prop and price into the real ones before charging the
        // backpack.
        PlayerBattleCtrl.Instance.Buy(row.ID, (prop, price) => backpack.CostProps(backpack.PropsIdReal(prop), backpack.PropsValueReal(prop, price)));
    }

    [Click(nameof(UiItemBattleStore.BtnInfo))]
    public void BtnInfo()
    {
        if (Data is { Reward.Length: >= 1 } row) ItemTip3.Tip(row.Reward[0], Node, Vector3.Zero, true, false);
    }

    protected override void OnAwake()
    {
        if (_ui is not { } ui) return;
    }
}
