/*
 * Tests soldiers: equipment and the skills it brings, attacks and projectiles, hit reactions,
 * walking, regeneration, life time and death. The constructor puts a recording audio and a small
 * set of weapons and skills into the shared static links and tables; Soldier() and Target() then
 * place bodies, and a test sets a state or deals a hit, runs some frames and reads the result. A
 * soldier needs a weapon from ChangeEquip and a listed enemy before AttackInBattle, otherwise
 * there is no attack to observe. Random draws are scripted where the outcome depends on them, and
 * have to be put into BattleLinks before the action that draws. Times are counted in frames: 12 of
 * them make 1.5 s, so one Frame is 0.125 s.
 */
using System.Numerics;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.Equipment;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Tests.Battle.Bodies;

[Collection(SingletonCollection.Name)]
public sealed class SoldierTests : BattleTestBase
{
    private readonly RecordingAudio _audio = new();

    public SoldierTests()
    {
        BattleLinks.Audio = _audio;
        // The leading 0 is deliberate test data: only skill ids above 0 may reach the soldier's
        // list.
        AddWeapon(301, SoldierJobEnum.Mage, "0,31,32");
        AddWeapon(101, SoldierJobEnum.Swordman, "11");
        AddWeapon(201, SoldierJobEnum.Archer, "21");
        AddSkill(11, anim: "attack_quick", range: 3f);
        AddSkill(21, anim: "attack_quick", range: 8f, effectType: 1);
        // Skills 31 and 32 belong to the mage weapon and differ in clip and effect type, which
        // lets the tests tell which of the two is current.
        AddSkill(31, anim: "attack_quick", range: 6f, isArea: true, effectType: 1);
        AddSkill(32, anim: "attack_heavy", range: 6f, isArea: true, effectType: 2);
    }

