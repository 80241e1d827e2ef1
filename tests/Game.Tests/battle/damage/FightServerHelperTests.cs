/*
 * Checks the battle arithmetic of FightServerHelper and FightCalculateCore: whom a skill reaches,
 * when a hit is critical, how much damage arrives, which way a body faces, how a power is coloured
 * and how long a weapon's attack cycle lasts. The tests build bodies and table rows by hand, call
 * a static method and compare its result or what a TestBody received. Random draws, laboratory
 * bonuses and table rows sit in static holders, so a test has to fill them before the call that
 * reads them.
 */
using System.Numerics;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Config.Tables.Equipment;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Battle.Damage;

/// <summary>
/// These tests write static state such as BattleLinks.Random and Data_Normal.Data. xUnit runs the
/// classes of one collection one after another, which keeps them from overwriting each other's
/// set-up.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class FightServerHelperTests : BattleTestBase
{
    /// <summary>
    /// Puts a body on the x axis with its current HP equal to its maximum, so distance is just the
    /// difference in x, and hp: 0 gives a dead body.
    /// </summary>
    private TestBody Body(string name, float x, double hp = 100)
    {
        var body = MakeBody<TestBody>(name, new Vector2(x, 0f));
        body.FightAttrData.MaxHP = hp;
        body.FightAttrData.NowHP = hp;
        return body;
    }

    /// <summary>
    /// The defaults are neutral for damage: ratio 1 leaves a hit unscaled and critical rate 0 adds
    /// no chance, so a test names only the values it is about.
    /// </summary>
    private static Data_SkillClass Skill(bool isArea = false, float range = 5f, float damageRatio = 1f, float critRate = 0f) =>
        new(1, isArea: isArea, range: range, damageRatio: damageRatio, critRate: critRate);

    /// <summary>
    /// Both candidates are within 5, at 4 and at 1. The farther one is listed first and is the sole
    /// target, so a caller that wants the nearest has to sort the list itself.
    /// </summary>
    [Fact]
    public void A_single_target_skill_hits_the_first_candidate_in_reach_in_list_order_not_the_nearest()
    {
        var attacker = Body("attacker", 0f);
        var far = Body("far", 4f);
        var near = Body("near", 1f);

        var targets = FightServerHelper.GetBodysInSkillRange(Skill(range: 5f), attacker, [far, near]);

        Assert.Equal([far], targets);
    }

    /// <summary>
    /// Reach includes its own bound and works to both sides: x = 5 is in, 5.01 is out, and -2 is in
    /// at a distance of 2. A null skill yields an empty result instead of throwing.
    /// </summary>
    [Fact]
    public void An_area_skill_takes_every_candidate_in_reach_in_list_order_and_skips_the_dead_the_far_and_the_missing()
    {
        var attacker = Body("attacker", 0f);
        var edge = Body("edge", 5f);
        var dead = Body("dead", 1f, hp: 0);
        var beyond = Body("beyond", 5.01f);
        var near = Body("near", -2f);

        var targets = FightServerHelper.GetBodysInSkillRange(Skill(isArea: true, range: 5f), attacker, [edge, dead, null, beyond, near]);

        Assert.Equal([edge, near], targets);
        Assert.Empty(FightServerHelper.GetBodysInSkillRange(null, attacker, [edge]));
    }

    /// <summary>
    /// A draw equal to the chance still wins: 0.25 times the multiplier 2 is 0.5, which a draw of
    /// 0.5 meets and 0.5000001 misses. The attacker's and the skill's rates add up, 0.1 + 0.15 =
    /// 0.25. A chance above 1 wins even on a draw of 1, and a chance of 0 wins only on a draw of
    /// exactly 0.
    /// </summary>
    [Theory]
    [InlineData(0.25, 0f, 2f, 0.5, true)]
    [InlineData(0.25, 0f, 2f, 0.5000001, false)]
    [InlineData(0.1, 0.15f, 1f, 0.25, true)]
    [InlineData(0.6, 0.5f, 1f, 1.0, true)]
    [InlineData(0, 0f, 1f, 0.0, true)]
    [InlineData(0, 0f, 1f, 0.001, false)]
    public void An_attack_is_critical_when_its_chance_reaches_the_draw(double critRatio, float skillRate, float multiplier, double draw, bool crit)
    {
        BattleLinks.Random = new BattleRandom(new ScriptedRandom().Unit(draw));
        var attacker = Body("attacker", 0f);
        attacker.FightAttrData.MaxCriteRatio = critRatio;
        attacker.FightAttrData.IncreasedCriteProbabilityRatio = multiplier;

        Assert.Equal(crit, FightServerHelper.RollCritical(attacker, Skill(critRate: skillRate)));
    }

    [Theory]
    [InlineData(DamageSourceEnum.Monster, 0.5, 60.0)]
    [InlineData(DamageSourceEnum.Pet, 0.5, 60.0)]
    [InlineData(DamageSourceEnum.ManagerSkill, 0.5, 60.0)]
    [InlineData(DamageSourceEnum.Soldiers, 0.5, 90.0)]
    [InlineData(DamageSourceEnum.Soldiers, 0.0, 60.0)]
    public void A_critical_hit_is_the_critical_ratio_times_the_attacker_s_and_only_soldiers_add_their_critical_damage(DamageSourceEnum source, double labCrit, double expected)
    {
        // The base multiplier 2 by default, the attacker's 1.5: a hit of 20 becomes 60; a soldier's bonus of 0.5 makes it 90.
        BattleLinks.Laboratory = new FakeLaboratory { [TechnologyBuff.Crit] = 1f + (float)labCrit };
        // A draw of 0 is met even by a chance of 0, so the hit is critical without giving the
        // attacker a critical ratio.
        BattleLinks.Random = new BattleRandom(new ScriptedRandom().Unit(0));
        var attacker = Body("attacker", 0f);
        attacker.FightAttrData.IncreasedCriteDamageRatio = 1.5f;
        var defender = Body("defender", 1f);

        FightServerHelper.DoFightDamage(attacker, [defender], 10, Skill(damageRatio: 2f), source, HumanType.MySelf, SoldierJobEnum.Swordman);

        var (damage, isCrit, _) = Assert.Single(defender.Received);
        Assert.True(isCrit);
        Assert.Equal(expected, damage, 9);
    }

    /// <summary>
    /// The first draw, 0.3, meets the chance of 0.5, while any further draw would be 0.9 and miss,
    /// so three critical hits prove a single roll. The hit is 40 * 0.5 = 20, doubled to 40 as
    /// critical and raised by 1.25 to 50. A reduction of 0.5 leaves 25; one of 1.2 would turn the
    /// hit negative, so it is held at 0.
    /// </summary>
    [Fact]
    public void Every_defender_of_one_attack_shares_its_critical_roll_and_a_reduction_of_1_or_more_still_reports_a_hit_of_0()
    {
        BattleLinks.Random = new BattleRandom(new ScriptedRandom().Unit(0.3, 0.9, 0.9));
        var attacker = Body("attacker", 0f);
        attacker.FightAttrData.MaxCriteRatio = 0.5;
        attacker.FightAttrData.FinalDamageBonusRatio = 1.25f;
        var first = Body("first", 1f);
        var armoured = Body("armoured", 2f);
        armoured.FightAttrData.DamageReductionRatio = 1.2f;
        var second = Body("second", 3f);
        second.FightAttrData.DamageReductionRatio = 0.5f;

        FightServerHelper.DoFightDamage(attacker, [first, null, armoured, second], 40, Skill(damageRatio: 0.5f), DamageSourceEnum.Monster, HumanType.MySelf, SoldierJobEnum.Citizen);

        Assert.Equal([(50d, true), (0d, true), (25d, true)], new[] { first, armoured, second }.Select(b => (b.Received.Single().Damage, b.Received.Single().IsCrit)));
    }

    /// <summary>
    /// Fire beats Grass, Grass beats Water and Water beats Fire. The reverse pairings give the
    /// reduce ratio, which is stored as a negative number and so can be added like the other one.
    /// Equal elements, or None on either side, give 0.
    /// </summary>
    [Theory]
    [InlineData(DamagePropertyEnum.Fire, DamagePropertyEnum.Grass, 0.5f)]
    [InlineData(DamagePropertyEnum.Grass, DamagePropertyEnum.Water, 0.5f)]
    [InlineData(DamagePropertyEnum.Water, DamagePropertyEnum.Fire, 0.5f)]
    [InlineData(DamagePropertyEnum.Fire, DamagePropertyEnum.Water, -0.25f)]
    [InlineData(DamagePropertyEnum.Grass, DamagePropertyEnum.Fire, -0.25f)]
    [InlineData(DamagePropertyEnum.Fire, DamagePropertyEnum.Fire, 0f)]
    [InlineData(DamagePropertyEnum.None, DamagePropertyEnum.Water, 0f)]
    [InlineData(DamagePropertyEnum.Water, DamagePropertyEnum.None, 0f)]
    public void An_element_beats_the_next_one_round_and_takes_the_reduce_ratio_against_any_other(DamagePropertyEnum attack, DamagePropertyEnum defence, float ratio)
    {
        LoadNormal(("DamagePropertyIncreaseRatio", "0.5"), ("DamagePropertyReduceRatio", "-0.25"));

        Assert.Equal(ratio, FightServerHelper.GetDamagePropertyIncreaseRatio(attack, defence));
    }

    [Fact]
    public void A_hit_adds_the_element_ratio_of_each_defence_element_to_1_and_no_defence_element_leaves_it_whole()
    {
        LoadNormal(("DamagePropertyIncreaseRatio", "0.5"), ("DamagePropertyReduceRatio", "-0.25"), ("CritDamageRatio", "2"));
        // Draws of 1 keep the hits from being critical, so the damages below show the element
        // ratio alone.
        BattleLinks.Random = new BattleRandom(new ScriptedRandom().Unit(1, 1, 1));
        var attacker = Body("fire", 0f);
        attacker.SetAttackDamagePropertyType(DamagePropertyEnum.Fire);
        var plain = Body("plain", 1f);
        var grass = Body("grass", 1f);
        grass.AddDefenseDamagePropertyType(DamagePropertyEnum.Grass);
        var grassTwice = Body("grass twice", 1f);
        grassTwice.AddDefenseDamagePropertyType(DamagePropertyEnum.Grass);
        grassTwice.AddDefenseDamagePropertyType(DamagePropertyEnum.Grass);
        var water = Body("water", 1f);
        water.AddDefenseDamagePropertyType(DamagePropertyEnum.Water);

        FightServerHelper.DoFightDamage(attacker, [plain, grass, grassTwice, water], 100, Skill(), DamageSourceEnum.Monster, HumanType.MySelf, SoldierJobEnum.Citizen);

        // The ratios are summed onto 1 before multiplying: two grass defences give 1 + 0.5 + 0.5 =
        // 2 and so 200, not the 225 that compounding 1.5 twice would give. Water gives 1 - 0.25 =
        // 0.75.
        Assert.Equal([100d, 150d, 200d, 75d], new[] { plain, grass, grassTwice, water }.Select(b => b.Received.Single().Damage));
    }

    /// <summary>
    /// The body stands at x = 5. Two on each side is a tie and gives left, one against two gives
    /// right, and a body at exactly 5 counts as left and so ties with the one at 6. An empty list
    /// is a tie of 0 to 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1f, 2f, 6f, 7f }, true)]
    [InlineData(new[] { 1f, 6f, 7f }, false)]
    [InlineData(new[] { 5f, 6f }, true)]
    [InlineData(new float[0], true)]
    public void A_body_faces_the_side_with_more_bodies_ties_and_its_own_x_counting_left(float[] xs, bool left)
    {
        var bodies = xs.Select((x, i) => (BiologyMono?)Body("b" + i, x)).ToList();

        Assert.Equal(left, FightServerHelper.CheckFaceToLeft(new Vector2(5f, 0f), bodies));
    }

    /// <summary>
    /// With PowerE at 0.25 the tolerance around 1000 runs from 750 to 1250. Both bounds are green,
    /// although the values just inside them, 751 and 1249, are white; a row with neither flag set
    /// expects white.
    /// </summary>
    [Theory]
    [InlineData(750, true, false)]
    [InlineData(1250, true, false)]
    [InlineData(749, false, true)]
    [InlineData(751, false, false)]
    [InlineData(1249, false, false)]
    public void A_power_shows_white_inside_the_tolerance_red_below_and_green_on_the_bounds_and_above(double power, bool green, bool red)
    {
        LoadNormal(("PowerE", "0.25"));

        var colour = FightCalculateCore.GetPowerColor(power, 1000);

        Assert.Equal(green ? FightCalculateCore.PowerEnough : red ? FightCalculateCore.PowerTooLow : Engine.Rendering.Color.White, colour);
        Assert.Equal(750, FightCalculateCore.GetSuggestMinNum(1000));
    }

    /// <summary>
    /// Weapon 901 sums skill and wait times, 0.75 for skill 7 and 1.25 for skill 8, and skill 99,
    /// which has no row, adds nothing. Weapon 902 is left with no usable skill and 903 has no row,
    /// so both give 1.
    /// </summary>
    [Fact]
    public void A_weapon_s_attack_cycle_sums_its_skills_and_falls_back_to_a_second()
    {
        Data_Skill.Data[7] = new Data_SkillClass(7, skillTime: 0.5f, waitTime: 0.25f);
        Data_Skill.Data[8] = new Data_SkillClass(8, skillTime: 0.75f, waitTime: 0.5f);
        Data_Equipment.Data[901] = new Data_EquipmentClass(RowCells.For<Data_EquipmentClass>(("Id", "901"), ("Skills", "7,99,8"), ("UseType", "1")));
        Data_Equipment.Data[902] = new Data_EquipmentClass(RowCells.For<Data_EquipmentClass>(("Id", "902"), ("Skills", "99"), ("UseType", "1")));

        Assert.Equal([2f, 1f, 1f], new[] { 901, 902, 903 }.Select(FightCalculateCore.ComputeAttackDuration));
    }

    /// <summary>
    /// Replaces row 0 as a whole, so a test passes each cell it relies on. Init runs after the row
    /// is stored because it has to work on the new values.
    /// </summary>
    private static void LoadNormal(params (string Field, string Cell)[] cells)
    {
        Data_Normal.Data[0] = new Data_NormalClass(RowCells.For<Data_NormalClass>([("Id", "0"), .. cells]));
        FightServerHelper.Init();
    }
}
