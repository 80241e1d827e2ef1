/*
 * Runs a handover between two skeletons. UseDevice plays the right one's start clip, whose events
 * hide the displayed helmet and then dress the hero; ExitDevice replays the left one's start clip,
 * and an "appear1" reaching OnDeviceAnimEvent shows the helmet again. Without a second skeleton,
 * using the device only records the person.
 */
using Ossary.Engine.Skeleton;
using Ossary.Game.Factory.Sites;

namespace Ossary.Game.Factory.Devices;

/// <summary>
/// The helmet shop's device: the left skeleton (the main one) holds the helmet on display, the
/// right one dresses the hero and stretches its start clip over the gateway's own work time.
/// </summary>
public sealed class HelmetAnimEventCtrl : EquipmentAnimEventCtrl
{
    public SkeletonAnimation? RightSkeletonAnim { get; private set; }

    public override void InitSkeletonAnimation()
    {
        base.InitSkeletonAnimation();
        if (DeviceSkeletonAnimList.Count < 2) return;
        RightSkeletonAnim = DeviceSkeletonAnimList[1];
        RightSkeletonAnim.State.Event += OnRightEvent;
    }

    public override void UseDevice(long humanId)
    {
        HumanId = humanId;
        if (RightSkeletonAnim is not { } right || UseSiteInfo is not { } site) return;
        var workTime = site.GetWorkEfficiency(GatewayId, -1, -1);
        var clip = right.Data?.FindAnimation(StartAnimName)?.Duration ?? 1f;
        // Playback speed that makes the clip last the work time: a 2 second clip over 4 seconds of
        // work runs at 0.5. A work time of 0 or less falls back to normal speed, avoiding a
        // division by zero.
        var scale = workTime > 0f ? clip / workTime : 1f;
        // Used during a pause, the clip is set but held at speed 0.
        PlayOnce(right, StartAnimName, IsPauseWork ? 0f : scale);
        SetWorkCircleValue(0f, workTime);
    }

    public override void ExitDevice()
    {
        HumanId = SiteInfo.Nobody;
        if (MainDeviceSktAnim is { } left) PlayOnce(left, StartAnimName, 1f);
        SetWorkCircleValue(0f, 0f);
    }

    public override void OnDestory()
    {
        if (RightSkeletonAnim is { } right) right.State.Event -= OnRightEvent;
        base.OnDestory();
    }

    protected override void OnDeviceAnimEvent(TrackEntry entry, SkeletonEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        // Forced, since otherwise SetDefaultDisplay does nothing while the left skeleton is in the
        // middle of a clip.
        if (e.Name == Appear1) SetDefaultDisplay(true);
    }

    private void OnRightEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (UseSiteInfo is null) return;
        switch (e.Name)
        {
            case Appear1:
                ShowNode?.SetActive(false);
                // The left model may lack this clip; the helmet node is hidden either way.
                if (MainDeviceSktAnim is { } left && left.Data?.HasAnimation("disappear") == true) PlayOnce(left, "disappear", 1f);
                break;
            case Disappear1:
                DressHero();
                PlayArmedSound();
                break;
        }
    }
}
