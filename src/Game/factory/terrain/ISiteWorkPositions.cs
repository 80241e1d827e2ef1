using System.Numerics;

namespace Ossary.Game.Factory.Terrain;

/// <summary>Where on the map a site's gateways are worked, as the scene's navigation points know it.</summary>
public interface ISiteWorkPositions
{
    /// <summary>The world position of the gateway's work point; the zero vector when the scene has none.</summary>
    Vector3 GetSiteVenueWorkPos(int siteId, int gatewayIndex);
}
