namespace Ossary.Game.Modes.Arena.Windows;

/// <summary>
/// The ranks a pool of list rows shows while the list scrolls: enough rows to fill the view plus
/// two, the row leaving one edge moved to the other edge with the next rank. Distances run down
/// from the top of the list's content.
/// </summary>
public sealed class RankRowPool
{
    public const float CellSpace = 10f;

    /// <summary>The content must move this far since the last recycling before rows move again.</summary>
    public const float RecycleStep = 10f;

    private readonly List<int> _ranks = [];

    public RankRowPool(float rowHeight, float viewHeight, int maxIndex)
    {
        RowHeight = rowHeight;
        ViewHeight = viewHeight;
        MaxIndex = maxIndex;
        for (var i = 0; i < PoolSize(viewHeight, rowHeight); i++) _ranks.Add(i + 1);
    }

    public float RowHeight { get; }

    public float ViewHeight { get; }

    public int MaxIndex { get; private set; }

    /// <summary>The rank each pooled row shows, by pool position.</summary>
    public IReadOnlyList<int> Ranks => _ranks;

    public float LastY { get; private set; }

    public static int PoolSize(float viewHeight, float rowHeight) => (int)(viewHeight / (rowHeight + CellSpace)) + 2;

    /// <summary>The content's height for a field of <paramref name="maxIndex"/> entries.</summary>
    public float ContentHeight => ((RowHeight + CellSpace) * MaxIndex) + 100f;

    /// <summary>The distance from the content's top to the upper edge of the row of a rank.</summary>
    public float TopOf(int rank) => CellSpace + ((rank - 1) * (RowHeight + CellSpace));

    /// <summary>The row's local vertical position, its centre below the content's top.</summary>
    public float CentreY(int rank) => -(TopOf(rank) + (RowHeight / 2));

    /// <summary>Back to the top: ranks 1, 2, 3 ... from the top row down.</summary>
    public void Reset(int maxIndex)
    {
        MaxIndex = maxIndex;
        LastY = 0;
        for (var i = 0; i < _ranks.Count; i++) _ranks[i] = i + 1;
    }

    /// <summary>
    /// Moves rows for the content scrolled <paramref name="scrolled"/> down from the top; answers
    /// the pool positions that took a new rank. No rank goes beyond the field or below 1.
    /// </summary>
    public List<int> Recycle(float scrolled)
    {
        var moved = new List<int>();
        if (_ranks.Count == 0 || Math.Abs(scrolled - LastY) < RecycleStep) return moved;
        LastY = scrolled;
        while (true)
        {
            var first = IndexOf(_ranks.Min());
            var last = IndexOf(_ranks.Max());
            if (TopOf(_ranks[first]) + RowHeight < scrolled && _ranks[last] < MaxIndex)
            {
                _ranks[first] = _ranks[last] + 1;
                moved.Add(first);
                continue;
            }
            if (TopOf(_ranks[last]) > scrolled + ViewHeight && _ranks[first] > 1)
            {
                _ranks[last] = _ranks[first] - 1;
                moved.Add(last);
                continue;
            }
            return moved;
        }
    }

    private int IndexOf(int rank) => _ranks.IndexOf(rank);
}
