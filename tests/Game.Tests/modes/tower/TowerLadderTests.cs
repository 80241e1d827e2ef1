/*
 * Checks the sums behind the tower's ladder and pop-ups. Most tests pass plain numbers to
 * TowerLadder's static functions, so they need no tables or services. The top-up test builds a
 * TowerFixture, which replaces static game state; sharing the singleton collection keeps this
 * class from running beside others that do the same.
 */
using Ossary.Game.Config.Tables.Dungeons;
using Ossary.Game.Modes.Tower;
using Ossary.Game.Modes.Tower.Windows;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Modes.Tower;

/// <summary>The ladder's rules: the levels it lists, the level each cell shows, the look of a row, the top-up's block and the boss pop-up's sums.</summary>
[Collection(SingletonCollection.Name)]
public sealed class TowerLadderTests
{
    /// <summary>
    /// Four is added to the level to fight, then capped at the row count: 6 gives 10, but 27 gives
    /// 30 and not 31. Level 31 means the whole ladder is beaten.
    /// </summary>
    [Theory]
    // rows, level to fight → levels listed
    [InlineData(30, 1, 5)]
    [InlineData(30, 6, 10)]
    [InlineData(30, 27, 30)]
    [InlineData(30, 31, 30)]
    [InlineData(3, 1, 3)]
    public void The_ladder_lists_up_to_four_levels_above_the_one_to_fight(int rows, int level, int shown) =>
        Assert.Equal(shown, TowerLadder.ShowDataCount(rows, level));

    [Fact]
    public void Cells_run_from_the_level_above_the_list_at_the_top_down_to_level_1_over_the_bottom_cap()
    {
        // Ten listed levels need twelve cells: one more level above and a cap below. Cell i shows
        // level 12 - i, so cell 1 is level 11 and cell 11 is level 1.
        const int nowShowCount = 10;
        var cells = Enumerable.Range(1, TowerLadder.CellCount(nowShowCount))
            .Select(i => (TowerLadder.KindOf(i, 30, nowShowCount), TowerLadder.CellLevel(nowShowCount, i)))
            .ToList();

        Assert.Equal(12, cells.Count);
        Assert.Equal((TowerCellKind.Level, 11), cells[0]);
        Assert.Equal((TowerCellKind.Level, 10), cells[1]);
        Assert.Equal((TowerCellKind.Level, 1), cells[10]);
        Assert.Equal(TowerCellKind.BottomCap, cells[11].Item1);
        // With 10 rows and 10 listed there is no level 11, so the first cell is a cap.
        Assert.Equal(TowerCellKind.TopCap, TowerLadder.KindOf(1, 10, 10));
    }

    /// <summary>
    /// The store sits on the level just below the one to fight. At 31 that is level 30, so a
    /// finished ladder still has its store.
    /// </summary>
    [Theory]
    // row level, level to fight → look
    [InlineData(3, 6, TowerLadder.StateCleared)]
    [InlineData(5, 6, TowerLadder.StateStore)]
    [InlineData(6, 6, TowerLadder.StateFight)]
    [InlineData(7, 6, TowerLadder.StateLocked)]
    [InlineData(1, 1, TowerLadder.StateFight)]
    [InlineData(30, 31, TowerLadder.StateStore)]
    public void A_row_looks_cleared_stored_to_fight_or_locked(int level, int now, int state) =>
        Assert.Equal(state, TowerLadder.StateOf(level, now));

    [Fact]
    public void At_level_1_no_row_holds_the_store_and_the_list_rests_at_the_bottom()
    {
        // Five levels are listed; cells 2 to 6 show levels 5 down to 1, leaving out the extra
        // level in cell 1.
        var shown = TowerLadder.ShowDataCount(30, 1);
        var states = Enumerable.Range(2, shown).Select(i => TowerLadder.StateOf(TowerLadder.CellLevel(shown, i), 1));

        Assert.DoesNotContain(TowerLadder.StateStore, states);
        Assert.Equal(0f, TowerLadder.ScrollPosition(1, shown));
        Assert.Equal(5f / 10f, TowerLadder.ScrollPosition(6, 10));
    }

    [Fact]
    public void The_top_up_block_is_the_rate_times_its_minutes_without_the_subscribers_raise()
    {
        // With level 2 to fight, the store's rate comes from row 1, at 12.5 a minute.
        var tower = new TowerFixture(TowerFixture.Row(1, 12.5, 480, 30, 120), TowerFixture.Row(2)) { Subscribed = true };
        tower.Record.NowChallengeLv = 2;

        // 12.5 × 120 = 1500. The subscriber's 0.2 raise would make it 1800.
        Assert.Equal(1500, UIChallengeBossActivtyAdRewardWindow.Amount());
        Assert.Equal(12.5 * 1.2, ChallengeBossActivityGridItem.GetMinReward(TowerFixture.Row(1, 12.5)), 6);
        // The cap does take the subscriber's 0.5 raise: 480 × 1.5 = 720 minutes.
        Assert.Equal(720, ChallengeBossActivityCore.GetIncomeMin());
    }

    [Fact]
    public void The_boss_pop_up_sums_a_prop_named_twice_in_first_appearance_order()
    {
        var row = new Data_ChallengeBossActivityClass(4, 1, 480, 20, 120, 4004, [3, 2, 3], [100, 5, 50], 60);

        Assert.Equal([(3, 150d), (2, 5d)], UIBossInfoElement.SumRewards(row));
    }
}
