namespace Ossary.Game.Social.Rank.Windows;

/// <summary>The pages of the race window; <see cref="None"/> while it is hidden.</summary>
public enum ChallengeRankPage
{
    None = -1,
    RankList = 0,
    RankReward = 1,
}
