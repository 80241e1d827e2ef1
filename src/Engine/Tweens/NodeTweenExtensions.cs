using System.Numerics;
using Ossary.Engine.Scenes;

namespace Ossary.Engine.Tweens;

/// <summary>Tweens of a node's transform; the node is the target.</summary>
public static class NodeTweenExtensions
{
    /// <summary>Moves the node to a world position.</summary>
    public static Tweener<Vector2> DoMove(this Node node, Vector2 worldTarget, float duration) =>
        Tween.To(node, () => node.Position, v => node.Position = v, worldTarget, duration);

    public static Tweener<Vector2> DoLocalMove(this Node node, Vector2 localTarget, float duration) =>
        Tween.To(node, () => node.LocalPosition, v => node.LocalPosition = v, localTarget, duration);

    public static Tweener<Vector2> DoScale(this Node node, float uniformScale, float duration) =>
        node.DoScale(new Vector2(uniformScale, uniformScale), duration);

    public static Tweener<Vector2> DoScale(this Node node, Vector2 scale, float duration) =>
        Tween.To(node, () => node.LocalScale, v => node.LocalScale = v, scale, duration);

    /// <summary>Turns the node to a world rotation in degrees (counter-clockwise), without wrapping.</summary>
    public static Tweener<float> DoRotate(this Node node, float degrees, float duration) =>
        Tween.To(node, () => node.Rotation, v => node.Rotation = v, degrees, duration);
}
