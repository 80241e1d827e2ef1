using Ossary.Game.Core;
using Ossary.Game.Core.Randomness;
using Ossary.Game.Core.Texts;
using Ossary.Game.Net;
using Ossary.Game.Net.Requests;
using Ossary.Game.Net.Servertime;
using Ossary.Game.Save.Record;
using Quor.PB;

namespace Ossary.Game.Activities.Terrain;

/// <summary>
/// What the activity map asks of its neighbours: the player record, the game clock and its zone, the system
/// lock, the offline-region flag, the grants and spends, the chapter groups, the Robots' names,
/// the local ranking's store and the server's three routes. The start-up installs the real
/// owners; tests put in their own.
/// </summary>
public static class ActivityTerrainLinks
{
    static ActivityTerrainLinks() => StaticState.Register(Reset);

    /// <summary>The player record; none before it is loaded.</summary>
    public static Func<PlayerData?> Record { get; set; } = static () => null;

    /// <summary>The game clock.</summary>
    public static Func<DateTime> Now { get; set; } = static () => TimeUtils.ServerNow();

    /// <summary>A server time (Unix seconds) as the game clock reads it, in the clock's own zone.</summary>
    public static Func<long, DateTime> ClockTimeOf { get; set; } = static unixSeconds => TimeUtils.ClockTimeOf(unixSeconds);

    /// <summary>The instant a reading of the game clock stands for, in the clock's own zone.</summary>
    public static Func<DateTime, DateTimeOffset> InstantOf { get; set; } = static clockTime => TimeUtils.InstantOf(clockTime);

    /// <summary>
    /// The real time from one reading of <see cref="Now"/> to another: a change of summer time
    /// between them neither opens nor closes a map an hour early, nor grows the robots by an hour more.
    /// </summary>
    public static Func<DateTime, DateTime, TimeSpan> Between { get; set; } = DateTimeServer.PlainBetween;

    /// <summary>Whether a system id is open.</summary>
    public static Func<int, bool> IsSystemOpen { get; set; } = static _ => false;

    /// <summary>Whether the player plays in the offline region, where the map keeps its own calendar and Robots.</summary>
    public static Func<bool> IsOfflineRegion { get; set; } = static () => true;

    /// <summary>Whether the time away from an activity map has filled the offline cap, so its icon calls the player back.</summary>
    public static Func<int, bool> IsOfflineTimeFull { get; set; } = static _ => false;

    public static IActivityTerrainGrants Grants { get; set; } = new NoActivityTerrainGrants();

    /// <summary>The chapter group reached on a terrain.</summary>
    public static Func<int, int> ChapterGroupOf { get; set; } = static terrain =>
        Record() is { } data && data.ChapterDatasMap.TryGetValue(terrain, out var chapter) ? chapter.NowChallengeGroup : 0;

    /// <summary>How many chapter groups a terrain has; 0 for none on record.</summary>
    public static Func<int, int> ChapterGroupCountOf { get; set; } = static _ => 0;

    /// <summary>The name of a robot's name id.</summary>
    public static Func<int, string> RobotName { get; set; } = static i => "Robot " + i.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The name id at a place of the robot names as last shuffled.</summary>
    public static Func<int, int> RobotNameId { get; set; } = static i => i + 1;

    /// <summary>Shuffles the robot names before a new field is built.</summary>
    public static Action ShuffleRobotNames { get; set; } = static () => { };

    /// <summary>The local ranking, kept as JSON text in a preference outside the server save.</summary>
    public static Func<ActivityRankData> RankRecord { get; set; } = static () => _fallback ??= new();

    /// <summary>Writes the local ranking.</summary>
    public static Action SaveRank { get; set; } = static () => { };

    /// <summary>A random integer in [min, max).</summary>
    public static Func<int, int, int> RandomRange { get; set; } = static (min, max) => RandomUtils.Source.Next(min, max);

    public static Func<Task<(bool Ok, TerrainTimeInfoRes? Reply, WebErrorInfo Error)>>? FetchTime { get; set; }

    /// <summary>The server's board: of the run of the moment for 0, else the final one of the run shown at that time (Unix seconds).</summary>
    public static Func<long, Task<(bool Ok, GetTerrainInfoRes? Reply, WebErrorInfo Error)>>? FetchRank { get; set; }

    public static Func<long, string, int, Task<(bool Ok, Res? Reply, WebErrorInfo Error)>>? SendScore { get; set; }

    /// <summary>The pace the server takes the map's score at, on the clock it judges by; none paces nothing.</summary>
    public static Net.Servertime.ScorePace? Pace { get; set; }

    /// <summary>Starts the real-money purchase of a store index.</summary>
    public static Action<int> Buy { get; set; } = static _ => { };

    /// <summary>Switches the loaded map to a terrain.</summary>
    public static Action<int> SwitchTerrain { get; set; } = static _ => { };

    /// <summary>Stamps the leave time of the place the player is on, which its offline income is counted from on the way back.</summary>
    public static Action StampLeaveTime { get; set; } = static () => { };

    /// <summary>
    /// Writes the record at once after a claim or a purchase on the map: the grant's own diamond
    /// save may come before its claim mark, or be dropped as too soon after another save.
    /// </summary>
    public static Action SaveGrant { get; set; } = static () => { };

    /// <summary>Shows a short tip text.</summary>
    public static Action<string> Tip { get; set; } = static _ => { };

    /// <summary>Queues the common reward window: title text id and reward rows.</summary>
    public static Action<string, int[][]> PushRewardWindow { get; set; } = static (_, _) => { };

    private static ActivityRankData? _fallback;

    private static void Reset()
    {
        Record = static () => null;
        Now = static () => TimeUtils.ServerNow();
        ClockTimeOf = static unixSeconds => TimeUtils.ClockTimeOf(unixSeconds);
        InstantOf = static clockTime => TimeUtils.InstantOf(clockTime);
        Between = DateTimeServer.PlainBetween;
        IsSystemOpen = static _ => false;
        IsOfflineRegion = static () => true;
        IsOfflineTimeFull = static _ => false;
        Grants = new NoActivityTerrainGrants();
        ChapterGroupOf = static terrain =>
            Record() is { } data && data.ChapterDatasMap.TryGetValue(terrain, out var chapter) ? chapter.NowChallengeGroup : 0;
        ChapterGroupCountOf = static _ => 0;
        RobotName = static i => "Robot " + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        RobotNameId = static i => i + 1;
        ShuffleRobotNames = static () => { };
        _fallback = null;
        RankRecord = static () => _fallback ??= new();
        SaveRank = static () => { };
        RandomRange = static (min, max) => RandomUtils.Source.Next(min, max);
        FetchTime = null;
        FetchRank = null;
        SendScore = null;
        Pace = null;
        Buy = static _ => { };
        SwitchTerrain = static _ => { };
        StampLeaveTime = static () => { };
        SaveGrant = static () => { };
        Tip = static _ => { };
        PushRewardWindow = static (_, _) => { };
    }
}
