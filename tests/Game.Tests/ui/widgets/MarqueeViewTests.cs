/*
 * Tests a prize wheel whose frame hops from cell to cell and stops on a drawn prize. Turntable
 * builds the node tree and a MarqueeView whose draw callback logs cell indexes into _drawn, and
 * Infos supplies data in which one cell holds all the weight, making the draw predictable. SetData
 * must come before Turn, since Turn picks from the cells it stored.
 */
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Tests.Ui.Widgets;

public sealed class MarqueeViewTests : WidgetTestBase
{
    private readonly List<int> _drawn = [];

    /// <summary>
    /// Stops are one full round of visible cells plus the way from the start to the target. With 8
    /// cells and target 3 that is 8 + 4 = 12; with cells 1 and 5 grey it is 6 + 3 = 9. Target 0
    /// still gets its full round first.
    /// </summary>
    public static TheoryData<int, int, int[], int[]> Walks => new()
    {
        // cells, drawn cell, grey cells, cells the frame stops on in order
        { 8, 3, [], [0, 1, 2, 3, 4, 5, 6, 7, 0, 1, 2, 3] },
        { 8, 3, [1, 5], [0, 2, 3, 4, 6, 7, 0, 2, 3] },
        { 4, 0, [], [0, 1, 2, 3, 0] },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void The_frame_runs_one_round_then_on_to_the_drawn_cell_one_pause_per_visible_cell(int cells, int target, int[] grey, int[] expected)
    {
        var view = Turntable(cells);
        view.SetData(Infos(cells, target, grey), false, 0f, null);
        MarqueeCellInfo? result = null;
        var visited = new List<int>();

        view.Turn(info => result = info, true, 0.1f);
        var start = Host.Time.Time;
        // The five second limit turns a walk that does not end into a failed assertion instead of
        // a hang.
        while (result is null && Host.Time.Time - start < 5)
        {
            // Several frames pass on each cell, so only changes are noted.
            if (visited.Count == 0 || visited[^1] != view.SelectedCell) visited.Add(view.SelectedCell);
            Step();
        }
        var elapsed = Host.Time.Time - start;

        Assert.Equal(expected, visited);
        Assert.Same(view.CellInfos[target], result);
        // Twelve stops at 0.1 s should take 1.2 s; two frames of slack allow for pauses ending
        // between frames.
        Assert.InRange(elapsed, (expected.Length * 0.1) - 0.01, (expected.Length * 0.1) + (2 * Frame));
        Assert.Equal(view.Cells[target].Position, view.Node.Find(MarqueeView.SelectPath)!.Position);
    }

    [Fact]
    public void The_frame_stays_on_the_result_for_two_seconds_then_hides()
    {
        var view = Turntable(8);
        view.SetData(Infos(8, 5, []), false, 0f, null);
        var select = view.Node.Find(MarqueeView.SelectPath)!;

        // Without animation the frame lands on the result inside this call, so no step is needed
        // before checking it.
        view.Turn(null, false, 0.1f);

        Assert.True(select.ActiveSelf);
        Assert.Equal(5, view.SelectedCell);
        Advance(1.9f);
        Assert.True(select.ActiveSelf);
        Advance(0.2f);
        Assert.False(select.ActiveSelf);
        Assert.Equal(-1, view.SelectedCell);
    }

    [Fact]
    public void Only_cells_that_can_be_drawn_are_drawn()
    {
        var view = Turntable(4);
        var infos = Infos(4, 0, []);
        // Equal weights leave IsCanGet as the only thing that can exclude a cell.
        for (var i = 0; i < 4; i++) infos[i].RandomWeight = 1;
        infos[0].IsCanGet = false;
        infos[2].IsCanGet = false;
        view.SetData(infos, false, 0f, null);
        var results = new HashSet<int>();

        // Forty draws make it practically certain that both allowed cells turn up.
        for (var i = 0; i < 40; i++) view.Turn(info => results.Add(info.RewardKey), false, 0.1f);

        Assert.Equal([1, 3], results.Order());
    }

    [Fact]
    public void A_list_of_the_wrong_length_is_kept_but_draws_nothing()
    {
        var view = Turntable(8);

        view.SetData(Infos(7, 0, []), true, 1f, null);
        Step(40);

        Assert.Contains(Console.Errors, e => e.Contains("cells 8, data 7", StringComparison.Ordinal));
        Assert.Empty(_drawn);
        Assert.Equal(7, view.CellInfos.Count);
    }

    [Fact]
    public void An_animated_refresh_draws_the_cells_one_pause_apart_and_a_turn_stops_it()
    {
        var view = Turntable(4);
        var done = false;

        // The 0.4 s are shared by four cells, giving a 0.1 s pause, and the first cell is drawn at
        // once. Turn then cancels the rest, including the callback.
        view.SetData(Infos(4, 2, []), true, 0.4f, () => done = true);
        Assert.Equal([0], _drawn);
        Advance(0.1f);
        Assert.Equal([0, 1], _drawn);
        view.Turn(null, true, 0.1f);
        Advance(1f);

        Assert.Equal([0, 1], _drawn);
        Assert.False(done);
    }

    [Fact]
    public void A_refresh_ends_with_its_callback()
    {
        var view = Turntable(4);
        var done = false;

        // Without animation the duration is ignored: cells and callback are done before SetData
        // returns.
        view.SetData(Infos(4, 2, []), false, 0.4f, () => done = true);

        Assert.True(done);
        Assert.Equal([0, 1, 2, 3], _drawn);
    }

    /// <summary>
    /// Only the target has weight 1, the others 0, so a draw can land nowhere else.
    /// </summary>
    private static List<MarqueeCellInfo> Infos(int count, int target, int[] grey) =>
        [.. Enumerable.Range(0, count).Select(i => new MarqueeCellInfo(100 + i, 1, i == target ? 1 : 0, i, true, grey.Contains(i)))];

    /// <summary>
    /// The nodes must exist before Init. Cells stand 100 units apart so that a position identifies
    /// one cell.
    /// </summary>
    private MarqueeView Turntable(int cells)
    {
        var root = Root.AddChild(new Node("Turntable"));
        var marquee = root.AddChild(new Node("#marquee#"));
        var ring = marquee.AddChild(new Node("Cells"));
        for (var i = 0; i < cells; i++) ring.AddChild(new Node("cell" + i)).LocalPosition = new Vector2(100 * i, 10);
        marquee.AddChild(new Node("Select"));
        var view = root.AddComponent<MarqueeView>();
        view.Init((cell, _, _) => _drawn.Add(cell.SiblingIndex));
        return view;
    }
}
