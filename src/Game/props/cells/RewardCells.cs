using Ossary.Engine.Scenes;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Cells;

/// <summary>The reward cells of a grid: made on demand, kept for later showings, the spare ones hidden.</summary>
public static class RewardCells
{
    public static void Fill(List<ItemReward> cells, Node grid, IReadOnlyList<ItemRewardModel?> models)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ArgumentNullException.ThrowIfNull(models);
        while (cells.Count < models.Count)
        {
            if (UICtrl.CreateElement<ItemReward>(grid, ItemReward.Path) is not { } cell) break;
            cells.Add(cell);
        }
        for (var i = 0; i < cells.Count; i++)
        {
            var shown = i < models.Count;
            cells[i].SetActivatedState(shown);
            if (shown) cells[i].Show(models[i]);
        }
    }
}
