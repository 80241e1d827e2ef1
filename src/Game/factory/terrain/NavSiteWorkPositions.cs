using System.Numerics;

namespace Ossary.Game.Factory.Terrain;

/// <summary>The work points of the sites as the terrain's navigation points place them.</summary>
public sealed class NavSiteWorkPositions : ISiteWorkPositions
{
    public static readonly NavSiteWorkPositions Instance = new();

    public Vector3 GetSiteVenueWorkPos(int siteId, int gatewayIndex) => new(NavPosMgr.Instance.GetSiteVenueWorkPos(siteId, gatewayIndex), 0f);
}
