using Ossary.Engine.Storage;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Boss;
using Ossary.Game.Modes.Boss;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Modes.Boss;

/// <summary>The shipped boss tables as the game loads them.</summary>
[Collection(SingletonCollection.Name)]
public sealed class BossTableTests
{
    private static void Load()
    {
        var content = ContentFolder.Locate();
        foreach (var (name, init) in ConfigTables.Inits.Where(static t => t.Key.Contains("Boss", StringComparison.Ordinal)))
        {
            init(content.ReadAllText(ConfigTables.PathOf(name) + ".txt"));
        }
    }

    [Fact]
    public void The_shipped_tables_name_a_rule_for_every_robot_a_reward_from_rank_one_and_sell_the_nest()
    {
        Load();
        foreach (var rules in new[] { BossEventRules.World(), BossEventRules.Spring() })
        {
            Assert.Equal(rules.RobotNum - 1, rules.Robots.Count);
            Assert.All(rules.Robots, r => Assert.True(rules.Pacing.ContainsKey(r.Type)));
            Assert.All(rules.Pacing.Values, groups => Assert.Equal(7, groups.Length));
            Assert.NotNull(rules.RewardOf(1));
            Assert.NotNull(rules.RewardOf(rules.RobotNum));
            Assert.Null(rules.RewardOf(0));
            Assert.True(rules.FightCap > rules.RoundHp.Sum());
        }
        Assert.Equal([20, 50], Data_WordBossNormal.Get(1)!.ChallengeTimeDiamond);
        Assert.Contains(BossEventRules.Spring().Shop, s => s.Reward is [135, 1] && s.Num == 1);
    }
}
