/*
 * Stages the running game's player record for one total recharge event and then opens that event's
 * window. Each demo goes through Open, which loads missing tables, unlocks the systems, rewrites
 * the three events' start times, clears their claims, refreshes the activity states and only then
 * adds spending. The record held by DataCtrl is changed in place, so a loaded player's own
 * recharge progress is replaced by the sample.
 */
using Ossary.Game.Activities.Schedules;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Core.Loading;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Mainscreen;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Save.Store;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Recharge.Windows;

/// <summary>
/// The total recharge windows over a sample run, for <c>--demo-window NAME</c>: the player past
/// chapter group 2, each event a day into its cycle, 12.00 spent since it began and the first
/// milestone claimed; event 3's window shows with events 1 and 2 over.
/// </summary>
public static class RechargeDemoWindows
{
    public const float SampleSpending = 12f;

    public static IReadOnlyDictionary<string, Action> Demos { get; } = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        [nameof(UITotalRecharge)] = static () => Open(1, static () => UICtrl.OpenWindow<UITotalRecharge>()),
        [nameof(UITotalRecharge2)] = static () => Open(2, static () => UICtrl.OpenWindow<UITotalRecharge2>()),
        [nameof(UITotalRecharge3)] = static () => Open(3, static () => UICtrl.OpenWindow<UITotalRecharge3>()),
        [nameof(UITotalRecharge3) + ".RechargeDay"] = static () => Open(3, static () => UICtrl.OpenWindow<UITotalRecharge3>()?.SelectTab(RechargeBottomType.RechargeDay)),
    };

    /// <summary>
    /// Takes 1 or 2 for those events; any other number falls to event 3 in both switches below.
    /// </summary>
    private static void Open(int recharge, Action open)
    {
        LoadMissingTables();
        var now = ActivityScheduleLinks.Now();
        // A record is created only when none is loaded; otherwise the steps below edit the
        // existing one.
        var data = DataCtrl.Instance.Data ??= new PlayerData(now);
        // Only ever raises progress: group 1 becomes 3, group 5 stays 5. The next line then keeps
        // the maximum from falling below the current group.
        data.NowChallengeGroup = Math.Max(3, data.NowChallengeGroup);
        data.NowChallengeGroupMax = Math.Max(data.NowChallengeGroup, data.NowChallengeGroupMax);
        SiteServices.Record ??= new PlayerRecordHolder { Data = data };
        // The flags are set before the system states boot, so the boot runs over a record that
        // already has these systems unlocked.
        foreach (var system in RechargeWindowsSetup.Icons) data.UnlockSystem[(int)system.System] = true;
        SystemStateCtrl.Instance.Boot();
        var store = DataCtrl.Instance;
        foreach (var key in new[] { ActivityConstant.TotalRecharge, ActivityConstant.TotalRecharge2, ActivityConstant.TotalRecharge3 })
        {
            if (!data.GameActivityTimeDatas.TryGetValue(key, out var record)) data.GameActivityTimeDatas[key] = record = new ActivityTimeData();
            // With recharge 2, TotalRecharge2 starts one day ago and the other two events eight
            // days ago.
            var own = key == (recharge switch { 1 => ActivityConstant.TotalRecharge, 2 => ActivityConstant.TotalRecharge2, _ => ActivityConstant.TotalRecharge3 });
            // The sample's event is a day in; the others are over and wait for their next cycle.
            record.StartTime = own ? now.AddDays(-1) : now.AddDays(-8);
            record.ActivityCount = 1;
        }
        // Emptied before the ladders are fed, so entries from the player or an earlier demo don't
        // mix into the sample.
        data.TotalRechargeDatas.Clear();
        data.TotalRecharge2Datas.Clear();
        data.TotalRecharge3Datas.Clear();
        data.TotalRecharge3DayDatas.Clear();
        // Has to follow the new start times, or the cached states would still describe the old
        // cycles.
        ActivityTimeCtrl.Instance.CachedAllActivityState();
        switch (recharge)
        {
            case 1:
                store.RechargeLadder.Add(SampleSpending, true);
                store.RechargeLadder.TryGet(0);
                break;
            case 2:
                store.Recharge2Ladder.Add(SampleSpending, true);
                store.Recharge2Ladder.TryGet(0);
                break;
            // Event 3 has two ladders. Both receive the spending, but only the main one has its
            // first entry claimed.
            default:
                store.Recharge3Ladder.Add(SampleSpending, true);
                store.Recharge3Ladder.TryGet(0);
                store.Recharge3DayLadder.Add(SampleSpending, true);
                break;
        }
        open();
    }

    // A demo opened in a game that loaded only some tables loads the rest it reads, once.
    private static void LoadMissingTables()
    {
        // The loaded flags are read once, while this array is built; a table counts as loaded when
        // it holds at least one row.
        var tables = new (string Name, bool Loaded)[]
        {
            (nameof(Data_TotalRecharge), Data_TotalRecharge.Data.Count > 0),
            (nameof(Data_TotalRecharge2), Data_TotalRecharge2.Data.Count > 0),
            (nameof(Data_TotalRecharge3), Data_TotalRecharge3.Data.Count > 0),
            (nameof(Data_TotalRecharge3Day), Data_TotalRecharge3Day.Data.Count > 0),
            (nameof(Data_TotalRechargeNormal), Data_TotalRechargeNormal.Data.Count > 0),
            (nameof(Data_GameActivity), Data_GameActivity.Data.Count > 0),
        };
        foreach (var (name, loaded) in tables)
        {
            // A table with no registered initializer is skipped silently, as is one whose text
            // asset does not load; the demo carries on with it empty.
            if (loaded || !ConfigTables.Inits.TryGetValue(name, out var init)) continue;
            if (LoaderCtrl.Instance.Load<TextAsset>(ConfigTables.PathOf(name)) is { } text) init(text.Text);
        }
    }
}
