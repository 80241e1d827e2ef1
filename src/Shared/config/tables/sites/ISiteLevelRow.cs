namespace Ossary.Game.Config.Tables.Sites;

/// <summary>
/// The columns every site attribute level table shares. A row is one level of one gateway of
/// one site, keyed by the site id, the gateway index and the level joined by "_".
/// </summary>
public interface ISiteLevelRow
{
    string LvIndex { get; }

    int SiteId { get; }

    /// <summary>The prop paid to go from this level to the next.</summary>
    int NextLvCostType { get; }

    /// <summary>The amount paid to go from this level to the next, before reductions.</summary>
    double NextLvCostNum { get; }

    /// <summary>The manager level needed to reach this level.</summary>
    int ManagerLvLimit { get; }

    double AttrValues { get; }

    /// <summary>The attribute's highest level, read from the level-1 row.</summary>
    int MaxLv { get; }
}
