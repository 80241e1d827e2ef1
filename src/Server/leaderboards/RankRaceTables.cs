using Ossary.Game.Config.Tables.Ranks;

namespace Ossary.Server;

/// <summary>
/// The rank races the server pays when their seasons close, as the game's tables make them: every
/// leaderboard the race table (<c>Data_ChallengeRank</c>) lists whose row in <c>Data_Rank</c> runs
/// it with an activity, with its title and its bands of places from <c>Data_RankReward</c>. The
/// other leaderboards pay no rank rewards by mail: the arena and the bosses pay their own.
/// </summary>
public sealed class RankRaceTables
{
    private static readonly Lazy<RankRaceTables> Built = new(static () => new RankRaceTables(
        ServerTables.ResourceText("Data_Rank.txt"), ServerTables.ResourceText("Data_RankReward.txt"), ServerTables.ResourceText("Data_ChallengeRank.txt")));

    /// <param name="ranks">The text of <c>Data_Rank</c>.</param>
    /// <param name="rewards">The text of <c>Data_RankReward</c>.</param>
    /// <param name="races">The text of <c>Data_ChallengeRank</c>.</param>
    public RankRaceTables(string ranks, string rewards, string races)
    {
        var activityRanks = ServerTables.Rows(ranks, static c => new Data_RankClass(c))
            .Where(static r => r.RankType == Data_RankClass.ActivityRank).Select(static r => (int)r.RankIDEnum).ToHashSet();
        var bands = ServerTables.Rows(rewards, static c => new Data_RankRewardClass(c));
        Races = [.. ServerTables.Rows(races, static c => new Data_ChallengeRankClass(c))
            .Where(r => activityRanks.Contains(r.RankID))
            .DistinctBy(static r => r.RankID)
            .Select(r => new RankRace(r.RankID, r.Title, [.. bands.Where(b => b.RankID == r.RankID).OrderBy(static b => b.MinRange)]))];
    }

    public static RankRaceTables Shipped => Built.Value;

    /// <summary>The races in the race table's order.</summary>
    public IReadOnlyList<RankRace> Races { get; }
}

/// <summary>One rank race: its leaderboard, the text id of its title and its reward bands by their first place.</summary>
public sealed record RankRace(int RankId, string Title, IReadOnlyList<Data_RankRewardClass> Bands)
{
    /// <summary>
    /// The reward of a place, as the race window shows it: the first band whose places hold it,
    /// each {prop id, count} added up by prop; empty for a place no band holds.
    /// </summary>
    public IReadOnlyDictionary<int, int> RewardAt(int place)
    {
        var reward = new Dictionary<int, int>();
        if (Data_RankRewardClass.BandHolding(Bands, place) is not { } band) return reward;
        foreach (var pair in band.Rewards)
        {
            // A cell too short to name a prop and a count, or a count of nothing, pays nothing.
            if (pair is not [var prop, var count, ..] || count <= 0) continue;
            reward[prop] = (int)Math.Min(int.MaxValue, (long)reward.GetValueOrDefault(prop) + count);
        }
        return reward;
    }
}
