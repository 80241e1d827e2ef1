using Ossary.Game.Battle;
using Ossary.Game.Props;

namespace Ossary.Game.Core.Absent;

/// <summary>The shop before it is in the game: no items, nothing bought, nothing to buy, no income bonus.</summary>
public sealed class AbsentShop : IPropsShop, IShopIncome
{
    /// <summary>The paid track of the chapter reward pass cannot be bought.</summary>
    public static bool RewardPassBought() => false;

    public bool BuyIncome100 => false;

    public double IncomeAdd => 0;

    public double? SubscriptionAdd(int currencyId) => null;

    public IEnumerable<StoreOffer> Items => [];

    public bool IsSubscribed => false;

    public StoreOffer? GetData(int storeIndex) => null;

    public int GetHave(int storeIndex) => 0;

    public bool ShowItem(int storeIndex) => false;

    public bool IsBuy(int storeIndex) => false;

    public bool IsBuyFull(int storeIndex) => false;

    public bool IsNoPurchaseRestrictions(int storeIndex) => false;

    public string LocalPrice(int storeIndex) => "";

    public void Buy(int storeIndex) => LogUtils.Warning("A purchase was asked for while the shop is not in the game.");
}
