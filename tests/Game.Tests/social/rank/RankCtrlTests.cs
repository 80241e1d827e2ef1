/*
 * Exercises the leaderboard controller against in-memory tables and fake links, with a clock the
 * tests move by hand. A recorded score is merged into the cached list, queued in the save record,
 * uploaded, and then marked sent, kept or dropped according to the reply. The constructor routes
 * fetches, uploads and change events into lists that the tests read back. Since requests finish as
 * tasks, a test awaits PendingFetches or PendingUploads before looking at their results. The later
 * tests cover pacing, the season's close, the running races and saving.
 */
using Ossary.Game.Activities.Seasons;
using Ossary.Game.Config.Tables.Ranks;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Net.Requests;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Social.Rank;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Save;
using Quor.PB;
using ActivityInfo = Ossary.Game.Save.Record.Timed.ActivityInfo;
using RankInfoData = Ossary.Game.Social.Rank.RankInfoData;
using WireList = Quor.PB.RankInfoData;

namespace Ossary.Game.Tests.Social.Rank;

[Collection(SingletonCollection.Name)]
public sealed class RankCtrlTests : StoreTestBase
{
    private const long Me = 77;
    private static readonly DateTime Day = new(2026, 3, 2);
    /// <summary>
    /// Arguments of each fetch in call order; their count shows whether a cool-down let a request
    /// through.
    /// </summary>
    private readonly List<(RankIDEnum Rank, int Season, long Key, bool First)> _fetches = [];
    private readonly List<CommitRankInfoReq> _uploads = [];
    private readonly List<string> _events = [];
    /// <summary>
    /// Read through the Now links at each call, so assigning it moves the game's time at once. It
    /// starts twelve hours into the activities.
    /// </summary>
    private DateTime _now = Day.AddHours(12);
    /// <summary>
    /// Null makes an upload succeed at once with code 200. A test sets a source here before
    /// uploading to hold the reply open and choose its outcome later.
    /// </summary>
    private TaskCompletionSource<(bool, CommitRankInfoRes?, WebErrorInfo)>? _uploadReply;
    private (bool Ok, GetRankInfoRes? Reply) _fetchReply = (true, new GetRankInfoRes { Code = 200 });

    public RankCtrlTests()
    {
        GiveRecord();
        // The two numbers before the flag are the smallest score worth sending and the places
        // shown: the level leaderboard takes scores from 1 and has 100 places. The flag marks a
        // last-rank leaderboard, whose uploads form a separate group.
        Data_Rank.SetData(new()
        {
            [RankIDEnum.ChallengeLevelRank] = new(RankIDEnum.ChallengeLevelRank, 1, "RankName_1", "RankScoreName_1", 1, 100, false),
            [RankIDEnum.ChallengePowerRank] = new(RankIDEnum.ChallengePowerRank, 1, "RankName_3", "RankScoreName_3", 10, 10, false),
            [RankIDEnum.WorldBossCrossRank] = new(RankIDEnum.WorldBossCrossRank, 2, "RankName_14", "RankScoreName_14", 1, 100, true),
            [RankIDEnum.PlayerBattleRank] = new(RankIDEnum.PlayerBattleRank, 2, "RankName_12", "RankScoreName_12", 0, 100, false),
        });
        // Seconds: uploads every 60 for ordinary and 300 for last-rank leaderboards, then fetch
        // cool-downs of 30 while the player is listed and 120 while not.
        Data_RankNormal.SetData(new() { [1] = new(1, 60, 300, 30, 120) });
        // The bands are entered out of place order (4, 1, 2) so that the reward test proves the
        // controller sorts them.
        Data_RankReward.SetData(new()
        {
            [1] = new(1, 3, 4, 10, [[2, 40]]),
            [2] = new(2, 3, 1, 1, [[2, 100]]),
            [3] = new(3, 3, 2, 3, [[2, 60], [1, 500]]),
        });
        Data_ActivityInfo.SetData(new()
        {
            [ServerActivityIDEnum.ChallengeLevelRank] = new(ServerActivityIDEnum.ChallengeLevelRank, "ActivityName_1", ActivityTypeEnum.OpenServer, [1], 1),
            [ServerActivityIDEnum.ChallengePowerRank] = new(ServerActivityIDEnum.ChallengePowerRank, "ActivityName_3", ActivityTypeEnum.OpenServer, [3], 3),
        });
        // Runs after the activity table is filled, because it builds the controller's data from
        // that table.
        ActivityCtrl.Instance.InitCfgData();
        // Both activities share season 4 and key 9. They take scores until day 6 and stay on show
        // until day 7, which leaves a day when a race is visible but closed.
        foreach (var id in new[] { ServerActivityIDEnum.ChallengeLevelRank, ServerActivityIDEnum.ChallengePowerRank })
        {
            Data.ActivityInfoDic[id] = new ActivityInfo
            {
                ActivityIdEnum = id,
                SeasonID = 4,
                KeyID = 9,
                PreviewTime = Day,
                StartTime = Day,
                EndTime = Day.AddDays(6),
                EndShowTime = Day.AddDays(7),
            };
        }
        ActivitySeasonLinks.Now = () => _now;
        ActivitySeasonLinks.IsOfflineRegion = static () => false;
        RankLinks.Now = () => _now;
        RankLinks.IsOfflineRegion = static () => false;
        RankLinks.Record = () => Data;
        RankLinks.PlayerId = static () => Me;
        RankLinks.PlayerLook = static () => ("Me", 2);
        RankLinks.Power = static () => 1234;
        // Reads _fetchReply when called, so a test must set the reply before it asks for the list.
        RankLinks.Fetch = (rank, season, key, first) =>
        {
            _fetches.Add((rank, season, key, first));
            return Task.FromResult<(bool, GetRankInfoRes?, WebErrorInfo)>((_fetchReply.Ok, _fetchReply.Reply, WebErrorInfo.Create("test")));
        };
        // Rebuilds the request from the scores handed over, with the season in Value and the
        // activity key in Key, so tests can check what would be sent even while the reply is held.
        RankLinks.Upload = (scores, name, icon, power) =>
        {
            var req = new CommitRankInfoReq { UserData = new ActivityRankData { Name = name, Frame = icon, Power = power } };
            foreach (var (_, s) in scores) req.RankIds.Add(new RankInfo { RankId = (int)s.RankID, Value = s.SeasonID, Score = s.Score, Key = s.ActivityKeyID });
            _uploads.Add(req);
            return _uploadReply?.Task ?? Task.FromResult<(bool, CommitRankInfoRes?, WebErrorInfo)>((true, new CommitRankInfoRes { Code = 200 }, WebErrorInfo.Create("test")));
        };
        // One log for both events keeps their relative order: "list" for a changed list, "mine"
        // for a change in the player's own entry.
        foreach (var name in new[] { GameEventDefines.Event_RankInfoChange, GameEventDefines.Event_MyRankInfoChange })
            Bus.AddListener(name, args => _events.Add((name == GameEventDefines.Event_RankInfoChange ? "list " : "mine ") + ((EventArgsOne<RankIDEnum>)args).Param1));
    }

