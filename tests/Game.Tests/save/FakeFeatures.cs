using Ossary.Game.Save;

namespace Ossary.Game.Tests.Save;

/// <summary>The store's neighbours: answers from sets, and every call noted in order.</summary>
internal sealed class FakeFeatures : IStoreFeatures
{
    public HashSet<int> ActivityTerrains { get; } = [];

    public HashSet<TimedSystem> Unlocked { get; } = [];

    public List<string> Calls { get; } = [];

    public bool IsActivityTerrain(int terrainId) => ActivityTerrains.Contains(terrainId);

    public bool IsUnlocked(TimedSystem system) => Unlocked.Contains(system);

    public void StartArena() => Calls.Add("StartArena");

    public void ShowKickOffDialog(string titleTextId, string descriptionTextId, string buttonTextId) =>
        Calls.Add($"KickOff {titleTextId} {descriptionTextId} {buttonTextId}");

    public void NextDayOfDailyActiveTasks() => Calls.Add("NextDayOfDailyActiveTasks");

    public void CheckTask(TaskType type, int value) => Calls.Add($"CheckTask {type} {value}");

    public void NextDayOfTasks() => Calls.Add("NextDayOfTasks");

    public void ClearBrushMapRandomBuff() => Calls.Add("ClearBrushMapRandomBuff");

    public void RefreshDispatch() => Calls.Add("RefreshDispatch");

    public void GiveDungeonTickets() => Calls.Add("GiveDungeonTickets");

    public void ClearLaboratoryVideoCount() => Calls.Add("ClearLaboratoryVideoCount");

    public void SetPreferentialCoinGiftNextDay() => Calls.Add("SetPreferentialCoinGiftNextDay");
}
