using Google.Protobuf.WellKnownTypes;
using Ossary.Game.Mainscreen.Profile;
using Ossary.Game.Net.Requests;
using Quor.PB;

namespace Ossary.Server.Tests;

// A player as the boards show them, on each store: the name and avatar of the stored save, not
// the ones the player had when the entry was scored.
public abstract partial class StoreSuite
{
    [SkippableFact]
    public async Task A_new_name_and_avatar_show_at_the_next_read_of_every_board_the_player_stands_on_an_ended_season_too()
    {
        var time = new SteppedTime(SeasonStart);
        // The season race of activity 1 and the activity map, side by side.
        var schedule = new SeasonSchedule([.. TestSchedule.Plans, .. TerrainSchedule.Plans]);
        var server = await Stores.StartAsync(Stores.NewSettings() with { Time = time, Schedule = schedule, ScoreRules = TestRules });
        using var raw = new RawClient(server.BaseAddress);
        var bo = await PlayerAsync(server.BaseAddress, "Bodhild", 3);
        // Ana takes a new name and avatar; Cleo sends a name the upload checks replace and an avatar the game lacks.
        var renamers = new[] { ("Ana \u2603", 2, "Anneliese", 3), ("Cleopatra", 4, "x", 9999) };
        var tokens = new List<string>();
        var race = (await raw.SendAsync<AllActivityTimeResp>(ServerRoutes.AllActivityTimes.Path, new BaseReq(), bo)).Datas.Single(d => d.ActivityId == 1);
        async Task<int> Post(string token, RankInfo score) => (await raw.SendAsync<Res>(ServerRoutes.RankCommit.Path, Scores(score), token)).Code;
        foreach (var (name, frame, _, _) in renamers)
        {
            var token = await PlayerAsync(server.BaseAddress, name, frame);
            tokens.Add(token);
            Assert.Equal(WebResponseCode.ResSuccess, await Post(token, new RankInfo { RankId = 1, Value = race.SeasonId, Key = race.Key, Score = 10 + tokens.Count }));
            Assert.Equal(WebResponseCode.ResSuccess, await Post(token, new RankInfo { RankId = 4, Score = 900 + tokens.Count }));
            Assert.Equal(WebResponseCode.ResSuccess, await CommitTerrain(raw, token, 1));
        }
        Assert.Equal(WebResponseCode.ResSuccess, await Post(bo, new RankInfo { RankId = 4, Score = 800 }));

        // The race's season has closed: no score of theirs can reach its board again.
        time.Now = SeasonStart.AddHours(3).AddSeconds(1);
        var shown = new List<(string, int)>();
        for (var i = 0; i < renamers.Length; i++)
        {
            var (_, _, sentName, sentFrame) = renamers[i];
            var renamed = new UserUpdateData { PlayerName = sentName, PlayerIcon = sentFrame, UpdateTime = 2, ArenaServerData = new ArenaServerData { Power = "0" } };
            Assert.Equal(WebResponseCode.ResSuccess, (await raw.SendAsync<UserUpdateRes>(ServerRoutes.UploadArchive.Path, renamed, tokens[i])).Code);
            var id = unchecked((ulong)(await Board(raw, tokens[i], 4)).OwnData.Code);
            shown.Add(i == 0 ? ("Anneliese", 3) : (PlayerNameRules.Generated(id), ServerTables.DefaultAvatar));
        }

        var ended = await raw.SendAsync<GetRankInfoRes>(ServerRoutes.Rank.Path, new GetRankInfoReq { RankIds = { new RankInfo { RankId = 1, Value = race.SeasonId, Key = race.Key } } }, bo);
        var lasting = await Board(raw, bo, 4);
        var map = await raw.SendAsync<GetTerrainInfoRes>(ServerRoutes.TerrainRank.Path, new Empty(), bo);
        static (string, int) Of(ActivityRankData e) => (e.Name, e.Frame);
        Assert.Equal([shown[1], shown[0]], Assert.Single(ended.Data).RankList.Where(e => e.Code != 0).Select(Of));
        Assert.Equal([shown[1], shown[0], ("Bodhild", 3)], lasting.RankList.Where(e => e.Code != 0).Select(Of));
        Assert.Equal(shown[0], Of((await Board(raw, tokens[0], 4)).OwnData));
        var ownMap = await raw.SendAsync<GetTerrainInfoRes>(ServerRoutes.TerrainRank.Path, new Empty(), tokens[0]);
        Assert.Equal(shown[0], (ownMap.Data.OwnData.Name, ownMap.Data.OwnData.Frame));
        Assert.Equal(shown, map.Data.RankList.Select(e => (e.Name, e.Frame)).Where(shown.Contains).Order());
        Assert.DoesNotContain(map.Data.RankList, e => e.Name is "Ana \u2603" or "Cleopatra");
    }
}
