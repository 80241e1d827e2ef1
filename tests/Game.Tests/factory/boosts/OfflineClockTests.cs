/*
 * Checks that OfflineClock.Now follows elapsed time and not the device date, with a server's time
 * and without one. Both tests read the clock, jump the date ten hours, let some seconds pass and
 * expect just those seconds in the second reading.
 */
using Ossary.Engine.Clocks;
using Ossary.Engine.Storage;
using Ossary.Game.Factory.Boosts;
using Ossary.Game.Net.Login;
using Ossary.Game.Net.Servertime;
using Ossary.Game.Save.Files;

namespace Ossary.Game.Tests.Factory.Boosts;

public sealed class OfflineClockTests : IDisposable
{
    private readonly GameFiles _files = new(Directory.CreateTempSubdirectory("ossary-offline-clock-").FullName);
    private readonly ManualClock _wall = new(new DateTime(2030, 6, 1, 10, 0, 0, DateTimeKind.Utc));
    private readonly DateTimeServer _server;

    public OfflineClockTests()
    {
        var preferences = new Preferences(_files, static _ => { });
        // One manual clock serves as both clock arguments, so Set and AdvanceSeconds act on the
        // same object.
        _server = new DateTimeServer(_wall, _wall, preferences, new T3RegionCtrl(preferences, static (_, _) => { }), static (_, _) => { });
    }

    public void Dispose() => Directory.Delete(_files.Root, recursive: true);

    [Fact]
    public void With_a_server_there_is_no_clock_until_its_time_comes_and_then_the_device_date_moves_nothing()
    {
        Assert.Null(OfflineClock.Now(_server, isOfflineRegion: false));

        _server.UpdateServer(new DateTimeOffset(2030, 6, 1, 9, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds());
        var first = OfflineClock.Now(_server, isOfflineRegion: false)!.Value;
        // A clock that followed the date would be about ten hours off here instead of 60 seconds
        // on.
        _wall.Set(_wall.UtcNow.AddHours(10));
        _wall.AdvanceSeconds(60);

        Assert.Equal(first.AddSeconds(60), OfflineClock.Now(_server, isOfflineRegion: false));
    }

    [Fact]
    public void Without_a_server_the_tamper_resistant_clock_runs_on_real_elapsed_time()
    {
        var start = OfflineClock.Now(_server, isOfflineRegion: true)!.Value;

        // The jump comes after the first reading, so the difference of 90 seconds can come from
        // AdvanceSeconds alone.
        _wall.Set(_wall.UtcNow.AddHours(10));
        _wall.AdvanceSeconds(90);

        Assert.Equal(start.AddSeconds(90), OfflineClock.Now(_server, isOfflineRegion: true));
    }
}
