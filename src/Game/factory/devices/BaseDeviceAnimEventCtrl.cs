using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Skeleton;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Logging;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Factory.Workers;

namespace Ossary.Game.Factory.Devices;

/// <summary>
/// The controller of one gateway's device: the skeletons under its "deviceSpine" node play the
/// start clip stretched to the site's work time while a person works, and the finish clip after.
/// </summary>
public class BaseDeviceAnimEventCtrl : AnimEventCtrl
{
    public const string DeviceSpineName = "deviceSpine";
    public const string SparkEffectPath = "Prefabs/SiteDevice/sub/PauseWorkStatePrefab";
    public const string WorkCircleNodeName = "WorkCircleNode";

    private Node? _sparkEffectGo;

    public int GatewayId { get; private set; }

    public Node? TrsDeviceSpine { get; private set; }

    public SkeletonAnimation? MainDeviceSktAnim { get; private set; }

    public long HumanId { get; protected set; } = SiteInfo.Nobody;

    /// <summary>The ring that fills while a person works here, made the first time it is needed.</summary>
    public DeviceWorkCircle? WorkCircle { get; private set; }

    /// <summary>The spark over a paused or broken device, made the first time it is needed.</summary>
    public Node? SparkEffectGo => _sparkEffectGo;

    public override void Init(Node device, SiteInfo site, int id)
    {
        ArgumentNullException.ThrowIfNull(device);
        GatewayId = id;
        TrsDeviceSpine = device.Find(DeviceSpineName);
        base.Init(device, site, id);
    }

    public override void InitSkeletonAnimation()
    {
        if (TrsDeviceSpine is null) return;
        foreach (var child in TrsDeviceSpine.Children)
        {
            var skeleton = child.GetComponent<DeviceSkeleton>()?.EnsureLoaded() ?? child.GetComponent<SkeletonAnimation>();
            if (skeleton is { IsInitialized: true }) DeviceSkeletonAnimList.Add(skeleton);
        }
        if (DeviceSkeletonAnimList.Count == 0) return;
        MainDeviceSktAnim = DeviceSkeletonAnimList[0];
        MainDeviceSktAnim.State.Event += OnMainEvent;
    }

    /// <summary>
    /// The start clip lasts the work time of gateway 0. A missing clip counts as one second; a work
    /// time of zero (or less) would make the scale infinite, so the device then plays at its own speed.
    /// </summary>
    public override void UpdateTimeScale()
    {
        var workTime = UseSiteInfo?.GetWorkEfficiency(0, -1, -1) ?? 0f;
        var clipTime = 1f;
        if (MainDeviceSktAnim?.Data?.FindAnimation(StartAnimName) is { } clip) clipTime = clip.Duration;
        else LogUtils.Error(string.Format(CultureInfo.InvariantCulture, "Device {0} has no animation startAnimName={1} to compute the animation scale", UseSiteInfo?.SiteId ?? -1, StartAnimName));
        AnimTimeScale = workTime > 0f ? clipTime / workTime : 1f;
        if (!IsBreakdown && !IsPauseWork) SetAllTimeScales(AnimTimeScale);
    }

    public virtual void UseDevice(long humanId)
    {
        if (IsPauseWork || IsBreakdown || IsPlayAnim) return;
        HumanId = humanId;
        foreach (var skeleton in DeviceSkeletonAnimList) PlayOnce(skeleton, StartAnimName, AnimTimeScale);
        StartWorkCircle();
    }

    public virtual void ExitDevice()
    {
        HumanId = SiteInfo.Nobody;
        foreach (var skeleton in DeviceSkeletonAnimList) PlayOnce(skeleton, FinishAnimName, AnimTimeScale);
        SetWorkCircleValue(0f, 0f);
    }

