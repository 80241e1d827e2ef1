/*
 * Brings up the dungeon room as an additive scene and turns its nodes into the points, bosses and
 * heroes the fight works with. Load must have called back with a room before anything is created:
 * it finds the root and the two spawn nodes, and CreateBoss and CreateHeroes place bodies by them.
 * Every body made is also kept in a list, which the two range queries filter and hand to
 * FightServerHelper. Unload empties those lists and drops the root, and from then on Camera and
 * ToCanvas give null.
 */
using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory.Camera;

namespace Ossary.Game.Modes.Dungeon;

/// <summary>
/// The dungeon room of the running game: the scene "Dungen" loaded on top of the factory map,
/// read for its stand points, goblin path and spawn nodes, with the bosses and squads made in it.
/// </summary>
public sealed class DungenSceneStage : IDungenStage
{
    public const string SceneName = "Dungen";

    /// <summary>Only the first heroes of each job get a body collider: a big squad stays cheap.</summary>
    public const int ColliderHeroes = 71;

    /// <summary>
    /// Both range queries share these two buffers and return _targets itself, so a result holds
    /// only until the next query; copy it to keep it longer.
    /// </summary>
    private readonly List<BiologyMono> _candidates = [];
    private readonly List<BiologyMono> _targets = [];
    private readonly List<DungenMonsterMono> _bosses = [];
    /// <summary>
    /// Grows with each squad and is emptied only by Load and Unload, so fallen heroes stay listed
    /// and readers must filter them out.
    /// </summary>
    private readonly List<DungenHumanMono> _heroes = [];
    private Node? _root;
    private Node? _pointMonster;
    private Node? _pointHuman;

    /// <summary>Where the heroes and the pets come in; none before the room is up.</summary>
    public Node? HumanStart => Node.IsAlive(_pointHuman) ? _pointHuman : null;

    /// <summary>
    /// The callback runs once the scene operation ends, with null when no root was found.
    /// </summary>
    public void Load(string standType, Action<DungenRoom?> loaded)
    {
        ArgumentNullException.ThrowIfNull(loaded);
        SceneCtrl.LoadSceneAsync(SceneName, SceneLoadMode.Additive, op =>
        {
            _root = SceneCtrl.RoomRoot(op, "The dungeon room");
            if (_root is null)
            {
                loaded(null);
                return;
            }
            _bosses.Clear();
            _heroes.Clear();
            var room = new DungenRoom();
            if (_root.Find("BattleField/NearPoints") is { } near) room.NearPoints.AddRange(near.Children.Select(static c => c.Position));
            if (_root.Find("BattleField/FarPoints") is { } far) room.FarPoints.AddRange(far.Children.Select(static c => c.Position));
            if (_root.Find("BattleField/Goblin") is { } goblin) room.GoblinPath.AddRange(goblin.Children.Select(static c => c.Position));
            _pointHuman = _root.Find("Ground/dyna/HumanStartPoint");
            // Without a start node the room reports zero here, and CreateHeroes makes nobody.
            room.HumanStart = _pointHuman?.Position ?? Vector2.Zero;
            // The stand type picks the spawn node by name. When none matches, MonsterPoints stays
            // null and CreateBoss falls back to the room's root.
            _pointMonster = _root.Find(DungenFightServer.MonsterNodePrefix + standType);
            if (_pointMonster is not null)
            {
                room.MonsterPoints = [.. _pointMonster.Children.Select(static c => c.Position)];
                room.MonsterPoint = _pointMonster.Position;
            }
            loaded(room);
        });
    }

    /// <summary>
    /// The lists and the root are let go before done runs, so the caller's next step already finds
    /// the stage empty.
    /// </summary>
    public void Unload(Action done) => SceneCtrl.UnloadSceneAsync(SceneName, _ =>
    {
        _bosses.Clear();
        _heroes.Clear();
        _root = null;
        done();
    });

