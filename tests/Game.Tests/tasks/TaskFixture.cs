using System.Globalization;
using Ossary.Engine.Storage;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.GameTasks;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Tasks.TaskCore;
using Ossary.Game.Tests.Config;

namespace Ossary.Game.Tests.Tasks;

/// <summary>
/// A player on terrain 1 with the shipped props, chapters and systems and a backpack over its
/// record; each test puts in the task rows it needs.
/// </summary>
internal static class TaskFixture
{
    private static readonly string[] ShippedTables =
    [
        nameof(Data_Normal), nameof(Data_GameProps), nameof(Data_GamePropsQuality), nameof(Data_SystemUnlcok), nameof(Data_ChapterChallenge), nameof(Data_ChapterGroupDefine), nameof(Data_ChapterChallengeLevelRefle),
    ];

    /// <summary>Loads the shipped tables the tasks read besides their own; <paramref name="withTexts"/> also the language and units.</summary>
    public static PlayerData Load(ITaskScreens screens, Func<DateTime> now, Func<double> incomePerMinute, bool withTexts)
    {
        var content = ContentFolder.Locate();
        IEnumerable<string> tables = withTexts ? [.. ShippedTables, nameof(Data_Language), nameof(Data_Unit)] : ShippedTables;
        foreach (var table in tables) Config.ShippedTables.Load(table);
        var player = new PlayerData(new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Local)) { CurrentScene = 1 };
        // The terrain's chapter record, as the scene load makes it.
        player.GetNowChapterData();
        SiteServices.Record = new PlayerRecordHolder { Data = player };
        ChapterLinks.Record = new PlayerChapterRecord(() => player, static () => false, static () => { });
        GameBackpackCtrl.Instance.Configure(new PropsServices { Record = () => player, IsActivityTerrain = () => TerrainRules.IsActivityTerrain, IncomePerMinute = _ => incomePerMinute() });
        GameBackpackCtrl.Instance.Init();
        SystemStateCtrl.Instance.Boot();
        TaskLinks.Screens = screens;
        TaskLinks.Now = now;
        return player;
    }

    /// <summary>Past chapter group 3 the daily tasks and achievements are open.</summary>
    public static void OpenDailySystem(PlayerData player)
    {
        player.NowChallengeGroup = 4;
        SystemStateCtrl.Instance.Boot();
    }

    /// <summary>A task row: its kind and parameters, rewards as "prop=count" pairs, its chapter or (negative) its list.</summary>
    public static (string, string)[] Task(int id, TaskType kind, string parameters, string awards = "1=10", int chapter = 1, int taskCount = 0) =>
    [
        ("ID", Text(id)),
        ("ChapterID", Text(chapter)),
        ("TaskNumShow", Text(id)),
        ("TaskType", Text((int)kind)),
        ("TaskParams", parameters),
        ("TaskAwards", string.Join(",", Pairs(awards).Select(static p => p[0]))),
        ("TaskAwardNums", string.Join(",", Pairs(awards).Select(static p => p[1]))),
        ("TaskCount", Text(taskCount)),
        ("UnlockType", "0"),
        ("Condition", "1"),
    ];

    public static void LoadTasks(params (string, string)[][] rows) => Data_Task.Init(RowCells.Text<Data_TaskClass>(rows));

    /// <summary>The shipped kind texts.</summary>
    public static void LoadTaskTexts() => Config.ShippedTables.Load(nameof(Data_TaskType));

    public static void LoadDaily(params (int TaskId, int LevelId)[] rows) =>
        Data_DailyTask.Init(RowCells.Text<Data_DailyTaskClass>([.. rows.Select(static r => new[] { ("TaskId", Text(r.TaskId)), ("LevelId", Text(r.LevelId)) })]));

    /// <summary>Chest boxes by the number of claims each needs, each paying diamonds.</summary>
    public static void LoadBoxes(params int[] needs) =>
        Data_DailyTaskRewardBox.Init(RowCells.Text<Data_DailyTaskRewardBoxClass>([.. needs.Select(static (n, i) => new[]
        {
            ("Id", Text(i + 1)), ("CompleteTaskCount", Text(n)), ("PropId", "2"), ("PropCount", Text(10 * (i + 1))),
        })]));

    private static string[][] Pairs(string awards) => [.. awards.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(static a => a.Split('='))];

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
