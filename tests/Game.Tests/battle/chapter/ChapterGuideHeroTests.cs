/*
 * Runs the tutorial's numbered actions through GuideCtrl against a boss stage stepped frame by
 * frame, and reads the outcome from the chapter server, the hero, the player's progress and the
 * log of what was shown. The constructor sets the battle links before a hero exists, so the ids it
 * wears are known. The lesson tests call HeldBoss first, then the create action, then fetch the
 * hero with Lesson or from the server. Two tests put table-backed skins or hero skills in place of
 * the fixed links, and the last theory replaces the guide and terrain links to see when a boss is
 * held.
 */
using System.Numerics;
using Ossary.Engine.Prefabs;
using Ossary.Engine.Scenes;
using Ossary.Engine.Skeleton;
using Ossary.Engine.Storage;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Battle.Skills.HeroSkills;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameTasks;
using Ossary.Game.Config.Tables.HeroSkills;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Skins;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Factory.Workers;
using Ossary.Game.Heroes.Skins;
using Ossary.Game.Tasks.Guide;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Battle.Chapter;

/// <summary>The guide heroes of the chapter's weapon and skin lessons, played through the tutorial's actions in a headless fight.</summary>
[Collection(SingletonCollection.Name)]
public sealed class ChapterGuideHeroTests : ChapterTestBase
{
    /// <summary>
    /// Has no weapon entry, so a hero in this skin keeps weapon 111 from WornByJob while armour 121
    /// becomes 122 and helmet 131 becomes 132.
    /// </summary>
    private static readonly Dictionary<ClothesTypeEnum, int> LessonSkin = new() { [ClothesTypeEnum.Armour] = 122, [ClothesTypeEnum.Helmet] = 132 };

    /// <summary>
    /// The links are static and read when a hero is made, so they must be in place before a test
    /// runs its create action. The window presentation wraps the one already set, which keeps
    /// receiving what the tests read from the log.
    /// </summary>
    public ChapterGuideHeroTests()
    {
        HumanMgr.Instance.Init(Scene.CreateNode("People"));
        BattleLinks.RoleSkins = new LessonSkins();
        BattleLinks.Equipment = new WornByJob();
        // Through the chapter windows' views, as the game shows the campaign.
        ChapterLinks.Presentation = new Game.Battle.Chapter.Windows.ChapterWindowsPresentation(ChapterLinks.Presentation);
    }

    // The boss stage runs and the tutorial holds it, as the special level's first step does.
    // (Frames run in the test, not the constructor: the host binds the thread that steps it.)
    private void HeldBoss()
    {
        // Level 10 is the boss level of group 1, and it starts only because the boss is allowed
        // here.
        At(1, 10, bossAllowed: true);
        Server.StartChapterChallenge(false);
        // A boss waits about a second after its birth before it enters FightingMonsters, where the
        // callers look for it.
        Seconds(1);
        GuideCtrl.DoActionId(66);
    }

    /// <summary>
    /// Columns are the create, idle and hide actions, the kind of hero, and the skin it should
    /// have, with 0 for the weapon lesson because that hero has no skin. Two theories share these
    /// rows, so each discards the columns it does not need.
    /// </summary>
    public static TheoryData<int, int, int, HumanGuideType, int> Lessons => new()
    {
        { 68, 75, 69, HumanGuideType.GuideWeapon, 0 },
        { 71, 76, 72, HumanGuideType.GuideSkin, ChapterFightServer.GuideSkinId },
    };

