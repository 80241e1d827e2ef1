/*
 * Checks when the UI is laid out again, how much of it is walked, and that the shortened passes
 * leave the same places as a full one. Scenery builds a sample tree and applies named changes to
 * it; the tests apply one or all of them, let the UiSystem catch up through Step, EnsureLayout or
 * a read of a place, and compare Places before and after a forced Layout. Counters are sampled
 * before the action they judge, because reading a place can itself run a pass.
 */
using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;

namespace Ossary.Engine.Tests.Ui;

public sealed class LayoutPassTests
{
    /// <summary>
    /// Built from the names that Scenery.Apply switches on, so a change added there becomes a case
    /// of both theories.
    /// </summary>
    public static TheoryData<string> Changes => new(Scenery.ChangeNames);

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_quiet_ui_lays_out_no_more_and_a_change_lays_out_again_as_a_full_pass_would(string change)
    {
        var ui = new UiFixture();
        var scenery = new Scenery(ui.Root);
        ui.Step(3);
        var system = ui.Host.RequireService<UiSystem>();
        // Sampled after three frames, so that the layouts needed by the new tree are not mistaken
        // for restlessness.
        var settled = system.Layouts;

        ui.Step(100);
        Assert.Equal(settled, system.Layouts);

        scenery.Apply(change, ui);
        ui.Step(3);
        Assert.True(system.Layouts > settled, $"'{change}' was not laid out again");
        // Taken before the forced pass, so that the comparison below sets the incremental result
        // against the full one.
        var places = scenery.Places();
        system.Layout();
        Assert.Equal(places, scenery.Places());
        // Sampled again after the forced pass, so that only layouts run by the quiet frames can
        // break the last check.
        var afterChange = system.Layouts;
        ui.Step(100);
        Assert.Equal(afterChange, system.Layouts);
    }

    // Two sceneries side by side under one canvas, a change made to one: the pass walks the changed
    // one and passes the other by (unless the screen itself turned), and leaves both as a full pass would.
    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_lays_out_only_the_part_it_can_move_and_leaves_what_a_full_pass_would(string change)
    {
        var ui = new UiFixture();
        // With rendering off, frames don't lay out by themselves, and EnsureLayout decides when
        // the pass under test runs.
        ui.Host.RenderEnabled = false;
        var changed = new Scenery(ui.Root);
        var still = new Scenery(ui.Root);
        var system = ui.Host.RequireService<UiSystem>();
        ui.Step();
        system.EnsureLayout();
        // LaidOutAt changes when a pass walks a node, so equal lists before and after mean that
        // the untouched scenery was passed by.
        var walkedBefore = still.Nodes().Select(static n => n.LaidOutAt).ToList();

        changed.Apply(change, ui);
        ui.Step();
        system.EnsureLayout();
        // Must be read before Layout below, since a full pass walks both sceneries and would renew
        // the marks.
        var walkedAfter = still.Nodes().Select(static n => n.LaidOutAt).ToList();
        var places = (changed.Places(), still.Places());
        system.Layout();

        // Works in both directions: a turned screen has to reach the untouched scenery, and no
        // other change may.
        Assert.Equal(change == "screen turns", !walkedAfter.SequenceEqual(walkedBefore));
        Assert.Equal(places.Item1, changed.Places());
        Assert.Equal(places.Item2, still.Places());
    }

    // A row destroyed in this frame is left out by its group at once, though it goes only at the
    // frame's end: a pass set off by a change elsewhere leaves its column as a full pass would.
    [Fact]
    public void A_pass_before_a_destroyed_row_goes_leaves_its_column_as_a_full_pass_would()
    {
        var ui = new UiFixture();
        ui.Host.RenderEnabled = false;
        var changed = new Scenery(ui.Root);
        var elsewhere = new Scenery(ui.Root);
        var system = ui.Host.RequireService<UiSystem>();
        ui.Step();
        system.EnsureLayout();

        changed.Apply("row is destroyed", ui);
        elsewhere.Apply("grid cells grow", ui);
        // No Step comes between the destruction and this pass, so the row is still among the
        // column's children when the pass runs.
        system.EnsureLayout();
        var places = changed.Places();
        system.Layout();

        Assert.Equal(places, changed.Places());
    }

