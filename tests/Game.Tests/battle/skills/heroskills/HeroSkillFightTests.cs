using Ossary.Engine.Scenes;
using Ossary.Engine.Storage;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Battle.Skills.HeroSkills;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.HeroSkills;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Skins;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Battle.Skills.HeroSkills;

/// <summary>
/// Heroes with the shipped hero skills in the chapter fight, headless: the real bodies, the real
/// figures, projectiles and hit figures from their templates, the fight run frame by frame.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class HeroSkillFightTests : ChapterWindowTestBase
{
    private const float FrameTime = 1f / 30f;

    // The archer's third bow throws a star every fourth attack; the bomber's third bomb a knife every third.
    private const int StarBow = 213;
    private const int KnifeBomb = 513;
    private const int GuardSword = 114;
    // The skin whose first star heals its wearer.
    private const int HealingSkin = 6;

    public HeroSkillFightTests()
    {
        var content = ContentFolder.Locate();
        foreach (var name in new[] { nameof(Data_PlayerSkill), nameof(Data_PlayerSkillLv), nameof(Data_WeaponSkill), nameof(Data_RoleSkinStar) })
        {
            ShippedTables.Load(name);
        }
        // The figures' skeletons are named as the terrain scene names them.
        Ossary.Game.Factory.Terrain.TerrainSceneSetup.RegisterComponents(Host.GetService<Engine.Prefabs.PrefabLoader>()!.Registry);
        BattleLinks.HeroSkills = HeroSkillCtrl.Instance;
        BattleLinks.Random = new BattleRandom(11);
    }

    [Theory]
    [InlineData(SoldierJobEnum.Archer, StarBow, PlayerSkillEnum.FlightSkills1006)]
    [InlineData(SoldierJobEnum.Bomb, KnifeBomb, PlayerSkillEnum.FlyingKnife)]
    public void A_worn_skill_fires_its_projectile_which_flies_lands_and_deals_its_share_of_the_attack(SoldierJobEnum job, int weapon, PlayerSkillEnum skill)
    {
        var boss = StartBossFight();
        var hero = Send(job, weapon);
        hero.FightAttrData.MaxCriteRatio = 0;
        // The hero outlasts the boss's blows long enough to throw.
        hero.FightAttrData.MaxHP = 1e9;
        hero.SetHpValue(1e9);
        var share = HeroSkillConfigHelper.GetPlayerSkillDataBy(skill, 2)!.Parameter2;
        // Within the bomb's throw of the boss, whichever stand point the hero drew.
        hero.Node.Position = boss.GetPosition() - new System.Numerics.Vector2(3f, 0f);
        var skillHit = hero.FightAttrData.MaxDamage * share;
        var hits = new List<double>();
        boss.ActionOnBeAttacked = (_, damage) => hits.Add(damage);

        var flights = new List<(float Start, float End)>();
        var flying = new Dictionary<BaseBulletEntity, float>();
        var time = 0f;
        for (var frame = 0; frame < 30 * 40 && !hits.Any(h => Math.Abs(h - skillHit) < 1e-6); frame++)
        {
            Host.Step(FrameTime);
            time += FrameTime;
            foreach (var bullet in Live<BaseBulletEntity>())
            {
                if (bullet.IsFlying) flying.TryAdd(bullet, time);
                else if (flying.Remove(bullet, out var start)) flights.Add((start, time));
            }
        }

        Assert.Same(hero, Assert.Single(Server.FightingHeroes));
        var landed = Assert.Single(flights);
        Assert.True(landed.End > landed.Start, "the projectile landed on the frame it was fired");
        Assert.Contains(hits, h => Math.Abs(h - skillHit) < 1e-6);
        Assert.Contains(hero.HeroSkillManager.BaseSkills, s => s.PlayerSkillEnum == skill);
    }

    [Fact]
    public void A_healing_skin_heals_again_at_each_interval_while_its_hero_fights()
    {
        StartBossFight();
        var hero = Send(SoldierJobEnum.Swordman, 111, HealingSkin);
        var blood = Assert.Single(hero.HeroSkillManager.BaseSkills, static s => s is Blood);
        var heal = Math.Floor(hero.FightAttrData.MaxHP * blood.Parameter2);
        Assert.True(heal > 0);

        var heals = new List<(float At, double By)>();
        var last = hero.CurrentHp;
        for (var frame = 1; frame <= 30 * 12 && hero.CurrentHp > 0; frame++)
        {
            Host.Step(FrameTime);
            if (hero.CurrentHp > last) heals.Add((frame * FrameTime, hero.CurrentHp - last));
            last = hero.CurrentHp;
        }

        // The heal on taking the skin came before the fight and healed nothing; the fight's heals follow at its interval.
        Assert.True(heals.Count >= 2, $"the skin healed {heals.Count} times in 12 s at an interval of {blood.Parameter1} s");
        Assert.All(heals, h => Assert.Equal(heal, h.By));
        Assert.InRange(heals[1].At - heals[0].At, blood.Parameter1, blood.Parameter1 + 0.1);
    }

    [Fact]
    public void A_shield_lets_go_of_its_hero_once_the_boss_has_used_it_up_and_its_figure_goes_back()
    {
        var boss = StartBossFight();
        var hero = Send(SoldierJobEnum.Swordman, GuardSword);
        hero.AutoDelLife = false;
        var guard = Assert.Single(hero.HeroSkillManager.BaseSkills, static s => s is Guard);
        var figure = guard.CachedGameObject!;
        Assert.True(hero.FightAttrData.GuardHP > 0);
        Assert.Same(hero.Node, figure.Parent);

        for (var frame = 0; frame < 30 * 60 && hero.FightAttrData.GuardHP > 0; frame++) Host.Step(FrameTime);
        Assert.True(hero.FightAttrData.GuardHP <= 0, "the boss never used the shield up");
        Host.Step(FrameTime);

        Assert.DoesNotContain(hero.HeroSkillManager.BaseSkills, static s => s is Guard);
        Assert.True(guard.IsReleased);
        Assert.False(figure.ActiveSelf);
        Assert.NotSame(hero.Node, figure.Parent);
    }

    // The five star skills share one hit figure, which the pool hands from skill to skill; two of them play their own animation of it.
    [Theory]
    [InlineData(PlayerSkillEnum.FlightSkills1008, PlayerSkillEnum.FlightSkills1005)]
    [InlineData(PlayerSkillEnum.FlightSkills1009, PlayerSkillEnum.FlightSkills1007)]
    [InlineData(PlayerSkillEnum.FlightSkills1008, PlayerSkillEnum.FlightSkills1009)]
    public void A_star_s_hit_strikes_as_its_own_skill_whatever_star_the_pooled_figure_showed_before(PlayerSkillEnum before, PlayerSkillEnum after)
    {
        var boss = StartBossFight();
        var hits = 0;
        boss.ActionOnBeAttacked = (_, _) => hits++;
        var (ownAnimation, ownHits) = Hit(after);

        Hit(before);
        var (animation, strikes) = Hit(after);

        Assert.Equal((ownAnimation, ownHits), (animation, strikes));
        Assert.Single(Live<SkillFadeBack1>());

        // One hit figure of the skill, played to its end and given back to the pool.
        (string Animation, int Hits) Hit(PlayerSkillEnum skill)
        {
            hits = 0;
            HeroSkillCtrl.Instance.CreateSkillFadeback(boss, 1, skill, ObjectEntityType.SkillFadeBack1, new System.Numerics.Vector3(boss.GetPosition(), 0f), System.Numerics.Vector3.One);
            var figure = Assert.Single(Live<SkillFadeBack1>(), static f => f.IsShowing);
            for (var frame = 0; frame < 30 * 3 && figure.IsShowing; frame++) Host.Step(FrameTime);
            Assert.False(figure.IsShowing);
            return (figure.AnimName, hits);
        }
    }

    // The first group's boss, on the field and with its clock stopped so that it stays.
    private ChapterMonsterMono StartBossFight()
    {
        At(1, 10);
        Server.StartChapterChallenge(false);
        Server.FightTimeCheck = false;
        for (var frame = 0; frame < 30 * 5 && Server.FightingMonsters.Count == 0; frame++) Host.Step(FrameTime);
        return Assert.Single(Server.FightingMonsters);
    }

    // A hero of the job sent to the battle as the factory does, its hero skills taken on its way.
    private ChapterSoldierMono Send(SoldierJobEnum job, int weapon, int skin = -1)
    {
        var hero = ChapterHeroes.Send(Scene.CreateNode("Heroes"), job, weapon);
        hero.SkinId = skin;
        hero.InitSkill();
        return hero;
    }

    private List<T> Live<T>()
        where T : Component
    {
        var found = new List<T>();
        foreach (var scene in Host.Scenes.Loaded.Append(Host.Scenes.Persistent))
        {
            foreach (var root in scene.Roots) found.AddRange(root.GetComponentsInChildren<T>(includeInactive: true));
        }
        return found;
    }
}
