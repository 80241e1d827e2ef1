using Ossary.Game.Net.Requests;
using Ossary.Game.Shop.Purchases;
using Quor.PB;

namespace Ossary.Server;

/// <summary>
/// The arena's routes. The server keeps the cups: a commit names the offer fought and whether it
/// was won, and the server counts the cups from both ranks; the score it carries is never kept.
/// Line-ups go out only for an offer made to the caller, and only when they make sense.
/// </summary>
public sealed partial class GameRoutes
{
    /// <summary>The longest commit token kept; a longer one is taken as none, so its result counts once without a way to ask again.</summary>
    public const int MaxCommitToken = 64;

    private void MapArena(Microsoft.AspNetCore.Routing.IEndpointRouteBuilder routes, ProtoEndpoint endpoint)
    {
        endpoint.Map<GetArenaInfoReq, GetArenaInfoRes>(routes, ServerRoutes.ArenaInfo, ArenaInfo);
        endpoint.Map<BaseReq, GetArenaTimeInfoRes>(routes, ServerRoutes.ArenaSeason, ArenaSeason);
        endpoint.Map<BaseReq, RefreshFighterRes>(routes, ServerRoutes.ArenaRefresh, ArenaRefresh);
        endpoint.Map<GetArenaUserInfoReq, GetArenaUserInfoRes>(routes, ServerRoutes.ArenaUserInfo, ArenaUserInfo);
        endpoint.Map<ArenaCommitReq, ArenaCommitRes>(routes, ServerRoutes.ArenaCommit, ArenaCommit);
    }

    private Task<LiveSeason?> ArenaSeasonOf(ProtoCall<BaseReq> call) => _calendar.SeasonOfAsync(ArenaStore.ArenaActivity, _store.NowSeconds, call.Http.RequestAborted);

    private async Task<GetArenaTimeInfoRes> ArenaSeason(ProtoCall<BaseReq> call)
    {
        var now = _store.NowSeconds;
        if (await _calendar.SeasonOfAsync(ArenaStore.ArenaActivity, now, call.Http.RequestAborted) is not { } season)
            return ProtoEndpoint.Refusal<GetArenaTimeInfoRes>(WebResponseCode.ResParamError, "the arena has no season");
        var reply = Ok(new GetArenaTimeInfoRes { Data = Times(season) });
        // A game that was away over a season's close learns here the rank that season closed with.
        if (await _arena.FinalAsync(call.Player.PlayerId, season, id => ArenaSeasonNumbered(id, now), now, call.Http.RequestAborted) is { } final)
        {
            reply.FinalRank = final.Rank;
            reply.FinalSeason = Times(final.Season);
        }
        return reply;
    }

    private static ArenaTimeData Times(LiveSeason season) => new() { SeasonBeginTime = season.StartTime, SeasonEndTime = season.EndAt, IntervalBeginTime = season.KeepAt };

    // An earlier season of the arena, as its schedule made it.
    private LiveSeason? ArenaSeasonNumbered(int seasonId, long now) =>
        seasonId >= 1 && _calendar.Schedule.Plans.FirstOrDefault(static p => p.ActivityId == ArenaStore.ArenaActivity) is { } plan ? plan.Season(seasonId, now) : null;

    private async Task<GetArenaInfoRes> ArenaInfo(ProtoCall<GetArenaInfoReq> call)
    {
        var now = _store.NowSeconds;
        if (await _calendar.SeasonOfAsync(ArenaStore.ArenaActivity, now, call.Http.RequestAborted) is not { } season)
            return ProtoEndpoint.Refusal<GetArenaInfoRes>(WebResponseCode.ResParamError, "the arena has no season");
        var standing = await _arena.InfoAsync(call.Player.PlayerId, season, now, call.Http.RequestAborted);
        return Ok(new GetArenaInfoRes { Data = Payload(standing, season), GroupId = standing.Group, LastRank = standing.LastRank });
    }

    private async Task<RefreshFighterRes> ArenaRefresh(ProtoCall<BaseReq> call)
    {
        var now = _store.NowSeconds;
        if (await ArenaSeasonOf(call) is not { } season) return ProtoEndpoint.Refusal<RefreshFighterRes>(WebResponseCode.ResParamError, "the arena has no season");
        if (await _arena.RefreshAsync(call.Player.PlayerId, season, now, call.Http.RequestAborted) is not { } offers)
            return ProtoEndpoint.Refusal<RefreshFighterRes>(WebResponseCode.ResParamError, "one refresh every " + ArenaStore.RefreshSpacingSeconds + " s");
        var reply = Ok(new RefreshFighterRes());
        reply.Data.AddRange(offers.Select(Offer));
        return reply;
    }

