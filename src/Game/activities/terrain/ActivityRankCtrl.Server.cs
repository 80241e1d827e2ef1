using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Protocol;
using Ossary.Game.Save.Record;
using Quor.PB;

namespace Ossary.Game.Activities.Terrain;

// The server's side of the ranking: the score sent, the board read, the schedule fetched.
// Each request is started without waiting and resumes on the main thread.
public sealed partial class ActivityRankCtrl
{
    /// <summary>
    /// Sends the chapter group reached on the map; on the device's calendar or off the map nothing
    /// is sent. The server takes a group at most one past the one it took last, once every thirty
    /// seconds by its clock: a faster climb goes up a group at a time, and what waits goes on the
    /// once-a-second tick.
    /// </summary>
    public async Task SendTerrainRank()
    {
        if (IsUseRobot() || !ActivityTerrainCtrl.Instance.IsActivityTerrain || ActivityTerrainLinks.SendScore is not { } send) return;
        var group = NowGroup();
        // What the server took counts for the run it was taken in; a new run starts from nothing.
        var run = ActivityTerrainLinks.Record()?.ActTerrainStartTime ?? DateTime.MinValue;
        if (_terrainScoreTaken is { } taken && _terrainScoreRun == run)
        {
            if (group <= taken) return;
            group = taken + 1;
        }
        var pace = ActivityTerrainLinks.Pace;
        if (pace is not null && !pace.IsDue(TerrainBoard))
        {
            _terrainScoreWaits = true;
            return;
        }
        _terrainScoreWaits = false;
        pace?.Sending(TerrainBoard);
        var data = ActivityTerrainLinks.Record();
        // The server reads the name, the avatar and the reached group from the stored save; they travel because the message has them.
        (bool Ok, Quor.PB.Res? Reply, Net.Requests.WebErrorInfo Error) answer;
        try
        {
            answer = await send(group, data?.PlayerName ?? string.Empty, data?.PlayerIcon ?? 1);
        }
        finally
        {
            pace?.Answered(TerrainBoard);
        }
        if (answer.Ok)
        {
            (_terrainScoreTaken, _terrainScoreRun) = (group, run);
            _terrainScoreWaits = NowGroup() > group;
            await RequestRank();
        }
        else if (answer.Reply?.Code == Net.Requests.WebResponseCode.ResScoreTooSoon)
        {
            _terrainScoreWaits = true;
            LogUtils.Warning("The activity map score waits: the server takes a group at a time (" + answer.Reply.Msg + ")");
        }
        else if (answer.Reply?.Code == Net.Requests.WebResponseCode.ResScoreRefused && await HeldScore() is { } held && held >= group)
        {
            // A game started again knows nothing of what the server took before: a group it holds
            // already is refused, as a score only rises, and is taken for sent.
            (_terrainScoreTaken, _terrainScoreRun) = ((int)Math.Min(held, int.MaxValue), run);
            _terrainScoreWaits = NowGroup() > held;
            await RequestRank();
        }
        else
        {
            LogUtils.Error("Sending the activity map score failed");
        }
    }

    /// <summary>The player's score the server's board holds for the run of the moment; none without an answer.</summary>
    private static async Task<long?> HeldScore()
    {
        if (ActivityTerrainLinks.FetchRank is not { } fetch) return null;
        var (ok, reply, _) = await fetch(0);
        return ok && reply?.Data?.OwnData is { } own ? own.Score : null;
    }

    /// <summary>Reads the server's board; one request at a time.</summary>
    public async Task RequestRank()
    {
        if (IsUseRobot() || _isRequestRank || ActivityTerrainLinks.FetchRank is not { } fetch) return;
        _isRequestRank = true;
        // The server reads its board after the ask goes out, so the ask's time bounds the standings read.
        var askedAt = ActivityTerrainCtrl.Instant(ActivityTerrainLinks.Now()).ToUnixTimeSeconds();
        bool ok;
        Quor.PB.GetTerrainInfoRes? reply;
        try
        {
            (ok, reply, _) = await fetch(0);
        }
        finally
        {
            _isRequestRank = false;
        }
        if (!ok) LogUtils.Error("Requesting the activity map ranking failed");
        else if (reply is null) LogUtils.Error("The activity map server data is wrong: data = null");
        else if (reply.Data is null) LogUtils.Error("The activity map server data is wrong: data.Data = null");
        else
        {
            // The list is sized from the reply: rows past it are gone, not kept with old names.
            _terrainRankData.Clear();
            _terrainRankData.AddRange(reply.Data.RankList);
            _myRankData = reply.Data.OwnData;
            _rankReadAt = askedAt;
        }
        EventDispatcher.Instance.TriggerEvent(new EventArgsOne<bool>(ActivityTerrainEvents.TerrainLoadRankData, ok));
    }

