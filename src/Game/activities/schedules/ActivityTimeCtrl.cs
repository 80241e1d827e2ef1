using System.Globalization;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Core;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Save;
using Ossary.Game.Save.Store;

namespace Ossary.Game.Activities.Schedules;

/// <summary>
/// Schedules the twelve offers and events that run on the player's own calendar. Each is
/// measured against the player's own record of when its cycle began, on the game clock; a flag
/// per activity holds the last recompute for the features to read, a closing cycle settles what
/// was left unclaimed, and a new cycle resets the feature's progress. No server is involved.
/// </summary>
public sealed partial class ActivityTimeCtrl : Singleton<ActivityTimeCtrl>
{
    private static readonly Dictionary<string, DateTime> CfgStartTimes = new(StringComparer.Ordinal);

    private bool _diamondActivity;
    private bool _treasureConveyor;
    private bool _giftBagforNovices;
    private bool _sevenDaysOfHappiness;
    private bool _newBag;
    private bool _expertGiftBag;
    private bool _totalRecharge;
    private bool _totalRecharge2;
    private bool _totalRecharge3;
    private bool _stageGiftBagForNovices6;
    private bool _stageGiftBagForNovices30;
    private bool _stageGiftBagForNovices68;

    static ActivityTimeCtrl() => StaticState.Register(static () => CfgStartTimes.Clear());

    /// <summary>The configured starts read so far this run, by key; each key is read and logged once.</summary>
    public static IReadOnlyDictionary<string, DateTime> ActivityCfgStartTimeDic => CfgStartTimes;

    public bool IsInDoubleDiamondActivity => _diamondActivity;

    public bool IsInTreasureConveyorActivity => _treasureConveyor;

    public bool IsInGiftBagforNovices => _giftBagforNovices;

    public bool IsInSevenDaysOfHappiness => _sevenDaysOfHappiness;

    public bool IsInNewBag => _newBag;

    public bool IsInExpertGiftBag => _expertGiftBag;

    public bool IsTotalRechargeActivity => _totalRecharge;

    public bool IsTotalRecharge2Activity => _totalRecharge2;

    public bool IsTotalRecharge3Activity => _totalRecharge3;

    public bool IsStageGiftBagForNovices6Activity => _stageGiftBagForNovices6;

    public bool IsStageGiftBagForNovices30Activity => _stageGiftBagForNovices30;

    public bool IsStageGiftBagForNovices68Activity => _stageGiftBagForNovices68;

    private static DataCtrl Store => DataCtrl.Instance;

    /// <summary>
    /// Where the activity stands now (<see cref="ActivitySchedule.Check"/>); its only side effect
    /// is the player's record, made starting now when missing. A key without a table row is
    /// logged and reads as off.
    /// </summary>
    public void CheckActivityState(string activityName, out bool isActive, out bool checkReward, out bool resetData, out bool resetTime)
    {
        var state = StateOf(activityName);
        (isActive, checkReward, resetData, resetTime) = (state.IsActive, state.CheckReward, state.ResetData, state.ResetTime);
    }

    /// <inheritdoc cref="CheckActivityState"/>
    public ScheduleState StateOf(string activityName)
    {
        ArgumentNullException.ThrowIfNull(activityName);
        if (GameActivityCfgHelper.GetGameActivityDataById(activityName) is not { } row) return ScheduleState.Off;
        var record = Store.GetActivityTimeDataById(activityName);
        var needsOwnStart = activityName is ActivityConstant.TotalRecharge or ActivityConstant.TotalRecharge2;
        return ActivitySchedule.Check(row, record.StartTime, record.ActivityCount, GetGameActivityCfgStartTime(activityName), ActivityScheduleLinks.Now(), needsOwnStart,
            ActivityScheduleLinks.Between);
    }

    /// <summary>Whether a cycle runs by the player's own start alone, the configured start aside; a key without a row reads as off.</summary>
    public bool ActivityIsActive(string activityName)
    {
        ArgumentNullException.ThrowIfNull(activityName);
        if (GameActivityCfgHelper.GetGameActivityDataById(activityName) is not { } row) return false;
        var record = Store.GetActivityTimeDataById(activityName);
        if (row.LoopTime != -1 && record.ActivityCount > row.LoopTime) return false;
        var minutes = ActivityScheduleLinks.Between(record.StartTime, ActivityScheduleLinks.Now()).TotalMinutes;
        return minutes > 0 && minutes < row.ActivityKeepTime;
    }

    /// <summary>The configured start of the activity, or the minimum date-time for none; a key without a row has none.</summary>
    public DateTime GetGameActivityCfgStartTime(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (CfgStartTimes.TryGetValue(key, out var cached)) return cached;
        var start = DateTime.MinValue;
        var parts = GameActivityCfgHelper.GetGameActivityDataById(key)?.ActivityStartTime ?? [];
        if (parts.Length == 6 && TryDate(parts, out var fixedStart)) start = fixedStart;
        else LogUtils.Debug("Schedule: the activity " + key + " has no ActivityStartTime configured");
        CfgStartTimes[key] = start;
        return start;
    }

    /// <summary>
    /// Seconds left in the current cycle, from the configured start when there is one, else from
    /// the player's start; not clamped, so negative once the cycle is over. 0 for a key without a row.
    /// </summary>
    public double GetActivityLeaveTimeById(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        if (GameActivityCfgHelper.GetGameActivityDataById(id) is not { } row) return 0;
        var record = Store.GetActivityTimeDataById(id);
        var fixedStart = GetGameActivityCfgStartTime(id);
        var from = fixedStart != DateTime.MinValue ? fixedStart : record.StartTime;
        return (row.ActivityKeepTime * 60L) - ActivityScheduleLinks.Between(from, ActivityScheduleLinks.Now()).TotalSeconds;
    }

    /// <summary>Whether every pack of the activity was bought; no packs, or no row, counts as all bought.</summary>
    public bool IsBuyGiftBag(string name) => GameActivityCfgHelper.GetParametersByKey(name).All(ActivityScheduleLinks.IsBought);

    private static bool TryDate(int[] parts, out DateTime date)
    {
        try
        {
            date = new DateTime(parts[0], parts[1], parts[2], parts[3], parts[4], parts[5], DateTimeKind.Unspecified);
            return true;
        }
        catch (ArgumentOutOfRangeException)
        {
            // A start that names no date is no start: the table check reports the cell.
            LogUtils.Warning("The ActivityStartTime " + string.Join(",", parts.Select(static p => p.ToString(CultureInfo.InvariantCulture))) + " is not a date.");
            date = DateTime.MinValue;
            return false;
        }
    }
}
