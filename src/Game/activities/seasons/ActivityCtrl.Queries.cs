using System.Globalization;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Core;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Texts;
using Ossary.Game.Save;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;

namespace Ossary.Game.Activities.Seasons;

// What the features ask of one activity: its state, its season and run, its times, and the
// leaderboards tied to it.
public sealed partial class ActivityCtrl
{
    public ActivityInfo? GetActivityInfo(ServerActivityIDEnum id) => Records()?.GetValueOrDefault(id);

    /// <summary>
    /// The state by the game clock: none offline-region or without a record; then wait, preview,
    /// open (both ends of the run included), end-show (its end included) and end.
    /// </summary>
    public ActivityStateType GetActivityState(ServerActivityIDEnum id)
    {
        if (ActivitySeasonLinks.IsOfflineRegion()) return ActivityStateType.None;
        return GetActivityInfo(id) is { } record ? StateAt(record, ActivitySeasonLinks.Now()) : ActivityStateType.None;
    }

    /// <summary>The state rule on its own, date-times compared by their ticks.</summary>
    public static ActivityStateType StateAt(ActivityInfo record, DateTime now)
    {
        ArgumentNullException.ThrowIfNull(record);
        var t = now.Ticks;
        if (t < record.StartTime.Ticks) return t < record.PreviewTime.Ticks ? ActivityStateType.Wait : ActivityStateType.PreView;
        if (t <= record.EndTime.Ticks) return ActivityStateType.Open;
        return t <= record.EndShowTime.Ticks ? ActivityStateType.EndShow : ActivityStateType.End;
    }

    public bool ActivityIsOpen(ServerActivityIDEnum id) => GetActivityState(id) == ActivityStateType.Open;

    public bool ActivityIsEnd(ServerActivityIDEnum id) => GetActivityState(id) == ActivityStateType.End;

    public bool ActivityIsEndOrEndShow(ServerActivityIDEnum id) => GetActivityState(id) is ActivityStateType.EndShow or ActivityStateType.End;

    public bool ActivityIsOpenOrEndShow(ServerActivityIDEnum id) => GetActivityState(id) is ActivityStateType.Open or ActivityStateType.EndShow;

    public int GetActivitySeasonID(ServerActivityIDEnum id) => GetActivityInfo(id)?.SeasonID ?? 0;

    public int GetActivityValue(ServerActivityIDEnum id) => GetActivityInfo(id)?.Value ?? 0;

    public long GetActivityKeyID(ServerActivityIDEnum id) => GetActivityInfo(id)?.KeyID ?? 0;

    /// <summary>The runs the activity has: 0 without a record, 1 for a record that holds 0, -1 without limit.</summary>
    public int GetActivityCycleTimes(ServerActivityIDEnum id) => GetActivityInfo(id) switch
    {
        null => 0,
        { CycleTimes: 0 } => 1,
        var record => record.CycleTimes,
    };

    /// <summary>Whether another run follows the one that ended: without limit, or the season below the runs.</summary>
    public bool HasRunsRemaining(ServerActivityIDEnum id)
    {
        var cycles = GetActivityCycleTimes(id);
        return cycles == -1 || GetActivitySeasonID(id) < cycles;
    }

    public DateTime GetStartTime(ServerActivityIDEnum id) => GetActivityInfo(id)?.StartTime ?? DateTime.MinValue;

    public DateTime GetEndTime(ServerActivityIDEnum id) => GetActivityInfo(id)?.EndTime ?? DateTime.MinValue;

    /// <summary>Seconds from now to the end of the run, never below 0.</summary>
    public double GetSurplusTime(ServerActivityIDEnum id) =>
        GetActivityInfo(id) is { } record ? Math.Max(0, ActivitySeasonLinks.Between(ActivitySeasonLinks.Now(), record.EndTime).TotalSeconds) : 0;

    public string GetSurplusTimeString(ServerActivityIDEnum id) => TimeUtils.ToStringPro(GetSurplusTime(id), false);

    /// <summary>Seconds from now to the end of the after-show, never below 0.</summary>
    public double GetSurplusEndShowTime(ServerActivityIDEnum id) =>
        GetActivityInfo(id) is { } record ? Math.Max(0, ActivitySeasonLinks.Between(ActivitySeasonLinks.Now(), record.EndShowTime).TotalSeconds) : 0;

    public string GetEndShowSurplusTimeString(ServerActivityIDEnum id) => TimeUtils.ToStringPro(GetSurplusEndShowTime(id), false);

    public Data_ActivityInfoClass? GetActivityCfgData(ServerActivityIDEnum id) => Data_ActivityInfo.Get(id);

    /// <summary>The activity whose seasons the leaderboard follows; 0, logged, for a leaderboard of none.</summary>
    public ServerActivityIDEnum GetActivityIDByRankID(RankIDEnum rankIDEnum)
    {
        if (_activityRankDic.TryGetValue(rankIDEnum, out var id)) return id;
        LogUtils.Error(string.Format(CultureInfo.InvariantCulture, "Leaderboard {0} is linked to no activity", rankIDEnum));
        return 0;
    }

    /// <summary>The activity's own leaderboard; 0, logged, for an activity without a table row.</summary>
    public int GetRankIDByActivityID(ServerActivityIDEnum serverActivityID)
    {
        if (GetActivityCfgData(serverActivityID) is { } row) return row.RankId;
        LogUtils.Error(string.Format(CultureInfo.InvariantCulture, "Activity {0} is linked to no leaderboard", serverActivityID));
        return 0;
    }
}