    /// <summary>
    /// Builds the row from named text cells, as a table reader would. Numbers are written in the
    /// invariant culture so that the machine's locale cannot change them.
    /// </summary>
    private static void AddWeapon(int id, SoldierJobEnum job, string skills, int element = 0) =>
        Data_Equipment.Data[id] = new Data_EquipmentClass(RowCells.For<Data_EquipmentClass>(
            ("Id", id.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("Skills", skills), ("UseType", "1"), ("JobTypeId", ((int)job).ToString(System.Globalization.CultureInfo.InvariantCulture)), ("DamageProperty", element.ToString(System.Globalization.CultureInfo.InvariantCulture))));

    private TestSoldier Soldier(string name = "Soldier", float x = 0f)
    {
        var node = BodyTemplate.Soldier(Scene.CreateNode("Field" + name), name, Skeleton);
        var soldier = node.AddComponent<TestSoldier>();
        soldier.Init(1, new Vector2(x, 0f));
        return soldier;
    }

    /// <summary>
    /// Maximum and current HP are set alike and high by default, so a target survives the blows and
    /// goes on recording them in Received.
    /// </summary>
    private TestBody Target(string name, float x, double hp = 1000)
    {
        var target = MakeBody<TestBody>(name, new Vector2(x, 0f));
        target.FightAttrData.MaxHP = hp;
        target.FightAttrData.NowHP = hp;
        return target;
    }

    [Fact]
    public void A_mage_weapon_gives_its_skills_above_0_the_bar_clips_and_the_fire_sound_and_a_sword_clears_the_suffix()
    {
        var soldier = Soldier();
        // The enemy must be there before the attack state: without one the soldier would drop into
        // its pause and play no attack.
        soldier.Enemies.Add(Target("slime", 2f));

        soldier.ChangeEquip(301);
        soldier.SetFSMState(BiologyFsmStateEnum.AttackInBattle);

        // "0,31,32" gives 31 and 32: the 0 is dropped and the order is kept, so 31 is used first.
        Assert.Equal([31, 32], soldier.FightAttrData.SkillList.Select(s => s.SkillId));
        Assert.Equal((SoldierJobEnum.Mage, "_bar", 31), (soldier.JobType, soldier.AnimSuffix, soldier.CurSkillInfo!.SkillId));
        Assert.Equal("Audio/FireSpell", _audio.Played[^1]);
        Assert.Equal("attack_quick", PlayingClip(soldier));

        soldier.ChangeEquip(101);
        // The sword must clear "_bar" again; a suffix left behind would go on steering the clip
        // names of the new job.
        Assert.Equal((SoldierJobEnum.Swordman, ""), (soldier.JobType, soldier.AnimSuffix));
        Assert.Equal(101, soldier.OwnClothesMap[ClothesTypeEnum.Weapon]);
    }

    [Fact]
    public void An_item_without_a_usable_row_changes_nothing_and_is_logged()
    {
        var soldier = Soldier();
        // A valid weapon goes on first, so that the failed change has a job and an item it could
        // wrongly overwrite.
        soldier.ChangeEquip(101);

        soldier.ChangeEquip(999);

        Assert.Equal((SoldierJobEnum.Swordman, 101), (soldier.JobType, soldier.OwnClothesMap[ClothesTypeEnum.Weapon]));
        Assert.Contains(Console.Lines, l => l.Text == "Switching equipment failed 999");
    }

    [Theory]
    [InlineData(SoldierJobEnum.Archer, 201, true)]
    [InlineData(SoldierJobEnum.Swordman, 101, false)]
    public void Only_an_archer_shows_the_shoulder_pet_at_scale_0_8(SoldierJobEnum job, int weapon, bool shown)
    {
        var soldier = Soldier();

        soldier.ChangeEquip(weapon);

        Assert.Equal(job, soldier.JobType);
        Assert.Equal(shown, soldier.PetPoint!.ActiveSelf);
        if (shown) Assert.Equal(new Vector2(0.8f), soldier.PetPoint.LocalScale);
    }

    [Fact]
    public void Each_projectile_lands_on_its_own_target_once_and_all_share_the_attack_s_critical_roll()
    {
        // The first draw of 0.4 lies under the critical ratio of 0.5, the two of 0.95 do not. If
        // each projectile rolled for itself, the second would draw 0.95 and land as a plain 100.
        BattleLinks.Random = new BattleRandom(new ScriptedRandom().Unit(0.4, 0.95, 0.95));
        var soldier = Soldier();
        soldier.ChangeEquip(301);
        soldier.FightAttrData.MaxDamage = 100;
        soldier.FightAttrData.MaxCriteRatio = 0.5;
        var first = Target("first", 3f);
        var second = Target("second", 4f);
        soldier.Enemies.AddRange([first, second]);

        soldier.SetFSMState(BiologyFsmStateEnum.AttackInBattle);
        Run(1, Frame);
        // After one frame the projectile is still on its way, so damage comes with the landing and
        // not with the start of the attack.
        Assert.Empty(first.Received);

        Run(8, Frame);

        // Critical: 100 x the base critical ratio 2.
        Assert.Equal([(200d, true)], first.Received.Select(r => (r.Damage, r.IsCrit)));
        // One entry per target proves that an area skill's projectiles do not each strike both
        // enemies.
        Assert.Equal([(200d, true)], second.Received.Select(r => (r.Damage, r.IsCrit)));
    }

    [Fact]
    public void The_attack_buff_is_read_when_a_hit_lands_and_a_soldier_loses_it_when_it_ends()
    {
        var buffs = new SwitchableAttackBuff { Running = true };
        BattleLinks.AdBuffs = buffs;
        // Draws of 0.99 against a critical ratio of 0 keep both attacks plain, so a difference in
        // damage can only come from the buff.
        BattleLinks.Random = new BattleRandom(new ScriptedRandom().Unit(0.99, 0.99, 0.99, 0.99));
        var soldier = Soldier();
        soldier.ChangeEquip(101);
        soldier.FightAttrData.MaxDamage = 100;
        soldier.FightAttrData.MaxCriteRatio = 0;
        var target = Target("target", 2f);
        soldier.Enemies.Add(target);

        soldier.SetFSMState(BiologyFsmStateEnum.AttackInBattle);
        Run(9, Frame);
        // Switched off between two attacks by the same soldier, without touching its equipment or
        // values.
        buffs.Running = false;
        soldier.SetFSMState(BiologyFsmStateEnum.AttackInBattle);
        Run(9, Frame);

        // With the buff 100 x 1.5 = 150, without it 100. MaxDamage stays at 100 throughout: the
        // buff is applied to the hit and never written into the stored value.
        Assert.Equal([150d, 100d], target.Received.Select(r => r.Damage));
        Assert.Equal(100, soldier.FightAttrData.MaxDamage);
    }

    [Fact]
    public void A_projectile_whose_target_was_removed_in_flight_lands_on_nothing()
    {
        var soldier = Soldier();
        soldier.ChangeEquip(201);
        var target = Target("slime", 3f);
        soldier.Enemies.Add(target);
        var errors = new List<Exception>();
        // Hooked up before the attack, so that an exception raised while the frames run is
        // collected and fails the test below.
        Host.Lifecycle.UnhandledException += errors.Add;

        soldier.SetFSMState(BiologyFsmStateEnum.AttackInBattle);
        Run(1, Frame);
        // One frame has started the shot, and the target's node goes at once, so the projectile
        // has to finish its flight with a dead target.
        target.Node.DestroyImmediate();
        Run(8, Frame);

        Assert.Empty(target.Received);
        Assert.Empty(errors);
        Assert.Empty(Console.Errors);
    }

    [Theory]
    [InlineData(true, 0f, false, 0.5f)]
    [InlineData(false, 0f, false, -0.5f)]
    [InlineData(true, 2f, false, 2f)]
    [InlineData(true, 0f, true, 1.25f)]
    public void A_hit_knocks_the_soldier_back_away_from_where_it_faces(bool facingLeft, float attackBack, bool arena, float moved)
    {
        if (arena) BattleLinks.Arena = new FakeArena(1.25f);
        var soldier = Soldier();
        soldier.FightAttrData.NowHP = 1000;
        soldier.FightAttrData.MaxHP = 1000;
        soldier.AdjustFace(facingLeft);

        soldier.OnBeAttacked(1, null, false, DamageSourceEnum.Monster, attackBack);
        Run(3, Frame);

        Assert.Equal(moved, soldier.Node.LocalPosition.X, 4);
        // The hit also lifts the skeleton's child node for a moment. It must be back at height 0,
        // or the figure would float.
        Assert.Equal(0f, soldier.SpineAnim!.Node.LocalPosition.Y, 4);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 1)]
    [InlineData(true, 4)]
    [InlineData(false, 6)]
    public void A_soldier_on_its_stand_spot_is_knocked_no_further_than_one_knock_back_off_it_and_steps_back_onto_it(bool facingLeft, int blows)
    {
        var soldier = Soldier(x: 3f);
        soldier.FightAttrData.NowHP = soldier.FightAttrData.MaxHP = 1000;
        soldier.AdjustFace(facingLeft);
        // Stand is what makes the soldier come back. The test above sets none, and there the
        // knock-back remains.
        soldier.Stand = soldier.Node.Position;
        var furthest = 0f;

        // Blows land faster than a flinch runs, so each finds the soldier still off its spot.
        for (var i = 0; i < blows; i++)
        {
            soldier.OnBeAttacked(1, null, false, DamageSourceEnum.Monster, 0f);
            for (var t = 0f; t < 0.06f; t += 0.02f)
            {
                Run(1, 0.02f);
                // The distance is taken without its sign, so one limit holds for both facings, and
                // it is sampled at each small step because the peak lies in mid-flinch.
                furthest = MathF.Max(furthest, MathF.Abs(soldier.Node.Position.X - 3f));
            }
        }
        Run(4, Frame);

        // The lower limit proves that the soldier was moved at all. The upper one proves that
        // several blows do not add up; 1e-4 allows for float rounding.
        Assert.InRange(furthest, BaseSoldierMono.DefaultKnockBack * 0.5f, BaseSoldierMono.DefaultKnockBack + 1e-4f);
        Assert.Equal(3f, soldier.Node.Position.X, 4);
        Assert.False(soldier.IsReactingToHit);
    }

