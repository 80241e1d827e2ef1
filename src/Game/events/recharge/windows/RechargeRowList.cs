using Ossary.Engine.Scenes;
using Ossary.Game.Core.Loading;

namespace Ossary.Game.Events.Recharge.Windows;

/// <summary>
/// The rows of one scroll list, made from their layout on first need under the list's grid and
/// kept for the window's life; each showing hands them the ids of the current display order.
/// </summary>
public sealed class RechargeRowList<TRow>(string layoutPath, Func<TRow> make)
    where TRow : RechargeRow
{
    private readonly List<TRow> _rows = [];

    public Node? Grid { get; set; }

    public IReadOnlyList<TRow> Rows => _rows;

    public void Show(IReadOnlyList<int> ids)
    {
        ArgumentNullException.ThrowIfNull(ids);
        while (_rows.Count < ids.Count && Grid is not null && LoaderCtrl.Instance.LoadAndInstantiate(layoutPath, Grid) is { } node)
        {
            var row = make();
            row.Attach(node);
            _rows.Add(row);
        }
        for (var i = 0; i < _rows.Count; i++)
        {
            var shown = i < ids.Count;
            _rows[i].SetActivatedState(shown);
            if (shown) _rows[i].SetData(ids[i]);
        }
    }

    public void Destroy()
    {
        foreach (var row in _rows) row.Destroy();
        _rows.Clear();
    }
}
