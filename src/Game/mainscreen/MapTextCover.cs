using System.Numerics;
using System.Runtime.CompilerServices;
using Ossary.Engine.Loop;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Engine.World;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Mainscreen;

/// <summary>
/// Keeps the map's texts and markers from peeking out from under the main window and the windows
/// over it: a label on the map, or a widget following a map object (a bubble, a collect button, a
/// research tip), that any of their pictures covers even in part is not drawn until it comes out
/// whole, and none shows through a dialog's dim backdrop or a reward's glow. A map caption too small
/// to read at the camera's zoom is left out the same way until the player zooms in. The camera
/// frames the sites in the free part of the screen; what lies beside them under a bar, a column or
/// a panel then shows as the map going on, never as text cut by the display.
/// </summary>
public sealed class MapTextCover : Component
{
    /// <summary>The smallest map text, in screen pixels, that is drawn: a smaller one does not read.</summary>
    public const float ReadablePixels = 10f;

    /// <summary>Screen pixels a picture must cover of a text or marker, both ways, to hide it.</summary>
    public const float CoverPixels = 2f;

    private HashSet<Component> _hidden = [];
    private HashSet<Component> _still = [];
    private readonly List<(RectF Box, Node Node)> _pictures = [];
    private readonly List<(Node Widget, List<Graphic> Parts, List<CanvasGroup> Groups)> _markers = [];
    private readonly Dictionary<Node, CanvasGroup> _markerGroups = [];
    private HashSet<Node> _hiddenMarkers = [];
    private HashSet<Node> _stillMarkers = [];
    private readonly List<WorldText> _texts = [];
    private readonly List<Node> _windows = [];
    private readonly List<Candidate> _candidates = [];
    private readonly List<(CanvasGroup Group, ulong Stamp)> _groups = [];
    private long _changesAtWalk = -1;
    private int _drawablesAtWalk = -1;
    private readonly Dictionary<WorldText, List<ShapeRenderer>> _plates = [];
    private int _framesSinceWalk;
    // What the last test saw, folded into one number: the camera, the screen, the pictures and
    // where each text and marker stands. While it stays the same the answer stays the same.
    private ulong _pictureStamp;
    private ulong _viewStamp;
    private ulong _textStamp;
    private readonly List<ulong> _markerStamps = [];
    private bool _stamped;

    /// <summary>Frames between two walks of the window's tree for its pictures.</summary>
    public const int RewalkFrames = 10;

    /// <summary>Whether the map text or label plate is hidden under the display now.</summary>
    public bool Hides(Component part) => _hidden.Contains(part);

    /// <summary>Whether the marker widget is hidden under the display now.</summary>
    public bool Hides(Node widget) => _hiddenMarkers.Contains(widget);

    /// <summary>Tests of the cover run so far; a frame of a host that draws nothing runs none.</summary>
    public int CoverPasses { get; private set; }

    /// <summary>
    /// Covers the map now as a drawn frame would, for a reader of what shows (an overlap check of
    /// a headless run, whose frames leave the cover alone): false when no main window shows.
    /// </summary>
    public static bool CoverNow(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (MainWindow.Current is not { IsOpening: true, Node: { } window } || window.Host != host || window.GetComponent<MapTextCover>() is not { } cover) return false;
        host.GetService<UiSystem>()?.EnsureLayout();
        cover._pictures.Clear();
        return cover.Cover(host);
    }

    protected override void LateUpdate()
    {
        // Nothing is drawn headless, so nothing can peek out: the cover is left to whoever reads it.
        if (Node.Host is { RenderEnabled: false }) return;
        if (Node.Host is not { } host || !Cover(host)) ShowAll();
    }

