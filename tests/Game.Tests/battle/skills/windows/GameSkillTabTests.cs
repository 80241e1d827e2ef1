/*
 * Tests the skill tab, its cards and slots, the skill window and the tab's red dot over a small
 * table of two skills. Each test writes the player's records first, then OpenTab loads the hero
 * window's layout and refreshes the tab on its skill page. Clicks are made by calling the handlers
 * directly. After a change the tests refresh the tab again with the same Page, since the first
 * refresh and the later ones differ in what they reveal.
 */
using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Skills;
using Ossary.Game.Battle.Skills.Windows;
using Ossary.Game.Core.Loading;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Battle.Skills.Windows;

[Collection(SingletonCollection.Name)]
public sealed class GameSkillTabTests : GameSkillTestBase
{
    /// <summary>
    /// Meteor has the lower grade, 1 against 3, so Bolt is the better pick when the tab suggests a
    /// skill.
    /// </summary>
    private const int Meteor = 1;
    private const int Bolt = 2;

    public GameSkillTabTests()
    {
        UITestBase.InstallWindows(Host);
        Skill(Meteor, grade: 1);
        Skill(Bolt, grade: 3);
        // The bar measures fragments against the cost in the row of the next level: 2 for a skill
        // not owned, 4 at level 1. Level 3 is the top, where the cost shown is 0.
        Level(Meteor, 1, cost: 2, have: 3);
        Level(Meteor, 2, cost: 4, have: 2.5);
        Level(Meteor, 3, cost: 0, have: 4);
        Level(Bolt, 1, cost: 3);
        // One unlock level for each of three slots; the third is the one that later reads "Lv.9".
        Slots([1, 4, 9]);
        Cache();
    }

    /// <summary>
    /// Level -1 leaves the skill without a record. At level 1, three of four fragments fill 0.75
    /// without a dot and four of four fill the bar and light it. At the top level the bar is full
    /// as well, but there is nothing left to upgrade, so the dot stays off.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, "LV.0", "0/2", 0f, false, false, true)]
    [InlineData(1, 3, "LV.1", "3/4", 0.75f, false, true, false)]
    [InlineData(1, 4, "LV.1", "4/4", 1f, true, true, false)]
    [InlineData(3, 5, "LV.Max", "5/0", 1f, false, true, false)]
    public void A_card_shows_level_fragments_and_the_upgrade_dot_only_at_a_full_bar_below_the_top(
        int level, int fragments, string levelText, string fragmentText, float fill, bool upgradeDot, bool useButton, bool locked)
    {
        if (level >= 0) Own(Meteor, level, fragments);

        var card = OpenTab().Grid!.CachedItemSkillDic[Meteor];

        Assert.Equal((levelText, fragmentText, upgradeDot, useButton, locked), (card.LevelText, card.FragmentText, card.ShowsUpgradeDot, card.ShowsUse, card.ShowsLock));
        Assert.Equal(fill, card.Fill, 3);
        // The top level divides by a cost of 0, so the fill must come out as a plain 1 and not as
        // a broken number.
        Assert.False(float.IsNaN(card.Fill));
    }

    [Fact]
    public void The_cards_put_a_skill_into_the_first_free_slot_take_it_out_and_tip_when_the_slots_are_full()
    {
        Own(Meteor, 1, 0);
        Own(Bolt, 1, 0);
        // Only one slot is opened, so the first skill used takes it and the second has nowhere to
        // go.
        Records.UnLockGameSkillContainer(0);
        var tab = OpenTab();
        var (meteor, bolt) = (tab.Grid!.CachedItemSkillDic[Meteor], tab.Grid.CachedItemSkillDic[Bolt]);
        Assert.True(bolt.ShowsBestDot && !meteor.ShowsBestDot, "the better skill is suggested for the empty slot");

        meteor.OnUseButtonClick();
        bolt.OnUseButtonClick();
        tab.Refresh(Page!);

        Assert.Equal(Meteor, Records.GetContainerGameSkillIDByIndex(0));
        // Matching the whole list shows that Meteor's use gave no tip and Bolt's gave exactly one.
        Assert.Equal([GameSkillRecords.ContainerFullTip], Tips);
        Assert.True(meteor.ShowsRemove && !meteor.ShowsUse && tab.Top!.Skills[0].ShowsRemove);
        Assert.False(bolt.ShowsBestDot, "no slot is free");

        meteor.OnRemoveButtonClick();
        tab.Refresh(Page!);
        Assert.Equal(GameSkillConfigHelper.NoSkill, Records.GetContainerGameSkillIDByIndex(0));
        Assert.True(meteor.ShowsUse);
    }

    [Fact]
    public void A_slot_reveals_once_plays_the_use_effect_only_after_its_first_refresh_and_a_locked_slot_tips_its_level()
    {
        // Slot 0 is open and holds Meteor, slot 1 is open and empty, and slot 2 stays locked until
        // level 9.
        Own(Meteor, 1, 0);
        Records.UnLockGameSkillContainer(0);
        Records.UseGameSkillAtContainer(0, Meteor);
        Records.UnLockGameSkillContainer(1);

        var tab = OpenTab();
        var (held, empty, locked) = (tab.Top!.Skills[0], tab.Top.Skills[1], tab.Top.Skills[2]);
        Assert.False(held.UseEffectShown, "the first refresh shows the slot as it is");
        Assert.True(held.Revealing && empty.Revealing);
        Assert.True(Records.IsShowGameSkillContainerAnim(0) && Records.IsShowGameSkillContainerAnim(1));
        Assert.Equal((true, "Lv.9"), (locked.Locked, locked.LockText));

        Seconds(1);
        Assert.True(empty.ShowsNew && !empty.Revealing);
        tab.Refresh(Page!);
        Assert.False(empty.Revealing || empty.ShowsNew, "the reveal plays once and its mark ends at the next refresh");

        // Slot 1 was empty at the first refresh, so a skill found there at a later one counts as
        // newly put in and plays the effect.
        Records.UseGameSkillAtContainer(1, Meteor);
        tab.Refresh(Page!);
        Assert.True(empty.UseEffectShown);
    }

