using System.Runtime.InteropServices;
using Ossary.Engine.Loop;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;

namespace Ossary.Engine.World;

/// <summary>
/// The enabled cameras, drawables and colliders of one host, kept up to date by their enable and
/// disable so the world pass and the point queries never walk the scene tree. Created with the
/// first world component of a host, together with the host's world pass.
/// </summary>
public sealed class WorldRegistry
{
    // A disabled drawable or collider leaves a dead place in its list (see LiveList): a figure that
    // dies disables several of them, and a pooled figure's return costs no walk of the list.
    private readonly LiveList<IWorldDrawable> _drawables = new(colliders: false);
    private readonly LiveList<Collider2D> _colliders = new(colliders: true);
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

    internal List<IWorldDrawable> DrawableList => _drawables.Items;

    internal List<Collider2D> ColliderList => _colliders.Items;

    public static WorldRegistry Of(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        // Every part shown or hidden asks for it: the host holds it beside its services, so the
        // ask reads a field instead of hashing the type.
        if (host.WorldRegistry is { } known) return known;
        var registry = host.GetService<WorldRegistry>();
        if (registry is null)
        {
            registry = new WorldRegistry(host);
            host.SetService(registry);
        }
        host.WorldRegistry = registry;
        return registry;
    }

    /// <summary>Adds a drawable that is not a <see cref="WorldDrawable"/>; call from its OnEnable and pair with <see cref="RemoveDrawable"/>.</summary>
    public void AddDrawable(IWorldDrawable drawable)
    {
        ArgumentNullException.ThrowIfNull(drawable);
        _drawables.Add(drawable);
    }

    public void RemoveDrawable(IWorldDrawable drawable)
    {
        if (drawable is not null) _drawables.Remove(drawable);
    }

    internal void AddCollider(Collider2D collider) => _colliders.Add(collider);

    internal void RemoveCollider(Collider2D collider) => _colliders.Remove(collider);

    internal void AddCamera(Camera2D camera) => _cameras.Add(camera);

    internal void RemoveCamera(Camera2D camera) => _cameras.Remove(camera);

    /// <summary>
    /// A list in the order its items were added, where a removed item leaves a dead place until
    /// the list closes up: when it is read, or when the dead places outnumber the live ones. An
    /// item added again joins at the end, as a new one does, and its old place stays dead.
    /// </summary>
    /// <remarks>
    /// A component keeps its own place in the list (every part of a body shown or hidden comes
    /// here, and a field of the part is read where a table of places would be searched); any
    /// other item has its place in the list's table.
    /// </remarks>
    private sealed class LiveList<T>
        where T : class
    {
        // A dead place holds null, so closing up reads no item's place for a dead one and writes
        // the place of the moved live ones only.
        private readonly List<T?> _items = [];
        // Each live item that is not a component, and where it stands in the list.
        private readonly Dictionary<T, int> _liveAt = new(ReferenceEqualityComparer.Instance);
        private readonly bool _colliders;
        private int _live;
        private int _dead;

        public LiveList(bool colliders) => _colliders = colliders;

        /// <summary>The live items in order, closed up.</summary>
        public List<T> Items
        {
            get
            {
                CloseUp();
                return _items!;
            }
        }

        public void Add(T item)
        {
            if (_dead > 16 && _dead > _live) CloseUp();
            if (item is Component component)
            {
                ref var slot = ref SlotOf(component);
                if (IsAt(slot, item)) return;
                slot = _items.Count;
            }
            else
            {
                ref var at = ref CollectionsMarshal.GetValueRefOrAddDefault(_liveAt, item, out var live);
                if (live) return;
                at = _items.Count;
            }
            _items.Add(item);
            _live++;
        }

        public void Remove(T item)
        {
            int at;
            if (item is Component component)
            {
                ref var slot = ref SlotOf(component);
                // A place that holds another item was given by another list of the kind.
                if (!IsAt(slot, item)) return;
                at = slot;
                slot = -1;
            }
            else if (!_liveAt.Remove(item, out at))
            {
                return;
            }
            _items[at] = null;
            _live--;
            _dead++;
        }

        private ref int SlotOf(Component component) => ref _colliders ? ref component.ColliderSlot : ref component.DrawableSlot;

        private bool IsAt(int slot, T item) => (uint)slot < (uint)_items.Count && ReferenceEquals(_items[slot], item);

        // Keeps each live item's place, in list order, and drops the dead ones.
        private void CloseUp()
        {
            if (_dead == 0) return;
            var items = CollectionsMarshal.AsSpan(_items);
            var w = 0;
            for (var r = 0; r < items.Length; r++)
            {
                var item = items[r];
                if (item is null) continue;
                if (w != r)
                {
                    items[w] = item;
                    if (item is Component component) SlotOf(component) = w;
                    else CollectionsMarshal.GetValueRefOrNullRef(_liveAt, item) = w;
                }
                w++;
            }
            _items.RemoveRange(w, _items.Count - w);
            _dead = 0;
        }
    }
}
