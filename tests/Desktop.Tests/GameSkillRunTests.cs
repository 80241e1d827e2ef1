using System.Globalization;
using System.Text.RegularExpressions;

namespace Ossary.Desktop.Tests;

/// <summary>
/// Ten minutes of the real game with a skill card granted: the automatic player slots it and it casts.
/// The run is seeded, so its calendar starts on the seed's fixed morning rather than at the hour the test runs.
/// </summary>
[Collection(InProcessGameCollection.Name)]
public partial class GameSkillRunTests
{
    [Fact]
    public void A_granted_skill_card_casts_in_the_chapter_fight_once_its_slot_opens_and_the_run_ends_without_an_error()
    {
        Assert.True(DesktopOptions.TryParse(["--headless", "--offline", "--autoplay", "--seed", "2026", "--seconds", "600", "--grant", "703=1"], out var options, out var problem), problem);
        options = options with { DataDir = Directory.CreateTempSubdirectory("ossary-skills-").FullName };
        var output = new StringWriter();
        var error = new StringWriter();

        var code = DesktopApp.Run(options, output, error, static _ => { });

        Assert.True(code == DesktopApp.Success, error.ToString() + output);
        Assert.Contains("errors=0", output.ToString(), StringComparison.Ordinal);
        var cast = SkillsCast().Match(output.ToString());
        Assert.True(cast.Success, output.ToString());
        Assert.True(int.Parse(cast.Groups["n"].Value, CultureInfo.InvariantCulture) > 0, cast.Value);
    }

    [GeneratedRegex(@"power=\d+ skills_cast=(?<n>\d+)")]
    private static partial Regex SkillsCast();
}