    private bool Cover(EngineHost host)
    {
        if (MainWindow.Current is not { IsOpening: true, Node: { } window } || window != Node || Camera2D.Main(host) is not { } camera) return false;
        CoverPasses++;
        // Finding the window's pictures, the map's texts and the markers' parts walks long lists,
        // and they seldom change: they are looked up again after a change of the interface's
        // layout (a window, bar or picture shown, hidden or resized), every few frames, and at
        // once when the window comes back. Where they stand is read every frame.
        var changes = host.GetService<UiSystem>()?.Changes ?? 0;
        if (_pictures.Count == 0 || ++_framesSinceWalk >= RewalkFrames || changes != _changesAtWalk || WorldRegistry.Of(host).Drawables.Count != _drawablesAtWalk)
        {
            _framesSinceWalk = 0;
            _changesAtWalk = changes;
            _drawablesAtWalk = WorldRegistry.Of(host).Drawables.Count;
            CollectPictures(window);
            CollectTexts(host, camera);
            CollectMarkers();
        }
        else
        {
            // A bar sliding or fading in moves no layout: the pictures that moved or faded are placed again now.
            PlaceMovedPictures();
        }
        // Most frames nothing moves: a text or marker keeps the cover it had until the camera,
        // the screen, the pictures or the thing itself changes.
        var view = new ChangeStamp(_pictureStamp);
        view.Add(camera.Center);
        view.Add(camera.PixelsPerUnit);
        view.Add(camera.ScreenSize);
        var viewMoved = !_stamped || view.Value != _viewStamp;
        _viewStamp = view.Value;
        if (viewMoved || TextStamp() != _textStamp)
        {
            CoverTexts(camera);
            // Taken after the hiding, so the texts switched off here read as unchanged next frame.
            _textStamp = TextStamp();
        }
        CoverMarkers(camera, viewMoved);
        _stamped = true;
        return true;
    }

