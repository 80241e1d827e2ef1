/*
 * Shows a deploy slot's key price against the keys held and opens the slot when the price can be
 * paid. OnBeforeShow takes the slot id from the open arguments, loads its table row, draws, and
 * then subscribes UpdateUI to the pet unlock and store purchase events until hide or detach.
 * UpdateUI reads the backpack, tables and store without changing them. Unlocking takes the keys
 * first and tells the pet controller second, while the gift button just hands the pack id to the
 * purchase service.
 */
using System.Globalization;
using Ossary.Engine.Rendering;
using Ossary.Game.Config.Tables.Pets;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Shortfall;
using Ossary.Game.Shop;
using Ossary.Game.Shop.Purchases;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Pets.Windows;

/// <summary>
/// Opens a deploy slot for its pet keys, with the key gift pack offered beside it until it is
/// bought. The pack is only started here: the shop grants it once our server verified it.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIPetUnlockUp")]
[CloseButton(nameof(UiUIPetUnlockUp.Close))]
public sealed class UIPetUnlockUp : UIWindow
{
    public const int GiftPack = 715;
    public const string KeysShortText = "UIPet36";
    public const string UnlockColor = "#5fc34a";
    public const string ShortColor = "#9a9a9a";

    [UIViewBinding]
    private UiUIPetUnlockUp? _ui = null;

    /// <summary>
    /// Kept in a field so that removal passes the same delegate instance that was added; null until
    /// the first show.
    /// </summary>
    private Action<BaseEventArgs>? _refresh;

    public int GridId { get; private set; }

    /// <summary>
    /// Null when the table has no row for GridId; the price then reads as 0 and UnlockOnClick
    /// returns at once.
    /// </summary>
    public Data_PetSynthesisGridClass? Data { get; private set; }

    public string NumText => _ui?.Num?.Content ?? "";

    public Color NumColor => _ui?.Num?.Color ?? default;

    public string TitleText => _ui?.Title?.Content ?? "";

    public bool UnlockGreen => _ui?.UnlockImage?.Color == Ossary.Game.Core.Texts.QUColorUtils.HexToColor(UnlockColor, 1f);

    public bool GiftShown => _ui?.Storegift?.ActiveSelf ?? false;

    protected override void OnAwake()
    {
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        // A missing or non-int first argument selects slot 0.
        GridId = args is { Length: > 0 } && args[0] is int slot ? slot : 0;
        Data = Data_PetSynthesisGrid.Get(GridId);
        UpdateUI();
        _refresh ??= _ => UpdateUI();
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_PetBuyUnlock, _refresh);
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_On_Store_Buy_Success, _refresh);
    }

    protected override void OnBeforeHide()
    {
        RemoveListeners();
        base.OnBeforeHide();
    }

    protected override void OnDetach()
    {
        // Repeated from OnBeforeHide so that a detach without a hide leaves no handler on the
        // shared dispatcher.
        RemoveListeners();
        base.OnDetach();
    }

    private void RemoveListeners()
    {
        if (_refresh is null) return;
        EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_PetBuyUnlock, _refresh);
        EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_On_Store_Buy_Success, _refresh);
    }

    public void UpdateUI()
    {
        if (_ui is not { } ui) return;
        var language = LanguageCtrl.Instance;
        var need = Data?.KeyNum ?? 0;
        var stock = GameBackpackCtrl.Instance.GetPropsCount(PetSynthesisCtrl.KeyProp);
        // Equality is enough: 5 keys for a price of 5 give green, while 3 for 5 give the grey
        // button and no outline on the count.
        var enough = stock >= need;
        ui.Num?.SetText(stock.ToStringUnit() + "/" + need.ToString(CultureInfo.InvariantCulture));
        // White on the green button; a deep red with no green rim on the grey one.
        ui.Num?.Set(enough ? Color.White : Ossary.Game.Ui.Widgets.PriceColours.ShortOnLight);
        if (ui.Num is { } num) num.OutlineWidth = enough ? 3f : 0f;
        ui.UnlockImage.SetColor(enough ? UnlockColor : ShortColor);
        var last = PetSynthesisCtrl.IsLastSlot(GridId);
        ui.Title?.SetText(language.GetById(last ? "UIPet35" : "UIPet34"));
        ui.Desc?.SetText(language.GetById(last ? "UIPet38" : "UIPet37"));
        ui.Type.Set(last ? "Assets/UnResources/UISprites/Pet/pet64" : "Assets/UnResources/UISprites/Pet/pet41");
        // Without a store row the list is empty, so the reward labels come out blank.
        var pairs = Data_Store.Get(GiftPack)?.GameProps ?? [];
        MyTextOf(ui.Num1, 0, pairs);
        MyTextOf(ui.Num2, 1, pairs);
        // The first two rewards have their own labels and the rest share this one: of five pairs,
        // those at index 2, 3 and 4 are joined here. Pairs with fewer than two numbers are
        // skipped.
        ui.Num3?.SetText(string.Join("  ", pairs.Skip(2).Where(static p => p.Length >= 2).Select(PairText)));
        ui.Price?.SetText(IAPCtrl.Current?.LocalPrice(GiftPack, false) ?? "");
        ui.Storegift?.SetActive(!StoreSystemCtrl.IsBuy(GiftPack));
    }

    /// <summary>
    /// Writes an empty text when the pair is absent or too short, which also clears what an earlier
    /// draw left.
    /// </summary>
    private static void MyTextOf(Ui.Widgets.MyText? text, int i, int[][] pairs) =>
        text?.SetText(i < pairs.Length && pairs[i].Length >= 2 ? PairText(pairs[i]) : "");

    private static string PairText(int[] pair) =>
        GameBackpackCtrl.Instance.GetPropName(pair[0]) + " x" + pair[1].ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Spends the slot's keys and opens it. Short keys leave the window open: the backpack has
    /// shown its prompt, the tip says how many keys are missing and the key gift is offered.
    /// </summary>
    [Click(nameof(UiUIPetUnlockUp.Unlock))]
    public void UnlockOnClick()
    {
        // Needs a row priced at one key or more and a slot that is still closed, so a repeated
        // click cannot spend keys on an open slot.
        if (Data is not { KeyNum: >= 1 } row || PetSynthesisCtrl.IsUnlockUp(GridId)) return;
        var backpack = GameBackpackCtrl.Instance;
        // Read before the spend attempt, as the shortfall below is worked out from it.
        var stock = backpack.GetPropsCount(PetSynthesisCtrl.KeyProp);
        // The slot opens only after CostProps reports that the keys were taken.
        if (backpack.CostProps(PetSynthesisCtrl.KeyProp, row.KeyNum))
        {
            PetSynthesisCtrl.Instance.UnlockUp(GridId);
            ToCloseWindow();
            return;
        }
        // A price of 5 with 3 keys held gives 2, used by both the tip and the gift offer.
        var shortfall = row.KeyNum - stock;
        TipCtrl.Tip(LanguageCtrl.Instance.GetFormatById(KeysShortText, shortfall.ToString(CultureInfo.InvariantCulture)), false);
        NotEnoughGifts.Open(PetSynthesisCtrl.KeyProp, shortfall, backpack);
    }

    [Click(nameof(UiUIPetUnlockUp.Buy))]
    public void BuyOnClick() => StoreSystemCtrl.Services.Purchases.Buy(GiftPack);
}
