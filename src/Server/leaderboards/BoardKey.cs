namespace Ossary.Server;

/// <summary>One leaderboard list: a leaderboard in one season and run of its activity, for one group of players (0 for a list across groups).</summary>
public readonly record struct BoardKey(int RankId, int SeasonId, long RunKey, int GroupId)
{
    /// <summary>Players per group: the lists of a leaderboard that is not across groups hold one group each.</summary>
    public const int GroupSize = 1000;

    /// <summary>The leaderboards that rank every group together.</summary>
    public static bool IsAcrossGroups(int rankId) => rankId is 5 or 7 or 9 or 11 or 14;

    /// <summary>The group a player belongs to, numbered from 1 in the order players joined.</summary>
    public static int GroupOf(ulong playerId) => (int)Math.Min(int.MaxValue, ((Math.Max(playerId, 1) - 1) / GroupSize) + 1);

    /// <summary>The group whose list of <paramref name="rankId"/> holds the player.</summary>
    public static int GroupOf(ulong playerId, int rankId) => IsAcrossGroups(rankId) ? 0 : GroupOf(playerId);

    /// <summary>A number that names this list on every instance alike, for choosing its robots.</summary>
    public ulong Seed()
    {
        var x = unchecked(((ulong)(uint)RankId << 40) ^ ((ulong)(uint)SeasonId << 20) ^ (ulong)RunKey ^ ((ulong)(uint)GroupId << 52));
        return Mix(x);
    }

    /// <summary>SplitMix64's finaliser: the same on every machine, unlike a string's hash.</summary>
    public static ulong Mix(ulong x)
    {
        unchecked
        {
            x += 0x9E3779B97F4A7C15UL;
            x = (x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL;
            x = (x ^ (x >> 27)) * 0x94D049BB133111EBUL;
            return x ^ (x >> 31);
        }
    }
}
