namespace Ossary.Game.Factory.Sites;

/// <summary>One prop of a site's price, after the research's reduction and rounded up.</summary>
public readonly record struct SiteUnlockPrice(int PropId, double Amount)
{
    /// <summary>
    /// The first prop of a price that the player holds too little of, with all that the price asks
    /// of it: a prop named in two pairs must be held for both before either is paid. None when
    /// every prop is held.
    /// </summary>
    public static SiteUnlockPrice? FirstShort(IEnumerable<SiteUnlockPrice> pairs)
    {
        ArgumentNullException.ThrowIfNull(pairs);
        var totals = new List<SiteUnlockPrice>();
        foreach (var pair in pairs)
        {
            var at = totals.FindIndex(t => t.PropId == pair.PropId);
            if (at < 0) totals.Add(pair);
            else totals[at] = totals[at] with { Amount = totals[at].Amount + pair.Amount };
        }
        foreach (var total in totals)
        {
            if (total.Amount > 0 && !SiteServices.Purse.Has(total.PropId, total.Amount)) return total;
        }
        return null;
    }
}