    private static RankCtrl Ranks => RankCtrl.Instance;

    /// <summary>
    /// Worked out anew at each read from the current season, so after a season change it no longer
    /// names the old queue entry.
    /// </summary>
    private static long PowerKey => RankCtrl.ListKey(RankIDEnum.ChallengePowerRank, Ranks.GetCurRankKeyID(RankIDEnum.ChallengePowerRank));

    /// <summary>
    /// Place, then the first reward expected. Place 10 is the last inside the 4 to 10 band; 11, 0
    /// and -1 fall in none and give null.
    /// </summary>
    public static TheoryData<int, int[]?> Bands => new()
    {
        { 1, [2, 100] },
        { 3, [2, 60] },
        { 10, [2, 40] },
        { 11, null },
        { -1, null },
        { 0, null },
    };

    [Theory]
    [MemberData(nameof(Bands))]
    public void A_place_takes_the_rewards_of_its_band_in_place_order(int rank, int[]? first)
    {
        Assert.Equal([1, 2, 4], Ranks.GetRankRewardsListCfg(RankIDEnum.ChallengePowerRank).Select(static b => b.MinRange));
        var rewards = Ranks.GetRankRewardsByRank(RankIDEnum.ChallengePowerRank, rank);
        Assert.Equal(first, rewards?[0]);
    }

    [Fact]
    public void A_player_off_the_list_who_outscores_the_last_entry_takes_its_place()
    {
        // The player has a score but no row in the list. With 50 against a last entry of 40 they
        // take third place, and the list stays three long.
        var list = new RankInfoDatas { MyRankInfoData = new RankInfoData { PlayerID = Me, Score = 50 } };
        list.RankInfoDataList.AddRange([Entry(1, 100, 1), Entry(2, 60, 2), Entry(3, 40, 3)]);

        Assert.True(list.Sort());
        Assert.Equal([1, 2, Me], list.RankInfoDataList.Select(static e => e.PlayerID));
        Assert.Equal([1, 2, 3], list.RankInfoDataList.Select(static e => e.Rank));
        Assert.Equal(3, list.MyRankInfoData.Rank);

        // At 70 the player passes the entry with 60, and the places are numbered again.
        list.MyRankInfoData.Score = 70;
        Assert.True(list.Sort());
        Assert.Equal([1, Me, 2], list.RankInfoDataList.Select(static e => e.PlayerID));
        // Sort reports whether anything changed: a second call on a sorted list, or a call on an
        // empty one, returns false.
        Assert.False(list.Sort());
        Assert.False(new RankInfoDatas().Sort());
    }

