using Ossary.Engine.Ui;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Cells;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Rewards.Windows;

/// <summary>
/// The reward set of the common reward queue. The pushing feature granted the set before it was
/// queued; this window only shows it, and closing it tells the treasure conveyor.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UICommonRewardGet")]
[CloseButton(nameof(UiUICommonRewardGet.Get))]
public sealed class UICommonRewardGet : UIWindow
{
    /// <summary>Cards are drawn smaller here than in the purchase result.</summary>
    public const float CardScale = 0.8f;

    [UIViewBinding]
    private UiUICommonRewardGet? _ui = null;

    private readonly List<ItemReward> _itemRewards = [];

    private readonly List<ItemCard> _itemCards = [];

    /// <summary>The set shown; none once the window has closed.</summary>
    public CommonRewardGetModel? Model { get; private set; }

    public IReadOnlyList<ItemReward> ItemRewards => _itemRewards;

    public IReadOnlyList<ItemCard> ItemCards => _itemCards;

    public override void ToCloseWindow()
    {
        Model = null;
        base.ToCloseWindow();
        CommonRewardGetModel.Close();
    }

    protected override void OnAwake()
    {
    }

    protected override void OnAfterShow(object?[] args)
    {
        if (args is [CommonRewardData data]) Show(new CommonRewardGetModel(GameBackpackCtrl.Instance, data));
    }

    protected override void OnDetach()
    {
        base.OnDetach();
        foreach (var cell in _itemRewards) cell.Destroy();
        _itemRewards.Clear();
        foreach (var card in _itemCards) card.Destroy();
        _itemCards.Clear();
    }

    private void Show(CommonRewardGetModel model)
    {
        Model = model;
        if (_ui is not { } ui) return;
        ui.Title.SetPlain(model.Title);
        if (ui.Grid is not { } grid) return;
        ItemCard.Fill(_itemCards, grid.Node, model.Cards, CardScale);
        RewardCells.Fill(_itemRewards, grid.Node, [.. model.Props]);
        grid.Spacing = new System.Numerics.Vector2(CommonRewardGetModel.SpacingX - grid.CellSize.X, model.SpacingY - grid.CellSize.Y);
    }
}
