/*
 * Launches the app with its automatic player for 240 seconds of game time and reads the campaign's
 * progress from the printed summary.
 */
using System.Text.RegularExpressions;

namespace Ossary.Desktop.Tests;

/// <summary>
/// Keeps this collection from running in parallel with other test collections.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AutoplayCollection
{
    public const string Name = "Autoplay";
}

[Collection(AutoplayCollection.Name)]
public partial class AutoplayRunTests
{
    [Fact]
    public void A_headless_autoplay_run_plays_the_campaign_and_its_summary_carries_the_progress()
    {
        var output = new StringWriter();
        var error = new StringWriter();

        var code = DesktopApp.Launch(["--headless", "--offline", "--autoplay", "--seconds", "240"], output, error);

        Assert.True(code == DesktopApp.Success, error.ToString());
        var summary = Summary().Match(output.ToString());
        Assert.True(summary.Success, output.ToString());
        Assert.True(int.Parse(summary.Groups["group"].Value, System.Globalization.CultureInfo.InvariantCulture) >= 2, summary.Value);
        Assert.True(int.Parse(summary.Groups["heroes"].Value, System.Globalization.CultureInfo.InvariantCulture) > 0, summary.Value);
    }

    /// <summary>
    /// The frame count is 240 s at 30 frames a second, so a change to the seconds argument needs
    /// the same change here, or the match fails.
    /// </summary>
    [GeneratedRegex(@"Ran 7200 frames \(240 s of game time\)\. group=(?<group>\d+) level=\d+ coins=\d+ sites=\d+ heroes=(?<heroes>\d+) power=\d+")]
    private static partial Regex Summary();
}
