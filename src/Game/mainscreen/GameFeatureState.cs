using Ossary.Game.Config;
using Ossary.Game.Core;
using Ossary.Game.Core.Absent;
using Ossary.Game.Factory;

namespace Ossary.Game.Mainscreen;

/// <summary>
/// The feature-state questions of the button checks answered from the running game: the bound
/// map's sites and jobs, the player record and the system unlocks. The lucky wheel, the shop's
/// cards and the ad removal answer as the shop's stand-in does until those features land.
/// </summary>
public sealed class GameFeatureState : IFeatureStateSource
{
    public IEnumerable<SoldierJobEnum> EquipmentSiteJobs => SiteConfigUtil.GetEquipmentSiteJobTypeMap().Keys;

    public int RecruitLv => SiteServices.Record.Data?.GetNowChapterData().RecruitLv ?? 0;

    public int NowChallengeGroup => SiteServices.Record.Data is null ? 0 : Battle.ChapterLinks.Record.GetNowChallengeGroup();

    public int CurrentScene => TerrainRules.CurrentSceneId;

    public bool TurnFree => false;

    public int TurnSurplus => 0;

    public int StoreCardCount => 0;

    public bool IgnoreAds => AbsentShop.AdsNotRemoved();

    public bool IsSubscribeUnlocked => false;

    public bool IsUnlockJob(SoldierJobEnum job) => FactorySites.Instance.IsUnlockJob(job);

    public ISiteLevels? GetSiteInfo(int siteId) => SiteCore.Instance.GetSiteInfo(siteId);

    public bool CheckSysIsOpen(int systemId) => SystemStateCtrl.Instance.CheckSysIsOpen(systemId);
}
