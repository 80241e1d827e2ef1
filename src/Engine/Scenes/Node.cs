using System.Numerics;
using System.Runtime.InteropServices;
using Ossary.Engine.Loop;
using Ossary.Engine.Rendering;

namespace Ossary.Engine.Scenes;

/// <summary>
/// One object of the scene graph: a name, a place under its parent, a 2D transform
/// (position, scale, z rotation in degrees) and the components that give it behaviour.
/// </summary>
public sealed class Node
{
    private readonly List<Node> _children = [];
    private readonly List<Component> _components = [];
    // The lists' sizes, kept in the node itself: showing, hiding and moving a tree read them at every
    // node, and most nodes of a figure have no children or no components, so their lists need not
    // be read at all. Set again after every change of the lists.
    private int _childCount;
    private int _componentCount;
    // Each list's first entry and, on every child and component, the next: showing and hiding a body
    // walks its tree through these, which lie in the nodes and components the walk reads anyway,
    // instead of through each list's object and array (two more cold reads a node a list). Set at
    // every change of the lists, which also moves the version a walk checks after each call it makes.
    private Node? _firstChild;
    private Node? _nextSibling;
    private Component? _firstComponent;
    private int _listsVersion;
    private Node? _parent;
    private Scene? _scene;
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private Vector2 _localPosition;
    private Vector2 _localScale = Vector2.One;
    private float _localRotation;
    private Matrix3x2 _worldMatrix = Matrix3x2.Identity;
    private Matrix3x2 _worldInverse = Matrix3x2.Identity;
    private bool _worldDirty = true;
    private bool _inverseDirty = true;
    private ILayoutOwner? _layoutOwner;
    // The layout's count of changes when one last fell in the part of the tree this node heads:
    // only rectangles of this node's subtree could move by it (see UiSystem.MayHaveMoved).
    internal long LayoutRegionChangedAt;
    // The count at the last change noted at this node or anywhere below it, and where the last
    // layout walk that reached this node stood: the count it started at, the rectangle it placed
    // the node in, and the pass whose first axis walked it. A subtree walked since its last change,
    // in the same rectangle, is as a walk would leave it, and the next walk passes it by.
    internal long LayoutSubtreeChangedAt;
    // The interface's count of changes (placing or not) when one last fell at this node or below it.
    internal long UiChangedAt;
    internal long LaidOutAt = -1;
    internal RectF LaidOutParentRect;
    internal int LayoutWalkedPass;
    // Stamps come from one counter so that the newest along the parent chain tells of any move above.
    private static long _transformStamps;
    private long _transformStamp;
    // Whether a version was read through this node since its stamp was last taken. A node moved
    // again before anyone read it keeps the stamp of its first move, which already differs from
    // every version read before: most moved nodes (walkers, nobody reading their version) then
    // take no stamp from the shared counter, whose atomic step holds up the processor.
    private bool _stampSeen = true;
    private string _name;
    private int _descendantsVersion;

    public Node(string name = "Node")
    {
        _name = name;
    }

    public string Name
    {
        get => _name;
        set
        {
            if (ReferenceEquals(_name, value)) return;
            _name = value;
            // A name is read by the parent's path look-ups, never by the node's own.
            _parent?.NoteDescendantsChange();
        }
    }

    /// <summary>
    /// Moves on whenever what lies below this node changes: a child added, removed, reordered,
    /// renamed or queued for destruction, or a component added to or removed from a node below,
    /// at any depth. The node's own name and components are not counted. While it stands, every
    /// path look-up and component search from this node down gives the answer it gave before, so
    /// a caller may keep those answers against it.
    /// </summary>
    public int DescendantsVersion => _descendantsVersion;

    /// <summary>
    /// What the components of this node leave for those that come after them on it (a pooled
    /// body's next life), kept with the node for as long as it lives. One kind of component owns it.
    /// </summary>
    public object? Keepsake { get; set; }

    /// <summary>The render layer, 0 to 31: the world pass draws the node's drawables only through a camera whose culling mask holds this bit.</summary>
    public int Layer { get; set; }

    public Node? Parent => _parent;

