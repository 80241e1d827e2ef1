/*
 * Checks the skill controller's rules for slots, upgrades, bonus, damage, red dot and start-up
 * against a small table built in the constructor. xUnit makes a new instance for each test, so the
 * base class first installs a fresh player and the static GameSkillLinks, and the constructor then
 * adds its rows and groups them. Tests set up state through Records or the base's properties, call
 * the controller, and read the outcome from Records, raised events, the log or the Shown list. A
 * test that swaps a link must do so before the call that uses it.
 */
using Ossary.Game.Battle.Skills;
using Ossary.Game.Core.GameEvents;

namespace Ossary.Game.Tests.Battle.Skills;

public sealed class GameSkillCtrlTests : GameSkillTestBase
{
    public GameSkillCtrlTests()
    {
        Skill(1001);
        // A cost belongs to the level being reached: going from 1 to 2 takes 10 fragments, 2 to 3
        // takes 15 and 3 to 4 takes 40.
        Level(1001, 1, cost: 1, have: 5);
        Level(1001, 2, cost: 10, have: 6);
        Level(1001, 3, cost: 15, have: 7);
        Level(1001, 4, cost: 40, have: 8);
        Skill(1002);
        Level(1002, 1, cost: 1, have: 2.5);
        // The cost of 0 keeps 1002 from climbing to level 2 however many fragments it holds.
        Level(1002, 2, cost: 0, have: 3);
        // Must follow the rows above, because it groups only those that exist when it runs.
        Cache();
    }

