/*
 * Pins the arithmetic of the leaderboard keys. PeriodKey adds the season times 2^32 to the key id,
 * for rank type 1 only, and UploadKey adds the leaderboard id times 2^48 on top of that result.
 */
using Ossary.Game.Protocol;

namespace Ossary.Game.Tests.Protocol;

public class RankKeysTests
{
    /// <summary>
    /// Season -1 must subtract 2^32 from the key id, which a bitwise merge of the two parts would
    /// not do.
    /// </summary>
    [Theory]
    [InlineData(1, 7L, 3, 7L + (3L << 32))]
    [InlineData(1, 0L, 0, 0L)]
    [InlineData(1, 5L, -1, 5L - (1L << 32))]
    [InlineData(0, 7L, 3, 0L)]
    [InlineData(2, 7L, 3, 0L)]
    public void Only_a_server_activity_leaderboard_has_a_period_key(int rankType, long keyId, int season, long expected)
    {
        Assert.Equal(expected, RankKeys.PeriodKey(rankType, keyId, season));
    }

    [Theory]
    [InlineData(0L, 13, 13L << 48)]
    [InlineData(7L + (3L << 32), 1, 7L + (3L << 32) + (1L << 48))]
    public void An_upload_key_adds_the_leaderboard_id_above_the_period_key(long periodKey, int rankId, long expected)
    {
        Assert.Equal(expected, RankKeys.UploadKey(periodKey, rankId));
    }

    [Fact]
    public void A_new_season_of_the_same_run_gives_new_keys()
    {
        var first = RankKeys.UploadKey(RankKeys.PeriodKey(1, 40, 1), 13);
        var second = RankKeys.UploadKey(RankKeys.PeriodKey(1, 40, 2), 13);
        var otherBoard = RankKeys.UploadKey(RankKeys.PeriodKey(1, 40, 1), 14);

        Assert.NotEqual(first, second);
        Assert.NotEqual(first, otherBoard);
    }
}
