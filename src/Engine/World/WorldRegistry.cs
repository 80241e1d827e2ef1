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
    // Each enabled drawable and where it stands in the list. A disabled one stays in the list as a
    // dead place until the list closes up: a figure that dies disables several of them, and closing
    // the list up once for all of them saves a search and a shift for each. One enabled again joins
    // at the end, as a newly enabled one does, and its old place stays dead, so a pooled figure's
    // return costs no walk of the list. The list closes up when it is read, or when the dead places
    // outnumber the enabled ones.
    private readonly Dictionary<IWorldDrawable, int> _liveAt = new(ReferenceEqualityComparer.Instance);
    private int _dead;
    private readonly List<Collider2D> _colliders = [];
    // The colliders keep their list the same way: a removed one leaves a dead place, closed up
    // when the list is read, so a figure's removal costs no search of every collider.
    private readonly Dictionary<Collider2D, int> _colliderAt = new(ReferenceEqualityComparer.Instance);
    private int _deadColliders;
    private readonly List<Camera2D> _cameras = [];
    private WorldRegistry(EngineHost host)
    {
        RenderPass = new WorldRenderPass(this);
        host.AddRenderPass(RenderPass);
    }

    public WorldRenderPass RenderPass { get; }

    /// <summary>In the order they were enabled; the world pass draws later ones on top of equal ones.</summary>
    public IReadOnlyList<IWorldDrawable> Drawables => DrawableList;

    public IReadOnlyList<Collider2D> Colliders => ColliderList;

    public IReadOnlyList<Camera2D> Cameras => _cameras;

    internal List<IWorldDrawable> DrawableList
    {
        get
        {
            DropStaleDrawables();
            return _drawables;
        }
    }

    internal List<Collider2D> ColliderList
    {
        get
        {
            DropStaleColliders();
            return _colliders;
        }
    }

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
        ArgumentNullException.ThrowIfNull(drawable);
        if (_liveAt.ContainsKey(drawable)) return;
        if (_dead > 16 && _dead > _liveAt.Count) DropStaleDrawables();
        _liveAt[drawable] = _drawables.Count;
        _drawables.Add(drawable);
    }

    public void RemoveDrawable(IWorldDrawable drawable)
    {
        if (drawable is not null && _liveAt.Remove(drawable)) _dead++;
    }

    // Keeps each enabled drawable's live place, in list order, and drops the dead ones.
    private void DropStaleDrawables()
    {
        if (_dead == 0) return;
        var w = 0;
        for (var r = 0; r < _drawables.Count; r++)
        {
            var drawable = _drawables[r];
            if (!_liveAt.TryGetValue(drawable, out var at) || at != r) continue;
            if (w != r)
            {
                _drawables[w] = drawable;
                _liveAt[drawable] = w;
            }
            w++;
        }
        _drawables.RemoveRange(w, _drawables.Count - w);
        _dead = 0;
    }

    internal void AddCollider(Collider2D collider)
    {
        if (_colliderAt.ContainsKey(collider)) return;
        if (_deadColliders > 16 && _deadColliders > _colliderAt.Count) DropStaleColliders();
        _colliderAt[collider] = _colliders.Count;
        _colliders.Add(collider);
    }

    internal void RemoveCollider(Collider2D collider)
    {
        if (_colliderAt.Remove(collider)) _deadColliders++;
    }

    private void DropStaleColliders()
    {
        if (_deadColliders == 0) return;
        var w = 0;
        for (var r = 0; r < _colliders.Count; r++)
        {
            var collider = _colliders[r];
            if (!_colliderAt.TryGetValue(collider, out var at) || at != r) continue;
            if (w != r)
            {
                _colliders[w] = collider;
                _colliderAt[collider] = w;
            }
            w++;
        }
        _colliders.RemoveRange(w, _colliders.Count - w);
        _deadColliders = 0;
    }

    internal void AddCamera(Camera2D camera) => _cameras.Add(camera);

    internal void RemoveCamera(Camera2D camera) => _cameras.Remove(camera);
}
