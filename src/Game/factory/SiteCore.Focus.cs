using System.Numerics;
using Ossary.Game.Config;

namespace Ossary.Game.Factory;

// Framing a site's gateways with the map camera for the upgrade windows.
public sealed partial class SiteCore
{
    public const float FocusSeconds = 0.3f;

    /// <summary>Seconds of the camera's default move.</summary>
    public const float DefaultFocusSeconds = 0.5f;

    private static readonly Vector3 BelowGateway = new(0f, -1f, 0f);

    /// <summary>Moves the camera to the site's first work point at its default pace, keeping its size.</summary>
    public static void CameraFous(int siteId) =>
        SiteServices.Camera.MoveTo(SiteServices.WorkPositions.GetSiteVenueWorkPos(siteId, 0), DefaultFocusSeconds, 0f);

    /// <summary>
    /// Frames a gateway for the upgrade window: the next gateway to buy while the site still has
    /// closed ones (not after an upgrade), else gateway 0. A gateway index beyond the site's
    /// gateways frames the last one.
    /// </summary>
    public void CameraPos(int siteId, int gatewayIndex, int attrId, bool isUpgrade, float cameraSize)
    {
        if (GetSiteInfo(siteId) is not { } site) return;
        if (attrId == (int)SiteAttrTypeEnum.GatewayCount)
        {
            if (site.UnlockGatewayCount < site.MaxGatewayCount)
            {
                if (!isUpgrade) FrameGateway(site, Math.Min(gatewayIndex, site.MaxGatewayCount - 1), cameraSize);
                return;
            }
            if (isUpgrade) return;
        }
        FrameGateway(site, 0, cameraSize);
    }

    private static void FrameGateway(SiteInfo site, int gateway, float cameraSize)
    {
        if (site.ModelCtrl?.GetSiteDeviceTrs(Math.Max(0, gateway)) is not { } node) return;
        SiteServices.Camera.MoveTo(new Vector3(node.Position, 0f) + BelowGateway, FocusSeconds, cameraSize);
    }
}