    [Fact]
    public void Slots_open_once_the_chapter_group_passes_them_and_again_after_a_chapter_fight()
    {
        // A slot opens when the group is greater than its threshold. Group 1 passes 0 but not 1,
        // group 2 passes 1 as well, and 5 stays shut throughout.
        Slots([0, 1, 5]);
        GameSkillEventCenter.Init();

        var opened = EventsDuring(GameSkillCtrl.Boot, GameEventDefines.Event_OnGameSkillContainerUnlock);
        Assert.Single(opened);
        Assert.Equal([0], Records.GetUnlockGameSkillContainer());
        Group = 2;
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_OnChapterChallengeCompleted));

        Assert.Equal([0, 1], Records.GetUnlockGameSkillContainer());
        Assert.True(GameSkillCtrl.NeedShowNewGameSkillContainer(1));
        Records.CompleteGameSkillContainerAnim(1);
        Assert.False(GameSkillCtrl.NeedShowNewGameSkillContainer(1));
    }

    [Fact]
    public void One_upgrade_climbs_as_many_levels_as_the_fragments_pay_for()
    {
        // The first fragments also unlock the skill at level 1 without being spent. Then 30 - 10 -
        // 15 leaves 5 at level 3, too few for the 40 of level 4.
        Records.AddGameSkillFragmentCount(1001, 30);

        var events = EventsDuring(() => GameSkillCtrl.UpgradeGameSkill(1001), GameEventDefines.Event_OnGameSkillFragmentCountChange, GameEventDefines.Event_OnGameSkillLvChange);

        Assert.Equal((3, 5), (Records.GetGameSkillLv(1001), Records.GameSkillFragmentCount(1001)));
        // Two levels were climbed, yet each event is raised once, the fragment change first.
        Assert.Equal([GameEventDefines.Event_OnGameSkillFragmentCountChange, GameEventDefines.Event_OnGameSkillLvChange], events);
    }

    /// <summary>
    /// The rows cover a cost of 0 with and without fragments, the exact cost of 10, one fragment
    /// short of it, and the top level with plenty to spend.
    /// </summary>
    [Theory]
    [InlineData(1002, 0, 1, false)]
    [InlineData(1002, 5, 1, false)]
    [InlineData(1001, 10, 1, true)]
    [InlineData(1001, 9, 1, false)]
    [InlineData(1001, 99, 4, false)]
    public void A_skill_can_climb_only_below_its_top_with_fragments_that_pay_a_cost_above_0(int skillId, int fragments, int level, bool can)
    {
        // Adding one fragment and spending it leaves the skill owned at level 1 with none, so the
        // next two calls set exactly the fragments and level of the row.
        Records.AddGameSkillFragmentCount(skillId, 1);
        Records.UseGameSkillFragmentCount(skillId, 1);
        Records.AddGameSkillFragmentCount(skillId, fragments);
        Records.AddGameSkillLv(skillId, level - 1);

        Assert.Equal(can, GameSkillConfigHelper.CanUpgradeGameSkillById(skillId));
    }

    [Fact]
    public void The_owned_bonus_is_1_without_skills_and_adds_each_owned_skills_percent()
    {
        Assert.Equal(1d, GameSkillCtrl.GetGameSkillUnlockPowerAddRadio());
        Records.AddGameSkillFragmentCount(1001, 1);
        Records.AddGameSkillFragmentCount(1002, 1);

        // Both skills are at level 1, so the percents 5 and 2.5 add up to 7.5 and give 1 + 0.075.
        // They are summed, not multiplied together.
        Assert.Equal(1.075, GameSkillCtrl.GetGameSkillUnlockPowerAddRadio(), 12);
        Assert.Equal(1.075, new GameSkillOwner().GetGameSkillUnlockPowerAddRadio(), 12);
        // The activity map has its own skills, none here, so the bonus falls back to 1.
        OnActivityMap = true;
        Assert.Equal(1d, GameSkillCtrl.GetGameSkillUnlockPowerAddRadio());
    }

    [Fact]
    public void A_hit_is_the_heroes_power_times_the_ratio_the_pets_skill_bonus_and_the_skills_factor()
    {
        Power = 2000;

        // No pet bonus is set up, so it leaves the product unchanged: 2000 * 0.01 * 1.5 = 30.
        Assert.Equal(2000 * 0.01 * 1.5, GameSkillCtrl.GetGameSkillAttrackPower(0.01, 1.5), 9);
    }

    [Fact]
    public void The_activity_maps_skill_tab_shows_the_skills_red_dot_on_the_dot_its_layout_gives_it()
    {
        // The bottom bar's tab as the main window's layout builds it: the dot is "red" under the icon's button.
        var tab = new Engine.Scenes.Node("sysActSkill");
        var red = tab.AddChild(new Engine.Scenes.Node("#sys#")).AddChild(new Engine.Scenes.Node("btnSys")).AddChild(new Engine.Scenes.Node("red"));
        // Starts hidden, so a visible dot at the end can only come from the refresh.
        red.SetActive(false);
        var icon = new SysActSkill();
        icon.Attach(tab);
        Slots([0]);
        GameSkillCtrl.UpdateGameSkillContainer();
        // One fragment cannot pay the 10 for level 2, so an affordable upgrade is not what lights
        // the dot.
        Records.AddGameSkillFragmentCount(1001, 1);
        Records.CompleteGameSkillGuideUnlock();

        icon.Refresh();

        Assert.True(GameSkillCtrl.RedPointAll());
        Assert.True(icon.ShowsRedPoint);
    }

    [Fact]
    public void The_red_dot_waits_for_the_unlock_guide_and_then_shows_what_is_to_do()
    {
        Slots([0]);
        GameSkillCtrl.UpdateGameSkillContainer();
        Records.AddGameSkillFragmentCount(1001, 1);
        Assert.False(GameSkillCtrl.RedPointAll());

        Records.CompleteGameSkillGuideUnlock();
        Assert.True(GameSkillCtrl.RedPointAll());
        // Closing the system hides the dot even though the guide is done and nothing else has
        // changed.
        SystemOpen = false;
        Assert.False(GameSkillCtrl.RedPointAll());
    }

    [Fact]
    public void Upgrading_all_with_nothing_to_upgrade_still_shows_the_result_with_no_skill()
    {
        GameSkillCtrl.UpgradeAllGameSkill();

        Assert.Equal([], Assert.Single(Screens.Upgrades));
    }

    // A quit while the result shows reads back what the one write held: the levels with the fragments they cost.
    [Theory]
    [InlineData(30, "saved 3 5", "upgrade shown")]
    [InlineData(0, "upgrade shown")]
    public void Upgrading_all_writes_the_raised_levels_with_their_spent_fragments_before_the_result_shows(int fragments, params string[] expected)
    {
        Records.AddGameSkillFragmentCount(1001, fragments);
        // Reads the record at the moment of saving, so a save made before the levels or the
        // spending were applied would show other numbers. With 0 fragments no save is expected at
        // all.
        GameSkillLinks.SaveGrant = () => Shown.Add($"saved {Records.GetGameSkillLv(1001)} {Records.GameSkillFragmentCount(1001)}");

        GameSkillCtrl.UpgradeAllGameSkill();

        Assert.Equal(expected, Shown);
    }

    [Fact]
    public void A_start_up_whose_neighbour_throws_is_logged_and_the_next_start_up_works()
    {
        Slots([0]);
        // The exception must stay inside Boot and end up as one log line. The second Boot then
        // opens slot 0, so the failed start leaves nothing behind that blocks a retry.
        GameSkillLinks.ChapterGroup = () => throw new InvalidOperationException("no chapter");

        GameSkillCtrl.Boot();

        Assert.Equal(1, Logged("The game skills could not start: no chapter"));
        GameSkillLinks.ChapterGroup = () => 1;
        GameSkillCtrl.Boot();
        Assert.Equal([0], Records.GetUnlockGameSkillContainer());
    }
}
