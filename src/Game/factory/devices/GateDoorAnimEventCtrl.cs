using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Core.Timers;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Devices;

/// <summary>
/// A gate's device (entrance, reception, exit). Only its main skeleton follows work and pause;
/// when a fault ends it plays the repair sequence, during which the gateway takes nobody.
/// </summary>
public class GateDoorAnimEventCtrl : BaseDeviceAnimEventCtrl
{
    public const string ProgressPath = "lightAnim/mask";
    public const string FixNodeName = "fix";

    /// <summary>The tutorial's object step of a finished repair.</summary>
    public const int RepairedGuide = 15;

    private string _breakEndKey = "";

    /// <summary>The repair progress bar; a gate without one has no repair sequence to wait for.</summary>
    public Node? ProgressAinm { get; private set; }

    public Node? FixTransform { get; private set; }

    /// <summary>Seconds of the repair sequence.</summary>
    public static float FaultAnimTime => Data_Normal.Get(0)?.FaultAnimTime ?? 3;

    public override void InitSkeletonAnimation()
    {
        base.InitSkeletonAnimation();
        _breakEndKey = string.Format(CultureInfo.InvariantCulture, "GateBreakEnd_{0}_{1}_{2}", UseSiteInfo?.SiteId ?? -1, GatewayId, GetHashCode());
        ProgressAinm = TrsDeviceSpine?.Find(ProgressPath);
        ProgressAinm?.SetActive(false);
        FixTransform = TrsDeviceSpine?.FindDeep(FixNodeName);
        FixTransform?.SetActive(false);
    }

    public void IsActiveFixNode(bool active) => FixTransform?.SetActive(active && GatewayId == 0);

    public override void UseDevice(long humanId)
    {
        if (IsPauseWork || IsBreakdown) return;
        HumanId = humanId;
        if (MainDeviceSktAnim is { } main) PlayOnce(main, StartAnimName, 1f);
        StartWorkCircle();
    }

    public override void ExitDevice()
    {
        HumanId = SiteInfo.Nobody;
        if (MainDeviceSktAnim is { } main) PlayOnce(main, FinishAnimName, 1f);
        SetWorkCircleValue(0f, 0f);
    }

    public override void OnStartPause()
    {
        if (MainDeviceSktAnim is { } main) main.TimeScale = 0f;
    }

    /// <remarks>
    /// A fault that ended while the gate was paused skipped its repair, and left the gate frozen
    /// with its spark on: the end of the pause is then the end of that fault too.
    /// </remarks>
    public override void OnFinishPause()
    {
        if (IsBreakdown || MainDeviceSktAnim is not { } main) return;
        if (SparkEffectGo?.ActiveSelf == true) base.OnFinishBreakdown();
        main.TimeScale = AnimTimeScale;
    }

    public override void OnStartBreakdown()
    {
        base.OnStartBreakdown();
        if (DeviceSkeletonAnimList.Count >= 2) PlayOnce(DeviceSkeletonAnimList[1], FinishAnimName, 1f);
        ProgressAinm?.SetActive(true);
    }

    /// <summary>
    /// The repair sequence. A gate without a progress bar has no timer to end it, so its gateway
    /// would stay blocked for good: it is offered for work again at once.
    /// </summary>
    public override void OnFinishBreakdown()
    {
        if (IsPauseWork) return;
        base.OnFinishBreakdown();
        IsPlayAnim = true;
        if (DeviceSkeletonAnimList.Count >= 2) PlayOnce(DeviceSkeletonAnimList[1], StartAnimName, 1f);
        if (ProgressAinm is null)
        {
            IsPlayAnim = false;
            return;
        }
        IsActiveFixNode(true);
        SetBreakCircleValue(0f, FaultAnimTime, DefaultRepairRingOffset);
        var timers = TimerCtrl.Instance;
        if (timers is null)
        {
            EndRepair();
            return;
        }
        timers.RemoveTimerByKey(_breakEndKey);
        timers.AddTimer(_breakEndKey, FaultAnimTime, 0, EndRepair, false, false);
    }

    public override void OnDestory()
    {
        TimerCtrl.Instance?.RemoveTimerByKey(_breakEndKey);
        base.OnDestory();
    }

    private void EndRepair()
    {
        IsActiveFixNode(false);
        ProgressAinm?.SetActive(false);
        SetBreakCircleValue(0f, 0f, DefaultRepairRingOffset);
        IsPlayAnim = false;
        UIHooks.CompleteObjectGuide(RepairedGuide);
    }
}
