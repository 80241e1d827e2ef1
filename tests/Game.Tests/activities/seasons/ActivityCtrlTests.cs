/*
 * Tests ActivityCtrl, which keeps a record for each server activity, works out its state from the
 * clock and tells the game of changes. The constructor links a clock, an offline switch and a
 * canned server reply that tests change through fields, and listens to three events. Tests either
 * put runs straight into the player's record or merge wire entries, then compare states and the
 * list of events. Requests run in the background, so a test awaits Pending before it looks at the
 * outcome.
 */
using Ossary.Game.Activities.Seasons;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Texts;
using Ossary.Game.Net.Requests;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Net.Servertime;
using Ossary.Game.Tests.Save;
using Quor.PB;
using ActivityInfo = Ossary.Game.Save.Record.Timed.ActivityInfo;

namespace Ossary.Game.Tests.Activities.Seasons;

[Collection(SingletonCollection.Name)]
public sealed class ActivityCtrlTests : StoreTestBase
{
    private static readonly DateTime Day = new(2026, 3, 1);
    /// <summary>
    /// One list for three kinds of event, so the tests can check the order between kinds as well.
    /// </summary>
    private readonly List<string> _events = [];
    /// <summary>
    /// The server's next answer, read at the moment of the fetch, so a test can change it between
    /// two requests.
    /// </summary>
    private (bool Ok, AllActivityTimeResp? Reply) _answer = (true, new AllActivityTimeResp { Code = 200 });
    private DateTime _now = Day.AddHours(12);
    private bool _offline;

    public ActivityCtrlTests()
    {
        GiveRecord();
        ActivitySeasonLinks.Now = () => _now;
        ActivitySeasonLinks.IsOfflineRegion = () => _offline;
        // Counts each fetch and answers with a finished task, so no network or real waiting is
        // involved.
        ActivitySeasonLinks.FetchAll = () =>
        {
            Fetches++;
            return Task.FromResult<(bool, AllActivityTimeResp?, WebErrorInfo)>((_answer.Ok, _answer.Reply, WebErrorInfo.Create("test")));
        };
        foreach (var name in new[] { GameEventDefines.Event_ActivityStateChange, GameEventDefines.Event_ActivityInfoChange, GameEventDefines.Event_ActivityIsReset })
            Bus.AddListener(name, args => _events.Add(Short(name) + " " + ((EventArgsOne<ServerActivityIDEnum>)args).Param1));
    }

    private int Fetches { get; set; }

    private static ActivityCtrl Activities => ActivityCtrl.Instance;

    /// <summary>
    /// For a run that previews from 10:00, plays from 12:00 to 18:00 and shows its end until 20:00.
    /// A start belongs to the state it begins and an end to the state it closes: 18:00 is still
    /// Open, and one second later it is EndShow.
    /// </summary>
    public static TheoryData<string, ActivityStateType> Clock => new()
    {
        { "09:59", ActivityStateType.Wait },
        { "10:00", ActivityStateType.PreView },
        { "12:00", ActivityStateType.Open },
        { "18:00", ActivityStateType.Open },
        { "18:00:01", ActivityStateType.EndShow },
        { "20:00", ActivityStateType.EndShow },
        { "20:00:01", ActivityStateType.End },
    };

    [Theory]
    [MemberData(nameof(Clock))]
    public void A_run_previews_opens_with_both_ends_inside_shows_its_end_and_ends(string at, ActivityStateType state)
    {
        Data.ActivityInfoDic[ServerActivityIDEnum.WorldBoss] = Run(ServerActivityIDEnum.WorldBoss, 1, 5, preview: 10);
        _now = Day + TimeSpan.Parse(at, System.Globalization.CultureInfo.InvariantCulture);

        Assert.Equal(state, Activities.GetActivityState(ServerActivityIDEnum.WorldBoss));
        // The record stays in place, so the None that follows comes from the offline region alone.
        _offline = true;
        Assert.Equal(ActivityStateType.None, Activities.GetActivityState(ServerActivityIDEnum.WorldBoss));
    }

