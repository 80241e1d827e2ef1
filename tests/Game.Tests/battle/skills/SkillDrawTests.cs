/*
 * Checks the draw itself, below the buttons and prices. RandonEquip picks a grade from five
 * weights, then a skill of that grade by its weight plus a pity bonus kept in Records.
 * GiveGameSkillCard makes a whole draw from an offer's position: it picks the skills, grants their
 * fragments, moves the draw level, saves, and only then shows the result. Tests seed Records to
 * reach a given state, and most outcomes are compared with fixed values because the weights leave
 * one grade possible.
 */
using Ossary.Game.Battle;
using Ossary.Game.Battle.Skills;
using Ossary.Game.Core.GameEvents;

namespace Ossary.Game.Tests.Battle.Skills;

public sealed class SkillDrawTests : GameSkillTestBase
{
    private const int TenCards = 0;
    private const int Ad = 1;

    public SkillDrawTests()
    {
        Skill(1001, grade: 1, initWeight: 10, addWeight: 5);
        Skill(1002, grade: 1, initWeight: 10, addWeight: 5);
        Skill(1003, grade: 2, initWeight: 10, addWeight: 7);
        // 1004 needs 1000 cards, so it stays out of the pool and grade 2 remains the highest grade
        // there.
        Skill(1004, grade: 5, needCards: 1000);
        foreach (var id in new[] { 1001, 1002, 1003, 1004 }) Level(id, 1);
        Offer(1, 10, "2,270");
        Offer(3, 2, "0,0", adLimit: 5);
        DrawLevel(0, 0, 100, 0, 0, 0, 0);
        DrawLevel(1, 10, 100, 0, 0, 0, 0);
        DrawLevel(2, 30, 100, 0, 0, 0, 0);
        Cache();
    }

    [Fact]
    public void A_grade_the_pool_lacks_falls_back_to_the_highest_grade_it_holds()
    {
        // The full weight is on grade 3, which no skill here has, so each of the twenty picks must
        // fall back to 1003, the pool's one grade 2 skill.
        var picks = Enumerable.Range(0, 20).Select(_ => GameSkillCtrl.RandonEquip([0, 0, 100, 0, 0])).Distinct();

        Assert.Equal([1003], picks);
    }

    [Fact]
    public void Weights_all_0_draw_grade_1()
    {
        var picks = Enumerable.Range(0, 20).Select(_ => GameSkillCtrl.RandonEquip([0, 0, 0, 0, 0])).ToHashSet();

        Assert.Subset(new HashSet<int> { 1001, 1002 }, picks);
    }

    [Fact]
    public void The_pick_resets_its_own_pity_and_raises_the_others_of_its_grade_only()
    {
        var first = GameSkillCtrl.RandonEquip([100, 0, 0, 0, 0]);
        var other = first == 1001 ? 1002 : 1001;

        Assert.False(Records.HasGameSkillWeight(first));
        Assert.Equal(5, Records.GetGameSkillWeightAdd(other));
        Assert.False(Records.HasGameSkillWeight(1003));
        // Each repeat of the first skill adds 5 more to the other's weight, so the loop ends
        // sooner or later. The pick that ends it clears the other's bonus, and the first, reset by
        // its own last pick, then holds exactly one raise of 5.
        var picks = new List<int> { first };
        while (picks[^1] == first) picks.Add(GameSkillCtrl.RandonEquip([100, 0, 0, 0, 0]));
        Assert.Equal(0, Records.GetGameSkillWeightAdd(other));
        Assert.Equal(5, Records.GetGameSkillWeightAdd(first));
    }

    [Fact]
    public void A_draw_climbs_at_most_one_draw_level_and_keeps_the_rest_of_its_cards()
    {
        // With one draw already counted, the next is not treated as the map's first.
        Records.AddGiveGameSkillTimes(1);
        Records.AddGiveGameSkillCount(15);

        // 15 + 10 cards make 25; level 1 takes 10 and leaves 15. Later 115 + 10 = 125, less 30 for
        // level 2, leaves 95. No level follows, so the last draw just adds up to 105.
        var first = GameSkillCtrl.GiveGameSkillCard(TenCards)!;
        Assert.Equal((0, 1), (first.LevelBefore, first.LevelAfter));
        Assert.Equal((1, 15), (Records.GetGiveGameSkillLv(false), Records.GetGiveGameSkillCount(false)));

        Records.AddGiveGameSkillCount(100);
        GameSkillCtrl.GiveGameSkillCard(TenCards);
        Assert.Equal((2, 95), (Records.GetGiveGameSkillLv(false), Records.GetGiveGameSkillCount(false)));
        GameSkillCtrl.GiveGameSkillCard(TenCards);
        Assert.Equal((2, 105), (Records.GetGiveGameSkillLv(false), Records.GetGiveGameSkillCount(false)));
        Assert.True(GameSkillConfigHelper.CanGetGiveCountReward());
    }

