using System.Text.RegularExpressions;
using Ossary.Game.Save.Store;
using Ossary.Game.Tasks.Guide;

namespace Ossary.Desktop.Tests;

/// <summary>A fresh game with the tutorial: the automatic player taps through it and no step is skipped or left holding the screen.</summary>
[Collection(InProcessGameCollection.Name)]
public sealed partial class GuideRunTests
{
    /// <summary>Steps of the opening lesson that a tap ends: four lines and the broken device.</summary>
    private const int OpeningTappedSteps = 5;

    [Fact]
    public void Two_minutes_of_automatic_play_on_a_fresh_game_tap_through_the_opening_lesson_with_no_step_skipped_or_left_running()
    {
        var openingDone = false;
        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--autoplay", "--seconds", "120"], () =>
        {
            if (DataCtrl.Instance.Data is { } data && data.GuideGroupComplete.Contains(GuideCtrl.OpeningGroup)) openingDone = true;
        });

        Assert.True(code == DesktopApp.Success, error + output);
        Assert.Matches(@"summary: frames=3600 game_s=120 wall_s=[0-9.]+ scene=Terrain1 errors=0", output);
        var fields = Fields().Match(output);
        Assert.True(fields.Success, output);
        Assert.True(openingDone, output);
        Assert.True(int.Parse(fields.Groups["tapped"].Value, System.Globalization.CultureInfo.InvariantCulture) >= OpeningTappedSteps, fields.Value);
        Assert.Equal("0", fields.Groups["skipped"].Value);
        Assert.Equal("none", fields.Groups["step"].Value);
    }

    [GeneratedRegex(@"guide_tapped=(?<tapped>\d+) guide_waited=\d+ guide_skipped=(?<skipped>\d+) guide_pending=\d+ guide_step=(?<step>\S+)")]
    private static partial Regex Fields();
}