    /// <summary>
    /// Whether the player's place is the one the run ended at: always on the device's calendar; on
    /// the server's, once the board was read after the run's end. A place read while the run went
    /// on is what others could still overtake, and none is known before the first read.
    /// </summary>
    public bool IsFinalRankKnown() =>
        IsUseRobot() || (_terrainTimeData is { } times && _rankReadAt >= times.KeepAt);

    /// <summary>Fetches the server's schedule; in server mode it also sets the assigned map and its start.</summary>
    public async Task RequestTerrainTime()
    {
        if (ActivityTerrainLinks.IsOfflineRegion() || ActivityTerrainLinks.FetchTime is not { } fetch) return;
        var (ok, reply, _) = await fetch();
        if (!ok)
        {
            LogUtils.Error("Getting the activity map server time failed");
            return;
        }
        _terrainTimeData = reply?.Data;
        if (_terrainTimeData is null)
        {
            LogUtils.Error("The server returned wrong activity map data: TerrainTimeData = null");
            return;
        }
        if (!IsUseRobot() && ActivityTerrainLinks.Record() is { } data) await TakeSchedule(data, _terrainTimeData);
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(ActivityTerrainEvents.TerrainLoadRankTime));
    }

    /// <summary>
    /// Moves the record to the run announced. A run on record that ended unclosed is closed first
    /// with the place its final standings give; while that place cannot be had the run waits,
    /// asked again on the tick, and the announced run stays shut.
    /// </summary>
    private async Task TakeSchedule(PlayerData data, TerrainTimeData times)
    {
        if (ActivityTerrainCtrl.IsMissedRun(data, times))
        {
            // Standing on the map of the run that ended, the player keeps it until the way home,
            // whose scene load asks the schedule again and closes the run then. A place already
            // asked for closes the run when it comes.
            if (ActivityTerrainCtrl.IsActivityTerrainById(data.CurrentScene) || _finalRankAsked) return;
            var run = ActivityTerrainCtrl.RunShowAt(data);
            int? place;
            _finalRankAsked = true;
            try
            {
                place = await RequestFinalRank(run);
            }
            finally
            {
                _finalRankAsked = false;
            }
            // Closed meanwhile by another answer, the run is not paid again.
            if (ActivityTerrainCtrl.IsMissedRun(data, times) && ActivityTerrainCtrl.RunShowAt(data) == run)
            {
                if (place is not { } final)
                {
                    _lastFinalRankFailure = ActivityTerrainLinks.Now();
                    return;
                }
                ActivityTerrainCtrl.Instance.CloseMissedRun(data, times.TerrainId, final);
            }
        }
        data.ActTerrainID = times.TerrainId;
        data.ActTerrainStartTime = ActivityTerrainLinks.ClockTimeOf(times.ShowAt);
    }

    /// <summary>The place the player ended the run shown at <paramref name="runShowAt"/> at, by the server's final standings; none without an answer for that run.</summary>
    private static async Task<int?> RequestFinalRank(long runShowAt)
    {
        if (ActivityTerrainLinks.FetchRank is not { } fetch) return null;
        var (ok, reply, _) = await fetch(runShowAt);
        // A server that cannot read past runs answers the board of the moment: its place is not this run's.
        if (ok && reply?.Data is { } data && data.RunShowAt == runShowAt) return data.OwnData?.Index ?? 0;
        LogUtils.Error("Requesting the final standings of the activity map run shown at " + runShowAt.ToString(System.Globalization.CultureInfo.InvariantCulture) + " failed");
        return null;
    }

    /// <summary>An unclosed run whose final place could not be had is asked again, at most once a minute of real time.</summary>
    private bool FinalRankWaits()
    {
        if (IsUseRobot() || _finalRankAsked || _terrainTimeData is not { } times || ActivityTerrainLinks.Record() is not { } data) return false;
        if (!ActivityTerrainCtrl.IsMissedRun(data, times) || ActivityTerrainCtrl.IsActivityTerrainById(data.CurrentScene)) return false;
        return MinuteGone(_lastFinalRankFailure, ActivityTerrainLinks.Now());
    }

    private async Task AskFinalRankAgain()
    {
        if (_terrainTimeData is not { } times || ActivityTerrainLinks.Record() is not { } data) return;
        await TakeSchedule(data, times);
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(ActivityTerrainEvents.TerrainLoadRankTime));
    }
}
