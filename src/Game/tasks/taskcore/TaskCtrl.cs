using System.Globalization;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Config.Tables.GameTasks;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Mainscreen;
using Ossary.Game.Save.Record;
using Ossary.Game.Tasks.Daily;

namespace Ossary.Game.Tasks.TaskCore;

/// <summary>
/// The task model: the one entry through which every feature reports progress, the collect lists
/// it counts into (daily, pass, seven-day and event tasks), the main-line slots, claims, the
/// statistic counters and the change of day. Progress lives in the player record; the slots and
/// the tips already shown are rebuilt after every scene switch.
/// </summary>
public static partial class TaskCtrl
{
    /// <summary>The lists a report reaches off an activity map, each with the event it raises when it changed.</summary>
    private static readonly (TaskSaveType List, string Event)[] PassAndEventLists =
    [
        (TaskSaveType.BattlePassTask, GameEventDefines.EventBattlePassTaskUpdate),
        (TaskSaveType.ChrismasTask, GameEventDefines.Event_ChrismasTask),
        (TaskSaveType.ChrismasExTask, GameEventDefines.Event_ChrismasExTask),
        (TaskSaveType.SpringPassTask, GameEventDefines.Event_SpringPassTask),
    ];

    // Lists -2 and -4 read one store; the ids of it one report has counted already, so a report
    // counts once for a task however many lists read it.
    private static readonly HashSet<int> SharedStoreCredited = [];

    static TaskCtrl() => StaticState.Register(Reset);

    private static PlayerData? Data => SiteServices.Record.Data;

    /// <summary>At each terrain scene load: the statistic counters listen again and the main-line slots are built.</summary>
    public static void Start()
    {
        try
        {
            var bus = EventDispatcher.Instance;
            bus.RemoveListener(GameEventDefines.Event_Idle_MoneyChange, OnGamePropChanged);
            bus.AddListener(GameEventDefines.Event_Idle_MoneyChange, OnGamePropChanged);
            InitAndGetCurrentTaskIDs();
        }
        catch (Exception e)
        {
            LogUtils.Error("The tasks could not start: " + e.Message);
        }
    }

    /// <summary>Before a scene switch: the slots and the tips shown are forgotten.</summary>
    public static void Dispose()
    {
        _showTaskIDs = null;
        HasShownTipIDs.Clear();
    }

    /// <summary>Reports progress of a task kind with an empty count, which reaches the main-line slots only.</summary>
    public static void CheckTask(TaskType taskType) => CheckTask(taskType, []);

