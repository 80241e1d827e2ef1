using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Tasks.Daily;

namespace Ossary.Game.Tasks.TaskCore;

/// <summary>
/// The tasks' part of the change of day: the daily reset, then the day's one login report to every
/// list, then the pass and event lists' reset. The daily reset reports no login of its own, so the
/// day counts once wherever it is seen.
/// </summary>
public sealed class TaskDayChange : IDayChangeTasks
{
    public static readonly TaskDayChange Instance = new();

    public void NextDayOfDailyActiveTasks() => DailyActiveTaskCtrl.NextDay();

    public void CheckTask(TaskType type, int value) => TaskCtrl.CheckTask(type, [value]);

    public void NextDayOfTasks() => TaskCtrl.NextDay();
}
