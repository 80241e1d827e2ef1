/*
 * Checks the shipped dungeon tables against each other: the props and monsters their rows refer to
 * must exist, and levels must rise in both difficulty and pay. The constructor loads the tables
 * afresh into their static stores before each test, so the tests read them directly and need no
 * fight server. A further table read here belongs in that constructor's list too.
 */
using Ossary.Engine.Storage;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Config.Tables.Dungeons;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Modes.Dungeon;

/// <summary>The shipped dungeon tables as the game loads them: every reference resolves and the levels pay more as they get harder.</summary>
[Collection(SingletonCollection.Name)]
public sealed class DungeonTableTests
{
    // Fresh: an earlier test of the run may have left its own rows in these tables.
    public DungeonTableTests() => ShippedTables.Fresh([
        nameof(Data_GameProps), nameof(Data_Monster), nameof(Data_InstanceZones_Manager), nameof(Data_InstanceZones_Diamond),
        nameof(Data_InstanceZones_Coin), nameof(Data_InstanceZones_BoxMonster), nameof(Data_InstanceZones_Amethyst)]);

    [Fact]
    public void EveryDungeonNamesATicketPropAndRewardIconsThatExist()
    {
        // The ids are spelled out, so adding or dropping a dungeon fails here; there is no dungeon
        // 4.
        Assert.Equal([1, 2, 3, 5], Data_InstanceZones_Manager.Data.Keys.Order());
        foreach (var row in Data_InstanceZones_Manager.Data.Values)
        {
            Assert.True(Data_GameProps.Check(row.Ticket), $"dungeon {row.ID}: ticket {row.Ticket}");
            Assert.All(row.RewadIcon, id => Assert.True(Data_GameProps.Check(id), $"dungeon {row.ID}: reward icon {id}"));
            Assert.InRange(row.TicketNum, 2, 3);
            Assert.InRange(row.VideoNum, 1, 2);
        }
        // Four dungeons need four different tickets, since with a shared one a fight in one
        // dungeon would use up the entry to another.
        Assert.Equal(4, Data_InstanceZones_Manager.Data.Values.Select(static r => r.Ticket).Distinct().Count());
    }

    [Fact]
    public void EveryLevelFieldsBossesThatExistAndPaysPropsThatExist()
    {
        // The four tables have different row types, so each row is cut down to the same tuple and
        // one loop can check them all.
        var levels = Data_InstanceZones_Diamond.Data.Values.Select(static r => (r.ID, r.BossID, r.RewardType, r.RewardNum))
            .Concat(Data_InstanceZones_Coin.Data.Values.Select(static r => (r.ID, r.BossID, r.RewardType, r.RewardNum)))
            .Concat(Data_InstanceZones_BoxMonster.Data.Values.Select(static r => (r.ID, r.BossID, r.RewardType, r.RewardNum)))
            .Concat(Data_InstanceZones_Amethyst.Data.Values.Select(static r => (r.ID, r.BossID, r.RewardType, r.RewardNum)));
        foreach (var (id, bosses, types, nums) in levels)
        {
            Assert.NotEmpty(bosses);
            Assert.All(bosses, b => Assert.True(Data_Monster.Check(b), $"level {id}: boss {b}"));
            // Reward types and amounts belong together by position, so both arrays must have the
            // same length.
            Assert.Equal(types.Length, nums.Length);
            Assert.All(types, t => Assert.True(Data_GameProps.Check(t), $"level {id}: reward {t}"));
        }
    }

    [Fact]
    public void HarderLevelsPayMore()
    {
        // Sorts by id, expects 15 levels and compares each from the second on with the one before;
        // equal HP or equal pay fails too.
        static void Rising(IEnumerable<(int Id, double Hp, double Pay)> rows)
        {
            var list = rows.OrderBy(static r => r.Id).ToList();
            Assert.Equal(15, list.Count);
            for (var i = 1; i < list.Count; i++)
            {
                Assert.True(list[i].Hp > list[i - 1].Hp, $"level {list[i].Id} is not harder");
                Assert.True(list[i].Pay > list[i - 1].Pay, $"level {list[i].Id} does not pay more");
            }
        }

        Rising(Data_InstanceZones_Coin.Data.Values.Select(static r => (r.ID, r.Hp[0], r.RewardNum[0])));
        Rising(Data_InstanceZones_BoxMonster.Data.Values.Select(static r => (r.ID, r.Hp[0], r.RewardNum[0])));
        // Difficulty here is the summed HP of the row's bosses, looked up in the monster table, so
        // a boss listed twice counts twice. The lookup relies on each boss existing, which the
        // test above checks.
        Rising(Data_InstanceZones_Diamond.Data.Values.Select(static r => (r.ID, r.BossID.Sum(static b => Data_Monster.Get(b)!.HP), r.RewardNum[0])));
        Rising(Data_InstanceZones_Amethyst.Data.Values.Select(static r => (r.ID, r.Hp, r.RewardNum[0])));
    }
}
