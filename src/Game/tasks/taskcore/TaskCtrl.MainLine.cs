using System.Globalization;
using Ossary.Game.Config.Tables.GameTasks;
using Ossary.Game.Core.Effects;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Tasks.TaskCore;

// The main-line slots: which tasks the task bar offers, their recorded progress, the queries on
// them and the claim that shifts the next one in; and the grant of any task's rewards.
public static partial class TaskCtrl
{
    /// <summary>Main-line task ids start here; below are the collect lists' tasks.</summary>
    public const int FirstMainTaskId = 10000;

    /// <summary>The item source of a main-line reward for analytics.</summary>
    public const int MainTaskSource = 2;

    public const string CompleteTipTextId = "Common_193";
    public const string AllFinishedTextId = "Common_190";

    /// <summary>The tip of a claim the task does not allow yet.</summary>
    public const string NotClaimableTextId = "Common_192";

    public const string CompleteSound = "Audio/CompleteTask";
    public const string ClaimSound = "Audio/TaskComplete";

    private static readonly HashSet<int> HasShownTipIDs = [];
    private static int[]? _showTaskIDs;
    private static bool _needUpdateTaskCount;

    /// <summary>The main-line tasks whose complete tip has been shown since the scene loaded.</summary>
    public static IReadOnlySet<int> ShownTipIds => HasShownTipIDs;

    /// <summary>The current slots, rebuilt when there are none or the shown count rose; -1 marks an empty slot.</summary>
    public static int[] InitAndGetCurrentTaskIDs()
    {
        if (_showTaskIDs is { Length: > 0 } && !_needUpdateTaskCount) return _showTaskIDs;
        _needUpdateTaskCount = false;
        _showTaskIDs = [.. GetNextTaskIDs(GetShowTaskCount(), null)];
        foreach (var id in _showTaskIDs) InitGainPropsTask(id);
        return _showTaskIDs;
    }

    /// <summary>The row of each slot; none for an empty slot.</summary>
    public static Data_TaskClass?[] GetCurrentTasks() => [.. InitAndGetCurrentTaskIDs().Select(static id => id < 1 ? null : GetCfg(id))];

    /// <summary>
    /// The next main-line ids after the ones shown. On an activity map the search walks the map's
    /// ids from the smallest shown one; elsewhere the table in order, by each row's unlock condition.
    /// The list is padded with -1 to <paramref name="taskCount"/>.
    /// </summary>
    public static List<int> GetNextTaskIDs(int taskCount, IReadOnlyList<int>? curShowIDs)
    {
        var result = new List<int>();
        if (Data is not { } data || !data.ChapterDatasMap.ContainsKey(data.CurrentScene)) return result;
        var chapter = data.GetNowChapterData();
        if (TerrainRules.IsActivityTerrain)
        {
            var lowest = curShowIDs?.Where(static id => id > 0).DefaultIfEmpty(int.MaxValue).Min() ?? (data.CurrentScene * FirstMainTaskId) + 1;
            // An activity map's ids are consecutive from its first; a gap ends nothing but takes a slot.
            for (var id = lowest; result.Count < taskCount && id < int.MaxValue; id++)
            {
                if (chapter.CompletedTasks.Contains(id) || (curShowIDs?.Contains(id) ?? false)) continue;
                result.Add(Data_Task.Check(id) ? id : -1);
            }
            return result;
        }
        foreach (var row in Data_Task.Data.Values)
        {
            if (row.ID < FirstMainTaskId || data.TaskComplete.Contains(row.ID) || (curShowIDs?.Contains(row.ID) ?? false)) continue;
            if (!SystemStateCtrl.CheckCondition(row.UnlockType, row.Condition)) continue;
            result.Add(row.ID);
            if (result.Count >= taskCount) break;
        }
        while (result.Count < taskCount) result.Add(-1);
        return result;
    }

    /// <summary>No slot holds a task.</summary>
    public static bool IsAllTasksFinished() => InitAndGetCurrentTaskIDs().All(static id => id < 1);

    public static int GetShowTaskCount() => Data?.MainUIShowTaskCount ?? 1;

    public static void SetShowTaskCount(int count)
    {
        if (Data is { } data) data.MainUIShowTaskCount = count;
    }

