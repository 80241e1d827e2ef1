using Ossary.Game.Battle.Chapter;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core.Absent;
using Ossary.Game.Core.PlayerState;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Terrain;

namespace Ossary.Game.Mainscreen;

/// <summary>
/// The feature-state questions of the button checks answered from the running game: the bound
/// map's sites and jobs, the player record (the shop's card boxes taken today among it), the system
/// unlocks and the shop's ad removal.
/// </summary>
public sealed class GameFeatureState : IFeatureStateSource
{
    public IEnumerable<SoldierJobEnum> EquipmentSiteJobs => SiteConfigUtil.GetEquipmentSiteJobTypeMap().Keys;

    public int RecruitLv => SiteServices.Record.Data?.GetNowChapterData().RecruitLv ?? 0;

    public int NowChallengeGroup => SiteServices.Record.Data is null ? 0 : ChapterLinks.Record.GetNowChallengeGroup();

    public int CampaignGroup => SiteServices.Record.Data switch
    {
        null => 0,
        var data when TerrainRules.IsActivityTerrain => data.GetNowChapterData().NowChallengeGroup,
        var data => CampaignProgress.Group(data),
    };

    public int CurrentScene => TerrainRules.CurrentSceneId;

    public bool TurnFree => SiteServices.Record.Data?.TurnFree ?? false;

    public int TurnSurplus => SiteServices.Record.Data?.TurnSurplus ?? 0;

    public int StoreCardCount => SiteServices.Record.Data?.StoreCardCount ?? 0;

    public bool IgnoreAds => Shop.StoreSystemCtrl.IgnoreAds();

    public bool IsSubscribeUnlocked => Shop.Purchases.UISubscribeCtrl.IsUnlock();

    public bool IsUnlockJob(SoldierJobEnum job) => FactorySites.Instance.IsUnlockJob(job);

    public ISiteLevels? GetSiteInfo(int siteId) => SiteCore.Instance.GetSiteInfo(siteId);

    public bool CheckSysIsOpen(int systemId) => SystemStateCtrl.Instance.CheckSysIsOpen(systemId);
}
