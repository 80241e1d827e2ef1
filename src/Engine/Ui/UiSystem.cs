using System.Numerics;
using Ossary.Engine.Loop;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;

namespace Ossary.Engine.Ui;

/// <summary>
/// The UI of one host: the enabled canvases, the layout pass (late-update phase, after the other
/// late systems, and again before a raycast), the render pass that draws every canvas layer by
/// sort order after the world, and the <see cref="EventSystem"/>. Any enabled canvas installs it.
/// A disabled <see cref="Canvas"/> component counts as no canvas at all.
/// </summary>
/// <remarks>
/// The layout runs only after something that can move a rectangle changed. A host that draws
/// nothing (headless play) lays out only when someone reads a laid-out place or size: a node's
/// position or matrix, a rectangle, a raycast, or <see cref="EnsureLayout"/>.
/// </remarks>
public sealed class UiSystem : IFrameSystem, IRenderPass, ILayoutOwner
{
    // A layout's own writes count as changes; a layout that still moves things after this many passes is left for the next frame.
    private const int MostPassesOnDemand = 3;

    // Subtrees laid out one by one to catch up; more changes than this since the last pass make a full pass.
    private const int MostSubtreesToCatchUp = 32;

    /// <summary>Render order of the UI pass: after the world.</summary>
    public const int RenderOrder = 1000;

    /// <summary>Late-update order of the layout pass: after tweens and cameras.</summary>
    public const int LayoutOrder = 1000;

    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _layers = [];
    private readonly UiLayout _layout;
    private int _registrations;
    private long _changes;
    // Counts only the changes that can move a rectangle; what the layout has caught up with is measured against it.
    private long _placingChanges;
    private long _laidOutAt = -1;
    // The count at the last change told of by no node.
    private long _wholeChangedAt;
    // The same, of the count of every change (see Changes).
    private long _wholeChangesAt;
    private bool _layingOut;
    private bool _readingUnplaced;
    // Changes since the last pass that are nodes shown or hidden under parents that place nothing:
    // up to _explainedTo, the last pass's rectangles stand outside the shown subtrees.
    private readonly List<(Node Node, Node Parent)> _flips = [];
    private long _explainedTo = -1;
    private bool _lastChangeFromNode;
    // Widgets that follow a thing of the world and are placed only in frames that draw: see PlaceUndrawn.
    private readonly List<Action> _undrawnPlacers = [];
    private bool _placingUndrawn;

    private UiSystem(EngineHost host)
    {
        Host = host;
        Events = new EventSystem(this);
        _layout = new UiLayout(this);
    }

    /// <summary>Layout passes run so far: a quiet frame runs none.</summary>
    public int LayoutPasses { get; private set; }

    /// <summary>Times the layout caught up by laying out only the subtrees just shown, moved or resized, instead of a pass.</summary>
    public int SubtreeLayouts { get; private set; }

    /// <summary>Times the layout ran, as a full pass or on the changed subtrees alone.</summary>
    public int Layouts => LayoutPasses + SubtreeLayouts;

    /// <summary>
    /// Counts the changes that can move a rectangle; a reader that saw the same count saw the same
    /// rectangles, except for rectangles moved by hand (which move nothing else).
    /// </summary>
    public long PlacingChanges => _placingChanges;

    /// <summary>
    /// Counts the changes that can move a rectangle, and the graphics' changes of wanted size that
    /// no layout reads; a reader that saw the same count saw the same rectangles and graphics,
    /// except for rectangles moved by hand (which move nothing else).
    /// </summary>
    public long Changes => _changes;

    /// <summary>Something that can move a rectangle changed since the last layout pass.</summary>
    public bool IsLayoutPending => _laidOutAt != _placingChanges;

    public EngineHost Host { get; }

    public EventSystem Events { get; }

    public IReadOnlyList<Canvas> Canvases => _canvases;

    FramePhase IFrameSystem.Phase => FramePhase.LateUpdate;

    int IFrameSystem.Order => LayoutOrder;

    int IRenderPass.Order => RenderOrder;

    /// <summary>Adds the UI to a host once; later calls return the same system.</summary>
    public static UiSystem Install(EngineHost host)
    {
        if (host.GetService<UiSystem>() is { } existing) return existing;
        var ui = new UiSystem(host);
        host.SetService(ui);
        host.SetService(ui.Events);
        host.AddSystem(ui);
        host.AddSystem(ui.Events);
        host.AddRenderPass(ui);
        return ui;
    }

