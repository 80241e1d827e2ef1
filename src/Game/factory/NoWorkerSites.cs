/*
 * Implements the site registry as fixed empty answers and setters that drop their input, so the
 * rules in SiteRouting can run with no terrain loaded; it keeps no state.
 */
using System.Numerics;
using Ossary.Game.Config;

namespace Ossary.Game.Factory;

/// <summary>The registry before a terrain is set up: no sites, so nobody can go anywhere.</summary>
public sealed class NoWorkerSites : IWorkerSites
{
    public int CurrentTerrainId => 0;

    public IReadOnlyList<int> GetValidSiteIdList() => [];

    /// <summary>
    /// With no row, SiteRouting.GetGotoNextSiteType logs an error and returns 0.
    /// </summary>
    public WorkerSiteRow? GetSiteRow(int siteId) => null;

    public int GetGatewayStandCount(int siteId) => 0;

    public Vector2 GetGoOutPos() => Vector2.Zero;

    /// <summary>
    /// SiteRouting checks this before IsPurchased, so ordinary sites fail there, while ids 1 to 3
    /// bypass both and stay visitable.
    /// </summary>
    public bool HasSiteInfo(int siteId) => false;

    public bool IsPurchased(int siteId) => false;

    /// <summary>
    /// GatewayIsUnlock tests gatewayId &lt; count, so even gateway 0 is locked (0 &lt; 0 is false).
    /// </summary>
    public int GetUnlockGatewayCount(int siteId) => 0;

    public bool CanUseDevice(int siteId, int gatewayId) => false;

    public void SetDeviceState(int siteId, int gatewayId, SiteDeviceWorkStateEnum state, long humanId)
    {
    }

    public long GetHumanInGateway(int siteId, int gatewayId) => -1;

    /// <summary>
    /// Not paused does not mean usable: CanUseSiteVenue also needs CanUseDevice, which is false
    /// here.
    /// </summary>
    public bool WorkIsPause(int siteId) => false;

    public void SetSitePauseState(int siteId, bool needPause)
    {
    }

    public void CheckPauseSite()
    {
    }

    public int GetAttrLv(int siteId, int gatewayIndex, SiteAttrTypeEnum attr) => 0;

    public double GetAttrValues(int siteId, int gatewayIndex, SiteAttrTypeEnum attr) => 0;

    public float GetWorkEfficiency(int siteId, int gatewayIndex) => 0;

    public string GetAttrIcon(SiteAttrTypeEnum attr) => "";

    public IReadOnlyList<SiteAttrTypeEnum> GetFightAttrIdList(int siteId) => [];

    public void SetGatewayWorkPause(int siteId, int gatewayId, bool pause)
    {
    }

    public void FastFinishGatewayWork(int siteId, int gatewayId, float scale)
    {
    }

    public void SetEquipmentNormal(int siteId, int gatewayId)
    {
    }
}