    /// <summary>
    /// Shows the work ring from a share already done, filling over the seconds; 0 seconds hides it.
    /// The ring stands over the gateway's first stand point (the village's over its cave) at the site's ring height.
    /// </summary>
    public void SetWorkCircleValue(float workPercent, float workMaxTime)
    {
        if (WorkCircle is null)
        {
            if (Transform is not { } device || UseSiteInfo is not { } site || workMaxTime == 0f) return;
            var host = device.Find(WorkCircleNodeName) ?? device.AddChild(new Node(WorkCircleNodeName));
            if (site.SiteCollectionType != SiteCollectionTypeEnum.Village)
            {
                host.Position = new Vector2(NavPosMgr.Instance.GetGatewaySpecifiedPos(site.SiteId, GatewayId, 0).X, host.Position.Y);
            }
            if (Data_SitePositionInfo.Get(site.SiteId) is { } position) host.LocalPosition = new Vector2(host.LocalPosition.X, position.WorkCirclePosY);
            WorkCircle = CreateCircle(host, Vector2.Zero);
            if (WorkCircle is null) return;
        }
        WorkCircle.SetWorkCircleValue(workPercent, workMaxTime);
        if (workMaxTime > 0f) WorkCircle.SetPos(Vector2.Zero);
    }

    /// <summary>The work ring from empty over this gateway's own work time.</summary>
    protected void StartWorkCircle() => SetWorkCircleValue(0f, UseSiteInfo?.GetWorkEfficiency(GatewayId, -1, -1) ?? 0f);

    public override void OnStartPause()
    {
        base.OnStartPause();
        PlaySparkEffect(true);
        WorkCircle?.Pause();
    }

    public override void OnFinishPause()
    {
        if (IsBreakdown) return;
        base.OnFinishPause();
        PlaySparkEffect(false);
        WorkCircle?.Restore();
    }

    public override void OnStartBreakdown()
    {
        SetAllTimeScales(0f);
        PlaySparkEffect(true);
    }

    public override void OnFinishBreakdown()
    {
        if (IsPauseWork) return;
        SetAllTimeScales(AnimTimeScale);
        PlaySparkEffect(false);
    }

    /// <summary>The site's spark clip loops just in front of the device while it stands still.</summary>
    public virtual void PlaySparkEffect(bool on)
    {
        if (_sparkEffectGo is null)
        {
            if (!on || MainDeviceSktAnim is not { } main) return;
            _sparkEffectGo = LoaderCtrl.Instance.LoadAndInstantiate(SparkEffectPath, main.Node);
            if (_sparkEffectGo?.GetComponent<DeviceSkeleton>()?.EnsureLoaded() is { } spark)
            {
                spark.SortingLayer = main.SortingLayer;
                spark.SortingOrder = main.SortingOrder + 1;
                var clip = UseSiteInfo?.SortOrderConfig?.PauseAnimName;
                if (!string.IsNullOrEmpty(clip) && spark.Data?.HasAnimation(clip) == true) spark.State.SetAnimation(0, clip, true);
                spark.TimeScale = 1f;
            }
        }
        _sparkEffectGo?.SetActive(on);
    }

    /// <summary>Finishes the running work faster; a paused device resumes.</summary>
    public virtual void RestoreWork(float workScale)
    {
        UpdateTimeScale();
        WorkCircle?.FastRestore(workScale);
        if (!IsPauseWork) return;
        IsPauseWork = false;
    }

    public virtual void SetDefaultDisplay(bool force)
    {
    }

    public override void OnDestory()
    {
        if (MainDeviceSktAnim is { } main) main.State.Event -= OnMainEvent;
        if (WorkCircle is { } ring && Node.IsAlive(ring.Node)) ring.Node.Destroy();
        WorkCircle = null;
        DestroyCircles();
    }

    protected virtual void OnDeviceAnimEvent(TrackEntry entry, SkeletonEvent e)
    {
    }

    /// <summary>The person working at this gateway, when the worker manager still knows him.</summary>
    protected HumanMono? WorkingHero()
    {
        if (UseSiteInfo is not { } site) return null;
        var id = site.GetHumanInGateway(GatewayId);
        return id == SiteInfo.Nobody ? null : HumanMgr.Instance.GetHeroByID(id);
    }

    private void OnMainEvent(TrackEntry entry, SkeletonEvent e) => OnDeviceAnimEvent(entry, e);
}