    private async Task<GetArenaUserInfoRes> ArenaUserInfo(ProtoCall<GetArenaUserInfoReq> call)
    {
        var now = _store.NowSeconds;
        if (await _calendar.SeasonOfAsync(ArenaStore.ArenaActivity, now, call.Http.RequestAborted) is not { } season)
            return ProtoEndpoint.Refusal<GetArenaUserInfoRes>(WebResponseCode.ResParamError, "the arena has no season");
        var (lineUp, why) = await _arena.LineUpAsync(call.Player.PlayerId, season, call.Request.Code, call.Http.RequestAborted);
        return lineUp is null
            ? ProtoEndpoint.Refusal<GetArenaUserInfoRes>(WebResponseCode.ResParamError, why)
            : Ok(new GetArenaUserInfoRes { Data = lineUp });
    }

    private async Task<ArenaCommitRes> ArenaCommit(ProtoCall<ArenaCommitReq> call)
    {
        var now = _store.NowSeconds;
        var player = call.Player.PlayerId;
        if (await _calendar.SeasonOfAsync(ArenaStore.ArenaActivity, now, call.Http.RequestAborted) is not { } season)
            return ProtoEndpoint.Refusal<ArenaCommitRes>(WebResponseCode.ResParamError, "the arena has no season");
        var commitToken = call.Request.CommitToken.Length <= MaxCommitToken ? call.Request.CommitToken : "";
        var open = season.IsOpenAt(now);
        // A result taken just before its round closed, whose answer was lost, is asked again after
        // the close or in the next round: it is answered as taken, so its win is paid, and counts nothing.
        if (await _arena.SeasonThatTookAsync(player, commitToken, call.Http.RequestAborted) is { } took && (!open || took != season.SeasonId))
            return Ok(new ArenaCommitRes { Data = new GetRankInfoData { SeasonId = took } });
        if (!open) return ProtoEndpoint.Refusal<ArenaCommitRes>(WebResponseCode.ResScoreRefused, "the arena's round is closed");
        var subscriber = _purchases.Store.PurchasesOf(player).Any(p => SubscriptionPlans.IsPlan(p.StoreIndex) && p.ExpiresAt is { } end && end > now);
        var outcome = await _arena.CommitAsync(player, season, call.Request.OfferCode, call.Request.Won, subscriber, now, call.Http.RequestAborted, commitToken);
        if (outcome.Standing is not { } standing) return ProtoEndpoint.Refusal<ArenaCommitRes>(WebResponseCode.ResScoreRefused, outcome.Refusal);
        return Ok(new ArenaCommitRes { Data = Payload(standing, season) });
    }

    private static GetRankInfoData Payload(ArenaStore.Standing standing, LiveSeason season)
    {
        var data = new GetRankInfoData { SeasonId = season.SeasonId, ChallengesUsed = standing.Challenges };
        for (var i = 0; i < standing.Field.Count && i < ArenaStore.GroupSize; i++) data.RankList.Add(Rank(standing.Field[i], i + 1));
        if (standing.OwnRank >= 1 && standing.OwnRank <= standing.Field.Count) data.OwnData = Rank(standing.Field[standing.OwnRank - 1], standing.OwnRank);
        data.FightData.AddRange(standing.Offers.Select(Offer));
        return data;
    }

    private static RankData Rank(ArenaStore.Entry entry, int index) =>
        new() { Index = index, Name = entry.Name, Score = entry.Cups, Frame = entry.Frame, Power = entry.Power };

    // A robot's offer goes out with code 0 and its table row, as the game plays robots from its own table; its commit names it by its rank.
    private static RankDataWithCode Offer((ArenaStore.Entry Entry, int Rank, ulong Code) offer) => new()
    {
        Index = offer.Rank,
        Name = offer.Entry.Name,
        Score = offer.Entry.Cups,
        Frame = offer.Entry.Frame,
        Power = offer.Entry.Power,
        Code = offer.Entry.IsRobot ? 0 : offer.Code,
        RobotRow = offer.Entry.IsRobot ? offer.Entry.RobotRow : 0,
    };
}
