/*
 * Runs whole tower fights without an engine, from ToStartChallenge to the way out, and checks what
 * reaches the record, the stage and the screens. Start sets the level, builds a
 * ChallengeBossFightServer on the fakes below and lets the activity core launch it. The fakes run
 * their callbacks at once, so the fight is already on when Start returns. From there a test steps
 * the clock with Update or reports fallen fighters, and leaves through ExitBossRoom. Results,
 * exits, tasks and grants are noted in lists, so a step done twice shows as an extra entry.
 */
using System.Numerics;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Modes.Dungeon;
using Ossary.Game.Modes.Tower;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Modes.Tower;

/// <summary>Headless tower fights on fixed steps with fake fighters: the squad, the platform, the clock, the result and the way out.</summary>
[Collection(SingletonCollection.Name)]
public sealed class ChallengeBossFightTests
{
    private readonly TowerFixture _tower = new();
    private readonly FakeStage _stage = new();
    private readonly FakeScreens _screens = new();
    /// <summary>
    /// The squad: each job with its number of heroes, three swordsmen unless a test changes it
    /// before calling Start.
    /// </summary>
    private readonly Dictionary<SoldierJobEnum, int> _jobs = new() { [SoldierJobEnum.Swordman] = 3 };

    /// <summary>
    /// Sets the level and refreshes the rate before the fight is made, then hands the core a
    /// factory that returns this very server. The final check shows that the core has kept it as
    /// its current fight.
    /// </summary>
    private ChallengeBossFightServer Start(int level = 1)
    {
        _tower.Record.NowChallengeLv = level;
        ChallengeBossActivityCore.UpdateEachMinAddCount();
        var server = new ChallengeBossFightServer(_stage, _screens, new NoPets())
        {
            Services = new TowerFightServices
            {
                Timers = static () => null,
                DeltaTime = static () => 0.5f,
                Random = static (min, _) => min,
                UnlockedJobs = () => [.. _jobs.Keys],
                GetPerson = job => new PersonInfo { JobTypeId = job, Efficiency = _jobs[job] },
                MonsterName = static _ => "boss",
                MonsterIcon = static _ => "",
            },
        };
        ChallengeBossActivityCore.Services.NewFight = () => server;
        ChallengeBossActivityCore.ToStartChallenge();
        Assert.Same(server, ChallengeBossActivityCore.FightServer);
        return server;
    }

    [Fact]
    public void Efficiencies_12_and_30_make_42_heroes_on_the_platform_which_rises_before_the_fight()
    {
        _jobs.Clear();
        _jobs[SoldierJobEnum.Swordman] = 12;
        _jobs[SoldierJobEnum.Archer] = 30;

        var server = Start();

        // 12 + 30 = 42 heroes, and since the swordsmen were entered first the last hero created is
        // an archer.
        Assert.Equal(42, server.SoldierMonoList.Count);
        Assert.Equal(12, _stage.Heroes.Count(static h => h.Job == SoldierJobEnum.Swordman));
        Assert.Equal(SoldierJobEnum.Archer, _stage.Heroes[^1].Job);
        Assert.Equal(1, _stage.Rises);
        Assert.True(server.IsFighting);
        // The heroes and the boss have all been sent into battle by the time Start returns.
        Assert.All(_stage.Heroes, static h => Assert.Equal(BiologyFsmStateEnum.GoToBattle, h.State));
        Assert.Equal(BiologyFsmStateEnum.GoToBattle, _stage.Boss!.State);
        Assert.Equal(["start " + TowerServices.ProgressionKey + " 1"], _tower.Progressions);
    }

    [Fact]
    public void Only_the_first_71_heroes_of_a_job_can_be_touched()
    {
        _jobs[SoldierJobEnum.Swordman] = 80;
        _jobs[SoldierJobEnum.Mage] = 2;

        Start();

        // Indexes 0 to 70 get a collider and 71 to 79 do not. The count starts again for each job,
        // so both mages have one although 80 swordsmen were created before them.
        Assert.Equal(Enumerable.Range(0, 80).Select(static i => i < 71), _stage.Heroes.Where(static h => h.Job == SoldierJobEnum.Swordman).Select(static h => h.HasCollider));
        Assert.All(_stage.Heroes.Where(static h => h.Job == SoldierJobEnum.Mage), static h => Assert.True(h.HasCollider));
    }

    [Fact]
    public void The_clock_running_out_while_the_boss_stands_is_a_loss_decided_once()
    {
        var server = Start();
        var ticks = 0;
        // The bound ends the loop if the clock never decides the fight, so a failure shows as a
        // wrong tick count and not as a hang.
        while (!server.IsShowResult && ticks < 1000)
        {
            server.Update();
            ticks++;
        }
        // The boss falling late and a second call for the result must not turn the loss into a win
        // or open another result window.
        server.RemoveMonsterFighter(_stage.Boss!);
        server.ShowFightResult();

        // 121 steps of 0.5 make 60.5 seconds: after 120 steps, at 60 seconds, the fight is still
        // open, and the next step ends it.
        Assert.Equal(121, ticks);
        Assert.False(server.RecordFightResult);
        Assert.Equal([false], _screens.Results);
        Assert.Equal([ChallengeBossActivityCore.TaskTowerFights], _tower.Tasks);
        Assert.True(_stage.Boss!.Destroyed);
    }

