/*
 * Stands in for the store from a list of offers and purchase counts that the test writes itself.
 * Buying only logs the index: it changes no count and grants no prop, so a test moves the counts
 * or raises the purchase event on its own.
 */
using Ossary.Game.Props;

namespace Ossary.Game.Tests.Props;

internal sealed class FakeShop : IPropsShop
{
    public List<StoreOffer> Offers { get; } = [];

    /// <summary>Purchases made per store index.</summary>
    public Dictionary<int, int> Bought { get; } = [];

    /// <summary>The offer's own purchases where it shares its counter with others; without an entry, <see cref="Bought"/>.</summary>
    public Dictionary<int, int> BoughtOwn { get; } = [];

    public HashSet<int> Hidden { get; } = [];

    public List<int> Purchases { get; } = [];

    public IEnumerable<StoreOffer> Items => Offers;

    public bool IsSubscribed { get; set; }

    public StoreOffer? GetData(int storeIndex) => Offers.FirstOrDefault(o => o.Id == storeIndex);

    public int GetHave(int storeIndex) => Bought.GetValueOrDefault(storeIndex);

    public bool ShowItem(int storeIndex) => GetData(storeIndex) is not null && !Hidden.Contains(storeIndex);

    public bool IsBuy(int storeIndex) => GetHave(storeIndex) > 0;

    /// <summary>
    /// An own count wins over the shared one. With a limit of 3, two purchases give false and three
    /// give true; nothing bought is not full, even where the limit is 0 or the offer is unknown.
    /// </summary>
    public bool IsBuyFull(int storeIndex) => BoughtOwn.GetValueOrDefault(storeIndex, GetHave(storeIndex)) is var own && own > 0 && own >= (GetData(storeIndex)?.BuyDisable ?? 0);

    public bool IsNoPurchaseRestrictions(int storeIndex) => GetData(storeIndex) is { BuyDisable: 0 };

    public string LocalPrice(int storeIndex) => "$" + storeIndex;

    public void Buy(int storeIndex) => Purchases.Add(storeIndex);

    public static StoreOffer Offer(int id, int buyDisable = 0, int storeType = 0, params double[][] props) => new(id, props, [], [], buyDisable, 0, storeType, "Store_" + id);
}
