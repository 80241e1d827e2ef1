using Ossary.Game.Core.Singletons;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;

namespace Ossary.Game.Modes.Boss;

/// <summary>The spring boss: its own season, ranked against the device's robots only (no server leaderboard).</summary>
public sealed class SpringBossCtrl : Singleton<SpringBossCtrl>, IBossEvent
{
    public const string RobotKey = "SpringBossCtrl";

    public BossServices Services { get; } = new();

    /// <summary>The pre-fight buffs bought for the next fight.</summary>
    public Fight.BossBuffs Buffs { get; } = new(BossEventKind.Spring);

    public double BuffValue(Fight.BossBuffKind kind) => Buffs.BuffValue(kind);

    public BossEventKind Kind => BossEventKind.Spring;
    public Func<PlayerData?> Record { get; set; } = static () => null;
    public Func<BossSeason?> SeasonSource { get; set; } = static () => Instance.LocalSchedule.Current(Instance.Services.Now(), Instance.Record()?.SpringBossSeasonId ?? 0);

    private BossLocalSchedule? _local;

    /// <summary>The spring boss's seasons, from the local activity row "SpringBoss", built once per run.</summary>
    public BossLocalSchedule LocalSchedule => _local ??= BossLocalSchedule.FromRow("SpringBoss");

    private BossEventCore? _core;

    public BossEventCore Core => _core ??= new BossEventCore(BossEventRules.Spring(), () => Record() is { } d ? new SpringBossRecord(d) : null, Services, RobotKey)
    {
        TicketId = TicketPropId,
        RewardSource = RewardSource,
        KeptOnce = [SpringBossNest.NestProp],
        SeasonOf = id => LocalSchedule.Seasons.FirstOrDefault(s => s.Id == id),
    };

    /// <summary>The analytics source of the spring boss's rewards.</summary>
    public const int RewardSource = 30;

    /// <summary>The spring-boss ticket that pays a fight past the free ones.</summary>
    public const int TicketPropId = 138;

    private SpringBossNest? _nest;

    public SpringBossNest Nest => _nest ??= NewNest();

    private SpringBossNest NewNest()
    {
        var row = Config.Tables.Boss.Data_SpringBossNormal.Get(1);
        return new SpringBossNest(Record, Services, row?.EggSpace ?? 60, row?.EggNumMax ?? 0, row?.EggType ?? [], row?.EggWeight ?? []);
    }

    /// <summary>The device key of the bought buffs.</summary>
    public const string BuffKey = "SpringBossBuffIds";

    public void Init()
    {
        _core = null;
        Buffs.Save = text => Services.SaveText(BuffKey, text);
        Buffs.Restore(Services.LoadText(BuffKey));
        _nest = null;
        Core.LoadRobots();
        Core.ReturnCutOffFight();
        Refresh();
    }

    public void Refresh()
    {
        var before = Record()?.SpringBossSeasonId ?? 0;
        Core.ApplySeason(SeasonSource());
        if (Record() is { } record && (record.SpringBossArea <= 0 || record.SpringBossSeasonId != before)) record.SpringBossArea = BossArea.Draw(Config.Tables.Boss.Data_SpringBossNormal.Get(1)?.Area, Services);
        Core.Tick();
        Nest.Tick();
    }

    public bool IsPlaying => Core.IsOpen;

    /// <summary>Seconds left in the running season; 0 without one.</summary>
    public double SuplusTime() => Core.IsOpen && Core.Season is { } season ? Math.Max(0, (season.End - Services.Now()).TotalSeconds) : 0;

    /// <summary>The group the ranks are shown under: the area drawn for the season.</summary>
    public int GroupId => Math.Max(1, Record()?.SpringBossArea ?? 1);

    /// <summary>True, and the season-over window opened, when the season has ended with its end reward unclaimed.</summary>
    public bool CheckAndCanGetEndReward()
    {
        if (!Core.HasEnded || !Core.CanGetEndReward()) return false;
        Ui.Windows.UICtrl.OpenWindow<Windows.UISpringBossActivityOver>();
        return true;
    }

    /// <summary>
    /// The season runs, or it has ended with its end reward or the reward of its last day still
    /// to claim: the button leads to the season-over window first, then to the event window.
    /// </summary>
    public bool IsShown => Core.IsOpen || Core.CanGetEndReward() || (Core.HasEnded && Core.CanGetYestory(MyRankYestory));

    public bool IsShowButton => Services.IsSystemOpen() && !Services.IsActivityTerrain() && IsShown;

    public bool RedPoint => Core.HaveChallengeTimes || Core.CanGetYestory(MyRankYestory);

    public int MyRankCurrent => Core.MyRank;

    public int MyRankYestory => Record()?.SpringBossRankYestory ?? 0;

    public bool Enter() => Core.CanBeginFight && BossLinks.Fight.Enter(BossEventKind.Spring);

    public void ChallengeComplete(double damage)
    {
        Buffs.Clear();
        Core.CompleteFight(damage);
    }

    /// <summary>A fight left before its end: the buffs are used up, the fight and its ticket come back, no damage is added.</summary>
    public void LeaveFight()
    {
        Buffs.Clear();
        Core.ReturnFight();
    }

    public void DayChanged()
    {
        if (Core.Season is not null) Core.DayChanged(MyRankCurrent);
    }

    public int RankCount => Core.Robots.Count;

    public IReadOnlyList<BossRankRow> RankRows(int fromRank, int count) => BossRobotNames.Rows(Core, fromRank, count, Record()?.PlayerName);
}
