/*
 * Steps the simulated fight of a mission's preview room by hand and checks its phases, its monster
 * and the events it sends. Rooms are opened through SimulationFightServer, which keeps them by id
 * in a static table, so tests end by stopping their room. Time passes only through the Update
 * calls.
 */
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Heroes.Dispatch;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Heroes.Dispatch;

[Collection(SingletonCollection.Name)]
public sealed class PreviewRoomTests : GameTestBase
{
    /// <summary>
    /// Start and end events in order of arrival, each with the room id it carried.
    /// </summary>
    private readonly List<(string Event, string Room)> _events = [];

    public PreviewRoomTests()
    {
        var random = new Random(3);
        DispatchLinks.Reset();
        DispatchLinks.Random = (min, max) => random.Next(min, max);
        foreach (var name in new[] { GameEventDefines.Event_DispatchFight, GameEventDefines.Event_DispatchFightEnd })
        {
            EventDispatcher.Instance.AddListener(name, e => _events.Add((name, ((EventArgsOne<string>)e).Param1)));
        }
    }

    [Fact]
    public void A_monster_walks_in_for_five_seconds_fights_for_five_and_dies_for_two_then_the_next_comes()
    {
        var room = Open("1_1", [10001, 10002]);
        var first = room.Monster;

        // 4.9 seconds stay inside the five-second walk; the 0.2 added next crosses its end.
        room.Update(4.9f);
        Assert.Equal(SimulationFightPhase.Walking, room.Phase);
        Assert.False(room.IsFight());
        room.Update(0.2f);
        Assert.Equal(SimulationFightPhase.Fighting, room.Phase);
        Assert.Equal([(GameEventDefines.Event_DispatchFight, "1_1")], _events);
        room.Update(5f);
        Assert.Equal(SimulationFightPhase.Dying, room.Phase);
        // The server still reports a fight while the monster is dying.
        Assert.True(SimulationFightServer.IsFight("1_1"));
        room.Update(2f);

        Assert.Equal(SimulationFightPhase.Walking, room.Phase);
        Assert.Equal((GameEventDefines.Event_DispatchFightEnd, "1_1"), _events[^1]);
        Assert.NotEqual(first, room.Monster);
        SimulationFightServer.StopFight("1_1");
    }

    [Theory]
    [InlineData(new[] { 10001 }, 10001)]
    [InlineData(new int[0], 0)]
    public void A_room_with_one_monster_repeats_it_and_one_with_none_shows_none(int[] monsters, int shown)
    {
        var room = Open("2_5", monsters);
        // Just over one full cycle of 5 + 5 + 2 seconds, so a following monster would be due.
        room.Update(12.1f);

        Assert.Equal(shown, room.Monster);
        SimulationFightServer.StopFight("2_5");
    }

    [Fact]
    public void A_room_opened_twice_keeps_the_first_and_a_finished_mission_ends_the_cycle()
    {
        var room = Open("3_7", [10001, 10002]);
        // The second list is ignored: the room already open under this id is returned.
        Assert.Same(room, Open("3_7", [10003]));

        SimulationFightServer.SoliderIdleHiddenMonster("3_7");
        // Longer than a whole cycle, so a room still running would have sent its events.
        room.Update(20f);

        Assert.False(SimulationFightServer.IsFight("3_7"));
        Assert.Empty(_events);
        SimulationFightServer.StopFight("3_7");
        Assert.Null(SimulationFightServer.OpenRooms.GetValueOrDefault("3_7"));
    }

    private static UIFightCtrl Open(string id, int[] monsters)
    {
        SimulationFightServer.StartFight(id, monsters, [new Dictionary<ClothesTypeEnum, int> { [ClothesTypeEnum.Weapon] = 0 }]);
        return SimulationFightServer.OpenRooms[id];
    }
}
