using Ossary.Game.Events.Holiday;

namespace Ossary.Game.Tests.Events.Holiday;

public sealed class TurntableRoundsTests
{
    [Theory]
    // The round just finished waits for its claim; the one on the ring and those after are not done.
    [InlineData(1, 2, 0, ThanksgivingDayRoundRewardState.CanGet)]
    [InlineData(2, 2, 0, ThanksgivingDayRoundRewardState.Undone)]
    [InlineData(3, 2, 0, ThanksgivingDayRoundRewardState.Undone)]
    [InlineData(1, 2, 1, ThanksgivingDayRoundRewardState.AlreadyGet)]
    // A claim on the record does not finish a round that is still on the ring.
    [InlineData(2, 2, 1, ThanksgivingDayRoundRewardState.Undone)]
    // Every one of five rounds finished: the ring stands one past the last, whose reward can be claimed once.
    [InlineData(5, 6, 0, ThanksgivingDayRoundRewardState.CanGet)]
    [InlineData(5, 6, 2, ThanksgivingDayRoundRewardState.AlreadyGet)]
    // Before the record has a round, nothing is done.
    [InlineData(1, 0, 0, ThanksgivingDayRoundRewardState.Undone)]
    public void A_round_reward_is_claimable_once_from_the_end_of_its_round(int round, int current, int claimed, ThanksgivingDayRoundRewardState expected)
    {
        Assert.Equal(expected, TurntableRounds.RewardState(round, current, claimed));
    }

    [Theory]
    [InlineData("....B..B", -1, 5)]
    [InlineData("....B..B", 0, 5)]
    [InlineData("....B..B", 4, 8)]
    [InlineData("....B..B", 5, 8)]
    // Once the last big prize is reached or passed, it stays the one on show.
    [InlineData("....B..B", 7, 8)]
    [InlineData("....B..B", 20, 8)]
    [InlineData("B", 0, 1)]
    [InlineData("......", 2, 0)]
    [InlineData("", 0, 0)]
    public void The_next_big_prize_is_the_first_after_the_shown_round_else_the_last(string table, int shownIndex, int expectedRound)
    {
        var rounds = table.Select((c, i) => new Round(i + 1, c == 'B')).ToList();

        var big = TurntableRounds.NextBigPrize(rounds, shownIndex, static r => r.IsBigPrize);

        Assert.Equal(expectedRound, big?.Id ?? 0);
    }

    private sealed record Round(int Id, bool IsBigPrize);
}
