using System.Globalization;
using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Skeleton;
using Ossary.Engine.Tweens;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;

namespace Ossary.Game.Factory.Sites;

// Framing a site's gateways with the map camera for the upgrade windows, and the pulse of the gateway to buy next.
public sealed partial class SiteCore
{
    public const float FocusSeconds = 0.3f;

    /// <summary>Seconds of the camera's default move.</summary>
    public const float DefaultFocusSeconds = 0.5f;

    /// <summary>Seconds of each half of a gateway's pulse.</summary>
    public const float PulseHalfSeconds = 0.5f;

    /// <summary>The opacity a pulsing gateway fades to.</summary>
    public const float PulseLowAlpha = 0.3f;

    /// <summary>Seconds the task arrow stays at least over a site the camera went to.</summary>
    public const float FocusArrowSeconds = 3f;

    private static readonly Vector3 BelowGateway = new(0f, -1f, 0f);
    private static readonly Vector3 AboveWorkPoint = new(0f, 1f, 0f);

    private readonly List<SkeletonAnimation> _spines = [];
    private readonly List<Tween?> _colorTween = [];
    private Node? _colorNode;

    /// <summary>The skeletons of the gateway that pulses now; empty when none does.</summary>
    public IReadOnlyList<SkeletonAnimation> Spines => _spines;

    /// <summary>The gateway node that pulses now.</summary>
    public Node? ColorNode => _colorNode;

    /// <summary>Moves the camera to the site's first work point at its default pace, keeping its size.</summary>
    public static void CameraFous(int siteId) =>
        SiteServices.Camera.MoveTo(SiteServices.WorkPositions.GetSiteVenueWorkPos(siteId, 0), DefaultFocusSeconds, 0f);

    /// <summary>For a bought site: the camera goes to it, the task arrow points at it and its window opens. Other sites are left alone.</summary>
    public void FousOnSite(int siteId)
    {
        if (GetSiteInfo(siteId) is not { IsPurchased: true }) return;
        var at = SiteServices.WorkPositions.GetSiteVenueWorkPos(siteId, 0);
        SiteServices.Camera.MoveTo(at, DefaultFocusSeconds, 0f);
        SiteServices.Tutorial.ShowTaskArrow(at + AboveWorkPoint, FocusArrowSeconds, 1f);
        OnClickSiteArea(siteId, 0f, 0, false);
    }

    /// <summary>The task arrow is drawn larger over the one site whose building stands taller than the rest.</summary>
    public static float GetGuideArrowScale(int siteId) => siteId == 203 ? 1.2f : 1f;

    /// <summary>Where the price board of the site's venue stands; the zero vector (logged) without a venue.</summary>
    public Vector3 GetModelPos(int siteId)
    {
        var realId = GetRealId(siteId);
        if (GetSiteModelCtrl(realId) is not { } venue)
        {
            LogUtils.Error("No device id: " + realId.ToString(CultureInfo.InvariantCulture));
            return Vector3.Zero;
        }
        return venue.LockedStateNode is { } board ? new Vector3(board.Position, 0f) : Vector3.Zero;
    }

    /// <summary>
    /// Frames a gateway for the upgrade window: the next gateway to buy while the site still has
    /// closed ones (not after an upgrade), which then previews and pulses, else gateway 0. A gateway
    /// index beyond the site's gateways frames the last one.
    /// </summary>
    public void CameraPos(int siteId, int gatewayIndex, int attrId, bool isUpgrade, float cameraSize)
    {
        ColorStop(attrId == (int)SiteAttrTypeEnum.GatewayCount);
        if (GetSiteInfo(siteId) is not { } site) return;
        if (attrId == (int)SiteAttrTypeEnum.GatewayCount)
        {
            if (site.UnlockGatewayCount < site.MaxGatewayCount)
            {
                if (!isUpgrade) FrameGateway(site, Math.Min(gatewayIndex, site.MaxGatewayCount - 1), cameraSize);
                site.ModelCtrl?.PreviewGateModel();
                if (site.ModelCtrl?.GetSiteDeviceTrs(gatewayIndex) is { } gateway) Highlight(gateway);
                return;
            }
            if (isUpgrade) return;
        }
        FrameGateway(site, 0, cameraSize);
    }

    /// <summary>Fades the skeleton to 30 % and back, half a second each way, over and over until <see cref="ColorStop"/>.</summary>
    public void ColorStart(SkeletonAnimation spine, int index)
    {
        ArgumentNullException.ThrowIfNull(spine);
        if (GameHost.Current is not { } host || index < 0 || index >= _colorTween.Count) return;
        var pulse = Tween.Sequence(host);
        pulse.Append(Tween.To(spine.Node, () => spine.Pose.Color.A, a => SetAlpha(spine, a), PulseLowAlpha, PulseHalfSeconds));
        pulse.Append(Tween.To(spine.Node, () => spine.Pose.Color.A, a => SetAlpha(spine, a), 1f, PulseHalfSeconds));
        pulse.AppendCallback(() =>
        {
            if (index < _colorTween.Count && ReferenceEquals(_colorTween[index], pulse)) ColorStart(spine, index);
        });
        _colorTween[index] = pulse;
    }

    /// <summary>Ends the pulse: every skeleton back to white, the gateway node left on or switched off.</summary>
    public void ColorStop(bool keepNodeActive)
    {
        foreach (var tween in _colorTween) tween?.Kill();
        _colorTween.Clear();
        foreach (var spine in _spines)
        {
            if (Component.IsAlive(spine)) spine.Pose.Color = Color.White;
        }
        _spines.Clear();
        _colorNode?.SetActive(keepNodeActive);
        _colorNode = null;
    }

    private void Highlight(Node gateway)
    {
        _colorNode = gateway;
        gateway.SetActive(true);
        _spines.AddRange(gateway.GetComponentsInChildren<SkeletonAnimation>(includeInactive: true).Where(s => s.IsInitialized));
        for (var i = 0; i < _spines.Count; i++) _colorTween.Add(null);
        for (var i = 0; i < _spines.Count; i++) ColorStart(_spines[i], i);
    }

    private static void SetAlpha(SkeletonAnimation spine, float alpha)
    {
        var color = spine.Pose.Color;
        spine.Pose.Color = new Color(color.R, color.G, color.B, alpha);
    }

    private static void FrameGateway(SiteInfo site, int gateway, float cameraSize)
    {
        if (site.ModelCtrl?.GetSiteDeviceTrs(Math.Max(0, gateway)) is not { } node) return;
        SiteServices.Camera.MoveTo(new Vector3(node.Position, 0f) + BelowGateway, FocusSeconds, cameraSize);
    }
}
