using System.Globalization;
using Ossary.Game.Config.Tables.Dungeons;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Save.Record.Timed;

namespace Ossary.Game.Modes.Tower;

/// <summary>
/// The challenge tower: the level to fight next, the Glory the last cleared level stores every
/// minute up to a cap, its collection, the start and the end of a fight, and the looping preview
/// the ladder shows. Everything that must last lives in the player record; the rate and the cap
/// are worked out again from it and the table.
/// </summary>
public static partial class ChallengeBossActivityCore
{
    public const string TimerKey = "ChallengeBossActivityGiveReward";
    public const float TickSeconds = 60f;
    public const int SystemId = 55;
    public const int TaskCrossTower = 11;
    public const int TaskTowerFights = 27;
    public const int SourceTowerChallenge = 33;

    private static readonly ChallengeBossActivityData Fresh = new();

    static ChallengeBossActivityCore() => StaticState.Register(static () =>
    {
        Services = new TowerServices();
        EachMinAddCount = 0;
        MaxStorgeCount = 0;
        FightServer = null;
        UIFightServer = null;
    });

    public static TowerServices Services { get; set; } = new();

    /// <summary>The tower as the campaign's income and the offline window see it.</summary>
    public static ChallengeBossIncome Income { get; } = new();

    /// <summary>The player's tower record; a fresh one (level 1, nothing stored) before a record is loaded.</summary>
    public static ChallengeBossActivityData Data => Services.Record() ?? Fresh;

    /// <summary>Glory added each minute.</summary>
    public static double EachMinAddCount { get; private set; }

    /// <summary>The cap of the store.</summary>
    public static double MaxStorgeCount { get; private set; }

    /// <summary>The running fight; none between fights.</summary>
    public static ChallengeBossFightServer? FightServer { get; private set; }

    /// <summary>The ladder's preview; made the first time a cleared level is shown.</summary>
    public static ChallengeBossSimulationFight? UIFightServer { get; private set; }

    /// <summary>Starts the minute tick (a tick already running is kept) and works out the rate.</summary>
    public static void Init()
    {
        Services.Timers()?.AddTimer(TimerKey, TickSeconds, -1, CheckGiveReward, isIgnoreTimeScale: false, isRunOnce: false);
        // A subscription's start or end moves the rate and the cap at once.
        var bus = Core.GameEvents.EventDispatcher.Instance;
        foreach (var name in (ReadOnlySpan<string>)[Core.GameEvents.GameEventDefines.Event_SubBuy, Core.GameEvents.GameEventDefines.Event_SubTimeOver])
        {
            bus.RemoveListener(name, OnSubscriptionChanged);
            bus.AddListener(name, OnSubscriptionChanged);
        }
        RepairRecord();
        UpdateEachMinAddCount();
    }

    /// <summary>A level below 1 or a store that is no number or below 0 makes no sense: it is put right, and logged.</summary>
    public static void RepairRecord()
    {
        var data = Data;
        data.NowChallengeLv = Save.Sync.RecordRepair.Level(data.NowChallengeLv, "The tower record", static line => Core.Logging.LogUtils.Warning(line));
        data.StorageCount = Save.Sync.RecordRepair.Amount(data.StorageCount, "The tower record's store", static line => Core.Logging.LogUtils.Warning(line));
    }

    // The windows draw the store against the cap, so they hear of a cap the subscription moved.
    private static void OnSubscriptionChanged(Core.GameEvents.BaseEventArgs args)
    {
        UpdateEachMinAddCount();
        Services.Changed();
    }

    /// <summary>The minute tick: the store grows by the rate until it reaches its cap.</summary>
    public static void CheckGiveReward()
    {
        // Worked out again each minute, so a record loaded or replaced since pays at its own level.
        UpdateEachMinAddCount();
        if (Data.StorageCount < MaxStorgeCount) AddStorageCount(EachMinAddCount);
    }