    // The giant of the hero boost wears the giant's effect without holding the skill; a hero
    // chosen for the skill at a site flashes until its effect has flown in.
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    public void A_hit_flashes_the_skeleton_red_and_back_unless_the_soldier_wears_the_giant_s_effect(bool holdsSkill, bool wearsEffect, bool flashes)
    {
        var soldier = Soldier();
        soldier.FightAttrData.MaxHP = soldier.FightAttrData.NowHP = 1000;
        // Holding the skill alone must not stop the flash. Only an entry in ManagerEffect does,
        // which the second and third cases tell apart.
        if (holdsSkill) soldier.ManagerSkillMap[ManagerSkill.Pow4101] = [1];
        if (wearsEffect) soldier.ManagerEffect[ManagerSkill.Pow4101] = soldier.Node.AddChild(new Engine.Scenes.Node("giant")).AddComponent<Ossary.Game.Core.Effects.EffectController>();

        soldier.OnBeAttacked(1, null, false, DamageSourceEnum.Monster, 0f);
        Run(1, Frame);
        // Taken one frame in, while the tint is on; two frames later the colour has to be white
        // again in all three cases.
        var mid = soldier.SpineAnim!.Pose.Color;
        Run(2, Frame);

        // White has a green part of 1, so a value under 0.5 marks the red tint.
        Assert.Equal(flashes, mid.G < 0.5f);
        Assert.Equal(Engine.Rendering.Color.White, soldier.SpineAnim.Pose.Color);
    }

