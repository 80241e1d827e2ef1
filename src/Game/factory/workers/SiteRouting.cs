using System.Globalization;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Factory.Sites;

namespace Ossary.Game.Factory.Workers;

/// <summary>
/// Where a person goes after each site and how a person occupies a device from booking to
/// leaving; a finished job adds the site's fight attributes to the hero. These are the registry's
/// rules (its pause rule is <see cref="SiteCore.CheckPauseSite"/>); they read the sites through
/// <see cref="WorkerLinks.Sites"/>.
/// </summary>
public sealed partial class SiteRouting : Singleton<SiteRouting>
{
    public const int Battlefield = 3;

    /// <summary>The counters that pace the manager skills acting on every N-th hero; never reset.</summary>
    public Dictionary<int, int> ManagerNum { get; } = [];

    private readonly List<int> _newcomerShops = [];
    private IWorkerSites? _newcomerSites;
    private int? _newcomerCount;
    private int _newcomerVillage;

    private static IWorkerSites Sites => WorkerLinks.Sites;

    /// <summary>The birth point, the leave point and the battlefield count as open everywhere.</summary>
    public static bool IsSpecialPoint(int siteId) => siteId is >= 1 and <= 3;

    /// <summary>The site a person goes to after the given one; 0 when the village has no bought weapon site.</summary>
    public int GetGotoNextSiteType(int siteId)
    {
        if (Sites.GetSiteRow(siteId) is not { } row)
        {
            GameConsole.Error("GetGotoNextSiteType: no site row for " + siteId.ToString(CultureInfo.InvariantCulture));
            return 0;
        }
        if (row.Kind == SiteCollectionTypeEnum.Helmet) return Battlefield;
        if (row.Kind != SiteCollectionTypeEnum.Village)
        {
            if (row.NextId.Count == 0)
            {
                GameConsole.Error("GetGotoNextSiteType: site " + siteId.ToString(CultureInfo.InvariantCulture) + " has no next site");
                return Battlefield;
            }
            var next = row.NextId[0];
            return IsSpecialPoint(next) || IsPurchasedSite(next) ? next : Battlefield;
        }
        var best = 999f;
        var bestSite = 0;
        var sites = Sites.GetValidSiteIdList();
        for (var i = 0; i < sites.Count; i++)
        {
            var candidate = sites[i];
            // The kind first: it rules out most sites, and both are plain reads.
            if (Sites.GetSiteRow(candidate)?.Kind != SiteCollectionTypeEnum.Weapon || !IsPurchasedSite(candidate)) continue;
            var ratio = WaitLineMgr.GetWaitedPeopleCountRatio(candidate);
            if (ratio >= best) continue;
            best = ratio;
            bestSite = candidate;
        }
        return bestSite;
    }

    /// <summary>
    /// Where a newcomer goes from the village: what <see cref="GetGotoNextSiteType"/> answers for
    /// <see cref="GetVillage"/>, found in one walk over the sites.
    /// </summary>
    public int GetNewcomerSite()
    {
        // Every newborn asks, more than once a frame in a busy village, while the village and its
        // bought weapon shops change only with the registry: they are kept against its change
        // count, and only the lines' fill, which changes all the time, is read every time.
        var sites = Sites;
        if (sites.ChangeCount is not { } count || count != _newcomerCount || !ReferenceEquals(sites, _newcomerSites))
        {
            FindNewcomerSites(sites);
            _newcomerSites = sites;
            _newcomerCount = sites.ChangeCount;
        }
        // Without a village the answer, and its complaint, are those for site 0.
        if (_newcomerVillage == 0) return GetGotoNextSiteType(0);
        var best = 999f;
        var bestSite = 0;
        for (var i = 0; i < _newcomerShops.Count; i++)
        {
            var candidate = _newcomerShops[i];
            var ratio = WaitLineMgr.GetWaitedPeopleCountRatio(candidate);
            if (ratio >= best) continue;
            best = ratio;
            bestSite = candidate;
        }
        return bestSite;
    }

    // The village and the bought weapon shops in the registry's order, each site's row read once,
    // where asking for the village first walks the sites twice.
    private void FindNewcomerSites(IWorkerSites sites)
    {
        _newcomerVillage = 0;
        _newcomerShops.Clear();
        var ids = sites.GetValidSiteIdList();
        for (var i = 0; i < ids.Count; i++)
        {
            var candidate = ids[i];
            var kind = sites.GetSiteRow(candidate)?.Kind;
            if (kind == SiteCollectionTypeEnum.Village)
            {
                if (_newcomerVillage == 0 && sites.HasSiteInfo(candidate)) _newcomerVillage = candidate;
                continue;
            }
            if (kind == SiteCollectionTypeEnum.Weapon && IsPurchasedSite(candidate)) _newcomerShops.Add(candidate);
        }
    }

    public bool CanVisit(int siteId) => IsSpecialPoint(siteId) || (IsPurchasedSite(siteId) && !WaitLineMgr.IsTotalFull(siteId));

    public bool CanUseSiteVenue(int siteId, int gatewayId) => Sites.CanStartWork(siteId, gatewayId);

    public bool GatewayIsUnlock(int siteId, int gatewayId) => gatewayId < Sites.GetUnlockGatewayCount(siteId);

    public void BookSiteDevice(int siteId, int gatewayId, long personId) =>
        Sites.SetDeviceState(siteId, gatewayId, SiteDeviceWorkStateEnum.IsBooked, personId);

    public void UseSiteDevice(int siteId, int gatewayId, long personId)
    {
        if (LiveHero(personId) is null) return;
        Sites.SetDeviceState(siteId, gatewayId, SiteDeviceWorkStateEnum.InWorking, personId);
    }

    public void ExitSiteDevice(int siteId, int gatewayId, long personId) =>
        Sites.SetDeviceState(siteId, gatewayId, SiteDeviceWorkStateEnum.WaitCustomer, personId);

    private static bool IsPurchasedSite(int siteId) => Sites.HasSiteInfo(siteId) && Sites.IsPurchased(siteId);

    private static HumanMono? LiveHero(long personId) =>
        HumanMgr.Instance.GetAllHero().TryGetValue(personId, out var hero) && hero.IsEnable() ? hero : null;
}
