using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;

namespace Ossary.Engine.World;

/// <summary>
/// A shape on a node that point queries can hit. Which of several hits is on top follows
/// <see cref="SortingLayer"/> and <see cref="Order"/> the way drawing does (see <see cref="Physics2D"/>).
/// </summary>
public abstract class Collider2D : Component
{
    /// <summary>Centre of the shape in the node's local units.</summary>
    public Vector2 Offset { get; set; }

    public int SortingLayer { get; set; }

    /// <summary>Higher is nearer the viewer within a sorting layer.</summary>
    public int Order { get; set; }

    public abstract RectF WorldBounds { get; }

    public abstract bool OverlapPoint(Vector2 worldPoint);

    protected override void OnEnable() => WorldRegistry.Of(Host).AddCollider(this);

    protected override void OnDisable() => WorldRegistry.Of(Host).RemoveCollider(this);
}
