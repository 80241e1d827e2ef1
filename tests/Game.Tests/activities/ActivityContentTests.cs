/*
 * Loads the shipped activity tables through the game's own loader and checks them against one
 * another, so that a broken row fails here and not in play. Load boots the loader, hands the text
 * of the named tables to their parsers and sets the language, and each test calls it before it
 * reads a table. One test asks whether keys have rows, one follows references from table to table
 * and gathers the faults, and one checks leaderboard links and robot names. The tables are static
 * state, so the class runs in the collection kept for tests on singletons.
 */
using Ossary.Engine.Assets;
using Ossary.Game.Activities.Schedules;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.GameTasks;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Core;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Texts;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Activities;

/// <summary>The shipped activity tables as the game reads them: every key has its row, every reference exists.</summary>
[Collection(SingletonCollection.Name)]
public sealed class ActivityContentTests : GameTestBase
{
    /// <summary>
    /// The tables under test together with those their references point into, such as props, tasks,
    /// store rows and texts. A check that reads a further table needs its name added here.
    /// </summary>
    private static readonly string[] Tables =
    [
        nameof(Data_GameActivity), nameof(Data_ActivityInfo), nameof(Data_TreasureConveyorReward), nameof(Data_SevenDaysOfHappinessTask),
        nameof(Data_SevenDayTaskCountReward), nameof(Data_TotalRecharge), nameof(Data_TotalRecharge2), nameof(Data_TotalRecharge3),
        nameof(Data_TotalRecharge3Day), nameof(Data_TotalRechargeNormal), nameof(Data_PlayerBattleRobotName), nameof(Data_PlayerIcon),
        nameof(Data_Task), nameof(Data_GameProps), nameof(Data_Language), nameof(Data_Store),
    ];

    [Fact]
    public void Every_local_activity_and_the_three_schedules_read_elsewhere_have_a_row_and_every_server_activity_its_own()
    {
        Load();

        Assert.All(ActivityConstant.All.Concat(["PlayerBattle", "SpringBoss", "WorldBoss"]), static k => Assert.True(Data_GameActivity.Check(k), k));
        Assert.All(Enum.GetValues<ServerActivityIDEnum>(), static id => Assert.True(Data_ActivityInfo.Check(id), id.ToString()));
        Assert.NotNull(GameActivityCfgHelper.DataNormal);
    }

    [Fact]
    public void Every_reference_of_the_activity_tables_is_in_its_own_table()
    {
        Load();
        var faults = new List<string>();
        void Props(string where, IEnumerable<double[]> rows)
        {
            // An empty row passes as no reward, while a row of a single number is kept and
            // reported below.
            foreach (var row in rows.Where(static r => r.Length > 0))
            {
                // The length is tested first, so row[1] is read from rows of two or more numbers:
                // [2] is a fault by its length, [2,0] by its count.
                if (row.Length < 2 || !Data_GameProps.Check((int)row[0]) || row[1] <= 0) faults.Add($"{where}: reward {string.Join(",", row)} is no prop with a count");
            }
        }
        foreach (var row in Data_GameActivity.Data.Values) Props("Data_GameActivity " + row.ConfigId, row.AttachParameters);
        foreach (var row in Data_TreasureConveyorReward.Data.Values) Props("Data_TreasureConveyorReward " + row.RewardID, row.Parameters);
        foreach (var row in Data_TotalRecharge.Data.Values) Props("Data_TotalRecharge " + row.Index, row.Rewards);
        foreach (var row in Data_TotalRecharge2.Data.Values) Props("Data_TotalRecharge2 " + row.Index, row.Rewards);
        foreach (var row in Data_TotalRecharge3.Data.Values) Props("Data_TotalRecharge3 " + row.Index, row.Rewards);
        foreach (var row in Data_TotalRecharge3Day.Data.Values) Props("Data_TotalRecharge3Day " + row.Index, row.Rewards);
        // This table has one reward per row, so it is wrapped to fit the list of rows that Props
        // takes.
        foreach (var row in Data_SevenDayTaskCountReward.Data.Values) Props("Data_SevenDayTaskCountReward " + row.CompleteTaskCount, [row.Parameters]);
        // A task id without a row gives null, which fails the pattern as well, so a missing task
        // and a task of another chapter are both reported.
        faults.AddRange(Data_SevenDaysOfHappinessTask.Data.Keys.Where(static id => Data_Task.Get(id) is not { ChapterID: -3 }).Select(static id => $"seven-day task {id} is no task of the seven-day list"));
        faults.AddRange(Data_GameActivity.Get(ActivityConstant.DoubleDiamonds)!.Parameters.Where(static i => !Data_Store.Check(i)).Select(static i => $"double diamonds: no store row {i}"));
        // The text look-up is taken to have found nothing when it answers with the very id it was
        // asked for.
        faults.AddRange(Data_ActivityInfo.Data.Values.Where(static r => LanguageCtrl.Instance.GetById(r.ActivityName) == r.ActivityName).Select(static r => $"activity {r.ServerActivityIDEnum}: no text {r.ActivityName}"));
        faults.AddRange(new[] { ActivityTimeCtrl.ConveyorRewardTitle, ActivityTimeCtrl.RechargeRewardTitle, ActivityTimeCtrl.SevenDayRewardTitle }
            .Where(static t => LanguageCtrl.Instance.GetById(t) == t).Select(static t => $"no text {t}"));

        // The faults are gathered and joined so that one run names them all instead of stopping at
        // the first.
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Fact]
    public void A_leaderboard_follows_one_activity_only_and_every_robot_name_group_holds_twenty()
    {
        Load();

        var ranks = Data_ActivityInfo.Data.Values.SelectMany(static r => r.RelatedRanks.Where(static x => x != 0)).ToList();
        // A rank named twice, be it in two rows or within one, makes the distinct count the
        // smaller of the two.
        Assert.Equal(ranks.Distinct().Count(), ranks.Count);
        Assert.All(ranks, static r => Assert.True(Enum.IsDefined((RankIDEnum)r), $"rank {r}"));
        Assert.All(Data_PlayerBattleRobotName.Data.Values.GroupBy(static r => r.Group), static g => Assert.True(g.Count() >= 20, $"group {g.Key}"));
        // The sorted keys must run 1, 2, 3 up to the row count, so a gap or a start at 0 fails.
        Assert.Equal(Enumerable.Range(1, Data_PlayerBattleRobotName.Data.Count), Data_PlayerBattleRobotName.Data.Keys.Order());
        Assert.Contains(1, Data_PlayerIcon.Data.Keys);
    }

    private static void Load()
    {
        LoaderCtrl.Instance.Boot();
        foreach (var table in Tables)
        {
            if (LoaderCtrl.Instance.Load<TextAsset>(ConfigTables.PathOf(table)) is { } text) ConfigTables.Inits[table](text.Text);
        }
        LanguageCtrl.Instance.Language = Language.English;
    }
}
