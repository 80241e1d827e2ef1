namespace Ossary.Game.Protocol;

/// <summary>The keys under which leaderboard scores are kept and uploaded.</summary>
public static class RankKeys
{
    /// <summary>The leaderboard table's kind for a leaderboard of a server activity.</summary>
    public const int ServerActivityRankType = 1;

    /// <summary>
    /// The period a score belongs to: for a server activity's leaderboard its run key plus its
    /// season times 2^32, so a new season or a new run never mixes with the old scores; 0 for
    /// every other leaderboard.
    /// </summary>
    public static long PeriodKey(int rankType, long activityKeyId, int activitySeasonId) =>
        rankType == ServerActivityRankType ? unchecked(activityKeyId + (activitySeasonId * (1L << 32))) : 0;

    /// <summary>The key of a waiting upload: the period key plus the leaderboard id times 2^48.</summary>
    public static long UploadKey(long periodKey, int rankId) => unchecked(periodKey + (rankId * (1L << 48)));
}
