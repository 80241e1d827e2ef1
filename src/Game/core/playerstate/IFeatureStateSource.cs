using Ossary.Game.Config.Tables.People;

namespace Ossary.Game.Core.PlayerState;

/// <summary>
/// What the feature-state questions read of the game: the factory's sites and jobs, the
/// player record, the system unlocks and the shop. Those controllers provide it through
/// <see cref="CheckingMgr.Source"/>.
/// </summary>
public interface IFeatureStateSource
{
    /// <summary>The current scene has a bought site of the job.</summary>
    bool IsUnlockJob(SoldierJobEnum job);

    /// <summary>The jobs that have equipment sites in the current scene, in the site configuration's order.</summary>
    IEnumerable<SoldierJobEnum> EquipmentSiteJobs { get; }

    /// <summary>The runtime state of a site of the current map; none when the map has no such site.</summary>
    ISiteLevels? GetSiteInfo(int siteId);

    /// <summary>The recruit level of the current terrain's chapter record.</summary>
    int RecruitLv { get; }

    /// <summary>The current chapter group (the activity map's while it is current).</summary>
    int NowChallengeGroup { get; }

    /// <summary>
    /// The chapter group counted over the whole campaign, as the system gates count it: every
    /// terrain numbers its groups from 1, and a move on must not take back what the last one
    /// opened. The activity map's own group while it is current.
    /// </summary>
    int CampaignGroup { get; }

    int CurrentScene { get; }

    /// <summary>The system is unlocked and shown.</summary>
    bool CheckSysIsOpen(int systemId);

    /// <summary>A free turntable turn is waiting.</summary>
    bool TurnFree { get; }

    /// <summary>Turntable turns used.</summary>
    int TurnSurplus { get; }

    int StoreCardCount { get; }

    /// <summary>Ads are removed, bought or by an active monthly card.</summary>
    bool IgnoreAds { get; }

    bool IsSubscribeUnlocked { get; }
}
