namespace Ossary.Game.Factory.Upgrades;

/// <summary>Where a purchase of the sites is made: the site on the map, a row of the site list, a row of a site's own window, the list's rank panel.</summary>
public enum SitePurchaseKind
{
    Site,
    ListLevel,
    RowLevel,
    Rank,
}

/// <summary>One purchase of the sites, named by what a player taps for it: the site, and the attribute and gateway of a row.</summary>
public sealed record SitePurchase(SitePurchaseKind Kind, int SiteId = 0, int Attr = 0, int Gateway = 0);
