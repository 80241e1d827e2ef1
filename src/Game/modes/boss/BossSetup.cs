using System.Text.Json;
using Ossary.Engine.Storage;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Timers;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;

namespace Ossary.Game.Modes.Boss;

/// <summary>
/// The boss events' place in the running game: their record, purse and rivals' store, the
/// one-second timer that follows the seasons and grows the rivals, the change of day, the
/// systems' running tests and their entries.
/// </summary>
public static class BossSetup
{
    public const string TimerKey = "WorldBossCtrl";

    public static void Install(Func<PlayerData?> record, Func<DateTime> now, Func<bool> isOfflineRegion, Preferences? preferences)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(now);
        WorldBossCtrl.Instance.Record = record;
        WorldBossCtrl.Instance.IsOfflineRegion = isOfflineRegion;
        SpringBossCtrl.Instance.Record = record;
        Configure(WorldBossCtrl.Instance.Services, now, preferences, SystemTypeEnum.WorldBoss);
        Configure(SpringBossCtrl.Instance.Services, now, preferences, SystemTypeEnum.SpringBoss);
        var systems = SystemStateCtrl.Instance;
        systems.SetRunningTest((int)SystemTypeEnum.WorldBoss, static () => WorldBossCtrl.Instance.IsShowButton);
        systems.SetRunningTest((int)SystemTypeEnum.SpringBoss, static () => SpringBossCtrl.Instance.IsShowButton);
        MainscreenServices.SetIconClass(Windows.SysWorldBoss.IconName, static _ => new Windows.SysWorldBoss());
        MainscreenServices.SetIconClass(Windows.SysSpringBoss.IconName, static _ => new Windows.SysSpringBoss());
        SystemWindowJumpCtrl.Instance.SetEntry(SystemTypeEnum.WorldBoss, static () =>
        {
            if (!WorldBossCtrl.Instance.CheckAndCanGetEndReward()) Ui.Windows.UICtrl.OpenWindow<Windows.UIWorldBoss1>();
        });
        SystemWindowJumpCtrl.Instance.SetEntry(SystemTypeEnum.SpringBoss, static () =>
        {
            if (!SpringBossCtrl.Instance.CheckAndCanGetEndReward()) Ui.Windows.UICtrl.OpenWindow<Windows.UISpringBoss1>();
        });
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_Time_Day_Change, static _ =>
        {
            WorldBossCtrl.Instance.DayChanged();
            SpringBossCtrl.Instance.DayChanged();
        });
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_MyRankInfoChange, static args =>
        {
            if (args is EventArgsOne<RankIDEnum> { Param1: RankIDEnum.WorldBossRank }) WorldBossCtrl.Instance.BoardArrived();
        });
        // The quit's own events have saved by now; they also run at every pause, where a fight
        // must go on, so a fight still running is given back here, at the quit alone, and its
        // record written before the quit's last upload sends the newest save.
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_Quit_Application, static _ =>
        {
            if (Fight.BossFights.SettleAtQuit()) DataCtrl.Instance.FlushSaves();
        });
    }

    public const string SpringTimerKey = "SpringBossCtrl";

    /// <summary>Starts the world boss once the record and the tables are loaded; its timer follows the season and grows the rivals.</summary>
    public static void StartWorld()
    {
        WorldBossCtrl.Instance.Init();
        Every(TimerKey, static () => WorldBossCtrl.Instance.Refresh());
    }

    /// <summary>Starts the spring boss; its timer follows the season, grows the rivals and lays the nest's eggs.</summary>
    public static void StartSpring()
    {
        SpringBossCtrl.Instance.Init();
        Every(SpringTimerKey, static () => SpringBossCtrl.Instance.Refresh());
    }

    /// <summary>
    /// Builds both events' rules from the loaded tables and writes and reads a list of rivals of
    /// its own, on the calling thread (the pool, once the login is in). The first run of that code
    /// costs the game thread several milliseconds of the two events' start, nearly all of it the
    /// runtime's once-per-process set-up of the types and the serialiser's description of a rival;
    /// their start then finds it done. Nothing the game keeps is made or changed, nothing is logged
    /// or stored. False when the tables could not give the rules: the events' own start reports that.
    /// </summary>
    public static bool WarmUp()
    {
        try
        {
            _ = BossEventRules.World();
            _ = BossEventRules.Spring();
            var rivals = JsonSerializer.Serialize(new List<BossRobot> { new() { Id = 1, Name = 1, Damage = 1, Power = 1 } });
            _ = JsonSerializer.Deserialize<List<BossRobot>>(rivals);
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return false;
        }
    }

    private static void Every(string key, TimerCallBack tick)
    {
        TimerCtrl.Instance?.RemoveTimerByKey(key);
        TimerCtrl.Instance?.AddTimer(key, 1f, -1, tick, false, true, TimerUpdateType.Update);
    }

    private static void Configure(BossServices services, Func<DateTime> now, Preferences? preferences, SystemTypeEnum system)
    {
        services.Now = now;
        services.Count = static id => GameBackpackCtrl.Instance.GetPropsCount(id);
        services.Spend = static (id, count) => GameBackpackCtrl.Instance.CostProps(id, count);
        services.Grant = static (id, count) => GameBackpackCtrl.Instance.AddProps(id, count);
        services.Resource = static (id, count, source) => Core.Startup.GameLauncher.Instance?.Links?.Analytics.Resource(id, count, source);
        services.Sink = static (id, count, kind) => Core.Startup.GameLauncher.Instance?.Links?.Analytics.Event("resource_sink",
        [
            new("prop_id", id.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            new("amount", Core.Texts.NumberTextUtility.DoubleToString(count)),
            new("kind", kind),
        ]);
        services.PacingMonster = static group => ChallengeDataCtrl.GetMonster(group) is { } monster ? (monster.HP, monster.SuggestFightPower) : null;
        services.LoadText = key => preferences?.GetString(key) ?? "";
        services.SaveText = (key, text) =>
        {
            // Once the local data is wiped the old account's boss state must not come back.
            if (preferences is null || !DataCtrl.Instance.CanAutoSave) return;
            preferences.SetString(key, text);
            preferences.Save();
        };
        services.Changed = () => EventDispatcher.Instance.TriggerEvent(new EventArgsOne<int>(GameEventDefines.EventSystemUpdate, (int)system));
        // A claim, a purchase or a fight's payment or end is written at once: the spacing of
        // ordinary saves would drop it right after the save its own diamond change set off.
        services.Save = static what => DataCtrl.Instance.SaveGrant(what);
        services.IsSystemOpen = () => SystemStateCtrl.Instance.CheckSysIsOpen(system);
        services.IsActivityTerrain = static () => Factory.Terrain.TerrainRules.IsActivityTerrain;
    }
}
