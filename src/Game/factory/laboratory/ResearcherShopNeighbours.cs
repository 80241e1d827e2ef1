using Ossary.Game.Shop;

namespace Ossary.Game.Factory.Laboratory;

/// <summary>
/// The laboratory's answer to the shop: a researcher item bought and paid for hires its
/// researcher. Every other question of the shop goes on to the features around it.
/// </summary>
public sealed class ResearcherShopNeighbours(IShopNeighbours others) : PassingShopNeighbours(others)
{
    public override void BuyResearcher(int storeIndex) => LaboratoryCtrl.BuyManager(storeIndex);
}