    [Fact]
    public void Through_a_spring_change_of_summer_time_a_runs_time_left_is_its_real_time()
    {
        // The clock jumps from 02:00 to 03:00 on the 29th; the run ends at 06:00 and its show at 08:00.
        using var rig = new ClockRig(TestZones.SpringChangeUtc, TestZones.Summer());
        // The time left is measured through this link, which here counts real time across the jump
        // instead of subtracting clock readings.
        ActivitySeasonLinks.Between = rig.NewRun().RealTimeBetween;
        var night = new DateTime(2026, 3, 29);
        Data.ActivityInfoDic[ServerActivityIDEnum.WorldBoss] = new ActivityInfo
        {
            ActivityIdEnum = ServerActivityIDEnum.WorldBoss,
            SeasonID = 1,
            PreviewTime = night,
            StartTime = night.AddHours(1),
            EndTime = night.AddHours(6),
            EndShowTime = night.AddHours(8),
        };
        _now = night.AddHours(1.5);

        // From 01:30 the clock shows 4.5 hours to 06:00 and 6.5 to 08:00. The hour skipped at
        // 02:00 does not pass, which leaves 3.5 and 5.5.
        Assert.Equal((3.5 * 3600, 5.5 * 3600), (Activities.GetSurplusTime(ServerActivityIDEnum.WorldBoss), Activities.GetSurplusEndShowTime(ServerActivityIDEnum.WorldBoss)));
    }

    [Fact]
    public void A_run_without_a_preview_goes_from_waiting_straight_to_open()
    {
        // Preview and start both lie at 12:00, so the preview has no length and must not appear
        // for a moment.
        Data.ActivityInfoDic[ServerActivityIDEnum.SpringBoss] = Run(ServerActivityIDEnum.SpringBoss, 1, 5, preview: 12);

        _now = Day.AddHours(11.99);
        Assert.Equal(ActivityStateType.Wait, Activities.GetActivityState(ServerActivityIDEnum.SpringBoss));
        _now = Day.AddHours(12);
        Assert.Equal(ActivityStateType.Open, Activities.GetActivityState(ServerActivityIDEnum.SpringBoss));
    }

    [Fact]
    public void A_reply_rebuilds_every_record_telling_each_change_then_each_season_or_record_that_ended()
    {
        // Three fates for three saved runs: WorldBoss comes back in a new season, SpringBoss is
        // missing from the reply, and PlayerBattle comes back unchanged in season and key.
        Data.ActivityInfoDic[ServerActivityIDEnum.WorldBoss] = Run(ServerActivityIDEnum.WorldBoss, 1, 5, preview: 10);
        Data.ActivityInfoDic[ServerActivityIDEnum.SpringBoss] = Run(ServerActivityIDEnum.SpringBoss, 2, 9, preview: 10);
        Data.ActivityInfoDic[ServerActivityIDEnum.PlayerBattle] = Run(ServerActivityIDEnum.PlayerBattle, 3, 7, preview: 10);

        Activities.RefreshActivitysInfos(
            [Wire(ServerActivityIDEnum.WorldBoss, season: 2, key: 5, startHour: 11), Wire(ServerActivityIDEnum.PlayerBattle, season: 3, key: 7, startHour: 13)], true, null);

        // Changes are told activity by activity in the order of the reply, and resets follow after
        // all of them. WorldBoss is reset for going from season 1 to 2 although its key is still
        // 5, SpringBoss for having no entry any more; PlayerBattle keeps season 3 and is not
        // reset.
        Assert.Equal(
            ["state WorldBoss", "info WorldBoss", "state PlayerBattle", "info PlayerBattle", "reset WorldBoss", "reset SpringBoss"],
            _events);
        Assert.Equal([ServerActivityIDEnum.WorldBoss, ServerActivityIDEnum.PlayerBattle], Data.ActivityInfoDic.Keys);
        Assert.Equal(ActivityStateType.Open, Data.ActivityInfoDic[ServerActivityIDEnum.WorldBoss].ActivityState);
        // Its start is 13:00 and its show time two hours earlier, so at 12:00 it is in preview.
        Assert.Equal(ActivityStateType.PreView, Data.ActivityInfoDic[ServerActivityIDEnum.PlayerBattle].ActivityState);
        Assert.Equal(2, Activities.GetActivitySeasonID(ServerActivityIDEnum.WorldBoss));
        // An activity without a record answers season 0.
        Assert.Equal(0, Activities.GetActivitySeasonID(ServerActivityIDEnum.SpringBoss));
    }

