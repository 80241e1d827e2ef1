/*
 * Checks the numbers that rows, columns, grids and content fitters produce, against values worked
 * out by hand. A test builds a container through UiFixture, adds children, runs one Step so that
 * the layout pass happens, and compares places measured from the parent's top-left corner. TopLeft
 * and Placed do that conversion from the engine's y-up rectangles, and Child makes children whose
 * wishes come from a LayoutElement instead of their own size.
 */
using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;

namespace Ossary.Engine.Tests.Ui;

public sealed class LayoutTests
{
    /// <summary>
    /// Expected x, y pairs for A, B and C. With spacing they take 100 + 10 + 50 + 10 + 80 = 250 of
    /// the 380 left after the padding, so 130 is spare. Centred, A starts at 20 + 65 = 85 and, 40
    /// high in the remaining 95, at 5 + 27.5 = 32.5. At the lower right all the spare goes in
    /// front: 150 and 60.
    /// </summary>
    public static TheoryData<UiAlignment, float[]> RowAlignments => new()
    {
        { UiAlignment.UpperLeft, [20f, 5f, 130f, 5f, 190f, 5f] },
        { UiAlignment.MiddleCenter, [85f, 32.5f, 195f, 22.5f, 255f, 42.5f] },
        { UiAlignment.LowerRight, [150f, 60f, 260f, 40f, 320f, 80f] },
    };

    [Theory]
    [MemberData(nameof(RowAlignments))]
    public void A_row_places_children_of_their_own_size_by_padding_spacing_and_alignment(UiAlignment alignment, float[] topLefts)
    {
        var ui = new UiFixture();
        var row = UiFixture.Box("Row", ui.Root, 0f, 0f, 400f, 100f);
        var group = row.Node.AddComponent<HorizontalLayoutGroup>();
        group.PaddingLeft = 20f;
        group.PaddingTop = 5f;
        group.Spacing = 10f;
        group.ChildAlignment = alignment;
        var children = new[]
        {
            UiFixture.Box("A", row.Node, 0f, 0f, 100f, 40f),
            UiFixture.Box("B", row.Node, 0f, 0f, 50f, 60f),
            UiFixture.Box("Hidden", row.Node, 0f, 0f, 500f, 500f),
            UiFixture.Box("C", row.Node, 0f, 0f, 80f, 20f),
        };
        // An inactive child must take neither room nor spacing. At 500 by 500 it would push C far
        // away if it were counted.
        children[2].Node.SetActive(false);
        ui.Step();

        var placed = new[] { children[0], children[1], children[3] };
        for (var i = 0; i < placed.Length; i++)
        {
            RectTransformTests.AssertNear(new Vector2(topLefts[2 * i], topLefts[(2 * i) + 1]), TopLeft(placed[i]));
        }
        // The group isn't told to control sizes, so it may move B but must leave its 50 by 60
        // alone.
        RectTransformTests.AssertNear(new Vector2(50f, 60f), children[1].Size);
    }

    /// <summary>
    /// Main axis: three children of 50 and two gaps of 10 use 170 of 300, and the spare 130 is
    /// split in three. Cross axis: A keeps its preferred 120, B is flexible and fills the 200, and
    /// C wants 500 but is held to 200.
    /// </summary>
    [Fact]
    public void A_column_that_controls_sizes_shares_spare_room_and_fits_the_cross_axis()
    {
        var ui = new UiFixture();
        var column = UiFixture.Box("Column", ui.Root, 0f, 0f, 200f, 300f);
        var group = column.Node.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 10f;
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        group.ChildForceExpandHeight = true;
        var a = Child(column.Node, "A", preferredWidth: 120f, preferredHeight: 50f);
        var b = Child(column.Node, "B", flexibleWidth: 1f, preferredHeight: 50f);
        var ignored = Child(column.Node, "Ignored", preferredHeight: 50f);
        // Left out of the count altogether: neither its height nor a fourth gap enters the sums,
        // and its own 7 by 7 size stays.
        ignored.Node.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        ignored.SizeDelta = new Vector2(7f, 7f);
        var c = Child(column.Node, "C", preferredWidth: 500f, preferredHeight: 50f);
        ui.Step();

        // Each child is 50 + 43.33 high, so the second starts at 93.33 + 10 = 103.33, written as
        // 60 + third.
        var third = 130f / 3f;
        RectTransformTests.AssertRect(new RectF(0f, 0f, 120f, 50f + third), Placed(a));
        RectTransformTests.AssertRect(new RectF(0f, 60f + third, 200f, 50f + third), Placed(b));
        RectTransformTests.AssertRect(new RectF(0f, 120f + (2f * third), 200f, 50f + third), Placed(c));
        RectTransformTests.AssertNear(new Vector2(7f, 7f), ignored.Size);
    }

