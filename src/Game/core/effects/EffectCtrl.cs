using System.Numerics;
using Ossary.Engine.Prefabs;
using Ossary.Engine.Scenes;
using Ossary.Engine.Skeleton;
using Ossary.Engine.World;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;

namespace Ossary.Game.Core.Effects;

/// <summary>
/// The game's short visual effects and its reward fly-ins. Effects are layouts under "EffectRes/"
/// whose copies are pooled per path under the persistent object "RootEffect" and switch themselves
/// off after their life time; the fly-ins are in <c>EffectCtrl.Fly.cs</c>.
/// </summary>
public static partial class EffectCtrl
{
    public const string RootEffectName = "RootEffect";

    private static readonly Dictionary<string, List<EffectController>> Effects = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, List<SkeletonAnimation>> SpineEffects = new(StringComparer.Ordinal);
    private static Node? _rootEffect;

    static EffectCtrl() => StaticState.Register(static () =>
    {
        Effects.Clear();
        SpineEffects.Clear();
        _rootEffect = null;
        _uiEffectPos = null;
        FlyTargetPosition = NoTarget;
        IsInSeizeTreasuresRoom = static () => false;
    });

    /// <summary>The root the copies live under, made on first use and kept across scene loads.</summary>
    public static Node RootEffect()
    {
        if (_rootEffect is not null && Node.IsAlive(_rootEffect)) return _rootEffect;
        var root = GameHost.Require().Scenes.Persistent.CreateNode(RootEffectName);
        root.LocalPosition = Vector2.Zero;
        root.LocalScale = Vector2.One;
        root.DontDestroyOnLoad();
        _rootEffect = root;
        return root;
    }

    /// <summary>
    /// Plays a free copy of the effect at a world position, scaled (zero: unscaled), under
    /// <paramref name="root"/> or "RootEffect". With <paramref name="checkPos"/> an effect off the map
    /// camera's view, or one whose copies are all busy and at their number, is dropped: none.
    /// </summary>
    public static EffectController? Play(string effectPath, Vector2 position, Vector2 scale = default, Node? root = null, bool checkPos = false)
    {
        ArgumentNullException.ThrowIfNull(effectPath);
        if (checkPos && !IsOnMapScreen(position)) return null;
        if (!Effects.TryGetValue(effectPath, out var pool)) Effects[effectPath] = pool = [];
        var parent = root ?? RootEffect();
        var poolNumber = 1;
        EffectController? copy = null;
        foreach (var candidate in pool)
        {
            if (!Component.IsAlive(candidate)) continue;
            poolNumber = candidate.PoolNumber;
            if (candidate.IsPlaying) continue;
            copy = candidate;
            break;
        }
        if (copy is null)
        {
            if (checkPos && pool.Count >= poolNumber) return null;
            copy = Create(effectPath, parent);
            if (copy is null) return null;
            pool.Add(copy);
        }
        else if (copy.Node.Parent != parent)
        {
            copy.Node.SetParent(parent);
        }
        Place(copy.Node, position, scale);
        copy.Play();
        return copy;
    }

    /// <summary>Stops every live copy of the path.</summary>
    public static void Stop(string path)
    {
        if (!Effects.TryGetValue(path, out var pool)) return;
        foreach (var copy in pool)
        {
            if (Component.IsAlive(copy)) copy.Stop();
        }
    }

    /// <summary>Plays a skeleton effect once and hides it when its animation completes; one copy per path, reused even while it plays.</summary>
    public static SkeletonAnimation? PlaySpineEffect(string effectPath, string animName, Vector2 position, Vector2 scale = default, Node? root = null)
    {
        ArgumentNullException.ThrowIfNull(effectPath);
        if (!SpineEffects.TryGetValue(effectPath, out var pool)) SpineEffects[effectPath] = pool = [];
        pool.RemoveAll(static s => !Component.IsAlive(s));
        var parent = root ?? RootEffect();
        SkeletonAnimation? skeleton = pool.Count > 0 ? pool[0] : null;
        if (skeleton is null)
        {
            RegisterEffectComponents();
            var copy = LoaderCtrl.Instance.LoadAndInstantiate(effectPath, parent);
            skeleton = copy?.GetComponentInChildren<SkeletonAnimation>();
            if (skeleton is null)
            {
                GameConsole.Error("PlaySpineEffect: " + effectPath + " has no skeleton animation");
                copy?.Destroy();
                return null;
            }
            pool.Add(skeleton);
        }
        var effectRoot = RootOf(skeleton.Node, parent);
        if (effectRoot.Parent != parent) effectRoot.SetParent(parent);
        Place(effectRoot, position, scale);
        effectRoot.SetActive(true);
        if (skeleton.IsInitialized && skeleton.State.SetAnimation(0, animName, false) is { } entry)
        {
            entry.Complete += _ => effectRoot.SetActive(false);
        }
        return skeleton;
    }

    private static EffectController? Create(string effectPath, Node parent)
    {
        RegisterEffectComponents();
        var node = LoaderCtrl.Instance.LoadAndInstantiate(effectPath, parent);
        if (node is null) return null;
        return node.GetComponent<EffectController>() ?? node.AddComponent<EffectController>();
    }

    private static void RegisterEffectComponents() => GameHost.Current?.GetService<PrefabLoader>()?.Registry.Register<EffectController>();

    private static void Place(Node node, Vector2 position, Vector2 scale)
    {
        node.Position = position;
        node.LocalScale = scale.LengthSquared() < 1e-10f ? Vector2.One : scale;
    }

    // No margin: an effect is shown only inside the map camera's view.
    private static bool IsOnMapScreen(Vector2 position)
    {
        if (GameHost.Current is not { } host || Camera2D.Main(host) is not { } camera) return false;
        var viewport = camera.WorldToViewport(position);
        return viewport.X is >= 0f and <= 1f && viewport.Y is >= 0f and <= 1f;
    }

    private static Node RootOf(Node node, Node parent)
    {
        var current = node;
        while (current.Parent is { } up && up != parent) current = up;
        return current;
    }
}
