/*
 * Ties the wash faucet's water figure and its looping sound to the device's life cycle.
 * Initialisation subscribes to events of the skeleton at index 1, and those events start and stop
 * the sound through WaterAudioID, the one record of what is playing. Pausing only changes the
 * water's alpha, so it works apart from the sound. A model with fewer than two skeletons skips the
 * water handling.
 */
using Ossary.Engine.Rendering;
using Ossary.Engine.Skeleton;
using Ossary.Game.Core.Audio;

namespace Ossary.Game.Factory.Devices;

/// <summary>
/// The wash faucet: its water (the second skeleton) runs with its sound between "event2" and
/// "event3", vanishes while the site is paused, and a fault stops every clip.
/// </summary>
public sealed class CleanAnimEventCtrl : BaseDeviceAnimEventCtrl
{
    public const string WaterSound = "Audio/Waterflow";
    public const string WaterOnEvent = "event2";
    public const string WaterOffEvent = "event3";

    private SkeletonAnimation? _water;

    /// <summary>The running water sound's id; 0 while none plays.</summary>
    public int WaterAudioID { get; private set; }

    public override void InitSkeletonAnimation()
    {
        base.InitSkeletonAnimation();
        if (DeviceSkeletonAnimList.Count < 2) return;
        _water = DeviceSkeletonAnimList[1];
        _water.State.Event += OnWaterEvent;
    }

    public override void OnDestory()
    {
        // Unsubscribed before the base teardown, so no late clip event can start a sound on a
        // destroyed device.
        if (_water is not null) _water.State.Event -= OnWaterEvent;
        StopWater();
        base.OnDestory();
    }

    public override void OnStartPause()
    {
        base.OnStartPause();
        SetWaterAlpha(0f);
    }

    public override void OnFinishPause()
    {
        // A pause that ends during a fault resumes nothing: the base call is skipped and the water
        // stays at alpha 0.
        if (IsBreakdown) return;
        base.OnFinishPause();
        SetWaterAlpha(1f);
    }

    public override void OnStartBreakdown()
    {
        base.OnStartBreakdown();
        foreach (var skeleton in DeviceSkeletonAnimList) skeleton.State.SetEmptyAnimation(0);
    }

    private void OnWaterEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (e.Name == WaterOnEvent)
        {
            // A repeated "event2" without an "event3" between would overwrite the id and leave the
            // earlier sound impossible to stop.
            StopWater();
            WaterAudioID = AudioCtrl.Play(WaterSound, Transform?.Position ?? System.Numerics.Vector2.Zero);
        }
        else if (e.Name == WaterOffEvent) StopWater();
    }

    private void StopWater()
    {
        if (WaterAudioID == 0) return;
        AudioCtrl.StopSound(WaterSound, WaterAudioID);
        WaterAudioID = 0;
    }

    private void SetWaterAlpha(float alpha)
    {
        if (DeviceSkeletonAnimList.Count < 2) return;
        var pose = DeviceSkeletonAnimList[1].Pose;
        var c = pose.Color;
        pose.Color = new Color(c.R, c.G, c.B, alpha);
    }
}
