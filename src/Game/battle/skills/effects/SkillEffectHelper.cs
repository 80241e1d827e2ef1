using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Skills.Entities;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Equipment;
using Ossary.Game.Core;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Timers;

namespace Ossary.Game.Battle.Skills.Effects;

/// <summary>
/// Plays the effect of an ordinary attack towards its target by the attack skill's effect type
/// (1 thrown in an arc, 2 a flash and blow on the spot, 3 an animation on the target) and lets
/// the effect call the damage action at its impact. Effect objects are pooled per template, oldest
/// first, under "SkillEffectRoot" beneath "Root"; the effects themselves are reused too, so a
/// crowded fight makes nothing new once each template has as many objects as overlap in time.
/// </summary>
public static class SkillEffectHelper
{
    /// <summary>The thrown template that shows the attacker's own weapon in flight.</summary>
    public const string BombPath = "Prefabs/Skill/Bomb";

    public const string WeaponIconFolder = "Assets/Resources/Textures/clothes/Weapon_R/";

    public const string SkillEffectRootName = "SkillEffectRoot";

    private static Dictionary<string, Queue<Node>> _pool = new(StringComparer.Ordinal);
    private static Node? _skillEffectRoot;
    private static SkillTemplates _templates = new(SkillTemplates.AttackEffectFolder);
    private static Stack<FightMgrSkillEffectAction> _freeOnTarget = new();
    private static Stack<SituAttackSkillEffectAction> _freeOnSpot = new();
    private static Stack<ParabolicSkillEffectAction> _freeThrown = new();

    static SkillEffectHelper() => StaticState.Register(static () =>
    {
        _pool = new Dictionary<string, Queue<Node>>(StringComparer.Ordinal);
        _skillEffectRoot = null;
        _templates = new SkillTemplates(SkillTemplates.AttackEffectFolder);
        _freeOnTarget = new Stack<FightMgrSkillEffectAction>();
        _freeOnSpot = new Stack<SituAttackSkillEffectAction>();
        _freeThrown = new Stack<ParabolicSkillEffectAction>();
    });

    /// <summary>Template path -> its free effect objects, oldest first.</summary>
    public static IReadOnlyDictionary<string, Queue<Node>> Pool => _pool;

    /// <summary>Where new effect objects are made; none until the first is needed.</summary>
    public static Node? SkillEffectRoot => Node.IsAlive(_skillEffectRoot) ? _skillEffectRoot : null;

    /// <summary>Makes the effect objects with these templates from now on (tests give their own).</summary>
    public static void UseTemplates(SkillTemplates templates) => _templates = templates ?? throw new ArgumentNullException(nameof(templates));

    /// <summary>
    /// Plays the skill's effect from <paramref name="fromMono"/> to <paramref name="toMono"/>; the
    /// effect runs <paramref name="doDamageAction"/> at its impact (once for types 1 and 2, once per
    /// "attack" event for type 3). Any other type plays nothing and never hits.
    /// </summary>
    public static void PlayEffect(SkillInfo info, int weaponId, BiologyMono? fromMono, BiologyMono toMono, Action? doDamageAction)
    {
        ArgumentNullException.ThrowIfNull(info);
        ArgumentNullException.ThrowIfNull(toMono);
        if (info.Config is not { } row) return;
        var t = fromMono?.GetFaceTowardValue() ?? 1;
        var from = fromMono?.GetPosition() ?? toMono.GetPosition();
        switch (row.EffectType)
        {
            case 3:
                var onTarget = _freeOnTarget.Count > 0 ? _freeOnTarget.Pop() : new FightMgrSkillEffectAction();
                onTarget.EffectPath = row.EffectPath;
                onTarget.DoDamageAction = doDamageAction;
                onTarget.Target = toMono;
                onTarget.EffectPos = toMono.GetPosition();
                onTarget.EffectScale = new Vector2(0.5f, 0.5f);
                onTarget.Play();
                break;
            case 2:
                var onSpot = _freeOnSpot.Count > 0 ? _freeOnSpot.Pop() : new SituAttackSkillEffectAction();
                onSpot.EffectPath = row.EffectPath;
                onSpot.DoDamageAction = doDamageAction;
                onSpot.Target = toMono;
                onSpot.EffectPos = toMono.GetPosition() + new Vector2(0f, 1f);
                onSpot.LightFace = t;
                onSpot.LightDelayTime = 0f;
                onSpot.BlowDelayTime = 0.1f;
                onSpot.BlowTime = 0.3f;
                onSpot.Play();
                break;
            case 1:
                var thrown = _freeThrown.Count > 0 ? _freeThrown.Pop() : new ParabolicSkillEffectAction();
                thrown.DoDamageAction = doDamageAction;
                thrown.EffectPath = row.EffectPath;
                thrown.Target = toMono;
                thrown.StartPos = new Vector3(from.X + (t * -0.318f), from.Y + 0.589f, 0f);
                var target = toMono.GetPosition();
                thrown.EndPos = new Vector3(target.X, target.Y + (toMono.IsHuman() ? 0.5f : 2.0f), 0f);
                thrown.FlyTime = 0.8f;
                thrown.BlowTime = 0.3f;
                thrown.ArrowIconPath = row.EffectPath == BombPath ? WeaponIcon(weaponId) : "";
                thrown.BlowIconPath = "";
                thrown.Play();
                break;
        }
    }

