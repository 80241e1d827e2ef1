using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Sites;

namespace Ossary.Game.Battle.Stats;

/// <summary>
/// The factory's sites as the hero stats read them: the site table, the runtime state of the
/// current scene's sites, and the base hero of the customer table.
/// </summary>
public interface IFactorySites
{
    /// <summary>The base hero (customer row 1).</summary>
    HeroBaseStats BaseHero { get; }

    /// <summary>The site table's job and kind of a site; none for 0 or an unknown id.</summary>
    SiteFacts? GetSite(int siteId);

    /// <summary>The current scene's sites of a job, in table order.</summary>
    IReadOnlyList<int> GetSiteIdsByJobType(SoldierJobEnum job);

    /// <summary>The purchased sites of the current scene, in site order.</summary>
    IReadOnlyList<int> GetAllUnlockSiteIds();

    /// <summary>The site has runtime state and is purchased.</summary>
    bool IsPurchased(int siteId);

    /// <summary>The site has the attribute.</summary>
    bool ExistAttrId(int siteId, SiteAttrTypeEnum attr);

    /// <summary>
    /// The value of the attribute's current level at the site's first device, already passed
    /// through <see cref="HumanPropertyCtrl.GetAttrAdd"/> for the site; 0 without a level row.
    /// </summary>
    double GetAttrValues(int siteId, SiteAttrTypeEnum attr);

    /// <summary>Heroes per minute over the site's unlocked devices; 0 unless purchased.</summary>
    double GetTotalMinWorkEfficiency(int siteId);

    /// <summary>Seconds of work of one hero at the site's first device at its current levels.</summary>
    double GetWorkEfficiency(int siteId);

    /// <summary>The current scene has sites of the job and one of them is purchased.</summary>
    bool IsUnlockJob(SoldierJobEnum job);
}

/// <summary>The base hero's figures: HP and attack as whole numbers, life time in seconds, critical ratio in percent.</summary>
public readonly record struct HeroBaseStats(long BaseHP, long Attack, float BaseLifeTime, float BaseCritRatio)
{
    /// <summary>The base hero until the customer table answers.</summary>
    public static readonly HeroBaseStats Default = new(100, 10, 60f, 5f);
}

/// <summary>A site's row: the job of the heroes it trains (-1 none) and its kind.</summary>
public readonly record struct SiteFacts(int JobTypeId, SiteCollectionTypeEnum SiteType);
