using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Game.Core;

namespace Ossary.Game.Battle.Damage;

/// <summary>
/// The pooled damage numbers of a scene: a free tip is reused, otherwise a new one is made under
/// the scene's "DamageTips" object.
/// </summary>
public static class DamageTipPool
{
    private static readonly List<DamageTip> Tips = [];
    private static readonly Stack<DamageTip> Free = new();
    private static readonly List<DamageTip> OtherScenes = [];

    static DamageTipPool() => StaticState.Register(static () =>
    {
        Tips.Clear();
        Free.Clear();
        OtherScenes.Clear();
    });

    /// <summary>A tip following <paramref name="target"/> at <paramref name="offset"/> for <paramref name="leastTime"/> seconds.</summary>
    public static DamageTip Create(Node target, float leastTime, Vector2 offset)
    {
        ArgumentNullException.ThrowIfNull(target);
        DamageTip? tip = null;
        while (tip is null && Free.TryPop(out var candidate))
        {
            // A tip whose scene is gone is dropped; one of another scene is left for it.
            if (!Component.IsAlive(candidate)) Tips.Remove(candidate);
            else if (candidate.Node.Scene == target.Scene) tip = candidate;
            else OtherScenes.Add(candidate);
        }
        // Put back in their order: a tip passed over and lost to the pool would stay in its scene for
        // good, hidden but walked by every frame's late pass, and a new one made in its stead.
        for (var i = OtherScenes.Count - 1; i >= 0; i--) Free.Push(OtherScenes[i]);
        OtherScenes.Clear();
        if (tip is null)
        {
            var scene = target.Scene ?? throw new InvalidOperationException("A damage number needs its body in a scene.");
            var root = scene.Find(DamageTip.PoolRootName) ?? scene.CreateNode(DamageTip.PoolRootName);
            tip = root.AddChild(new Node("DamageTip")).AddComponent<DamageTip>();
            Tips.Add(tip);
        }
        tip.Init(target, leastTime, offset);
        return tip;
    }

    /// <summary>Takes a hidden tip back for the next hit.</summary>
    internal static void Release(DamageTip tip) => Free.Push(tip);

    /// <summary>The tips of the pool, showing or free.</summary>
    public static IReadOnlyList<DamageTip> All => Tips;
}
