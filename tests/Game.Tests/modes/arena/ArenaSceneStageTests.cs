/*
 * Runs arena fights in the scene from the shipped content, stepping the host by hand. The fight
 * server works out the rules, the stage loads the scene and keeps a body for each fighter, and the
 * tests compare the two. Start only asks for the arena, so tests step with RunUntil until IsReady;
 * leaving also takes steps, until IsBattle is false. Tests about windows and ways home put in
 * HomeScreens, which opens nothing and only notes the calls.
 */
using System.Numerics;
using Ossary.Engine.Prefabs;
using Ossary.Engine.Storage;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Arena;
using Ossary.Game.Config.Tables.Equipment;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.StateMachines;
using Ossary.Game.Heroes.Pets;
using Ossary.Game.Modes.Arena;
using Ossary.Game.Modes.Arena.Fight;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Modes.Arena;

/// <summary>A robot fight in the shipped arena scene on fixed steps: real hero bodies follow the fight's rules to the end, and the arena goes again.</summary>
[Collection(SingletonCollection.Name)]
public sealed class ArenaSceneStageTests : GameTestBase
{
    /// <summary>
    /// Time moves in steps of 0.05 s, so a limit of 2 s is about 40 steps.
    /// </summary>
    private const float Step = 1f / 20f;

    private static readonly string[] Tables =
    [
        "Data_Normal", "Data_Unit", "Data_Skill", "Data_SoldierJobDefine", "Data_Equipment", "Data_DamageTipsColor", "Data_Customer", "Data_GameProps",
        nameof(Data_PlayerBattle), nameof(Data_PlayerBattleNormal), nameof(Data_PlayerBattleReward), nameof(Data_PlayerBattleRobot), nameof(Data_PlayerBattleRobotRule),
        nameof(Data_PlayerBattleStore), nameof(Data_PlayerBattleRobotName),
    ];

    /// <summary>
    /// Shared by the player's record and the arena's clock, so both agree and no result depends on
    /// the day the tests run.
    /// </summary>
    private static readonly DateTime Start = new(2030, 3, 4, 9, 0, 0, DateTimeKind.Local);
    private readonly PlayerData _player = new(Start);
    private readonly PlayerBattleFightServer _fight;
    private readonly ArenaSceneStage _stage = new();

    public ArenaSceneStageTests()
    {
        FsmHelper.Instance.Boot();
        var content = ContentFolder.Locate();
        PrefabLoader.Install(Host, content);
        ShippedTables.Fresh(Tables);
        FightServerHelper.Init();
        // A fixed seed makes the battle's rolls the same on each run; the seeds given to Start and
        // Draw do so for the line-up and the opponents.
        BattleLinks.Random = new BattleRandom(5);
        ArenaLinks.Reset();
        BattleConfigHelper.Reset();
        // Dropped before the new links are set, so that Instance below is a new controller and not
        // one from an earlier test.
        PlayerBattleCtrl.Release();
        ArenaLinks.Now = static () => Start;
        ArenaLinks.Record = () => _player;
        ArenaLinks.IsSystemOpen = static () => true;
        ArenaLinks.IsGuide = static () => true;
        ArenaLinks.PowerAll = static () => 50000;
        // These two jobs and the figures from Person fix the player's side of the fight.
        IReadOnlyList<SoldierJobEnum> jobs = [SoldierJobEnum.Swordman, SoldierJobEnum.Archer];
        ArenaLinks.UnlockedJobs = () => jobs;
        ArenaLinks.Person = static job => new PersonInfo { JobTypeId = job, Efficiency = 5, AdditiveDamage = 4000, CirtRatio = 0.1f };
        _player.UseRobotTemp = true;
        // Comes after the links and the record are in place, since the controller reads its clock,
        // record and jobs through them.
        PlayerBattleCtrl.Instance.Boot();
        PlayerBattleCtrl.Instance.StartPlayerBattle();
        // An equipment id without a row gives slot 0 instead of failing. A job's own weapon is the
        // one with the lowest id among that job's weapons.
        _fight = new PlayerBattleFightServer
        {
            Stage = _stage,
            Services = new ArenaFightServices
            {
                EquipSlot = static id => (ClothesTypeEnum)(Data_Equipment.Get(id)?.UseType ?? 0),
                JobWeapon = static job => Data_Equipment.Data.Values.Where(r => r.JobTypeId == (int)job && r.UseType == (int)ClothesTypeEnum.Weapon).Min(static r => r.Id),
            },
        };
        // Set in both places, so code that asks either one gets the same fight.
        PlayerBattleFightServer.Instance = _fight;
        BattleLinks.Arena = _fight;
    }

