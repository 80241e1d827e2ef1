using System.Globalization;
using System.Security.Cryptography;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Net.Requests;
using Ossary.Game.Protocol;
using Ossary.Game.Save.Record;
using Quor.PB;

namespace Ossary.Game.Modes.Arena;

// The server's arena: ranks, season times, line-ups, the fight commit and the opponent refresh.
// Every request ends at once against robots; replies are applied on the main thread as they come.
public sealed partial class PlayerBattleCtrl
{
    private readonly List<RankDataWithCode> _dataFight = [];
    private bool _isRequestRefresh;
    private bool _commitInFlight;

    public int GroupId { get; private set; }

    /// <summary>The last complete rank payload of the server; none until one came.</summary>
    public GetRankInfoData? DataCache { get; private set; }

    public bool LoadServerSuccess { get; private set; }

    /// <summary>The requests sent and not yet answered, so tests and the shutdown can wait for them.</summary>
    public Task Pending { get; private set; } = Task.CompletedTask;

    public IReadOnlyList<RankDataWithCode> GetServerFight() => _dataFight;

    /// <summary>Whether the server took the last fight result sent: none while its answer is on the way.</summary>
    public bool? LastCommitTaken { get; private set; }

    public bool IsLoadServerSuccess() => LoadServerSuccess;

    /// <summary>
    /// A fight against the server waits until its rank data is in, so the cups shown are the
    /// server's, and until the last result sent has its answer, so no result is left unsettled.
    /// </summary>
    public bool CanFightServer() => IsUseRobot() || (DataCache?.OwnData is not null && Data?.ArenaPendingCommit.IsOnItsWay == false);

    public void UpdateDataFight(IEnumerable<RankDataWithCode> fightData)
    {
        ArgumentNullException.ThrowIfNull(fightData);
        _dataFight.Clear();
        _dataFight.AddRange(fightData);
    }

    private void Track(Task request) => Pending = Task.WhenAll(Pending, request);

    private static void Raise(string name, bool ok) => EventDispatcher.Instance.TriggerEvent(new EventArgsOne<bool>(name, ok));

    private static string PowerText() => ArenaLinks.PowerAll().ToString("R", CultureInfo.InvariantCulture);

    /// <summary>The server's ranks; a result whose answer never came is asked again first.</summary>
    public void RequestRankData()
    {
        RetryPendingCommit();
        AskRanks();
    }

    private void AskRanks()
    {
        if (!SystemIsUnlock() || IsUseRobot() || ArenaLinks.Server is not { } server || Data is not { } data) return;
        Track(RankData(server, new GetArenaInfoReq { Name = data.PlayerName, Frame = data.PlayerIcon, Power = PowerText() }));
    }

    private async Task RankData(IArenaServer server, GetArenaInfoReq request)
    {
        var (ok, reply, error) = await server.RankData(request);
        if (ok && reply is { Data.OwnData: { } own } && Data is { } data)
        {
            GroupId = reply.GroupId;
            DataCache = reply.Data;
            data.RankYesterday = unchecked((int)reply.LastRank);
            SetCupNum(ArenaRankReading.Cups(own.Score));
            UpdateDataFight(reply.Data.FightData);
            TakeServerChallenges(data, reply.Data);
            UpdateCanGetYesterday();
        }
        else
        {
            ok = false;
            LogUtils.Error("Arena ranks could not be fetched: " + error);
        }
        Raise(GameEventDefines.Event_PlayerBattleLoadRank, ok);
    }

    public void RequestPlayerBattleTime(Action<bool>? loadSuccess)
    {
        if (IsUseRobot() || ArenaLinks.Server is not { } server) return;
        Track(Season(server, loadSuccess));
    }

    private async Task Season(IArenaServer server, Action<bool>? loadSuccess)
    {
        var (ok, reply, error) = await server.Season();
        if (ok && reply?.Data is { } season && Data is { } data)
        {
            LoadServerSuccess = true;
            // Unix instants, read on the game clock's own terms, so the season opens at the same moment everywhere.
            var over = ClockTimeOf(season.IntervalBeginTime);
            CloseEndedRound(data, reply, over);
            data.AreaTime = ClockTimeOf(season.SeasonBeginTime);
            data.AreaTimeOver = over;
        }
        else
        {
            LoadServerSuccess = false;
            LogUtils.Error("Arena season times could not be fetched: " + error);
        }
        loadSuccess?.Invoke(LoadServerSuccess);
        Raise(GameEventDefines.Event_PlayerBattleTimeLoad, LoadServerSuccess);
    }

