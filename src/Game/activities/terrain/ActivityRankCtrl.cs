using Ossary.Game.Config.Tables.ActivityMap;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Core.Timers;
using Quor.PB;

namespace Ossary.Game.Activities.Terrain;

/// <summary>
/// Everything on the activity map measured against progress: the ranking (Robots on the
/// device, or the server's board), the rank reward at the end and the milestone track. The
/// score is the chapter group reached on the map.
/// </summary>
public sealed partial class ActivityRankCtrl : Singleton<ActivityRankCtrl>
{
    /// <summary>The store index of the VIP milestone gift.</summary>
    public const int ActivityMilestoneVipGiftPayTag1 = 44;

    /// <summary>The most chapter groups a robot may reach when the map has none on record.</summary>
    public const int DefaultMaxCup = 300;

    /// <summary>Rows of the server's board.</summary>
    public const int ServerBoardSize = 100;

    public const string UpdateKey = "ActivityRankCtrl";

    private int _tickDistance = 1800;
    private int _recordActTerrainId = -9999;
    private readonly Dictionary<int, Data_MilestoneClass> _validMilestoneConfigDic = [];
    private readonly Dictionary<int, Dictionary<int, int>> _validRankDayRangeConfigDic = [];
    private readonly Dictionary<int, Data_ActivityRankClass> _validRankConfigDic = [];
    private readonly List<TerrainRankData> _terrainRankData = [];
    private bool _isRequestRank;
    private TerrainRankData? _myRankData;
    private long _rankReadAt = long.MinValue;
    private TerrainTimeData? _terrainTimeData;

    // Real time between two asks for the next season's schedule, counted from the last ask's
    // reading: across a change of summer time a reading a minute on is an hour off.
    private static readonly TimeSpan AskAgainAfter = TimeSpan.FromSeconds(60);
    private DateTime? _lastScheduleAsk;

    // A missed run's final place is asked one request at a time, and again a minute after a failure.
    private bool _finalRankAsked;
    private DateTime? _lastFinalRankFailure;

    // The pace's one board: the map's score.
    private const long TerrainBoard = 0;

    // The group the server took last, the start of the run it took it in, and whether a higher one waits for its turn.
    private int? _terrainScoreTaken;
    private DateTime _terrainScoreRun;
    private bool _terrainScoreWaits;

    public int TickDistance => _tickDistance;

    public IReadOnlyList<TerrainRankData> TerrainRankData => _terrainRankData;

    /// <summary>The device's own calendar and Robots: before the player is moved to the server's, or in the offline region.</summary>
    public bool IsUseRobot() => ActivityTerrainLinks.Record() is not { UseRobotTempTerrain: true } || ActivityTerrainLinks.IsOfflineRegion();