    [Fact]
    public async Task A_refused_reply_merges_nothing_and_an_empty_schedule_drops_every_record()
    {
        Data.ActivityInfoDic[ServerActivityIDEnum.WorldBoss] = Run(ServerActivityIDEnum.WorldBoss, 1, 5, preview: 10);
        // The refused reply carries an entry on purpose: merging it would add SpringBoss and drop
        // WorldBoss.
        var full = new AllActivityTimeResp { Code = 500 };
        full.Datas.Add(Wire(ServerActivityIDEnum.SpringBoss, season: 1, key: 1, startHour: 11));
        _answer = (false, full);

        Activities.RequestActivityInfos();
        // The request returns at once and leaves its task in Pending; without the wait the asserts
        // could run before the merge.
        await Activities.Pending;
        Assert.Empty(_events);
        Assert.Equal([ServerActivityIDEnum.WorldBoss], Data.ActivityInfoDic.Keys);

        // An accepted reply without entries is different from a refusal: it says that nothing is
        // scheduled, so the saved record goes and is told as a reset.
        _answer = (true, new AllActivityTimeResp { Code = 200 });
        Activities.RequestActivityInfos();
        await Activities.Pending;

        Assert.Equal(["reset WorldBoss"], _events);
        Assert.Empty(Data.ActivityInfoDic);
        Assert.Equal(ActivityStateType.None, Activities.GetActivityState(ServerActivityIDEnum.WorldBoss));
        Assert.Equal(2, Fetches);
    }

    [Fact]
    public async Task The_same_run_sent_again_is_refreshed_without_a_reset_and_an_offline_region_player_asks_nothing()
    {
        var same = Wire(ServerActivityIDEnum.WorldBoss, season: 1, key: 5, startHour: 11);
        Activities.RefreshActivitysInfos([same], true, null);
        // Forgets the events of the first merge, so the list below holds those of the repeat
        // alone.
        _events.Clear();

        Activities.RefreshActivitysInfos([same], true, null);
        _offline = true;
        Activities.RequestActivityInfos();
        await Activities.Pending;

        // The repeat still tells state and info, as the record is built anew, but with season and
        // key unchanged there is no reset.
        Assert.Equal(["state WorldBoss", "info WorldBoss"], _events);
        Assert.Equal(0, Fetches);
    }

    [Fact]
    public void The_start_up_asks_for_the_schedule_once_and_its_timer_tells_of_a_run_that_opens()
    {
        Data.ActivityInfoDic[ServerActivityIDEnum.WorldBoss] = Run(ServerActivityIDEnum.WorldBoss, 1, 5, preview: 10);
        // 3.6 seconds before the start, so the run is still in preview when the timer first looks
        // at it.
        _now = Day.AddHours(11.999);
        // The schedule request fails, so the saved record stands as the timer reads it.
        _answer = (false, null);

        Activities.Boot();
        // A second start-up must not ask again, which the single fetch below confirms.
        Activities.Boot();
        Run(2, 1f);
        _now = Day.AddHours(12);
        Run(1, 1f);

        Assert.Equal(1, Fetches);
        Assert.True(Activities.IsInit);
        // The first event is the preview the timer finds, the second the change to open at 12:00.
        // Ticks that find the same state tell nothing.
        Assert.Equal(["state WorldBoss", "state WorldBoss"], _events);
        Assert.Equal(1, Activities.OpenCount);
        // The stamp is of the time before the clock was moved to 12:00, so the later tick did not
        // renew it, and it is set although the request failed.
        Assert.Equal((long)TimeUtils.GetLongTimeStamp(DateTime.SpecifyKind(Day.AddHours(11.999), DateTimeKind.Local)), Activities.ActivityInfoUpdateTime);
    }