    [Fact]
    public void During_a_pause_a_soldier_the_mode_sends_off_walks_to_its_fight_position_in_half_the_pause_and_then_stands()
    {
        // A draw of 0.5 gives the pause of 1.5 s asserted below.
        BattleLinks.Random = new BattleRandom(new ScriptedRandom().Unit(0.5));
        var soldier = Soldier();
        soldier.ChangeEquip(101);
        soldier.FightPosition = new Vector2(3f, 1f);

        soldier.SetFSMState(BiologyFsmStateEnum.CDInBattle);
        Assert.Equal(1.5f, soldier.NextDoSkillWaitTimeLen);
        Assert.Equal("walk", PlayingClip(soldier));

        // Half the pause is 0.75 s, which is 6 frames of 0.125 s, so the soldier arrives just as
        // these frames end.
        Run(6, Frame);
        Assert.Equal(new Vector2(3f, 1f), soldier.GetPosition());
        Assert.Equal("idle", PlayingClip(soldier));
    }

    [Fact]
    public void A_hit_shows_a_hero_number_and_takes_the_HP_and_a_dead_soldier_ignores_further_hits()
    {
        var soldier = Soldier();
        soldier.FightAttrData.MaxHP = 100;
        soldier.SetHpValue(100);

        soldier.OnBeAttacked(30.2, null, false, DamageSourceEnum.Monster, 0f);
        var tip = Assert.Single(DamageTipPool.All);
        // 30.2 is rounded up to 31 for the number shown and for the HP as well: 100 - 31 = 69. The
        // number goes into the hero text and leaves the monster text empty.
        Assert.Equal(("31", ""), (tip.HeroText.Text, tip.MonsterText.Text));
        Assert.Equal(69, soldier.CurrentHp);

        soldier.SetHpValue(0);
        // Gives the first number time to disappear. The pool keeps its tips, so the check below
        // asks for IsShowing and not for an empty pool.
        Run(10, Frame);
        soldier.OnBeAttacked(30, null, false, DamageSourceEnum.Monster, 0f);

        Assert.Equal(0, soldier.CurrentHp);
        Assert.DoesNotContain(DamageTipPool.All, t => t.IsShowing);
        Assert.Equal(BiologyFsmStateEnum.Die, soldier.State);
    }

    [Theory]
    [InlineData(1, "Audio/ManDeath_0")]
    [InlineData(2, "Audio/ManDeath_1")]
    [InlineData(0, "Audio/ManDeath_2")]
    public void Death_plays_one_of_three_sounds_by_the_draw_and_the_fade_then_hands_over_to_the_mode(int draw, string sound)
    {
        BattleLinks.Random = new BattleRandom(new ScriptedRandom().Whole(draw));
        var soldier = Soldier();

        soldier.SetHpValue(0);
        Assert.Equal(sound, _audio.Played[^1]);
        Assert.Equal("die", PlayingClip(soldier));

        Run(4, Frame);
        // After 4 frames the fade is still running; after 10 it has ended exactly once, with the
        // skeleton fully transparent.
        Assert.Equal(0, soldier.FadesEnded);
        Run(6, Frame);
        Assert.Equal(1, soldier.FadesEnded);
        Assert.Equal(0f, soldier.SpineAnim!.Pose.Color.A);
    }

    [Fact]
    public void A_dying_soldier_s_talk_bubble_hides_but_one_that_has_moved_on_to_another_figure_stays()
    {
        var speaker = Soldier("Speaker");
        var other = Soldier("Other", 2f);
        var own = Bubble(speaker);
        var passedOn = Bubble(other);
        other.SpeakMsg = passedOn;
        var silent = Soldier("Silent", 4f);
        // Silent still refers to a bubble that now follows Other. Its death must check whom the
        // bubble follows before hiding it, or Other would lose its speech.
        silent.SpeakMsg = passedOn;
        speaker.SpeakMsg = own;

        speaker.SetHpValue(0);
        silent.SetHpValue(0);

        Assert.False(own.IsEnable);
        Assert.True(passedOn.IsEnable);
        // The dead speaker also lets go of its own bubble.
        Assert.Null(speaker.SpeakMsg);
    }

