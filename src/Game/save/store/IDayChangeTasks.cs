using Ossary.Game.Save.Record;

namespace Ossary.Game.Save.Store;

/// <summary>The task steps of the change of day, in the order the change of day runs them.</summary>
public interface IDayChangeTasks
{
    /// <summary>Daily active tasks start over (when that system is unlocked).</summary>
    void NextDayOfDailyActiveTasks();

    /// <summary>Reports progress to the tasks of one kind.</summary>
    void CheckTask(TaskType type, int value);

    /// <summary>The pass and event task lists start over.</summary>
    void NextDayOfTasks();
}