    [Fact]
    public void Headless_play_lays_out_only_when_a_place_is_read_and_then_reads_what_a_drawn_frame_shows()
    {
        var drawn = new UiFixture();
        var drawnScenery = new Scenery(drawn.Root);
        var headless = new UiFixture();
        headless.Host.RenderEnabled = false;
        var headlessScenery = new Scenery(headless.Root);
        var system = headless.Host.RequireService<UiSystem>();
        // The first frame finds what is under the pointer, and that reads the layout.
        drawn.Step();
        headless.Step();
        // Sampled after the first frame, whose pointer lookup already costs a pass in both
        // fixtures.
        var firstFrame = system.LayoutPasses;

        for (var frame = 0; frame < 100; frame++)
        {
            foreach (var change in Scenery.ChangeNames)
            {
                // Both sceneries get the same changes in the same order, so their counters, row
                // names and sibling orders stay in step and the places can be compared.
                drawnScenery.Apply(change, drawn);
                headlessScenery.Apply(change, headless);
            }
            drawn.Step();
            headless.Step();
        }
        Assert.Equal(firstFrame, system.LayoutPasses);

        // Rows destroyed at the end of the last frame are laid out by the next one in a window.
        drawn.Host.RequireService<UiSystem>().EnsureLayout();
        // Reading the headless places is what finally sets off its layout, after a hundred frames
        // without one.
        Assert.Equal(drawnScenery.Places(), headlessScenery.Places());
        var passes = system.LayoutPasses;
        // The backlog of 1100 changes has to be settled in at most three passes. A count growing
        // with the frames would mean that changes are replayed one by one.
        Assert.InRange(passes - firstFrame, 1, 3);
        headless.Step(10);
        Assert.Equal(drawnScenery.Places(), headlessScenery.Places());
        Assert.Equal(passes, system.LayoutPasses);
    }

    [Fact]
    public void A_new_window_under_a_headless_canvas_is_laid_out_when_its_size_is_read()
    {
        var ui = new UiFixture();
        ui.Host.RenderEnabled = false;
        ui.Step(2);
        // The window is built in full before it is attached, so the canvas meets a finished
        // subtree that it has not laid out before.
        var window = new Node("Window");
        var content = window.AddComponent<RectTransform>();
        content.SizeDelta = new Vector2(300f, 10f);
        content.Node.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var group = content.Node.AddComponent<VerticalLayoutGroup>();
        group.ChildControlHeight = true;
        for (var i = 0; i < 4; i++) RectTransform.Create("Row" + i, window).Node.AddComponent<LayoutElement>().PreferredHeight = 50f;
        var system = ui.Host.RequireService<UiSystem>();
        // Sampled before the window is attached, so the check after five frames shows that neither
        // attaching nor stepping ran a pass.
        var passes = system.LayoutPasses;
        ui.Root.AddChild(window);
        ui.Step(5);
        Assert.Equal(passes, system.LayoutPasses);

        // This read triggers the pass. The fitter replaces the height of 10 with 4 * 50 = 200.
        Assert.Equal(200f, content.Size.Y, 3);
        var lastRow = window.GetChild(3).GetComponent<RectTransform>()!.RectInParent;
        // The 200 high window spans -100 to 100 and rows stack from the top, so the fourth covers
        // -100 to -50.
        Assert.Equal(-100f, lastRow.Y, 3);
        Assert.Equal(50f, lastRow.Height, 3);
    }

    /// <summary>A column fitted to its rows, a wrapped text among them, a grid in a plain grouping node.</summary>
    private sealed class Scenery
    {
        /// <summary>
        /// The order matters to the headless test, which applies the whole list each frame: the row
        /// joins before one is destroyed, so the column starts each round with five children again.
        /// </summary>
        public static readonly string[] ChangeNames =
        [
            "text grows", "row hides", "row moves first", "row asks for more", "row is pushed aside",
            "row joins", "row is destroyed", "spacing widens", "grid cells grow", "grouping node moves", "screen turns",
        ];

        private readonly RectTransform _column;
        private readonly VerticalLayoutGroup _group;
        private readonly Text _text;
        private readonly Node _grouping;
        private readonly GridLayoutGroup _grid;
        /// <summary>
        /// Destroyed rows stay in this list, so readers must check that a node is alive, as Places
        /// does.
        /// </summary>
        private readonly List<RectTransform> _all = [];
        private int _joined;
        // Changes write new values without reading the old ones, so that they set off no layout by themselves.
        private int _steps;