    /// <summary>Two clock readings of one instant differ at most by a change of the clock's zone; the arena's seasons lie a week apart.</summary>
    public static readonly TimeSpan SeasonMatch = TimeSpan.FromHours(27);

    private static bool SameSeason(DateTime intervalBegin, DateTime other) => (intervalBegin - other).Duration() <= SeasonMatch;

    /// <summary>
    /// A running round whose season's run is over closes before the reply's times are taken, with
    /// the rank the server kept for that season, however long the game was away: the season is
    /// known by its interval's start, which the round keeps. A round whose season is gone without
    /// the server holding a standing in it closes without a final rank; one whose season is still
    /// the live one but not yet settled by the server waits for the next ask.
    /// </summary>
    private void CloseEndedRound(PlayerData data, GetArenaTimeInfoRes reply, DateTime liveIntervalBegin)
    {
        // A robot round carried into the server's arena opened after its last close: it belongs to no season of the server's.
        if (data.PlayerBattleEnum != Save.Record.Timed.PlayerBattleEnum.Starting || data.AreaTime >= data.AreaTimeOver || TimeNow() <= data.AreaTimeOver) return;
        if (reply.FinalRank >= 1 && reply.FinalSeason is { } final && SameSeason(ClockTimeOf(final.IntervalBeginTime), data.AreaTimeOver))
        {
            LogUtils.Info("Arena round closes with the season's final rank " + reply.FinalRank.ToString(CultureInfo.InvariantCulture));
            CloseRound(data, reply.FinalRank);
        }
        else if (!SameSeason(liveIntervalBegin, data.AreaTimeOver))
        {
            LogUtils.Warning("Arena round's season has ended without a standing on the server; it closes without a final reward");
            CloseRound(data, 0);
        }
    }

    /// <summary>
    /// The server counts the day's fights and refuses one past its limit. The game takes its
    /// count whenever it is higher than its own, so a fight the server took while its answer was
    /// lost on the way, or a day the two clocks count apart, never leaves the game offering
    /// challenges the server refuses, one refused fight after another. A retreat, which the
    /// server never hears of, still counts on the game's side.
    /// </summary>
    private static void TakeServerChallenges(PlayerData data, GetRankInfoData payload)
    {
        if (payload.ChallengesUsed > data.ChallengeTime) data.ChallengeTime = payload.ChallengesUsed;
    }

    /// <summary>A Unix instant as the game clock tells time: in the clock's own zone, never the machine's.</summary>
    public static DateTime ClockTimeOf(long unixSeconds) => ArenaLinks.ClockTimeOf(unixSeconds);

    public void RequestPlayerBattleUser(ulong userCode, Action<ArenaServerData>? successAction)
    {
        if (IsUseRobot() || ArenaLinks.Server is not { } server) return;
        Track(User(server, userCode, successAction));
    }

    private static async Task User(IArenaServer server, ulong userCode, Action<ArenaServerData>? successAction)
    {
        var (ok, reply, error) = await server.User(userCode);
        if (ok && reply?.Data is { } lineUp)
        {
            LogUtils.Info("Arena opponent's line-up received");
            successAction?.Invoke(lineUp);
        }
        else
        {
            // The offers end with the round: a rival tapped in a list drawn before midnight is no
            // longer on offer, and the server says so. The player gets the round's own rivals.
            LogUtils.Warning("Arena opponent's line-up could not be fetched: " + error + "; the opponents are asked for again");
            Instance.RequestPlayerBattleRefresh();
        }
    }

    /// <summary>How a commit names an offer: a player's by its code, a server robot's (code 0) by its rank.</summary>
    public static ulong OfferCode(RankDataWithCode offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        return ArenaRankReading.IsRobot(offer) ? (ulong)Math.Max(0, offer.Index) : offer.Code;
    }

