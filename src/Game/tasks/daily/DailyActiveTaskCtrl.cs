using Ossary.Game.Config.Tables.GameTasks;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core;
using Ossary.Game.Core.Effects;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Tasks.TaskCore;

namespace Ossary.Game.Tasks.Daily;

/// <summary>
/// The daily tasks: a list of small goals filtered by the chapter group, counted by the task model
/// into the daily list, claimed for their rewards, and the activity chest whose boxes open by the
/// number of tasks claimed today. Everything daily starts over at the change of day, once system
/// 23 is unlocked.
/// </summary>
public static class DailyActiveTaskCtrl
{
    /// <summary>The item source of daily rewards for analytics.</summary>
    public const int DailyTaskSource = 3;

    /// <summary>The daily activity points, removed at every reset.</summary>
    public const int DailyTaskPoints = 21;

    private static bool _isNextDay;

    static DailyActiveTaskCtrl() => StaticState.Register(static () => _isNextDay = false);

    private static PlayerData? Data => SiteServices.Record.Data;

    /// <summary>System 23 is unlocked; a game whose system table has no such row has no daily tasks.</summary>
    public static bool IsUnlocked =>
        SystemStateCtrl.Instance is var states && states.SysInfoMap.ContainsKey((int)SystemTypeEnum.Achievement) && states.CheckSysIsUnlock(SystemTypeEnum.Achievement);

    /// <summary>The daily entries are made and the backpack's load is watched for the second removal of the points.</summary>
    public static void Start()
    {
        UpDateDailyTaskList();
        var bus = EventDispatcher.Instance;
        bus.RemoveListener(GameEventDefines.Event_GameBackpackAwake, GameBackpackAwake);
        bus.AddListener(GameEventDefines.Event_GameBackpackAwake, GameBackpackAwake);
    }

    /// <summary>Every task of today's list has its progress entry.</summary>
    public static void UpDateDailyTaskList() => GetCurCollectTaskList();

    /// <summary>Today's list: the daily tasks offered at the current chapter group, in table order, each tracked once the system is unlocked.</summary>
    public static List<int> GetCurCollectTaskList() => Track(true)!;

    /// <summary>Today's list tracked as <see cref="GetCurCollectTaskList"/> tracks it, without the list: every count report asks for it.</summary>
    public static void TrackCurCollectTasks() => Track(false);

    private static List<int>? Track(bool listed)
    {
        var group = TaskCtrl.ChapterGroup();
        var track = IsUnlocked && Data is not null;
        var list = listed ? new List<int>(Data_DailyTask.Data.Count) : null;
        foreach (var row in Data_DailyTask.Data.Values)
        {
            if (row.LevelId > group) continue;
            if (track) Data!.InitCollectTask(row.TaskId, TaskSaveType.DailyTask, 0, false);
            list?.Add(row.TaskId);
        }
        return list;
    }

    public static bool IsClaimable(int taskId) =>
        TaskCtrl.GetCfg(taskId) is { } row && !IsGotDailyTaskAward(taskId) && TaskCfgExtend.GetProgress(row).IsComplete;

    public static List<int> GetCanClaimDailyTaskList() => [.. GetCurCollectTaskList().Where(IsClaimable)];

    /// <summary>The display order: claimable, then open, then claimed today.</summary>
    public static List<int> GetSortCurCollectTaskList()
    {
        var claimed = Data?.GetDailyTaskList() ?? [];
        var claimable = GetCanClaimDailyTaskList();
        var open = GetCurCollectTaskList().Where(id => !claimed.Contains(id) && !claimable.Contains(id));
        return [.. claimable, .. open, .. claimed];
    }

    public static bool IsGotDailyTaskAward(int taskId) => TaskCtrl.GetCfg(taskId) is not null && (Data?.IsClaimReward(taskId) ?? false);

    public static bool IsHaveCanClaimDailyTask() => IsUnlocked && GetCurCollectTaskList().Any(IsClaimable);

    /// <summary>The daily tasks claimed today, the count that opens the chest's boxes.</summary>
    public static int ClaimedTodayCount() => Data?.DailyTaskCount() ?? 0;