        public Scenery(Node root)
        {
            _column = UiFixture.Box("Column", root, 0f, 400f, 400f, 10f);
            // With the pivot on the top edge the column grows downwards when the fitter changes
            // its height.
            _column.Pivot = new Vector2(0.5f, 1f);
            _column.Node.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
            _group = _column.Node.AddComponent<VerticalLayoutGroup>();
            _group.Spacing = 4f;
            _group.ChildControlWidth = true;
            _group.ChildControlHeight = true;
            _all.Add(_column);
            for (var i = 0; i < 3; i++) Row("Row" + i, 40f);
            var text = RectTransform.Create("Text", _column.Node);
            _text = text.Node.AddComponent<Text>();
            _text.FontSize = 24f;
            _text.Content = "a short line";
            _all.Add(text);
            Row("Own size", 30f).Node.AddComponent<LayoutElement>().IgnoreLayout = false;

            // A plain node without a RectTransform stands between canvas and grid, so that layout
            // and moves have to be carried through it.
            _grouping = root.AddChild(new Node("Grouping"));
            var gridBox = RectTransform.Create("Grid", _grouping);
            gridBox.AnchorMin = Vector2.Zero;
            // Anchored across the full width and the lowest 0.3 of the height, the grid follows
            // the screen's size, which gives a turn of the screen something to move.
            gridBox.AnchorMax = new Vector2(1f, 0.3f);
            gridBox.SizeDelta = Vector2.Zero;
            _grid = gridBox.Node.AddComponent<GridLayoutGroup>();
            _grid.CellSize = new Vector2(120f, 80f);
            _all.Add(gridBox);
            for (var i = 0; i < 7; i++) _all.Add(RectTransform.Create("Cell" + i, gridBox.Node));
        }

        public void Apply(string change, UiFixture ui)
        {
            var rows = _column.Node.Children;
            switch (change)
            {
                case "text grows":
                    // The counter is raised before the remainder is taken, so the first change
                    // adds one phrase. A multiple of four adds none and gives the short line
                    // again.
                    _text.Content = "a short line" + string.Concat(Enumerable.Repeat(" and a few more words", ++_steps % 4));
                    break;
                case "row hides":
                    rows[0].SetActive(!rows[0].ActiveSelf);
                    break;
                case "row moves first":
                    rows[^1].SetAsFirstSibling();
                    break;
                case "row asks for more":
                    // Needs a row with a LayoutElement at index 1. The text has none, but over
                    // repeated rounds it only moves between index 3 and 4, so it is neither picked
                    // here nor destroyed below.
                    rows[1].GetComponent<LayoutElement>()!.PreferredHeight = 40f + (5f * ++_steps);
                    break;
                case "row is pushed aside":
                    // Moves the row by hand, away from the place its group gave it; the next pass
                    // has to put it back as a full one would.
                    rows[1].LocalPosition = new Vector2(30f, 7f * ++_steps);
                    break;
                case "row joins":
                    Row("Joined" + ++_joined, 25f);
                    break;
                case "row is destroyed":
                    // The guard stops repeated destruction from emptying the column, since other
                    // changes index into its first rows.
                    if (rows.Count > 4) rows[2].Destroy();
                    break;
                case "spacing widens":
                    _group.Spacing = 4f + ++_steps;
                    break;
                case "grid cells grow":
                    _grid.CellSize = new Vector2(120f + ++_steps, 80f);
                    break;
                case "grouping node moves":
                    _grouping.LocalPosition = new Vector2(0f, 2f * ++_steps);
                    break;
                case "screen turns":
                    // Swaps the sides, so an even number of turns ends at the starting size.
                    ui.Backend.ScreenSize = new Vector2(ui.Backend.ScreenSize.Y, ui.Backend.ScreenSize.X);
                    break;
                default:
                    // A name in ChangeNames without a case fails loudly here, where a silent no-op
                    // would be blamed on the layout.
                    throw new ArgumentException(change, nameof(change));
            }
        }

        /// <summary>
        /// The grouping node is appended because it has no RectTransform and so is missing from the
        /// list.
        /// </summary>
        public IEnumerable<Node> Nodes() => _all.Select(static rt => rt.Node).Append(_grouping);

        /// <summary>Every shown rectangle's place in its parent and its world position (a hidden one keeps whatever place it last had).</summary>
        public List<(string, RectF, Vector2)> Places()
        {
            var places = new List<(string, RectF, Vector2)>();
            foreach (var rt in _all)
            {
                // Destroyed and hidden rows are skipped, as a hidden one may keep a stale place
                // that a full pass would not correct. Values are rounded to thousandths, so float
                // noise does not break the exact list comparison.
                if (Node.IsAlive(rt.Node) && rt.Node.ActiveInHierarchy) places.Add((rt.Node.Name, Round(rt.RectInParent), Vector2.Round(rt.Node.Position * 1000f)));
            }
            return places;
        }

        private static RectF Round(RectF r) =>
            new(MathF.Round(r.X * 1000f), MathF.Round(r.Y * 1000f), MathF.Round(r.Width * 1000f), MathF.Round(r.Height * 1000f));

        /// <summary>
        /// Also registers the row, so that rows joining later are covered by Places.
        /// </summary>
        private RectTransform Row(string name, float height)
        {
            var rt = RectTransform.Create(name, _column.Node);
            rt.Node.AddComponent<LayoutElement>().PreferredHeight = height;
            _all.Add(rt);
            return rt;
        }
    }
}
