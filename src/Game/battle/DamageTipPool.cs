using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Game.Core;

namespace Ossary.Game.Battle;

/// <summary>
/// The pooled damage numbers of a scene: a free tip is reused, otherwise a new one is made under
/// the scene's "DamageTips" object.
/// </summary>
public static class DamageTipPool
{
    private static readonly List<DamageTip> Tips = [];

    static DamageTipPool() => StaticState.Register(Tips.Clear);

    /// <summary>A tip following <paramref name="target"/> at <paramref name="offset"/> for <paramref name="leastTime"/> seconds.</summary>
    public static DamageTip Create(Node target, float leastTime, Vector2 offset)
    {
        ArgumentNullException.ThrowIfNull(target);
        Tips.RemoveAll(static t => !Component.IsAlive(t));
        DamageTip? tip = null;
        foreach (var candidate in Tips)
        {
            if (!candidate.IsShowing && candidate.Node.Scene == target.Scene)
            {
                tip = candidate;
                break;
            }
        }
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

    /// <summary>The tips of the pool, showing or free.</summary>
    public static IReadOnlyList<DamageTip> All => Tips;
}