    /// <summary>Fits every root canvas to the screen and runs its layout, changed or not.</summary>
    public void Layout()
    {
        if (_layingOut) return;
        _layingOut = true;
        try
        {
            FitScreens();
            RunPass(full: true);
        }
        finally
        {
            _layingOut = false;
        }
    }

    /// <summary>Lays out now if anything changed since the last pass, until the rectangles settle.</summary>
    public void EnsureLayout()
    {
        if (_layingOut) return;
        _layingOut = true;
        try
        {
            FitScreens();
            for (var pass = 0; pass < MostPassesOnDemand && IsLayoutPending; pass++) CatchUp();
        }
        finally
        {
            _layingOut = false;
        }
    }

    /// <summary>
    /// Adds a widget's placing for reads of the screen in a run that draws nothing. A widget that
    /// follows a thing of the world (a mark over a building, a panel over the battlefield) moves
    /// only in frames that draw, as no one sees it in the others; a reader of the screen there
    /// (a hit test, a rectangle read for a tap) asks for it to be placed first.
    /// </summary>
    public void AddUndrawnPlacer(Action place)
    {
        ArgumentNullException.ThrowIfNull(place);
        _undrawnPlacers.Add(place);
    }

    public void RemoveUndrawnPlacer(Action place) => _undrawnPlacers.Remove(place);

    /// <summary>
    /// In a run that draws nothing, puts every following widget where a drawn frame would have
    /// put it, so that the screen read next is the screen a player would see. A run that draws
    /// places them every frame, and this does nothing there.
    /// </summary>
    public void PlaceUndrawn()
    {
        if (Host.RenderEnabled || _placingUndrawn || _undrawnPlacers.Count == 0) return;
        _placingUndrawn = true;
        try
        {
            // A placer may take itself off (a widget whose object went); the list is walked from its end.
            for (var i = _undrawnPlacers.Count - 1; i >= 0; i--)
            {
                if (i < _undrawnPlacers.Count) _undrawnPlacers[i]();
            }
        }
        finally
        {
            _placingUndrawn = false;
        }
    }

    /// <summary>The topmost raycast target at a screen point, from rectangles as last laid out.</summary>
    public Node? Raycast(Vector2 screen)
    {
        PlaceUndrawn();
        EnsureLayout();
        BuildLayers();
        for (var i = _layers.Count - 1; i >= 0; i--)
        {
            var hit = UiDrawer.RaycastLayer(_layers[i], screen);
            if (hit is not null) return hit;
        }
        return null;
    }

    public void Draw(DrawList list)
    {
        BuildLayers();
        for (var i = 0; i < _layers.Count; i++) UiDrawer.DrawLayer(list, _layers[i]);
    }

    // One pass a frame at most, as the drawing expects; nothing is drawn headless, so readers ask for it there.
    void IFrameSystem.Tick(EngineHost host)
    {
        if (!Host.RenderEnabled || _layingOut) return;
        _layingOut = true;
        try
        {
            FitScreens();
            if (IsLayoutPending) CatchUp();
        }
        finally
        {
            _layingOut = false;
        }
    }

    void ILayoutOwner.NoteChange(Node node)
    {
        NotePlacingChange(node);
        _lastChangeFromNode = true;
    }

    // A rectangle moved by hand (a widget following a hero, a tween) carries its anchored position with
    // it and moves nothing else, unless a group places it; a plain node's move shifts its children.
    void ILayoutOwner.NoteMove(Node node)
    {
        var parent = node.Parent;
        var placed = parent is not null && PlacesChildren(parent);
        if (UiParts.RectOf(node) is not null && !placed) return;
        NotePlacingChange(node);
        // The children's rectangles follow the plain node and nothing else does.
        if (!placed && parent is not null) ExplainLatestBySubtree(node, parent);
    }

    // A pass that runs anyway before the child goes leaves it out: the walk must not pass its parent by.
    // The count is not moved, as the child's going moves it; the mark stands one ahead of it until then.
    void ILayoutOwner.NoteLeaving(Node parent) => MarkSubtree(parent, _placingChanges + 1);

    void ILayoutOwner.Demand()
    {
        if (!Host.RenderEnabled && !_layingOut && !_readingUnplaced && _laidOutAt != _placingChanges) EnsureLayout();
    }

    /// <summary>
    /// A graphic's wanted size changed where no layout reads it (no fitter on its node, no group
    /// on its parent): readers of <see cref="Changes"/> hear of it, but no rectangle can move.
    /// </summary>
    internal void NoteUnplacedChange(Node node)
    {
        _changes++;
        MarkChanged(node);
    }