    [Fact]
    public async Task A_leaderboard_follows_the_first_activity_that_names_it_and_one_that_none_names_has_no_activity()
    {
        Data_ActivityInfo.SetData(new()
        {
            [ServerActivityIDEnum.ChallengeLevelRank] = new(ServerActivityIDEnum.ChallengeLevelRank, "ActivityName_1", ActivityTypeEnum.OpenServer, [1, 0, 13], 1),
            [ServerActivityIDEnum.WorldBoss] = new(ServerActivityIDEnum.WorldBoss, "ActivityName_13", ActivityTypeEnum.OpenServer, [13, 14], 0),
        });

        // Builds the links between leaderboards and activities from the table, so it has to come
        // after SetData.
        Activities.InitCfgData();

        // Board 13 is named by both rows. The first row keeps it, and the second is logged as a
        // further link.
        Assert.Equal(ServerActivityIDEnum.ChallengeLevelRank, Activities.GetActivityIDByRankID(RankIDEnum.WorldBossRank));
        Assert.Equal(ServerActivityIDEnum.WorldBoss, Activities.GetActivityIDByRankID(RankIDEnum.WorldBossCrossRank));
        // Look-ups that find no link answer 0 in either direction and log it, so the caller gets
        // no exception.
        Assert.Equal((ServerActivityIDEnum)0, Activities.GetActivityIDByRankID(RankIDEnum.NormalTowerlCrossRank));
        // Of the boards 1, 0 and 13 in its row, the first one is the answer.
        Assert.Equal(1, Activities.GetRankIDByActivityID(ServerActivityIDEnum.ChallengeLevelRank));
        Assert.Equal(0, Activities.GetRankIDByActivityID(ServerActivityIDEnum.HeroCall));
        await LogUtils.FlushAsync();
        Assert.Contains(Logged, l => l.Contains("Leaderboard id 13 is linked to more than one activity, for example WorldBoss", StringComparison.Ordinal));
        Assert.Contains(Logged, l => l.Contains("Leaderboard NormalTowerlCrossRank is linked to no activity", StringComparison.Ordinal));
        Assert.Contains(Logged, l => l.Contains("Activity HeroCall is linked to no leaderboard", StringComparison.Ordinal));
    }

    /// <summary>
    /// The record is in season 2. With 3 runs another follows, while a held 0 reads as 1 run, which
    /// season 2 has already passed. A held -1 is handed back as it is and leaves runs without end.
    /// With null there is no record, so both answers are empty.
    /// </summary>
    [Theory]
    [InlineData(null, 0, false)]
    [InlineData(0, 1, false)]
    [InlineData(3, 3, true)]
    [InlineData(-1, -1, true)]
    public void The_runs_an_activity_has_read_one_for_a_record_of_none_and_a_run_follows_below_them(int? held, int cycles, bool another)
    {
        if (held is { } times)
        {
            var record = Run(ServerActivityIDEnum.HeroCall, 2, 1, preview: 10);
            record.CycleTimes = times;
            Data.ActivityInfoDic[ServerActivityIDEnum.HeroCall] = record;
        }

        Assert.Equal(cycles, Activities.GetActivityCycleTimes(ServerActivityIDEnum.HeroCall));
        Assert.Equal(another, Activities.HasRunsRemaining(ServerActivityIDEnum.HeroCall));
    }

    /// <summary>
    /// The last arm takes any other name. That is enough because the constructor listens to three
    /// events and two are named above.
    /// </summary>
    private static string Short(string name) => name switch
    {
        GameEventDefines.Event_ActivityStateChange => "state",
        GameEventDefines.Event_ActivityInfoChange => "info",
        _ => "reset",
    };

    /// <summary>A run that previews from <paramref name="preview"/> o'clock, runs 12:00 to 18:00 and shows its end until 20:00.</summary>
    private static ActivityInfo Run(ServerActivityIDEnum id, int season, long key, double preview) => new()
    {
        ActivityIdEnum = id,
        SeasonID = season,
        KeyID = key,
        PreviewTime = Day.AddHours(preview),
        StartTime = Day.AddHours(12),
        EndTime = Day.AddHours(18),
        EndShowTime = Day.AddHours(20),
    };

    /// <summary>
    /// A server entry with the same spans as Run, placed by its start: startHour 11 gives 9:00 for
    /// show, 11:00 for start, then 17:00 and 19:00.
    /// </summary>
    private static ActivityCommonTimeInfo Wire(ServerActivityIDEnum id, int season, long key, double startHour)
    {
        // Day has no kind of its own, so it is marked as local time before it becomes a stamp, to
        // come back as the same clock reading after the merge.
        long Unix(double hours) => (long)TimeUtils.GetLongTimeStamp(DateTime.SpecifyKind(Day.AddHours(hours), DateTimeKind.Local));
        return new ActivityCommonTimeInfo
        {
            ActivityId = (int)id,
            SeasonId = season,
            Key = key,
            ShowAt = Unix(startHour - 2),
            StartTime = Unix(startHour),
            KeepAt = Unix(startHour + 6),
            EndAt = Unix(startHour + 8),
            CycleTimes = -1,
        };
    }
}
