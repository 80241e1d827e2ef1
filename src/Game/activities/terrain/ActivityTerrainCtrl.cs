using System.Globalization;
using Ossary.Game.Config.Tables.ActivityMap;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Protocol;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Activities.Terrain;

/// <summary>
/// The activity map's cycle: whether the loaded map is an activity map, where the assigned map
/// stands (on the device's own calendar with Robots, or on the server's), the end award and
/// the move to the next map, and the daily free reward while the map is played.
/// </summary>
public sealed class ActivityTerrainCtrl : Singleton<ActivityTerrainCtrl>
{
    public const int SystemId = 60;
    public const string ActRobotPath = "Assets/UnResources/UISprites/Common2/ActRobot";
    public const string EveryDayRewardTitle = "Common_367";

    private int _cachedId = -1;
    private bool _isActTerrain;

    /// <summary>The loaded map is an activity map; computed once per map.</summary>
    public bool IsActivityTerrain
    {
        get
        {
            var scene = ActivityTerrainLinks.Record()?.CurrentScene ?? 1;
            if (scene == _cachedId) return _isActTerrain;
            _cachedId = scene;
            _isActTerrain = IsActivityTerrainById(scene);
            return _isActTerrain;
        }
    }

    public static bool IsActivityTerrainById(int terrainID) => ActivityTerrainRecords.IsActivityTerrainById(terrainID);

    public static Data_ActivityTerrainNormalClass? Normal => Data_ActivityTerrainNormal.Get(0);

    /// <summary>The first map of the cycle; -1 when the cycle is empty.</summary>
    public static int GetNormalActSceneId() => Normal is { ActivityTerrainIDs: { Length: > 0 } ids } ? ids[0] : -1;

    public static string GetActRobotPath() => ActRobotPath;

    public DateTime TimeNow() => ActivityTerrainLinks.Now();

    public bool IsUnlockSystem() => ActivityTerrainLinks.IsSystemOpen(SystemId);

    public bool IsActivityTerrainOpen() => GetCurrentState() == ActTerrainState.Running;

    public bool IsRunningOrGetReward() => GetCurrentState() is ActTerrainState.Running or ActTerrainState.WaitGetAward;

    public bool IsActivityTerrainCanJump() => GetCurrentState() is ActTerrainState.ShowWaitStart or ActTerrainState.Running;

    /// <summary>
    /// The assigned map's state now. The first ask with the system open sets the first map up,
    /// and the first ask of a new run rebuilds the robot field.
    /// </summary>
    public ActTerrainState GetCurrentState()
    {
        if (!IsUnlockSystem() || ActivityTerrainLinks.Record() is not { } data) return ActTerrainState.None;
        var now = TimeNow();
        return ActivityRankCtrl.Instance.IsUseRobot() ? LocalState(data, now) : ServerState(data, now);
    }

    private static ActTerrainState LocalState(PlayerData data, DateTime now)
    {
        if (data.ActTerrainID < 0)
        {
            var first = GetNormalActSceneId();
            if (Data_ActivityTerrain.Get(first) is not { } firstRow) return ActTerrainState.None;
            if (!data.UseRobotTempTerrain)
            {
                data.UseRobotTempTerrain = true;
                _ = ActivityRankCtrl.Instance.RequestRank();
            }
            data.ActTerrainID = first;
            data.ActTerrainStartTime = After(now, TimeSpan.FromHours(firstRow.WaitStartHours));
            ActivityRankCtrl.Instance.InitPlayerRobotData();
        }
        if (Data_ActivityTerrain.Get(data.ActTerrainID) is not { } row) return ActTerrainState.None;
        var sinceStart = ActivityTerrainLinks.Between(data.ActTerrainStartTime, now);
        if (sinceStart < TimeSpan.Zero) return -sinceStart <= TimeSpan.FromHours(row.WaitStartHours) ? ActTerrainState.ShowWaitStart : ActTerrainState.HideInCD;
        if (sinceStart.TotalHours >= row.LeastHours) return ActTerrainState.WaitGetAward;
        if (data.ActivityReset)
        {
            data.ActivityReset = false;
            ActivityRankCtrl.Instance.InitPlayerRobotData();
        }
        return ActTerrainState.Running;
    }

    // The server's times are instants; the game clock is turned into one before they are compared.
    private static ActTerrainState ServerState(PlayerData data, DateTime now)
    {
        if (ActivityRankCtrl.Instance.GetTerrainTime() is not { } times) return ActTerrainState.None;
        if (data.ActTerrainID < 0)
        {
            data.ActTerrainStartTime = ActivityTerrainLinks.ClockTimeOf(times.ShowAt);
            data.ActTerrainID = times.TerrainId;
        }
        // The run on record ended unclosed: the one announced opens once that one is paid and closed.
        if (IsMissedRun(data, times)) return ActTerrainState.HideInCD;
        switch (TerrainSchedule.PhaseAt(times, Instant(now)))
        {
            case TerrainPhase.Running:
                data.ActivityReset = false;
                return ActTerrainState.Running;
            case TerrainPhase.AwaitingAward:
                return data.ActivityReset ? ActTerrainState.HideInCD : ActTerrainState.WaitGetAward;
            default:
                return ActTerrainState.HideInCD;
        }
    }

