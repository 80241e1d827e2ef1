/*
 * Pins down how GameSkillRecords stores skills, slots, draw counters and pity weights in the
 * player record, and which events and tips its changes raise. The tests work on the base class's
 * fresh player, mostly calling Records directly and reaching it through GameSkillCtrl where cards
 * are granted. OnActivityMap switches which set of data the same calls read and write. Order
 * matters in several tests, since both the order of opening slots and the order of gaining skills
 * affect the result.
 */
using Ossary.Game.Battle.Skills;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Tests.Battle.Skills;

public sealed class GameSkillRecordsTests : GameSkillTestBase
{
    /// <summary>
    /// Listening to all five lets a test prove that an action raised nothing beyond the events it
    /// expects, and in which order.
    /// </summary>
    private static readonly string[] SkillEvents =
    [
        GameEventDefines.Event_OnNewGameSkillUnlock, GameEventDefines.Event_OnGameSkillFragmentCountChange, GameEventDefines.Event_OnGameSkillLvChange,
        GameEventDefines.Event_OnGameSkillChange, GameEventDefines.Event_OnGameSkillContainerUnlock,
    ];

    public GameSkillRecordsTests()
    {
        // The grade comes from the card prop made with each skill. 1002 and 1003 share grade 4 to
        // give the suggestion test its tie.
        Skill(1001, grade: 2);
        Skill(1002, grade: 4);
        Skill(1003, grade: 4);
        Skill(1004, grade: 1);
        Cache();
    }

    /// <summary>
    /// A mark of 0 or 1 is replaced by 2 and the new skill's id, while 2 and 3 are kept together
    /// with the id 77 they already point at.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 1001)]
    [InlineData(1, 2, 1001)]
    [InlineData(2, 2, 77)]
    [InlineData(3, 3, 77)]
    public void A_first_card_unlocks_the_skill_at_level_1_and_marks_it_new_unless_a_skill_or_skin_is_pointed_at(int markBefore, int markAfter, int markedId)
    {
        Player.NewEquipSkillTip = markBefore;
        Player.NewEquipSkillSkinID = 77;

        var events = EventsDuring(() => GameSkillCtrl.AddGameSkillCard(1001, 1, false), SkillEvents);

        Assert.Equal([GameEventDefines.Event_OnNewGameSkillUnlock, GameEventDefines.Event_OnGameSkillFragmentCountChange], events);
        Assert.Equal((1, 1), (Records.GetGameSkillLv(1001), Records.GameSkillFragmentCount(1001)));
        Assert.Equal((markAfter, markedId), (Player.NewEquipSkillTip, Player.NewEquipSkillSkinID));
        // The skill is owned by now, so a second grant raises only the fragment event and adds to
        // the count: 1 + 2 = 3.
        Assert.Equal([GameEventDefines.Event_OnGameSkillFragmentCountChange], EventsDuring(() => GameSkillCtrl.AddGameSkillCard(1001, 2, false), SkillEvents));
        Assert.Equal(3, Records.GameSkillFragmentCount(1001));
    }

    [Fact]
    public void An_activity_map_keeps_its_own_skills_slots_and_counters_apart_from_the_main_maps()
    {
        // Everything up to the switch lands in the main map's data, which must be untouched when
        // the test switches back.
        Records.AddGameSkillFragmentCount(1001, 4);
        Records.UnLockGameSkillContainer(0);
        Records.UseGameSkillAtContainer(0, 1001);
        Records.AddGiveGameSkillLv(2);
        OnActivityMap = true;

        Records.AddGameSkillFragmentCount(1002, 1);
        // The last argument sends the card to the main map although the player stands on an
        // activity map, so 1003 reads level 0 here and appears only after the switch back.
        GameSkillCtrl.AddGameSkillCard(1003, 2, true);

        Assert.Equal(0, Records.GetGameSkillLv(1001));
        Assert.Equal(0, Records.GetGameSkillLv(1003));
        Assert.Equal([1002], Records.GetAllUnlockGameSkills());
        Assert.Empty(Records.GetUseGameSkills());
        // False reads the counter of the current map, still 0, and true reads the main map's 2.
        Assert.Equal((0, 2), (Records.GetGiveGameSkillLv(false), Records.GetGiveGameSkillLv(true)));
        Assert.True(Records.IsUnlockGameSkill(1003, isMainTerrain: true));
        Assert.True(Records.IsShowGameSkillGuideUnlock());
        OnActivityMap = false;
        Assert.Equal([1001, 1003], Records.GetAllUnlockGameSkills());
        Assert.Equal(new Dictionary<int, int> { [0] = 1001 }, Records.GetUseGameSkills());
        // Activity data is kept per scene in the player record, so 1002 sits under the current
        // scene and not among the main skills.
        Assert.Equal([1002], Player.ChapterDatasMap[Player.CurrentScene].GameSkillData.Keys);
    }

    [Fact]
    public void A_record_with_level_0_and_no_fragments_is_not_owned()
    {
        // Spending 0 fragments still creates the entry. Code that wants to know whether a skill is
        // owned must therefore not go by the key alone.
        Records.UseGameSkillFragmentCount(1001, 0);

        Assert.True(Records.GetGameSkillData(false).ContainsKey(1001));
        Assert.False(Records.IsUnlockGameSkill(1001));
    }