    /// <summary>
    /// The estimate runs on a line from the known rank to the last listed place. For 3000, (3000 -
    /// 1000) / (5000 - 1000) is one half, so 500 - 400 / 2 = 300. For 4990 it gives 101, one below
    /// the list.
    /// </summary>
    [Theory]
    [InlineData(3000, 300)]
    [InlineData(1000, 500)]
    [InlineData(4990, 101)]
    public void The_rank_below_the_list_moves_linearly_and_never_reaches_the_listed_places(double score, int rank) =>
        Assert.Equal(rank, RankCtrl.EstimateRank(500, 1000, 100, 5000, score));

    [Fact]
    public void A_recorded_score_merges_into_the_cached_list_and_estimates_the_rank_below_it()
    {
        // A full list of 100 whose last place scores 5000; the server put the player 500th at 1000.
        Ranks.RefreshRankInfos([List(RankIDEnum.ChallengePowerRank, own: (500, 1000), [.. Enumerable.Range(1, 100).Select(static i => (i, 5000d + ((100 - i) * 10)))])]);
        // Drops the events of the refresh itself, so the log below holds only those caused by
        // recorded scores.
        _events.Clear();

        // Still under the 5000 of the last place, so the list is untouched and only the player's
        // own event is raised.
        Ranks.SetRankInfoScore(RankIDEnum.ChallengePowerRank, 3000);
        Assert.Equal(300, Ranks.GetMyRankInfo(RankIDEnum.ChallengePowerRank)!.Rank);
        Assert.Equal(["mine ChallengePowerRank"], _events);

        // A rise of 0.005 is too small to count as a change and raises no event.
        Ranks.SetRankInfoScore(RankIDEnum.ChallengePowerRank, 3000.005);
        Assert.Single(_events);

        // Place 20 scores 5800 and place 21 scores 5790, so 5795 enters the list at 21. The list
        // event comes before the player's own.
        Ranks.SetRankInfoScore(RankIDEnum.ChallengePowerRank, 5795);
        Assert.Equal("21", Ranks.GetMyRankStr(RankIDEnum.ChallengePowerRank));
        Assert.Equal(["mine ChallengePowerRank", "list ChallengePowerRank", "mine ChallengePowerRank"], _events);
        // The saved score is kept under the leaderboard's id, 3, while the waiting upload is kept
        // under the list key, which depends on the season.
        Assert.Equal(5795, Data.MyRankScoreDic[3].Score);
        Assert.False(Data.UploadRankScoreDic[PowerKey].IsInvalid);
    }

    [Fact]
    public void A_score_below_the_smallest_worth_sending_is_kept_but_not_queued_and_an_unranked_player_reads_as_the_places_plus()
    {
        Ranks.RefreshRankInfos([List(RankIDEnum.ChallengePowerRank, own: (0, 0), (1, 100))]);

        // 5 is under this leaderboard's minimum of 10, and NaN is no usable score, so neither may
        // reach the upload queue.
        Ranks.SetRankInfoScore(RankIDEnum.ChallengePowerRank, 5);
        Ranks.SetRankInfoScore(RankIDEnum.ChallengePowerRank, double.NaN);

        Assert.Empty(Data.UploadRankScoreDic);
        // An unranked player reads as the configured number of places with a plus, even though
        // this list has a single entry. A leaderboard with no row in the table reads as empty
        // text.
        Assert.Equal("10+", Ranks.GetMyRankStr(RankIDEnum.ChallengePowerRank));
        Assert.Equal("", Ranks.ToMyRankStr(RankIDEnum.TrainingRank, 0));
    }

