/*
 * Keeps the open preview rooms by id and drives them from one shared per-frame timer. StartFight
 * gives a room its slot and registers the timer; each frame Update passes the host's frame time to
 * Tick, which moves the rooms on. StopFight drops a room and takes the timer away with the last
 * one.
 */
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Timers;

namespace Ossary.Game.Heroes.Dispatch;

/// <summary>The preview rooms of the running missions, each in its own slot, moved on every frame while any is open.</summary>
public static class SimulationFightServer
{
    public const string UpdateKey = "SimulationFightServer";

    private static readonly Dictionary<string, UIFightCtrl> Rooms = new(StringComparer.Ordinal);

    static SimulationFightServer() => StaticState.Register(static () => Rooms.Clear());

    public static IReadOnlyDictionary<string, UIFightCtrl> OpenRooms => Rooms;

    /// <summary>Opens a room; a room already open under that id stays as it is.</summary>
    public static void StartFight(string roomId, IReadOnlyList<int> monsterList, IReadOnlyList<Dictionary<ClothesTypeEnum, int>> soldiersNum)
    {
        if (string.IsNullOrEmpty(roomId) || Rooms.ContainsKey(roomId)) return;
        // Takes the lowest free slot: with 0 and 2 in use the new room gets 1, so a closed room's
        // place is filled again.
        var slot = 0;
        while (Rooms.Values.Any(r => r.Slot == slot)) slot++;
        var room = new UIFightCtrl { Slot = slot };
        Rooms[roomId] = room;
        room.StartFight(roomId, monsterList, soldiersNum);
        TimerCtrl.Instance?.AddUpdate(UpdateKey, Update);
    }

    public static void StopFight(string roomId)
    {
        if (string.IsNullOrEmpty(roomId) || !Rooms.Remove(roomId, out var room)) return;
        room.StopFight();
        if (Rooms.Count == 0) TimerCtrl.Instance?.RemoveTimerByKey(UpdateKey);
    }

    /// <summary>
    /// Logs an unknown id as an error, whereas IsFight answers false for one without logging.
    /// </summary>
    public static UIFightCtrl? GetFight(string roomId)
    {
        if (!string.IsNullOrEmpty(roomId) && Rooms.TryGetValue(roomId, out var room)) return room;
        LogUtils.Error("No preview room: " + roomId);
        return null;
    }

    public static bool IsFight(string roomId) => !string.IsNullOrEmpty(roomId) && Rooms.TryGetValue(roomId, out var room) && room.IsFight();

    public static void NextMonster(string roomId) => GetFight(roomId)?.NextMonster();

    public static void SoliderIdleHiddenMonster(string roomId) => GetFight(roomId)?.SoliderIdleHiddenMonster();

    /// <summary>Moves every open room on by the frame's time.</summary>
    public static void Tick(float deltaTime)
    {
        // Runs over a copy, because a room's update raises events, and a handler that opened a
        // room would change the dictionary mid-loop and make it throw.
        foreach (var room in Rooms.Values.ToList()) room.Update(deltaTime);
    }

    private static void Update() => Tick(Core.Startup.GameHost.Current?.Time.DeltaTime ?? 0f);
}
