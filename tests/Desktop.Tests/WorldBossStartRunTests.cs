using System.Globalization;
using Ossary.Game.Core.Startup;
using Ossary.Game.Modes.Boss;

namespace Ossary.Desktop.Tests;

/// <summary>The world boss at the start of a game played against the game server in the program.</summary>
[Collection(InProcessGameCollection.Name)]
public sealed class WorldBossStartRunTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("ossary-worldboss-start-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // The start of the next day finds yesterday's season in the save and changes the day before the
    // schedule's request has linked the boards to their activities.
    [Fact]
    public void A_start_on_the_next_day_of_a_running_season_logs_no_error()
    {
        var wednesday = WeeklyRunDay.NextWednesdayMorning();
        Assert.True(PlayOn(wednesday).SeasonRuns, "the server's calendar gave no world boss season on a Wednesday");

        var (output, seasonRuns) = PlayOn(wednesday.AddDays(1));

        Assert.True(seasonRuns);
        Assert.DoesNotContain("is linked to no activity", output, StringComparison.Ordinal);
        Assert.Contains("errors=0", output, StringComparison.Ordinal);
    }

    /// <summary>A headless game from the given morning up to the map, and whether the world boss's season ran there.</summary>
    private (string Output, bool SeasonRuns) PlayOn(DateTime morningUtc)
    {
        // A note in the real future counts no time away: the run starts on that morning.
        File.WriteAllText(Path.Combine(_folder, HeadlessCalendar.FileName), string.Create(CultureInfo.InvariantCulture, $"{morningUtc.Ticks} {DateTime.MaxValue.Ticks}\n"));
        bool? seasonRuns = null;
        var (code, output, error) = RealGame.Run(["--headless", "--seconds", "600", "--data-dir", _folder], () =>
        {
            if (seasonRuns is not null || !DesktopApp.IsOnTheMap()) return;
            seasonRuns = WorldBossCtrl.Instance.Core.Season is not null;
            GameHost.Current?.Lifecycle.RequestQuit();
        });
        Assert.True(code == DesktopApp.Success && seasonRuns is not null, error + output);
        return (output, seasonRuns.Value);
    }
}
