using Ossary.Game.Core.Startup;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Save.Store;

/// <summary>
/// The game's features as the store reaches them. Map kinds come from the terrain table, the
/// kick-off dialog from the program, the tasks' day steps from the tasks and the other day steps
/// from the features the start-up hands in. The laboratory's ad counts and the coin offer's new day
/// are reset by those features' own listeners of the change of day, so their steps here do nothing.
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

    // Offline play here is any run without its server (--offline, a server that did not start, a
    // lost account key), not a server's ruling the player cannot call up. The time repair's gated
    // rows set times to now whatever they were (a running research ten days along, cool-downs begun
    // again): a gain or a loss at the player's will. So no gated system counts, and only the repair's
    // ungated rows, which pull times that lie ahead back to now, run.
    public bool IsUnlocked(TimedSystem system) => false;

    /// <summary>The arena controller's start-up, run once its side record is loaded; nothing without the arena.</summary>
    public Action Arena { get; init; } = static () => { };

    public void StartArena() => Arena();

    public void ShowKickOffDialog(string titleTextId, string descriptionTextId, string buttonTextId) =>
        _kickOffDialog(titleTextId, descriptionTextId, buttonTextId);

    public void NextDayOfDailyActiveTasks() => _tasks.NextDayOfDailyActiveTasks();

    public void CheckTask(TaskType type, int value) => _tasks.CheckTask(type, value);

    public void NextDayOfTasks() => _tasks.NextDayOfTasks();

    /// <summary>The lair's daily random-buff refill; nothing to refill without the lair.</summary>
    public Action BrushMapRandomRefill { get; init; } = static () => { };

    public void ClearBrushMapRandomBuff() => BrushMapRandomRefill();

    /// <summary>The dispatch missions' renewal at the change of day; nothing to renew without them.</summary>
    public Action Dispatch { get; init; } = static () => { };

    public void RefreshDispatch() => Dispatch();

    public void GiveDungeonTickets() => Modes.Dungeon.DungenFightServer.Instance.GiveTicket();

    /// <summary>The laboratory clears its ad counts on the change of day itself (the common event centre).</summary>
    public void ClearLaboratoryVideoCount()
    {
    }

    /// <summary>The coin offer marks its new day on the change of day itself (the gift packs' set-up).</summary>
    public void SetPreferentialCoinGiftNextDay()
    {
    }
}