    [Fact]
    public void The_boss_falling_wins_and_leaving_raises_the_level_once_the_room_is_gone()
    {
        var server = Start(5);

        _stage.Boss!.Kill(server);
        // A hero lost after the boss fell must not undo the win.
        server.RemoveHeroFighter((ITowerHero)_stage.Heroes[0]);
        server.ExitBossRoom(false, null);
        // The second leave finds the fight already left: one unload, one exit and one level
        // gained.
        server.ExitBossRoom(false, null);

        Assert.True(server.RecordFightResult);
        Assert.Equal([true], _screens.Results);
        Assert.Equal(6, _tower.Record.NowChallengeLv);
        Assert.Equal(1, _stage.Unloads);
        Assert.Equal([false], _screens.Exits);
        Assert.Null(ChallengeBossActivityCore.FightServer);
    }

    [Fact]
    public void A_win_is_the_players_at_the_result_its_rewards_and_next_level_saved_together_and_leaving_only_shows_them()
    {
        var server = Start(5);

        _stage.Boss!.Kill(server);

        // The result window is up and nothing is tapped yet: this is what a quit now leaves.
        var source = ChallengeBossActivityCore.SourceTowerChallenge;
        // Both rewards are granted at the result itself, 600 of prop 3 and 10 of prop 2, in this
        // order.
        Assert.Equal([(3, 600d, source), (2, 10d, source)], _tower.GrantedNow);
        Assert.Equal(6, _tower.Record.NowChallengeLv);
        Assert.True(_tower.Saves > 0);
        Assert.Empty(_tower.FlownIn);

        server.ExitBossRoom(false, null);

        Assert.Equal(6, _tower.Record.NowChallengeLv);
        // Leaving must repeat neither the rewards, the level nor the progress report; what it adds
        // is the ladder window.
        Assert.Equal(2, _tower.GrantedNow.Count);
        Assert.Single(_tower.Progressions, static p => p.StartsWith("complete", StringComparison.Ordinal));
        Assert.Equal(1, _tower.LadderOpened);
    }

    [Fact]
    public void Losing_the_last_hero_loses_the_fight()
    {
        var server = Start();

        // Walks a copy, so the loop does not depend on what a removal does to the list. The fight
        // is lost once the third and last hero is gone.
        foreach (var hero in _stage.Heroes.ToArray()) server.RemoveHeroFighter(hero);

        Assert.True(server.IsShowResult);
        Assert.False(server.RecordFightResult);
    }

    [Fact]
    public void Giving_up_at_level_2_ten_times_adds_nothing_and_counts_no_fight()
    {
        _tower.Record.NowChallengeLv = 2;
        for (var i = 0; i < 10; i++)
        {
            var server = Start(2);
            // Leaves before any result, so each round is given up and not lost: no result window,
            // no task and no change to the level. Start's own check shows that the core takes a
            // new fight after each one.
            server.ExitBossRoom(false, null);
        }

        Assert.Equal(2, _tower.Record.NowChallengeLv);
        Assert.Equal(0, _tower.Record.StorageCount);
        Assert.DoesNotContain(ChallengeBossActivityCore.TaskTowerFights, _tower.Tasks);
        Assert.Empty(_screens.Results);
        Assert.Equal(10, _screens.Exits.Count);
    }

    [Fact]
    public void A_way_to_a_site_leaves_without_the_ladder_and_runs_its_action()
    {
        var server = Start();
        var ran = false;
        server.ShowFightResult();

        // The first argument sends the player back to the main map, so the ladder stays closed and
        // the action runs once the exit is made.
        server.ExitBossRoom(true, () => ran = true);

        Assert.Equal([true], _screens.Exits);
        Assert.True(ran);
        Assert.Equal(0, _tower.LadderOpened);
    }

    [Fact]
    public void A_random_stand_point_can_be_the_last_one()
    {
        var server = Start();
        // The upper bound is exclusive, so max - 1 is the highest draw: the third near point, (3,
        // 0). With the second flag false the same draw still gives the first near point.
        server.Services.Random = static (_, max) => max - 1;

        Assert.Equal(new Vector2(3f, 0f), server.GetSoliderFightStandPos(false, true));
        Assert.Equal(new Vector2(1f, 0f), server.GetSoliderFightStandPos(false, false));
    }

    [Fact]
    public void Healing_the_boss_side_does_nothing()
    {
        var server = Start();

        server.AddHp(500);

        // The fake's health changes only through a hit or a kill, so it must still read the full
        // 3000.
        Assert.Equal(3000, _stage.Boss!.CurrentHp);
    }

