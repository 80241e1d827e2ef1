/*
 * Copies a store row into the offer form the props windows take, turning its integer pairs into
 * doubles.
 */
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Props;

namespace Ossary.Game.Shop;

/// <summary>The props windows' view of a store row.</summary>
public static class StoreOffers
{
    public static StoreOffer Of(Data_StoreClass row)
    {
        ArgumentNullException.ThrowIfNull(row);
        return new StoreOffer(row.Id, Pairs(row.GameProps), row.MixType, Pairs(row.BagDesc), row.BuyDisable, row.GroupType, row.ItemStoreType, row.Title);
    }

    /// <summary>
    /// Empty pairs are dropped, so [[3, 5], []] becomes [[3.0, 5.0]].
    /// </summary>
    private static double[][] Pairs(int[][] pairs) => [.. pairs.Where(static p => p.Length > 0).Select(static p => p.Select(static v => (double)v).ToArray())];
}
