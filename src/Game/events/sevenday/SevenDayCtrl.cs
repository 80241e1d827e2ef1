using System.Globalization;
using Ossary.Game.Activities.Schedules;
using Ossary.Game.Config.Tables.GameTasks;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Tasks.TaskCore;

namespace Ossary.Game.Events.SevenDay;

/// <summary>
/// The seven-day event: its days unlock with the calendar from the start of the player's cycle,
/// each day brings tasks whose rewards are claimed once complete, and every claimed task counts
/// toward the count boxes. Claims grant at once; fly-ins only show them.
/// </summary>
public sealed class SevenDayCtrl : Singleton<SevenDayCtrl>
{
    public const string AnalyticsTask = "sevenday";
    public const string AnalyticsBox = "sevenday_box";

    static SevenDayCtrl() => StaticState.Register(static () =>
    {
        IsSystemUnlocked = DefaultUnlocked;
        Analytics = NoAnalytics;
        ShowRewards = NoWindow;
    });

    /// <summary>Whether system 47 is unlocked; the start-up puts in the system state's answer.</summary>
    public static Func<bool> IsSystemUnlocked { get; set; } = DefaultUnlocked;

    /// <summary>The analytics event sink (title, key, value).</summary>
    public static Action<string, string, string> Analytics { get; set; } = NoAnalytics;

    /// <summary>Shows granted rows in the common reward window where no row brings a window of its own.</summary>
    public static Action<double[][]> ShowRewards { get; set; } = NoWindow;

    private static DataCtrl Store => DataCtrl.Instance;

    private bool _listening;

    public override void Boot()
    {
        base.Boot();
        if (!_listening)
        {
            EventDispatcher.Instance.AddListener(GameEventDefines.Event_GetSevenDayTaskReward, OnEventGetSevenDayTaskReward);
            _listening = true;
        }
        if (Store.Data is null) return;
        AutoAddLoginDay();
        AddSevenDayLoginCount();
    }