    /// <summary>
    /// The start-up of every main-map load: a run not under way moves to the server's calendar,
    /// the Robots' step is read, the once-a-second timer and the chapter listener are set again
    /// (one of each however often this runs), and the score, the board and the schedule are asked.
    /// </summary>
    public void Init()
    {
        try
        {
            if (ActivityTerrainLinks.Record() is { } data && !ActivityTerrainCtrl.Instance.IsRunningOrGetReward()) data.UseRobotTempTerrain = true;
            _tickDistance = Math.Max(1, ActivityTerrainCtrl.Normal?.RobotDistance ?? _tickDistance);
            CheckData();
            if (TimerCtrl.Instance is { } timers)
            {
                timers.RemoveTimerByKey(UpdateKey);
                timers.AddTimer(UpdateKey, 1f, -1, Update, false, true, TimerUpdateType.Update);
            }
            EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_OnUpdateChapterGroupLevel, ChallengeSuccess);
            EventDispatcher.Instance.AddListener(GameEventDefines.Event_OnUpdateChapterGroupLevel, ChallengeSuccess);
            _ = SendTerrainRank();
            _ = RequestRank();
            _ = RequestTerrainTime();
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or KeyNotFoundException or NullReferenceException)
        {
            LogUtils.Error(e.Message);
        }
    }

    public void CheckData()
    {
        var rank = ActivityTerrainLinks.RankRecord();
        if (ActivityTerrainCtrl.Instance.GetCurrentState() == ActTerrainState.Running && (rank.Robots.Count == 0 || rank.MySelf is null)) InitPlayerRobotData();
    }

    public void Update()
    {
        if (IsUseRobot() && ActivityTerrainCtrl.Instance.GetCurrentState() == ActTerrainState.Running) UpdateCup();
        if (_terrainScoreWaits) _ = SendTerrainRank();
        if (ScheduleIsOver()) _ = RequestTerrainTime();
        else if (FinalRankWaits()) _ = AskFinalRankAgain();
    }

    /// <summary>
    /// The server's season known here is over and the next one not yet asked for. A player who
    /// stays on one map loads no terrain, so the schedule is asked again here; at most once a
    /// minute of real time, should the server's own clock not have rolled the season yet.
    /// </summary>
    private bool ScheduleIsOver()
    {
        if (IsUseRobot() || _terrainTimeData is not { } times) return false;
        var now = ActivityTerrainLinks.Now();
        if (ActivityTerrainCtrl.Instant(now).ToUnixTimeSeconds() < times.EndAt || !MinuteGone(_lastScheduleAsk, now)) return false;
        _lastScheduleAsk = now;
        return true;
    }

    private static bool MinuteGone(DateTime? since, DateTime now) => since is not { } last || ActivityTerrainLinks.Between(last, now) >= AskAgainAfter;

    /// <summary>A chapter group was won: on the activity map the player's score follows it and goes to the server.</summary>
    public void ChallengeSuccess(BaseEventArgs args)
    {
        if (!ActivityTerrainCtrl.Instance.IsActivityTerrain) return;
        var rank = ActivityTerrainLinks.RankRecord();
        if (rank.MySelf is { } me)
        {
            me.Cup = NowGroup();
            UpdateRank();
        }
        _ = SendTerrainRank();
    }

    private static int NowGroup() => ActivityTerrainLinks.Record() is { } data ? ActivityTerrainLinks.ChapterGroupOf(data.CurrentScene) : 0;

    /// <summary>The board's rows: the Robots of the table on the device, the server's full board otherwise.</summary>
    public int RankUICount() => IsUseRobot() ? Data_ActivityRobot.Data.Count + 1 : ServerBoardSize;

    public int GetRank()
    {
        if (IsUseRobot()) return ActivityTerrainLinks.RankRecord().MySelf?.Rank ?? 0;
        return _myRankData?.Index ?? 0;
    }

    /// <summary>The player's rank as the windows show it.</summary>
    public string GetRankDesc() => Core.Texts.LanguageCtrl.Instance.GetFormatById("UIActivityTerrain8", GetRank());

    public double GetMyCup()
    {
        if (IsUseRobot()) return ActivityTerrainLinks.RankRecord().MySelf?.Cup ?? 0;
        return _myRankData?.Score ?? 0;
    }

    public TerrainRankData? GetMyRankData()
    {
        if (_myRankData is null) LogUtils.Error("The activity map server answered, but the player's own rank is missing (myRankData = null)");
        return _myRankData;
    }

    /// <summary>The server's board entry at a 1-based place; none outside the list.</summary>
    public TerrainRankData? GetRankDataByIndex(int index) => index >= 1 && index <= _terrainRankData.Count ? _terrainRankData[index - 1] : null;

    public TerrainTimeData? GetTerrainTime() => _terrainTimeData;

    /// <summary>Test tools and the server reply set the schedule.</summary>
    public void SetTerrainTime(TerrainTimeData? times) => _terrainTimeData = times;

    /// <summary>The owned count of the map's trophy.</summary>
    public double GetOwnRankGloryCount() => ActivityTerrainLinks.Grants.Owned(37);

    /// <summary>The avatar at a 1-based place of the board.</summary>
    public int GetPlayerIconId(int index)
    {
        if (IsUseRobot())
        {
            if (GetRobotByIndex(index) is not { } entry) return 1;
            if (entry.Id == 0) return ActivityTerrainLinks.Record()?.PlayerIcon ?? 1;
            return Data_ActivityRobot.Get(entry.Id)?.Image ?? 1;
        }
        return GetRankDataByIndex(index)?.Frame ?? 1;
    }

    /// <summary>The filtered rows of the assigned map, rebuilt when the map changes.</summary>
    public IReadOnlyDictionary<int, Data_ActivityRankClass> DataActivityRank
    {
        get
        {
            RefreshViews();
            return _validRankConfigDic;
        }
    }

    public IReadOnlyDictionary<int, Dictionary<int, int>> DataRankDayRange
    {
        get
        {
            RefreshViews();
            return _validRankDayRangeConfigDic;
        }
    }

    public IReadOnlyDictionary<int, Data_MilestoneClass> DataMilestone
    {
        get
        {
            RefreshViews();
            return _validMilestoneConfigDic;
        }
    }

    private void RefreshViews()
    {
        var map = ActivityTerrainLinks.Record()?.ActTerrainID ?? -1;
        if (map == _recordActTerrainId) return;
        _recordActTerrainId = map;
        _validRankConfigDic.Clear();
        foreach (var row in Data_ActivityRank.Data.Values.Where(r => r.TerrainID == map)) _validRankConfigDic[row.ID] = row;
        _validRankDayRangeConfigDic.Clear();
        foreach (var row in Data_RankDayRange.Rows.Where(r => r.TerrainId == map))
        {
            for (var day = 0; day <= 7; day++)
            {
                if (!_validRankDayRangeConfigDic.TryGetValue(day, out var groups)) _validRankDayRangeConfigDic[day] = groups = [];
                groups[row.RankGroup] = row.Day(day);
            }
        }
        _validMilestoneConfigDic.Clear();
        foreach (var row in Data_Milestone.Data.Values.Where(r => r.TerrainId == map)) _validMilestoneConfigDic[row.MilestoneId] = row;
    }

    /// <summary>Forgets the filtered views, so the next use rebuilds them from the tables.</summary>
    public void ForgetViews() => _recordActTerrainId = -9999;
}
