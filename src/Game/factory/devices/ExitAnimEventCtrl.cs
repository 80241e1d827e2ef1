using Ossary.Engine.Skeleton;

namespace Ossary.Game.Factory.Devices;

/// <summary>The exit gate: on "event1" the person passing it gets the bias light.</summary>
public sealed class ExitAnimEventCtrl : GateDoorAnimEventCtrl
{
    public const string LightEvent = "event1";

    protected override void OnDeviceAnimEvent(TrackEntry entry, SkeletonEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (e.Name == LightEvent) WorkingHero()?.LoadBiasLight();
    }
}
