/*
 * Runs the real hero skill classes, pool and projectiles against rows that the tests write into
 * the static config tables. The constructor swaps a recording fake into BattleLinks.HeroSkills and
 * gives each skill but None a base row, so a test adds just the level, star or weapon rows it
 * needs. Those rows must be in place before a skill is attached, because the skill's figures come
 * from them. Tests then drive a body's HeroSkillManager by hand or step the host, and read the
 * result from the body's attributes and the fake's counters. The tables and links are static,
 * which is why the class joins the singleton collection.
 */
using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Skills.HeroSkills;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Equipment;
using Ossary.Game.Config.Tables.HeroSkills;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Skins;
using Ossary.Game.Core.Logging;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Battle.Skills.HeroSkills;

/// <summary>Hero skills of the test's own rows on bodies built in code: the look-ups, the attach effects, the reactions, the pool and the projectile's arc.</summary>
[Collection(SingletonCollection.Name)]
public sealed class HeroSkillTests : BattleTestBase
{
    /// <summary>
    /// A skin id of the tests' own; with star 1 it gives the row key 90 * 100 + 1 = 9001.
    /// </summary>
    private const int Skin = 90;

    private readonly FakeHeroSkills _skills;
    /// <summary>
    /// Holds the lines logged at ERROR level since the constructor ran, so that a refused skill can
    /// be checked by its message.
    /// </summary>
    private readonly List<string> _errors = [];

    /// <summary>
    /// xUnit builds a new instance for each test case, so the fake's counters and the error list
    /// start empty every time.
    /// </summary>
    public HeroSkillTests()
    {
        LogUtils.LineLogged += (line, level) =>
        {
            if (level == E_LogLevel.ERROR) _errors.Add(line);
        };
        _skills = new FakeHeroSkills(Scene);
        BattleLinks.HeroSkills = _skills;
        // Level rows are left out on purpose here: a skill without one cannot be attached, and one
        // test below relies on that.
        foreach (var skill in Enum.GetValues<PlayerSkillEnum>().Where(static s => s != PlayerSkillEnum.None)) SkillRow(skill);
    }

    /// <summary>
    /// Which parameter is shown depends on the skill: Guard and AttrackPower1 read the first, Blood
    /// and FlyingKnife the second. The percent is cut, not rounded, so 0.159 gives 15% and 1.999
    /// gives 199%. With the flag set the answer is 0% in these cases, where the skin has a row for
    /// star 1 alone.
    /// </summary>
    [Theory]
    [InlineData(PlayerSkillEnum.Guard, 0.159, 0.5, "15%")]
    [InlineData(PlayerSkillEnum.Guard, 0, 0, "0%")]
    [InlineData(PlayerSkillEnum.Blood, 3, 0.25, "25%")]
    [InlineData(PlayerSkillEnum.FlyingKnife, 3, 1.999, "199%")]
    [InlineData(PlayerSkillEnum.AttrackPower1, 1.15, 0, "115%")]
    public void The_shown_value_is_the_whole_percent_of_the_skill_s_own_column(PlayerSkillEnum skill, double p1, double p2, string shown)
    {
        Star(Skin, 1, skill, 1);
        Level(skill, 1, p1, p2);

        Assert.Equal(shown, HeroSkillConfigHelper.GetSkillParameterStr(Skin, false));
        Assert.Equal("0%", HeroSkillConfigHelper.GetSkillParameterStr(Skin, true));
    }

    /// <summary>
    /// Guards the percent against binary rounding: 1.13 * 100 comes out as 112.99999999999999 in
    /// double, and a plain cut would show 112%. The description keeps the fraction (0.035 reads
    /// 3.5%) while the short form cuts it to 3%. Parameters that are no share, such as Blood's 4.6,
    /// are written without a percent sign.
    /// </summary>
    [Theory]
    [InlineData(PlayerSkillEnum.Guard, 0.28, 0, "28% ", "28%")]
    [InlineData(PlayerSkillEnum.Blood, 4.6, 0.035, "4.6 3.5%", "3%")]
    [InlineData(PlayerSkillEnum.AttrackPower1, 1.13, 0, "113% ", "113%")]
    [InlineData(PlayerSkillEnum.FlightSkills1006, 3, 1.15, "3 115%", "115%")]
    public void A_value_of_the_table_reads_in_percent_as_it_is_written_not_a_hair_off(PlayerSkillEnum skill, double p1, double p2, string described, string shown)
    {
        // Replaces the constructor's row, whose description has no placeholders. Guard's expected
        // "28% " ends in a space because its second placeholder is filled with nothing.
        SkillRow(skill, description: "{0} {1}");
        Star(Skin, 1, skill, 1);
        Level(skill, 1, p1, p2);

        Assert.Equal((described, shown), (HeroSkillConfigHelper.GetPlayerSkillContentDesc(Skin), HeroSkillConfigHelper.GetSkillParameterStr(Skin, false)));
    }

