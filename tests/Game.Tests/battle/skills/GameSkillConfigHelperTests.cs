/*
 * Checks the look-ups of GameSkillConfigHelper, which answer from the skill, slot, draw and offer
 * rows and give a fall-back value where there is no row. The constructor writes two skills and
 * caches them: one with the fixture's default templates, a grade and ranges, the other with a
 * single template. The tests ask for the empty slot, unknown ids and indexes past the end of a
 * list as well as for known rows, because callers rely on getting a usable value instead of an
 * exception.
 */
using System.Numerics;
using Ossary.Game.Battle.Skills;

namespace Ossary.Game.Tests.Battle.Skills;

public sealed class GameSkillConfigHelperTests : GameSkillTestBase
{
    private const int Known = 1001;
    private const int OneTemplate = 1002;
    private const int Unknown = 4242;

    public GameSkillConfigHelperTests()
    {
        // The list has eleven ranges, for fight kinds 0 to 10, and only kind 0 has one above 0.
        Skill(Known, grade: 3, ranges: "1.5,0,0,0,0,0,0,0,0,0,0");
        Skill(OneTemplate, templates: "Entity");
        Cache();
    }

    /// <summary>Each look-up with an empty slot (-1), an unknown id and a known one: what it gives, and whether the unknown id was logged.</summary>
    public static TheoryData<string, Func<int, object>, object, object, object> Lookups => new()
    {
        { "icon", id => GameSkillConfigHelper.GetSkillImagePath(id), GameSkillConfigHelper.EmptyImagePath, GameSkillConfigHelper.EmptyImagePath, "Fx/Fire" },
        { "background", id => GameSkillConfigHelper.GetSkillImageBgPath(id), GameSkillConfigHelper.SkillBgPath + "1", GameSkillConfigHelper.SkillBgPath + "1", GameSkillConfigHelper.SkillBgPath + "3" },
        { "round icon", id => GameSkillConfigHelper.GetSkillCircleImagePath(id), GameSkillConfigHelper.SkillCircleEmptyPath, GameSkillConfigHelper.SkillCircleEmptyPath, "Fx/Fire" },
        { "figure", id => GameSkillConfigHelper.GetSkillPrefabPath(id), "", "", "Entity" },
        { "figure scale in fight 0", id => GameSkillConfigHelper.GetGameSkillPrefabScale(id, 0), Vector3.Zero, Vector3.Zero, new Vector3(2, 4, 2) },
        { "figure facing", id => GameSkillConfigHelper.GetGameSkillFaceDir(id), -1, -1, 1 },
        { "spawn offset", id => GameSkillConfigHelper.GetSkillProducePostionOffect(id), Vector3.Zero, Vector3.Zero, Vector3.Zero },
        { "bullet speed", id => GameSkillConfigHelper.GetBulletMoveSpeed(id), 0f, 0f, 0f },
        { "damage factor", id => GameSkillConfigHelper.GetGameSkillSkillPara1(id), 1f, 1f, 1f },
        { "scale in fight 10 of a 3-entry list", id => GameSkillConfigHelper.GetFightServerScale(id, 10), 1f, 1f, 1f },
        { "scale in fight 2", id => GameSkillConfigHelper.GetFightServerScale(id, 2), 1f, 1f, 0.5f },
        { "shake", id => GameSkillConfigHelper.GetGameSkillShakeRange(id), Vector3.Zero, Vector3.Zero, new Vector3(0.1f, 0.2f, 0.3f) },
        { "shake timing", id => string.Join(",", GameSkillConfigHelper.GetGameSkillShakeIntervalData(id)), "0,0", "0,0", "0.5,0" },
        { "attack sound", id => GameSkillConfigHelper.GetGameSkillAttrackAudioRes(id), "", "", "hit" },
        { "a sound holding none inside a longer text", id => GameSkillConfigHelper.GetGameSkillEnterAttrackAudioRes(id), "", "", "" },
        { "levels", id => GameSkillConfigHelper.GetGameSkillMaxLv(id), 0, 0, 0 },
    };

    /// <summary>
    /// The order of the calls matters. The empty slot is asked first, while the log must still hold
    /// no such warning, and the unknown id's warning is counted before the known skill is looked
    /// up.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lookups))]
    public void A_look_up_answers_an_empty_slot_silently_and_an_unknown_id_with_its_fall_back_and_a_warning(string what, Func<int, object> lookup, object empty, object unknown, object known)
    {
        Assert.Equal(empty, lookup(GameSkillConfigHelper.NoSkill));
        Assert.Equal(0, Logged("error skill id"));
        Assert.Equal(unknown, lookup(Unknown));
        var warned = Logged("error skill id" + Unknown) > 0;
        Assert.Equal(known, lookup(Known));
        // The number of levels is exempt from the warning: for that look-up 0 is the whole answer
        // to an unknown id.
        Assert.True(warned || what == "levels", what + ": the unknown id was not logged");
    }

