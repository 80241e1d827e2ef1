using System.Numerics;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Factory.Sites;

namespace Ossary.Game.Factory.Workers;

/// <summary>
/// The site registry of the current terrain as people, wait lines and routing read it: the site
/// tables, the runtime state of each site and the terrain's points. The registry answers here
/// once it is built; until then nothing is on the map.
/// </summary>
public interface IWorkerSites
{
    /// <summary>The terrain id of the current scene.</summary>
    int CurrentTerrainId { get; }

    /// <summary>The sites of the scene in registry order: the terrain's sites, then 2, 3 and 5.</summary>
    IReadOnlyList<int> GetValidSiteIdList();

    /// <summary>
    /// Moves on whenever the site list, a site's row, which sites have runtime state or a buy state
    /// changes, so that what follows from those alone may be kept while it stands; none for a
    /// registry that does not count, whose answers are then asked for every time.
    /// </summary>
    int? ChangeCount => null;

    /// <summary>The site's table row; none for an id without one.</summary>
    WorkerSiteRow? GetSiteRow(int siteId);

    /// <summary>Places in each wait line of the site; 0 without a position row.</summary>
    int GetGatewayStandCount(int siteId);

    /// <summary>Where people leave the map.</summary>
    Vector2 GetGoOutPos();

    /// <summary>The scene has runtime state for the site (check points have none).</summary>
    bool HasSiteInfo(int siteId);

    bool IsPurchased(int siteId);

    /// <summary>Open gateways; 0 unless purchased.</summary>
    int GetUnlockGatewayCount(int siteId);

    /// <summary>Purchased, the gateway neither broken nor playing an animation, and no occupant.</summary>
    bool CanUseDevice(int siteId, int gatewayId);

    /// <summary>Records the occupant and tells the site's venue; <see cref="SiteDeviceWorkStateEnum.WaitCustomer"/> frees the gateway.</summary>
    void SetDeviceState(int siteId, int gatewayId, SiteDeviceWorkStateEnum state, long humanId);

    /// <summary>The gateway's occupant, -1 when free.</summary>
    long GetHumanInGateway(int siteId, int gatewayId);

    bool WorkIsPause(int siteId);

    /// <summary>The site works and the gateway takes the head of its line: not paused, and <see cref="CanUseDevice"/>.</summary>
    bool CanStartWork(int siteId, int gatewayId) => !WorkIsPause(siteId) && CanUseDevice(siteId, gatewayId);

    /// <summary>Stores the pause flag; the venue is told only when it changes.</summary>
    void SetSitePauseState(int siteId, bool needPause);

    /// <summary>Re-evaluates which sites must pause; a line asks when it fills up or a full line's head leaves.</summary>
    void CheckPauseSite();

    /// <summary>The level of an attribute on a gateway; 0 when unset.</summary>
    int GetAttrLv(int siteId, int gatewayIndex, SiteAttrTypeEnum attr);

    /// <summary>The value of the attribute's current level with the game-wide bonuses; 0 without a level row.</summary>
    double GetAttrValues(int siteId, int gatewayIndex, SiteAttrTypeEnum attr);

    /// <summary>Seconds one person works at the gateway at the current levels.</summary>
    float GetWorkEfficiency(int siteId, int gatewayIndex);

    /// <summary>The sprite path of an attribute's icon in the attribute table.</summary>
    string GetAttrIcon(SiteAttrTypeEnum attr);

    /// <summary>The fight attributes a hero gains at the site, in order.</summary>
    IReadOnlyList<SiteAttrTypeEnum> GetFightAttrIdList(int siteId);

    /// <summary>Pauses or resumes the work display of one gateway's device (the tutorial's stuck ring).</summary>
    void SetGatewayWorkPause(int siteId, int gatewayId, bool pause);

    /// <summary>Lets one gateway's device finish its work at a speed-up scale.</summary>
    void FastFinishGatewayWork(int siteId, int gatewayId, float scale);

    /// <summary>Repairs a broken device; -1 repairs the whole site.</summary>
    void SetEquipmentNormal(int siteId, int gatewayId);
}