    [Theory]
    [MemberData(nameof(Lessons))]
    public void The_guide_hero_steps_in_beside_the_held_boss_cannot_fall_and_beats_it(int create, int idle, int hide, HumanGuideType kind, int skin)
    {
        _ = (idle, hide);
        HeldBoss();
        var boss = Assert.Single(Server.FightingMonsters);
        Assert.True(boss.Invincible);
        // Read before the create action, because the hero's damage is derived from this figure and
        // its later hits would lower it.
        var bossHp = boss.CurrentHp;

        GuideCtrl.DoActionId(create);

        var hero = Lesson(kind)!;
        Assert.DoesNotContain(create, GuideCtrl.ActionsWithoutOwner);
        // Creating the hero also ends the hold: the boss can be hurt again and the fight time is
        // checked again.
        Assert.False(boss.Invincible);
        Assert.True(Server.FightTimeCheck);
        Assert.Equal(kind, hero.HumanGuideType);
        Assert.Equal(Server.BossPosition + ChapterFightServer.GuideHeroOffset, hero.Node.Position);
        Assert.Equal(new Vector2(2f, 2f), hero.Node.LocalScale);
        // At double.MaxValue a normal hit is lost in rounding, so subtracting it leaves the health
        // unchanged; that is why the hero cannot fall.
        Assert.Equal((double.MaxValue, double.MaxValue, 100d, 1d), (hero.FightAttrData.MaxHP, hero.CurrentHp, hero.FightAttrData.MaxLifecycle, hero.FightAttrData.MaxCriteRatio));
        // A boss with 600 health would give the hero 100 damage. The last argument is the number
        // of decimals compared, not part of the formula.
        Assert.Equal(bossHp / 6, hero.FightAttrData.MaxDamage, 6);
        Assert.Equal(skin, hero.SkinId);
        // The weapon lesson swaps the job's weapon for the starter blade; the skin lesson swaps the pieces its skin has.
        var expected = kind == HumanGuideType.GuideSkin ? (111, 122, 132) : (ChapterFightServer.GuideWeaponItem, 121, 131);
        Assert.Equal(expected, (hero.OwnClothesMap[ClothesTypeEnum.Weapon], hero.OwnClothesMap[ClothesTypeEnum.Armour], hero.OwnClothesMap[ClothesTypeEnum.Helmet]));
        // Passes for a hero without a health bar as well as for one whose bar is hidden.
        Assert.False(hero.HpBg is { ActiveSelf: true });

        // The two waits bracket the hero's entrance: at 0.875 s it has not set out yet, and at
        // 1.125 s it must have.
        Seconds(0.875f);
        Assert.NotEqual(BiologyFsmStateEnum.GoToBattle, hero.State);
        Seconds(0.25f);
        Assert.Equal(BiologyFsmStateEnum.GoToBattle, hero.State);

        // Stops as soon as the boss's defeat moves the player on to group 2. The cap of 60
        // simulated seconds turns a fight that is never won into a failed assertion instead of an
        // endless loop.
        for (var t = 0f; t < 60f && Player.NowChallengeGroup == 1; t += Frame) Host.Step(Frame);
        Assert.Equal(2, Player.NowChallengeGroup);
        Assert.True(hero.CurrentHp > 0);
    }

    [Theory]
    [MemberData(nameof(Lessons))]
    public void The_guide_hero_stands_idle_then_vanishes_into_the_offer_of_the_novice_packs(int create, int idle, int hide, HumanGuideType kind, int skin)
    {
        _ = skin;
        HeldBoss();
        GuideCtrl.DoActionId(create);
        var hero = Lesson(kind)!;
        // Three seconds take the hero past its entrance and into battle, so the idle action has a
        // fighting hero to stop.
        Seconds(3);
        var boss = Assert.Single(Server.FightingMonsters);
        var hpWhileIdle = boss.CurrentHp;

        GuideCtrl.DoActionId(idle);
        Assert.Equal(BiologyFsmStateEnum.Idle, hero.State);
        // Idle has to last: were the hero still striking, three more seconds would lower the
        // boss's health below the value noted before.
        Seconds(3);
        Assert.Equal(hpWhileIdle, boss.CurrentHp);

        // Noted before hiding, since the transform effect is expected at the place where the hero
        // stood.
        var at = hero.Node.Position;
        // Makes the state machine write its changes to the console, where the entries into Die are
        // counted below.
        hero.Fsm!.IsLog = true;
        GuideCtrl.DoActionId(hide);

        // The server has let go of the hero, but the local reference still allows its health,
        // state and node to be read.
        Assert.Null(Lesson(kind));
        Assert.Equal(0, hero.CurrentHp);
        Assert.Equal(BiologyFsmStateEnum.Die, hero.State);
        // It falls once: one death cry, one leave of the fight.
        Assert.Single(Console.Lines, l => l.Text.EndsWith("=>" + nameof(BiologyFsmStateEnum.Die), StringComparison.Ordinal));
        Assert.False(hero.Node.ActiveSelf);
        // Checks order as well as content: the effect comes first, then the offer. The filter
        // drops other log entries, and the position is written with at most one decimal.
        Assert.Equal([$"transform {at.X:0.#},{at.Y:0.#}", "novice packs"], Shown.Log.Where(l => l.StartsWith("transform", StringComparison.Ordinal) || l == "novice packs"));
        // Nothing is left to idle or hide a second time.
        GuideCtrl.DoActionId(idle);
        GuideCtrl.DoActionId(hide);
        Assert.Single(Shown.Log, l => l == "novice packs");
    }

