using System.Numerics;
using Ossary.Engine.Loop;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;

namespace Ossary.Engine.Tweens;

public abstract partial class Tween
{
    /// <summary>Tweens a value reached through a getter and a setter to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public static Tweener<float> To(EngineHost host, Func<float> getter, Action<float> setter, float end, float duration) =>
        new(TweenManager.Install(host), getter, setter, end, duration, TweenMath.Float);

    public static Tweener<double> To(EngineHost host, Func<double> getter, Action<double> setter, double end, float duration) =>
        new(TweenManager.Install(host), getter, setter, end, duration, TweenMath.Double);

    public static Tweener<Vector2> To(EngineHost host, Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        new(TweenManager.Install(host), getter, setter, end, duration, TweenMath.Vector2);

    public static Tweener<Color> To(EngineHost host, Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        new(TweenManager.Install(host), getter, setter, end, duration, TweenMath.Color);

    /// <summary>As the host forms, for a value of a node (or one of its components): the node becomes the target,
    /// so the tween stops when the node is destroyed and <see cref="TweenManager.Kill"/> finds it.</summary>
    public static Tweener<float> To(Node owner, Func<float> getter, Action<float> setter, float end, float duration) =>
        To(HostOf(owner), getter, setter, end, duration).SetTarget(owner);

    public static Tweener<double> To(Node owner, Func<double> getter, Action<double> setter, double end, float duration) =>
        To(HostOf(owner), getter, setter, end, duration).SetTarget(owner);

    public static Tweener<Vector2> To(Node owner, Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        To(HostOf(owner), getter, setter, end, duration).SetTarget(owner);

    public static Tweener<Color> To(Node owner, Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        To(HostOf(owner), getter, setter, end, duration).SetTarget(owner);

    /// <summary>An empty sequence that starts playing on the next frame.</summary>
    public static Sequence Sequence(EngineHost host) => new(TweenManager.Install(host));

    internal static EngineHost HostOf(Node owner) =>
        owner.Host ?? throw new InvalidOperationException($"Node '{owner.Name}' is not in a running scene, so it has no host to tween on.");
}
