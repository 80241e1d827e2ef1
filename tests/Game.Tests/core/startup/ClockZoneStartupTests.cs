using Ossary.Game.Activities.Terrain;
using Ossary.Game.Modes.Arena;
using Ossary.Game.Social.Mail;

namespace Ossary.Game.Tests.Core.Startup;

/// <summary>
/// A device whose clock has a zone of its own, as a seeded run's UTC calendar has on any
/// machine: what the start-up installs reads and converts server times in that zone.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class ClockZoneStartupTests : LauncherTestBase
{
    [Theory]
    [InlineData(9)]
    [InlineData(-5)]
    public void The_installed_conversions_read_server_times_on_the_game_clocks_zone_not_the_machines(int zoneHours)
    {
        ClockOffset = TimeSpan.FromHours(zoneHours);
        Restart();
        StartToMainWindow();

        var now = Clock.UtcNow;
        var unixNow = new DateTimeOffset(now).ToUnixTimeSeconds();
        var reading = DateTime.SpecifyKind(now.AddHours(zoneHours), DateTimeKind.Unspecified);
        // The mail's expiry is judged from the login's instant: within the run's few seconds of now.
        Assert.InRange((now - MailLinks.LoginTime().UtcDateTime).TotalSeconds, 0, 60);
        Assert.Equal(reading.AddTicks(-(reading.Ticks % TimeSpan.TicksPerSecond)), ArenaLinks.ClockTimeOf(unixNow));
        Assert.Equal(ArenaLinks.ClockTimeOf(unixNow), ActivityTerrainLinks.ClockTimeOf(unixNow));
        Assert.Equal(now, ActivityTerrainLinks.InstantOf(reading).UtcDateTime);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Mail_expiry_is_judged_from_the_true_instant_after_the_hour_an_autumn_change_repeats_has_come_round_again(bool server)
    {
        // The game starts in the first of the two hours from 02:00 to 03:00, with no game server or
        // with one it cannot reach: the login's time is then the start's.
        ClockZone = TestZones.Summer();
        ClockStartUtc = TestZones.AutumnChangeUtc.AddMinutes(-50);
        if (server) StartingServer = Task.FromResult<Uri?>(new Uri(ClosedPortAddress()));
        Restart();
        Start();
        RunUntil(() => MailLinks.LoginTime() != default);
        var login = MailLinks.LoginTime();
        Assert.InRange((Clock.UtcNow - login.UtcDateTime).TotalSeconds, 0, 60);

        // Past the same readings of the second of those hours.
        Clock.AdvanceSeconds(70 * 60);

        // Without a server the mailbox judges by the game clock now; after a login, by the login's time.
        var judged = MailLinks.LoginTime();
        if (server) Assert.Equal(login, judged);
        else Assert.InRange((Clock.UtcNow - judged.UtcDateTime).TotalSeconds, 0, 60);
    }
}
