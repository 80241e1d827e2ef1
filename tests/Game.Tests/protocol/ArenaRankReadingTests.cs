/*
 * Checks the small rules ArenaRankReading applies to rank replies: cups from a score, the entry at
 * a place, the table row of a robot opponent, and telling robots from players.
 */
using Ossary.Game.Protocol;
using Quor.PB;

namespace Ossary.Game.Tests.Protocol;

public class ArenaRankReadingTests
{
    [Theory]
    [InlineData(5L, 5)]
    [InlineData(1L << 32, 0)]
    [InlineData(1L << 31, int.MinValue)]
    [InlineData((1L << 32) + 7, 7)]
    public void Cups_are_the_low_32_bits_of_the_score(long score, int cups)
    {
        // The upper half is dropped without an overflow error, so 1 << 32 gives 0, and bit 31
        // becomes the sign.
        Assert.Equal(cups, ArenaRankReading.Cups(score));
    }

    [Theory]
    [InlineData(1, "a")]
    [InlineData(3, "c")]
    [InlineData(4, null)]
    [InlineData(0, null)]
    [InlineData(-1, null)]
    public void A_place_reads_the_entry_one_before_it(int place, string? name)
    {
        // Places count from 1, so 3 reads index 2; 0, negatives and 4 are outside the list and
        // give null.
        var board = new GetRankInfoData { RankList = { new RankData { Name = "a" }, new RankData { Name = "b" }, new RankData { Name = "c" } } };

        Assert.Equal(name, ArenaRankReading.EntryAtPlace(board.RankList, place)?.Name);
    }

    // The server fills its group's free places with the robot rows in table order: the robot at a
    // place is that row less the players above it, of whom the game knows itself.
    [Theory]
    [InlineData(3, 0, 3)]
    [InlineData(3, 1, 2)]
    [InlineData(3, 5, 3)]
    [InlineData(100, 40, 99)]
    [InlineData(1, 0, 1)]
    [InlineData(150, 0, 100)]
    [InlineData(0, 0, 1)]
    [InlineData(-5, 2, 1)]
    [InlineData(int.MinValue, 0, 1)]
    [InlineData(int.MaxValue, 1, 100)]
    public void A_robot_opponent_the_server_did_not_name_fights_as_the_table_row_at_its_place_less_the_player_above_it(int index, int ownIndex, int row)
    {
        // One is taken off only when the player's own place is above 0 and before the robot's: (3,
        // 1) gives 2, (3, 5) stays 3. The result is then held within 1 to 100.
        Assert.Equal(row, ArenaRankReading.RobotRow(index, ownIndex));
    }

    [Fact]
    public void Only_an_opponent_without_a_code_is_a_robot()
    {
        Assert.True(ArenaRankReading.IsRobot(new RankDataWithCode { Index = 1 }));
        Assert.False(ArenaRankReading.IsRobot(new RankDataWithCode { Code = 42 }));
    }
}