    private AutoFollowEntity Bubble(BaseSoldierMono over)
    {
        var bubble = new AutoFollowEntity();
        bubble.Attach(Scene.CreateNode("Bubble" + over.Node.Name));
        // Ties the bubble to the figure's node, which is how a dying soldier can tell its own
        // bubble from one that was passed on.
        bubble.Init(over.Node, 3f, new Vector2(0f, 1.2f));
        return bubble;
    }

    // A soldier standing still is left to the update pass between its seconds: a hit, a walk or
    // the next second must still reach it in its next frame.
    [Theory]
    [InlineData("hit")]
    [InlineData("walk")]
    [InlineData("heal")]
    public void A_soldier_that_stood_a_while_still_hears_the_next_hit_walk_and_second(string what)
    {
        BattleLinks.Random = new BattleRandom(new ScriptedRandom().Unit(0.5));
        // Healing is on only in the "heal" case, so the HP stays out of the other two.
        BattleLinks.Pets = new FakePets { Active = { [PetAttr.Shoot7] = what == "heal" ? 0.01 : 0.0 } };
        var soldier = Soldier();
        soldier.ChangeEquip(101);
        soldier.FightAttrData.MaxHP = 1000;
        soldier.FightAttrData.NowHP = 500;
        soldier.AdjustFace(true);
        // 12 frames of standing, long enough for the soldier to have settled before the event
        // arrives.
        Run(12, Frame);
        var hp = soldier.CurrentHp;
        switch (what)
        {
            case "hit":
                soldier.OnBeAttacked(1, null, false, DamageSourceEnum.Monster, 0f);
                Run(1, Frame);
                // One frame after the hit both movements must show: the knock to the right, as it
                // faces left, and the lift of the skeleton.
                Assert.True(soldier.Node.LocalPosition.X > 0f);
                Assert.True(soldier.SpineAnim!.Node.LocalPosition.Y > 0f);
                break;
            case "walk":
                soldier.FightPosition = new Vector2(3f, 1f);
                // A fight position alone starts no walk; entering the pause does. One frame must
                // show movement and six in all, 0.75 s, the arrival.
                soldier.SetFSMState(BiologyFsmStateEnum.CDInBattle);
                Run(1, Frame);
                Assert.True(soldier.GetPosition().X > 0f);
                Run(5, Frame);
                Assert.Equal(new Vector2(3f, 1f), soldier.GetPosition());
                break;
            default:
                // 1.5 s stood: one second healed (after 1.125 s), the next one 1 s later, not at exactly 1 s.
                Assert.Equal(510, hp, 6);
                // These 4 frames reach 2.0 s, where the second heal is not yet due; the next frame
                // reaches 2.125 s, 1 s after the first heal, and brings 520.
                Run(4, Frame);
                Assert.Equal(510, soldier.CurrentHp, 6);
                Run(1, Frame);
                Assert.Equal(520, soldier.CurrentHp, 6);
                break;
        }
    }

    [Theory]
    [InlineData(1000, 0.01, 1000)]
    [InlineData(500, 0.01, 510)]
    [InlineData(1400, 0.01, 1000)]
    [InlineData(500, 0.0, 500)]
    public void Regeneration_heals_a_share_of_the_maximum_each_second_capped_at_the_maximum(double hp, double bonus, double after)
    {
        BattleLinks.Pets = new FakePets { Active = { [PetAttr.Shoot7] = bonus } };
        var soldier = Soldier();
        soldier.FightAttrData.MaxHP = 1000;
        soldier.FightAttrData.NowHP = hp;

        // 9 frames are 1.125 s, just past one second, so one heal of 1000 x 0.01 = 10 is due.
        Run(9, Frame);

        Assert.Equal(after, soldier.CurrentHp, 6);
    }

