using System.Numerics;
using Ossary.Engine.Ui;

namespace Ossary.Game.Ui.Widgets;

/// <summary>What the list windows add to the engine's recycling list.</summary>
public static class RecyclingListExtensions
{
    /// <summary>
    /// Scrolls the list so that the row of cell <paramref name="index"/> comes to the top of the view,
    /// <paramref name="offset"/> further unless it is the first cell, never past the end of the
    /// content; then refills the visible cells. A list with no cells per row ignores it.
    /// </summary>
    public static void ScrollToCell(this RecyclingList list, int index, float offset = 0f)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.CellsPerLine <= 0 || list.ScrollRect?.Content is not { } content || list.ScrollRect.Viewport is not { } viewport) return;
        var height = viewport.Rect.Height;
        var scrolled = Math.Max(0f, ViewCentreFor(list, index, offset, height) - (height / 2f));
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, scrolled);
        list.RefreshVisible();
    }

    /// <summary>
    /// Where the centre of a view of that height falls below the top of the content, for cell
    /// <paramref name="index"/>: its row's top plus half the view, at most half a view above the end.
    /// </summary>
    public static float ViewCentreFor(RecyclingList list, int index, float offset, float viewportHeight)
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