    internal static DateTimeOffset Instant(DateTime now) => ActivityTerrainLinks.InstantOf(now);

    // The clock's reading a span of real time after another: across a change of summer time the
    // figures move an hour more or less than the span, and a map's start keeps its real wait.
    private static DateTime After(DateTime from, TimeSpan span)
    {
        var plain = from + span;
        return plain + (span - ActivityTerrainLinks.Between(from, plain));
    }

    /// <summary>Whole seconds of play left; -1 when the assigned map has no row.</summary>
    public double GetSurplusTime()
    {
        var now = TimeNow();
        if (!ActivityRankCtrl.Instance.IsUseRobot())
            return ActivityRankCtrl.Instance.GetTerrainTime() is { } times ? TerrainSchedule.PlaySecondsLeft(times, Instant(now)) : 0;
        if (ActivityTerrainLinks.Record() is not { } data) return 0;
        if (Data_ActivityTerrain.Get(data.ActTerrainID) is not { } row)
        {
            LogUtils.Error("error2 activityTerrainID " + data.ActTerrainID.ToString(CultureInfo.InvariantCulture));
            return -1;
        }
        return WholeSeconds(TimeSpan.FromHours(row.LeastHours) - ActivityTerrainLinks.Between(data.ActTerrainStartTime, now));
    }

    /// <summary>Whole seconds to the start (own calendar) or to the next map (server).</summary>
    public int GetWaitStartSurplusTime()
    {
        var now = TimeNow();
        if (!ActivityRankCtrl.Instance.IsUseRobot())
            return ActivityRankCtrl.Instance.GetTerrainTime() is { } times ? (int)Math.Min(int.MaxValue, TerrainSchedule.SecondsToNextMap(times, Instant(now))) : 0;
        return ActivityTerrainLinks.Record() is { } data ? (int)WholeSeconds(ActivityTerrainLinks.Between(now, data.ActTerrainStartTime)) : 0;
    }

    public int GetUsedTime() => ActivityTerrainLinks.Record() is { } data ? (int)WholeSeconds(ActivityTerrainLinks.Between(data.ActTerrainStartTime, TimeNow())) : 0;

    private static double WholeSeconds(TimeSpan span) => Math.Max(0, Math.Truncate(Math.Min(span.TotalSeconds, int.MaxValue)));

