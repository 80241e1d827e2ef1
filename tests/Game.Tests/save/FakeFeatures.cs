/*
 * Stands in for the features the store calls, so a test can steer the answers and read back the
 * calls. The two queries answer from sets that start empty: nothing is an activity terrain or
 * unlocked until a test adds it. The other methods go through Note, which adds a line to Calls and
 * may then throw.
 */
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;

namespace Ossary.Game.Tests.Save;

/// <summary>The store's neighbours: answers from sets, and every call noted in order.</summary>
internal sealed class FakeFeatures : IStoreFeatures
{
    public HashSet<int> ActivityTerrains { get; } = [];

    public HashSet<TimedSystem> Unlocked { get; } = [];

    public List<string> Calls { get; } = [];

    /// <summary>Calls (by their first word) that throw after being noted.</summary>
    public HashSet<string> ThrowOn { get; } = [];

    public bool IsActivityTerrain(int terrainId) => ActivityTerrains.Contains(terrainId);

    public bool IsUnlocked(TimedSystem system) => Unlocked.Contains(system);

    public void StartArena() => Note("StartArena");

    public void ShowKickOffDialog(string titleTextId, string descriptionTextId, string buttonTextId) =>
        Note($"KickOff {titleTextId} {descriptionTextId} {buttonTextId}");

    public void NextDayOfDailyActiveTasks() => Note("NextDayOfDailyActiveTasks");

    public void CheckTask(TaskType type, int value) => Note($"CheckTask {type} {value}");

    public void NextDayOfTasks() => Note("NextDayOfTasks");

    public void ClearBrushMapRandomBuff() => Note("ClearBrushMapRandomBuff");

    public void RefreshDispatch() => Note("RefreshDispatch");

    public void GiveDungeonTickets() => Note("GiveDungeonTickets");

    public void ClearLaboratoryVideoCount() => Note("ClearLaboratoryVideoCount");

    public void SetPreferentialCoinGiftNextDay() => Note("SetPreferentialCoinGiftNextDay");

    private void Note(string call)
    {
        // Noted before the throw, so a call that fails still shows in Calls.
        Calls.Add(call);
        // Only the first word is matched: "CheckTask" fails that call for any type and value, and
        // ShowKickOffDialog is matched by "KickOff".
        if (ThrowOn.Contains(call.Split(' ')[0])) throw new InvalidOperationException(call + " broke");
    }
}
