/*
 * Sets up a battle without a window and times one step of its engine host as the benchmark. Setup
 * loads the config tables, places the heroes in a block left of the monsters and plays the opening
 * frames; each call of Frame then advances that same battle by one step. BenchSoldier and
 * BenchMonster find their targets in two lists shared between the sides: every hero holds the list
 * of monsters and every monster the list of heroes. The host, the scene and the tables must be
 * ready before the first body is created.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ossary.Engine.Loop;
using Ossary.Engine.Storage;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Config.Tables.Equipment;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.StateMachines;
using Ossary.Game.Core.Timers;

namespace Ossary.Bench;

/// <summary>
/// One headless frame of 200 heroes fighting five monsters that do not die: walks, attacks with
/// projectiles and area hits, hit reactions and damage numbers. A 30 fps frame must take under
/// 1/6000 s for the fight to run 200 times faster than real time.
/// </summary>
[MemoryDiagnoser]
public class BattleFrameBenchmark : IDisposable
{
    private const float FrameTime = 1f / 30f;

    private EngineHost _host = null!;

    [Params(200)]
    public int Heroes { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new EngineHost();
        _host.Time.MaximumDeltaTime = 1f;
        _host.Scenes.Register("Battle", scene => scene.CreateNode(MonoSingleton<TimerCtrl>.RootName));
        var scene = _host.Scenes.Load("Battle");
        GameHost.Attach(_host);
        FsmHelper.Instance.Boot();
        var content = ContentFolder.Locate();
        // Each table is paired with its own class name, which is also its file name: Data_Unit is
        // read from Data_Unit.txt under the table prefix.
        foreach (var (name, init) in new (string, Action<string>)[]
        {
            (nameof(Data_Normal), Data_Normal.Init),
            (nameof(Data_Unit), Data_Unit.Init),
            (nameof(Data_Skill), Data_Skill.Init),
            (nameof(Data_SoldierJobDefine), Data_SoldierJobDefine.Init),
            (nameof(Data_Monster), Data_Monster.Init),
            (nameof(Data_MonsterModel), Data_MonsterModel.Init),
            (nameof(Data_Equipment), Data_Equipment.Init),
            (nameof(Data_DamageTipsColor), Data_DamageTipsColor.Init),
        })
        {
            init(content.ReadAllText($"{TableTexts.PathPrefix}{name}.txt"));
        }
        FightServerHelper.Init();
        // A fixed seed, so that the battle's random draws start from the same point in each run.
        BattleLinks.Random = new BattleRandom(1);
        // Written after the tables are loaded, because it replaces or adds row 1 in the table that
        // Init has filled.
        Data_Monster.Data[1] = new Data_MonsterClass(1, 2, "Dragon", "", 1, 1e12, 1.8f, 1);

        var root = scene.CreateNode("Field");
        var heroes = new List<BiologyMono>();
        var monsters = new List<BiologyMono>();
        var soldierSkeleton = BattleSkeletons.Load(BattleSkeletons.Soldier);
        for (var i = 0; i < Heroes; i++)
        {
            // Jobs go round in fives, so the army is an even mix: hero 0 has job 1 and equipment
            // 111, hero 7 has job 3 and equipment 311.
            var job = (SoldierJobEnum)(1 + (i % 5));
            var hero = BodyTemplate.Soldier(root, "Hero" + i, soldierSkeleton).AddComponent<BenchSoldier>();
            // The list is still empty here and fills in the monsters' loop below; since the heroes
            // hold the list itself and not a copy, they see the monsters as soon as those are
            // added.
            hero.Monsters = monsters;
            // Rows of twenty, one unit apart: hero 45 stands at (-15, -3). With 200 heroes the
            // block spans x from -20 to -1, short of the monsters, which start at x = 5.
            hero.Init(1, new Vector2(-20f + (i % 20), -5f + (i / 20)));
            hero.ChangeEquip(((int)job * 100) + 11);
            // Health and damage are set after Init and ChangeEquip, so that these figures replace
            // whatever those calls gave the hero.
            hero.FightAttrData.MaxHP = 1e9;
            hero.SetHpValue(1e9);
            hero.FightAttrData.MaxDamage = 10;
            heroes.Add(hero);
            hero.SetFSMState(BiologyFsmStateEnum.GoToBattle);
        }
        var monsterSkeleton = BattleSkeletons.Load(BattleSkeletons.Monster);
        for (var i = 0; i < 5; i++)
        {
            var monster = BodyTemplate.Monster(root, "Monster" + i, monsterSkeleton).AddComponent<BenchMonster>();
            monster.Heroes = heroes;
            monster.Init(1, new Vector2(5f + i, 0f));
            monsters.Add(monster);
            monster.SetFSMState(BiologyFsmStateEnum.Born);
        }
        // Ninety steps of 1/30 s are three seconds of game time, played here so that the walk up
        // and the monsters' birth do not weigh on the measured frames.
        for (var i = 0; i < 90; i++) _host.Step(FrameTime);
    }

    /// <summary>
    /// The battle is not reset between calls, so each one measures the next frame of a running
    /// fight, and the result is a mean over many different frames.
    /// </summary>
    [Benchmark]
    public void Frame() => _host.Step(FrameTime);

    [GlobalCleanup]
    public void Dispose()
    {
        // The host is still null if Setup failed before creating it, or never ran.
        _host?.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Walks up to the nearest monster and attacks whatever its skill reaches.</summary>
    private sealed class BenchSoldier : BaseSoldierMono
    {
        /// <summary>
        /// One list per soldier serves every query, so the search adds no new list per frame to the
        /// memory figures. Callers receive this very list, and the next query changes it under
        /// them.
        /// </summary>
        private readonly List<BiologyMono> _targets = [];

        public List<BiologyMono> Monsters { get; set; } = [];

        public override IReadOnlyList<BiologyMono>? GetNearestEnemy()
        {
            FightServerHelper.GetBodysInSkillRange(CurSkillInfo?.Config, this, Monsters, _targets);
            return _targets;
        }

        /// <summary>
        /// With no monster in the list the answer is false, so the soldier stays where it is.
        /// </summary>
        public override bool CheckNeedMoveToEnemy() => Nearest() is { } m && Vector2.Distance(m.GetPosition(), GetPosition()) > Reach;

        public override Vector2 GetRecentFightPos()
        {
            // The goal lies on the line from the monster to the soldier, at 0.8 of the reach, so
            // that a soldier who arrives is inside its range and need not move again. With a reach
            // of 2, a monster at (5, 0) and a soldier at (-5, 0), it is (3.4, 0).
            if (Nearest() is not { } monster) return GetPosition();
            var away = GetPosition() - monster.GetPosition();
            // A soldier standing on the monster has no direction to normalise (a zero vector would
            // give NaN), so it keeps its place.
            return away.LengthSquared() < 1e-6f ? GetPosition() : monster.GetPosition() + (Vector2.Normalize(away) * Reach * 0.8f);
        }

        protected override void GoToBattle_OnEnter()
        {
            // The base step runs first, then the soldier passes straight on to CDInBattle.
            base.GoToBattle_OnEnter();
            SetFSMState(BiologyFsmStateEnum.CDInBattle);
        }

        /// <summary>
        /// Falls back to 1 while no skill or no config is set, so that the distance checks still
        /// have a number.
        /// </summary>
        private float Reach => CurSkillInfo?.Config?.Range ?? 1f;

        private BiologyMono? Nearest()
        {
            BiologyMono? nearest = null;
            // Squared distances order the same as real ones and save a root per monster; on a tie
            // the first in the list is kept.
            var best = float.MaxValue;
            foreach (var monster in Monsters)
            {
                var d = Vector2.DistanceSquared(monster.GetPosition(), GetPosition());
                if (d < best) (best, nearest) = (d, monster);
            }
            return nearest;
        }
    }

    /// <summary>Attacks whichever heroes its skill reaches.</summary>
    private sealed class BenchMonster : BaseMonsterMono
    {
        private readonly List<BiologyMono> _targets = [];

        public List<BiologyMono> Heroes { get; set; } = [];

        public override IReadOnlyList<BiologyMono>? GetNearestEnemy()
        {
            FightServerHelper.GetBodysInSkillRange(CurSkillInfo?.Config, this, Heroes, _targets);
            return _targets;
        }
    }
}
