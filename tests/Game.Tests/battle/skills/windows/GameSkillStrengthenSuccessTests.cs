/*
 * Tests the window that shows what strengthening skills achieved, from the arithmetic of its light
 * sweeps to the order and text of its rows and the tutorial trigger at its end. The constructor
 * builds seven skills with two levels each. The tests open the window directly through UICtrl with
 * lists of old and new levels, or let GameSkillCtrl.UpgradeAllGameSkill open it from the player's
 * records. The reveal runs over time, so a test moves the clock with Seconds before it reads the
 * finished window. Links and records have to be set before the window opens.
 */
using Ossary.Game.Activities.Terrain;
using Ossary.Game.Battle.Skills;
using Ossary.Game.Battle.Skills.Windows;
using Ossary.Game.Heroes;
using Ossary.Game.Heroes.Summon;
using Ossary.Game.Heroes.Summon.Windows;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Battle.Skills.Windows;

[Collection(SingletonCollection.Name)]
public sealed class GameSkillStrengthenSuccessTests : GameSkillTestBase
{
    public GameSkillStrengthenSuccessTests()
    {
        UITestBase.InstallWindows(Host);
        // Grades run against the ids: skill 7 gets grade 1 and skill 1 gets grade 7. Lowest grade
        // first therefore means ids counting down, which the order checks below rely on.
        for (var id = 1; id <= 7; id++)
        {
            Skill(id, grade: 8 - id);
            Level(id, 1, cost: 1);
            Level(id, 2, cost: 1);
        }
        Cache();
    }

    /// <summary>
    /// The bounds are From and To pairs laid end to end. Seven results in three columns fill rows
    /// of 3, 3 and 1, so the lines run 0 to 2 and 3 to 5, and the lone seventh result gets none.
    /// Two results give one short line, 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(7, 3, new[] { 0, 2, 3, 5 })]
    [InlineData(6, 3, new[] { 0, 2, 3, 5 })]
    [InlineData(4, 3, new[] { 0, 2 })]
    [InlineData(2, 3, new[] { 0, 1 })]
    [InlineData(1, 3, new int[0])]
    [InlineData(0, 3, new int[0])]
    public void The_light_sweeps_each_grid_line_of_more_than_one_result(int count, int columns, int[] bounds)
    {
        var lines = UIGameSkillStrengthenSuccess.SweepLines(count, columns);

        Assert.Equal(bounds, lines.SelectMany(static l => new[] { l.From, l.To }));
    }

    [Theory]
    [InlineData(7)]
    [InlineData(1)]
    public void The_window_reveals_every_row_lowest_grade_first_and_sweeps_the_lines_its_grid_holds(int count)
    {
        // Skill i goes from level i to level i + 1, so each row has its own pair of texts and a
        // row that showed another skill's levels would fail the comparison.
        var ids = Enumerable.Range(1, count).ToList();
        var window = Assert.IsType<UIGameSkillStrengthenSuccess>(UICtrl.OpenWindow<UIGameSkillStrengthenSuccess>(
            ids, ids.ToDictionary(static i => i, static i => i), ids.ToDictionary(static i => i, static i => i + 1), 0d));
        Assert.False(window.SureShown, "the button waits for the power reveal");

        Seconds(3);

        Assert.Equal(Enumerable.Range(1, count).Reverse(), window.SkillIds);
        Assert.Equal(window.SkillIds.Select(static i => (Text(i), Text(i + 1))), window.Items.Select(static r => (r.OldText, r.NewText)));
        Assert.Equal(UIGameSkillStrengthenSuccess.SweepLines(count, 3), window.Sweeps);
        Assert.False(window.LightShown);
        Assert.True(window.SureShown);
    }

