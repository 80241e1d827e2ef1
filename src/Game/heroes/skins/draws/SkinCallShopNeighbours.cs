using Ossary.Game.Shop;

namespace Ossary.Game.Heroes.Skins.Draws;

/// <summary>The skin draw's answer to the shop: the red dot of its page. Every other question goes on to the features around the shop.</summary>
public sealed class SkinCallShopNeighbours(IShopNeighbours others) : PassingShopNeighbours(others)
{
    public override bool HasSkinDrawRed => SkinCallCtrl.HasDrawRed();
}
