namespace Ossary.Game.Factory;

/// <summary>What the sites ask of the hero equipment: the default item of a bought shop, the item a shop's level hands out, and the upgrade window's equipment strip.</summary>
public interface ISiteEquipment
{
    /// <summary>Gives the site's default item of its job when not owned and wears it when the site wears nothing.</summary>
    void GiveDefault(int siteId);

    /// <summary>The item worn at the site; -1 for none.</summary>
    int WornItemAtSite(int siteId);

    /// <summary>Wears the item that a level of the shop hands out and plays the site's new-equipment effect.</summary>
    void WearAtSite(int siteId, int equipId);

    /// <summary>The hero system is open, so the upgrade window may show a job's equipment.</summary>
    bool IsEquipmentOpen { get; }

    /// <summary>The item ids of the job's slot that the player owns, in the order they were obtained.</summary>
    IReadOnlyList<int> OwnedEquipment(int jobId, int clothesType);

    /// <summary>The job can wear an owned item better than the one worn.</summary>
    bool CanWearBetter(int jobId);

    /// <summary>Some owned item of the job has the copies for its next level.</summary>
    bool CanStrengthen(int jobId);

    /// <summary>Opens the hero window on its equipment tab for the job.</summary>
    void OpenHeroWindow(int jobId);
}
