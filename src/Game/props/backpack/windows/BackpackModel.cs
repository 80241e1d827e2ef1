namespace Ossary.Game.Props.Backpack.Windows;

/// <summary>
/// The backpack window's grid: one cell per prop listed on the current map, by ascending id. Cells
/// are never removed; those beyond the list stay as empty slots. Rebuilt at every showing.
/// </summary>
public sealed class BackpackModel
{
    public List<PropsGridCell> Cells { get; } = [];

    public bool ShowNoProps { get; private set; }

    /// <summary>Fills the grid from the backpack; the window makes a layout cell for each new one.</summary>
    public void Show(GameBackpackCtrl backpack)
    {
        ArgumentNullException.ThrowIfNull(backpack);
        var list = backpack.GetSortedPropsList();
        ShowNoProps = list.Count == 0;
        while (Cells.Count < list.Count) Cells.Add(new PropsGridCell());
        for (var i = 0; i < Cells.Count; i++)
        {
            if (i < list.Count)
            {
                Cells[i].SetInfo(backpack, list[i].PropsId, list[i].Count, list[i].IsVip, 1);
                continue;
            }
            Cells[i].SetEmpty();
            Cells[i].AddListener(null);
        }
    }
}