    [Fact]
    public async Task Fetches_wait_out_the_shorter_cool_down_while_listed_the_longer_while_not_and_the_first_of_a_day_says_so()
    {
        // Own place 0 means not listed, so the 120 second cool-down applies: the ask at 119
        // seconds is ignored and the one at 120 goes out.
        _fetchReply = (true, new GetRankInfoRes { Code = 200, Data = { List(RankIDEnum.ChallengePowerRank, own: (0, 0), (1, 9000)) } });
        Ranks.ReqRankInfoDatas(RankIDEnum.ChallengePowerRank);
        await Ranks.PendingFetches;
        _now = _now.AddSeconds(119);
        Ranks.ReqRankInfoDatas(RankIDEnum.ChallengePowerRank);
        _now = _now.AddSeconds(1);
        Ranks.ReqRankInfoDatas(RankIDEnum.ChallengePowerRank);
        await Ranks.PendingFetches;
        Assert.Equal([true, false], _fetches.Select(static f => f.First));
        Assert.Equal((RankIDEnum.ChallengePowerRank, 4, 9L), (_fetches[0].Rank, _fetches[0].Season, _fetches[0].Key));

        // Own place and score match the entry, so List gives that row the player's id and the
        // shorter cool-down of 30 seconds takes over.
        _fetchReply = (true, new GetRankInfoRes { Code = 200, Data = { List(RankIDEnum.ChallengePowerRank, own: (1, 9000), (1, 9000)) } });
        _now = _now.AddSeconds(120);
        Ranks.ReqRankInfoDatas(RankIDEnum.ChallengePowerRank);
        await Ranks.PendingFetches;
        Assert.True(Ranks.IsInShowRank(RankIDEnum.ChallengePowerRank));
        _now = _now.AddSeconds(29);
        Ranks.ReqRankInfoDatas(RankIDEnum.ChallengePowerRank);
        Assert.Equal(3, _fetches.Count);

        // The day change makes the next fetch count as the first of the day again; it does not
        // lift the cool-down, so the clock still moves on to 30 seconds.
        Ranks.OnDayChange();
        _now = _now.AddSeconds(1);
        Ranks.ReqRankInfoDatas(RankIDEnum.ChallengePowerRank);
        await Ranks.PendingFetches;
        Assert.Equal([true, false, false, true], _fetches.Select(static f => f.First));

        // A failed fetch starts no cool-down: the second ask goes out with the clock standing
        // still, which brings the count from four to six.
        _fetchReply = (false, null);
        _now = _now.AddSeconds(30);
        Ranks.ReqRankInfoDatas(RankIDEnum.ChallengePowerRank);
        await Ranks.PendingFetches;
        Ranks.ReqRankInfoDatas(RankIDEnum.ChallengePowerRank);
        await Ranks.PendingFetches;
        Assert.Equal(6, _fetches.Count);
    }

    [Fact]
    public async Task An_upload_answered_500_keeps_the_scores_for_the_next_timer_and_one_answered_200_marks_them_sent()
    {
        Ranks.SetRankInfoScore(RankIDEnum.ChallengePowerRank, 4000);
        // Holding the reply shows that a score stays valid while its upload is under way, and is
        // not marked sent merely by being sent.
        _uploadReply = new();
        Ranks.UploadRankDatas(false);
        Assert.False(Data.UploadRankScoreDic[PowerKey].IsInvalid);
        _uploadReply.SetResult((false, new CommitRankInfoRes { Code = 500 }, WebErrorInfo.Create("test")));
        await Ranks.PendingUploads;
        Assert.False(Data.UploadRankScoreDic[PowerKey].IsInvalid);
        Assert.Equal(4000, Data.UploadRankScoreDic[PowerKey].Score);

        _uploadReply = null;
        Ranks.UploadRankDatas(false);
        await Ranks.PendingUploads;
        Assert.Equal(2, _uploads.Count);
        Assert.Equal(4000, _uploads[1].RankIds.Single().Score);
        Assert.Equal((4, 9L), (_uploads[1].RankIds[0].Value, _uploads[1].RankIds[0].Key));
        Assert.Equal(("Me", 2, "1234"), (_uploads[1].UserData.Name, _uploads[1].UserData.Frame, _uploads[1].UserData.Power));
        Assert.True(Data.UploadRankScoreDic[PowerKey].IsInvalid);
        // With the only score already marked sent there is nothing to upload, so the count stays
        // at two.
        Ranks.UploadRankDatas(false);
        Assert.Equal(2, _uploads.Count);
    }

    [Fact]
    public async Task A_score_the_server_refused_gives_way_to_the_servers_own_at_the_next_fetch_until_a_newer_one_is_recorded()
    {
        // A full list of 100 whose last place scores 5000; the server holds the player 500th at 1000.
        var board = List(RankIDEnum.ChallengePowerRank, own: (500, 1000), [.. Enumerable.Range(1, 100).Select(static i => (i, 5000d + ((100 - i) * 10)))]);
        Ranks.RefreshRankInfos([board]);
        Ranks.SetRankInfoScore(RankIDEnum.ChallengePowerRank, 5795);
        Assert.Equal(21, Ranks.GetMyRankInfo(RankIDEnum.ChallengePowerRank)!.Rank);
        _uploadReply = new();
        Ranks.UploadRankDatas(false);
        _uploadReply.SetResult((false, new CommitRankInfoRes { Code = WebResponseCode.ResScoreRefused, Msg = "leaderboard 3: too high" }, WebErrorInfo.Create("test")));
        await Ranks.PendingUploads;

        // The same board comes again with the server's 1000 at place 500. Had the refused 5795
        // still counted, the player would be back at 21.
        Ranks.RefreshRankInfos([board]);
        Assert.Equal((500, 1000d), (Ranks.GetMyRankInfo(RankIDEnum.ChallengePowerRank)!.Rank, Ranks.GetMyRankScore(RankIDEnum.ChallengePowerRank)));
        // The refused score recorded again is no news; a newer one shows until the server answers it.
        Ranks.SetRankInfoScore(RankIDEnum.ChallengePowerRank, 5795);
        Assert.True(Data.UploadRankScoreDic[PowerKey].IsInvalid);
        // Place 10 scores 5900 and place 11 scores 5890, so 5895 stands at 11, and it must outlive
        // a refresh that still carries the server's 1000.
        Ranks.SetRankInfoScore(RankIDEnum.ChallengePowerRank, 5895);
        Ranks.RefreshRankInfos([board]);
        Assert.Equal((11, 5895d), (Ranks.GetMyRankInfo(RankIDEnum.ChallengePowerRank)!.Rank, Ranks.GetMyRankScore(RankIDEnum.ChallengePowerRank)));
    }

