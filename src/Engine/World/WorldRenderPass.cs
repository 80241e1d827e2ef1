using Ossary.Engine.Loop;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;

namespace Ossary.Engine.World;

/// <summary>
/// Draws the world through the main camera, before any canvas: the visible drawables sorted by
/// sorting layer, then sorting order, then higher SortY first so lower figures stand in front;
/// equal ones in the order they were enabled. Allocates nothing per frame once warmed up.
/// </summary>
public sealed class WorldRenderPass : IRenderPass
{
    private readonly WorldRegistry _registry;
    private Entry[] _entries = new Entry[256];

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

        var entries = _entries.AsSpan(0, count);
        // Sorted through the entries' own comparison: no delegate call for each of the many comparisons.
        entries.Sort();
        foreach (ref readonly var entry in entries)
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
        // Let go of drawables destroyed before the next frame.
        entries.Clear();
        LastDrawnCount = count;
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
