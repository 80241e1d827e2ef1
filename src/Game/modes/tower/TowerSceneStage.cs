/*
 * Runs the tower's boss room for a fight: it loads the scene, spawns the boss and squad, lifts the
 * platform and finds the bodies a skill reaches. Load comes first, because its callback fills the
 * node fields that CreateBoss and CreateHero use as parents. Both creators add to the boss and
 * hero lists, which the range queries filter; loading and unloading empty them. The two queries
 * share one candidate list and one result list, so an answer should be read before the next query.
 */
using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory.Camera;

namespace Ossary.Game.Modes.Tower;

/// <summary>
/// The tower's boss room in the running game: the scene "ChallengeBossScene" loaded on top of the
/// factory map, its boss at "BattleField/MonsterStandPoint" and its squad on the platform
/// "Ground/dyna", which rises from below into the arena.
/// </summary>
public sealed class TowerSceneStage : ITowerStage
{
    private readonly List<BiologyMono> _candidates = [];
    private readonly List<BiologyMono> _targets = [];
    private readonly List<ChallengeBossActivityMonsterMono> _bosses = [];
    private readonly List<ChallengeBossActivitySoldierMono> _heroes = [];
    private readonly RoomSceneLoad _load = new();
    private Node? _root;
    private Node? _bossPoint;
    private Node? _platform;
    private Node? _humanStart;

    /// <summary>Where the heroes and the pets ride in; none before the room is up.</summary>
    public Node? HumanStart => Node.IsAlive(_humanStart) ? _humanStart : null;

    /// <summary>
    /// A destroyed platform reads as null here, so RaisePlatform takes its no-platform path instead
    /// of moving a dead node.
    /// </summary>
    public Node? Platform => Node.IsAlive(_platform) ? _platform : null;

    /// <summary>
    /// Looked up from the root on each read, so it is null until a room is loaded and again once
    /// Unload has cleared the root.
    /// </summary>
    public Engine.World.Camera2D? Camera => _root?.Find("BossCamera")?.GetComponent<Engine.World.Camera2D>();

    /// <summary>
    /// Calls back with null when the scene yields no root, and otherwise with a room whose point
    /// lists stay empty and whose boss point stays zero for nodes the scene lacks.
    /// </summary>
    public void Load(Action<TowerRoom?> loaded)
    {
        ArgumentNullException.ThrowIfNull(loaded);
        _load.Start(ChallengeBossFightServer.SceneResPath, op =>
        {
            _root = SceneCtrl.RoomRoot(op, "The tower's boss room");
            if (_root is null)
            {
                loaded(null);
                return;
            }
            _bosses.Clear();
            _heroes.Clear();
            var room = new TowerRoom();
            _bossPoint = _root.Find("BattleField/MonsterStandPoint");
            room.BossPoint = _bossPoint?.Position ?? Vector2.Zero;
            if (_root.Find("BattleField/NearPoints") is { } near) room.NearPoints.AddRange(near.Children.Select(static c => c.Position));
            if (_root.Find("BattleField/FarPoints") is { } far) room.FarPoints.AddRange(far.Children.Select(static c => c.Position));
            _platform = _root.Find("Ground/dyna");
            _humanStart = _root.Find("Ground/dyna/HumanStartPoint");
            // Lowered before the callback runs, so heroes created there take their places from the
            // start point at the bottom, which is a child of the platform.
            if (_platform is not null) _platform.LocalPosition = ChallengeBossFightServer.PlatformStart;
            loaded(room);
        });
    }

    /// <summary>Unloads the room; a room still on its way goes as it arrives, and is never set up.</summary>
    public void Unload(Action done)
    {
        ArgumentNullException.ThrowIfNull(done);
        // When the load takes over the callback, the call ends here, so the scene is not unloaded
        // twice and done is not called from below.
        if (_load.HoldLeave(done)) return;
        SceneCtrl.UnloadSceneAsync(ChallengeBossFightServer.SceneResPath, _ =>
        {
            _bosses.Clear();
            _heroes.Clear();
            _root = null;
            done();
        });
    }

