using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory.Camera;

namespace Ossary.Game.Modes.Boss.Fight;

/// <summary>
/// A boss room in the running game: its scene loaded on top of the factory map, the boss at
/// "BattleField/Monster", the stand points under "BattleField/NearPoints" and "BattleField/FarPoints",
/// the heroes' start at "Ground/dyna/HumanStartPoint" and the camera "BossCamera".
/// </summary>
public sealed class BossSceneStage : IBossFightStage
{
    /// <summary>The boss stands at this scale of its model.</summary>
    public const float BossScale = 0.7f;

    private readonly List<BiologyMono> _candidates = [];
    private readonly List<BiologyMono> _targets = [];
    private Node? _root;
    private Node? _bossPoint;
    private Node? _humanStart;

    public Node? HumanStart => Node.IsAlive(_humanStart) ? _humanStart : null;

    public void Load(string scene, Action<BossRoom?> loaded)
    {
        ArgumentNullException.ThrowIfNull(loaded);
        SceneCtrl.LoadSceneAsync(scene, SceneLoadMode.Additive, op =>
        {
            // A scene that came up empty goes with the fight it was for, which is given back.
            if (SceneCtrl.RoomRoot(op, "The boss room") is not { } root)
            {
                loaded(null);
                return;
            }
            _root = root;
            var room = new BossRoom();
            _bossPoint = _root.Find("BattleField/Monster");
            room.BossPoint = _bossPoint?.Position ?? Vector2.Zero;
            if (_root.Find("BattleField/FarPoints") is { } far) room.FarPoints.AddRange(far.Children.Select(static c => c.Position));
            if (_root.Find("BattleField/NearPoints") is { } near) room.NearPoints.AddRange(near.Children.Select(static c => c.Position));
            _humanStart = _root.Find("Ground/dyna/HumanStartPoint");
            room.HumanStart = _humanStart?.Position ?? Vector2.Zero;
            room.Camera = _root.Find("BossCamera")?.GetComponent<Engine.World.Camera2D>();
            loaded(room);
        });
    }

    public void Unload(string scene, Action done) => SceneCtrl.UnloadSceneAsync(scene, _ =>
    {
        _root = null;
        done();
    });

    public IBossBody CreateBoss(BossFightServer server, int monsterId)
    {
        ArgumentNullException.ThrowIfNull(server);
        var parent = _bossPoint ?? _root ?? throw new InvalidOperationException("The boss room is not loaded.");
        var node = BodyTemplate.Monster(parent, "Boss" + monsterId.ToString(CultureInfo.InvariantCulture), BattleSkeletons.Load(BattleSkeletons.Monster));
        BossMonsterMono boss = server.Kind == BossEventKind.World ? node.AddComponent<WorldBossMonsterMono>() : node.AddComponent<SpringBossMonsterMono>();
        boss.Server = server;
        boss.Init(monsterId, parent.Position);
        node.LocalPosition = Vector2.Zero;
        node.LocalScale *= BossScale;
        boss.SetFSMState(BiologyFsmStateEnum.Born);
        // The boss cannot die: its HP is the largest finite number, and the rounds count the damage.
        boss.SetMaxHp(double.MaxValue);
        boss.IgnoreFace = true;
        boss.ActionOnBeAttacked = (_, damage) => server.OnBossHit(damage);
        return boss;
    }

    public IBossBody CreateHero(BossFightServer server, PersonInfo person, int index, bool collider, BossHeroStats stats)
    {
        ArgumentNullException.ThrowIfNull(server);
        ArgumentNullException.ThrowIfNull(person);
        var start = _humanStart ?? _root ?? throw new InvalidOperationException("The boss room is not loaded.");
        var body = Factory.Workers.HumanMgr.CreateHeroBody(1, start, 0);
        BossHumanMono hero = server.Kind == BossEventKind.World ? body.AddComponent<WorldBossHumanMono>() : body.AddComponent<SpringBossHumanMono>();
        hero.Server = server;
        hero.PlayWearClothesSmoke = false;
        // The squad waits in a block at the start, so nobody hides another before the march.
        hero.Init(1, start.Position + new Vector2(-0.35f * (index % 8), 0.3f * (index / 8 % 4)));
        hero.SetBodyColliderState(collider);
        hero.JobType = person.JobTypeId;
        hero.SetFSMState(BiologyFsmStateEnum.Idle);
        var attr = hero.FightAttrData;
        attr.MaxDamage = stats.Damage;
        attr.MaxHP = stats.MaxHp;
        attr.MaxLifecycle = -1;
        attr.MaxCriteRatio = stats.CritRatio;
        attr.IncreasedCriteDamageRatio += stats.CritDamageAdd;
        hero.SetHpValue(stats.MaxHp);
        hero.ChangeEquip(person.ClothesMap);
        hero.UpdateSkinByJob(person.JobTypeId);
        return hero;
    }

    /// <summary>The room's camera draws while the room is up; the map's camera (and its taps) while it is not.</summary>
    public void ShowMap(bool show)
    {
        MapCamera.ShowMap(show, _root?.Find("BossCamera")?.GetComponent<Engine.World.Camera2D>());
    }

    public IReadOnlyList<BiologyMono> InRange(BiologyMono attacker, Config.Tables.Chapters.Data_SkillClass? skill, IEnumerable<IBossBody> bodies)
    {
        ArgumentNullException.ThrowIfNull(attacker);
        ArgumentNullException.ThrowIfNull(bodies);
        _candidates.Clear();
        _candidates.AddRange(bodies.OfType<BiologyMono>().Where(static b => Node.IsAlive(b.Node) && b.CurrentHp > 0));
        FightServerHelper.GetBodysInSkillRange(skill, attacker, _candidates, _targets);
        return _targets;
    }
}
