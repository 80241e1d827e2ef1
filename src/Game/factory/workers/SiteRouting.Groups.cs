using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Sites;

namespace Ossary.Game.Factory.Workers;

public sealed partial class SiteRouting
{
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

    public bool IsUnlockJobClothes(SoldierJobEnum job, ClothesTypeEnum clothes)
    {
        foreach (var siteId in GetSitesByJob(job))
        {
            if (Sites.GetSiteRow(siteId) is { } row && (int)row.Kind == (int)clothes + 3) return true;
        }
        return false;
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
