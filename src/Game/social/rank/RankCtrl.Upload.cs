using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Timers;
using Ossary.Game.Net.Requests;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Social.Rank;

// Sending the waiting scores: two repeating timers, one per kind, and the quit upload, each
// leaderboard at the server's pace and after the save the scores stand on.
public sealed partial class RankCtrl
{
    public const string UploadTimerKey = "RankCtrlUploadTimerKey";
    public const string LastRankUploadTimerKey = "RankCtrlLastRankUploadTimerKey";
    public const string ClosingUploadTimerKey = "RankCtrlClosingUploadTimerKey";

    /// <summary>
    /// Seconds beyond a kind's interval that still count as closing: the timers fire on frames,
    /// and the save the scores stand on goes up first.
    /// </summary>
    public const double ClosingMargin = 5;

    private readonly List<KeyValuePair<long, UploadRankInfo>> _tempUploadRankScoreDic = [];
    private readonly List<long> _clearDataList = [];
    private TimerEvent? _uploadTimer;
    private TimerEvent? _lastRankUploadTimer;
    private TimerEvent? _closingUploadTimer;
    private Task _pendingUploads = Task.CompletedTask;

    // The last score the server refused on each list: a fetched list keeps the server's score
    // for the player while that is still the newest one recorded.
    private readonly Dictionary<long, double> _refusedScores = [];

    // Waiting scores recorded so far, and how many of them a save the server took holds. A run
    // starts one ahead: the scores a quit left waiting may stand on progress the server never got.
    private long _scoreChanges = 1;
    private long _scoreChangesUploaded;

    /// <summary>Completes when every upload sent so far has been answered.</summary>
    public Task PendingUploads => _pendingUploads;

    /// <summary>(Re)creates the two upload timers and the second's look at closing seasons; none in the offline region.</summary>
    public void InitTimer()
    {
        if (RankLinks.IsOfflineRegion() || TimerCtrl.Instance is not { } timers) return;
        if (_uploadTimer is not null) timers.RemoveTimer(_uploadTimer);
        if (_lastRankUploadTimer is not null) timers.RemoveTimer(_lastRankUploadTimer);
        if (_closingUploadTimer is not null) timers.RemoveTimer(_closingUploadTimer);
        var cadence = DataNormal;
        _uploadTimer = timers.AddTimer(UploadTimerKey, cadence.UploadCD, -1, () => UploadRankDatas(false), false, true, TimerUpdateType.Update);
        _lastRankUploadTimer = timers.AddTimer(LastRankUploadTimerKey, cadence.LastRankUploadCD, -1, () => UploadRankDatas(true), false, true, TimerUpdateType.Update);
        _closingUploadTimer = timers.AddTimer(ClosingUploadTimerKey, 1f, -1, UploadClosingScores, false, true, TimerUpdateType.Update);
    }

    /// <summary>
    /// A season's board takes no score once the season has closed, and a kind's regular uploads
    /// come a whole interval apart: a score waiting on a board whose season closes within that
    /// interval goes at once, with the others of its kind, each board at the server's pace, which
    /// near the close is its closing pace. So a fight ended in the season's last minutes, even in
    /// the last seconds after another score, is on the board before the close.
    /// </summary>
    public void UploadClosingScores()
    {
        if (RankLinks.Record() is not { } record) return;
        var now = RankLinks.Now();
        var cadence = DataNormal;
        bool ordinary = false, lastRank = false;
        foreach (var entry in record.UploadRankScoreDic.Values)
        {
            if (entry.IsInvalid || Data_RankOf(entry.RankID) is not { } row || ClosesIn(entry.RankID, row, now) is not { } left) continue;
            var interval = row.IsLastRank ? cadence.LastRankUploadCD : cadence.UploadCD;
            if (left.TotalSeconds > interval + ClosingMargin) continue;
            if (row.IsLastRank) lastRank = true;
            else ordinary = true;
        }
        if (ordinary) UploadRankDatas(false);
        if (lastRank) UploadRankDatas(true);
    }