    protected override void TearDown()
    {
        ArenaLinks.Reset();
        PlayerBattleCtrl.Release();
    }

    /// <summary>
    /// Asks before each step, so a condition that already holds costs no step. The final assert
    /// asks once more and fails the test if the limit ran out, so a fight that hangs can't loop for
    /// ever.
    /// </summary>
    private void RunUntil(Func<bool> done, float limit)
    {
        for (var t = 0f; !done() && t < limit; t += Step) Host.Step(Step);
        Assert.True(done(), $"not done after {limit} s");
    }

    [Fact]
    public void Hero_bodies_in_the_arena_stand_for_every_fighter_follow_the_fight_and_go_with_the_arena()
    {
        // Takes the highest of the ranks drawn; the fixed seeds draw the same ones each time.
        Assert.True(_fight.Start(ArenaOpponents.Draw(new Random(3)).Max(), null, null, new Random(2)));
        Assert.False(_fight.IsReady, "the arena loads first");
        RunUntil(() => _fight.IsReady, 2f);
        Assert.NotNull(Host.Scenes.Loaded.FirstOrDefault(static s => s.Name == ArenaSceneStage.SceneName));
        Assert.True(_stage.Camera is { IsMain: true });
        Assert.Equal(_fight.Humans.Count + _fight.Enemys.Count, _stage.Bodies.Count);
        foreach (var (fighter, body) in _stage.Bodies)
        {
            // The player's fighters get a BattleSoldierMono and the opponents another kind of
            // body, though both carry a job and a skill.
            Assert.Equal(fighter.IsPlayer, body is BattleSoldierMono);
            Assert.Equal(fighter.IsPlayer ? HumanType.MySelf : HumanType.Enemy, body.HumanType);
            // The weapon worn gives the body its job, and with it the job's attack.
            Assert.Equal(fighter.Job, body.JobType);
            Assert.NotNull(body.CurSkillInfo);
        }

        RunUntil(() => _fight.StartDie, 10f);
        // One more step, so that the bodies have taken over the positions the fight last worked
        // out.
        Host.Step(Step);
        // Only the living are compared, as a fallen fighter's body is no longer held to the
        // fight's position.
        foreach (var (fighter, body) in _stage.Bodies.Where(static b => !b.Key.IsDead))
        {
            Assert.Equal(_stage.World(fighter.Position), body.Node.Position);
        }
        // At least one opponent must have lost health on its body, so the hits reach the bodies
        // and not only the fight's own figures.
        Assert.Contains(_stage.Bodies.Values, static b => b.HumanType == HumanType.Enemy && b.CurrentHp < b.FightAttrData.MaxHP);

        // The fight may use its full configured time, with 5 s to spare for its end.
        RunUntil(() => _fight.IsOver, PlayerBattleCtrl.Constants!.FightTime + 5);
        foreach (var (fighter, body) in _stage.Bodies.Where(static b => b.Key.IsDead))
        {
            // A fallen body may already be destroyed; that is asked first, so the state is read
            // only from a body that still exists.
            Assert.True(!Engine.Scenes.Component.IsAlive(body) || body.State == BiologyFsmStateEnum.Die, "a fallen fighter's body dies");
        }
        Assert.All(_stage.Bodies.Where(static b => !b.Key.IsDead), static b => Assert.NotEqual(BiologyFsmStateEnum.Die, b.Value.State));

        // The scene and the bodies go once the result is closed, over further steps, not when the
        // fight is decided.
        _fight.CloseResult(false);
        RunUntil(() => !_fight.IsBattle, 2f);
        Assert.Null(Host.Scenes.Loaded.FirstOrDefault(static s => s.Name == ArenaSceneStage.SceneName));
        Assert.Empty(_stage.Bodies);
        Assert.Empty(Console.Errors);
    }

