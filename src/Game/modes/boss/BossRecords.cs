/*
 * Two adapters give the world and spring boss the same IBossRecord shape over separate fields of
 * one PlayerData, so code written against the interface can serve either event. They hold no
 * values of their own: reads and writes go straight to the PlayerData passed in, so an adapter
 * stays bound to that object. BossArea is separate and stateless, and draws its number through the
 * random source in BossServices.
 */
using Ossary.Game.Save.Record;

namespace Ossary.Game.Modes.Boss;

/// <summary>The world boss's fields of the player record.</summary>
public sealed class WorldBossRecord(PlayerData data) : IBossRecord
{
    public double Damage { get => data.WorldBossDamage; set => data.WorldBossDamage = value; }
    public double DamageMax { get => data.WorldBossDamageMax; set => data.WorldBossDamageMax = value; }
    public int SeasonId { get => data.WorldBossSeasonId; set => data.WorldBossSeasonId = value; }
    public int ChallengeTimes { get => data.WorldBossChallengeTimes; set => data.WorldBossChallengeTimes = value; }
    public Dictionary<int, int> BuyTimes => data.WorldBossBuyTimes;
    public DateTime RobotTime { get => data.WorldBossRobotTime; set => data.WorldBossRobotTime = value; }
    public int RankYestory { get => data.WorldBossRankYestory; set => data.WorldBossRankYestory = value; }
    public bool YestoryReward { get => data.WorldBossYestoryReward; set => data.WorldBossYestoryReward = value; }
    /// <summary>
    /// A single flag with no season attached: changing SeasonId leaves it as it was, so a new
    /// season needs it set back to false explicitly.
    /// </summary>
    public bool EndRewardTaken { get => data.WorldBossEndReward; set => data.WorldBossEndReward = value; }
    public int EnterTimes { get => data.WorldBossEnterTimes; set => data.WorldBossEnterTimes = value; }
    public int RunningFightProp { get => data.WorldBossRunningFightProp; set => data.WorldBossRunningFightProp = value; }
    public int RunningFightCost { get => data.WorldBossRunningFightCost; set => data.WorldBossRunningFightCost = value; }
}

/// <summary>The spring boss's fields of the player record; its end rewards are kept by season id.</summary>
public sealed class SpringBossRecord(PlayerData data) : IBossRecord
{
    public double Damage { get => data.SpringBossDamage; set => data.SpringBossDamage = value; }
    public double DamageMax { get => data.SpringBossDamageMax; set => data.SpringBossDamageMax = value; }
    public int SeasonId { get => data.SpringBossSeasonId; set => data.SpringBossSeasonId = value; }
    public int ChallengeTimes { get => data.SpringBossChallengeTimes; set => data.SpringBossChallengeTimes = value; }
    public Dictionary<int, int> BuyTimes => data.SpringBossBuyTimes;
    public DateTime RobotTime { get => data.SpringBossRobotTime; set => data.SpringBossRobotTime = value; }
    public int RankYestory { get => data.SpringBossRankYestory; set => data.SpringBossRankYestory = value; }
    public bool YestoryReward { get => data.SpringBossYestoryReward; set => data.SpringBossYestoryReward = value; }

    /// <summary>
    /// The answer depends on SeasonId at the moment of the call, so set SeasonId first. With season
    /// 3 claimed, moving SeasonId to 4 makes this read false, and moving back to 3 makes it true
    /// again.
    /// </summary>
    public bool EndRewardTaken
    {
        get => data.SpringBossEndReward.Contains(data.SpringBossSeasonId);
        set
        {
            // Checking before adding keeps repeated claims from storing the same season id twice.
            if (value && !data.SpringBossEndReward.Contains(data.SpringBossSeasonId)) data.SpringBossEndReward.Add(data.SpringBossSeasonId);
            // Only the current season's id is taken out; claims of other seasons stay.
            if (!value) data.SpringBossEndReward.Remove(data.SpringBossSeasonId);
        }
    }

    public int EnterTimes { get => data.SpringBossEnterTimes; set => data.SpringBossEnterTimes = value; }
    public int RunningFightProp { get => data.SpringBossRunningFightProp; set => data.SpringBossRunningFightProp = value; }
    public int RunningFightCost { get => data.SpringBossRunningFightCost; set => data.SpringBossRunningFightCost = value; }
}

/// <summary>The group a season's ranks are shown under, drawn when the season starts.</summary>
public static class BossArea
{
    /// <summary>A whole number in [first, second) of the table's <c>Area</c>; 1 when the table gives no range.</summary>
    public static int Draw(int[]? area, BossServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        // Without a rising pair the first number is used, raised to at least 1: [3] and [3, 3]
        // give 3, [0] and null give 1.
        if (area is not { Length: >= 2 } || area[1] <= area[0]) return Math.Max(1, area is { Length: >= 1 } ? area[0] : 1);
        // For [1, 5] a draw of 4.7 floors to 4, and the clamp turns a draw of exactly 5 into 4,
        // keeping the upper bound excluded.
        return Math.Clamp((int)Math.Floor(services.Random(area[0], area[1])), area[0], area[1] - 1);
    }
}