    [Theory]
    [InlineData(false, false, 510)]
    [InlineData(true, false, 520)]
    [InlineData(false, true, 0)]
    [InlineData(true, true, 0)]
    public void Regeneration_comes_from_the_pets_of_the_soldiers_side_and_never_reaches_the_dead(bool enemy, bool dead, double after)
    {
        BattleLinks.Pets = new FakePets { Active = { [PetAttr.Shoot7] = 0.01 } };
        // Both sources are present in all four cases, so only the soldier's side decides: 1000 x
        // 0.01 = 10 from the own pets, or 1000 x 0.02 = 20 from the arena for an enemy.
        BattleLinks.Arena = new FakeArena(1f, shoot7: 0.02);
        var soldier = Soldier();
        soldier.HumanType = enemy ? HumanType.Enemy : HumanType.MySelf;
        soldier.FightAttrData.MaxHP = 1000;
        soldier.FightAttrData.NowHP = 500;
        if (dead)
        {
            // The state is set to Die directly, then the HP is written to 0, so a heal that looked
            // only at the HP would lift it again.
            soldier.SetFSMState(BiologyFsmStateEnum.Die);
            soldier.FightAttrData.NowHP = 0;
        }

        Run(9, Frame);

        Assert.Equal(after, soldier.CurrentHp, 6);
    }

    [Fact]
    public void The_life_time_drains_the_HP_a_second_at_a_time_until_the_soldier_dies_unless_it_is_a_guide()
    {
        var soldier = Soldier();
        soldier.FightAttrData.MaxHP = 100;
        soldier.SetHpValue(100);
        soldier.FightAttrData.MaxLifecycle = 4;

        // Each call stands for one second and takes a share of 100 / 4 = 25, so three calls leave
        // 25 and the fourth kills.
        for (var i = 0; i < 3; i++) soldier.DoDelLife();
        Assert.Equal(25, soldier.CurrentHp);
        soldier.DoDelLife();
        Assert.Equal(BiologyFsmStateEnum.Die, soldier.State);

        var guide = Soldier("guide");
        // AutoDelLife turned off makes the same call do nothing, so the guide stays at its
        // maximum.
        guide.AutoDelLife = false;
        guide.DoDelLife();
        Assert.Equal(guide.FightAttrData.MaxHP, guide.CurrentHp);
    }

    [Fact]
    public void A_soldier_without_a_target_pauses_and_the_failed_attack_still_moves_the_rotation_on()
    {
        var soldier = Soldier();
        soldier.ChangeEquip(301);

        soldier.SetFSMState(BiologyFsmStateEnum.AttackInBattle);

        // The list is 31, 32. The attack with 31 fails for want of an enemy, yet 32 is next;
        // otherwise the soldier would go on trying the same skill.
        Assert.Equal((BiologyFsmStateEnum.CDInBattle, 32), (soldier.State, soldier.CurSkillInfo!.SkillId));
    }

    [Fact]
    public void The_HP_bar_shows_the_HP_share_and_hides_at_0()
    {
        var soldier = Soldier();
        soldier.FightAttrData.MaxHP = 200;
        soldier.SetHpValue(200);
        // The bar is expected to show once the soldier goes to battle, so this state is set before
        // looking at it.
        soldier.SetFSMState(BiologyFsmStateEnum.GoToBattle);
        Assert.True(soldier.HpBg!.ActiveSelf);

        soldier.SetHpValue(50);
        // 50 of 200 is 0.25, shown as the horizontal scale of the fill.
        Assert.Equal(0.25f, soldier.HpSpriteRenderer!.Node.LocalScale.X, 5);

        soldier.SetHpValue(0);
        Assert.False(soldier.HpBg.ActiveSelf);
    }

    private sealed class SwitchableAttackBuff : IAdBuffs
    {
        public bool Running { get; set; }

        public double BuffPowerAttack => 0;

        public double BuffPowerHp => 0;

        /// <summary>
        /// Running counts for the attack buff only; other buffs stay off and give an effect of 0.
        /// </summary>
        public bool IsBuff(AdsTimeLimit buff) => Running && buff == AdsTimeLimit.Attack;

        public float GetEffect(AdsTimeLimit buff) => IsBuff(buff) ? 0.5f : 0f;
    }

    /// <summary>
    /// Reports a battle in progress, with the knock-back distance and the regeneration bonus chosen
    /// by the test. The bonus defaults to 0, so the knock-back test gets no healing from it.
    /// </summary>
    private sealed class FakeArena(float knockBack, double shoot7 = 0) : IArenaFight
    {
        public bool IsBattle => true;

        public double AttrAddActive(PetAttr attr) => attr == PetAttr.Shoot7 ? shoot7 : 0;

        public double AttrAdd(PetAttr attr) => attr == PetAttr.Attack ? 1 : 0;

        public float AttackBackDistance() => knockBack;
    }
}
