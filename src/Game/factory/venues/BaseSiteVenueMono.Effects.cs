using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Timers;
using Ossary.Game.Factory.Devices;
using Ossary.Game.Factory.Sites;

namespace Ossary.Game.Factory.Venues;

// A new gateway's entrance and the bounce of an upgraded site.
public sealed partial class BaseSiteVenueMono
{
    public const string UnlockEffectPath = "EffectRes/fx_unlocksubbuild";

    /// <summary>Real seconds after launch before a new gateway makes an entrance; the devices of start-up just appear.</summary>
    public const double QuietStartSeconds = 60;

    public const float ScaleInDelay = 0.5f;
    public const float ScaleInFrom = 0.8f;
    public const float ScaleInSeconds = 0.3f;
    public const float BounceHeight = 1.08f;
    public const float BounceSeconds = 0.1f;

    private static readonly Vector3 EffectLift = new(0f, 1f, 0f);

    private Sequence? _gatewayScaleAnimTr;

    /// <summary>A gateway bounce is running; a second upgrade meanwhile does not start another.</summary>
    public bool IsBouncing => _gatewayScaleAnimTr is not null;

    /// <summary>The gateways stretch up and back; the gate sites bounce only the upgraded gateway.</summary>
    public void SiteScaleAnim(int gatewayIndex, int attrId)
    {
        if (_gatewayScaleAnimTr is not null || _gatewayRootTrs is null || BindSiteInfo is not { } site) return;
        var target = site.SiteCollectionType is SiteCollectionTypeEnum.Barriers or SiteCollectionTypeEnum.Reception
            ? GetSiteDeviceTrs(gatewayIndex)
            : _gatewayRootTrs;
        if (target is null) return;
        var width = target.LocalScale.X;
        var sequence = Tween.Sequence(Host);
        sequence.Append(Tween.To(target, () => target.LocalScale.Y, y => target.LocalScale = new Vector2(width, y), BounceHeight, BounceSeconds));
        sequence.Append(Tween.To(target, () => target.LocalScale.Y, y => target.LocalScale = new Vector2(width, y), 1f, BounceSeconds));
        sequence.AppendCallback(() => _gatewayScaleAnimTr = null);
        _gatewayScaleAnimTr = sequence;
    }

    /// <summary>
    /// The next gateway's model in its empty node, dressed in the site's look, with no controller:
    /// nothing when every gateway is loaded or the node already holds a model.
    /// </summary>
    public void PreviewGateModel()
    {
        if (GatewayModelResPath.Length == 0 || _gatewayRootTrs is null || BindSiteInfo is not { } site) return;
        var next = GatewayAnimCtrlList.Count;
        if (next >= _gatewayRootTrs.ChildCount || _gatewayRootTrs.GetChild(next) is not { ChildCount: 0 } host) return;
        if (LoaderCtrl.Instance.LoadAndInstantiate(GatewayModelResPath, host) is not { } model) return;
        var skin = site.SortOrderConfig?.DeviceSkinName ?? AnimEventCtrl.DefaultSkinName;
        if (skin != AnimEventCtrl.DefaultSkinName) skin += "_lv" + site.GetAttrLv(0, (int)SiteAttrTypeEnum.Shape).ToString(CultureInfo.InvariantCulture);
        foreach (var skeleton in model.GetComponentsInChildren<DeviceSkeleton>(true))
        {
            skeleton.EnsureLoaded()?.Pose.SetSkin(skin);
        }
    }

    /// <summary>After the first minute a new gateway arrives with the unlock effect and grows into place.</summary>
    private void PlayGatewayEntrance(int addedGatewayId)
    {
        if (SiteServices.Feedback.RealTime < QuietStartSeconds || GetSiteDeviceTrs(addedGatewayId) is not { } node || BindSiteInfo is not { } site) return;
        var scale = site.SortOrderConfig?.UnlockScale ?? Vector3.One;
        SiteServices.Feedback.PlayEffect(UnlockEffectPath, new Vector3(node.Position, 0f) + EffectLift, scale);
        node.LocalScale = Vector2.Zero;
        var key = string.Format(CultureInfo.InvariantCulture, "GatewayEntrance_{0}_{1}", site.SiteId, addedGatewayId);
        void GrowIn()
        {
            if (!Node.IsAlive(node)) return;
            node.LocalScale = new Vector2(ScaleInFrom);
            node.DoScale(1f, ScaleInSeconds).SetEase(Ease.OutBack);
        }
        if (TimerCtrl.Instance is not { } timers)
        {
            GrowIn();
            return;
        }
        timers.RemoveTimerByKey(key);
        timers.AddTimer(key, ScaleInDelay, 0, () => GrowIn(), false, false);
    }
}
