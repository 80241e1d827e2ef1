/*
 * Plays one long automatic game through DesktopApp.Run and reads the research counters from the
 * printed output. Success needs a clean exit, no errors, and at least one research both started
 * and completed.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Ossary.Game.Battle;
using Ossary.Game.Core.Randomness;

namespace Ossary.Desktop.Tests;

/// <summary>Forty minutes of the real game: the exit opens the laboratory, and the automatic player researches in it.</summary>
[Collection(InProcessGameCollection.Name)]
public partial class LaboratoryRunTests
{
    [Fact]
    public void The_automatic_player_completes_research_once_the_exit_has_opened_the_laboratory_and_the_run_ends_without_an_error()
    {
        Assert.True(DesktopOptions.TryParse(["--headless", "--offline", "--autoplay", "--seconds", "2400"], out var options, out var problem), problem);
        // A new folder holds no save, so the play begins from a fresh game.
        options = options with { DataDir = Directory.CreateTempSubdirectory("ossary-lab-").FullName };
        var output = new StringWriter();
        var error = new StringWriter();

        var code = DesktopApp.Run(options, output, error, static _ =>
        {
            // Both random sources are static and are seeded before play; other draws would give
            // another game, with research at other times.
            RandomUtils.UseSeed(2026);
            BattleLinks.Random = new BattleRandom(2026);
        });

        Assert.True(code == DesktopApp.Success, error.ToString() + output);
        Assert.Contains("errors=0", output.ToString(), StringComparison.Ordinal);
        var research = Research().Match(output.ToString());
        Assert.True(research.Success, output.ToString());
        // The whole output is the failure message above, because a missing counter leaves nothing
        // else to show.
        Assert.True(int.Parse(research.Groups["n"].Value, CultureInfo.InvariantCulture) > 0, research.Value);
        var started = Started().Match(output.ToString());
        Assert.True(started.Success && int.Parse(started.Groups["n"].Value, CultureInfo.InvariantCulture) > 0, started.Value);
    }

    /// <summary>
    /// The equals sign right after the word keeps this from matching the research_started counter.
    /// </summary>
    [GeneratedRegex(@" research=(?<n>\d+)")]
    private static partial Regex Research();

    [GeneratedRegex(@" research_started=(?<n>\d+)")]
    private static partial Regex Started();
}