    /// <summary>
    /// The progress entry: the daily, seven-day, pass and event lists take the count (the pass and
    /// event lists only off an activity map, the seven-day list only where its event is used but
    /// for the day's login), then the main-line slots; each list that changed raises its event. A
    /// fault is logged and ends the report.
    /// </summary>
    public static void CheckTask(TaskType taskType, IReadOnlyList<double>? count)
    {
        try
        {
            var bus = EventDispatcher.Instance;
            if (count is { Count: > 0 } && Data is not null)
            {
                if (CollectNotMainMissionTaskData(taskType, TaskSaveType.DailyTask, count)) bus.TriggerEvent(new BaseEventArgs(GameEventDefines.EventCollectTaskStateChanged));
                // The seven-day event counts the play of its own maps, but the day's login wherever the
                // change of day finds the player: that day has no other login report to count.
                var sevenDayCounts = taskType == TaskType.LoginCount || SystemStateCtrl.Instance.IsUseInCurrentScene(SystemTypeEnum.SevenDaysOfHappiness);
                if (sevenDayCounts && CollectSenvenTaskData(taskType, count))
                {
                    bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_SevenDayTaskUpdate));
                }
                // The pass and event lists count their login task themselves, as they list it.
                if (!TerrainRules.IsActivityTerrain && taskType != TaskType.LoginCount) CheckPassAndEventLists(taskType, count);
            }
            CollectChapterTaskData(taskType, count ?? []);
        }
        catch (Exception e)
        {
            LogUtils.Error("Task progress of kind " + taskType + " failed: " + e.Message);
        }
    }

    /// <summary>
    /// The count of one collect list; true when the list changed. Kinds 12 and 33 credit the
    /// first matching task only; every other kind credits every tracked task of the kind.
    /// </summary>
    public static bool CollectNotMainMissionTaskData(TaskType taskType, TaskSaveType taskSaveType, IReadOnlyList<double> counts) =>
        CollectNotMainMissionTaskData(taskType, taskSaveType, counts, null);

    /// <summary>The seven-day count: as a collect list, but kinds 12 and 33 credit every matching task.</summary>
    public static bool CollectSenvenTaskData(TaskType taskType, IReadOnlyList<double> counts)
    {
        ArgumentNullException.ThrowIfNull(counts);
        if (Data is not { } data || counts.Count == 0) return false;
        if (taskType is not (TaskType.CrossLevel or TaskType.ChallengeInstanceZonesCount))
        {
            return data.AddCollectTask(taskType, TaskSaveType.SevenDayTask, counts[0], -1);
        }
        var changed = false;
        foreach (var id in data.GetTaskIdByTaskType(TaskSaveType.SevenDayTask))
        {
            if (Rows(id) is not { } row || !Matches(row, taskType, counts)) continue;
            changed |= data.AddCollectTask(taskType, TaskSaveType.SevenDayTask, Credit(taskType, counts), id);
        }
        return changed;
    }

    public static Data_TaskClass? GetCfg(int taskID) => Data_Task.Get(taskID);

    /// <summary>
    /// Starts tracking a collect task; a daily task only once its system is unlocked. A pass or
    /// event list starts over every day after the day's one login report, and is tracked only
    /// while the player plays, so its login task starts with today's login and takes no login
    /// reports; counted from 0 by the report, it could never be finished.
    /// </summary>
    public static void InitCollectTask(int taskId, TaskSaveType taskSaveType)
    {
        if (Data is not { } data) return;
        if (taskSaveType == TaskSaveType.DailyTask && !DailyActiveTaskCtrl.IsUnlocked) return;
        var todaysLogin = IsPassOrEventList(taskSaveType) && GetCfg(taskId) is { TaskType: (int)TaskType.LoginCount } ? 1 : 0;
        data.InitCollectTask(taskId, taskSaveType, todaysLogin, false);
    }

    // Asked for every task made to exist, as each count report makes its list's tasks exist.
    private static bool IsPassOrEventList(TaskSaveType list)
    {
        foreach (var (passList, _) in PassAndEventLists)
        {
            if (passList == list) return true;
        }
        return false;
    }

    /// <summary>The listed ids of a pass or event list: its rows up to the current chapter group, each tracked.</summary>
    public static List<int> UpdateCollectBattlePassTaskList(TaskSaveType taskSaveType) => TrackPassOrEventList(taskSaveType, true)!;

    // A count report wants the tasks tracked, not the list: it is made only when asked for.
    private static List<int>? TrackPassOrEventList(TaskSaveType taskSaveType, bool listed)
    {
        var group = ChapterGroup();
        var rows = CollectTaskLists.Rows(taskSaveType);
        var ids = listed ? new List<int>(rows.Length) : null;
        foreach (var row in rows)
        {
            if (row.LevelId > group) continue;
            ids?.Add(row.TaskId);
            InitCollectTask(row.TaskId, taskSaveType);
        }
        return ids;
    }

    /// <summary>The display order of a pass or event list: claimable, then open, then claimed.</summary>
    public static List<int> GetSortCurCollectTaskList(TaskSaveType taskSaveType)
    {
        var listed = UpdateCollectBattlePassTaskList(taskSaveType);
        var claimable = listed.Where(IsClaimableCollectTask).ToList();
        var group = ChapterGroup();
        var result = new List<int>(claimable);
        var rows = CollectTaskLists.Rows(taskSaveType);
        foreach (var row in rows)
        {
            if (row.LevelId > group || IsGotBattlePassTaskAward(row.TaskId) || claimable.Contains(row.TaskId)) continue;
            InitCollectTask(row.TaskId, taskSaveType);
            result.Add(row.TaskId);
        }
        foreach (var row in rows)
        {
            if (IsGotBattlePassTaskAward(row.TaskId)) result.Add(row.TaskId);
        }
        return result;
    }

    /// <summary>A pass or event list has a task to claim (its red dots).</summary>
    public static bool IsHaveCanClaimDailyTask(TaskSaveType taskSaveType) => UpdateCollectBattlePassTaskList(taskSaveType).Any(IsClaimableCollectTask);

    public static bool IsGotBattlePassTaskAward(int taskID) => GetCfg(taskID) is not null && (Data?.IsClaimReward(taskID) ?? false);

    public static void ClearCollectTaskData(TaskSaveType taskSaveType) => Data?.ClearCollectTaskData(taskSaveType);

    /// <summary>The change of day of the pass and event lists: their progress starts over and is tracked again when listed.</summary>
    public static void NextDay()
    {
        if (Data is not { } data) return;
        foreach (var (list, _) in PassAndEventLists) data.ClearCollectTaskData(list);
    }

    /// <summary>Seconds from now on the game clock to its next midnight: the daily reset countdown.</summary>
    public static double GetUpdateTime()
    {
        var now = TaskLinks.Now();
        return (now.Date.AddDays(1) - now).TotalSeconds;
    }

    /// <summary>A login day of the seven-day event.</summary>
    public static void CheckSenvenLoginTaskData(IReadOnlyList<double> pars)
    {
        CollectSenvenTaskData(TaskType.LoginCount, pars);
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_SevenDayTaskUpdate));
    }

    private static void CheckPassAndEventLists(TaskType taskType, IReadOnlyList<double> count)
    {
        var bus = EventDispatcher.Instance;
        SharedStoreCredited.Clear();
        foreach (var (list, name) in PassAndEventLists)
        {
            var shared = list is TaskSaveType.BattlePassTask or TaskSaveType.ChrismasTask ? SharedStoreCredited : null;
            if (CollectNotMainMissionTaskData(taskType, list, count, shared)) bus.TriggerEvent(new BaseEventArgs(name));
        }
        SharedStoreCredited.Clear();
    }

    private static bool CollectNotMainMissionTaskData(TaskType taskType, TaskSaveType list, IReadOnlyList<double> counts, ISet<int>? credited)
    {
        ArgumentNullException.ThrowIfNull(counts);
        if ((int)list is < -6 or > -1 || Data is not { } data || counts.Count == 0) return false;
        if (taskType is not (TaskType.CrossLevel or TaskType.ChallengeInstanceZonesCount))
        {
            // Tracking follows the list: the candidates are made to exist before they count.
            TrackCandidates(list);
            return data.AddCollectTask(taskType, list, counts[0], -1, credited);
        }
        if (taskType == TaskType.CrossLevel && counts.Count < 2) return false;
        foreach (var id in Candidates(list))
        {
            if (Rows(id) is not { } row || !Matches(row, taskType, counts)) continue;
            return data.AddCollectTask(taskType, list, Credit(taskType, counts), id, credited);
        }
        return false;
    }

    // A list's candidates as its owner lists them; rows the task table lacks are logged and left out.
    private static IReadOnlyList<int> Candidates(TaskSaveType list) => list switch
    {
        TaskSaveType.DailyTask => DailyActiveTaskCtrl.GetCurCollectTaskList(),
        TaskSaveType.SevenDayTask => CollectTaskLists.SevenDayTasksToDate(),
        _ => UpdateCollectBattlePassTaskList(list),
    };

    private static void TrackCandidates(TaskSaveType list)
    {
        switch (list)
        {
            case TaskSaveType.DailyTask:
                DailyActiveTaskCtrl.TrackCurCollectTasks();
                break;
            case TaskSaveType.SevenDayTask:
                CollectTaskLists.SevenDayTasksToDate();
                break;
            default:
                TrackPassOrEventList(list, false);
                break;
        }
    }

    private static Data_TaskClass? Rows(int taskId)
    {
        if (GetCfg(taskId) is { } row) return row;
        LogUtils.Error("A task list names task " + taskId.ToString(CultureInfo.InvariantCulture) + ", which the task table does not have; it is skipped");
        return null;
    }

    private static bool Matches(Data_TaskClass row, TaskType taskType, IReadOnlyList<double> counts) =>
        row.TaskType == (int)taskType && taskType switch
        {
            TaskType.CrossLevel => counts.Count >= 2 && row.Param(0) == counts[0] && row.Param(1) == counts[1],
            _ => row.Param(0) == counts[0],
        };

    private static double Credit(TaskType taskType, IReadOnlyList<double> counts) =>
        taskType == TaskType.ChallengeInstanceZonesCount && counts.Count >= 2 ? counts[1] : 1;

    private static bool IsClaimableCollectTask(int taskId) =>
        GetCfg(taskId) is { } row && !IsGotBattlePassTaskAward(taskId) && TaskCfgExtend.GetProgress(row).IsComplete;

    /// <summary>
    /// The chapter group the player has reached, by which the lists offer their tasks and the
    /// achievements count chapters passed: the campaign's group over every main terrain, as the
    /// systems open by it. Every main terrain numbers its chapters from 1, so the current terrain's
    /// own number would take back, at each move, what was reached on the terrains left behind. An
    /// activity map counts its own chapters while it is current.
    /// </summary>
    public static int ChapterGroup() => Data switch
    {
        null => 1,
        var data when TerrainRules.IsActivityTerrain => data.GetNowChapterData().NowChallengeGroup,
        var data => CampaignProgress.Group(data),
    };

    private static void Reset()
    {
        _showTaskIDs = null;
        _needUpdateTaskCount = false;
        HasShownTipIDs.Clear();
        SharedStoreCredited.Clear();
        ResetArrow();
    }
}
