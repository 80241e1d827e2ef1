/*
 * Shows the current scene's rewards in a grid, then hands them to the model when the window
 * closes. OnAfterShow builds the model from the backpack and the terrain row, and fills the cells
 * from it. ToCloseWindow passes the grid's position to that model, and OnDetach destroys the
 * cells.
 */
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.PlayerState;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Cells;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Rewards.Windows;

/// <summary>
/// The rewards of the map just reached. The scene switch granted them when the map was first
/// entered; closing the window only flies them to their counters.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIMultipleRewardShow", UIGroupEnum.PopUp)]
[CloseButton(nameof(UiUIMultipleRewardShow.Get))]
public sealed class UIMultipleRewardShow : UIWindow
{
    [UIViewBinding]
    private UiUIMultipleRewardShow? _ui = null;

    private readonly List<ItemReward> _itemRewards = [];

    public MultipleRewardModel? Model { get; private set; }

    public IReadOnlyList<ItemReward> ItemRewards => _itemRewards;

    public override void ToCloseWindow()
    {
        base.ToCloseWindow();
        // Without a bound view or grid, the start point falls back to (0, 0).
        var from = _ui?.Grid?.Node.Position ?? System.Numerics.Vector2.Zero;
        Model?.Close(from);
    }

    protected override void OnAwake()
    {
    }

    protected override void OnAfterShow(object?[] args)
    {
        var model = new MultipleRewardModel(GameBackpackCtrl.Instance, Data_TerrainCfg.Get(CheckingMgr.Source.CurrentScene));
        // Set before the view checks, so closing still reaches the model when the view or grid is
        // missing.
        Model = model;
        if (_ui is not { } ui) return;
        ui.Title.SetPlain(model.Title);
        if (ui.Grid is not { } grid) return;
        RewardCells.Fill(_itemRewards, grid.Node, model.Cells);
        // Bounded by both lists, so a differing cell count cannot index past either.
        for (var i = 0; i < model.Cells.Count && i < _itemRewards.Count; i++) _itemRewards[i].SetIconSize(MultipleRewardModel.IconSize);
    }

    protected override void OnDetach()
    {
        base.OnDetach();
        foreach (var cell in _itemRewards) cell.Destroy();
        _itemRewards.Clear();
    }
}
