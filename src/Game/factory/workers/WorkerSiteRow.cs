using Ossary.Game.Config.Tables.Sites;

namespace Ossary.Game.Factory.Workers;

/// <summary>
/// The columns of a site's row in the site table that people, lines and routing read.
/// </summary>
public sealed record WorkerSiteRow
{
    /// <summary>The table row this view was made from, when it came from the table.</summary>
    public Data_SiteTypeClass? Source { get; init; }

    public SiteCollectionTypeEnum Kind { get; init; }

    /// <summary>The sites that follow; only values above 0 count, and routing uses the first.</summary>
    public IReadOnlyList<int> NextId { get; init; } = [];

    /// <summary>An unbought next site is skipped over to its own next sites in the pause check.</summary>
    public bool CanSkipNextSite { get; init; }

    /// <summary>A person reaching the site while it is not bought leaves the map.</summary>
    public bool GoOutInLock { get; init; }

    /// <summary>The name of the site's node of navigation points.</summary>
    public string NavigationName { get; init; } = "";

    /// <summary>The hero job the site equips, a <see cref="SoldierJobEnum"/> value; -1 for none.</summary>
    public int JobTypeId { get; init; } = -1;

    public bool IsCanFault { get; init; }

    /// <summary>Chance in percent of speaking when the site's line is full.</summary>
    public int LineFailWordRatio { get; init; }

    public IReadOnlyList<string> LineFailWord { get; init; } = [];

    /// <summary>Chance in percent of speaking when work at the site ends.</summary>
    public int ActSucWordRatio { get; init; }

    public IReadOnlyList<string> ActSucWord { get; init; } = [];

    /// <summary>Chance in percent of speaking while waiting at a paused site.</summary>
    public int ActPauseWordRatio { get; init; }

    public IReadOnlyList<string> ActPauseWord { get; init; } = [];
}
