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
        var board = new GetRankInfoData { RankList = { new RankData { Name = "a" }, new RankData { Name = "b" }, new RankData { Name = "c" } } };

        Assert.Equal(name, ArenaRankReading.EntryAtPlace(board.RankList, place)?.Name);
    }

    [Theory]
    [InlineData(1, 99)]
    [InlineData(150, 1)]
    [InlineData(0, 100)]
    [InlineData(-5, 100)]
    [InlineData(int.MinValue, 100)]
    [InlineData(int.MaxValue, 1)]
    public void A_robot_opponent_fights_as_the_robot_row_left_of_its_place(int index, int row)
    {
        Assert.Equal(row, ArenaRankReading.RobotRow(index));
    }

    [Fact]
    public void Only_an_opponent_without_a_code_is_a_robot()
    {
        Assert.True(ArenaRankReading.IsRobot(new RankDataWithCode { Index = 1 }));
        Assert.False(ArenaRankReading.IsRobot(new RankDataWithCode { Code = 42 }));
    }
}
