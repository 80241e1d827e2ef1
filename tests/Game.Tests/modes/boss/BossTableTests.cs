/*
 * Checks that the shipped boss tables agree with each other and with the props table, for the
 * world and the spring event alike. Each test reloads the tables first, then reads them either
 * through the rules built from them or row by row. PropsNamed gathers the prop ids that the second
 * test looks up.
 */
using Ossary.Engine.Storage;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Boss;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Modes.Boss;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Modes.Boss;

/// <summary>The shipped boss tables as the game loads them.</summary>
[Collection(SingletonCollection.Name)]
public sealed class BossTableTests
{
    // Fresh: the tests of this class run without a reset between them, so the rows of the last one are still there.
    private static void Load() =>
        ShippedTables.Fresh(ConfigTables.Inits.Keys.Where(static name => name.Contains("Boss", StringComparison.Ordinal) || name == nameof(Data_GameProps)));

    [Fact]
    public void The_shipped_tables_name_a_rule_for_every_robot_a_reward_from_rank_one_and_sell_the_nest()
    {
        Load();
        foreach (var rules in new[] { BossEventRules.World(), BossEventRules.Spring() })
        {
            // There is one robot fewer than RobotNum, yet ranks run up to RobotNum itself, so the
            // last rank needs a reward too. Ranks start at one, and rank 0 must find none.
            Assert.Equal(rules.RobotNum - 1, rules.Robots.Count);
            // Pacing is keyed by robot type, so a type without an entry would leave that robot
            // with no rule.
            Assert.All(rules.Robots, r => Assert.True(rules.Pacing.ContainsKey(r.Type)));
            Assert.All(rules.Pacing.Values, groups => Assert.Equal(7, groups.Length));
            Assert.NotNull(rules.RewardOf(1));
            Assert.NotNull(rules.RewardOf(rules.RobotNum));
            Assert.Null(rules.RewardOf(0));
            // The cap must exceed the health of all rounds together, so that a fight clearing
            // every round still stays below it.
            Assert.True(rules.FightCap > rules.RoundHp.Sum());
        }
        Assert.Equal([20, 50], Data_WordBossNormal.Get(1)!.ChallengeTimeDiamond);
        // The pattern accepts only a reward of exactly two numbers: prop 135, amount 1.
        Assert.Contains(BossEventRules.Spring().Shop, s => s.Reward is [135, 1] && s.Num == 1);
    }

    /// <summary>Every prop a boss table pays, sells, charges or draws an egg of, with where it is named.</summary>
    private static IEnumerable<(string Where, int Prop)> PropsNamed()
    {
        // Each pair starts with its prop id, so [2, 300] yields prop 2. Empty pairs are dropped
        // first, since reading their first element would throw.
        static IEnumerable<(string, int)> Pairs(string where, IEnumerable<int[]> pairs) => pairs.Where(static p => p.Length > 0).Select(p => (where, p[0]));
        foreach (var row in Data_BossHpReward.World.Data.Values) foreach (var prop in Pairs("world round reward " + row.ID, row.Reward)) yield return prop;
        foreach (var row in Data_BossHpReward.Spring.Data.Values) foreach (var prop in Pairs("spring round reward " + row.ID, row.Reward)) yield return prop;
        foreach (var row in Data_BossReward.World.Data.Values) foreach (var prop in Pairs("world rank reward " + row.ID, row.DailyRewards.Concat(row.FinalRewards))) yield return prop;
        foreach (var row in Data_BossReward.Spring.Data.Values) foreach (var prop in Pairs("spring rank reward " + row.ID, row.DailyRewards.Concat(row.FinalRewards))) yield return prop;
        // A shop row holds one pair as its reward and one as its price, so the two are wrapped in
        // a list, unlike the reward rows above, which already hold lists of pairs.
        foreach (var row in Data_EventShop.World.Data.Values) foreach (var prop in Pairs("world shop " + row.ID, [row.Reward, row.Need])) yield return prop;
        foreach (var row in Data_EventShop.Spring.Data.Values) foreach (var prop in Pairs("spring shop " + row.ID, [row.Reward, row.Need])) yield return prop;
        // The currency is a bare prop id and not a pair, so it bypasses the helper and is looked
        // up whatever its value.
        yield return ("world shop currency", Data_WordBossNormal.Get(1)!.ShopCost);
        yield return ("spring shop currency", Data_SpringBossNormal.Get(1)!.ShopCost);
    }

    [Fact]
    public void Every_prop_the_boss_tables_pay_sell_or_charge_is_in_the_props_table_and_every_drawable_buff_has_a_row()
    {
        Load();
        // Missing props are turned into text naming their row, so a failure lists where each bad
        // id stands.
        Assert.Empty(PropsNamed().Where(static p => Data_GameProps.Get(p.Prop) is null).Select(static p => p.Where + ": prop " + p.Prop));
        var world = Data_WordBossNormal.Get(1)!;
        var spring = Data_SpringBossNormal.Get(1)!;
        // A pool is {ids},{weights}: every id it can draw needs its buff row.
        Assert.All(new[] { world.BuffWeight1, world.BuffWeight2, world.BuffWeight3 }.SelectMany(static pool => pool[0]), id => Assert.NotNull(Data_BossBuff.World.Get(id)));
        Assert.All(new[] { spring.BuffWeight1, spring.BuffWeight2, spring.BuffWeight3 }.SelectMany(static pool => pool[0]), id => Assert.NotNull(Data_BossBuff.Spring.Get(id)));
        foreach (var (skills, time, strength, count) in new[] { (world.Skills, world.ShakeTime, world.ShakeStrength, world.ShakeCount), (spring.Skills, spring.ShakeTime, spring.ShakeStrength, spring.ShakeCount) })
        {
            // Longer shake arrays pass; only a shorter one fails, as three skills with two shake
            // times would.
            Assert.True(time.Length >= skills.Length && strength.Length >= skills.Length && count.Length >= skills.Length, "a shaking skill without its shake");
        }
    }
}
