using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;

namespace Ossary.Engine.World;

/// <summary>
/// Base of components the world pass draws: joins the host's world registry while enabled.
/// A subclass that overrides OnEnable or OnDisable calls the base.
/// </summary>
public abstract class WorldDrawable : Component, IWorldDrawable, IWorldBounds
{
    public int SortingLayer { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>The node's world y: among equal orders the lower figure stands in front.</summary>
    public virtual float SortY => Node.Position.Y;

    public virtual bool IsVisible => IsActiveAndEnabled;

    public abstract RectF WorldBounds { get; }

    public abstract void Draw(DrawList list, in WorldView view);

    protected override void OnEnable() => WorldRegistry.Of(Host).AddDrawable(this);

    protected override void OnDisable() => WorldRegistry.Of(Host).RemoveDrawable(this);
}
