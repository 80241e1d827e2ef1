/*
 * Pins down how a BiologyMono body handles HP, shield, skills, clips, facing and its state
 * machine. Tests build bodies with MakeBody, set their fields directly, call one operation and
 * read the result, or advance time with Run in frames of 0.125 s. TestBody records what happens to
 * it (Entered, Hits, DeathsEnded, HpUpdates), and those records are what most timing and event
 * tests assert on. Attack tests must register a skill with AddSkill, put a SkillInfo in the body's
 * SkillList and call UpdateUsedAttackSkill before a current skill exists. Two nested bodies at the
 * end count animation loop ends.
 */
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Battle.Bodies;

/// <summary>
/// Sharing this collection keeps xUnit from running these tests in parallel with the collection's
/// other classes.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class BiologyMonoTests : BattleTestBase
{
    /// <summary>
    /// The ids 1 and 2 hold only if no body was made earlier in the test, so set-up that creates
    /// one would shift them. The state is Idle although no clip plays: code that waits for an idle
    /// clip on a new body would wait in vain.
    /// </summary>
    [Fact]
    public void A_new_body_reports_Idle_without_having_played_idle_and_takes_the_next_instance_id()
    {
        var first = MakeBody<TestBody>("a");
        var second = MakeBody<TestBody>("b");

        Assert.Equal(BiologyFsmStateEnum.Idle, first.State);
        Assert.Null(PlayingClip(first));
        Assert.Equal([1L, 2L], new[] { first.InstanceId, second.InstanceId });
        Assert.Equal("Villager", first.Fsm!.FsmName);
    }

    /// <summary>
    /// A set value is rounded down before death is judged, so 0.7 becomes 0 and kills, and -3 ends
    /// at 0. Under the HP lock a negative value is dropped before it changes anything, which is why
    /// that row expects 50 and no update, while exactly 0 is still stored. The last column tells an
    /// ignored set (0) from one that was applied (1).
    /// </summary>
    public static TheoryData<string, bool, bool, bool, int, double, double, double, bool, int> HpCases => new()
    {
        // case, invincible, hpOnSingle, dieAuto, attackCount, start HP, set value, expected HP, dies, updates
        { "fractions round down", false, false, true, 0, 50, 12.9, 12, false, 1 },
        { "0.7 kills a normal body", false, false, true, 0, 50, 0.7, 0, true, 1 },
        { "without dieAuto and no attack the body stays", false, false, false, 0, 50, 0.7, 0, false, 1 },
        { "without dieAuto a body that attacked dies", false, false, false, 1, 50, -3, 0, true, 1 },
        { "the HP lock ignores negative values", false, true, true, 0, 50, -5, 50, false, 0 },
        { "the HP lock reaches 0 without death", false, true, true, 0, 50, 0, 0, false, 1 },
        { "invincible ignores every set", true, false, true, 0, 50, 0, 50, false, 0 },
    };

    [Theory]
    [MemberData(nameof(HpCases))]
    public void SetHpValue_follows_the_HP_rules(string name, bool invincible, bool hpOnSingle, bool dieAuto, int attackCount, double start, double value, double expected, bool dies, int updates)
    {
        var body = MakeBody<TestBody>(name);
        // The start value is written straight to the attributes, so it passes no HP rule and adds
        // nothing to HpUpdates.
        body.FightAttrData.NowHP = start;
        body.Invincible = invincible;
        body.HpOnSingle = hpOnSingle;
        body.DieAuto = dieAuto;
        body.AttackCount = attackCount;

        body.SetHpValue(value);

        Assert.Equal(expected, body.CurrentHp);
        Assert.Equal(dies, body.State == BiologyFsmStateEnum.Die);
        Assert.Equal(updates, body.HpUpdates);
    }

    /// <summary>
    /// A positive shield takes the whole hit and may go negative; only the overspill reaches HP: 30
    /// - 50 = -20, so HP falls from 100 to 80. A shield at 0 or below is left alone and HP takes
    /// the full damage, so the -20 of a broken shield is not charged again on the next hit.
    /// </summary>
    [Theory]
    [InlineData(30, 50, -20, 80)]
    [InlineData(30, 10, 20, 100)]
    [InlineData(0, 10, 0, 90)]
    [InlineData(-5, 10, -5, 90)]
    public void The_shield_takes_damage_before_HP(double shield, double damage, double shieldAfter, double hpAfter)
    {
        var body = MakeBody<TestBody>();
        body.FightAttrData.NowHP = 100;
        body.FightAttrData.GuardHP = shield;

        body.ReduceHp(damage);

        Assert.Equal((shieldAfter, hpAfter), (body.FightAttrData.GuardHP, body.CurrentHp));
    }

    /// <summary>
    /// Damage, heal and direct set are tried in a row, since each must respect the flag; the shield
    /// is compared too because damage would reach it before HP.
    /// </summary>
    [Fact]
    public void While_invincible_damage_heals_and_sets_leave_HP_and_shield_as_they_are()
    {
        var body = MakeBody<TestBody>();
        body.FightAttrData.NowHP = 40;
        body.FightAttrData.GuardHP = 10;
        body.Invincible = true;

        body.ReduceHp(25);
        body.AddHp(25);
        body.SetHpValue(1);

        Assert.Equal((40d, 10d), (body.CurrentHp, body.FightAttrData.GuardHP));
    }

    [Fact]
    public void A_heal_is_not_capped_and_the_next_heal_without_overflow_is_refused_until_HP_is_back_at_the_maximum()
    {
        var body = MakeBody<TestBody>();
        body.FightAttrData.MaxHP = 100;
        body.FightAttrData.NowHP = 90;

        // HP of 90 is below the maximum of 100, so the heal is accepted and added whole, giving
        // 140. The maximum decides only whether a heal is taken, not how much of it.
        body.AddHp(50);
        Assert.Equal(140, body.CurrentHp);

        body.AddHp(10);
        Assert.Equal(140, body.CurrentHp);

        body.AddHp(10, overflow: true);
        Assert.Equal(150, body.CurrentHp);
    }

    /// <summary>
    /// 100 HP over 50 s drains 2 per second. A life time of 0 gives infinity, as floating-point
    /// division does, while -1 is a case of its own that means no drain: plain division would give
    /// -100.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 2)]
    [InlineData(100, 0, double.PositiveInfinity)]
    [InlineData(100, -1, 0)]
    public void The_drain_per_second_spreads_the_maximum_HP_over_the_life_time(double maxHp, double lifeTime, double perSecond)
    {
        var attr = new BiologyFightAttr { MaxHP = maxHp, MaxLifecycle = lifeTime };

        Assert.Equal(perSecond, attr.DelHPBySec);
    }

    /// <summary>
    /// Both times are divided by the time scale: 0.5 / 2 = 0.25 s of attack and 1 / 2 = 0.5 s of
    /// pause.
    /// </summary>
    [Fact]
    public void At_skeleton_time_scale_2_a_skill_of_half_a_second_and_a_one_second_wait_attacks_for_a_quarter_and_pauses_for_half()
    {
        AddSkill(1, skillTime: 0.5f, waitTime: 1f);
        var body = MakeBody<TestBody>();
        body.FightAttrData.SkillList.Add(new SkillInfo(1, body));
        body.UpdateUsedAttackSkill();
        body.SpeedAdd(2f);

        Assert.Equal((0.25f, 0.5f), (body.SkillTime(), body.WaitTime()));

        body.SetFSMState(BiologyFsmStateEnum.CDInBattle);
        // Sixteen frames make 2 s, just enough for four full states: 0.625 + 0.375 + 0.625 +
        // 0.375. A shorter run would leave the fourth without an end to measure.
        Run(16, Frame);

        // Each timer is tested before it is counted down, so a state lasts its time plus the frame that notices.
        var times = body.Entered.Select(e => e.Time).ToArray();
        // Each length is the gap between one entry and the next, so four lengths need five
        // recorded entries.
        var lengths = times.Zip(times.Skip(1), (a, b) => b - a).ToArray();
        Assert.Equal(BiologyFsmStateEnum.CDInBattle, body.Entered[0].State);
        Assert.Equal([0.5 + Frame, 0.25 + Frame, 0.5 + Frame, 0.25 + Frame], lengths[..4]);
    }

    /// <summary>
    /// With no skill to give a duration, each state ends on the next frame: the first entry plus
    /// four switches makes five. Nothing hits, because without a skill no attack clip plays to fire
    /// the event.
    /// </summary>
    [Fact]
    public void A_body_without_a_current_skill_flips_between_pause_and_attack_every_frame()
    {
        var body = MakeBody<TestBody>();
        body.SetFSMState(BiologyFsmStateEnum.CDInBattle);

        Run(4, Frame);

        Assert.Equal(5, body.Entered.Count);
        Assert.Equal(0, body.Hits);
    }

    [Fact]
    public void Attacks_rotate_through_the_skills_starting_with_the_first_and_a_failed_attack_also_moves_on()
    {
        AddSkill(1);
        AddSkill(2);
        var body = MakeBody<TestBody>();
        body.FightAttrData.SkillList.AddRange([new SkillInfo(1, body), new SkillInfo(2, body)]);
        var used = new List<int>();

        body.UpdateUsedAttackSkill();
        // Each round enters the attack and leaves it at once, without running a frame, so no hit
        // lands. The rotation must still advance, or a body whose attack is cut short would repeat
        // the same skill.
        for (var i = 0; i < 3; i++)
        {
            used.Add(body.CurSkillInfo!.SkillId);
            body.SetFSMState(BiologyFsmStateEnum.AttackInBattle);
            body.SetFSMState(BiologyFsmStateEnum.CDInBattle);
        }
        used.Add(body.CurSkillInfo!.SkillId);

        Assert.Equal([1, 2, 1, 2], used);
    }

    /// <summary>
    /// Index 2 picks the third skill. Once that skill is removed the index lies past the end of a
    /// two-entry list, so the update must go back to 0 rather than read out of range.
    /// </summary>
    [Fact]
    public void A_shorter_skill_list_restarts_the_rotation_at_its_first_skill()
    {
        AddSkill(1);
        AddSkill(2);
        AddSkill(3);
        var body = MakeBody<TestBody>();
        body.FightAttrData.SkillList.AddRange([new SkillInfo(1, body), new SkillInfo(2, body), new SkillInfo(3, body)]);
        body.NowUseSkillIndex = 2;
        body.UpdateUsedAttackSkill();
        Assert.Equal(3, body.CurSkillInfo!.SkillId);

        body.FightAttrData.SkillList.RemoveAt(2);
        body.UpdateUsedAttackSkill();

        Assert.Equal((0, 1), (body.NowUseSkillIndex, body.CurSkillInfo!.SkillId));
    }

    /// <summary>
    /// Identity of the track entry is the test: the same object means the clip ran on, a new one
    /// means it began again.
    /// </summary>
    [Fact]
    public void Walk_and_idle_are_not_restarted_when_asked_again_while_die_restarts()
    {
        var body = MakeBody<TestBody>();
        body.PlayAnimation(BiologyAnimEnum.walk);
        var walk = body.SpineAnim!.State.GetCurrent(0);
        body.PlayAnimation(BiologyAnimEnum.walk);
        Assert.Same(walk, body.SpineAnim.State.GetCurrent(0));

        body.PlayAnimation(BiologyAnimEnum.die);
        var die = body.SpineAnim.State.GetCurrent(0);
        body.PlayAnimation(BiologyAnimEnum.die);
        Assert.NotSame(die, body.SpineAnim.State.GetCurrent(0));
        Assert.Equal("die", PlayingClip(body));
    }

    /// <summary>
    /// A given name replaces animation name and suffix together. The walk row with "_bar" expects
    /// nothing to play, yet PreviousPlayAnim still records the request, so that field tells what
    /// was asked for and not what is on screen.
    /// </summary>
    [Theory]
    [InlineData(BiologyAnimEnum.idle, "_bar", "", "idle_bar")]
    [InlineData(BiologyAnimEnum.hit, "", "", "hit")]
    [InlineData(BiologyAnimEnum.hit, "", "cheer", "cheer")]
    [InlineData(BiologyAnimEnum.walk, "_bar", "", null)]
    public void Clips_are_the_animation_name_with_the_body_suffix_or_the_name_given(BiologyAnimEnum anim, string suffix, string overName, string? clip)
    {
        var body = MakeBody<TestBody>();
        body.AnimSuffix = suffix;

        body.PlayAnimation(anim, 1f, overName);

        Assert.Equal(clip, PlayingClip(body));
        Assert.Equal(anim, body.PreviousPlayAnim);
    }

    /// <summary>
    /// The return to "_up" is the point of the third step: a clip found under one suffix must not
    /// be played after the suffix has changed, in either direction.
    /// </summary>
    [Fact]
    public void A_body_whose_suffix_changes_plays_the_clips_of_its_new_suffix()
    {
        var body = MakeBody<TestBody>();
        body.AnimSuffix = "_up";
        body.PlayAnimation(BiologyAnimEnum.hit);
        Assert.Equal("hit_up", PlayingClip(body));

        body.AnimSuffix = "_bar";
        body.PlayAnimation(BiologyAnimEnum.idle);
        Assert.Equal("idle_bar", PlayingClip(body));

        body.AnimSuffix = "_up";
        body.PlayAnimation(BiologyAnimEnum.hit);
        Assert.Equal("hit_up", PlayingClip(body));
    }

    /// <summary>
    /// A request without a skill plays nothing but is still remembered in PreviousPlayAnim.
    /// AddSkill alone is not enough: the skill must be in the body's list and chosen by
    /// UpdateUsedAttackSkill.
    /// </summary>
    [Fact]
    public void The_attack_clip_is_the_current_skill_s_and_without_a_skill_nothing_plays()
    {
        AddSkill(1, anim: "attack_heavy");
        var body = MakeBody<TestBody>();

        body.PlayAnimation(BiologyAnimEnum.Attack);
        Assert.Null(PlayingClip(body));
        Assert.Equal(BiologyAnimEnum.Attack, body.PreviousPlayAnim);

        body.FightAttrData.SkillList.Add(new SkillInfo(1, body));
        body.UpdateUsedAttackSkill();
        body.PlayAnimation(BiologyAnimEnum.Attack);
        Assert.Equal("attack_heavy", PlayingClip(body));
    }

    /// <summary>
    /// The clips are played by name through the hit animation, so no skill is needed and only the
    /// event names decide. After attack_heavy and cheer have both run there is one hit and no ended
    /// death; the die clip then ends exactly one.
    /// </summary>
    [Fact]
    public void An_event_starting_with_attack_is_the_hit_frame_and_only_exactly_die_ends_a_death()
    {
        var body = MakeBody<TestBody>();
        body.PlayAnimation(BiologyAnimEnum.hit, 1f, "attack_heavy");
        Run(9, Frame);
        body.PlayAnimation(BiologyAnimEnum.hit, 1f, "cheer");
        Run(5, Frame);
        Assert.Equal((1, 0), (body.Hits, body.DeathsEnded));

        body.PlayAnimation(BiologyAnimEnum.die);
        Run(5, Frame);
        Assert.Equal(1, body.DeathsEnded);
    }

    /// <summary>
    /// Death is entered through the state machine and not through HP, so invincibility does not
    /// prevent it. The value -1 marks a body without a skin skill.
    /// </summary>
    [Fact]
    public void Dying_releases_the_skin_skill_and_clears_invincibility()
    {
        var body = MakeBody<TestBody>();
        body.SkinId = 7;
        body.Invincible = true;

        body.SetFSMState(BiologyFsmStateEnum.Die);

        Assert.Equal((-1, false), (body.SkinId, body.Invincible));
    }

    [Fact]
    public void Facing_turns_the_skeleton_unless_the_body_ignores_facing()
    {
        var body = MakeBody<TestBody>(position: new(2f, 0f));

        // The target has the same X as the body, and a tie counts as left; Y plays no part. Left
        // is shown by a negative X scale on the skeleton's node and gives a face value of 1.
        body.FaceToTargetPos(new(2f, 5f));
        Assert.True(body.IsLeft);
        Assert.True(body.SpineAnim!.Node.LocalScale.X < 0);
        Assert.Equal(1, body.GetFaceTowardValue());

        body.FaceToTargetPos(new(3f, 0f));
        Assert.False(body.IsLeft);

        // A target at -3 would turn the body left, so staying right shows that IgnoreFace keeps
        // both the flag and the skeleton's scale unchanged.
        body.IgnoreFace = true;
        body.FaceToTargetPos(new(-3f, 0f));
        Assert.False(body.IsLeft);
        Assert.True(body.SpineAnim.Node.LocalScale.X > 0);
    }

    /// <summary>
    /// Destroying the node drops the machine, so Fsm is null afterwards. Callers may still hold the
    /// body, and a late state switch must neither throw nor record an entry.
    /// </summary>
    [Fact]
    public void A_destroyed_body_stops_its_machine_and_later_state_switches_do_nothing()
    {
        var body = MakeBody<TestBody>();
        body.Node.DestroyImmediate();

        body.SetFSMState(BiologyFsmStateEnum.CDInBattle);

        Assert.Null(body.Fsm);
        Assert.Empty(body.Entered);
    }

    /// <summary>
    /// LoopCountingChild has no override of its own but inherits one from LoopCountingBody, and
    /// must still count as a hearer. A lookup limited to members declared on the kind itself would
    /// miss it.
    /// </summary>
    public static TheoryData<Type, bool> LoopEndHearers => new()
    {
        // A kind is told of its figure's loop ends only when it has its own step for them.
        { typeof(TestBody), false },
        { typeof(global::Ossary.Game.Factory.Workers.HumanMono), false },
        { typeof(BaseSoldierMono), false },
        { typeof(BaseMonsterMono), true },
        { typeof(global::Ossary.Game.Battle.Chapter.ChapterMonsterMono), true },
        { typeof(global::Ossary.Game.Heroes.Pets.Fighters.PetMono), true },
        { typeof(LoopCountingBody), true },
        { typeof(LoopCountingChild), true },
    };

    [Theory]
    [MemberData(nameof(LoopEndHearers))]
    public void Only_a_kind_with_its_own_loop_end_step_is_told_of_loop_ends(Type kind, bool hears) =>
        Assert.Equal(hears, BiologyMono.HearsLoopEnds(kind));

    /// <summary>
    /// The plain body runs beside the counting one to show that not being told of loop ends changes
    /// nothing in playback: name, track time and position in the loop must match.
    /// </summary>
    [Fact]
    public void A_body_that_counts_loop_ends_hears_each_one_while_a_plain_one_plays_on_the_same()
    {
        var counting = MakeBody<LoopCountingChild>("counting");
        var plain = MakeBody<TestBody>("plain");
        counting.PlayAnimation(BiologyAnimEnum.idle);
        plain.PlayAnimation(BiologyAnimEnum.idle);

        // 3.5 s of a 1 s loop, in frames of 0.125 s.
        Run(28, Frame);

        Assert.Equal([1.0, 2.0, 3.0], counting.LoopEnds);
        var mine = counting.SpineAnim!.State.GetCurrent(0)!;
        var theirs = plain.SpineAnim!.State.GetCurrent(0)!;
        Assert.Equal((mine.Name, mine.TrackTime, mine.AnimationTime), (theirs.Name, theirs.TrackTime, theirs.AnimationTime));
        // After 3.5 s a 1 s loop has ended three times and stands half a second into its fourth
        // pass.
        Assert.Equal(0.5f, theirs.AnimationTime, 5);
    }

    /// <summary>
    /// The smallest body that hears loop ends. It sets up its own machine in OnAwake, after the
    /// base has done its part.
    /// </summary>
    private class LoopCountingBody : BiologyMono
    {
        public List<double> LoopEnds { get; } = [];

        protected override void OnAwake()
        {
            base.OnAwake();
            InitFsm(BiologyTypeEnum.Villager);
        }

        /// <summary>
        /// TrackTime keeps growing across loops, so the list reads 1, 2, 3 and shows a missed or
        /// doubled call, where a time within the loop could not.
        /// </summary>
        protected override void OnAnimCompleteEvent(global::Ossary.Engine.Skeleton.TrackEntry track) => LoopEnds.Add(track.TrackTime);
    }

    private sealed class LoopCountingChild : LoopCountingBody;
}