    /// <summary>The oldest free object of the template, switched on, or a new one; none for an empty path or a template that gives none.</summary>
    public static Node? GetEffectPrefab(string effectPath)
    {
        if (string.IsNullOrEmpty(effectPath)) return null;
        if (_pool.TryGetValue(effectPath, out var queue))
        {
            while (queue.Count > 0)
            {
                var free = queue.Dequeue();
                if (!Node.IsAlive(free)) continue;
                free.SetActive(true);
                return free;
            }
        }
        if (GetOrCreateRoot() is not { } root) return null;
        var made = _templates.Instantiate(effectPath, root);
        if (made is null) return null;
        made.LocalPosition = Vector2.Zero;
        made.LocalScale = Vector2.One;
        made.LocalRotation = 0f;
        made.SetActive(true);
        return made;
    }

    /// <summary>Switches the action's object off and puts it at the end of its template's queue.</summary>
    public static void Recycle(BasicSkillEffectAction? action)
    {
        if (action is null || string.IsNullOrEmpty(action.EffectPath) || action.MLoadEffectGo is not { } go || !Node.IsAlive(go)) return;
        if (!_pool.TryGetValue(action.EffectPath, out var queue)) _pool[action.EffectPath] = queue = new Queue<Node>();
        go.SetActive(false);
        queue.Enqueue(go);
    }

    /// <summary>Steps a timed effect each frame until it is over.</summary>
    internal static void Run(BasicSkillEffectAction action)
    {
        if (GameHost.Current is { } host) SkillEffectRunner.Install(host).Add(action);
    }

    /// <summary>A recycled effect waits for the next effect of its type.</summary>
    internal static void Release(BasicSkillEffectAction action)
    {
        switch (action)
        {
            case FightMgrSkillEffectAction onTarget:
                _freeOnTarget.Push(onTarget);
                break;
            case SituAttackSkillEffectAction onSpot:
                _freeOnSpot.Push(onSpot);
                break;
            case ParabolicSkillEffectAction thrown:
                _freeThrown.Push(thrown);
                break;
        }
    }

    /// <summary>The icon of the attacker's weapon, drawn as the thrown bomb; empty for a weapon without a row.</summary>
    private static string WeaponIcon(int weaponId) =>
        Data_Equipment.CheckAndGet(weaponId, out var weapon) && weapon.SpineIconName.Length > 0 ? WeaponIconFolder + weapon.SpineIconName[0] : "";

    private static Node? GetOrCreateRoot()
    {
        if (Node.IsAlive(_skillEffectRoot)) return _skillEffectRoot;
        if (GameHost.Current is null) return null;
        var root = new Node(SkillEffectRootName);
        MonoSingleton<TimerCtrl>.Root.AddChild(root);
        _skillEffectRoot = root;
        return root;
    }
}
