using Ossary.Game.Config;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Core;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Save;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Save.Store;

namespace Ossary.Game.Activities.Seasons;

/// <summary>
/// The schedule of the activities whose times the game server decides: one record per activity
/// in the player record, refreshed from the server at start-up and whenever the heartbeat tells
/// of a newer schedule, each activity's state derived from the game clock once a second, and
/// events when a record is refreshed, a state changes or a season or run ends. It also maps the
/// leaderboards to their activities. In the offline region every activity reads as none.
/// </summary>
public sealed partial class ActivityCtrl : Singleton<ActivityCtrl>
{
    public const string TimerKey = "ActivityCtrlTimerKey";

    private readonly Dictionary<RankIDEnum, ServerActivityIDEnum> _activityRankDic = [];
    private readonly List<ServerActivityIDEnum> _activityInfoChangeList = [];
    private readonly Dictionary<ServerActivityIDEnum, (int SeasonID, long KeyID)> _tempOldActivityInfoDic = [];
    private TimerEvent? _activityCtrlTimer;
    private Task _pending = Task.CompletedTask;

    /// <summary>Unix seconds of the newest schedule the game knows of: the start, then each newer change the heartbeat tells of.</summary>
    public long ActivityInfoUpdateTime { get; set; }

    public bool IsInit { get; private set; }

    /// <summary>The leaderboards and the activities whose seasons they follow.</summary>
    public IReadOnlyDictionary<RankIDEnum, ServerActivityIDEnum> ActivityRankDic => _activityRankDic;

    /// <summary>The activities of the last schedule reply, in its order.</summary>
    public IReadOnlyList<ServerActivityIDEnum> ActivityInfoChangeList => _activityInfoChangeList;

    /// <summary>Completes when every schedule request sent so far has been answered and merged.</summary>
    public Task Pending => _pending;

    /// <summary>How many activities are <see cref="ActivityStateType.Open"/> now.</summary>
    public int OpenCount => Records() is { } records ? records.Keys.Count(id => GetActivityState(id) == ActivityStateType.Open) : 0;

    /// <summary>Once per run, after the heartbeat has started: the leaderboard links, the schedule request and the state timer.</summary>
    public override void Boot()
    {
        if (IsInit) return;
        IsInit = true;
        base.Boot();
        InitCfgData();
        ActivityInfoUpdateTime = UnixNow();
        RequestActivityInfos();
        InitTimer();
    }

    /// <summary>Whether the leaderboards are linked to their activities yet; until then a leaderboard has no current season to read.</summary>
    public bool RanksLinked { get; private set; }

    /// <summary>Links every leaderboard to the first activity that names it; a second one is logged and left out.</summary>
    public void InitCfgData()
    {
        _activityRankDic.Clear();
        RanksLinked = true;
        foreach (var row in Data_ActivityInfo.Data.Values)
        {
            foreach (var rank in row.RelatedRanks)
            {
                if (rank == 0) continue;
                if (_activityRankDic.TryAdd((RankIDEnum)rank, row.ServerActivityIDEnum)) continue;
                LogUtils.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Leaderboard id {0} is linked to more than one activity, for example {1}", rank, row.ServerActivityIDEnum));
            }
        }
    }

    /// <summary>Starts the request of the whole schedule and returns at once; a failure changes nothing.</summary>
    public void RequestActivityInfos() => _pending = Task.WhenAll(_pending, FetchAndMerge());

    /// <summary>(Re)creates the once-a-second state check.</summary>
    public void InitTimer()
    {
        if (TimerCtrl.Instance is not { } timers) return;
        if (_activityCtrlTimer is not null && timers.GetIsExistTimer(TimerKey)) timers.RemoveTimer(_activityCtrlTimer);
        _activityCtrlTimer = null;
        _activityCtrlTimer = timers.AddTimer(TimerKey, 1f, -1, CheckAllActivityState, false, true, TimerUpdateType.Update);
    }

    private static Dictionary<ServerActivityIDEnum, ActivityInfo>? Records() => DataCtrl.Instance.Data?.ActivityInfoDic;

    private static long UnixNow() => (long)TimeUtils.GetLongTimeStamp(DateTime.SpecifyKind(ActivitySeasonLinks.Now(), DateTimeKind.Local));

    private async Task FetchAndMerge()
    {
        if (ActivitySeasonLinks.IsOfflineRegion() || ActivitySeasonLinks.FetchAll is not { } fetch) return;
        var (ok, reply, _) = await fetch();
        // A failed request keeps the records held: the next change notice or start tries again.
        if (!ok || reply is null || DataCtrl.Instance.Data is null) return;
        RefreshActivitysInfos(reply.Datas, true, null);
    }
}
