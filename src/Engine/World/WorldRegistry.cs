using Ossary.Engine.Loop;
using Ossary.Engine.Rendering;

namespace Ossary.Engine.World;

/// <summary>
/// The enabled cameras, drawables and colliders of one host, kept up to date by their enable and
/// disable so the world pass and the point queries never walk the scene tree. Created with the
/// first world component of a host, together with the host's world pass.
/// </summary>
public sealed class WorldRegistry
{
    private readonly List<IWorldDrawable> _drawables = [];
    private readonly HashSet<IWorldDrawable> _drawableSet = [];
    private readonly List<Collider2D> _colliders = [];
    private readonly List<Camera2D> _cameras = [];

    private WorldRegistry(EngineHost host)
    {
        RenderPass = new WorldRenderPass(this);
        host.AddRenderPass(RenderPass);
    }

    public WorldRenderPass RenderPass { get; }

    /// <summary>In the order they were enabled; the world pass draws later ones on top of equal ones.</summary>
    public IReadOnlyList<IWorldDrawable> Drawables => _drawables;

    public IReadOnlyList<Collider2D> Colliders => _colliders;

    public IReadOnlyList<Camera2D> Cameras => _cameras;

    internal List<IWorldDrawable> DrawableList => _drawables;

    internal List<Collider2D> ColliderList => _colliders;

    public static WorldRegistry Of(EngineHost host)
    {
        var registry = host.GetService<WorldRegistry>();
        if (registry is null)
        {
            registry = new WorldRegistry(host);
            host.SetService(registry);
        }
        return registry;
    }

    /// <summary>Adds a drawable that is not a <see cref="WorldDrawable"/>; call from its OnEnable and pair with <see cref="RemoveDrawable"/>.</summary>
    public void AddDrawable(IWorldDrawable drawable)
    {
        if (_drawableSet.Add(drawable)) _drawables.Add(drawable);
    }

    public void RemoveDrawable(IWorldDrawable drawable)
    {
        if (_drawableSet.Remove(drawable)) _drawables.Remove(drawable);
    }

    internal void AddCollider(Collider2D collider) => _colliders.Add(collider);

    internal void RemoveCollider(Collider2D collider) => _colliders.Remove(collider);

    internal void AddCamera(Camera2D camera) => _cameras.Add(camera);

    internal void RemoveCamera(Camera2D camera) => _cameras.Remove(camera);
}
