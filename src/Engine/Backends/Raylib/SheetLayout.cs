namespace Ossary.Engine.Backends.Raylib;

/// <summary>
/// Where each piece of the texture sheet goes: shelves of pieces, tallest first, as wide as the
/// widest piece and a gap, so that two halves share a shelf; the white block below the last
/// shelf. Every texel no piece covers is listed as blank, so that a sheet filled piece by piece
/// leaves none undefined.
/// </summary>
internal sealed class SheetLayout
{
    /// <summary>Transparent pixels between pieces, so that filtering at one piece's edge never reaches into the next.</summary>
    public const int Gap = 2;

    public const int WhiteSide = 4;

    private SheetLayout(int width, int height, PixelRect[] places, PixelRect white, List<PixelRect> blanks)
    {
        Width = width;
        Height = height;
        Places = places;
        White = white;
        Blanks = blanks;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Each piece's place, in the order the sizes were given.</summary>
    public IReadOnlyList<PixelRect> Places { get; }

    /// <summary>The block of white pixels shapes are drawn with.</summary>
    public PixelRect White { get; }

    /// <summary>The transparent rest of the sheet, no two overlapping.</summary>
    public IReadOnlyList<PixelRect> Blanks { get; }

    /// <summary>The layout of pieces of these sizes; null when there is none or it would pass <paramref name="maxSide"/>.</summary>
    public static SheetLayout? Of(IReadOnlyList<(int Width, int Height)> sizes, int maxSide)
    {
        ArgumentNullException.ThrowIfNull(sizes);
        if (sizes.Count == 0) return null;
        var width = Math.Max(WhiteSide, sizes.Max(static s => s.Width)) + Gap;
        var places = new PixelRect[sizes.Count];
        var blanks = new List<PixelRect>();
        var shelfItems = new List<int>();
        int x = 0, y = 0, shelf = 0;
        foreach (var i in Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].Height))
        {
            var (w, h) = sizes[i];
            if (x > 0 && x + w > width)
            {
                CloseShelf(places, shelfItems, y, shelf, width, blanks);
                shelfItems.Clear();
                x = 0;
                y += shelf + Gap;
                shelf = 0;
            }
            places[i] = new PixelRect(x, y, x + w, y + h);
            shelfItems.Add(i);
            x += w + Gap;
            shelf = Math.Max(shelf, h);
        }
        CloseShelf(places, shelfItems, y, shelf, width, blanks);
        var whiteY = y + shelf + Gap;
        var height = whiteY + WhiteSide;
        if (width > maxSide || height > maxSide) return null;
        var white = new PixelRect(0, whiteY, WhiteSide, height);
        Add(blanks, new PixelRect(WhiteSide, whiteY, width, height));
        return new SheetLayout(width, height, places, white, blanks);
    }

    // The shelf's pixels beside and below its pieces, and the gap under it.
    private static void CloseShelf(PixelRect[] places, List<int> items, int y, int shelf, int width, List<PixelRect> blanks)
    {
        for (var k = 0; k < items.Count; k++)
        {
            var place = places[items[k]];
            Add(blanks, new PixelRect(place.Left, place.Bottom, place.Right, y + shelf));
            var next = k + 1 < items.Count ? places[items[k + 1]].Left : width;
            Add(blanks, new PixelRect(place.Right, y, next, y + shelf));
        }
        Add(blanks, new PixelRect(0, y + shelf, width, y + shelf + Gap));
    }

    private static void Add(List<PixelRect> blanks, PixelRect blank)
    {
        if (!blank.IsEmpty) blanks.Add(blank);
    }
}
