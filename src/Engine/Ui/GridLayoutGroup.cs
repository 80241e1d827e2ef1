/*
 * Places children in equal cells and reports how much room those cells want, handling one axis per
 * call (0 horizontal, 1 vertical). CalculateSizes turns the child count and constraint into cell
 * counts, then into lengths through Extent. Arrange works out columns and rows again from the
 * rectangle it is given, gives each child a line and a slot by its order in Children, and passes
 * the offset and cell size to Place. With the flexible constraint the height depends on the node's
 * current width, so width has to be settled before height is asked for.
 */
using System.Numerics;
using Ossary.Engine.Rendering;

namespace Ossary.Engine.Ui;

/// <summary>
/// The corner that receives child 0. The right-hand values reverse the column index and the lower
/// ones the row index in Arrange; UpperLeft, the default, reverses neither.
/// </summary>
public enum GridCorner
{
    UpperLeft,
    UpperRight,
    LowerLeft,
    LowerRight,
}

public enum GridConstraint
{
    /// <summary>As many columns (or rows) as fit the rectangle.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>Children in cells of one size, filled along <see cref="StartAxis"/> from <see cref="StartCorner"/>.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cellSize = new(100f, 100f);
    private Vector2 _spacing;
    private GridCorner _startCorner;
    private RectAxis _startAxis;
    private GridConstraint _constraint;
    /// <summary>
    /// Returned by the property unclamped; CalculateSizes and Arrange both raise it to 1 as they
    /// read it, so 0 or a negative count acts as 1.
    /// </summary>
    private int _constraintCount = 2;

    public Vector2 CellSize
    {
        get => _cellSize;
        set => LayoutSetting.Set(this, ref _cellSize, value);
    }

    public Vector2 Spacing
    {
        get => _spacing;
        set => LayoutSetting.Set(this, ref _spacing, value);
    }

    public GridCorner StartCorner
    {
        get => _startCorner;
        set => LayoutSetting.Set(this, ref _startCorner, value);
    }

    public RectAxis StartAxis
    {
        get => _startAxis;
        set => LayoutSetting.Set(this, ref _startAxis, value);
    }

    public GridConstraint Constraint
    {
        get => _constraint;
        set => LayoutSetting.Set(this, ref _constraint, value);
    }

    /// <summary>Columns or rows for the fixed constraints; at least 1.</summary>
    public int ConstraintCount
    {
        get => _constraintCount;
        set => LayoutSetting.Set(this, ref _constraintCount, value);
    }

    internal override LayoutSizes CalculateSizes(int axis, UiLayout layout)
    {
        var n = Children().Count;
        var count = Math.Max(1, ConstraintCount);
        int minCells, preferredCells;
        if (axis == 0)
        {
            (minCells, preferredCells) = Constraint switch
            {
                GridConstraint.FixedColumnCount => (count, count),
                GridConstraint.FixedRowCount => (Ceil(n, count), Ceil(n, count)),
                _ => (1, (int)MathF.Ceiling(MathF.Sqrt(n))),
            };
        }
        else
        {
            // Flexible rows follow from the columns that fit the current width: 7 children at 3
            // columns need 3 rows. Minimum and preferred are equal because the row count is
            // already decided.
            var rows = Constraint switch
            {
                GridConstraint.FixedColumnCount => Ceil(n, count),
                GridConstraint.FixedRowCount => count,
                _ => Ceil(n, FitCells(0, layout.CurrentRect(this).Width)),
            };
            minCells = preferredCells = rows;
        }
        var cell = RectTransform.Component(CellSize, axis);
        var spacing = RectTransform.Component(Spacing, axis);
        var padding = PaddingTotal(axis);
        // Five flexible children in 100-wide cells spaced by 10 prefer 3 columns, 320 plus
        // padding, with a minimum of one cell, 100 plus padding. The zero flexible size means the
        // grid asks for no share of surplus space.
        return new LayoutSizes(Extent(minCells, cell, spacing) + padding, Extent(preferredCells, cell, spacing) + padding, 0f);
    }

    internal override void Arrange(int axis, RectF rect, UiLayout layout)
    {
        var children = Children();
        var n = children.Count;
        // Math.Clamp below throws when its upper bound is under 1, and perLine is a divisor; at
        // least one child keeps both at 1 or more.
        if (n == 0) return;
        var count = Math.Max(1, ConstraintCount);
        // Both counts are needed whichever axis is being placed, because the line length on one
        // axis decides how many lines the other uses.
        int columns, rows;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = count;
                rows = Ceil(n, count);
                break;
            case GridConstraint.FixedRowCount:
                rows = count;
                columns = Ceil(n, count);
                break;
            default:
                columns = FitCells(0, rect.Width);
                rows = FitCells(1, rect.Height);
                break;
        }
        var horizontalFirst = StartAxis == RectAxis.Horizontal;
        var perLine = horizontalFirst ? columns : rows;
        // Only occupied cells count towards the aligned block: two children where five columns
        // fit, filled horizontally, give a block two cells wide.
        var usedColumns = horizontalFirst ? Math.Clamp(columns, 1, n) : Math.Clamp(columns, 1, Ceil(n, perLine));
        var usedRows = horizontalFirst ? Math.Clamp(rows, 1, Ceil(n, perLine)) : Math.Clamp(rows, 1, n);
        var used = axis == 0 ? usedColumns : usedRows;
        var cell = RectTransform.Component(CellSize, axis);
        var spacing = RectTransform.Component(Spacing, axis);
        var start = StartOffset(axis, rect, Extent(used, cell, spacing));
        var flip = axis == 0 ? StartCorner is GridCorner.UpperRight or GridCorner.LowerRight : StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight;
        for (var i = 0; i < n; i++)
        {
            var along = i % perLine;
            var across = i / perLine;
            // With 3 columns filled horizontally, child 5 has along 2 and across 1, so it takes
            // column 2 on axis 0 and row 1 on axis 1.
            var index = (axis == 0) == horizontalFirst ? along : across;
            if (flip) index = used - 1 - index;
            Place(children[i], axis, start + (index * (cell + spacing)), cell);
        }
    }

    private int FitCells(int axis, float size)
    {
        var cell = RectTransform.Component(CellSize, axis);
        var spacing = RectTransform.Component(Spacing, axis);
        if (cell + spacing <= 0f) return 1;
        // N cells have only N - 1 gaps, so one spacing is added before dividing: 320 wide, cell
        // 100, spacing 10 gives 330 / 110 = 3. The small addend keeps float rounding from losing a
        // cell that fits exactly.
        return Math.Max(1, (int)MathF.Floor((size - PaddingTotal(axis) + spacing + 0.001f) / (cell + spacing)));
    }

    private static int Ceil(int n, int per) => per <= 0 ? 0 : (n + per - 1) / per;

    private static float Extent(int cells, float cell, float spacing) => cells <= 0 ? 0f : (cells * cell) + ((cells - 1) * spacing);
}
