using Ossary.Engine.Scenes;
using Ossary.Engine.Skeleton;

namespace Ossary.Game.Factory;

/// <summary>
/// Drives the skeletons of one device or plant of a site: its time scale, its pause and its
/// breakdown. The device runs only while it is neither paused nor broken.
/// </summary>
public abstract class AnimEventCtrl
{
    public const string AnimEventWink = "eventWink";
    public const string DefaultSkinName = "default";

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
        SetDeviceSkin(site.SortOrderConfig?.DeviceSkinName ?? DefaultSkinName, site.GetAttrSkinLv(0, (int)Config.SiteAttrTypeEnum.Shape));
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