    // How long a season's board still takes scores; none for a board of no season or one closed already.
    private static TimeSpan? ClosesIn(RankIDEnum rankID, Config.Tables.Ranks.Data_RankClass row, DateTime now)
    {
        if (row.RankType != Config.Tables.Ranks.Data_RankClass.ActivityRank) return null;
        var close = Activities.Seasons.ActivityCtrl.Instance.GetEndTime(ActivityOf(rankID));
        return now < close ? close - now : null;
    }

    /// <summary>
    /// Sends the valid waiting scores of one kind, each leaderboard at the server's pace. The
    /// server judges a score by the save it holds, so a score recorded since the server last took
    /// a save waits for an upload of the save first. The scores are marked sent only when the
    /// server answers 200 (or refuses them for good): a failed upload keeps them for the next
    /// timer, and a quit before the reply leaves them waiting in the save.
    /// </summary>
    public void UploadRankDatas(bool isLastRank)
    {
        if (RankLinks.Record() is null || !HasUploadData(isLastRank)) return;
        var record = RankLinks.Record()!;
        var pace = RankLinks.Pace;
        var now = RankLinks.Now();
        _tempUploadRankScoreDic.Clear();
        foreach (var (key, entry) in record.UploadRankScoreDic)
        {
            if (entry.IsInvalid || GetRankCfg(entry.RankID) is not { } row || row.IsLastRank != isLastRank) continue;
            // A leaderboard the server would call too soon waits for a later round.
            if (pace is not null && !pace.IsDue((long)entry.RankID, ClosesIn(entry.RankID, row, now))) continue;
            _tempUploadRankScoreDic.Add(new(key, new UploadRankInfo(entry.RankID, entry.KeyID, entry.SeasonID, entry.Score, entry.ActivityKeyID, false)));
        }
        if (_tempUploadRankScoreDic.Count == 0 || RankLinks.Upload is not { } upload) return;
        var sent = _tempUploadRankScoreDic.ToList();
        long[] boards = [.. sent.Select(static s => (long)s.Value.RankID).Distinct()];
        foreach (var board in boards) pace?.Sending(board);
        var uploadSave = _scoreChangesUploaded < _scoreChanges ? RankLinks.UploadSave : null;
        _pendingUploads = Task.WhenAll(_pendingUploads, SendRankScores(upload, uploadSave, _scoreChanges, sent, boards, isLastRank));
    }

    private async Task SendRankScores(
        Func<IEnumerable<KeyValuePair<long, UploadRankInfo>>, string, int, string, Task<(bool Ok, Quor.PB.CommitRankInfoRes? Reply, WebErrorInfo Error)>> upload,
        Func<Task<bool>>? uploadSave,
        long scoreChanges,
        IReadOnlyList<KeyValuePair<long, UploadRankInfo>> sent,
        long[] boards,
        bool isLastRank)
    {
        var pace = RankLinks.Pace;
        if (uploadSave is not null)
        {
            // The save made now holds every score taken above; a later one waits for its own.
            if (!await uploadSave())
            {
                foreach (var board in boards) pace?.NotSent(board);
                return;
            }
            _scoreChangesUploaded = Math.Max(_scoreChangesUploaded, scoreChanges);
        }
        var (name, icon) = RankLinks.PlayerLook();
        var power = RankLinks.Power().ToString("R", System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            await AsyncUploadRankScores(upload(sent, name, icon, power), sent, isLastRank);
        }
        finally
        {
            foreach (var board in boards) pace?.Answered(board);
        }
    }

    /// <summary>Whether valid waiting scores of that kind exist; those of a stale rank key are invalidated on the way.</summary>
    public bool HasUploadData(bool isLastRank)
    {
        if (RankLinks.Record() is not { } record) return false;
        var any = false;
        foreach (var entry in record.UploadRankScoreDic.Values)
        {
            if (entry.IsInvalid || Data_RankOf(entry.RankID) is not { } row || row.IsLastRank != isLastRank) continue;
            if (entry.KeyID != GetCurRankKeyID(entry.RankID))
            {
                entry.Score = 0;
                entry.IsInvalid = true;
                continue;
            }
            any = true;
        }
        return any;
    }

