/*
 * Assigns rectangles to positions on atlas pages without touching any pixels. Pack sorts the items
 * and hands them one by one to Place, which looks for room on an existing shelf, then for a new
 * shelf on an existing page, then adds a page. Put records the position and how far the page is
 * used, and those extents give the final page sizes once all items are placed.
 */
namespace Ossary.ArtBaker;

internal readonly record struct PackItem(string Key, int Width, int Height);

/// <summary>
/// Page is an index into the returned page list, and X and Y are the item's top left corner in
/// pixels.
/// </summary>
internal readonly record struct Placement(string Key, int Page, int X, int Y);

internal readonly record struct PageSize(int Width, int Height);

/// <summary>
/// First-fit shelf packing over as many square pages as needed. Items go tallest first, so a shelf's
/// height is set by its first item; the order is fixed by size and key, which keeps the output stable.
/// </summary>
internal sealed class ShelfPacker
{
    private readonly int _pageSize;
    private readonly int _padding;

    public ShelfPacker(int pageSize, int padding)
    {
        _pageSize = pageSize;
        _padding = padding;
    }

    public (List<Placement> Placements, List<PageSize> Pages) Pack(IEnumerable<PackItem> items)
    {
        var ordered = items
            .OrderByDescending(i => i.Height)
            .ThenByDescending(i => i.Width)
            .ThenBy(i => i.Key, StringComparer.Ordinal)
            .ToList();

        var pages = new List<Page>();
        var placements = new List<Placement>(ordered.Count);
        foreach (var item in ordered)
        {
            // Padding is not counted, so an item exactly as large as the page still fits. This
            // check also guarantees that Place can put any item on a fresh page.
            if (item.Width > _pageSize || item.Height > _pageSize)
            {
                throw new InvalidDataException($"'{item.Key}' ({item.Width}x{item.Height}) is larger than an atlas page ({_pageSize}).");
            }
            placements.Add(Place(pages, item));
        }

        var sizes = pages.Select(p => new PageSize(FitPowerOfTwo(p.UsedWidth), FitPowerOfTwo(p.UsedHeight))).ToList();
        return (placements, sizes);
    }

    private Placement Place(List<Page> pages, PackItem item)
    {
        for (var p = 0; p < pages.Count; p++)
        {
            foreach (var shelf in pages[p].Shelves)
            {
                // Padding lies only between neighbours, so an item may end flush with the page's
                // edge.
                if (item.Height <= shelf.Height && shelf.NextX + item.Width <= _pageSize) return Put(pages[p], p, shelf, item);
            }
        }
        for (var p = 0; p < pages.Count; p++)
        {
            if (pages[p].NextShelfY + item.Height <= _pageSize) return Put(pages[p], p, pages[p].OpenShelf(item.Height, _padding), item);
        }
        var page = new Page();
        pages.Add(page);
        return Put(page, pages.Count - 1, page.OpenShelf(item.Height, _padding), item);
    }

    private Placement Put(Page page, int pageIndex, Shelf shelf, PackItem item)
    {
        var x = shelf.NextX;
        // With padding 2, a 30 wide item at x 0 moves NextX to 32 while UsedWidth becomes 30, so
        // trailing padding never enlarges a page.
        shelf.NextX += item.Width + _padding;
        page.UsedWidth = Math.Max(page.UsedWidth, x + item.Width);
        page.UsedHeight = Math.Max(page.UsedHeight, shelf.Y + item.Height);
        return new Placement(item.Key, pageIndex, x, shelf.Y);
    }

    private int FitPowerOfTwo(int used)
    {
        // Doubles from 64 until the used extent fits, capped at the page size: 65 used pixels give
        // 128.
        var size = 64;
        while (size < used) size *= 2;
        return Math.Min(size, _pageSize);
    }

    private sealed class Shelf(int y, int height)
    {
        public int Y { get; } = y;

        public int Height { get; } = height;

        public int NextX { get; set; }
    }

    private sealed class Page
    {
        public List<Shelf> Shelves { get; } = [];

        public int NextShelfY { get; private set; }

        public int UsedWidth { get; set; }

        public int UsedHeight { get; set; }

        public Shelf OpenShelf(int height, int padding)
        {
            var shelf = new Shelf(NextShelfY, height);
            NextShelfY += height + padding;
            Shelves.Add(shelf);
            return shelf;
        }
    }
}
