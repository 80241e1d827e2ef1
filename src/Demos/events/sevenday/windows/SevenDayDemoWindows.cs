using Ossary.Game.Activities.Schedules;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.GameTasks;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Core.Loading;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Mainscreen;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Save.Store;
using Ossary.Game.Tasks.TaskCore;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.SevenDay.Windows;

/// <summary>
/// The seven-day window over a sample run, for <c>--demo-window UISevenDay</c> (and its icon, <c>SysSevenDaysOfHappiness</c>): the cycle began a day
/// and a half ago, so day 3 is open; the first login task is claimed and the next two wait.
/// </summary>
public static class SevenDayDemoWindows
{
    public static readonly int[] SampleClaimed = [301];

    public static IReadOnlyDictionary<string, Action> Demos { get; } = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        [nameof(UISevenDay)] = static () =>
        {
            Prepare();
            UICtrl.OpenWindow<UISevenDay>();
        },
        // The main screen with the event's icon, its time left and its red dot.
        [nameof(SysSevenDaysOfHappiness)] = static () =>
        {
            Prepare();
            MainWindow.Current?.GetIcon(SystemTypeEnum.SevenDaysOfHappiness)?.Refresh();
        },
    };

    /// <summary>The sample run: its record, its unlocked event and its claims.</summary>
    public static void Prepare()
    {
        LoadMissingTables();
        var now = ActivityScheduleLinks.Now();
        var data = DataCtrl.Instance.Data ??= new PlayerData(now);
        SiteServices.Record ??= new PlayerRecordHolder { Data = data };
        data.UnlockSystem[(int)SystemTypeEnum.SevenDaysOfHappiness] = true;
        SystemStateCtrl.Instance.Boot();
        data.GameActivityTimeDatas[ActivityConstant.SevenDaysOfHappiness] = new ActivityTimeData { StartTime = now.AddHours(-36) };
        data.SevenDayCount = 0;
        data.GetSevenReward = false;
        data.CompleteSevenDayTaskIdList.Clear();
        data.SevenDayTotalCountReward.Clear();
        ActivityTimeCtrl.Instance.CachedSevenDaysOfHappiness();
        var ctrl = SevenDayCtrl.Instance;
        ctrl.Boot();
        // The sample player logged in on days 2 and 3 as well.
        TaskCtrl.CheckSenvenLoginTaskData([2]);
        foreach (var id in SampleClaimed) DataCtrl.Instance.GetSevenDayTaskReward(id);
    }

    // A demo opened in a game that loaded only some tables loads the rest it reads, once.
    private static void LoadMissingTables()
    {
        var tables = new (string Name, bool Loaded)[]
        {
            (nameof(Data_Task), Data_Task.Data.Count > 0),
            (nameof(Data_GameProps), Data_GameProps.Data.Count > 0),
            (nameof(Data_GamePropsQuality), Data_GamePropsQuality.Data.Count > 0),
            (nameof(Data_SevenDaysOfHappinessTask), Data_SevenDaysOfHappinessTask.Data.Count > 0),
            (nameof(Data_SevenDayTaskCountReward), Data_SevenDayTaskCountReward.Data.Count > 0),
            (nameof(Data_GameActivity), Data_GameActivity.Data.Count > 0),
        };
        foreach (var (name, loaded) in tables)
        {
            if (loaded || !ConfigTables.Inits.TryGetValue(name, out var init)) continue;
            if (LoaderCtrl.Instance.Load<TextAsset>(ConfigTables.PathOf(name)) is { } text) init(text.Text);
        }
    }
}
