using System.Globalization;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Tasks.TaskCore;

// The statistic tasks, which count a prop gained or spent from the moment they are shown, and
// the coin target of a coin task, fixed at its first use.
public static partial class TaskCtrl
{
    public static bool IsStatsticTypeTask(TaskType type) => type is TaskType.GainProps or TaskType.CostProps or TaskType.CostDiamond;

    /// <summary>Starts counting the watched prop of a statistic task on the current terrain.</summary>
    public static void InitGainPropsTask(int taskID)
    {
        if (taskID < 0 || GetCfg(taskID) is not { } row || !IsStatsticTypeTask((TaskType)row.TaskType) || Data is not { } data) return;
        var prop = row.Param(0);
        if (prop < 1 || !Data_GameProps.Check(prop))
        {
            LogUtils.Error("The task table is wrong: task " + taskID.ToString(CultureInfo.InvariantCulture) + " watches no prop");
            return;
        }
        var map = data.GetNowChapterData().StatisticTaskDatas;
        if (!map.TryGetValue((CurrencyPropsIdEnum)prop, out var list))
        {
            list = [];
            map[(CurrencyPropsIdEnum)prop] = list;
        }
        if (!list.Exists(s => s.TaskID == taskID)) list.Add(new StatisticTaskData { TaskID = taskID, IsGain = row.TaskType == (int)TaskType.GainProps });
    }

    public static void ClearGainPropsTaskData(int taskID)
    {
        if (GetCfg(taskID) is not { } row || !IsStatsticTypeTask((TaskType)row.TaskType) || Data is not { } data) return;
        if (data.GetNowChapterData().StatisticTaskDatas.TryGetValue((CurrencyPropsIdEnum)row.Param(0), out var list)) list.RemoveAll(s => s.TaskID == taskID);
    }

    public static void StatisticGainProps(CurrencyPropsIdEnum prop, bool isGain, double count)
    {
        if (Data is not { } data || !data.GetNowChapterData().StatisticTaskDatas.TryGetValue(prop, out var list)) return;
        foreach (var entry in list)
        {
            if (entry.IsGain == isGain) entry.Count += count;
        }
    }

    public static double GetStatisticGainCount(int taskID)
    {
        if (Data is not { } data) return 0;
        foreach (var list in data.GetNowChapterData().StatisticTaskDatas.Values)
        {
            if (list.Find(s => s.TaskID == taskID) is { } entry) return entry.Count;
        }
        return 0;
    }

    /// <summary>A currency count changed: the statistic counters take it, and the gain and spend kinds are reported.</summary>
    public static void OnGamePropChanged(BaseEventArgs args)
    {
        if (args is not EventArgsThree<int, bool, double> change) return;
        var (prop, gained, amount) = (change.Param1, change.Param2, change.Param3);
        StatisticGainProps((CurrencyPropsIdEnum)prop, gained, amount);
        if (gained)
        {
            CheckTask(TaskType.GainProps);
            if (prop == TerrainRules.ConvertToActivityTerrainProp(TerrainRules.Coin)) CheckTask(TaskType.GetCoin, [amount]);
        }
        else
        {
            CheckTask(TaskType.CostProps);
            if (prop == (int)CurrencyPropsIdEnum.Diamond) CheckTask(TaskType.CostDiamond, [amount]);
        }
    }

    /// <summary>The coin target of a coin task: minutes of the map coin's income, fixed the first time it is asked.</summary>
    public static double GetCoinNeed(int taskId)
    {
        if (Data is not { } data) return 0;
        var needs = data.GetNowChapterData().TaskGetNeed;
        if (!needs.ContainsKey(taskId) && GetCfg(taskId) is { TaskType: (int)TaskType.GetCoin } row)
        {
            var coin = TerrainRules.ConvertToActivityTerrainProp(TerrainRules.Coin);
            needs[taskId] = ChallengeDataCtrl.Instance.GetMinIncomeById(coin, true, true) * row.Param(0);
        }
        return needs.GetValueOrDefault(taskId);
    }
}
