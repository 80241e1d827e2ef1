using Ossary.Game.Activities.Seasons;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Social.Rank;

namespace Ossary.Game.Modes.Boss;

/// <summary>
/// The world boss: its season is activity 13 of the server calendar. A player in the offline
/// region ranks against the device's robots; everyone else against the server's leaderboards 13
/// and 14, where the season's damage is uploaded after every fight.
/// </summary>
public sealed class WorldBossCtrl : Singleton<WorldBossCtrl>, IBossEvent
{
    public const string RobotKey = "WorldBossRobot";

    public BossServices Services { get; } = new();

    /// <summary>The pre-fight buffs bought for the next fight.</summary>
    public Fight.BossBuffs Buffs { get; } = new(BossEventKind.World);

    public double BuffValue(Fight.BossBuffKind kind) => Buffs.BuffValue(kind);

    public BossEventKind Kind => BossEventKind.World;
    public Func<PlayerData?> Record { get; set; } = static () => null;
    public Func<bool> IsOfflineRegion { get; set; } = static () => true;
    public Func<BossSeason?> SeasonSource { get; set; } = static () => Instance.IsOfflineRegion()
        ? Instance.LocalSchedule.Current(Instance.Services.Now(), Instance.Record()?.WorldBossSeasonId ?? 0)
        : FromCalendar(ServerActivityIDEnum.WorldBoss);

    private BossLocalSchedule? _local;

    /// <summary>The offline region's seasons, from the local activity row "WorldBoss", built once per run.</summary>
    public BossLocalSchedule LocalSchedule => _local ??= BossLocalSchedule.FromRow("WorldBoss");

    private BossEventCore? _core;

    public BossEventCore Core => _core ??= new BossEventCore(BossEventRules.World(), () => Record() is { } d ? new WorldBossRecord(d) : null, Services, RobotKey)
    {
        RewardSource = RewardSource,
        KeepsEndedSeason = () => IsOfflineRegion(),
        // Only the offline region keeps an ended season, and its seasons are the device's own.
        SeasonOf = id => LocalSchedule.Seasons.FirstOrDefault(s => s.Id == id),
    };

    /// <summary>The analytics source of the world boss's rewards.</summary>
    public const int RewardSource = 29;

    /// <summary>A fight left before its end: the buffs are used up, the fight and what it cost come back, no damage is added.</summary>
    public void LeaveFight()
    {
        Buffs.Clear();
        Core.ReturnFight();
    }

    /// <summary>My server rank before the last upload; −1 while unknown.</summary>
    public long LastRank { get; private set; } = -1;

    /// <summary>The device key of the bought buffs.</summary>
    public const string BuffKey = "WorldBossBuffIds";

    public void Init()
    {
        _core = null;
        Buffs.Save = text => Services.SaveText(BuffKey, text);
        Buffs.Restore(Services.LoadText(BuffKey));
        Core.LoadRobots();
        Core.ReturnCutOffFight();
        Refresh();
    }

    /// <summary>Takes the calendar's season and grows the rivals by the time passed.</summary>
    public void Refresh()
    {
        var before = Record()?.WorldBossSeasonId ?? 0;
        Core.ApplySeason(SeasonSource());
        if (Record() is { } data && data.WorldBossSeasonId != before && before > 0) RequestCommit();
        if (Record() is { } record && (record.WorldBossArea <= 0 || record.WorldBossSeasonId != before)) record.WorldBossArea = BossArea.Draw(Config.Tables.Boss.Data_WordBossNormal.Get(1)?.Area, Services);
        if (IsOfflineRegion()) Core.Tick();
    }

    public bool IsPlaying => Core.IsOpen;

    /// <summary>
    /// The group the ranks are shown under: in the offline region the area drawn for the season,
    /// else the player's server, whose boards the ranks are; the drawn area until a login has
    /// named the server.
    /// </summary>
    public int GroupId => !IsOfflineRegion() && Social.Rank.RankCtrl.Instance.ServerID() is > 0 and var server
        ? server
        : Math.Max(1, Record()?.WorldBossArea ?? 1);

    /// <summary>True, and the season-over window opened, when the season has ended in the offline region with its end reward unclaimed.</summary>
    public bool CheckAndCanGetEndReward()
    {
        if (!IsOfflineRegion() || !Core.HasEnded || !Core.CanGetEndReward(MyRankCurrent)) return false;
        Ui.Windows.UICtrl.OpenWindow<Windows.UIWorldBossActivityOver>();
        return true;
    }

    /// <summary>
    /// The season runs, or it has ended with its end reward or the reward of its last day still
    /// to claim: the button leads to the season-over window first, then to the event window.
    /// </summary>
    public bool IsShown => Core.IsOpen || (Core.HasEnded && (Core.CanGetEndReward(MyRankCurrent) || Core.CanGetYestory(MyRankYestory)));

    public bool IsShowButton => Services.IsSystemOpen() && !Services.IsActivityTerrain() && IsShown;

    public bool RedPoint => Core.HaveChallengeTimes || Core.CanGetYestory(MyRankYestory);