    /// <summary>
    /// Pays the end award (the open milestones, then the rank reward), wipes both maps' records
    /// and assigns the next map of the cycle. Refused, with nothing paid, outside the award wait,
    /// and on the server's calendar until the board has been read since the run ended.
    /// </summary>
    public bool GetActivityTerrainAward()
    {
        var state = GetCurrentState();
        if (state != ActTerrainState.WaitGetAward)
        {
            LogUtils.Error("error ActTerrainState now: " + state);
            return false;
        }
        var data = ActivityTerrainLinks.Record()!;
        var old = data.ActTerrainID;
        var ids = Normal?.ActivityTerrainIDs ?? [];
        if (!ids.Contains(old))
        {
            LogUtils.Error("error1 activityTerrainID " + old.ToString(CultureInfo.InvariantCulture));
            return false;
        }
        if (Data_ActivityTerrain.Get(old) is null)
        {
            LogUtils.Error("error2 activityTerrainID " + old.ToString(CultureInfo.InvariantCulture));
            return false;
        }
        var next = GetNewTerrainId(old);
        if (Data_ActivityTerrain.Get(next) is not { } nextRow)
        {
            LogUtils.Error("error2 activityTerrainID " + next.ToString(CultureInfo.InvariantCulture));
            return false;
        }
        var ranks = ActivityRankCtrl.Instance;
        if (!ranks.IsFinalRankKnown())
        {
            // The rank reward is the place the run ended at; the board is read again for it.
            LogUtils.Warning("The end award waits for the server's final standings of activity map " + old.ToString(CultureInfo.InvariantCulture));
            _ = ranks.RequestRank();
            return false;
        }
        ranks.GetAllMileStoneRewards();
        ranks.ToGetRankRewards();
        ActivityTerrainRecords.ClearAllActivityTerrainData(data, next);
        ActivityTerrainRecords.ClearAllActivityTerrainData(data, old);
        data.ActTerrainID = next;
        data.ActTerrainStartTime = After(TimeNow(), TimeSpan.FromHours(nextRow.CDHours + nextRow.WaitStartHours));
        data.ActivityReset = true;
        ActivityTerrainLinks.SaveGrant();
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(ActivityTerrainEvents.OnAfterGetActivityTerrainAward));
        return true;
    }

    /// <summary>
    /// The server announces a later run than the one on record, which was played (its start went
    /// by in the running state) and whose end award was never collected: its award days are over.
    /// </summary>
    public static bool IsMissedRun(PlayerData data, Quor.PB.TerrainTimeData times)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(times);
        return data.ActTerrainID >= 0 && !data.ActivityReset && Instant(data.ActTerrainStartTime).ToUnixTimeSeconds() < times.ShowAt;
    }

    /// <summary>The show time (Unix seconds) of the run on record, by which the server names it.</summary>
    public static long RunShowAt(PlayerData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return Instant(data.ActTerrainStartTime).ToUnixTimeSeconds();
    }

    /// <summary>
    /// Closes a run whose end award went uncollected past its days: the milestones reached there
    /// and the rank band of <paramref name="finalRank"/>, the place the server's final standings
    /// give, are paid as the award would have paid them, in the one save that closes the run, and
    /// the map left and the one announced start clean, so no currency or progress of one run
    /// passes to the next.
    /// </summary>
    public void CloseMissedRun(PlayerData data, int nextTerrainId, int finalRank)
    {
        ArgumentNullException.ThrowIfNull(data);
        var old = data.ActTerrainID;
        LogUtils.Warning("The end award of activity map " + old.ToString(CultureInfo.InvariantCulture) + " was not collected before its days ended; its milestones and the reward of place "
            + finalRank.ToString(CultureInfo.InvariantCulture) + " are paid");
        ActivityRankCtrl.Instance.GetAllMileStoneRewards();
        ActivityRankCtrl.Instance.ToGetRankRewards(finalRank);
        ActivityTerrainRecords.ClearAllActivityTerrainData(data, nextTerrainId);
        ActivityTerrainRecords.ClearAllActivityTerrainData(data, old);
        data.ActivityReset = true;
        ActivityTerrainLinks.SaveGrant();
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(ActivityTerrainEvents.OnAfterGetActivityTerrainAward));
    }

    /// <summary>The map after <paramref name="old"/> in the cycle, wrapping round; the first for a map not in it.</summary>
    public static int GetNewTerrainId(int old)
    {
        var ids = Normal?.ActivityTerrainIDs ?? [];
        if (ids.Length == 0) return -1;
        return ids[(Array.IndexOf(ids, old) + 1) % ids.Length];
    }

    /// <summary>Gives the day's free reward once, on the activity map, after the first visit.</summary>
    public void CheckEveryDayReward()
    {
        var data = ActivityTerrainLinks.Record();
        if (!IsActivityTerrain || ActivityTerrainRecords.IsFirstJoinActivityTerrain(data) || ActivityTerrainRecords.IsGiveEveryDayFreeReward(data)) return;
        ActivityTerrainRecords.SetIsGiveEveryDayFreeReward(data, true);
        var rows = Normal?.FreeRewardDaya ?? [];
        foreach (var row in rows)
        {
            if (row.Length >= 2) ActivityTerrainLinks.Grants.Grant(row[0], row[1], false, Schedules.ItemSourceType.None);
        }
        ActivityTerrainLinks.SaveGrant();
        ActivityTerrainLinks.PushRewardWindow(EveryDayRewardTitle, rows);
    }

    /// <summary>
    /// Leaving the map by the back icon ends the first visit: the daily reward comes from the next
    /// day's visit on. The map left is stamped, so the time played on it is not paid again as time away.
    /// </summary>
    public void BackToMainTerrain()
    {
        if (ActivityTerrainLinks.Record() is not { } data || !IsActivityTerrain) return;
        ActivityTerrainRecords.SetIsFirstJoinActivityTerrain(data, false);
        var main = data.RecordTerrainID > 0 ? data.RecordTerrainID : 1;
        // The time on this map starts its offline income at the next visit, not the main map's.
        ActivityTerrainLinks.StampLeaveTime();
        ActivityTerrainLinks.SwitchTerrain(main);
    }

    /// <summary>
    /// Enters the assigned map while it runs, remembering the main map to come back to and stamping
    /// its leave time; false, with the tip, when it does not run.
    /// </summary>
    public bool JoinActivityTerrain()
    {
        if (!IsActivityTerrainOpen() || ActivityTerrainLinks.Record() is not { } data)
        {
            ActivityTerrainLinks.Tip("UIActivityTerrain22");
            return false;
        }
        if (!IsActivityTerrain) data.RecordTerrainID = data.CurrentScene;
        // The main map's offline income on the way back counts from here, not from the last quit.
        ActivityTerrainLinks.StampLeaveTime();
        ActivityTerrainLinks.SwitchTerrain(data.ActTerrainID);
        return true;
    }

    /// <summary>An analytics or ad tag as the activity map reports it; unchanged on a main map.</summary>
    public string ConvetToActivityEvent(string inputStr)
    {
        ArgumentNullException.ThrowIfNull(inputStr);
        if (!IsActivityTerrain || Data_AnalysisEvent.Get(inputStr) is not { } row) return inputStr;
        return string.Format(CultureInfo.InvariantCulture, row.ConvertKey, inputStr, ActivityTerrainRecords.GetCurrentActSceneId(ActivityTerrainLinks.Record()));
    }
}
