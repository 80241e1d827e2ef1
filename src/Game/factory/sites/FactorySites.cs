/*
 * Answers the hero stats' questions about sites by joining two sources: the config tables for
 * fixed facts, and SiteCore for the state of the sites in play. It stores nothing itself, so each
 * answer reflects the moment of the call. A site that SiteCore does not know reads as not bought,
 * without attributes and with values of 0.
 */
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Sites;

namespace Ossary.Game.Factory.Sites;

/// <summary>The sites of the current scene as the hero stats read them.</summary>
public sealed class FactorySites : IFactorySites
{
    public static readonly FactorySites Instance = new();

    private FactorySites()
    {
    }

    /// <summary>
    /// Built anew from the table row on each read; a missing row gives the default stats.
    /// </summary>
    public HeroBaseStats BaseHero => Data_Customer.Get(Data_Customer.BaseStatsId) is { } row
        ? new HeroBaseStats(row.BaseHP, row.Attack, row.BaseLifeTime, row.BaseCritRatio)
        : HeroBaseStats.Default;

    /// <summary>
    /// Read from the type table alone, so the answer does not depend on the site being bought.
    /// </summary>
    public SiteFacts? GetSite(int siteId) => Data_SiteType.Get(siteId) is { } row ? new SiteFacts(row.JobTypeId, row.Kind) : null;

    public IReadOnlyList<int> GetSiteIdsByJobType(SoldierJobEnum job) => SiteConfigUtil.GetSiteIdsByJobType(job);

    public IReadOnlyList<int> GetAllUnlockSiteIds() => [.. SiteCore.Instance.GetAllUnlockSiteInfos().Select(s => s.SiteId)];

    public bool IsPurchased(int siteId) => Site(siteId) is { IsPurchased: true };

    public bool ExistAttrId(int siteId, SiteAttrTypeEnum attr) => Site(siteId)?.ExistAttrId((int)attr) ?? false;

    /// <summary>
    /// Asks for gateway 0; a result of 0 can also mean the site is absent.
    /// </summary>
    public double GetAttrValues(int siteId, SiteAttrTypeEnum attr) => Site(siteId)?.GetAttrValues(0, (int)attr, -1) ?? 0;

    public double GetTotalMinWorkEfficiency(int siteId) => Site(siteId)?.GetTotalMinWorkEfficiency() ?? 0;

    public double GetWorkEfficiency(int siteId) => Site(siteId)?.GetWorkEfficiency(0, -1, -1) ?? 0;

    /// <summary>The scene has sites of the job and one of them counts as bought.</summary>
    public bool IsUnlockJob(SoldierJobEnum job) => SiteConfigUtil.GetSiteIdsByJobType(job).Any(SiteCore.Instance.SiteIsUnlock);

    private static SiteInfo? Site(int siteId) => SiteCore.Instance.GetSiteInfo(siteId);
}
