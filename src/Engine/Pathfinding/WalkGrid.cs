using System.Globalization;
using System.Numerics;
using Ossary.Engine.Rendering;

namespace Ossary.Engine.Pathfinding;

/// <summary>
/// The ground people walk on, as square cells over a world rectangle (y up). Each cell is blocked
/// or walkable with a cost from 1 (plain ground) to 255 (moving into it costs that many times more).
/// </summary>
public sealed class WalkGrid
{
    public const int MaxCost = 255;

    private readonly byte[] _costs;

    public WalkGrid(int width, int height, float cellSize = 1f, Vector2 origin = default)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (!float.IsFinite(cellSize) || cellSize <= 0f) throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "Cells need a size of more than zero.");
        if ((long)width * height > 16_000_000) throw new ArgumentOutOfRangeException(nameof(width), $"A {width} by {height} grid is too large.");
        Width = width;
        Height = height;
        CellSize = cellSize;
        Origin = origin;
        _costs = new byte[width * height];
        Array.Fill(_costs, (byte)1);
    }

    public int Width { get; }

    public int Height { get; }

    public float CellSize { get; }

    /// <summary>World position of the bottom-left corner of cell (0, 0).</summary>
    public Vector2 Origin { get; }

    public RectF Bounds => new(Origin.X, Origin.Y, Width * CellSize, Height * CellSize);

    /// <summary>Changes with every edit, so path-finding knows when its knowledge of the grid is stale.</summary>
    public int Version { get; private set; }

    internal ReadOnlySpan<byte> Costs => _costs;

    /// <summary>A grid over <paramref name="bounds"/> whose cells are blocked wherever they overlap one of <paramref name="blocked"/>.</summary>
    public static WalkGrid FromBlockedRects(RectF bounds, float cellSize, IEnumerable<RectF> blocked)
    {
        ArgumentNullException.ThrowIfNull(blocked);
        var width = Math.Max(1, (int)MathF.Ceiling((bounds.Width / cellSize) - 1e-4f));
        var height = Math.Max(1, (int)MathF.Ceiling((bounds.Height / cellSize) - 1e-4f));
        var grid = new WalkGrid(width, height, cellSize, bounds.Min);
        foreach (var rect in blocked) grid.BlockRect(rect);
        return grid;
    }

    /// <summary>
    /// A grid drawn as text, the first line being the top row: '.' is ground, '#' is blocked and a digit
    /// 1 to 9 is ground of that cost. Every line must be as long as the first.
    /// </summary>
    public static WalkGrid Parse(string map, float cellSize = 1f, Vector2 origin = default)
    {
        ArgumentNullException.ThrowIfNull(map);
        var lines = map.Replace("\r", string.Empty, StringComparison.Ordinal).Split('\n').ToList();
        while (lines.Count > 0 && lines[^1].Length == 0) lines.RemoveAt(lines.Count - 1);
        while (lines.Count > 0 && lines[0].Length == 0) lines.RemoveAt(0);
        if (lines.Count == 0) throw new FormatException("A walk map needs at least one row.");
        var width = lines[0].Length;
        var grid = new WalkGrid(width, lines.Count, cellSize, origin);
        for (var row = 0; row < lines.Count; row++)
        {
            var line = lines[row];
            if (line.Length != width)
            {
                throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"Walk map line {row + 1} has {line.Length} cells where the first has {width}."));
            }
            var y = lines.Count - 1 - row;
            for (var x = 0; x < width; x++)
            {
                grid._costs[(y * width) + x] = line[x] switch
                {
                    '.' => 1,
                    '#' => 0,
                    >= '1' and <= '9' => (byte)(line[x] - '0'),
                    _ => throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"Walk map line {row + 1}, column {x + 1}: '{line[x]}' is not '.', '#' or a digit 1 to 9.")),
                };
            }
        }
        return grid;
    }

    public bool InBounds(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height;

    public bool IsWalkable(int x, int y) => InBounds(x, y) && _costs[(y * Width) + x] != 0;

    public bool IsWalkable(GridCell cell) => IsWalkable(cell.X, cell.Y);

    /// <summary>The cost of moving into a cell; 0 for a blocked cell or one outside the grid.</summary>
    public int GetCost(int x, int y) => InBounds(x, y) ? _costs[(y * Width) + x] : 0;

    public void SetWalkable(int x, int y, bool walkable) => SetCost(x, y, walkable ? 1 : 0);

    /// <summary>Sets a cell's cost: 0 blocks it, 1 is plain ground, up to <see cref="MaxCost"/>.</summary>
    public void SetCost(int x, int y, int cost)
    {
        if (!InBounds(x, y)) throw new ArgumentOutOfRangeException(nameof(x), string.Create(CultureInfo.InvariantCulture, $"Cell ({x}, {y}) is outside the {Width} by {Height} grid."));
        ArgumentOutOfRangeException.ThrowIfNegative(cost);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(cost, MaxCost);
        _costs[(y * Width) + x] = (byte)cost;
        Version++;
    }

    /// <summary>Blocks every cell that a world rectangle overlaps (touching an edge is not overlapping).</summary>
    public void BlockRect(RectF worldRect)
    {
        if (worldRect.Width <= 0f || worldRect.Height <= 0f) return;
        var x0 = Math.Max(0, (int)MathF.Floor((worldRect.X - Origin.X) / CellSize));
        var y0 = Math.Max(0, (int)MathF.Floor((worldRect.Y - Origin.Y) / CellSize));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling((worldRect.XMax - Origin.X) / CellSize) - 1);
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling((worldRect.YMax - Origin.Y) / CellSize) - 1);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++) _costs[(y * Width) + x] = 0;
        }
        Version++;
    }

    /// <summary>The cell under a world point; it may lie outside the grid.</summary>
    public GridCell WorldToCell(Vector2 world) =>
        new((int)MathF.Floor((world.X - Origin.X) / CellSize), (int)MathF.Floor((world.Y - Origin.Y) / CellSize));

    public Vector2 CellCenter(int x, int y) => Origin + (new Vector2(x + 0.5f, y + 0.5f) * CellSize);

    public Vector2 CellCenter(GridCell cell) => CellCenter(cell.X, cell.Y);

    /// <summary>A world point in cell units relative to the grid's corner.</summary>
    internal Vector2 ToGrid(Vector2 world) => (world - Origin) / CellSize;
}
