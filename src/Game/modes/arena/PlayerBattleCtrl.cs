using System.Globalization;
using Ossary.Game.Config.Tables.Arena;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Core.Timers;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Shop.Purchases;

namespace Ossary.Game.Modes.Arena;

/// <summary>
/// The arena: rounds that open, run while the field's cups grow and close with a final rank, a
/// day's challenges, the field and its ranking, the rank rewards, the shop's turnover and the
/// server's season. Against robots (offline, or before the switch to the server) the whole field
/// is simulated here on the game clock; against the server the ranks, cups and times are the
/// server's, and the field only stands in where robots are needed.
/// </summary>
public sealed partial class PlayerBattleCtrl : Singleton<PlayerBattleCtrl>
{
    public const string UpdateKey = "PlayerBattleCtrl";
    public const string ActivityKey = "PlayerBattle";
    public const string ClosedTip = "PlayerBattle17";

    /// <summary>Growth steps of each kind applied at most in one go.</summary>
    public const int MaxSteps = 100;

    /// <summary>Seconds between two asks for the season while a round's time is up and the server has not closed it yet.</summary>
    public const double CloseAskSeconds = 60;

    private readonly Dictionary<int, PlayerBattleGaming> _idDic = [];
    private TimerEvent? _timer;

    /// <summary>Seconds left in the running round, as last computed.</summary>
    public double SuplusTimeValue { get; private set; }

    public bool CanGetYesterday { get; private set; }

    public bool CanGetBattle { get; private set; }

    public bool IsStarted { get; private set; }

    public bool IsInit { get; private set; }

    public static Data_PlayerBattleNormalClass? Constants => Data_PlayerBattleNormal.Get(1);

    public static Data_GameActivityClass? Activity => Data_GameActivity.Get(ActivityKey);

    private static PlayerData? Data => ArenaLinks.Record();

    private static PlayerBattleData? Side => ArenaLinks.Battle();

    /// <summary>The start-up, once the side record is loaded: tables, the mode switch of a player without the arena, the field, the flags and the one-second tick.</summary>
    public override void Boot()
    {
        base.Boot();
        BattleConfigHelper.Setup();
        if (Data is { } data && !SystemIsUnlock()) data.UseRobotTemp = true;
        CheckData();
        UpdateCanGetBattle();
        UpdateCanGetYesterday();
        UpdateRankDic();
        IsStarted = true;
        if (Core.Startup.GameHost.Current is not null && TimerCtrl.Instance is { } timers && _timer is null) _timer = timers.AddTimer(UpdateKey, 1f, -1, Tick, isRunOnce: false);
    }

    /// <summary>Once per run, when the first scene is in: the server's ranks and season.</summary>
    public void Init()
    {
        if (IsInit) return;
        IsInit = true;
        try
        {
            RequestRankData();
            RequestPlayerBattleTime(null);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or NullReferenceException)
        {
            LogUtils.Error(e.Message);
        }
    }

    public bool IsUseRobot() => Data is not { UseRobotTemp: true } || ArenaLinks.IsOfflineRegion() || ArenaLinks.Server is null;

    public DateTime TimeNow() => ArenaLinks.Now();

    // Seconds of real time between two readings of the game clock, so a change of summer time
    // during a round neither ends it an hour early nor holds it an hour longer.
    private static double Since(DateTime from, DateTime to) => ArenaLinks.Between(from, to).TotalSeconds;

    public bool IsPlayerBattle() => Data?.PlayerBattleEnum == PlayerBattleEnum.Starting;

    /// <summary>A round runs and has time left; the time left is kept.</summary>
    public bool IsPlayerBattleTime()
    {
        if (!IsPlayerBattle() || Data is not { } data) return false;
        SuplusTimeValue = KeepSeconds - Since(data.AreaTime, TimeNow());
        return SuplusTimeValue > 0;
    }

    public double SuplusTime() => SuplusTimeValue;

    /// <summary>Seconds until the next round may open; below 0 once it may.</summary>
    public double SuplusTimeWait()
    {
        if (Data is not { } data) return 1;
        if (IsUseRobot()) return IntervalSeconds - Since(data.AreaTimeOver, TimeNow());
        if (!LoadServerSuccess || Since(data.AreaTimeOver, TimeNow()) > 0) return 1;
        return Since(TimeNow(), data.AreaTime);
    }

    public bool IsMaxBattleTime()
    {
        var loop = Activity?.LoopTime ?? 0;
        return loop >= 1 && (Data?.BattleTimes ?? 0) >= loop;
    }

    public bool SystemIsUnlock() => ArenaLinks.IsSystemOpen();

    private static double KeepSeconds => (Activity?.ActivityKeepTime ?? 0) * 60.0;

    private static double IntervalSeconds => (Activity?.ActivityInterval ?? 0) * 60.0;

