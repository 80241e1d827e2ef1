using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Skeleton;
using Ossary.Game.Core.Timers;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Devices;

/// <summary>
/// The wash room's pool: its nozzle and the foam of each gateway play as a person starts washing;
/// a fault of the whole room drains its progress bar, and the repair fills it again while no
/// gateway of the room takes anybody.
/// </summary>
public sealed class WashPoolAnimEventCtrl : PlantAnimEventCtrl
{
    public const string FoamName = "foam";
    public const string NozzleName = "nozzle";
    public const string PoolPath = "pool/pool";
    public const string FloorPath = "pool/floor";
    public const string ProgressBgPath = "progressGo/progressbg";
    public const string ProgressPath = "progressGo/progressbg/mask";

    public static readonly Vector2 BubbleOffset = new(2.1f, 0f);
    public static readonly Vector2 RepairRingOffset = new(1.2f, 3f);

    private readonly Vector2[] _progressPositions = new Vector2[3];
    private string _breakStartKey = "";
    private string _breakEndKey = "";

    public List<SkeletonAnimation> FoamSpineAnimList { get; } = [];

    public SkeletonAnimation? NozzleSktAnim { get; private set; }

    public SkeletonAnimation? PoolSktAnim { get; private set; }

    public SkeletonAnimation? FlootSktAnim { get; private set; }

    public Node? LightAinm { get; private set; }

    /// <summary>The repair progress bar; a pool without one has no repair sequence to wait for.</summary>
    public Node? ProgressAinm { get; private set; }

    public override void Init(Node device, SiteInfo site, int id)
    {
        BreakBubbleOffset = BubbleOffset;
        base.Init(device, site, id);
    }

    public override void InitSkeletonAnimation()
    {
        base.InitSkeletonAnimation();
        var key = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", UseSiteInfo?.SiteId ?? -1, GetHashCode());
        _breakStartKey = "WashPoolBreakStart_" + key;
        _breakEndKey = "WashPoolBreakEnd_" + key;
        if (Transform?.Find(FoamName) is { } foam)
        {
            for (var i = 0; i < foam.ChildCount; i++)
            {
                if (FindSkeletonAnimtion(FoamName + "/" + foam.GetChild(i).Name) is { } skeleton) FoamSpineAnimList.Add(skeleton);
            }
        }
        NozzleSktAnim = FindSkeletonAnimtion(NozzleName);
        PoolSktAnim = FindSkeletonAnimtion(PoolPath);
        FlootSktAnim = FindSkeletonAnimtion(FloorPath);
        // The pool and its floor wear the terrain's pool skin, so the site's device skin reaches only the nozzle and the foam.
        if (NozzleSktAnim is not null) DeviceSkeletonAnimList.Add(NozzleSktAnim);
        DeviceSkeletonAnimList.AddRange(FoamSpineAnimList);
        LightAinm = Transform?.Find(ProgressBgPath);
        ProgressAinm = Transform?.Find(ProgressPath);
        for (var i = 0; i < _progressPositions.Length; i++)
        {
            _progressPositions[i] = Transform?.Find("progressGo/pos" + (i + 1).ToString(CultureInfo.InvariantCulture))?.LocalPosition ?? Vector2.Zero;
        }
        LightAinm?.SetActive(false);
        SetWashPoolSkin();
    }

    /// <summary>The pool and its floor take the terrain's wash pool skin; the progress bar moves to that skin's place.</summary>
    public void SetWashPoolSkin()
    {
        if (PoolSktAnim is null) return;
        var skin = TerrainCtrl.Instance.GetNowTerrainConfig()?.CleanPlantSkinName;
        if (!string.IsNullOrEmpty(skin))
        {
            PoolSktAnim.Pose.SetSkin(skin);
            FlootSktAnim?.Pose.SetSkin(skin);
        }
        UpdateProgressPos();
    }

    public override void UpdateProgressPos()
    {
        var skin = TerrainCtrl.Instance.GetNowTerrainConfig()?.CleanPlantSkinName;
        var index = skin switch { "ty_lv1" => 0, "ty_lv2" => 1, "ty_lv3" => 2, _ => -1 };
        if (index >= 0 && LightAinm is { } bar) bar.LocalPosition = _progressPositions[index];
    }

    public override void UseDevice(int gatewayId)
    {
        if (NozzleSktAnim is { } nozzle) PlayOnce(nozzle, StartAnimName, 1f);
        if (gatewayId >= 0 && gatewayId < FoamSpineAnimList.Count) PlayOnce(FoamSpineAnimList[gatewayId], StartAnimName, 1f);
    }

    /// <summary>The bar drains over the fault time, then the spanner shows, unless the fault ended first.</summary>
    public override void OnStartBreakdown()
    {
        if (ProgressAinm is null)
        {
            SetFaultDisplayState(true);
            return;
        }
        LightAinm?.SetActive(true);
        After(_breakStartKey, GateDoorAnimEventCtrl.FaultAnimTime, () =>
        {
            if (IsBreakdown) SetFaultDisplayState(true);
        });
    }

    /// <summary>
    /// The repair. A pool without a progress bar has no timer to end it, so the wash room would
    /// take nobody for good: it is offered for work again at once.
    /// </summary>
    public override void OnFinishBreakdown()
    {
        if (IsPauseWork) return;
        TimerCtrl.Instance?.RemoveTimerByKey(_breakStartKey);
        IsPlayAnim = true;
        SetFaultDisplayState(false);
        if (ProgressAinm is null)
        {
            IsPlayAnim = false;
            return;
        }
        LightAinm?.SetActive(true);
        SetBreakCircleValue(0f, GateDoorAnimEventCtrl.FaultAnimTime, RepairRingOffset);
        After(_breakEndKey, GateDoorAnimEventCtrl.FaultAnimTime, () =>
        {
            LightAinm?.SetActive(false);
            SetBreakCircleValue(0f, 0f, RepairRingOffset);
            IsPlayAnim = false;
            UIHooks.CompleteObjectGuide(GateDoorAnimEventCtrl.RepairedGuide);
        });
    }

    public override void OnDestory()
    {
        if (TimerCtrl.Instance is { } timers)
        {
            timers.RemoveTimerByKey(_breakStartKey);
            timers.RemoveTimerByKey(_breakEndKey);
        }
        DestroyCircles();
        base.OnDestory();
    }

    private static void After(string key, float seconds, Action step)
    {
        if (TimerCtrl.Instance is not { } timers)
        {
            step();
            return;
        }
        timers.RemoveTimerByKey(key);
        timers.AddTimer(key, seconds, 0, () => step(), false, false);
    }
}