    /// <summary>
    /// The rate of the last cleared level (a subscriber's raised and floored), and the cap of so
    /// many minutes of it (a subscriber's raised again, not floored).
    /// </summary>
    public static void UpdateEachMinAddCount()
    {
        if (GetData(Data.NowChallengeLv - 1) is not { } row)
        {
            EachMinAddCount = 0;
            MaxStorgeCount = 0;
            return;
        }
        var sub = Services.IsSub();
        EachMinAddCount = row.EachMinReward;
        if (sub) EachMinAddCount = Math.Floor(EachMinAddCount * (1 + Services.SubAdd(0)));
        MaxStorgeCount = row.MaxStorageCount * EachMinAddCount;
        if (sub) MaxStorgeCount *= 1 + Services.SubAdd(1);
    }

    /// <summary>
    /// Adds whole Glory to the store, never past the cap. A store already past it (filled under a
    /// subscription's larger cap that has since ended) keeps what it holds: an addition takes nothing back.
    /// </summary>
    public static void AddStorageCount(double amount)
    {
        if (double.IsNaN(amount) || amount <= 0) return;
        var data = Data;
        var stored = data.StorageCount;
        data.StorageCount += Math.Floor(amount);
        if (data.StorageCount >= MaxStorgeCount) data.StorageCount = Math.Max(stored, MaxStorgeCount);
        Services.Changed();
    }

    /// <summary>Time away, already times the offline factor: paid at the rate, once a level is cleared.</summary>
    public static void AddOfflineMinutes(double minutes)
    {
        if (Data.NowChallengeLv <= 1 || minutes <= 0) return;
        AddStorageCount(EachMinAddCount * minutes);
    }

    /// <summary>
    /// The store is full: at its cap, or past it when a subscription's larger cap has since ended,
    /// which stores nothing more until it is collected.
    /// </summary>
    public static bool IsMaxReward() => MaxStorgeCount > 0 && Data.StorageCount >= MaxStorgeCount;

    public static double GetMinGiveCount() => EachMinAddCount;

    /// <summary>The row of a level: below 2 reads row 1, past the end reads the last row; none only for an empty table.</summary>
    public static Data_ChallengeBossActivityClass? GetData(int level)
    {
        var key = level < 2 ? 1 : level;
        var count = Data_ChallengeBossActivity.Data.Count;
        return count < key ? Data_ChallengeBossActivity.Get(count) : Data_ChallengeBossActivity.Get(key);
    }

    /// <summary>The row paying the idle Glory now: the last cleared level's.</summary>
    public static Data_ChallengeBossActivityClass? GetDataNow() => GetData(Data.NowChallengeLv - 1);

    /// <summary>The cap in whole minutes, a subscriber's raised.</summary>
    public static int GetIncomeMin()
    {
        if (GetDataNow() is not { } row) return 0;
        var minutes = row.MaxStorageCount;
        if (Services.IsSub()) minutes *= 1 + Services.SubAdd(1);
        return (int)minutes;
    }

    /// <summary>
    /// Pays the store: the Glory (the activity map's while it is played) is in the backpack at
    /// once and then flies in from the tap, so a save or a quit during the flight loses nothing.
    /// </summary>
    public static void ToGetReward()
    {
        var data = Data;
        var amount = data.StorageCount;
        data.StorageCount = 0;
        if (amount > 0) Services.Grant(Services.GloryProp(), amount, SourceTowerChallenge);
        Services.Changed();
    }

    /// <summary>Loads the boss room of the level to fight; nothing while a fight runs or after the last level.</summary>
    public static void ToStartChallenge()
    {
        if (FightServer is not null || Data.NowChallengeLv > Data_ChallengeBossActivity.Data.Count) return;
        FightServer = Services.NewFight();
        FightServer.StartFighting();
    }

