/*
 * Checks the technology tree of LaboratoryCtrl from start-up to finished research: which
 * technologies open, how saved levels and lists are brought in line with the table, and how a
 * running research blocks another. A test builds the table with Tech or Chain, fills the saved
 * record where it needs one, and only then calls Boot, which reconciles the two. Results are read
 * from LaboratoryCtrl and from the lists and map on Player. The tests that read the log flush
 * LogUtils first, so the lines have reached the console.
 */
using Ossary.Game.Core.Logging;
using Ossary.Game.Factory.Laboratory;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Tests.Factory.Laboratory;

public sealed class TechnologyTreeTests : LaboratoryTestBase
{
    [Fact]
    public void A_new_player_gets_a_record_of_every_technology_locked_but_those_that_need_none()
    {
        Tech(1);
        Tech(2, fronts: "1");
        Tech(3);
        Tech(4, fronts: "2,3");
        // Technology 99 is not in the table, so this requirement does not hold 5 back. The states
        // expected below are therefore 1 (open) for 1, 3 and 5, and 0 (locked) for 2 and 4.
        Tech(5, fronts: "99");

        Boot();

        Assert.Equal([1, 2, 3, 4, 5], Player.TechnologyStateMap.Keys.Order());
        Assert.Equal([1, 0, 1, 0, 1], new[] { 1, 2, 3, 4, 5 }.Select(LaboratoryCtrl.GetTechnologyState));
        Assert.All(Player.TechnologyStateMap.Values, static r => Assert.Equal((0, DateTime.MinValue, 0), (r.Lv, r.TimeTag, r.AdCount)));
    }

    [Fact]
    public void A_technology_opens_only_once_every_one_before_it_is_complete_at_its_last_level()
    {
        Tech(1, prices: "10,20,30");
        Tech(2, fronts: "1");
        Completed(1, 0);
        // This marks the level migration as done, so the saved level 0 survives Boot. Otherwise
        // the migration would lift the completed technology 1 to its last level and open
        // technology 2 at once.
        Player.TechnologyLvReset = true;
        Boot();

        Assert.Equal(LaboratoryCtrl.StateLocked, LaboratoryCtrl.GetTechnologyState(2));
        Assert.True(LaboratoryCtrl.CellOf(2).Locked);
        Assert.False(LaboratoryCtrl.CellOf(2).ConnectorLit);

        // Three prices mean levels 0 to 2, so two researches lead from level 0 to the last one.
        // Each round needs the full 60 minutes to pass before SetCanComplete can finish it.
        for (var research = 0; research < 2; research++)
        {
            StartResearch(1);
            Minutes(60);
            LaboratoryCtrl.SetCanComplete();
        }

        Assert.True(LaboratoryCtrl.IsLvMax(1));
        Assert.Equal(LaboratoryCtrl.StateUnlockable, LaboratoryCtrl.GetTechnologyState(2));
        Assert.True(LaboratoryCtrl.CellOf(2).ConnectorLit);
    }

    [Fact]
    public void Saved_entries_of_technologies_the_table_no_longer_has_are_dropped_at_the_start()
    {
        Tech(1);
        // The unknown id 7 sits in the state map and in both lists, beside the valid id 1 in the
        // lists, so each place must be pruned without losing the valid entry.
        Player.TechnologyStateMap[7] = new TechnologyItme { State = LaboratoryCtrl.StateComplete };
        Player.TechnologyComplete.AddRange([7, 1]);
        Player.CompleteList.AddRange([7, 1]);

        Boot();

        Assert.Equal([1], Player.TechnologyStateMap.Keys);
        Assert.Equal([1], Player.TechnologyComplete);
        Assert.Equal([1], Player.CompleteList);
    }