    [Fact]
    public void A_room_that_does_not_come_up_frees_the_tower_and_shows_the_ladder_again_counting_nothing()
    {
        _stage.Empty = true;
        _tower.Record.NowChallengeLv = 3;
        // Made without Start, because the fight never gets going and Start would fail on its check
        // of the current one.
        ChallengeBossActivityCore.Services.NewFight = () => new ChallengeBossFightServer(_stage, _screens, new NoPets());

        ChallengeBossActivityCore.ToStartChallenge();

        Assert.Null(ChallengeBossActivityCore.FightServer);
        Assert.Equal(1, _tower.LadderOpened);
        Assert.Equal(3, _tower.Record.NowChallengeLv);
        Assert.Empty(_tower.Tasks);
        // Not even a start is reported, since the room failed before the fight began.
        Assert.Empty(_tower.Progressions);
        Assert.Empty(_screens.Exits);

        // The next start of the same level finds the tower free.
        _stage.Empty = false;
        var server = Start(3);
        Assert.True(server.IsFighting);
    }

    private sealed class FakeStage : ITowerStage
    {
        public FakeBoss? Boss { get; private set; }

        public List<FakeHero> Heroes { get; } = [];

        public int Rises { get; private set; }

        public int Unloads { get; private set; }

        /// <summary>The room's scene comes up with nothing in it.</summary>
        public bool Empty { get; set; }

        /// <summary>
        /// Answers before returning: null for a room that did not come up, otherwise three near
        /// points and one far point. The stand point test relies on the order of the near points.
        /// </summary>
        public void Load(Action<TowerRoom?> loaded)
        {
            if (Empty)
            {
                loaded(null);
                return;
            }
            var room = new TowerRoom { BossPoint = new Vector2(5f, 0f) };
            room.NearPoints.AddRange([new Vector2(1f, 0f), new Vector2(2f, 0f), new Vector2(3f, 0f)]);
            room.FarPoints.Add(new Vector2(-1f, 0f));
            loaded(room);
        }

        public void Unload(Action done)
        {
            Unloads++;
            done();
        }

        /// <summary>
        /// Keeps the boss so that tests can read its state and kill it.
        /// </summary>
        public ITowerBoss CreateBoss(int configId) => Boss = new FakeBoss(configId);

        public ITowerHero CreateHero(PersonInfo template, int index, bool collider)
        {
            var hero = new FakeHero(template.JobTypeId, collider);
            Heroes.Add(hero);
            return hero;
        }

        /// <summary>
        /// Arrives at once whatever the seconds, so the fight begins within the same call.
        /// </summary>
        public void RaisePlatform(float seconds, Action arrived)
        {
            Rises++;
            arrived();
        }

        public void ShowMap(bool show)
        {
        }
    }

    private sealed class FakeBoss(int configId) : ITowerBoss
    {
        public int ConfigId { get; } = configId;

        public double CurrentHp { get; private set; } = 3000;

        public double MaxHp => 3000;

        public Vector2 Position => new(5f, 0f);

        public bool Exists => !Destroyed;

        public bool Destroyed { get; private set; }

        public BiologyFsmStateEnum State { get; private set; }

        public void SetState(BiologyFsmStateEnum state) => State = state;

        public void SpeedAdd(float ratio)
        {
        }

        public void OnSkillHit(double damage) => CurrentHp -= damage;

        /// <summary>
        /// Only empties the health; the server learns nothing of it.
        /// </summary>
        public void Kill() => CurrentHp = 0;

        /// <summary>
        /// Empties the health first and then reports the fall, so the server meets a boss that is
        /// already dead when it decides the result.
        /// </summary>
        public void Kill(ChallengeBossFightServer server)
        {
            Kill();
            server.RemoveMonsterFighter(this);
        }

        public void DestroyBody() => Destroyed = true;
    }

    private sealed class FakeHero(SoldierJobEnum job, bool collider) : ITowerHero
    {
        public SoldierJobEnum Job { get; } = job;

        public bool HasCollider { get; } = collider;

        public BiologyFsmStateEnum State { get; private set; }

        public void SetState(BiologyFsmStateEnum state) => State = state;

        public void SpeedAdd(float ratio)
        {
        }

        public void DestroyBody()
        {
        }
    }

    /// <summary>
    /// Notes results and exits and runs every callback at once, so no loading screen holds a fight
    /// back.
    /// </summary>
    private sealed class FakeScreens : ITowerScreens
    {
        public List<bool> Results { get; } = [];

        public List<bool> Exits { get; } = [];

        public void OpenLoading(float seconds, Action? done) => done?.Invoke();

        public void OpenFight()
        {
        }

        public void CloseFight()
        {
        }

        public void OpenResult(bool won) => Results.Add(won);

        public ItemHP CreateHpBar(string bossName, double maxHp) => new();

        /// <summary>
        /// Notes the exit before running the action, in the order a caller would see them.
        /// </summary>
        public void AfterExit(bool returnMain, Action? action)
        {
            Exits.Add(returnMain);
            action?.Invoke();
        }

        public void PlaySceneMusic()
        {
        }
    }

    private sealed class NoPets : ITowerPets
    {
        public void PetInit()
        {
        }

        public void PetSetBattle()
        {
        }

        public void PetDestroy()
        {
        }
    }
}