    /// <summary>Marks the sent scores of that kind as sent (unless a newer score came meanwhile) and drops those of a stale rank key.</summary>
    public void ClearUploadData(bool isLastRank, IReadOnlyList<KeyValuePair<long, UploadRankInfo>> sent)
    {
        ArgumentNullException.ThrowIfNull(sent);
        if (RankLinks.Record() is not { } record) return;
        foreach (var (key, copy) in sent)
        {
            if (!record.UploadRankScoreDic.TryGetValue(key, out var entry) || entry.IsInvalid) continue;
            if (entry.KeyID != copy.KeyID || Math.Abs(entry.Score - copy.Score) >= ScoreChangeTolerance) continue;
            entry.Score = 0;
            entry.IsInvalid = true;
        }
        _clearDataList.Clear();
        foreach (var (key, entry) in record.UploadRankScoreDic)
        {
            if (Data_RankOf(entry.RankID) is not { } row || row.IsLastRank != isLastRank) continue;
            if (entry.KeyID != GetCurRankKeyID(entry.RankID)) _clearDataList.Add(key);
        }
        foreach (var key in _clearDataList) record.UploadRankScoreDic.Remove(key);
    }

    private async Task AsyncUploadRankScores(Task<(bool Ok, Quor.PB.CommitRankInfoRes? Reply, WebErrorInfo Error)> request, IReadOnlyList<KeyValuePair<long, UploadRankInfo>> sent, bool isLastRank)
    {
        var (ok, reply, error) = await request;
        if (ok)
        {
            ClearUploadData(isLastRank, sent);
            return;
        }
        if (reply is { Outcomes.Count: > 0 })
        {
            // Each leaderboard stood or fell on its own: a taken score and a refused one are done
            // with, one only too soon (or not answered) waits for the next round.
            var codes = reply.Outcomes.GroupBy(static o => o.RankId).ToDictionary(static g => g.Key, static g => g.Last());
            KeyValuePair<long, UploadRankInfo>[] done = [.. sent.Where(s => codes.TryGetValue((int)s.Value.RankID, out var o) && o.Code is WebResponseCode.ResSuccess or WebResponseCode.ResScoreRefused)];
            ClearUploadData(isLastRank, done);
            foreach (var outcome in codes.Values.Where(static o => o.Code == WebResponseCode.ResScoreRefused))
                LogUtils.Warning("The server refused leaderboard " + outcome.RankId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "'s score: " + outcome.Msg);
            Refused([.. done.Where(s => codes[(int)s.Value.RankID].Code == WebResponseCode.ResScoreRefused)]);
            if (done.Length < sent.Count) LogUtils.Warning("Leaderboard scores the server did not take yet wait for the next upload: " + reply.Msg);
            return;
        }
        // A refused score would be refused again: it is dropped, and the server logs why. The
        // server's own score stands on its lists, so the next fetch shows that one, not ours.
        if (reply?.Code == WebResponseCode.ResScoreRefused)
        {
            LogUtils.Warning("The server refused leaderboard scores: " + reply.Msg);
            ClearUploadData(isLastRank, sent);
            Refused(sent);
            return;
        }
        LogUtils.Warning("Leaderboard upload failed; the scores wait for the next one: " + error.ErrorInfo);
    }

    private void Refused(IReadOnlyList<KeyValuePair<long, UploadRankInfo>> refused)
    {
        foreach (var (key, copy) in refused)
        {
            _refusedScores[key] = copy.Score;
            ClearLocalRequsetDate(copy.RankID);
        }
    }

    private static Config.Tables.Ranks.Data_RankClass? Data_RankOf(RankIDEnum rankID) => Config.Tables.Ranks.Data_Rank.Get(rankID);
}