    /// <summary>
    /// Fixes the neutral answers callers can count on when a look-up finds nothing: None with level
    /// 0, empty text, a speed factor of 1, or null from the factory. An id without a row counts as
    /// being at its highest level.
    /// </summary>
    [Fact]
    public void Skins_and_weapons_without_rows_give_no_skill()
    {
        Star(Skin, 1, PlayerSkillEnum.None, 0);
        // The cells are weapon id, skill number and skill level, so weapon 111 reads back as
        // Critical at level 2.
        Data_WeaponSkill.Data[111] = Data_WeaponSkillClass.FromCells(new ConfigCells(["111", "1004", "2"]));

        Assert.Equal((PlayerSkillEnum.None, 0), HeroSkillConfigHelper.ConvertWeaponIdToPlayerSkillEnum(999));
        Assert.Equal((PlayerSkillEnum.Critical, 2), HeroSkillConfigHelper.ConvertWeaponIdToPlayerSkillEnum(111));
        Assert.False(HeroSkillConfigHelper.IsSkinHasPlayerSkill(Skin));
        Assert.Equal("", HeroSkillConfigHelper.GetPlayerSkillContentDesc(Skin));
        Assert.True(HeroSkillConfigHelper.IsMaxSkillLv(12345));
        Assert.Equal(1f, HeroSkillConfigHelper.GetBulletMoveSpeedH(PlayerSkillEnum.None));
        Assert.Equal("", HeroSkillConfigHelper.GetPlayerSkillAssetPath(PlayerSkillEnum.Guard, (ObjectEntityType)9));
        Assert.Null(HeroSkillCtrl.CreateHeroSkill(PlayerSkillEnum.None));
        Assert.Null(HeroSkillCtrl.CreateHeroSkill((PlayerSkillEnum)1013));
    }

    /// <summary>
    /// The shield is 0.3 of the 100 maximum, so 30. The first hit of 20 leaves 10 of it; the second
    /// takes those 10 and then 10 of life, which ends at 90. Being used up only makes the skill ask
    /// for frames; the next Update detaches it and hands its figure back.
    /// </summary>
    [Fact]
    public void Guard_shields_a_share_of_life_and_ends_once_the_shield_is_used_up()
    {
        Level(PlayerSkillEnum.Guard, 1, 0.3, 0);
        var body = MakeBody<TestBody>();
        body.FightAttrData.MaxHP = 100;
        body.SetHpValue(100);
        body.HeroSkillManager.Init(body, PlayerSkillEnum.Guard, 1);
        Assert.Equal(30, body.FightAttrData.GuardHP, 6);

        body.HeroSkillManager.Update(0.1f);
        Assert.Single(body.HeroSkillManager.BaseSkills);
        // A shield standing waits for the hits: its body's quiet frames need not reach it.
        Assert.False(body.HeroSkillManager.NeedsFrames);
        body.ReduceHp(20);
        Assert.False(body.HeroSkillManager.NeedsFrames);
        body.ReduceHp(20);
        Assert.True(body.HeroSkillManager.NeedsFrames);
        body.HeroSkillManager.Update(0.1f);

        Assert.Empty(body.HeroSkillManager.BaseSkills);
        Assert.False(body.HeroSkillManager.NeedsFrames);
        Assert.Equal(1, _skills.Returned);
        Assert.Equal(90, body.CurrentHp, 6);
    }

