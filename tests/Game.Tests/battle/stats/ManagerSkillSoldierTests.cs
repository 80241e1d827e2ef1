/*
 * Checks how soldiers gain, use up and lose the skills of a site's manager, and what those skills
 * do to hits and hit points. Hero builds soldiers one after another and hands them the skills
 * through SetManagerEffect with a shared counter map, which is how "every fifth hero" can be
 * decided. Attack then drives a soldier through one attack, and the tests read the damage a target
 * body recorded or a bullet carries. A manager's skills must be in the fake before Hero is called,
 * because SetManagerEffect reads them at that time.
 */
using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.World;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Battle.Skills.HeroSkills;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Equipment;
using Ossary.Game.Config.Tables.HeroSkills;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core.Effects;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Battle.Skills.HeroSkills;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Battle.Stats;

/// <summary>
/// The links, the battle's random source and the tables are static, so these tests share a
/// collection and run one at a time.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class ManagerSkillSoldierTests : BattleTestBase
{
    private const int Site = 105;
    private readonly SiteManagerSkills _managers = new();
    /// <summary>
    /// Passed to SetManagerEffect for each hero of a test, so the heroes are counted across calls.
    /// A new test starts with an empty map.
    /// </summary>
    private readonly Dictionary<int, int> _counters = [];

    public ManagerSkillSoldierTests()
    {
        BattleLinks.Managers = _managers;
        // No critical hits: every draw of a fraction is 0.5 against a ratio of 0.
        BattleLinks.Random = new BattleRandom(new ScriptedRandom());
        // The weapon Hero puts on. Its one skill, 11, has a range of 3, which covers the target
        // placed 2 away.
        Data_Equipment.Data[101] = new Data_EquipmentClass(RowCells.For<Data_EquipmentClass>(("Id", "101"), ("Skills", "11"), ("UseType", "1"), ("JobTypeId", "1")));
        AddSkill(11, anim: "attack_quick", range: 3f);
        // The extra strikes have skill rows of their own, stored under the numbers of their
        // manager skills.
        AddSkill((int)ManagerSkill.Damage);
        AddSkill((int)ManagerSkill.Pow4001);
    }

    [Fact]
    public void A_shield_of_two_hits_takes_them_without_damage_or_reaction_and_the_third_hit_hurts()
    {
        // The first value is the interval, the second the hits the shield takes: every third hero
        // gets two, so the test uses the last of three.
        _managers.Skills[ManagerSkill.Mask] = [3, 2];
        var soldier = Hero(3).Last();
        var hp = soldier.FightAttrData.NowHP;

        soldier.OnBeAttacked(10, null, false, DamageSourceEnum.Monster, 0f);
        soldier.OnBeAttacked(10, null, false, DamageSourceEnum.Monster, 0f);
        Assert.Equal(hp, soldier.FightAttrData.NowHP);
        // The entry goes as soon as the second hit is absorbed, not when the third one arrives.
        Assert.False(soldier.ManagerSkillMap.ContainsKey(ManagerSkill.Mask));

        soldier.OnBeAttacked(10, null, false, DamageSourceEnum.Monster, 0f);
        Assert.Equal(hp - 10, soldier.FightAttrData.NowHP);
    }

    [Fact]
    public void Every_fifth_hero_holds_the_second_strike_and_lands_it_at_one_and_a_half_times_its_damage_by_its_chance()
    {
        // Every fifth hero, a chance of 30 in 100, and 50 percent more damage.
        _managers.Skills[ManagerSkill.Damage] = [5, 30, 50];
        var heroes = Hero(5);
        Assert.Equal([false, false, false, false, true], heroes.Select(h => h.ManagerSkillMap.ContainsKey(ManagerSkill.Damage)));

        var soldier = heroes[^1];
        soldier.FightAttrData.MaxDamage = 100;
        var target = Target();
        soldier.Enemies.Add(target);
        // Replaced only after the heroes exist, so the two draws are left for the strikes. The
        // chance of 30 is met by 29 and missed by 30, which pins the edge of the comparison.
        BattleLinks.Random = new BattleRandom(new ScriptedRandom().Whole(29, 30));

        Attack(soldier);
        Attack(soldier);

        // The first attack lands its basic 100 and then the strike of 150; the second lands its
        // basic 100 alone.
        Assert.Equal([100d, 150d, 100d], target.Received.Select(r => r.Damage));
    }

    [Fact]
    public void A_one_shot_strike_lands_on_the_first_hit_frame_after_it_is_gained_and_never_again()
    {
        // Each hero gains it, and it adds 100 percent, so the strike lands 200 beside the basic
        // 100. It then leaves the map, and the second attack is a plain one.
        _managers.Skills[ManagerSkill.Pow4001] = [1, 100];
        var soldier = Hero(1).Single();
        soldier.FightAttrData.MaxDamage = 100;
        var target = Target();
        soldier.Enemies.Add(target);

        Attack(soldier);
        Attack(soldier);

        Assert.Equal([100d, 200d, 100d], target.Received.Select(r => r.Damage));
        Assert.False(soldier.ManagerSkillMap.ContainsKey(ManagerSkill.Pow4001));
    }

    public enum Blow
    {
        Basic,
        SecondStrike,
        OneShotStrike,
        Throw,
    }

    // An attack of 100: the second strike and the one-shot strike at 20 % more, the throw at half.
    [Theory]
    [InlineData(Blow.Basic, 100)]
    [InlineData(Blow.SecondStrike, 120)]
    [InlineData(Blow.OneShotStrike, 120)]
    [InlineData(Blow.Throw, 50)]
    public void The_timed_attack_buff_raises_each_blow_by_its_share_from_the_moment_it_is_taken(Blow blow, double unbuffed)
    {
        var buffs = new AttackBuff();
        BattleLinks.AdBuffs = buffs;
        var skills = new FakeHeroSkills(Scene);
        BattleLinks.HeroSkills = skills;
        // Set before Hero, with an interval of 1 and a chance of 100, so the only soldier holds
        // the strike and lands it at each attack.
        if (blow == Blow.SecondStrike) _managers.Skills[ManagerSkill.Damage] = [1, 100, 20];
        var soldier = Hero(1).Single();
        soldier.FightAttrData.MaxDamage = 100;
        if (blow == Blow.Throw) ThrowOnEveryAttack(soldier, 0.5);
        var target = Target();
        soldier.Enemies.Add(target);

        var before = Dealt();
        // The buff starts on the same soldier with no new setup in between, so the second
        // measurement passes only if the buff is read when the blow is struck.
        buffs.Attack = 0.5f;
        var during = Dealt();

        Assert.Equal(unbuffed, before, 9);
        Assert.Equal(unbuffed * 1.5, during, 9);

        double Dealt()
        {
            // This strike is used up by one attack, so it is granted again before each of the two
            // measurements.
            if (blow == Blow.OneShotStrike) soldier.ManagerSkillMap[ManagerSkill.Pow4001] = [1, 20];
            // Hits and bullets from the first measurement stay in their lists; the counts let the
            // second one skip them.
            var hits = target.Received.Count;
            var thrown = skills.Bullets.Count;
            Attack(soldier);
            // A throw is judged by the damage its bullet carries, so the bullet does not have to
            // reach the target.
            if (blow == Blow.Throw) return Assert.Single(skills.Bullets.Skip(thrown)).Damage;
            // An attack with a strike lands two hits, the basic one and the strike. The damage
            // source tells them apart, and Single fails if the wanted one is missing or doubled.
            var source = blow == Blow.Basic ? DamageSourceEnum.Soldiers : DamageSourceEnum.ManagerSkill;
            return Assert.Single(target.Received.Skip(hits), r => r.Source == source).Damage;
        }
    }

    [Fact]
    public void Every_tenth_hero_becomes_a_giant_of_two_and_a_half_times_its_hp()
    {
        _managers.Skills[ManagerSkill.Pow4101] = [10, 50];

        var heroes = Hero(10);

        Assert.All(heroes.Take(9), h => Assert.Equal(h.FightAttrData.MaxHP, Base(h)));
        Assert.Equal(2.5 * Base(heroes[^1]), heroes[^1].FightAttrData.MaxHP);
        // The current hit points rise with the maximum, so a giant starts with full health.
        Assert.Equal(heroes[^1].FightAttrData.MaxHP, heroes[^1].FightAttrData.NowHP);
    }

    [Fact]
    public void An_hp_skill_of_20_raises_every_hero_by_20_percent_and_only_every_twentieth_holds_it()
    {
        // Unlike the other skills this one lists no interval. The raise goes to all heroes, while
        // the entry in the map goes to the twentieth alone.
        _managers.Skills[ManagerSkill.Pow2] = [20];

        var heroes = Hero(20);

        Assert.All(heroes, h => Assert.Equal(1.2 * Base(h), h.FightAttrData.MaxHP, 6));
        Assert.Equal(1, heroes.Count(h => h.ManagerSkillMap.ContainsKey(ManagerSkill.Pow2)));
        Assert.True(heroes[^1].ManagerSkillMap.ContainsKey(ManagerSkill.Pow2));
    }

    [Fact]
    public void A_hero_holds_a_copy_of_the_values_so_a_new_chance_never_reaches_the_manager_s_own()
    {
        var own = new double[] { 1, 30, 50 };
        _managers.Skills[ManagerSkill.Damage] = own;
        var soldier = Hero(1).Single();
        // A new array takes the place of the old one, so the soldier's second SetManagerEffect
        // finds a chance of 60 where it holds 30.
        _managers.Skills[ManagerSkill.Damage] = [1, 60, 50];

        soldier.SetManagerEffect(Site, _counters);

        // Three results are needed together: the soldier has the new chance, the first array still
        // says 30 and so was not written through, and the soldier does not simply hold the second
        // array.
        Assert.Equal([1, 60, 50], soldier.ManagerSkillMap[ManagerSkill.Damage]);
        Assert.Equal([1, 30, 50], own);
        Assert.NotSame(_managers.Skills[ManagerSkill.Damage], soldier.ManagerSkillMap[ManagerSkill.Damage]);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Shown_skill_effects_sort_just_over_the_skeleton_and_a_clear_stops_them_and_sends_them_home(bool heroEffect, bool iconFrame)
    {
        var soldier = Hero(1).Single();
        // Clearing empties both maps, so the test keeps its own references to look at the effects
        // afterwards.
        var shown = new List<EffectController>();
        if (heroEffect) shown.Add(soldier.ManagerEffect[ManagerSkill.Pow4101] = Effect(soldier, "giant"));
        if (iconFrame) shown.Add(soldier.ManagerEffectBox[ManagerSkill.Damage] = Effect(soldier, "frame"));

        soldier.SetSortLayer(7);

        // One above the soldier's layer of 7. The part started at -3, so it cannot pass without
        // being changed.
        Assert.All(shown, e => Assert.Equal(8, e.Node.Children[0].GetComponent<ShapeRenderer>()!.SortingOrder));

        soldier.ClearManagerEffect();

        Assert.All(shown, e =>
        {
            Assert.False(e.IsPlaying);
            Assert.False(e.Node.ActiveSelf);
            Assert.Same(EffectCtrl.RootEffect(), e.Node.Parent);
        });
        Assert.Empty(soldier.ManagerEffect);
        Assert.Empty(soldier.ManagerEffectBox);
    }

    [Fact]
    public void A_soldier_set_up_again_holds_none_of_the_skills_it_held()
    {
        _managers.Skills[ManagerSkill.Damage] = [1, 30, 50];
        var soldier = Hero(1).Single();
        Assert.True(soldier.ManagerSkillMap.ContainsKey(ManagerSkill.Damage));

        // Init alone must empty the map; SetManagerEffect is not called again, so anything left
        // would be from the earlier setup.
        soldier.Init(1, Vector2.Zero);

        Assert.Empty(soldier.ManagerSkillMap);
    }

    // A playing effect under the soldier's effect point, drawn by one part below it.
    private static EffectController Effect(BaseSoldierMono soldier, string name)
    {
        // A soldier without an effect point carries the effect on its own node.
        var node = (soldier.RootEffect ?? soldier.Node).AddChild(new Node(name));
        node.AddChild(new Node("look")).AddComponent<ShapeRenderer>().SortingOrder = -3;
        var effect = node.AddComponent<EffectController>();
        // Started here so that the later check for a stopped effect has something to prove.
        effect.Play();
        return effect;
    }

    /// <summary>
    /// Hit points before any manager skill. They come from the citizen's base stats and are the
    /// same whichever hero is passed.
    /// </summary>
    private static double Base(BaseSoldierMono hero) => HumanPropertyCtrl.GetPersonBase(SoldierJobEnum.Citizen).BaseHp;

    private List<TestSoldier> Hero(int count)
    {
        var heroes = new List<TestSoldier>();
        for (var i = 0; i < count; i++)
        {
            var node = BodyTemplate.Soldier(Scene.CreateNode("Field" + i), "Hero" + i, Skeleton);
            var soldier = node.AddComponent<TestSoldier>();
            // Init comes first because it empties the skill map; skills handed out before it would
            // be lost.
            soldier.Init(1, Vector2.Zero);
            soldier.ChangeEquip(101);
            soldier.FightAttrData.MaxCriteRatio = 0;
            soldier.SetManagerEffect(Site, _counters);
            heroes.Add(soldier);
        }
        return heroes;
    }

    // A throwing skill of its own rows on the soldier: a projectile at every finished attack for a share of the attack.
    private static void ThrowOnEveryAttack(TestSoldier soldier, double share)
    {
        var skill = PlayerSkillEnum.FlightSkills1005;
        // Cells are text, so numbers are written in the invariant culture. In a culture with a
        // decimal comma the share 0.5 would become "0,5".
        var id = ((int)skill).ToString(CultureInfo.InvariantCulture);
        Data_PlayerSkill.Data[skill] = Data_PlayerSkillClass.FromCells(new ConfigCells([
            id, "title", "desc", "upgrade", "Figure/" + skill, "Fx/Star", "Bullet/" + skill, "HitA/" + skill, "HitB/" + skill, "(1,0.5,0)", "1", "5", "(0,0,0)"]));
        // A level row is keyed by the skill's number x 100 + the level, here level 1. Both rows
        // must stand before the soldier's skill manager is set up with that skill and level.
        Data_PlayerSkillLv.Data[((int)skill * 100) + 1] = Data_PlayerSkillLvClass.FromCells(new ConfigCells([
            (((int)skill * 100) + 1).ToString(CultureInfo.InvariantCulture), "1", id, "1", share.ToString(CultureInfo.InvariantCulture)]));
        soldier.HeroSkillManager.Init(soldier, skill, 1);
    }

    private TestBody Target()
    {
        var target = MakeBody<TestBody>("slime", new Vector2(2f, 0f));
        // Far more than the few hundred points a test deals, so the target outlives each attack.
        target.FightAttrData.MaxHP = target.FightAttrData.NowHP = 100_000;
        return target;
    }

    private void Attack(TestSoldier soldier)
    {
        soldier.SetFSMState(BiologyFsmStateEnum.AttackInBattle);
        Run(2, Frame);
        // Back to idle, so that the next call enters the attack state anew and begins another
        // attack.
        soldier.SetFSMState(BiologyFsmStateEnum.Idle);
    }

    private sealed class AttackBuff : IAdBuffs
    {
        public float Attack { get; set; }

        /// <summary>
        /// The base-stat shares stay 0, which leaves GetEffect as the one way the buff can raise a
        /// blow.
        /// </summary>
        public double BuffPowerAttack => 0;

        public double BuffPowerHp => 0;

        /// <summary>
        /// Derived from the effect, so the two answers cannot disagree: 0 means no buff, 0.5 means
        /// one is running.
        /// </summary>
        public bool IsBuff(AdsTimeLimit buff) => GetEffect(buff) > 0;

        public float GetEffect(AdsTimeLimit buff) => buff == AdsTimeLimit.Attack ? Attack : 0;
    }

    /// <summary>One manager's skills at every site.</summary>
    private sealed class SiteManagerSkills : IManagerSkills
    {
        public Dictionary<ManagerSkill, double[]> Skills { get; } = [];

        public double ManagerAddSingle(int siteId, ManagerSkill skill) => 0;

        public double ManagerAddByJob(SoldierJobEnum job, ManagerSkill skill) => 0;

        /// <summary>
        /// Neutral is 1 here, where the values around it are neutral at 0. With these answers a
        /// hero without an HP skill keeps its base hit points, as the giant test checks on its
        /// first nine.
        /// </summary>
        public double ManagerAddByJobHpAddPoint(SoldierJobEnum job) => 1;

        public double ManagerAddByJobHpAdd(SoldierJobEnum job) => 0;

        public double ManagerAddByJobCrit(SoldierJobEnum job) => 0;

        public int? StarAddBySite(int siteId) => null;

        /// <summary>
        /// Returns the live map and its arrays for whatever site is asked, without copying. Later
        /// changes by a test are therefore seen, and the copy test depends on it.
        /// </summary>
        public IReadOnlyDictionary<ManagerSkill, double[]>? ManagerAdd(int siteId) => Skills;
    }
}
