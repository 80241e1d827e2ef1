using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Timers;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Activities.Terrain.Windows;

/// <summary>
/// The board tab: a few rows recycled over the whole board as it scrolls, and the player's own
/// row under it. The rows move only once the list has moved a tenth of a row's spacing or more.
/// </summary>
public sealed class RankContent : UIElement
{
    public const string TimerKey = "RankContent";
    public const float CellSpace = 10f;
    public const float MoveThreshold = 10f;

    private readonly List<ItemActitvityRank> _rows = [];
    private readonly ItemActitvityRank _own = new();
    private RectTransform? _grid;
    private float _rowHeight = 110f;
    private float _viewport = 900f;
    private int _maxIndex;
    private float _lastY;

    public IReadOnlyList<ItemActitvityRank> Rows => [.. _rows.Where(static r => r.Node?.ActiveSelf ?? false)];

    public ItemActitvityRank Own => _own;

    public float ContentHeight => _grid?.SizeDelta.Y ?? 0;

    /// <summary>Rows made for a viewport (as many as fit, and two more) and the list's full height for the board's entries.</summary>
    public static (int Rows, float ContentHeight) Layout(int entries, float viewport, float rowHeight) =>
        ((int)(viewport / (rowHeight + CellSpace)) + 2, ((rowHeight + CellSpace) * Math.Max(0, entries)) + 100f);

    /// <summary>The board's size: the local field on the device's calendar, the server's list otherwise.</summary>
    public static int MaxIndex()
    {
        var ranks = ActivityRankCtrl.Instance;
        return ranks.IsUseRobot() ? ActivityTerrainLinks.RankRecord().Robots.Count : ranks.TerrainRankData.Count;
    }

    public void Show()
    {
        _maxIndex = MaxIndex();
        var (rows, height) = Layout(_maxIndex, _viewport, _rowHeight);
        if (_grid is { } grid)
        {
            grid.SizeDelta = new Vector2(0, height);
            grid.AnchoredPosition = Vector2.Zero;
        }
        _lastY = 0;
        var shown = Math.Min(rows, _maxIndex);
        while (_rows.Count < shown && _grid is not null && LoaderCtrl.Instance.LoadAndInstantiate(ItemActitvityRank.LayoutPath, _grid.Node) is { } node)
        {
            if (node.GetComponent<RectTransform>() is { } rect) rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
            var row = new ItemActitvityRank();
            row.Attach(node);
            _rows.Add(row);
        }
        for (var i = 0; i < _rows.Count; i++)
        {
            _rows[i].SetActivatedState(i < shown);
            if (i < shown) Place(_rows[i], i + 1);
        }
        _own.UpdateMySelf();
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        TimerCtrl.Instance?.AddUpdate(TimerKey, Tick);
    }

    public void Hide() => TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);

    /// <summary>Puts the recycled rows on the places the list shows now.</summary>
    public void Tick()
    {
        if (_grid is not { } grid || _rows.Count == 0) return;
        var y = grid.AnchoredPosition.Y;
        if (MathF.Abs(y - _lastY) < MoveThreshold) return;
        _lastY = y;
        var shown = _rows.Count(static r => r.Node?.ActiveSelf ?? false);
        var first = (int)Math.Clamp(MathF.Floor((y - CellSpace) / (_rowHeight + CellSpace)), 0, Math.Max(0, _maxIndex - shown));
        for (var j = 0; j < shown; j++)
        {
            if (_rows[j].LoopIndex != first + j + 1) Place(_rows[j], first + j + 1);
        }
    }

    public override void Destroy()
    {
        Hide();
        foreach (var row in _rows) row.Destroy();
        _rows.Clear();
        _own.Destroy();
        base.Destroy();
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _grid = node.Find("scrollrect/grid")?.GetComponent<RectTransform>();
        if (node.Find("scrollrect")?.GetComponent<RectTransform>() is { } view) _viewport = view.SizeDelta.Y;
        if (node.Find("#ItemActitvityRank#")?.GetComponent<RectTransform>() is { } template) _rowHeight = template.SizeDelta.Y;
        if (node.Find("#ItemActitvityRank#") is { } own) _own.Attach(own);
    }

    private void Place(ItemActitvityRank row, int rank)
    {
        if (row.Node?.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = new Vector2(0, (-0.5f * _rowHeight) - CellSpace - ((_rowHeight + CellSpace) * (rank - 1)));
        row.UpdateRank(rank);
    }
}