    [Fact]
    public void The_skin_lesson_dresses_its_hero_in_a_premium_skin_of_our_tables_and_its_script_plays_that_lesson()
    {
        var content = ContentFolder.Locate();
        ShippedTables.Load(nameof(Data_RoleSkin));
        ShippedTables.Load(nameof(Data_Guide));
        // Boots after the skin table is loaded and before the hero is made. The link set next
        // replaces LessonSkins, so the hero dresses from the table instead of the fixed ids.
        RoleSkinCtrl.Boot();
        BattleLinks.RoleSkins = RoleSkinBattleLink.Instance;
        var skin = Data_RoleSkin.Get(ChapterFightServer.GuideSkinId)!;
        Assert.NotNull(skin);
        // Neither the built-in look nor the skin every player starts with.
        Assert.True((int)skin.GetPropsEnum1 > 0 && !skin.IsDefaultUnlockSkin, skin.SkinName);
        var look = RoleSkinCtrl.GetClothesBySkinId(skin.SkinID)!;
        Assert.Contains(look, p => p.Value > 0);
        // The lesson shows off what the novice packs sell.
        ShippedTables.Load(nameof(Data_StageGiftBagForNovices));
        // A reward is read as a pair of prop id and count, so one pack on one of its three days
        // must give at least one of this skin's prop.
        Assert.Contains(Data_StageGiftBagForNovices.Data.Values, pack => pack.Day1.Concat(pack.Day2).Concat(pack.Day3).Any(r => r.Length == 2 && (int)r[0] == skin.PropId && r[1] >= 1));

        // ActionId is a list of lists, so it is flattened to find each row that runs one of the
        // skin lesson's actions. They must all belong to one group, which is then taken as the
        // whole script.
        var lesson = Data_Guide.Data.Values.Where(r => r.ActionId.SelectMany(a => a).Any(a => a is 71 or 72 or 76)).ToList();
        Assert.Single(lesson.Select(r => r.Group).Distinct());
        var steps = Data_Guide.Data.Values.Where(r => r.Group == lesson[0].Group).OrderBy(r => r.Id).ToList();
        // The script must open with the hold, the same order HeldBoss and the create action follow
        // in these tests.
        Assert.Equal(66, steps[0].ActionId[0][0]);
        Assert.Equal(18, steps.Single(r => r.ActionId[0].Contains(71)).ObjectGuideOver);
        // Idle and hide belong to one step, 76 in its first list and 72 in its second. The length
        // check comes first so that a step with a single list is passed over instead of throwing.
        Assert.Contains(steps, r => r.ActionId[0].Contains(76) && r.ActionId.Length > 1 && r.ActionId[1].Contains(72) && r.Face.Contains("6"));

        HeldBoss();
        GuideCtrl.DoActionId(71);

        var hero = Server.GuideHumanSkin!;
        Assert.Equal(skin.SkinID, hero.SkinId);
        // Pieces with id 0 are left out, because the skin does not replace what the hero wears
        // there.
        Assert.All(look.Where(p => p.Value > 0), p => Assert.Equal(p.Value, hero.OwnClothesMap[p.Key]));
    }