    private void CoverTexts(Camera2D camera)
    {
        _still.Clear();
        if (_pictures.Count > 0)
        {
            foreach (var text in _texts)
            {
                if (!IsAlive(text) || !text.Node.ActiveInHierarchy || text.Content.Length == 0 || text.Color.A <= 0f) continue;
                if (!text.Enabled && !_hidden.Contains(text)) continue;
                var bounds = text.WorldBounds;
                var (a, b) = (camera.WorldToScreen(bounds.Min), camera.WorldToScreen(bounds.Max));
                // A caption too small to read at this zoom is left out until the player zooms in.
                var pixels = text.FontSize * MathF.Abs(text.Node.LossyScale.Y) * camera.PixelsPerUnit;
                if (pixels >= ReadablePixels && !Covered(RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b)), camera.ScreenSize)) continue;
                Hide(text);
                foreach (var plate in _plates.GetValueOrDefault(text) ?? [])
                {
                    if (IsAlive(plate) && (plate.Enabled || _hidden.Contains(plate))) Hide(plate);
                }
            }
        }
        foreach (var part in _hidden)
        {
            if (!_still.Contains(part) && IsAlive(part)) part.Enabled = true;
        }
        (_hidden, _still) = (_still, _hidden);
    }

    // Markers bob and slide on their own: each is placed again only when it or the view changed.
    private void CoverMarkers(Camera2D camera, bool viewMoved)
    {
        _stillMarkers.Clear();
        for (var i = 0; i < _markers.Count; i++)
        {
            var (widget, parts, groups) = _markers[i];
            var stamp = MarkerStamp(widget, parts, groups);
            bool covered;
            if (!viewMoved && i < _markerStamps.Count && _markerStamps[i] == stamp) covered = _hiddenMarkers.Contains(widget);
            else covered = _pictures.Count > 0 && Node.IsAlive(widget) && widget.ActiveInHierarchy && MarkerBox(widget, parts) is { } box && Covered(box, camera.ScreenSize);
            if (i < _markerStamps.Count) _markerStamps[i] = stamp;
            else _markerStamps.Add(stamp);
            if (covered) HideMarker(widget);
        }
        foreach (var (widget, group) in _markerGroups)
        {
            if (!_stillMarkers.Contains(widget) && IsAlive(group)) SetShown(group, true);
        }
        (_hiddenMarkers, _stillMarkers) = (_stillMarkers, _hiddenMarkers);
        _stillMarkers.Clear();
    }

    // Reads, without placing anything on the screen, all the texts' cover depends on.
    private ulong TextStamp()
    {
        var stamp = new ChangeStamp((ulong)_texts.Count);
        foreach (var text in _texts)
        {
            stamp.Add(RuntimeHelpers.GetHashCode(text));
            if (!IsAlive(text)) continue;
            stamp.Add(text.Node.ActiveInHierarchy);
            stamp.Add(text.Enabled);
            stamp.Add(text.Content.Length);
            stamp.Add(text.Color.A);
            stamp.Add(text.FontSize);
            stamp.Add(text.Node.TransformVersion);
            var bounds = text.WorldBounds;
            stamp.Add(bounds.Min);
            stamp.Add(bounds.Max);
            foreach (var plate in _plates.GetValueOrDefault(text) ?? [])
            {
                stamp.Add(IsAlive(plate) && plate.Enabled);
            }
        }
        return stamp.Value;
    }

    // The same for one marker: its parts' places, sizes, switches and fades.
    private static ulong MarkerStamp(Node widget, List<Graphic> parts, List<CanvasGroup> groups)
    {
        var stamp = new ChangeStamp((ulong)parts.Count);
        stamp.Add(RuntimeHelpers.GetHashCode(widget));
        if (!Node.IsAlive(widget)) return stamp.Value;
        stamp.Add(widget.ActiveInHierarchy);
        foreach (var graphic in parts)
        {
            if (!IsAlive(graphic) || !graphic.IsActiveAndEnabled || graphic.RectTransform is not { } rect)
            {
                stamp.Add(false);
                continue;
            }
            stamp.Add(graphic.Color.A);
            stamp.Add(graphic.Node.TransformVersion);
            var box = rect.Rect;
            stamp.Add(box.Min);
            stamp.Add(box.Max);
        }
        foreach (var group in groups)
        {
            stamp.Add(IsAlive(group) && group.Enabled ? group.Alpha : -1f);
        }
        return stamp.Value;
    }

    /// <summary>A running 64-bit mix of the values read; equal values in equal order give an equal stamp.</summary>
    private struct ChangeStamp(ulong seed)
    {
        public ulong Value { get; private set; } = seed;

        public void Add(int value) => Mix(unchecked((uint)value));

        public void Add(bool value) => Mix(value ? 1u : 2u);

        public void Add(float value) => Mix(BitConverter.SingleToUInt32Bits(value));

        public void Add(Vector2 value)
        {
            Add(value.X);
            Add(value.Y);
        }

        private void Mix(ulong value)
        {
            var h = (Value ^ value) + 0x9E3779B97F4A7C15UL;
            h = (h ^ (h >> 30)) * 0xBF58476D1CE4E5B9UL;
            h = (h ^ (h >> 27)) * 0x94D049BB133111EBUL;
            Value = h ^ (h >> 31);
        }
    }

    // A marker is hidden through a group of its own on the widget, so the widget's own switching
    // of its parts (off while its map object is off the screen) is never undone here.
    private void HideMarker(Node widget)
    {
        if (!_markerGroups.TryGetValue(widget, out var group) || !IsAlive(group))
        {
            group = widget.AddComponent<CanvasGroup>();
            _markerGroups[widget] = group;
        }
        SetShown(group, false);
        _stillMarkers.Add(widget);
    }

    private static void SetShown(CanvasGroup group, bool shown)
    {
        group.Alpha = shown ? 1f : 0f;
        group.Interactable = shown;
        group.BlocksRaycasts = shown;
    }

    protected override void OnDisable() => ShowAll();

    protected override void OnDestroy() => ShowAll();

    private void Hide(Component part)
    {
        part.Enabled = false;
        _still.Add(part);
    }

    // The map's texts drawn now, and those hidden here (a disabled text leaves the drawn list).
    private void CollectTexts(EngineHost host, Camera2D camera)
    {
        _texts.Clear();
        foreach (var drawn in WorldRegistry.Of(host).Drawables)
        {
            if (drawn is WorldText text && text.Node.Scene == camera.Node.Scene) _texts.Add(text);
        }
        foreach (var part in _hidden)
        {
            if (part is WorldText text && IsAlive(text) && !_texts.Contains(text)) _texts.Add(text);
        }
        _plates.Clear();
        foreach (var text in _texts) _plates[text] = PlatesOf(text);
    }

    // The plates a label stands on: the rounded shapes beside it (on its parent or a sibling) under its middle, no taller than a few lines.
    private static List<ShapeRenderer> PlatesOf(WorldText text)
    {
        var plates = new List<ShapeRenderer>();
        if (text.Node.Parent is not { } parent) return plates;
        var bounds = text.WorldBounds;
        void Take(Node node)
        {
            foreach (var shape in node.GetComponents<ShapeRenderer>())
            {
                var box = shape.WorldBounds;
                if (box.Contains(bounds.Center) && box.Height <= bounds.Height * 3f) plates.Add(shape);
            }
        }
        Take(parent);
        foreach (var sibling in parent.Children)
        {
            if (sibling != text.Node) Take(sibling);
        }
        return plates;
    }

    // The widgets following map objects, each with its pictures and texts. The pins' layer carries
    // the tutorial's guide: it shows wherever it stands.
    private void CollectMarkers()
    {
        _markers.Clear();
        _markerStamps.Clear();
        foreach (var gone in _markerGroups.Where(static m => !IsAlive(m.Value)).Select(static m => m.Key).ToList()) _markerGroups.Remove(gone);
        if (WidgetLayers.NoneLayer() is not { } layer) return;
        foreach (var widget in layer.Children)
        {
            if (widget.Name == UIFollowMgr.LayerName || !widget.ActiveInHierarchy) continue;
            // The groups fading the marker's parts, not the one on the widget that hides it here.
            _markers.Add((widget, [.. widget.GetComponentsInChildren<Graphic>()], [.. widget.GetComponentsInChildren<CanvasGroup>().Where(g => g.Node != widget)]));
        }
    }

    private void ShowAll()
    {
        _pictures.Clear();
        _stamped = false;
        foreach (var (_, group) in _markerGroups)
        {
            if (IsAlive(group)) SetShown(group, true);
        }
        _hiddenMarkers.Clear();
        foreach (var part in _hidden)
        {
            if (IsAlive(part)) part.Enabled = true;
        }
        _hidden.Clear();
    }

    // The window's pictures as they show: each clipped by the masks above it (a gift scrolled out
    // of its list shows nowhere). Every picture of the windows is kept with what its box depends
    // on, so that a frame places again only the ones that moved, faded or were switched.
    private void CollectPictures(Node window)
    {
        // The windows open over the main window (a reward's glow, a dialog's dim backdrop) lie over the map too.
        _windows.Clear();
        _windows.Add(window);
        foreach (var shown in UICtrl.GetUIDic().Values.SelectMany(static l => l))
        {
            if (shown.IsOpening && shown.Node is { } other && other != window && other.ActiveInHierarchy) _windows.Add(other);
        }
        _candidates.Clear();
        _groups.Clear();
        foreach (var w in _windows)
        {
            foreach (var image in w.GetComponentsInChildren<Image>()) _candidates.Add(new Candidate(image));
            foreach (var group in w.GetComponentsInChildren<CanvasGroup>()) _groups.Add((group, GroupStamp(group)));
        }
        for (var i = 0; i < _candidates.Count; i++) Place(i);
        StampPictures();
    }

    private void PlaceMovedPictures()
    {
        var faded = false;
        for (var i = 0; i < _groups.Count; i++)
        {
            var (group, was) = _groups[i];
            var now = GroupStamp(group);
            if (now == was) continue;
            _groups[i] = (group, now);
            faded = true;
        }
        var moved = false;
        for (var i = 0; i < _candidates.Count; i++)
        {
            if (!faded && _candidates[i].Stamp == Candidate.StampOf(_candidates[i].Image)) continue;
            Place(i);
            moved = true;
        }
        if (moved) StampPictures();
    }

    private void Place(int i)
    {
        var image = _candidates[i].Image;
        RectF? box = null;
        if (IsAlive(image) && image.IsActiveAndEnabled && image.Color.A > 0.05f && image.RectTransform is { } rect && CanvasGroup.AlphaOf(image.Node) > 0.05f)
        {
            var clipped = Clipped(image.Node, rect.GetScreenRect());
            if (clipped.Width > 0f && clipped.Height > 0f) box = clipped;
        }
        _candidates[i] = _candidates[i] with { Stamp = Candidate.StampOf(image), Box = box };
    }

    private void StampPictures()
    {
        _pictures.Clear();
        foreach (var candidate in _candidates)
        {
            if (candidate.Box is { } box) _pictures.Add((box, candidate.Image.Node));
        }
        var stamp = new ChangeStamp(0x51ED27);
        stamp.Add(_pictures.Count);
        foreach (var (box, _) in _pictures)
        {
            stamp.Add(box.Min);
            stamp.Add(box.Max);
        }
        _pictureStamp = stamp.Value;
    }

    private static ulong GroupStamp(CanvasGroup group)
    {
        var stamp = new ChangeStamp(1);
        var alive = IsAlive(group);
        stamp.Add(alive && group.Enabled);
        stamp.Add(alive ? group.Alpha : -1f);
        return stamp.Value;
    }

    /// <summary>A picture of the windows, its screen box as last placed (none while it shows nowhere) and what the box was read from.</summary>
    private readonly record struct Candidate(Image Image, ulong Stamp, RectF? Box)
    {
        public Candidate(Image image)
            : this(image, 0, null)
        {
        }

        // Its own and its parents' moves, its switches and its colour's alpha.
        public static ulong StampOf(Image image)
        {
            var stamp = new ChangeStamp(2);
            if (!IsAlive(image)) return stamp.Value;
            stamp.Add(image.IsActiveAndEnabled);
            stamp.Add(image.Color.A);
            stamp.Add(image.Node.TransformVersion);
            return stamp.Value;
        }
    }

    /// <summary>The screen box of a picture as far as the masks above it let it show.</summary>
    public static RectF Clipped(Node node, RectF box)
    {
        ArgumentNullException.ThrowIfNull(node);
        for (var n = node.Parent; n is not null; n = n.Parent)
        {
            if (n.GetComponent<RectMask>() is null || n.GetComponent<RectTransform>() is not { } mask) continue;
            box = box.Intersect(mask.GetScreenRect());
            if (box.Width <= 0f || box.Height <= 0f) return default;
        }
        return box;
    }

    // The box of a marker's parts as they show, whether or not it is hidden here: those faded out
    // or switched off by the marker itself are left out.
    private static RectF? MarkerBox(Node widget, List<Graphic> parts)
    {
        RectF? box = null;
        foreach (var graphic in parts)
        {
            if (!IsAlive(graphic) || !graphic.IsActiveAndEnabled || graphic.Color.A <= 0.05f || graphic.RectTransform is not { } rect) continue;
            if (AlphaBelow(graphic.Node, widget) <= 0.05f) continue;
            var shown = rect.GetScreenRect();
            if (shown.Width <= 0f || shown.Height <= 0f) continue;
            box = box is { } sum ? RectF.FromMinMax(Vector2.Min(sum.Min, shown.Min), Vector2.Max(sum.Max, shown.Max)) : shown;
        }
        return box;
    }

    // The alpha of the groups from the node up to the widget, leaving out the widget's own (the one hiding it here).
    private static float AlphaBelow(Node node, Node widget)
    {
        var alpha = 1f;
        for (var n = node; n is not null && n != widget; n = n.Parent)
        {
            if (n.GetComponent<CanvasGroup>() is { Enabled: true } group) alpha *= group.Alpha;
        }
        return alpha;
    }

    private bool Covered(RectF box, Vector2 screen)
    {
        var shown = box.Intersect(new RectF(0f, 0f, screen.X, screen.Y));
        if (shown.Width <= 0f || shown.Height <= 0f) return false;
        foreach (var (picture, _) in _pictures)
        {
            var overlap = shown.Intersect(picture);
            if (overlap.Width >= CoverPixels && overlap.Height >= CoverPixels) return true;
        }
        return false;
    }
}
