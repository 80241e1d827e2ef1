using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Events.GiftBags.Growth;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props;
using Ossary.Game.Tasks.Guide;

namespace Ossary.Game.Events.GiftBags.Packs;

/// <summary>
/// What the prop windows ask of their neighbours: the growth pack answers whether it is owned and
/// offered, the compensation gift whether it is offered; the tutorial, the system states and the
/// system and site tables answer the rest.
/// </summary>
public sealed class GiftBagFeatures : IPropsFeatures
{
    public bool IsGuide => GuideCtrl.IsGuide;

    public bool IsSkinSystemUnlocked => SystemStateCtrl.Instance.CheckSysIsUnlock(SystemTypeEnum.Skin);

    public bool IsPetSystemUnlocked => SystemStateCtrl.Instance.CheckSysIsUnlock(SystemTypeEnum.Pet);

    public bool IsGrowBag2Purchased => UIGrowBag2Ctrl.IsPurchase();

    public bool IsGrowBag2UnlockAndDuring => UIGrowBag2Ctrl.IsUnlockAndDuring();

    public bool CanShowGiveProps => UIGivePropsCtrl.CanShow();

    public bool CheckSysIsOpen(int systemId) => SystemStateCtrl.Instance.CheckSysIsOpen(systemId);

    public bool IsSystemIsInRunningWithPar(int systemId, double[] needProps) => SystemStateCtrl.Instance.IsSystemIsInRunningWithPar(systemId, needProps);

    public string SystemName(int systemId) => Data_SystemUnlcok.Get(systemId)?.Name ?? "";

    public void CanShowGuide(int objectGuideTrigger) => GuideCtrl.CanShowGuide(objectGuideTrigger, false, 0);

    public (string Logo, string Name)? SiteType(int siteTypeId) => Data_SiteType.Get(siteTypeId) is { } row ? (row.LogoPath, row.Name) : null;
}