    /// <summary>
    /// No hit will ever come to use up a shield of 100 * 0 = 0, so the request for a frame has to
    /// stand right after Init. Without it the spent skill would stay on a body whose quiet frames
    /// are skipped.
    /// </summary>
    [Fact]
    public void A_shield_of_nothing_is_used_up_from_the_start_and_lets_go_at_its_first_frame()
    {
        Level(PlayerSkillEnum.Guard, 1, 0, 0);
        var body = MakeBody<TestBody>();
        body.FightAttrData.MaxHP = 100;
        body.HeroSkillManager.Init(body, PlayerSkillEnum.Guard, 1);
        Assert.True(body.HeroSkillManager.NeedsFrames);

        body.HeroSkillManager.Update(0.1f);

        Assert.Empty(body.HeroSkillManager.BaseSkills);
        Assert.False(body.HeroSkillManager.NeedsFrames);
    }

    /// <summary>
    /// NeedsFrames belongs to the whole body, not to the skill handled last: Blood keeps it true
    /// while Guard comes and goes, and the flight skill alone leaves it false. The last attach,
    /// after Release, shows that the bookkeeping starts again from zero and not from a leftover
    /// value.
    /// </summary>
    [Fact]
    public void A_body_needs_every_frame_while_a_skill_keeping_its_own_time_rides_on_it()
    {
        Level(PlayerSkillEnum.Guard, 1, 0.3, 0);
        Level(PlayerSkillEnum.Blood, 1, 3, 0.25);
        Level(PlayerSkillEnum.FlightSkills1005, 1, 3, 0.5);
        var body = MakeBody<TestBody>();
        body.FightAttrData.MaxHP = 100;
        var skills = body.HeroSkillManager;
        skills.Init(body, PlayerSkillEnum.FlightSkills1005, 1);
        Assert.False(skills.NeedsFrames);

        skills.AttachSkill(PlayerSkillEnum.Guard, 1);
        skills.AttachSkill(PlayerSkillEnum.Blood, 1);
        var guard = skills.BaseSkills.First(static s => s.PlayerSkillEnum == PlayerSkillEnum.Guard);
        // Guard goes while its shield still stands, so it was not asking for frames and its
        // removal must not take away Blood's request.
        skills.RemoveSkill(guard);
        Assert.True(skills.NeedsFrames);
        // A skill removed again is no longer attached and counts nothing.
        skills.RemoveSkill(guard);
        Assert.True(skills.NeedsFrames);

        skills.Release();
        Assert.False(skills.NeedsFrames);
        skills.AttachSkill(PlayerSkillEnum.Blood, 1);
        Assert.True(skills.NeedsFrames);
    }

    /// <summary>
    /// Covers the same hand-back as above, but through the host's own frames and not a direct
    /// Update call. A hit of 40 against a shield of 30 costs 10 life, and the single step
    /// afterwards has to reach the skill manager although the soldier is at rest.
    /// </summary>
    [Fact]
    public void A_shield_given_to_a_soldier_standing_still_lets_go_on_the_frame_after_it_is_used_up()
    {
        Level(PlayerSkillEnum.Guard, 1, 0.3, 0);
        var hero = BodyTemplate.Soldier(Scene.CreateNode("Field"), "Hero", Skeleton).AddComponent<TestSoldier>();
        hero.Init(1, Vector2.Zero);
        hero.FightAttrData.MaxHP = 100;
        // Standing still, the soldier leaves its quiet frames to the update pass.
        Run(10, Frame / 4);
        // Given after the quiet frames, so the skill arrives on a soldier that is already at rest.
        hero.HeroSkillManager.Init(hero, PlayerSkillEnum.Guard, 1);

        hero.ReduceHp(40);
        Host.Step(Frame / 4);

        Assert.Empty(hero.HeroSkillManager.BaseSkills);
        Assert.Equal(1, _skills.Returned);
        Assert.Equal(90, hero.CurrentHp, 6);
    }