    [Fact]
    public void A_new_skill_keeps_its_mark_while_the_tab_shows_and_loses_it_when_the_tab_is_left()
    {
        Own(Meteor, 1, 0);
        // Own marks a skill as seen, so the flag is turned back to make Meteor new.
        Records.Current.Skills[Meteor].IsShowUnlock = false;
        var tab = OpenTab();
        var card = tab.Grid!.CachedItemSkillDic[Meteor];
        Assert.True(card.ShowsNew);
        Assert.False(Records.GameSkillIsNeedShowNew(Meteor), "seen is saved at once");

        // The record already counts the skill as seen, yet the card keeps its mark through another
        // refresh. The tab itself remembers it until Leave.
        tab.Refresh(Page!);
        Assert.True(card.ShowsNew);

        tab.Leave();
        tab.Refresh(Page!);
        Assert.False(card.ShowsNew);
    }

    [Fact]
    public void The_skill_window_shows_a_skill_not_owned_at_level_one_and_opened_from_a_tip_never_offers_use()
    {
        var window = Assert.IsType<UIGameSkillDesc>(UICtrl.OpenWindow<UIGameSkillDesc>(Meteor));
        Assert.Equal(("LV.0", "0/2", true, true), (window.LevelText, window.ProgressText, window.ShowsLock, window.ShowsUse));
        // With no level owned, the bonus comes from the level 1 row, whose value is 3.
        Assert.Equal("+3%", window.OwnedBonusText);
        window.OnUseButtonClick();
        Assert.Equal(GameSkillConfigHelper.NoSkill, Records.GetContainerGameSkillIDByIndex(0));
        window.ToCloseWindow();
        Seconds(1);

        Own(Meteor, 3, 1);
        Records.UnLockGameSkillContainer(0);
        Records.UseGameSkillAtContainer(0, Meteor);
        // The second argument opens the window as from a tip. It hides the use button, but a skill
        // that sits in a slot can still be taken out from here.
        var info = Assert.IsType<UIGameSkillDesc>(UICtrl.OpenWindow<UIGameSkillDesc>(Meteor, true));
        Assert.Equal(("LV.Max", "1/0", false, true), (info.LevelText, info.ProgressText, info.ShowsUse, info.ShowsRemove));
        Assert.Equal(1f, info.Fill);
        info.OnRemoveButtonClick();
        Assert.Equal(GameSkillConfigHelper.NoSkill, Records.GetContainerGameSkillIDByIndex(0));
    }

    /// <summary>
    /// A pending building reveal silences an unseen skill but not a slot waiting to be shown: the
    /// first row stays dark and the fourth is red. With nothing pending, either cause alone is
    /// enough, and with no cause the dot is off.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, false)]
    [InlineData(false, true, false, true)]
    [InlineData(false, false, true, true)]
    [InlineData(true, false, true, false)]
    [InlineData(false, false, false, false)]
    public void The_tab_is_red_as_the_skills_are_quiet_while_the_building_waits_for_its_reveal_and_lit_by_a_slot_still_to_show(
        bool revealPending, bool unseenSkill, bool slotToShow, bool red)
    {
        Player.GameSkillGuideUnlock = revealPending;
        if (unseenSkill)
        {
            Own(Meteor, 1, 0);
            Records.Current.Skills[Meteor].IsShowUnlock = false;
        }
        // A slot the chapter group has opened whose reveal the tab has not played yet.
        if (slotToShow) Records.UnLockGameSkillContainer(0);

        // The tab is never refreshed here, so its red dot must come from the records alone,
        // without a page.
        var tab = new GameSkillTab();

        Assert.Equal(GameSkillCtrl.RedPointAll(), tab.RedPoint);
        Assert.Equal(red, tab.RedPoint);
    }

    /// <summary>
    /// The skill page of the last tab opened. It is null until OpenTab runs, so Refresh(Page!) is
    /// only valid after that.
    /// </summary>
    private Node? Page { get; set; }

    /// <summary>
    /// The returned tab has already had its first refresh, so records that should count as there
    /// from the start must be written before this call.
    /// </summary>
    private GameSkillTab OpenTab()
    {
        var window = LoaderCtrl.Instance.LoadAndInstantiate("Prefabs/UI/UIEquipHero", Root)!;
        Page = window.FindDeep("SkillNode");
        var tab = new GameSkillTab();
        tab.Refresh(Page!);
        return tab;
    }

    /// <summary>
    /// Overwrites the skill's record and marks it as seen; a test that needs a new skill clears
    /// IsShowUnlock afterwards.
    /// </summary>
    private void Own(int skillId, int level, int fragments) =>
        Records.Current.Skills[skillId] = new GameSkillData { GameSkillLV = level, GameSkillFragmentCount = fragments, IsShowUnlock = true };
}