    /// <summary>My rank: the device's rivals offline, else the cached server list; −1 when the server's list is not cached.</summary>
    public int MyRankCurrent =>
        IsOfflineRegion() ? Core.MyRank : BoardsLinked && RankCtrl.Instance.GetMyRankInfo(RankIDEnum.WorldBossRank) is { Rank: > 0 } me ? me.Rank : -1;

    /// <summary>
    /// The boss starts, and a start on a new day changes the day, before the boards know their
    /// activity's season. Until they do the boss leaves them alone: yesterday's place waits for the
    /// board's arrival, and the schedule's first reply seeds the season's damage on the boards.
    /// </summary>
    private static bool BoardsLinked => RankCtrl.Instance.KnowsCurrentList(RankIDEnum.WorldBossRank);

    /// <summary>
    /// My place at the last change of day, in both regions; 0 when there is none to pay. The
    /// server's last rank of board 13 is the previous season's final place, the same every day of
    /// a season, so the day's reward follows the place noted here instead.
    /// </summary>
    public int MyRankYestory => Math.Max(0, Record()?.WorldBossRankYestory ?? 0);

    /// <summary>Yesterday's place waits for the server's board: the change of day came before the board did.</summary>
    public const int YesterdayAwaitsBoard = -1;

    /// <summary>Enters the fight when a challenge is left; the fight pays for it.</summary>
    public bool Enter() => Core.CanBeginFight && BossLinks.Fight.Enter(BossEventKind.World);

    /// <summary>The fight's end: its damage joins the season and goes to the server's leaderboards.</summary>
    public void ChallengeComplete(double damage)
    {
        Buffs.Clear();
        Core.CompleteFight(damage);
        RequestCommit();
    }

    /// <summary>
    /// The season's damage as the server's boards take it: the record's while the record belongs
    /// to the season the calendar names now, else none. A schedule reply that brings the next
    /// season seeds the boards at once, before the timer has moved the record on to that season:
    /// the last season's total is no score of the new one, and a board seeded with it refuses every
    /// real score below it for the whole season.
    /// </summary>
    public double BoardDamage => Record() is { WorldBossSeasonId: > 0 } data && SeasonSource() is { } season && season.Id == data.WorldBossSeasonId ? data.WorldBossDamage : 0;

    /// <summary>My season damage to leaderboards 13 and 14 (server region only; a season id 0 never uploads).</summary>
    public void RequestCommit()
    {
        if (IsOfflineRegion() || !BoardsLinked || Record() is not { WorldBossSeasonId: > 0 } data) return;
        LastRank = MyRankCurrent;
        RankCtrl.Instance.SetRankInfoScore(RankIDEnum.WorldBossRank, data.WorldBossDamage);
        RankCtrl.Instance.SetRankInfoScore(RankIDEnum.WorldBossCrossRank, data.WorldBossDamage);
    }

    /// <summary>
    /// The change of day keeps my place of the day that ended: among the robots offline, on the
    /// cached server board otherwise. A board not fetched yet (the game started on the new day)
    /// leaves the place to the board's first arrival.
    /// </summary>
    public void DayChanged()
    {
        if (Core.Season is null) return;
        var rank = MyRankCurrent;
        Core.DayChanged(IsOfflineRegion() || rank > 0 ? rank : YesterdayAwaitsBoard);
    }

    /// <summary>Board 13 arrived: a place of yesterday still waiting for it is the place the board gives me now.</summary>
    public void BoardArrived()
    {
        if (IsOfflineRegion() || Record() is not { WorldBossRankYestory: YesterdayAwaitsBoard } data || MyRankCurrent is not (> 0 and var rank)) return;
        data.WorldBossRankYestory = rank;
        Services.Changed();
    }

    /// <summary>A season of the server calendar; none for a dropped read or season 0.</summary>
    public static BossSeason? FromCalendar(ServerActivityIDEnum id) =>
        ActivityCtrl.Instance.GetActivityInfo(id) is { SeasonID: > 0 } info ? new BossSeason(info.SeasonID, info.StartTime, info.EndTime) : null;

    public int RankCount => IsOfflineRegion() ? Core.Robots.Count : RankCtrl.Instance.GetRankListInfo(RankIDEnum.WorldBossRank)?.Count ?? 0;

    public IReadOnlyList<BossRankRow> RankRows(int fromRank, int count) => IsOfflineRegion() ? BossRobotNames.Rows(Core, fromRank, count, Record()?.PlayerName) : ServerRows(fromRank, count);

    private static List<BossRankRow> ServerRows(int fromRank, int count)
    {
        var info = RankCtrl.Instance.GetRankInfo(RankIDEnum.WorldBossRank);
        if (info is null) return [];
        var me = info.MyRankInfoData.PlayerID;
        return [.. info.RankInfoDataList.Where(r => r.Rank >= fromRank).Take(count).Select(r => new BossRankRow(r.Rank, BossRobotNames.Plain(r.Name), r.Score, r.PlayerID == me))];
    }
}
