using Ossary.Game.Config;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Texts;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Boss.Windows;

/// <summary>
/// The boss windows over a sample season, for <c>--demo-window NAME</c>: the season is two days
/// in with three days left, the player has dealt 1.8M damage and fought twice today (the next
/// fight costs 20 diamonds) and bought one of the first shop row; two eggs wait in the spring nest. ".Over" shows an ended season
/// whose end reward waits.
/// </summary>
public static class BossDemoWindows
{
    public static IReadOnlyDictionary<string, Action> Demos { get; } = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        [nameof(UIWorldBoss1)] = static () => Open(false, static () => UICtrl.OpenWindow<UIWorldBoss1>()),
        [nameof(UIWorldBoss1) + ".Over"] = static () => Open(true, static () => UICtrl.OpenWindow<UIWorldBoss1>()),
        [nameof(UISpringBoss1)] = static () => Open(false, static () => UICtrl.OpenWindow<UISpringBoss1>()),
        [nameof(UISpringBoss1) + ".Over"] = static () => Open(true, static () => UICtrl.OpenWindow<UISpringBoss1>()),
        [nameof(UIWorldBossShop)] = static () => Open(false, static () => UICtrl.OpenWindow<UIWorldBossShop>()),
        [nameof(UISpringBossShop)] = static () => Open(false, static () => UICtrl.OpenWindow<UISpringBossShop>()),
        [nameof(UISpringBossNest)] = static () => Open(false, static () => UICtrl.OpenWindow<UISpringBossNest>()),
        [nameof(SpringBossNestMono)] = static () => Open(false, ShowNest),
        [nameof(UIWorldBossRank)] = static () => Open(false, static () => UICtrl.OpenWindow<UIWorldBossRank>()),
        [nameof(UISpringBossRank)] = static () => Open(false, static () => UICtrl.OpenWindow<UISpringBossRank>()),
        [nameof(UIWorldBossReward)] = static () => Open(false, static () => UICtrl.OpenWindow<UIWorldBossReward>()),
        [nameof(UISpringBossReward)] = static () => Open(false, static () => UICtrl.OpenWindow<UISpringBossReward>()),
        [nameof(UIWorldBossActivityOver)] = static () => Open(true, static () => UICtrl.OpenWindow<UIWorldBossActivityOver>()),
        [nameof(UISpringBossActivityOver)] = static () => Open(true, static () => UICtrl.OpenWindow<UISpringBossActivityOver>()),
        [nameof(Fight.Windows.UIWorldBossSelectBuff)] = static () => Open(false, static () => UICtrl.OpenWindow<Fight.Windows.UIWorldBossSelectBuff>()),
        [nameof(Fight.Windows.UISpringBossSelectBuff)] = static () => Open(false, static () => UICtrl.OpenWindow<Fight.Windows.UISpringBossSelectBuff>()),
        [nameof(Fight.Windows.UIWorldBossFight)] = static () => Open(false, static () => DemoFight(BossEventKind.World, 0)),
        [nameof(Fight.Windows.UISpringBossFight)] = static () => Open(false, static () => DemoFight(BossEventKind.Spring, 0)),
        [nameof(Fight.Windows.UIWorldBossResult)] = static () => Open(false, static () => DemoFight(BossEventKind.World, 5)),
        [nameof(Fight.Windows.UISpringBossResult)] = static () => Open(false, static () => DemoFight(BossEventKind.Spring, 5)),
    };

    /// <summary>
    /// A real fight of the sample season, with two buffs bought: the free challenge of the day. With
    /// <paramref name="rounds"/> above 0, once the heroes march a blow breaks that many rounds and
    /// everything left, so the fight ends and its result opens.
    /// </summary>
    private static void DemoFight(BossEventKind kind, int rounds)
    {
        var boss = Fight.BossFights.Event(kind);
        if (DataCtrl.Instance.Data is { } data)
        {
            data.WorldBossChallengeTimes = 0;
            data.SpringBossChallengeTimes = 0;
        }
        boss.Buffs.Clear();
        boss.Buffs.AddBuff(1);
        boss.Buffs.AddBuff(5);
        // The demo runs a fight of its own, which leaves to the event's window alone.
        var screens = new Fight.BossFightScreens { ReturnToMainWindow = false };
        if (kind == BossEventKind.World) Fight.WorldBossFightServer.Replace(new Fight.WorldBossFightServer(new Fight.BossSceneStage(), screens));
        else Fight.SpringBossFightServer.Replace(new Fight.SpringBossFightServer(new Fight.BossSceneStage(), screens));
        if (!Fight.BossFights.Go(kind) || rounds <= 0) return;
        var server = Fight.BossFights.Server(kind);
        Core.Timers.TimerCtrl.Instance?.Delay(0.3f, () =>
        {
            if (!server.IsSetUp) return;
            var hp = Fight.BossFightConstants.Rounds(kind).Take(rounds).Sum(static r => r.Hp);
            server.OnBossHit(hp + 1);
            server.ShowResult();
            if (kind == BossEventKind.World) UICtrl.OpenWindow<Fight.Windows.UIWorldBossResult>();
            else UICtrl.OpenWindow<Fight.Windows.UISpringBossResult>();
        });
    }

    private static void Open(bool ended, Action open)
    {
        LoadMissingTables();
        var now = TimeUtils.ServerNow();
        var data = DataCtrl.Instance.Data ??= new PlayerData(now);
        data.WorldBossSeasonId = data.SpringBossSeasonId = 0;
        data.WorldBossDamage = data.SpringBossDamage = 0;
        var season = ended ? new BossSeason(5, now.AddDays(-6), now.AddHours(-2)) : new BossSeason(5, now.AddDays(-2), now.AddDays(3));
        WorldBossCtrl.Instance.Record = SpringBossCtrl.Instance.Record = () => data;
        WorldBossCtrl.Instance.IsOfflineRegion = static () => true;
        WorldBossCtrl.Instance.SeasonSource = SpringBossCtrl.Instance.SeasonSource = () => season;
        foreach (var services in new[] { WorldBossCtrl.Instance.Services, SpringBossCtrl.Instance.Services })
        {
            services.Now = TimeUtils.ServerNow;
            services.Count = static id => Props.Backpack.GameBackpackCtrl.Instance.GetPropsCount(id);
            services.Spend = static (id, count) => Props.Backpack.GameBackpackCtrl.Instance.CostProps(id, count);
            services.Grant = static (id, count) => Props.Backpack.GameBackpackCtrl.Instance.AddProps(id, count);
            services.PacingMonster = static group => Battle.Chapter.ChallengeDataCtrl.GetMonster(group) is { } monster ? (monster.HP, monster.SuggestFightPower) : null;
        }
        WorldBossCtrl.Instance.Init();
        SpringBossCtrl.Instance.Init();
        data.WorldBossDamage = 1_800_000;
        data.SpringBossDamage = 900_000;
        data.WorldBossChallengeTimes = 2;
        data.SpringBossChallengeTimes = 1;
        data.WorldBossBuyTimes[1] = 1;
        data.WorldBossRankYestory = 9;
        data.WorldBossYestoryReward = false;
        // Two eggs wait in the nest; with the nest owned (--grant 135=1) the window offers to collect them.
        data.SpringBossEggs.Clear();
        data.SpringBossEggs.AddRange([39, 40]);
        WorldBossCtrl.Instance.Core.GrowRobots(300);
        SpringBossCtrl.Instance.Core.GrowRobots(200);
        open();
    }

    // The nest on the map, owned, with the sample's two eggs waiting; the camera over it.
    private static void ShowNest()
    {
        var backpack = Props.Backpack.GameBackpackCtrl.Instance;
        if (backpack.GetPropsCount(SpringBossNest.NestProp) < 1) backpack.AddProps(SpringBossNest.NestProp, 1);
        SpringBossNestMono.Instance?.Refresh();
        Ui.Animations.TweenCtrl.Delay(0.5f, static () =>
        {
            if (SpringBossNestMono.Instance?.Node is { } node) Factory.Camera.MapCamera.Instance?.Focus(node.Position, 0.3f, 0f, null);
        });
    }

    // A demo may open before the start-up has read the design tables; it reads the ones still empty.
    private static void LoadMissingTables()
    {
        if (Config.Tables.Boss.Data_WordBossNormal.Data.Count > 0 && Config.Tables.Boss.Data_BossBuff.Spring.Data.Count > 0 && Config.Tables.Chapters.Data_MonsterModel.Data.Count > 0) return;
        foreach (var (name, init) in ConfigTables.Inits)
        {
            // The boss rooms' fights also need the monsters' models, the game skills and the pets.
            if (!(name.Contains("Boss", StringComparison.Ordinal) || name.StartsWith("Data_GameSkill", StringComparison.Ordinal) || name.StartsWith("Data_Pet", StringComparison.Ordinal)
                || name is "Data_GameProps" or "Data_GamePropsQuality" or "Data_Monster" or "Data_MonsterModel" or "Data_ChapterChallenge" or "Data_PlayerBattleRobotName")) continue;
            if (LoaderCtrl.Instance.Load<TextAsset>(ConfigTables.PathOf(name)) is { } text) init(text.Text);
        }
    }
}
