using System.Globalization;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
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

    /// <summary>A fight against the server waits until its rank data is in, so the cups shown are the server's.</summary>
    public bool CanFightServer() => IsUseRobot() || DataCache?.OwnData is not null;

    public void UpdateDataFight(IEnumerable<RankDataWithCode> fightData)
    {
        ArgumentNullException.ThrowIfNull(fightData);
        _dataFight.Clear();
        _dataFight.AddRange(fightData);
    }

    private void Track(Task request) => Pending = Task.WhenAll(Pending, request);

    private static void Raise(string name, bool ok) => EventDispatcher.Instance.TriggerEvent(new EventArgsOne<bool>(name, ok));

    private static string PowerText() => ArenaLinks.PowerAll().ToString("R", CultureInfo.InvariantCulture);

    public void RequestRankData()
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
    /// cups; the reply's own entry replaces the player's, and a refused commit keeps the local count.
    /// <paramref name="answered"/> hears whether the server took it, before the windows do.
    /// </summary>
    public void SendPlayerBattleFight(ulong offerCode, bool won, Action<bool>? answered = null)
    {
        if (IsUseRobot() || ArenaLinks.Server is not { } server || Data is not { } data) return;
        var request = new ArenaCommitReq
        {
            Score = (long)GetCupNum(),
            Name = data.PlayerName,
            Frame = data.PlayerIcon,
            Power = PowerText(),
            OfferCode = offerCode,
            Won = won,
        };
        LastCommitTaken = null;
        Track(Commit(server, request, answered));
    }

    private async Task Commit(IArenaServer server, ArenaCommitReq request, Action<bool>? answered)
    {
        var (ok, reply, error) = await server.Commit(request);
        if (ok && reply is { Data.OwnData: { } own })
        {
            DataCache = reply.Data;
            SetCupNum(ArenaRankReading.Cups(own.Score));
            UpdateDataFight(reply.Data.FightData);
        }
        else LogUtils.Error("Arena fight result was not taken: " + error);
        answered?.Invoke(ok);
        LastCommitTaken = ok;
        Raise(GameEventDefines.Event_PlayerBattleSendRank, ok);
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