    [Theory]
    [InlineData(68, HumanGuideType.GuideWeapon)]
    [InlineData(71, HumanGuideType.GuideSkin)]
    public void The_guide_hero_carries_the_hero_skills_of_what_it_wears_its_skin_as_well_as_its_gear(int create, HumanGuideType kind)
    {
        var content = ContentFolder.Locate();
        foreach (var name in new[] { nameof(Data_PlayerSkill), nameof(Data_PlayerSkillLv), nameof(Data_WeaponSkill), nameof(Data_RoleSkinStar) })
        {
            ShippedTables.Load(name);
        }
        PrefabLoader.Install(Host, content);
        Ossary.Game.Factory.Terrain.TerrainSceneSetup.RegisterComponents(Host.GetService<PrefabLoader>()!.Registry);
        // The skills' figures come from their templates.
        Ossary.Game.Core.Loading.LoaderCtrl.Instance.Boot();
        // Set before the create action, so the hero gathers its skills from the loaded tables.
        BattleLinks.HeroSkills = HeroSkillCtrl.Instance;
        HeldBoss();

        GuideCtrl.DoActionId(create);

        var hero = Lesson(kind)!;
        // The expected list is worked out from what the hero really wears, so it follows the
        // tables instead of fixed skill ids.
        var expected = new List<PlayerSkillEnum>();
        foreach (var (_, item) in hero.OwnClothesMap)
        {
            // Names the skill and filters it in one pattern; an item that maps to None adds
            // nothing.
            if (HeroSkillConfigHelper.ConvertWeaponIdToPlayerSkillEnum(item).Skill is var worn and not PlayerSkillEnum.None) expected.Add(worn);
        }
        var skin = HeroSkillConfigHelper.ConvertSkinIdToPlayerSkillEnum(hero.SkinId);
        if (skin != PlayerSkillEnum.None) expected.Add(skin);
        // The weapon lesson's blade gives a shield; the skin lesson's skin gives a skill of its own.
        Assert.NotEmpty(expected);
        Assert.Equal(kind == HumanGuideType.GuideSkin, skin != PlayerSkillEnum.None);
        Assert.Equal(skin, hero.PlayerSkillEnum);
        // Both sides are sorted, so the order of skills does not matter, but a missing or doubled
        // one still fails.
        Assert.Equal(expected.Order(), hero.HeroSkillManager.BaseSkills.Select(static s => s.PlayerSkillEnum).Order());
    }

    [Fact]
    public void Running_a_lesson_twice_keeps_one_guide_hero_and_the_other_lesson_is_left_alone()
    {
        HeldBoss();
        GuideCtrl.DoActionId(68);
        var first = Server.GuideHumanWeapon!;
        // Runs between the two weapon lessons, so the second action 68 has another lesson's hero
        // it must not touch.
        GuideCtrl.DoActionId(71);
        GuideCtrl.DoActionId(68);
        Host.Step(Frame);

        Assert.NotSame(first, Server.GuideHumanWeapon);
        Assert.False(Component.IsAlive(first));
        // One hero for each lesson; if the first weapon hero had stayed, there would be three.
        Assert.Equal(2, HumanMgr.Instance.GetAllHero().Count);
        GuideCtrl.DoActionId(69);
        Assert.NotNull(Server.GuideHumanSkin);
        Assert.Empty(GuideCtrl.ActionsWithoutOwner.Intersect([68, 69, 71, 72, 75, 76]));
    }

