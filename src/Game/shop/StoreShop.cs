using Ossary.Game.Battle.Chapter;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;

namespace Ossary.Game.Shop;

/// <summary>
/// The shop as the props feature and the campaign see it: the catalogue of the prop windows, their
/// buy buttons, the grant of a store-item prop (which a reward gives explicitly) and the income packs.
/// </summary>
public sealed class StoreShop : IPropsShop, IStoreItemOwner, IShopIncome
{
    /// <summary>The offer of the chapter reward pass's paid track.</summary>
    public const int RewardPassIndex = 2001;

    private StoreOffer[]? _items;

    public IEnumerable<StoreOffer> Items => _items ??= [.. Data_Store.Data.Values.Select(StoreOffers.Of)];

    public bool IsSubscribed => StoreSystemCtrl.Services.Purchases.IsSubscribed;

    public bool BuyIncome100 => StoreSystemCtrl.BuyIncome100();

    public double IncomeAdd => StoreSystemCtrl.IncomAdd();

    /// <summary>The paid track of the chapter reward pass is owned.</summary>
    public static bool RewardPassBought() => StoreSystemCtrl.IsBuy(RewardPassIndex);

    public double? SubscriptionAdd(int currencyId) => StoreSystemCtrl.Services.Purchases.SubscriptionAdd(currencyId);

    public StoreOffer? GetData(int storeIndex) => Data_Store.Get(storeIndex) is { } row ? StoreOffers.Of(row) : null;

    public int GetHave(int storeIndex) => Data_Store.Check(storeIndex) ? StoreSystemCtrl.GetHave(storeIndex) : 0;

    public bool ShowItem(int storeIndex) => Data_Store.Check(storeIndex) && ItemStoreModel.IsShown(storeIndex);

    public bool IsBuy(int storeIndex) => StoreSystemCtrl.IsBuy(storeIndex);

    public bool IsBuyFull(int storeIndex) => StoreSystemCtrl.IsBuyFull(storeIndex);

    public bool IsNoPurchaseRestrictions(int storeIndex) => StoreSystemCtrl.IsNoPurchaseRestrictions(storeIndex);

    public string LocalPrice(int storeIndex) => StorePrices.LocalPrice(storeIndex);

    public void Buy(int storeIndex) => ShopPurchase.Buy(storeIndex);

    /// <summary>A store-item prop stands for its offer; an index without a row is declined, so the backpack keeps the prop.</summary>
    public bool OnPurchaseSuccess(int storeIndex)
    {
        if (!Data_Store.Check(storeIndex)) return false;
        IAPAction.OnPurchaseSuccess(storeIndex);
        return true;
    }
}
