using System.Globalization;
using Ossary.Game.Config.Tables.GameTasks;
using Ossary.Game.Core.Logging;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Tasks.TaskCore;

/// <summary>
/// The task accessors of the player record: the progress store of each collect list, the
/// claimed collect tasks and the claimed chest boxes. Lists -2 and -4 share one store.
/// </summary>
public static class TaskRecord
{
    /// <summary>The list's progress store, or none for a value that is no list with a store of its own.</summary>
    public static Dictionary<TaskType, Dictionary<int, double>>? GetTaskData(this PlayerData data, TaskSaveType list)
    {
        ArgumentNullException.ThrowIfNull(data);
        return list switch
        {
            TaskSaveType.DailyTask => data.CollectDailyTaskData,
            TaskSaveType.BattlePassTask or TaskSaveType.ChrismasTask => data.CollectBattlePassTaskData,
            TaskSaveType.SevenDayTask => data.CollectSevenDayTaskData,
            TaskSaveType.ChrismasExTask => data.CollectChrismasExTaskData,
            TaskSaveType.SpringPassTask => data.CollectSpringPassTaskData,
            _ => null,
        };
    }

    /// <summary>Starts tracking a task of a list at <paramref name="count"/>; a tracked one keeps its value unless <paramref name="isReSet"/>.</summary>
    public static void InitCollectTask(this PlayerData data, int taskId, TaskSaveType list, int count, bool isReSet)
    {
        if (data.GetTaskData(list) is not { } store) return;
        if (Data_Task.Get(taskId) is not { } row)
        {
            LogUtils.Error("A collect list names task " + taskId.ToString(CultureInfo.InvariantCulture) + ", which the task table does not have");
            return;
        }
        var kind = (TaskType)row.TaskType;
        if (!store.TryGetValue(kind, out var tasks))
        {
            tasks = [];
            store[kind] = tasks;
        }
        if (!tasks.ContainsKey(taskId) || isReSet) tasks[taskId] = count;
    }

    /// <summary>
    /// Adds to the tracked tasks of a kind: every one for task id -1, else that one. True whenever
    /// the list tracks the kind. Ids in <paramref name="credited"/> were already counted by this
    /// report through a list sharing the store, and are skipped; the ids counted join it.
    /// </summary>
    public static bool AddCollectTask(this PlayerData data, TaskType taskType, TaskSaveType list, double count, int taskId, ISet<int>? credited = null)
    {
        if (data.GetTaskData(list) is not { } store || !store.TryGetValue(taskType, out var tasks)) return false;
        if (taskId == -1)
        {
            foreach (var id in tasks.Keys.ToArray())
            {
                if (credited?.Add(id) == false) continue;
                tasks[id] += count;
            }
        }
        else if (tasks.ContainsKey(taskId) && credited?.Add(taskId) != false)
        {
            tasks[taskId] += count;
        }
        return true;
    }

    /// <summary>Adds to a tracked daily task; an untracked one is logged.</summary>
    public static void AddCollectTask(this PlayerData data, int taskId, int count)
    {
        if (Data_Task.Get(taskId) is not { } row || !data.CollectDailyTaskData.TryGetValue((TaskType)row.TaskType, out var tasks) || !tasks.ContainsKey(taskId))
        {
            LogUtils.Warning("The daily task " + taskId.ToString(CultureInfo.InvariantCulture) + " is not tracked");
            return;
        }
        tasks[taskId] += count;
    }

    /// <summary>The kind's tracked tasks of a list, or a new empty map.</summary>
    public static Dictionary<int, double> GetTaskDicForTaskType(this PlayerData data, TaskType taskType, TaskSaveType list) =>
        data.GetTaskData(list) is { } store && store.TryGetValue(taskType, out var tasks) ? tasks : [];

    /// <summary>A tracked task's progress; 0 while it is not tracked or has no row.</summary>
    public static double GetCollectTaskCount(this PlayerData data, int taskId, TaskSaveType list)
    {
        if (Data_Task.Get(taskId) is not { } row) return 0;
        return data.GetTaskDicForTaskType((TaskType)row.TaskType, list).GetValueOrDefault(taskId);
    }

