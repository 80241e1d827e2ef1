using System.Numerics;
using Ossary.Engine.Scenes;

namespace Ossary.Game.Factory.Devices;

/// <summary>
/// The site-wide part of a site (the village wall, the wash pool, the exit's whole-site fault):
/// it is never paused, and a fault of the whole site shows its spanner over it.
/// </summary>
public class PlantAnimEventCtrl : AnimEventCtrl
{
    public const string BubbleAnchorName = "FaultTipAnchor";

    /// <summary>How far above the plant the spanner stands, besides the plant's own offset.</summary>
    public static readonly Vector2 BubbleLift = new(0f, 2.8f);

    private AutoFollowFaultTip? _bubble;

    public int InstanceId { get; private set; }

    /// <summary>Where the spanner stands beside the plant.</summary>
    public Vector2 BreakBubbleOffset { get; protected set; }

    /// <summary>The spanner while the plant is broken; none otherwise.</summary>
    public AutoFollowFaultTip? Bubble => _bubble;

    public override void InitSkeletonAnimation() => InstanceId = Id;

    public override void OnStartBreakdown() => SetFaultDisplayState(true);

    public override void OnFinishBreakdown() => SetFaultDisplayState(false);

    /// <summary>A person starts at a gateway of the site; only the wash pool answers.</summary>
    public virtual void UseDevice(int gatewayId)
    {
    }

    public virtual void UpdateProgressPos()
    {
    }

    /// <summary>Shows the spanner over the plant until it is hidden again; shown twice it stays one spanner.</summary>
    public virtual void SetFaultDisplayState(bool isPlay)
    {
        if (!isPlay)
        {
            _bubble?.Hide();
            _bubble = null;
            return;
        }
        if (_bubble is not null || Transform is not { } node || UseSiteInfo is not { } site) return;
        // The spanner follows a point of its own above the plant, so it stands clear of the plant's figure.
        var anchor = node.Find(BubbleAnchorName) ?? node.AddChild(new Node(BubbleAnchorName));
        anchor.LocalPosition = BreakBubbleOffset + BubbleLift;
        _bubble = AutoFollowFaultTip.Show(site.SiteId, -1, anchor);
    }

    public override void OnDestory() => SetFaultDisplayState(false);

    /// <summary>The skeleton on the node at the path under the plant, loading a layout-named one; none when missing.</summary>
    protected Engine.Skeleton.SkeletonAnimation? FindSkeletonAnimtion(string path)
    {
        if (Transform?.Find(path) is not { } node) return null;
        return node.GetComponent<DeviceSkeleton>()?.EnsureLoaded() ?? node.GetComponent<Engine.Skeleton.SkeletonAnimation>();
    }
}
