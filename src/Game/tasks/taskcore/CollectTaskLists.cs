using Ossary.Game.Core;

namespace Ossary.Game.Tasks.TaskCore;

/// <summary>A task of a pass or event list: its row in the task table and the chapter group from which it is listed.</summary>
public readonly record struct CollectTaskRow(int TaskId, int LevelId);

/// <summary>
/// The task tables of the pass and event lists and the seven-day event's tasks, as their
/// features hand them over when they start. A list whose feature is not in the game has no
/// tasks: reports pass it by and its windows never ask.
/// </summary>
public static class CollectTaskLists
{
    // Arrays, read by index: a list or a query over the rows is compiled at its first use, in the
    // change of day before terrain 1's scene.
    private static readonly Dictionary<TaskSaveType, Func<CollectTaskRow[]>> Tables = [];

    static CollectTaskLists() => StaticState.Register(Reset);

    /// <summary>The seven-day tasks of every day up to the event's current login day.</summary>
    public static Func<IReadOnlyList<int>> SevenDayTasksToDate { get; set; } = NoTasks;

    /// <summary>Hands over a pass or event list's task table, rows in file order.</summary>
    public static void Register(TaskSaveType list, Func<CollectTaskRow[]> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        if (list is not (TaskSaveType.BattlePassTask or TaskSaveType.ChrismasTask or TaskSaveType.ChrismasExTask or TaskSaveType.SpringPassTask))
        {
            throw new ArgumentOutOfRangeException(nameof(list), list, "Only the pass and event lists have task tables of their own");
        }
        Tables[list] = rows;
    }

    public static CollectTaskRow[] Rows(TaskSaveType list) => Tables.TryGetValue(list, out var rows) ? rows() : [];

    private static IReadOnlyList<int> NoTasks() => [];

    private static void Reset()
    {
        Tables.Clear();
        SevenDayTasksToDate = NoTasks;
    }
}