    /// <summary>As <see cref="GetCollectTaskCount(PlayerData, int, TaskSaveType)"/> for a list given by number; a number that is no list gives 0, logged.</summary>
    public static double GetCollectTaskCount(this PlayerData data, int taskId, int list)
    {
        if (!Enum.IsDefined((TaskSaveType)list))
        {
            LogUtils.Error("A task progress was asked of list " + list.ToString(CultureInfo.InvariantCulture) + ", which is no task list");
            return 0;
        }
        return data.GetCollectTaskCount(taskId, (TaskSaveType)list);
    }

    /// <summary>Every tracked id of a list, kind by kind in store order.</summary>
    public static List<int> GetTaskIdByTaskType(this PlayerData data, TaskSaveType list) =>
        data.GetTaskData(list) is { } store ? [.. store.Values.SelectMany(static tasks => tasks.Keys)] : [];

    public static bool IsClaimReward(this PlayerData data, int taskId) => data.CompleteTaskIdList.Contains(taskId);

    public static List<int> GetClaimTaskList(this PlayerData data) => data.CompleteTaskIdList;

    /// <summary>The daily tasks claimed today, in claim order.</summary>
    public static List<int> GetDailyTaskList(this PlayerData data) => [.. data.CompleteTaskIdList.Where(IsDailyTask)];

    /// <summary>How many daily tasks were claimed today: the count of <see cref="GetDailyTaskList"/>, which the icons read often, without making the list.</summary>
    public static int DailyTaskCount(this PlayerData data)
    {
        var count = 0;
        foreach (var taskId in data.CompleteTaskIdList)
        {
            if (IsDailyTask(taskId)) count++;
        }
        return count;
    }

    public static bool TryAddClaimTaskId(this PlayerData data, int taskId)
    {
        if (data.CompleteTaskIdList.Contains(taskId)) return false;
        data.CompleteTaskIdList.Add(taskId);
        return true;
    }

    /// <summary>
    /// Empties a list's store. The daily list also forgets today's chest boxes and its own claims
    /// only: the claims of the other lists share the claimed ids, and a seven-day task must stay
    /// claimed after the daily reset. The pass and event stores are a day's progress, so their tasks
    /// are claimed once a day: their claims are forgotten with the store, for every list that reads it.
    /// </summary>
    public static void ClearCollectTaskData(this PlayerData data, TaskSaveType list)
    {
        switch (list)
        {
            case TaskSaveType.DailyTask:
                data.CollectDailyTaskData.Clear();
                data.CompleteTaskIdList.RemoveAll(IsDailyTask);
                data.ClaimList.Clear();
                break;
            case TaskSaveType.BattlePassTask or TaskSaveType.ChrismasTask:
                data.CollectBattlePassTaskData.Clear();
                data.ForgetClaims(TaskSaveType.BattlePassTask);
                data.ForgetClaims(TaskSaveType.ChrismasTask);
                break;
            case TaskSaveType.ChrismasExTask:
                data.CollectChrismasExTaskData.Clear();
                data.ForgetClaims(TaskSaveType.ChrismasExTask);
                break;
            case TaskSaveType.SpringPassTask:
                data.CollectSpringPassTaskData.Clear();
                data.ForgetClaims(TaskSaveType.SpringPassTask);
                break;
        }
    }

    private static void ForgetClaims(this PlayerData data, TaskSaveType list)
    {
        foreach (var row in CollectTaskLists.Rows(list)) data.CompleteTaskIdList.Remove(row.TaskId);
    }

    /// <summary>Stops tracking a daily task.</summary>
    public static void ClearCollectTaskData(this PlayerData data, int taskId)
    {
        if (Data_Task.Get(taskId) is { } row && data.CollectDailyTaskData.TryGetValue((TaskType)row.TaskType, out var tasks)) tasks.Remove(taskId);
    }

    public static void ClearClaimList(this PlayerData data) => data.ClaimList.Clear();

    /// <summary>Marks a chest box claimed; false when it was already.</summary>
    public static bool TryCanGetReward(this PlayerData data, int boxId)
    {
        if (data.ClaimList.Contains(boxId)) return false;
        data.ClaimList.Add(boxId);
        return true;
    }

    public static bool HasGetReward(this PlayerData data, int boxId) => data.ClaimList.Contains(boxId);

    /// <summary>A task of the daily list: a row of the daily table, or a task row filed under the daily list.</summary>
    public static bool IsDailyTask(int taskId) =>
        Data_DailyTask.Check(taskId) || Data_Task.Get(taskId) is { ChapterID: (int)TaskSaveType.DailyTask };
}