    /// <summary>
    /// Tells the server the result of a fight against one of its offers. The server counts the
    /// cups; the reply's own entry replaces the player's. The result is kept in the record before
    /// it goes, so an answer lost on the way or a quit asks again with the same token, which the
    /// server answers as the result it took: the win's rewards are granted once it took it, and a
    /// result it refuses pays nothing and gives its challenge back.
    /// <paramref name="answered"/> hears whether the server took it, before the windows do.
    /// </summary>
    public void SendPlayerBattleFight(ulong offerCode, bool won, IEnumerable<KeyValuePair<int, double>>? rewards = null, Action<bool>? answered = null)
    {
        if (IsUseRobot() || ArenaLinks.Server is not { } server || Data is not { } data) return;
        var pending = new Save.Record.Timed.ArenaPendingCommit
        {
            Token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16)),
            OfferCode = offerCode,
            Won = won,
            Rewards = rewards?.ToDictionary() ?? [],
        };
        data.ArenaPendingCommit = pending;
        ArenaLinks.SaveGrant("The arena fight's result, on its way");
        LastCommitTaken = null;
        Track(Commit(server, data, pending, answered));
    }

    /// <summary>A result whose answer never came is asked again, with its own token; one ask at a time.</summary>
    public void RetryPendingCommit()
    {
        if (_commitInFlight || IsUseRobot() || ArenaLinks.Server is not { } server || Data is not { ArenaPendingCommit: { IsOnItsWay: true } pending } data) return;
        Track(Commit(server, data, pending, null));
    }

    private ArenaCommitReq CommitRequest(PlayerData data, Save.Record.Timed.ArenaPendingCommit pending) => new()
    {
        Score = (long)GetCupNum(),
        Name = data.PlayerName,
        Frame = data.PlayerIcon,
        Power = PowerText(),
        OfferCode = pending.OfferCode,
        Won = pending.Won,
        CommitToken = pending.Token,
    };

    private async Task Commit(IArenaServer server, PlayerData data, Save.Record.Timed.ArenaPendingCommit pending, Action<bool>? answered)
    {
        _commitInFlight = true;
        bool ok;
        ArenaCommitRes? reply;
        string error;
        try
        {
            (ok, reply, error) = await server.Commit(CommitRequest(data, pending));
            // Lost on the way: asked once more at once; the server knows the token of a result it took.
            if (!ok && reply is null) (ok, reply, error) = await server.Commit(CommitRequest(data, pending));
        }
        finally
        {
            _commitInFlight = false;
        }
        if (ok && reply is { Data.OwnData: { } own })
        {
            DataCache = reply.Data;
            SetCupNum(ArenaRankReading.Cups(own.Score));
            UpdateDataFight(reply.Data.FightData);
            TakeServerChallenges(data, reply.Data);
        }
        // Taken in a round that has closed since: the win is paid, the round's standing is gone.
        else if (!ok) LogUtils.Error("Arena fight result was not taken: " + error);
        // Only the server's word settles the result; without one it stays kept and is asked again later.
        if (ok) Settle(data, pending, taken: true);
        else if (reply is { Code: not WebResponseCode.ResSuccess }) Settle(data, pending, taken: false);
        answered?.Invoke(ok);
        LastCommitTaken = ok;
        // Refused or unanswered, the server's own count of the day's fights is asked for: a refusal may mean it has none left to give.
        if (!ok) AskRanks();
        Raise(GameEventDefines.Event_PlayerBattleSendRank, ok);
    }

    /// <summary>The server's word on a kept result: taken, its win's rewards are granted; refused, its challenge is given back.</summary>
    private static void Settle(PlayerData data, Save.Record.Timed.ArenaPendingCommit pending, bool taken)
    {
        if (!ReferenceEquals(data.ArenaPendingCommit, pending)) return;
        data.ArenaPendingCommit = new();
        if (taken)
        {
            foreach (var (prop, amount) in pending.Rewards) ArenaLinks.GrantNow(prop, amount, ArenaSource);
        }
        else if (data.ChallengeTime > 0) data.ChallengeTime--;
        ArenaLinks.SaveGrant("The arena fight's result");
    }

    public void RequestPlayerBattleRefresh()
    {
        if (IsUseRobot() || _isRequestRefresh || ArenaLinks.Server is not { } server) return;
        _isRequestRefresh = true;
        Track(Refresh(server));
    }

    private async Task Refresh(IArenaServer server)
    {
        bool ok;
        try
        {
            (ok, var reply, var error) = await server.Refresh();
            if (ok && reply is not null) UpdateDataFight(reply.Data);
            // The server may refuse a refresh asked too soon; the window draws the old rivals again and the player may ask again.
            else LogUtils.Warning("Arena opponents could not be refreshed: " + error);
        }
        finally
        {
            _isRequestRefresh = false;
        }
        Raise(GameEventDefines.Event_PlayerBattleRefresh, ok);
    }

    /// <summary>The arena opened for the player: the server's ranks and season.</summary>
    public void RequestRankLoading()
    {
        RequestRankData();
        RequestPlayerBattleTime(null);
    }
}
