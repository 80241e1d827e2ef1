/*
 * Tests the look-ups of GameActivityCfgHelper over small tables that each test sets up itself. The
 * cases centre on what a caller gets when a row is missing, an index is past the end or a prop
 * does not belong to a pack: a fixed value in place of an exception. The tables are static, so a
 * test fills the ones it reads before asking.
 */
using System.Numerics;
using Ossary.Game.Activities.Schedules;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Core.Logging;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Activities.Schedules;

[Collection(SingletonCollection.Name)]
public sealed class GameActivityCfgHelperTests : GameTestBase
{
    /// <summary>
    /// The belt has packs 1 to 10. From 9 one step lands on 10, but 10 + 1 and 3 + 8 both give 11,
    /// which has no row and answers -1.
    /// </summary>
    [Theory]
    [InlineData(9, 1, 10)]
    [InlineData(10, 1, -1)]
    [InlineData(3, 4, 7)]
    [InlineData(3, 8, -1)]
    public void The_next_conveyor_pack_is_found_within_the_belt_and_none_past_its_end(int current, int step, int next)
    {
        Data_TreasureConveyorReward.SetData(Enumerable.Range(1, 10).ToDictionary(static i => i, static i => Pack(i, "None", "{2,5}")));

        Assert.Equal(next, GameActivityCfgHelper.GetNextTreasureConveyorRewardData(current, step));
    }

    [Fact]
    public async Task A_missing_pack_answers_its_fixed_values_and_is_logged()
    {
        Assert.Equal([0d], GameActivityCfgHelper.GetTreasureConveyorIAPParameterByIndex(4));
        Assert.Equal(0, GameActivityCfgHelper.GetTreasureConveyorTypeByIndex(4));
        Assert.Equal(-1, GameActivityCfgHelper.GetNoticeRewardId(4));
        // Three zero vectors, so a caller can still index the positions of a pack that is missing.
        Assert.Equal(new Vector3[3], GameActivityCfgHelper.GetTreasureConveyorRewardPosition(4));
        Assert.Equal(GameActivityCfgHelper.DefaultConveyorIconPath, GameActivityCfgHelper.GetTreasureConveyorRewardPath(4, 2));
        // Log lines are written in the background, so they are flushed before the console is read.
        await LogUtils.FlushAsync();
        Assert.Contains(Console.Lines, l => l.Text.Contains("Data_TreasureConveyorReward   miss ID4", StringComparison.Ordinal));
    }

    /// <summary>
    /// Icons pair with rewards by place: prop 1 is first and gets Icon/A. Prop 9 is not in the pack
    /// and falls back to the first icon. Prop 3 is third where two icons exist, and None names no
    /// icon, so both show the prop's own.
    /// </summary>
    [Theory]
    [InlineData("Icon/A,Icon/B", 1, "Icon/A")]
    [InlineData("Icon/A,Icon/B", 9, "Icon/A")]
    [InlineData("None,Icon/B", 1, "prop")]
    [InlineData("Icon/A,Icon/B", 3, "prop")]
    public void A_pack_shows_the_icon_of_the_props_row_unless_it_names_none(string paths, int prop, string expected)
    {
        Data_TreasureConveyorReward.SetData(new() { [1] = Pack(1, paths, "{1,5},{2,5},{3,5}") });

        var path = GameActivityCfgHelper.GetTreasureConveyorRewardPath(1, prop);

        // The word prop in a case is a marker for the icon the backpack gives, so no path is fixed
        // here.
        Assert.Equal(expected == "prop" ? GameBackpackCtrl.Instance.GetPropIcon(prop) : expected, path);
    }

    [Fact]
    public void The_recharge_look_ups_answer_their_fixed_values_for_a_missing_milestone()
    {
        Data_TotalRecharge.SetData(new() { [0] = new(["0", "False", "0.99", "{2,60}"]), [1] = new(["1", "False", "9.99", "{2,300}"]) });

        // In the first table milestone 0 is open from the start and milestone 1 is not; the second
        // table has no such open milestone 0.
        Assert.True(GameActivityCfgHelper.GetRechargeIsUnlock(0));
        Assert.False(GameActivityCfgHelper.GetRechargeIsUnlock(1));
        Assert.False(GameActivityCfgHelper.GetRecharge2IsUnlock(0));
        // A missing milestone asks for a sum far above the 9.99 of the rows, so it does not look
        // reached.
        Assert.Equal(9999999f, GameActivityCfgHelper.GetRechergeNeedValue(7));
        Assert.Empty(GameActivityCfgHelper.GetRechargeReardById(7));
        Data_TotalRechargeNormal.SetData(new() { [1] = new(["1", "##", "##", "2", "2,20", "5"]) });
        Assert.Equal([1d, 1d], GameActivityCfgHelper.GetRechargeFreeDayReward());
        // The cell 2,20 comes back as a row of prop and count.
        Assert.Equal([2d, 20d], GameActivityCfgHelper.GetRechargeFreeDayReward1());
    }

    [Fact]
    public void The_seven_day_look_ups_follow_table_order_and_count_the_days_once()
    {
        // Each task row is an id and its day, with days out of order on purpose of the order
        // checks below: 301 and 303 on day 1, 302 on day 2.
        Data_SevenDaysOfHappinessTask.SetData(new() { [301] = new(["301", "1"]), [302] = new(["302", "2"]), [303] = new(["303", "1"]) });
        Data_SevenDayTaskCountReward.SetData(new() { [3] = new(["3", "2,50"]), [5] = new(["5", "2,80"]) });

        Assert.Equal(2, GameActivityCfgHelper.GetSevenDayCount);
        Assert.Equal([301, 303], GameActivityCfgHelper.GetSevenDayTaskByDay(1));
        // Day 2 brings the tasks of day 1 along, in the order of the table and not sorted by day.
        Assert.Equal([301, 302, 303], GameActivityCfgHelper.GetSevenDayAllTaskByDay(2));
        // The index is the place in the table and the answer is the row's task count: place 0
        // gives 3, and place 2 is past the two rows and gives -1.
        Assert.Equal(3, GameActivityCfgHelper.GetSevenDayTaskCountRewardByIndex(0));
        Assert.Equal(-1, GameActivityCfgHelper.GetSevenDayTaskCountRewardByIndex(2));
        Assert.Equal(5, GameActivityCfgHelper.GetSevenDayLastTaskCountReward());
        Data_SevenDaysOfHappinessTask.Data[304] = new(["304", "3"]);
        // Task 304 adds a third day, yet the answer stays 2, because the count is kept from the
        // first time it was asked for.
        Assert.Equal(2, GameActivityCfgHelper.GetSevenDayCount);
    }

    private static Data_TreasureConveyorRewardClass Pack(int id, string paths, string rewards) =>
        new([id.ToString(System.Globalization.CultureInfo.InvariantCulture), "1", "##", rewards, paths, "##", "##", "##"]);
}
