using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props;
using Ossary.Game.Tasks.Guide;

namespace Ossary.Game.Core.Absent;

/// <summary>
/// What the prop windows ask of their neighbours while the gift bags are not in: no growth or
/// give-props offer is made. The questions whose owners are in the game go to them: the tutorial,
/// the system states and the system and site tables.
/// </summary>
public sealed class AbsentFeatures : IPropsFeatures
{
    public bool IsGuide => GuideCtrl.IsGuide;

    public bool IsSkinSystemUnlocked => SystemStateCtrl.Instance.CheckSysIsUnlock(SystemTypeEnum.Skin);

    public bool IsPetSystemUnlocked => SystemStateCtrl.Instance.CheckSysIsUnlock(SystemTypeEnum.Pet);

    public bool IsGrowBag2Purchased => false;

    public bool IsGrowBag2UnlockAndDuring => false;

    public bool CanShowGiveProps => false;

    public bool CheckSysIsOpen(int systemId) => SystemStateCtrl.Instance.CheckSysIsOpen(systemId);

    public bool IsSystemIsInRunningWithPar(int systemId, double[] needProps) => SystemStateCtrl.Instance.IsSystemIsInRunningWithPar(systemId, needProps);

    public string SystemName(int systemId) => Data_SystemUnlcok.Get(systemId)?.Name ?? "";

    public void CanShowGuide(int objectGuideTrigger) => GuideCtrl.CanShowGuide(objectGuideTrigger, false, 0);

    public (string Logo, string Name)? SiteType(int siteTypeId) => Data_SiteType.Get(siteTypeId) is { } row ? (row.LogoPath, row.Name) : null;
}