    /// <summary>
    /// The reply's overall code can be either of the two; the outcome listed for each leaderboard
    /// decides, so both codes must end the same way.
    /// </summary>
    [Theory]
    [InlineData(WebResponseCode.ResScoreRefused)]
    [InlineData(WebResponseCode.ResScoreTooSoon)]
    public async Task A_commit_refused_on_one_leaderboard_and_too_soon_on_another_drops_only_the_refused_score(int replyCode)
    {
        Ranks.SetRankInfoScore(RankIDEnum.ChallengeLevelRank, 3);
        Ranks.SetRankInfoScore(RankIDEnum.ChallengePowerRank, 4000);
        _uploadReply = new();
        Ranks.UploadRankDatas(false);
        var reply = new CommitRankInfoRes { Code = replyCode, Msg = "mixed" };
        reply.Outcomes.Add(new RankCommitOutcome { RankId = (int)RankIDEnum.ChallengePowerRank, Code = WebResponseCode.ResScoreRefused, Msg = "too high" });
        reply.Outcomes.Add(new RankCommitOutcome { RankId = (int)RankIDEnum.ChallengeLevelRank, Code = WebResponseCode.ResScoreTooSoon, Msg = "one every 10 s" });
        _uploadReply.SetResult((false, reply, WebErrorInfo.Create("test")));
        await Ranks.PendingUploads;

        _uploadReply = null;
        Ranks.UploadRankDatas(false);
        await Ranks.PendingUploads;
        // Only the level score is sent again: too soon keeps a score waiting, while refused marks
        // it invalid.
        Assert.Equal([(1, 3.0)], _uploads[1].RankIds.Select(static r => (r.RankId, r.Score)));
        Assert.True(Data.UploadRankScoreDic[PowerKey].IsInvalid);
    }

    [Fact]
    public async Task A_list_of_the_season_before_arriving_after_the_schedule_moved_on_is_not_cached_as_the_current_one()
    {
        // Asked for while the record still named season 3; the schedule names season 4 before the list comes.
        Data.ActivityInfoDic[ServerActivityIDEnum.ChallengePowerRank].SeasonID = 3;
        Ranks.ReqRankInfoDatas(RankIDEnum.ChallengePowerRank);
        await Ranks.PendingFetches;
        Assert.Equal(3, _fetches.Single().Season);
        Data.ActivityInfoDic[ServerActivityIDEnum.ChallengePowerRank].SeasonID = 4;
        var old = List(RankIDEnum.ChallengePowerRank, own: (1, 9000), (1, 9000), (2, 8000));
        // List fills in season 4, so the season is set back to 3 to make this the late answer to
        // the first request.
        old.Value = 3;
        Ranks.RefreshRankInfos([old]);
        Assert.Null(Ranks.GetRankInfo(RankIDEnum.ChallengePowerRank));

        // The next ask goes at once, whatever the cool-down, and its list of season 4 is kept.
        Ranks.ReqRankInfoDatas(RankIDEnum.ChallengePowerRank);
        await Ranks.PendingFetches;
        Assert.Equal(2, _fetches.Count);
        Ranks.RefreshRankInfos([List(RankIDEnum.ChallengePowerRank, own: (2, 8000), (1, 9500), (2, 8000))]);
        Assert.Equal(2, Ranks.GetMyRankInfo(RankIDEnum.ChallengePowerRank)!.Rank);
    }

    [Fact]
    public async Task A_score_recorded_while_its_upload_is_under_way_is_not_marked_sent_by_the_reply()
    {
        Ranks.SetRankInfoScore(RankIDEnum.ChallengePowerRank, 4000);
        _uploadReply = new();
        Ranks.OnQuitApplication();
        // Recorded between the sending of 4000 and its reply. The reply speaks for 4000 alone, so
        // 4500 must stay queued or it would never be sent.
        Ranks.SetRankInfoScore(RankIDEnum.ChallengePowerRank, 4500);
        _uploadReply.SetResult((true, new CommitRankInfoRes { Code = 200 }, WebErrorInfo.Create("test")));
        await Ranks.PendingUploads;

        Assert.False(Data.UploadRankScoreDic[PowerKey].IsInvalid);
        Assert.Equal(4500, Data.UploadRankScoreDic[PowerKey].Score);
    }

