using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Sites;

namespace Ossary.Game.Factory.Workers;

public sealed partial class SiteRouting
{
    // The (job, site kind) pairs of the bought sites, and the registry and change count they were read at.
    private readonly HashSet<long> _openJobClothes = [];
    private IWorkerSites? _jobClothesSites;
    private int? _jobClothesCount;

    /// <summary>The purchased sites that equip the job, in registry order.</summary>
    public List<int> GetSitesByJob(SoldierJobEnum job)
    {
        var list = new List<int>();
        foreach (var siteId in SiteInfoIds())
        {
            if (IsPurchasedSite(siteId) && Sites.GetSiteRow(siteId)?.JobTypeId == (int)job) list.Add(siteId);
        }
        return list;
    }

    /// <summary>The purchased sites whose devices can break down.</summary>
    public List<int> GetCanFaultSiteInfos()
    {
        var list = new List<int>();
        foreach (var siteId in SiteInfoIds())
        {
            if (IsPurchasedSite(siteId) && Sites.GetSiteRow(siteId) is { IsCanFault: true }) list.Add(siteId);
        }
        return list;
    }

    /// <summary>The first reception site; 0 when the scene has none.</summary>
    public int GetReception() => FirstOfKind(SiteCollectionTypeEnum.Reception);

    /// <summary>The first village site; 0 when the scene has none.</summary>
    public int GetVillage() => FirstOfKind(SiteCollectionTypeEnum.Village);

    /// <summary>The weapon, armour and helmet shops: the purchased ones first, then the others.</summary>
    public List<int> GetAllWeaponSiteIds()
    {
        var bought = new List<int>();
        var others = new List<int>();
        foreach (var siteId in SiteInfoIds())
        {
            if (!IsShop(siteId)) continue;
            (Sites.IsPurchased(siteId) ? bought : others).Add(siteId);
        }
        bought.AddRange(others);
        return bought;
    }

    public bool IsWeaponSite(int siteId) => Sites.HasSiteInfo(siteId) && IsShop(siteId);

    /// <summary>The shop, bought or not, with the lowest damage level on its first device; the first wins a tie; -1 without shops.</summary>
    public int GetLowestWeaponSite()
    {
        var lowest = -1;
        var lowestLv = int.MaxValue;
        foreach (var siteId in SiteInfoIds())
        {
            if (!IsShop(siteId)) continue;
            var lv = Sites.GetAttrLv(siteId, 0, SiteAttrTypeEnum.MaxDamage);
            if (lv >= lowestLv) continue;
            lowestLv = lv;
            lowest = siteId;
        }
        return lowest;
    }

    /// <summary>Jobs per minute over every open gateway of every site of the kind.</summary>
    public double SiteSpeed(SiteCollectionTypeEnum kind)
    {
        var speed = 0d;
        foreach (var siteId in SiteInfoIds())
        {
            if (Sites.GetSiteRow(siteId)?.Kind != kind) continue;
            var open = Sites.GetUnlockGatewayCount(siteId);
            for (var gateway = 0; gateway < open; gateway++)
            {
                var seconds = Sites.GetWorkEfficiency(siteId, gateway);
                if (seconds > 0) speed += 60d / seconds;
            }
        }
        return speed;
    }

    /// <summary>Whether one of the scene's sites of the job is open (false when it has none).</summary>
    public bool IsUnlockJob(SoldierJobEnum job)
    {
        foreach (var siteId in Sites.GetValidSiteIdList())
        {
            if (Sites.GetSiteRow(siteId)?.JobTypeId == (int)job && (IsSpecialPoint(siteId) || IsPurchasedSite(siteId))) return true;
        }
        return false;
    }

    /// <summary>Whether a bought site of the scene equips the job with the clothes.</summary>
    public bool IsUnlockJobClothes(SoldierJobEnum job, ClothesTypeEnum clothes)
    {
        // The equipment looks ask for every item they weigh, many times a frame, while the answer
        // follows from the sites, their rows and their buy states alone: the pairs that are open
        // are kept against the registry's change count. A registry that does not count is asked every time.
        var sites = Sites;
        if (sites.ChangeCount is not { } count) return FindJobClothes(sites, (int)job, (int)clothes + 3);
        if (count != _jobClothesCount || !ReferenceEquals(sites, _jobClothesSites))
        {
            FindOpenJobClothes(sites);
            _jobClothesSites = sites;
            _jobClothesCount = sites.ChangeCount;
        }
        return _openJobClothes.Contains(JobClothesKey((int)job, (int)clothes + 3));
    }

    private static long JobClothesKey(int job, int kind) => ((long)job << 32) | (uint)kind;

    private static bool FindJobClothes(IWorkerSites sites, int job, int kind)
    {
        var ids = sites.GetValidSiteIdList();
        for (var i = 0; i < ids.Count; i++)
        {
            var siteId = ids[i];
            if (sites.HasSiteInfo(siteId) && sites.IsPurchased(siteId) && sites.GetSiteRow(siteId) is { } row && row.JobTypeId == job && (int)row.Kind == kind) return true;
        }
        return false;
    }

    private void FindOpenJobClothes(IWorkerSites sites)
    {
        _openJobClothes.Clear();
        var ids = sites.GetValidSiteIdList();
        for (var i = 0; i < ids.Count; i++)
        {
            var siteId = ids[i];
            if (sites.HasSiteInfo(siteId) && sites.IsPurchased(siteId) && sites.GetSiteRow(siteId) is { } row) _openJobClothes.Add(JobClothesKey(row.JobTypeId, (int)row.Kind));
        }
    }

    /// <summary>The clothes slot a site hands out: 0 for a site without a job or of another kind.</summary>
    public int GetClothes(int siteId)
    {
        if (Sites.GetSiteRow(siteId) is not { } row || row.JobTypeId <= 0) return 0;
        return row.Kind is SiteCollectionTypeEnum.Weapon or SiteCollectionTypeEnum.Suit or SiteCollectionTypeEnum.Helmet ? (int)row.Kind - 3 : 0;
    }

    private static bool IsShop(int siteId) =>
        Sites.GetSiteRow(siteId)?.Kind is SiteCollectionTypeEnum.Weapon or SiteCollectionTypeEnum.Suit or SiteCollectionTypeEnum.Helmet;

    private static int FirstOfKind(SiteCollectionTypeEnum kind)
    {
        // Every newcomer asks for the village: the kind rules out most sites before their info is looked up.
        foreach (var siteId in Sites.GetValidSiteIdList())
        {
            if (Sites.GetSiteRow(siteId)?.Kind == kind && Sites.HasSiteInfo(siteId)) return siteId;
        }
        return 0;
    }

    private static IEnumerable<int> SiteInfoIds() => Sites.GetValidSiteIdList().Where(Sites.HasSiteInfo);
}
