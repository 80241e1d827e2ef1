/*
 * Follows pet fighters through the chapter battle: life drain, hits, the fall, the rest, the
 * return and the attack, and then pets run without a save record, for the arena and for a side
 * mode. Deploy is the usual way in: it writes the tables, creates the pet, initialises the fixture
 * and lets ChapterPetFighters bring the fighter. Two clocks run apart: Seconds and Host.Step move
 * the battle, while the rest after a fall is measured on the fixture's Now, which tests set by
 * hand. The pet tables and PetLinks.Fighters are static, so they are set up anew for each test.
 */
using System.Globalization;
using System.Numerics;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Pets;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Heroes.Pets;
using Ossary.Game.Heroes.Pets.Fighters;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Battle;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Heroes.Pets.Fighters;

/// <summary>
/// The pets in the chapter battle, on the shipped battle tables and the pets' small tables: kind 1
/// (the chick) lives the life time under test at level 1, rests 30 s after a fall and attacks
/// with skill 3001; kind 2 carries a timed skill of 5 s every 10 s for the arena's opponent pets.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class PetFighterTests : ChapterTestBase
{
    private const int PetSkill = 3001;

    private readonly PetFixture _pets;
    private readonly ChapterPetFighters _fighters = new();

    public PetFighterTests()
    {
        // After the base has reset the game's static state, which the fixture's links are part of.
        _pets = new PetFixture();
        // The pet tables written by LoadLevels name this skill, so it must be in the battle tables
        // before a pet attacks.
        AddSkill(PetSkill, skillTime: 0.5f, waitTime: 1f, anim: "attack_quick", range: 4f);
        _fighters.FigureTemplate = (parent, kind) => BodyTemplate.Soldier(parent, "PetFigure", Skeleton);
        // The pet controller reaches the battle through this link; without it a slot change or an
        // ended rest would not touch these fighters.
        PetLinks.Fighters = _fighters;
    }

    [Theory]
    [InlineData(30)]
    [InlineData(7)]
    [InlineData(1)]
    public void A_chapter_pet_falls_on_its_last_drain_whatever_hits_it_takes(int lifeTime)
    {
        var fighter = Deploy(lifeTime);

        for (var s = 0; s < lifeTime; s++)
        {
            // A hit far above any health, once a second, shows that hits take nothing and only the
            // drain wears the pet down.
            fighter.OnBeAttacked(1e12, null, false, DamageSourceEnum.Monster, 0f);
            Seconds(1f);
        }

        // A drain comes just after its full second, not on it. With a life time of 7, 7 s have
        // brought 6 drains and 1/7 of the health is left; the seventh drain comes within the next
        // 0.25 s.
        Assert.Equal(lifeTime - 1, fighter.Drains);
        Assert.NotEqual(BiologyFsmStateEnum.Die, fighter.State);
        Assert.Equal(1d / lifeTime, fighter.CurrentHp / fighter.FightAttrData.MaxHP, 9);
        Seconds(0.25f);
        Assert.Equal(BiologyFsmStateEnum.Die, fighter.State);
        Assert.Equal(0, fighter.CurrentHp);
    }

    /// <summary>
    /// A life time of 0 does not kill on arrival: the pet falls at the first drain, a little after
    /// 1 s. Below 0 the drain is switched off, so 5 s change nothing.
    /// </summary>
    [Theory]
    [InlineData(-1, 5f, false)]
    [InlineData(0, 1.25f, true)]
    public void A_negative_life_time_never_drains_and_a_life_time_of_0_falls_on_the_first_drain(int lifeTime, float seconds, bool fallen)
    {
        var fighter = Deploy(lifeTime);

        Seconds(seconds);

        Assert.Equal(fallen, fighter.State == BiologyFsmStateEnum.Die);
    }

    [Fact]
    public void A_fallen_pet_rests_on_the_first_free_spot_and_walks_back_for_3_seconds_without_draining()
    {
        var fighter = Deploy(3);
        var died = new List<int>();
        // Collecting the uuids shows both that the event names the right pet and that it is raised
        // once.
        Bus.AddListener(GameEventDefines.Event_PetDie, args => died.Add(((EventArgsOne<int>)args).Param1));
        var pet = _pets.Player.PetData[0];

        // Three drains at a life time of 3 are through by 3.25 s.
        Seconds(3.25f);
        Assert.Equal(BiologyFsmStateEnum.Die, fighter.State);
        // A dying pet stays listed until its figure goes 2 s later, and the entry and the event
        // are checked together at that point.
        Assert.True(_fighters.Pets.ContainsKey(pet.Uuid));
        Seconds(2f);
        Assert.False(_fighters.Pets.ContainsKey(pet.Uuid));
        Assert.Equal([pet.Uuid], died);
        // Rest spots count from 1; -1 below means the pet holds none.
        Assert.Equal(1, pet.RestIndex);

        // The rest is not over: the tick brings nobody back, and a terrain load neither.
        _pets.Now = _pets.Now.AddSeconds(20);
        _pets.Pets.Update();
        Server.PetInit();
        Assert.Empty(_fighters.Pets);

        // 20 + 31 = 51 s since the fall, past the 30 s of the level's RestTime, so this tick
        // brings the pet back.
        _pets.Now = _pets.Now.AddSeconds(31);
        _pets.Pets.Update();
        var back = Assert.Single(_fighters.Pets.Values);
        Assert.Equal(-1, pet.RestIndex);
        Assert.True(back.IsMoving);
        Assert.Equal(BiologyFsmStateEnum.GoToBattle, back.State);
        // 2.875 s is one frame of 1/8 s short of the 3 s walk; the 0.25 s below take it past the
        // end.
        Seconds(2.875f);
        Assert.True(back.IsMoving);
        Assert.Equal(0, back.Drains);
        Seconds(0.25f);
        Assert.False(back.IsMoving);
        Assert.NotEqual(BiologyFsmStateEnum.GoToBattle, back.State);
        // The seconds gathered on the way count on: the first drain comes within a second of arriving.
        Assert.Equal(1, back.Drains);
    }

    /// <summary>
    /// The push goes against the facing: a pet looking left moves by +0.5, one looking right by
    /// -0.5. An attackBack of 0 falls back to the chapter's 0.5, while 1.5 is used as given.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 0.5f)]
    [InlineData(false, 0f, -0.5f)]
    [InlineData(true, 1.5f, 1.5f)]
    public void A_hit_knocks_the_pet_away_from_the_way_it_faces_half_a_unit_in_the_chapter(bool facingLeft, float attackBack, float moved)
    {
        var fighter = Deploy(30);
        fighter.AdjustFace(facingLeft);
        // Read after the turn and before the hit, so the difference is the knock alone.
        var x = fighter.Node.LocalPosition.X;

        fighter.OnBeAttacked(10, null, false, DamageSourceEnum.Monster, attackBack);
        Seconds(0.25f);

        Assert.Equal(x + moved, fighter.Node.LocalPosition.X, 4);
    }

    [Fact]
    public void Hits_while_dying_are_ignored_and_the_fighter_goes_two_seconds_after_its_fall()
    {
        var fighter = Deploy(1);
        // With a life time of 1 the first drain is the last one.
        Seconds(1.25f);
        Assert.Equal(BiologyFsmStateEnum.Die, fighter.State);
        var x = fighter.Node.LocalPosition.X;

        fighter.OnBeAttacked(10, null, false, DamageSourceEnum.Monster, 0f);
        Seconds(0.25f);
        // Compared exactly: a dying pet must not start a hop, not even a small one.
        Assert.Equal(x, fighter.Node.LocalPosition.X);
        Assert.False(fighter.IsReactingToHit);
        // Together with the 0.25 s above this makes 2 s since the fall was seen.
        Seconds(1.75f);
        Assert.False(Engine.Scenes.Node.IsAlive(fighter.Node));
    }

    [Fact]
    public void Without_monsters_the_pet_stands_idle_and_with_them_its_attack_hits_every_fighting_monster()
    {
        var fighter = Deploy(60);
        // Long enough for attacks at a wait time of 1 s, had there been anything to hit.
        Seconds(3f);
        Assert.Equal("idle", PlayingClip(fighter));

        At(1, 1);
        Server.StartChapterChallenge(false);
        Host.Step(Frame);
        // A copy, because the server's list changes as monsters fall and the indexes must keep
        // matching the health noted below.
        var monsters = Server.FightingMonsters.ToList();
        Assert.NotEmpty(monsters);
        var before = monsters.Select(static m => m.CurrentHp).ToList();
        // A monster the pet brings down from beyond its reach falls at once, so the wave is read as it comes in.
        Seconds(5f);

        // A monster that has fallen counts as hit even if its health before was not above 0.
        for (var i = 0; i < monsters.Count; i++) Assert.True(monsters[i].CurrentHp < before[i] || monsters[i].CurrentHp <= 0, "monster " + i.ToString(CultureInfo.InvariantCulture) + " was not hit");
    }

    [Fact]
    public void A_chapter_monster_with_no_hero_in_reach_bites_the_pet_which_hops_back_under_its_damage_number()
    {
        // The pet's stand point half a unit in front of the monster point, within the slime's bite.
        Battlefield.Find("farPoints")!.Children[0].LocalPosition = new Vector2(1.5f, 0f);
        // A life time of 600 keeps the drain from ending the pet during the test.
        var fighter = Deploy(600);
        At(1, 1);
        Server.StartChapterChallenge(false);
        Server.SetEnemyInvincible();
        var x = fighter.Node.LocalPosition.X;
        var hopped = false;
        var numbered = false;

        // Runs for 4 s at most and stops once both signs have been seen.
        for (var t = 0f; t < 4f && !(hopped && numbered); t += Frame)
        {
            Host.Step(Frame);
            // Gathered over the frames, since the hop and the number need not be visible in the
            // same one.
            hopped |= fighter.IsReactingToHit;
            // The number is recognised by its place, one unit above the pet, which tells it from
            // numbers over other bodies.
            numbered |= DamageTipPool.All.Any(tip => tip.IsShowing && Vector2.Distance(tip.AnchorPosition, fighter.Node.Position + new Vector2(0f, 1f)) < 0.01f);
        }

        // Without this the bite could have been meant for a hero.
        Assert.Empty(Server.FightingHeroes);
        Assert.True(hopped, "the bitten pet did not hop");
        Assert.True(numbered, "no damage number rose over the bitten pet");
        Seconds(0.25f);
        Assert.True(fighter.Node.LocalPosition.X < x, "the bitten pet was not knocked back");
    }

    [Fact]
    public void Taking_a_pet_out_of_its_slot_removes_its_fighter_and_deploying_it_brings_one()
    {
        var fighter = Deploy(30);
        var pet = _pets.Player.PetData[0];

        // Moving the pet to a board cell takes the fighter and its node away at once, without the
        // 2 s a fall takes.
        _pets.Pets.SetGrid(pet, 1);
        Assert.Empty(_fighters.Pets);
        Assert.False(Engine.Scenes.Node.IsAlive(fighter.Node));

        Assert.True(_pets.Pets.SetUp(pet, 1));
        Assert.Single(_fighters.Pets);
    }

    [Fact]
    public void An_arena_opponent_pet_with_period_10_and_duration_5_shows_its_first_buff_3_seconds_in_for_5_seconds()
    {
        LoadLevels(30);
        var node = BodyTemplate.Soldier(Battlefield, "Opponent", Skeleton);
        var pet = node.AddComponent<PetMono>();
        // The uuid -1 belongs to no saved pet, so kind, level and health have to come from
        // InitByAttr instead of the record.
        pet.Init(-1, Vector2.Zero);
        pet.InitByAttr(PetFixture.Rabbit, 1, 1000);
        pet.BuffInit(PetFixture.Rabbit, 1);
        // The countdown starts here, after BuffInit has supplied the period and the duration.
        pet.ResetSkillTime();

        Assert.Equal(10, pet.CdMax);
        Assert.Equal(5, pet.DuringMax);
        var shown = new List<float>();
        // Frames of 1/8 s add up without rounding in a float, which is why the times below can be
        // compared exactly.
        for (var t = Frame; t <= 30f; t += Frame)
        {
            Host.Step(Frame);
            if (pet.IsBuffShown) shown.Add(t);
        }

        // The buff runs from 3 s to 8 s; the ring shows on every frame in between, then 10 s pass.
        Assert.Equal(3.125f, shown[0]);
        Assert.Equal(7.875f, shown.TakeWhile(static t => t < 10f).Last());
        // From 3.125 to 7.875 in steps of 0.125 makes 4.75 / 0.125 + 1 = 39 frames. The next buff
        // starts at 8 + 10 = 18 s and first shows a frame later, at 18.125.
        Assert.Equal(39, shown.Count(static t => t < 10f));
        Assert.Equal(18.125f, shown.First(static t => t > 10f));
        // The second buff ends at 23 s and a third would start at 33 s, so at 30 s both sides are
        // false.
        Assert.True(pet.IsBuff == shown.Contains(30f));
    }

    [Fact]
    public void A_mode_pet_walks_in_at_the_mode_speed_finds_no_target_and_pauses_and_its_fall_goes_to_the_mode_server()
    {
        LoadLevels(2);
        var mode = new FakeMode();
        var node = BodyTemplate.Soldier(Battlefield, "DungeonPet", Skeleton);
        node.Position = Vector2.Zero;
        var pet = node.AddComponent<PetMonoDungen>();
        pet.Init(-1, Vector2.Zero);
        pet.InitByAttr(PetFixture.Chick, 1, 1000);
        // The mode has to be set before the walk starts, because speed, destination and arrival
        // distance are asked of it.
        pet.Mode = mode;
        pet.SetFSMState(BiologyFsmStateEnum.GoToBattle);

        // 10 units at 6 a second, arriving within 2: 8 units, after 1.375 s of 1/8 s frames.
        Seconds(1.25f);
        // 1.25 s at 6 a second make 7.5 units, half a unit short of arriving; the next frame
        // passes 8.
        Assert.Equal(BiologyFsmStateEnum.GoToBattle, pet.State);
        Assert.Equal(7.5f, pet.GetPosition().X, 3);
        Seconds(0.125f);
        Assert.Equal(BiologyFsmStateEnum.CDInBattle, pet.State);
        // On arrival the pet asks for targets once, gets none and goes into its pause instead of
        // attacking.
        Assert.Equal(1, mode.TargetAsks);

        // Time enough for the life time of 2 to run out; the fall must reach the mode's PetDie
        // exactly once.
        Seconds(2f);
        Assert.Equal([pet], mode.Fallen);
    }

    /// <summary>
    /// Stands in for a side mode's server, with fixed distances for the walk, and records the falls
    /// and the requests for targets.
    /// </summary>
    private sealed class FakeMode : IPetFightMode
    {
        public List<PetMono> Fallen { get; } = [];

        public int TargetAsks { get; private set; }

        public float Speed => 6f;

        public bool ShowsDamageNumbers => false;

        public Engine.World.Camera2D? Camera => null;

        public Vector2 WalkDestination(PetMono pet) => new(10f, 0f);

        public float ArrivalDistance(PetMono pet) => 2f;

        public float AttackDistance(PetMono pet) => 4f;

        public Vector2 StandPoint(PetMono pet) => pet.GetPosition();

        /// <summary>
        /// Null here and an empty list from Targets: the pet has to cope with both.
        /// </summary>
        public IReadOnlyList<BiologyMono>? Enemies(PetMono pet) => null;

        public IReadOnlyList<BiologyMono>? Targets(PetMono pet)
        {
            TargetAsks++;
            return [];
        }

        public void PetDie(PetMono pet) => Fallen.Add(pet);
    }

    /// <summary>
    /// Brings one chick of the given life time into the chapter, ready to fight. The tables come
    /// first because the pet and its fighter are made from them, and BringPets comes last because
    /// it reads the deployed pets.
    /// </summary>
    private PetMono Deploy(int lifeTime)
    {
        var fighters = _fighters;
        LoadLevels(lifeTime);
        _pets.Pet(PetFixture.Chick, slot: 1);
        _pets.Init();
        fighters.BringPets();
        var fighter = Assert.Single(fighters.Pets.Values);
        // A pet brought at the start stands in battle at once; the 3 s walk belongs to the return
        // from a rest.
        Assert.Equal(BiologyFsmStateEnum.CDInBattle, fighter.State);
        return fighter;
    }

    /// <summary>
    /// Replaces the pet tables with two kinds at level 1. The given life time goes into kind 1's
    /// row alone, while kind 2 keeps 30.
    /// </summary>
    private static void LoadLevels(int lifeTime)
    {
        // Each static table is emptied before Init, so no rows of the fixture or of an earlier
        // call remain.
        Data_PetSynthesisPet.SetData([]);
        Data_PetSynthesisPet.Init(RowCells.Text<Data_PetSynthesisPetClass>(
            [("ID", "1"), ("Name", "PetName_1"), ("PropId", "2001"), ("Property", "1"), ("Attr1", "1"), ("Attr2", "##"), ("SkeletonAsset", "Pet"), ("SkinName", "chick"), ("Skill", PetSkill.ToString(CultureInfo.InvariantCulture)), ("HpHeight", "1.2"), ("BattleScale", "1")],
            [("ID", "2"), ("Name", "PetName_2"), ("PropId", "2002"), ("Property", "1"), ("Attr1", "##"), ("Attr2", "5"), ("SkeletonAsset", "Pet"), ("SkinName", "chick"), ("Skill", PetSkill.ToString(CultureInfo.InvariantCulture))]));
        var life = lifeTime.ToString(CultureInfo.InvariantCulture);
        Data_PetSynthesisUpgrade.SetData([]);
        Data_PetSynthesisUpgrade.Init(RowCells.Text<Data_PetSynthesisUpgradeClass>(
            [("Id", "1"), ("PetId", "1"), ("Lv", "1"), ("ExpCost", "0"), ("Attr1", "10"), ("RestTime", "30"), ("Attack", "0.1"), ("LifeTime", life), ("AttrLvShow", "##")],
            [("Id", "2"), ("PetId", "2"), ("Lv", "1"), ("ExpCost", "0"), ("RestTime", "30"), ("Attack", "0.1"), ("LifeTime", "30"), ("AttrLvShow", "1")]));
        Data_PetSkillExcel.SetData([]);
        Data_PetSkillExcel.Init(RowCells.Text<Data_PetSkillExcelClass>(
            [("Id", "1"), ("SkillId", "5"), ("NeedQuality", "0"), ("Lv", "1"), ("Attr4", "10,5,10")]));
        // The lookups are derived from the tables, so they are cleared and rebuilt after the last
        // one is filled.
        PetSynthesisCfgHelp.Clear();
        PetSynthesisCfgHelp.Build();
    }
}
