/*
 * Checks PathFinder and WalkGrid on small drawn maps and on seeded random ones. Drawn maps have
 * known answers, while random ones are judged by two helpers: ReferenceCosts computes the cheapest
 * cost to each cell, and WalkCost replays a returned path, rejects illegal moves and adds up its
 * price. The remaining tests cover moved goals, blocked starts, smoothing, reuse of one finder,
 * world coordinates and malformed text. In a drawn map the last text line is row y = 0, so y grows
 * upwards from the bottom of the drawing.
 */
using System.Numerics;
using Ossary.Engine.Pathfinding;
using Ossary.Engine.Rendering;

namespace Ossary.Engine.Tests.Pathfinding;

public sealed class PathFinderTests
{
    /// <summary>
    /// WalkCost needs this: with smoothing on, neighbouring points may lie many cells apart and
    /// would fail its one-move check.
    /// </summary>
    private static readonly PathOptions Raw = new() { Smooth = false };

    private static readonly float Root2 = MathF.Sqrt(2f);

    /// <summary>Independent Dijkstra over the same moves: straight, and diagonal only past two open sides.</summary>
    private static float[] ReferenceCosts(WalkGrid grid, GridCell start, bool diagonal)
    {
        var costs = new float[grid.Width * grid.Height];
        // Infinity stands for unreached and is what the random-map test reads as "no path". Cells
        // are indexed row by row, y * Width + x.
        Array.Fill(costs, float.PositiveInfinity);
        var open = new PriorityQueue<GridCell, float>();
        costs[(start.Y * grid.Width) + start.X] = 0f;
        open.Enqueue(start, 0f);
        while (open.TryDequeue(out var cell, out var cost))
        {
            // A cell is queued again whenever a cheaper way to it turns up, and the dearer entry
            // stays in the queue. Such a leftover is dropped here by comparing it with the best
            // cost known.
            if (cost > costs[(cell.Y * grid.Width) + cell.X]) continue;
            for (var dx = -1; dx <= 1; dx++)
            {
                for (var dy = -1; dy <= 1; dy++)
                {
                    if (dx == 0 && dy == 0) continue;
                    var isDiagonal = dx != 0 && dy != 0;
                    if (isDiagonal && !diagonal) continue;
                    var next = new GridCell(cell.X + dx, cell.Y + dy);
                    if (!grid.IsWalkable(next)) continue;
                    if (isDiagonal && (!grid.IsWalkable(cell.X + dx, cell.Y) || !grid.IsWalkable(cell.X, cell.Y + dy))) continue;
                    // A move pays for the cell it enters, so the start cell is free: a diagonal
                    // step into a cell of cost 3 adds about 4.24. WalkCost must price moves the
                    // same way.
                    var total = cost + ((isDiagonal ? Root2 : 1f) * grid.GetCost(next.X, next.Y));
                    if (total >= costs[(next.Y * grid.Width) + next.X]) continue;
                    costs[(next.Y * grid.Width) + next.X] = total;
                    open.Enqueue(next, total);
                }
            }
        }
        return costs;
    }

    /// <summary>The cells of a raw path and what walking them costs; fails on a step that is not a legal move.</summary>
    private static float WalkCost(WalkGrid grid, PathResult path, bool diagonal)
    {
        var cells = path.Points.Select(grid.WorldToCell).ToList();
        var total = 0f;
        for (var i = 1; i < cells.Count; i++)
        {
            var (a, b) = (cells[i - 1], cells[i]);
            var (dx, dy) = (b.X - a.X, b.Y - a.Y);
            // Two points in a row within one cell fail as well, since (0, 0) is not a move.
            Assert.True(Math.Abs(dx) <= 1 && Math.Abs(dy) <= 1 && (dx, dy) != (0, 0), $"step {a} to {b} is not one move");
            Assert.True(grid.IsWalkable(b), $"step into blocked {b}");
            var isDiagonal = dx != 0 && dy != 0;
            if (isDiagonal)
            {
                Assert.True(diagonal, $"diagonal step {a} to {b} in four-direction mode");
                Assert.True(grid.IsWalkable(a.X + dx, a.Y) && grid.IsWalkable(a.X, a.Y + dy), $"step {a} to {b} cuts a corner");
            }
            total += (isDiagonal ? Root2 : 1f) * grid.GetCost(b.X, b.Y);
        }
        return total;
    }