    /// <summary>One second of the arena: a round opens when due, the robots grow, the round closes when its time is up.</summary>
    public void Tick()
    {
        if (!SystemIsUnlock() || Data is not { } data || Constants is not { } constants) return;
        if (data.PlayerBattleEnum == PlayerBattleEnum.Wait)
        {
            if (!IsMaxBattleTime() && SuplusTimeWait() < 0) StartPlayerBattle();
            return;
        }
        if (data.PlayerBattleEnum != PlayerBattleEnum.Starting) return;
        var now = TimeNow();
        var cupElapsed = Since(data.CupTimeLast, now);
        if (constants.CupTime > 0 && cupElapsed >= constants.CupTime)
        {
            data.CupTimeLast = now;
            UpdateCup(Steps(cupElapsed, constants.CupTime));
        }
        var attackElapsed = Since(data.AttackTimeLast, now);
        if (constants.AttackTime > 0 && attackElapsed >= constants.AttackTime)
        {
            data.AttackTimeLast = now;
            UpdateAttack(Steps(attackElapsed, constants.AttackTime));
        }
        double left;
        if (IsUseRobot()) left = KeepSeconds - Since(data.AreaTime, now);
        else
        {
            left = Since(now, data.AreaTimeOver);
            // A failed season reply stops the round's timing, not the asks for its close once its time is up.
            if (!LoadServerSuccess)
            {
                if (left < 0) AskForTheClose(now);
                return;
            }
        }
        SuplusTimeValue = left;
        if (left < 0) StopPlayerBattle();
    }

    /// <summary>Whole growth steps in an elapsed time, at most <see cref="MaxSteps"/>.</summary>
    public static int Steps(double elapsedSeconds, int stepSeconds) =>
        stepSeconds <= 0 ? 0 : (int)Math.Clamp(Math.Floor(elapsedSeconds / stepSeconds), 0, MaxSteps);

    /// <summary>Opens a round: a fresh field, the robots' first growth, the last round's final reward offered, the shop's next group.</summary>
    public void StartPlayerBattle()
    {
        if (Data is not { } data || Constants is not { } constants) return;
        if (!data.UseRobotTemp)
        {
            data.UseRobotTemp = true;
            RequestRankData();
            RequestPlayerBattleTime(null);
        }
        var now = TimeNow();
        // The first round's head start is real time, a change of summer time in it or not.
        data.AreaTime = IsUseRobot() && data.BattleTimes == 0 ? Net.Servertime.DateTimeServer.RealSpanBefore(now, now.AddMinutes(-constants.FirstStartTime), ArenaLinks.Between) : now;
        LogUtils.Info("Arena round opens at " + data.AreaTime.ToString("u", CultureInfo.InvariantCulture));
        data.PlayerBattleEnum = PlayerBattleEnum.Starting;
        data.BattleTimes++;
        data.CupTimeLast = data.AttackTimeLast = now;
        data.RankYesterday = 0;
        data.AreaNum = constants.Area.Length >= 2 && constants.Area[1] > constants.Area[0]
            ? Core.Randomness.RandomUtils.GetRandomInt(constants.Area[0], constants.Area[1])
            : constants.Area.FirstOrDefault();
        InitPlayerRobotData();
        var elapsed = Since(data.AreaTime, now);
        var steps = 1;
        if (elapsed < KeepSeconds)
        {
            data.CupTimeLast = now;
            steps = Math.Max(1, constants.CupTime > 0 ? (int)(elapsed / constants.CupTime) : 1);
        }
        UpdateAttack(steps);
        UpdateCup(steps);
        if (!ArenaLinks.IsGuide()) ArenaLinks.Screens.CheckAndOpenFinal();
        data.StoreGroup = BattleConfigHelper.ContainsGroup(data.StoreGroup + 1) ? data.StoreGroup + 1 : 1;
        data.BuyTimes.Clear();
        UpdateCanGetYesterday();
        ArenaLinks.SaveBattle();
    }

    /// <summary>
    /// Closes a round: its final rank waits to be claimed. Against the server the round closes on
    /// the server's word, with the rank its season closed with (see the season's reply); once the
    /// season's run is over this asks for it, again each minute until the answer comes.
    /// </summary>
    public void StopPlayerBattle()
    {
        if (Data is not { } data) return;
        var now = TimeNow();
        if (IsUseRobot())
        {
            CloseRound(data, GetRank());
            return;
        }
        if (Since(now, data.AreaTimeOver) < 0) AskForTheClose(now);
    }

    private DateTime? _closeAskedAt;

    private void AskForTheClose(DateTime now)
    {
        if (_closeAskedAt is { } asked && Since(asked, now) is >= 0 and < CloseAskSeconds) return;
        _closeAskedAt = now;
        RequestPlayerBattleTime(null);
    }

    private void CloseRound(PlayerData data, int finalRank)
    {
        data.RankBattle = finalRank;
        data.AreaTimeOver = TimeNow();
        data.PlayerBattleEnum = PlayerBattleEnum.Wait;
        _closeAskedAt = null;
        UpdateCanGetBattle();
        ArenaLinks.SaveBattle();
    }