    /// <summary>
    /// Stands the boss at the room's monster point, or at the root when the scene has no such
    /// point, and throws when neither was ever found.
    /// </summary>
    public ITowerBoss CreateBoss(int configId)
    {
        var parent = _bossPoint ?? _root ?? throw new InvalidOperationException("The tower room is not loaded.");
        var node = BodyTemplate.Monster(parent, "Boss" + configId.ToString(CultureInfo.InvariantCulture), BattleSkeletons.Load(BattleSkeletons.Monster));
        var boss = node.AddComponent<ChallengeBossActivityMonsterMono>();
        boss.Init(configId, parent.Position);
        // The fight is looked up at the moment of each hit, so a hit landing when no fight is set
        // is dropped.
        boss.ActionOnBeAttacked = (hp, damage) => ChallengeBossActivityCore.FightServer?.OnBossHit(hp, damage);
        boss.SetFSMState(BiologyFsmStateEnum.Born);
        _bosses.Add(boss);
        return boss;
    }

    /// <summary>
    /// The index picks a place in a block of 8 columns and 4 rows: index 10 is column 2, row 1, an
    /// offset of (0.7, 0.3). Index 32 wraps round to the place of index 0.
    /// </summary>
    public ITowerHero CreateHero(PersonInfo template, int index, bool collider)
    {
        ArgumentNullException.ThrowIfNull(template);
        var start = _humanStart ?? _root ?? throw new InvalidOperationException("The tower room is not loaded.");
        var body = Factory.Workers.HumanMgr.CreateHeroBody(1, start, 0);
        var hero = body.AddComponent<ChallengeBossActivitySoldierMono>();
        hero.PlayWearClothesSmoke = false;
        // The squad stands in a block on the platform, so it rides up with it.
        hero.Init(1, start.Position + new Vector2(0.35f * (index % 8), 0.3f * (index / 8 % 4)));
        hero.SetBodyColliderState(collider);
        hero.HasCollider = collider;
        hero.JobType = template.JobTypeId;
        hero.SetFSMState(BiologyFsmStateEnum.Idle);
        hero.FightAttrData.MaxDamage = template.AdditiveDamage;
        hero.FightAttrData.MaxHP = template.AdditiveHp;
        hero.FightAttrData.MaxLifecycle = -1;
        hero.SetHpValue(template.AdditiveHp);
        hero.ChangeEquip(template.ClothesMap);
        hero.UpdateSkinByJob(template.JobTypeId);
        // Keeping the world position stops the hero from jumping when it becomes a child of the
        // start point, whose movement it then follows.
        hero.Node.SetParent(start, worldPositionStays: true);
        _heroes.Add(hero);
        return hero;
    }

    /// <summary>
    /// The callback runs once the move completes, or at once when there is no live platform, so a
    /// caller waiting for it still goes on.
    /// </summary>
    public void RaisePlatform(float seconds, Action arrived)
    {
        ArgumentNullException.ThrowIfNull(arrived);
        if (Platform is not { } platform)
        {
            arrived();
            return;
        }
        platform.DoLocalMove(ChallengeBossFightServer.PlatformEnd, seconds).OnComplete(arrived);
    }

    /// <summary>The room's camera draws while the room is up; the map's camera (and its taps) while it is not.</summary>
    public void ShowMap(bool show)
    {
        MapCamera.ShowMap(show, Camera);
    }

    /// <summary>
    /// Gives back the shared result list, which HeroesInRange also fills; a caller that needs the
    /// targets for longer must copy them.
    /// </summary>
    public IReadOnlyList<BiologyMono> BossesInRange(BiologyMono attacker, Data_SkillClass? skill)
    {
        _candidates.Clear();
        // Dead bosses stay in the list until the room is loaded or unloaded, so they are sifted
        // out here by live node and HP above zero.
        _candidates.AddRange(_bosses.Where(static b => Node.IsAlive(b.Node) && b.CurrentHp > 0));
        FightServerHelper.GetBodysInSkillRange(skill, attacker, _candidates, _targets);
        return _targets;
    }

    public IReadOnlyList<BiologyMono> HeroesInRange(BiologyMono boss, Data_SkillClass? skill)
    {
        _candidates.Clear();
        _candidates.AddRange(_heroes.Where(static h => Node.IsAlive(h.Node) && h.CurrentHp > 0));
        FightServerHelper.GetBodysInSkillRange(skill, boss, _candidates, _targets);
        return _targets;
    }
}
