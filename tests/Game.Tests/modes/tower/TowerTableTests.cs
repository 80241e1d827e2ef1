/*
 * Checks the shipped tower tables as data, without running a fight. The constructor loads them
 * afresh for each test; the tests then follow references from level rows to monsters, models and
 * props, compare neighbouring levels, and check the subscription and speed rows the tower relies
 * on.
 */
using Ossary.Engine.Storage;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Config.Tables.Dungeons;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Modes.Tower;

/// <summary>The shipped tower tables as the game loads them: thirty levels without gaps whose bosses and rewards exist, growing harder and paying more.</summary>
[Collection(SingletonCollection.Name)]
public sealed class TowerTableTests
{
    public TowerTableTests()
    {
        // Names the tables the tests below read; a table used by a new test belongs in this list.
        ShippedTables.Fresh([nameof(Data_GameProps), nameof(Data_Monster), nameof(Data_MonsterModel), nameof(Data_ChallengeBossActivity), nameof(Data_ChallengeBossActivitySpeed), nameof(Data_Subscribe)]);
    }

    [Fact]
    public void Thirty_levels_run_from_one_and_name_bosses_and_rewards_that_exist()
    {
        var rows = Data_ChallengeBossActivity.Data.Values.OrderBy(static r => r.Level).ToList();

        // Comparing whole sequences catches a gap, an extra level and a wrong start together. The
        // sort matters because a dictionary promises no order.
        Assert.Equal(Enumerable.Range(1, 30), rows.Select(static r => r.Level));
        Assert.All(rows, row =>
        {
            // The pattern stops at a missing boss, so the failure names the level instead of
            // throwing on null.
            Assert.True(Data_Monster.Get(row.Monster) is { } boss && Data_MonsterModel.Check(boss.ModelIndex), $"level {row.Level}: boss {row.Monster}");
            // Ids and counts are paired by position, so a length mismatch would leave a reward
            // without its amount.
            Assert.Equal(row.VictoryIds.Length, row.VictoryCount.Length);
            Assert.All(row.VictoryIds, id => Assert.True(Data_GameProps.Check(id), $"level {row.Level}: reward {id}"));
            Assert.Equal(480, row.MaxStorageCount);
            Assert.Equal(120, row.GetMinutes);
            Assert.Equal(60, row.Time);
        });
    }

    [Fact]
    public void Each_level_is_harder_and_pays_more_than_the_one_below()
    {
        var rows = Data_ChallengeBossActivity.Data.Values.OrderBy(static r => r.Level).ToList();

        // Pairs each level with the next, (1, 2) up to (29, 30).
        foreach (var (lower, upper) in rows.Zip(rows.Skip(1)))
        {
            var a = Data_Monster.Get(lower.Monster)!;
            var b = Data_Monster.Get(upper.Monster)!;
            // Health and suggested power must rise strictly; attack may stay level.
            Assert.True(b.HP > a.HP && b.Attack >= a.Attack && b.SuggestFightPower > a.SuggestFightPower, $"level {upper.Level} is not harder");
            // The store takes whole Glory each minute: a rise below the next whole number pays nothing more.
            Assert.True(Math.Floor(upper.EachMinReward) > Math.Floor(lower.EachMinReward), $"level {upper.Level} pays no more a minute");
            // Equal costs are allowed, only a drop fails.
            Assert.True(upper.CostDiamond >= lower.CostDiamond, $"level {upper.Level}'s top-up is cheaper");
        }
    }

    [Fact]
    public void The_subscription_raises_the_towers_rate_and_cap_and_both_speeds_exist()
    {
        // Percentages matching the 0.2 and 0.5 raises that TowerFixture hands out.
        Assert.Equal([20, 50], Data_Subscribe.Get(7)!.Effect);
        Assert.True(Data_ChallengeBossActivitySpeed.Check(1));
        Assert.True(Data_ChallengeBossActivitySpeed.Check(2));
    }
}
