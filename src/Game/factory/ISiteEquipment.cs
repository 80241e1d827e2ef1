namespace Ossary.Game.Factory;

/// <summary>The hero equipment as the sites see it: the items worn at each site, the default items and what the upgrade window may show.</summary>
public interface ISiteEquipment
{
    /// <summary>The hero equipment system is open, so the upgrade window may show a job's equipment.</summary>
    bool IsEquipmentOpen { get; }

    /// <summary>Gives the site's default item of its job when not owned and wears it when the site wears nothing.</summary>
    void GiveDefaultEquipment(int siteId);

    /// <summary>The item worn at the site; -1 for none.</summary>
    int WornItemAtSite(int siteId);

    /// <summary>Wears the item at the site and plays the site's new-equipment effect.</summary>
    void WearAtSite(int siteId, int equipId);

    /// <summary>The item ids of the job's slot that the player owns.</summary>
    IReadOnlyCollection<int> OwnedEquipment(int jobId, int clothesType);
}