    /// <summary>
    /// Today's login for a daily list made after the day's change, whose login task still stands at
    /// 0. The change of day has counted the login for every other list, so only the daily list takes it.
    /// </summary>
    public static void UpdateLoginCount()
    {
        if (Data is not { } data) return;
        UpDateDailyTaskList();
        var logins = data.GetTaskDicForTaskType(TaskType.LoginCount, TaskSaveType.DailyTask);
        if (logins.Count == 0 || logins.First().Value != 0) return;
        if (TaskCtrl.CollectNotMainMissionTaskData(TaskType.LoginCount, TaskSaveType.DailyTask, [1]))
        {
            EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.EventCollectTaskStateChanged));
        }
    }

    /// <summary>Clears all daily progress, claims and boxes, and removes the daily points.</summary>
    public static void ClearTaskData()
    {
        TaskCtrl.ClearCollectTaskData(TaskSaveType.DailyTask);
        RemovePoints();
    }

    /// <summary>
    /// The daily reset at the change of day: fresh entries at 0. The login of the new day is then
    /// reported once, by the change of day itself, to every list.
    /// </summary>
    public static void NextDay()
    {
        if (!IsUnlocked) return;
        _isNextDay = true;
        ClearTaskData();
        UpDateDailyTaskList();
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.EventCollectTaskStateChanged));
    }

    /// <summary>The backpack has loaded its counts: points restored from before the reset go as well.</summary>
    public static void GameBackpackAwake(BaseEventArgs args)
    {
        if (!_isNextDay) return;
        _isNextDay = false;
        RemovePoints();
    }

    /// <summary>Seconds to the next midnight of the game clock.</summary>
    public static double GetUpdateTime() => TaskCtrl.GetUpdateTime();

    /// <summary>
    /// Claims a box when today's claims reach it and it is not taken: the first entry always, the
    /// later ones while the game clock is before the box's date; the box and its goods are written at
    /// once. False when it cannot be claimed.
    /// </summary>
    public static bool ClaimBox(int boxId)
    {
        if (Data is not { } data || Data_DailyTaskRewardBox.Get(boxId) is not { } box) return false;
        if (data.HasGetReward(boxId) || ClaimedTodayCount() < box.CompleteTaskCount) return false;
        TaskLinks.SaveGrants("The daily chest box's claim", () =>
        {
            // Marked first: the grants raise events whose listeners must see the box taken.
            data.TryCanGetReward(boxId);
            var offerLater = IsBeforeBoxDate(box);
            for (var i = 0; i < box.PropId.Length && i < box.PropCount.Length; i++)
            {
                if (i > 0 && !offerLater) break;
                EffectCtrl.PlayFlyInClickPoint(box.PropId[i], box.PropCount[i], isTipMoney: true, sourceType: DailyTaskSource);
            }
        });
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.EventCollectTaskStateChanged));
        return true;
    }

    /// <summary>Claims a daily task that is complete and not claimed, written at once with its rewards; false otherwise.</summary>
    public static bool ClaimTask(int taskId)
    {
        if (!IsClaimable(taskId)) return false;
        TaskLinks.SaveGrants("The daily task's claim", () => TaskCtrl.GetTaskAward(taskId, true, DailyTaskSource));
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.EventCollectTaskStateChanged));
        return true;
    }

    /// <summary>The box's entries after the first are still offered: the game clock is before its date.</summary>
    public static bool IsBeforeBoxDate(Data_DailyTaskRewardBoxClass box)
    {
        ArgumentNullException.ThrowIfNull(box);
        if (box.PropTime.Length < 3) return false;
        try
        {
            return TaskLinks.Now() < new DateTime(box.PropTime[0], box.PropTime[1], box.PropTime[2], 0, 0, 0, DateTimeKind.Unspecified);
        }
        catch (ArgumentOutOfRangeException)
        {
            LogUtils.Error("Chest box " + box.Id + " has no valid date");
            return false;
        }
    }

    /// <summary>The last box of the bar, whose need is the bar's full length; none without boxes.</summary>
    public static Data_DailyTaskRewardBoxClass? LastBox() => Data_DailyTaskRewardBox.Get(Data_DailyTaskRewardBox.Data.Count);

    /// <summary>How full the chest bar is.</summary>
    public static float ChestFill() =>
        LastBox() is { CompleteTaskCount: > 0 } last ? Math.Clamp((float)ClaimedTodayCount() / last.CompleteTaskCount, 0f, 1f) : 0f;

    private static void RemovePoints()
    {
        var backpack = GameBackpackCtrl.Instance;
        var held = backpack.GetPropsCount(DailyTaskPoints);
        if (held > 0) backpack.CostProps(DailyTaskPoints, held);
    }
}