    [Fact]
    public async Task Scores_go_one_per_leaderboard_at_the_server_s_pace_on_its_clock_each_after_the_save_it_stands_on()
    {
        var judge = new Net.ManualJudgeClock();
        // One held task per save upload. Its count shows how many saves were started, and each
        // test step decides whether the server took that one.
        var saves = new List<TaskCompletionSource<bool>>();
        RankLinks.Pace = new Ossary.Game.Net.Servertime.ScorePace(judge, Ossary.Game.Net.Servertime.ScorePace.LeaderboardSpacing);
        RankLinks.UploadSave = () =>
        {
            saves.Add(new TaskCompletionSource<bool>());
            return saves[^1].Task;
        };
        Ranks.SetRankInfoScore(RankIDEnum.ChallengeLevelRank, 3);
        Ranks.SetRankInfoScore(RankIDEnum.ChallengePowerRank, 4000);

        // The save goes up first, and the scores only once the server has taken it.
        Ranks.UploadRankDatas(false);
        Assert.Single(saves);
        Assert.Empty(_uploads);
        // A second round while the save is still under way starts neither another save nor an
        // upload.
        Ranks.UploadRankDatas(false);
        Assert.Single(saves);
        saves[0].SetResult(true);
        await Ranks.PendingUploads;
        Assert.Equal([1, 3], _uploads.Single().RankIds.Select(static r => r.RankId).Order());

        // Within ten seconds and the margin of the answer nothing goes, by the judge's clock whatever the game's says.
        Ranks.SetRankInfoScore(RankIDEnum.ChallengePowerRank, 4500);
        // An hour passes on the game's clock but 11.9 seconds on the judge's, just short of the 12
        // that must follow an answer, so not even a save goes up.
        _now = _now.AddHours(1);
        judge.Advance(11.9);
        Ranks.UploadRankDatas(false);
        Assert.Single(saves);
        Assert.Single(_uploads);

        // A save the server does not take holds the score back, and the next round asks again.
        judge.Advance(0.1);
        Ranks.UploadRankDatas(false);
        saves[1].SetResult(false);
        await Ranks.PendingUploads;
        Assert.Single(_uploads);
        // Goes out without moving the judge's clock: no score was sent in the failed round, so no
        // new wait began.
        Ranks.UploadRankDatas(false);
        saves[2].SetResult(true);
        await Ranks.PendingUploads;
        Assert.Equal(4500, _uploads[1].RankIds.Single().Score);

        // A score the server answered too soon waits its turn again; with nothing new since the save, none is uploaded first.
        Ranks.SetRankInfoScore(RankIDEnum.ChallengePowerRank, 5000);
        judge.Advance(12);
        Ranks.UploadRankDatas(false);
        // The reply must be held before the save is accepted, because accepting the save is what
        // lets the upload start and pick up its reply.
        _uploadReply = new();
        saves[3].SetResult(true);
        _uploadReply.SetResult((false, new CommitRankInfoRes { Code = WebResponseCode.ResScoreTooSoon }, WebErrorInfo.Create("test")));
        await Ranks.PendingUploads;
        _uploadReply = null;
        // Too soon also starts the wait of 12 seconds again: nothing goes at 11, and the same 5000
        // goes at 12.
        judge.Advance(11);
        Ranks.UploadRankDatas(false);
        Assert.Equal(3, _uploads.Count);
        judge.Advance(1);
        Ranks.UploadRankDatas(false);
        await Ranks.PendingUploads;
        // Still four saves, since the retried score already stands on the fourth.
        Assert.Equal(4, saves.Count);
        Assert.Equal([5000.0, 5000.0], _uploads.Skip(2).Select(static u => u.RankIds.Single().Score));
        Assert.True(Data.UploadRankScoreDic[PowerKey].IsInvalid);
    }

    /// <summary>
    /// The interval is 60 seconds for an ordinary leaderboard and 300 for a last-rank one. So 200
    /// seconds before the close is too early for the first kind and in time for the second.
    /// </summary>
    [Theory]
    [InlineData(false, 30, true)]
    [InlineData(false, 200, false)]
    [InlineData(true, 200, true)]
    [InlineData(true, 900, false)]
    public void A_score_recorded_within_its_kind_s_upload_interval_of_the_season_s_close_goes_before_the_close(bool lastRank, int secondsToClose, bool goesNow)
    {
        Data_Rank.Data[RankIDEnum.ChallengePowerRank] = new(RankIDEnum.ChallengePowerRank, 1, "RankName_3", "RankScoreName_3", 10, 10, lastRank);
        _now = Day.AddDays(6).AddSeconds(-secondsToClose);
        Ranks.InitTimer();
        // The regular timers' first round, then a score from a fight of the season's last minutes.
        Run(1, 0.1f);
        // Recorded after the regular first round has passed, so an upload in the next few seconds
        // can only come from the look ahead to the close.
        Ranks.SetRankInfoScore(RankIDEnum.ChallengePowerRank, 4000);
        Run(3, 1f);

        Assert.Equal(goesNow ? [4000.0] : [], _uploads.SelectMany(static u => u.RankIds).Select(static r => r.Score));
    }