    // A heal rides on a soldier standing still in the fight beside a thrown skill; at the frame
    // given something comes between: a hit (the soldier reacts), the thrown skill letting go
    // (its figure must go back on the frame after), or none.
    [Theory]
    [InlineData("none", -1)]
    [InlineData("hit", 17)]
    [InlineData("release", 23)]
    public void A_heal_on_a_soldier_standing_still_comes_on_the_frames_its_gathered_time_passes_the_interval(string between, int at)
    {
        // At 1/30 a step, 21 steps add up to about 0.7, right at the interval. Whether the heal
        // falls on frame 21 or 22 hangs on float rounding, so the expected frames are computed in
        // the loop and not written down as numbers.
        const float delta = 1f / 30f;
        Level(PlayerSkillEnum.Blood, 1, 0.7, 0.01);
        Level(PlayerSkillEnum.FlightSkills1005, 1, 3, 0.5);
        var hero = BodyTemplate.Soldier(Scene.CreateNode("Field"), "Hero", Skeleton).AddComponent<TestSoldier>();
        hero.Init(1, Vector2.Zero);
        hero.FightAttrData.MaxHP = 1000;
        // Starts far below the maximum: each heal is 0.01 * 1000 = 10, so the few heals within 90
        // frames stay well under the cap and each one shows as a rise.
        hero.FightAttrData.NowHP = 10;
        Run(10, delta);
        hero.HeroSkillManager.Init(hero, PlayerSkillEnum.FlightSkills1005, 1);
        hero.HeroSkillManager.AttachSkill(PlayerSkillEnum.Blood, 1);
        hero.SetFSMState(BiologyFsmStateEnum.CDInBattle);
        // Init attached the flight skill before Blood was added, so it sits at index 0.
        var thrown = hero.HeroSkillManager.BaseSkills[0];

        var healedAt = new List<int>();
        var expected = new List<int>();
        var gathered = 0f;
        var returned = -1;
        for (var frame = 1; frame <= 90; frame++)
        {
            if (frame == at && between == "hit") hero.OnBeAttacked(1, null, false, Ossary.Game.Battle.Damage.DamageSourceEnum.Soldiers, 0f);
            if (frame == at && between == "release") thrown.Release();
            // Read after the hit or release and before the step, so the life lost to the hit
            // cannot hide a heal on the same frame.
            var before = hero.CurrentHp;
            Host.Step(delta);
            if (hero.CurrentHp > before) healedAt.Add(frame);
            if (returned < 0 && _skills.Returned > 0) returned = frame;
            // The heal's own frames, one by one.
            gathered += delta;
            // Mirrors the skill's arithmetic: the sum is a float, the interval a double, the
            // comparison is strict, and the sum goes back to zero without carrying the rest over.
            // Changing any of these here or in the skill can move the heals by a frame.
            if (0.7 < gathered)
            {
                gathered = 0f;
                expected.Add(frame);
            }
        }

        // The heal depends on this state, so it is checked that neither the hit nor the release
        // has left the soldier in another one.
        Assert.Equal(BiologyFsmStateEnum.CDInBattle, hero.State);
        Assert.Equal(expected, healedAt);
        // The release happens before the step of the same loop turn, so its figure is back within
        // frame 23; without a release none goes back and the value stays -1.
        Assert.Equal(between == "release" ? at : -1, returned);
    }

    /// <summary>
    /// The first parameter is the number of attacks per throw, the second the share of the body's
    /// damage: 40 * 0.5 = 20 for each projectile. Attacks 3 and 6 throw, so the count starts afresh
    /// after each throw.
    /// </summary>
    [Fact]
    public void A_flight_skill_throws_at_every_third_finished_attack_and_none_without_a_target()
    {
        Level(PlayerSkillEnum.FlightSkills1005, 1, 3, 0.5);
        var body = MakeBody<TestBody>();
        body.FightAttrData.MaxDamage = 40;
        var target = MakeBody<TestBody>("Target", new Vector2(3f, 0f));
        body.AttackedTarget.Add(target);
        body.HeroSkillManager.Init(body, PlayerSkillEnum.FlightSkills1005, 1);

        var shotAt = new List<int>();
        for (var attack = 1; attack <= 7; attack++)
        {
            var before = _skills.Bullets.Count;
            body.HeroSkillManager.OnAttckedAnimCompleted();
            if (_skills.Bullets.Count > before) shotAt.Add(attack);
        }
        // Attack 7 has begun a new count of three; these two calls bring the total to nine
        // finished attacks, with the target list now empty.
        body.AttackedTarget.Clear();
        body.HeroSkillManager.OnAttckedAnimCompleted();
        body.HeroSkillManager.OnAttckedAnimCompleted();

        Assert.Equal([3, 6], shotAt);
        Assert.All(_skills.Bullets, static b => Assert.Equal(20, b.Damage, 6));
    }

