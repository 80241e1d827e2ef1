using System.Globalization;
using System.Text.RegularExpressions;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Tasks.Daily;

namespace Ossary.Desktop.Tests;

/// <summary>
/// The automatic player uses the game's daily systems through their windows, by taps: from a new
/// player each opens in the first minutes of play, and ten minutes of play see it used.
/// </summary>
[Collection(InProcessGameCollection.Name)]
public sealed class AutoplaySystemsRunTests
{
    private static readonly Dictionary<string, Func<PlayerData, int>> Effects = new()
    {
        ["signin_claimed"] = static d => d.SingInDays,
        ["seven_days_claimed"] = static d => d.CompleteSevenDayTaskIdList.Count + d.SevenDayTotalCountReward.Count,
        ["achievements_claimed"] = static d => d.AchievementGet.Count,
        ["daily_claimed"] = static _ => DailyActiveTaskCtrl.ClaimedTodayCount(),
        ["chapter_rewards_claimed"] = static d => d.ChallengeNormalList.Count,
    };

    [Theory]
    [InlineData("signin_claimed")]
    [InlineData("seven_days_claimed")]
    [InlineData("achievements_claimed")]
    [InlineData("daily_claimed")]
    [InlineData("chapter_rewards_claimed")]
    public void The_automatic_player_claims_what_a_system_holds_by_tapping_its_window_and_the_summary_counts_every_claim(string field)
    {
        var effect = -1;
        void Watch()
        {
            if (DataCtrl.Instance.Data is { } data) effect = Effects[field](data);
        }

        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--autoplay", "--seconds", "600"], Watch);

        Assert.True(code == DesktopApp.Success, error + output);
        Assert.Contains("errors=0", output, StringComparison.Ordinal);
        Assert.DoesNotContain("could not finish its visit", output, StringComparison.Ordinal);
        var count = Count(output, field);
        Assert.True(count > 0, field + " stayed at 0: " + output[^Math.Min(output.Length, 600)..]);
        // What the record holds came by the player's taps, and every claim counted was paid.
        Assert.Equal(count, effect);
    }

    private static int Count(string output, string field)
    {
        var match = Regex.Match(output, " " + Regex.Escape(field) + @"=(?<n>\d+)");
        Assert.True(match.Success, field + " is not in the summary: " + output);
        return int.Parse(match.Groups["n"].Value, CultureInfo.InvariantCulture);
    }
}
