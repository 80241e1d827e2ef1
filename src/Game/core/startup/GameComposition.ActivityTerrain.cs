/*
 * Fills ActivityTerrainLinks, through which the activity map reaches the rest of the game, and
 * hooks the map into two game events. Most links are lambdas that look up the live singletons at
 * each call, so a replaced player record or a terrain switch needs no new install. The ranking's
 * side store is the exception: it is fetched during the install, so the data store's services must
 * be in place first. A missing server or clock is accepted, and changes which links are set.
 * InstallActivities calls this as its last step, after the main screen and the tasks have
 * installed the system progress that is wrapped here.
 */
using Ossary.Game.Activities.Schedules;
using Ossary.Game.Activities.Terrain;
using Ossary.Game.Activities.Terrain.Windows;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Randomness;
using Ossary.Game.Factory.Laboratory;
using Ossary.Game.Mainscreen;
using Ossary.Game.Net.Requests;
using Ossary.Game.Net.Servertime;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Files;
using Ossary.Game.Save.Store;
using Ossary.Game.Shop.Purchases;
using Ossary.Game.Ui.Tips;

namespace Ossary.Game.Core.Startup;

// The activity map: the record, the clock, the backpack, the chapter groups, the robots'
// names, the local ranking's preference, the server's three routes and the pace of its
// score, the store and the map switch; its daily reward at every map load and its reset at
// the change of day.
public static partial class GameComposition
{
    /// <summary>
    /// Ids of the robot names in shuffled order, shared by the ShuffleRobotNames and RobotNameId
    /// links. It is a static field because those lambdas are static and cannot capture a local. It
    /// stays empty until the first shuffle, and each shuffle replaces the whole array.
    /// </summary>
    private static int[] _robotNameOrder = [];