    /// <summary>
    /// The first template is the figure and the second the bullet. With only one, the bullet
    /// look-ups give a zero scale, a facing of -1 and an empty path instead of reading past the
    /// list.
    /// </summary>
    [Fact]
    public void A_skill_with_one_template_has_a_figure_but_no_bullet()
    {
        Assert.Equal(new Vector3(2, 4, 2), GameSkillConfigHelper.GetGameSkillPrefabScale(OneTemplate, 0));
        Assert.Equal(Vector3.Zero, GameSkillConfigHelper.GetGameSkillBulletPrefabScale(OneTemplate, 0));
        Assert.Equal(-1, GameSkillConfigHelper.GetGameSkillBulletPrefabFaceDir(OneTemplate));
        Assert.Equal("", GameSkillConfigHelper.GetSkillBulletPrefabPath(OneTemplate));
    }

    /// <summary>
    /// A listed range of 0 means a single target and is handed out as 0. Kind 11 lies past the
    /// eleven entries and an unknown skill has no list, so both hand out the fall-back range of 1,
    /// which must not be taken for an area.
    /// </summary>
    [Theory]
    [InlineData(Known, 0, true, 1.5f)]
    [InlineData(Known, 1, false, 0f)]
    [InlineData(Known, 11, false, 1f)]
    [InlineData(Unknown, 0, false, 1f)]
    public void A_hit_strikes_an_area_only_where_the_fight_kind_has_a_range_above_0(int skillId, int fight, bool area, float range)
    {
        Assert.Equal(area, GameSkillConfigHelper.IsDamageRangeGameSkill(skillId, fight, out var given));
        Assert.Equal(range, given);
    }

    /// <summary>
    /// Each skill has its own turn: the call for 2002 in between does not move 2001 on. After its
    /// second position 2001 wraps round to the first, giving 1, 2, 1.
    /// </summary>
    [Fact]
    public void Start_positions_are_taken_in_turn_per_skill_across_every_fight()
    {
        Skill(2001, starts: "(1,0,0)(2,0,0)");
        Skill(2002, starts: "(5,0,0)(6,0,0)");

        var first = GameSkillConfigHelper.GetSkillProducePostionOffect(2001);
        var other = GameSkillConfigHelper.GetSkillProducePostionOffect(2002);
        var second = GameSkillConfigHelper.GetSkillProducePostionOffect(2001);
        var third = GameSkillConfigHelper.GetSkillProducePostionOffect(2001);

        Assert.Equal([1f, 2f, 1f], new[] { first.X, second.X, third.X });
        Assert.Equal(5f, other.X);
    }

    /// <summary>
    /// A slot's level has to be below the one asked for, not equal to it: at level 3 the slots at 2
    /// and 0 open and the one at 3 stays shut. On the activity map the levels are 9, 9 and 2, so
    /// level 2 opens none.
    /// </summary>
    [Fact]
    public void A_slot_opens_strictly_below_the_group_by_the_current_maps_column()
    {
        Slots([2, 3, 0], activity: [9, 9, 2]);

        Assert.Equal([0, 2], GameSkillConfigHelper.GetUnlockGameSkillContainerByGameLv(3));
        OnActivityMap = true;
        Assert.Equal([], GameSkillConfigHelper.GetUnlockGameSkillContainerByGameLv(2));
        Assert.Equal(9, GameSkillConfigHelper.GetGameSkillContainerUnlockLv(0));
    }

    /// <summary>
    /// Six rows, levels 0 to 5, make 5 the top level. Level 3 needs 3 * 10 = 30, and level 6 has no
    /// row, so it gives -1, which cannot be mistaken for a real count.
    /// </summary>
    [Fact]
    public void Draw_levels_top_out_at_their_count_less_one_and_an_unknown_level_needs_minus_one()
    {
        for (var i = 0; i < 6; i++) DrawLevel(i, i * 10, 1, 0, 0, 0, 0);

        Assert.Equal(5, GameSkillConfigHelper.GetGiveGameSkillMaxLv());
        Assert.Equal(30, GameSkillConfigHelper.GetGiveUpgradeNeedCount(3));
        Assert.Equal(-1, GameSkillConfigHelper.GetGiveUpgradeNeedCount(6));
        Assert.Empty(GameSkillConfigHelper.GetGiveGameskillFirstData());
    }

    /// <summary>
    /// Position 0 finds the offer stored under id 1 and gives its 10, while position 5 has no row
    /// and gives 1. A null row gives a cost of [1, 1] and a limit of 1, so callers may pass on a
    /// failed look-up unchecked.
    /// </summary>
    [Fact]
    public void An_offer_reads_its_activity_columns_on_an_activity_map_and_falls_back_without_a_row()
    {
        Offer(1, 10, "2,300");

        Assert.Equal(10, GameSkillConfigHelper.GetGiveGameSkillGiveTimes(0));
        Assert.Equal(1, GameSkillConfigHelper.GetGiveGameSkillGiveTimes(5));
        Assert.Equal([1, 1], GameSkillConfigHelper.GetGiveGameSkillGiveCost(null));
        Assert.Equal(1, GameSkillConfigHelper.GetGiveGameSkillAdLimit(null));
    }
}