    [Fact]
    public void An_arena_that_comes_up_empty_is_unloaded_counts_no_challenge_and_takes_the_player_back_to_the_arena_window()
    {
        // Takes the place of the shipped arena under the same name, so the load succeeds but
        // brings nothing to fight in.
        Host.Scenes.Register(ArenaSceneStage.SceneName, static _ => { });
        var screens = new HomeScreens();
        _fight.Screens = screens;
        var challenges = _player.ChallengeTime;

        Assert.True(_fight.Start(ArenaOpponents.Draw(new Random(3)).Max(), null, null, new Random(2)));
        RunUntil(() => !_fight.IsBattle, 2f);
        Host.Step(Step);

        Assert.Equal([ArenaJump.Arena], screens.Jumps);
        // The fight window never opened, since the arena never became ready.
        Assert.Equal(0, screens.Opened);
        Assert.Equal(challenges, _player.ChallengeTime);
        Assert.DoesNotContain(Host.Scenes.Loaded, static s => s.Name == ArenaSceneStage.SceneName);
    }

    /// <summary>
    /// False leaves by Retreat and must lead to the arena window; true leaves by CloseResult to the
    /// store.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fight_left_while_its_arena_loads_takes_the_arena_down_as_it_arrives_counts_no_challenge_and_goes_back(bool toStore)
    {
        var screens = new HomeScreens();
        _fight.Screens = screens;
        var challenges = _player.ChallengeTime;
        var rank = ArenaOpponents.Draw(new Random(3)).Max();
        Assert.True(_fight.Start(rank, null, null, new Random(2)));
        // The update timer starts with the fight, before the arena is there, so leaving early has
        // to remove it as well.
        Assert.True(Timers.GetIsExistTimer(PlayerBattleFightServer.UpdateKey));

        // Left before the first frame: the arena is still on its way.
        if (toStore) _fight.CloseResult(false, store: true, addChallengeCount: true);
        else _fight.Retreat();
        Assert.False(_fight.Start(rank, null, null, new Random(2)), "no second fight while the first arena is still to go");
        // The fight ends only once the arena that was on its way has arrived and been taken down.
        RunUntil(() => !_fight.IsBattle, 2f);
        Host.Step(Step);

        Assert.DoesNotContain(Host.Scenes.Loaded, static s => s.Name == ArenaSceneStage.SceneName);
        Assert.Equal([toStore ? ArenaJump.Store : ArenaJump.Arena], screens.Jumps);
        Assert.Equal(0, screens.Opened);
        Assert.Equal(challenges, _player.ChallengeTime);
        Assert.False(_fight.IsReady);
        Assert.False(Timers.GetIsExistTimer(PlayerBattleFightServer.UpdateKey));
        Assert.Empty(_stage.Bodies);

        // The next fight has its one arena and stands in it; a retreat from it counts.
        Assert.True(_fight.Start(rank, null, null, new Random(2)));
        RunUntil(() => _fight.IsReady, 2f);
        Assert.Single(Host.Scenes.Loaded, static s => s.Name == ArenaSceneStage.SceneName);
        Assert.True(_stage.Camera is { IsMain: true });
        _fight.Retreat();
        RunUntil(() => !_fight.IsBattle, 2f);
        Assert.DoesNotContain(Host.Scenes.Loaded, static s => s.Name == ArenaSceneStage.SceneName);
        // One more than at the start: the second fight was ready, so its retreat counts, and the
        // first added nothing.
        Assert.Equal(challenges + 1, _player.ChallengeTime);
        // The single opening belongs to the second fight.
        Assert.Equal(1, screens.Opened);
    }