    [Fact]
    public void A_slot_is_created_locked_opens_once_and_a_locked_slot_takes_no_skill()
    {
        // The skill is owned, so only the lock can be the reason slot 4 refuses it.
        Records.AddGameSkillFragmentCount(1001, 1);

        Assert.False(Records.IsUnlockGameSkillContainer(4));
        Assert.Empty(EventsDuring(() => Records.UseGameSkillAtContainer(4, 1001), SkillEvents));
        // -1 stands for a slot without a skill.
        Assert.Equal(-1, Records.GetContainerGameSkillIDByIndex(4));
        Assert.Equal([GameEventDefines.Event_OnGameSkillContainerUnlock], EventsDuring(() => Assert.True(Records.UnLockGameSkillContainer(4)), SkillEvents));
        // Opening an open slot returns false and raises no event, so a repeated check does not
        // announce the slot again.
        Assert.Empty(EventsDuring(() => Assert.False(Records.UnLockGameSkillContainer(4)), SkillEvents));
    }

    [Fact]
    public void Placing_a_skill_takes_the_first_empty_open_slot_in_the_order_the_slots_were_made_and_says_why_it_cannot()
    {
        // The skill is not owned and no slot is open either; the lock tip alone shows that
        // ownership is checked first.
        Records.TryUseGameSkillAtContainer(1001);
        Assert.Equal([GameSkillRecords.LockTip], Tips);
        Records.AddGameSkillFragmentCount(1001, 1);
        Records.AddGameSkillFragmentCount(1002, 1);
        Records.AddGameSkillFragmentCount(1003, 1);
        // Slot 1 is opened before slot 0 on purpose: 1001 then goes to slot 1 and 1002 to slot 0,
        // which filling by index would reverse. 1003 finds no room and gets the full tip.
        Records.UnLockGameSkillContainer(1);
        Records.UnLockGameSkillContainer(0);

        Records.TryUseGameSkillAtContainer(1001);
        Records.TryUseGameSkillAtContainer(1002);
        Records.TryUseGameSkillAtContainer(1003);

        Assert.Equal(new Dictionary<int, int> { [1] = 1001, [0] = 1002 }, Records.GetUseGameSkills());
        Assert.Equal([GameSkillRecords.LockTip, GameSkillRecords.ContainerFullTip], Tips);
        Assert.True(Records.IsUseGameSkillBySkillId(1002, out var seat) && seat == 0);
        Records.CancelUseGameSkillBySkillId(1001);
        Assert.Equal([1], Records.GetEmptyGameSkillContainer());
    }

    [Fact]
    public void The_suggested_skill_is_the_highest_grade_in_no_slot_the_later_on_a_tie_and_none_without_an_empty_slot()
    {
        // 1002 and 1003 tie at grade 4 and 1003 is gained later, so it wins. Skills of grade 2 and
        // 1 are owned too but must not be suggested ahead of them.
        Records.AddGameSkillFragmentCount(1002, 1);
        Records.AddGameSkillFragmentCount(1001, 1);
        Records.AddGameSkillFragmentCount(1003, 1);
        Records.AddGameSkillFragmentCount(1004, 1);
        Assert.Equal(-1, Records.GetTheBestUseGameskiil());
        Records.UnLockGameSkillContainer(0);
        Records.UnLockGameSkillContainer(1);

        Assert.Equal(1003, Records.GetTheBestUseGameskiil());
        Records.UseGameSkillAtContainer(0, 1003);
        Assert.Equal(1002, Records.GetTheBestUseGameskiil());
        Records.UseGameSkillAtContainer(1, 1002);
        // 1001 and 1004 are still unplaced, but with both slots taken there is nothing to suggest.
        Assert.Equal(-1, Records.GetTheBestUseGameskiil());
    }

    [Fact]
    public void Clearing_the_pity_of_a_skill_without_any_makes_none()
    {
        // Clearing 1001 must not add an entry, whereas 1002, which had a weight of 5, keeps its
        // entry at 0.
        Records.ClearGameSkillWeight(1001);
        Records.AddGameSkillWeight(1002, 5);
        Records.ClearGameSkillWeight(1002);

        Assert.Equal(new Dictionary<int, int> { [1002] = 0 }, Records.GetGameSkillWeight());
    }

    [Fact]
    public void The_change_of_day_zeroes_the_ad_draws_of_every_map_and_nothing_else()
    {
        Player.GameSkillAd = 3;
        Player.GameSkillLv = 2;
        Player.GameSkillTimes = 5;
        // Neither 9 nor 12 is the current scene, so the reset has to go through the stored maps
        // and not just the one being played.
        Player.ChapterDatasMap[9] = new ChapterData { GameSkillAd = 2, GameSkillCount = 7 };
        Player.ChapterDatasMap[12] = new ChapterData { GameSkillAd = 1 };

        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Time_Day_Change));
        CommonEventCenter.Init();
        // The counters are read only after this second change of day, so levels, times and the
        // count of 7 must also survive a repeated event.
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Time_Day_Change));

        Assert.Equal((0, 2, 5), (Player.GameSkillAd, Player.GameSkillLv, Player.GameSkillTimes));
        Assert.Equal([(0, 7), (0, 0)], Player.ChapterDatasMap.Values.Select(c => (c.GameSkillAd, c.GameSkillCount)));
    }
}