    // Seconds before the close at which the last score was answered, the next one recorded, and that one goes (none: not before the close).
    [Theory]
    [InlineData(6, 5, 5)]
    [InlineData(6, 6, 5)]
    [InlineData(13, 2, 1)]
    [InlineData(40, 35, 28)]
    public async Task A_score_recorded_in_a_season_s_last_seconds_goes_before_the_close_though_the_last_was_answered_just_before(int lastBefore, int nextBefore, int? goesBefore)
    {
        var judge = new Net.ManualJudgeClock();
        RankLinks.Pace = new Ossary.Game.Net.Servertime.ScorePace(judge, Ossary.Game.Net.Servertime.ScorePace.LeaderboardSpacing);
        var close = Day.AddDays(6);
        // Moves both clocks by the same step. The step is taken from the old _now, so the judge
        // must advance before _now is replaced.
        void MoveTo(int secondsBefore)
        {
            var next = close.AddSeconds(-secondsBefore);
            judge.Advance((next - _now).TotalSeconds);
            _now = next;
        }

        MoveTo(lastBefore);
        Ranks.SetRankInfoScore(RankIDEnum.ChallengePowerRank, 4000);
        // Sends the first score with an immediate success, which starts the wait that the second
        // score runs into.
        Ranks.UploadClosingScores();
        await Ranks.PendingUploads;
        MoveTo(nextBefore);
        Ranks.SetRankInfoScore(RankIDEnum.ChallengePowerRank, 4500);
        // The closing look runs once a second.
        int? wentBefore = null;
        // Steps second by second to the close and notes when the second upload appears. Answered
        // at 40, the next may go at 40 - 12 = 28, and at 13 it may go at 1. Answered at 6, the
        // full wait would end after the close, so the score goes at 5 instead.
        for (var left = nextBefore; left >= 0 && wentBefore is null; left--)
        {
            MoveTo(left);
            Ranks.UploadClosingScores();
            await Ranks.PendingUploads;
            if (_uploads.Count == 2) wentBefore = left;
        }

        Assert.Equal(4500, _uploads[^1].RankIds.Single().Score);
        Assert.Equal(goesBefore, wentBefore);
    }

    [Fact]
    public void A_new_season_drops_the_saved_score_of_the_old_one_when_seeding_and_invalidates_its_waiting_upload()
    {
        RankLinks.Power = static () => 800;
        Data.MyRankScoreDic[3] = new UploadRankInfo(RankIDEnum.ChallengePowerRank, Ranks.GetCurRankKeyID(RankIDEnum.ChallengePowerRank), 4, 2000, 9, false);
        // The saved 2000 belongs to the running season and beats the current 800, so seeding
        // queues 2000.
        Ranks.CheckInitMyRankSocre(RankIDEnum.ChallengePowerRank, RankLinks.Power());
        Assert.Equal(2000, Data.UploadRankScoreDic[PowerKey].Score);

        // Kept before the season changes, because PowerKey would then give the new season's key
        // and the old entry could not be checked.
        var oldKey = PowerKey;
        Data.ActivityInfoDic[ServerActivityIDEnum.ChallengePowerRank].SeasonID = 5;
        // The question has an effect of its own: while looking for something to send it marks the
        // entry of the past season invalid.
        Assert.False(Ranks.HasUploadData(false));
        Assert.True(Data.UploadRankScoreDic[oldKey].IsInvalid);
        // In season 5 the old 2000 no longer counts, so seeding starts over from the current 800.
        Ranks.CheckInitMyRankSocre(RankIDEnum.ChallengePowerRank, RankLinks.Power());
        Assert.Equal(800, Data.MyRankScoreDic[3].Score);
        Assert.Equal(5, Data.MyRankScoreDic[3].SeasonID);
    }

    [Fact]
    public void A_closed_race_records_nothing_and_a_last_rank_leaderboard_only_queues()
    {
        // Half a day after the race ended but before it leaves the screen, so the score is turned
        // away although the activity is still shown.
        _now = Day.AddDays(6.5);
        Ranks.SetRankInfoScore(RankIDEnum.ChallengePowerRank, 4000);
        Assert.Empty(Data.UploadRankScoreDic);

        // This leaderboard is marked last-rank: its score waits for upload without a saved own
        // score or an event, and is found only when last-rank uploads are asked for.
        Ranks.SetRankInfoScore(RankIDEnum.WorldBossCrossRank, 4000);
        Assert.Single(Data.UploadRankScoreDic);
        Assert.Empty(Data.MyRankScoreDic);
        Assert.Empty(_events);
        Assert.True(Ranks.HasUploadData(true));
        Assert.False(Ranks.HasUploadData(false));
    }

