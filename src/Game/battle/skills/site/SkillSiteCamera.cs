using System.Numerics;
using Ossary.Game.Factory.Camera;

namespace Ossary.Game.Battle.Skills.Site;

/// <summary>The map camera's trip to the skill building, for the fight skill bar and the skill tab.</summary>
public static class SkillSiteCamera
{
    public const float MoveSeconds = 0.35f;

    /// <summary>
    /// Brings the building into the part of the screen the display leaves free, keeping the camera's
    /// size and area (a building at the map's edge shows from the nearest reachable point); on
    /// arrival runs <paramref name="arrived"/> with the building's position. False, and nothing
    /// moves, on a map without the building or its camera.
    /// </summary>
    public static bool MoveToBuilding(Action<Vector2>? arrived)
    {
        if (JINengShiSiteMono.Instance is not { CachedTransfrom: not null } building || MapCamera.Instance is not { } camera) return false;
        var at = building.SitePosition;
        camera.Focus(at, MoveSeconds, 0f, arrived is null ? null : () => arrived(at));
        return true;
    }
}
