using Ossary.Game.Shop;

namespace Ossary.Game.Events.GiftBags;

/// <summary>
/// The double diamonds' answer to the shop: whether a purchase pays double, and marking its
/// doubling used. Every other question of the shop goes on to the features around it.
/// </summary>
public sealed class DoubleDiamondsShopNeighbours(IShopNeighbours others) : PassingShopNeighbours(others)
{
    public override bool IsDoubleDiamondsActivity(int storeIndex) => DoubleDiamondsCtrl.Instance.IsActivity(storeIndex);

    public override void CompleteDoubleDiamondsTask(int storeIndex) => DoubleDiamondsCtrl.Instance.CompleteTask(storeIndex);
}