    [Fact]
    public void The_running_races_follow_their_activities_and_the_countdown_is_the_first_end_skipping_races_of_no_activity()
    {
        Data_ChallengeRank.SetData(new()
        {
            [1] = new(1, "Icon/System/Battle", "ChallengeRankTitle_1"),
            [3] = new(3, "Icon/System/Hero", "ChallengeRankTitle_3"),
            [14] = new(14, "Icon/System/Boss", "ChallengeRankTitle_14"),
            [6] = new(6, "Icon/System/Boss", "ChallengeRankTitle_6"),
        });
        // Ends this race four days before the level race, so the countdown has a clear first end
        // to pick and a second to move on to.
        Data.ActivityInfoDic[ServerActivityIDEnum.ChallengePowerRank].EndTime = Day.AddDays(2);
        var races = ChallengeRankCtrl.Instance;

        var running = races.GetChallengeRankActiveListData();
        Assert.Equal([1, 3, 14], running.Select(static r => r.RankID));
        Assert.Same(running, races.GetChallengeRankActiveListData());
        // From noon of the first day to the end of the second day is 48 - 12 = 36 hours. Race 14
        // has no activity and so no end to count.
        Assert.Equal(TimeUtils.ToStringPro(TimeSpan.FromHours(36).TotalSeconds, false), races.GetFirstEndSurplusTimeStr());

        // The power race is over, so the countdown moves to the level race, which ends on day 6,
        // three days away.
        _now = Day.AddDays(3);
        Assert.Equal(TimeUtils.ToStringPro(TimeSpan.FromDays(3).TotalSeconds, false), races.GetFirstEndSurplusTimeStr());
        _now = Day.AddDays(6.5);
        // Both activity races have closed and only 14 still runs. With no end left to count down
        // to, the text is empty.
        Assert.Equal([14], races.GetChallengeRankActiveListData().Select(static r => r.RankID));
        Assert.Equal("", races.GetFirstEndSurplusTimeStr());
    }

    [Fact]
    public void The_waiting_and_saved_scores_and_the_race_baselines_survive_a_save()
    {
        var save = new SaveFixture();
        var record = save.NewRecord();
        // The key id carries 4 in its upper 32 bits and 9 in the lower, so it survives only if the
        // save keeps all 64 bits.
        var key = RankCtrl.ListKey(RankIDEnum.ChallengePowerRank, 9 + (4L << 32));
        record.UploadRankScoreDic[key] = new UploadRankInfo(RankIDEnum.ChallengePowerRank, 9 + (4L << 32), 4, 4321.5, 9, false);
        // Stored with the invalid flag set, the opposite of the waiting score above, so a flag
        // lost in saving would show in one of the two.
        record.MyRankScoreDic[1] = new UploadRankInfo(RankIDEnum.ChallengeLevelRank, 0, 0, 6, 0, true);
        record.ChallengeRankLastOpenUIRnakDic[1] = 12;

        var back = save.RoundTrip(record);

        var pending = back.UploadRankScoreDic[key];
        Assert.Equal((RankIDEnum.ChallengePowerRank, 9 + (4L << 32), 4, 4321.5, 9L, false), (pending.RankID, pending.KeyID, pending.SeasonID, pending.Score, pending.ActivityKeyID, pending.IsInvalid));
        Assert.True(back.MyRankScoreDic[1].IsInvalid);
        Assert.Equal(12, back.ChallengeRankLastOpenUIRnakDic[1]);
    }

    private static RankInfoData Entry(int rank, double score, long id) => new() { Rank = rank, Score = score, PlayerID = id, Name = "P" + id };

    /// <summary>
    /// Builds a server list for season 4, the one the constructor's activities run in. An entry
    /// gets the player's id only if both its place and score equal the own data; the others get
    /// 1000 plus their place. Own data of (0, 0) thus leaves the player off the list.
    /// </summary>
    private static WireList List(RankIDEnum rank, (int Rank, double Score) own, params (int Rank, double Score)[] entries)
    {
        var list = new WireList { RankId = (int)rank, Value = 4, OwnData = new ActivityRankData { Index = own.Rank, Score = own.Score, Code = Me } };
        foreach (var (place, score) in entries) list.RankList.Add(new ActivityRankData { Index = place, Score = score, Code = own.Rank == place && own.Score == score ? Me : 1000 + place, Name = "P" + place });
        return list;
    }
}
