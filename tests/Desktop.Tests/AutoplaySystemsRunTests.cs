/*
 * Lets the automatic player run for 900 seconds of game time and compares what the printed summary
 * counts with what the game's own state holds. Play does the run for one summary field: its
 * watcher samples the state through Effects while the game is live, and Count parses the same
 * field from the output afterwards. The tests then compare the two numbers.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Shop.Ads;
using Ossary.Game.Tasks.Daily;

namespace Ossary.Desktop.Tests;

/// <summary>
/// The automatic player uses the game's daily systems through their windows, by taps: from a new
/// player each opens in the first minutes of play, and fifteen minutes of play see it used.
/// </summary>
[Collection(InProcessGameCollection.Name)]
public sealed class AutoplaySystemsRunTests
{
    /// <summary>
    /// Maps a summary field to the matching total in the game's state. The key serves both as the
    /// lookup here and as the name searched for in the output, so it must be spelled as the summary
    /// prints it.
    /// </summary>
    private static readonly Dictionary<string, Func<PlayerData, int>> Effects = new()
    {
        ["signin_claimed"] = static d => d.SingInDays,
        ["seven_days_claimed"] = static d => d.CompleteSevenDayTaskIdList.Count + d.SevenDayTotalCountReward.Count,
        ["achievements_claimed"] = static d => d.AchievementGet.Count,
        ["daily_claimed"] = static _ => DailyActiveTaskCtrl.ClaimedTodayCount(),
        ["chapter_rewards_claimed"] = static d => d.ChallengeNormalList.Count,
        ["shop_bought"] = static d => d.IapCountDic.Values.Sum(),
        ["pets_hatched"] = static d => d.PetData.Count,
        ["ads_watched"] = static _ => UIBuffSelectCtrl.BuffList.Sum(AdsTimeCtrl.GetAdsCount),
    };

    [Theory]
    [InlineData("signin_claimed")]
    [InlineData("seven_days_claimed")]
    [InlineData("achievements_claimed")]
    [InlineData("daily_claimed")]
    [InlineData("chapter_rewards_claimed")]
    [InlineData("ads_watched")]
    [InlineData("pets_hatched")]
    public void The_automatic_player_claims_what_a_system_holds_by_tapping_its_window_and_the_summary_counts_every_claim(string field)
    {
        var (count, effect) = Play(field, []);

        // What the record holds came by the player's taps, and every claim counted was paid.
        Assert.Equal(count, effect);
    }

    [Fact]
    public void The_automatic_player_takes_the_shops_free_offers_by_taps_and_keeps_its_coins_for_the_campaign()
    {
        // The starting value of -1 means no balance has been seen; the baseline becomes the first
        // balance above zero, so an empty purse is not taken as the start.
        double coinsAtStart = -1, coins = 0;
        var (count, effect) = Play("shop_bought", [], () =>
        {
            coins = GameBackpackCtrl.Instance.GetPropsCount(ChallengeDataCtrl.CoinId);
            if (coinsAtStart < 0 && coins > 0) coinsAtStart = coins;
        });

        // At least one purchase must be counted, and no more than the record holds: a count of 2
        // against a record of 3 passes, 4 against 3 fails.
        Assert.InRange(count, 1, effect);
        Assert.True(coins > coinsAtStart, $"the coins went from {coinsAtStart} to {coins}");
    }

    private static (int Count, int Effect) Play(string field, string[] extra, Action? alsoWatch = null)
    {
        // Stays -1 if the player data never loads, which no positive count can equal.
        var effect = -1;
        void Watch()
        {
            if (DataCtrl.Instance.Data is not { } data) return;
            // Overwritten at every call, so the last reading before the run ends is the one
            // returned.
            effect = Effects[field](data);
            alsoWatch?.Invoke();
        }

        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--autoplay", "--seconds", "900", .. extra], Watch);

        Assert.True(code == DesktopApp.Success, error + output);
        Assert.Contains("errors=0", output, StringComparison.Ordinal);
        Assert.DoesNotContain("could not finish its visit", output, StringComparison.Ordinal);
        var count = Count(output, field);
        // Without this check a system that was never used would pass as 0 equal to 0.
        Assert.True(count > 0, field + " stayed at 0: " + output[^Math.Min(output.Length, 600)..]);
        return (count, effect);
    }

    private static int Count(string output, string field)
    {
        // The leading space stops the field from matching the tail of a longer name.
        var match = Regex.Match(output, " " + Regex.Escape(field) + @"=(?<n>\d+)");
        Assert.True(match.Success, field + " is not in the summary: " + output);
        return int.Parse(match.Groups["n"].Value, CultureInfo.InvariantCulture);
    }
}
