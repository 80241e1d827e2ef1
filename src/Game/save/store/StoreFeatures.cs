using Ossary.Game.Core.Startup;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Save.Store;

/// <summary>
/// The game's features as the store reaches them. Map kinds come from the terrain table, the
/// kick-off dialog from the program and the tasks' day steps from the tasks; the features the game
/// does not have yet are absent: no timed system is unlocked and their day-change steps find nothing to do.
/// </summary>
public sealed class StoreFeatures : IStoreFeatures
{
    private readonly Action<string, string, string> _kickOffDialog;
    private readonly IDayChangeTasks _tasks;

    /// <param name="kickOffDialog">Shows the one-button dialog of a kick-off: title, text and button text ids.</param>
    /// <param name="tasks">The tasks' steps of the change of day.</param>
    public StoreFeatures(Action<string, string, string> kickOffDialog, IDayChangeTasks tasks)
    {
        ArgumentNullException.ThrowIfNull(kickOffDialog);
        ArgumentNullException.ThrowIfNull(tasks);
        _kickOffDialog = kickOffDialog;
        _tasks = tasks;
    }

    public bool IsActivityTerrain(int terrainId) => TerrainKinds.IsActivityTerrainById(terrainId);

    public bool IsUnlocked(TimedSystem system) => false;

    /// <summary>The arena controller's start-up, run once its side record is loaded; nothing without the arena.</summary>
    public Action Arena { get; init; } = static () => { };

    public void StartArena() => Arena();

    public void ShowKickOffDialog(string titleTextId, string descriptionTextId, string buttonTextId) =>
        _kickOffDialog(titleTextId, descriptionTextId, buttonTextId);

    public void NextDayOfDailyActiveTasks() => _tasks.NextDayOfDailyActiveTasks();

    public void CheckTask(TaskType type, int value) => _tasks.CheckTask(type, value);

    public void NextDayOfTasks() => _tasks.NextDayOfTasks();

    public void ClearBrushMapRandomBuff()
    {
    }

    /// <summary>The dispatch missions' renewal at the change of day; nothing to renew without them.</summary>
    public Action Dispatch { get; init; } = static () => { };

    public void RefreshDispatch() => Dispatch();

    public void GiveDungeonTickets() => Modes.Dungeon.DungenFightServer.Instance.GiveTicket();

    public void ClearLaboratoryVideoCount()
    {
    }

    public void SetPreferentialCoinGiftNextDay()
    {
    }
}