    [Fact]
    public void A_rivals_heroes_wear_what_they_sent_and_a_weapon_we_do_not_know_gives_way_to_their_jobs_own()
    {
        // The highest id, where JobWeapon picks the lowest, so with more than one sword the check
        // below can tell the sent one from the default.
        var sword = Data_Equipment.Data.Values.Where(static r => r.JobTypeId == (int)SoldierJobEnum.Swordman && r.UseType == (int)ClothesTypeEnum.Weapon).Max(static r => r.Id);
        var lineUp = new Quor.PB.ArenaServerData { Power = "40000" };
        var known = new Quor.PB.ServerPlayerBattleSoldier { Type = (int)SoldierJobEnum.Swordman, Num = 2, Attack = "3000", Crit = 0.1f };
        known.Clothes[(int)ClothesTypeEnum.Weapon] = sword;
        var unknown = new Quor.PB.ServerPlayerBattleSoldier { Type = (int)SoldierJobEnum.Archer, Num = 2, Attack = "3000", Crit = 0.1f };
        // An id the test takes to be absent from the equipment table, so the archers must fall
        // back on their job's own weapon.
        unknown.Clothes[(int)ClothesTypeEnum.Weapon] = 999999;
        lineUp.Soldiers.Add(known);
        lineUp.Soldiers.Add(unknown);
        var offer = new Quor.PB.RankDataWithCode { Index = 3, Name = "Rival", Code = 77, Power = "40000" };
        Assert.True(_fight.Start(3, offer, lineUp, new Random(1)));
        RunUntil(() => _fight.IsReady, 2f);
        var bodies = _stage.Bodies.Where(static b => !b.Key.IsPlayer).ToList();
        // Two soldiers for each of the two groups sent.
        Assert.Equal(4, bodies.Count);
        foreach (var (fighter, body) in bodies)
        {
            Assert.Equal(fighter.Job, body.JobType);
            Assert.Equal(1, body.SkinId);
            if (fighter.Job == SoldierJobEnum.Swordman) Assert.Equal(sword, body.OwnClothesMap[ClothesTypeEnum.Weapon]);
            else Assert.NotEqual(999999, body.OwnClothesMap[ClothesTypeEnum.Weapon]);
        }
        _fight.Retreat();
        RunUntil(() => !_fight.IsBattle, 2f);
    }

