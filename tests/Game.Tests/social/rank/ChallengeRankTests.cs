/*
 * Checks two small display rules of the leaderboards through static calls, with no game state to
 * set up: how a change of place becomes a badge, and how a score becomes text.
 */
using Ossary.Game.Save.Record;
using Ossary.Game.Social.Rank;

namespace Ossary.Game.Tests.Social.Rank;

public sealed class ChallengeRankTests
{
    /// <summary>
    /// A place of 0 counts as the maximum, so 0 to 5 with a maximum of 100 reads as 100 - 5 = +95.
    /// A null on either side gives no badge text.
    /// </summary>
    [Theory]
    [InlineData(12, 8, 100, RankChangeShow.Up, "+4", "#00FF11")]
    [InlineData(8, 12, 100, RankChangeShow.Down, "-4", "#FC4D3A")]
    [InlineData(0, 5, 100, RankChangeShow.Up, "+95", "#00FF11")]
    [InlineData(5, 0, 100, RankChangeShow.Down, "-95", "#FC4D3A")]
    [InlineData(7, 7, 100, RankChangeShow.Normal, "", "#00FF11")]
    [InlineData(null, 7, 100, RankChangeShow.Normal, "", "#00FF11")]
    [InlineData(7, null, 100, RankChangeShow.Normal, "", "#00FF11")]
    public void The_rank_change_badge_shows_the_move_since_the_list_was_last_left(int? last, int? now, int max, RankChangeShow show, string text, string color)
    {
        var badge = RankChangeBadge.Of(last, now, max);

        Assert.Equal((show, text, color), (badge.Show, badge.Text, badge.Color));
    }

    /// <summary>
    /// A null text means the expected value comes from ConvertToUnit; the others drop the fraction,
    /// so 7.9 reads as 7.
    /// </summary>
    [Theory]
    [InlineData(RankIDEnum.ChallengePowerRank, 1234567.8, null)]
    [InlineData(RankIDEnum.TrainingRank, 1234567.8, null)]
    [InlineData(RankIDEnum.WorldBossRank, 1234567.8, "1234567")]
    [InlineData(RankIDEnum.ChallengeLevelRank, 7.9, "7")]
    public void Power_scores_read_in_the_short_unit_form_and_counts_as_whole_numbers(RankIDEnum rank, double score, string? text) =>
        Assert.Equal(text ?? Ossary.Game.Core.Texts.UnitUtils.ConvertToUnit(score, 2, false), Ossary.Game.Social.Rank.Windows.RankCells.ScoreText(rank, score));
}
