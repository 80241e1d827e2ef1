/*
 * Lists the items put on and the defaults asked for per site; the worn item is read back from that
 * list, while the hero queries return fixed answers.
 */
using Ossary.Game.Factory;

namespace Ossary.Game.Tests.Factory;

/// <summary>Notes the items the sites wore and the defaults they asked for.</summary>
internal sealed class FakeSiteEquipment : ISiteEquipment
{
    public List<(int Site, int Item)> Worn { get; } = [];

    public List<int> Defaults { get; } = [];

    public bool IsEquipmentOpen { get; set; } = true;

    public void GiveDefault(int siteId) => Defaults.Add(siteId);

    /// <summary>
    /// The latest entry wins: after 111 and then 112 at site 105 it gives 112. Without a match the
    /// default tuple has site 0, which fails the pattern and gives -1.
    /// </summary>
    public int WornItemAtSite(int siteId) => Worn.LastOrDefault(w => w.Site == siteId) is { Site: > 0 } w ? w.Item : -1;

    public void WearAtSite(int siteId, int equipId) => Worn.Add((siteId, equipId));

    public IReadOnlyList<int> OwnedEquipment(int jobId, int clothesType) => [];

    public bool CanWearBetter(int jobId) => false;

    public bool CanStrengthen(int jobId) => false;

    public void OpenHeroWindow(int jobId)
    {
    }

    public FakeSiteEquipment Install()
    {
        SiteServices.Equipment = this;
        return this;
    }
}