    /// <summary>
    /// The boss is held only when the guide starts, the level is special and the map is not an
    /// activity map. Each later row breaks one of these conditions.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, true)]
    [InlineData(true, false, false, false)]
    [InlineData(false, true, false, false)]
    [InlineData(true, true, true, false)]
    public void A_timed_boss_tells_the_tutorial_its_group_and_a_due_special_level_holds_it(bool started, bool special, bool activityMap, bool held)
    {
        var guide = new SpecialLevels(started, special);
        BattleLinks.Guide = guide;
        BattleLinks.ActivityTerrain = new FixedTerrain(activityMap);
        At(1, 10, bossAllowed: true);

        Server.StartChapterChallenge(false);

        // The question is asked with group 1 even when the guide then declines, but is not asked
        // at all on an activity map.
        Assert.Equal(activityMap ? [] : [(1006, 1)], guide.Raised);
        Assert.Equal(!held, Server.FightTimeCheck);
        // A newborn boss may still be waiting, so both lists are searched.
        Assert.All(Server.WaitingMonsters.Concat(Server.FightingMonsters), m => Assert.Equal(held, m.Invincible));
    }

    /// <summary>
    /// Notes each question put to the guide and answers with fixed values; only group 1 can be
    /// special.
    /// </summary>
    private sealed class SpecialLevels(bool started, bool special) : ITutorialGuide
    {
        public List<(int, int)> Raised { get; } = [];

        public bool CompleteObjectGuide(int objectGuide) => false;

        public void Check()
        {
        }

        public bool CanShowGuide(int trigger, bool once, int value)
        {
            Raised.Add((trigger, value));
            return started;
        }

        public bool IsSpecialMonster(int group) => special && group == 1;
    }

    private sealed class FixedTerrain(bool activity) : IActivityTerrain
    {
        public bool IsActivityTerrain => activity;
    }

    /// <summary>
    /// Gives null once the hide action has run. A kind other than GuideWeapon reads the skin hero.
    /// </summary>
    private static HumanMono? Lesson(HumanGuideType kind) => kind == HumanGuideType.GuideWeapon ? Server.GuideHumanWeapon : Server.GuideHumanSkin;

    /// <summary>
    /// Only the swordsman wears anything, so the expected 111, 121 and 131 also require the guide
    /// hero to have that job.
    /// </summary>
    private sealed class WornByJob : IEquipment
    {
        public IReadOnlyDictionary<ClothesTypeEnum, int> EquipByJob(SoldierJobEnum job) => job == SoldierJobEnum.Swordman
            ? new Dictionary<ClothesTypeEnum, int> { [ClothesTypeEnum.Weapon] = 111, [ClothesTypeEnum.Armour] = 121, [ClothesTypeEnum.Helmet] = 131 }
            : new Dictionary<ClothesTypeEnum, int>();

        public double GetEffectAll1(int siteId) => 0;

        public double GetEffectAll2(int siteId) => 0;

        public double GetAllSpecialWeaponHaveEffect(double baseValue) => baseValue + 1;
    }

    /// <summary>
    /// Knows the pieces of the guide skin only and answers null for other ids, skin 0 included. The
    /// update methods leave the skeleton alone; the tests read the worn ids instead.
    /// </summary>
    private sealed class LessonSkins : IRoleSkins
    {
        public float GetSkillEffectByIdFloat(RoleSkinEffect effect) => effect == RoleSkinEffect.Effect4 ? 1f : 0f;

        public void UpdateSkinByJob(SkeletonAnimation? skeleton, SoldierJobEnum job, Dictionary<ClothesTypeEnum, int> clothes)
        {
        }

        public void UpdateSkinBySite(SkeletonAnimation? skeleton, int siteId, int skinId, Dictionary<ClothesTypeEnum, int> clothes)
        {
        }

        public void UpdateSkinByHave(SkeletonAnimation? skeleton, Dictionary<ClothesTypeEnum, int> clothes)
        {
        }

        public IReadOnlyDictionary<ClothesTypeEnum, int>? GetClothesBySkinId(int skinId) => skinId == ChapterFightServer.GuideSkinId ? LessonSkin : null;
    }
}