    private static WalkGrid RandomMap(int seed, int size, double blocked, bool costs)
    {
        var random = new Random(seed);
        var grid = new WalkGrid(size, size, 1f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var roll = random.NextDouble();
                // One roll decides the cell. With blocked = 0.3 and costs on, a roll below 0.3
                // gives a wall (cost 0), one above 0.85 a cost from 2 to 9, and the rest cost 1.
                // The extra draw happens only for costly cells, so the flag also changes the map a
                // seed gives.
                grid.SetCost(x, y, roll < blocked ? 0 : costs && roll > 0.85 ? random.Next(2, 10) : 1);
            }
        }
        return grid;
    }

    [Fact]
    public void A_path_goes_around_a_wall_by_the_shortest_way_without_cutting_its_corners()
    {
        var grid = WalkGrid.Parse("""
            .......
            ...#...
            ...#...
            ...#...
            .......
            """);
        var path = new PathFinder(grid).FindPath(grid.CellCenter(1, 2), grid.CellCenter(5, 2), Raw);
        Assert.True(path.Found);
        // One cheapest way is (1,2), (2,1), (2,0), (3,0), (4,0), (4,1), (5,2): four straight and
        // two diagonal steps, about 6.83. Going diagonally past the wall's end would be shorter
        // but cuts its corner.
        Assert.Equal(4f + (2f * Root2), path.Length, 4);
        Assert.Equal(grid.CellCenter(1, 2), path.Points[0]);
        Assert.Equal(grid.CellCenter(5, 2), path.Points[^1]);
        WalkCost(grid, path, diagonal: true);
    }

    [Theory]
    [InlineData(1, true, false)]
    [InlineData(2, true, true)]
    [InlineData(3, false, false)]
    [InlineData(4, false, true)]
    [InlineData(5, true, true)]
    public void Paths_cost_no_more_than_the_cheapest_way_on_random_maps(int seed, bool diagonal, bool costs)
    {
        var grid = RandomMap(seed, 40, 0.3, costs);
        var finder = new PathFinder(grid);
        var options = new PathOptions { Diagonal = diagonal, Smooth = false };
        var random = new Random(seed * 31);
        var found = 0;
        for (var trial = 0; trial < 30; trial++)
        {
            var start = new GridCell(random.Next(40), random.Next(40));
            var goal = new GridCell(random.Next(40), random.Next(40));
            // A blocked start or goal would be moved to another cell by the finder, and the
            // reference cost would then belong to a different trip.
            if (!grid.IsWalkable(start) || !grid.IsWalkable(goal)) continue;
            var best = ReferenceCosts(grid, start, diagonal)[(goal.Y * 40) + goal.X];
            var path = finder.FindPath(grid.CellCenter(start), grid.CellCenter(goal), options);
            if (float.IsPositiveInfinity(best))
            {
                Assert.False(path.Found);
                continue;
            }
            Assert.True(path.Found, path.Error);
            // Equal cost is asked for, not equal cells, because several cheapest ways can exist;
            // rounding absorbs float sums added in another order.
            Assert.Equal(best, WalkCost(grid, path, diagonal), 3);
            found++;
        }
        // Keeps the test from passing when each trial was skipped or had no path.
        Assert.True(found > 0);
    }

    [Fact]
    public void A_goal_that_cannot_be_reached_fails_at_once_with_a_reason()
    {
        var grid = WalkGrid.Parse("""
            ..#..
            ..#..
            .#...
            """);
        var finder = new PathFinder(grid);
        var path = finder.FindPath(grid.CellCenter(0, 0), grid.CellCenter(4, 2));
        Assert.False(path.Found);
        Assert.False(string.IsNullOrEmpty(path.Error));
        Assert.Empty(path.Points);
        // The goal is open but walled off, so unlike a blocked goal it is not moved. Zero expanded
        // cells means the answer came without searching the start's side.
        Assert.Equal(0, finder.LastExpanded);
    }

    [Fact]
    public void Diagonal_gaps_between_blocked_cells_are_not_passable()
    {
        var grid = WalkGrid.Parse("""
            ..#
            .#.
            #..
            """);
        // Start is the top left cell and goal the bottom right, both open. The only ways across
        // are diagonal steps between two blocked cells.
        Assert.False(new PathFinder(grid).FindPath(grid.CellCenter(0, 2), grid.CellCenter(2, 0)).Found);
    }

    [Theory]
    [InlineData(3.3f, 2.5f, 2, 2)]
    [InlineData(12.5f, 2.5f, 12, 0)]
    [InlineData(20f, 2.5f, 12, 0)]
    [InlineData(4.3f, 4.5f, 3, 4)]
    public void A_blocked_or_outside_goal_is_replaced_by_the_nearest_reachable_cell(float goalX, float goalY, int expectedX, int expectedY)
    {
        // The room on the right (x 10 and 11) is closed off: its cells are near but not reachable.
        var grid = WalkGrid.Parse("""
            ....#....####
            ....##...#..#
            ...###...#..#
            .........####
            ....#........
            """);
        // For the goal (12.5, 2.5) the room's cell (11, 2) is only one away but closed off, so
        // (12, 0), two below, wins. The goal (20, 2.5) lies outside the map and ends in the same
        // cell.
        var path = new PathFinder(grid).FindPath(grid.CellCenter(0, 0), new Vector2(goalX, goalY), Raw);
        Assert.True(path.Found, path.Error);
        Assert.True(path.GoalMoved);
        Assert.Equal(grid.CellCenter(expectedX, expectedY), path.Points[^1]);
        WalkCost(grid, path, diagonal: true);
    }

    [Fact]
    public void A_start_inside_a_wall_walks_out_to_the_nearest_open_cell()
    {
        var grid = WalkGrid.Parse("""
            .....
            .###.
            .###.
            .....
            """);
        var from = new Vector2(2.2f, 2.5f);
        var path = new PathFinder(grid).FindPath(from, grid.CellCenter(4, 0), Raw);
        Assert.True(path.Found);
        Assert.Equal(from, path.Points[0]);
        // The path keeps the exact start point and then steps to the centre of the open cell right
        // above; the open row below is two cells away.
        Assert.Equal(grid.CellCenter(2, 3), path.Points[1]);
    }

    [Fact]
    public void Smoothing_keeps_only_the_corners_a_straight_walk_cannot_skip()
    {
        var grid = WalkGrid.Parse("""
            ..........
            ..........
            ....#.....
            ....#.....
            ....#.....
            ..........
            """);
        var finder = new PathFinder(grid);
        var open = finder.FindPath(new Vector2(0.5f, 0.5f), new Vector2(9.2f, 0.9f));
        // End points stay exactly as asked, not snapped to cell centres, and a clear line leaves
        // nothing between them.
        Assert.Equal([new Vector2(0.5f, 0.5f), new Vector2(9.2f, 0.9f)], open.Points);

        var from = new Vector2(2.5f, 3.5f);
        var to = new Vector2(6.5f, 3.5f);
        var smooth = finder.FindPath(from, to);
        var raw = finder.FindPath(from, to, Raw);
        Assert.True(smooth.Points.Count < raw.Points.Count);
        Assert.True(smooth.Length <= raw.Length);
        Assert.Equal(from, smooth.Points[0]);
        Assert.Equal(to, smooth.Points[^1]);
        for (var i = 1; i < smooth.Points.Count; i++)
        {
            // Samples each segment at about a hundred places, since a smoothed line can cross
            // cells that hold none of its points.
            for (var t = 0f; t <= 1f; t += 0.01f)
            {
                var cell = grid.WorldToCell(Vector2.Lerp(smooth.Points[i - 1], smooth.Points[i], t));
                Assert.True(grid.IsWalkable(cell), $"segment {i} crosses blocked {cell}");
            }
        }
    }

    // A path is kept and handed to every walker that asks for it again, who reads it as it came:
    // the finder's next searches, smoothed or raw, shorter or longer, leave an earlier answer alone.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_found_path_is_its_own_array_that_later_searches_leave_as_it_was(bool smooth)
    {
        var grid = WalkGrid.Parse("""
            ..........
            ..........
            ....#.....
            ....#.....
            ....#.....
            ..........
            """);
        var finder = new PathFinder(grid);
        var options = new PathOptions { Smooth = smooth };
        var first = finder.FindPath(new Vector2(2.5f, 3.5f), new Vector2(6.5f, 3.5f), options);
        // A copy is needed here: comparing the array with itself would hide later writes into it.
        var kept = first.Points.ToArray();

        var later = new[]
        {
            finder.FindPath(new Vector2(0.5f, 5.5f), new Vector2(9.5f, 0.5f), options),
            finder.FindPath(new Vector2(6.5f, 2.5f), new Vector2(5.5f, 2.5f), options),
            finder.FindPath(new Vector2(9.5f, 5.5f), new Vector2(0.5f, 2.5f), Raw),
        };

        Assert.IsType<Vector2[]>(first.Points);
        Assert.Equal(kept, first.Points);
        Assert.All(later, p => Assert.NotSame(first.Points, p.Points));
        Assert.All(later, p => Assert.True(p.Found));
    }

    [Fact]
    public void World_points_follow_the_grids_origin_and_cell_size()
    {
        // The area is 20 by 10 with cells of 2, hence 10 by 5 cells. The rect covers x from -1 to
        // 0.5 and y from 5 to 13, and blocks each cell it overlaps even partly: columns 4 and 5 (x
        // from -2 to 2) in rows 0 to 3. Row 4 starts at y = 13, where the rect only touches it,
        // and stays open.
        var grid = WalkGrid.FromBlockedRects(new RectF(-10f, 5f, 20f, 10f), 2f, [new RectF(-1f, 5f, 1.5f, 8f)]);
        Assert.Equal((10, 5), (grid.Width, grid.Height));
        Assert.False(grid.IsWalkable(grid.WorldToCell(new Vector2(-1.5f, 6f))));
        Assert.False(grid.IsWalkable(grid.WorldToCell(new Vector2(0.2f, 6f))));
        Assert.True(grid.IsWalkable(grid.WorldToCell(new Vector2(0.2f, 13.5f))));
        Assert.True(grid.IsWalkable(grid.WorldToCell(new Vector2(-2.5f, 6f))));
        var path = new PathFinder(grid).FindPath(new Vector2(-5f, 6f), new Vector2(5f, 6f), Raw);
        Assert.True(path.Found);
        Assert.All(path.Points.Skip(1).SkipLast(1), p => Assert.True(p.Y > 12f || p.X < -2f || p.X > 2f));
    }

    [Fact]
    public void Searching_again_does_not_allocate_grid_sized_buffers()
    {
        var grid = RandomMap(9, 200, 0.2, costs: false);
        var finder = new PathFinder(grid);
        var from = new Vector2(1.5f, 1.5f);
        var to = new Vector2(190.5f, 195.5f);
        grid.SetWalkable(1, 1, true);
        grid.SetWalkable(190, 195, true);
        // The first search lets the finder make its lasting buffers, so only the second is
        // measured. The limit of 40,000 bytes is one byte per cell.
        finder.FindPath(from, to);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var path = finder.FindPath(from, to);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated < 200 * 200, $"one search allocated {allocated} bytes ({path})");
    }

    /// <summary>
    /// Lines and columns in the message count from 1 at the top of the text, unlike grid rows, and
    /// the first line sets the width the others must match.
    /// </summary>
    [Theory]
    [InlineData("..\n.", "line 2 has 1 cells")]
    [InlineData("..\n.x", "line 2, column 2: 'x'")]
    [InlineData("\n\n", "at least one row")]
    public void A_malformed_map_text_is_refused_with_its_place(string map, string expected)
    {
        var e = Assert.Throws<FormatException>(() => WalkGrid.Parse(map));
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }
}