    [Fact]
    public void Upgrading_every_skill_opens_the_result_also_when_nothing_rose_and_a_second_run_reuses_its_rows()
    {
        GameSkillLinks.Screens = new SummonWindows(new GameSkillScreens());
        // The step to level 2 costs one fragment and each skill holds exactly one, so the first
        // run lifts both. Level 2 is the highest row the constructor makes, which leaves the
        // second run nothing to raise.
        Own(1, 1, 1);
        Own(2, 1, 1);

        GameSkillCtrl.UpgradeAllGameSkill();
        Seconds(2);
        var window = Assert.IsType<UIGameSkillStrengthenSuccess>(UICtrl.GetOpenWindow<UIGameSkillStrengthenSuccess>());
        Assert.Equal([("1", "2"), ("1", "2")], window.Items.Select(static r => (r.OldText, r.NewText)));
        // Skill 2 has grade 6 and skill 1 has grade 7, so skill 2 leads.
        Assert.Equal([2, 1], window.SkillIds);
        window.ToCloseWindow();
        Seconds(1);

        GameSkillCtrl.UpgradeAllGameSkill();
        Seconds(2);
        // The window opens again with an empty list, so the two rows of the first run must not
        // linger in it.
        Assert.Empty(Assert.IsType<UIGameSkillStrengthenSuccess>(UICtrl.GetOpenWindow<UIGameSkillStrengthenSuccess>()).Items);
    }

    /// <summary>
    /// The trigger has to come both for a result with a row and for an empty one that starts from a
    /// high earlier power. Neither a missing row nor the power handed in may hold it back.
    /// </summary>
    [Theory]
    [InlineData(1, 0d)]
    [InlineData(0, 1e12)]
    public void Once_the_power_is_revealed_the_tutorial_hears_that_the_skills_rose(int rows, double powerBefore)
    {
        // The listening guide is put in place before the window opens, because the reveal reports
        // to whatever guide is linked at that time.
        var guide = new HeardTriggers();
        Ossary.Game.Battle.BattleLinks.Guide = guide;
        var ids = Enumerable.Range(1, rows).ToList();

        UICtrl.OpenWindow<UIGameSkillStrengthenSuccess>(ids, ids.ToDictionary(static i => i, static i => 1), ids.ToDictionary(static i => i, static i => 2), powerBefore);
        Assert.Empty(guide.Heard);
        Seconds(2);

        // Comparing the whole list also proves that the trigger is raised once and that no other
        // trigger comes with it.
        Assert.Equal([(UIGameSkillStrengthenSuccess.RevealedGuideTrigger, false, 0)], guide.Heard);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void On_the_activity_map_the_skills_rows_and_drawn_cards_wear_its_mascot_but_the_main_maps_summon_result_does_not(bool activity)
    {
        // The map is chosen before the three windows open, so their cards are built with it
        // already in force.
        OnActivityMap = activity;
        Own(1, 1, 1);

        var levels = Assert.IsType<UIGameSkillStrengthenSuccess>(UICtrl.OpenWindow<UIGameSkillStrengthenSuccess>(
            new List<int> { 1 }, new Dictionary<int, int> { [1] = 1 }, new Dictionary<int, int> { [1] = 2 }, 0d));
        var draw = Assert.IsType<UIEquipCallReward>(UICtrl.OpenWindow<UIEquipCallReward>(new SummonShow(1, [new(1, 1, false)], BottomType.Skill, 0)));
        // The summon bundle's cards go to the main map's skills, wherever the player stands.
        var bundle = Assert.IsType<UICallRewardCommon>(UICallRewardCommon.Open(new CallRewardShow([], [new(1, 1, false)])));
        Seconds(3);

        Assert.Equal(activity, Assert.Single(levels.Items).ActLogoShown);
        Assert.Equal(activity, Assert.Single(draw.ItemGameSkills).ActLogoShown);
        Assert.False(Assert.Single(bundle.ItemGameSkills).ActLogoShown);
        if (activity) Assert.Equal(ActivityTerrainCtrl.ActRobotPath, levels.Items[0].ActLogoPath);
    }

    /// <summary>
    /// Replaces whatever record the skill had. IsShowUnlock set to true marks the skill as already
    /// seen, so no mark for a new skill gets in the way.
    /// </summary>
    private void Own(int skillId, int level, int fragments) =>
        Records.Current.Skills[skillId] = new GameSkillData { GameSkillLV = level, GameSkillFragmentCount = fragments, IsShowUnlock = true };

    /// <summary>
    /// Logs each CanShowGuide question in call order and answers false, so no guide ever starts and
    /// the test sees only what was asked.
    /// </summary>
    private sealed class HeardTriggers : Ossary.Game.Battle.ITutorialGuide
    {
        public List<(int, bool, int)> Heard { get; } = [];

        public bool CompleteObjectGuide(int objectGuide) => false;

        public void Check()
        {
        }

        public bool CanShowGuide(int trigger, bool once, int value)
        {
            Heard.Add((trigger, once, value));
            return false;
        }
    }
}
