namespace Ossary.Game.Factory;

/// <summary>No hero equipment: nothing is given or worn and the upgrade window shows no equipment.</summary>
public sealed class AbsentSiteEquipment : ISiteEquipment
{
    public static readonly AbsentSiteEquipment Instance = new();

    private AbsentSiteEquipment()
    {
    }

    public bool IsEquipmentOpen => false;

    public void GiveDefault(int siteId)
    {
    }

    public int WornItemAtSite(int siteId) => -1;

    public void WearAtSite(int siteId, int equipId)
    {
    }

    public IReadOnlyList<int> OwnedEquipment(int jobId, int clothesType) => [];

    public bool CanWearBetter(int jobId) => false;

    public bool CanStrengthen(int jobId) => false;

    public void OpenHeroWindow(int jobId)
    {
    }
}
