using System.Globalization;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Shortfall;
using Ossary.Game.Save.Record;
using Ossary.Game.Shop;
using Ossary.Game.Shop.Purchases;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Pets.Windows;

/// <summary>
/// The real-money egg offer for a player short of an egg and of its diamonds: the general pack
/// beside the pack of that egg. The window only starts a purchase; the shop grants it once our
/// server verified it, and any verified purchase closes the offer.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIPetEggBuy")]
[CloseButton(nameof(UiUIPetEggBuy.Close))]
public sealed class UIPetEggBuy : UIWindow
{
    public const int GeneralPack = 713;
    public const int Egg40Pack = 711;
    public const int Egg41Pack = 712;
    public const string GeneralSoldOutText = "UIPet49";
    public const string EggSoldOutText = "Common_132";
    public const string Egg40Backdrop = "#dff3c8";
    public const string Egg41Backdrop = "#e6d8f7";

    [UIViewBinding]
    private UiUIPetEggBuy? _ui = null;

    private Action<BaseEventArgs>? _onStoreBuy;

    /// <summary>The general pack's store id.</summary>
    public static int ProductId1 { get; private set; } = GeneralPack;

    /// <summary>The pack of the egg asked for.</summary>
    public static int ProductId2 { get; private set; } = Egg40Pack;

    /// <summary>The egg asked for.</summary>
    public static int EggId { get; private set; } = (int)CurrencyPropsIdEnum.Egg40;

    public string Price1Text => _ui?.Price1?.Content ?? "";

    public string Price2Text => _ui?.Price2?.Content ?? "";

    public string BagName1Text => _ui?.BagName1?.Content ?? "";

    public string BagName2Text => _ui?.BagName2?.Content ?? "";

    /// <summary>The egg pack of an egg, or 0 for an egg that has none.</summary>
    public static int PackOf(int eggPropId) => eggPropId switch
    {
        (int)CurrencyPropsIdEnum.Egg40 => Egg40Pack,
        (int)CurrencyPropsIdEnum.Egg41 => Egg41Pack,
        _ => 0,
    };

    /// <summary>
    /// Opens the offer for egg 40 or 41; with both its packs sold out the player is short of
    /// diamonds only, so the diamonds' shortfall prompt opens instead. False for an egg without a pack.
    /// </summary>
    public static bool CheckAndOpen(int eggPropId)
    {
        var pack = PackOf(eggPropId);
        if (pack == 0) return false;
        ProductId2 = pack;
        EggId = eggPropId;
        if (StoreSystemCtrl.IsBuyFull(ProductId1) && StoreSystemCtrl.IsBuyFull(ProductId2))
        {
            var backpack = GameBackpackCtrl.Instance;
            NotEnoughModel.Open(backpack, (int)CurrencyPropsIdEnum.Diamond, backpack.GetData(eggPropId)?.DiamondValue ?? 0, false, true);
            return true;
        }
        UICtrl.OpenWindow<UIPetEggBuy>();
        return true;
    }

    protected override void OnAwake()
    {
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        UpdateUI();
        _onStoreBuy ??= _ => ToCloseWindow();
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_On_Store_Buy_Success, _onStoreBuy);
    }

    protected override void OnAfterHide()
    {
        if (_onStoreBuy is not null) EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_On_Store_Buy_Success, _onStoreBuy);
        base.OnAfterHide();
    }

    protected override void OnDetach()
    {
        if (_onStoreBuy is not null) EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_On_Store_Buy_Success, _onStoreBuy);
        base.OnDetach();
    }

    public void UpdateUI()
    {
        if (_ui is not { } ui) return;
        FillPack(ProductId1, ui.Props1, ui.Price1, ui.Buy1Image, ui.BagName1, GeneralSoldOutText);
        FillPack(ProductId2, ui.Props2, ui.Price2, ui.Buy2Image, ui.BagName2, EggSoldOutText);
        var backpack = GameBackpackCtrl.Instance;
        ui.PropIcon.SetProps((CurrencyPropsIdEnum)EggId);
        ui.PropNum?.SetText("1");
        ui.PropName?.SetText(backpack.GetPropName(EggId));
        ui.Propdesc?.SetText(LanguageCtrl.Instance.GetById(backpack.GetData(EggId)?.Desc));
        // Each egg pack has its own backdrop colour, so the two offers read apart at a glance.
        ui.Props2.SetColor(EggId == (int)CurrencyPropsIdEnum.Egg41 ? Egg41Backdrop : Egg40Backdrop);
    }

    private static void FillPack(int index, Image? props, MyText? price, Image? button, MyText? bagName, string soldOutText)
    {
        var row = Data_Store.Get(index);
        var pairs = row?.GameProps ?? [];
        if (props is not null)
        {
            for (var i = 0; i < props.Node.ChildCount; i++)
            {
                var cell = props.Node.GetChild(i);
                var shown = i < pairs.Length && pairs[i].Length >= 2;
                cell.SetActive(shown);
                if (!shown || cell.ChildCount == 0 || cell.GetChild(0).GetComponent<MyText>() is not { } text) continue;
                text.SetText(GameBackpackCtrl.Instance.GetPropName(pairs[i][0]) + " x" + ((double)pairs[i][1]).ToStringUnit());
            }
        }
        var soldOut = StoreSystemCtrl.IsBuyFull(index);
        price?.SetText(soldOut ? LanguageCtrl.Instance.GetById(soldOutText) : IAPCtrl.Current?.LocalPrice(index, false) ?? "");
        button.SetGray(soldOut);
        if (row is null) return;
        var left = Math.Max(0, row.BuyDisable - StoreSystemCtrl.GetHave(index));
        bagName?.SetText(LanguageCtrl.Instance.GetById(row.Title) + string.Format(CultureInfo.InvariantCulture, "({0}/{1})", left, row.BuyDisable));
    }

    [Click(nameof(UiUIPetEggBuy.Buy1))]
    public void Buy1OnClick() => Buy(ProductId1);

    [Click(nameof(UiUIPetEggBuy.Buy2))]
    public void Buy2OnClick() => Buy(ProductId2);

    // A verified purchase closes the offer; a tap that lands while it closes buys nothing more.
    private void Buy(int index)
    {
        if (!IsOpening || StoreSystemCtrl.IsBuyFull(index)) return;
        StoreSystemCtrl.Services.Purchases.Buy(index);
    }
}