    [Fact]
    public void A_rivals_pets_run_their_own_buff_clock_and_while_a_buff_runs_it_is_the_rivals_bonus()
    {
        // The pets' tables are not among those the constructor loads. They have to be there before
        // Build works on them.
        ShippedTables.Fresh(["Data_PetSynthesisPet", "Data_PetSynthesisUpgrade", "Data_PetSkillExcel", "Data_PetSynthesisSkill", "Data_PetSynthesisNormal"]);
        PetSynthesisCfgHelp.Build();
        // The state machines' start-up read its table before the layouts were installed: the pets' figures need them.
        Game.Core.Loading.LoaderCtrl.Instance.Boot();
        // Lets the fight work out a rival's pet bonus from the ids and levels that were sent.
        _fight.Services.EnemyPetAttr = static (ids, levels) => PetSynthesisCtrl.Instance.AttrAddEnemyPet(ids, levels);
        const int fox = 5;
        var lineUp = new Quor.PB.ArenaServerData { Power = "40000" };
        lineUp.Soldiers.Add(new Quor.PB.ServerPlayerBattleSoldier { Type = (int)SoldierJobEnum.Swordman, Num = 2, Attack = "3000", Crit = 0.1f });
        lineUp.Pets.Add(new Quor.PB.ServerPet { Id = fox, Lv = 6 });
        var offer = new Quor.PB.RankDataWithCode { Index = 3, Name = "Rival", Code = 77, Power = "40000" };
        Assert.True(_fight.Start(3, offer, lineUp, new Random(1)));
        RunUntil(() => _fight.IsReady, 2f);
        var pet = Assert.Single(_stage.Pets.PetsEnemy);
        // The same reckoning the fight is linked to, for one pet at level 6, divided by 100 to
        // match what AttrAddActive gives.
        var bonus = PetSynthesisCtrl.Instance.AttrAddEnemyPet([fox], [6])[PetAttr.Shoot5] / 100;

        Assert.False(pet.HpBg!.ActiveSelf);
        Assert.True(pet.NeedChangeHeight);
        // At level 6 the pet's first skill value is how long the buff lasts and its second is the
        // cool-down.
        Assert.Equal((PetSynthesisCtrl.SkillCurrentValue(fox, 6, 1), PetSynthesisCtrl.SkillCurrentValue(fox, 6, 2)), (pet.DuringMax, pet.CdMax));
        Assert.Equal(0, _fight.AttrAddActive(PetAttr.Shoot5));
        // The first buff must come within the configured delay, with 2 s to spare.
        RunUntil(() => pet.IsBuff, PetSynthesisCtrl.DataNormal!.PetBuffAfter2 + 2f);
        // With a bonus of 0 the next check would hold even if the buff did nothing.
        Assert.True(bonus > 0);
        Assert.Equal(bonus, _fight.AttrAddActive(PetAttr.Shoot5));
        // Once the buff has run its time the bonus has to go back to 0, not stay for the rest of
        // the fight.
        RunUntil(() => !pet.IsBuff, (float)pet.DuringMax + 1f);
        Assert.Equal(0, _fight.AttrAddActive(PetAttr.Shoot5));
        _fight.Retreat();
        RunUntil(() => !_fight.IsBattle, 2f);
    }

    [Fact]
    public void The_arena_camera_shakes_for_the_players_skills_and_not_for_the_opponents_and_comes_back_to_rest()
    {
        Assert.True(_fight.Start(ArenaOpponents.Draw(new Random(3)).Max(), null, null, new Random(2)));
        RunUntil(() => _fight.IsReady, 2f);
        var camera = _stage.Camera!.Node;
        // A step before the rest position is read, so the camera has had a frame in the ready
        // arena.
        Host.Step(Step);
        var rest = camera.LocalPosition;

        // The opponent's shake comes first, while the camera is still; after the player's, a
        // leftover movement could not be told from a new one.
        Shake(FightServerType.PlayerBattleAI);
        Host.Step(Step);
        Assert.Equal(rest, camera.LocalPosition);

        Shake(FightServerType.PlayerBattle);
        Host.Step(Step);
        Assert.NotEqual(rest, camera.LocalPosition);
        // Exact equality on purpose: a shake that left a small offset behind would make the camera
        // drift with each skill.
        RunUntil(() => camera.LocalPosition == rest, 1f);

        _fight.Retreat();
        RunUntil(() => !_fight.IsBattle, 2f);
    }

    /// <summary>
    /// Raises the shake event directly, so no skill has to be cast. PlayerBattle marks the player's
    /// side and PlayerBattleAI the opponent's.
    /// </summary>
    private static void Shake(FightServerType fight) => EventDispatcher.Instance.TriggerEvent(
        new EventArgsThree<FightServerType, Vector3, List<float>>(GameEventDefines.Event_OnGameSkill_Shake, fight, new Vector3(0.3f, 0.2f, 0f), [0.5f, 0f]));

    /// <summary>
    /// Counts fight windows asked for and keeps the jumps home in order. Closing the fight and
    /// opening the result do nothing, and CloseDialogs is left to the interface's own default.
    /// </summary>
    private sealed class HomeScreens : IArenaFightScreens
    {
        public int Opened { get; private set; }

        public List<ArenaJump> Jumps { get; } = [];

        public void OpenFight() => Opened++;

        public void CloseFight()
        {
        }

        public void OpenResult(bool success)
        {
        }

        public void Home(ArenaJump jump) => Jumps.Add(jump);
    }
}
