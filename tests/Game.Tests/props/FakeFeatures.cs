/*
 * Stands in for the game's feature checks with flags and a set of open systems that a test fills
 * by hand, and logs the guide triggers it is given.
 */
using Ossary.Game.Props;

namespace Ossary.Game.Tests.Props;

internal sealed class FakeFeatures : IPropsFeatures
{
    public bool IsGuide { get; set; }

    public bool IsSkinSystemUnlocked { get; set; }

    public bool IsPetSystemUnlocked { get; set; }

    public bool IsGrowBag2Purchased { get; set; }

    public bool IsGrowBag2UnlockAndDuring { get; set; }

    public bool CanShowGiveProps { get; set; }

    /// <summary>Systems that are open and running.</summary>
    public HashSet<int> OpenSystems { get; } = [];

    public bool CheckSysIsOpen(int systemId) => OpenSystems.Contains(systemId);

    /// <summary>
    /// The needed props are ignored, so a system runs exactly when it is in the open set.
    /// </summary>
    public bool IsSystemIsInRunningWithPar(int systemId, double[] needProps) => OpenSystems.Contains(systemId);

    public string SystemName(int systemId) => "System_" + systemId;

    public List<int> Guides { get; } = [];

    public void CanShowGuide(int objectGuideTrigger) => Guides.Add(objectGuideTrigger);

    public (string Logo, string Name)? SiteType(int siteTypeId) => siteTypeId == 4 ? ("Building/WeaponShop", "Site_4") : null;
}
