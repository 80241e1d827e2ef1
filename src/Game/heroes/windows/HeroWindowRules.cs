using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Factory.Workers;

namespace Ossary.Game.Heroes.Windows;

/// <summary>The hero window's choices that need no layout: which tab an opening shows and what a locked job's button says.</summary>
public static class HeroWindowRules
{
    /// <summary>Tabs tried, in this order, when the one asked for cannot be shown.</summary>
    public static readonly IReadOnlyList<BottomType> FallbackOrder = [BottomType.Equip, BottomType.Skill, BottomType.HeroSkin, BottomType.Pet];

    /// <summary>The tab asked for when it can be shown; else the first that can, in the fall-back order; else the equipment tab.</summary>
    public static BottomType ChooseTab(BottomType asked, Func<BottomType, bool> isOpen)
    {
        ArgumentNullException.ThrowIfNull(isOpen);
        if (FallbackOrder.Contains(asked) && isOpen(asked)) return asked;
        foreach (var tab in FallbackOrder)
        {
            if (isOpen(tab)) return tab;
        }
        return BottomType.Equip;
    }

    /// <summary>
    /// The tip of a locked job's button. On this terrain it names the site the player builds
    /// before the job's weapon shop, "Common_296"; a weapon shop that comes first on the road
    /// names itself, since nothing comes before it. Else the first later terrain with the job's
    /// weapon shop, "Common_297". None when no terrain has one.
    /// </summary>
    public static (string TextId, string NameId)? LockedJobTip(int job, int currentScene)
    {
        if (Data_TerrainCfg.Get(currentScene) is { } terrain)
        {
            var sites = terrain.ContainSiteIds;
            for (var i = 0; i < sites.Length; i++)
            {
                if (!IsWeaponSiteOf(sites[i], job)) continue;
                var named = Data_SiteType.Get(i > 0 ? sites[i - 1] : sites[i]);
                return ("Common_296", named?.Name ?? "");
            }
        }
        foreach (var later in Data_TerrainCfg.Data.Values)
        {
            if (later.Id > currentScene && later.ContainSiteIds.Any(id => IsWeaponSiteOf(id, job))) return ("Common_297", later.Name);
        }
        return null;
    }

    private static bool IsWeaponSiteOf(int siteId, int job) =>
        Data_SiteType.Get(siteId) is { } row && row.JobTypeId == job && SiteRouting.Instance.GetClothes(siteId) == (int)ClothesTypeEnum.Weapon;
}
