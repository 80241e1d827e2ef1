using Ossary.Engine.Scenes;
using Ossary.Game.Core.Loading;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Activities.Terrain.Windows;

/// <summary>The board tab: one row per place of the board, and the player's own row under it.</summary>
public sealed class RankContent : UIElement
{
    private readonly List<ItemActitvityRank> _rows = [];
    private readonly ItemActitvityRank _own = new();
    private Node? _grid;

    public IReadOnlyList<ItemActitvityRank> Rows => [.. _rows.Where(static r => r.Node?.ActiveSelf ?? false)];

    public ItemActitvityRank Own => _own;

    /// <summary>The board's size: the local field on the device's calendar, the server's list otherwise.</summary>
    public static int MaxIndex()
    {
        var ranks = ActivityRankCtrl.Instance;
        return ranks.IsUseRobot() ? ActivityTerrainLinks.RankRecord().Robots.Count : ranks.TerrainRankData.Count;
    }

    public void Show()
    {
        var count = MaxIndex();
        for (var i = 0; i < count; i++)
        {
            if (i >= _rows.Count)
            {
                if (_grid is null || LoaderCtrl.Instance.LoadAndInstantiate(ItemActitvityRank.LayoutPath, _grid) is not { } node) break;
                var row = new ItemActitvityRank();
                row.Attach(node);
                _rows.Add(row);
            }
            _rows[i].SetActivatedState(true);
            _rows[i].UpdateRank(i + 1);
        }
        for (var i = count; i < _rows.Count; i++) _rows[i].SetActivatedState(false);
        _own.UpdateMySelf();
    }

    public override void Destroy()
    {
        foreach (var row in _rows) row.Destroy();
        _rows.Clear();
        _own.Destroy();
        base.Destroy();
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _grid = node.Find("scrollrect/grid");
        if (node.Find("#ItemActitvityRank#") is { } own) _own.Attach(own);
    }
}
