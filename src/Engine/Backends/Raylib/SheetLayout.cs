namespace Ossary.Engine.Backends.Raylib;

/// <summary>
/// Where each piece of the texture sheet goes: shelves of pieces, tallest first, as wide as the
/// widest piece and a gap, so that two halves share a shelf; the white block below the last
/// shelf. Shelves too many for one column of the largest side stand in columns side by side, each
/// shelf atop the shortest column. Every texel no piece covers is listed as blank, so that a sheet
/// filled piece by piece leaves none undefined.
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

    /// <summary>
    /// The layout of pieces of these sizes in as few columns as keep both sides within
    /// <paramref name="maxSide"/>; null when there is none or no number of columns would.
    /// </summary>
    public static SheetLayout? Of(IReadOnlyList<(int Width, int Height)> sizes, int maxSide)
    {
        ArgumentNullException.ThrowIfNull(sizes);
        if (sizes.Count == 0) return null;
        var column = Math.Max(WhiteSide, sizes.Max(static s => s.Width)) + Gap;
        var shelves = Shelves(sizes, column);
        for (var columns = 1; columns <= shelves.Count && (long)columns * column <= maxSide; columns++)
        {
            if (Stack(sizes, shelves, columns, column, maxSide) is { } layout) return layout;
        }
        return null;
    }

    // The pieces in shelves, tallest first: each piece's index and its left within the column, and the shelf's height.
    private static List<(List<(int Piece, int Left)> Items, int Height)> Shelves(IReadOnlyList<(int Width, int Height)> sizes, int width)
    {
        var shelves = new List<(List<(int Piece, int Left)> Items, int Height)>();
        var items = new List<(int Piece, int Left)>();
        int x = 0, shelf = 0;
        foreach (var i in Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].Height))
        {
            var (w, h) = sizes[i];
            if (x > 0 && x + w > width)
            {
                shelves.Add((items, shelf));
                items = [];
                x = 0;
                shelf = 0;
            }
            items.Add((i, x));
            x += w + Gap;
            shelf = Math.Max(shelf, h);
        }
        shelves.Add((items, shelf));
        return shelves;
    }

    private static SheetLayout? Stack(IReadOnlyList<(int Width, int Height)> sizes, List<(List<(int Piece, int Left)> Items, int Height)> shelves, int columns, int column, int maxSide)
    {
        var places = new PixelRect[sizes.Count];
        var blanks = new List<PixelRect>();
        // Each column's next free row; a shelf goes atop the shortest, the leftmost of equals.
        var tops = new int[columns];
        foreach (var (items, shelf) in shelves)
        {
            var c = Array.IndexOf(tops, tops.Min());
            var (left, y) = (c * column, tops[c]);
            for (var k = 0; k < items.Count; k++)
            {
                var (piece, x) = items[k];
                var (w, h) = sizes[piece];
                places[piece] = new PixelRect(left + x, y, left + x + w, y + h);
                Add(blanks, new PixelRect(left + x, y + h, left + x + w, y + shelf));
                var next = k + 1 < items.Count ? left + items[k + 1].Left : left + column;
                Add(blanks, new PixelRect(left + x + w, y, next, y + shelf));
            }
            Add(blanks, new PixelRect(left, y + shelf, left + column, y + shelf + Gap));
            tops[c] = y + shelf + Gap;
        }
        var width = columns * column;
        var whiteY = tops.Max();
        var height = whiteY + WhiteSide;
        if (width > maxSide || height > maxSide) return null;
        for (var c = 0; c < columns; c++) Add(blanks, new PixelRect(c * column, tops[c], (c + 1) * column, whiteY));
        var white = new PixelRect(0, whiteY, WhiteSide, height);
        Add(blanks, new PixelRect(WhiteSide, whiteY, width, height));
        return new SheetLayout(width, height, places, white, blanks);
    }

    private static void Add(List<PixelRect> blanks, PixelRect blank)
    {
        if (!blank.IsEmpty) blanks.Add(blank);
    }
}