    /// <summary>The terrain of an activity-map task.</summary>
    public static int GetChapterIDByTaskID(int taskID) => taskID / FirstMainTaskId;

    /// <summary>The reward of the main-line task was taken (on an activity map, as that map recorded it).</summary>
    public static bool IsTaskAwardGet(int taskID)
    {
        if (GetCfg(taskID) is null || Data is not { } data) return false;
        if (TerrainRules.IsActivityTerrain)
        {
            return data.ChapterDatasMap.TryGetValue(GetChapterIDByTaskID(taskID), out var chapter) && chapter.CompletedTasks.Contains(taskID);
        }
        return data.TaskComplete.Contains(taskID);
    }

    public static bool CanGetAward(int taskID) => !IsTaskAwardGet(taskID) && GetCfg(taskID) is { } row && TaskCfgExtend.GetProgress(row).IsComplete;

    /// <summary>Some current slot can be claimed.</summary>
    public static bool CanGetAwardAll() => InitAndGetCurrentTaskIDs().Any(static id => id > 0 && CanGetAward(id));

    public static bool IsComplete(int taskID) =>
        (Data?.TaskComplete.Contains(taskID) ?? false) || (GetCfg(taskID) is { } row && TaskCfgExtend.GetProgress(row).IsComplete);

    /// <summary>The main-line tasks claimed on the main map so far, by any tap (the task bar, its window, the tutorial's hand).</summary>
    public static int ClaimedMainTaskCount() => Data?.TaskComplete.Count ?? 0;

    /// <summary>The task was claimed on the main map (other systems' unlock conditions).</summary>
    public static bool IsCompleteScene(int taskID) => Data?.TaskComplete.Contains(taskID) ?? false;

    /// <summary>
    /// Claims a main-line task with its rewards times <paramref name="mul"/> (2 after a rewarded ad)
    /// and shifts the next task in, written at once; returns the next id, -1 when none. A task that cannot be claimed
    /// yet is refused with a tip and grants nothing.
    /// </summary>
    public static int GetTaskAward(int taskID, int mul)
    {
        if (!CanGetAward(taskID))
        {
            LogUtils.Warning("Task " + taskID.ToString(CultureInfo.InvariantCulture) + " cannot be claimed");
            TaskLinks.Screens.Tip(NotClaimableTextId);
            return -1;
        }
        var slots = InitAndGetCurrentTaskIDs();
        if (Array.IndexOf(slots, taskID) < 0 || GetCfg(taskID) is not { } row || Data is not { } data) return -1;
        ChapterData? map = null;
        if (TerrainRules.IsActivityTerrain && !data.ChapterDatasMap.TryGetValue(GetChapterIDByTaskID(taskID), out map)) return -1;
        // The mark, its goods and the next task reach the device together, in one write.
        var next = -1;
        TaskLinks.SaveGrants("The main-line task's claim", () => next = Claim(taskID, mul, slots, row, data, map));
        return next;
    }

    private static int Claim(int taskID, int mul, int[] slots, Data_TaskClass row, PlayerData data, ChapterData? map)
    {
        if (map is not null)
        {
            map.CompletedTasks.Add(taskID);
        }
        else if (!data.TaskComplete.Contains(taskID))
        {
            data.TaskComplete.Add(taskID);
        }
        // Marked taken before the grant, so nothing the grant sets off can claim the task twice.
        GetTaskAward(row, mul, true, MainTaskSource);
        if (GetShowTaskCount() < row.TaskCount)
        {
            SetShowTaskCount(row.TaskCount);
            _needUpdateTaskCount = true;
        }
        ClearGainPropsTaskData(taskID);
        HasShownTipIDs.Remove(taskID);
        var nextIds = GetNextTaskIDs(1, slots);
        var next = nextIds.Count > 0 ? nextIds[0] : -1;
        var kept = slots.Where(id => id >= 0 && id != taskID).ToList();
        kept.Add(next);
        for (var i = 0; i < slots.Length; i++) slots[i] = i < kept.Count ? kept[i] : -1;
        InitGainPropsTask(next);
        if (next != -1 && GetCfg(next) is { } nextRow && TaskCfgExtend.GetProgress(nextRow).IsComplete)
        {
            TaskLinks.Screens.Tip(CompleteTipTextId);
            HasShownTipIDs.Add(next);
        }
        if (IsAllTasksFinished()) TaskLinks.Screens.Tip(AllFinishedTextId);
        CheckTask(TaskType.ChallengeBossCount, [Battle.Chapter.ChallengeDataCtrl.Instance.GetNowChapterChallengeId(), 0]);
        return next;
    }