    /// <summary>Stops answering the claim event (the listener is the controller's own).</summary>
    public void Stop()
    {
        if (!_listening) return;
        EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_GetSevenDayTaskReward, OnEventGetSevenDayTaskReward);
        _listening = false;
    }

    public bool IsActivity() =>
        Store.Data is not null && !Store.HasGetSevenReward() && ActivityTimeCtrl.Instance.IsInSevenDaysOfHappiness && IsSystemUnlocked();

    /// <summary>The first day: unlocked at the first start or icon refresh inside the cycle, with its login.</summary>
    public void AutoAddLoginDay()
    {
        if (!IsActivity() || Store.CurrentSevenDayLoginCount != 0) return;
        Store.AddSevenDayLoginCount(1);
        RefreshTask();
        TaskCtrl.CheckSenvenLoginTaskData([1]);
    }

    /// <summary>The later days, at start-up and at each change of day.</summary>
    public void AddSevenDayLoginCount()
    {
        if (!IsActivity()) return;
        CheckAddSevenDayLoginCount();
        RefreshTask();
    }

    /// <summary>
    /// Nothing on the start's own date; after it the day is the elapsed time since the cycle's start
    /// in days rounded up, plus one, never beyond the number of days. This is the event's own rule
    /// and it is generous on purpose: a player who comes back on the second date after the hour the
    /// cycle started finds day 3 open already. The count only grows, so days missed while the game
    /// was closed unlock together and a clock set back behind the start takes nothing away.
    /// </summary>
    public void CheckAddSevenDayLoginCount()
    {
        var days = GameActivityCfgHelper.GetSevenDayCount;
        var current = Store.CurrentSevenDayLoginCount;
        if (current >= days) return;
        var start = Store.GetActivityTimeDataById(ActivityConstant.SevenDaysOfHappiness).StartTime;
        var now = ActivityScheduleLinks.Now();
        if (now.Date <= start.Date) return;
        // The date test above is the local calendar's; the days since the start are real time.
        var elapsed = (float)ActivityScheduleLinks.Between(start, now).TotalDays;
        var day = Math.Min((int)MathF.Ceiling(elapsed) + 1, days);
        if (day > current) Store.AddSevenDayLoginCount(day - current);
    }

    /// <summary>Tracks the tasks of the unlocked days and those that count from the first day.</summary>
    public void RefreshTask()
    {
        if (!IsActivity()) return;
        foreach (var id in TrackedTasks()) TaskCtrl.InitCollectTask(id, TaskSaveType.SevenDayTask);
    }

    /// <summary>The seven-day list's candidates: the unlocked days' tasks and those counting from the start, while the event runs.</summary>
    public IReadOnlyList<int> TrackedTasks()
    {
        if (!IsActivity()) return [];
        var count = Store.CurrentSevenDayLoginCount;
        return [.. Data_SevenDaysOfHappinessTask.Data.Values
            .Where(r => r.DayId <= count || (Data_Task.Get(r.TaskId)?.IsInitialAccumulation ?? false))
            .Select(static r => r.TaskId)];
    }

    public bool CangetTaskRewardById(int taskId) =>
        Data_Task.Get(taskId) is { } row && !Store.HasGetSevenDayTaskReward(taskId) && TaskCfgExtend.GetProgress(row).IsComplete;

    // The icon asks every second: the unlocked days' tasks are walked in place, table order, stopping at the first claim.
    public bool HasTaskRewardCanget()
    {
        var day = Store.CurrentSevenDayLoginCount;
        foreach (var row in Data_SevenDaysOfHappinessTask.Data.Values)
        {
            if (row.DayId <= day && CangetTaskRewardById(row.TaskId)) return true;
        }
        return false;
    }

    public bool HasTaskRewardCangetByDay(int day) =>
        Store.CurrentSevenDayLoginCount >= day && GameActivityCfgHelper.GetSevenDayTaskByDay(day).Any(CangetTaskRewardById);

    /// <summary>The unclaimed boxes reached by <paramref name="completeCount"/> claimed tasks (-1: the claimed count), in table order.</summary>
    public int[] GetCanGetTaskCountRewardId(int completeCount)
    {
        if (completeCount == -1) completeCount = Store.GetSevenDayTaskRewardCount();
        return [.. Data_SevenDayTaskCountReward.Data.Values
            .Where(r => r.CompleteTaskCount <= completeCount && !Store.HasGetSevenDayTotalCountReward(r.CompleteTaskCount))
            .Select(static r => r.CompleteTaskCount)];
    }

    public bool HasTaskCountRewardCanget()
    {
        var claimed = Store.GetSevenDayTaskRewardCount();
        foreach (var row in Data_SevenDayTaskCountReward.Data.Values)
        {
            if (row.CompleteTaskCount <= claimed && !Store.HasGetSevenDayTotalCountReward(row.CompleteTaskCount)) return true;
        }
        return false;
    }

    // Once the event has closed its payment covered whatever was left, so nothing is claimable any more.
    public bool HasSevenDayRewardCanGet() => IsActivity() && (HasTaskRewardCanget() || HasTaskCountRewardCanget());

    /// <summary>A box's prize rows: a [prop, count] pair, or the entries of one bundle prop.</summary>
    public static double[][] BoxRewards(Data_SevenDayTaskCountRewardClass row)
    {
        ArgumentNullException.ThrowIfNull(row);
        return row.Parameters.Length == 0 ? [] : GameBackpackCtrl.Instance.GetPropRewardsByProps(row.Parameters);
    }

    /// <summary>
    /// Pays one box and records it; whether it is reached is the caller's decision. Nothing is paid once the event
    /// has closed: its closing payment already covered the box without recording it.
    /// </summary>
    public void GetTaskCountRewardById(int id)
    {
        if (PayBox(id) is { } rows) ShowRewards(rows);
    }

    /// <summary>
    /// Claims every claimable task of the unlocked days, then every box reached after those claims,
    /// and writes them all at once with their goods.
    /// </summary>
    public void GetAllReward()
    {
        if (!IsActivity()) return;
        // The reward window holds one set at a time: the boxes show together, or each would cover
        // the one before it and the player would see only the last box's prize.
        var paid = new List<double[]>();
        Store.SaveGrants("The seven-day claim of all", () =>
        {
            foreach (var id in GameActivityCfgHelper.GetSevenDayAllTaskByDay(Store.CurrentSevenDayLoginCount))
            {
                if (CangetTaskRewardById(id)) EventDispatcher.Instance.TriggerEvent(new EventArgsOne<int>(GameEventDefines.Event_GetSevenDayTaskReward, id));
            }
            foreach (var box in GetCanGetTaskCountRewardId(-1))
            {
                if (PayBox(box) is { } rows) paid.AddRange(rows);
            }
        });
        if (paid.Count > 0) ShowRewards([.. paid]);
    }

    /// <summary>Pays and records one box and tells of it; its prize rows, or none when it was not paid.</summary>
    private double[][]? PayBox(int id)
    {
        if (!IsActivity() || Data_SevenDayTaskCountReward.Get(id) is not { } row || Store.HasGetSevenDayTotalCountReward(id)) return null;
        var rows = BoxRewards(row);
        Store.SaveGrants("The seven-day box's claim", () =>
        {
            // Recorded before the grant, so a fault in the showing cannot pay the box twice.
            Store.GetSevenDayTotalCountReward(id);
            ActivityTimeCtrl.Instance.GetReward(rows, true, default, ItemSourceType.SevenDaysTask);
        });
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_GetSevenDayTaskCountReward));
        Analytics(AnalyticsBox, "boxid", id.ToString(CultureInfo.InvariantCulture));
        return rows;
    }

    /// <summary>
    /// The claim of one task of an unlocked day: its awards once, then the record. The task system's claim mark of an
    /// earlier cycle is lifted first, as the seven-day record alone says whether this cycle paid it.
    /// </summary>
    public void OnEventGetSevenDayTaskReward(BaseEventArgs args)
    {
        if (args is not EventArgsOne<int> claim || Store.Data is not { } data) return;
        var taskId = claim.Param1;
        // A task of a day not yet unlocked waits for its day, however far it has counted; after the close the
        // closing payment has paid every complete task without recording it, so a late claim would pay twice.
        if (!IsActivity() || Data_Task.Get(taskId) is null || !CangetTaskRewardById(taskId) || !IsTaskDayUnlocked(taskId)) return;
        // The claim marks and the awards are written now: a kill before the next autosave would
        // offer the task again, or pay it again where an award's own save had kept the goods.
        Store.SaveGrants("The seven-day task's claim", () =>
        {
            data.CompleteTaskIdList.Remove(taskId);
            Store.GetSevenDayTaskReward(taskId);
            TaskCtrl.GetTaskAward(taskId, true, (int)ItemSourceType.SevenDaysTask);
        });
        Analytics(AnalyticsTask, "taskid", taskId.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A locked day keeps table order; else unclaimed before claimed, the nearer to done first.</summary>
    public List<int> SortSevenDayTasks(List<int> tasks, int day)
    {
        ArgumentNullException.ThrowIfNull(tasks);
        if (Store.CurrentSevenDayLoginCount < day) return tasks;
        var sorted = tasks.OrderBy(id => Store.HasGetSevenDayTaskReward(id)).ThenByDescending(Ratio).ToList();
        tasks.Clear();
        tasks.AddRange(sorted);
        return tasks;
    }

    /// <summary>
    /// What the close pays: the awards of every claimable task of the unlocked days, then every
    /// unclaimed box those claims would reach. Nothing is recorded as claimed.
    /// </summary>
    public double[][] GetSevenDayCloseCanGetReward()
    {
        if (Store.Data is null) return [];
        var rows = new List<double[]>();
        var claimable = 0;
        foreach (var id in GameActivityCfgHelper.GetSevenDayAllTaskByDay(Store.CurrentSevenDayLoginCount))
        {
            if (!CangetTaskRewardById(id) || Data_Task.Get(id) is not { } row) continue;
            claimable++;
            rows.AddRange(TaskCfgExtend.GetAwardData(row).Select(static a => new double[] { a.Type, a.Count }));
        }
        foreach (var box in GetCanGetTaskCountRewardId(Store.GetSevenDayTaskRewardCount() + claimable))
        {
            if (Data_SevenDayTaskCountReward.Get(box) is { } row) rows.AddRange(BoxRewards(row));
        }
        return [.. rows];
    }

    public static bool IsTaskDayUnlocked(int taskId) =>
        Data_SevenDaysOfHappinessTask.Get(taskId) is { } row && row.DayId <= Store.CurrentSevenDayLoginCount;

    private static double Ratio(int taskId)
    {
        if (Data_Task.Get(taskId) is not { } row) return 0;
        var progress = TaskCfgExtend.GetProgress(row);
        return progress.TargetValue <= 0 ? 0 : progress.CurValue / progress.TargetValue;
    }

    private static bool DefaultUnlocked() => SystemStateCtrl.Instance.CheckSysIsUnlock(SystemTypeEnum.SevenDaysOfHappiness);

    private static void NoAnalytics(string title, string key, string value)
    {
    }

    private static void NoWindow(double[][] rows)
    {
    }
}
