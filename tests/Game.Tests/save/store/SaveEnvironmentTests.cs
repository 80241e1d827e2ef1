/*
 * Checks that the environment built for a device reads its clock anew at each call, shifts it by
 * the device's offset, and takes server time from the delegate passed in.
 */
using Ossary.Engine.Clocks;
using Ossary.Game.Save.Store;

namespace Ossary.Game.Tests.Save.Store;

public class SaveEnvironmentTests
{
    [Fact]
    public void A_device_environment_reads_the_wall_clock_in_the_devices_zone_at_each_call()
    {
        var clock = new ManualClock(new DateTime(2024, 3, 4, 8, 0, 0, DateTimeKind.Utc), utcOffset: TimeSpan.FromHours(2));
        var env = SaveEnvironment.ForDevice(clock, static () => new DateTime(2030, 1, 1), static _ => { });

        var first = env.DeviceNow();
        clock.AdvanceSeconds(90);

        // 08:00 UTC plus two hours is 10:00, and 90 seconds later the same environment reads
        // 10:01:30.
        Assert.Equal(new DateTime(2024, 3, 4, 10, 0, 0), first);
        Assert.Equal(new DateTime(2024, 3, 4, 10, 1, 30), env.DeviceNow());
        Assert.Equal(TimeSpan.FromHours(2), env.LocalZone.BaseUtcOffset);
        Assert.Equal(new DateTime(2030, 1, 1), env.ServerNow());
    }
}