    [Fact]
    public void A_maps_first_draw_gives_the_first_list_grants_and_saves_before_anything_is_shown()
    {
        // The list replaces the random picks, so three skills are granted, yet the draw still
        // counts the offer's ten cards, which pay for level 1 exactly and leave 0. 1001 is owned
        // beforehand and so is not a first; 1003 is one only at its first place in the list.
        FirstDraw("1003,1001,1003");
        Records.AddGameSkillFragmentCount(1001, 1);
        var tasks = new List<(int, string)>();
        BattleLinks.Tasks = new RecordingTasks(tasks);

        var result = GameSkillCtrl.GiveGameSkillCard(TenCards)!;

        Assert.Equal((1, 10, 1, 0), (Records.GetGiveGameSkillTimes(), Records.GetGiveGameSkillAddCount(), Records.GetGiveGameSkillLv(false), Records.GetGiveGameSkillCount(false)));
        Assert.Equal([1003, 1001, 1003], result.Skills);
        Assert.Equal([true, false, false], result.IsFirst);
        Assert.Equal((2, 2), (Records.GameSkillFragmentCount(1003), Records.GameSkillFragmentCount(1001)));
        Assert.Equal(["saved", "draw shown"], Shown);
        Assert.Equal([(GameSkillCtrl.CallSkillTimesDuringTask, "10")], tasks);
        Assert.Equal(0, Records.GetGiveameSkillAdCount());
        var second = GameSkillCtrl.GiveGameSkillCard(TenCards)!;
        Assert.Equal(10, second.Skills.Count);
    }

    [Fact]
    public void An_ad_offer_counts_todays_ad_draws_and_raises_the_draw_event()
    {
        var events = EventsDuring(() => GameSkillCtrl.GiveGameSkillCard(Ad), GameEventDefines.EventGiveGameSKillFragmentCount);

        Assert.Equal(1, Records.GetGiveameSkillAdCount());
        Assert.Single(events);
        // No offer stands at position 7, so the result is null and the count of draws stays at 1.
        Assert.Null(GameSkillCtrl.GiveGameSkillCard(7));
        Assert.Equal(1, Records.GetGiveGameSkillTimes());
    }

    [Fact]
    public void An_empty_pool_picks_nothing_and_the_draw_grants_nothing()
    {
        Data_GameSkillGrades(1000);
        // The pool is cached, so the raised card needs show only after it is cleared.
        GameSkillCtrl.ClearRewardCachedPool();

        Assert.Equal(-1, GameSkillCtrl.RandonEquip([100, 0, 0, 0, 0]));
        Records.AddGiveGameSkillTimes(1);
        var result = GameSkillCtrl.GiveGameSkillCard(TenCards)!;
        Assert.Empty(result.Skills);
        Assert.Empty(Records.GetAllUnlockGameSkills());
    }

    [Fact]
    public void Picks_that_grant_nothing_count_an_unowned_skill_as_the_tables_first()
    {
        Records.AddGameSkillFragmentCount(1002, 1);
        // All the weight moves to grade 2, so the picks land on 1003, which is not owned, and 1001
        // is counted in its place.
        DrawLevel(0, 0, 0, 100, 0, 0, 0);

        Assert.Equal(new Dictionary<int, int> { [1001] = 3 }, GameSkillCtrl.RandomUnlockGameSkillByNum(3));
        Assert.Equal(1, Records.GameSkillFragmentCount(1002));
        Assert.Equal(1001 + CardOffset, GameSkillCtrl.RandomEquipPropId());
    }

    // Every skill but the top grade's needs more cards than any draw here makes.
    private static void Data_GameSkillGrades(int needCards)
    {
        Skill(1001, grade: 1, needCards: needCards);
        Skill(1002, grade: 1, needCards: needCards);
        Skill(1003, grade: 2, needCards: needCards);
    }

    private sealed class RecordingTasks(List<(int, string)> log) : ITaskProgress
    {
        public void CheckTask(int taskType, params double[] counts) =>
            log.Add((taskType, string.Join(',', counts.Select(static c => c.ToString(System.Globalization.CultureInfo.InvariantCulture)))));

        public void CheckAchievement(int achievementType)
        {
        }
    }
}
