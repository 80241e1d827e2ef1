using System.Numerics;
using Ossary.Engine.Ui;

namespace Ossary.Game.Ui;

/// <summary>What the list windows add to the engine's recycling list.</summary>
public static class RecyclingListExtensions
{
    /// <summary>
    /// Scrolls the list so that cell <paramref name="index"/> comes into view, <paramref name="offset"/>
    /// further down unless it is the first cell, kept within the content; then refills the visible cells.
    /// </summary>
    public static void ScrollToCell(this RecyclingList list, int index, float offset = 0f)
    {
        ArgumentNullException.ThrowIfNull(list);
        var perRow = list.CellsPerLine;
        if (perRow <= 0 || list.ScrollRect?.Content is not { } content || list.ScrollRect.Viewport is not { } viewport) return;
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, ScrollPositionFor(list, index, offset, viewport.Rect.Height));
        list.RefreshVisible();
    }

    /// <summary>The content's vertical position that shows cell <paramref name="index"/> in a viewport of that height.</summary>
    public static float ScrollPositionFor(RecyclingList list, int index, float offset, float viewportHeight)
    {
        ArgumentNullException.ThrowIfNull(list);
        var count = list.ItemCount;
        var perRow = Math.Max(1, list.CellsPerLine);
        index = Math.Clamp(index, 0, count);
        var stride = list.ItemSize.Y + list.Spacing.Y;
        var y = (stride * (index / perRow)) + (viewportHeight / 2f);
        if (index != 0) y += offset;
        y = Math.Min(y, (stride * (count / perRow)) - (viewportHeight / 2f));
        return Math.Max(y, 0f);
    }
}
