using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Skeleton;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Loading;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Terrain;

namespace Ossary.Game.Factory.Devices;

/// <summary>
/// Drives the skeletons of one device or plant of a site: its time scale, its pause and its
/// breakdown. The device runs only while it is neither paused nor broken.
/// </summary>
public abstract class AnimEventCtrl
{
    public const string AnimEventWink = "eventWink";
    public const string DefaultSkinName = "default";

    /// <summary>Where the repair ring stands over a device when its caller names no place.</summary>
    public static readonly Vector2 DefaultRepairRingOffset = new(0f, 2.8f);

    private bool _mIsPauseWork;
    private bool _mIsBreakdown;

    public string StartAnimName { get; protected set; } = "star";

    public string FinishAnimName { get; protected set; } = "finish";

    public Node? Transform { get; private set; }

    public int Id { get; private set; }

    public SiteInfo? UseSiteInfo { get; private set; }

    public bool IsPauseWork
    {
        get => _mIsPauseWork;
        set
        {
            if (_mIsPauseWork == value) return;
            _mIsPauseWork = value;
            if (value) OnStartPause();
            else OnFinishPause();
        }
    }

    /// <summary>Every assignment runs its handler, also one that does not change the flag: ending a fault replays the repair.</summary>
    public bool IsBreakdown
    {
        get => _mIsBreakdown;
        set
        {
            _mIsBreakdown = value;
            if (value) OnStartBreakdown();
            else OnFinishBreakdown();
        }
    }

    /// <summary>The repair sequence is running; the venue offers the gateway to nobody meanwhile.</summary>
    public bool IsPlayAnim { get; set; }

    /// <summary>The time scale that makes the start clip last the work time.</summary>
    public float AnimTimeScale { get; protected set; } = 1f;

    public string CurSkinName { get; private set; } = "";

    public List<SkeletonAnimation> DeviceSkeletonAnimList { get; } = [];

    /// <summary>The ring that fills while a repair runs, made the first time it is needed.</summary>
    public DeviceWorkCircle? BreakCircle { get; private set; }

    public virtual void Init(Node device, SiteInfo site, int id)
    {
        ArgumentNullException.ThrowIfNull(device);
        ArgumentNullException.ThrowIfNull(site);
        Transform = device;
        UseSiteInfo = site;
        Id = id;
        InitSkeletonAnimation();
        UpdateTimeScale();
        UpdateSkin(site);
    }

    public virtual void InitSkeletonAnimation()
    {
    }

    public virtual void UpdateSkin(SiteInfo site)
    {
        ArgumentNullException.ThrowIfNull(site);
        SetDeviceSkin(site.SortOrderConfig?.DeviceSkinName ?? DefaultSkinName, site.GetAttrSkinLv(0, (int)SiteAttrTypeEnum.Shape));
    }

    /// <summary>A skin other than the default one has three looks, "_lv1" to "_lv3", by the site's look level.</summary>
    public virtual void SetDeviceSkin(string skinName, int level)
    {
        ArgumentNullException.ThrowIfNull(skinName);
        var name = skinName;
        if (skinName != DefaultSkinName)
        {
            if (!TerrainRules.IsActivityTerrain) level++;
            name = skinName + "_lv" + Math.Clamp(level, 1, 3).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (name == CurSkinName) return;
        CurSkinName = name;
        foreach (var skeleton in DeviceSkeletonAnimList) skeleton.Pose.SetSkin(name);
    }

    public virtual void OnStartPause() => SetAllTimeScales(0f);

    public virtual void OnFinishPause() => SetAllTimeScales(AnimTimeScale);

    public virtual void OnStartBreakdown()
    {
    }

    public virtual void OnFinishBreakdown()
    {
    }

    public virtual void UpdateTimeScale()
    {
    }

    public virtual void OnDestory()
    {
        foreach (var skeleton in DeviceSkeletonAnimList)
        {
            skeleton.TimeScale = 0f;
            skeleton.State.ClearTracks();
        }
    }

    /// <summary>Shows the repair ring from a share already done, filling over the seconds at the offset (near zero: over the device); 0 seconds hides it.</summary>
    public void SetBreakCircleValue(float workPercent, float workMaxTime, Vector2 offset)
    {
        if (BreakCircle is null)
        {
            if (Transform is null || workMaxTime == 0f) return;
            BreakCircle = CreateCircle(Transform, offset);
            if (BreakCircle is null) return;
        }
        BreakCircle.SetWorkCircleValue(workPercent, workMaxTime);
        if (workMaxTime != 0f) BreakCircle.SetPos(offset.LengthSquared() < 1e-10f ? DefaultRepairRingOffset : offset);
    }

    /// <summary>A work or repair ring under the node at a local position; none when its layout cannot be loaded.</summary>
    protected static DeviceWorkCircle? CreateCircle(Node parent, Vector2 at)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (LoaderCtrl.Instance.LoadAndInstantiate(DeviceWorkCircle.DevicePath, parent) is not { } node) return null;
        node.LocalPosition = at;
        var circle = node.AddComponent<DeviceWorkCircle>();
        circle.Bind();
        return circle;
    }

    protected void DestroyCircles()
    {
        if (BreakCircle is { } ring && Node.IsAlive(ring.Node)) ring.Node.Destroy();
        BreakCircle = null;
    }

    protected void SetAllTimeScales(float timeScale)
    {
        foreach (var skeleton in DeviceSkeletonAnimList) skeleton.TimeScale = timeScale;
    }

    protected static void PlayOnce(SkeletonAnimation skeleton, string clip, float timeScale)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        skeleton.State.SetAnimation(0, clip, false);
        skeleton.TimeScale = timeScale;
    }
}
