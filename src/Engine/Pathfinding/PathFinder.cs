using System.Numerics;

namespace Ossary.Engine.Pathfinding;

/// <summary>
/// A* over a <see cref="WalkGrid"/> with an octile estimate and a binary heap. Its per-cell arrays are
/// made once per grid size and reused by every search (a generation stamp stands in for clearing
/// them), and connected areas are labelled once per grid version, so a request whose goal lies in
/// another area fails at once instead of searching the whole map. One finder serves one thread.
/// </summary>
public sealed class PathFinder
{
    // Step lengths as whole numbers (1393 / 985 is within 3e-7 of the square root of 2): sums stay exact,
    // so routes of equal length tie exactly and the deeper-first tie break keeps the search narrow.
    private const double Straight = 985;
    private const double Diagonal = 1393;

    private readonly List<int> _cells = [];
    private readonly List<int> _turns = [];
    private readonly List<Vector2> _points = [];
    private WalkGrid _grid;
    private double[] _g = [];
    private int[] _parent = [];
    private int[] _stamp = [];
    private int[] _heapIndex = [];
    private HeapEntry[] _heap = [];
    private int[] _region = [];
    private int[] _queue = [];
    private int _heapCount;
    private int _generation;
    private int _regionVersion = -1;

    public PathFinder(WalkGrid grid)
    {
        _grid = grid ?? throw new ArgumentNullException(nameof(grid));
        Allocate();
    }

