namespace Ossary.Server.Tests;

/// <summary>Which leaderboards the server pays as rank races, and the band a place falls in, as the race window shows it.</summary>
public sealed class RankRaceTablesTests
{
    // Leaderboard 1 is an activity race, 4 a race of no activity, 7 an activity leaderboard that is no race.
    private const string Ranks = "1\t1\tRankName_1\tScore_1\t1\t100\tFalse\tFalse\tFalse\t1\t8\r\n"
        + "4\t2\tRankName_4\tScore_4\t1\t100\tFalse\tFalse\tFalse\t1\t8\r\n"
        + "7\t1\tRankName_7\tScore_7\t1\t100\tFalse\tFalse\tFalse\t1\t8\r\n";

    // Out of order, overlapping at 5, a cell too short, and a band of another leaderboard.
    private const string Rewards = "1\t1\t4\t10\t{2,40},{1,400}\r\n"
        + "2\t1\t1\t1\t{2,100},{2,5}\r\n"
        + "3\t1\t2\t5\t{2,60},{9}\r\n"
        + "4\t4\t1\t100\t{2,1}\r\n";

    private const string Races = "4\tbg\tTitle_4\r\n1\tbg\tTitle_1\r\n";

    [Fact]
    public void The_races_are_the_race_tables_activity_leaderboards_and_the_shipped_ones_are_the_chapter_and_power_races()
    {
        var tables = new RankRaceTables(Ranks, Rewards, Races);

        var race = Assert.Single(tables.Races);
        Assert.Equal((1, "Title_1"), (race.RankId, race.Title));
        Assert.Equal([2, 3, 1], race.Bands.Select(static b => b.ID));
        Assert.Equal([1, 3], RankRaceTables.Shipped.Races.Select(static r => r.RankId));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 105, 0)]
    [InlineData(2, 60, 0)]
    [InlineData(5, 60, 0)]
    [InlineData(6, 40, 400)]
    [InlineData(10, 40, 400)]
    [InlineData(11, 0, 0)]
    public void A_place_takes_the_first_band_by_first_place_that_holds_it(int place, int diamonds, int coins)
    {
        var race = new RankRaceTables(Ranks, Rewards, Races).Races.Single();

        var reward = race.RewardAt(place);

        Assert.Equal(diamonds, reward.GetValueOrDefault(2));
        Assert.Equal(coins, reward.GetValueOrDefault(1));
        Assert.Equal(diamonds > 0 ? 1 + (coins > 0 ? 1 : 0) : 0, reward.Count);
    }
}
