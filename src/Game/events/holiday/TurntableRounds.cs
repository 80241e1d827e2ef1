namespace Ossary.Game.Events.Holiday;

/// <summary>
/// The round rules every turntable plays by, Thanksgiving's and the spring pass's alike: when a
/// round's reward can be claimed, and which big prize the window points the player to next.
/// Each event keeps its own tables and record fields and hands them in.
/// </summary>
public static class TurntableRounds
{
    /// <summary>
    /// A round's reward: undone while the round is current or still to come, then claimable until
    /// it has been claimed once.
    /// </summary>
    /// <param name="roundId">The round whose reward is asked about.</param>
    /// <param name="currentRound">The round on the ring; one past the last once every round is finished.</param>
    /// <param name="timesClaimed">How often the record says the reward was claimed.</param>
    public static ThanksgivingDayRoundRewardState RewardState(int roundId, int currentRound, int timesClaimed)
    {
        if (roundId >= currentRound) return ThanksgivingDayRoundRewardState.Undone;
        return timesClaimed > 0 ? ThanksgivingDayRoundRewardState.AlreadyGet : ThanksgivingDayRoundRewardState.CanGet;
    }

    /// <summary>
    /// The first big prize after position <paramref name="shownIndex"/> of the rounds in order; past
    /// the last big prize, the last one stays on show; none when no round holds one.
    /// </summary>
    public static TRound? NextBigPrize<TRound>(IReadOnlyList<TRound> rounds, int shownIndex, Func<TRound, bool> isBigPrize)
        where TRound : class
    {
        ArgumentNullException.ThrowIfNull(rounds);
        ArgumentNullException.ThrowIfNull(isBigPrize);
        TRound? answer = null;
        for (var i = 0; i < rounds.Count; i++)
        {
            if (!isBigPrize(rounds[i])) continue;
            answer = rounds[i];
            if (i > shownIndex) break;
        }
        return answer;
    }
}
