/*
 * Maps demo names to actions that show the arena's windows and fights over a prepared round.
 * Prepare takes the arena's current player, or makes one, writes the sample's progress into it and
 * points the static ArenaLinks and the backpack at it. The plain windows open straight after that.
 * The fight demos go through StartSampleFight, which also makes sure of an army, waits by timer
 * for an old fight to go and the new arena to stand, then steps the fight forward and hands it to
 * a callback.
 */
using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Arena;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Ranks;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Core.Loading;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Arena.Windows;

/// <summary>
/// The arena's windows over a sample player in a round against robots: two days in, a few
/// cups won, two challenges used, yesterday's reward waiting, 1,800 medals held and one shop good
/// sold out.
/// </summary>
public static class ArenaDemoWindows
{
    public static IReadOnlyDictionary<string, Action> Demos { get; } = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        [nameof(UIPlayerBattle)] = static () =>
        {
            Prepare();
            UICtrl.OpenWindow<UIPlayerBattle>();
        },
        [nameof(UIPlayerBattleShop)] = static () =>
        {
            Prepare();
            UICtrl.OpenWindow<UIPlayerBattleShop>();
        },
        [nameof(UIPlayerBattle3)] = static () =>
        {
            Prepare();
            UICtrl.OpenWindow<UIPlayerBattle3>();
        },
        [nameof(UIPlayerBattle3) + ".Final"] = static () =>
        {
            Prepare();
            // The final tab is reached by pressing the window's own right button once; if no
            // window comes back, nothing is pressed.
            UICtrl.OpenWindow<UIPlayerBattle3>()?.RightOnClick();
        },
        [nameof(UIPlayerBattle4)] = static () =>
        {
            var player = Prepare();
            // Set after Prepare, which puts RankBattle back to 0, and before UpdateCanGetBattle,
            // which is run again so that CheckAndOpen sees the state that goes with rank 7.
            player.RankBattle = 7;
            PlayerBattleCtrl.Instance.UpdateCanGetBattle();
            UIPlayerBattle4.CheckAndOpen();
        },
        [nameof(Fight.Windows.UIPlayerBattle2)] = static () =>
        {
            Prepare();
            SampleArmy();
            UICtrl.OpenWindow<Fight.Windows.UIPlayerBattle2>();
        },
        [nameof(Fight.Windows.UIPlayerBattleFight)] = static () => StartSampleFight(12f),
        [nameof(Fight.Windows.UIPlayerBattleResult)] = static () => StartSampleFight(1f, static fight =>
        {
            // A fight that ended by itself within the one simulated second keeps its own outcome;
            // only one still running is closed as a win.
            if (!fight.IsOver) fight.ShowResult(true);
        }),
        [nameof(Fight.Windows.UIPlayerBattleResult) + ".Loss"] = static () => StartSampleFight(1f, static fight =>
        {
            // The same check as for the win: only a fight still running is closed, here as a loss.
            if (!fight.IsOver) fight.ShowResult(false);
        }),
        ["UIDungen.Arena"] = static () =>
        {
            Modes.Dungeon.Windows.DungeonDemoWindows.Prepare();
            // Runs after the dungeon's Prepare, so where both set the same link or field the
            // arena's value is the one that stands.
            Prepare();
            UICtrl.OpenWindow<Modes.Dungeon.Windows.UIDungen>();
        },
    };

    /// <summary>Where the player has no army yet, a sample one of three jobs stands in for the demo.</summary>
    public static void SampleArmy()
    {
        if (ArenaLinks.UnlockedJobs().Count > 0 && ArenaLinks.PowerAll() > 0) return;
        IReadOnlyList<SoldierJobEnum> jobs = [SoldierJobEnum.Swordman, SoldierJobEnum.Archer, SoldierJobEnum.Mage];
        ArenaLinks.UnlockedJobs = () => jobs;
        ArenaLinks.Person = static job => new Battle.Stats.PersonInfo { JobTypeId = job, Efficiency = 6, AdditiveDamage = 4000, CirtRatio = 0.1f };
        // A fixed figure, not worked out from the stats above; changing those does not move it.
        ArenaLinks.PowerAll = static () => 52000;
    }

    /// <summary>
    /// A robot fight against the first rival offered, run for the given seconds on fixed steps once
    /// its arena stands, then handed to <paramref name="then"/>. A fight still on is left first; the
    /// new one starts once its arena has gone, and the game's own frames carry it meanwhile.
    /// </summary>
    public static void StartSampleFight(float seconds, Action<Fight.PlayerBattleFightServer>? then = null)
    {
        Prepare();
        SampleArmy();
        var fight = Fight.PlayerBattleFightServer.Instance;
        // Screens are supplied only where none are set, so ones already in use are kept.
        if (fight.Screens == Fight.IArenaFightScreens.None) fight.Screens = new Fight.Windows.ArenaFightScreens();
        // Leaving the old fight may take some frames. That is why Begin tests IsBattle again
        // before it starts a new one.
        if (fight.IsBattle) fight.CloseResult(false);
        void Begin()
        {
            // Tries again every 0.05 seconds without blocking, which lets the game's frames finish
            // taking the old arena down.
            if (fight.IsBattle)
            {
                Later(Begin);
                return;
            }
            // The fixed seed makes the random numbers the same on each run. The fight gets a
            // generator of its own with the same seed, so it does not depend on how many numbers
            // the draw used.
            var ranks = Fight.ArenaOpponents.Draw(new Random(7));
            // The largest rank number drawn is the rival: 12, 30 and 21 would give 30. With no
            // ranks, or if Start refuses, the demo ends and the callback is not called.
            if (ranks.Length > 0 && fight.Start(ranks.Max(), null, null, new Random(7))) Run();
        }
        void Run()
        {
            // Waits on only while the fight is still alive. One that is over or gone before it was
            // ready ends the wait, again without the callback.
            if (!fight.IsReady)
            {
                if (fight.IsBattle && !fight.IsOver) Later(Run);
                return;
            }
            // The time is played out at once, not frame by frame: 12 seconds make about 360 steps
            // of a thirtieth. The loop stops early if the fight is decided, so the callback must
            // allow for a finished one.
            for (var t = 0f; t < seconds && !fight.IsOver; t += 1f / 30f) fight.Update(1f / 30f);
            then?.Invoke(fight);
        }
        Begin();
    }

    /// <summary>
    /// Without a timer controller nothing is scheduled, and the waiting chain simply ends.
    /// </summary>
    private static void Later(Action next) => Core.Timers.TimerCtrl.Instance?.Delay(0.05f, () => next());

    /// <summary>The sample player and a fresh field in place of the game's own while the demo runs.</summary>
    public static PlayerData Prepare()
    {
        LoadMissingTables();
        // An existing player is reused and written over. After the first call the link set below
        // returns that same object, so later demos work on it too.
        var player = ArenaLinks.Record() ?? new PlayerData(new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Local));
        var now = ArenaLinks.Now();
        player.UseRobotTemp = true;
        player.PlayerBattleEnum = PlayerBattleEnum.Wait;
        player.BattleTimes = 1;
        player.AreaTimeOver = now.AddDays(-1);
        // Made anew on each call, so nothing from an earlier demo's field carries over even though
        // the player does.
        var side = new PlayerBattleData();
        ArenaLinks.Record = () => player;
        ArenaLinks.Battle = () => side;
        ArenaLinks.IsSystemOpen = static () => true;
        ArenaLinks.IsOfflineRegion = static () => true;
        ArenaLinks.IsGuide = static () => true;
        var arena = PlayerBattleCtrl.Instance;
        BattleConfigHelper.Setup();
        arena.StartPlayerBattle();
        // Set after StartPlayerBattle, so this value stands whatever the start wrote. If now is
        // the 10th at 12:00, the round began on the 8th at 09:00.
        player.AreaTime = now.AddDays(-2).AddHours(-3);
        arena.UpdateCup(150);
        arena.AddCupNum(260);
        player.ChallengeTime = 2;
        player.RankYesterday = 14;
        player.RankYesterdayGetReward = false;
        // Comes after yesterday's rank and the unclaimed flag are written, so the state is worked
        // out from the sample's values.
        arena.UpdateCanGetYesterday();
        player.BuyTimes[1] = 2;
        player.BuyTimes[6] = 1;
        player.StoreGroup = 1;
        player.RankBattle = 0;
        arena.UpdateCanGetBattle();
        player.BackpackInfoMap[(int)CurrencyPropsIdEnum.BattleScore] = 1800.ToString(CultureInfo.InvariantCulture);
        // Taken before Configure replaces the services, because the income function is the one
        // member carried over from those in force.
        var live = GameBackpackCtrl.Instance.Services;
        GameBackpackCtrl.Instance.Configure(new PropsServices { Record = () => player, IncomePerMinute = live.IncomePerMinute });
        GameBackpackCtrl.Instance.Init();
        arena.IsPlayerBattleTime();
        arena.UpdateRank();
        return player;
    }

    // The tables the arena windows read, where a headless run has not loaded them.
    private static void LoadMissingTables()
    {
        // Each name is paired with its own row count, so a table is added in one place. The counts
        // are functions and are read only when the loop reaches them.
        var needed = new (string Name, Func<int> Count)[]
        {
            (nameof(Data_PlayerBattle), static () => Data_PlayerBattle.Data.Count),
            (nameof(Data_PlayerBattleNormal), static () => Data_PlayerBattleNormal.Data.Count),
            (nameof(Data_PlayerBattleReward), static () => Data_PlayerBattleReward.Data.Count),
            (nameof(Data_PlayerBattleRobot), static () => Data_PlayerBattleRobot.Data.Count),
            (nameof(Data_PlayerBattleRobotRule), static () => Data_PlayerBattleRobotRule.Data.Count),
            (nameof(Data_PlayerBattleStore), static () => Data_PlayerBattleStore.Data.Count),
            (nameof(Data_PlayerBattleRobotName), static () => Data_PlayerBattleRobotName.Data.Count),
            (nameof(Data_GameProps), static () => Data_GameProps.Data.Count),
            (nameof(Data_GamePropsQuality), static () => Data_GamePropsQuality.Data.Count),
            (nameof(Data_GameActivity), static () => Data_GameActivity.Data.Count),
            (nameof(Data_PlayerIcon), static () => Data_PlayerIcon.Data.Count),
            (nameof(Data_Subscribe), static () => Data_Subscribe.Data.Count),
            (nameof(Data_Rank), static () => Data_Rank.Data.Count),
        };
        foreach (var (name, count) in needed)
        {
            // Each table is judged by itself: those with rows are left alone, and a name missing
            // from Inits is skipped.
            if (count() > 0 || !ConfigTables.Inits.TryGetValue(name, out var init)) continue;
            if (LoaderCtrl.Instance.Load<TextAsset>(ConfigTables.PathOf(name)) is { } text) init(text.Text);
        }
    }
}
