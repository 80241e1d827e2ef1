namespace Ossary.Game.Factory.Sites;

/// <summary>One prop of a site's price, after the research's reduction and rounded up.</summary>
public readonly record struct SiteUnlockPrice(int PropId, double Amount);