    /// <summary>A running round without its field gets a fresh one.</summary>
    public void CheckData()
    {
        if (!IsPlayerBattle()) return;
        if (Side is not { } side || side.Robots.Count == 0 || side.MySelf is null) InitPlayerRobotData();
    }

    /// <summary>The change of day: yesterday's rank against robots; against the server, a rank fetch once the arena window opens.</summary>
    public void DayChanged()
    {
        if (!IsPlayerBattle() || Data is not { } data) return;
        if (!IsUseRobot())
        {
            _dayChangePending = true;
            return;
        }
        data.RankYesterday = GetRank();
        UpdateCanGetYesterday();
    }

    private bool _dayChangePending;

    public bool DayChangePending => _dayChangePending;

    /// <summary>The arena window has been shown: a change of day kept for the server is served now.</summary>
    public void RequestDayChangedWhenUIOpen()
    {
        if (!_dayChangePending) return;
        _dayChangePending = false;
        RequestRankData();
    }

#if GM
    /// <summary>A tester's day allowance of challenges that stands in for the table's; none uses the table's.</summary>
    public int? TestChallengeTime { get; set; }

    public int ChallengeTimeBase() => TestChallengeTime ?? Constants?.ChallengeTime ?? 0;
#else
    public int ChallengeTimeBase() => Constants?.ChallengeTime ?? 0;
#endif

    /// <summary>The subscription's extra challenges: the first number of its arena perk.</summary>
    public static int ChallengeTimeAdd() =>
        Data_Subscribe.Get((int)SubAdd.PlayerBattle) is { Effect.Length: > 0 } row ? row.Effect[0] : 0;

    public int ChallengeTimeMax() => ChallengeTimeBase() + (ArenaLinks.IsSub() ? ChallengeTimeAdd() : 0);

    public int ChallengeTimeSuplus() => ChallengeTimeMax() - (Data?.ChallengeTime ?? 0);

    public int ChallengeRound() => Constants?.ChallengeRound ?? 0;

    /// <summary>The challenge counter: "left/max", or with the subscription "left/base (+extra)".</summary>
    public string ChallengeText() => ArenaLinks.IsSub()
        ? string.Create(CultureInfo.InvariantCulture, $"{ChallengeTimeSuplus()}/{ChallengeTimeBase()} (+{ChallengeTimeAdd()})")
        : string.Create(CultureInfo.InvariantCulture, $"{ChallengeTimeSuplus()}/{ChallengeTimeMax()}");

    /// <summary>
    /// The arena button of the hub card and the side map: a locked arena tells how to open it; a
    /// final reward that waits opens whatever the season's time, as its red dot promises; a closed
    /// season says so.
    /// </summary>
    public void EnterOnClick()
    {
        if (!SystemIsUnlock())
        {
            ArenaLinks.Tip(Mainscreen.SystemStateCtrl.Instance.GetUnlockConditionDesc((int)Config.Tables.Systems.SystemTypeEnum.PlayerBattle, ""), false);
            return;
        }
        if (CanGetBattle)
        {
            ArenaLinks.Screens.CheckAndOpenFinal();
            return;
        }
        if (!IsUseRobot() && !InSeasonWindow())
        {
            ArenaLinks.Tip(ClosedTip, true);
            return;
        }
        Click();
    }

    // Against the server the arena lets the player in only while its season's round runs; a round
    // opens at the instant it is stamped with, so that instant already lets the player in.
    private bool InSeasonWindow() => Data is { } data && TimeNow() is var now && now >= data.AreaTime && now < data.AreaTimeOver;

    /// <summary>A round runs that the arena button lets the player into.</summary>
    private bool IsRoundEnterable() => IsPlayerBattle() && (IsUseRobot() || InSeasonWindow());

    public void Click()
    {
        if (CanGetBattle)
        {
            ArenaLinks.Screens.CheckAndOpenFinal();
            return;
        }
        if (!IsPlayerBattle())
        {
            ArenaLinks.Tip(ClosedTip, true);
            return;
        }
        UpdateRank();
        ArenaLinks.Screens.OpenMain();
    }

    /// <summary>The area shown: the drawn area against robots, the server's group against the server.</summary>
    public string AreaName() => (IsUseRobot() ? Data?.AreaNum ?? 0 : GroupId).ToString(CultureInfo.InvariantCulture);

    // The dots of a running round light only while the button lets the player in, so a dot never meets a refusal.
    public bool RedPoint() => SystemIsUnlock() && (CanGetBattle || (IsRoundEnterable() && CanGetYesterday));

    public bool IsMaxTimesRedPoint() => SystemIsUnlock() && IsRoundEnterable() && ChallengeTimeSuplus() > 0;

    public bool RedPoint2() => RedPoint() || IsMaxTimesRedPoint();
}
