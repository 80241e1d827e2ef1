using Ossary.Game.Config.Tables.Boss;

namespace Ossary.Game.Modes.Boss;

/// <summary>A robot rival's row: its picture, its pacing rule and its damage at a season's start.</summary>
public sealed record BossRobotRow(int Id, int Image, int Type, int InitValue);

/// <summary>A rank reward row: one rank or a first and last rank, yesterday's reward and the season's.</summary>
public sealed record BossRewardRow(int Id, int[] Range, int[][] Daily, int[][] Final)
{
    public bool Matches(int rank) => Range.Length switch
    {
        1 => Range[0] == rank,
        >= 2 => Range[0] <= rank && rank <= Range[1],
        _ => false,
    };
}

/// <summary>A shop row: what it sells, its price and the purchases a season (below 1: unlimited).</summary>
public sealed record BossShopRow(int Id, int[] Reward, int[] Need, int Num)
{
    public bool Unlimited => Num < 1;
}

/// <summary>
/// One boss event's design values, read from its family of tables: the daily fights, the robot
/// rivals and their pacing, the rank rewards, the shop and the boss's health rounds.
/// </summary>
public sealed record BossEventRules(
    int ChallengeTime,
    int[] ChallengeDiamonds,
    int RobotNum,
    int UpdateRobotMinutes,
    int RobotDps,
    float[] RobotOffset,
    IReadOnlyList<BossRobotRow> Robots,
    IReadOnlyDictionary<int, int[]> Pacing,
    IReadOnlyList<BossRewardRow> Rewards,
    IReadOnlyList<BossShopRow> Shop,
    IReadOnlyList<double> RoundHp,
    int[][] RewardInfo,
    int ShopCost,
    int MonsterId)
{
    /// <summary>Fights a day: the free ones and the paid ones.</summary>
    public int FightsPerDay => ChallengeTime + ChallengeDiamonds.Length;

    /// <summary>The most damage one fight can deal: every round cleared, and one round more.</summary>
    public double FightCap => RoundHp.Sum() + (RoundHp.Count > 0 ? RoundHp[^1] : 0);

    /// <summary>The chapter group that paces a robot of that rule on a season day: days 0 and 1 the first column, day 7 on the last.</summary>
    public int GroupOf(int type, int day)
    {
        if (!Pacing.TryGetValue(type, out var groups) || groups.Length == 0) return 0;
        return groups[Math.Clamp(day - 1, 0, groups.Length - 1)];
    }

    public BossRewardRow? RewardOf(int rank) => rank < 1 ? null : Rewards.FirstOrDefault(r => r.Matches(rank));

    public static BossEventRules World()
    {
        var n = Data_WordBossNormal.Get(1) ?? throw new InvalidOperationException("Data_WordBossNormal has no row 1.");
        return new BossEventRules(n.ChallengeTime, n.ChallengeTimeDiamond, n.RobotNumT3, n.UpdateRobotTime, n.RobotDps, n.RobotOffset,
            [.. Data_BossRobot.World.Data.Values.Select(static r => new BossRobotRow(r.ID, r.Image, r.Type, r.InitValue))],
            Data_BossRule.World.Data.Values.ToDictionary(static r => r.ID, static r => new[] { r.DPSDay1, r.DPSDay2, r.DPSDay3, r.DPSDay4, r.DPSDay5, r.DPSDay6, r.DPSDay7 }),
            [.. Data_BossReward.World.Data.Values.Select(static r => new BossRewardRow(r.ID, r.Range, r.DailyRewards, r.FinalRewards))],
            [.. Data_EventShop.World.Data.Values.Select(static r => new BossShopRow(r.ID, r.Reward, r.Need, r.Num))],
            [.. Data_BossHp.World.Data.Values.Select(static r => r.Hp)], n.RewardInfo, n.ShopCost, n.MonsterId);
    }

    public static BossEventRules Spring()
    {
        var n = Data_SpringBossNormal.Get(1) ?? throw new InvalidOperationException("Data_SpringBossNormal has no row 1.");
        return new BossEventRules(n.ChallengeTime, [], n.RobotNumT3, n.UpdateRobotTime, n.RobotDps, n.RobotOffset,
            [.. Data_BossRobot.Spring.Data.Values.Select(static r => new BossRobotRow(r.ID, r.Image, r.Type, r.InitValue))],
            Data_BossRule.Spring.Data.Values.ToDictionary(static r => r.ID, static r => new[] { r.DPSDay1, r.DPSDay2, r.DPSDay3, r.DPSDay4, r.DPSDay5, r.DPSDay6, r.DPSDay7 }),
            [.. Data_BossReward.Spring.Data.Values.Select(static r => new BossRewardRow(r.ID, r.Range, r.DailyRewards, r.FinalRewards))],
            [.. Data_EventShop.Spring.Data.Values.Select(static r => new BossShopRow(r.ID, r.Reward, r.Need, r.Num))],
            [.. Data_BossHp.Spring.Data.Values.Select(static r => r.Hp)], n.RewardInfo, n.ShopCost, n.MonsterId);
    }
}