    /// <summary>
    /// Blood's parameters are the interval in seconds and the share of maximum life healed. Eight
    /// updates of 0.25 gather exactly 2, with no rounding in binary, and that equals the interval
    /// without passing it. The ninth makes 2.25 and heals 100 * 0.1 = 10, from 50 to 60.
    /// </summary>
    [Fact]
    public void Blood_heals_only_in_the_fight_each_time_the_gathered_time_passes_its_interval()
    {
        Level(PlayerSkillEnum.Blood, 1, 2, 0.1);
        var body = MakeBody<TestBody>();
        body.FightAttrData.MaxHP = 100;
        body.FightAttrData.NowHP = 50;
        body.HeroSkillManager.Init(body, PlayerSkillEnum.Blood, 1);
        // Attaching the skill does not heal by itself.
        Assert.Equal(50, body.CurrentHp, 6);

        body.SetFSMState(BiologyFsmStateEnum.CDInBattle);
        for (var i = 0; i < 8; i++) body.HeroSkillManager.Update(0.25f);
        Assert.Equal(50, body.CurrentHp, 6);
        body.HeroSkillManager.Update(0.25f);

        Assert.Equal(60, body.CurrentHp, 6);
    }

    /// <summary>
    /// Both worn pieces carry a skill, AttrackPower2 from 113 and Critical from 123, so two skills
    /// are expected however often InitSkill runs. Each run has to undo or skip the earlier raise:
    /// applied once, damage is 10 * 1.5 = 15, while three raises piled up would give 33.75.
    /// </summary>
    [Fact]
    public void A_hero_passing_three_sites_keeps_one_weapon_skill_and_its_attack_is_raised_once()
    {
        Level(PlayerSkillEnum.AttrackPower2, 1, 1.5, 0);
        Level(PlayerSkillEnum.Critical, 1, 0.2, 0);
        Data_WeaponSkill.Data[113] = Data_WeaponSkillClass.FromCells(new ConfigCells(["113", "1012", "1"]));
        Data_WeaponSkill.Data[123] = Data_WeaponSkillClass.FromCells(new ConfigCells(["123", "1004", "1"]));
        Data_Equipment.Data[113] = Equipment(113);
        Data_Equipment.Data[123] = Equipment(123);
        var hero = BodyTemplate.Soldier(Scene.CreateNode("Field"), "Hero", Skeleton).AddComponent<TestSoldier>();
        hero.Init(1, Vector2.Zero);
        hero.OwnClothesMap[ClothesTypeEnum.Weapon] = 113;
        hero.OwnClothesMap[ClothesTypeEnum.Armour] = 123;
        hero.FightAttrData.MaxDamage = 10;
        hero.FightAttrData.MaxCriteDamage = 1;

        for (var site = 0; site < 3; site++) hero.InitSkill();

        Assert.Equal(2, hero.HeroSkillManager.BaseSkills.Count);
        Assert.Equal(15, hero.FightAttrData.MaxDamage, 6);
        Assert.Equal(1.2, hero.FightAttrData.MaxCriteDamage, 6);
    }

    /// <summary>
    /// The refusal has to come before any side effect: no figure is taken, the damage keeps its
    /// value, and the caller learns of it through the false result and an error line naming the
    /// level.
    /// </summary>
    [Fact]
    public void A_skill_without_a_row_for_its_level_is_not_attached()
    {
        var body = MakeBody<TestBody>();
        body.FightAttrData.MaxDamage = 10;

        // Init without a skill ties the manager to its body and attaches nothing.
        body.HeroSkillManager.Init(body);

        Assert.False(body.HeroSkillManager.AttachSkill(PlayerSkillEnum.AttrackPower1, 4));

        Assert.Empty(body.HeroSkillManager.BaseSkills);
        Assert.Equal(10, body.FightAttrData.MaxDamage, 6);
        Assert.Equal(0, _skills.Taken);
        Assert.Contains(_errors, static e => e.Contains("no level 4", StringComparison.Ordinal));
    }

