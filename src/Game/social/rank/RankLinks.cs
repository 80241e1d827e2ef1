using Ossary.Game.Core;
using Ossary.Game.Core.Texts;
using Ossary.Game.Net.Requests;
using Ossary.Game.Net.Servertime;
using Ossary.Game.Save.Record;
using Quor.PB;

namespace Ossary.Game.Social.Rank;

/// <summary>
/// What the leaderboards ask of their neighbours: the game clock, the offline-region flag, the
/// server's rank routes, its pace and the save upload the scores wait for, and the player's figures. The start-up installs the real owners; tests
/// put in their own.
/// </summary>
public static class RankLinks
{
    static RankLinks() => StaticState.Register(Reset);

    /// <summary>The game clock: the server's time once synchronised.</summary>
    public static Func<DateTime> Now { get; set; } = static () => TimeUtils.ServerNow();

    /// <summary>In the offline region no timer runs and nothing is fetched.</summary>
    public static Func<bool> IsOfflineRegion { get; set; } = static () => true;

    /// <summary>One list of a leaderboard (rank id, season, activity key, first ask of the day); none without a server.</summary>
    public static Func<RankIDEnum, int, long, bool, Task<(bool Ok, GetRankInfoRes? Reply, WebErrorInfo Error)>>? Fetch { get; set; }

    /// <summary>Sends the waiting scores with the player's name, avatar and power; none without a server. The reply names each leaderboard's outcome.</summary>
    public static Func<IEnumerable<KeyValuePair<long, UploadRankInfo>>, string, int, string, Task<(bool Ok, CommitRankInfoRes? Reply, WebErrorInfo Error)>>? Upload { get; set; }

    /// <summary>The pace the server takes scores at, on the clock it judges by; none paces nothing.</summary>
    public static ScorePace? Pace { get; set; }

    /// <summary>
    /// Saves and uploads the record at once, so the server holds the progress the scores report;
    /// ends with whether it took it. None: the scores go without.
    /// </summary>
    public static Func<Task<bool>>? UploadSave { get; set; }

    /// <summary>The player's numeric id on the server.</summary>
    public static Func<long> PlayerId { get; set; } = static () => 0;

    /// <summary>The player's name and avatar id.</summary>
    public static Func<(string Name, int IconId)> PlayerLook { get; set; } = static () => (string.Empty, 1);

    /// <summary>The total combat power.</summary>
    public static Func<double> Power { get; set; } = static () => 0;

    /// <summary>The main campaign's group counted over every main terrain, as the chapter leaderboard ranks it.</summary>
    public static Func<int> ChapterGroup { get; set; } = static () => 0;

    /// <summary>The player's accumulated world-boss damage.</summary>
    public static Func<double> WorldBossDamage { get; set; } = static () => 0;

    /// <summary>The player's record, where the waiting scores are kept; none before it loads.</summary>
    public static Func<PlayerData?> Record { get; set; } = static () => null;

    /// <summary>Whether the activity map is the current map: its power is not the player's own, and the race icon hides there.</summary>
    public static Func<bool> IsActivityTerrain { get; set; } = static () => false;

    private static void Reset()
    {
        IsActivityTerrain = static () => false;
        Now = static () => TimeUtils.ServerNow();
        IsOfflineRegion = static () => true;
        Fetch = null;
        Upload = null;
        Pace = null;
        UploadSave = null;
        PlayerId = static () => 0;
        PlayerLook = static () => (string.Empty, 1);
        Power = static () => 0;
        ChapterGroup = static () => 0;
        WorldBossDamage = static () => 0;
        Record = static () => null;
    }
}