    /// <summary>
    /// Whether a change counted by <see cref="Changes"/> after <paramref name="since"/> fell at
    /// <paramref name="node"/> or below it, or was told of by no node. A change above the node (its
    /// rectangle stretched by a parent's) or a rectangle moved by hand is not one of them.
    /// </summary>
    public bool ChangedUnder(Node node, long since)
    {
        ArgumentNullException.ThrowIfNull(node);
        return _wholeChangesAt > since || node.UiChangedAt > since;
    }

    private void MarkChanged(Node node)
    {
        for (var n = node; n is not null && n.UiChangedAt < _changes; n = n.Parent) n.UiChangedAt = _changes;
    }

    /// <summary>
    /// Starts a read of places the layout never writes (a root canvas's own place): the nodes'
    /// reads do not lay out the tree until <see cref="EndUnplacedRead"/>.
    /// </summary>
    internal bool BeginUnplacedRead()
    {
        if (_readingUnplaced) return false;
        _readingUnplaced = true;
        return true;
    }

    internal void EndUnplacedRead(bool begun)
    {
        if (begun) _readingUnplaced = false;
    }

    void IRenderPass.Draw(EngineHost host, DrawList list) => Draw(list);

    internal Canvas? TopRootCanvas()
    {
        BuildLayers();
        for (var i = _layers.Count - 1; i >= 0; i--)
        {
            if (_layers[i].IsRootCanvas) return _layers[i];
        }
        return null;
    }

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        canvas.RegistrationIndex = _registrations++;
        _canvases.Add(canvas);
        canvas.Node.AdoptLayoutOwner(this);
        NotePlacingChange();
    }

    internal void Unregister(Canvas canvas)
    {
        if (_canvases.Remove(canvas)) NotePlacingChange();
    }

    // A change no node tells of (a canvas come or gone) can move any rectangle.
    private void NotePlacingChange(Node? node = null)
    {
        _changes++;
        _placingChanges++;
        _lastChangeFromNode = false;
        if (node is null)
        {
            _wholeChangedAt = _placingChanges;
            _wholeChangesAt = _changes;
            return;
        }
        MarkChanged(node);
        NoteRegion(node);
        MarkSubtree(node, _placingChanges);
    }

    private static void MarkSubtree(Node node, long at)
    {
        for (var n = node; n is not null && n.LayoutSubtreeChangedAt < at; n = n.Parent) n.LayoutSubtreeChangedAt = at;
    }

    /// <summary>
    /// Whether a change since the count <paramref name="since"/> of <see cref="PlacingChanges"/> can have
    /// moved the rectangle of <paramref name="node"/>: one that fell in a part of the tree headed by the node
    /// or by one of its ancestors, or one told of by no node. Changes inside the node's own children
    /// leave its rectangle where it is, unless a group on the node places them (then the part is the node's).
    /// </summary>
    internal bool MayHaveMoved(Node node, long since)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (_wholeChangedAt > since) return true;
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n.LayoutRegionChangedAt > since) return true;
        }
        return false;
    }

    // The change just counted moves rectangles of the node's subtree only, unless a group above reads
    // the node's size: then the group's node heads the part that may move, and so on up while groups nest.
    private void NoteRegion(Node node)
    {
        var head = node;
        while (head.Parent is { } parent && PlacesChildren(parent)) head = parent;
        head.LayoutRegionChangedAt = _placingChanges;
    }

    /// <summary>
    /// A rectangle's node was just shown or hidden (its rectangle enabled or disabled). When the one
    /// change not yet accounted for is the very act that did it, and the node's parent places
    /// nothing, no rectangle outside the node's subtree can move: the change is set against the
    /// node, and catching up lays out that subtree alone.
    /// </summary>
    internal void NoteFlip(RectTransform rt, bool shown)
    {
        // A flip inside the cascade of another (a child of a node shown or hidden a moment ago, after
        // a script of the shown node changed something) cannot be told from a fresh act by the
        // count alone: such a child's parent is hidden, or was shown this same frame.
        if (_layingOut || !_lastChangeFromNode || _placingChanges != _explainedTo + 1) return;
        var node = rt.Node;
        if (node.Parent is not { } parent) return;
        if (shown)
        {
            if (UiParts.RectOf(parent) is not { IsActiveAndEnabled: true } parentRect || parentRect.ShownFrame == rt.ShownFrame) return;
        }
        else if (!parent.ActiveInHierarchy)
        {
            return;
        }
        _explainedTo++;
        _flips.Add((node, parent));
    }

    /// <summary>
    /// A rectangle's own settings (place, size, anchors, pivot) or the wanted size its own fitter
    /// reads were just changed, the change already noted. Under a parent that places nothing no
    /// rectangle outside the node's subtree reads them: a band sliding across its picture, a bar
    /// filling, a counter's text growing need the subtree laid out, not every canvas.
    /// </summary>
    internal void NoteOwnChange(Node node)
    {
        if (!_lastChangeFromNode || node.Parent is not { } parent || PlacesChildren(parent)) return;
        ExplainLatestBySubtree(node, parent);
    }

    // Sets the one change not yet accounted for, the one just noted, against the node's subtree.
    private void ExplainLatestBySubtree(Node node, Node parent)
    {
        if (_layingOut || _placingChanges != _explainedTo + 1) return;
        if (_flips.Count > 0 && _flips[^1].Node == node && _flips[^1].Parent == parent)
        {
            _explainedTo++;
            return;
        }
        // Moves nobody reads pile up in a run that draws nothing; past a few the whole pass is as cheap.
        if (_flips.Count >= MostSubtreesToCatchUp) return;
        _explainedTo++;
        _flips.Add((node, parent));
    }

    private void CatchUp()
    {
        if (_explainedTo == _placingChanges && _flips.Count > 0 && LayOutFlips()) return;
        RunPass();
    }

    // A full pass walks every subtree; the others pass by those laid out since their last change.
    private void RunPass(bool full = false)
    {
        var before = _placingChanges;
        LayoutPasses++;
        var wholeChangedAt = full ? long.MaxValue : _wholeChangedAt;
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (canvas.IsRootCanvas) _layout.Run(canvas, before, wholeChangedAt);
        }
        // A change made while laying out (its own writes among them) leaves a pass to do.
        Settled(before);
    }

    // Every change since the last pass showed or hid a node under a parent that places nothing:
    // a full pass would move only what lies in the shown subtrees, and walks them as done here.
    private bool LayOutFlips()
    {
        for (var i = 0; i < _flips.Count; i++)
        {
            if (PlacesChildren(_flips[i].Parent)) return false;
        }
        var before = _placingChanges;
        SubtreeLayouts++;
        for (var i = 0; i < _flips.Count; i++)
        {
            var (node, parent) = _flips[i];
            if (!node.ActiveInHierarchy || node.IsDestroyed || node.Parent != parent || !UnderRootCanvas(parent)) continue;
            _layout.RunBelow(node, UiLayout.PlacedRectOf(parent), before, _wholeChangedAt);
        }
        if (_placingChanges == before)
        {
            Settled(before);
            return true;
        }
        // The walk's own writes (a first placing, a fitter catching up) lie in the same subtrees, as
        // a full pass's would: the pass that settles them walks the same subtrees again.
        _laidOutAt = before;
        _explainedTo = _placingChanges;
        return true;
    }

    private void Settled(long at)
    {
        _laidOutAt = at;
        _explainedTo = at;
        _flips.Clear();
    }

    // Only the root canvases' trees are laid out; a node under no enabled one is left as it is.
    private bool UnderRootCanvas(Node node)
    {
        var canvas = Canvas.RootOf(node);
        return canvas is not null && canvas.IsRootCanvas && _canvases.Contains(canvas);
    }

    private static bool PlacesChildren(Node parent)
    {
        return UiParts.HasEnabled(parent, UiPartKind.LayoutGroup);
    }

    // A new screen size or canvas setting is a change like any other.
    private void FitScreens()
    {
        for (var i = 0; i < _canvases.Count; i++)
        {
            if (_canvases[i].IsRootCanvas) _canvases[i].EnsureScreen();
        }
    }

    // Layers: root canvases and nested ones that override sorting, by sort order, ties in the
    // order they were enabled. Insertion sort: a handful of canvases, no allocation.
    private void BuildLayers()
    {
        _layers.Clear();
        foreach (var canvas in _canvases)
        {
            if (!canvas.IsActiveAndEnabled) continue;
            if (canvas.OverrideSorting || canvas.IsRootCanvas) _layers.Add(canvas);
        }
        for (var i = 1; i < _layers.Count; i++)
        {
            var item = _layers[i];
            var j = i - 1;
            while (j >= 0 && Before(item, _layers[j]))
            {
                _layers[j + 1] = _layers[j];
                j--;
            }
            _layers[j + 1] = item;
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortOrder < b.SortOrder || (a.SortOrder == b.SortOrder && a.RegistrationIndex < b.RegistrationIndex);
}
