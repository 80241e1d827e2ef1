using Ossary.Game.Core;

namespace Ossary.Game.Props;

/// <summary>The shop before it is in the game: no items, nothing bought, nothing to buy.</summary>
public sealed class AbsentShop : IPropsShop
{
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