    /// <summary>
    /// Throws when the data store's activity store is not a JsonSideStore of ActivityRankData, and
    /// by then the links above that check are already set. The listeners and window parts are
    /// guarded against being added twice.
    /// </summary>
    private static void InstallActivityTerrain(WebRequestCtrl? web, Func<DateTime> gameNow, IJudgeClock judge, DateTimeServer? clock)
    {
        ActivityTerrainLinks.Record = static () => DataCtrl.Instance.Data;
        ActivityTerrainLinks.Now = gameNow;
        // Without a server clock these three links are left untouched and keep the values they
        // already had.
        if (clock is not null)
        {
            ActivityTerrainLinks.ClockTimeOf = clock.LocalTimeOf;
            ActivityTerrainLinks.InstantOf = clock.InstantOf;
            ActivityTerrainLinks.Between = clock.RealTimeBetween;
        }
        // Data_SystemUnlcok.Check is asked first, so an id that fails it counts as closed and
        // never reaches CheckSysIsOpen.
        ActivityTerrainLinks.IsSystemOpen = static id => Data_SystemUnlcok.Check(id) && SystemStateCtrl.Instance.CheckSysIsOpen(id);
        ActivityTerrainLinks.IsOfflineRegion = static () => DataCtrl.Instance.Services.IsOfflineRegion();
        ActivityTerrainLinks.IsOfflineTimeFull = static terrain => Factory.Boosts.OfflineCtrl.Instance.GetOfflineTimeIsFullByTerrain(terrain);
        ActivityTerrainLinks.Grants = new BackpackActivityTerrainGrants();
        // Falls back to group 1 when there is no player record yet or the record holds no chapter
        // for this terrain, so callers always get a usable group.
        ActivityTerrainLinks.ChapterGroupOf = static terrain =>
            DataCtrl.Instance.Data is { } data && data.ChapterDatasMap.TryGetValue(terrain, out var chapter) ? chapter.NowChallengeGroup : 1;
        ActivityTerrainLinks.ChapterGroupCountOf = static terrain => ChallengeConfigHelper.GetChapterGroupMaxLevelActivity(terrain);
        // Each id gets one random sort key, so the result is a permutation: no id is lost or
        // doubled.
        ActivityTerrainLinks.ShuffleRobotNames = static () =>
            _robotNameOrder = [.. Data_PlayerBattleRobotName.Data.Keys.OrderBy(static _ => RandomUtils.Source.Next())];
        // The index wraps round, so names repeat only once there are more robots than names. With
        // the order [7, 2, 5], robot 4 gives 4 % 3 = 1 and so id 2. Before any shuffle, or with an
        // empty name table, robot 0 gets id 1, robot 1 gets id 2 and so on. The index must not be
        // negative.
        ActivityTerrainLinks.RobotNameId = static i => _robotNameOrder.Length == 0 ? i + 1 : _robotNameOrder[i % _robotNameOrder.Length];
        ActivityTerrainLinks.RobotName = static id => Data_PlayerBattleRobotName.Get(id)?.Name ?? string.Empty;
        ActivityTerrainLinks.RandomRange = static (min, max) => RandomUtils.Source.Next(min, max);
        // This link and the three after it are null when the game plays without a server, so their
        // users must test for null before calling.
        ActivityTerrainLinks.FetchTime = web is null ? null : web.GetTerrainTime;
        ActivityTerrainLinks.FetchRank = web is null ? null : web.RequestTerrainRank;
        ActivityTerrainLinks.SendScore = web is null ? null : web.SendTerrainRank;
        // One ScorePace is made per install and shared by all sends, because the spacing between
        // scores can only be kept by an object that outlives a single send.
        ActivityTerrainLinks.Pace = web is null ? null : new ScorePace(judge, ScorePace.TerrainGroupSpacing);
        // The purchases are looked up at the moment of buying; while none are installed the call
        // does nothing.
        ActivityTerrainLinks.Buy = static index => IAPCtrl.Current?.Buy(index);
        ActivityTerrainLinks.SwitchTerrain = static terrain => GameLauncher.Instance?.SwitchMainScene(terrain);
        ActivityTerrainLinks.StampLeaveTime = static () => DataCtrl.Instance.SetLeaveTimeReal();
        ActivityTerrainLinks.SaveGrant = static () => DataCtrl.Instance.SaveGrant("The activity map's claim");
        ActivityTerrainLinks.Tip = static id => TipCtrl.Tip(id);
        // The reward window queue takes rows of doubles, so each row is copied value by value: a
        // row {5, 100} becomes {5.0, 100.0}. The order of rows and values is kept.
        ActivityTerrainLinks.PushRewardWindow = static (title, rows) =>
            ActivityScheduleLinks.Grants.QueueRewardWindow(title, [.. rows.Select(static r => r.Select(static v => (double)v).ToArray())]);
        // The store's side store: the store's start-up loads it, and its save reaches storage at once
        // and writes nothing once the local data is wiped.
        var store = DataCtrl.Instance.Services.ActivityStore as JsonSideStore<ActivityRankData>
            ?? throw new InvalidOperationException("The data store has no side store for the activity map's ranking.");
        // Captures the store and not its value, so a value loaded or replaced later is the one
        // returned. Relink runs at every request, before the caller sees the record.
        ActivityTerrainLinks.RankRecord = () => store.Value.Relink();
        ActivityTerrainLinks.SaveRank = static () => DataCtrl.Instance.SaveActivity();
        // Removing before adding leaves one registration however often the install runs; two would
        // check the daily reward twice per map load. The removal works because delegates to the
        // same static method compare equal.
        EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_On_Finish_Load_Scene, OnTerrainLoaded);
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_On_Finish_Load_Scene, OnTerrainLoaded);
        EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_Time_Day_Change, OnDayChange);
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_Time_Day_Change, OnDayChange);
        ActivityTerrainEntries.Install(SystemStateCtrl.Instance, SystemWindowJumpCtrl.Instance);
        // Wraps the progress source that is already there, so the order counts: InstallMainScreen
        // assigns Progress outright and would drop this layer if it ran later.
        SystemServices.Progress = new ActivityTerrainSystemProgress(SystemServices.Progress);
        foreach (var part in new Func<Engine.Scenes.Node, Ui.Windows.UIElement?>[] { SysActivityTerrain.On, SysBackMainTerrain.On, ActivityTerrainElement.On })
        {
            // Contains finds an earlier entry because delegates made from the same static method
            // are equal, so a repeated install does not give the main window a second copy of the
            // part.
            if (!MainWindow.PartFactories.Contains(part)) MainWindow.PartFactories.Add(part);
        }
    }

    /// <summary>
    /// Fired by the Event_On_Finish_Load_Scene entry of BootOrder.SceneLoaded, so it runs after a
    /// switch to any terrain. There is no terrain test here; that decision is left to the
    /// controller.
    /// </summary>
    private static void OnTerrainLoaded(BaseEventArgs _) => ActivityTerrainCtrl.Instance.CheckEveryDayReward();

    private static void OnDayChange(BaseEventArgs _) => ActivityTerrainRecords.ClearIsGiveEveryDayFreeReward(DataCtrl.Instance.Data);

    /// <summary>The backpack as the activity map uses it.</summary>
    private sealed class BackpackActivityTerrainGrants : IActivityTerrainGrants
    {
        /// <summary>
        /// Asked of the laboratory at each read, so finished research counts from the next read on.
        /// </summary>
        public double GoldRatio => LaboratoryCtrl.GetBuffRatio(TechnologyBuff.OfflineIncomeBuff, true, true);

        public void Grant(int propId, double count, bool flyIn, ItemSourceType source)
        {
            // Fractions are cut towards zero, not rounded: 2.9 grants 2, while 0.8 becomes 0 and,
            // like any negative count, leaves at the next line with no goods, fly-in or report.
            var whole = (long)Math.Truncate(count);
            if (whole < 1) return;
            // The goods are granted at once; the fly-in only shows them.
            ActivityScheduleLinks.Grants.AddProps(propId, whole);
            if (flyIn) ActivityScheduleLinks.Grants.FlyOnly(propId, whole);
            // Uses the truncated amount, so what is reported matches what was granted. A source of
            // None skips the report but not the grant.
            if (source != ItemSourceType.None) ActivityScheduleLinks.Grants.Resource(propId, whole, (int)source);
        }

        /// <summary>
        /// Unlike Grant, this passes the count on untruncated, and the result is whatever CostProps
        /// answers.
        /// </summary>
        public bool Spend(int propId, double count) => GameBackpackCtrl.Instance.CostProps(propId, count);

        public double Owned(int propId) => GameBackpackCtrl.Instance.GetPropsCount(propId);

        public void Clear(int propId)
        {
            // The id only decides whether to clear: the backpack call takes no id, so any one of
            // the activity currencies triggers the same clearing. Other props are ignored, which
            // keeps the main map's goods out of reach of this method.
            if (ActivityTerrainRecords.Currencies.Contains(propId)) GameBackpackCtrl.Instance.ClearActivityTerrrainPropData();
        }
    }
}