    /// <summary>Whether this node is <paramref name="ancestor"/> or lies anywhere under it: what a tap that hit this node reached.</summary>
    public bool IsSelfOrUnder(Node? ancestor)
    {
        if (ancestor is null) return false;
        for (var at = this; at is not null; at = at._parent)
        {
            if (at == ancestor) return true;
        }
        return false;
    }

    public IReadOnlyList<Node> Children => _children;

    public int ChildCount => _childCount;

    public IReadOnlyList<Component> Components => _components;

    // The engine's own walks read the lists as they are: through the read-only views every count
    // and every index is an interface call, and the layout and the taps read them for every node.
    internal List<Node> ChildList => _children;

    internal List<Component> ComponentList => _components;

    internal Component? FirstComponent => _firstComponent;

    public Scene? Scene => _scene;

    public EngineHost? Host => _scene?.Host;

    public bool IsDestroyed { get; private set; }

    internal bool IsDestroyQueued { get; set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>True for a held reference whose node has not been destroyed.</summary>
    public static bool IsAlive(Node? node) => node is not null && !node.IsDestroyed && !node.IsDestroyQueued;

    /// <summary>Bumped whenever this node's or an ancestor's transform changes; lets caches skip work.</summary>
    public int TransformVersion => unchecked((int)NewestStamp());

    public Vector2 LocalPosition
    {
        get
        {
            _layoutOwner?.Demand();
            return _localPosition;
        }
        set
        {
            if (_localPosition == value) return;
            _localPosition = value;
            MarkWorldDirty();
            (_layoutOwner ?? _parent?._layoutOwner)?.NoteMove(this);
        }
    }

    public Vector2 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value) return;
            _localScale = value;
            MarkWorldDirty();
        }
    }

    /// <summary>Rotation about the z axis in degrees, counter-clockwise in world space (y up).</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            if (_localRotation == value) return;
            _localRotation = value;
            MarkWorldDirty();
        }
    }

    public Matrix3x2 LocalMatrix
    {
        get
        {
            // Most nodes never turn: scale and place them without the sine and cosine of a rotation.
            if (_localRotation == 0f) return new Matrix3x2(_localScale.X, 0f, 0f, _localScale.Y, _localPosition.X, _localPosition.Y);
            return Matrix3x2.CreateScale(_localScale)
                * Matrix3x2.CreateRotation(_localRotation * (MathF.PI / 180f))
                * Matrix3x2.CreateTranslation(_localPosition);
        }
    }

    public Matrix3x2 LocalToWorld
    {
        get
        {
            _layoutOwner?.Demand();
            if (_worldDirty)
            {
                _worldMatrix = _parent is null ? LocalMatrix : LocalMatrix * _parent.LocalToWorld;
                _worldDirty = false;
                _inverseDirty = true;
            }
            return _worldMatrix;
        }
    }

    /// <summary>The inverse of <see cref="LocalToWorld"/>, kept until the node or one above it moves.</summary>
    public Matrix3x2 WorldToLocal
    {
        get
        {
            var world = LocalToWorld;
            if (_inverseDirty)
            {
                _worldInverse = Matrix3x2.Invert(world, out var inverse) ? inverse : Matrix3x2.Identity;
                _inverseDirty = false;
            }
            return _worldInverse;
        }
    }

    /// <summary>World position; setting it moves the node so that it lands there under its parent.</summary>
    public Vector2 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = _parent is null ? value : Vector2.Transform(value, _parent.WorldToLocal);
    }

    public float Rotation
    {
        get => _parent is null ? _localRotation : _localRotation + _parent.Rotation;
        set => LocalRotation = _parent is null ? value : value - _parent.Rotation;
    }

    public Vector2 LossyScale => _parent is null ? _localScale : _localScale * _parent.LossyScale;

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    public Vector2 InverseTransformPoint(Vector2 world) => Vector2.Transform(world, WorldToLocal);

    public int SiblingIndex => _parent?._children.IndexOf(this) ?? _scene?.RootIndexOf(this) ?? 0;

    public Node AddChild(Node child)
    {
        child.SetParent(this);
        return child;
    }

    /// <summary>
    /// Moves this node under a new parent (or to the root of its scene when null).
    /// With <paramref name="worldPositionStays"/> the node keeps its world position.
    /// </summary>
    public void SetParent(Node? parent, bool worldPositionStays = false)
    {
        if (parent == _parent && (parent is not null || _scene is not null)) return;
        for (var p = parent; p is not null; p = p._parent)
        {
            if (p == this) throw new InvalidOperationException($"Node '{Name}' cannot become a child of its own descendant '{parent!.Name}'.");
        }
        // Only a move that keeps the world place reads it: a read of a laid-out node can set off its layout.
        var worldPos = worldPositionStays ? Position : default;
        var worldRot = worldPositionStays ? Rotation : 0f;

        NoteLayoutChange();
        if (_parent is not null)
        {
            _parent.RemoveChildEntry(this);
            _parent.NoteDescendantsChange();
        }
        else
        {
            _scene?.RemoveRoot(this);
        }

        _parent = parent;
        if (parent is not null)
        {
            parent.AddChildEntry(this);
            parent.NoteDescendantsChange();
            SetSceneRecursive(parent._scene);
            if (parent._layoutOwner is { } owner) AdoptLayoutOwner(owner);
        }
        NoteLayoutChange();

        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
        }
        MarkWorldDirty();
        RefreshActive();
    }

    /// <summary>Places this node as a root object of a scene.</summary>
    public void MoveToScene(Scene scene)
    {
        NoteLayoutChange();
        if (_parent is not null)
        {
            _parent.RemoveChildEntry(this);
            _parent.NoteDescendantsChange();
            _parent = null;
        }
        else if (_scene is not null)
        {
            _scene.RemoveRoot(this);
        }
        scene.AddRoot(this);
        SetSceneRecursive(scene);
        MarkWorldDirty();
        RefreshActive();
    }

    /// <summary>Keeps this root object alive across scene loads.</summary>
    public void DontDestroyOnLoad()
    {
        var host = Host ?? throw new InvalidOperationException($"Node '{Name}' is not in a scene.");
        var root = this;
        while (root._parent is not null) root = root._parent;
        root.MoveToScene(host.Scenes.Persistent);
    }

    public void SetSiblingIndex(int index)
    {
        NoteLayoutChange();
        var list = _parent?._children;
        if (list is null)
        {
            _scene?.SetRootIndex(this, index);
            return;
        }
        var parent = _parent!;
        parent.RemoveChildEntry(this);
        parent.InsertChildEntry(Math.Clamp(index, 0, list.Count), this);
        parent.NoteDescendantsChange();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public Node GetChild(int index) => _children[index];

    /// <summary>Finds a descendant by a slash-separated path of child names ("Panel/Close"); empty names between slashes are passed over.</summary>
    public Node? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        // Read in place: every body a hero is born into looks its parts up by path, and a split would make garbage each time.
        var rest = path.AsSpan();
        var current = this;
        while (!rest.IsEmpty)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? default : rest[(slash + 1)..];
            if (part.IsEmpty) continue;
            var next = current.ChildNamed(part);
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    // By the links: a body's parts are looked up by path many times a second, and the list's array
    // is one more read a child.
    private Node? ChildNamed(ReadOnlySpan<char> name)
    {
        for (var child = _firstChild; child is not null; child = child._nextSibling)
        {
            if (!child.IsDestroyQueued && name.SequenceEqual(child._name)) return child;
        }
        return null;
    }

    /// <summary>Depth-first search of the whole subtree for the first node of this name.</summary>
    public Node? FindDeep(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name) return child;
            var hit = child.FindDeep(name);
            if (hit is not null) return hit;
        }
        return null;
    }

    public string GetPath()
    {
        return _parent is null ? Name : _parent.GetPath() + "/" + Name;
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        NoteLayoutChange();
        RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed node '{Name}'.");
        if (component.Node is not null) throw new InvalidOperationException("A component belongs to one node only.");
        component.Attach(this);
        _components.Add(component);
        var count = _components.Count;
        if (count == 1) _firstComponent = component;
        else _components[count - 2].NextOnNode = component;
        component.NextOnNode = null;
        _componentCount = count;
        _listsVersion++;
        _parent?.NoteDescendantsChange();
        if (component.AffectsLayout) NoteLayoutChange();
        if (_activeInHierarchy && Host is not null) component.Activate();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (var c = _firstComponent; c is not null; c = c.NextOnNode)
        {
            if (c is T t && !c.IsDestroyed) return t;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed) list.Add(t);
        }
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in _children)
        {
            var hit = child.GetComponentInChildren<T>(includeInactive);
            if (hit is not null) return hit;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>The same components into <paramref name="results"/>, cleared first: for a caller that asks every frame or layout and keeps its list.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var n = this; n is not null; n = n._parent)
        {
            var hit = n.GetComponent<T>();
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>Destroys this node and its subtree at the end of the current frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed || IsDestroyQueued) return;
        var host = Host;
        if (host is null)
        {
            DestroyImmediate();
            return;
        }
        IsDestroyQueued = true;
        _parent?.NoteDescendantsChange();
        if (_parent is { } parent) (_layoutOwner ?? parent._layoutOwner)?.NoteLeaving(parent);
        host.QueueDestroy(this);
    }

    /// <summary>Destroys the subtree now: disable and destroy callbacks run before this returns.</summary>
    public void DestroyImmediate()
    {
        if (IsDestroyed) return;
        NoteLayoutChange();
        IsDestroyQueued = true;
        _parent?.NoteDescendantsChange();
        for (var i = _children.Count - 1; i >= 0; i--) _children[i].DestroyImmediate();
        for (var i = _components.Count - 1; i >= 0; i--) _components[i].DestroyNow();
        if (_parent is not null)
        {
            _parent.RemoveChildEntry(this);
            _parent.NoteDescendantsChange();
        }
        else
        {
            _scene?.RemoveRoot(this);
        }
        _parent = null;
        _scene = null;
        _activeInHierarchy = false;
        IsDestroyed = true;
    }

    internal void RemoveComponent(Component component)
    {
        var index = LastIndexOf(_components, component);
        if (index < 0) return;
        _components.RemoveAt(index);
        var next = component.NextOnNode;
        if (index == 0) _firstComponent = next;
        else _components[index - 1].NextOnNode = next;
        component.NextOnNode = null;
        _componentCount = _components.Count;
        _listsVersion++;
        _parent?.NoteDescendantsChange();
        if (component.AffectsLayout) NoteLayoutChange();
    }

    /// <summary>A component of this node was destroyed: searches from above no longer find it.</summary>
    internal void NoteComponentDestroyed() => _parent?.NoteDescendantsChange();

    private void AddChildEntry(Node child)
    {
        _children.Add(child);
        var count = _children.Count;
        if (count == 1) _firstChild = child;
        else _children[count - 2]._nextSibling = child;
        child._nextSibling = null;
        _childCount = count;
        _listsVersion++;
    }

    private void InsertChildEntry(int index, Node child)
    {
        _children.Insert(index, child);
        child._nextSibling = index + 1 < _children.Count ? _children[index + 1] : null;
        if (index == 0) _firstChild = child;
        else _children[index - 1]._nextSibling = child;
        _childCount = _children.Count;
        _listsVersion++;
    }

    private void RemoveChildEntry(Node child)
    {
        var index = LastIndexOf(_children, child);
        if (index < 0) return;
        _children.RemoveAt(index);
        var next = child._nextSibling;
        if (index == 0) _firstChild = next;
        else _children[index - 1]._nextSibling = next;
        child._nextSibling = null;
        _childCount = _children.Count;
        _listsVersion++;
    }

    // By reference and from the back: a subtree is destroyed last entry first, so each entry is
    // found at once, where the list's own search asks every entry before it whether it equals it.
    private static int LastIndexOf<T>(List<T> list, T item) where T : class
    {
        var entries = CollectionsMarshal.AsSpan(list);
        for (var i = entries.Length - 1; i >= 0; i--)
        {
            if (ReferenceEquals(entries[i], item)) return i;
        }
        return -1;
    }

    private void NoteDescendantsChange()
    {
        for (var n = this; n is not null; n = n._parent) n._descendantsVersion++;
    }

    /// <summary>The local position as it stands, for the layout itself, which must not wait for itself.</summary>
    internal Vector2 PlacedLocalPosition => _localPosition;

    /// <summary>The layout that last placed this node; reads of its place ask it to catch up first.</summary>
    internal ILayoutOwner? LayoutOwner
    {
        get => _layoutOwner;
        set => _layoutOwner = value;
    }

    /// <summary>Hands this subtree to a layout before it has placed it, so that a read of a new window's rectangles waits for it.</summary>
    internal void AdoptLayoutOwner(ILayoutOwner owner)
    {
        if (_layoutOwner == owner) return;
        _layoutOwner = owner;
        for (var i = 0; i < _children.Count; i++) _children[i].AdoptLayoutOwner(owner);
    }

    // A node's whole subtree is always in the node's scene: one already there needs no walk. A
    // layout built leaf first, each part placed under a parent in no scene yet, walked every part
    // below again at each step.
    internal void SetSceneRecursive(Scene? scene)
    {
        if (_scene == scene) return;
        _scene = scene;
        for (var child = _firstChild; child is not null; child = child._nextSibling) child.SetSceneRecursive(scene);
    }

    internal void RefreshActive()
    {
        var shouldBeActive = _activeSelf && !IsDestroyed && (_parent?._activeInHierarchy ?? (_scene is not null && _scene.IsLoaded));
        if (shouldBeActive == _activeInHierarchy)
        {
            if (shouldBeActive)
            {
                // Components added while no host was around still need their awake.
                if (_childCount > 0)
                {
                    foreach (var child in _children) child.RefreshActive();
                }
            }
            return;
        }
        _activeInHierarchy = shouldBeActive;
        // The counts lie beside the flags just read; the links lie apart, and most nodes have no children.
        if (shouldBeActive)
        {
            if (_componentCount > 0 && Host is not null) ActivateComponents();
            if (_childCount > 0) RefreshChildren();
        }
        else
        {
            if (_childCount > 0) RefreshChildren();
            if (_componentCount > 0) DeactivateComponents();
        }
    }

    // Each walk below goes by the links while the lists stand; a call that changes them (an awake
    // adding a part, an enable moving a child) hands the rest of the walk to the list by index, as
    // it always went: the entries after the one just called, in the list as it is now.
    private void RefreshChildren()
    {
        var version = _listsVersion;
        var i = 0;
        for (var child = _firstChild; child is not null; child = child._nextSibling, i++)
        {
            child.RefreshActive();
            if (version == _listsVersion) continue;
            for (i++; i < _childCount; i++) _children[i].RefreshActive();
            return;
        }
    }

    private void ActivateComponents()
    {
        var version = _listsVersion;
        var i = 0;
        for (var c = _firstComponent; c is not null; c = c.NextOnNode, i++)
        {
            c.Activate();
            if (version == _listsVersion) continue;
            for (i++; i < _componentCount; i++) _components[i].Activate();
            return;
        }
    }

    private void DeactivateComponents()
    {
        var version = _listsVersion;
        var i = 0;
        for (var c = _firstComponent; c is not null; c = c.NextOnNode, i++)
        {
            c.Deactivate();
            if (version == _listsVersion) continue;
            for (i++; i < _componentCount; i++) _components[i].Deactivate();
            return;
        }
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed) list.Add(t);
        }
        foreach (var child in _children) child.CollectInChildren(list, includeInactive);
    }

    /// <summary>Tells the layout of this node, or of its parent, that laid-out rectangles may move; a world node has none to tell.</summary>
    internal void NoteLayoutChange() => (_layoutOwner ?? _parent?._layoutOwner)?.NoteChange(this);

    private void MarkWorldDirty()
    {
        if (_stampSeen)
        {
            _transformStamp = Interlocked.Increment(ref _transformStamps);
            _stampSeen = false;
        }
        // A walker moved every frame is dirty already: no call for it.
        if (!_worldDirty) MarkSubtreeDirty();
    }

    // A dirty node's whole subtree is dirty already (a matrix is only made after its parent's),
    // so a node moved every frame while nobody reads its children costs no walk after the first.
    private void MarkSubtreeDirty()
    {
        if (_worldDirty) return;
        _worldDirty = true;
        if (_childCount == 0) return;
        for (var child = _firstChild; child is not null; child = child._nextSibling) child.MarkSubtreeDirty();
    }

    private long NewestStamp()
    {
        var newest = _transformStamp;
        _stampSeen = true;
        for (var p = _parent; p is not null; p = p._parent)
        {
            newest = Math.Max(newest, p._transformStamp);
            p._stampSeen = true;
        }
        return newest;
    }

    public override string ToString() => $"Node({GetPath()})";
}
