using Ossary.Game.Save.Record;

namespace Ossary.Game.Save.Store;

/// <summary>
/// What the store asks of the game's other controllers: map kinds, system unlocks, the
/// arena's start-up, the kick-off dialog and the feature steps of the change of day.
/// </summary>
public interface IStoreFeatures
{
    bool IsActivityTerrain(int terrainId);

    bool IsUnlocked(TimedSystem system);

    /// <summary>The arena controller's start-up, run once its side record is loaded.</summary>
    void StartArena();

    /// <summary>
    /// The one-button dialog told after a kick-off, with no close button; its button restarts
    /// the application or, where that cannot be done, ends it.
    /// </summary>
    void ShowKickOffDialog(string titleTextId, string descriptionTextId, string buttonTextId);

    /// <summary>Daily active tasks start over (when that system is unlocked).</summary>
    void NextDayOfDailyActiveTasks();

    /// <summary>Reports progress to the tasks of one kind.</summary>
    void CheckTask(TaskType type, int value);

    void NextDayOfTasks();

    /// <summary>Refills the brush map's random buffs and saves its side record.</summary>
    void ClearBrushMapRandomBuff();

    void RefreshDispatch();

    /// <summary>Clears the dungeon ad counters and tops each dungeon's tickets up to its daily number.</summary>
    void GiveDungeonTickets();

    /// <summary>Sets every research item's ad count to 0.</summary>
    void ClearLaboratoryVideoCount();

    /// <summary>Tells the preferential coin gift that a new day has begun.</summary>
    void SetPreferentialCoinGiftNextDay();
}
