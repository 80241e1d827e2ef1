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
    private readonly HashSet<IWorldDrawable> _drawableSet = new(ReferenceEqualityComparer.Instance);
    // Drawables taken off the set but still in the list: a figure that dies disables several of
    // them, and closing the list up once for all of them saves a search and a shift for each. A
    // new drawable joins behind them; the list closes up when it is read, when one of them is
    // enabled again, or when they outnumber the enabled ones.
    private readonly HashSet<IWorldDrawable> _stale = new(ReferenceEqualityComparer.Instance);
    private readonly List<Collider2D> _colliders = [];
    private readonly List<Camera2D> _cameras = [];
    private readonly Predicate<IWorldDrawable> _isStale;

    private WorldRegistry(EngineHost host)
    {
        _isStale = d => !_drawableSet.Contains(d);
        RenderPass = new WorldRenderPass(this);
        host.AddRenderPass(RenderPass);
    }

    public WorldRenderPass RenderPass { get; }

    /// <summary>In the order they were enabled; the world pass draws later ones on top of equal ones.</summary>
    public IReadOnlyList<IWorldDrawable> Drawables => DrawableList;

    public IReadOnlyList<Collider2D> Colliders => _colliders;

    public IReadOnlyList<Camera2D> Cameras => _cameras;

    internal List<IWorldDrawable> DrawableList
    {
        get
        {
            DropStaleDrawables();
            return _drawables;
        }
    }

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
        if (_drawableSet.Contains(drawable)) return;
        // One enabled again goes to the end, as a newly enabled one does, and is listed once:
        // its old place is closed up before it joins the set again.
        if (_stale.Contains(drawable) || (_stale.Count > 16 && _stale.Count > _drawableSet.Count)) DropStaleDrawables();
        _drawableSet.Add(drawable);
        _drawables.Add(drawable);
    }

    public void RemoveDrawable(IWorldDrawable drawable)
    {
        if (_drawableSet.Remove(drawable)) _stale.Add(drawable);
    }

    private void DropStaleDrawables()
    {
        if (_stale.Count == 0) return;
        _stale.Clear();
        _drawables.RemoveAll(_isStale);
    }

    internal void AddCollider(Collider2D collider) => _colliders.Add(collider);

    internal void RemoveCollider(Collider2D collider) => _colliders.Remove(collider);

    internal void AddCamera(Camera2D camera) => _cameras.Add(camera);

    internal void RemoveCamera(Camera2D camera) => _cameras.Remove(camera);
}
