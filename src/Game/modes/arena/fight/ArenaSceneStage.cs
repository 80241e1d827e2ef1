using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.World;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Battle.Skills.Entities;
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory.Camera;
using Ossary.Game.Factory.Workers;

namespace Ossary.Game.Modes.Arena.Fight;

/// <summary>
/// The arena of the running game: the scene "PlayerBattle" loaded on top of the factory map, its
/// own camera drawing while it stands. Every fighter gets a hero body under
/// "BattleField/HumanNode", the field's point scaled by <see cref="FieldScale"/> from "BattleField";
/// the pets stand on "BattleField/MyPet" and "BattleField/YouPet".
/// </summary>
public sealed class ArenaSceneStage : IArenaStage
{
    public const string SceneName = "PlayerBattle";

    /// <summary>World units per field unit: both armies fit the camera's width at its closest, their rows spread over the sand.</summary>
    public static readonly Vector2 FieldScale = new(0.45f, 0.7f);

    /// <summary>The bodies stand larger than on the map, so the fight reads on a phone.</summary>
    public const float BodyScale = 1.4f;

    private readonly Dictionary<ArenaFighter, ArenaBodyMono> _bodies = [];
    private readonly ArenaPetFighters _pets;
    private Node? _root;
    private Node? _field;
    private Node? _humanNode;
    private readonly RoomSceneLoad _load = new();

    public ArenaSceneStage() => _pets = new ArenaPetFighters(this);

    public Camera2D? Camera => Node.IsAlive(_root) ? _root!.Find("BossCamera")?.GetComponent<Camera2D>() : null;

    public IReadOnlyDictionary<ArenaFighter, ArenaBodyMono> Bodies => _bodies;

    public ArenaPetFighters Pets => _pets;

    public bool EnemyPetBuffRunning => _pets.EnemyBuffRunning;

    public Node? MyPet => Node.IsAlive(_root) ? _root!.Find("BattleField/MyPet") : null;

    public Node? YouPet => Node.IsAlive(_root) ? _root!.Find("BattleField/YouPet") : null;

    public void Load(Action ready, Action failed)
    {
        ArgumentNullException.ThrowIfNull(ready);
        ArgumentNullException.ThrowIfNull(failed);
        // A fight left while its arena is still loading takes the arena down again as it arrives.
        _load.Start(SceneName, op =>
        {
            _root = SceneCtrl.RoomRoot(op, "The arena");
            if (_root is null)
            {
                failed();
                return;
            }
            _field = _root.Find("BattleField");
            _humanNode = _root.Find("BattleField/HumanNode") ?? _field ?? _root;
            _bodies.Clear();
            // The player's game skills shake the arena's camera; the opponent's do not.
            if (Camera is { } camera) ShakeComponent.Attach(camera.Node, FightServerType.PlayerBattle);
            ShowMap(false);
            ready();
        });
    }

    public void Build(PlayerBattleFightServer fight)
    {
        ArgumentNullException.ThrowIfNull(fight);
        if (_humanNode is not { } parent) return;
        var scale = fight.Scale() * BodyScale;
        foreach (var fighter in fight.Humans) Add<BattleSoldierMono>(fighter, parent, fight, scale);
        foreach (var fighter in fight.Enemys) Add<BattleMonsterMono>(fighter, parent, fight, scale);
        _pets.PetInit(fight);
    }

    private void Add<T>(ArenaFighter fighter, Node parent, PlayerBattleFightServer fight, float scale)
        where T : ArenaBodyMono, new()
    {
        var node = HumanMgr.CreateHeroBody(1, parent, 0);
        node.Name = (fighter.IsPlayer ? "Human" : "Enemy") + _bodies.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var body = node.AddComponent<T>();
        body.Setup(fighter, this, fight.Services.JobWeapon(fighter.Job), scale, World(fighter.Position));
        _bodies[fighter] = body;
    }

    public void Release() => _pets.PetSetBattle();

    public void Step(PlayerBattleFightServer fight, float dt)
    {
        ArgumentNullException.ThrowIfNull(fight);
        if (Camera is { } camera) camera.OrthographicSize = fight.Camera;
        foreach (var (fighter, body) in _bodies)
        {
            if (fighter.IsDead || !Component.IsAlive(body)) continue;
            var at = World(fighter.Position);
            body.Follow(at, dt);
            // The lower a fighter stands, the nearer it is, and it is drawn over those behind.
            var order = 1000 - (int)(fighter.Position.Y * 40f);
            if (body.SpineAnim is { } spine && spine.SortingOrder != order) body.SetSortLayer(order);
        }
    }

    public void Swing(ArenaFighter attacker, ArenaFighter target)
    {
        if (Body(attacker) is { } body) body.Swing(Body(target));
    }

    public void Hit(ArenaFighter target, double damage, bool crit) => Body(target)?.ShowHit(damage, crit);

    public void Fall(ArenaFighter fighter) => Body(fighter)?.Fall();

    public void Settle()
    {
        foreach (var body in _bodies.Values)
        {
            if (Component.IsAlive(body)) body.Settle();
        }
        _pets.PetSetIdle();
    }

    public void Unload(Action done)
    {
        ArgumentNullException.ThrowIfNull(done);
        _pets.PetDestroy();
        _bodies.Clear();
        // The arena still on its way goes again when it arrives, and only then is the fight left.
        if (_load.HoldLeave(() =>
        {
            ShowMap(true);
            done();
        }))
        {
            return;
        }
        if (_root is null)
        {
            ShowMap(true);
            done();
            return;
        }
        SceneCtrl.UnloadSceneAsync(SceneName, _ =>
        {
            _root = null;
            _field = null;
            _humanNode = null;
            ShowMap(true);
            done();
        });
    }

    public Vector2 World(Vector2 fieldPoint) => (_field?.Position ?? Vector2.Zero) + fieldPoint * FieldScale;

    /// <summary>The living bodies of one side.</summary>
    public IEnumerable<ArenaBodyMono> Side(bool player) =>
        _bodies.Values.Where(b => b.PlayerSide == player && Component.IsAlive(b) && b.Fighter is { IsDead: false });

    private ArenaBodyMono? Body(ArenaFighter fighter) => _bodies.TryGetValue(fighter, out var body) && Component.IsAlive(body) ? body : null;

    /// <summary>The arena's camera draws while the arena stands; the map's camera (and its taps) while it does not.</summary>
    private void ShowMap(bool show)
    {
        MapCamera.ShowMap(show, Camera);
    }
}