    [Fact]
    public void The_level_migration_of_old_saves_runs_once_and_a_table_that_lost_levels_clamps_them()
    {
        Tech(1, prices: "10,20,30");
        Tech(2, prices: "10,20,30");
        Completed(1, 0);

        // The migration flag is still unset, so this Boot raises the completed technology from
        // level 0 to the last level, 2, and sets the flag. Technology 2 has no saved progress and
        // must not become complete.
        Boot();

        Assert.True(Player.TechnologyLvReset);
        Assert.Equal((2, LaboratoryCtrl.StateComplete), (Player.TechnologyStateMap[1].Lv, Player.TechnologyStateMap[1].State));
        Assert.False(LaboratoryCtrl.IsComplete(2));

        // With the flag set, a level of 0 must now stay as it is. The level 9 of technology 2 lies
        // beyond the last level, so it is clamped to 2 and its research ends as complete.
        Player.TechnologyStateMap[1].Lv = 0;
        Completed(2, 9, LaboratoryCtrl.StateResearching);
        Boot();

        Assert.Equal(0, Player.TechnologyStateMap[1].Lv);
        Assert.Equal((2, LaboratoryCtrl.StateComplete), (Player.TechnologyStateMap[2].Lv, Player.TechnologyStateMap[2].State));
    }

    [Fact]
    public void A_running_research_blocks_every_other_start_and_comes_back_after_a_restart()
    {
        Tech(1);
        Tech(2);
        Boot();
        StartResearch(1);

        // The request is dropped silently while technology 1 is being researched: technology 2
        // keeps its unlockable state.
        LaboratoryCtrl.SetTechnologyState(2, LaboratoryCtrl.StateResearching, Now);
        Assert.Equal(LaboratoryCtrl.StateUnlockable, LaboratoryCtrl.GetTechnologyState(2));

        Game.Events.Clear();
        // The second Boot gets the same Player, so the list of running research must be rebuilt
        // from the saved state. No time has passed, so the whole hour remains, within one second.
        Boot();

        Assert.Equal([1], LaboratoryCtrl.ResearchList);
        Assert.False(LaboratoryCtrl.IsCanAddTechnologyResearch());
        Assert.Equal(60 * 60, LaboratoryCtrl.GetLeftTime(1), 1);
    }

    /// <summary>
    /// Complete trees have 4 + 5k + 1 rows: 10 fits with k = 1 and 15 with k = 2. For 13, the
    /// remainder 13 - 5 = 8 is not a multiple of 5, so a line is logged, though not as an error.
    /// </summary>
    [Theory]
    [InlineData(15, false)]
    [InlineData(10, false)]
    [InlineData(13, true)]
    public async Task A_table_whose_tree_ends_in_a_partial_row_is_reported_at_the_start(int rows, bool reported)
    {
        Chain(rows);

        Boot();
        await LogUtils.FlushAsync();

        Assert.Equal(reported, Console.Lines.Any(static l => l.Text.Contains("not 4 + 5k + 1", StringComparison.Ordinal)));
        Assert.Empty(Console.Errors);
    }

    [Fact]
    public async Task Saved_research_of_technologies_the_table_lacks_is_dropped_everywhere_and_named_once_each_in_first_seen_order()
    {
        Chain(5);
        Completed(2, 1);
        Player.TechnologyStateMap[9] = new TechnologyItme { State = LaboratoryCtrl.StateComplete, TimeTag = DateTime.MinValue };
        // The map is searched first and yields 9, then this list adds 8, and CompleteList adds 7.
        // Repeated ids are named once, which gives "9,8,7" in a single line.
        Player.TechnologyComplete.AddRange([8, 9, 8]);
        Player.CompleteList.AddRange([7, 2, 9, 7]);

        Boot();
        await LogUtils.FlushAsync();

        Assert.DoesNotContain(Player.TechnologyStateMap.Keys, static id => id > 5);
        Assert.Equal([2], Player.TechnologyComplete);
        Assert.Equal([2], Player.CompleteList);
        Assert.Single(Console.Lines, static l => l.Text.EndsWith("dropped: 9,8,7", StringComparison.Ordinal));
    }
}