    /// <summary>
    /// Two skills of the same kind may ride on one body when one comes from the skin and the other
    /// from a weapon. Each must own its figure node, as a shared one would be handed back twice.
    /// The second Release finds an empty list, so the count of returns stays at 2.
    /// </summary>
    [Fact]
    public void A_skin_skill_and_a_weapon_skill_of_one_kind_each_keep_their_figure_and_release_gives_both_back()
    {
        Level(PlayerSkillEnum.Critical, 1, 0.2, 0);
        var body = MakeBody<TestBody>();
        body.HeroSkillManager.Init(body, PlayerSkillEnum.Critical, 1);
        body.HeroSkillManager.AttachSkill(PlayerSkillEnum.Critical, 1, fromWeapon: true);

        var figures = body.HeroSkillManager.BaseSkills.Select(static s => s.CachedGameObject).ToList();
        Assert.Equal(2, figures.Distinct().Count());
        Assert.All(figures, f => Assert.Same(body.Node, f!.Parent));
        body.HeroSkillManager.Release();
        body.HeroSkillManager.Release();

        Assert.Empty(body.HeroSkillManager.BaseSkills);
        Assert.Equal(2, _skills.Returned);
    }

    /// <summary>
    /// Works on the real pool, not the fake. Idle nodes are switched off and stacked under their
    /// asset path; with five there, the sixth is destroyed. Taking one out gives the node returned
    /// last, made[4], and leaves four.
    /// </summary>
    [Fact]
    public void The_pool_keeps_five_idle_objects_per_template_and_destroys_the_sixth()
    {
        var pool = HeroSkillCtrl.Instance;
        var made = Enumerable.Range(0, 6).Select(i => Scene.CreateNode("figure" + i.ToString(CultureInfo.InvariantCulture))).ToList();

        foreach (var node in made) pool.RecoveryPlayerEntity(node, PlayerSkillEnum.Guard, ObjectEntityType.SkillEnity);
        // A frame passes before the check, so the sixth node need not be gone within the return
        // call itself.
        Host.Step(0.1f);

        var stack = pool.ObjectPools[HeroSkillConfigHelper.GetPlayerSkillAssetPath(PlayerSkillEnum.Guard, ObjectEntityType.SkillEnity)];
        Assert.Equal(5, stack.Count);
        Assert.False(Node.IsAlive(made[5]));
        Assert.All(made.Take(5), static n => Assert.False(n.ActiveSelf));
        Assert.Same(made[4], pool.GetPlayerEntity(PlayerSkillEnum.Guard, ObjectEntityType.SkillEnity));
        Assert.Equal(4, stack.Count);
    }

    /// <summary>
    /// The flight time is the straight distance over the horizontal speed: sqrt(4² + 1²) / 4 =
    /// 1.031 s, which makes the sideways speed 4 / 1.031 = 3.88. Gravity is then solved so that the
    /// height fits at that moment: 2 * 1.031 - 5.76 * 1.031² / 2 is about -1, the target's height.
    /// </summary>
    [Fact]
    public void A_projectile_flies_its_arc_to_the_aim_height_in_the_straight_line_s_time()
    {
        SkillRow(PlayerSkillEnum.FlightSkills1005, vertical: 2, horizontal: 4);
        var target = MakeBody<TestBody>("Target", new Vector2(4f, -1f));
        var bullet = Scene.CreateNode("Bullet").AddComponent<BulletEntity2>();

        bullet.Init(7, Vector3.Zero, target, PlayerSkillEnum.FlightSkills1005, 1, Vector3.One);

        Assert.Equal(MathF.Sqrt(17f) / 4f, bullet.KeepTime, 4);
        Assert.Equal(3.88f, bullet.MoveDir.X, 2);
        Assert.Equal(5.76f, bullet.G, 2);
        var lowest = 0f;
        var steps = 0;
        // Some 124 steps of 1/120 s cover the flight; the cap of 200 makes a projectile that does
        // not land fail the test instead of hanging it.
        while (bullet.IsFlying && steps++ < 200)
        {
            bullet.Step(1f / 120f);
            // Keeps the height of the last step still in flight, not a true minimum. That can be
            // up to a step short of the target, hence the tolerance of one decimal.
            lowest = bullet.IsFlying ? bullet.Node.Position.Y : lowest;
        }
        Assert.Equal(-1f, lowest, 1);
        var (hitTarget, damage, kind) = Assert.Single(_skills.Fadebacks);
        Assert.Same(target, hitTarget);
        Assert.Equal((7d, ObjectEntityType.SkillFadeBack1), (damage, kind));
    }

