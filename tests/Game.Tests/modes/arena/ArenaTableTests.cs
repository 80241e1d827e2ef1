/*
 * Checks the rules between rows and columns that the arena's shipped tables must keep. xUnit
 * builds the class anew for each test, so the constructor loads the named tables afresh before
 * each one, and the tests then read them through their static Data. References are tested with the
 * target table's Check, columns read side by side by their lengths, and orderings by comparing
 * neighbouring rows in table order. Prop 34 counts as the medal in both the tier and the shop
 * test.
 */
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Arena;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Modes.Arena;

/// <summary>The shipped arena tables as the game loads them: references resolve, tiers run without gaps, and the shop never pays back more medals than it takes.</summary>
[Collection(SingletonCollection.Name)]
public sealed class ArenaTableTests
{
    // Fresh: the tests of this class run without a reset between them, and an earlier test may leave a fixture's props in the props table.
    public ArenaTableTests() =>
        ShippedTables.Fresh([nameof(Data_GameProps), nameof(Data_PlayerBattle), nameof(Data_PlayerBattleNormal), nameof(Data_PlayerBattleReward), nameof(Data_PlayerBattleRobot),
            nameof(Data_PlayerBattleRobotRule), nameof(Data_PlayerBattleStore), nameof(Data_PlayerBattleRobotName)]);

    [Fact]
    public void Tiers_run_from_rank_one_without_gaps_and_pay_props_that_exist_the_better_tier_paying_more()
    {
        var tiers = Data_PlayerBattle.Data.Values.ToList();
        // IDs must be 1, 2, 3 and so on in table order, because the checks below take the previous
        // row as the better tier.
        Assert.Equal(Enumerable.Range(1, tiers.Count), tiers.Select(static t => t.ID));
        var next = 1;
        foreach (var tier in tiers)
        {
            // A one-number range is a single rank, since [^1] is then [0] too: [3] moves next to
            // 4, and [4, 10] moves it to 11.
            Assert.Equal(next, tier.Range[0]);
            next = tier.Range[^1] + 1;
            Assert.All(tier.DailyRewards.Concat(tier.FinalRewards), p => Assert.True(Data_GameProps.Check(p[0]), $"tier {tier.ID}: prop {p[0]}"));
        }
        Assert.Equal(2, tiers[^1].Range.Length);
        // The one added is the player, who ranks among the robots: 100 robots need a last rank of
        // at least 101.
        Assert.True(tiers[^1].Range[1] >= Data_PlayerBattleRobot.Data.Count + 1, "the last tier holds the whole robot field");
        // Rewards are pairs of prop and count; other props are left out, so a tier may differ in
        // them freely.
        static int Medals(int[][] rewards) => rewards.Where(static p => p[0] == 34).Sum(static p => p[1]);
        for (var i = 1; i < tiers.Count; i++)
        {
            Assert.True(Medals(tiers[i - 1].FinalRewards) > Medals(tiers[i].FinalRewards), $"tier {tiers[i - 1].ID} pays more than tier {tiers[i].ID}");
            Assert.True(Medals(tiers[i - 1].DailyRewards) > Medals(tiers[i].DailyRewards), $"tier {tiers[i - 1].ID} pays more daily than tier {tiers[i].ID}");
        }
    }

    [Fact]
    public void The_robots_fill_a_server_group_have_rules_and_names_and_grow_weaker_down_the_field()
    {
        Assert.True(Data_PlayerBattleRobot.Data.Count >= 100);
        Assert.All(Data_PlayerBattleRobot.Data.Values, r => Assert.True(Data_PlayerBattleRobotRule.Check(r.Type), $"robot {r.ID}: rule {r.Type}"));
        // Levels are matched to pets by position; spare levels do no harm, a missing one would
        // leave a pet without.
        Assert.All(Data_PlayerBattleRobot.Data.Values, r => Assert.True(r.PetsLv.Length >= r.Pets.Length, $"robot {r.ID}: pet levels"));
        Assert.All(Data_PlayerBattleRobotRule.Data.Values, r => Assert.Equal(r.CupRange.Length, r.CupWeight.Length));
        Assert.All(Data_PlayerBattleRobotRule.Data.Values, r => Assert.Equal(r.ATKRange.Length, r.ATKWeight.Length));
        Assert.All(Data_PlayerBattleRobotName.Data.Values.GroupBy(static n => n.Group), g => Assert.True(g.Count() >= 20, $"name group {g.Key}"));
        var robots = Data_PlayerBattleRobot.Data.Values.ToList();
        // Zipping the list with itself shifted by one pairs each robot with the next; equal
        // neighbours pass.
        Assert.True(robots.Zip(robots.Skip(1)).All(static p => p.First.InitCup >= p.Second.InitCup));
        Assert.True(robots.Zip(robots.Skip(1)).All(static p => Game.Modes.Arena.PlayerBattleCtrl.RobotPower(p.First) >= Game.Modes.Arena.PlayerBattleCtrl.RobotPower(p.Second)));
    }

    [Fact]
    public void Every_group_from_one_sells_props_that_exist_for_medals_and_a_win_pays_what_its_chances_allow()
    {
        var groups = Data_PlayerBattleStore.Data.Values.Select(static r => r.Group).Distinct().Order().ToList();
        // Groups 1, 2 and 4 would fail here, as three groups must be 1, 2 and 3.
        Assert.Equal(Enumerable.Range(1, groups.Count), groups);
        Assert.All(Data_PlayerBattleStore.Data.Values, r =>
        {
            Assert.True(Data_GameProps.Check(r.Reward[0]) && Data_GameProps.Check(r.Need[0]), $"good {r.ID}");
            Assert.Equal(34, r.Need[0]);
            Assert.NotEqual(34, r.Reward[0]);
            // Only zero is refused; a negative number passes.
            Assert.NotEqual(0, r.Num);
        });
        Assert.All(Data_PlayerBattleReward.Data.Values, r =>
        {
            Assert.True(r.ATKRange.Length >= r.CupWeight.Length, $"win reward {r.ID}");
            Assert.All(r.CupWeight, p => Assert.True(Data_GameProps.Check(p[0]), $"win reward {r.ID}: prop {p[0]}"));
        });
        var normal = Data_PlayerBattleNormal.Get(1);
        Assert.NotNull(normal);
        Assert.True(normal.Area[1] > normal.Area[0] && normal.ChallengeTime > 0 && normal.CupTime > 0);
    }
}