    /// <summary>
    /// The minimums add up to 100 and the preferred widths to 300. A row of 200 lies halfway
    /// between, so each child gets half of its way from 50 to 150, which is 100.
    /// </summary>
    [Fact]
    public void A_crowded_row_squeezes_controlled_children_towards_their_minimum()
    {
        var ui = new UiFixture();
        var row = UiFixture.Box("Row", ui.Root, 0f, 0f, 200f, 50f);
        var group = row.Node.AddComponent<HorizontalLayoutGroup>();
        group.ChildControlWidth = true;
        var a = Child(row.Node, "A", minWidth: 50f, preferredWidth: 150f);
        var b = Child(row.Node, "B", minWidth: 50f, preferredWidth: 150f);
        ui.Step();

        // Packs the left edge and the width into one vector, so a single check covers both; height
        // plays no part here.
        RectTransformTests.AssertNear(new Vector2(0f, 100f), new Vector2(TopLeft(a).X, a.Size.X));
        RectTransformTests.AssertNear(new Vector2(100f, 100f), new Vector2(TopLeft(b).X, b.Size.X));
    }

    /// <summary>
    /// Expected x, y pairs for five cells of 100 by 50 with gaps of 10. Fixed at two columns they
    /// step by 110 and 60. Starting at the lower right reverses the filling order, but the block
    /// stays at the grid's upper left. Flexible fits three columns, since 320 goes into 350 and 430
    /// doesn't. Centred, the block moves by (350 - 320) / 2 = 15, and the short last row keeps that
    /// same start.
    /// </summary>
    public static TheoryData<GridConstraint, GridCorner, UiAlignment, float, float[]> Grids => new()
    {
        { GridConstraint.FixedColumnCount, GridCorner.UpperLeft, UiAlignment.UpperLeft, 350f, [0f, 0f, 110f, 0f, 0f, 60f, 110f, 60f, 0f, 120f] },
        { GridConstraint.FixedColumnCount, GridCorner.LowerRight, UiAlignment.UpperLeft, 350f, [110f, 120f, 0f, 120f, 110f, 60f, 0f, 60f, 110f, 0f] },
        { GridConstraint.Flexible, GridCorner.UpperLeft, UiAlignment.UpperLeft, 350f, [0f, 0f, 110f, 0f, 220f, 0f, 0f, 60f, 110f, 60f] },
        { GridConstraint.Flexible, GridCorner.UpperLeft, UiAlignment.UpperCenter, 350f, [15f, 0f, 125f, 0f, 235f, 0f, 15f, 60f, 125f, 60f] },
    };

    [Theory]
    [MemberData(nameof(Grids))]
    public void A_grid_fills_cells_from_its_start_corner(GridConstraint constraint, GridCorner corner, UiAlignment alignment, float width, float[] topLefts)
    {
        var ui = new UiFixture();
        var grid = UiFixture.Box("Grid", ui.Root, 0f, 0f, width, 400f);
        var layout = grid.Node.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(100f, 50f);
        layout.Spacing = new Vector2(10f, 10f);
        layout.Constraint = constraint;
        // Has a say only in the fixed-column cases; the flexible ones reach three columns in spite
        // of it.
        layout.ConstraintCount = 2;
        layout.StartCorner = corner;
        layout.ChildAlignment = alignment;
        // Made at 10 by 10 so that the size check proves the grid sets sizes too. Five cells leave
        // the last row incomplete in each case.
        var cells = Enumerable.Range(0, 5).Select(i => UiFixture.Box($"Cell{i}", grid.Node, 0f, 0f, 10f, 10f)).ToArray();
        ui.Step();

        for (var i = 0; i < cells.Length; i++)
        {
            RectTransformTests.AssertNear(new Vector2(topLefts[2 * i], topLefts[(2 * i) + 1]), TopLeft(cells[i]));
            RectTransformTests.AssertNear(new Vector2(100f, 50f), cells[i].Size);
        }
    }

