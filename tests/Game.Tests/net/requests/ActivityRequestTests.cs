/*
 * Checks what the activity, rank and opponent requests put on the wire and how they hand back the
 * reply. Each test scripts a FakeServerHandler, calls the controller of a NetRig, then decodes the
 * recorded bodies with the Protobuf parser of the expected message. Requests are awaited one after
 * another, so the index into Sent is the order of the calls.
 */
using Google.Protobuf;
using Ossary.Game.Net.Requests;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;
using Quor.PB;

namespace Ossary.Game.Tests.Net.Requests;

public class ActivityRequestTests
{
    [Fact]
    public async Task The_schedule_requests_go_on_their_routes_and_a_refused_code_fails_them()
    {
        // The refusal carries one row, so the test can tell a reply handed back with its data from
        // one dropped because of its code.
        var refused = new AllActivityTimeResp { Code = 500, Msg = "busy" };
        refused.Datas.Add(new ActivityCommonTimeInfo { ActivityId = 13 });
        // The script picks its answer by the end of the address: the all-times route is refused
        // with 500, and the other two calls get a reply with code 200.
        using var handler = new FakeServerHandler(sent => FakeServerHandler.Scrambled(sent.Url.EndsWith(ServerRoutes.AllActivityTimes.Path, StringComparison.Ordinal)
            ? refused
            : new ActivityCommonTimeListResp { Code = 200 }));
        using var rig = new NetRig(handler);

        var (allOk, all, error) = await rig.Web.RequestAllActivityInfo();
        var (listOk, _, _) = await rig.Web.RequestActivityInfos([13, 1, 13]);
        await rig.Web.RequestThanksTime(ServerActivityIDEnum.WorldBoss);

        Assert.False(allOk);
        Assert.Single(all!.Datas);
        Assert.True(error.IsResponseErrorCode(500));
        Assert.True(listOk);
        // The ids go out as given, with the duplicate 13 neither removed nor sorted away.
        Assert.Equal([13, 1, 13], handler.Sent[1].Decode(ActivityCommonTimeListReq.Parser).ActivityIds);
        Assert.Equal(13, handler.Sent[2].Decode(ActivityCommonTimeReq.Parser).ActivityId);
        // AbsolutePath strips scheme, host and port, leaving the route to compare.
        Assert.Equal(
            [ServerRoutes.AllActivityTimes.Path, ServerRoutes.ActivityTimeList.Path, ServerRoutes.ActivityCommonTime.Path],
            handler.Sent.Select(s => new Uri(s.Url).AbsolutePath));
    }

    [Fact]
    public async Task An_upload_sends_the_valid_waiting_scores_in_their_order_and_a_clear_only_names_its_list()
    {
        using var handler = FakeServerHandler.Replying(new Res { Code = 200 });
        using var rig = new NetRig(handler);
        // The keys are 3, 1, 2 on purpose. Entry 1 is invalid and drops out, leaving 3 then 2; an
        // upload sorted by key would send 2 first and fail the comparison below.
        var waiting = new Dictionary<long, UploadRankInfo>
        {
            [3] = new(RankIDEnum.ChallengePowerRank, 0, 4, 1234.5, 77, isInvalid: false),
            [1] = new(RankIDEnum.ChallengeLevelRank, 0, 4, 9, 77, isInvalid: true),
            [2] = new(RankIDEnum.WorldBossRank, 0, 2, 50, 88, isInvalid: false),
        };

        await rig.Web.UploadRankScores(waiting, "Ana", 2, "9000");
        // With its single score invalid, the upload still goes out, carrying the player's data and
        // an empty list.
        await rig.Web.UploadRankScores(new Dictionary<long, UploadRankInfo> { [1] = waiting[1] }, "Ana", 2, "9000");
        await rig.Web.ClearRankData(RankIDEnum.WorldBossRank, 2);

        var upload = handler.Sent[0].Decode(CommitRankInfoReq.Parser);
        Assert.Equal(("Ana", 2, "9000"), (upload.UserData.Name, upload.UserData.Frame, upload.UserData.Power));
        // Protobuf messages compare field by field, so a wrong or extra value in a row fails here.
        Assert.Equal(
            [new RankInfo { RankId = 3, Value = 4, Score = 1234.5, Key = 77 }, new RankInfo { RankId = 13, Value = 2, Score = 50, Key = 88 }],
            upload.RankIds);
        var none = handler.Sent[1].Decode(CommitRankInfoReq.Parser);
        Assert.NotNull(none.UserData);
        Assert.Empty(none.RankIds);
        var clear = handler.Sent[2].Decode(CommitRankInfoReq.Parser);
        // A clear uses the same message type as an upload but leaves the player's data unset, and
        // its row holds just the rank and its value, with score and key at their defaults.
        Assert.Null(clear.UserData);
        Assert.Equal([new RankInfo { RankId = 13, Value = 2 }], clear.RankIds);
        Assert.EndsWith(ServerRoutes.RankClear.Path, handler.Sent[2].Url, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_rank_list_is_asked_once_with_its_season_and_run_and_a_refused_reply_fails_the_call()
    {
        using var handler = FakeServerHandler.Replying(new GetRankInfoRes { Code = 500, GroupId = 2 });
        using var rig = new NetRig(handler);

        // The season 4 must arrive as Value, the long number as Key and the flag as BFirst.
        var (ok, reply, _) = await rig.Web.RequestRankInfos(RankIDEnum.ChallengeLevelRank, 4, 1_736_121_600, true);

        Assert.False(ok);
        Assert.Equal(2, reply!.GroupId);
        var asked = handler.Sent[0].Decode(GetRankInfoReq.Parser);
        Assert.True(asked.BFirst);
        Assert.Equal([new RankInfo { RankId = 1, Value = 4, Key = 1_736_121_600 }], asked.RankIds);
    }

    /// <summary>
    /// Counts of 0 and -2 succeed with an empty list and send nothing; 3 sends one request with Num
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-2, 0)]
    [InlineData(3, 1)]
    public async Task Other_players_are_asked_for_only_when_some_are_wanted(int count, int requests)
    {
        var reply = new GetSeizeTreasuresInfoRes { Code = 200 };
        reply.Data.Add(new SeizeTreasuresData { Name = "Bo", Frame = 2 });
        using var handler = FakeServerHandler.Replying(reply);
        using var rig = new NetRig(handler);

        var (ok, players, _) = await rig.Web.RequestSeizeTreasuresHeadInfo(count);

        Assert.True(ok);
        Assert.Equal(requests, handler.Sent.Count);
        // The scripted reply holds one player, so one request gives one player even though three
        // were asked for: the list follows the reply, not the count.
        Assert.Equal(requests, players.Count);
        if (requests > 0) Assert.Equal(count, handler.Sent[0].Decode(GetSeizeTreasuresInfoReq.Parser).Num);
    }
}
