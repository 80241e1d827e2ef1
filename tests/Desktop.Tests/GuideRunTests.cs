using System.Text.RegularExpressions;
using Ossary.Game.Save.Store;
using Ossary.Game.Tasks.Guide;

namespace Ossary.Desktop.Tests;

/// <summary>A fresh game with the tutorial: the automatic player follows it and no step is left holding the screen.</summary>
[Collection(InProcessGameCollection.Name)]
public sealed partial class GuideRunTests
{
    [Fact]
    public void Two_minutes_of_automatic_play_on_a_fresh_game_follow_the_opening_lessons_with_no_step_left_running_and_no_error()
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
        Assert.True(int.Parse(fields.Groups["steps"].Value, System.Globalization.CultureInfo.InvariantCulture) >= 7, fields.Value);
        Assert.Equal("0", fields.Groups["skipped"].Value);
        Assert.Equal("none", fields.Groups["step"].Value);
    }

    [GeneratedRegex(@"guide_steps=(?<steps>\d+) guide_skipped=(?<skipped>\d+) guide_pending=\d+ guide_step=(?<step>\S+)")]
    private static partial Regex Fields();
}