    /// <summary>Claims a collect task: marked claimed, then its rewards once. Its list window has checked it is complete and unclaimed.</summary>
    public static void GetTaskAward(int taskId, bool isPlayEffect, int sourceType)
    {
        if (GetCfg(taskId) is not { } row || Data is not { } data) return;
        if (!data.TryAddClaimTaskId(taskId))
        {
            LogUtils.Warning("Task " + taskId.ToString(CultureInfo.InvariantCulture) + " was claimed already");
            return;
        }
        GetTaskAward(row, 1, isPlayEffect, sourceType);
    }

    /// <summary>
    /// Grants a row's rewards times <paramref name="mul"/>. With the effect the icons fly from the
    /// tap point, but every reward is in the backpack when this returns.
    /// </summary>
    public static void GetTaskAward(Data_TaskClass cfg, int mul, bool isPlayEffect, int sourceType)
    {
        ArgumentNullException.ThrowIfNull(cfg);
        foreach (var award in TaskCfgExtend.GetAwardData(cfg))
        {
            var amount = award.Count * mul;
            if (award.Type == (int)CurrencyPropsIdEnum.Diamond && sourceType != 0) GameLauncher.Instance?.Links?.Analytics.Resource(award.Type, amount, sourceType);
            if (isPlayEffect) EffectCtrl.PlayFlyInClickPoint(award.Type, amount, isTipMoney: true);
            else GameBackpackCtrl.Instance.AddProps(award.Type, amount);
        }
    }

    /// <summary>The count of the main-line slots of a kind; records only for the kinds that count reports (10 to 35).</summary>
    public static bool CollectChapterTaskData(TaskType taskType, IReadOnlyList<double> count)
    {
        ArgumentNullException.ThrowIfNull(count);
        if (_showTaskIDs is not { Length: > 0 } slots || Data is not { } data) return false;
        var chapter = data.GetNowChapterData();
        var matched = false;
        foreach (var id in slots.ToArray())
        {
            if (GetCfg(id) is not { } row || row.TaskType != (int)taskType) continue;
            matched = true;
            chapter.TaskGet.TryAdd(id, 0);
            if (taskType is >= TaskType.GetCoin and <= TaskType.UpgradeEquipTimes) Record(chapter, row, taskType, count);
            if (!HasShownTipIDs.Contains(id) && TaskCfgExtend.GetProgress(row).IsComplete)
            {
                var screens = TaskLinks.Screens;
                if (!screens.IsRewardFormShowing)
                {
                    screens.Tip(CompleteTipTextId);
                    screens.TaskCompleteTip(id);
                }
                HasShownTipIDs.Add(id);
                screens.PlaySound(CompleteSound);
            }
            EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_TaskCompletionStatus));
        }
        return matched;
    }

    private static void Record(ChapterData chapter, Data_TaskClass row, TaskType taskType, IReadOnlyList<double> count)
    {
        var id = row.ID;
        var p0 = row.Param(0);
        switch (taskType)
        {
            case TaskType.CrossLevel:
                if (count.Count >= 2 && count[0] == p0 && count[1] == row.Param(1)) chapter.TaskGet[id] = 1;
                break;
            case TaskType.KillBoss:
                if (count.Count > 0 && count[0] == p0) chapter.TaskGet[id] = 1;
                break;
            case TaskType.ChallengeBossCount:
                if (count.Count == 0) break;
                if (count[0] > p0) chapter.TaskGet[id] += 999;
                else if (count[0] == p0) chapter.TaskGet[id] += count.Count >= 2 ? Math.Truncate(count[1]) : 1;
                break;
            case TaskType.ChallengeInstanceZonesLv:
                break;
            case TaskType.ChallengeInstanceZonesCount:
                if (count.Count > 0 && count[0] == p0) chapter.TaskGet[id] += count.Count >= 2 ? Math.Truncate(count[1]) : 1;
                break;
            default:
                // A reporter of a counting kind that sends no amount has nothing to add.
                if (count.Count > 0) chapter.TaskGet[id] += count[0];
                break;
        }
    }
}