    /// <summary>
    /// Widths must be settled before heights are asked for. At 20 units a character takes 0.55 × 20
    /// = 11, so 20 characters need 220 and wrap in a column 200 wide. Measured before the width was
    /// known, the text would count as one line and the column would come out too short.
    /// </summary>
    [Fact]
    public void A_fitted_column_grows_downwards_to_its_content_and_wraps_text_at_its_width_first()
    {
        var ui = new UiFixture();
        var content = UiFixture.Box("Content", ui.Root, 0f, 300f, 200f, 10f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.Node.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var group = content.Node.AddComponent<VerticalLayoutGroup>();
        group.PaddingTop = 10f;
        group.PaddingBottom = 10f;
        group.Spacing = 5f;
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        group.ChildForceExpandWidth = true;
        Child(content.Node, "Header", preferredHeight: 40f);
        var text = RectTransform.Create("Text", content.Node).Node.AddComponent<Text>();
        text.FontSize = 20f;
        text.Content = "twenty characters!!!";
        var badge = UiFixture.Box("Badge", ui.Root, 0f, -300f, 10f, 10f);
        badge.Node.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        badge.Node.AddComponent<Text>().Content = "x5";
        ui.Step();

        // Padding, header, gap, two text lines of 24 and padding: 113.
        Assert.Equal(10f + 40f + 5f + 48f + 10f, content.Size.Y, 3);
        // The pivot is on the top edge, so the top stays at 300 while the bottom moves down.
        Assert.Equal(300f, content.RectInParent.YMax, 3);
        RectTransformTests.AssertRect(new RectF(0f, 55f, 200f, 48f), Placed(text.RectTransform!));
        // Two characters at a size of 36, which the badge never sets and so takes as the default:
        // 39.6.
        Assert.Equal(2f * 0.55f * 36f, badge.Size.X, 3);
    }

    /// <summary>
    /// An argument left at -1 is a wish not expressed, which is how the column test gets a child
    /// that has a preferred width but doesn't stretch.
    /// </summary>
    private static RectTransform Child(
        Node parent, string name, float minWidth = -1f, float preferredWidth = -1f, float flexibleWidth = -1f, float preferredHeight = -1f)
    {
        var rt = RectTransform.Create(name, parent);
        var element = rt.Node.AddComponent<LayoutElement>();
        element.MinWidth = minWidth;
        element.PreferredWidth = preferredWidth;
        element.FlexibleWidth = flexibleWidth;
        element.PreferredHeight = preferredHeight;
        return rt;
    }

    /// <summary>The child's top-left corner measured right and down from its parent's top-left.</summary>
    private static Vector2 TopLeft(RectTransform child)
    {
        // The parent must carry a RectTransform itself. Its Rect and the child's RectInParent
        // share one space with y up, so the vertical distance is top minus top: a parent whose top
        // is at 50 and a child whose top is at 45 give 5.
        var parent = child.Node.Parent!.GetComponent<RectTransform>()!.Rect;
        var r = child.RectInParent;
        return new Vector2(r.X - parent.X, parent.YMax - r.YMax);
    }

    /// <summary>
    /// Joins the corner from TopLeft with the child's size, so Y here counts downwards, unlike in
    /// the engine's own rectangles.
    /// </summary>
    private static RectF Placed(RectTransform child)
    {
        var topLeft = TopLeft(child);
        return new RectF(topLeft.X, topLeft.Y, child.Size.X, child.Size.Y);
    }
}
