using Ossary.Game.Config;
using Ossary.Game.Props;

namespace Ossary.Game.Core.Absent;

/// <summary>
/// The neighbours before they are in the game: no tutorial, every system and offer closed.
/// </summary>
public sealed class AbsentFeatures : IPropsFeatures
{
    public bool IsGuide => false;

    public bool IsSkinSystemUnlocked => false;

    public bool IsPetSystemUnlocked => false;

    public bool IsGrowBag2Purchased => false;

    public bool IsGrowBag2UnlockAndDuring => false;

    public bool CanShowGiveProps => false;

    public bool CheckSysIsOpen(int systemId) => false;

    public bool IsSystemIsInRunningWithPar(int systemId, double[] needProps) => false;

    public string SystemName(int systemId) => "";

    public void CanShowGuide(int objectGuideTrigger)
    {
    }

    public (string Logo, string Name)? SiteType(int siteTypeId) => null;
}
