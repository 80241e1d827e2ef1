/*
 * Opens the task and achievement windows on a made-up player. An entry of Demos first calls
 * Prepare, which fills the design tables if needed, builds the player record, hands it to the
 * site, chapter and backpack services, and only then restarts the controllers that work from it.
 * The window opens last, on the state those controllers derived. The sample record stays installed
 * after the window closes.
 */
using System.Globalization;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameTasks;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Tasks.Achievements;
using Ossary.Game.Tasks.Achievements.Windows;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tasks.TaskCore.Windows;

/// <summary>
/// The task windows over a sample player five chapters in: eight main-line tasks claimed, three
/// slots (one to claim, one half done, one passed already), a day of daily tasks under way with a
/// chest box taken, and achievement points enough for the first rank.
/// </summary>
public static class TaskDemoWindows
{
    public static IReadOnlyDictionary<string, Action> Demos { get; } = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        [nameof(UITaskInfo)] = static () =>
        {
            Prepare();
            // Takes the second current task, while the UITaskItem demo takes the first, so the
            // sample player must keep at least two tasks current.
            UITaskInfo.Open(TaskCtrl.InitAndGetCurrentTaskIDs()[1]);
        },
        [nameof(UITaskInfo2)] = static () =>
        {
            Prepare();
            UICtrl.OpenWindow<UITaskInfo2>();
        },
        [nameof(UIAchievement)] = static () =>
        {
            Prepare();
            UICtrl.OpenWindow<UIAchievement>();
        },
        [nameof(UIAchievement) + ".Achievement"] = static () =>
        {
            Prepare();
            UICtrl.OpenWindow<UIAchievement>(true);
        },
        [nameof(UITaskItem)] = static () =>
        {
            Prepare();
            UITaskItem.TaskCompleteTip(TaskCtrl.InitAndGetCurrentTaskIDs()[0]);
        },
    };

    /// <summary>The sample player, its sites and its tasks, in place of the game's own for as long as the demo runs.</summary>
    public static PlayerData Prepare()
    {
        LoadMissingTables();
        // The fixed date gives the record the same start on each opening. The chapter group is set
        // here because the chapter record is fetched on the next line and filled from then on.
        var player = new PlayerData(new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Local)) { CurrentScene = 1, NowChallengeGroup = 5, NowChallengeGroupMax = 5 };
        var chapter = player.GetNowChapterData();
        foreach (var site in new[] { 101, 105, 102, 106, 104 })
        {
            player.OldUnlockedSiteMap[site] = 1;
            chapter.SiteUnlockStateMap[site] = (int)SiteBuyStateEnum.Purchased;
        }
        chapter.SiteInfoRecordMap[105] = [new() { [(int)SiteAttrTypeEnum.MaxDamage] = 12, [(int)SiteAttrTypeEnum.MaxCritRatioPercent] = 3 }];
        chapter.SiteInfoRecordMap[106] = [new() { [(int)SiteAttrTypeEnum.MaxHP] = 11 }];
        foreach (var (id, count) in new (int, double)[] { (1, 25_400), (2, 180), (21, 40) })
        {
            // Amounts are kept as text, written with the invariant culture so the machine's number
            // format cannot change them: 25_400 becomes "25400".
            player.BackpackInfoMap[id] = count.ToString(CultureInfo.InvariantCulture);
        }
        // The second argument is a count, not an end: this adds 10001 to 10008.
        player.TaskComplete.AddRange(Enumerable.Range(10001, 8));
        player.MainUIShowTaskCount = 3;
        chapter.TaskGet[10010] = 1;
        player.CollectDailyTaskData[TaskType.LoginCount] = new() { [1] = 1 };
        player.CollectDailyTaskData[TaskType.KillMonsterCount] = new() { [2] = 18 };
        player.CollectDailyTaskData[TaskType.UpdateBuildCount] = new() { [3] = 20 };
        player.CollectDailyTaskData[TaskType.GetCoin] = new() { [4] = 2_100 };
        player.CollectDailyTaskData[TaskType.KillBossCount] = new() { [5] = 1 };
        player.CompleteTaskIdList.Add(3);
        player.ClaimList.Add(1);
        player.AchievementGet.AddRange([101, 201, 202]);

        // The record goes in before the Init and Boot calls below, so that they start on the
        // sample player. The lambdas capture this player, so a later Prepare must install its own.
        SiteServices.Record = new PlayerRecordHolder { Data = player };
        ChapterLinks.Record = new PlayerChapterRecord(() => player, static () => false, static () => { });
        GameBackpackCtrl.Instance.Configure(new PropsServices { Record = () => player, IsActivityTerrain = () => TerrainRules.IsActivityTerrain });
        GameBackpackCtrl.Instance.Init();
        SystemStateCtrl.Instance.Boot();
        SiteConfigUtil.Init();
        SiteCore.Instance.InitData(null);
        // Disposed first so that the tasks are set up anew on this record. The next call is made
        // for that set-up, and its list is dropped.
        TaskCtrl.Dispose();
        TaskCtrl.InitAndGetCurrentTaskIDs();
        AchievementCtrl.CheckAll();
        // Raised last, when tasks and achievements are settled, so listeners redraw from the
        // finished state.
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_UpdateMainTaskUI));
        return player;
    }

    // A demo may open before the start-up has read the design tables; it reads the ones still empty.
    private static void LoadMissingTables()
    {
        // Data_Task alone decides: one row in it ends the method, and with none the loop reads the
        // tables whatever they already hold, except the four named below.
        if (Data_Task.Data.Count > 0) return;
        foreach (var (name, init) in ConfigTables.Inits)
        {
            if (name is nameof(Data_Language) or nameof(Data_Unit) or nameof(Data_UIPopQueue) or nameof(Data_AudioOnClick)) continue;
            // A table whose asset does not load is passed over, and the rest are still read.
            if (LoaderCtrl.Instance.Load<TextAsset>(ConfigTables.PathOf(name)) is { } text) init(text.Text);
        }
    }
}