    /// <summary>
    /// With no distance to cover the flight time is 0, which must not lead to a division or an
    /// endless flight. Both projectiles call up a hit figure, but only the knife takes its 30 from
    /// the target's 100. The star hands its damage to the figure, and the fake records that without
    /// dealing it.
    /// </summary>
    [Fact]
    public void A_projectile_fired_at_its_own_spot_lands_on_its_first_step_and_only_the_knife_deals_damage_on_landing()
    {
        var target = MakeBody<TestBody>("Target", new Vector2(0f, 0f));
        target.FightAttrData.MaxHP = target.FightAttrData.NowHP = 100;
        var star = Scene.CreateNode("Star").AddComponent<BulletEntity2>();
        var knife = Scene.CreateNode("Knife").AddComponent<BulletEntity1>();

        star.Init(30, Vector3.Zero, target, PlayerSkillEnum.FlightSkills1005, 1, Vector3.One);
        knife.Init(30, Vector3.Zero, target, PlayerSkillEnum.FlyingKnife, 1, Vector3.One);
        Assert.Equal(0f, star.KeepTime);
        star.Step(1f / 30f);
        knife.Step(1f / 30f);

        Assert.False(star.IsFlying);
        Assert.False(knife.IsFlying);
        Assert.Equal(70, target.CurrentHp, 6);
        Assert.Equal(2, _skills.Fadebacks.Count);
    }

    /// <summary>
    /// SkillFadeBack1 takes 25 from 100 when attack_quick plays, while SkillFadeBack2 plays the
    /// same animation and deals nothing. The hit animation sets off no damage even on the dealing
    /// figure. In all three cases the figure ends by itself and is returned once.
    /// </summary>
    [Theory]
    [InlineData(false, "attack_quick", 75)]
    [InlineData(true, "attack_quick", 100)]
    [InlineData(false, "hit", 100)]
    public void A_hit_figure_deals_its_damage_on_the_attack_events_and_goes_back_when_its_animation_ends(bool onlyShows, string animation, double hpAfter)
    {
        var target = MakeBody<TestBody>("Target");
        target.FightAttrData.MaxHP = target.FightAttrData.NowHP = 100;
        var node = Scene.CreateNode("Hit");
        // The figure's skeleton sits on a child node and is ready before OnShow starts an
        // animation on it.
        node.AddChild(new Node("spine")).AddComponent<Engine.Skeleton.SkeletonAnimation>().Initialize(Skeleton);
        BaseSkillFadeBack figure = onlyShows ? node.AddComponent<SkillFadeBack2>() : node.AddComponent<SkillFadeBack1>();

        figure.OnShow(animation, target, 25, new Vector3(2f, 1f, 0f), Vector3.One, PlayerSkillEnum.FlightSkills1008, ObjectEntityType.SkillFadeBack1);
        Run(8, Frame);

        Assert.Equal(new Vector2(2f, 1f), node.Position);
        Assert.Equal(hpAfter, target.CurrentHp, 6);
        Assert.False(figure.IsShowing);
        Assert.Equal(1, _skills.Returned);
    }

    /// <summary>
    /// Writes or replaces the base row of a skill. Cells are matched by position, so their order
    /// must follow the table's columns. Numbers use the invariant culture, as a decimal comma would
    /// break the parsing. Most paths contain the skill's name, which keeps different skills apart.
    /// </summary>
    private static void SkillRow(PlayerSkillEnum skill, float vertical = 1, float horizontal = 5, string description = "desc") =>
        Data_PlayerSkill.Data[skill] = Data_PlayerSkillClass.FromCells(new ConfigCells([
            ((int)skill).ToString(CultureInfo.InvariantCulture), "title", description, "upgrade", "Figure/" + skill, "Fx/Star",
            "Bullet/" + skill, "HitA/" + skill, "HitB/" + skill, "(1,0.5,0)", vertical.ToString(CultureInfo.InvariantCulture),
            horizontal.ToString(CultureInfo.InvariantCulture), "(0,0,0)"]));