    /// <summary>
    /// The room was left: a win raises the level and the rate; either way the analytics and the
    /// task hear of it and the ladder opens again. The first win (level 1 to 2) also stores
    /// some minutes of the new rate, once: a loss or a give-up pays nothing.
    /// </summary>
    public static void OnFinishChallenge(bool won) => OnFinishChallenge(won, true);

    /// <summary>As <see cref="OnFinishChallenge(bool)"/>; a player sent to a site or the managers gets no ladder over them.</summary>
    public static void OnFinishChallenge(bool won, bool openLadder)
    {
        RecordChallenge(won);
        LeaveChallenge(openLadder);
    }

    /// <summary>
    /// A fight decided: a win's rewards of the level fought are the player's at once (without
    /// their flight, which the result's close shows) and the level rises with them, all saved
    /// together, so a quit on the result window neither loses the win nor lets it be won again.
    /// Gives back what the backpack received.
    /// </summary>
    public static IReadOnlyList<(int Prop, double Amount)> SettleChallenge(bool won, Data_ChallengeBossActivityClass? row)
    {
        var paid = new List<(int Prop, double Amount)>();
        if (won && row is not null)
        {
            for (var i = 0; i < row.VictoryIds.Length && i < row.VictoryCount.Length; i++)
            {
                var count = Math.Truncate(row.VictoryCount[i]);
                if (row.VictoryIds[i] > 0 && count > 0) paid.Add(Services.GrantNow(row.VictoryIds[i], count, SourceTowerChallenge));
            }
        }
        RecordChallenge(won);
        Services.SaveGrant("The tower fight's end");
        return paid;
    }

    /// <summary>The room of a fight already settled is gone: the task hears of it and the ladder opens again.</summary>
    public static void LeaveChallenge(bool openLadder)
    {
        FightServer = null;
        if (openLadder) Services.OpenLadder();
        Services.CheckTask(TaskCrossTower, 1);
    }

    /// <summary>A fight whose room never came up: the tower is free for the next start and the ladder shows again, with nothing counted.</summary>
    public static void ReturnChallenge()
    {
        FightServer = null;
        Services.OpenLadder();
    }

    private static void RecordChallenge(bool won)
    {
        var data = Data;
        var fought = data.NowChallengeLv.ToString(CultureInfo.InvariantCulture);
        if (won)
        {
            Services.Progression("complete", TowerServices.ProgressionKey, fought);
            data.NowChallengeLv += 1;
            Services.MarkWon();
            Services.Event("tower_level", ["tower_id", data.NowChallengeLv.ToString(CultureInfo.InvariantCulture)]);
            EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_OnBossChallengeCompleted));
        }
        else
        {
            Services.Progression("fail", TowerServices.ProgressionKey, fought);
        }
        UpdateEachMinAddCount();
        Services.Changed();
        if (won && data.NowChallengeLv == 2) AddStorageCount(EachMinAddCount * Services.FirstWinMinutes());
    }

    /// <summary>The fight window's speed choice on every hero and boss of the running fight; the pets keep their pace.</summary>
    public static void SpeedAdd(float ratio) => FightServer?.SpeedAdd(ratio);

    public static void SpeedRemove() => FightServer?.SpeedAdd(1f);

    /// <summary>Starts the ladder's preview once a level is cleared.</summary>
    public static void StartFightSimulation()
    {
        if (Data.NowChallengeLv <= 1) return;
        UIFightServer ??= new ChallengeBossSimulationFight();
        UIFightServer.StartFighting();
    }

    /// <summary>The stage the preview image draws; none before the first preview.</summary>
    public static Engine.Scenes.Node? GetUIFightView() => UIFightServer?.ViewTarget;

    public static void CloseUIFightView() => UIFightServer?.StopFighting(true);

    public static bool IsUnlockSystem() => Services.IsSystemOpen(SystemId);

    /// <summary>The store is full while the tower is open.</summary>
    public static bool RedPoint() => IsUnlockSystem() && IsMaxReward();
}
