using System.Globalization;
using System.Text.RegularExpressions;
using Ossary.Game.Battle.Skills;
using Ossary.Game.Core.Startup;

namespace Ossary.Desktop.Tests;

/// <summary>
/// The real game with a skill card granted: the automatic player slots it and it casts. When the
/// slot opens owes to the pace of the play before it, so the run ends at the first cast, within
/// half an hour of play. The run is seeded, so its calendar starts on the seed's fixed morning
/// rather than at the hour the test runs.
/// </summary>
[Collection(InProcessGameCollection.Name)]
public partial class GameSkillRunTests
{
    [Fact]
    public void A_granted_skill_card_casts_in_the_chapter_fight_once_its_slot_opens_and_the_run_ends_without_an_error()
    {
        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--autoplay", "--seconds", "1800", "--grant", "703=1"], static () =>
        {
            if (GameSkillCtrl.SkillsCast > 0) GameHost.Current?.Lifecycle.RequestQuit();
        });

        Assert.True(code == DesktopApp.Success, error + output);
        Assert.Contains("errors=0", output, StringComparison.Ordinal);
        var cast = SkillsCast().Match(output);
        Assert.True(cast.Success, output);
        Assert.True(int.Parse(cast.Groups["n"].Value, CultureInfo.InvariantCulture) > 0, cast.Value);
    }

    [GeneratedRegex(@"power=\d+ skills_cast=(?<n>\d+)")]
    private static partial Regex SkillsCast();
}