    public IDungenBoss CreateBoss(int index, int configId)
    {
        // A boss beyond the spawn points still gets a parent: with two children, index 1 takes the
        // second child, while index 2 takes the stand type's own node. The root serves only when
        // that node is missing, so a room must have been loaded.
        var parent = _pointMonster is { } point && index < point.Children.Count ? point.Children[index] : _pointMonster ?? _root!;
        var model = MonsterConfigHelper.GetMonsterModelConfigById(configId);
        var node = BodyTemplate.Monster(parent, "Boss" + configId.ToString(CultureInfo.InvariantCulture), BattleSkeletons.Load(BattleSkeletons.Monster));
        var boss = node.AddComponent<DungenMonsterMono>();
        boss.Init(configId, parent.Position);
        // The handler captures this boss, so the fight server learns which one was hit as well as
        // the HP and damage.
        boss.ActionOnBeAttacked = (hp, damage) => DungenFightServer.Instance.OnBossHit(boss, hp, damage);
        boss.SetFSMState(BiologyFsmStateEnum.Born);
        _ = model;
        _bosses.Add(boss);
        return boss;
    }

    public IReadOnlyList<IDungenHero> CreateHeroes(PersonInfo template, int count)
    {
        ArgumentNullException.ThrowIfNull(template);
        var made = new List<IDungenHero>(count);
        if (_pointHuman is not { } start) return made;
        for (var k = 0; k < count; k++)
        {
            var body = Factory.Workers.HumanMgr.CreateHeroBody(1, start, 0);
            var hero = body.AddComponent<DungenHumanMono>();
            hero.PlayWearClothesSmoke = false;
            // Spreads the squad over a grid of 6 columns and 4 rows, 0.3 apart: hero 8 stands at
            // (0.6, 0.3) from the start. The grid has 24 places, so hero 24 shares the spot of
            // hero 0.
            hero.Init(1, start.Position + new Vector2(0.3f * (k % 6), 0.3f * (k / 6 % 4)));
            // The count restarts with each call, so the limit holds per squad: of 80 heroes, the
            // last nine get no body collider.
            hero.SetBodyColliderState(k < ColliderHeroes);
            hero.JobType = template.JobTypeId;
            hero.SetFSMState(BiologyFsmStateEnum.Idle);
            hero.FightAttrData.MaxDamage = template.AdditiveDamage;
            hero.FightAttrData.MaxHP = template.AdditiveHp;
            hero.FightAttrData.MaxLifecycle = -1;
            hero.SetHpValue(template.AdditiveHp);
            hero.ChangeEquip(template.ClothesMap);
            hero.UpdateSkinByJob(template.JobTypeId);
            _heroes.Add(hero);
            made.Add(hero);
        }
        return made;
    }

    /// <summary>The room's camera draws while the room is up; the map's camera (and its taps) while it is not.</summary>
    public void ShowMap(bool show)
    {
        MapCamera.ShowMap(show, Camera);
    }

    /// <summary>The room's camera while the room is up.</summary>
    public Engine.World.Camera2D? Camera => _root?.Find("BossCamera")?.GetComponent<Engine.World.Camera2D>();

    /// <summary>Where a room point shows on the window canvas, in the canvas's units.</summary>
    public Vector2? ToCanvas(Vector2 world) =>
        Camera is { } camera && Ui.Widgets.WidgetLayers.UICanvas?.Invoke() is { } canvas ? canvas.ScreenToCanvas(camera.WorldToScreen(world)) : null;

    public IReadOnlyList<BiologyMono> BossesInRange(BiologyMono hero, Data_SkillClass? skill)
    {
        _candidates.Clear();
        // Bosses stay in _bosses until the room is loaded again or unloaded, so the server's
        // Monsters list decides which can still be targeted.
        _candidates.AddRange(_bosses.Where(b => DungenFightServer.Instance.Monsters.Contains(b)));
        FightServerHelper.GetBodysInSkillRange(skill, hero, _candidates, _targets);
        return _targets;
    }

    public IReadOnlyList<BiologyMono> HeroesInRange(BiologyMono boss, Data_SkillClass? skill)
    {
        _candidates.Clear();
        // The node check comes first, so HP is read only from heroes whose node is still alive.
        _candidates.AddRange(_heroes.Where(h => Node.IsAlive(h.Node) && h.CurrentHp > 0));
        FightServerHelper.GetBodysInSkillRange(skill, boss, _candidates, _targets);
        return _targets;
    }
}