    /// <summary>
    /// Adds the row that holds a skill's two parameters for one level; call it before attaching the
    /// skill.
    /// </summary>
    private static void Level(PlayerSkillEnum skill, int level, double p1, double p2)
    {
        // The key joins skill and level: Critical is 1004, so its level 1 is row 100401.
        var id = ((int)skill * 100) + level;
        Data_PlayerSkillLv.Data[id] = Data_PlayerSkillLvClass.FromCells(new ConfigCells([
            id.ToString(CultureInfo.InvariantCulture), level.ToString(CultureInfo.InvariantCulture), ((int)skill).ToString(CultureInfo.InvariantCulture),
            p1.ToString(CultureInfo.InvariantCulture), p2.ToString(CultureInfo.InvariantCulture)]));
    }

    /// <summary>
    /// Links a skin at a given star to a skill and its level. The cells are given by column name,
    /// so their order here does not matter.
    /// </summary>
    private static void Star(int skin, int star, PlayerSkillEnum skill, int level) =>
        Data_RoleSkinStar.Data[(skin * 100) + star] = Data_RoleSkinStarClass.FromCells(new ConfigCells(RowCells.For<Data_RoleSkinStarClass>(
            ("Id", ((skin * 100) + star).ToString(CultureInfo.InvariantCulture)), ("SkinId", skin.ToString(CultureInfo.InvariantCulture)),
            ("Level", star.ToString(CultureInfo.InvariantCulture)), ("NextLvCostNum", "0"), ("EffectAdd", "0"),
            ("PlayerSkillEnum", ((int)skill).ToString(CultureInfo.InvariantCulture)), ("PlayerSkillLv", level.ToString(CultureInfo.InvariantCulture)))));

    /// <summary>
    /// Fills just these columns; the slot in which a piece is worn comes from the hero's
    /// OwnClothesMap.
    /// </summary>
    private static Data_EquipmentClass Equipment(int id) =>
        new(RowCells.For<Data_EquipmentClass>(("Id", id.ToString(CultureInfo.InvariantCulture)), ("UseType", "1"), ("JobTypeId", "1")));
}

/// <summary>The real skill classes with figures of plain nodes, and the projectiles and hit figures recorded instead of shown.</summary>
internal sealed class FakeHeroSkills(Scene scene) : IHeroSkills
{
    public List<(BiologyMono Target, double Damage)> Bullets { get; } = [];

    public List<(BiologyMono Target, double Damage, ObjectEntityType Kind)> Fadebacks { get; } = [];

    /// <summary>
    /// Counts figures asked for, which lets a test prove that a refused skill took none.
    /// </summary>
    public int Taken { get; private set; }

    public int Returned { get; private set; }

    /// <summary>
    /// The look-ups go through the real helper, so the rows written by the tests decide the answer.
    /// </summary>
    public (PlayerSkillEnum Skill, int Level) SkillOfSkin(int skinId) => (HeroSkillConfigHelper.ConvertSkinIdToPlayerSkillEnum(skinId), HeroSkillConfigHelper.GetPlayerSkillLvBySkinId(skinId));

    public (PlayerSkillEnum Skill, int Level) SkillOfWeapon(int weaponId) => HeroSkillConfigHelper.ConvertWeaponIdToPlayerSkillEnum(weaponId);

    public BaseSkill? CreateHeroSkill(PlayerSkillEnum skill) => HeroSkillCtrl.CreateHeroSkill(skill);

    /// <summary>
    /// Makes a new node at each call instead of reusing returned ones, so two skills sharing a
    /// figure would show up as a fault of the skills and not of a pool.
    /// </summary>
    public Node? GetPlayerEntity(PlayerSkillEnum skill, ObjectEntityType kind)
    {
        Taken++;
        return scene.CreateNode("figure" + skill);
    }

    /// <summary>
    /// Switches the node off and counts it; nothing is stacked or destroyed, so Returned is the
    /// exact number of hand-backs.
    /// </summary>
    public void RecoveryPlayerEntity(Node entity, PlayerSkillEnum skill, ObjectEntityType kind)
    {
        Returned++;
        entity.SetActive(false);
    }

    /// <summary>
    /// No projectile flies from here; the flight tests build their bullet components themselves.
    /// </summary>
    public void CreateSkillBullet(double damage, BiologyMono target, PlayerSkillEnum skill, int lv, Vector3 pos, Vector3 scale) => Bullets.Add((target, damage));

    public void CreateSkillFadeback(BiologyMono target, double damage, PlayerSkillEnum skill, ObjectEntityType kind, Vector3 pos, Vector3 scale) => Fadebacks.Add((target, damage, kind));
}
