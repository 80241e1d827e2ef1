using Ossary.Game.Config;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Core;

namespace Ossary.Game.Activities.Schedules;

// The seven-day event's tasks by day and its boxes, in table order.
public static partial class GameActivityCfgHelper
{
    // 0 until counted, so a table without rows is counted again at each ask.
    private static int _sevenDayCount;

    static GameActivityCfgHelper() => StaticState.Register(static () => _sevenDayCount = 0);

    /// <summary>The number of distinct days of the seven-day tasks, counted once.</summary>
    public static int GetSevenDayCount
    {
        get
        {
            if (_sevenDayCount != 0) return _sevenDayCount;
            _sevenDayCount = Data_SevenDaysOfHappinessTask.Data.Values.Select(static r => r.DayId).Distinct().Count();
            return _sevenDayCount;
        }
    }

    public static int GetAllTaskCount() => Data_SevenDaysOfHappinessTask.Data.Count;

    /// <summary>The tasks of every day up to <paramref name="curDay"/>, in table order.</summary>
    public static List<int> GetSevenDayAllTaskByDay(int curDay) =>
        [.. Data_SevenDaysOfHappinessTask.Data.Values.Where(r => r.DayId <= curDay).Select(static r => r.TaskId)];

    public static List<int> GetSevenDayTaskByDay(int curDay) =>
        [.. Data_SevenDaysOfHappinessTask.Data.Values.Where(r => r.DayId == curDay).Select(static r => r.TaskId)];

    /// <summary>The key of the box at 0-based position <paramref name="index"/>; -1 past the end.</summary>
    public static int GetSevenDayTaskCountRewardByIndex(int index) =>
        index >= 0 && index < Data_SevenDayTaskCountReward.Data.Count ? Data_SevenDayTaskCountReward.Data.Keys.ElementAt(index) : -1;

    public static List<int> GetAllSevenDayTaskCountRewardByIndex() => [.. Data_SevenDayTaskCountReward.Data.Keys];

    public static int GetSevenDayLastTaskCountReward() => Data_SevenDayTaskCountReward.Data.Count > 0 ? Data_SevenDayTaskCountReward.Data.Keys.Last() : -1;

    public static Data_SevenDayTaskCountRewardClass? GetSevenDayTaskCountRewardDataById(int id) => Data_SevenDayTaskCountReward.Get(id);
}