    public WalkGrid Grid
    {
        get => _grid;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, _grid)) return;
            var resize = value.Width * value.Height != _g.Length;
            _grid = value;
            _regionVersion = -1;
            if (resize) Allocate();
        }
    }

    /// <summary>Cells taken from the open set by the last search; for tuning.</summary>
    public int LastExpanded { get; private set; }

    public PathResult FindPath(Vector2 from, Vector2 to, PathOptions? options = null)
    {
        options ??= PathOptions.Default;
        var grid = _grid;
        if (!float.IsFinite(from.X) || !float.IsFinite(from.Y) || !float.IsFinite(to.X) || !float.IsFinite(to.Y))
        {
            return PathResult.Failure(from, to, "The start or the goal is not a finite point.");
        }
        LastExpanded = 0;
        RefreshRegions();

        var startCell = grid.WorldToCell(from);
        var startMoved = !grid.IsWalkable(startCell);
        if (startMoved && !Nearest(grid.ToGrid(from), -1, out startCell))
        {
            return PathResult.Failure(from, to, "The map has no walkable cell.");
        }
        var region = _region[Index(startCell)];

        var goalCell = grid.WorldToCell(to);
        var goalMoved = false;
        if (!grid.IsWalkable(goalCell))
        {
            // A blocked goal (a building, a wall) is reached as closely as the start's area allows.
            if (!Nearest(grid.ToGrid(to), region, out goalCell)) return PathResult.Failure(from, to, "No walkable cell near the goal can be reached.");
            goalMoved = true;
        }
        else if (_region[Index(goalCell)] != region)
        {
            return PathResult.Failure(from, to, "The goal cannot be reached from the start.");
        }

        if (!Search(Index(startCell), Index(goalCell), options.Diagonal))
        {
            return PathResult.Failure(from, to, "The goal cannot be reached from the start.");
        }
        var end = goalMoved ? grid.CellCenter(goalCell) : to;
        return PathResult.Success(from, to, BuildPoints(Index(goalCell), from, startMoved, end, options.Smooth), goalMoved);
    }

    private static double Octile(int dx, int dy)
    {
        dx = Math.Abs(dx);
        dy = Math.Abs(dy);
        return dx > dy ? (Straight * (dx - dy)) + (Diagonal * dy) : (Straight * (dy - dx)) + (Diagonal * dx);
    }

    private void Allocate()
    {
        var n = _grid.Width * _grid.Height;
        _g = new double[n];
        _parent = new int[n];
        _stamp = new int[n];
        _heapIndex = new int[n];
        _heap = new HeapEntry[n];
        _region = new int[n];
        _queue = new int[n];
        _generation = 0;
    }

    private GridCell Clamp(GridCell cell) => new(Math.Clamp(cell.X, 0, _grid.Width - 1), Math.Clamp(cell.Y, 0, _grid.Height - 1));

    private int Index(GridCell cell) => (cell.Y * _grid.Width) + cell.X;

    /// <summary>Labels the 4-connected areas of walkable cells; diagonal steps join no more than straight ones, as they may not cut corners.</summary>
    private void RefreshRegions()
    {
        if (_regionVersion == _grid.Version) return;
        var costs = _grid.Costs;
        var width = _grid.Width;
        var height = _grid.Height;
        Array.Fill(_region, 0);
        var label = 0;
        for (var seed = 0; seed < costs.Length; seed++)
        {
            if (costs[seed] == 0 || _region[seed] != 0) continue;
            label++;
            var head = 0;
            var tail = 0;
            _queue[tail++] = seed;
            _region[seed] = label;
            while (head < tail)
            {
                var i = _queue[head++];
                var x = i % width;
                var y = i / width;
                for (var side = 0; side < 4; side++)
                {
                    var j = side switch
                    {
                        0 => x > 0 ? i - 1 : -1,
                        1 => x < width - 1 ? i + 1 : -1,
                        2 => y > 0 ? i - width : -1,
                        _ => y < height - 1 ? i + width : -1,
                    };
                    if (j < 0 || costs[j] == 0 || _region[j] != 0) continue;
                    _region[j] = label;
                    _queue[tail++] = j;
                }
            }
        }
        _regionVersion = _grid.Version;
    }

    /// <summary>The walkable cell whose centre is nearest a point (in cell units), within an area when <paramref name="region"/> is not -1.</summary>
    private bool Nearest(Vector2 point, int region, out GridCell found)
    {
        var grid = _grid;
        var centre = Clamp(new GridCell((int)MathF.Floor(point.X), (int)MathF.Floor(point.Y)));
        var best = float.MaxValue;
        found = default;
        var maxRadius = Math.Max(grid.Width, grid.Height);
        for (var r = 0; r <= maxRadius; r++)
        {
            // Ring r lies more than r - 1.5 cells from the point (even one off the grid), so stop once that beats the best.
            var nearestPossible = Math.Max(0f, r - 1.5f);
            if (nearestPossible * nearestPossible > best) break;
            for (var dy = -r; dy <= r; dy++)
            {
                var edge = dy == -r || dy == r;
                for (var dx = -r; dx <= r; dx += edge ? 1 : 2 * r)
                {
                    var x = centre.X + dx;
                    var y = centre.Y + dy;
                    if (!grid.IsWalkable(x, y)) continue;
                    if (region != -1 && _region[(y * grid.Width) + x] != region) continue;
                    var d = Vector2.DistanceSquared(point, new Vector2(x + 0.5f, y + 0.5f));
                    if (d < best)
                    {
                        best = d;
                        found = new GridCell(x, y);
                    }
                    if (r == 0) break;
                }
            }
        }
        return best < float.MaxValue;
    }

    private bool Search(int start, int goal, bool diagonal)
    {
        var grid = _grid;
        var costs = grid.Costs;
        var width = grid.Width;
        var height = grid.Height;
        if (++_generation == int.MaxValue)
        {
            Array.Fill(_stamp, 0);
            _generation = 1;
        }
        var generation = _generation;
        var goalX = goal % width;
        var goalY = goal / width;
        var g = _g;
        var stamp = _stamp;
        var heapIndex = _heapIndex;
        var parents = _parent;
        _heapCount = 0;
        Open(start, 0, Octile((start % width) - goalX, (start / width) - goalY), -1, generation);
        var expanded = 0;

        while (_heapCount > 0)
        {
            var current = Pop();
            expanded++;
            if (current == goal)
            {
                LastExpanded = expanded;
                return true;
            }
            var cx = current % width;
            var cy = current / width;
            var baseCost = g[current];
            var left = cx > 0;
            var right = cx < width - 1;
            var down = cy > 0;
            var up = cy < height - 1;
            // Straight neighbours first; their openness also decides the diagonals.
            var openLeft = left && costs[current - 1] != 0;
            var openRight = right && costs[current + 1] != 0;
            var openDown = down && costs[current - width] != 0;
            var openUp = up && costs[current + width] != 0;
            if (openLeft) Relax(current - 1, cx - 1, cy, Straight);
            if (openRight) Relax(current + 1, cx + 1, cy, Straight);
            if (openDown) Relax(current - width, cx, cy - 1, Straight);
            if (openUp) Relax(current + width, cx, cy + 1, Straight);
            if (!diagonal) continue;
            // No cutting corners: both straight neighbours of a diagonal step must be open.
            if (openLeft && openDown) Relax(current - width - 1, cx - 1, cy - 1, Diagonal);
            if (openRight && openDown) Relax(current - width + 1, cx + 1, cy - 1, Diagonal);
            if (openLeft && openUp) Relax(current + width - 1, cx - 1, cy + 1, Diagonal);
            if (openRight && openUp) Relax(current + width + 1, cx + 1, cy + 1, Diagonal);

            void Relax(int next, int nx, int ny, double length)
            {
                var cost = _grid.Costs[next];
                if (cost == 0) return;
                var tentative = baseCost + (length * cost);
                if (stamp[next] == generation)
                {
                    var at = heapIndex[next];
                    if (at < 0 || tentative >= g[next]) return;
                    var estimate = _heap[at].F - g[next];
                    g[next] = tentative;
                    parents[next] = current;
                    SiftUp(at, new HeapEntry(tentative + estimate, tentative, next));
                    return;
                }
                Open(next, tentative, tentative + Octile(nx - goalX, ny - goalY), current, generation);
            }
        }
        LastExpanded = expanded;
        return false;
    }

    private void Open(int cell, double g, double f, int parent, int generation)
    {
        _stamp[cell] = generation;
        _g[cell] = g;
        _parent[cell] = parent;
        _heapCount++;
        SiftUp(_heapCount - 1, new HeapEntry(f, g, cell));
    }

    private int Pop()
    {
        var top = _heap[0].Cell;
        _heapIndex[top] = -1;
        _heapCount--;
        if (_heapCount > 0) SiftDown(_heap[_heapCount]);
        return top;
    }

    /// <summary>Lower estimate first; on a tie the cell further from the start, which is likely nearer the goal.</summary>
    private static bool Before(in HeapEntry a, in HeapEntry b) => a.F < b.F || (a.F == b.F && a.G > b.G);

    private void SiftUp(int i, HeapEntry entry)
    {
        var heap = _heap;
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (!Before(entry, heap[parent])) break;
            heap[i] = heap[parent];
            _heapIndex[heap[i].Cell] = i;
            i = parent;
        }
        heap[i] = entry;
        _heapIndex[entry.Cell] = i;
    }

    private void SiftDown(HeapEntry entry)
    {
        var heap = _heap;
        var count = _heapCount;
        var i = 0;
        while (true)
        {
            var child = (2 * i) + 1;
            if (child >= count) break;
            if (child + 1 < count && Before(heap[child + 1], heap[child])) child++;
            if (!Before(heap[child], entry)) break;
            heap[i] = heap[child];
            _heapIndex[heap[i].Cell] = i;
            i = child;
        }
        heap[i] = entry;
        _heapIndex[entry.Cell] = i;
    }

    /// <summary>
    /// The walker's own point, then the centres of the cells between (and of the start cell when the walker
    /// stands off the walkable ground and must first step onto it), then the end point. An array:
    /// a path is kept and handed to every walker that asks for it again, and a walker reads its
    /// points as an array.
    /// </summary>
    private Vector2[] BuildPoints(int goal, Vector2 from, bool startMoved, Vector2 end, bool smooth)
    {
        var grid = _grid;
        _cells.Clear();
        for (var c = goal; c != -1; c = _parent[c]) _cells.Add(c);
        _cells.Reverse();

        var points = _points;
        points.Clear();
        points.Add(from);
        if (startMoved && _cells.Count > 1) points.Add(Centre(_cells[0]));
        if (!smooth)
        {
            for (var i = 1; i < _cells.Count - 1; i++) points.Add(Centre(_cells[i]));
        }
        else
        {
            // Only the turns of the cell path can matter, and there are few, so line checks stay cheap.
            _turns.Clear();
            for (var i = 1; i < _cells.Count - 1; i++)
            {
                if (_cells[i] - _cells[i - 1] != _cells[i + 1] - _cells[i]) _turns.Add(_cells[i]);
            }
            var anchor = startMoved ? CentreInCells(_cells[0]) : grid.ToGrid(from);
            for (var i = 0; i < _turns.Count; i++)
            {
                var next = i + 1 == _turns.Count ? grid.ToGrid(end) : CentreInCells(_turns[i + 1]);
                if (ClearLine(anchor, next)) continue;
                points.Add(Centre(_turns[i]));
                anchor = CentreInCells(_turns[i]);
            }
        }
        points.Add(end);
        return [.. points];
    }

    private Vector2 Centre(int cell) => _grid.CellCenter(cell % _grid.Width, cell / _grid.Width);

    private Vector2 CentreInCells(int cell) => new((cell % _grid.Width) + 0.5f, (cell / _grid.Width) + 0.5f);

    /// <summary>
    /// True when a straight walk between two points (in cell units) crosses only plain ground (cost 1); where it
    /// passes exactly through a corner both cells beside the corner must be open.
    /// </summary>
    private bool ClearLine(Vector2 a, Vector2 b)
    {
        var x = (int)MathF.Floor(a.X);
        var y = (int)MathF.Floor(a.Y);
        var endX = (int)MathF.Floor(b.X);
        var endY = (int)MathF.Floor(b.Y);
        var dx = b.X - a.X;
        var dy = b.Y - a.Y;
        var stepX = Math.Sign(dx);
        var stepY = Math.Sign(dy);
        var tDeltaX = stepX != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        var tDeltaY = stepY != 0 ? 1f / MathF.Abs(dy) : float.PositiveInfinity;
        var tMaxX = stepX > 0 ? (x + 1 - a.X) * tDeltaX : stepX < 0 ? (a.X - x) * tDeltaX : float.PositiveInfinity;
        var tMaxY = stepY > 0 ? (y + 1 - a.Y) * tDeltaY : stepY < 0 ? (a.Y - y) * tDeltaY : float.PositiveInfinity;
        var budget = Math.Abs(endX - x) + Math.Abs(endY - y) + 2;
        while ((x != endX || y != endY) && budget-- > 0)
        {
            if (MathF.Abs(tMaxX - tMaxY) < 1e-6f)
            {
                if (!Plain(x + stepX, y) || !Plain(x, y + stepY)) return false;
                x += stepX;
                y += stepY;
                tMaxX += tDeltaX;
                tMaxY += tDeltaY;
            }
            else if (tMaxX < tMaxY)
            {
                x += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                y += stepY;
                tMaxY += tDeltaY;
            }
            if (!Plain(x, y)) return false;
        }
        return x == endX && y == endY;
    }

    private bool Plain(int x, int y) => _grid.GetCost(x, y) == 1;

    private readonly record struct HeapEntry(double F, double G, int Cell);
}
