namespace Ossary.Game.Factory.Sites;

/// <summary>The hero equipment as the sites see it: the items worn at each site, the default items and what the upgrade window may show.</summary>
public interface ISiteEquipment
{
    /// <summary>The hero equipment system is open, so the upgrade window may show a job's equipment.</summary>
    bool IsEquipmentOpen { get; }

    /// <summary>Gives the site's default item of its job when not owned and wears it when the site wears nothing.</summary>
    void GiveDefaultEquipment(int siteId);

    /// <summary>The item worn at the site; -1 for none.</summary>
    int WornItemAtSite(int siteId);

    /// <summary>Wears the item that a level of the shop hands out and plays the site's new-equipment effect.</summary>
    void WearAtSite(int siteId, int equipId);

    /// <summary>The item ids of the job's slot that the player owns.</summary>
    IReadOnlyCollection<int> OwnedEquipment(int jobId, int clothesType);

    /// <summary>The job can wear an owned item better than the one worn.</summary>
    bool CanWearBetter(int jobId) => false;

    /// <summary>Some owned item of the job has the copies for its next level.</summary>
    bool CanStrengthen(int jobId) => false;

    /// <summary>Opens the hero window on its equipment tab for the job.</summary>
    void OpenHeroWindow(int jobId)
    {
    }

    /// <summary>Opens the list of a shop's weapons (attack) or looks (look), level by level.</summary>
    void OpenWeaponInfo(int siteId, int attrId)
    {
    }
}
