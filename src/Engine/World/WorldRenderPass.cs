using Ossary.Engine.Loop;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;

namespace Ossary.Engine.World;

/// <summary>
/// Draws the world through the main camera, before any canvas: the visible drawables sorted by
/// sorting layer, then sorting order, then higher SortY first so lower figures stand in front;
/// equal ones in the order they were enabled. Allocates nothing per frame once warmed up.
/// </summary>
public sealed class WorldRenderPass : IRenderPass, IDeferredDrawing
{
    private readonly WorldRegistry _registry;
    private readonly ScreenCovers _covers = new();
    private Entry[] _entries = new Entry[256];
    private int _pending;
    private EngineHost? _host;
    private WorldView _view;

    internal WorldRenderPass(WorldRegistry registry)
    {
        _registry = registry;
    }

    public int Order => 0;

    /// <summary>Drawables that passed visibility and culling in the last frame.</summary>
    public int LastDrawnCount { get; private set; }

    public void Draw(EngineHost host, DrawList list)
    {
        LastDrawnCount = 0;
        // A frame whose list was never read leaves its drawables here; let go of them.
        Release();
        var camera = Camera2D.Main(host);
        if (camera is null) return;
        if (camera.BackgroundColor is { } background) list.Background = background;
        var view = camera.GetView();
        var visible = view.VisibleWorld;

        var drawables = _registry.DrawableList;
        if (_entries.Length < drawables.Count) _entries = new Entry[Math.Max(drawables.Count, _entries.Length * 2)];
        var count = 0;
        for (var i = 0; i < drawables.Count; i++)
        {
            var drawable = drawables[i];
            if (!drawable.IsVisible) continue;
            if (drawable is Component { Node: { } node } && !camera.DrawsLayer(node.Layer)) continue;
            if (drawable is IWorldBounds bounded && !bounded.WorldBounds.Overlaps(visible)) continue;
            _entries[count++] = new Entry(drawable, drawable.SortingLayer, drawable.SortingOrder, drawable.SortY, i);
        }

        // Sorted through the entries' own comparison: no delegate call for each of the many comparisons.
        _entries.AsSpan(0, count).Sort();
        LastDrawnCount = count;
        _pending = count;
        _host = host;
        _view = view;
        // The drawables draw when the frame is read, in this place of it: by then the windows drawn
        // over the world are known, and figures wholly under one are never taken apart into sprites.
        list.Defer(this);
    }

    void IDeferredDrawing.Draw(DrawList list, ReadOnlySpan<DrawCommand> later)
    {
        var host = _host;
        if (host is null) return;
        _covers.Find(later);
        var view = _view with { Covers = _covers.Count > 0 ? _covers : null };
        foreach (ref readonly var entry in _entries.AsSpan(0, _pending))
        {
            try
            {
                entry.Drawable.Draw(list, in view);
            }
            catch (Exception e)
            {
                host.ReportException(e);
            }
        }
        Release();
    }

    // Let go of drawables destroyed before the next frame.
    private void Release()
    {
        _entries.AsSpan(0, _pending).Clear();
        _pending = 0;
        _host = null;
        _covers.Reset();
    }

    private readonly record struct Entry(IWorldDrawable Drawable, int Layer, int Order, float SortY, int Sequence) : IComparable<Entry>
    {
        public int CompareTo(Entry other)
        {
            if (Layer != other.Layer) return Layer.CompareTo(other.Layer);
            if (Order != other.Order) return Order.CompareTo(other.Order);
            var byY = other.SortY.CompareTo(SortY);
            return byY != 0 ? byY : Sequence.CompareTo(other.Sequence);
        }
    }
}
