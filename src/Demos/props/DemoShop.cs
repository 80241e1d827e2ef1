/*
 * Answers the shop queries of the prop windows from two static tables, six offers and their price
 * texts, under the same ids. It keeps no changing state: Buy is empty and the bought checks are
 * constant, so a window gets the same answers after a buy press as before it.
 */
using Ossary.Game.Props.Shortfall;
using Ossary.Game.Props.Sources;

namespace Ossary.Game.Props;

/// <summary>The shop of the window demos: two packs on sale, nothing bought, and buying does nothing.</summary>
internal sealed class DemoShop : IPropsShop
{
    private static readonly StoreOffer[] Offers =
    [
        new(NotEnoughGifts.ManagerGiftProduct, [[3, 5000], [105, 60], [2, 300], [1001, 10]], [], [], 0, 1, 0, "Manager pack"),
        new(409, [[8, 10], [9, 5], [4, 20], [5, 20]], [], [], 0, 1, 0, "Venue pack"),
        new(403, [[161, 10], [2, 100]], [], [], 0, 1, 0, "Hero call pack"),
        new(501, [[2, 80]], [], [], 0, 0, BagCurrencyModel.CurrencyStoreType, "Handful of diamonds"),
        new(502, [[2, 500], [105, 2]], [], [[2, 500], [105, 2], [11, 20]], 0, 1, BagCurrencyModel.CurrencyStoreType, "Chest of diamonds"),
        new(503, [[2, 1200]], [], [[2, 1200], [1, 50000]], 0, 0, BagCurrencyModel.CurrencyStoreType, "Vault of diamonds"),
    ];

    // Each pack priced as the shop's own table prices its like: more diamonds cost more.
    private static readonly Dictionary<int, string> Prices = new()
    {
        [NotEnoughGifts.ManagerGiftProduct] = "$4.99",
        [409] = "$2.99",
        [403] = "$1.99",
        [501] = "$0.99",
        [502] = "$4.99",
        [503] = "$9.99",
    };

    public IEnumerable<StoreOffer> Items => Offers;

    public bool IsSubscribed => false;

    /// <summary>
    /// Takes the first offer with this id, so 409 gives the venue pack; an id that is not listed
    /// gives the type's default value instead of an exception.
    /// </summary>
    public StoreOffer? GetData(int storeIndex) => Array.Find(Offers, o => o.Id == storeIndex);

    public int GetHave(int storeIndex) => 0;

    public bool ShowItem(int storeIndex) => true;

    public bool IsBuy(int storeIndex) => false;

    public bool IsBuyFull(int storeIndex) => false;

    public bool IsNoPurchaseRestrictions(int storeIndex) => true;

    /// <summary>
    /// An id without a price gives an empty text rather than throwing, so a new offer needs its own
    /// row in Prices too.
    /// </summary>
    public string LocalPrice(int storeIndex) => Prices.GetValueOrDefault(storeIndex, "");

    public void Buy(int storeIndex)
    {
    }
}
