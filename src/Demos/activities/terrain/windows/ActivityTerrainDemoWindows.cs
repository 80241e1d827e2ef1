using Ossary.Game.Config.Tables.ActivityMap;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Activities.Terrain.Windows;

/// <summary>
/// The activity map's windows over a sample run, for <c>--demo-window NAME</c>: map 11 on the
/// device's calendar, a day and a half into its run (or just over, for the end award), the
/// player in chapter group 3 with the first level's free reward claimed.
/// </summary>
public static class ActivityTerrainDemoWindows
{
    public const int SampleMap = 11;

    public static IReadOnlyDictionary<string, Action> Demos { get; } = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        [nameof(UIActivityTerrain)] = static () => Open(false, static () => UICtrl.OpenWindow<UIActivityTerrain>()),
        [nameof(UIActivityTerrainAward)] = static () => Open(true, static () => UICtrl.OpenWindow<UIActivityTerrainAward>()),
        [nameof(UIActivityRankWindow)] = static () => Open(false, static () => UICtrl.OpenWindow<UIActivityRankWindow>(ActiveRankType.Milsetone)),
        [nameof(UIActivityRankWindow) + ".Rank"] = static () => Open(false, static () => UICtrl.OpenWindow<UIActivityRankWindow>(ActiveRankType.Rank)),
        [nameof(UIActivityRewardWindow)] = static () => Open(false, static () => UICtrl.OpenWindow<UIActivityRewardWindow>()),
        // The map itself, entered as the event window's join button enters it.
        ["ActivityTerrainMap"] = static () => Open(false, static () => ActivityTerrainCtrl.Instance.JoinActivityTerrain()),
    };

    private static void Open(bool ended, Action open)
    {
        var now = ActivityTerrainLinks.Now();
        var data = DataCtrl.Instance.Data ??= new PlayerData(now);
        var row = Data_ActivityTerrain.Get(SampleMap);
        var hours = ended ? (row?.LeastHours ?? 72) + 1 : 36;
        // A sample on the device's calendar and robots, whatever the record on this machine holds.
        data.UseRobotTempTerrain = false;
        data.ActTerrainID = SampleMap;
        data.ActTerrainStartTime = now.AddHours(-hours);
        data.ActivityReset = false;
        data.ActTerrainRank = now;
        var chapter = ActivityTerrainRecords.GetChapterData(data, SampleMap);
        chapter.NowChallengeGroup = 3;
        chapter.MilestoneRewardStateMap[1] = ActivityRankCtrl.StateFreeClaimed;
        var ranks = ActivityRankCtrl.Instance;
        ranks.ForgetViews();
        ranks.InitPlayerRobotData();
        if (ActivityTerrainLinks.RankRecord().MySelf is { } me)
        {
            me.Cup = 3;
            ranks.UpdateRank();
        }
        _ = Data_ActivityTerrainNormal.Get(0);
        open();
    }
}
