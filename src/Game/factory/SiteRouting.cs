using System.Globalization;
using Ossary.Game.Config;
using Ossary.Game.Core;

namespace Ossary.Game.Factory;

/// <summary>
/// Where a person goes after each site, when a site pauses because nobody can leave it, and how
/// a person occupies a device from booking to leaving; a finished job adds the site's fight
/// attributes to the hero. These are the registry's rules; they read the sites through
/// <see cref="WorkerLinks.Sites"/>.
/// </summary>
public sealed partial class SiteRouting : Singleton<SiteRouting>
{
    public const int Battlefield = 3;

    /// <summary>The exits and villages of the two main terrains, and four further ids, are never paused.</summary>
    public static readonly IReadOnlySet<int> IgnoreCheckPauseSiteMap = new HashSet<int> { 114, 101, 214, 201, 3001, 3002, 3003, 3004 };

    private readonly HashSet<int> _skipped = [];

    /// <summary>The counters that pace the manager skills acting on every N-th hero; never reset.</summary>
    public Dictionary<int, int> ManagerNum { get; } = [];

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
        foreach (var candidate in Sites.GetValidSiteIdList())
        {
            if (!IsPurchasedSite(candidate) || Sites.GetSiteRow(candidate)?.Kind != SiteCollectionTypeEnum.Weapon) continue;
            var ratio = WaitLineMgr.GetWaitedPeopleCountRatio(candidate);
            if (ratio >= best) continue;
            best = ratio;
            bestSite = candidate;
        }
        return bestSite;
    }

    public bool CanVisit(int siteId) => IsSpecialPoint(siteId) || (IsPurchasedSite(siteId) && !WaitLineMgr.IsTotalFull(siteId));

    public bool CanUseSiteVenue(int siteId, int gatewayId) => !Sites.WorkIsPause(siteId) && Sites.CanUseDevice(siteId, gatewayId);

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

    /// <summary>Re-evaluates the pause flag of every site from the buy states and the wait lines.</summary>
    public void CheckPauseSite()
    {
        foreach (var siteId in Sites.GetValidSiteIdList())
        {
            if (!Sites.HasSiteInfo(siteId) || IgnoreCheckPauseSiteMap.Contains(siteId) || Sites.GetSiteRow(siteId) is not { } row) continue;
            var hasNext = false;
            var canLeave = false;
            foreach (var next in row.NextId)
            {
                if (next <= 0) continue;
                hasNext = true;
                if (!CheckCanGoToHighOrderSite(next, row.CanSkipNextSite)) continue;
                canLeave = true;
                break;
            }
            Sites.SetSitePauseState(siteId, hasNext && !canLeave);
        }
    }

    /// <summary>
    /// Whether people can move on to the site; an unbought skippable site passes when one of its
    /// own next sites does. A loop of skippable unbought sites answers false instead of walking for ever.
    /// </summary>
    public bool CheckCanGoToHighOrderSite(int siteId, bool canSkipNextSite)
    {
        _skipped.Clear();
        return CanGoOnTo(siteId, canSkipNextSite);
    }

    private bool CanGoOnTo(int siteId, bool canSkip)
    {
        if (IsSpecialPoint(siteId) || IsPurchasedSite(siteId)) return !WaitLineMgr.IsTotalFull(siteId);
        if (!canSkip || !_skipped.Add(siteId) || Sites.GetSiteRow(siteId) is not { } row) return false;
        foreach (var next in row.NextId)
        {
            if (next > 0 && CanGoOnTo(next, row.CanSkipNextSite)) return true;
        }
        return false;
    }

    private static bool IsPurchasedSite(int siteId) => Sites.HasSiteInfo(siteId) && Sites.IsPurchased(siteId);

    private static HumanMono? LiveHero(long personId) =>
        HumanMgr.Instance.GetAllHero().TryGetValue(personId, out var hero) && hero.IsEnable() ? hero : null;
}
